/*
 * Follows a character record from its received row to its full status: validation, weapon attacks
 * by aptitude, merged accessory abilities, power and luck. The constructor installs the masters
 * and then puts a fixed box of three weapons and two accessories in the store, because a row
 * decoded afterwards is linked to that box. Character and CharacterOf return decoded records that
 * are not in the store; tests about the store put their own list there. Later tests cover which
 * changes recalculate what, the character list's own rules, and the same status for another
 * player's character.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed class CharacterStatusTests : IDisposable
{
    private readonly RecordHost host = new();

    public CharacterStatusTests()
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7)));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2)));
        // Ability 1 gets a maximum of 250 so that the two accessories together run into it.
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Table(
            "spls",
            SampleRows.Ability(id: 1, type: (int)SpecialAbilityTypes.HPMaxUp, max: 250),
            SampleRows.Ability(id: 2, type: (int)SpecialAbilityTypes.STRUp)));
        host.CompleteLoading();
        host.Store.UpdateEquipmentListResponse(Box());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two of the patches hold a second fault to fix the order of checks: the ability level comes
    /// before the aptitudes, and an undefined aptitude before an empty one. Sub weapon numbers end
    /// at 4, so 5 is out of range. The episode rows set the earlier flags to 1 so that the check
    /// reaches the flag they are about.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"cid":0}""", "character id is 0" },
        { """{"rk":2}""", "character rank type is not defined rk:2" },
        { """{"rk":0}""", "character rank type is empty" },
        { """{"abtlv":0,"wa1":9}""", "ability level is 0" },
        { """{"wa2":0,"wa4":8}""", "weapon4 aptitude type is not defined wa4:8" },
        { """{"wa9":0}""", "weapon9 aptitude type is empty" },
        { """{"tcid":0}""", "character data id is 0" },
        { """{"mtwid":0}""", "main weapon data id is 0" },
        { """{"spwids":[{"no":5,"wid":6}]}""", "sub weapon no out of range" },
        { """{"epls":[{"epid":0}]}""", "episode id is 0" },
        { """{"epls":[{"epid":1,"flg1":1,"flg2":1,"flg3":3}]}""", "episode achivement flg is not defined flg3:3" },
        { """{"epls":[{"epid":1,"flg1":1,"flg2":1,"flg3":1,"flg4":1,"flg5":1,"flg6":1,"flg":0}]}""", "read flg is empty or 0" },
        { """{"msgls":[3,0]}""", "message id is 0" },
        { """{"acc3flg":3}""", "accessory3 unlock flg is not defined acc3flg:3" },
        { """{"acc4flg":0}""", "accessory4 unlock flg is empty or 0" },
        { """{"acc5flg":9}""", "accessory5 unlock flg is not defined acc5flg:9" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ACharacterWithOneBrokenKeyFailsWithTheOneWarning(string patch, string warning)
    {
        var response = RecordHost.Read<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData().With(patch)));

        Assert.Equal(QFRequestError.ValidationError, response.RequestError);
        Assert.Equal([warning], host.Warnings);
    }

    [Fact]
    public void AValidatedCharacterHasItsWholeStatus()
    {
        var character = Character();

        // The main sword gives its plain 100. The hand gun's 200 counts as 250 and the second
        // sword's 51 stays 51, making 301; a tenth of that, rounded up, is the bonus of 31.
        Assert.Equal((100, 301, 31), (character.MainWeaponAttack, character.SubWeaponTotalAttack, character.SubWeaponBonusAttack));
        // Accessory 8 alone gives 200 of ability 1, as the new-box test shows; with accessory 9
        // added, the merged value stops at the maximum of 250.
        Assert.Equal([(1u, 250.0), (2u, 20.0)], character.SpecialAbilityMergeDictionary.Select(p => (p.Key, p.Value.SpecialAbilityValue)));
        Assert.Equal((250, 20), (character.EffectValue!.effectHpValue, character.EffectValue.effectStrValue));
        Assert.Equal((1484, 120, 100), (character.EffectHP, character.EffectSTR, character.EffectMND));
        // Total power is the calculated part plus the main attack and the sub bonus: 669 + 100 +
        // 31 = 800. The attack with effect, 131, is the last two together, and luck is 3 + 4.
        Assert.Equal((669, 800, 131, 7), (character.CalculationTotalPower(), character.TotalPower, character.MainWeaponAttackWithEffect, character.TotalLuck));
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void AnAptitudeImprovementChangesTheWeaponAttacksOnly()
    {
        var character = Character();

        character.UpdateWeaponAptitude(WeaponCategoryTypes.Sword, WeaponAptitudeTypes.S);

        // At S a sword counts a quarter more: 100 becomes 125, and 51 becomes 63.75, rounded up to
        // 64. The subs are then 250 + 64 = 314, and their bonus is 31.4 rounded up to 32.
        Assert.Equal((125, 314, 32), (character.MainWeaponAttack, character.SubWeaponTotalAttack, character.SubWeaponBonusAttack));
        // Only the weapon part moves: 669 + 125 + 32 = 826.
        Assert.Equal((669, 7, 826), (character.CalculationTotalPower(), character.TotalLuck, character.TotalPower));
        // The improved aptitude lives in the property, while the received key wa1 keeps its old 2.
        Assert.Equal((WeaponAptitudeTypes.S, 2), (character.Weapon1Aptitude, character.wa1));
    }

    // A weapon put in a slot by number changes only that slot's attack; one that takes another weapon's place (an
    // evolution or a mix) also merges the worn accessories' abilities again, so a change they took meanwhile shows.
    [Fact]
    public void AWeaponTakingAnotherWeaponsPlaceMergesTheAbilitiesAgainAndASlotChangeDoesNot()
    {
        var character = Character();
        // The store returns the very record the character wears, so this removes the strength
        // ability without the character being told. Its merged values are now out of date until
        // something merges them again.
        host.Store.GetAccessoryDataOfId(8)!.spls.Remove(2);

        character.EquipmentChangeWeapon(EquipmentWeaponTypes.Main, 1, 7);
        // The slot change leaves the old merge in place, so the removed ability 2 still counts
        // with its 20.
        Assert.Equal([1u, 2u], character.SpecialAbilityMergeDictionary.Keys);
        Assert.Equal(20, character.EffectValue!.effectStrValue);

        // Weapon 7 is the main weapon by now, so 5 takes its place there, and this path merges the
        // abilities anew.
        character.EquipmentChangeWeapon(7L, 5L);
        Assert.Equal([1u], character.SpecialAbilityMergeDictionary.Keys);
        Assert.Equal(0, character.EffectValue!.effectStrValue);
        Assert.Equal((5L, 100, 100), (character.MainWeaponDataID, character.MainWeaponAttack, character.EffectSTR));
    }

    [Fact]
    public void ANewEquipmentBoxReLinksEveryStoredCharacterAndRecalculatesAll()
    {
        // This record is decoded but never stored, so it serves as the control: its luck stays 7
        // when the box changes.
        var character = Character();
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())));
        var stored = host.Store.GetCharacterDataOfId(1)!;

        // The new list holds accessory 8 alone and replaces the old one, so accessory 9 is gone
        // from the box.
        host.Store.UpdateAccessoryListResponse(host.Decode<AccessoryListResponse>(RecordHost.Table("accls", SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1,2]"))));

        Assert.Equal((200, 3, 7), (stored.EffectValue!.effectHpValue, stored.TotalLuck, character.TotalLuck));
        // The slot keeps the id of the missing accessory while its data turns null, so code that
        // reads the data must allow for null even when an id is set.
        Assert.Null(stored.Accessory3Data);
        Assert.Equal(9L, stored.Accessory3DataID);
    }

    [Fact]
    public void ACharacterAnswersItsSlotsWeaponsAndNextRows()
    {
        var character = Character();
        var top = host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData().With("""{"rk":6,"spwids":[{"no":4,"wid":7},{"no":2,"wid":6}]}"""))).CharacterList[0];

        // Rank 6 has no rank after it, so the answer is null.
        Assert.Equal((RankTypes.A, (RankTypes?)null), (character.GetCapacityDataOfNextRank()!.RankType, top.GetCapacityDataOfNextRank()?.RankType));
        Assert.Equal((true, 2), (character.ExistsNextAbilityLevel(), character.GetAbilityDataOfNextLevel()!.AbilityLevel));
        Assert.Equal(("-", "S"), (CharacterCoreData.GetWeaponAptitudeString(WeaponAptitudeTypes.Undefined), CharacterCoreData.GetWeaponAptitudeString(WeaponAptitudeTypes.S)));
        Assert.Equal((false, true), (character.IsMaxWeaponAptitude(WeaponCategoryTypes.Sword, WeaponAptitudeTypes.A), character.IsMaxWeaponAptitude(WeaponCategoryTypes.Sword, WeaponAptitudeTypes.S)));
        // A request lists sub slots 1 to 4 in order, with weapon id 0 for an empty one, although
        // the row held only numbers 4 and 2, in that order.
        Assert.Equal([(1, 0L), (2, 6L), (3, 0L), (4, 7L)], top.RequestParameterSubWeaponList.Select(s => (s.no, s.wid)));
        // Id 0 means no accessory and answers slot 0; it must not match one of the empty slots.
        Assert.Equal((1, 3, 0, true), (character.GetAccessoryNoOfId(8), character.GetAccessoryNoOfId(9), character.GetAccessoryNoOfId(0), character.IsEquipmentAccessoryDataId(9)));
        Assert.Null(character.Accessory2Data);
        // Weapon and accessory ids are separate: 8 is a worn accessory here, but as a weapon id it
        // is Undefined.
        Assert.Equal((EquipmentWeaponTypes.Main, EquipmentWeaponTypes.Sub, EquipmentWeaponTypes.Undefined), (character.EquipmentWeaponTypeOfDataId(5), character.EquipmentWeaponTypeOfDataId(7), character.EquipmentWeaponTypeOfDataId(8)));
        Assert.Equal((2, 0), (character.GetSubWeaponNoOfId(7), character.GetSubWeaponNoOfId(5)));
        Assert.Equal((3004u, 2), (character.GetAccessoryExtendCostItem(4)!.ItemID, character.GetAccessoryExtendCostItem(4)!.Count));
        // Slot 2 needs no unlocking and so has no cost, and extending it below changes nothing.
        Assert.Null(character.GetAccessoryExtendCostItem(2));
        Assert.Equal((3005u, 3), (character.GetWeaponAptitudeImproveCostItem(WeaponAptitudeTypes.S)!.ItemID, character.GetWeaponAptitudeImproveCostItem(WeaponAptitudeTypes.S)!.Count));
        Assert.Null(character.GetWeaponAptitudeImproveCostItem(WeaponAptitudeTypes.A));

        character.ExtendAccessory(2);
        character.ExtendAccessory(4);

        // Extending slot 4 opens it in the property only; the received key acc4flg still holds 2,
        // the locked value.
        Assert.Equal((true, true, false, 2), (character.Accessory3Unlocked, character.Accessory4Unlocked, character.Accessory5Unlocked, character.acc4flg));
    }

    [Fact]
    public void AddingACharacterKeepsTheHigherRankedCopyAndOnlyANewOneCountsAsNew()
    {
        var list = host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData(dataId: 1).With("""{"rk":4}"""), SampleRows.CharacterData(dataId: 2)));
        var lower = CharacterOf("""{"tcid":1,"rk":3}""");
        var higher = CharacterOf("""{"tcid":1,"rk":5}""");

        // A lower-ranked copy, a null and a blank record are each refused without an exception.
        Assert.Equal((false, false, false), (list.AddCharacterData(lower), list.AddCharacterData(null), list.AddCharacterData(new CharacterData())));
        // The higher-ranked copy does replace the old one, but the answer is false because the
        // character was already in the list. Callers can therefore use true to mean a new
        // character.
        Assert.False(list.AddCharacterData(higher));
        Assert.True(list.AddCharacterData(CharacterOf("""{"tcid":3}""")));
        Assert.True(list.UpdateCharacterData(CharacterOf("""{"tcid":2,"lv":40}""")));

        // Character 2 was in the list before 3 was added but now stands after it, since the update
        // moves the record to the end.
        Assert.Equal([(1L, RankTypes.S), (3L, RankTypes.B), (2L, RankTypes.B)], list.GetCharacterDataList().Select(c => (c.ID, c.RankType)));
        // The list keeps the given object itself, not a copy, so later changes to it show in the
        // list.
        Assert.Same(higher, list.CharacterList[0]);
        Assert.Equal(40, list.CharacterList[2].Level);
    }

    [Fact]
    public void TheListNamesTheEquippedPiecesAndTheStoreTheFreeOnes()
    {
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table(
            "ls", SampleRows.CharacterData(dataId: 1), SampleRows.CharacterData(dataId: 2, mainWeapon: 6).With("""{"spwids":[],"taid1":0,"taid3":0,"taid5":8}"""))));
        // The same rows are decoded a second time to get a list apart from the one in the store,
        // so the store update further down does not affect the answers about this list.
        var list = host.Decode<CharacterListResponse>(RecordHost.Table(
            "ls", SampleRows.CharacterData(dataId: 1), SampleRows.CharacterData(dataId: 2, mainWeapon: 6).With("""{"spwids":[],"taid1":0,"taid3":0,"taid5":8}""")));

        // For each character the main weapon comes first and then the subs. Weapon 6 is worn by
        // both characters and is listed twice, so the result is not a set.
        Assert.Equal([5L, 6L, 7L, 6L], list.GetCharacterEquipmentWeaponDataIdList());
        Assert.Equal([8L, 9L, 8L], list.GetCharacterEquipmentAccessoryDataIdList());
        // Accessory 8 is worn by both, and the first wearer in list order is given. No character
        // wears a weapon 9, so that answer is null.
        Assert.Equal((1L, 1L, (long?)null), (list.GetCharacterOfEquipmentWeaponId(7)!.ID, list.GetCharacterOfEquipmentAccessoryId(8)!.ID, list.GetCharacterOfEquipmentWeaponId(9)?.ID));
        Assert.Empty(host.Store.GetFreeWeaponDataIdList());
        host.Store.UpdateCharacterData(CharacterOf("""{"tcid":1,"spwids":[],"taid3":0}"""));
        // Character 1 has let go of 6 and 7, but 6 is still the other character's main weapon, so
        // only 7 becomes free. Accessory 8 stays taken in the same way.
        Assert.Equal([7L], host.Store.GetFreeWeaponDataIdList());
        Assert.Equal([9L], host.Store.GetFreeAccessoryDataIdList());
    }

    /// <summary>
    /// Decodes one sample row with the patch laid over it; the patch may also change the data id
    /// through "tcid".
    /// </summary>
    private CharacterData CharacterOf(string patch) =>
        host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData().With(patch))).CharacterList[0];

    [Fact]
    public void AnOtherPlayersCharacterHasTheStatusOfAnOwnCharacterWithTheSameEquipment()
    {
        var own = Character();

        // This record comes from a helper row, a different response type, yet it has to reach the
        // same figures, so a change to the status calculation must hold for both kinds of
        // character.
        var other = host.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Helper())).HelperList[0];

        Assert.Equal(
            (own.MainWeaponAttack, own.SubWeaponTotalAttack, own.SubWeaponBonusAttack, own.TotalPower, own.MainWeaponAttackWithEffect, own.TotalLuck),
            (other.MainWeaponAttack, other.SubWeaponTotalAttack, other.SubWeaponBonusAttack, other.TotalPower, other.MainWeaponAttackWithEffect, other.TotalLuck));
        // Keys and values are compared in sequence, so the merged abilities must also come in the
        // same order.
        Assert.Equal(
            own.SpecialAbilityMergeDictionary.Select(p => (p.Key, p.Value.SpecialAbilityValue)),
            other.SpecialAbilityMergeDictionary.Select(p => (p.Key, p.Value.SpecialAbilityValue)));
        Assert.Equal((own.EffectValue!.effectHpValue, own.EffectValue.effectStrValue), (other.EffectValue.effectHpValue, other.EffectValue.effectStrValue));
        // The fixed 800 guards against both sides being wrong in the same way.
        Assert.Equal(800, other.TotalPower);
    }

    /// <summary>
    /// Gives a new record on each call, linked to the box as it stands at that moment, so changes
    /// made by a test stay with its own copy.
    /// </summary>
    private CharacterData Character() => host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())).CharacterList[0];

    // Weapons 5 (sword, main), 6 (hand gun) and 7 (sword) for the two sub slots; accessories 8 and 9 in slots 1 and 3.
    private EquipmentListResponse Box() =>
        host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 5, id: 101, attack: 100),
                SampleRows.WeaponData(dataId: 6, id: 201, attack: 200),
                SampleRows.WeaponData(dataId: 7, id: 101, attack: 51)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 8, id: 1, luck: 3, slots: "[1,2]"),
                SampleRows.AccessoryData(dataId: 9, id: 2, luck: 4, slots: "[1]")),
        }));
}
