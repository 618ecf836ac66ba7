using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The "Equipment" scene: the equipment box and the items held. Its dialog layer, the break, sell and item list
/// screens with the break and sell confirmations, and its screen manager with the weapon and accessory details and
/// sorts, the accessory's special ability dialog, the item detail, the box dialogs and the common menu; the scene
/// navigator shows the screen it was sent.
/// </summary>
public static class EquipmentScene
{
    public const string Name = "Equipment";

    /// <summary>The screens the scene holds; the weapon and accessory details are offered as shared ones.</summary>
    public static readonly ContentTypes[] Contents = [ContentTypes.BreakEquipment, ContentTypes.SellEquipment, ContentTypes.ItemList];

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
        manager.contents = [BreakEquipmentContent.Build(view, canvas), SellEquipmentContent.Build(view, canvas), ItemListContent.Build(view, canvas)];
        manager.dialogs =
        [
            EquipmentBreakDialog.BuildTemplate(manager.Parent_Dialog!), EquipmentBreakDetailDialog.BuildTemplate(manager.Parent_Dialog!, manager.DialogCanvas!),
            EquipmentSellDialog.BuildTemplate(manager.Parent_Dialog!),
        ];
        manager.firstContentType = ContentTypes.ItemList;
        manager.contents.ForEach(content => content.View.SetActive(false));
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        SocialDialogs.AddTo(manager, holder.Transform);
        WeaponSharedScreens.AddTo(manager, holder.Transform);
        manager.dialogTemplates[DialogTypes.AccessorySort] = AccessorySortDialog.BuildTemplate(holder.Transform).GameObject;
        ItemDialogs.AddTo(manager, holder.Transform);
        BoxDialogs.AddTo(manager, holder.Transform);
        MenuDialogs.AddTo(manager, holder.Transform);
        EngineObject.KeepAsTemplate(holder);
        AccessoryDetailContent.AddTemplate(manager);
    }
}
