using System.Net.NetworkInformation;

namespace Engine;

/// <summary>The machine's real network state: online while a network interface other than loopback is
/// up. The setting "Network.Force" ("online" or "offline") or <see cref="Forced"/> overrides it.</summary>
public sealed class DesktopReachability : IReachability
{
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

    public NetworkReachability Status => Forced ?? Measure();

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
