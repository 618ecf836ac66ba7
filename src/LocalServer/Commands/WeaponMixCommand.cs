/*
 * Mixing runs in three stages: validate the request against what the player owns, total the
 * experience, price and limit breaks, then write the base weapon, remove the materials and pay.
 * WeaponRules supplies the master figures and GrowthCost collects the money and items. Nothing is
 * written until the last refusal is passed. The new rank must be settled before the level, because
 * it sets the cap that limits both experience and level.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// WeaponMix: feeds material weapons and reinforcement items to a base weapon. The materials give experience up to
/// the base's level cap; a material of the base's own weapon (any quality) breaks its limit once per its own limit
/// breaks plus one, raising the cap. The campaigns double the experience and halve the price.
/// </summary>
public sealed class WeaponMixCommand : ICommand
{
    private const int MostMaterials = 15;
    private const int ReinforcementItem = 4;

    public string Path => "WeaponMix";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "twid", out var twid) || !TryIds(context.Data, "twls", out var materialIds)
            || !TryItems(context.Data, out var itemList))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var owned = Inventory.WeaponIds(db, playerId);
        // Ownership is settled here for the base and all materials, which is why the later weapon
        // lookups assume a result.
        if (!owned.Contains(twid) || materialIds.Any(id => !owned.Contains(id)))
        {
            return CommandResult.Error(ResultCode.InvalidWeaponDataId);
        }

        var equipped = Inventory.EquippedWeaponIds(db, playerId);
        // The base cannot feed itself, a weapon listed twice would count twice, and a weapon a
        // character holds cannot be consumed.
        if (materialIds.Contains(twid) || materialIds.Distinct().Count() != materialIds.Count || materialIds.Any(equipped.Contains))
        {
            return CommandResult.Error(ResultCode.MaterialError);
        }

        var rules = new WeaponRules(context.Masters);
        // Each item must exist, be of the reinforcement category, come at least once and be listed
        // once; the loop over the items below relies on it.
        if (itemList.Any(i => rules.Item(i.Id) is not { } item || (int?)item["icg"] != ReinforcementItem || i.Count < 1)
            || itemList.Select(i => i.Id).Distinct().Count() != itemList.Count)
        {
            return CommandResult.Error(ResultCode.InvalidItemId);
        }

        // Counts list entries, not pieces: 3 weapons and 2 items of 50 pieces each make 5. An
        // empty mix is refused too.
        if (materialIds.Count + itemList.Count is 0 or > MostMaterials)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var weapon = Inventory.Weapon(db, playerId, twid)!;
        var master = rules.Weapon((long?)weapon["wid"] ?? 0) ?? [];
        var topLevel = (int?)rules.Rarity(master)["maxlv"] ?? 1;
        var (rank, level) = ((int?)weapon["rk"] ?? 0, (int?)weapon["lv"] ?? 1);
        var atCap = level >= rules.Cap(master, rank);
        // A base at its present cap still passes while it has limit breaks left, since a material
        // may raise that cap.
        if (level >= topLevel || (atCap && rank >= rules.LimitBreaks))
        {
            return CommandResult.Error(ResultCode.LevelUpperLimit);
        }

        var materials = materialIds.Select(id => Inventory.Weapon(db, playerId, id)!).ToList();
        // The ids that count as the same weapon: the master's own and its quality variants. Zeros
        // mean no variant and are dropped, so a material without an id matches nothing.
        var family = new[] { "wid", "nq", "hq", "shq" }.Select(k => (long?)master[k] ?? 0).Where(id => id != 0).ToHashSet();
        // A matching material that was itself broken twice gives 3 breaks.
        var breaks = materials.Where(m => family.Contains((long?)m["wid"] ?? 0)).Sum(m => ((int?)m["rk"] ?? 0) + 1);
        // At the cap and with no break, the experience would have no level to go to.
        if (atCap && breaks == 0)
        {
            return CommandResult.Error(ResultCode.ShortageOfRank);
        }

        var category = (int?)master["wcg"] ?? 0;
        var cost = new GrowthCost();
        long price = 0;
        long gain = 0;
        // A material without a master row costs nothing but still gives the share of its own
        // experience.
        foreach (var material in materials)
        {
            var materialMaster = rules.Weapon((long?)material["wid"] ?? 0);
            price += materialMaster is null ? 0 : (long?)rules.Rarity(materialMaster)["cost"] ?? 0;
            gain += rules.MixExp(material, materialMaster, category);
        }

        foreach (var (itemId, count) in itemList)
        {
            var item = rules.Item(itemId)!;
            price += rules.ItemCost(item) * count;
            gain += rules.MixExp(item, category) * count;
            cost.AddItem((uint)itemId, count);
        }

        var priceHalf = context.Schedule.CampaignAt("wpnpr", context.Now) is not null;
        var expUp = context.Schedule.CampaignAt("wpnmix", context.Now) is not null;
        // Integer division drops the odd unit: 301 becomes 150.
        cost.AddMoney(priceHalf ? price / 2 : price);
        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        // Breaks beyond the limit are lost: rank 3 plus 3 breaks under a limit of 4 gives 4.
        rank = Math.Min(rank + breaks, rules.LimitBreaks);
        var cap = rules.Cap(master, rank);
        // The total experience at which the cap level is reached; if the level table lacks that
        // level, experience is not limited.
        var capExp = rules.Levels.Where(l => l.Level == cap).Select(l => l.Exp).DefaultIfEmpty(long.MaxValue).First();
        var exp = Math.Min(((long?)weapon["exp"] ?? 0) + (expUp ? gain * 2 : gain), capExp);
        // The highest level whose total is covered. With totals 0, 100 and 250 for levels 1 to 3
        // and a cap of 2, a sum of 260 is cut to 100 and gives level 2.
        level = Math.Min(rules.Levels.Where(l => l.Exp <= exp).Select(l => l.Level).DefaultIfEmpty(1).Max(), cap);
        weapon["rk"] = rank;
        weapon["lv"] = level;
        weapon["exp"] = exp;
        // The curve runs to the rarity's top level, not the present cap, so a limit break alone
        // leaves the attack unchanged.
        weapon["atk"] = WeaponRules.Attack((int?)master["datk"] ?? 0, (int?)master["matk"] ?? 0, level, topLevel);
        Inventory.UpdateWeapon(db, playerId, weapon);
        foreach (var id in materialIds)
        {
            Inventory.RemoveWeapon(db, playerId, id);
        }

        // Paid before the wallet is read for the answer, which therefore shows the money left.
        cost.Pay(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["wpn"] = weapon,
            ["expup"] = expUp ? Campaigns.On : Campaigns.Off,
            ["prhalf"] = priceHalf ? Campaigns.On : Campaigns.Off,
            ["money"] = Users.Wallet(db, playerId).Money,
            ["misls"] = MissionTriggers.Fire(db, context.Masters, context.Settings, playerId, MissionTriggers.WeaponMix, context.Now),
        });
    }

    /// <summary>A list of data ids under <paramref name="key"/>; a missing list is empty.</summary>
    public static bool TryIds(JsonElement data, string key, out List<long> ids)
    {
        ids = [];
        if (!data.TryGetProperty(key, out var list))
        {
            return true;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var entry in list.EnumerateArray())
        {
            // The kind is tested first because TryGetInt64 throws on anything but a number; a
            // fraction or a value too large makes it return false.
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetInt64(out var id) || id < 0)
            {
                return false;
            }

            ids.Add(id);
        }

        return true;
    }

    /// <summary>
    /// A missing list is empty, as in TryIds, and one bad entry rejects the whole list. Counts
    /// below 1 pass here and are refused by Execute with the item checks.
    /// </summary>
    private static bool TryItems(JsonElement data, out List<(long Id, int Count)> items)
    {
        items = [];
        if (!data.TryGetProperty("ils", out var list))
        {
            return true;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var entry in list.EnumerateArray())
        {
            if (!CommandContext.TryId(entry, "iid", out var id) || !entry.TryGetProperty("cnt", out var count)
                || count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out var number))
            {
                return false;
            }

            items.Add((id, number));
        }

        return true;
    }
}
