/*
 * Checks the accessory picker from the outside: which dialog or screen a tap leads to, how its
 * list is sorted and filtered, and what its icons report. The constructor opens a scene whose
 * build callback fills `picker`, and `Open` then shows that picker for one slot and hands back its
 * argument. Tests call the picker's handlers directly, step frames so dialogs and screen changes
 * can finish, then read the manager's current dialog or content and the character records. xUnit
 * makes a new instance per case, so equipment changed in one case does not reach the next.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// The accessory picker as built, opened from a stand-in equipment screen for character 1 (8 in slot 1, 9 in slot 3)
/// while character 2 wears 11 in slot 2; 10 is free and 12 is made for someone else.
/// </summary>
public sealed class EquipmentSelectAccessoryContentTests : IDisposable
{
    private readonly EquipmentHost world = new() { WithFilter = true };
    private readonly SceneContentsManager manager;
    /// <summary>
    /// Filled by the build callback handed to `OpenScene`, so it is null until that callback has
    /// run. Tests reach it through `Open`, which checks that it is the content on screen.
    /// </summary>
    private EquipmentSelectAccessoryContent? picker;

    public EquipmentSelectAccessoryContentTests()
    {
        manager = world.OpenScene(ContentTypes.EquipmentChangeSimple, [(v, c) => picker = EquipmentSelectAccessoryContent.Build(v, c)],
            (DialogTypes.AccessoryReplace, h => AccessoryReplaceDialog.BuildTemplate(h)),
            (DialogTypes.AccessoryExchange, h => AccessoryExchangeDialog.BuildTemplate(h)),
            (DialogTypes.AccessorySort, h => AccessorySortDialog.BuildTemplate(h)));
        // The outcome check counts the children of this dialog's view to recognise the not-allowed
        // notice, so it has to exist before a piece is tapped.
        world.Dialogs = ModalDialog.Create();
        // Gives piece 11 a wearer other than character 1. The exchange cases and the wearer shown
        // on its icon depend on this.
        world.Character(2).EquipmentChangeAccessory(2, 11);
    }

    public void Dispose() => world.Dispose();

    private CharacterData First => world.Character(1);

    // The outcome: "replace" or "exchange" (the dialog with its before piece and wearer), "back" (returned to the
    // equipment screen), "refused" (the not-allowed notice), "nothing".
    [Theory]
    [InlineData(1, 10L, "replace 8 -")]
    [InlineData(1, 11L, "replace 8 2")]
    [InlineData(2, 11L, "exchange - 2")]
    [InlineData(2, 10L, "back changed")]
    [InlineData(1, 0L, "back")]
    [InlineData(2, 12L, "refused")]
    [InlineData(1, 8L, "nothing")]
    public void ATappedPieceGoesInAtOnceOrThroughTheRightDialog(int slot, long picked, string outcome)
    {
        var arg = Open(slot);

        // An id of 0 stands for the remove entry; other values are accessory ids.
        picker!.AccessoryIconSelected(picked);
        world.Host.StepFrames(60);

        // The order of the arms matters: an open dialog wins, then a return to the opener, and a
        // notice is looked for after both. Tapping 11 for slot 1, which holds 8, gives "replace 8
        // 2"; for the empty slot 2 it gives "exchange - 2".
        var shown = manager.CurrentDialog switch
        {
            AccessoryReplaceDialog r => $"replace {r.DialogArg!.BeforeAccessoryData?.ID.ToString() ?? "-"} {r.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            AccessoryExchangeDialog e => $"exchange {e.DialogArg!.BeforeAccessoryData?.ID.ToString() ?? "-"} {e.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            _ when manager.CurrentContent == world.Opener => arg.Changed ? "back changed" : "back",
            _ when world.Dialogs!.Parent_DialogView!.ChildCount > 0 => "refused",
            _ => "nothing",
        };
        Assert.Equal(outcome, shown);
        // A dialog that is merely open has changed nothing, so slot 1 still holds 8 and slot 2 is
        // still empty. Piece 10 goes in without a dialog, and the remove entry empties slot 1
        // while `Changed` stays false, hence "back" rather than "back changed".
        Assert.Equal(outcome switch { "back changed" => 10L, "back" => (long?)null, _ => slot == 1 ? 8L : null },
            slot == 1 ? First.Accessory1Data?.ID : First.Accessory2Data?.ID);
    }

    [Fact]
    public void AConfirmedExchangeReturnsWithChangedAndACancelKeepsThePickerOpen()
    {
        var arg = Open(2);
        picker!.AccessoryIconSelected(11);
        world.Host.StepFrames(60);
        ((AccessoryExchangeDialog)manager.CurrentDialog!).CancelButtonTapped();
        world.Host.StepFrames(60);
        // Cancelling must leave the same picker usable, which the second tap on 11 below relies
        // on.
        Assert.Same(picker, manager.CurrentContent);
        Assert.True(picker.IsActive);

        picker.AccessoryIconSelected(11);
        world.Host.StepFrames(60);
        ((AccessoryExchangeDialog)manager.CurrentDialog!).ChangeButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(world.Opener, manager.CurrentContent);
        Assert.True(arg.Changed);
        Assert.Equal(11L, First.Accessory2Data!.ID);
        // Slot 2 of character 1 was empty, so the exchange has nothing to give back and character
        // 2 ends up without a piece there.
        Assert.Null(world.Character(2).Accessory2Data);
    }

    [Theory]
    [InlineData(AccessorySortTypes.Rank, OrderTypes.Desc, new long[] { 12, 8, 11, 9, 10 })]
    [InlineData(AccessorySortTypes.Rank, OrderTypes.Asc, new long[] { 10, 9, 11, 8, 12 })]
    [InlineData(AccessorySortTypes.Luck, OrderTypes.Desc, new long[] { 11, 10, 12, 9, 8 })]
    [InlineData(AccessorySortTypes.Luck, OrderTypes.Asc, new long[] { 8, 9, 12, 10, 11 })]
    public void TheRemoveEntryStaysFirstWhateverTheSortAndOrder(AccessorySortTypes sort, OrderTypes order, long[] pieces)
    {
        // Sort and order are stored before the picker opens, so the list under test is built from
        // them.
        world.Store.UpdateSortAccessory(sort);
        world.Store.UpdateOrderAccessory(order);

        Open(1);

        Assert.Equal(AccessoryIconDataTypes.Remove, picker!.FilterList[0].IconDataType);
        // The remove entry carries no piece and is skipped. The ascending rows are the exact
        // reverse of the descending ones, which shows that reversing the order leaves that entry
        // at the top.
        Assert.Equal(pieces, picker.FilterList.Skip(1).Select(r => r.Data!.ID));
    }

    [Fact]
    public void TheIconsFollowThePickersRules()
    {
        Open(1);
        // The remove entry has no data and so no id to serve as a key.
        var records = picker!.FilterList.Where(r => r.Data is not null).ToDictionary(r => r.Data!.ID);

        // The base piece is the one in the slot being changed, here 8. Piece 9 sits in slot 3 of
        // the same character, so it counts as equipped but not as base.
        Assert.Equal((true, true, false), (records[8].IsBaseAccessory, records[8].IsEquipment, records[9].IsBaseAccessory));
        Assert.Equal((true, 10130001u), (records[9].IsEquipment, records[9].EquipmentCharacterId!.Value));
        // `IsEquipment` is about the picker's own character: 11 is worn by character 2, so it is
        // false although a wearer id is present.
        Assert.Equal((false, 10130002u), (records[11].IsEquipment, records[11].EquipmentCharacterId!.Value));
        Assert.True(records[12].EquipmentDisabled);
        Assert.Null(records[10].EquipmentCharacterId);
    }

    [Fact]
    public void AFilterNoPieceMatchesLeavesTheRemoveEntryAndTheEmptyLabel()
    {
        ((ISpecialAbilityFilterCache)manager).FilterStatus.SetStatus(false, [99]);

        Open(1);

        Assert.Single(picker!.FilterList);
        Assert.True(picker.emptyLabel!.ActiveSelf);
        // The label text carries markup tags, which are removed so that the wording alone is
        // compared.
        Assert.Equal(FilterButtonController.FilterOnText, StripColour(picker.filterButtonController!.filterText!.Text));
    }

    [Fact]
    public void ANewSortFromTheDialogIsStoredAndShown()
    {
        Open(1);
        picker!.SortButtonTapped();
        world.Host.StepFrames(60);
        var dialog = (AccessorySortDialog)manager.CurrentDialog!;
        dialog.luckToggle!.IsOn = true;
        dialog.OkButtonTapped();
        world.Host.StepFrames(60);

        Assert.Equal(AccessorySortTypes.Luck, world.Store.SortAccessory);
        Assert.Equal("ラック", picker.accessorySortButtonController!.sortText!.Text);
        // Index 0 is the remove entry, so index 1 is the first piece; 11 leads the luck sort in
        // descending order.
        Assert.Equal(11L, picker.FilterList[1].Data!.ID);
        Assert.True(picker.IsActive);
    }

    [Fact]
    public void ALongPressOpensTheDetailAndTheWayBackRebuildsThePicker()
    {
        var arg = Open(1);
        picker!.AccessoryIconLongPressed(11);
        world.Host.StepFrames(60);
        var detail = Assert.IsType<AccessoryDetailContent>(manager.CurrentContent);
        Assert.Equal(11L, detail.ContentArg!.GetAccessoryDataId());

        detail.ReturnButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(picker, manager.CurrentContent);
        Assert.Same(arg, picker.ContentArg);
        // Five pieces and the remove entry, so the return has filled the list once and not added
        // to an earlier one.
        Assert.Equal(6, picker.FilterList.Count);
    }

    private EquipmentSelectAccessoryContentArgument Open(int slot)
    {
        // The held id must agree with what the character wears: 8 in slot 1, 9 in slot 3, null for
        // other slots. Both screen types name the opener, which is where a finished change
        // returns.
        var arg = new EquipmentSelectAccessoryContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple,
            slot switch { 1 => 8L, 3 => 9L, _ => null }, First, slot);
        manager.ShowContents(null, ContentTypes.EquipmentSelectAccessory, arg);
        world.Host.StepFrames(60);
        Assert.Same(picker, manager.CurrentContent);
        return arg;
    }

    private static string StripColour(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", string.Empty);
}
