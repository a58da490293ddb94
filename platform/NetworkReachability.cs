using System.Net.NetworkInformation;

namespace Tarvik.Platform;

/// <summary>
/// The reachability the game sees. With no remote address configured the game needs no network, so it is
/// always reachable; otherwise it is what the system's network interfaces say.
/// </summary>
public sealed class NetworkReachability
{
    static readonly TimeSpan RefreshAfter = TimeSpan.FromSeconds(1);

    readonly bool _remoteConfigured;
    readonly Func<NetworkReach> _probe;
    int _last;
    long _probedAt = long.MinValue;
    int _probing;

    public NetworkReachability(bool remoteConfigured)
        : this(remoteConfigured, ProbeSystem)
    {
    }

    internal NetworkReachability(bool remoteConfigured, Func<NetworkReach> probe)
    {
        _remoteConfigured = remoteConfigured;
        _probe = probe;
    }

    /// <summary>
    /// The current reachability. Listing the interfaces can take a while, so after the first answer it is
    /// refreshed in the background and the last answer is given meanwhile.
    /// </summary>
    public NetworkReach Current
    {
        get
        {
            if (!_remoteConfigured)
                return NetworkReach.LocalArea;
            var now = Environment.TickCount64;
            if (Interlocked.Read(ref _probedAt) == long.MinValue)
            {
                Probe();
            }
            else if (now - Interlocked.Read(ref _probedAt) > RefreshAfter.TotalMilliseconds
                && Interlocked.Exchange(ref _probing, 1) == 0)
            {
                Task.Run(() =>
                {
                    Probe();
                    Volatile.Write(ref _probing, 0);
                });
            }

            return (NetworkReach)Volatile.Read(ref _last);
        }
    }

    void Probe()
    {
        var reach = _probe();
        Volatile.Write(ref _last, (int)reach);
        Interlocked.Exchange(ref _probedAt, Environment.TickCount64);
    }

    static NetworkReach ProbeSystem()
    {
        try
        {
            var best = NetworkReach.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up
                    || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                    best = best == NetworkReach.NotReachable ? NetworkReach.CarrierData : best;
                else
                    return NetworkReach.LocalArea;
            }

            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReach.LocalArea : NetworkReach.NotReachable;
        }
    }
}
