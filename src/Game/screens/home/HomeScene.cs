using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The "Home" scene: its dialog layer, the home screen reading the running data store and the device's bundles, and
/// its screen manager with the common menu, the home menu, stamina recovery, the options, the transfer id, the procurement start and instant return, the diamond purchase,
/// the item detail and the box dialogs; the scene navigator shows the screen with the argument it was sent.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<HomeSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [HomeContent.Build(view, canvas), MissionListContent.Build(view, canvas), PresentListContent.Build(view, canvas), FriendListContent.Build(view, canvas)];
        manager.dialogs =
        [
            HomeMenuDialog.BuildTemplate(manager.Parent_Dialog!), OptionDialog.Build(manager.Parent_Dialog!),
            TransferPasswordDialog.Build(manager.Parent_Dialog!), ProcurementStartDialog.Build(manager.Parent_Dialog!, manager.DialogCanvas!),
            ProcurementQuickDialog.Build(manager.Parent_Dialog!),
        ];
        manager.firstContentType = ContentTypes.Home;
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.StaminaRecovery] = StaminaRecoveryDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        BoxDialogs.AddTo(manager, holder.Transform);
        PurchaseDialog.AddTo(manager, holder.Transform);
        SocialDialogs.AddTo(manager, holder.Transform);
        SocialDialogs.AddPlayerInfo(manager);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        CharacterDetailContent.AddTemplate(manager);
    }
}
