/*
 * Checks the weapon picker as a screen: where a tap leads, how the replace and exchange dialogs
 * follow one another, and what filter, sort and long press do to the list. The constructor opens a
 * scene with the weapon dialogs and the detail screen registered, and its build callback fills
 * `picker`. `Open` shows the picker for a slot and returns the argument, whose `Changed` flag
 * tells the equipment screen whether something was altered. Tests call handlers directly and step
 * frames before reading the manager and the characters, since dialogs and screen changes take
 * several frames.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>
/// The weapon picker as built, opened from a stand-in equipment screen for character 1 (main weapon 5, sub weapons 6
/// and 7) while character 2 wields 8; 9 and 13 are free, 14 is made for someone else.
/// </summary>
public sealed class EquipmentSelectWeaponContentTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly SceneContentsManager manager;
    /// <summary>
    /// Null until the build callback in the constructor has run; `Open` confirms it is the content
    /// on screen before a test uses it.
    /// </summary>
    private EquipmentSelectWeaponContent? picker;

    public EquipmentSelectWeaponContentTests()
    {
        manager = world.OpenScene(ContentTypes.EquipmentChangeSimple, [(v, c) => picker = EquipmentSelectWeaponContent.Build(v, c)],
            (DialogTypes.WeaponReplace, h => WeaponReplaceDialog.BuildTemplate(h)),
            (DialogTypes.WeaponExchange, h => WeaponExchangeDialog.BuildTemplate(h)),
            (DialogTypes.WeaponSort, h => WeaponSortDialog.BuildTemplate(h)));
        var holder = new Nocthelm.Engine.GameObject("WeaponTemplates").Transform;
        // The long-press test ends on this screen, so its template has to be registered under the
        // content type before the press.
        manager.contentTemplates[ContentTypes.WeaponDetail] = WeaponDetailContent.BuildTemplate(holder).GameObject;
        Nocthelm.Engine.EngineObject.KeepAsPermanentTemplate(holder.GameObject);
        // A refusal is recognised by a child in this dialog's view, so the dialog must exist
        // before the first tap.
        world.Dialogs = ModalDialog.Create();
    }

    public void Dispose() => world.Dispose();

    private CharacterData First => world.Character(1);

    // The slot: 0 the main slot, else the sub slot number; the outcome: the dialog opened with its before weapon and
    // wearer, "back" (returned to the equipment screen, with or without the changed flag), "refused" (a notice),
    // "nothing"; then the weapon the slot holds afterwards ("-" for none).
    [Theory]
    [InlineData(3, 13L, "back changed", "13")]
    [InlineData(2, 0L, "back", "-")]
    [InlineData(0, 13L, "replace 5 -", "5")]
    [InlineData(0, 8L, "replace 5 2", "5")]
    [InlineData(3, 6L, "exchange - 1", "-")]
    [InlineData(3, 8L, "refused", "-")]
    [InlineData(3, 14L, "refused", "-")]
    [InlineData(0, 5L, "nothing", "5")]
    public void ATappedWeaponGoesInAtOnceOrThroughTheRightDialog(int slot, long picked, string outcome, string after)
    {
        var arg = Open(slot);

        picker!.WeaponIconSelected(picked);
        world.Host.StepFrames(60);

        // Dialogs are matched before the current content, and a notice is looked for last. With
        // slot 3 empty, tapping 6 gives "exchange - 1": there is no weapon before it, and its
        // wearer is character 1, who has it in another sub slot.
        var shown = manager.CurrentDialog switch
        {
            WeaponReplaceDialog r => $"replace {r.DialogArg!.BeforeWeaponData?.ID.ToString() ?? "-"} {r.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            WeaponExchangeDialog e => $"exchange {e.DialogArg!.BeforeWeaponData?.ID.ToString() ?? "-"} {e.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            _ when manager.CurrentContent == world.Opener => arg.Changed ? "back changed" : "back",
            _ when world.Dialogs!.Parent_DialogView!.ChildCount > 0 => "refused",
            _ => "nothing",
        };
        Assert.Equal(outcome, shown);
        // An empty sub slot may show as a missing slot record or a missing weapon in it; both end
        // as "-". Cases that stop at a dialog or notice expect the weapon the slot had at the
        // start.
        var held = slot == 0 ? First.MainWeaponData?.ID : First.GetSubWeaponDataOfNo(slot)?.SubWeaponData?.ID;
        Assert.Equal(after, held?.ToString() ?? "-");
    }

    [Fact]
    public void AReplaceWithAWearerHandsOverToTheExchangeWhoseConfirmationReturnsWithChanged()
    {
        var arg = Open(0);
        picker!.WeaponIconSelected(8);
        world.Host.StepFrames(60);
        ((WeaponReplaceDialog)manager.CurrentDialog!).ChangeButtonTapped();
        world.Host.StepFrames(60);
        // Weapon 8 has a wearer, so confirming the replacement does not equip it yet but asks a
        // second time through the exchange dialog.
        var exchange = Assert.IsType<WeaponExchangeDialog>(manager.CurrentDialog);
        exchange.CancelButtonTapped();
        world.Host.StepFrames(60);
        // Cancelling the second dialog goes back to the picker and not to the replace dialog, so
        // the confirmed run below has to start again from the tap.
        Assert.Same(picker, manager.CurrentContent);
        Assert.True(picker.IsActive);
        Assert.False(arg.Changed);

        picker.WeaponIconSelected(8);
        world.Host.StepFrames(60);
        ((WeaponReplaceDialog)manager.CurrentDialog!).ChangeButtonTapped();
        world.Host.StepFrames(60);
        ((WeaponExchangeDialog)manager.CurrentDialog!).ChangeButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(world.Opener, manager.CurrentContent);
        Assert.True(arg.Changed);
        // A true swap of main weapons: character 1 gets 8 and character 2 gets 5, so neither is
        // left without one.
        Assert.Equal((8L, 5L), (First.MainWeaponData!.ID, world.Character(2).MainWeaponData!.ID));
    }

    [Fact]
    public void AFilterNoWeaponPassesLeavesTheRemoveEntryAndTheEmptyLabelUntilItIsWidened()
    {
        Open(3);

        // No weapon in this world passes a filter on fire alone, which leaves just the remove
        // entry.
        picker!.attributeFilterController!.fireToggle!.IsOn = true;
        world.Host.StepFrames(5);

        Assert.Equal(WeaponIconDataTypes.Remove, Assert.Single(picker.FilterList).IconDataType);
        Assert.True(picker.emptyLabel!.ActiveSelf);

        picker.attributeFilterController.fireToggle.IsOn = false;
        world.Host.StepFrames(5);

        // With the toggle off again the filter holds nothing back: seven weapons plus the remove
        // entry of a sub slot.
        Assert.Equal(8, picker.FilterList.Count);
        Assert.False(picker.emptyLabel.ActiveSelf);
    }

    [Fact]
    public void ANewSortFromTheDialogIsStoredAndTheRemoveEntryStaysFirst()
    {
        Open(1);
        picker!.SortButtonTapped();
        world.Host.StepFrames(60);
        var dialog = (WeaponSortDialog)manager.CurrentDialog!;
        dialog.attackToggle!.IsOn = true;
        dialog.OkButtonTapped();
        world.Host.StepFrames(60);

        Assert.Equal(WeaponSortTypes.Attack, world.Store.SortWeapon);
        Assert.Equal(WeaponIconDataTypes.Remove, picker.FilterList[0].IconDataType);
        // The text under the icons follows the sort, so after sorting by attack the weapons show
        // their attack. The remove entry at index 0 is skipped, as it has no weapon to describe.
        Assert.All(picker.FilterList.Skip(1), r => Assert.Equal(WeaponBottomTextDataTypes.Attack, r.BottomTextDataType));
        Assert.True(picker.IsActive);
    }

    [Fact]
    public void ALongPressOpensTheDetailWithThePickersCharacterAndTheWayBackRebuildsThePicker()
    {
        var arg = Open(0);
        picker!.WeaponIconLongPressed(13);
        world.Host.StepFrames(60);
        var detail = Assert.IsType<WeaponDetailContent>(manager.CurrentContent);
        Assert.Equal(13L, detail.ContentArg.GetWeaponDataId());
        // The detail screen must receive the very same character object the picker was opened for,
        // not just one with an equal id.
        Assert.Same(First, detail.ContentArg.EquipmentCharacter);

        detail.ReturnButtonTapped();
        world.Host.StepFrames(60);

        Assert.Same(picker, manager.CurrentContent);
        Assert.Same(arg, picker.ContentArg);
        // Seven and not eight, because the main slot's list has no remove entry: a main weapon can
        // be replaced but not taken off.
        Assert.Equal(7, picker.FilterList.Count);
    }

    [Fact]
    public void AnArgumentWithoutAKnownSlotShowsNoListAndTakesNoTap()
    {
        // Sub slot 5 does not exist, so the argument is invalid. The picker still opens, but with
        // an empty list.
        var arg = new EquipmentSelectWeaponContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, null, First,
            EquipmentWeaponTypes.Sub, 5);
        manager.ShowContents(null, ContentTypes.EquipmentSelectWeapon, arg);
        world.Host.StepFrames(60);

        // Weapon 13 is free and would go straight into the empty slot 3, so a tap that has no
        // effect here is down to the argument and not to the weapon.
        picker!.WeaponIconSelected(13);
        world.Host.StepFrames(60);

        Assert.Empty(picker.FilterList);
        // An invalid argument is not the same as a filter without matches, so the empty panel
        // stays hidden.
        Assert.False(picker.listController!.emptyPanel!.ActiveSelf);
        Assert.Same(picker, manager.CurrentContent);
        Assert.Null(First.GetSubWeaponDataOfNo(3));
    }

    private EquipmentSelectWeaponContentArgument Open(int slot)
    {
        // Slot 0 stands for the main weapon and carries no sub number. `Open(3)` gives a null held
        // id, `Sub` and 3, because that slot starts empty; `Open(0)` gives 5, `Main` and null.
        var held = slot == 0 ? First.MainWeaponData?.ID : First.GetSubWeaponDataOfNo(slot)?.SubWeaponId;
        var arg = new EquipmentSelectWeaponContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple, held, First,
            slot == 0 ? EquipmentWeaponTypes.Main : EquipmentWeaponTypes.Sub, slot == 0 ? null : slot);
        manager.ShowContents(null, ContentTypes.EquipmentSelectWeapon, arg);
        world.Host.StepFrames(60);
        Assert.Same(picker, manager.CurrentContent);
        return arg;
    }
}
