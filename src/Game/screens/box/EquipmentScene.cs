using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The "Equipment" scene: the equipment box and the items held. Its dialog layer, the item list, and its screen
/// manager with the item detail, the box dialogs and the common menu; the scene navigator shows the screen it was sent.
/// </summary>
public static class EquipmentScene
{
    public const string Name = "Equipment";

    /// <summary>The arguments a jump or a box-over choice gives the break and sell screens: sender and return both the opener.</summary>
    public static void RegisterJumps()
    {
        JumpContentArguments.Register(ContentTypes.BreakEquipment, (sender, _) => new BreakEquipmentContentArgument(sender, sender));
        JumpContentArguments.Register(ContentTypes.SellEquipment, (sender, _) => new SellEquipmentContentArgument(sender, sender));
    }

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(EquipmentSceneContentsManager)).AddComponent<EquipmentSceneContentsManager>();
        var (view, canvas) = SceneCanvas.Create(manager);
        manager.contents = [ItemListContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.ItemList;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        BoxDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
