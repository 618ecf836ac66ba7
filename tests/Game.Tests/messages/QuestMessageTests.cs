/*
 * Feeds JSON quest answers to the start and end response types and compares the request error, the
 * logged warnings and the decoded values with what is expected. A valid base answer is parsed
 * afresh, patched with the keys under test, wrapped by RecordHost.Answer and then read for its
 * error or decoded for its data. Two further tests go the other way and compare the JSON written
 * by the start and end requests. Warnings are collected in the host field, so a test must look at
 * them before the host is disposed.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class QuestMessageTests : IDisposable
{
    private const string Start = """{"qid":1001,"qtid":"run-1","bsid":0,"asid":7,"waves":[{"wno":1,"enls":[{"enid":1,"enemylv":3,"gridid":2,"drops":[]}]}]}""";

    /// <summary>
    /// xUnit builds a new test class instance for each case, so the warnings of one case do not
    /// reach the next.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonObject Keys(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Grid ids run from 1 to count, so Enemies(2) gives two entries with gridid 1 and 2. With two
    /// dollar signs, single braces stay literal JSON and the doubled ones hold the value.
    /// </summary>
    private static string Enemies(int count) => "[" + string.Join(",", Enumerable.Range(1, count).Select(i => $$"""{"enid":1,"enemylv":1,"gridid":{{i}}}""")) + "]";

    /// <summary>
    /// Parses the base text on each call, so a patch cannot leak into another case. The reward
    /// blocks start as null, which lets a patch supply a whole block.
    /// </summary>
    private static string End(string patch) => Keys(
        """
        {"misls":[],"qexp":10,"qmo":100,"rk":3,"exp":10,"next_exp":100,"rkpt":0,"total_rkpt":0,
         "tcls":[{"tcid":1,"role":1,"love":2,"get_love":1,"ct_love":1,"nt_love":5,"ttllove":3,"epls":[0,7],"msgls":[]}],
         "first":null,"qreward":null,"reward":null,"lucks":[],"qmreward":null,"nqmls":[0,1],"qmls":[1],"rkptls":[],
         "chid":0,"stgid":4,"qid":0,"hqls":[],"qls":[0,12],"aphalf":1,"expup":0}
        """).With(patch).ToJsonString();

    /// <summary>
    /// A null warning means the answer is accepted. Nine enemies pass while ten or none fail. Rows
    /// with two faults pin the order of the checks: rk 0 beside tcid 0 reports the rank, wno 0
    /// beside an empty enemy list reports the wave number, and role 0 beside love 0 reports the
    /// role. Role 5 is reported as undefined with its number, role 0 as missing.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "start", Start, null },
        { "start", """{"qid":0}""", "quest id is null or 0" },
        { "start", """{"qtid":""}""", "quest identifier is null or empty" },
        { "start", """{"waves":[]}""", null },
        { "start", $$"""{"waves":[{"wno":1,"enls":{{Enemies(9)}}}]}""", null },
        { "start", $$"""{"waves":[{"wno":1,"enls":{{Enemies(10)}}}]}""", "wave enemy list count is 0 or over9" },
        { "start", """{"waves":[{"wno":1,"enls":[]}]}""", "wave enemy list count is 0 or over9" },
        { "start", """{"waves":[{"wno":0,"enls":[]}]}""", "wave no is null or 0" },
        { "start", """{"waves":[{"wno":1,"enls":[{"enid":0,"enemylv":0}]},{"wno":2,"enls":[{"enid":1,"enemylv":0}]}]}""", "enemy level is null or 0" },
        { "end", "{}", null },
        { "end", """{"rk":0,"tcls":[{"tcid":0}]}""", "player rank is 0" },
        { "end", """{"tcls":[{"tcid":0}]}""", "character data id is null or 0" },
        { "end", """{"tcls":[{"tcid":1,"role":5,"love":1}]}""", "party role type is not defined role:5" },
        { "end", """{"tcls":[{"tcid":1,"role":0,"love":0}]}""", "party role type is null or 0" },
        { "end", """{"tcls":[{"tcid":1,"role":4,"love":0}]}""", "love level is null or 0" },
        { "end", """{"first":{"wls":[{"qid":1,"wpn":null}]}}""", "weapon empty" },
        { "end", """{"lucks":[{"pid":0,"role":1}]}""", "player id is null or 0" },
        { "end", """{"lucks":[{"pid":5,"role":0}]}""", "party role type is null or 0" },
        { "end", """{"qmreward":{"als":[{"aid":0,"taid":1}]}}""", "accessory id is 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AQuestAnswerChecksItsKeys(string answer, string patch, string? warning)
    {
        var keys = answer == "start" ? Keys(Start).With(patch) : Keys(End(patch));

        var error = answer == "start" ? RecordHost.Read<QuestStartResponse>(RecordHost.Answer(keys)).RequestError : RecordHost.Read<QuestEndResponse>(RecordHost.Answer(keys)).RequestError;

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        // Compares the whole list, so a second warning after the expected one would fail the case
        // too.
        Assert.Equal(warning is null ? [] : [warning], host.Warnings);
    }

    /// <summary>
    /// A reward item with cnt 0 makes the answer an error without logging anything, unlike the
    /// faults in Cases, so a caller cannot count on a warning being there.
    /// </summary>
    [Fact]
    public void AnItemWithoutCountFailsTheEndAnswerSilently()
    {
        Assert.True(RecordHost.Read<QuestEndResponse>(RecordHost.Answer(Keys(End("""{"reward":{"ils":[{"iid":1,"cnt":0}]}}""")))).IsError);
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Zero stands for "nothing" in the optional ids: bsid 0 becomes null while asid 7 stays 7, and
    /// chid 0 and qid 0 become null while stgid 4 is kept. Lists drop their zeros, so qls [0,12]
    /// reads as [12] and epls [0,7] as [7].
    /// </summary>
    [Fact]
    public void TheAnswersFillTheirCopies()
    {
        var start = host.Decode<QuestStartResponse>(RecordHost.Answer(Keys(Start)));
        var end = host.Decode<QuestEndResponse>(RecordHost.Answer(Keys(End("{}"))));

        Assert.Equal(((uint?)null, (uint?)7, "run-1"), (start.BeforeScenarioID, start.AfterScenarioID, start.QuestIdentifier));
        Assert.Equal(3, start.WaveList[0].GetBattleEnemyInfoOfGridId(2)!.Level);
        Assert.Null(start.WaveList[0].GetBattleEnemyInfoOfGridId(5));
        Assert.Equal(((uint?)null, (uint?)4, (uint?)null), (end.UnlockChapterID, end.UnlockStageID, end.UnlockQuestID));
        Assert.Equal([12u], end.UnlockQuestIDList);
        Assert.Equal([1u], end.NowCompleteQuestMissionIDList);
        Assert.Equal([7u], end.CharacterList[0].UnlockEpisodeIDList);
        Assert.Equal((true, false, PartyRoleTypes.Leader), (end.IsApHalf, end.IsExpup, end.CharacterList[0].RoleType));
    }

    /// <summary>
    /// The same two faults give "player rank is 0" when the result is 0. With result 50 the result
    /// error wins and nothing is logged, so validation must not speak up on an answer that already
    /// reports failure.
    /// </summary>
    [Fact]
    public void AResultErrorPassesWhateverTheOtherKeysHold()
    {
        var answer = Keys(End("""{"rk":0,"tcls":[{"tcid":0}]}"""));
        answer["result"] = 50;

        Assert.Equal(QFRequestError.ResultError, RecordHost.Read<QuestEndResponse>(RecordHost.Answer(answer)).RequestError);
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Passing nodes.Count tells a getter how many nodes came before, and its first node gets that
    /// number plus one. Reordering the calls would therefore renumber the nodes. The null quest
    /// clear block adds nothing, so the mission weapon follows the two first clear nodes as number
    /// 3.
    /// </summary>
    [Fact]
    public void TheRewardNodesAreNumberedAcrossTheBlocksInTheOrderTheResultScreenAsks()
    {
        var weapon = SampleRows.WeaponData(dataId: 3, id: 101);
        // Three dollar signs are needed because the JSON itself closes with two braces in a row.
        // In the first clear block the 0 point and the -5 money yield no node, leaving 50 points
        // and 100 money.
        var end = host.Decode<QuestEndResponse>(RecordHost.Answer(Keys(End("{}")).With(
            $$$"""
            {"first":{"ptls":[0,50],"mols":[100,-5]},
             "qmreward":{"wls":[{"wpn":{{{weapon.ToJsonString()}}},"qid":12}]},
             "lucks":[{"pid":5,"role":1,"ils":[{"iid":1001,"cnt":2}]},{"pid":6,"role":4,"fpls":[10]}],
             "reward":{"als":[{"aid":1,"luck":1,"spls":[],"taid":2}]}}
            """)));

        var nodes = new List<BattleRewardNodeData>();
        nodes.AddRange(end.GetFirstClearRewardData(nodes.Count));
        nodes.AddRange(end.GetQuestClearRewardData(nodes.Count));
        nodes.AddRange(end.GetQuestMissionRewardData(nodes.Count));
        nodes.AddRange(end.GetLuckRewardData(nodes.Count));
        nodes.AddRange(end.GetDropRewardData(nodes.Count));

        Assert.Equal(
            [(1, QuestRewardTypes.FirstClear, RewardTypes.FreePoint, 50), (2, QuestRewardTypes.FirstClear, RewardTypes.Money, 100),
             (3, QuestRewardTypes.QuestMission, RewardTypes.Weapon, 0), (4, QuestRewardTypes.Luck, RewardTypes.Item, 0),
             (5, QuestRewardTypes.Luck, RewardTypes.FriendPoint, 10), (6, QuestRewardTypes.Drop, RewardTypes.Accessory, 0)],
            nodes.Select(n => (n.Index, n.questRewardType, n.rewardType, n.value)));
        Assert.Equal(101u, nodes[2].weaponData!.WeaponID);
        Assert.Equal([12u], end.GetUnlockEpisodeQuestIds());
        // A null reward block gives an empty list rather than an exception, which lets callers
        // append the result without a check.
        Assert.Empty(QuestEndResponse.GetRewardData(0, QuestRewardTypes.QuestClear, null));
    }

    /// <summary>
    /// The key order is part of the expectation. A null member is written as 0, the boost arguments
    /// 1 and 0 come out as dflg 1 and aflg 2, and the helper object is present even with a zero
    /// player id and luck. An aflg argument of 2 also stays 2.
    /// </summary>
    [Fact]
    public void TheStartRequestAlwaysCarriesTheSupportPlayerAndSendsBoostsAsOneOrTwo()
    {
        var request = JsonNode.Parse(new QuestStartRequest(7, 1001, 9, 12, null, 14, 1, 0, 0, 0).ToJSON())!.AsObject();

        Assert.Equal("device_type,ts,id,qid,qcg,main,m1,m2,dflg,aflg,helper", string.Join(",", request.Select(p => p.Key)));
        Assert.Equal("""{"main":12,"m1":0,"m2":14,"dflg":1,"aflg":2,"helper":{"pid":0,"luck":0}}""", Pick(request, "main", "m1", "m2", "dflg", "aflg", "helper"));
        Assert.Contains("\"aflg\":2", new QuestStartRequest(7, 1001, 9, 12, null, null, 2, 2, 5, 30).ToJSON());
    }

    /// <summary>
    /// The four-argument constructor still writes the battle counts, as zeros, and cls as an empty
    /// array instead of leaving the keys out. In the full form, null sub weapons likewise become an
    /// empty spwls array.
    /// </summary>
    [Fact]
    public void TheShortEndRequestSendsZeroCountsAndAnEmptyCharacterList()
    {
        var request = JsonNode.Parse(new QuestEndRequest(7, 1001, "run-1", (int)QuestResultCodeTypes.Retire).ToJSON())!.AsObject();
        var full = JsonNode.Parse(new QuestEndRequest(7, 1001, "run-1", 1, 5, 9, 3, 0, 1, [new BattleCharacterInfo(1, 1, 0, 2, 4, new BattleWeaponInfo(3, 1), null)], 2).ToJSON())!.AsObject();

        Assert.Equal("""{"qrt":3,"turn":0,"kill":0,"chain":0,"ccnt":0,"cbreak":0,"cls":[],"helpabt":0}""", Pick(request, "qrt", "turn", "kill", "chain", "ccnt", "cbreak", "cls", "helpabt"));
        Assert.Equal("""[{"tcid":1,"leader":1,"dead":0,"abt":2,"kill":4,"mwpn":{"twid":3,"skl":1},"spwls":[]}]""", full["cls"]!.ToJsonString());
    }

    /// <summary>
    /// Copies the named keys in the order given, so the text can be compared without the other
    /// keys, such as ts. A key that is absent throws here.
    /// </summary>
    private static string Pick(JsonObject request, params string[] keys)
    {
        var picked = new JsonObject();
        foreach (var key in keys)
        {
            // A JsonNode can have one parent only, so assigning it without a clone would throw
            // while it still belongs to the request.
            picked[key] = request[key]!.DeepClone();
        }

        return picked.ToJsonString();
    }
}
