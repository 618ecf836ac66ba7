using System.Collections;
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>Answer of ProductBuy: the diamonds held after the purchase and the player's total payment.</summary>
public class ProductBuyResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("total_pay")]
    public int total_pay;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int TotalPayment => total_pay;

    /// <summary>Only the warning: the purchase flow that sent the command reports the failure itself.</summary>
    public override IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        Log.Warning("Product Buy Error[" + ResultCode + "]");
        yield break;
    }
}
