using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// What the showcase player holds for the home menu, the event screens and the episodes: a login bonus on its way,
/// presents and mission prizes waiting, a ranking score, and 月城 灯 one item short of her second episode.
/// </summary>
public static class ShowcaseHomeGoods
{
    /// <summary>The presents waiting in the box (beside the welcome present): goods, count, id, level and message; the last one ends tomorrow.</summary>
    public static readonly (int Type, int Count, uint Id, int Level, string Message)[] Presents =
    [
        (RewardBlock.Money, 5_000, 0, 0, "夜間警備部からの差し入れです"),
        (RewardBlock.FreePoint, 10, 0, 0, "見回りのお礼にダイヤをどうぞ"),
        (RewardBlock.Item, 2, 1002, 0, "スタミナ回復薬のおすそわけです"),
        (RewardBlock.Weapon, 1, 104, 1, "ランキング開催記念の武器です"),
        (RewardBlock.Money, 1_000, 0, 0, "明日まで受け取れる差し入れです"),
    ];

    /// <summary>The missions whose prizes wait: the daily login and a normal one.</summary>
    public static readonly uint[] AchievedMissions = [102, 1];

    public const int RankingScore = 3_200;

    /// <summary>月城 灯: rank A and affection level 5, her first episode read.</summary>
    public const uint EpisodeStudentId = 10130001;
    public const int EpisodeStudentRank = 4;
    public const int EpisodeStudentLove = 5;
    public const uint ReadEpisodeId = 131;
    public const uint WaitingEpisodeId = 132;

    /// <summary>The episode unlock item and how many the player holds (in the showcase player's item list).</summary>
    public const uint EpisodeItemId = 3007;
    public const int EpisodeItemCount = 2;

    /// <summary>Last seen on the game day before: today's first login brings the login bonus.</summary>
    public static void AwaitTodaysLogin(PlayerDb db, GameSettings settings, uint playerId, DateTimeOffset now)
    {
        var yesterday = settings.GameDay(now).AddDays(-1);
        db.Execute(
            "UPDATE users SET last_login_day = $day WHERE player_id = $pid",
            ("$day", yesterday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)), ("$pid", playerId));
        Users.SetLastLogin(db, playerId, now.AddDays(-1));
    }

    public static void Give(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, uint playerId, DateTimeOffset now)
    {
        db.Execute("UPDATE users SET login_total = 1, login_streak = 1 WHERE player_id = $pid", ("$pid", playerId));
        AwaitTodaysLogin(db, settings, playerId, now);

        for (var i = 0; i < Presents.Length; i++)
        {
            var (type, count, id, level, message) = Presents[i];
            var reward = new JsonObject { ["rwcg"] = (long)type, ["rwcnt"] = (long)count, ["rwid"] = (long)id, ["rwrk"] = 0L, ["rwlv"] = (long)level };
            Players.Presents.Give(db, playerId, reward, message, Players.Presents.OtherType, now, i == Presents.Length - 1 ? now.AddDays(1) : null);
        }

        foreach (var missionId in AchievedMissions)
        {
            var row = masters.Rows("Mission").OfType<JsonObject>().FirstOrDefault(m => (uint?)m["mid"] == missionId);
            Missions.Advance(db, masters, settings, playerId, missionId, (int?)row?["prg"] ?? 1, now);
        }

        if (schedule.RankingAt(now) is var (ranking, _))
        {
            Rankings.Add(db, ranking.RankingId, Rankings.BestScore, playerId, RankingScore, now);
        }

        var student = Inventory.Characters(db, playerId).OfType<JsonObject>().FirstOrDefault(c => (uint?)c["cid"] == EpisodeStudentId);
        if (student is null)
        {
            return;
        }

        var total = Enumerable.Range(1, EpisodeStudentLove - 1).Sum(level => 100 * level);
        var (love, within, toNext) = QuestEndCommand.LoveLevel(total);
        student["rk"] = EpisodeStudentRank;
        student["love"] = love;
        student["ct_love"] = within;
        student["nt_love"] = toNext;
        student["ttllove"] = total;
        student["msgls"] = new JsonArray([.. MessageLines.Reached(masters, EpisodeStudentId, love).Select(m => (JsonNode)m)]);
        Inventory.UpdateCharacter(db, playerId, student);
        Episodes.Refresh(db, masters, playerId);
        student = Inventory.Character(db, playerId, (long)student["tcid"]!)!;
        if (Episodes.Status(student, ReadEpisodeId) is { } read && Episodes.IsUnlocked(read))
        {
            read["flg"] = Episodes.Yes;
            Inventory.UpdateCharacter(db, playerId, student);
        }
    }
}
