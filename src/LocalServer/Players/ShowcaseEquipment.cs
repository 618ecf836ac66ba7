using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// What the showcase player holds for the equipment, box, mix, gacha, shop and procurement screens:
/// <list type="bullet">
/// <item>spare weapons of every rarity: 201, an HQ 202 at limit-break rank 1, 203, 204, 灯火の聖剣ほむら 104 and 804;</item>
/// <item>accessories of several families and luck values: a base 3 one luck point below its maximum with two more 3s
/// to mix into it, a 7 and an 8, and a 6 worn by the second starter;</item>
/// <item>the first starter's accessory slot 3 open (the keys 3004 it already holds open the others);</item>
/// <item>a few of every item kind beyond the growth goods: gacha tickets 1003, prisms 8001 and the gift 9002;</item>
/// <item>a procurement run at place 2 that has finished and waits to be collected.</item>
/// </list>
/// What the masters do not hold (a test's own small masters) is left out.
/// </summary>
public static class ShowcaseEquipment
{
    public static readonly (uint WeaponId, int Rank)[] SpareWeapons = [(201, 0), (202, 1), (203, 0), (204, 0), (104, 0), (804, 0)];

    /// <summary>The mix base, its luck one below its rarity's most, and the two materials of its family.</summary>
    public const uint MixBaseId = 3;
    public const int MixBaseLuck = 39;
    public const int MixMaterials = 2;

    /// <summary>Accessories besides the mix: their master and luck; the last is worn by the second starter.</summary>
    public static readonly (uint AccessoryId, int Luck)[] Accessories = [(7, 25), (8, 15), (6, 10)];

    public static readonly (uint ItemId, int Count)[] Items = [(1003, 5), (8001, 20), (9002, 5)];

    public const uint ProcurementPlace = 2;

    public static void Give(PlayerDb db, IMasterSource masters, uint playerId, DateTimeOffset now)
    {
        var rules = new WeaponRules(masters);
        foreach (var (weaponId, rank) in SpareWeapons.Where(w => rules.Weapon(w.WeaponId) is not null))
        {
            var weapon = NewPlayer.NewWeapon(weaponId, rules.Weapon(weaponId));
            weapon["rk"] = rank;
            Inventory.AddWeapon(db, playerId, weapon);
        }

        var accessories = masters.Rows("Accessory").OfType<JsonObject>().ToDictionary(a => (uint?)a["aid"] ?? 0);
        if (accessories.TryGetValue(MixBaseId, out var baseMaster))
        {
            Inventory.AddAccessory(db, playerId, Accessory(baseMaster, MixBaseLuck));
            for (var n = 0; n < MixMaterials; n++)
            {
                Inventory.AddAccessory(db, playerId, NewPlayer.NewAccessory(MixBaseId, baseMaster));
            }
        }

        long worn = 0;
        foreach (var (accessoryId, luck) in Accessories.Where(a => accessories.ContainsKey(a.AccessoryId)))
        {
            worn = Inventory.AddAccessory(db, playerId, Accessory(accessories[accessoryId], luck));
        }

        var starters = Inventory.Characters(db, playerId).OfType<JsonObject>().ToList();
        if (starters.Count >= 2 && worn != 0)
        {
            starters[1]["taid1"] = worn;
            Inventory.UpdateCharacter(db, playerId, starters[1]);
        }

        if (starters.Count >= 1)
        {
            starters[0]["acc3flg"] = 1;
            Inventory.UpdateCharacter(db, playerId, starters[0]);
        }

        var items = masters.Rows("Item").OfType<JsonObject>().Select(i => (uint?)i["iid"] ?? 0).ToHashSet();
        foreach (var (itemId, count) in Items.Where(i => items.Contains(i.ItemId)))
        {
            Inventory.AddItem(db, playerId, itemId, count);
        }

        if (MasterRows.Find(masters, "Procurement", "procid", ProcurementPlace) is { } place)
        {
            var pool = (place["iids"] as JsonArray ?? []).Select(n => (uint?)n ?? 0).Where(i => i != 0).ToList();
            var count = (int?)MasterRows.Table(masters, "Setting")["pcnt"] ?? 0;
            var rolled = pool.Count == 0 ? [] : Enumerable.Range(0, count).Select(n => pool[n % pool.Count]).ToList();
            Procurements.Start(db, playerId, new Procurements.Run(ProcurementPlace, false, now.AddMinutes(-1), rolled), now.AddHours(-2));
        }
    }

    /// <summary>An accessory at <paramref name="luck"/>, with every slot its luck has opened.</summary>
    private static JsonObject Accessory(JsonObject master, int luck)
    {
        var accessory = NewPlayer.NewAccessory((uint?)master["aid"] ?? 0, master);
        accessory["luck"] = luck;
        AccessorySlots.Open(accessory, master);
        return accessory;
    }
}
