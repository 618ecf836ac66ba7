using System.Net.NetworkInformation;

namespace Nocthelm.Engine.Platform;

/// <summary>Network state of the device.</summary>
public static class Network
{
    /// <summary>Replaces the measured state (tests); null measures.</summary>
    public static NetworkReachability? Override { get; set; }

    /// <summary>
    /// Reachable through the local network while any interface is up; the loopback interface counts, since the
    /// game server may run on this machine.
    /// </summary>
    public static NetworkReachability InternetReachability => Override
        ?? (NetworkInterface.GetAllNetworkInterfaces().Any(i => i.OperationalStatus == OperationalStatus.Up || i.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);
}
