/*
 * Checks the vibration preference, which is on until it is stored as off, and which objects
 * PlatformSwitch leaves active on the desktop.
 */
using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class SwitchTests
{
    [Fact]
    public void TheVibrationSwitchIsOnUntilSwitchedOff() => HeadlessHost.Run(static host =>
    {
        var heard = new List<bool>();
        HapticManager.onVibration.Add(heard.Add);

        Assert.True(HapticManager.isVibrationOn);
        HapticManager.isVibrationOn = false;
        // Setting the same value again must not reach the observer, so it hears false once.
        HapticManager.isVibrationOn = false;

        Assert.Equal(0, PlatformServices.Preferences.GetInt(HapticManager.PREFS_KEY_VIBRATION, -1));
        Assert.Equal([false], heard);
        Assert.False(HapticManager.IsSupport());
    });

    [Fact]
    public void ObjectsForThePhoneStayOnTheDesktop() => HeadlessHost.Run(static host =>
    {
        // Made outside the scene's factory so the test can still reach them after the load. On the
        // desktop the Global and Android objects stay active and the iOS one is switched off.
        var global = new Entity("global") { new PlatformSwitch { ActivateKind = PlatformSwitch.Kind.Global } };
        var android = new Entity("android") { new PlatformSwitch { ActivateKind = PlatformSwitch.Kind.Android } };
        var ios = new Entity("ios") { new PlatformSwitch { ActivateKind = PlatformSwitch.Kind.IOS } };
        Scene.Register("marked", () => [global, android, ios]);
        Scene.Load("marked");
        host.Step();

        Assert.Equal((true, true, false), (global.ActiveSelf, android.ActiveSelf, ios.ActiveSelf));
    });
}
