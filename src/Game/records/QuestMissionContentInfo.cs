using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The text of a quest mission, as the quest panel shows it.</summary>
public class QuestMissionContentInfo : IRecord
{
    [JsonInclude, JsonPropertyName("qmcid")]
    public uint qmcid;

    [JsonInclude, JsonPropertyName("mrm")]
    public string? mrm;

    public uint QuestMissionContentID => qmcid;

    public string? Remarks => mrm;

    public virtual bool Validation() =>
        RecordChecks.NotZero(qmcid, "quest mission content id is 0")
        && (!string.IsNullOrEmpty(mrm) || RecordChecks.Fail("quest mission remarks is null or empty"));
}
