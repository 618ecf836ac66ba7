/*
 * Checks the list that shows a character's ability slots: its row count, what one icon shows in
 * each mode, redrawing on a lock change, and the callbacks. Each test makes icon records from the
 * slots of accessory 1 and hands them to the list's Active. The frames must then be stepped before
 * an icon can be read, which Shown does for a single record. The list is built once per test on
 * the host's canvas.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The character's ability slot list as built, on accessory 1's slots (1: HP +200, 2: STR +20).</summary>
public sealed class CharacterSpecialAbilityListTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly CharacterSpecialAbilityListController list;

    public CharacterSpecialAbilityListTests() =>
        list = CharacterSpecialAbilityListController.Build(host.Canvas.Node("Slots").TopLeft(0f, 0f, 1000f, 700f), host.Canvas, "-");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Slot numbers start at 1. Both null-forgiving marks rely on the host having installed
    /// accessory 1 with slots 1 and 2.
    /// </summary>
    private ConditionallySpecialAbilityInfo Slot(int no) => host.Masters.GetAccessoryOfId(1)!.GetSpecialAbilityInfo(no)!;

    /// <summary>
    /// Steps three frames so that the list can lay out and draw, then takes the one icon active in
    /// the hierarchy. Single throws when there is none or more than one, so this works for one
    /// record only.
    /// </summary>
    private CharacterSpecialAbilityScrollIconController Shown(CharacterSpecialAbilityIconData record)
    {
        list.Active([record], ContentTypes.None, null, null, null, 1f);
        host.Host.StepFrames(3);
        return list.GetComponentsInChildren<CharacterSpecialAbilityScrollIconController>().Single(i => i.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Rows are the count divided by five, rounded up: 5 icons fill one row, a sixth starts the
    /// second, and none gives no rows and shows the empty panel.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(0, 0)]
    public void FiveSlotsMakeARow(int count, int rows)
    {
        // No frame is stepped after this call, so the row count and the empty panel must be right
        // as soon as Active returns.
        list.Active([.. Enumerable.Range(0, count).Select(_ => new CharacterSpecialAbilityIconData(Slot(1), false))], ContentTypes.None, null, null, null, 1f);

        Assert.Equal((rows, count == 0), (list.itemMaxCount, list.emptyPanel!.ActiveSelf));
    }

    // What the icon shows in each mode: the status or lock text, the worn mark, and whether a tap is taken.
    [Theory]
    [InlineData("remove", "status はずす", false, true)]
    [InlineData("unlock-locked", "lock 未解放", false, true)]
    [InlineData("unlock-open", "HP上昇 +200", false, true)]
    [InlineData("change-locked", "lock 未解放", false, false)]
    [InlineData("change-base", "HP上昇 +200", false, false)]
    [InlineData("change-worn", "HP上昇 +200", true, true)]
    public void EachModeShowsItsStateAndTakesTapsOnlyWhereItMay(string mode, string shows, bool worn, bool tappable)
    {
        // The constructor chosen sets the mode: a type alone is the remove icon, two arguments an
        // unlock slot, four a change slot. In the four-argument form, true in third place makes
        // the slot refuse taps, and a number in last place brings up the worn mark.
        var record = mode switch
        {
            "remove" => new CharacterSpecialAbilityIconData(SpecialAbilityIconDataTypes.Remove),
            "unlock-locked" => new CharacterSpecialAbilityIconData(Slot(1), true),
            "unlock-open" => new CharacterSpecialAbilityIconData(Slot(1), false),
            "change-locked" => new CharacterSpecialAbilityIconData(Slot(1), true, false, null),
            "change-base" => new CharacterSpecialAbilityIconData(Slot(1), false, true, null),
            _ => new CharacterSpecialAbilityIconData(Slot(1), false, false, 2),
        };

        var icon = Shown(record);

        // The status panel is read first, then the lock panel, and the name and value only when
        // neither is up. The prefix keeps a status text from passing as a lock text.
        var text = icon.statusPanel!.ActiveSelf ? "status " + icon.statusText!.Text
            : icon.lockPanel!.ActiveSelf ? "lock " + icon.lockText!.Text
            : icon.nameText!.Text + " " + icon.valueText!.Text;
        Assert.Equal((shows, worn, tappable), (text, icon.equipmentImage!.ActiveSelf, !icon.tapDisabled));
        Assert.False(icon.numberPanel!.ActiveSelf);
        Assert.False(icon.unlockButtonObject!.ActiveSelf);
        // The remove icon stands for no slot, so its number and id are both zero, while Slot(1)
        // gives 1 and 1.
        Assert.Equal(mode == "remove" ? (0, 0u) : (1, 1u), (icon.no, icon.id_uint));
    }

    [Fact]
    public void ALockChangeShowsOnTheNextFrameAndTheSameValueAsksForNoRedraw()
    {
        var record = new CharacterSpecialAbilityIconData(Slot(2), false, false, null);
        var icon = Shown(record);

        // The record was made unlocked, so this assignment changes nothing and must not raise
        // IsUpdate.
        record.IsLock = false;
        Assert.False(record.IsUpdate);
        record.IsLock = true;
        // One frame is enough to draw the lock, and afterwards IsUpdate reads false again. A
        // locked change slot also stops taking taps.
        host.Host.Step();

        Assert.Equal((true, false, true), (icon.lockPanel!.ActiveSelf, record.IsUpdate, icon.tapDisabled));
    }

    [Fact]
    public void TheUnlockButtonAndTheTapsReportTheSlotNumber()
    {
        var unlocked = new List<int>();
        var tapped = new List<(int, uint)>();
        // The tap callback receives the slot number and the id, the unlock callback the number
        // alone. Slot 2 is used so that a constant or an index of 0 or 1 would not pass.
        list.Active([new CharacterSpecialAbilityIconData(Slot(2), true)], ContentTypes.TraningCharacter, (no, id) => tapped.Add((no, id)), null, unlocked.Add, 1f);
        host.Host.StepFrames(3);
        var icon = list.GetComponentsInChildren<CharacterSpecialAbilityScrollIconController>().Single(i => i.GameObject.ActiveInHierarchy);

        icon.UnlockButtonTapped();
        list.OnSelectedIcon(icon.no, icon.id_uint);

        Assert.Equal([2], unlocked);
        Assert.Equal([(2, 2u)], tapped);
        // Deactive must also put the content type back from TraningCharacter to None.
        list.Deactive();
        Assert.Equal(ContentTypes.None, list.ContentType);
    }
}
