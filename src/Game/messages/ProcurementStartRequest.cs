using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of ProcStart: the place, whether to use the drop-up boost and whether to finish at once for diamonds.</summary>
public class ProcurementStartRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("procid")]
    public uint procid;

    [JsonInclude, JsonPropertyName("dropup")]
    public int dropup;

    [JsonInclude, JsonPropertyName("quick")]
    public int quick;

    public ProcurementStartRequest(uint playerID, uint procurementId, int dropupFlg, int quickFlg)
        : base(playerID)
    {
        procid = procurementId;
        dropup = dropupFlg == 1 ? 1 : 2;
        quick = quickFlg == 1 ? 1 : 2;
    }
}
