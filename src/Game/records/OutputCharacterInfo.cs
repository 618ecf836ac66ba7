using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A character drawn at one position of a gacha play, or the item given instead.</summary>
public class OutputCharacterInfo : ReceiveCharacterInfo
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    public int OutputNo => no;

    public override bool Validation() => RecordChecks.NotZero(no, "output no is 0") && CommonValidation();
}
