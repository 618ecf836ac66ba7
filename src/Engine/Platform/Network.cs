using System.Net.NetworkInformation;

namespace Nocthelm.Engine.Platform;

/// <summary>Network state of the device.</summary>
public static class Network
{
    private static NetworkReachability? overrideWithoutHost;

    /// <summary>
    /// Replaces the measured state (tests); null measures. Kept on the current host (hosts side by side in one
    /// process each have their own), or for the process while none runs.
    /// </summary>
    public static NetworkReachability? Override
    {
        get => EngineHost.CurrentOrNull is { } host ? host.GetService(() => new Setting()).Value : overrideWithoutHost;
        set
        {
            if (EngineHost.CurrentOrNull is { } host)
            {
                host.GetService(() => new Setting()).Value = value;
            }
            else
            {
                overrideWithoutHost = value;
            }
        }
    }

    /// <summary>
    /// Reachable through the local network while any interface is up; the loopback interface counts, since the
    /// game server may run on this machine.
    /// </summary>
    public static NetworkReachability InternetReachability => Override
        ?? (NetworkInterface.GetAllNetworkInterfaces().Any(i => i.OperationalStatus == OperationalStatus.Up || i.NetworkInterfaceType == NetworkInterfaceType.Loopback)
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);

    private sealed class Setting
    {
        public NetworkReachability? Value;
    }
}
