using System.Collections;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the home screen loads, under the resource loader's names: each routine's last value is the loader's answer
/// (<c>AssetLoadSprite</c> or <c>AssetLoadTemplate</c>). <see cref="AssetBundlesLoadCompleted"/> says whether the
/// asset bundles are all on the device.
/// </summary>
public interface IHomeAssets
{
    bool AssetBundlesLoadCompleted { get; }

    IEnumerator GetBackgroundSprite(string backgroundName, Sprite? defaultSprite);

    IEnumerator HomeCharacterSkeletonTemplate(int skeletonId);

    IEnumerator GetEventHomeSprite(int imageId);

    IEnumerator GetInformationBannerSprite(int bannerId);
}
