using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// One mission of the master: its prize (the reward keys, first in the row), its text and kind, the beginner flag,
/// the mission it steps up from, the screen its button opens and the progress it needs.
/// </summary>
public class Mission : Reward
{
    [JsonInclude, JsonPropertyName("mid")]
    public uint mid;

    [JsonInclude, JsonPropertyName("mrm")]
    public string? mrm;

    [JsonInclude, JsonPropertyName("mcg")]
    public int mcg;

    private MissionTypes missionType;

    [JsonInclude, JsonPropertyName("bf")]
    public int bf;

    [JsonInclude, JsonPropertyName("umid")]
    public uint umid;

    private uint? stepupMissionID;

    [JsonInclude, JsonPropertyName("ctid")]
    public uint ctid;

    private ContentTypes contentType;

    [JsonInclude, JsonPropertyName("sctid")]
    public uint sctid;

    private uint? subContentId;

    [JsonInclude, JsonPropertyName("prg")]
    public int prg;

    public uint MissionID => mid;

    public string? Remarks => mrm;

    public MissionTypes MissionType => missionType;

    public bool BeginnerFlg => bf == 1;

    /// <summary>The mission that must be received first, in the same list; none for a mission that starts a chain.</summary>
    public uint? StepUpMissionID => stepupMissionID;

    public ContentTypes ContentType => contentType;

    public uint? SubContentID => subContentId;

    public int TargetProgress => prg;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (RewardType == RewardTypes.PaidPoint)
        {
            return RecordChecks.Fail("reward type is paid point");
        }

        if (!RecordChecks.NotZero(mid, "mission id is 0")
            || !RecordChecks.TryReadEnum(mcg, "mission type is not defined mcg:", "mission type is empty", out missionType))
        {
            return false;
        }

        stepupMissionID = RecordChecks.OptionalId(umid);
        if (!RecordChecks.TryReadDefined(ctid, "content type is not defined ctid:", out contentType))
        {
            return false;
        }

        subContentId = RecordChecks.OptionalId(sctid);
        return true;
    }
}
