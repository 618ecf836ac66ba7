using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// The ranking event's commands: QuestRanking (the player's state in the event whose window holds now),
/// IndividualRanking (the top 30, the places around the player's own and the rank bands with their border players)
/// and RankingPointreward (the point rewards reached or not). The first two keep the best place the player was
/// answered with, and in the result phase put the player's rank reward into the present box once. Their answer is
/// built on a snapshot of the store before the write lock is taken, so the lists of many players do not hold up the
/// other commands; only the best place and the reward are written under it. Both are safe to run again for a resend.
/// The top list and the band borders are the same for every player until the store changes, and so is what a listed
/// player shows but for the viewer's follows and the time: IndividualRanking keeps them (each listed player with its
/// character and equipment as written text) for as long as the store's version stays the same, and finds each
/// answer's own place, the places around it and the viewer's follows afresh.
/// </summary>
public sealed class RankingCommands : ICommand
{
    /// <summary>How many places the top list holds.</summary>
    public const int TopCount = 30;

    /// <summary>How many places before and after the player's own the window around it holds.</summary>
    public const int Reach = 5;

    private readonly Func<RankingCommands, CommandContext, long?, Answer> answer;
    private readonly GameRules rules;
    private readonly LocalServerOptions options;

    // Players kept beside the leaders for one store version, at most.
    private const int MaxShown = 2048;

    // IndividualRanking's leaders as last read, for the store's version they were read at.
    private Leaders? leaders;

    private RankingCommands(string path, Func<RankingCommands, CommandContext, long?, Answer> answer, GameRules rules, LocalServerOptions options)
    {
        Path = path;
        this.answer = answer;
        this.rules = rules;
        this.options = options;
    }

    public string Path { get; }

    public bool ForPlayer => true;

    public bool StoresAnswer => false;

    public static IEnumerable<ICommand> All(GameRules rules, LocalServerOptions options) =>
    [
        new RankingCommands("QuestRanking", (_, context, _) => QuestRanking(context), rules, options),
        new RankingCommands("IndividualRanking", (self, context, version) => self.IndividualRanking(context, version), rules, options),
        new PlayerListCommand("RankingPointreward", PointRewards),
    ];

    /// <summary>
    /// Builds the answer from a snapshot of the store, begun after the store's version was read; the player is checked
    /// when the command runs.
    /// </summary>
    public object? Prepare(ApiRequest request, PlayerStore store)
    {
        if (request.PlayerId is not { } playerId)
        {
            return null;
        }

        var version = store.Version;
        return store.Read(db => answer(this, new CommandContext(request, db, rules, options, playerId), version));
    }

    /// <summary>An answer to a player without a score, or whose best place stands outside the result phase, writes nothing.</summary>
    public bool ChangesNothing(object? prepared) =>
        prepared is Answer { Standing: null } or Answer { Standing: { NewBest: false, Phase: not ScheduledRanking.Counted } };

    public CommandResult Execute(CommandContext context)
    {
        var (result, standing) = context.Prepared as Answer ?? answer(this, context, null);
        if (standing is { } ranked)
        {
            Keep(context, ranked);
        }

        return result;
    }

    /// <summary>An answer and, for a ranked player, the standing it was answered with.</summary>
    private sealed record Answer(CommandResult Result, Standing? Standing);

    /// <summary>
    /// The top list and the band borders of one event's board as read at a store version (-1: not to be kept), and the
    /// store players answers listed at that version, each with the list it was read in once for every viewer.
    /// </summary>
    private sealed record Leaders(long Version, uint RankingId, long Start, List<RankingBoard.Entry> Top, Band[] Bands)
    {
        private int count;

        public ConcurrentDictionary<uint, PlayerInfoList> Shown { get; } = new();

        /// <summary>Keeps the list a player was read in, while fewer than <see cref="MaxShown"/> are kept.</summary>
        public void Keep(uint playerId, PlayerInfoList list)
        {
            if (Version >= 0 && Volatile.Read(ref count) < MaxShown && Shown.TryAdd(playerId, list))
            {
                Interlocked.Increment(ref count);
            }
        }
    }

    /// <summary>A rank band of the event: its upper and lower rank, its rewards as written text, and the player at its lower rank, if any.</summary>
    private readonly record struct Band(int Upper, int Lower, byte[] Rewards, RankingBoard.Entry? Border);

    /// <summary>A ranked player's place in an event in a phase, with its entry (its best place counting this one) and whether that best is new.</summary>
    private readonly record struct Standing(ScheduledRanking Ranking, int Phase, RankingBoard.Entry Own, int Place, bool NewBest);

    private static Answer QuestRanking(CommandContext context)
    {
        var now = context.Now;
        if (context.Schedule.RankingAt(now) is not var (ranking, phase))
        {
            return new Answer(CommandResult.Ok([]), null);
        }

        var (_, standing) = Stand(context, ranking, phase, now);
        var own = standing?.Own;
        var place = standing?.Place ?? 0;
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
        return new Answer(CommandResult.Ok(new JsonObject { ["info"] = info }), standing);
    }

    // The lists are chosen on the snapshot and their players read in one go; the answer is written from them, after.
    // The leaders come from those kept for the store's version when it is known and the same.
    private Answer IndividualRanking(CommandContext context, long? version)
    {
        // Both lists stand at consecutive places: the top from the first, the window around the player's own from `first`.
        IReadOnlyList<RankingBoard.Entry> top = [];
        IReadOnlyList<RankingBoard.Entry> current = [];
        var first = 0;
        Band[] bands = [];
        Standing? standing = null;
        Listed? listed = null;
        // The clock is read once: every part of the answer is of the same instant.
        var now = context.Now;
        if (context.Schedule.RankingAt(now) is var (ranking, phase))
        {
            (var board, standing) = Stand(context, ranking, phase, now);
            var own = standing?.Own;
            var place = standing?.Place ?? 0;
            var rewards = Rankings.RewardsOf(ranking.RankingId);
            var leaders = LeadersOf(board, ranking, rewards, version, now);
            top = leaders.Top;
            if (own is { } self)
            {
                var around = board.Around(self, Reach);
                first = place - around.IndexOf(self);
                current = around;
            }

            bands = leaders.Bands;

            // The store players listed: those not kept for this version are read once for every viewer (and kept); a
            // support player of our own, whose info is the viewer's own, is read for this viewer.
            var found = new List<uint>(top.Count + current.Count + bands.Length);
            var missing = new List<uint>();
            void Find(RankingBoard.Entry entry)
            {
                if (!entry.IsRival && !found.Contains(entry.PlayerId))
                {
                    found.Add(entry.PlayerId);
                    if (!leaders.Shown.ContainsKey(entry.PlayerId))
                    {
                        missing.Add(entry.PlayerId);
                    }
                }
            }

            foreach (var entry in top)
            {
                Find(entry);
            }

            foreach (var entry in current)
            {
                Find(entry);
            }

            foreach (var band in bands)
            {
                if (band.Border is { } border)
                {
                    Find(border);
                }
            }

            PlayerInfoList? read = null;
            if (missing.Count > 0)
            {
                read = PlayerInfoList.ForMany(context.Db, missing, now);
                foreach (var id in missing)
                {
                    leaders.Keep(id, read);
                }
            }

            var shown = new Shown(leaders.Shown, missing, read);
            var viewerOwn = new List<uint>();
            foreach (var id in found)
            {
                if (!shown[id].Holds(id))
                {
                    viewerOwn.Add(id);
                }
            }

            var forViewer = viewerOwn.Count == 0 ? null : PlayerInfoList.Read(context.Db, context.PlayerId, viewerOwn, now);
            listed = new Listed(forViewer, shown, own, context.PlayerId, [.. Follows.Followed(context.Db, context.PlayerId)], now);
        }

        var dt = ServerTime.ToText(now);
        return new Answer(CommandResult.Ok(writer =>
        {
            WriteEntries(writer, "top", top, 1, listed);
            WriteEntries(writer, "current", current, first, listed);
            writer.WriteStartArray("reward");
            foreach (var (upper, lower, rewards, border) in bands)
            {
                writer.WriteStartObject();
                writer.WriteNumber("ur", upper);
                writer.WriteNumber("lr", lower);
                writer.WritePropertyName("rwls");
                writer.WriteRawValue(rewards, skipInputValidation: true);
                if (border is { } player)
                {
                    writer.WriteStartObject("player");
                    writer.WriteNumber("pid", player.PlayerId);
                    writer.WriteString("nnm", player.IsRival ? Rivals.Of(player.PlayerId)!.NickName : listed!.NickName(player.PlayerId));
                    writer.WriteNumber("pt", Clamp(player.Score));
                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteString("dt", dt);
        }), standing);
    }

    // Ranked players as entries of a list, at consecutive places from `first`: a rival from its data, a store player
    // through the one PlayerInfo writer. The viewer's own entry stands for its leader entry (its best place may be newer).
    private static void WriteEntries(Utf8JsonWriter writer, string name, IReadOnlyList<RankingBoard.Entry> entries, int first, Listed? listed)
    {
        writer.WriteStartArray(name);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = listed?.Own is { } own && !entries[i].IsRival && entries[i].PlayerId == own.PlayerId ? own : entries[i];
            var place = first + i;
            if (entry.IsRival)
            {
                Rivals.Write(writer, Rivals.Of(entry.PlayerId)!, Clamp(entry.Score), place, place);
            }
            else
            {
                listed!.Write(writer, entry.PlayerId, new PlayerInfoList.Ranked(Clamp(entry.Score), place, entry.Best));
            }
        }

        writer.WriteEndArray();
    }

    /// <summary>The event's leaders: those kept when they were read at <paramref name="version"/>, else read now (and kept).</summary>
    private Leaders LeadersOf(RankingBoard board, ScheduledRanking ranking, Rankings.Rewards rewards, long? version, DateTimeOffset now)
    {
        var start = new DateTimeOffset(ranking.Start, now.Offset).ToUnixTimeMilliseconds();
        if (version is { } seen && Volatile.Read(ref leaders) is { } kept && kept.Version == seen && kept.RankingId == ranking.RankingId && kept.Start == start)
        {
            return kept;
        }

        var top = board.Top(TopCount);

        // A band's border stands at its lower rank: within the top list, or found deeper on the board.
        var bands = rewards.Bands.Select(band => (Upper: (int?)band["ur"] ?? 0, Lower: (int?)band["lr"] ?? 0, Rewards: band["rwls"]!))
            .Select(band => new Band(
                band.Upper,
                band.Lower,
                Encoding.UTF8.GetBytes(band.Rewards.ToJsonString(ResponseWriter.Json)),
                band.Lower <= 0 ? null : band.Lower <= top.Count ? top[band.Lower - 1] : top.Count < TopCount ? null : board.At(band.Lower)))
            .ToArray();
        var read = new Leaders(version ?? -1, ranking.RankingId, start, top, bands);
        if (version is not null)
        {
            Volatile.Write(ref leaders, read);
        }

        return read;
    }

    /// <summary>
    /// Where an answer's store players are written from: those read for the viewer, else the lists read for every
    /// viewer, with the viewer's follows, at the answer's time.
    /// </summary>
    private sealed record Listed(PlayerInfoList? ForViewer, Shown Shown, RankingBoard.Entry? Own, uint ViewerId, HashSet<uint> ViewerFollows, DateTimeOffset Now)
    {
        public string NickName(uint playerId) => ForViewer is { } mine && mine.Holds(playerId) ? mine.NickName(playerId) : Shown[playerId].NickName(playerId);

        public void Write(Utf8JsonWriter writer, uint playerId, PlayerInfoList.Ranked ranked)
        {
            if (ForViewer is { } mine && mine.Holds(playerId))
            {
                mine.Write(writer, playerId, ranked);
            }
            else
            {
                Shown[playerId].Write(writer, playerId, ranked, Now, ViewerId, ViewerFollows);
            }
        }
    }

    /// <summary>
    /// The list each listed store player is written from: the one read for this answer for those not kept yet, else
    /// the one kept for the leaders' version (kept lists are only ever added, so it is the one found when listed).
    /// </summary>
    private readonly record struct Shown(ConcurrentDictionary<uint, PlayerInfoList> Kept, List<uint> Missing, PlayerInfoList? Read)
    {
        public PlayerInfoList this[uint playerId] => Read is { } read && Missing.Contains(playerId) ? read : Kept[playerId];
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

    /// <summary>The board of the event and, for a player with a score, its standing on it (its best place counting this one).</summary>
    private static (RankingBoard Board, Standing? Standing) Stand(CommandContext context, ScheduledRanking ranking, int phase, DateTimeOffset now)
    {
        var board = new RankingBoard(context.Db, ranking.RankingId, new DateTimeOffset(ranking.Start, now.Offset));
        if (board.Standing(context.PlayerId) is not var (found, place))
        {
            return (board, null);
        }

        var newBest = found.Best == 0 || place < found.Best;
        return (board, new Standing(ranking, phase, found with { Best = newBest ? place : found.Best }, place, newBest));
    }

    /// <summary>Keeps the best place answered; in the result phase the band's rewards go to the present box the first time.</summary>
    private static void Keep(CommandContext context, Standing standing)
    {
        var band = standing.Phase == ScheduledRanking.Counted ? Rankings.BandOf(standing.Ranking.RankingId, standing.Place) : null;
        if (!standing.NewBest && band is null)
        {
            return;
        }

        var board = new RankingBoard(context.Db, standing.Ranking.RankingId, new DateTimeOffset(standing.Ranking.Start, context.Now.Offset));
        if (standing.NewBest)
        {
            board.Answered(standing.Own.PlayerId, standing.Place);
        }

        if (band is not null && board.Deliver(context.PlayerId))
        {
            var name = (string?)Rankings.Master(context.Masters, standing.Ranking.RankingId)?["enm"] ?? string.Empty;
            foreach (var reward in (band["rwls"] as JsonArray ?? []).OfType<JsonObject>())
            {
                Presents.Give(context.Db, context.PlayerId, reward, $"「{name}」{standing.Place}位の報酬です", Rankings.PresentType, context.Now);
            }
        }
    }

    private static int Clamp(long score) => (int)Math.Min(score, int.MaxValue);
}
