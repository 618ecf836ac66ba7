/*
 * Checks how the player store sorts a mission answer into daily, weekly, normal and beginner tabs,
 * and what claiming a reward changes. The constructor installs master rows on the host, and
 * StoreMissions decodes one fixed answer into its store, so the tests start from the same state
 * and differ in what they do next. Mission builds a master row and State a progress row; the two
 * are tied by mission id.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class MissionTabTests : IDisposable
{
    /// <summary>
    /// Values of a state row's "flg". Achieved means finished with the prize still unclaimed, which
    /// is what the badge counts; Received means claimed, which moves a mission to the lists read
    /// with true and opens the steps waiting for it.
    /// </summary>
    private const int Achieved = 1, NotAchieved = 2, Received = 3;

    private readonly RecordHost host = new();

    public MissionTabTests()
    {
        // No row is given for mission 5, so its state row can prove what happens to an id the
        // master lacks. Missions 2, 4, 12 and 13 name the mission that must be claimed before they
        // show.
        host.Install<MissionMasterResponse>(RecordHost.Table(
            "ls",
            Mission(1), Mission(2, stepUp: 1), Mission(3), Mission(4, stepUp: 3), Mission(6),
            Mission(10, beginner: 1), Mission(11), Mission(12, stepUp: 10), Mission(13, beginner: 1, stepUp: 11)));
        host.CompleteLoading();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The raw string passes both backslashes on to the JSON, so the decoded text holds a backslash
    /// followed by "n", not a line break.
    /// </summary>
    private static JsonObject Mission(uint id, int beginner = 0, uint stepUp = 0) => JsonNode.Parse(
        $$"""{"rwcg":1,"rwcnt":50,"rwid":0,"rwrk":0,"rwlv":0,"mid":{{id}},"mrm":"クエストを\\nクリア","mcg":1,"bf":{{beginner}},"umid":{{stepUp}},"ctid":200,"sctid":0,"prg":1}""")!.AsObject();

    /// <summary>
    /// The time limit "dt" is left out altogether unless limited is set. The last of the three
    /// closing braces ends the JSON object, the first two the interpolation.
    /// </summary>
    private static JsonObject State(uint id, int state, bool limited = false) => JsonNode.Parse(
        $$"""{"mid":{{id}},"prg":0,"flg":{{state}},"prid":{{id * 10}}{{(limited ? ",\"dt\":\"2026/12/27 04:00:00\"" : "")}}}""")!.AsObject();

    // Daily: 4 open after 3 was claimed, 2 waits for 1 to be claimed, 5 has no master row, 6 is in progress.
    // Normal: 10 a beginner mission, 12 waits for 10, 13 a beginner mission waiting for 11.
    private void StoreMissions() => host.Store.UpdateMissionListResponse(host.Decode<MissionListResponse>(RecordHost.Answer(new JsonObject
    {
        ["daily"] = new JsonArray(State(6, NotAchieved, true), State(4, NotAchieved, true), State(2, Achieved, true), State(1, Achieved, true), State(3, Received, true), State(5, Achieved, true)),
        ["weekly"] = new JsonArray(State(1, Achieved, true)),
        ["normal"] = new JsonArray(State(13, NotAchieved), State(12, NotAchieved), State(11, Achieved), State(10, Achieved)),
    })));

    [Fact]
    public void TabsListKnownMissionsOfTheirKindWithPrizesWaitingFirstAndLaterStepsOnceTheirStepIsClaimed()
    {
        StoreMissions();
        var store = host.Store;

        Assert.Equal([1u, 4u, 6u], store.GetDailyMissionList(false).Select(m => m.MissionID));
        Assert.Equal([3u], store.GetDailyMissionList(true).Select(m => m.MissionID));
        Assert.Equal([1u], store.GetWeeklyMissionList(false).Select(m => m.MissionID));
        Assert.Equal([11u], store.GetNormalMissionList(false).Select(m => m.MissionID));
        Assert.Equal([10u], store.GetBeginnerMissionList(false).Select(m => m.MissionID));
        // The reward list keeps the answer's order, daily, then weekly, then normal, and filters
        // only on the state: mission 2, still hidden in its tab, and mission 5, without a master
        // row, are both in it and in the count of 6.
        Assert.Equal([2u, 1u, 5u, 1u, 11u, 10u], store.GetMissionRewardList().Select(m => m.MissionID));
        Assert.Equal(6, store.MissionRewardCount);
    }

    [Fact]
    public void ClaimingMarksTheFirstMissionOfTheIdRecountsTheBadgeAndOpensTheNextSteps()
    {
        StoreMissions();
        var store = host.Store;

        // Mission 1 is both daily and weekly, and only the daily one, found first, is claimed; 99
        // matches nothing and is passed over. The badge goes from 6 to 3, leaving daily 2 and 5
        // and weekly 1.
        store.ReceiveMissionReward([1, 10, 99]);
        store.ReceiveMissionReward(11);

        Assert.Equal(3, store.MissionRewardCount);
        Assert.Equal([2u, 4u, 6u], store.GetDailyMissionList(false).Select(m => m.MissionID));
        Assert.Equal([1u, 3u], store.GetDailyMissionList(true).Select(m => m.MissionID));
        Assert.Equal([1u], store.GetWeeklyMissionList(false).Select(m => m.MissionID));
        Assert.Equal([12u], store.GetNormalMissionList(false).Select(m => m.MissionID));
        Assert.Equal([13u], store.GetBeginnerMissionList(false).Select(m => m.MissionID));
        Assert.Equal([10u], store.GetBeginnerMissionList(true).Select(m => m.MissionID));
        Assert.Equal((true, true, false, false), (store.ExistsDailyAchieved(), store.ExistsWeeklyAchieved(), store.ExistsNormalAchieved(), store.ExistsBeginnerAchieved()));
    }

    [Fact]
    public void WithoutMissionsEveryTabIsEmptyAndNothingChanges()
    {
        var store = host.Store;
        // A count set by hand shows that neither the claim nor the null answer recounts: either
        // would turn 4 into 0.
        store.UpdateMissionRewardCount(4);

        store.ReceiveMissionReward(1);
        store.UpdateMissionListResponse(null);

        Assert.Equal(4, store.MissionRewardCount);
        Assert.Empty(store.GetDailyMissionList(false));
        Assert.Empty(store.GetBeginnerMissionList(true));
        Assert.Empty(store.GetMissionRewardList());
        Assert.False(store.ExistsNormalAchieved());
    }

    [Fact]
    public void ClearingTheSessionDropsTheMissionsAndKeepsTheBadge()
    {
        StoreMissions();

        host.Store.DataClear();

        Assert.Empty(host.Store.GetMissionRewardList());
        Assert.False(host.Store.ExistsDailyAchieved());
        Assert.Equal(6, host.Store.MissionRewardCount);
    }
}
