using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The "Shop" scene: the shop menu with the shop character and its music; the purchase, box extension and AP
/// recovery dialogs it opens, and the common menu.
/// </summary>
public static class ShopScene
{
    public const string Name = "Shop";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(ShopSceneContentsManager)).AddComponent<ShopSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        manager.contents = [ShopContent.Build(view)];
        manager.firstContentType = ContentTypes.Shop;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.StaminaRecovery] = StaminaRecoveryDialog.BuildTemplate(holder.Transform).GameObject;
        BoxDialogs.AddTo(manager, holder.Transform);
        PurchaseDialog.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
