using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The three party pickers as built, over the party world, each opened from the stand-in party screen as a row's tap would.</summary>
public sealed class PartySlotPickerTests : IDisposable
{
    private readonly PartyHost world = new();
    private readonly SceneContentsManager manager;
    /// <summary>
    /// The three pickers stay null until the build callbacks in the constructor assign them, which
    /// is why the tests use them with a null-forgiving mark.
    /// </summary>
    private PartySelectCharacterContent? characters;
    private PartySelectWeaponContent? weapons;
    private PartySelectAccessoryContent? accessories;

    public PartySlotPickerTests()
    {
        manager = world.Open(ContentTypes.PartyOrganize,
            (v, c) => characters = PartySelectCharacterContent.Build(v, c),
            (v, c) => weapons = PartySelectWeaponContent.Build(v, c),
            (v, c) => accessories = PartySelectAccessoryContent.Build(v, c));
    }

    public void Dispose() => world.Dispose();

    private bool Returned => manager.CurrentContent == world.Party;

    [Fact]
    public void OnAnEmptyRowTheDecksLeaderIsDisabledAndTheMembersAreMarked()
    {
        // The null is the base character: deck 1 is "1 2 -", so its member 2 row is empty.
        Show(ContentTypes.PartySelectCharacter, new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, null,
            world.Deck(1), PartyRoleTypes.Member2));

        // ToDictionary throws on a repeated key, so this also proves that no character is listed
        // twice.
        var shown = characters!.ListData.ToDictionary(r => r.Data!.ID);
        Assert.Equal([1L, 2L, 3L], characters.ListData.Select(r => r.Data!.ID));
        Assert.Equal((true, PartyRoleTypes.Leader), (shown[1].Disable, shown[1].PartyRoleType));
        // A member may be moved, so it is marked but stays selectable. It is not the base
        // character, since an empty row has none.
        Assert.Equal((false, PartyRoleTypes.Member1, false), (shown[2].Disable, shown[2].PartyRoleType, shown[2].IsBaseCharacter));
        // Character 3 leads deck 2 but is not in deck 1. The marks therefore come from the deck in
        // the argument, not from other decks.
        Assert.Equal(PartyRoleTypes.Undefined, shown[3].PartyRoleType);
    }

    // On an empty row a tap puts the character there, out of the row it held; a character of another deck joins
    // without leaving it; the leader never leaves its row (it is disabled there, and a tap that reaches the picker
    // anyway goes back with the deck as it was).
    [Theory]
    [InlineData(1, PartyRoleTypes.Member2, 2L, "1 - 2", "3 1 2")]
    [InlineData(1, PartyRoleTypes.Member2, 3L, "1 2 3", "3 1 2")]
    [InlineData(3, PartyRoleTypes.Member1, 1L, "2 1 -", "3 1 2")]
    [InlineData(3, PartyRoleTypes.Member2, 2L, "2 - -", "3 1 2")]
    public void AnEmptyRowTakesTheChosenCharacterAtOnce(int deck, PartyRoleTypes role, long chosen, string after, string deck2)
    {
        Show(ContentTypes.PartySelectCharacter, new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, null,
            world.Deck(deck), role));

        characters!.CharacterIconSelected(chosen);
        world.Host.StepFrames(30);

        Assert.Equal((after, deck2), (world.Rows(deck), world.Rows(2)));
        // Holds for the refused leader too: the picker goes back even when the deck did not
        // change.
        Assert.True(Returned);
    }

    // A filled row asks first; a confirmed replace with a member of the same deck trades the two rows.
    [Theory]
    [InlineData(PartyRoleTypes.Member1, 2L, 1L, true, "2 1 -")]
    [InlineData(PartyRoleTypes.Leader, 1L, 3L, true, "3 2 -")]
    [InlineData(PartyRoleTypes.Member1, 2L, 3L, false, "1 2 -")]
    public void AFilledRowGoesThroughTheReplaceDialog(PartyRoleTypes role, long before, long chosen, bool confirm, string after)
    {
        Show(ContentTypes.PartySelectCharacter, new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, before,
            world.Deck(1), role));

        characters!.CharacterIconSelected(chosen);
        world.Host.StepFrames(30);
        var dialog = Assert.IsType<CharacterReplaceDialog>(manager.CurrentDialog);
        // The dialog must name both characters correctly before it is answered, since it only asks
        // and the deck has not been edited yet.
        Assert.Equal((before, chosen), (dialog.DialogArg!.BeforeCharacterData!.ID, dialog.DialogArg.AfterCharacterData!.ID));
        if (confirm)
        {
            dialog.ChangeButtonTapped();
        }
        else
        {
            dialog.CancelButtonTapped();
        }
        world.Host.StepFrames(60);

        Assert.Equal(after, world.Rows(1));
        // Cancelling closes the question but keeps the picker open for another choice.
        Assert.Equal(confirm, Returned);
    }

    [Theory]
    [InlineData(EquipmentWeaponTypes.Main, null, false)]
    [InlineData(EquipmentWeaponTypes.Sub, 3, true)]
    public void OnlyASubSlotListsTheRemoveEntryFirst(EquipmentWeaponTypes slot, int? subNo, bool remove)
    {
        ShowWeapon(1, slot, subNo);

        Assert.Equal(remove, weapons!.ListData[0].IconDataType == WeaponIconDataTypes.Remove);
        // Only entries with data are counted, and the number is the same for both kinds of slot,
        // so neither hides weapons the other shows.
        Assert.Equal(7, weapons.ListData.Count(r => r.Data is not null));
    }

    // The outcome of a tap: a dialog with its before weapon and partner, a refusal with its exact text, "back" with
    // the slot's weapon afterwards, or "stays".
    [Theory]
    [InlineData(2L, 1, 5L, "refused 武器変更エラー 交換相手がメイン武器の為、\n装備交換できません")]
    [InlineData(1L, 3, 8L, "refused 武器変更エラー 交換相手が交換武器を装備できない為、\n装備交換できません")]
    [InlineData(1L, 1, 13L, "replace 6 3")]
    [InlineData(1L, 1, 9L, "replace 6 -")]
    [InlineData(2L, 1, 6L, "exchange 1")]
    [InlineData(1L, 4, 9L, "back 9")]
    [InlineData(1L, 1, 0L, "back -")]
    [InlineData(1L, 0, 0L, "stays")]
    [InlineData(1L, 0, 5L, "stays")]
    public void AWeaponTapEquipsRefusesOrOpensTheRightDialog(long character, int subNo, long picked, string outcome)
    {
        // Only this case needs a weapon in character 1's slot 3. Picking 8, the main weapon of
        // character 2, would hand 9 over in return, and character 2 cannot equip it.
        if (outcome.StartsWith("refused 武器変更エラー 交換相手が交換", StringComparison.Ordinal))
        {
            world.Character(1).EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 3, 9);
        }
        // The data rows write the main slot as 0, which becomes a Main slot with a null sub
        // number.
        var arg = ShowWeapon(character, subNo == 0 ? EquipmentWeaponTypes.Main : EquipmentWeaponTypes.Sub, subNo == 0 ? null : subNo);

        weapons!.WeaponIconSelected(picked);
        world.Host.StepFrames(30);

        // Read after the tap from the character itself, so "back 9" proves that the weapon was
        // equipped and "back -" that the slot was emptied.
        var held = subNo == 0 ? arg.BaseCharacterData!.MainWeaponData?.ID : arg.BaseCharacterData!.GetSubWeaponDataOfNo(subNo)?.SubWeaponId;
        // The notice is not the manager's current dialog, so it has its own arm. It must come
        // before the last one, because the picker is still showing behind it and the result would
        // otherwise read "stays".
        var shown = manager.CurrentDialog switch
        {
            WeaponReplaceDialog r => $"replace {r.DialogArg!.BeforeWeaponData?.ID} {r.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            WeaponExchangeDialog e => $"exchange {e.DialogArg!.ExchangeCharacterData?.ID}",
            _ when world.Notice is { } notice => "refused " + notice,
            _ when Returned => "back " + (held?.ToString() ?? "-"),
            _ => "stays",
        };
        Assert.Equal(outcome, shown);
    }

    [Fact]
    public void ARefusalIsNotClosedByATapOutsideIt()
    {
        ShowWeapon(2, EquipmentWeaponTypes.Sub, 1);
        weapons!.WeaponIconSelected(5);
        world.Host.StepFrames(30);

        // Presses near the corner of the screen, away from the notice, where a dialog that closes
        // on an outside tap would react.
        new UITestPointer(world.Host).MoveTo(new System.Numerics.Vector2(20f, 20f)).Press().Release();
        world.Host.StepFrames(30);

        Assert.NotNull(world.Notice);
        Assert.Same(weapons, manager.CurrentContent);
    }

    [Fact]
    public void AConfirmedExchangeReturnsWithTheWeaponsTraded()
    {
        // Character 2's slot 1 is empty and weapon 6 sits in character 1's slot 1, so the trade
        // has nothing to hand back and must leave that slot null.
        ShowWeapon(2, EquipmentWeaponTypes.Sub, 1);
        weapons!.WeaponIconSelected(6);
        world.Host.StepFrames(30);

        ((WeaponExchangeDialog)manager.CurrentDialog!).ChangeButtonTapped();
        world.Host.StepFrames(60);

        Assert.True(Returned);
        Assert.Equal(6L, world.Character(2).GetSubWeaponDataOfNo(1)!.SubWeaponId);
        Assert.Null(world.Character(1).GetSubWeaponDataOfNo(1));
    }

    // Character 1 wears 8 in slot 1 and 9 in slot 3; 10 is free, 12 is made for someone else.
    [Theory]
    [InlineData(1, 10L, "replace 8 -")]
    [InlineData(2, 8L, "exchange 1")]
    [InlineData(2, 10L, "back 10")]
    [InlineData(1, 0L, "back -")]
    [InlineData(2, 12L, "refused 装備不可 選択したアクセサリーは装備できません")]
    [InlineData(1, 8L, "stays")]
    public void AnAccessoryTapEquipsRefusesOrOpensTheRightDialog(int slot, long picked, string outcome)
    {
        // The slot number also picks the character: slot 1 belongs to character 1, who wears 8
        // there, and slot 2 to character 2, who wears nothing. The base id is null in the second
        // case.
        var character = slot == 1 ? world.Character(1) : world.Character(2);
        Show(ContentTypes.PartySelectAccessory, new PartySelectAccessoryContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize,
            character.GetAccessoryDataOfNo(slot)?.ID, character, slot));
        // Checked in each case, so the remove entry comes first for a filled slot and for an empty
        // one.
        Assert.Equal(AccessoryIconDataTypes.Remove, accessories!.ListData[0].IconDataType);

        accessories.AccessoryIconSelected(picked);
        world.Host.StepFrames(30);

        // Same reading as for weapons. Picking 8 for the slot that already holds it gives "stays":
        // no dialog, no notice and no return.
        var shown = manager.CurrentDialog switch
        {
            AccessoryReplaceDialog r => $"replace {r.DialogArg!.BeforeAccessoryData?.ID} {r.DialogArg.ExchangeCharacterData?.ID.ToString() ?? "-"}",
            AccessoryExchangeDialog e => $"exchange {e.DialogArg!.ExchangeCharacterData?.ID}",
            _ when world.Notice is { } notice => "refused " + notice,
            _ when Returned => "back " + (character.GetAccessoryDataOfNo(slot)?.ID.ToString() ?? "-"),
            _ => "stays",
        };
        Assert.Equal(outcome, shown);
    }

    [Fact]
    public void ALongPressKeepsTheScrollPositionForTheReturnFromTheDetail()
    {
        // The argument object is kept, because the test checks that the picker comes back with
        // this same instance and not with an equal copy.
        var arg = ShowWeapon(1, EquipmentWeaponTypes.Main, null);
        arg.VerticalScrollBarNormalizedPosition = 0.25f;
        weapons!.WeaponIconLongPressed(8);
        world.Host.StepFrames(60);
        Assert.Equal(ContentTypes.WeaponDetail, manager.CurrentContent!.ContentType);

        // No argument is passed on the way back, so the picker has to fall back on the one it was
        // opened with, scroll position included.
        manager.ReturnContents(ContentTypes.PartySelectWeapon, null);
        world.Host.StepFrames(60);

        Assert.Same(weapons, manager.CurrentContent);
        Assert.Same(arg, weapons.ContentArg);
        // Compares the bar with what the argument holds by now, to three decimals, as the layout
        // may not restore a float exactly.
        Assert.Equal(weapons.listController!.VerticalScrollBarNormalizedPosition, arg.VerticalScrollBarNormalizedPosition, 3);
    }

    /// <summary>
    /// Works out the base weapon from what the slot holds, as a row's tap would, with null for an
    /// empty slot. A Sub slot needs a number, since subNo is read without a check.
    /// </summary>
    private PartySelectWeaponContentArgument ShowWeapon(long character, EquipmentWeaponTypes slot, int? subNo)
    {
        var holder = world.Character(character);
        var baseId = slot == EquipmentWeaponTypes.Main ? holder.MainWeaponData?.ID : holder.GetSubWeaponDataOfNo(subNo!.Value)?.SubWeaponId;
        var arg = new PartySelectWeaponContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, baseId, holder, slot, subNo);
        Show(ContentTypes.PartySelectWeapon, arg);
        return arg;
    }

    private void Show(ContentTypes type, BaseContentsArgument arg)
    {
        manager.ShowContents(null, type, arg);
        world.Host.StepFrames(60);
        // Checked here so that a picker that failed to open is reported at once, not as a puzzling
        // result later in the test.
        Assert.Equal(type, manager.CurrentContent!.ContentType);
    }
}
