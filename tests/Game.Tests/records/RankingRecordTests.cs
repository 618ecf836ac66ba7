using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed class RankingRecordTests : IDisposable
{
    private const string RankingEventRow = """{"rkgid":1,"enm":"月下杯","rule":1,"bimg":1,"timg":1,"hpls":[1],"wpnls":[{"wid":101,"coef":1.5}]}""";
    private const string PointRewardRow = """{"rwcg":2,"rwcnt":100,"id":1,"pt":100,"flg":2}""";
    private const string RankingInfo = """{"pos":3,"love":10,"topls":[{"pid":1,"uid":"u1","nnm":"灯","rk":1,"cmt":"","pos":1,"love":20}]}""";

    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static readonly Dictionary<string, (string Row, Func<JsonObject, QFRequestError> Read)> Families = new()
    {
        ["ranking event"] = (RankingEventRow, r => Read<RankingEventMasterResponse>(RecordHost.Table("ls", r))),
        ["ranking quest"] = ("""{"rkgid":1,"sdt":"","edt":"","phase":2,"beginner":{"qid":1,"prg":1},"normal":null,"hard":{"qid":0,"prg":9}}""", r => Read<RankingQuestResponse>(RecordHost.Answer(new JsonObject { ["info"] = r }))),
        ["point reward"] = (PointRewardRow, r => Read<RankingPointRewardResponse>(RecordHost.Table("reward", r))),
        ["weapon category"] = ("""{"wcg":1,"wcgnm":"片手剣","atkls":[1,2],"catk":0,"ct":0}""", r => Read<WeaponCategoryMasterResponse>(RecordHost.Table("ls", r))),
        ["love ranking"] = ($$"""{"cid":1,"ttlinfo":{{RankingInfo}},"moninfo":{{RankingInfo}},"prdinfo":{{RankingInfo}}}""", Valid<CharacterLoveRanking>),
        ["border player"] = ("""{"pid":1,"nnm":"灯","pt":100}""", Valid<BorderPlayerInfo>),
        ["quest drop"] = ("""{"cg":3,"id":1001}""", Valid<QuestDrop>),
    };

    public static TheoryData<string> FamilyNames => [.. Families.Keys];

    public static TheoryData<string, string, string> Faults => new()
    {
        { "ranking event", """{"rkgid":0}""", "ranking event id is 0" },
        { "ranking event", """{"rule":3}""", "ranking rule type is not defined rule:3" },
        { "ranking event", """{"rule":0}""", "ranking rule type is empty or 0" },
        { "ranking event", """{"wpnls":[{"wid":0},{"wid":5}]}""", "weapon id is 0" },
        { "ranking quest", """{"phase":5}""", "ranking event phase type is not defined phase:5" },
        { "ranking quest", """{"phase":0}""", "ranking event phase type is empty or 0" },
        { "ranking quest", """{"normal":{"qid":2,"prg":7}}""", "quest progress type is not defined prg:7" },
        { "point reward", """{"rwcnt":0}""", "reward count is 0" },
        { "point reward", """{"rwcg":99}""", "reward type is paid point" },
        { "point reward", """{"id":0}""", "point reward id is null or 0" },
        { "point reward", """{"pt":0}""", "target event score is null or 0" },
        { "point reward", """{"flg":3}""", "achievement type is not defined flg:3" },
        { "point reward", """{"flg":0}""", "achievement type is null or 0" },
        { "weapon category", """{"wcg":10}""", "weapon category type is not defined wcg:10" },
        { "weapon category", """{"wcg":0}""", "weapon category type is empty or 0" },
        { "weapon category", """{"atkls":[1,0]}""", "attack id is 0" },
        { "love ranking", """{"cid":0}""", "character id is null or 0" },
        { "love ranking", """{"ttlinfo":null}""", "total ranking is null key:ttlinfo" },
        { "love ranking", """{"moninfo":null}""", "month ranking is null key:moninfo" },
        { "love ranking", """{"prdinfo":null}""", "period ranking is null key:prdinfo" },
        { "love ranking", """{"prdinfo":{"topls":[{"pid":0,"uid":"u"}]}}""", "player id is null or 0" },
        { "love ranking", """{"ttlinfo":{"topls":[{"pid":3,"uid":""}]}}""", "user id is null or empty" },
        { "border player", """{"pid":0}""", "player id is 0" },
        { "quest drop", """{"cg":4}""", "quest drop type is not defined cg:4" },
        { "quest drop", """{"cg":0}""", "quest drop type is empty or 0" },
        { "quest drop", """{"id":0}""", "drop id is 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARowWithOneBrokenKeyFailsWithTheOneWarning(string family, string patch, string warning)
    {
        var (row, read) = Families[family];

        Assert.Equal(QFRequestError.ValidationError, read(Row(row).With(patch)));
        Assert.Equal([warning], host.Warnings);
    }

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void EveryValidSampleRowPasses(string family)
    {
        var (row, read) = Families[family];

        Assert.Equal(QFRequestError.None, read(Row(row)));
        Assert.Empty(host.Warnings);
    }

    [Theory]
    [InlineData("100:1,300:2,200:2,200:2", 3)]
    [InlineData("100:1,300:1,200:1,300:1", 2)]
    [InlineData("", null)]
    public void TheNextRewardIsTheLowestOpenTargetOrTheHighestOnceAllAreReached(string targets, int? expectedId)
    {
        var rows = targets.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((t, i) =>
            (JsonNode)Row(PointRewardRow).With($$"""{"id":{{i + 1}},"pt":{{t.Split(':')[0]}},"flg":{{t.Split(':')[1]}}}"""));

        var rewards = host.Decode<RankingPointRewardResponse>(RecordHost.Table("reward", [.. rows]));

        Assert.Equal(expectedId, (int?)rewards.GetNextReward()?.PointRewardId);
        Assert.NotSame(rewards.PointRewardList, rewards.GetPointRewardList());
    }

    [Theory]
    [InlineData("""{}""", true)]
    [InlineData("""{"rkgid":5,"phase":0}""", false)]
    public void AStateWithoutAnEventIsDroppedButAnEventsBrokenStateFails(string info, bool passes)
    {
        var response = RecordHost.Read<RankingQuestResponse>(RecordHost.Answer(new JsonObject { ["info"] = Row(info) }));

        Assert.Equal(passes, !response.IsError);
        if (passes)
        {
            Assert.Null(response.Data!.RankingQuestInfo);
            Assert.Equal(RankingQuestPhaseTypes.Undefined, response.Data.Phase);
            Assert.Null(response.Data.GetQuestStatusOfId(0));
        }
    }

    [Fact]
    public void AQuestWithoutIdIsDroppedAndTheEventFoundOnceLoaded()
    {
        var (row, _) = Families["ranking quest"];
        var ranking = host.Decode<RankingQuestResponse>(RecordHost.Answer(new JsonObject { ["info"] = Row(row).With("""{"pos":4,"pt":1200}""") }));
        host.Install<RankingEventMasterResponse>(RecordHost.Table("ls", Row(RankingEventRow)));

        var info = ranking.RankingQuestInfo!;
        Assert.Null(info.HardQuestStatus);
        Assert.Null(ranking.GetQuestStatusOfId(0));
        Assert.Same(info.BeginnerQuestStatus, ranking.GetQuestStatusOfId(1));
        Assert.Equal((RankingQuestPhaseTypes.Live, 4, 1200), (ranking.Phase, info.Ranking, info.ScorePoint));
        Assert.Null(info.RankingEventMaster);
        host.CompleteLoading();
        Assert.Equal(RankingRuleTypes.BestScore, info.RankingEventMaster!.RuleType);
    }

    [Theory]
    [InlineData(0, 2.5, null, null, new string[0])]
    [InlineData(7, 0, 7u, 0.0, new[] { "charge time is 0" })]
    [InlineData(7, 1.5, 7u, 1.5, new string[0])]
    public void AChargeAttackBringsItsChargeTime(uint attack, double time, uint? attackId, double? chargeTime, string[] warnings)
    {
        var category = host.Decode<WeaponCategoryMasterResponse>(RecordHost.Table("ls", Row($$"""{"wcg":2,"atkls":[],"catk":{{attack}},"ct":{{time}}}"""))).WeaponCategoryList[0];

        Assert.Equal((attackId, chargeTime, WeaponCategoryTypes.GreatSword), (category.ChargeAttackId, category.ChargeTime, category.Category));
        Assert.Equal(warnings, host.Warnings);
    }

    [Fact]
    public void ALoveRankingMarksAnUnrankedPlayerAndCleansComments()
    {
        var ranking = WireJson.Deserialize<LoveRankingInfo>("""{"pos":0,"topls":[{"pid":1,"uid":"u","cmt":"a\r\nb"}]}""", out _)!;

        Assert.True(ranking.Validation());
        Assert.Null(ranking.Ranking);
        Assert.Equal("ab", ranking.Top50List[0].Comment);
    }

    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();

    private static QFRequestError Read<T>(JsonObject answer) where T : APIResponse, new() => RecordHost.Read<T>(answer).RequestError;

    private static QFRequestError Valid<T>(JsonObject row) where T : class, IRecord =>
        WireJson.Deserialize<T>(row.ToJsonString(), out _)!.Validation() ? QFRequestError.None : QFRequestError.ValidationError;
}
