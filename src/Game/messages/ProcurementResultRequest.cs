using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of ProcResult: collect a finished run, or with the quick flag one still running, for diamonds.</summary>
public class ProcurementResultRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("quick")]
    public int quick;

    public ProcurementResultRequest(uint playerID, int quickFlg)
        : base(playerID)
    {
        quick = quickFlg == 1 ? 1 : 2;
    }
}
