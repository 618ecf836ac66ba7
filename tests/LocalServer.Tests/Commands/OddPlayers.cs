using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Players of the store with missing or odd data, as a long-lived store may hold them: a ranked player whose profile
/// is gone, a helper that is no longer held, no leader at all, a leader record with keys missing, a null, an escaped
/// text, a decimal, texts holding brackets and quotes and a weapon list of gone and malformed places, the showcase
/// player, and a plain player whose leader's record is spread over lines.
/// </summary>
public sealed record OddPlayers(uint Gone, uint LostHelper, uint NoLeader, uint OddRecord, uint Showcase, uint Plain)
{
    /// <summary>The nickname of <see cref="LostHelper"/>: quotes, a backslash and Japanese text.</summary>
    public const string OddName = "\"引用\" \\ 夜";

    /// <summary>Makes the odd players of <paramref name="others"/> (five new players) and <paramref name="showcase"/>, as <paramref name="viewerId"/> sees them.</summary>
    public static OddPlayers Make(PlayerDb db, uint viewerId, uint[] others, uint showcase)
    {
        var odd = new OddPlayers(others[0], others[1], others[2], others[3], showcase, others[4]);
        db.Execute("DELETE FROM users WHERE player_id = $pid", ("$pid", odd.Gone));
        db.Execute(
            "UPDATE users SET nickname = $nnm, comment = $cmt, helper_tcid = 999999, last_login = '2030-01-01T00:00:00.0000000+00:00' WHERE player_id = $pid",
            ("$nnm", OddName), ("$cmt", "改行\nと\tタブ"), ("$pid", odd.LostHelper));
        db.Execute("INSERT INTO follows (player_id, follow_pid) VALUES ($a, $b), ($b, $a), ($a, $c)", ("$a", viewerId), ("$b", odd.LostHelper), ("$c", odd.Showcase));
        db.Execute(
            "UPDATE decks SET main = 0 WHERE player_id = $pid AND no = (SELECT deck_no FROM users WHERE player_id = $pid)",
            ("$pid", odd.NoLeader));
        db.Execute("UPDATE users SET helper_tcid = 0, last_login = '' WHERE player_id = $pid", ("$pid", odd.NoLeader));
        db.Execute("UPDATE users SET last_login = '2026-12-25T07:30:00.0000000+00:00' WHERE player_id = $pid", ("$pid", odd.Plain));
        MakeOddLeader(db, odd.OddRecord);
        MakeSpacedLeader(db, odd.Plain);
        return odd;
    }

    // A leader record with white space between its members and a decimal: read by the JSON reader, not the compact scan.
    private static void MakeSpacedLeader(PlayerDb db, uint playerId)
    {
        var leader = Leader(db, playerId);
        var record = Inventory.Character(db, playerId, leader)!;
        record["dex"] = 777;
        var text = record.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }).Replace("777", "2.50", StringComparison.Ordinal);
        db.Execute("UPDATE characters SET body = $body WHERE tcid = $id", ("$body", text), ("$id", leader));
    }

    private static long Leader(PlayerDb db, uint playerId) => db.Scalar(
        "SELECT d.main FROM users u JOIN decks d ON d.player_id = u.player_id AND d.no = u.deck_no WHERE u.player_id = $pid", ("$pid", playerId));

    private static void MakeOddLeader(PlayerDb db, uint playerId)
    {
        var leader = Leader(db, playerId);
        var record = Inventory.Character(db, playerId, leader)!;
        var weapons = Inventory.WeaponIds(db, playerId).Where(id => id != (long?)record["mtwid"]).Order().ToList();
        Assert.True(weapons.Count >= 2, "a new player holds a weapon for each of its students");
        var first = Inventory.Weapon(db, playerId, weapons[0])!;
        first.Remove("atk");
        first["extra"] = new JsonArray(1, new JsonObject { ["a"] = "b" });
        Inventory.UpdateWeapon(db, playerId, first);
        var second = Inventory.Weapon(db, playerId, weapons[1])!;
        second["rk"] = 777;
        db.Execute(
            "UPDATE weapons SET body = $body WHERE twid = $id",
            ("$body", second.ToJsonString(ResponseWriter.Json).Replace("\"rk\":777", "\"rk\":1.50", StringComparison.Ordinal)), ("$id", weapons[1]));
        var accessory = Inventory.AddAccessory(db, playerId, new JsonObject
        {
            ["aid"] = 1u,
            ["luck"] = 3,
            ["spls"] = new JsonArray(new JsonObject { ["spid"] = 0, ["lv"] = 1 }),
            ["taid"] = 0,
        });

        record.Remove("hp");
        record.Remove("wa5");
        record["agi"] = null;
        record["rk"] = "RANK";
        record["mtwid"] = 888888;
        record["spwids"] = new JsonArray(
            new JsonObject { ["no"] = 1, ["wid"] = weapons[0] }, new JsonObject { ["no"] = 2, ["wid"] = 777777 }, 5,
            new JsonObject { ["no"] = 3 }, new JsonObject { ["wid"] = weapons[1] }, new JsonObject { ["no"] = 4, ["wid"] = null });
        record["taid1"] = accessory;
        record["taid3"] = 666666;
        record["taid5"] = null;
        record["mnd"] = "9},\"x\":[1";
        record["note"] = new JsonObject { ["a"] = "}]\"{", ["b"] = new JsonArray(1, new JsonObject { ["c"] = "x" }) };
        var text = record.ToJsonString(ResponseWriter.Json).Replace("\"RANK\"", "\"\\u0041\\\"\\u00e9\"", StringComparison.Ordinal);
        db.Execute("UPDATE characters SET body = $body WHERE tcid = $id", ("$body", text), ("$id", leader));
    }
}
