/*
 * Plays ranking quests against a test server with a manual clock and checks the phase reported,
 * the points scored and the rewards given. A test picks its event by passing Window or LiveNow to
 * QuestFixture.StartAsync, then advances the clock into the phase it needs. WinAsync sends a
 * QuestStart built by Start and then a QuestEnd built by Won, in that order because the end needs
 * the run id that the start answers. Stored reads the score row straight from the database, so a
 * total is checked apart from what the commands answer.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>A ranking event moves through its phases; won ranking runs score under the event's rule and reach point rewards.</summary>
public sealed class RankingTests
{
    // The fixture clock starts on 2026/12/26 09:00: announced at 10:00, live 11:00 to 12:00, counted until 13:00, shown until 14:00.
    private const string Window = """
        [{"rkgid":1,"announce":"2026/12/26 10:00:00","start":"2026/12/26 11:00:00","end":"2026/12/26 12:00:00","result":"2026/12/26 13:00:00","close":"2026/12/26 14:00:00"}]
        """;

    // Live from the fixture clock's start on for a day.
    private const string LiveNow = """
        [{"rkgid":1,"announce":"2026/12/26 00:00:00","start":"2026/12/26 09:00:00","end":"2026/12/27 09:00:00","result":"2026/12/27 10:00:00","close":"2026/12/28 10:00:00"}]
        """;

    /// <summary>
    /// A boundary belongs to the phase it opens: 3600 seconds is 10:00 sharp and already phase 1,
    /// 7199 is the last second before live, and 18000 is 14:00, when the event is gone again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 21)]
    [InlineData(3600, 1, 21)]
    [InlineData(7199, 1, 21)]
    [InlineData(7200, 2, 0)]
    [InlineData(10799, 2, 0)]
    [InlineData(10800, 3, 21)]
    [InlineData(14399, 3, 21)]
    [InlineData(14400, 4, 21)]
    [InlineData(17999, 4, 21)]
    [InlineData(18000, 0, 21)]
    public async Task ThePhaseFollowsTheWindowAndRankingQuestsStartOnlyWhileLive(int secondsLater, int phase, int startCode)
    {
        await using var quest = await QuestFixture.StartAsync(rankings: Window);
        quest.Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        var answer = await quest.Server.OkAsync("QuestRanking", quest.PlayerId);
        // Outside the event's whole window the answer has no info, which this read turns into 0.
        Assert.Equal(phase, (int?)answer["info"]?["phase"] ?? 0);
        if (phase != 0)
        {
            var info = answer["info"]!.AsObject();
            Assert.Equal(["rkgid", "sdt", "edt", "phase", "beginner", "normal", "hard", "pos", "pt"], info.Select(p => p.Key));
            Assert.Equal(("2026/12/26 11:00", "2026/12/26 12:00"), (info["sdt"]!.GetValue<string>(), info["edt"]!.GetValue<string>()));
            Assert.Equal("""{"qid":5010003,"prg":1,"mls":[]}""", info["hard"]!.ToJsonString());
        }

        // The state is taken after QuestRanking, so a difference can only come from the refused
        // start.
        var before = quest.StoreState();
        Assert.Equal(startCode, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, Start(quest, 5010001, quest.Characters)));
        if (startCode != 0)
        {
            Assert.Equal(before, quest.StoreState());
        }
    }

    [Fact]
    public async Task AQuestOfAnotherRankingEventThanTheLiveOneIsExpired()
    {
        // Renumbering the live event to 2 keeps its window, so the refusal comes from quest
        // 5010002 belonging to event 1 and not from the time.
        await using var quest = await QuestFixture.StartAsync(rankings: LiveNow.Replace("\"rkgid\":1", "\"rkgid\":2", StringComparison.Ordinal));

        Assert.Equal(21, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, Start(quest, 5010002, quest.Characters)));
        Assert.Equal(2, (await quest.Server.OkAsync("QuestRanking", quest.PlayerId))["info"]!["rkgid"]!.GetValue<int>());
    }

    // Base points 1,000 (beginner) and 2,500 (normal); weapon 1002 (second starter) counts 1.1, weapon 1003 (third) 1.13,
    // whose 2,500 × 1.13 is 2,824.99… in binary floating point.
    [Theory]
    [InlineData(1, "5010001:abc 5010001:a", "1130:1130 1000:1130")]
    [InlineData(2, "5010001:abc 5010001:a", "1130:1130 1000:2130")]
    [InlineData(1, "5010002:ab 5010002:abc", "2750:2750 2825:2825")]
    [InlineData(2, "5010002:ca 5010001:b", "2825:2825 1100:3925")]
    public async Task AWonRunScoresBasePointsTimesTheBestPickupCoefficientUnderTheEventsRule(int rule, string runs, string scores)
    {
        // Rule 1 keeps the best single score as the total and rule 2 adds the scores up: after
        // 1130 and 1000 the total is 1130 under rule 1 and 2130 under rule 2. The best coefficient
        // counts wherever its holder stands in the party, so ca scores 2500 × 1.13 = 2825 just as
        // abc does.
        await using var quest = await QuestFixture.StartAsync(rankings: LiveNow, rankingRule: rule);
        var answered = new List<string>();
        var reached = new List<long>();
        foreach (var run in runs.Split(' '))
        {
            // A minute between runs gives them different times, so the stored time tells which run
            // set the total.
            quest.Clock.Advance(TimeSpan.FromMinutes(1));
            // A run reads as a seven-digit quest id, a colon and the party, where a is the
            // fixture's first character; ca puts the third in the lead.
            var (questId, party) = (uint.Parse(run[..7]), run[8..]);
            var end = await WinAsync(quest, questId, party.Select(c => quest.Characters[c - 'a']).ToArray());
            answered.Add($"{end["rkpt"]}:{end["total_rkpt"]}");
            reached.Add(quest.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        }

        Assert.Equal(scores, string.Join(' ', answered));
        var totals = answered.Select(a => a.Split(':')[1]).ToList();
        // A total that the second run leaves unchanged keeps the time of the first: 1130 then 1130
        // must be stored with reached[0], while a raised total takes the time of the last run.
        var changedAt = totals.Count > 1 && totals[1] == totals[0] ? reached[0] : reached[^1];
        Assert.Equal($"{totals[^1]}@{changedAt}", Stored(quest));
        var info = (await quest.Server.OkAsync("QuestRanking", quest.PlayerId))["info"]!;
        Assert.Equal(int.Parse(totals[^1]), info["pt"]!.GetValue<int>());
        Assert.True(info["pos"]!.GetValue<int>() > 0);
    }

    [Fact]
    public async Task NewlyReachedPointRewardsGoToThePresentBoxOnce()
    {
        await using var quest = await QuestFixture.StartAsync(rankings: LiveNow, rankingRule: 2);

        // Hard is 5,000 points, 5,650 with weapon 1003: past the targets 1,000, 3,000 and 5,000, then 10,000.
        var first = await WinAsync(quest, 5010003, quest.Characters);
        var second = await WinAsync(quest, 5010003, quest.Characters);
        var third = await WinAsync(quest, 5010001, quest.Characters[..1]);

        // The running totals are 5650, 11300 and 12300: the first passes three targets at once,
        // the second only 10000, and the third none, as 20000 is still ahead.
        Assert.Equal(("[1,2,3]", "[4]", "[]"), (first["rkptls"]!.ToJsonString(), second["rkptls"]!.ToJsonString(), third["rkptls"]!.ToJsonString()));
        var presents = (await quest.Server.OkAsync("PresentList", quest.PlayerId))["prls"]!.AsArray()
            .Where(p => p!["prcg"]!.GetValue<int>() == 3).Select(p => $"{p!["rwcg"]}x{p["rwcnt"]}:{p["msg"]}");
        Assert.Equal(
            ["2x5000:「星の試練」ポイント報酬 1000pt達成", "8x3:「星の試練」ポイント報酬 3000pt達成", "1x50:「星の試練」ポイント報酬 5000pt達成", "8x5:「星の試練」ポイント報酬 10000pt達成"],
            presents);
        var rewards = (await quest.Server.OkAsync("RankingPointreward", quest.PlayerId))["reward"]!.AsArray();
        // flg is 1 for a target the total has reached and 2 for one still open, here 20000 and
        // 50000 against 12300.
        Assert.Equal("1:1000:1 2:3000:1 3:5000:1 4:10000:1 5:20000:2 6:50000:2", string.Join(' ', rewards.Select(r => $"{r!["id"]}:{r["pt"]}:{r["flg"]}")));
        Assert.Equal(["rwcg", "rwcnt", "rwid", "rwrk", "rwlv", "id", "pt", "flg"], rewards[0]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public async Task ARunStartedWhileLiveScoresAfterTheEndAndOthersScoreNothing()
    {
        await using var quest = await QuestFixture.StartAsync(rankings: Window);
        // This is 11:59, the last minute of the live phase; the two minutes added after the start
        // bring the end of the run to 12:01, in phase 3.
        quest.Clock.Advance(TimeSpan.FromMinutes(179));
        var runId = (await quest.StartRunAsync(Start(quest, 5010001, quest.Characters[..1])))["qtid"]!.GetValue<string>();
        quest.Clock.Advance(TimeSpan.FromMinutes(2));

        var end = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, Won(quest, runId, 5010001, quest.Characters[..1]));
        Assert.Equal((1000, 1000), (end["rkpt"]!.GetValue<int>(), end["total_rkpt"]!.GetValue<int>()));
        Assert.Equal(3, (await quest.Server.OkAsync("QuestRanking", quest.PlayerId))["info"]!["phase"]!.GetValue<int>());
        // A total of exactly 1000 already reaches the target of 1000.
        Assert.Equal("1 2 2 2 2 2", string.Join(' ', (await quest.Server.OkAsync("RankingPointreward", quest.PlayerId))["reward"]!.AsArray().Select(r => r!["flg"])));

        // A main quest answers 0 for the total as well, although the player's ranking total is
        // 1000.
        var main = await quest.StartRunAsync();
        var mainEnd = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(main["qtid"]!.GetValue<string>()));
        Assert.Equal((0, 0, "[]"), (mainEnd["rkpt"]!.GetValue<int>(), mainEnd["total_rkpt"]!.GetValue<int>(), mainEnd["rkptls"]!.ToJsonString()));
    }

    [Fact]
    public async Task WithoutARankingEventThePointRewardsAreEmpty()
    {
        await using var quest = await QuestFixture.StartAsync();

        Assert.Equal("[]", (await quest.Server.OkAsync("RankingPointreward", quest.PlayerId))["reward"]!.ToJsonString());
        Assert.False((await quest.Server.OkAsync("QuestRanking", quest.PlayerId)).ContainsKey("info"));
    }

    /// <summary>
    /// Gives score@time for event 1, or an empty string without a row; a second row would be joined
    /// with a space and fail the comparison.
    /// </summary>
    private static string Stored(QuestFixture quest) => quest.Server.Host.Store.Run(db => string.Join(
        ' ', db.Query("SELECT score, reached FROM ranking_scores WHERE rkgid = 1 AND player_id = $pid", r => $"{r.GetInt64(0)}@{r.GetInt64(1)}", ("$pid", quest.PlayerId))));

    /// <summary>
    /// The party must hold at least one character, the leader; places without a member are sent as
    /// 0.
    /// </summary>
    internal static (string Key, object Value)[] Start(QuestFixture quest, uint questId, long[] party) => quest.Start(
        ("qid", questId), ("qcg", 5), ("main", party[0]), ("m1", party.Length > 1 ? party[1] : 0L), ("m2", party.Length > 2 ? party[2] : 0L));

    /// <summary>
    /// Needs a clock inside the event's live phase, since the start is refused otherwise.
    /// </summary>
    internal static async Task<JsonObject> WinAsync(QuestFixture quest, uint questId, long[] party)
    {
        var runId = (await quest.StartRunAsync(Start(quest, questId, party)))["qtid"]!.GetValue<string>();
        return await quest.Server.OkAsync("QuestEnd", quest.PlayerId, Won(quest, runId, questId, party));
    }

    // Ranking quests of the fixture have no waves: no enemy to defeat.
    private static (string Key, object Value)[] Won(QuestFixture quest, string runId, uint questId, long[] party) =>
        quest.Win(runId, ("qid", questId), ("kill", 0), ("cls", QuestFixture.Members(party, kill: 0)));
}
