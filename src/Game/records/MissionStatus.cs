using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player's state of one mission: the progress, whether its prize waits or was taken, and the id that takes it.</summary>
public class MissionStatus : IRecord
{
    [JsonInclude, JsonPropertyName("mid")]
    public uint mid;

    [JsonInclude, JsonPropertyName("prg")]
    public int prg;

    [JsonInclude, JsonPropertyName("flg")]
    public int flg;

    private MissionAchievementTypes achievementType;

    [JsonInclude, JsonPropertyName("prid")]
    public uint prid;

    private Mission? missionMaster;

    public uint MissionID => mid;

    public int Progress => prg;

    public MissionAchievementTypes AchievementType => achievementType;

    /// <summary>The prize waits to be taken.</summary>
    public bool Achieved => achievementType == MissionAchievementTypes.Achieved;

    /// <summary>The prize was taken.</summary>
    public bool Completed => achievementType == MissionAchievementTypes.Received;

    /// <summary>The id a mission-reward PresentGet names to take this mission's prize.</summary>
    public uint PresentID => prid;

    /// <summary>The master row, looked up once the master tables are loaded; none before, and nothing is kept then.</summary>
    public Mission? MissionMaster => missionMaster ??= RecordLinks.LoadedMasters?.GetMissionOfId(mid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            missionMaster = masters.GetMissionOfId(mid);
        }
    }

    public virtual void UpdateAchievementTypes(MissionAchievementTypes type) => achievementType = type;

    public virtual bool Validation() =>
        RecordChecks.NotZero(mid, "mission id is 0")
        && RecordChecks.TryReadEnum(flg, "mission achievement type is not defined flg:", "mission achievement type is empty or 0", out achievementType);

    /// <summary>Absent first; then a mission whose prize waits before one whose does not; then by mission id.</summary>
    public static int CompareByMissionId(MissionStatus? x, MissionStatus? y) =>
        RecordComparison.Absent(x, y)
        ?? RecordComparison.Then(y!.Achieved.CompareTo(x!.Achieved), () => x.mid.CompareTo(y.mid));
}
