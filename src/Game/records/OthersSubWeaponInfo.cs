using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A sub weapon of another player's support character, in its slot 1 to 4.</summary>
public class OthersSubWeaponInfo : OthersWeaponInfo
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    public int No => no;

    public override bool Validation() =>
        base.Validation() && (no is >= 1 and <= 4 || RecordChecks.Fail("support weapon no out of range"));
}
