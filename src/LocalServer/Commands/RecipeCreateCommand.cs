/*
 * Turns materials into a recipe's product in two phases. Execute first validates the request
 * against the recipe, the player's pieces and the cost without changing anything, then removes the
 * materials, pays and adds the products. Keep refusals ahead of the first removal, since nothing
 * in Execute undoes a change. The static helpers see plain lists: TryPieces must pass before the
 * pieces are loaded, and Matches before MeetsMinimums, which relies on equal counts.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// RecipeCreate: crafts a recipe <c>cnt</c> times from the player's weapons, accessories and items; the recipe item
/// is kept. Each weapon or accessory made is drawn: normal quality below <c>nqp</c>, high quality below
/// <c>nqp</c> + <c>hqp</c>, else super-high quality (normal when the recipe names none).
/// </summary>
public sealed class RecipeCreateCommand : ICommand
{
    /// <summary>
    /// These three numbers are compared both with a material line's cg and with the recipe's pdcg.
    /// </summary>
    private const int WeaponLine = 6;
    private const int AccessoryLine = 7;
    private const int ItemLine = 8;
    /// <summary>
    /// Compared with an item's icg, a different key from cg, so sharing the number 7 with
    /// AccessoryLine causes no clash.
    /// </summary>
    private const int RecipeItem = 7;
    private const int MostCrafts = 10;

    public string Path => "RecipeCreate";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.TryInt("rid", out var recipeId) || !context.TryInt("cnt", out var times)
            || !WeaponMixCommand.TryIds(context.Data, "twls", out var weaponIds) || !WeaponMixCommand.TryIds(context.Data, "tals", out var accessoryIds))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var masters = context.Masters;
        if (MasterRows.Find(masters, "Recipe", "rid", recipeId) is not { } recipe)
        {
            return CommandResult.Error(ResultCode.InvalideRecipeId);
        }

        // Several items may teach the same recipe; holding one of them is enough. The count is
        // tested but not reduced.
        var recipeItems = masters.Rows("Item").OfType<JsonObject>().Where(i => (int?)i["icg"] == RecipeItem && (int?)i["rid"] == recipeId);
        if (!recipeItems.Any(i => Inventory.ItemCount(db, playerId, (uint?)i["iid"] ?? 0) >= 1))
        {
            return CommandResult.Error(ResultCode.NoRecipe);
        }

        // Missing fields become 0, so a line without a cg matches none of the three kinds and asks
        // for nothing, and one without lv sets no minimum.
        var lines = (recipe["mtls"] as JsonArray ?? []).OfType<JsonObject>()
            .Select(l => (Kind: (int?)l["cg"] ?? 0, Id: (long?)l["id"] ?? 0, Count: (long?)l["cnt"] ?? 0, Least: (int?)l["lv"] ?? 0)).ToList();
        var product = (int?)recipe["pdcg"] ?? 0;
        // A recipe that makes or consumes weapons or accessories is limited to one craft per
        // request, whereas an item-to-item recipe may run up to MostCrafts times. So cnt 2 is
        // refused when one line asks for a weapon.
        var single = product is WeaponLine or AccessoryLine || lines.Any(l => l.Kind is WeaponLine or AccessoryLine);
        if (times is < 1 or > MostCrafts || (single && times > 1))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        if (!TryPieces(weaponIds, Inventory.WeaponIds(db, playerId), Inventory.EquippedWeaponIds(db, playerId)))
        {
            return CommandResult.Error(ResultCode.InvalidWeaponDataId);
        }

        if (!TryPieces(accessoryIds, Inventory.AccessoryIds(db, playerId), Inventory.EquippedAccessoryIds(db, playerId)))
        {
            return CommandResult.Error(ResultCode.InvalidAccessoryDataId);
        }

        // The null-forgiving lookups rely on TryPieces having found each id among the player's
        // own. The pairs hold the master id and the value the minimum is measured on: level for
        // weapons, luck for accessories.
        var weapons = weaponIds.Select(id => Inventory.Weapon(db, playerId, id)!).Select(w => ((long?)w["wid"] ?? 0, (int?)w["lv"] ?? 0)).ToList();
        var accessories = accessoryIds.Select(id => Inventory.Accessory(db, playerId, id)!).Select(a => ((long?)a["aid"] ?? 0, (int?)a["luck"] ?? 0)).ToList();
        var weaponLines = lines.Where(l => l.Kind == WeaponLine).ToList();
        var accessoryLines = lines.Where(l => l.Kind == AccessoryLine).ToList();
        // Runs even when the recipe has no such lines: two empty lists match, while a piece sent
        // to a recipe that asks for none is refused.
        if (!Matches(weapons, weaponLines, times) || !Matches(accessories, accessoryLines, times))
        {
            return CommandResult.Error(ResultCode.MaterialError);
        }

        if (!MeetsMinimums(weapons, weaponLines, times))
        {
            return CommandResult.Error(ResultCode.ShortageOfLevel);
        }

        if (!MeetsMinimums(accessories, accessoryLines, times))
        {
            return CommandResult.Error(ResultCode.ShortageOfLuck);
        }

        var cost = new GrowthCost();
        // Money and item lines go into one cost, so a shortage of either is found by the single
        // Check below, before a piece is removed.
        cost.AddMoney(((long?)recipe["cost"] ?? 0) * times);
        foreach (var line in lines.Where(l => l.Kind == ItemLine))
        {
            cost.AddItem((uint)line.Id, line.Count * times);
        }

        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        // First change to the player's data; the checks above have already covered ownership,
        // counts, minimums and cost.
        weaponIds.ForEach(id => Inventory.RemoveWeapon(db, playerId, id));
        accessoryIds.ForEach(id => Inventory.RemoveAccessory(db, playerId, id));
        cost.Pay(db, playerId);
        var made = ((int?)recipe["pdcnt"] ?? 0) * times;
        var (madeWeapons, madeAccessories, madeItems) = (new JsonArray(), new JsonArray(), new JsonArray());
        // Items have no quality draw: nqid is the product, added as one stack of pdcnt times cnt.
        // With pdcnt 3 and cnt 4 that is 12.
        if (product == ItemLine)
        {
            var itemId = (uint?)recipe["nqid"] ?? 0;
            Inventory.AddItem(db, playerId, itemId, made);
            madeItems.Add(new JsonObject { ["iid"] = itemId, ["cnt"] = made });
        }
        else
        {
            for (var n = 0; n < made; n++)
            {
                // Drawn inside the loop, so pieces made together can differ in quality. Next(100)
                // yields 0 to 99, the range Draw's shares are measured against.
                var id = Draw(recipe, context.Options.Random.Next(100));
                if (product == WeaponLine)
                {
                    var weapon = NewPlayer.NewWeapon(id, MasterRows.Find(masters, "Weapon", "wid", id));
                    Inventory.AddWeapon(db, playerId, weapon);
                    madeWeapons.Add(new JsonObject { ["wpn"] = weapon, ["qid"] = 0 });
                }
                else if (MasterRows.Find(masters, "Accessory", "aid", id) is { } master)
                {
                    var accessory = NewPlayer.NewAccessory(id, master);
                    Inventory.AddAccessory(db, playerId, accessory);
                    madeAccessories.Add(accessory);
                }
            }
        }

        return CommandResult.Ok(new JsonObject
        {
            ["wls"] = madeWeapons,
            ["als"] = madeAccessories,
            ["ils"] = madeItems,
            ["money"] = Users.Wallet(db, playerId).Money,
            ["misls"] = new JsonArray(),
        });
    }

    private static uint Draw(JsonObject recipe, int draw)
    {
        var normal = (uint?)recipe["nqid"] ?? 0;
        var normalShare = (int?)recipe["nqp"] ?? 0;
        // The shares are cumulative. With nqp 70 and hqp 25, draws 0 to 69 give nqid, 70 to 94
        // give hqid and 95 to 99 give shqid.
        var id = draw < normalShare ? normal
            : draw < normalShare + ((int?)recipe["hqp"] ?? 0) ? (uint?)recipe["hqid"] ?? 0
            : (uint?)recipe["shqid"] ?? 0;
        // An id of 0 means the recipe names no product for the drawn quality, so the normal one
        // stands in.
        return id == 0 ? normal : id;
    }

    // Each sent piece the player's, sent once and worn by nobody.
    private static bool TryPieces(List<long> ids, HashSet<long> owned, HashSet<long> worn) =>
        ids.All(owned.Contains) && ids.Distinct().Count() == ids.Count && !ids.Any(worn.Contains);

    // Per master, exactly the pieces the recipe's lines of that master ask for, and no master the lines do not name.
    private static bool Matches(List<(long Id, int Value)> pieces, List<(int Kind, long Id, long Count, int Least)> lines, int times)
    {
        // Lines naming the same master are summed: counts 1 and 2 for one master need 3 pieces,
        // not two separate matches.
        var needed = lines.GroupBy(l => l.Id).ToDictionary(g => g.Key, g => g.Sum(l => l.Count * times));
        var sent = pieces.GroupBy(p => p.Id).ToDictionary(g => g.Key, g => (long)g.Count());
        // The first test rejects a master no line names; the second rejects too few or too many,
        // counting a master that was not sent as 0.
        return sent.Keys.All(needed.ContainsKey) && needed.All(n => sent.GetValueOrDefault(n.Key) == n.Value);
    }

    // The lines of one master with the highest minimum take the highest pieces first; every piece must reach its line's minimum.
    private static bool MeetsMinimums(List<(long Id, int Value)> pieces, List<(int Kind, long Id, long Count, int Least)> lines, int times)
    {
        foreach (var group in lines.GroupBy(l => l.Id))
        {
            // Expands the lines into one minimum per piece, highest first. Lines of one piece at
            // 10 and two at 5 become 10, 5, 5.
            var minimums = group.OrderByDescending(l => l.Least).SelectMany(l => Enumerable.Repeat(l.Least, (int)(l.Count * times)));
            var values = pieces.Where(p => p.Id == group.Key).Select(p => p.Value).OrderDescending();
            // Pairing both lists in descending order finds a fit whenever one exists: values 12,
            // 6, 5 pass against 10, 5, 5, while 9, 9, 9 fail at the first pair. Zip stops at the
            // shorter list, so a missing piece would go unnoticed here; Matches has already ruled
            // that out.
            if (values.Zip(minimums).Any(pair => pair.First < pair.Second))
            {
                return false;
            }
        }

        return true;
    }
}
