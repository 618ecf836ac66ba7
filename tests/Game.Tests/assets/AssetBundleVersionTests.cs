/*
 * Checks two lookups the bundle sync depends on: the version a manifest gives for a bundle name
 * and checksum, and the folder names for each platform. Both are plain calls with fixed
 * expectations and need no engine host. The Linux player has no folder of its own and gets the
 * Undefined names, the same ones BundleServer answers under.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Assets;

public sealed class AssetBundleVersionTests
{
    // A bundle not listed asks for version 1; a listed one for its own version, one higher when the checksum moved.
    [Theory]
    [InlineData("ui/icons", 77u, 4u)]
    [InlineData("ui/icons", 78u, 5u)]
    [InlineData("ui/absent", 77u, 1u)]
    public void TheVersionCheckedForABundleIsItsListedVersionRaisedByAChangedChecksum(string name, uint crc, uint expected)
    {
        var manifest = new AssetBundleVersion();
        // Listed at version 4 with checksum 77: asking with 77 gives 4, and asking with 78 gives 4
        // + 1 = 5.
        manifest.AddAssetBundle("ui/icons", new AssetBundleInfo(4, 77, 1024));

        Assert.Equal(expected, manifest.CheckVersion(name, crc));
        // An empty manifest answers 1 even for a name and checksum that the other one lists.
        Assert.Equal(1u, new AssetBundleVersion().CheckVersion("ui/icons", 77));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "AndroidBundles", "AndroidVersion")]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOSBundles", "iOSVersion")]
    [InlineData(RuntimePlatform.OSXPlayer, "OSXBundles", "OSXVersion")]
    [InlineData(RuntimePlatform.WindowsPlayer, "WindowsBundles", "WindowsVersion")]
    [InlineData(RuntimePlatform.WebGLPlayer, "WebGLBundles", "WebGLVersion")]
    [InlineData(RuntimePlatform.LinuxPlayer, "UndefinedBundles", "UndefinedVersion")]
    public void EachPlatformHasItsBundleAndManifestFolder(RuntimePlatform platform, string bundles, string manifests) =>
        Assert.Equal(
            (bundles, manifests),
            (AssetBundleUtility.GetPlatformForAssetBundles(platform), AssetBundleUtility.GetVersionPlatformForAssetBundles(platform)));
}
