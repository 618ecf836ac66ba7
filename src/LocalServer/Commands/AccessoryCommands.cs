using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// AccessoryMix: up to fifteen accessories of the base's family (its own master id or its <c>nq</c>, <c>hq</c>,
/// <c>shq</c>) give the base their luck, up to its rarity's <c>maxluck</c>, for the base rarity's <c>cost</c> per
/// material. Every ability slot learnt by luck (<c>lcid</c> 1) whose value the new luck reaches opens.
/// </summary>
public sealed class AccessoryMixCommand : ICommand
{
    private const int MostMaterials = 15;

    public string Path => "AccessoryMix";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "taid", out var taid) || !WeaponMixCommand.TryIds(context.Data, "tals", out var materialIds))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var accessory = Inventory.Accessory(db, playerId, taid);
        if (accessory is null)
        {
            return CommandResult.Error(ResultCode.InvalidAccessoryDataId);
        }

        var master = MasterRows.Find(context.Masters, "Accessory", "aid", (long?)accessory["aid"] ?? 0) ?? [];
        var rarity = MasterRows.Setting(MasterRows.Table(context.Masters, "Setting"), "ararels", "rare", (long?)master["rare"] ?? 0) ?? [];
        var maxLuck = (int?)rarity["maxluck"] ?? 0;
        var luck = (int?)accessory["luck"] ?? 0;
        if (luck >= maxLuck)
        {
            return CommandResult.Error(ResultCode.LuckUpperLimit);
        }

        var family = new[] { "aid", "nq", "hq", "shq" }.Select(k => (long?)master[k] ?? 0).Where(id => id != 0).ToHashSet();
        var worn = Inventory.EquippedAccessoryIds(db, playerId);
        var materials = materialIds.Select(id => Inventory.Accessory(db, playerId, id)).ToList();
        if (materialIds.Count is 0 or > MostMaterials || materialIds.Contains(taid) || materials.Any(m => m is null)
            || materialIds.Any(worn.Contains) || materialIds.Distinct().Count() != materialIds.Count
            || materials.Any(m => !family.Contains((long?)m!["aid"] ?? 0)))
        {
            return CommandResult.Error(ResultCode.MaterialError);
        }

        var cost = new GrowthCost();
        cost.AddMoney(materialIds.Count * ((long?)rarity["cost"] ?? 0));
        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        luck = (int)Math.Min(luck + materials.Sum(m => (long?)m!["luck"] ?? 0), maxLuck);
        accessory["luck"] = luck;
        AccessorySlots.Open(accessory, master);
        Inventory.UpdateAccessory(db, playerId, accessory);
        foreach (var id in materialIds)
        {
            Inventory.RemoveAccessory(db, playerId, id);
        }

        cost.Pay(db, playerId);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["acc"] = accessory,
            ["money"] = Users.Wallet(db, playerId).Money,
        });
    }
}

/// <summary>
/// AccessoryExtend: opens accessory slot 3, 4 or 5 of a character for the character master's <c>acc{no}cnt</c> of
/// <c>acc{no}iid</c>; slots 1 and 2 are always open.
/// </summary>
public sealed class AccessoryExtendCommand : ICommand
{
    private const int FlagYes = 1;

    public string Path => "AccessoryExtend";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "tcid", out var tcid) || !context.TryInt("no", out var no))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        var character = Inventory.Character(db, playerId, tcid);
        if (character is null)
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        if (no is < 3 or > 5)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var flag = $"acc{no}flg";
        if ((int?)character[flag] == FlagYes)
        {
            return CommandResult.Error(ResultCode.Unlocked);
        }

        var master = Students.Master(context.Masters, (uint?)character["cid"] ?? 0) ?? [];
        var cost = new GrowthCost();
        cost.AddItem((uint?)master[$"acc{no}iid"] ?? 0, (long?)master[$"acc{no}cnt"] ?? 0);
        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        character[flag] = FlagYes;
        Inventory.UpdateCharacter(db, playerId, character);
        return CommandResult.Ok(new JsonObject
        {
            ["misls"] = new JsonArray(),
            ["ils"] = cost.Pay(db, playerId),
        });
    }
}

/// <summary>The ability slots of an accessory: those that need no condition, and those learnt by luck (<c>lcid</c> 1) whose <c>lcvl</c> its luck reaches.</summary>
public static class AccessorySlots
{
    private const int NoCondition = 0;
    private const int LearnByLuck = 1;

    /// <summary>Adds to the accessory's <c>spls</c> every slot of <paramref name="master"/> its luck has opened, in slot order.</summary>
    public static void Open(JsonObject accessory, JsonObject master)
    {
        var luck = (int?)accessory["luck"] ?? 0;
        var open = (accessory["spls"] as JsonArray ?? []).Select(n => (int?)n ?? 0).ToHashSet();
        foreach (var slot in (master["spls"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var condition = (int?)slot["lcid"] ?? 0;
            if (condition == NoCondition || (condition == LearnByLuck && luck >= ((double?)slot["lcvl"] ?? double.MaxValue)))
            {
                open.Add((int?)slot["no"] ?? 0);
            }
        }

        accessory["spls"] = new JsonArray([.. open.Order().Select(n => (JsonNode)n)]);
    }
}
