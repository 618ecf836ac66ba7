/*
 * Build finds the ranking live at the given time, reads the standings from RankingBoard and turns
 * each board entry into JSON through Entry. Entry takes a rival's data from Rivals and a real
 * player's from Info, then writes score, place and best over it. Info in turn picks the character
 * to show and lets Equipment read what it wears. Nothing is kept between calls, and the order in
 * which keys are added is part of the result.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// The individual ranking's lists built the plain way, as JSON trees: every listed player looked up alone, its
/// character, weapons and accessories parsed whole and the shown keys picked from them. The answer the server writes
/// straight from the stored text must hold the same keys, in the same order, with the same values.
/// </summary>
public static class TreeRankingAnswer
{
    /// <summary>
    /// Core follows this order and not the stored record's, so moving a key here changes the built
    /// answer.
    /// </summary>
    private static readonly string[] CharacterKeys =
        ["cid", "rk", "lv", "hp", "str", "vit", "dex", "agi", "mnd", "wa1", "wa2", "wa3", "wa4", "wa5", "wa6", "wa7", "wa8", "wa9", "abtlv", "acc3flg", "acc4flg", "acc5flg"];

    /// <summary>The answer's <c>top</c>, <c>current</c> and <c>reward</c> for <paramref name="viewerId"/> on the event live at <paramref name="now"/>.</summary>
    public static JsonObject Build(PlayerDb db, Schedule schedule, uint viewerId, DateTimeOffset now)
    {
        // With no ranking live the three lists stay empty, but their keys are still in the answer.
        var top = new JsonArray();
        var current = new JsonArray();
        var bands = new JsonArray();
        if (schedule.RankingAt(now) is var (ranking, _))
        {
            // The start carries no offset of its own and is read in that of now.
            var board = new RankingBoard(db, ranking.RankingId, new DateTimeOffset(ranking.Start, now.Offset));
            RankingBoard.Entry? own = null;
            var place = 0;
            if (board.Standing(viewerId) is var (found, at))
            {
                place = at;
                // A best of 0 means none is recorded. At place 5, a best of 0 or 8 becomes 5 and a
                // best of 3 stays. The change is made to this copy only and not stored.
                own = found with { Best = found.Best == 0 || place < found.Best ? place : found.Best };
            }

            var rewards = Rankings.RewardsOf(ranking.RankingId);
            // One read of the board serves both the top list and the border of the deepest band.
            // Appending TopCount also keeps Max from throwing when there are no bands.
            var deepest = rewards.Bands.Select(b => (int?)b["lr"] ?? 0).Append(RankingCommands.TopCount).Max();
            var leaders = board.Top(deepest);
            for (var i = 0; i < Math.Min(RankingCommands.TopCount, leaders.Count); i++)
            {
                // The viewer's row is swapped for the copy with the updated best. Rivals are ruled
                // out first, so one whose id equals the viewer's isn't taken for the viewer.
                top.Add(Entry(db, viewerId, own is { } mine && !leaders[i].IsRival && leaders[i].PlayerId == mine.PlayerId ? mine : leaders[i], i + 1, now));
            }

            if (own is { } self)
            {
                var around = board.Around(self, RankingCommands.Reach);
                // Place of the first listed neighbour: a viewer at place 12 and index 5 gives 7.
                // This relies on Around returning the entry it was given, new best included; if
                // IndexOf found nothing, its -1 would shift the places.
                var first = place - around.IndexOf(self);
                for (var i = 0; i < around.Count; i++)
                {
                    current.Add(Entry(db, viewerId, around[i], first + i, now));
                }
            }

            foreach (var band in rewards.Bands)
            {
                var entry = new JsonObject { ["ur"] = (int?)band["ur"] ?? 0, ["lr"] = (int?)band["lr"] ?? 0, ["rwls"] = band["rwls"]!.DeepClone() };
                var lower = (int?)band["lr"] ?? 0;
                // Place lr is at index lr - 1. A band without a lower end, or one reaching below
                // the last ranked entry, gets no player key: lr 100 with 40 entries has no border.
                if (lower > 0 && lower <= leaders.Count)
                {
                    var border = leaders[lower - 1];
                    var name = border.IsRival
                        ? Rivals.Of(border.PlayerId)!.NickName
                        : db.Query("SELECT nickname FROM users WHERE player_id = $pid", r => r.GetString(0), ("$pid", border.PlayerId)).FirstOrDefault() ?? string.Empty;
                    entry["player"] = new JsonObject { ["pid"] = border.PlayerId, ["nnm"] = name, ["pt"] = Clamp(border.Score) };
                }

                bands.Add(entry);
            }
        }

        return new JsonObject { ["top"] = top, ["current"] = current, ["reward"] = bands };
    }

    /// <summary><paramref name="otherId"/>'s <c>PlayerInfo</c> as <paramref name="viewerId"/> sees it, or null for an unknown id.</summary>
    public static JsonObject? Info(PlayerDb db, uint viewerId, uint otherId, DateTimeOffset now)
    {
        // Support players are answered first, before the users table is asked.
        if (SupportPlayers.Info(db, viewerId, otherId) is { } support)
        {
            return support;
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
        // Whole minutes, rounded down: 90 seconds give 1. A login time that can't be parsed or
        // lies in the future gives 0.
        var elapsed = DateTimeOffset.TryParse(seen, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last) && now > last
            ? (uint)Math.Min((now - last).TotalMinutes, uint.MaxValue)
            : 0u;
        // Falls back from the chosen helper to the main character of the current deck, then to an
        // empty object, which still yields chara and equip.
        var character = Inventory.Character(db, otherId, helper)
            ?? Inventory.Character(db, otherId, db.Scalar("SELECT main FROM decks WHERE player_id = $pid AND no = $no", ("$pid", otherId), ("$no", deck)))
            ?? [];
        return new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["pid"] = otherId,
                ["uid"] = PlayerInfos.PublicId(otherId),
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

    private static JsonObject Entry(PlayerDb db, uint viewerId, RankingBoard.Entry entry, int place, DateTimeOffset now)
    {
        // A rival has no stored history, so its best is its present place. The loan's nodes are
        // cloned because a JsonNode can have only one parent.
        if (entry.IsRival)
        {
            var rival = Rivals.Of(entry.PlayerId)!;
            return new JsonObject
            {
                ["user"] = new JsonObject
                {
                    ["pid"] = rival.PlayerId,
                    ["uid"] = PlayerInfos.PublicId(rival.PlayerId),
                    ["nnm"] = rival.NickName,
                    ["rk"] = rival.Rank,
                    ["cmt"] = rival.Comment,
                    ["pt"] = (long)Clamp(entry.Score),
                    ["pos"] = place,
                    ["best"] = place,
                    ["et"] = rival.Elapsed,
                },
                ["chara"] = rival.Loan["chara"]!.DeepClone(),
                ["equip"] = rival.Loan["equip"]!.DeepClone(),
                ["follow"] = 0,
                ["follower"] = 0,
            };
        }

        // A ranked id without a users row becomes an empty object, so the places after it don't
        // shift.
        var info = Info(db, viewerId, entry.PlayerId, now) ?? [];
        if (info["user"] is JsonObject user)
        {
            // Info has already put zeros under these keys; overwriting them keeps their position
            // in the object.
            user["pt"] = Clamp(entry.Score);
            user["pos"] = place;
            user["best"] = entry.Best;
        }

        return info;
    }

    /// <summary>
    /// Gaps are treated by kind: a missing main weapon becomes an empty object, a missing sub
    /// weapon is left out of the list, and an empty accessory slot has no key. With only taid3 set,
    /// acc3 is the one accessory written.
    /// </summary>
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

    /// <summary>
    /// The queries match the owner as well as the id, so a record belonging to another player
    /// counts as missing and gives null.
    /// </summary>
    private static JsonObject? Body(PlayerDb db, string sql, uint playerId, long id)
    {
        var rows = db.Query(sql, r => (JsonObject)JsonNode.Parse(r.GetString(0))!, ("$pid", playerId), ("$id", id));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>
    /// A key the record lacks is skipped, while one holding null is kept as null. Values are
    /// cloned, since a node can't be attached to two parents.
    /// </summary>
    private static JsonObject? Core(JsonObject? record, params string[] keys) =>
        record is null ? null : new JsonObject(keys.Where(record.ContainsKey).Select(k => KeyValuePair.Create(k, record[k]?.DeepClone())));

    /// <summary>
    /// Only the upper end is limited: 3000000000 becomes 2147483647, where a bare cast would wrap
    /// to a negative number.
    /// </summary>
    private static int Clamp(long score) => (int)Math.Min(score, int.MaxValue);
}
