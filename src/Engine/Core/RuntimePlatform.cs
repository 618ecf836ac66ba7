namespace Nocthelm.Engine;

/// <summary>The desktop platform the program runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>Linux.</summary>
    LinuxPlayer,
    /// <summary>Windows.</summary>
    WindowsPlayer,
    /// <summary>macOS.</summary>
    OSXPlayer,
}
