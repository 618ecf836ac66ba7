/*
 * Covers changes to a character's weapons and accessories: automatic choice, single slot changes,
 * and undoing them from a snapshot. The constructor installs masters that include one weapon and
 * one accessory the sample character cannot use. Each test fills the store through Store, takes
 * the live character by its data id, changes it and reads slots and totals back. The equipment
 * list goes in before the characters, whose status is worked out from it.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class CharacterEquipmentTests : IDisposable
{
    private readonly RecordHost host = new();

    public CharacterEquipmentTests()
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        // Weapon 301 and accessory 2 carry "tg":[5], which shuts the sample character out, so the
        // tests give their copies high values that must be ignored.
        host.Install<WeaponMasterResponse>(RecordHost.Table(
            "ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7), SampleRows.Weapon(id: 301).With("""{"tg":[5]}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2).With("""{"tg":[5]}""")));
        host.CompleteLoading();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AutomaticWeaponsTakeTheBestAsMainAndTheNextAsSubsWithEqualScoresByDataId()
    {
        // Weapon 3 has the best attack but is not usable, and weapon 2 is the other character's
        // main weapon, so only 10, 9 and 4 remain. Weapon 9 is already worn by this character and
        // still counts as a candidate.
        Store(
            [SampleRows.WeaponData(dataId: 10, id: 101, attack: 300), SampleRows.WeaponData(dataId: 9, id: 101, attack: 250), SampleRows.WeaponData(dataId: 4, id: 201, attack: 200),
             SampleRows.WeaponData(dataId: 3, id: 301, attack: 999), SampleRows.WeaponData(dataId: 2, id: 101, attack: 900)],
            [],
            SampleRows.CharacterData(dataId: 1, mainWeapon: 9).With("""{"spwids":[],"taid1":0,"taid3":0}"""),
            SampleRows.CharacterData(dataId: 2, mainWeapon: 2).With("""{"spwids":[],"taid1":0,"taid3":0}"""));
        var character = host.Store.GetCharacterDataOfId(1)!;

        // The second call finds the chosen weapons already worn and must come to the same choice
        // again.
        character.AutoEquipmentWeapon();
        character.AutoEquipmentWeapon();

        Assert.Equal((10L, 300), (character.MainWeaponDataID, character.MainWeaponAttack));
        // Weapon 4 has attack 200 but scores 250 through the character's aptitude for its
        // category, equal to weapon 9. The lower data id then takes the first sub slot, and the
        // two add up to 500.
        Assert.Equal([(1, 4L), (2, 9L)], character.SubWeaponList.Select(s => (s.No, s.SubWeaponId)));
        Assert.Equal(500, character.SubWeaponTotalAttack);
    }

    [Fact]
    public void AutomaticWeaponsChangeNothingWhenNoWeaponIsFreeAndUsable()
    {
        Store([SampleRows.WeaponData(dataId: 3, id: 301)], [], SampleRows.CharacterData(mainWeapon: 8).With("""{"taid1":0,"taid3":0}"""));
        var character = host.Store.GetCharacterDataOfId(1)!;

        character.AutoEquipmentWeapon();

        // The only weapon in the box is unusable, so the main weapon 8 and both sub weapons stay
        // as received, instead of being cleared. Accessories behave differently, as the emptying
        // test below shows.
        Assert.Equal((8L, 2), (character.MainWeaponDataID, character.SubWeaponList.Count));
    }

    [Fact]
    public void AutomaticAccessoriesFillSlotsOneAndTwoThenOnlyTheUnlockedOnes()
    {
        Store(
            [SampleRows.WeaponData(dataId: 5)],
            [.. Enumerable.Range(1, 5).Select(i => SampleRows.AccessoryData(dataId: 20 + i, id: 1, luck: 6 - i)), SampleRows.AccessoryData(dataId: 30, id: 2, luck: 9)],
            SampleRows.CharacterData().With("""{"taid1":0,"taid3":0,"acc3flg":2,"acc4flg":1,"acc5flg":2}"""));
        var character = host.Store.GetCharacterDataOfId(1)!;

        character.AutoEquipmentAccessory();

        Assert.Equal([21L, 22L, null, 23L, null], Slots(character));
        Assert.Equal(5 + 4 + 3, character.TotalLuck);
        // The free list holds what nobody wears, whether or not this character could use it, so 30
        // is in it.
        Assert.Equal([24L, 25L, 30L], host.Store.GetFreeAccessoryDataIdList());
    }

    [Fact]
    public void AutomaticAccessoriesEmptyEverySlotWhenNoneIsUsable()
    {
        Store([SampleRows.WeaponData(dataId: 5)], [SampleRows.AccessoryData(dataId: 30, id: 2, luck: 9)], SampleRows.CharacterData().With("""{"taid1":30,"taid3":0}"""));
        var character = host.Store.GetCharacterDataOfId(1)!;

        character.AutoEquipmentAccessory();

        // Accessory 30 was worn in slot 1 but is not usable, so it is taken off too and the luck
        // falls to 0.
        Assert.Equal([null, null, null, null, null], Slots(character));
        Assert.Equal(0, character.TotalLuck);
    }

    [Fact]
    public void SlotChangesRespectLocksAndNumbersAndTheReceivedKeysStay()
    {
        Store([SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6), SampleRows.WeaponData(dataId: 7)], [SampleRows.AccessoryData(dataId: 8, luck: 2)], SampleRows.CharacterData().With("""{"taid3":0}"""));
        var character = host.Store.GetCharacterDataOfId(1)!;

        // Slot 4 is locked and slot 9 does not exist, so both calls change nothing. Slot 2 takes
        // accessory 8 although slot 1 already wears it, which doubles its luck of 2 to 4.
        character.EquipmentChangeAccessory(4, 8);
        character.EquipmentChangeAccessory(9, 8);
        character.EquipmentChangeAccessory(2, 8);
        // The sub slots begin as 1 with weapon 6 and 2 with weapon 7. Null empties a sub slot but
        // leaves the main weapon alone.
        character.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 3, 6);
        character.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 1, null);
        character.EquipmentChangeWeapon(EquipmentWeaponTypes.Main, 1, null);
        // The two-id form puts the second weapon where the first is worn. A new id of 0 is
        // ignored, so 7 is still there for the next call to replace with 5.
        character.EquipmentChangeWeapon(7L, 0L);
        character.EquipmentChangeWeapon(7L, 5L);

        Assert.Equal([8L, 8L, null, null, null], Slots(character));
        // The change shows in the slot's data id only; the received key taid2 keeps its 0.
        Assert.Equal((4, 0L), (character.TotalLuck, character.taid2));
        Assert.Equal([(2, 5L), (3, 6L)], character.SubWeaponList.Select(s => (s.No, s.SubWeaponId)));
        Assert.Equal(5L, character.MainWeaponDataID);
    }

    [Fact]
    public void ASnapshotTellsTheChangedCharactersIgnoresSubOrderAndPutsTheEquipmentBack()
    {
        Store(
            [SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6), SampleRows.WeaponData(dataId: 7)],
            [SampleRows.AccessoryData(dataId: 8), SampleRows.AccessoryData(dataId: 9, luck: 4)],
            SampleRows.CharacterData(dataId: 1), SampleRows.CharacterData(dataId: 2).With("""{"taid1":0,"taid3":0}"""));
        var snapshot = host.Store.GetCharacterEquipmentInfoList();
        var (first, second) = (host.Store.GetCharacterDataOfId(1)!, host.Store.GetCharacterDataOfId(2)!);
        var (luck, power) = (first.TotalLuck, first.TotalPower);

        // The same weapons return to the same slot numbers but are added in reverse order, which
        // must not count as a change.
        second.RemoveAllSubWeapon();
        second.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 2, 7);
        second.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, 1, 6);
        Assert.Empty(host.Store.GetEquipmentChangeCharacterList(snapshot));

        first.RemoveAllAccessory(calculate: true);
        first.RemoveAllSubWeapon();
        Assert.Equal([1L], host.Store.GetEquipmentChangeCharacterList(snapshot).Select(c => c.ID));
        // An empty snapshot knows no character, so both count as changed, while a null one gives
        // an empty result.
        Assert.Equal([1L, 2L], host.Store.GetEquipmentChangeCharacterList([]).Select(c => c.ID));
        Assert.Empty(host.Store.GetEquipmentChangeCharacterList(null));

        host.Store.UndoCharacterEquipment(snapshot);

        Assert.Empty(host.Store.GetEquipmentChangeCharacterList(snapshot));
        // The records held since before the undo show the old totals, so undo works on the stored
        // characters themselves and recalculates them.
        Assert.Equal((luck, power), (first.TotalLuck, first.TotalPower));
        Assert.Equal([8L, null, 9L, null, null], Slots(first));
    }

    /// <summary>
    /// Lists the data ids of slots 1 to 5 in order, with null for an empty slot.
    /// </summary>
    private static long?[] Slots(CharacterData c) => [c.Accessory1DataID, c.Accessory2DataID, c.Accessory3DataID, c.Accessory4DataID, c.Accessory5DataID];

    private void Store(JsonObject[] weapons, JsonObject[] accessories, params JsonObject[] characters)
    {
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray([.. weapons]),
            ["accls"] = new JsonArray([.. accessories]),
        })));
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", characters)));
    }
}
