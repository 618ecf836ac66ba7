using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The support players every player is offered: five players of our own from <see cref="FileName"/> (each a
/// <c>user</c>, the lent <c>chara</c> and its <c>equip</c>), stored at their fixed player ids so they can be followed.
/// A support player's luck is the sum of its accessories' luck.
/// </summary>
public static class SupportPlayers
{
    public const string FileName = "SupportPlayers.json";

    /// <summary>Friend points for taking a support player the player follows, and for one the player does not.</summary>
    public const int FollowedFriendPoints = 20;

    public const int OtherFriendPoints = 10;

    /// <summary>Writes the support players of the data file into the store, replacing earlier copies.</summary>
    public static void Store(PlayerDb db)
    {
        using var stream = typeof(SupportPlayers).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        var players = (JsonNode.Parse(stream)?["ls"] as JsonArray) ?? throw new InvalidDataException($"{FileName} needs a list 'ls'.");
        foreach (var player in players.OfType<JsonObject>())
        {
            var id = (uint?)player["user"]?["pid"] ?? throw new InvalidDataException($"{FileName}: every player needs 'user.pid'.");
            var equip = player["equip"] as JsonObject;
            var luck = Enumerable.Range(1, 5).Sum(slot => (int?)equip?["acc" + slot]?["luck"] ?? 0);
            db.Execute(
                "INSERT INTO support_players (pid, luck, body) VALUES ($pid, $luck, $body) " +
                "ON CONFLICT (pid) DO UPDATE SET luck = excluded.luck, body = excluded.body",
                ("$pid", id), ("$luck", luck), ("$body", player.ToJsonString(ResponseWriter.Json)));
        }
    }

    public static bool Exists(PlayerDb db, uint playerId) =>
        db.Scalar("SELECT COUNT(*) FROM support_players WHERE pid = $pid", ("$pid", playerId)) > 0;

    /// <summary>The support player's luck, or null for an id that is no support player.</summary>
    public static int? Luck(PlayerDb db, uint playerId)
    {
        var rows = db.Query("SELECT luck FROM support_players WHERE pid = $pid", r => r.GetInt32(0), ("$pid", playerId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>The friend points that taking <paramref name="supportId"/> gives <paramref name="playerId"/>.</summary>
    public static int FriendPoints(PlayerDb db, uint playerId, uint supportId) =>
        Follows.IsFollowing(db, playerId, supportId) ? FollowedFriendPoints : OtherFriendPoints;

    /// <summary>The HelperList entries in player id order: <c>user</c>, <c>chara</c>, <c>equip</c>, <c>follow</c>, <c>follower</c>, <c>fd_pt</c>.</summary>
    public static JsonArray Helpers(PlayerDb db, uint playerId)
    {
        var rows = db.Query("SELECT pid, body FROM support_players ORDER BY pid", r => ((uint)r.GetInt64(0), r.GetString(1)));
        var list = new JsonArray();
        foreach (var (id, body) in rows)
        {
            var helper = (JsonObject)JsonNode.Parse(body)!;
            var following = Follows.IsFollowing(db, playerId, id);
            helper["follow"] = following ? 1 : 0;
            helper["follower"] = 0;
            helper["fd_pt"] = following ? FollowedFriendPoints : OtherFriendPoints;
            list.Add(PlayerInfos.WithPublicId(helper));
        }

        return list;
    }

    /// <summary>The <c>PlayerInfo</c> of a support player as the player sees it, or null for another id.</summary>
    public static JsonObject? Info(PlayerDb db, uint playerId, uint supportId)
    {
        var rows = db.Query("SELECT body FROM support_players WHERE pid = $pid", r => r.GetString(0), ("$pid", supportId));
        if (rows.Count == 0)
        {
            return null;
        }

        var info = (JsonObject)JsonNode.Parse(rows[0])!;
        info["follow"] = Follows.IsFollowing(db, playerId, supportId) ? 1 : 0;
        info["follower"] = 0;
        return PlayerInfos.WithPublicId(info);
    }
}
