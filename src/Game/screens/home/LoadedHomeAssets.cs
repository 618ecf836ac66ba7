/*
 * Forwards the home screen's loads to the running loaders and holds no state of its own, so each
 * call looks the loader up anew.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Home;

/// <summary>The home screen's downloads from the device's asset bundles, through the running resource and bundle loaders.</summary>
public sealed class LoadedHomeAssets : IHomeAssets
{
    public bool AssetBundlesLoadCompleted => AssetBatchLoader.Instance is { AssetBundlesLoadCompleted: true };

    public IEnumerator GetBackgroundSprite(string backgroundName, Sprite? defaultSprite) => Loader.GetBackgroundSprite(backgroundName, defaultSprite);

    public IEnumerator HomeCharacterSkeletonTemplate(int skeletonId) => Loader.HomeCharacterSkeletonTemplate(skeletonId);

    public IEnumerator GetEventHomeSprite(int imageId) => Loader.GetEventHomeSprite(imageId);

    public IEnumerator GetInformationBannerSprite(int bannerId) => Loader.GetInformationBannerSprite(bannerId);

    /// <summary>
    /// Throws while no resource loader runs. The forwarding methods are not iterators, so the
    /// exception comes at the call itself, not when the routine is first stepped; the completion
    /// flag above just answers false in the like case.
    /// </summary>
    private static ResourceLoader Loader => ResourceLoader.Instance ?? throw new InvalidOperationException("the resource loader is not running");
}
