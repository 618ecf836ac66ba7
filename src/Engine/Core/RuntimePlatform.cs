namespace Nocthelm.Engine;

/// <summary>The platform the program runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>Linux.</summary>
    LinuxPlayer,
    /// <summary>Windows.</summary>
    WindowsPlayer,
    /// <summary>macOS.</summary>
    OSXPlayer,
    /// <summary>Android.</summary>
    Android,
    /// <summary>iOS.</summary>
    IPhonePlayer,
    /// <summary>A browser (WebAssembly).</summary>
    WebGLPlayer,
}
