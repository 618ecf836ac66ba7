/*
 * Covers the ranking answers: individual, love and guild rankings, and two list answers read
 * without rows. RankingFamilies places sample rows under the keys of those answers, and
 * RankingFaults breaks them for the shared theories. The tests show which values may be missing: a
 * border player, a period start, whole lists or a button image.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// Ranks 1 to 10 share one reward, and player 7 stands at the border of the band.
    /// </summary>
    private const string PrizeBand = """{"ur":1,"lr":10,"rwls":[{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0}],"player":{"pid":7,"nnm":"灯","pt":900}}""";

    /// <summary>
    /// The same player row is read under current and under top, so both lists are shown to be
    /// validated. The love ranking period has no table: its keys lie at the top of the answer.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> RankingFamilies => new()
    {
        ["prize band"] = (() => Row(PrizeBand), r => RecordHost.Table("reward", r), Read<IndividualRankingResponse>),
        ["ranked player"] = (() => OtherPlayerRows.Player(), r => RecordHost.Table("current", r), Read<IndividualRankingResponse>),
        ["top player"] = (() => OtherPlayerRows.Player(), r => RecordHost.Table("top", r), Read<IndividualRankingResponse>),
        ["love ranking period"] = (() => Row("""{"prdst":"2026/12/01 00:00:00","prdend":"2026/12/31 23:59:59"}"""), r => RecordHost.Answer(r), Read<LoveRankingResponse>),
    };

    /// <summary>
    /// The faults reach into nested data: a support weapon numbered 9 inside the equipment fails
    /// the ranked player, and with it the whole answer. Reward type 99 is refused as paid points.
    /// </summary>
    public static TheoryData<string, string, string> RankingFaults => new()
    {
        { "prize band", """{"rwls":[]}""", "reward list count is 0" },
        { "prize band", """{"rwls":[{"rwcg":99,"rwcnt":10}]}""", "reward type is paid point" },
        { "prize band", """{"rwls":[{"rwcg":2,"rwcnt":0}]}""", "reward count is 0" },
        { "ranked player", """{"equip":{"mwpn":{"wid":101,"lv":1},"spwls":[{"wid":201,"lv":1,"no":9}]}}""", "support weapon no out of range" },
        { "top player", """{"user":null}""", "user info is null key:user" },
        { "love ranking period", """{"prdst":"はじまり"}""", "period start time parse error" },
        { "love ranking period", """{"prdend":"おわり"}""", "period end time parse error" },
    };

    [Fact]
    public void ABorderPlayerWithIdZeroMeansNoneAndTheRankingListsAreCopied()
    {
        var ranking = host.Decode<IndividualRankingResponse>(RecordHost.Answer(new JsonObject
        {
            ["top"] = new JsonArray(OtherPlayerRows.Player(1).With("""{"user":{"pid":1,"uid":"a","pt":5000,"pos":1,"best":1}}""")),
            ["reward"] = new JsonArray(Row(PrizeBand).With("""{"player":{"pid":0}}"""), Row(PrizeBand)),
            ["dt"] = "12/26 09:00",
        }));

        // A pid of 0 inside a band means no border player and becomes null. Validated by itself,
        // the same record fails with "player id is 0".
        Assert.Null(ranking.RewardList[0].BorderPlayer);
        Assert.Equal(7u, ranking.RewardList[1].BorderPlayer!.PlayerID);
        Assert.Equal(((int?)5000, (int?)1), (ranking.Top30[0].UserInfo!.Score, ranking.Top30[0].UserInfo!.Ranking));
        // The getter returns a copy, not the list itself.
        Assert.NotSame(ranking.Top30, ranking.GetTop30List());
        // The answer has no current key, which gives an empty list and not null.
        Assert.Empty(ranking.GetMyRankingList());
    }

    [Fact]
    public void ALoveRankingPeriodMayLackItsStart()
    {
        // An empty start is accepted and reads as null, whereas text that is not a date is a
        // fault.
        var love = host.Decode<LoveRankingResponse>(RecordHost.Answer(Row("""{"cls":[],"prdst":"","prdend":"2026/12/31 23:59:59","dt":""}""")));

        Assert.Null(love.PeriodStartDateTime);
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 59), love.PeriodEndDateTime);
    }

    [Fact]
    public void TheReservedListsReadEmptyAndAMissingButtonIsZero()
    {
        // Only top is sent. The missing reward list must read as empty, and the null ecnt must
        // stay null rather than become 0.
        var guilds = host.Decode<GuildRankingResponse>(RecordHost.Answer(Row("""{"top":[{"glid":"g1","pmt":1,"ecnt":null}]}""")));
        var scouts = host.Decode<ScoutListResponse>(RecordHost.Answer(Row("""{"ls":[]}""")));
        var gachas = host.Decode<CharacterGachaListResponse>(RecordHost.Answer(Row("""{"ls":[]}""")));

        Assert.Empty(guilds.RewardList);
        Assert.Equal((true, false, (uint?)null), (guilds.Top30[0].IsApproval, guilds.Top30[0].IsRecruitment, guilds.Top30[0].MemberPaidCount));
        Assert.Empty(scouts.ScoutList);
        // The answer names no button image, so the id falls back to 0.
        Assert.Equal(0, gachas.ButtonImageID);
    }
}
