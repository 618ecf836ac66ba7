/*
 * Checks the store's lists of items, weapons and accessories: what they answer before anything is
 * stored, how they take changes, and how a sub-weapon slot looks its weapon up in them. Whole
 * lists come from decoded server answers, while additions and removals are applied to the lists
 * already held. Weapons have two ids, the data id of the owned piece and the id of the weapon it
 * is, and the queries differ in which one they take.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Store;

public sealed class DataManagerTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void BeforeTheListsAreStoredEveryOperationChangesNothingAndFindsNothing()
    {
        var store = host.Store;

        // None of these three calls may create a list; a change needs a stored list to apply to.
        store.AddItem(1001, 3);
        store.UpdateWeaponListResponse(host.Decode<WeaponListResponse>(RecordHost.Table("wpnls", SampleRows.WeaponData())));
        store.AddWeaponData(new WeaponData { wid = 101, lv = 1, twid = 4 });

        // UpdateWeaponData answers false when it finds no weapon to replace.
        Assert.Equal((0, 0, 0, false, false), (store.WeaponCount, store.AccessoryCount, store.EquipmentCount, store.ExistsItemId(1001), store.UpdateWeaponData(new WeaponData { twid = 4 })));
        Assert.Empty(store.GetWeaponDataList());
        Assert.Empty(store.GetItemDataList(ItemTypes.Consumable));
        Assert.Null(store.GetWeaponDataOfId(4));
    }

    [Fact]
    public void StoredListsAnswerTheQueriesAndTakeThePatches()
    {
        var store = host.Store;
        // The item type comes from these records, not from the stored item, so 9001 below is held
        // without a known type.
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(id: 1001, type: 1), SampleRows.Item(id: 2001, type: 2), SampleRows.Item(id: 1002, type: 1)));
        host.CompleteLoading();
        store.UpdateItemListResponse(host.Decode<ItemListResponse>(RecordHost.Table(
            "ls", SampleRows.ItemInfo(1001, 3), SampleRows.ItemInfo(2001, 1), SampleRows.ItemInfo(1002, 1), SampleRows.ItemInfo(9001, 5))));
        store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5, id: 101), SampleRows.WeaponData(dataId: 6, id: 201)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 8, id: 2)),
        })));

        // Takes 4 from an item of which only 1 is held. The entry remains, so ExistsItemId is
        // still true, but the item no longer appears in the list by type.
        store.RemoveItem(1002, 4);
        // Item 1001 goes from 3 to 4, and 3001, not held before, gets a new entry.
        store.AddItems([new ItemInfo(1001, 1), new ItemInfo(3001, 2)]);
        // Removal goes by data id: 6 is the owned piece whose weapon id is 201.
        store.RemoveWeaponData([6L]);
        // A null answer is ignored, so the counts below still reflect the first list and the
        // removal.
        store.UpdateEquipmentListResponse(null);

        Assert.Equal([1001u], store.GetItemDataList(ItemTypes.Consumable).Select(i => i.ItemID));
        Assert.Equal((4, true, true), (store.GetItemInfoOfId(1001)!.Count, store.ExistsItemId(1002), store.ExistsItemId(3001)));
        Assert.Equal((1, 1, 2), (store.WeaponCount, store.AccessoryCount, store.EquipmentCount));
        // These queries take the weapon or accessory id, whereas GetWeaponDataOfId and
        // GetAccessoryDataOfId below take the data id.
        Assert.Equal((true, false, true, false), (store.ExistsWeaponId(101), store.ExistsWeaponId(201), store.ExistsAccessoryId(2), store.ExistsAccessoryId(1)));
        Assert.Equal(8L, store.GetAccessoryDataOfId(8)!.ID);
        Assert.False(store.GetWeaponDataOfId(5)!.IsLock);
        Assert.False(store.GetAccessoryDataOfId(8)!.IsLock);
    }

    [Fact]
    public void ASubWeaponSlotFindsItsWeaponInTheStoreAndForgetsItWhenChanged()
    {
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 6)),
        })));
        var slot = new SubWeapon(1, 5);

        // Read before the change, so that a weapon remembered from this lookup would show up
        // wrongly afterwards.
        var first = slot.SubWeaponData;
        slot.EquipmentChangeWeapon(6);

        Assert.Equal((5L, 6L), (first!.ID, slot.SubWeaponData!.ID));
        // A slot naming a weapon the store does not hold gives null and does not throw.
        Assert.Null(new SubWeapon(2, 99).SubWeaponData);
    }
}
