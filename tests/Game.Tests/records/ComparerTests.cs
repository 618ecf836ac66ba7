/*
 * Checks the sort orders of weapons, accessories and held items against small lists that mix ties,
 * an absent entry and, for equipment, a row whose master id is unknown. The constructor installs
 * the master tables and completes loading; the list helpers then decode rows through the same host
 * and add the nulls afterwards. A theory case names a comparer by key, sorts the fixed list with
 * it and compares the resulting data ids. xUnit builds a new instance for each case, so no case
 * sees another's host.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class ComparerTests : IDisposable
{
    /// <summary>
    /// The theory rows carry only the key, so keys here and in WeaponOrders must match: a row with
    /// an unknown key throws KeyNotFoundException, and a comparer without a row is not run.
    /// </summary>
    private static readonly Dictionary<string, Comparison<WeaponData?>> WeaponComparers = new()
    {
        ["core weapon id"] = CoreWeaponData.CompareByWeaponId,
        ["core rarity desc"] = CoreWeaponData.CompareByRarityDesc,
        ["core rarity asc"] = CoreWeaponData.CompareByRarityAsc,
        ["core attribute desc"] = CoreWeaponData.CompareByAttributeDesc,
        ["core level desc"] = CoreWeaponData.CompareByLevelDesc,
        ["core category desc"] = CoreWeaponData.CompareByWeaponCategoryDesc,
        ["core attack desc"] = CoreWeaponData.CompareByAttackDesc,
        ["core limit break desc"] = CoreWeaponData.CompareByLimitBreakDesc,
        ["id"] = WeaponData.CompareById,
        ["rarity desc"] = WeaponData.CompareByRarityDesc,
        ["rarity asc"] = WeaponData.CompareByRarityAsc,
        ["attribute desc"] = WeaponData.CompareByAttributeDesc,
        ["level desc"] = WeaponData.CompareByLevelDesc,
        ["category desc"] = WeaponData.CompareByWeaponCategoryDesc,
        ["attack desc"] = WeaponData.CompareByAttackDesc,
        ["limit break desc"] = WeaponData.CompareByLimitBreakDesc,
        ["total exp desc"] = WeaponData.CompareByTotalExpDesc,
    };

    /// <summary>
    /// Paired by key with AccessoryOrders. CompareByAutoEquipment is absent because its own test
    /// sorts a list without the masterless row.
    /// </summary>
    private static readonly Dictionary<string, Comparison<AccessoryData?>> AccessoryComparers = new()
    {
        ["core accessory id"] = CoreAccessoryData.CompareByAccessoryId,
        ["core rarity desc"] = CoreAccessoryData.CompareByRarityDesc,
        ["core rarity asc"] = CoreAccessoryData.CompareByRarityAsc,
        ["core luck desc"] = CoreAccessoryData.CompareByLuckDesc,
        ["core luck asc"] = CoreAccessoryData.CompareByLuckAsc,
        ["id"] = AccessoryData.CompareById,
        ["rarity desc"] = AccessoryData.CompareByRarityDesc,
        ["rarity asc"] = AccessoryData.CompareByRarityAsc,
        ["luck desc"] = AccessoryData.CompareByLuckDesc,
        ["luck asc"] = AccessoryData.CompareByLuckAsc,
    };

    private readonly RecordHost host = new();

    public ComparerTests()
    {
        // Weapons 201 and 301 share rarity 4, so a rarity tie has to be settled further down the
        // chain. Id 999 must stay out of both tables, or the masterless sample rows would gain a
        // master.
        host.Install<WeaponMasterResponse>(RecordHost.Table(
            "ls",
            SampleRows.Weapon(id: 101, rarity: 2, category: 1),
            SampleRows.Weapon(id: 201, rarity: 4, category: 2).With("""{"atr":1}"""),
            SampleRows.Weapon(id: 301, rarity: 4, category: 3).With("""{"atr":2}""")));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1, rarity: 2), SampleRows.Accessory(id: 2, rarity: 3)));
        // Records reach their master rows once loading is completed, so this follows both installs
        // and precedes any sorting.
        host.CompleteLoading();
    }

    public void Dispose() => host.Dispose();

    // Data ids of the sorted list, 0 for the absent record. Weapons 4 and 3 share a master and come in that order,
    // so the shared comparers keep them so on a tie while the own-weapon ones order them by data id; weapon 5 has no master.
    public static TheoryData<string, long[]> WeaponOrders => new()
    {
        { "core weapon id", [0, 2, 4, 3, 1, 5] },
        { "core rarity desc", [0, 5, 4, 3, 1, 2] },
        { "core rarity asc", [0, 5, 2, 4, 3, 1] },
        { "core attribute desc", [0, 5, 2, 1, 4, 3] },
        { "core level desc", [0, 5, 3, 1, 2, 4] },
        { "core category desc", [0, 5, 1, 4, 3, 2] },
        { "core attack desc", [0, 5, 4, 1, 3, 2] },
        { "core limit break desc", [0, 5, 2, 4, 3, 1] },
        { "id", [0, 2, 3, 4, 1, 5] },
        { "rarity desc", [0, 5, 3, 4, 1, 2] },
        { "rarity asc", [0, 5, 2, 3, 4, 1] },
        { "attribute desc", [0, 5, 2, 1, 3, 4] },
        { "level desc", [0, 5, 3, 1, 2, 4] },
        { "category desc", [0, 5, 1, 3, 4, 2] },
        { "attack desc", [0, 5, 4, 1, 3, 2] },
        { "limit break desc", [0, 5, 2, 3, 4, 1] },
        { "total exp desc", [0, 5, 2, 3, 4, 1] },
    };

    /// <summary>
    /// In "attack desc" weapons 2 and 3 tie at 150, and 3 wins with rarity 4 against 2 although its
    /// master id is higher. In "rarity desc" weapons 1, 3 and 4 tie at 4: master 201 precedes 301,
    /// and data id decides only between 3 and 4. The two id orders put weapon 5 last, since 999 is
    /// the highest id.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponOrders))]
    public void WeaponListsSortAbsentFirstThenMasterlessThenByTheTieChain(string comparer, long[] order)
    {
        // Weapon 5 has the highest level, attack, exp and rank, so only the rarity, attribute and
        // category orders show that a missing master by itself puts a weapon ahead.
        var weapons = Weapons(
            SampleRows.WeaponData(dataId: 1, id: 301, rank: 0, level: 10, attack: 200, exp: 50),
            SampleRows.WeaponData(dataId: 2, id: 101, rank: 2, level: 10, attack: 150, exp: 500),
            null,
            SampleRows.WeaponData(dataId: 4, id: 201, rank: 1, level: 5, attack: 300, exp: 50),
            SampleRows.WeaponData(dataId: 5, id: 999, rank: 3, level: 50, attack: 999, exp: 999),
            SampleRows.WeaponData(dataId: 3, id: 201, rank: 1, level: 30, attack: 150, exp: 50));

        // Order is a stable sort, which the core cases need wherever weapons 4 and 3 compare as
        // equal; List.Sort gives no such guarantee.
        var sorted = weapons.Order(Comparer<WeaponData?>.Create(WeaponComparers[comparer]));

        Assert.Equal(order, sorted.Select(w => w?.ID ?? 0));
    }

    // Accessories 4 and 1 share a master and a luck and come in that order; accessory 5 has no master.
    public static TheoryData<string, long[]> AccessoryOrders => new()
    {
        { "core accessory id", [0, 2, 4, 1, 3, 5] },
        { "core rarity desc", [0, 5, 4, 1, 3, 2] },
        { "core rarity asc", [0, 5, 2, 4, 1, 3] },
        { "core luck desc", [0, 5, 2, 4, 1, 3] },
        { "core luck asc", [0, 3, 2, 4, 1, 5] },
        { "id", [0, 2, 1, 3, 4, 5] },
        { "rarity desc", [0, 5, 1, 3, 4, 2] },
        { "rarity asc", [0, 5, 2, 1, 3, 4] },
        { "luck desc", [0, 5, 1, 4, 2, 3] },
        { "luck asc", [0, 3, 1, 4, 2, 5] },
    };

    /// <summary>
    /// Luck comes from the accessory's own row, so masterless accessory 5 with luck 9 ends both
    /// ascending luck orders. At luck 5, "luck desc" gives 1, 4, 2 (rarity 3 before 2, then data
    /// id), while "core luck desc" gives 2, 4, 1 (master id 1 before 2, then input order).
    /// </summary>
    [Theory]
    [MemberData(nameof(AccessoryOrders))]
    public void AccessoryListsSortAbsentFirstThenMasterlessThenByTheTieChain(string comparer, long[] order)
    {
        var sorted = Accessories(withMasterless: true).Order(Comparer<AccessoryData?>.Create(AccessoryComparers[comparer]));

        Assert.Equal(order, sorted.Select(a => a?.ID ?? 0));
    }

    /// <summary>
    /// Accessories 1, 4 and 2 share luck 5 with rarities 3, 3 and 2. Accessory 3 also has rarity 3
    /// but luck 1, and comes last because luck outranks rarity.
    /// </summary>
    [Fact]
    public void AutomaticEquipmentPicksByLuckThenRarityThenDataId()
    {
        var sorted = Accessories(withMasterless: false).Order(Comparer<AccessoryData?>.Create(AccessoryData.CompareByAutoEquipment));

        Assert.Equal([0, 1, 4, 2, 3], sorted.Select(a => a?.ID ?? 0));
    }

    [Fact]
    public void HeldItemsSortByItemIdWithAbsentFirst()
    {
        var sorted = new[] { new ItemInfo(4001, 1), null, new ItemInfo(1001, 9) }.Order(Comparer<ItemInfo?>.Create(ItemInfo.CompareByItemId));

        Assert.Equal([0u, 1001u, 4001u], sorted.Select(i => i?.ItemID ?? 0));
    }

    /// <summary>
    /// Decodes the non-null rows as one answer and puts the nulls back in their places. The index
    /// advances only on a real row, so the result matches the argument order as long as decoding
    /// keeps every row; a dropped one would shift the rest and run past the end.
    /// </summary>
    private List<WeaponData?> Weapons(params JsonObject?[] rows)
    {
        var decoded = host.Decode<WeaponListResponse>(RecordHost.Table("wpnls", [.. rows.OfType<JsonObject>()])).WeaponList;
        var index = 0;
        return [.. rows.Select(r => r is null ? null : decoded[index++])];
    }

    /// <summary>
    /// Yields 4, 2, null, 1, 5, 3, or the same without 5 when withMasterless is false.
    /// </summary>
    private List<AccessoryData?> Accessories(bool withMasterless)
    {
        var rows = new List<JsonObject>
        {
            SampleRows.AccessoryData(dataId: 4, id: 2, luck: 5),
            SampleRows.AccessoryData(dataId: 2, id: 1, luck: 5),
            SampleRows.AccessoryData(dataId: 1, id: 2, luck: 5),
            SampleRows.AccessoryData(dataId: 3, id: 2, luck: 1),
        };
        if (withMasterless)
        {
            // Both inserts use fixed positions: this one goes in ahead of accessory 3 while the
            // list has no null yet, and the null follows after decoding, at index 2.
            rows.Insert(3, SampleRows.AccessoryData(dataId: 5, id: 999, luck: 9));
        }

        List<AccessoryData?> accessories = [.. host.Decode<AccessoryListResponse>(RecordHost.Table("accls", [.. rows])).AccessoryList];
        accessories.Insert(2, null);
        return accessories;
    }
}
