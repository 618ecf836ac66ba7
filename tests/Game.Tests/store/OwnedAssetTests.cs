/*
 * Checks the store's questions about owned weapons, accessories and characters: warnings for a
 * selection, lookups by id, and lists that callers may change. The constructor installs small
 * master tables and a box of owned items before each test, and the character tests add their own
 * list. Owned items carry a data id of their own and point to a master row by master id, so the
 * expected results depend on joining the two.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class OwnedAssetTests : IDisposable
{
    private readonly RecordHost host = new();

    public OwnedAssetTests()
    {
        // Weapons 102 and 103 get quality 2 and 3 while 101 keeps the sample's, so the high
        // quality warning can be seen to start at 2.
        host.Install<WeaponMasterResponse>(RecordHost.Table(
            "ls", SampleRows.Weapon(id: 101), SampleRows.Weapon(id: 102).With("""{"qt":2}"""), SampleRows.Weapon(id: 103).With("""{"qt":3}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1), SampleRows.Accessory(id: 2).With("""{"qt":2}""")));
        host.CompleteLoading();
        // Weapon 5 and accessory 14 point to master id 999, which has no row: they are owned, but
        // their quality can't be looked up.
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(
                SampleRows.WeaponData(dataId: 1, id: 101), SampleRows.WeaponData(dataId: 2, id: 101, rank: 1),
                SampleRows.WeaponData(dataId: 3, id: 102), SampleRows.WeaponData(dataId: 4, id: 103), SampleRows.WeaponData(dataId: 5, id: 999)),
            ["accls"] = new JsonArray(
                SampleRows.AccessoryData(dataId: 11, id: 1), SampleRows.AccessoryData(dataId: 12, id: 1, luck: 2),
                SampleRows.AccessoryData(dataId: 13, id: 2), SampleRows.AccessoryData(dataId: 14, id: 999, luck: 0)),
        })));
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new long[] { 1 }, false, false)]
    [InlineData(new long[] { 1, 2 }, true, false)]
    [InlineData(new long[] { 3 }, false, true)]
    [InlineData(new long[] { 4, 1 }, false, true)]
    [InlineData(new long[] { 2, 4 }, true, true)]
    [InlineData(new long[] { 5, 77 }, false, false)]
    [InlineData(new long[] { }, false, false)]
    public void AWeaponSelectionWarnsOfLimitBreaksAndHighQuality(long[] ids, bool limitBreak, bool highQuality)
    {
        // A selection warns as soon as one item qualifies: 2 and 4 together set both flags, 2 by
        // its rank and 4 by its quality. Data id 77 isn't owned and 5 has no master row; neither
        // sets a flag or fails.
        var warn = host.Store.GetWeaponLimitBreakAndQuality([.. ids], out var broken, out var quality);

        Assert.Equal((limitBreak || highQuality, limitBreak, highQuality), (warn, broken, quality));
    }

    [Theory]
    [InlineData(new long[] { 11 }, false, false)]
    [InlineData(new long[] { 11, 12 }, true, false)]
    [InlineData(new long[] { 13 }, false, true)]
    [InlineData(new long[] { 14, 99 }, false, false)]
    public void AnAccessorySelectionWarnsOfLuckAboveOneAndHighQuality(long[] ids, bool luck, bool highQuality)
    {
        // Luck is read from the owned accessory and quality from its master row, so 12 warns by
        // luck 2 and 13 by quality 2. Accessory 14 has luck 0 and 99 isn't owned, so that pair
        // stays silent.
        var warn = host.Store.GetAccessoryLuckAndQuality([.. ids], out var lucky, out var quality);

        Assert.Equal((luck || highQuality, luck, highQuality), (warn, lucky, quality));
    }

    [Fact]
    public void ListsOfOneMasterIdAreNewListsInBoxOrder()
    {
        var weapons = host.Store.GetWeaponDataListOfId(101);
        // Emptying the returned list must not reach the box, which the second call and the count
        // of 5 confirm. That count includes weapon 5 in spite of its missing master row.
        weapons.Clear();

        Assert.Equal([1L, 2L], host.Store.GetWeaponDataListOfId(101).Select(w => w.ID));
        Assert.Equal([11L, 12L], host.Store.GetAccessoryDataListOfId(1).Select(a => a.ID));
        Assert.Empty(host.Store.GetWeaponDataListOfId(404));
        Assert.Equal(5, host.Store.WeaponCount);
    }

    [Fact]
    public void TheSupportCharacterIsTheOwnedCharacterTheUserInfoNames()
    {
        var store = host.Store;
        store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table(
            "ls", SampleRows.CharacterData(dataId: 1, mainWeapon: 1), SampleRows.CharacterData(dataId: 2, mainWeapon: 2))));
        Assert.Null(store.GetSupportCharacterData());

        var info = new UserInfoResponse();
        store.UpdateUserInfoResponse(info);
        Assert.Null(store.GetSupportCharacterData());

        // The store holds on to this very object, so naming another character on it shows at once
        // without a new update. Character 3 isn't in the owned list, which gives null rather than
        // a failure.
        info.UpdateSupportCharacter(2);
        Assert.Equal(2L, store.GetSupportCharacterData()!.ID);

        info.UpdateSupportCharacter(3);
        Assert.Null(store.GetSupportCharacterData());
    }

    [Fact]
    public void TheCharacterListGetterIsANewListOfTheStoredRecords()
    {
        var store = host.Store;
        Assert.Empty(store.GetCharacterDataList());
        store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table(
            "ls", SampleRows.CharacterData(dataId: 1, mainWeapon: 1), SampleRows.CharacterData(dataId: 2, mainWeapon: 2))));

        var list = store.GetCharacterDataList();
        // The copy now starts with data id 2. Only the list is new; its records are the store's
        // own, as the identity check below shows.
        list.RemoveAt(0);

        Assert.Equal(2, store.CharacterCount);
        Assert.Same(store.GetCharacterDataOfId(2), list[0]);
        Assert.Equal(1L, store.GetCharacterDataOfCharacterId(10130001)!.ID);
        Assert.Equal(2L, store.GetCharacterOfEquipmentWeaponId(2)!.ID);
        // Weapons come character by character with repeats kept, so 6 and 7 appear twice.
        Assert.Equal([1L, 6L, 7L, 2L, 6L, 7L], store.GetCharacterEquipmentWeaponDataIdList());
    }
}
