namespace Nocthelm.Shell;

/// <summary>The build's own values.</summary>
public static class PlayerSettingsValue
{
    /// <summary>The application version: shown on the title and compared with the server's versions.</summary>
    public const string BUNDLE_VERSION = "1.0.0";
}
