/*
 * Replaces the equipment of the listed characters as one all-or-nothing change. Execute loads the
 * player's characters and owned ids, has TryRead parse each entry, checks ownership and edits the
 * loaded JSON objects in memory. Only when the list is done does it look for pieces worn twice,
 * over all the player's characters, and then it stores those that changed. Any error returns
 * before the first write, so a refused request leaves the stored equipment as it was.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// EquipEdit: the new equipment of the characters that changed. Each character, its main weapon, its sub-weapons and
/// its accessories must be the player's (0 is an empty sub-weapon place or accessory slot); once the list is applied
/// over the current equipment, no weapon or accessory may be worn twice.
/// </summary>
public sealed class EquipEditCommand : ICommand
{
    private const int SubWeaponPlaces = 4;
    private const int AccessorySlots = 5;

    public string Path => "EquipEdit";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        if (!context.Data.TryGetProperty("eqls", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        var db = context.Db;
        // Keyed by tcid, so a lookup proves ownership and also yields the object to edit.
        var characters = Inventory.Characters(db, context.PlayerId).OfType<JsonObject>().ToDictionary(c => (long)c["tcid"]!);
        var weapons = Inventory.WeaponIds(db, context.PlayerId);
        var accessories = Inventory.AccessoryIds(db, context.PlayerId);
        var changed = new HashSet<long>();
        foreach (var entry in list.EnumerateArray())
        {
            if (!TryRead(entry, out var tcid, out var mainWeapon, out var subWeapons, out var slots))
            {
                return CommandResult.Error(ResultCode.Parameter);
            }

            if (!characters.TryGetValue(tcid, out var character))
            {
                return CommandResult.Error(ResultCode.InvalidCharacterDataId);
            }

            // Only sub-weapons are excused from the ownership test when 0; the main weapon must be
            // found among the owned ids.
            if (!weapons.Contains(mainWeapon) || subWeapons.Any(s => s.Weapon != 0 && !weapons.Contains(s.Weapon)))
            {
                return CommandResult.Error(ResultCode.InvalidWeaponDataId);
            }

            if (slots.Any(a => a != 0 && !accessories.Contains(a)))
            {
                return CommandResult.Error(ResultCode.InvalidAccessoryDataId);
            }

            character["mtwid"] = mainWeapon;
            // The client sends every place, 0 for an empty one; the list it reads back holds only the filled places.
            character["spwids"] = new JsonArray(subWeapons.Where(s => s.Weapon != 0).Select(s => (JsonNode)new JsonObject { ["no"] = s.No, ["wid"] = s.Weapon }).ToArray());
            // Fields count from 1 and the array from 0: taid1 takes slots[0], taid5 takes
            // slots[4].
            for (var slot = 1; slot <= AccessorySlots; slot++)
            {
                character["taid" + slot] = slots[slot - 1];
            }

            changed.Add(tcid);
        }

        // Main and sub-weapons go into one list, so a weapon cannot be one character's main and
        // another's sub. Testing after all edits lets pieces move within a request: if A wears
        // weapon 7 and B is to get it, listing both with A on another weapon passes, while listing
        // only B finds 7 twice and answers EquipDuplicate.
        var worn = characters.Values.Select(c => (long)c["mtwid"]!)
            .Concat(characters.Values.SelectMany(c => c["spwids"]!.AsArray().Select(s => (long)s!["wid"]!)))
            .Where(id => id != 0).ToList();
        var wornAccessories = characters.Values.SelectMany(c => Enumerable.Range(1, AccessorySlots).Select(slot => (long)c["taid" + slot]!))
            .Where(id => id != 0).ToList();
        if (worn.Count != worn.Distinct().Count() || wornAccessories.Count != wornAccessories.Distinct().Count())
        {
            return CommandResult.Error(ResultCode.EquipDuplicate);
        }

        // The set holds each tcid once, so a character listed twice is written once, with its last
        // entry's values.
        foreach (var tcid in changed)
        {
            Inventory.UpdateCharacter(db, context.PlayerId, characters[tcid]);
        }

        return CommandResult.Ok();
    }

    /// <summary>
    /// Parses one entry without looking at ownership; false means a missing or malformed field, and
    /// the caller then drops the whole request.
    /// </summary>
    private static bool TryRead(JsonElement entry, out long tcid, out long mainWeapon, out List<(int No, long Weapon)> subWeapons, out long[] slots)
    {
        mainWeapon = 0;
        subWeapons = [];
        slots = new long[AccessorySlots];
        if (!CommandContext.TryId(entry, "tcid", out tcid) || !CommandContext.TryId(entry, "mtwid", out mainWeapon)
            || !entry.TryGetProperty("spwids", out var places) || places.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (var place in places.EnumerateArray())
        {
            // The kind tests must come first: TryGetProperty throws on a non-object and
            // TryGetInt32 on a non-number. A place number of 0 or 5 is refused, as places run from
            // 1 to 4.
            if (place.ValueKind != JsonValueKind.Object
                || !place.TryGetProperty("no", out var no) || no.ValueKind != JsonValueKind.Number || !no.TryGetInt32(out var number)
                || number is < 1 or > SubWeaponPlaces || !CommandContext.TryId(place, "wid", out var weapon))
            {
                return false;
            }

            subWeapons.Add((number, weapon));
        }

        for (var slot = 1; slot <= AccessorySlots; slot++)
        {
            if (!CommandContext.TryId(entry, "taid" + slot, out slots[slot - 1]))
            {
                return false;
            }
        }

        return true;
    }
}
