/*
 * Covers mission masters and the player's daily, weekly and normal mission states: validation
 * faults, sorting, counts of waiting prizes, receiving rewards and links to master rows. State
 * rows are decoded into one list record whose queries run across the three groups. Whether a
 * mission counts as a beginner one depends on its master row, so several tests compare results
 * before and after loading is completed.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// The baseline's zeros for umid and sctid read as null, and a bf of 1 marks a beginner
    /// mission.
    /// </summary>
    private static JsonObject Mission(uint id = 1, int beginner = 1) =>
        Row($$"""{"rwcg":1,"rwcnt":50,"rwid":0,"rwrk":0,"rwlv":0,"mid":{{id}},"mrm":"クエストを\\nクリア","mcg":1,"bf":{{beginner}},"umid":0,"ctid":200,"sctid":0,"prg":1}""");

    /// <summary>
    /// State 1 is a prize waiting to be received; 2 and 3 both count as not waiting. The prize id
    /// is ten times the mission id, so mission 4 has 40.
    /// </summary>
    private static JsonObject MissionState(uint id, int state) => Row($$"""{"mid":{{id}},"prg":0,"flg":{{state}},"prid":{{id * 10}}}""");

    /// <summary>
    /// Daily and weekly rows need a non-empty dt on top of the normal fields; normal rows are valid
    /// without it.
    /// </summary>
    private static JsonObject LimitedMissionState(uint id, int state, string date = "2026/12/27 04:00:00") =>
        MissionState(id, state).With($$"""{"dt":"{{date}}"}""");

    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> MissionFamilies => new()
    {
        ["mission"] = (() => Mission(), r => RecordHost.Table("ls", r), Read<MissionMasterResponse>),
        ["normal mission"] = (() => MissionState(1, 2), r => RecordHost.Table("normal", r), Read<MissionListResponse>),
        ["daily mission"] = (() => LimitedMissionState(1, 2), r => RecordHost.Table("daily", r), Read<MissionListResponse>),
        ["weekly mission"] = (() => LimitedMissionState(1, 2), r => RecordHost.Table("weekly", r), Read<MissionListResponse>),
    };

    public static TheoryData<string, string, string> MissionFaults => new()
    {
        { "mission", """{"rwcg":99}""", "reward type is paid point" },
        { "mission", """{"rwcnt":0}""", "reward count is 0" },
        { "mission", """{"mid":0}""", "mission id is 0" },
        { "mission", """{"mcg":4}""", "mission type is not defined mcg:4" },
        { "mission", """{"mcg":0}""", "mission type is empty" },
        { "mission", """{"ctid":7}""", "content type is not defined ctid:7" },
        { "normal mission", """{"mid":0}""", "mission id is 0" },
        { "normal mission", """{"flg":4}""", "mission achievement type is not defined flg:4" },
        { "normal mission", """{"flg":0}""", "mission achievement type is empty or 0" },
        { "daily mission", """{"dt":""}""", "limit date is null or empty" },
        { "weekly mission", """{"dt":null}""", "limit date is null or empty" },
    };

    /// <summary>
    /// A ctid of 0 is accepted and reads as None, unlike 7 in the fault rows, and sctid 5 is still
    /// kept beside it.
    /// </summary>
    [Fact]
    public void AMissionFillsItsCopiesAndContentNoneIsAScreen()
    {
        var missions = host.Decode<MissionMasterResponse>(RecordHost.Table("ls", Mission(), Mission(2).With("""{"umid":1,"ctid":0,"sctid":5,"mcg":3}"""))).MissionList;

        Assert.Equal(((uint?)null, ContentTypes.MainQuest, (uint?)null, MissionTypes.Normal, true), (missions[0].StepUpMissionID, missions[0].ContentType, missions[0].SubContentID, missions[0].MissionType, missions[0].BeginnerFlg));
        Assert.Equal(((uint?)1, ContentTypes.None, (uint?)5, MissionTypes.Weekly), (missions[1].StepUpMissionID, missions[1].ContentType, missions[1].SubContentID, missions[1].MissionType));
    }

    /// <summary>
    /// Text that is not a date gives a null expiry and no warning, whereas an empty or null date is
    /// a validation fault.
    /// </summary>
    [Theory]
    [InlineData("2026/12/27 04:00:00", "2026/12/27 04:00:00")]
    [InlineData("あした", null)]
    public void ADailyMissionWithoutAReadableDateHasNoExpiry(string date, string? expected)
    {
        var daily = host.Decode<MissionListResponse>(RecordHost.Table("daily", LimitedMissionState(1, 2, date))).DailyList[0];

        Assert.Equal(expected is null ? null : DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), daily.ExpirationDate);
        Assert.Empty(host.Warnings);
    }

    /// <summary>
    /// Missions 7 and 9 are in state 1 and come first by id. Then 2 in state 3 precedes 5 in state
    /// 2, so the other states are not ranked among themselves. Null sorts before any mission.
    /// </summary>
    [Fact]
    public void MissionsSortWaitingPrizesFirstThenById()
    {
        var list = host.Decode<MissionListResponse>(RecordHost.Table("normal", MissionState(5, 2), MissionState(9, 1), MissionState(2, 3), MissionState(7, 1))).NormalList;

        list.Sort(MissionStatus.CompareByMissionId);

        Assert.Equal([7u, 9u, 2u, 5u], list.Select(m => m.MissionID));
        Assert.Equal((0, -1, 1), (MissionStatus.CompareByMissionId(null, null), MissionStatus.CompareByMissionId(null, list[0]), MissionStatus.CompareByMissionId(list[0], null)));
    }

    [Fact]
    public void TheBadgeCountsWaitingPrizesAndBeginnerMissionsNeedTheirMasterRow()
    {
        host.Install<MissionMasterResponse>(RecordHost.Table("ls", Mission(1, beginner: 1), Mission(2, beginner: 2)));
        var list = host.Decode<MissionListResponse>(RecordHost.Answer(new JsonObject
        {
            ["daily"] = new JsonArray(LimitedMissionState(101, 1), LimitedMissionState(102, 3)),
            ["weekly"] = new JsonArray(LimitedMissionState(201, 2)),
            ["normal"] = new JsonArray(MissionState(1, 1), MissionState(3, 1), MissionState(2, 2)),
        }));

        // Both values must be taken before loading is completed; without a master row mission 1 is
        // not yet known to be a beginner mission.
        var beforeLoading = (list.ExistsBeginnerAchieved(), list.ExistsNormalAchieved());
        host.CompleteLoading();

        Assert.Equal((false, true), beforeLoading);
        Assert.Equal(3, list.GetAchievedCount());
        Assert.Equal((true, false, true, true), (list.ExistsDailyAchieved(), list.ExistsWeeklyAchieved(), list.ExistsNormalAchieved(), list.ExistsBeginnerAchieved()));
        // The list runs daily, weekly, normal, and keeps mission 3 although it has no master row.
        Assert.Equal([101u, 1u, 3u], list.GetAchievedList().Select(m => m.MissionID));
        // Mission 1 is still waiting here, yet the normal check turns false: once its master is
        // loaded it counts as a beginner mission only. Mission 3, having no master, had kept the
        // normal check true.
        list.ReceiveMissionReward(3);
        Assert.False(list.ExistsNormalAchieved());
    }

    [Fact]
    public void AReceivedPrizeMarksTheFirstMissionOfTheIdDailyFirst()
    {
        var list = host.Decode<MissionListResponse>(RecordHost.Answer(new JsonObject
        {
            ["daily"] = new JsonArray(LimitedMissionState(4, 1)),
            ["weekly"] = new JsonArray(LimitedMissionState(5, 1)),
            ["normal"] = new JsonArray(MissionState(4, 1), MissionState(6, 1)),
        }));

        // Id 4 is in both the daily and the normal group, and only the daily one is completed; the
        // unknown id 99 is ignored. Of four waiting prizes, weekly 5 and normal 4 remain, hence
        // the count of 2.
        list.ReceiveMissionReward([4, 6, 99]);

        Assert.Equal((true, false, true, false), (list.DailyList[0].Completed, list.NormalList[0].Completed, list.NormalList[1].Completed, list.WeeklyList[0].Completed));
        Assert.Equal(2, list.GetAchievedCount());
    }

    [Fact]
    public void AMissionFindsItsRowOnlyOnceTheMastersAreLoadedAndUpdateMasterRelinks()
    {
        var status = host.Decode<MissionListResponse>(RecordHost.Table("normal", MissionState(1, 1))).NormalList[0];
        host.Install<MissionMasterResponse>(RecordHost.Table("ls", Mission(1)));

        var early = status.MissionMaster;
        host.CompleteLoading();
        var linked = status.MissionMaster;
        // The linked row is read before this install, because the new table holds only mission 2.
        // UpdateMaster then looks for mission 1 again, finds nothing and leaves the link null.
        host.Install<MissionMasterResponse>(RecordHost.Table("ls", Mission(2)));
        status.UpdateMaster();

        Assert.Null(early);
        Assert.Equal(1u, linked!.MissionID);
        Assert.Null(status.MissionMaster);
    }
}
