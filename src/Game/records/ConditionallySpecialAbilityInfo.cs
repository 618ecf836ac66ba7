using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>An accessory's numbered special-ability slot with the condition that unlocks it.</summary>
public class ConditionallySpecialAbilityInfo : NumberingSpecialAbilityInfo
{
    [JsonInclude, JsonPropertyName("lcid")]
    public uint lcid;

    private LearnConditionTypes learnConditionType;

    [JsonInclude, JsonPropertyName("lcvl")]
    public uint lcvl;

    private string? unlockMessage;

    private LearnCondition? learnConditionMaster;

    public LearnConditionTypes LearnConditionType => learnConditionType;

    public uint LearnConditionValue => lcvl;

    /// <summary>The condition's row; none at once for a slot without condition.</summary>
    public LearnCondition? LearnConditionMaster => learnConditionType == LearnConditionTypes.Undefined
        ? null
        : (learnConditionMaster ??= RecordLinks.LoadedMasters?.GetLearnConditionOfType(learnConditionType));

    /// <summary>The unlock text, the condition's format with its value; empty without condition. Kept once made.</summary>
    public string UnlockMessage => unlockMessage ??= LearnConditionMaster is { } condition && condition.LearnConditionType != LearnConditionTypes.Undefined
        ? (condition.StrFormat ?? string.Empty).Replace("{0}", lcvl.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : string.Empty;

    public override void UpdateMaster()
    {
        base.UpdateMaster();
        if (RecordLinks.LoadedMasters is { } masters)
        {
            learnConditionMaster = learnConditionType == LearnConditionTypes.Undefined ? null : masters.GetLearnConditionOfType(learnConditionType);
        }
    }

    /// <summary>A condition, when there is one, must be a known kind; a condition value of 0 is only noted.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (lcid == 0)
        {
            learnConditionType = LearnConditionTypes.Undefined;
            return true;
        }

        if (!RecordChecks.TryReadDefined(lcid, "learncondition type is not defined lcid:", out learnConditionType))
        {
            return false;
        }

        if (lcvl == 0)
        {
            Log.Warning("learncondition value is 0");
        }

        return true;
    }

    public static int CompareBySpecialAbilityNo(ConditionallySpecialAbilityInfo? x, ConditionallySpecialAbilityInfo? y) =>
        RecordComparison.Absent(x, y) ?? x!.no.CompareTo(y!.no);
}
