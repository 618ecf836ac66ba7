/*
 * Carries the product rows of JSON key ls, checked by Validation unless the answer is an error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The product master (ProductMst).</summary>
public class ProductMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ProductData> ls = [];

    public List<ProductData> ProductList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>
    /// A new list: adding or removing in it leaves ls alone, unlike ProductList, which hands out ls
    /// itself.
    /// </summary>
    public List<ProductData> GetProductDataList() => [.. ls];
}
