/*
 * Settles a quest run from the client's closing report. Execute finds the quest and the open run,
 * checks the report against that run, closes the run and only then pays: a loss or retreat merely
 * counts a battle for each member, while a win goes through Grant. Grant applies the rewards step
 * by step and builds the answer along the way, using Love for each member and Score for ranking
 * quests. Its order matters, because the quest's earlier status decides the first clear and the
 * missions still to be paid, and must be read before the new status is stored. TryReadWin
 * guarantees the character records that Grant and Love read without further checks.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// QuestEnd: ends an open run once. The report is checked against the run (a refused report changes nothing and
/// the run stays open); a loss or retreat closes the run and grants nothing; a win closes it and grants experience,
/// money, affection, the quest missions, the first-clear reward with the next quest, the support player's friend
/// points and the drops that fell. The tutorial quest pays once: a later win of it (the tutorial may be run again
/// until its end is reported) grants nothing.
/// </summary>
public sealed class QuestEndCommand : ICommand
{
    /// <summary>
    /// These three are the accepted values of the report's qrt; any other is refused before the run
    /// is touched.
    /// </summary>
    public const int Win = 1;
    public const int Lose = 2;
    public const int Retire = 3;

    /// <summary>The highest count a report may give for turns, chains and uses.</summary>
    public const int MaxCount = 999;

    /// <summary>The top affection level.</summary>
    public const int MaxLoveLevel = 10;

    public string Path => "QuestEnd";

    public bool ForPlayer => true;

    public CommandResult Execute(CommandContext context)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        if (!context.TryQuest(out var questId, out var quest))
        {
            return CommandResult.Error(ResultCode.InvalidQuestId);
        }

        // The "is var" pattern matches whatever Check returns and only gives the code a name for
        // the line below. Quests of other kinds skip the check through the first condition.
        if ((int?)quest["qcg"] == QuestStartCommand.Event
            && EventQuests.Check(db, context.Masters, context.Schedule, context.Settings, playerId, questId, context.Now) is var eventCheck
            && eventCheck != ResultCode.None)
        {
            return CommandResult.Error(eventCheck);
        }

        if (!context.TryString("qtid", out var runId) || QuestRuns.Find(db, playerId, questId, runId) is not { } run)
        {
            return CommandResult.Error(ResultCode.InvalidQuestTransactionId);
        }

        if (!context.TryInt("qrt", out var outcome) || outcome is not (Win or Lose or Retire))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // A 0 in Members is an empty slot, not a character.
        var own = run.Members.Where(m => m != 0).ToList();
        if (outcome != Win)
        {
            if (!IsEmptyReport(context))
            {
                return CommandResult.Error(ResultCode.Parameter);
            }

            // The run is closed before the tallies. Members gain one battle here but no win, and
            // their dead and kill counts stay as they were.
            QuestRuns.Close(db, playerId, questId);
            foreach (var member in own)
            {
                Tally(db, playerId, member, record => record["btl"] = (int)record["btl"]! + 1);
            }

            return CommandResult.Ok();
        }

        // This must come before Close: a refused report returns here with the run still open, so
        // the client can send a corrected one.
        if (!TryReadWin(context, run, out var turn, out var records))
        {
            return CommandResult.Error(ResultCode.Parameter);
        }

        // Closing before granting keeps a repeated report from finding the run open and being paid
        // again.
        QuestRuns.Close(db, playerId, questId);
        return CommandResult.Ok(Grant(context, quest, run, turn, records));
    }

    /// <summary>
    /// Expects a run already closed and one entry in records for each non-zero member, as
    /// TryReadWin leaves them; a missing entry would throw at the lookup below.
    /// </summary>
    private static JsonObject Grant(CommandContext context, JsonObject quest, QuestRuns.Run run, int turn, Dictionary<long, JsonElement> records)
    {
        var db = context.Db;
        var playerId = context.PlayerId;
        var masters = context.Masters;
        var now = context.Now;
        var questId = run.QuestId;
        // PayTutorialQuest is called only for the tutorial quest, thanks to the short-circuit, and
        // a false answer means it was paid before. The flag then switches off each reward below,
        // while the run is still answered as a normal win.
        var paidBefore = questId == QuestStartCommand.TutorialQuestId(masters) && !Users.PayTutorialQuest(db, playerId);
        // Experience, money and affection all derive from this number, so setting it to 0 clears
        // all three for a repeated tutorial.
        var stamina = paidBefore ? 0 : (int?)quest["st"] ?? 0;
        var expUp = context.Schedule.CampaignAt(Campaigns.ExpUp, now) is not null;
        var halfStamina = context.Schedule.CampaignAt(Campaigns.HalfStamina, now) is not null;
        // A quest with st 6 gives 60 experience, or 120 during the experience campaign, along with
        // 120 money and 6 affection per member. The half-stamina campaign does not change these
        // amounts; it is only reported in aphalf.
        var questExp = 10 * stamina * (expUp ? 2 : 1);
        var questMoney = 20 * stamina;
        // Called even when the gain is 0, because the answer needs the rank and experience it
        // returns.
        var (rank, exp) = Users.AddExp(db, playerId, questExp, context.Settings, now);
        Users.Add(db, playerId, questMoney, 0, 0);

        var characters = new JsonArray();
        // The role is the slot number plus one, and empty slots keep their place: members 11, 0,
        // 13 are answered with roles 1 and 3.
        for (var role = 0; role < run.Members.Length; role++)
        {
            var member = run.Members[role];
            if (member != 0)
            {
                characters.Add(Love(db, masters, playerId, member, role + 1, stamina, records[member]));
            }
        }

        // Read before SetStatus below, so that it still shows the progress and missions from
        // before this win.
        var status = QuestTree.Status(db, playerId, questId);
        var firstClear = !paidBefore && (status is null || status.Value.Progress < QuestTree.ProgressClear);
        var first = new RewardBlock(db, masters, playerId);
        var unlockChapter = 0u;
        var unlockStage = 0u;
        var unlockQuest = 0u;
        if (firstClear)
        {
            first.Add((int?)quest["fcg"] ?? 0, (uint?)quest["fid"] ?? 0, (int?)quest["fcnt"] ?? 0);
            // A quest is opened only if the player has no status for it, which keeps existing
            // progress from being overwritten. When the main quests offer nothing new to open, the
            // event quests are tried. If neither does, the unlock ids stay 0.
            if (QuestTree.Next(masters, questId) is { } next && QuestTree.Status(db, playerId, next.Quest) is null)
            {
                QuestTree.Open(db, playerId, next.Quest, next.Stage);
                unlockQuest = next.Quest;
                // The stage is reported only when the next quest begins a new one; otherwise stgid
                // stays 0 although the quest was opened.
                unlockStage = next.NewStage ? next.Stage : 0;
                unlockChapter = next.Chapter;
            }
            else if (EventQuests.Next(masters, questId) is { } nextEventQuest && QuestTree.Status(db, playerId, nextEventQuest) is null)
            {
                EventQuests.Keep(db, playerId, nextEventQuest);
                unlockQuest = nextEventQuest;
            }
        }

        var clear = new RewardBlock(db, masters, playerId);
        if (run.HelperId != 0 && !paidBefore)
        {
            clear.Add(RewardBlock.FriendPoint, 0, SupportPlayers.FriendPoints(db, playerId, run.HelperId));
        }

        var missionReward = new RewardBlock(db, masters, playerId);
        // Holds the missions from earlier wins and is extended below, so one list serves for the
        // duplicate check, the stored status and the answer's qmls. Only nowAchieved is limited to
        // this win.
        var achieved = status?.Missions ?? [];
        var nowAchieved = new List<uint>();
        var noneDown = records.Values.All(r => r.GetProperty("dead").GetInt32() == 0);
        foreach (var missionId in new[] { "qm1id", "qm2id", "qm3id" }.Select(k => (uint?)quest[k] ?? 0).Where(m => m != 0 && !paidBefore))
        {
            var mission = masters.Rows("QuestMission").OfType<JsonObject>().FirstOrDefault(m => (uint?)m["qmid"] == missionId);
            // Conditions 2 and 4 are turn limits: a win in 4 turns meets 2 but not 4. A mission
            // without a master row falls to condition 0 and is not met, which is why the row can
            // be taken as present when its reward is added.
            var met = ((int?)mission?["qmcid"] ?? 0) switch
            {
                1 => true,
                2 => turn <= 5,
                3 => noneDown,
                4 => turn <= 3,
                _ => false,
            };
            // Each mission pays once per player and quest, because one achieved earlier is already
            // in the list.
            if (met && !achieved.Contains(missionId))
            {
                achieved.Add(missionId);
                nowAchieved.Add(missionId);
                missionReward.Add((int?)mission!["rwcg"] ?? 0, (uint?)mission["rwid"] ?? 0, (int?)mission["rwcnt"] ?? 0);
            }
        }

        if (status is not null)
        {
            // Missions add up over several wins: two from before and a third now make three, which
            // stores the quest as complete instead of cleared.
            QuestTree.SetStatus(db, playerId, questId, achieved.Count >= 3 ? QuestTree.ProgressComplete : QuestTree.ProgressClear, achieved);
        }

        // Runs once the affection and quest status have been written, and fills the epls that Love
        // left empty. A character who was not in this run has no entry, so its unlocks are not
        // reported in tcls.
        foreach (var (member, unlocked) in Episodes.Refresh(db, masters, playerId))
        {
            if (characters.OfType<JsonObject>().FirstOrDefault(c => (long)c["tcid"]! == member) is { } entry)
            {
                entry["epls"] = Ids(unlocked);
            }
        }

        var drops = new RewardBlock(db, masters, playerId);
        // The drops were fixed on the run beforehand, so the report has no say in them. An id that
        // appears twice is granted twice.
        foreach (var dropId in run.Drops.Select(d => (uint)d!).Where(_ => !paidBefore))
        {
            var drop = masters.Rows("BattleDrop").OfType<JsonObject>().FirstOrDefault(d => (uint?)d["dpid"] == dropId);
            drops.Add((int?)drop?["itp"] ?? 0, (uint?)drop?["itpid"] ?? 0, (int?)drop?["cnt"] ?? 0);
        }

        var type = (int?)quest["qcg"] ?? 0;
        // A repeated tutorial win does not reach the mission triggers at all.
        var missions = paidBefore ? new List<uint>() : MissionTriggers.Win(
            db, masters, context.Settings, playerId, questId, firstClear, type == QuestStartCommand.Tutorial, type == QuestStartCommand.Event, now);
        // Only ranking quests are scored; others answer zeros. The running total is a long and is
        // capped at int.MaxValue in the answer.
        var (points, total, reached) = type == QuestStartCommand.Ranking ? Score(context, run) : (0, 0L, new List<long>());
        var answer = new JsonObject
        {
            ["misls"] = Ids(missions),
            ["qexp"] = questExp,
            ["qmo"] = questMoney,
            ["rk"] = rank,
            ["exp"] = exp,
            ["next_exp"] = Users.NextExp(rank) - exp,
            ["rkpt"] = points,
            ["total_rkpt"] = (int)Math.Min(total, int.MaxValue),
            ["tcls"] = characters,
        };
        // Block leaves a key out when its reward block yields no JSON, so these keys are optional
        // in the answer, unlike the arrays set directly.
        Block(answer, "first", first);
        Block(answer, "qreward", clear);
        Block(answer, "reward", drops);
        answer["lucks"] = new JsonArray();
        Block(answer, "qmreward", missionReward);
        answer["nqmls"] = Ids(nowAchieved);
        answer["qmls"] = Ids(achieved);
        answer["rkptls"] = new JsonArray([.. reached.Select(id => (JsonNode)id)]);
        answer["chid"] = unlockChapter;
        answer["stgid"] = unlockStage;
        answer["qid"] = unlockQuest;
        answer["hqls"] = new JsonArray();
        answer["qls"] = unlockQuest == 0 ? new JsonArray() : Ids([unlockQuest]);
        answer["aphalf"] = halfStamina ? Campaigns.On : Campaigns.Off;
        answer["expup"] = expUp ? Campaigns.On : Campaigns.Off;
        return answer;
    }

    // A won ranking run's points under its event's rule, the score after it and the point rewards it reached.
    private static (int Points, long Total, List<long> Reached) Score(CommandContext context, QuestRuns.Run run)
    {
        // A quest that belongs to no ranking scores nothing and leaves the rankings untouched.
        if (Rankings.OfQuest(context.Masters, run.QuestId) is not { } ranking)
        {
            return (0, 0, []);
        }

        var master = Rankings.Master(context.Masters, ranking.RankingId);
        var points = Rankings.Points(context.Db, master, context.PlayerId, ranking.BasePoints, run.Members);
        // The score before and after this run are both handed on, so the point rewards can be
        // judged by the step between them. A missing rule counts as BestScore.
        var (before, after) = Rankings.Add(context.Db, ranking.RankingId, (int?)master?["rule"] ?? Rankings.BestScore, context.PlayerId, points, context.Now);
        var reached = Rankings.GivePointRewards(context.Db, ranking.RankingId, (string?)master?["enm"] ?? string.Empty, context.PlayerId, before, after, context.Now);
        return (points, after, reached);
    }

    // A member's affection and battle counts after a won run, and the member's entry of tcls.
    private static JsonObject Love(PlayerDb db, IMasterSource masters, uint playerId, long member, int role, int gained, JsonElement report)
    {
        // Filled inside the callback; it stays an empty object if the player no longer has the
        // character, since Tally then skips the change.
        JsonObject result = [];
        Tally(db, playerId, member, record =>
        {
            var total = (int)record["ttllove"]! + gained;
            // The level values are worked out from the total each time, so ttllove is the value
            // that counts and the other three follow from it.
            var (level, within, toNext) = LoveLevel(total);
            var lines = (record["msgls"] as JsonArray ?? []).Select(m => (uint)m!).ToList();
            var cid = (uint)record["cid"]!;
            // ToList is needed here: the filter looks at lines, which the next statement extends
            // with this very result.
            var unlocked = MessageLines.Reached(masters, cid, level).Where(line => !lines.Contains(line)).ToList();
            lines.AddRange(unlocked);
            record["love"] = level;
            record["ct_love"] = within;
            record["nt_love"] = toNext;
            record["ttllove"] = total;
            record["msgls"] = Ids(lines);
            record["btl"] = (int)record["btl"]! + 1;
            record["win"] = (int)record["win"]! + 1;
            record["dead"] = (int)record["dead"]! + report.GetProperty("dead").GetInt32();
            record["kill"] = (int)record["kill"]! + report.GetProperty("kill").GetInt32();
            result = new JsonObject
            {
                ["tcid"] = member,
                ["role"] = role,
                ["love"] = level,
                ["get_love"] = gained,
                ["ct_love"] = within,
                ["nt_love"] = toNext,
                ["ttllove"] = total,
                ["epls"] = new JsonArray(),
                ["msgls"] = Ids(unlocked),
            };
        });
        return result;
    }

    /// <summary>The affection level of a total (level L needs 100 × L to reach L + 1, 10 is the top), the affection within it and what the next still needs.</summary>
    public static (int Level, int Within, int ToNext) LoveLevel(int total)
    {
        // Each level's need is taken off in turn. A total of 350 loses 100 and then 200, giving
        // level 3 with 50 inside it and 250 to go. The top is reached at 4500; at 4600 the result
        // is level 10, 100 and 0, so affection beyond the top still shows.
        var level = 1;
        var rest = total;
        while (level < MaxLoveLevel && rest >= 100 * level)
        {
            rest -= 100 * level;
            level++;
        }

        return level < MaxLoveLevel ? (level, rest, (100 * level) - rest) : (level, rest, 0);
    }

    /// <summary>
    /// Loads the character, lets the callback edit the record in place and stores it. A character
    /// the player does not have is skipped silently, so the rest of the settlement goes on.
    /// </summary>
    private static void Tally(PlayerDb db, uint playerId, long member, Action<JsonObject> change)
    {
        if (Inventory.Character(db, playerId, member) is { } record)
        {
            change(record);
            Inventory.UpdateCharacter(db, playerId, record);
        }
    }

    private static void Block(JsonObject answer, string key, RewardBlock block)
    {
        if (block.ToJson() is { } json)
        {
            answer[key] = json;
        }
    }

    /// <summary>
    /// The uint sequence is read at once into a new array, so later changes to the source list do
    /// not reach the answer.
    /// </summary>
    private static JsonArray Ids(IEnumerable<uint> ids) => new(ids.Select(i => (JsonNode)i).ToArray());

    private static readonly string[] Counts = ["turn", "kill", "chain", "ccnt", "cbreak", "helpabt"];

    // A lost or retired run's short report: every count 0 and no character records.
    private static bool IsEmptyReport(CommandContext context) =>
        Counts.All(key => context.TryInt(key, out var value) && value == 0)
        && context.Data.TryGetProperty("cls", out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() == 0;

    // A won run's full report, checked against the run: the kills and continues it had, each own member once.
    private static bool TryReadWin(CommandContext context, QuestRuns.Run run, out int turn, out Dictionary<long, JsonElement> records)
    {
        records = [];
        // The kill count must equal the run's enemies and ccnt the continues counted by
        // QuestContinue. The other counts need only lie between 0 and 999, but helpabt must be 0
        // when the run had no helper. TryInt on turn comes first, so the out value is set on every
        // path.
        if (!context.TryInt("turn", out turn) || turn is < 1 or > MaxCount
            || !context.TryInt("kill", out var kill) || kill != run.Enemies
            || !context.TryInt("ccnt", out var continues) || continues != run.Continues
            || !InRange(context, "chain") || !InRange(context, "cbreak") || !InRange(context, "helpabt")
            || (run.HelperId == 0 && context.TryInt("helpabt", out var helperUses) && helperUses != 0)
            || !context.Data.TryGetProperty("cls", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        var own = run.Members.Where(m => m != 0).ToHashSet();
        var kills = 0;
        foreach (var record in list.EnumerateArray())
        {
            // Refuses strangers and repeated members, so the size comparison at the end is enough
            // to show that each own member was reported exactly once.
            if (!CommandContext.TryId(record, "tcid", out var member) || !own.Contains(member) || records.ContainsKey(member)
                || !Count(record, "dead", out _) || !Count(record, "abt", out _) || !Count(record, "kill", out var memberKills)
                || !Weapons(record))
            {
                return false;
            }

            kills += memberKills;
            records[member] = record;
        }

        // The members' kills may add up to less than the total but not more: with 12 enemies, 5 +
        // 4 + 2 passes and 5 + 5 + 3 is refused.
        return records.Count == own.Count && kills <= kill;
    }

    /// <summary>
    /// A missing key fails as well, so each count checked this way has to be sent.
    /// </summary>
    private static bool InRange(CommandContext context, string key) => context.TryInt(key, out var value) && value is >= 0 and <= MaxCount;

    private static bool Count(JsonElement node, string key, out int value)
    {
        value = 0;
        // Fractions fail TryGetInt32. An out-of-range number is still left in value when this
        // returns false, so callers must test the result first.
        return node.TryGetProperty(key, out var found) && found.ValueKind == JsonValueKind.Number && found.TryGetInt32(out value)
            && value is >= 0 and <= MaxCount;
    }

    // The main weapon and every sub weapon with a skill count in range.
    private static bool Weapons(JsonElement record) =>
        record.TryGetProperty("mwpn", out var main) && main.ValueKind == JsonValueKind.Object && Count(main, "skl", out _)
        && (!record.TryGetProperty("spwls", out var subs) || subs.ValueKind == JsonValueKind.Null
            || (subs.ValueKind == JsonValueKind.Array && subs.EnumerateArray().All(w => w.ValueKind == JsonValueKind.Object && Count(w, "skl", out _))));
}
