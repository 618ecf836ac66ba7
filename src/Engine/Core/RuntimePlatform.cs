namespace Nocthelm.Engine;

/// <summary>The desktop platform the program runs on.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
