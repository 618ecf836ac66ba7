using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of MissionList: the player's daily, weekly and normal missions, with the badge count and the receipt patch.</summary>
public class MissionListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("daily")]
    public List<LimitedMissionStatus> daily = [];

    [JsonInclude, JsonPropertyName("weekly")]
    public List<LimitedMissionStatus> weekly = [];

    [JsonInclude, JsonPropertyName("normal")]
    public List<MissionStatus> normal = [];

    public List<LimitedMissionStatus> DailyList => daily;

    public List<LimitedMissionStatus> WeeklyList => weekly;

    public List<MissionStatus> NormalList => normal;

    private IEnumerable<MissionStatus> All => daily.Concat<MissionStatus>(weekly).Concat(normal);

    public override bool Validation() =>
        base.Validation()
        && (IsResultError || (RecordChecks.AllRowsValid(daily) && RecordChecks.AllRowsValid(weekly) && RecordChecks.AllRowsValid(normal)));

    /// <summary>The missions whose prize waits, in all three lists, beginner missions included: the menu badge.</summary>
    public int GetAchievedCount() => All.Count(m => m.Achieved);

    public bool ExistsDailyAchieved() => daily.Exists(m => m.Achieved);

    public bool ExistsWeeklyAchieved() => weekly.Exists(m => m.Achieved);

    /// <summary>A normal mission waits that is not a beginner mission (a mission without master row counts as normal).</summary>
    public bool ExistsNormalAchieved() => normal.Exists(m => m.Achieved && m.MissionMaster is not { BeginnerFlg: true });

    public bool ExistsBeginnerAchieved() => normal.Exists(m => m.Achieved && m.MissionMaster is { BeginnerFlg: true });

    /// <summary>The missions whose prize waits: daily ones, then weekly, then normal, each in list order.</summary>
    public List<MissionStatus> GetAchievedList() => [.. All.Where(m => m.Achieved)];

    /// <summary>Marks the first mission of the id as received, looking in the daily, the weekly, then the normal list.</summary>
    public void ReceiveMissionReward(uint id) => All.FirstOrDefault(m => m.MissionID == id)?.UpdateAchievementTypes(MissionAchievementTypes.Received);

    public void ReceiveMissionReward(List<uint> ids)
    {
        foreach (var id in ids)
        {
            ReceiveMissionReward(id);
        }
    }
}
