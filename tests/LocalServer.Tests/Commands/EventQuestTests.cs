/*
 * Checks when event quests can be seen, started and finished, by sending commands to a test server
 * whose clock the tests move by hand. Each test that needs a server gives the fixture its own
 * event schedule, then reads the answers or result codes of QuestEvent, QuestAll, QuestStart and
 * QuestEnd. WinAsync plays a whole run, from start to won end, with the fields that Won builds. In
 * these cases code 21 answers a closed event or a cleared once-only quest, and 48 a quest not
 * opened yet.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Events open and close on the schedule, their quests open one after another and once-only quests close when cleared.</summary>
public sealed class EventQuestTests
{
    // The fixture clock starts on Saturday 2026/12/26 09:00; the weekly day change is Monday 04:00.
    private const string Windows = """
        [{"eid":1,"every":"week"},{"eid":2,"start":"2026/12/26 10:00:00","end":"2026/12/27 10:00:00"}]
        """;

    /// <summary>
    /// From Saturday 09:00 to Monday 04:00 is 43 hours, hence 2580 minutes left for event 1 at the
    /// start. Event 2 lasts 24 hours from 10:00: half a minute before its end it is still listed
    /// with 0 minutes left, and at the end itself (1500) it is gone. At 2580 event 1 has rolled
    /// over into a new week of 10080 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "1:2580:2026/12/21 04:00:00", 0)]
    [InlineData(60, "1:2520:2026/12/21 04:00:00 2:1440:2026/12/26 10:00:00", 2)]
    [InlineData(60.5, "1:2519:2026/12/21 04:00:00 2:1439:2026/12/26 10:00:00", 2)]
    [InlineData(1499.5, "1:1080:2026/12/21 04:00:00 2:0:2026/12/26 10:00:00", 2)]
    [InlineData(1500, "1:1080:2026/12/21 04:00:00", 0)]
    [InlineData(2580, "1:10080:2026/12/28 04:00:00", 0)]
    public async Task OpenEventsFollowTheScheduleWithTheMinutesLeftRoundedDown(double minutesLater, string open, int homeEvent)
    {
        await using var quest = await QuestFixture.StartAsync(events: Windows);
        quest.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        var byEvent = await quest.Server.OkAsync("QuestEvent", quest.PlayerId);
        var all = await quest.Server.OkAsync("QuestAll", quest.PlayerId);

        Assert.Equal(open, string.Join(' ', byEvent["els"]!.AsArray().Select(e => $"{e!["eid"]}:{e["rt"]}:{e["sdt"]}")));
        // Event 1 is open in every case, yet the value is 0 unless event 2 is open too.
        Assert.Equal(homeEvent, byEvent["heid"]!.GetValue<int>());
        Assert.Equal(byEvent["els"]!.ToJsonString(), all["els"]!.ToJsonString());
        Assert.Equal(homeEvent, all["heid"]!.GetValue<int>());
        // The comparison is of sequences, so the order of the keys counts as well as their names.
        Assert.Equal(["eid", "sdt", "edt", "rt", "qls"], byEvent["els"]![0]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public async Task AFirstClearOpensTheNextQuestAndAClearedOnceQuestCloses()
    {
        await using var quest = await QuestFixture.StartAsync(events: Windows);
        (string, object)[] second = [("qid", 2010002), ("qcg", 2)];

        Assert.Equal("""[{"qid":2010001,"prg":1,"mls":[],"flg":2}]""", (await quest.Server.OkAsync("QuestEvent", quest.PlayerId))["els"]![0]!["qls"]!.ToJsonString());
        // The second quest is refused while the first is uncleared, although their event is open.
        Assert.Equal(48, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, quest.Start(second)));

        var first = await WinAsync(quest, 2010001);
        // The end of the run itself names the quest it opened, so a client need not ask for the
        // list again.
        Assert.Equal((2010002u, "[2010002]", 0, 0), (first["qid"]!.GetValue<uint>(), first["qls"]!.ToJsonString(), first["stgid"]!.GetValue<int>(), first["chid"]!.GetValue<int>()));
        var quests = (await quest.Server.OkAsync("QuestAll", quest.PlayerId))["els"]![0]!["qls"]!.AsArray();
        // A clear moves prg from 1 to 4. The quest with flg 2 can be won again below, while the
        // one with flg 1 is refused after its clear.
        Assert.Equal("2010001:4:2 2010002:1:1", string.Join(' ', quests.Select(q => $"{q!["qid"]}:{q["prg"]}:{q["flg"]}")));
        Assert.DoesNotContain("2010001", (await quest.Server.OkAsync("QuestAll", quest.PlayerId))["chls"]!.ToJsonString());

        var last = await WinAsync(quest, 2010002);
        Assert.Equal((0u, "[]"), (last["qid"]!.GetValue<uint>(), last["qls"]!.ToJsonString()));
        Assert.Equal(21, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, quest.Start(second)));
        // WinAsync doubles as the check here: it would fail if the repeatable quest no longer
        // started or ended normally.
        await WinAsync(quest, 2010001);

        // The next week's occurrence keeps the progress.
        quest.Clock.Advance(TimeSpan.FromDays(7));
        var nextWeek = (await quest.Server.OkAsync("QuestEvent", quest.PlayerId))["els"]![0]!;
        Assert.Equal("2026/12/28 04:00:00", nextWeek["sdt"]!.GetValue<string>());
        // Both quests stay listed, even the closed one; only starting it is refused.
        Assert.Equal("2010001:4 2010002:4", string.Join(' ', nextWeek["qls"]!.AsArray().Select(q => $"{q!["qid"]}:{q["prg"]}")));
        Assert.Equal(21, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, quest.Start(second)));
    }

    /// <summary>
    /// The clock stands at 09:00:00, so an end at exactly 09:00:00 is already closed while 09:00:01
    /// still lets the quest start. Quest 2010001 needs event 1: with only event 2 open it gets 21.
    /// The last case has the right event open but the first quest uncleared, hence 48.
    /// </summary>
    [Theory]
    [InlineData("[]", 2010001, 21)]
    [InlineData("""[{"eid":1,"start":"2026/12/26 10:00:00","end":"2026/12/27 10:00:00"}]""", 2010001, 21)]
    [InlineData("""[{"eid":1,"start":"2026/12/25 10:00:00","end":"2026/12/26 09:00:00"}]""", 2010001, 21)]
    [InlineData("""[{"eid":1,"start":"2026/12/25 10:00:00","end":"2026/12/26 09:00:01"}]""", 2010001, 0)]
    [InlineData("""[{"eid":2,"every":"week"}]""", 2010001, 21)]
    [InlineData("""[{"eid":1,"every":"week"}]""", 2010002, 48)]
    public async Task AnEventQuestStartsOnlyWhileItsEventIsOpenAndTheQuestIsOpened(string events, int questId, int code)
    {
        await using var quest = await QuestFixture.StartAsync(events: events);
        var before = quest.StoreState();

        Assert.Equal(code, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, quest.Start(("qid", questId), ("qcg", 2))));
        if (code != 0)
        {
            // A refused start must leave no trace, such as an open run or a charge.
            Assert.Equal(before, quest.StoreState());
        }
    }

    [Fact]
    public async Task ARunEndedAfterItsEventClosedIsRefused()
    {
        await using var quest = await QuestFixture.StartAsync(events: """[{"eid":1,"start":"2026/12/26 00:00:00","end":"2026/12/26 10:00:00"}]""");
        var runId = (await quest.StartRunAsync(("qid", 2010001), ("qcg", 2)))["qtid"]!.GetValue<string>();
        // One hour brings the clock to exactly 10:00, the end of the event, which counts as
        // closed. The run was started in time, but the event is checked again at the end of the
        // run.
        quest.Clock.Advance(TimeSpan.FromHours(1));

        Assert.Equal(21, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, Won(quest, runId, 2010001)));
        Assert.Empty((await quest.Server.OkAsync("QuestEvent", quest.PlayerId))["els"]!.AsArray());
    }

    /// <summary>
    /// Only the exception type is checked, so the other sections must stay valid for the refusal to
    /// come from the event.
    /// </summary>
    [Fact]
    public void AScheduleRefusesAnEventThatRepeatsOtherwiseThanWeekly() =>
        Assert.Throws<InvalidDataException>(() => Schedule.Parse("""
            {"welcome":{"rwcg":2,"rwcnt":1,"rwid":0,"rwrk":0,"rwlv":0,"msg":""},"notices":[],"campaigns":[],"events":[{"eid":1,"every":"day"}]}
            """));

    private static async Task<JsonObject> WinAsync(QuestFixture quest, uint questId)
    {
        var runId = (await quest.StartRunAsync(("qid", questId), ("qcg", 2)))["qtid"]!.GetValue<string>();
        return await quest.Server.OkAsync("QuestEnd", quest.PlayerId, Won(quest, runId, questId));
    }

    // Event quests of the fixture have no waves: no enemy to defeat.
    private static (string Key, object Value)[] Won(QuestFixture quest, string runId, uint questId) =>
        quest.Win(runId, ("qid", questId), ("kill", 0), ("cls", QuestFixture.Members(quest.Characters, kill: 0)));
}
