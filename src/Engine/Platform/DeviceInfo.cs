using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Platform;

/// <summary>What the platform says about the machine, as shown in support mails.</summary>
public static class DeviceInfo
{
    /// <summary>The device model; on the desktop the kind of machine and its processor architecture.</summary>
    public static string DeviceModel => "Desktop PC (" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant() + ")";

    /// <summary>The operating system's own description, e.g. "Linux 6.1.0 #1 SMP ...".</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;
}
