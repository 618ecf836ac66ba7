using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One diamond product of the master: its store and store id, name, price, the diamonds and bonus items it gives.</summary>
public class ProductData : IRecord
{
    [JsonInclude, JsonPropertyName("pdid")]
    public uint pdid;

    [JsonInclude, JsonPropertyName("dt")]
    public int dt;

    [JsonInclude, JsonPropertyName("epdid")]
    public string? epdid;

    [JsonInclude, JsonPropertyName("pdnm")]
    public string? pdnm;

    [JsonInclude, JsonPropertyName("pdrm")]
    public string? pdrm;

    [JsonInclude, JsonPropertyName("pr")]
    public uint pr;

    [JsonInclude, JsonPropertyName("tier")]
    public uint tier;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    [JsonInclude, JsonPropertyName("paid")]
    public int paid;

    [JsonInclude, JsonPropertyName("free")]
    public int free;

    [JsonInclude, JsonPropertyName("items")]
    public List<ItemInfo> items = [];

    /// <summary>The product's id, also towards the purchase service as decimal text.</summary>
    public uint ProductID => pdid;

    /// <summary>The store it is sold in, numbered as the device type: 1 the Apple store, 2 the Android store.</summary>
    public int DeviceType => dt;

    public string? StoreProductID => epdid;

    public string? ProductName => pdnm;

    public string? Remarks => pdrm;

    public uint Price => pr;

    public uint TierID => tier;

    public int IconID => iimg;

    public int PaidPoint => paid;

    public int FreePoint => free;

    public List<ItemInfo> ItemList => items;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(pdid, "product id is 0"))
        {
            return false;
        }

        if (dt is not (1 or 2))
        {
            return RecordChecks.Fail("device type is not defined dt:" + dt);
        }

        if (string.IsNullOrEmpty(epdid))
        {
            return RecordChecks.Fail("store product id is null or empty");
        }

        if (string.IsNullOrEmpty(pdnm))
        {
            return RecordChecks.Fail("product name is null or empty");
        }

        if (string.IsNullOrEmpty(pdrm))
        {
            return RecordChecks.Fail("product remarks is null or empty");
        }

        pdrm = pdrm.ReplaceNewLine();
        return RecordChecks.NotZero(pr, "price is 0")
            && RecordChecks.AllAtLeastOne((paid, "paid count is 0"))
            && RecordChecks.AllRowsValidInOrder(items, i => i.Validation() && (i.Count != 0 || RecordChecks.Fail("reward item count is 0")));
    }
}
