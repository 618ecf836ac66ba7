using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The screen manager of the shop scene, with its own music and the shop's character: the player's home character
/// as an out-game figure, made on the shop screens' request and shown or hidden by them.
/// </summary>
public class ShopSceneContentsManager : SceneMusicContentsManager
{
    private GameObject? shopCharacterObject;

    /// <summary>The scene's manager when the shop scene is loaded, else none.</summary>
    public static ShopSceneContentsManager? ShopSceneInstance => Instance as ShopSceneContentsManager;

    public override string IntroBgmName => "bgm1_2_int";

    public override string LoopBgmName => "bgm1_2_loop";

    /// <summary>
    /// Routine: makes the shop character under <paramref name="parent"/>, hidden, at its left place, or moves the one
    /// already made there. Without bundles, a home character, its master or its figure the shop has no character.
    /// </summary>
    public IEnumerator GenerateShopCharacter(Transform? parent)
    {
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true })
        {
            Log.Warning("AssetBundle Download Failed");
            yield break;
        }
        if (shopCharacterObject != null)
        {
            if (parent != null)
            {
                shopCharacterObject.Transform.SetParent(parent, false);
            }
            yield break;
        }
        if (DataManager.Instance?.HomeCharacterId is not { } characterId)
        {
            Log.Warning("home character no setting...");
            yield break;
        }
        if (MasterDataLoader.Instance?.GetCharacterOfId(characterId) is not { } master)
        {
            Log.Warning("Shop Character Master not found... id:" + characterId);
            yield break;
        }
        var load = StartRoutine(ResourceLoader.Instance!.HomeCharacterSkeletonTemplate(master.OutGameModelID));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Warning("Shop Character load error... id:" + master.OutGameModelID);
            yield break;
        }
        shopCharacterObject = Instantiate(template, parent);
        if (shopCharacterObject.GetComponent<ILeftSpawnPosition>() is { } figure)
        {
            figure.SetLeftSpawnPosition();
        }
        else
        {
            Log.Warning("HomeCharacterAnimation not found...");
        }
        shopCharacterObject.SetActive(false);
        yield return null;
    }

    public void ShowShopCharacter() => SetShopCharacterActive(true);

    public void HideShopCharacter() => SetShopCharacterActive(false);

    public override void CleanUp()
    {
        if (shopCharacterObject != null)
        {
            Destroy(shopCharacterObject);
            shopCharacterObject = null;
        }
        base.CleanUp();
    }

    private void SetShopCharacterActive(bool active)
    {
        if (shopCharacterObject != null)
        {
            shopCharacterObject.SetActive(active);
        }
    }
}
