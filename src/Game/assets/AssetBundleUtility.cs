namespace Nocthelm.Assets;

/// <summary>The folder names of the asset server and of the local copy, per platform of the running device.</summary>
public static class AssetBundleUtility
{
    public const string AssetBundlesOutputPath = "AssetBundles";
    public const string AssetVersionFileName = "AssetVersionList";

    /// <summary>The bundle folder's name: "UndefinedBundles" on a desktop other than Windows and macOS.</summary>
    public static string GetPlatformName() => PlatformWord() + "Bundles";

    /// <summary>The manifest folder's name: "UndefinedVersion" on a desktop other than Windows and macOS.</summary>
    public static string GetVersionPlatformName() => PlatformWord() + "Version";

    private static string PlatformWord() =>
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "iOS"
        : OperatingSystem.IsMacOS() ? "OSX"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsBrowser() ? "WebGL"
        : "Undefined";
}
