/*
 * Checks the changes made to a player's lists after they are decoded, and the lookups over cost
 * and level rows. Item and equipment tests decode a list, apply a run of patches and compare the
 * final state, so each expected value depends on the order of the calls before it. They also check
 * which objects are shared: an added item is stored as the same instance, an update writes into
 * the stored record, and a fetched equipment list is a separate one.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Messages;

public sealed class PlayerListOperationTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ItemPatchesAddSetAndRemoveWithoutEverDroppingAnEntry()
    {
        var items = host.Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(1001, 3), SampleRows.ItemInfo(2001, 1)));

        // Removing 5 from 3 stops at 0 and keeps the entry, so adding 2 gives 2. A count that went
        // down to -2 would end at 0 instead.
        items.RemoveItem(1001, 5);
        items.AddItem(1001, 2);
        items.AddItem(2001, 0);
        // Id 0 is ignored, both here and inside the list update below.
        items.AddItem(0, 4);
        // An update of an unknown id creates its entry, even with count 0, whereas removing the
        // unknown 4001 adds nothing.
        items.UpdateItem(3001, 0);
        items.UpdateItem([new ItemInfo(2001, 7), new ItemInfo(0, 9)]);
        items.RemoveItem(4001, 1);

        Assert.Equal([(1001u, 2), (2001u, 7), (3001u, 0)], items.ItemList.Select(i => (i.ItemID, i.Count)));
    }

    [Fact]
    public void AddingARecordOfANewIdAppendsThatRecordItself()
    {
        var items = host.Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(1001, 3)));
        var added = new ItemInfo(5001, 1);

        items.AddItem(added);
        // A known id adds to its stored entry, 3 + 4 = 7, and null is ignored.
        items.AddItem(new ItemInfo(1001, 4));
        items.AddItem(null);
        // Changed after it was added: the list shows 1 + 2 = 3 because it holds this very object,
        // not a copy.
        added.AddCount(2);

        Assert.Same(added, items.ItemList[1]);
        Assert.Equal([7, 3], items.ItemList.Select(i => i.Count));
    }

    [Fact]
    public void EquipmentPatchesMatchByDataIdAndKeepTheStoredRecords()
    {
        var box = host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5), SampleRows.WeaponData(dataId: 7)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 8, luck: 1)),
        }));
        // Held from before the patches, to show that they write into this record instead of
        // replacing it.
        var stored = box.WeaponList[0];

        box.AddWeaponData(Weapon(5, level: 40));
        // Data id 0 is ignored, while the unknown id 9 on the next line is appended.
        box.AddWeaponData(Weapon(0, level: 40));
        box.AddWeaponData(Weapon(9, level: 2));
        var updated = box.UpdateWeaponData(Weapon(5, level: 30));
        // Unlike an item update, a weapon update of an unknown id adds nothing and returns false.
        var missing = box.UpdateWeaponData(Weapon(6, level: 30));
        // Takes out 5 and the added 9; the unknown 11 does no harm. The cast on the next line
        // picks the single-record overload for null.
        box.RemoveWeaponData([5L, 9L, 11L]);
        box.RemoveWeaponData((WeaponData?)null);
        var accessoryUpdated = box.UpdateAccessoryData(new AccessoryData(8, 1, 4));

        Assert.Equal((true, false, true), (updated, missing, accessoryUpdated));
        // The record has already left the list, but it still shows level 30 from the last update.
        Assert.Equal(30, stored.Level);
        Assert.Equal([7L], box.WeaponList.Select(w => w.ID));
        Assert.Equal((4, 0), (box.AccessoryList[0].Luck, box.AccessoryList[0].SpecialAbilityNoList.Count));
    }

    [Fact]
    public void APartListReplacesOnlyItsOwnPartAndAMissingOneEmptiesIt()
    {
        var box = host.Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 8)),
        }));
        var weapons = host.Decode<WeaponListResponse>(RecordHost.Table("wpnls", SampleRows.WeaponData(dataId: 6), SampleRows.WeaponData(dataId: 7)));
        // Taken before the update, so it must still show weapon 5 after the box has moved on to 6
        // and 7.
        var copy = box.GetWeaponDataList();

        box.UpdateWeaponList(weapons);
        // A missing list empties the accessories and leaves the weapons just set untouched.
        box.UpdateAccessoryList(null);

        Assert.Equal([6L, 7L], box.WeaponList.Select(w => w.ID));
        Assert.Empty(box.AccessoryList);
        Assert.Equal([5L], copy.Select(w => w.ID));
    }

    [Fact]
    public void GaugeCostSumsTheRowsAboveTheStartUpToTheEnd()
    {
        // There is no row for level 6, so the sums have to go by each row's level and not by its
        // position.
        var parameter = new ParameterInfo
        {
            lvls = [new ParameterLevelInfo(4, 100, 2, 0, 0, 0), new ParameterLevelInfo(5, 150, 0, 1, 0, 0), new ParameterLevelInfo(7, 10, 0, 0, 1, 1)],
        };

        // From 3 to 5 takes rows 4 and 5: 100 + 150 = 250. The start level is left out, so 5 to 5
        // costs nothing, and an end below the start also sums to zero. The result carries the end
        // level in each case.
        Assert.Equal((5, 250, 2, 1, 0, 0), Sums(parameter.GetLevelupCostInfo(3, 5)));
        Assert.Equal((5, 0, 0, 0, 0, 0), Sums(parameter.GetLevelupCostInfo(5, 5)));
        Assert.Equal((7, 10, 0, 0, 1, 1), Sums(parameter.GetLevelupCostInfo(5, 7)));
        Assert.Equal((2, 0, 0, 0, 0, 0), Sums(parameter.GetLevelupCostInfo(6, 2)));
    }

    /// <summary>
    /// The comparison is strict: 49 still leads to level 2 at 50, but exactly 50 leads to level 3
    /// at 150. From 150 on no level lies above, so the answer is null; -10 lies below even level 1,
    /// which starts at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(149, 3)]
    [InlineData(150, null)]
    [InlineData(9000, null)]
    [InlineData(-10, 1)]
    public void TheNextLevelIsTheLowestLevelAboveTheExperience(int totalExp, int? nextLevel)
    {
        // The rows are sent out of order, so the lookup cannot pass by taking the first row it
        // meets above the experience.
        var levels = host.Decode<WeaponLevelMasterResponse>(RecordHost.Table(
            "ls", SampleRows.WeaponLevel(3, 150), SampleRows.WeaponLevel(1, 0), SampleRows.WeaponLevel(2, 50)));

        Assert.Equal(nextLevel, levels.GetNextWeaponLevelInfo(totalExp)?.Level);
        Assert.Equal(50, levels.GetWeaponLevelInfo(2)!.TotalExp);
        Assert.Null(levels.GetWeaponLevelInfo(4));
    }

    /// <summary>
    /// A tuple compares by value, so one assertion covers the level, the cost and the four item
    /// counts.
    /// </summary>
    private static (int, int, int, int, int, int) Sums(ParameterLevelInfo sum) =>
        (sum.Level, sum.Cost, sum.Cost1ItemCount, sum.Cost2ItemCount, sum.Cost3ItemCount, sum.Cost4ItemCount);

    /// <summary>
    /// Each weapon gets the same wid, so only the data id in twid can tell the records apart when a
    /// patch looks for its match.
    /// </summary>
    private static WeaponData Weapon(long dataId, int level) => new() { wid = 101, lv = level, twid = dataId };
}
