using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A character's line: with the title of the character's message list, the affection level that unlocks it and the emotion.</summary>
public class CharacterMessageInfo : MessageInfo
{
    [JsonInclude, JsonPropertyName("ttl")]
    public string? ttl;

    [JsonInclude, JsonPropertyName("ulove")]
    public int ulove;

    private int? unlockLoveLevel;

    [JsonInclude, JsonPropertyName("emo")]
    public int emo;

    private EmotionTypes emotionType;

    public string? Title => ttl;

    /// <summary>The affection level that unlocks the line; none below 1.</summary>
    public int? UnlockLoveLevel => unlockLoveLevel;

    public EmotionTypes EmotionType => emotionType;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        unlockLoveLevel = ulove >= 1 ? ulove : null;
        return RecordChecks.TryReadDefined(emo, "emotion type is not defined emo:", out emotionType);
    }
}
