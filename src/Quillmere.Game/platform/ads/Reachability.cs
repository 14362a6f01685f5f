using System.Net.NetworkInformation;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>How the machine reaches the internet, as far as its network interfaces tell.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// The network reachability state from the machine's interfaces: an operational interface other than
/// loopback means reachable (through a carrier for dial-up and mobile broadband kinds, else a local
/// network). Offline mode always answers not reachable.
/// </summary>
public static class Reachability
{
    /// <summary>Answers in place of the interfaces when set (tests).</summary>
    internal static NetworkReachability? Override { get => GameContext.Current.Platform.ReachabilityOverride; set => GameContext.Current.Platform.ReachabilityOverride = value; }

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (GameSettings.Offline) return NetworkReachability.NotReachable;
            if (Override is { } forced) return forced;
            try { return FromInterfaces(); }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or UnauthorizedAccessException)
            {
                Log.Error("The network interfaces couldn't be read (" + e.Message + "); the network counts as not reachable");
                return NetworkReachability.NotReachable;
            }
        }
    }

    private static NetworkReachability FromInterfaces()
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
        var best = NetworkReachability.NotReachable;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            switch (nic.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback:
                case NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Ppp:
                case NetworkInterfaceType.Wwanpp:
                case NetworkInterfaceType.Wwanpp2:
                    if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                    break;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return best;
    }
}
