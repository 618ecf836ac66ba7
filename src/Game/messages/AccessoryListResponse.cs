using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of AccessoryList: all of the player's accessories, which replace the accessories of the equipment box.</summary>
public class AccessoryListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("accls")]
    public List<AccessoryData> accls = [];

    public List<AccessoryData> AccessoryList => accls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(accls));
}
