using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of CharacterGiftInfo: the time left until the gift counts reset and each character's gifts left.</summary>
public class CharacterGiftInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("rrt")]
    public uint rrt;

    [JsonInclude, JsonPropertyName("cls")]
    public List<GiftRemainingInfo> cls = [];

    public uint ResetRemainingTime => rrt;

    public List<GiftRemainingInfo> CharacterRemainingInfoList => cls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(cls));
}
