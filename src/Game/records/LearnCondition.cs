using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One kind of condition that unlocks a special ability, with the format of its unlock text.</summary>
public class LearnCondition : IRecord
{
    [JsonInclude, JsonPropertyName("lcid")]
    public uint lcid;

    private LearnConditionTypes learnConditionType;

    [JsonInclude, JsonPropertyName("str")]
    public string? str;

    public uint LearnConditionID => lcid;

    public LearnConditionTypes LearnConditionType => learnConditionType;

    /// <summary>The unlock text with {0} where the condition's value goes.</summary>
    public string? StrFormat => str;

    public virtual bool Validation()
    {
        if (!RecordChecks.TryReadEnum(lcid, "learncondition type is not defined lcid:", "learncondition type is empty", out learnConditionType))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(str))
        {
            str = str.ReplaceNewLine();
        }

        return true;
    }
}
