/*
 * Checks that NetworkStatus picks up a changed reachability by itself and tells its observers once
 * per change. Each test runs inside HeadlessHost.Run as a static lambda, so the fake reading is
 * steered through a static field, and time passes through host.Step and host.StepFor.
 */
using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class NetworkStatusTests
{
    public sealed class Switchable : NetworkStatus
    {
        public static NetworkReach s_reach = NetworkReach.LocalArea;

        protected override NetworkReach ReadReachability() => s_reach;
    }

    [Fact]
    public void ALostNetworkIsHeardOnceWithinTheIntervalEvenWhilePaused() => HeadlessHost.Run(static host =>
    {
        Assert.Equal(NetworkReach.NotReachable, NetworkStatus.currentStatus.value);
        // With no component spawned the value is already NotReachable, yet the flag is false, so
        // the flag is not a plain comparison with the value.
        Assert.False(NetworkStatus.isNotReachable);

        Scene.Spawn(new Entity("network") { new Switchable() });
        Assert.True(NetworkStatus.IsInstantiated);
        Assert.Equal(NetworkReach.LocalArea, NetworkStatus.currentStatus.value);
        host.Step();
        var heard = new List<NetworkReach>();
        NetworkStatus.currentStatus.AddObserver(heard.Add, false);

        // Within the interval, give or take the frame that sees it.
        Clock.Scale = 0;
        Switchable.s_reach = NetworkReach.NotReachable;
        host.StepFor(0.5 + HeadlessHost.FrameSeconds);
        Assert.Equal([NetworkReach.NotReachable], heard);
        Assert.True(NetworkStatus.isNotReachable);
        // Three more seconds of the same reading must add nothing to the list.
        host.StepFor(3);
        Assert.Single(heard);

        // Each reading is held for 0.6 s, longer than the interval, so neither is skipped.
        Switchable.s_reach = NetworkReach.CarrierData;
        host.StepFor(0.6);
        Switchable.s_reach = NetworkReach.LocalArea;
        host.StepFor(0.6);
        Assert.Equal([NetworkReach.NotReachable, NetworkReach.CarrierData, NetworkReach.LocalArea], heard);
    });

    [Fact]
    public void WithNoRemoteAddressTheNetworkIsThere() => HeadlessHost.Run(static host =>
    {
        Assert.NotNull(NetworkStatus.Instance);
        host.Step();
        Assert.Equal(NetworkReach.LocalArea, NetworkStatus.currentStatus.value);
    });
}
