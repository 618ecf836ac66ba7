using Nocthelm.Engine;

namespace Nocthelm.Assets;

/// <summary>The folder names of the asset server and of the local copy, per platform of the running device.</summary>
public static class AssetBundleUtility
{
    public const string AssetBundlesOutputPath = "AssetBundles";
    public const string AssetVersionFileName = "AssetVersionList";

    /// <summary>The bundle folder's name of the running platform: "UndefinedBundles" on Linux.</summary>
    public static string GetPlatformName() => GetPlatformForAssetBundles(Application.Platform);

    /// <summary>The manifest folder's name of the running platform: "UndefinedVersion" on Linux.</summary>
    public static string GetVersionPlatformName() => GetVersionPlatformForAssetBundles(Application.Platform);

    /// <summary>The bundle folder's name of a platform.</summary>
    public static string GetPlatformForAssetBundles(RuntimePlatform platform) => PlatformWord(platform) + "Bundles";

    /// <summary>The manifest folder's name of a platform.</summary>
    public static string GetVersionPlatformForAssetBundles(RuntimePlatform platform) => PlatformWord(platform) + "Version";

    private static string PlatformWord(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.OSXPlayer => "OSX",
        RuntimePlatform.WindowsPlayer => "Windows",
        RuntimePlatform.WebGLPlayer => "WebGL",
        _ => "Undefined",
    };
}
