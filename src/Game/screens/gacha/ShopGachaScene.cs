/*
 * Builds the gacha scene in code: the shared dialogs, a contents manager with its canvas, one
 * gacha content and the dialogs that manager can open. The canvas is created before the content
 * because the content is built from the view and canvas it returns, and every content is hidden
 * once built.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Gacha;

/// <summary>The "ShopGacha" scene: the gacha lobby with its own music, the draw confirmation and the paid-currency purchase.</summary>
public static class ShopGachaScene
{
    public const string Name = "ShopGacha";

    public static readonly ContentTypes[] Contents = [ContentTypes.ShopGacha];

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(ShopGachaSceneContentsManager)).AddComponent<ShopGachaSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [ShopGachaContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.ShopGacha;
        manager.contents.ForEach(content => content.View.SetActive(false));
        manager.dialogs.Add(GachaConfirmDialog.BuildTemplate(manager.Parent_Dialog!));
        // Menu, social, purchase and menu-entry templates share this holder, which is kept as a
        // template only after the last is added.
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        PurchaseDialog.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
