using System.Net.NetworkInformation;

namespace Engine;

/// <summary>The machine's real network state: online while a network interface other than loopback is
/// up. The setting "Network.Force" ("online" or "offline") or <see cref="Forced"/> overrides it.
/// The interfaces are read again only after the system reports an address or availability change:
/// reading them costs tens of kilobytes, and the game asks every second.</summary>
public sealed class DesktopReachability : IReachability
{
    private static readonly object Gate = new();
    private static bool _watchTried;
    private static bool _watching;
    private static volatile bool _stale = true;
    private static NetworkReachability _measured;

    public DesktopReachability(Settings settings)
    {
        Forced = settings.Get("Network.Force")?.Trim().ToLowerInvariant() switch
        {
            "online" => NetworkReachability.ReachableViaLocalArea,
            "offline" => NetworkReachability.NotReachable,
            null or "" => null,
            var other => Unknown(other),
        };
    }

    /// <summary>The state answered whatever the machine's is; null follows the machine.</summary>
    public NetworkReachability? Forced { get; set; }

    public NetworkReachability Status => Forced ?? Current();

    private static NetworkReachability Current()
    {
        lock (Gate)
        {
            Watch();
            if (_stale || !_watching)
            {
                // Cleared first: a change reported while this reads marks the answer stale again.
                _stale = false;
                _measured = Measure();
            }
            return _measured;
        }
    }

    private static void Watch()
    {
        if (_watchTried)
            return;
        _watchTried = true;
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => _stale = true;
            NetworkChange.NetworkAvailabilityChanged += (_, _) => _stale = true;
            _watching = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            Log.Warning($"Network changes cannot be followed ({e.Message}); the network state is read on every ask.");
        }
    }

    private static NetworkReachability Measure()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            return up ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"The network state cannot be read ({e.Message}); the device counts as offline.");
            return NetworkReachability.NotReachable;
        }
    }

    private static NetworkReachability? Unknown(string value)
    {
        Log.Warning($"Setting Network.Force = \"{value}\" is neither \"online\" nor \"offline\"; the real network state is used.");
        return null;
    }
}
