using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>What a player owns: characters, weapons and accessories (kept as their wire records), items and decks.</summary>
public static class Inventory
{
    /// <summary>Stores a new character; its data id <c>tcid</c> is given here and returned.</summary>
    public static long AddCharacter(PlayerDb db, uint playerId, JsonObject record) =>
        Add(db, "characters", "tcid", "cid", playerId, (uint)record["cid"]!, record);

    /// <summary>Stores a new weapon; its data id <c>twid</c> is given here and returned.</summary>
    public static long AddWeapon(PlayerDb db, uint playerId, JsonObject record) =>
        Add(db, "weapons", "twid", "wid", playerId, (uint)record["wid"]!, record);

    /// <summary>Stores a new accessory; its data id <c>taid</c> is given here and returned.</summary>
    public static long AddAccessory(PlayerDb db, uint playerId, JsonObject record) =>
        Add(db, "accessories", "taid", "aid", playerId, (uint)record["aid"]!, record);

    /// <summary>Adds <paramref name="count"/> to the player's stock of an item (negative to spend).</summary>
    public static void AddItem(PlayerDb db, uint playerId, uint itemId, int count) =>
        db.Execute(
            "INSERT INTO items (player_id, iid, cnt) VALUES ($pid, $iid, $cnt) ON CONFLICT (player_id, iid) DO UPDATE SET cnt = cnt + excluded.cnt",
            ("$pid", playerId), ("$iid", itemId), ("$cnt", count));

    /// <summary>How many more weapons and accessories the player's equipment box takes (its <c>box_count</c> less those held).</summary>
    public static long BoxRoom(PlayerDb db, uint playerId) =>
        db.Scalar(
            "SELECT box_count - (SELECT COUNT(*) FROM weapons WHERE player_id = $pid) - (SELECT COUNT(*) FROM accessories WHERE player_id = $pid) " +
            "FROM users WHERE player_id = $pid",
            ("$pid", playerId));

    public static int ItemCount(PlayerDb db, uint playerId, uint itemId) =>
        (int)db.Scalar("SELECT cnt FROM items WHERE player_id = $pid AND iid = $iid", ("$pid", playerId), ("$iid", itemId));

    /// <summary>The stored record of one of the player's characters, or null.</summary>
    public static JsonObject? Character(PlayerDb db, uint playerId, long characterDataId)
    {
        var rows = db.Query(
            "SELECT body FROM characters WHERE player_id = $pid AND tcid = $id",
            r => (JsonObject)JsonNode.Parse(r.GetString(0))!,
            ("$pid", playerId), ("$id", characterDataId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>The stored record of one of the player's weapons, or null.</summary>
    public static JsonObject? Weapon(PlayerDb db, uint playerId, long weaponDataId) => Record(db, "weapons", "twid", playerId, weaponDataId);

    /// <summary>The stored record of one of the player's accessories, or null.</summary>
    public static JsonObject? Accessory(PlayerDb db, uint playerId, long accessoryDataId) => Record(db, "accessories", "taid", playerId, accessoryDataId);

    /// <summary>Replaces the stored record of one of the player's weapons.</summary>
    public static void UpdateWeapon(PlayerDb db, uint playerId, JsonObject record) =>
        db.Execute(
            "UPDATE weapons SET body = $body WHERE twid = $id AND player_id = $pid",
            ("$body", record.ToJsonString(ResponseWriter.Json)), ("$id", (long)record["twid"]!), ("$pid", playerId));

    /// <summary>Replaces the stored record of one of the player's accessories.</summary>
    public static void UpdateAccessory(PlayerDb db, uint playerId, JsonObject record) =>
        db.Execute(
            "UPDATE accessories SET body = $body WHERE taid = $id AND player_id = $pid",
            ("$body", record.ToJsonString(ResponseWriter.Json)), ("$id", (long)record["taid"]!), ("$pid", playerId));

    public static void RemoveWeapon(PlayerDb db, uint playerId, long weaponDataId) =>
        db.Execute("DELETE FROM weapons WHERE twid = $id AND player_id = $pid", ("$id", weaponDataId), ("$pid", playerId));

    public static void RemoveAccessory(PlayerDb db, uint playerId, long accessoryDataId) =>
        db.Execute("DELETE FROM accessories WHERE taid = $id AND player_id = $pid", ("$id", accessoryDataId), ("$pid", playerId));

    /// <summary>The weapons some character of the player holds, as main or sub-weapon.</summary>
    public static HashSet<long> EquippedWeaponIds(PlayerDb db, uint playerId) =>
        Characters(db, playerId).OfType<JsonObject>()
            .SelectMany(c => (c["spwids"] as JsonArray ?? []).Select(s => (long?)s?["wid"] ?? 0).Append((long?)c["mtwid"] ?? 0))
            .Where(id => id != 0).ToHashSet();

    /// <summary>The accessories some character of the player wears.</summary>
    public static HashSet<long> EquippedAccessoryIds(PlayerDb db, uint playerId) =>
        Characters(db, playerId).OfType<JsonObject>()
            .SelectMany(c => Enumerable.Range(1, 5).Select(slot => (long?)c["taid" + slot] ?? 0))
            .Where(id => id != 0).ToHashSet();

    public static HashSet<long> CharacterIds(PlayerDb db, uint playerId) => Ids(db, "characters", "tcid", playerId);

    public static HashSet<long> WeaponIds(PlayerDb db, uint playerId) => Ids(db, "weapons", "twid", playerId);

    public static HashSet<long> AccessoryIds(PlayerDb db, uint playerId) => Ids(db, "accessories", "taid", playerId);

    /// <summary>Replaces the stored record of one of the player's characters.</summary>
    public static void UpdateCharacter(PlayerDb db, uint playerId, JsonObject record) =>
        db.Execute(
            "UPDATE characters SET body = $body WHERE tcid = $id AND player_id = $pid",
            ("$body", record.ToJsonString(ResponseWriter.Json)), ("$id", (long)record["tcid"]!), ("$pid", playerId));

    /// <summary>The stored records of the player's characters as UTF-8 JSON text, in data id order.</summary>
    public static List<byte[]> CharacterBodies(PlayerDb db, uint playerId) => Bodies(db, "characters", "tcid", playerId);

    /// <summary>The stored records of the player's weapons as UTF-8 JSON text, in data id order.</summary>
    public static List<byte[]> WeaponBodies(PlayerDb db, uint playerId) => Bodies(db, "weapons", "twid", playerId);

    /// <summary>The stored records of the player's accessories as UTF-8 JSON text, in data id order.</summary>
    public static List<byte[]> AccessoryBodies(PlayerDb db, uint playerId) => Bodies(db, "accessories", "taid", playerId);

    public static JsonArray Characters(PlayerDb db, uint playerId) => new([.. CharacterBodies(db, playerId).Select(body => JsonNode.Parse(body))]);

    /// <summary>The items the player holds (a count above 0), in item id order.</summary>
    public static List<(long ItemId, int Count)> ItemCounts(PlayerDb db, uint playerId) =>
        db.Query("SELECT iid, cnt FROM items WHERE player_id = $pid AND cnt > 0 ORDER BY iid", r => (r.GetInt64(0), r.GetInt32(1)), ("$pid", playerId));

    public static void SetDeck(PlayerDb db, uint playerId, int no, long main, long member1, long member2) =>
        db.Execute(
            "INSERT INTO decks (player_id, no, main, m1, m2) VALUES ($pid, $no, $main, $m1, $m2) " +
            "ON CONFLICT (player_id, no) DO UPDATE SET main = excluded.main, m1 = excluded.m1, m2 = excluded.m2",
            ("$pid", playerId), ("$no", no), ("$main", main), ("$m1", member1), ("$m2", member2));

    public static JsonArray Decks(PlayerDb db, uint playerId) =>
        new([.. DeckPlaces(db, playerId).Select(d => (JsonNode)new JsonObject { ["no"] = d.No, ["main"] = d.Main, ["m1"] = d.Member1, ["m2"] = d.Member2 })]);

    /// <summary>The player's decks with their three places, in deck number order.</summary>
    public static List<(int No, long Main, long Member1, long Member2)> DeckPlaces(PlayerDb db, uint playerId) =>
        db.Query("SELECT no, main, m1, m2 FROM decks WHERE player_id = $pid ORDER BY no", r => (r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), ("$pid", playerId));

    public static int DeckNo(PlayerDb db, uint playerId) =>
        (int)db.Scalar("SELECT deck_no FROM users WHERE player_id = $pid", ("$pid", playerId));

    private static long Add(PlayerDb db, string table, string idKey, string masterColumn, uint playerId, uint masterId, JsonObject record)
    {
        // Above every id the kind has had, kept or gone.
        var id = db.Scalar(
            $"UPDATE id_marks SET last = MAX(last, (SELECT COALESCE(MAX({idKey}), 0) FROM {table})) + 1 WHERE kind = '{idKey}' RETURNING last");
        record[idKey] = id;
        db.Execute(
            $"INSERT INTO {table} ({idKey}, player_id, {masterColumn}, body) VALUES ($id, $pid, $mid, $body)",
            ("$id", id), ("$pid", playerId), ("$mid", masterId), ("$body", record.ToJsonString(ResponseWriter.Json)));
        return id;
    }

    private static JsonObject? Record(PlayerDb db, string table, string idKey, uint playerId, long id)
    {
        var rows = db.Query(
            $"SELECT body FROM {table} WHERE player_id = $pid AND {idKey} = $id",
            r => (JsonObject)JsonNode.Parse(r.GetString(0))!,
            ("$pid", playerId), ("$id", id));
        return rows.Count == 0 ? null : rows[0];
    }

    private static HashSet<long> Ids(PlayerDb db, string table, string idKey, uint playerId) =>
        db.Query($"SELECT {idKey} FROM {table} WHERE player_id = $pid", r => r.GetInt64(0), ("$pid", playerId)).ToHashSet();

    // The text's own UTF-8 bytes as the store keeps them: no string is made of them.
    private static List<byte[]> Bodies(PlayerDb db, string table, string idKey, uint playerId) =>
        db.Query($"SELECT body FROM {table} WHERE player_id = $pid ORDER BY {idKey}", r => r.GetFieldValue<byte[]>(0), ("$pid", playerId));
}
