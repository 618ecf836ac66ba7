/*
 * Shows the item list and the item detail dialog over a small master and holding, and checks which
 * items, tabs and dialog texts appear. The constructor installs the masters, ends loading, fills
 * the store, builds both screens and calls Arrive, so each test starts on an opened list. ShownIds
 * and Toggles then read the visible state back from the built objects. Dialog requests end up in
 * manager, which keeps them for inspection; the dialog itself is driven directly in its own test.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Item;

/// <summary>The item list and the item detail dialog over a small item master and holding, on a manager that records dialogs.</summary>
public sealed class ItemListContentTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly ItemListContent screen;
    private readonly ItemDetailDialog dialog;

    public ItemListContentTests()
    {
        // Kinds by id: 1xxx consumables, 2xxx character growth, 3xxx rank-up, 7xxx recipes, 9xxx gifts.
        (uint Id, int Type)[] masters = [(1003, 1), (1001, 1), (1002, 1), (2001, 2), (3001, 3), (7001, 7), (9001, 9)];
        // Only the kind 7 row gets a recipe id; the other rows get 0.
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", [.. masters.Select(m => (JsonNode)SampleRows.Item(m.Id, m.Type, recipe: m.Type == 7 ? 1u : 0u))]));
        host.CompleteLoading();
        (uint Id, int Count)[] held = [(1003, 12345), (1001, 2), (1002, 0), (2001, 4), (3001, 1), (7001, 1), (9001, 3), (5555, 8)];
        // The holding has edge cases on purpose of the checks below: 1002 is held with count 0,
        // 5555 has no master row, and 1003 stands before 1001, so a sorted list cannot come from
        // the input order.
        host.Store.UpdateItemListResponse(host.Decode<ItemListResponse>(RecordHost.Table("ls", [.. held.Select(h => (JsonNode)SampleRows.ItemInfo(h.Id, h.Count))])));
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        screen = ItemListContent.Build(canvas, canvas);
        dialog = ItemDetailDialog.BuildTemplate(canvas);
        // Called last, since opening the list reads the masters and the holding.
        Arrive();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheListOpensOnTheConsumablesSortedByIdWithEmptyCountsLeftOut()
    {
        Assert.Equal(ItemTypes.Consumable, screen.ItemType);
        // Of the three consumables 1002 drops out with its count of 0, and 5555 has no master row
        // to give it a kind.
        Assert.Equal([1001u, 1003u], ShownIds());
        // Arrive passes a scroll position of 0.3, yet the list starts at 1, the top.
        Assert.Equal(1f, screen.listController!.initScrollBarPosition);
    }

    // The kind asked, the kind then shown, the ids listed, the toggle that is on and the one tab that looks chosen.
    [Theory]
    [InlineData(ItemTypes.Consumable, ItemTypes.Consumable, new uint[] { 1001, 1003 }, "Consumable")]
    [InlineData(ItemTypes.Undefined, ItemTypes.Consumable, new uint[] { 1001, 1003 }, "Consumable")]
    [InlineData(ItemTypes.Recipe, ItemTypes.Consumable, new uint[] { 1001, 1003 }, "Consumable")]
    [InlineData(ItemTypes.CharacterReinForce, ItemTypes.CharacterReinForce, new uint[] { 2001 }, "CharacterReinForce")]
    [InlineData(ItemTypes.CharacterRankup, ItemTypes.CharacterRankup, new uint[] { 3001 }, "Consumable")]
    [InlineData(ItemTypes.Gift, ItemTypes.Gift, new uint[] { 9001 }, "Consumable")]
    [InlineData(ItemTypes.Prism, ItemTypes.Prism, new uint[0], "Prism")]
    public void ATabShowsItsKindAndOnlyItsOwnTabLooksChosen(ItemTypes asked, ItemTypes shown, uint[] ids, string toggleOn)
    {
        // Undefined and Recipe fall back to the consumables. Rank-up and gift items are listed
        // under their own kind although they have no toggle, so the consumable toggle stays on for
        // them.
        screen.TabChanged(asked);
        // The rows and icons are read only after a few frames, when the list has laid itself out.
        host.Host.StepFrames(3);

        Assert.Equal(shown, screen.ItemType);
        Assert.Equal(ids, ShownIds());
        // The empty panel shows exactly when no id is listed, as for Prism, of which nothing is
        // held.
        Assert.Equal(ids.Length == 0, screen.listController!.emptyPanel!.ActiveSelf);
        Assert.Equal([toggleOn], Toggles().Where(t => t.Toggle.IsOn).Select(t => t.Name));
        // The marks follow the kind shown and not the toggle, so for Gift the gift mark is on
        // while the consumable toggle is on.
        Assert.Equal([shown], screen.tabMarks.Where(m => m.Value.ActiveSelf).Select(m => m.Key));
    }

    [Fact]
    public void ATappedToggleShowsItsKind()
    {
        // Switching to another toggle first makes the second change move away from a tab that is
        // not the opening one; the last toggle turned on decides the kind.
        screen.weaponReinForceToggle!.IsOn = true;
        screen.characterReinForceToggle!.IsOn = true;

        Assert.Equal(ItemTypes.CharacterReinForce, screen.ItemType);
        Assert.Equal([2001u], ShownIds());
    }

    [Fact]
    public void TwoItemsTappedInTurnShowTheDialogTwiceWithOneKeptArgument()
    {
        screen.ItemIconSelected(1003);
        screen.ItemIconLongPressed(1001);
        // Id 0 stands for no item and opens nothing, so two dialogs are recorded and not three.
        screen.ItemIconSelected(0);

        Assert.Equal(2, manager.Dialogs.Count);
        Assert.All(manager.Dialogs, d => Assert.Equal(DialogTypes.ItemDetail, d.Dialog));
        // The argument object is reused and updated, so both records point to the same one and it
        // holds the last id, 1001. Code that needs an earlier id has to copy it first.
        Assert.Same(manager.Dialogs[0].Arg, manager.Dialogs[1].Arg);
        var arg = Assert.IsType<ItemDetailDialogArgument>(manager.Dialogs[1].Arg);
        Assert.Equal((1001u, ContentTypes.ItemList), (arg.ItemId, arg.SenderContent));
    }

    [Fact]
    public void LeavingAndComingBackReopensTheConsumablesAtTheTop()
    {
        screen.TabChanged(ItemTypes.Gift);
        // Keeps hold of the list object itself, to see below that leaving empties it in place.
        var gifts = screen.listController!.listData;

        // Leaving runs in this order: the content is deactivated first, then the transition is
        // skipped to its end.
        screen.ContentDeactive(null);
        screen.DeactiveSkipTransition();
        Assert.Empty(gifts);
        Arrive();

        Assert.Equal(ItemTypes.Consumable, screen.ItemType);
        Assert.Equal([1001u, 1003u], ShownIds());
        // The mark is reset too: Gift was chosen before leaving, and only the consumable mark is
        // on after the return.
        Assert.Equal([ItemTypes.Consumable], screen.tabMarks.Where(m => m.Value.ActiveSelf).Select(m => m.Key));
    }

    // The item, then the name, description and count the dialog shows.
    [Theory]
    [InlineData(1003u, "スタミナ回復薬", "全回復\nする", "12,345")]
    [InlineData(1002u, "スタミナ回復薬", "全回復\nする", "0")]
    [InlineData(2002u, "", "", "0")]
    [InlineData(5555u, "", "", "8")]
    public void TheDetailShowsTheItemAndTheCountHeld(uint itemId, string name, string remarks, string count)
    {
        // Starts at 1001 and is then changed, so the dialog has to read the updated id.
        var arg = new ItemDetailDialogArgument(ContentTypes.ItemList, 1001);
        arg.UpdateItemId(itemId);

        // Name and text come from the master, the count from the holding, each on its own: 5555
        // has no master but shows 8, while 1002 has a master and shows 0. With neither, as for
        // 2002, the texts are empty and the count is 0.
        dialog.ActiveSkipTransition(arg);

        Assert.Equal((name, remarks, count), (dialog.nameText!.Text, dialog.remarksText!.Text, dialog.countText!.Text));
        // Leaving clears the texts, so the next item does not open with the last one's values.
        dialog.DeactiveSkipTransition();
        Assert.Equal(("", ""), (dialog.nameText.Text, dialog.countText.Text));
    }

    [Fact]
    public void TheArgumentsKeepTheirValuesThroughACopy()
    {
        var list = new ItemListContentArgument(ContentTypes.Home, ContentTypes.Home, 0.25f);
        // The update replaces sender, return and position but not the owner: Home becomes
        // MainQuest and 0.25 becomes 0.5, and the copy has to carry these later values.
        list.UpdateArgument(ContentTypes.MainQuest, ContentTypes.Home, 0.5f);
        var copy = (ItemListContentArgument)list.Copy();
        var detail = (ItemDetailDialogArgument)new ItemDetailDialogArgument(ContentTypes.Gacha, 7).Copy();

        Assert.Equal((ContentTypes.ItemList, ContentTypes.MainQuest, ContentTypes.Home, 0.5f), (copy.OwnerContent, copy.SenderContent, copy.ReturnContent, copy.VerticalScrollBarNormalizedPosition));
        Assert.Equal((DialogTypes.ItemDetail, ContentTypes.Gacha, 7u), (detail.OwnerDialog, detail.SenderContent, detail.ItemId));
        // The default argument has no sender, returns to Home and starts at position 1, the top.
        Assert.Equal((ContentTypes.None, ContentTypes.Home, 1f), (ItemListContentArgument.GetDefault().SenderContent, ItemListContentArgument.GetDefault().ReturnContent, ItemListContentArgument.GetDefault().VerticalScrollBarNormalizedPosition));
    }

    private void Arrive()
    {
        // The position 0.3 differs from the top on purpose of the check that the list opens at 1
        // whatever the argument says.
        screen.ActiveSkipTransition(new ItemListContentArgument(ContentTypes.Home, ContentTypes.Home, 0.3f));
        screen.ContentActive(null);
        host.Host.StepFrames(3);
    }

    /// <summary>
    /// Reads the ids in the order seen on screen: by row index first, which the row keeps in
    /// ItemCount, then by place within the row. Inactive icons are skipped, as they are spare or
    /// hold nothing to show.
    /// </summary>
    private List<uint> ShownIds() =>
        [.. screen.listController!.GetComponentsInChildren<ItemScrollIconController>()
            .Where(i => i.GameObject.ActiveInHierarchy).OrderBy(i => i.Transform.Parent!.GetComponent<ItemListNodeController>()!.ItemCount).ThenBy(i => i.Transform.GetSiblingIndex())
            .Select(i => i.id_uint)];

    /// <summary>
    /// The five tabs that have a toggle; rank-up and gift are not among them, which is why the tab
    /// test expects the consumable toggle for those kinds.
    /// </summary>
    private IEnumerable<(string Name, Toggle Toggle)> Toggles() =>
    [
        ("Consumable", screen.consumableToggle!), ("CharacterReinForce", screen.characterReinForceToggle!), ("WeaponReinForce", screen.weaponReinForceToggle!),
        ("RecipeMaterial", screen.recipeMaterialToggle!), ("Prism", screen.prismToggle!),
    ];
}
