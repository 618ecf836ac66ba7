using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A product the player may buy now: how long the offer lasts and whether it is sold once only.</summary>
public class ProductInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pdid")]
    public uint pdid;

    [JsonInclude, JsonPropertyName("rt")]
    public int rt;

    private int? remainingTime;

    [JsonInclude, JsonPropertyName("flg")]
    public int flg;

    private LimitTypes limitType;

    private ProductData? productMaster;

    private bool productMasterLooked;

    public uint ProductID => pdid;

    /// <summary>The offer's remaining time; none for an offer without limit.</summary>
    public int? RemainingTime => remainingTime;

    public bool IsOnce => limitType == LimitTypes.Once;

    /// <summary>
    /// The product's master row, looked up once the master tables are loaded and kept from then on, also when the
    /// table has no such row.
    /// </summary>
    public ProductData? ProductMaster
    {
        get
        {
            if (!productMasterLooked && RecordLinks.LoadedMasters is { } masters)
            {
                productMaster = masters.GetProductDataOfId(pdid);
                productMasterLooked = true;
            }

            return productMaster;
        }
    }

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            productMaster = masters.GetProductDataOfId(pdid);
            productMasterLooked = true;
        }
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(pdid, "product id is 0"))
        {
            return false;
        }

        remainingTime = rt == -1 ? null : rt;
        return RecordChecks.TryReadEnum(flg, "limit type is not defined flg:", "limit type is null or 0", out limitType);
    }
}
