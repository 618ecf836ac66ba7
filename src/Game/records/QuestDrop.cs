using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Something a quest can drop: a weapon, an accessory or an item.</summary>
public class QuestDrop : IRecord
{
    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private QuestDropTypes dropType;

    [JsonInclude, JsonPropertyName("id")]
    public uint id;

    public QuestDropTypes DropType => dropType;

    public uint DropID => id;

    public virtual bool Validation() =>
        RecordChecks.TryReadEnum(cg, "quest drop type is not defined cg:", "quest drop type is empty or 0", out dropType)
        && RecordChecks.NotZero(id, "drop id is 0");
}
