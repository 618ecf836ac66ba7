using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of ProductList: the products the player may buy now.</summary>
public class ProductListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ProductInfo> ls = [];

    public List<ProductInfo> ProductList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    public List<ProductInfo> GetProductInfoList() => [.. ls];
}
