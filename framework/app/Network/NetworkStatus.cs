using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// Polls the platform's reachability in real time, so also while the game is paused, and publishes it
/// class-wide; observers hear only changes. Readers that find no component take the network as reachable.
/// </summary>
public class NetworkStatus : ComponentSingleton<NetworkStatus>
{
    /// <summary>The last reachability read; not reachable before any component ran.</summary>
    public static EventEx.Value<NetworkReach> currentStatus;

    IntervalProcessor? m_intervalProcessor;

    /// <summary>Seconds of real time between readings.</summary>
    public float checkStatusInterval { get; init; } = 0.5f;

    /// <summary>Whether a running component last read no network; with no component, the network counts as there.</summary>
    public static bool isNotReachable => IsInstantiated && currentStatus.value == NetworkReach.NotReachable;

    // The singleton's own creation step registers the component; without it nobody could learn of a lost network.
    protected override void CreateStep()
    {
        base.CreateStep();
        UpdateNetworkStatus();
    }

    protected override void StartStep()
    {
        m_intervalProcessor = new IntervalProcessor { interval = checkStatusInterval, isRealtime = true };
        m_intervalProcessor.AddProcessor(UpdateNetworkStatus);
        Entity.Add(m_intervalProcessor);
    }

    /// <summary>What the platform says now.</summary>
    protected virtual NetworkReach ReadReachability() => PlatformServices.Reachability.Current;

    void UpdateNetworkStatus() => currentStatus.value = ReadReachability();
}
