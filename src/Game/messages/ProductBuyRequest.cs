/*
 * Packs a product id and three purchase strings under short JSON keys, with the player id handed
 * to PlayerPostRequest.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of ProductBuy: the product bought and what the store reported of the purchase.</summary>
public class ProductBuyRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("pdid")]
    public long pdid;

    [JsonInclude, JsonPropertyName("tid")]
    public string tid;

    [JsonInclude, JsonPropertyName("receipt")]
    public string receipt;

    [JsonInclude, JsonPropertyName("signature")]
    public string signature;

    /// <summary>
    /// The strings are stored as passed, without trimming or conversion, so receipt and signature
    /// stay as the caller gave them.
    /// </summary>
    public ProductBuyRequest(uint playerID, long productID, string transactionId, string receiptData, string signatureData)
        : base(playerID)
    {
        pdid = productID;
        tid = transactionId;
        receipt = receiptData;
        signature = signatureData;
    }
}
