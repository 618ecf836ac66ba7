using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// The ranking event's commands: QuestRanking (the player's state in the event whose window holds now),
/// IndividualRanking (the top 30, the places around the player's own and the rank bands with their border players)
/// and RankingPointreward (the point rewards reached or not). The first two keep the best place the player was
/// answered with, and in the result phase put the player's rank reward into the present box once.
/// </summary>
public sealed class RankingCommands : ICommand
{
    /// <summary>How many places the top list holds.</summary>
    public const int TopCount = 30;

    /// <summary>How many places before and after the player's own the window around it holds.</summary>
    public const int Reach = 5;

    private readonly Func<CommandContext, JsonObject> answer;

    private RankingCommands(string path, Func<CommandContext, JsonObject> answer)
    {
        Path = path;
        this.answer = answer;
    }

    public string Path { get; }

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context) => CommandResult.Ok(answer(context));

    public static IEnumerable<ICommand> All() =>
    [
        new RankingCommands("QuestRanking", QuestRanking),
        new RankingCommands("IndividualRanking", IndividualRanking),
        new PlayerListCommand("RankingPointreward", PointRewards),
    ];

    private static JsonObject QuestRanking(CommandContext context)
    {
        if (context.Schedule.RankingAt(context.Now) is not var (ranking, phase))
        {
            return [];
        }

        var (_, own, place) = Visit(context, ranking, phase);
        var info = new JsonObject
        {
            ["rkgid"] = ranking.RankingId,
            ["sdt"] = ranking.Start.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture),
            ["edt"] = ranking.End.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture),
            ["phase"] = phase,
        };
        var quests = Rankings.Quests(context.Masters, ranking.RankingId);
        for (var i = 0; i < Rankings.Kinds.Length; i++)
        {
            if (quests[i] != 0)
            {
                var status = QuestTree.Status(context.Db, context.PlayerId, quests[i]);
                info[Rankings.Kinds[i]] = new JsonObject
                {
                    ["qid"] = quests[i],
                    ["prg"] = status?.Progress ?? QuestTree.ProgressNew,
                    ["mls"] = new JsonArray([.. (status?.Missions ?? []).Select(m => (JsonNode)m)]),
                };
            }
        }

        info["pos"] = place;
        info["pt"] = Clamp(own?.Score ?? 0);
        return new JsonObject { ["info"] = info };
    }

    private static JsonObject IndividualRanking(CommandContext context)
    {
        var top = new JsonArray();
        var current = new JsonArray();
        var bands = new JsonArray();
        if (context.Schedule.RankingAt(context.Now) is var (ranking, phase))
        {
            var (board, own, place) = Visit(context, ranking, phase);
            var rewards = Rankings.RewardsOf(ranking.RankingId);
            var deepest = rewards.Bands.Select(b => (int?)b["lr"] ?? 0).Append(TopCount).Max();
            var leaders = board.Top(deepest);
            for (var i = 0; i < Math.Min(TopCount, leaders.Count); i++)
            {
                top.Add(Info(context, own is { } mine && !leaders[i].IsRival && leaders[i].PlayerId == mine.PlayerId ? mine : leaders[i], i + 1));
            }

            if (own is { } self)
            {
                var around = board.Around(self, Reach);
                var first = place - around.IndexOf(self);
                for (var i = 0; i < around.Count; i++)
                {
                    current.Add(Info(context, around[i], first + i));
                }
            }

            foreach (var band in rewards.Bands)
            {
                var entry = new JsonObject { ["ur"] = (int?)band["ur"] ?? 0, ["lr"] = (int?)band["lr"] ?? 0, ["rwls"] = band["rwls"]!.DeepClone() };
                var lower = (int?)band["lr"] ?? 0;
                if (lower > 0 && lower <= leaders.Count)
                {
                    var border = leaders[lower - 1];
                    entry["player"] = new JsonObject { ["pid"] = border.PlayerId, ["nnm"] = NickName(context.Db, border), ["pt"] = Clamp(border.Score) };
                }

                bands.Add(entry);
            }
        }

        return new JsonObject { ["top"] = top, ["current"] = current, ["reward"] = bands, ["dt"] = ServerTime.ToText(context.Now) };
    }

    private static JsonObject PointRewards(CommandContext context)
    {
        var list = new JsonArray();
        if (context.Schedule.RankingAt(context.Now) is var (ranking, _))
        {
            var score = Rankings.Score(context.Db, ranking.RankingId, context.PlayerId);
            foreach (var reward in Rankings.RewardsOf(ranking.RankingId).Points)
            {
                var entry = (JsonObject)reward.DeepClone();
                entry["flg"] = score >= ((long?)reward["pt"] ?? 0) ? 1 : 2;
                list.Add(entry);
            }
        }

        return new JsonObject { ["reward"] = list };
    }

    /// <summary>
    /// The board of the event and the player's place on it (0 without a score); a ranked player's best place is kept,
    /// and in the result phase its band's rewards go to the present box the first time.
    /// </summary>
    private static (RankingBoard Board, RankingBoard.Entry? Own, int Place) Visit(CommandContext context, ScheduledRanking ranking, int phase)
    {
        var board = new RankingBoard(context.Db, ranking.RankingId, new DateTimeOffset(ranking.Start, context.Now.Offset));
        if (board.Of(context.PlayerId) is not { } found)
        {
            return (board, null, 0);
        }

        var place = board.PlaceOf(found);
        var own = board.Answered(found, place);
        if (phase == ScheduledRanking.Counted && Rankings.BandOf(ranking.RankingId, place) is { } band && board.Deliver(context.PlayerId))
        {
            var name = (string?)Rankings.Master(context.Masters, ranking.RankingId)?["enm"] ?? string.Empty;
            foreach (var reward in (band["rwls"] as JsonArray ?? []).OfType<JsonObject>())
            {
                Presents.Give(context.Db, context.PlayerId, reward, $"「{name}」{place}位の報酬です", Rankings.PresentType, context.Now);
            }
        }

        return (board, own, place);
    }

    // A ranked player as an entry of the lists: a rival from its data, a store player through the one PlayerInfo builder.
    private static JsonObject Info(CommandContext context, RankingBoard.Entry entry, int place)
    {
        if (entry.IsRival)
        {
            return Rivals.Info(Rivals.Of(entry.PlayerId)!, Clamp(entry.Score), place, place);
        }

        var info = PlayerInfos.Of(context.Db, context.PlayerId, entry.PlayerId, context.Now) ?? [];
        if (info["user"] is JsonObject user)
        {
            user["pt"] = Clamp(entry.Score);
            user["pos"] = place;
            user["best"] = entry.Best;
        }

        return info;
    }

    private static string NickName(PlayerDb db, RankingBoard.Entry entry) =>
        entry.IsRival
            ? Rivals.Of(entry.PlayerId)!.NickName
            : db.Query("SELECT nickname FROM users WHERE player_id = $pid", r => r.GetString(0), ("$pid", entry.PlayerId)).FirstOrDefault() ?? string.Empty;

    private static int Clamp(long score) => (int)Math.Min(score, int.MaxValue);
}
