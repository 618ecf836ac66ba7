using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Quest runs: start, continue and end checked in order, the rewards of a won run, and the stamina clock.</summary>
public sealed class QuestTests
{
    [Theory]
    [InlineData("unknown quest", 48)]
    [InlineData("unknown quest and no leader", 48)]
    [InlineData("wrong type", 2)]
    [InlineData("wrong type and no leader", 2)]
    [InlineData("event quest", 48)]
    [InlineData("tutorial after the tutorial", 48)]
    [InlineData("quest not opened", 48)]
    [InlineData("no leader", 30)]
    [InlineData("not own character", 30)]
    [InlineData("one character twice", 30)]
    [InlineData("drop boost 0", 2)]
    [InlineData("forbidden stamina boost", 56)]
    [InlineData("unknown support player", 52)]
    [InlineData("stamina short", 47)]
    [InlineData("diamonds short", 16)]
    public async Task QuestStartRefusesInCheckOrderAndChangesNothing(string fault, int code)
    {
        await using var quest = await QuestFixture.StartAsync();
        var c = quest.Characters;
        (string, object)[] changes = fault switch
        {
            "unknown quest" => [("qid", 1234)],
            "unknown quest and no leader" => [("qid", 1234), ("main", 0)],
            "wrong type" => [("qcg", 2)],
            "wrong type and no leader" => [("qcg", 2), ("main", 0)],
            "event quest" => [("qid", 2010001), ("qcg", 2)],
            "tutorial after the tutorial" => [("qid", 1000000), ("qcg", 1)],
            "quest not opened" => [("qid", 9010102)],
            "no leader" => [("main", 0)],
            "not own character" => [("m2", 999)],
            "one character twice" => [("m1", c[0])],
            "drop boost 0" => [("dflg", 0)],
            "forbidden stamina boost" => [("aflg", 1)],
            "unknown support player" => [("helper", new { pid = 123, luck = 0 })],
            "diamonds short" => [("dflg", 1)],
            _ => [],
        };
        quest.Server.Host.Store.Run(db =>
        {
            if (fault == "stamina short")
            {
                PointClock.Stamina.Set(db, quest.PlayerId, 7, GameSettingsOf(), quest.Clock.GetLocalNow());
            }

            Users.SetDiamonds(db, quest.PlayerId, 5, 4);
            return 0;
        });
        var before = quest.StoreState();

        Assert.Equal(code, await quest.Server.ResultAsync("QuestStart", quest.PlayerId, quest.Start(changes)));
        Assert.Equal(before, quest.StoreState());
    }

    [Fact]
    public async Task QuestStartSpendsStaminaAndDiamondsOpensARunAndMarksTheQuestNotClear()
    {
        await using var quest = await QuestFixture.StartAsync();

        var start = await quest.StartRunAsync(("dflg", 1), ("helper", new { pid = 900003, luck = 999 }));

        var runId = start["qtid"]!.GetValue<string>();
        Assert.Matches("^[0-9a-f]{32}$", runId);
        Assert.Equal((9010101u, 101u, 7u), (start["qid"]!.GetValue<uint>(), start["bsid"]!.GetValue<uint>(), start["asid"]!.GetValue<uint>()));
        Assert.Equal(2, start["waves"]!.AsArray().Count);
        var user = await quest.Server.OkAsync("UserInfo", quest.PlayerId);
        Assert.Equal((12, 290, "{\"main\":1,\"m1\":2,\"m2\":3}"), (user["st"]!.GetValue<int>(), user["free_pt"]!.GetValue<int>(), user["mqdeck"]!.ToJsonString()));
        Assert.Contains("9010101:2:[]", quest.StoreState());
        Assert.Contains($"run 9010101 {runId} 0", quest.StoreState());
    }

    [Fact]
    public async Task ANewQuestStartReplacesTheOpenRunWhichCanNoLongerEnd()
    {
        await using var quest = await QuestFixture.StartAsync();
        var first = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
        var second = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();

        Assert.NotEqual(first, second);
        Assert.Equal(49, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, quest.Win(first)));
        await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(second));
    }

    [Theory]
    [InlineData("unknown quest", 48)]
    [InlineData("never started", 49)]
    [InlineData("no continue on this quest", 45)]
    [InlineData("diamonds short", 16)]
    public async Task QuestContinueRefusesInCheckOrder(string fault, int code)
    {
        await using var quest = await QuestFixture.StartAsync();
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
        quest.Server.Host.Store.Run(db =>
        {
            Users.SetDiamonds(db, quest.PlayerId, fault == "diamonds short" ? 9 : 300, 0);
            if (fault == "no continue on this quest")
            {
                db.Execute("UPDATE quest_runs SET qid = 1000000");
            }

            return 0;
        });
        var before = quest.StoreState();

        var (qid, qtid) = fault switch
        {
            "unknown quest" => (1234u, runId),
            "never started" => (9010101u, "0123456789abcdef0123456789abcdef"),
            "no continue on this quest" => (1000000u, runId),
            _ => (9010101u, runId),
        };

        Assert.Equal(code, await quest.Server.ResultAsync("QuestContinue", quest.PlayerId, ("qid", qid), ("qtid", qtid)));
        Assert.Equal(before, quest.StoreState());
    }

    [Fact]
    public async Task AContinueIsPaidAndMustBeReportedAtTheEnd()
    {
        await using var quest = await QuestFixture.StartAsync();
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();

        var paid = await quest.Server.OkAsync("QuestContinue", quest.PlayerId, ("qid", QuestFixture.FirstQuest), ("qtid", runId));

        Assert.Equal((290, 0), (paid["free_pt"]!.GetValue<int>(), paid["paid_pt"]!.GetValue<int>()));
        Assert.Equal(2, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, quest.Win(runId)));
        await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId, ("ccnt", 1)));
    }

    [Theory]
    [InlineData("unknown quest", 48)]
    [InlineData("wrong run id", 49)]
    [InlineData("outcome 4", 2)]
    [InlineData("turn 0", 2)]
    [InlineData("turn 1000", 2)]
    [InlineData("kill count", 2)]
    [InlineData("continue count", 2)]
    [InlineData("chain 1000", 2)]
    [InlineData("support uses without support", 2)]
    [InlineData("member not in the party", 2)]
    [InlineData("member missing", 2)]
    [InlineData("member twice", 2)]
    [InlineData("members kill more than the total", 2)]
    [InlineData("short record with figures", 2)]
    [InlineData("short record with members", 2)]
    public async Task QuestEndRefusalsLeaveTheStoreUnchangedAndTheRunOpen(string fault, int code)
    {
        await using var quest = await QuestFixture.StartAsync();
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
        var c = quest.Characters;
        var before = quest.StoreState();
        var tooManyKills = QuestFixture.Members(c);
        tooManyKills[0] = new { tcid = c[0], leader = 1, dead = 0, abt = 0, kill = 2, mwpn = new { twid = 0, skl = 0 }, spwls = Array.Empty<object>() };
        (string, object)[] changes = fault switch
        {
            "unknown quest" => [("qid", 1234)],
            "wrong run id" => [("qtid", runId[..31] + (runId[31] == '0' ? '1' : '0'))],
            "outcome 4" => [("qrt", 4)],
            "turn 0" => [("turn", 0)],
            "turn 1000" => [("turn", 1000)],
            "kill count" => [("kill", 2)],
            "continue count" => [("ccnt", 1)],
            "chain 1000" => [("chain", 1000)],
            "support uses without support" => [("helpabt", 1)],
            "member not in the party" => [("cls", QuestFixture.Members([c[0], c[1], 999]))],
            "member missing" => [("cls", QuestFixture.Members([c[0], c[1]]))],
            "member twice" => [("cls", QuestFixture.Members([c[0], c[1], c[2], c[2]]))],
            "members kill more than the total" => [("cls", tooManyKills)],
            "short record with figures" => [("qrt", 2), ("turn", 0), ("kill", 3), ("chain", 0), ("cbreak", 0), ("cls", Array.Empty<object>())],
            "short record with members" => [("qrt", 3), ("turn", 0), ("kill", 0), ("chain", 0), ("cbreak", 0)],
            _ => [],
        };

        Assert.Equal(code, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, quest.Win(runId, changes)));
        Assert.Equal(before, quest.StoreState());
        await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public async Task ALostOrRetiredRunClosesWithoutRewardAndCountsABattle(int outcome)
    {
        await using var quest = await QuestFixture.StartAsync();
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
        (string, object)[] empty = [("qrt", outcome), ("turn", 0), ("kill", 0), ("chain", 0), ("cbreak", 0), ("cls", Array.Empty<object>())];

        var answer = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId, empty));

        Assert.Equal(["result", "server_time", "mainte_info"], answer.Select(p => p.Key));
        var state = quest.StoreState();
        Assert.DoesNotContain("run ", state);
        Assert.Contains("1,0,10000,300,0,0,12,", state);
        Assert.Contains("\"btl\":1,\"win\":0", state);
        Assert.Equal(49, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, quest.Win(runId, empty)));
    }

    [Fact]
    public async Task AWonFirstClearGrantsEverythingOnceAndTheResendGetsTheSameBytes()
    {
        await using var quest = await QuestFixture.StartAsync(seed: 3);
        var start = await quest.StartRunAsync(("dflg", 1), ("helper", new { pid = 900001, luck = 0 }));
        var runId = start["qtid"]!.GetValue<string>();
        var (url, body) = quest.Server.Client.Envelope("QuestEnd", quest.Server.Client.Data(quest.PlayerId, quest.Win(runId)));

        var first = await (await quest.Server.Client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
        var resent = await (await quest.Server.Client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

        Assert.Equal(first, resent);
        Assert.Equal(49, await quest.Server.ResultAsync("QuestEnd", quest.PlayerId, quest.Win(runId)));
        Assert.Equal(
            "[{\"wno\":1,\"enls\":[{\"enid\":1,\"enemylv\":2,\"gridid\":1,\"drops\":[1]},{\"enid\":2,\"enemylv\":2,\"gridid\":2,\"drops\":[]}]}," +
            "{\"wno\":2,\"enls\":[{\"enid\":3,\"enemylv\":5,\"gridid\":2,\"drops\":[]}]}]",
            start["waves"]!.ToJsonString());
        var answer = JsonNode.Parse(first)!.AsObject();
        answer.Remove("server_time");
        answer.Remove("mainte_info");
        Assert.Equal(
            "{\"result\":0,\"misls\":[1],\"qexp\":80,\"qmo\":160,\"rk\":1,\"exp\":80,\"next_exp\":20,\"rkpt\":0,\"total_rkpt\":0," +
            "\"tcls\":[" +
            "{\"tcid\":1,\"role\":1,\"love\":1,\"get_love\":8,\"ct_love\":8,\"nt_love\":92,\"ttllove\":8,\"epls\":[5],\"msgls\":[]}," +
            "{\"tcid\":2,\"role\":2,\"love\":1,\"get_love\":8,\"ct_love\":8,\"nt_love\":92,\"ttllove\":8,\"epls\":[],\"msgls\":[]}," +
            "{\"tcid\":3,\"role\":3,\"love\":1,\"get_love\":8,\"ct_love\":8,\"nt_love\":92,\"ttllove\":8,\"epls\":[],\"msgls\":[]}]," +
            "\"first\":{\"mols\":[],\"ptls\":[5],\"fpls\":[],\"wls\":[],\"als\":[],\"ils\":[]}," +
            "\"qreward\":{\"mols\":[],\"ptls\":[],\"fpls\":[10],\"wls\":[],\"als\":[],\"ils\":[]}," +
            "\"reward\":{\"mols\":[100],\"ptls\":[],\"fpls\":[],\"wls\":[],\"als\":[],\"ils\":[]}," +
            "\"lucks\":[]," +
            "\"qmreward\":{\"mols\":[1000],\"ptls\":[5],\"fpls\":[],\"wls\":[],\"als\":[],\"ils\":[{\"iid\":4010,\"cnt\":2}]}," +
            "\"nqmls\":[1,2,3],\"qmls\":[1,2,3],\"rkptls\":[],\"chid\":0,\"stgid\":0,\"qid\":9010102,\"hqls\":[],\"qls\":[9010102],\"aphalf\":2,\"expup\":2}",
            answer.ToJsonString());
        var state = quest.StoreState();
        Assert.StartsWith("1,80,11260,300,0,10,12,", state);
        Assert.Contains("9010101:4:[1,2,3]", state);
        Assert.Contains("9010102:1:[]", state);
        Assert.Contains("item 4010 2", state);
        Assert.Contains("\"love\":1,\"ct_love\":8,\"nt_love\":92,\"ttllove\":8,\"btl\":1,\"win\":1,\"dead\":0,\"kill\":1", state);
        Assert.Contains("mission 1 1 1\n", state);
        Assert.Contains("mission 201 1 2", state);

        var again = await quest.StartRunAsync();
        var second = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(again["qtid"]!.GetValue<string>()));
        Assert.Null(second["first"]);
        Assert.Equal(("[]", 0u), (second["nqmls"]!.ToJsonString(), second["qid"]!.GetValue<uint>()));
    }

    [Fact]
    public async Task TheLastQuestOfAStageOpensTheFirstOfTheNextStage()
    {
        await using var quest = await QuestFixture.StartAsync();
        quest.Server.Host.Store.Run(db =>
        {
            QuestTree.Open(db, quest.PlayerId, 9010102, 101);
            return 0;
        });
        var runId = (await quest.StartRunAsync(("qid", 9010102)))["qtid"]!.GetValue<string>();

        var end = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId, ("qid", 9010102), ("kill", 0), ("cls", QuestFixture.Members(quest.Characters, kill: 0))));

        Assert.Equal((0u, 102u, 9010201u), (end["chid"]!.GetValue<uint>(), end["stgid"]!.GetValue<uint>(), end["qid"]!.GetValue<uint>()));
        Assert.Equal("{\"mols\":[],\"ptls\":[],\"fpls\":[],\"wls\":[],\"als\":[],\"ils\":[{\"iid\":4010,\"cnt\":2}]}", end["first"]!.ToJsonString());
    }

    [Fact]
    public async Task AnAffectionLevelReachedUnlocksTheMessageLinesOfThatLevel()
    {
        await using var quest = await QuestFixture.StartAsync();
        Assert.Equal("[101]", (await quest.Server.OkAsync("CharaList", quest.PlayerId))["ls"]![0]!["msgls"]!.ToJsonString());
        quest.Server.Host.Store.Run(db => db.Execute(
            "UPDATE characters SET body = json_set(body, '$.ttllove', 95, '$.ct_love', 95, '$.nt_love', 5) WHERE tcid = $id", ("$id", quest.Characters[0])));
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();

        var end = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));

        Assert.Equal(
            "{\"tcid\":1,\"role\":1,\"love\":2,\"get_love\":8,\"ct_love\":3,\"nt_love\":197,\"ttllove\":103,\"epls\":[5],\"msgls\":[102]}",
            end["tcls"]![0]!.ToJsonString());
        Assert.Equal("[101,102]", (await quest.Server.OkAsync("CharaList", quest.PlayerId))["ls"]![0]!["msgls"]!.ToJsonString());
    }

    [Theory]
    [InlineData(0, 12, 1440)]
    [InlineData(100, 12, 1340)]
    [InlineData(180, 13, 1260)]
    [InlineData(400, 14, 1040)]
    [InlineData(1440, 20, 0)]
    public async Task StaminaSpentByAQuestComesBackOnTheClock(int seconds, int stamina, int secondsToFull)
    {
        await using var quest = await QuestFixture.StartAsync();
        await quest.StartRunAsync();

        quest.Clock.Advance(TimeSpan.FromSeconds(seconds));
        var user = await quest.Server.OkAsync("UserInfo", quest.PlayerId);

        Assert.Equal((stamina, secondsToFull), (user["st"]!.GetValue<int>(), user["st_sec"]!.GetValue<int>()));
    }

    [Fact]
    public async Task ARankUpRaisesTheMaximumStaminaAndAddsItAndUserInfoSendsTheRemainder()
    {
        await using var quest = await QuestFixture.StartAsync();
        for (var run = 0; run < 2; run++)
        {
            var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();
            await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));
        }

        var user = await quest.Server.OkAsync("UserInfo", quest.PlayerId);

        Assert.Equal((2, 60, 140), (user["rk"]!.GetValue<int>(), user["exp"]!.GetValue<int>(), user["next_exp"]!.GetValue<int>()));
        Assert.Equal((21, 25), (user["max_st"]!.GetValue<int>(), user["st"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData("", 12, 80, 2, 2)]
    [InlineData("qst", 16, 80, 1, 2)]
    [InlineData("qexp", 33, 160, 2, 1)]
    public async Task CampaignsHalveTheStaminaOrDoubleTheExperience(string campaign, int stamina, int exp, int apHalf, int expUp)
    {
        await using var quest = await QuestFixture.StartAsync(campaign: campaign);
        var runId = (await quest.StartRunAsync())["qtid"]!.GetValue<string>();

        var end = await quest.Server.OkAsync("QuestEnd", quest.PlayerId, quest.Win(runId));

        Assert.Equal(
            (stamina, exp, apHalf, expUp),
            ((await quest.Server.OkAsync("UserInfo", quest.PlayerId))["st"]!.GetValue<int>(), end["qexp"]!.GetValue<int>(), end["aphalf"]!.GetValue<int>(), end["expup"]!.GetValue<int>()));
    }

    private static GameSettings GameSettingsOf() => GameSettings.From(new FixtureMasters());
}
