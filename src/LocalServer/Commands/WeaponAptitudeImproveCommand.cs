/*
 * Every check runs before the first write, so a refused request changes nothing. The request names
 * a character, a weapon category and the grade it wants; the current grade comes from the stored
 * character, its ceiling from the character master and the price from the settings. GrowthCost
 * first tests the price against the player's holdings and, once the character is stored, takes it.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// WeaponAptitudeImprove: raises a character's aptitude grade for one weapon category by one, up to the master's
/// highest grade for it, paying the character's aptitude item by the settings row of the current grade.
/// </summary>
public sealed class WeaponAptitudeImproveCommand : ICommand
{
    private const int Categories = 9;

    public string Path => "WeaponAptitudeImprove";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!CommandContext.TryId(context.Data, "tcid", out var tcid))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        var playerId = context.PlayerId;
        if (Inventory.Character(db, playerId, tcid) is not { } character)
        {
            return CommandResult.Error(ResultCode.InvalidCharacterDataId);
        }

        if (!context.TryInt("wcg", out var category) || category is < 1 or > Categories || !context.TryInt("wa", out var target))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // A missing master row becomes an empty object, whose ceiling reads as 0, so the grade
        // check below refuses it.
        var master = MasterRows.Find(context.Masters, "Character", "cid", (long?)character["cid"] ?? 0) ?? [];
        var grade = (int?)character["wa" + category] ?? 1;
        // The client must name the next grade: at grade 2 with a ceiling of 4 only 3 passes, so
        // repeating a request that succeeded is refused instead of paid twice.
        if (grade >= ((int?)master["mwa" + category] ?? 0) || target != grade + 1)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // The price row is that of the grade being left, not the one being reached.
        var row = MasterRows.Setting(MasterRows.Table(context.Masters, "Setting"), "swals", "wa", grade);
        var count = (int?)row?["cnt"] ?? 0;
        if (count == 0)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var cost = new GrowthCost();
        cost.AddItem((uint?)master["waiid"] ?? 0, count);
        if (cost.Check(db, playerId) is var shortage and not ResultCode.None)
        {
            return CommandResult.Error(shortage);
        }

        character["wa" + category] = target;
        Inventory.UpdateCharacter(db, playerId, character);
        return CommandResult.Ok(new JsonObject { ["ils"] = cost.Pay(db, playerId), ["misls"] = new JsonArray() });
    }
}
