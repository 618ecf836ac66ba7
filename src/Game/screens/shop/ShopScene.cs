using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The "Shop" scene and its music: the shop menu with the shop character, the exchange shop with its clerk and
/// quantity dialog; the purchase, box and follow extension, AP and BP recovery dialogs, and the common menu.
/// </summary>
public static class ShopScene
{
    public const string Name = "Shop";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        new GameObject(nameof(CharacterVoiceManager)).AddComponent<CharacterVoiceManager>();
        var manager = new GameObject(nameof(ShopSceneContentsManager)).AddComponent<ShopSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [ShopContent.Build(view), ShopExchangeContent.Build(view, canvas)];
        manager.dialogs = [ShopExchangeDialog.BuildTemplate(manager.Parent_Dialog!), BattlePointRecoveryDialog.BuildTemplate(manager.Parent_Dialog!)];
        manager.firstContentType = ContentTypes.Shop;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.StaminaRecovery] = StaminaRecoveryDialog.BuildTemplate(holder.Transform).GameObject;
        BoxDialogs.AddTo(manager, holder.Transform);
        PurchaseDialog.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
