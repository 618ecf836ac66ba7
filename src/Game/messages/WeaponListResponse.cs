using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of WeaponList: all of the player's weapons, which replace the weapons of the equipment box.</summary>
public class WeaponListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("wpnls")]
    public List<WeaponData> wpnls = [];

    public List<WeaponData> WeaponList => wpnls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(wpnls));
}
