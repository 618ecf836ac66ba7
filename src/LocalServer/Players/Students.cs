using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A student handed to a player by a draw, a present or an exchange. One the player lacks joins at the given rank with
/// its default weapon; one held at a lower rank is raised to it; any other comes as 修練の結晶. Every arrival carries
/// crystals (1 new, 5 raised, 10 held) and the episodes it opened.
/// </summary>
public static class Students
{
    public const int New = 1;
    public const int RankUpdate = 2;
    public const int AsItem = 3;

    /// <summary>修練の結晶, the item every arriving student brings.</summary>
    public const uint CrystalItemId = 2002;

    /// <summary>The master row of a student, or null.</summary>
    public static JsonObject? Master(IMasterSource masters, uint characterId) =>
        masters.Rows("Character").OfType<JsonObject>().FirstOrDefault(row => (uint?)row["cid"] == characterId);

    /// <summary>True when the player already holds the student.</summary>
    public static bool IsHeld(PlayerDb db, uint playerId, uint characterId) =>
        db.Scalar("SELECT COUNT(*) FROM characters WHERE player_id = $pid AND cid = $cid", ("$pid", playerId), ("$cid", characterId)) > 0;

    /// <summary>
    /// Hands student <paramref name="characterId"/> at <paramref name="rank"/> (0: the master's lowest) to the player
    /// and answers its received-character record (<c>cg</c>, <c>chara</c>, <c>wpn</c>, <c>qls</c>, <c>epls</c>,
    /// <c>cid</c>, <c>rk</c>, <c>iid</c>, <c>cnt</c>). The master row must exist.
    /// </summary>
    public static JsonObject Arrive(PlayerDb db, IMasterSource masters, uint playerId, uint characterId, int rank)
    {
        var master = Master(masters, characterId) ?? throw new ArgumentException($"No student {characterId}.", nameof(characterId));
        var held = db.Query(
            "SELECT body FROM characters WHERE player_id = $pid AND cid = $cid ORDER BY tcid LIMIT 1",
            r => (JsonObject)JsonNode.Parse(r.GetString(0))!,
            ("$pid", playerId), ("$cid", characterId));
        JsonObject? character;
        JsonObject? weapon = null;
        int kind;
        if (held.Count == 0)
        {
            var weaponId = (uint?)master["dwid"] ?? 0;
            var weaponMaster = masters.Rows("Weapon").OfType<JsonObject>().FirstOrDefault(row => (uint?)row["wid"] == weaponId);
            weapon = NewPlayer.NewWeapon(weaponId, weaponMaster);
            var weaponDataId = Inventory.AddWeapon(db, playerId, weapon);
            character = NewPlayer.NewCharacter(characterId, master, weaponDataId);
            if (rank > (int)character["rk"]!)
            {
                character["rk"] = rank;
            }

            character["msgls"] = new JsonArray([.. MessageLines.Reached(masters, characterId, (int)character["love"]!).Select(m => (JsonNode)m)]);
            Inventory.AddCharacter(db, playerId, character);
            kind = New;
        }
        else if (rank > ((int?)held[0]["rk"] ?? 0))
        {
            character = held[0];
            character["rk"] = rank;
            Inventory.UpdateCharacter(db, playerId, character);
            kind = RankUpdate;
        }
        else
        {
            character = null;
            kind = AsItem;
        }

        var crystals = kind switch { New => 1, RankUpdate => 5, _ => 10 };
        Inventory.AddItem(db, playerId, CrystalItemId, crystals);

        // A new or raised student may meet episode conditions of its own and of the students that name it.
        var opened = Episodes.Refresh(db, masters, playerId);
        var episodes = new JsonArray();
        if (character is not null)
        {
            var dataId = (long)character["tcid"]!;
            foreach (var id in opened.GetValueOrDefault(dataId) ?? [])
            {
                episodes.Add(id);
            }

            character = Inventory.Character(db, playerId, dataId);
        }

        return new JsonObject
        {
            ["cg"] = kind,
            ["chara"] = character,
            ["wpn"] = kind == New ? weapon!.DeepClone() : null,
            ["qls"] = new JsonArray(),
            ["epls"] = episodes,
            ["cid"] = characterId,
            ["rk"] = character is null ? Math.Max(rank, (int?)held[0]["rk"] ?? 0) : (int)character["rk"]!,
            ["iid"] = CrystalItemId,
            ["cnt"] = crystals,
        };
    }
}
