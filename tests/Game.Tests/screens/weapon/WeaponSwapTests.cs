/*
 * Checks what happens to both characters when a weapon changes hands, first through
 * WeaponSwapPlanner alone and then through the exchange and replace dialogs. The constructor fills
 * the weapon box and decodes the two characters, and the planner and dialogs change those same
 * objects. Each test names its weapons by data id, builds an argument, runs the swap and compares
 * the result of Slots, a one-line text of both characters' equipment. A refused or cancelled swap
 * must leave that text at its starting value.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// Swaps between two characters: the selecting one (data id 1) wields 5 in its main slot and 6 and 7 in sub slots 1
/// and 2; the partner (data id 2, another character) wields 10 in its main slot and 11 in sub slot 2; 20 is free, and
/// 30 is a weapon only the selecting character's kind may use; 40 is a free hand gun, whose attack rests on DEX and HP.
/// </summary>
public sealed class WeaponSwapTests : IDisposable
{
    private readonly WeaponHost host = new("{" + WeaponMasters.HandGunOnDexAndHp + "}");
    private readonly CharacterData select;
    private readonly CharacterData partner;

    public WeaponSwapTests()
    {
        // Gives the partner a character master of its own. Weapon 30 is of master 103, which lists
        // only characters 10130001 and 10130002, so the partner, 10130003, may not use it.
        host.Records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character(), SampleRows.Character(id: 10130003).With("""{"cnm":"星野 澪"}""")));
        host.Box(
            SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6), SampleRows.WeaponData(dataId: 7), SampleRows.WeaponData(dataId: 10),
            SampleRows.WeaponData(dataId: 11), SampleRows.WeaponData(dataId: 20), SampleRows.WeaponData(dataId: 30, id: 103), SampleRows.WeaponData(dataId: 40, id: 201));
        var characters = host.Records.Decode<CharacterListResponse>(RecordHost.Answer(new()
        {
            ["ls"] = new JsonArray(
                SampleRows.CharacterData(dataId: 1, mainWeapon: 5),
                SampleRows.CharacterData(dataId: 2, mainWeapon: 10).With("""{"cid":10130003,"spwids":[{"no":2,"wid":11}]}""")),
        })).CharacterList;
        (select, partner) = (characters[0], characters[1]);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns are the case, the target slot, the sub slot number, the weapon now in the slot, the
    /// picked weapon and the expected slots. A picked main weapon must be replaced by the one given
    /// up, so an empty slot or a weapon the partner may not use refuses the swap. A picked sub
    /// weapon is just taken: in the first row 11 moves, the partner's sub slot 2 empties and 5 is
    /// left free. Sub slots run from 1 to 4.
    /// </summary>
    public static TheoryData<string, EquipmentWeaponTypes, int?, long?, long, string> Exchanges => new()
    {
        { "the partner's sub weapon into the main slot", EquipmentWeaponTypes.Main, null, 5, 11, "m11 1:6 2:7 | m10" },
        { "the partner's main weapon into the main slot", EquipmentWeaponTypes.Main, null, 5, 10, "m10 1:6 2:7 | m5 2:11" },
        { "the partner's main weapon into sub slot 1", EquipmentWeaponTypes.Sub, 1, 6, 10, "m5 1:10 2:7 | m6 2:11" },
        { "the partner's main weapon into an empty sub slot", EquipmentWeaponTypes.Sub, 3, null, 10, "refused" },
        { "the partner's main weapon for one it may not use", EquipmentWeaponTypes.Sub, 3, 30, 10, "refused" },
        { "the partner's sub weapon into an empty sub slot", EquipmentWeaponTypes.Sub, 4, null, 11, "m5 1:6 2:7 4:11 | m10" },
        { "a sub slot numbered 0", EquipmentWeaponTypes.Sub, 0, 6, 11, "refused" },
        { "a sub slot numbered 5", EquipmentWeaponTypes.Sub, 5, 6, 11, "refused" },
        { "an undefined slot", EquipmentWeaponTypes.Undefined, null, 5, 11, "refused" },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void AnExchangeMovesThePickedWeaponAndGivesTheHolderWhatTheRulesAllow(string _, EquipmentWeaponTypes slot, int? subNo, long? before, long picked, string after)
    {
        var arg = new WeaponExchangeDialogArgument(ContentTypes.PartySelectWeapon, Weapon(before), Weapon(picked), select, partner, slot, subNo);

        var done = WeaponSwapPlanner.Exchange(arg);

        Assert.Equal(after, done ? Slots() : "refused");
        // A refusal must come before anything is moved, so neither character may differ from the
        // starting state.
        if (!done)
        {
            Assert.Equal("m5 1:6 2:7 | m10 2:11", Slots());
        }
    }

    /// <summary>
    /// The selecting character is also passed as the holder, so both sides of the exchange are one
    /// object and 5 must land in the slot that 6 left.
    /// </summary>
    [Fact]
    public void MovingAnOwnSubWeaponToTheMainSlotSwapsTheTwo()
    {
        var arg = new WeaponExchangeDialogArgument(ContentTypes.EquipmentSelectWeapon, Weapon(5), Weapon(6), select, select, EquipmentWeaponTypes.Main, null);

        Assert.True(WeaponSwapPlanner.Exchange(arg));

        Assert.Equal("m6 1:5 2:7 | m10 2:11", Slots());
    }

    [Fact]
    public void ReplacingASubSlotWithAFreeWeaponLeavesTheOldOneFree()
    {
        var dialog = WeaponReplaceDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponReplaceDialogArgument(ContentTypes.PartySelectWeapon, Weapon(7), Weapon(20), select, EquipmentWeaponTypes.Sub, 2);
        Open(dialog, arg);
        // Level 1 over a cap of 1, since rarity 2 starts at level 1 and the weapon has no limit
        // break.
        Assert.Equal(("見習いの片手剣", "1/1"), (dialog.afterWeaponReplaceController!.nameText!.Text, dialog.afterWeaponReplaceController.levelText!.Text));

        dialog.ChangeButtonTapped();

        Assert.True(arg.Changed);
        // Weapon 7 is in neither character's slots, which is what leaves it free.
        Assert.Equal("m5 1:6 2:20 | m10 2:11", Slots());
    }

    /// <summary>
    /// Weapon 10 is the partner's main weapon, so the two trade and the arrows show. Weapon 11 is a
    /// sub weapon, so nothing goes back: the arrows hide and the source side shows its empty label.
    /// The first line of the message is the same for both, as 10 and 11 share a master.
    /// </summary>
    [Theory]
    [InlineData(10L, true, "武器を交換して装備しますか？")]
    [InlineData(11L, false, "相手の武器を外して装備しますか？")]
    public void TheExchangeDialogAsksToSwapOrToTakeThePartnersWeaponOff(long picked, bool arrows, string question)
    {
        var dialog = WeaponExchangeDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponExchangeDialogArgument(ContentTypes.PartySelectWeapon, Weapon(5), Weapon(picked), select, partner, EquipmentWeaponTypes.Main, null);

        Open(dialog, arg);

        Assert.Equal($"<color=#FA62D0>見習いの片手剣</color> は現在 <color=#FA62D0>星野 澪</color> が装備中です。\n{question}\n", dialog.messageText!.Text);
        Assert.Equal((arrows, true), (dialog.arrowPanel!.ActiveSelf, dialog.changeButton!.Interactable));
        Assert.Equal(arrows, dialog.sourceExchangeController!.weaponInfoPanel!.ActiveSelf);
        Assert.Equal(!arrows, dialog.sourceExchangeController.weaponEmptyLabel!.ActiveSelf);
    }

    [Fact]
    public void AnExchangeThatWouldEmptyTheHoldersMainSlotShowsNothingAndChangesNothing()
    {
        var dialog = WeaponExchangeDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponExchangeDialogArgument(ContentTypes.PartySelectWeapon, null, Weapon(10), select, partner, EquipmentWeaponTypes.Sub, 3);

        Open(dialog, arg);
        // Calls the handler directly although the button is not interactable, so the handler
        // itself must refuse to make the change.
        dialog.ChangeButtonTapped();

        Assert.Equal(("", false, false), (dialog.messageText!.Text, dialog.changeButton!.Interactable, arg.Changed));
        Assert.Equal("m5 1:6 2:7 | m10 2:11", Slots());
    }

    [Fact]
    public void CancelChangesNothingAndReportsNoChange()
    {
        var dialog = WeaponExchangeDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponExchangeDialogArgument(ContentTypes.PartySelectWeapon, Weapon(5), Weapon(10), select, partner, EquipmentWeaponTypes.Main, null, true);

        Open(dialog, arg);
        dialog.CancelButtonTapped();

        Assert.False(arg.Changed);
        Assert.Equal("m5 1:6 2:7 | m10 2:11", Slots());
    }

    /// <summary>
    /// The hand gun's attack rests on DEX and HP, and HP has no icon, so its second image is
    /// hidden. The same dialog is opened twice with the weapons reversed, which shows that an image
    /// hidden the first time comes back.
    /// </summary>
    [Fact]
    public void TheReplaceDialogHidesAParameterWithoutAnIconAndShowsBothWhenTheWeaponsTrade()
    {
        var dialog = WeaponReplaceDialog.BuildTemplate(host.Canvas);
        static (bool, bool) Shown(WeaponReplaceController side) => (side.parameter1Image!.GameObject.ActiveSelf, side.parameter2Image!.GameObject.ActiveSelf);

        Open(dialog, new WeaponReplaceDialogArgument(ContentTypes.PartySelectWeapon, Weapon(5), Weapon(40), select, EquipmentWeaponTypes.Main, null));
        Assert.Equal(((true, true), (true, false)), (Shown(dialog.beforeWeaponReplaceController!), Shown(dialog.afterWeaponReplaceController!)));

        Open(dialog, new WeaponReplaceDialogArgument(ContentTypes.PartySelectWeapon, Weapon(40), Weapon(5), select, EquipmentWeaponTypes.Main, null));
        Assert.Equal(((true, false), (true, true)), (Shown(dialog.beforeWeaponReplaceController!), Shown(dialog.afterWeaponReplaceController!)));
    }

    /// <summary>
    /// Both calls take the same argument, and the dialog is made active before its content is set
    /// up from it.
    /// </summary>
    private static void Open(Nocthelm.Shell.BaseDialog dialog, Nocthelm.Shell.BaseDialogArgument arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    /// <summary>
    /// A null id stands for an empty slot and gives null.
    /// </summary>
    private WeaponData? Weapon(long? dataId) => dataId is { } id ? host.Records.Store.GetWeaponDataOfId(id) : null;

    /// <summary>"m{main} {no}:{id} ..." for each character, sub slots in number order.</summary>
    private string Slots() => Of(select) + " | " + Of(partner);

    /// <summary>
    /// Sorting by number makes the text independent of the list's order. A sub slot that was
    /// emptied must be gone from the list, since an entry left behind would still print its number
    /// and colon.
    /// </summary>
    private static string Of(CharacterData character) =>
        string.Join(" ", character.SubWeaponList.OrderBy(s => s.No).Select(s => s.No + ":" + s.SubWeaponId).Prepend("m" + character.MainWeaponDataID));
}
