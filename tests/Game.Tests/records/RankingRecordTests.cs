/*
 * Checks how ranking event answers, point rewards, a weapon category's charge attack and the love
 * ranking turn wire rows into typed values. Rows built here, or taken from ContentRows and
 * patched, mostly go through RecordHost, whose Decode also asserts that the answer passed its
 * checks. The love ranking and the point reward are exercised directly, without an answer
 * envelope. The event lookup also depends on the loader, which answers only after its table is
 * installed and loading is marked complete.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Records;

public sealed class RankingRecordTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In the first case targets 3 and 4 are both open at 200 points, below the open 300, and the
    /// earlier row wins, giving 3. In the second every target is reached, so the highest counts:
    /// rows 2 and 4 tie at 300 and row 2 is returned. No rows give null.
    /// </summary>
    [Theory]
    [InlineData("100:1,300:2,200:2,200:2", 3)]
    [InlineData("100:1,300:1,200:1,300:1", 2)]
    [InlineData("", null)]
    public void TheNextRewardIsTheLowestOpenTargetOrTheHighestOnceAllAreReached(string targets, int? expectedId)
    {
        // Ids come from the position, counted from 1, so an expected id names the entry's place in
        // the string.
        var rows = targets.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((t, i) =>
            (JsonNode)Row(ContentRows.PointRewardRow).With($$"""{"id":{{i + 1}},"pt":{{t.Split(':')[0]}},"flg":{{t.Split(':')[1]}}}"""));

        var rewards = host.Decode<RankingPointRewardResponse>(RecordHost.Table("reward", [.. rows]));

        Assert.Equal(expectedId, (int?)rewards.GetNextReward()?.PointRewardId);
        Assert.NotSame(rewards.PointRewardList, rewards.GetPointRewardList());
    }

    /// <summary>
    /// An info object without keys is dropped and the answer still succeeds, while one naming event
    /// 5 with phase 0 fails the whole answer.
    /// </summary>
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
        var ranking = host.Decode<RankingQuestResponse>(RecordHost.Answer(new JsonObject { ["info"] = Row(ContentRows.RankingQuestRow).With("""{"pos":4,"pt":1200}""") }));
        host.Install<RankingEventMasterResponse>(RecordHost.Table("ls", Row(ContentRows.RankingEventRow)));

        var info = ranking.RankingQuestInfo!;
        Assert.Null(info.HardQuestStatus);
        Assert.Null(ranking.GetQuestStatusOfId(0));
        Assert.Same(info.BeginnerQuestStatus, ranking.GetQuestStatusOfId(1));
        Assert.Equal((RankingQuestPhaseTypes.Live, 4, 1200), (ranking.Phase, info.Ranking, info.ScorePoint));
        // The event table is already installed, but the lookup yields null until loading is marked
        // complete. Reading the property early must not fix that null, since the same record finds
        // its event afterwards.
        Assert.Null(info.RankingEventMaster);
        host.CompleteLoading();
        Assert.Equal(RankingRuleTypes.BestScore, info.RankingEventMaster!.RuleType);
    }

    /// <summary>
    /// Attack id 0 empties the time too, even when 2.5 was sent. An attack with time 0 only warns:
    /// the row still decodes and keeps 0.
    /// </summary>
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

    [Fact]
    public void APointTargetFilledFromWireValuesReadsBackAsIfReceivedAndFromTypedValuesKeepsItsKeys()
    {
        var wire = new PointReward();
        var typed = new PointReward();

        wire.SetData(3, 1, 101, 2, 5, 400, 1);
        typed.SetData(RewardTypes.Weapon, 1, 101, 2, 5, 400, 2);

        Assert.Equal("""{"rwcg":3,"rwcnt":1,"rwid":101,"rwrk":2,"rwlv":5,"id":0,"pt":400,"flg":1}""", WireJson.Serialize(wire));
        Assert.True(wire.Completed);
        Assert.Equal((RewardTypes.Weapon, (uint?)101, (int?)2, (int?)5, 400, false), (typed.RewardType, typed.RewardID, typed.RewardRank, typed.RewardLevel, typed.TargetScore, typed.Completed));
        // The typed overload leaves category, id, rank and level at 0 in the wire keys; only
        // count, points and flag reach them.
        Assert.Equal("""{"rwcg":0,"rwcnt":1,"rwid":0,"rwrk":0,"rwlv":0,"id":0,"pt":400,"flg":2}""", WireJson.Serialize(typed));
    }

    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();

}
