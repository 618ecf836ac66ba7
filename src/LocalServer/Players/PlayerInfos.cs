using System.Globalization;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Other players as a player sees them (<c>PlayerInfo</c>): a profile, one character with its equipment, and who
/// follows whom. The profile's <c>uid</c> is the public player id, never the user id a device logs in with.
/// </summary>
public static class PlayerInfos
{
    /// <summary>Player ids stay below this, so the public id always has nine digits.</summary>
    public const uint PlayerIdLimit = 1_000_000_000;

    private static readonly string[] CharacterKeys =
        ["cid", "rk", "lv", "hp", "str", "vit", "dex", "agi", "mnd", "wa1", "wa2", "wa3", "wa4", "wa5", "wa6", "wa7", "wa8", "wa9", "abtlv", "acc3flg", "acc4flg", "acc5flg"];

    /// <summary>The public id of a player: its player id as nine digits with leading zeros.</summary>
    public static string PublicId(uint playerId) => playerId.ToString("D9", CultureInfo.InvariantCulture);

    /// <summary>The player id of a public id: exactly nine ASCII digits; false for any other text.</summary>
    public static bool TryParsePublicId(string text, out uint playerId)
    {
        playerId = 0;
        return text.Length == 9 && text.All(char.IsAsciiDigit) && uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out playerId);
    }

    /// <summary>Sets a support player's profile id to its public id.</summary>
    public static JsonObject WithPublicId(JsonObject info)
    {
        if (info["user"] is JsonObject user && (uint?)user["pid"] is { } id)
        {
            user["uid"] = PublicId(id);
        }

        return info;
    }

    /// <summary>
    /// <paramref name="otherId"/> as <paramref name="viewerId"/> sees it: a support player of our own, or a player of the
    /// store with its support character (or its selected deck's leader); null for an unknown id.
    /// </summary>
    public static JsonObject? Of(PlayerDb db, uint viewerId, uint otherId, DateTimeOffset now)
    {
        if (SupportPlayers.Info(db, viewerId, otherId) is { } support)
        {
            return WithPublicId(support);
        }

        var profile = db.Query(
            "SELECT nickname, comment, rank, helper_tcid, deck_no, last_login FROM users WHERE player_id = $pid",
            r => (Name: r.GetString(0), Comment: r.GetString(1), Rank: r.GetInt32(2), Helper: r.GetInt64(3), Deck: r.GetInt32(4), Seen: r.GetString(5)),
            ("$pid", otherId));
        if (profile.Count == 0)
        {
            return null;
        }

        var (name, comment, rank, helper, deck, seen) = profile[0];
        var elapsed = DateTimeOffset.TryParse(seen, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last) && now > last
            ? (uint)Math.Min((now - last).TotalMinutes, uint.MaxValue)
            : 0u;
        var character = Inventory.Character(db, otherId, helper)
            ?? Inventory.Character(db, otherId, db.Scalar("SELECT main FROM decks WHERE player_id = $pid AND no = $no", ("$pid", otherId), ("$no", deck)))
            ?? [];
        return new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["pid"] = otherId,
                ["uid"] = PublicId(otherId),
                ["nnm"] = name,
                ["rk"] = rank,
                ["cmt"] = comment,
                ["pt"] = 0,
                ["pos"] = 0,
                ["best"] = 0,
                ["et"] = elapsed,
            },
            ["chara"] = Core(character, CharacterKeys),
            ["equip"] = Equipment(db, otherId, character),
            ["follow"] = Follows.IsFollowing(db, viewerId, otherId) ? 1 : 0,
            ["follower"] = Follows.IsFollowing(db, otherId, viewerId) ? 1 : 0,
        };
    }

    private static JsonObject Equipment(PlayerDb db, uint playerId, JsonObject character)
    {
        JsonObject? Weapon(long id) => id == 0 ? null : Body(db, "SELECT body FROM weapons WHERE player_id = $pid AND twid = $id", playerId, id);
        var equip = new JsonObject { ["mwpn"] = Core(Weapon((long?)character["mtwid"] ?? 0), "wid", "rk", "lv", "atk") ?? new JsonObject() };
        var subWeapons = new JsonArray();
        foreach (var place in (character["spwids"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (Core(Weapon((long?)place["wid"] ?? 0), "wid", "rk", "lv", "atk") is { } weapon)
            {
                weapon["no"] = (int?)place["no"] ?? 0;
                subWeapons.Add(weapon);
            }
        }

        equip["spwls"] = subWeapons;
        for (var slot = 1; slot <= 5; slot++)
        {
            var id = (long?)character["taid" + slot] ?? 0;
            if (id != 0 && Core(Body(db, "SELECT body FROM accessories WHERE player_id = $pid AND taid = $id", playerId, id), "aid", "luck", "spls") is { } accessory)
            {
                equip["acc" + slot] = accessory;
            }
        }

        return equip;
    }

    private static JsonObject? Body(PlayerDb db, string sql, uint playerId, long id)
    {
        var rows = db.Query(sql, r => (JsonObject)JsonNode.Parse(r.GetString(0))!, ("$pid", playerId), ("$id", id));
        return rows.Count == 0 ? null : rows[0];
    }

    private static JsonObject? Core(JsonObject? record, params string[] keys) =>
        record is null ? null : new JsonObject(keys.Where(record.ContainsKey).Select(k => KeyValuePair.Create(k, record[k]?.DeepClone())));
}
