/*
 * Describes one entry of an exchange list and checks it field by field. The JSON reader fills the
 * public raw fields, and Validation turns some of them into enums, a nullable stock limit and a
 * date, which the properties then hand out. Validation therefore has to run before those
 * properties or UpdateStockCount are used.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>One exchange entry: what it gives, its stock, its cost and its closing date.</summary>
public class SwapInfo : IRecord
{
    [JsonInclude, JsonPropertyName("swid")]
    public uint swid;

    [JsonInclude, JsonPropertyName("rpcg")]
    public int rpcg;

    private ExchangeRewardTypes exchangeRewardType;

    [JsonInclude, JsonPropertyName("rpid")]
    public uint rpid;

    [JsonInclude, JsonPropertyName("rprk")]
    public int rprk;

    private RankTypes characterRankType;

    [JsonInclude, JsonPropertyName("rplv")]
    public int rplv;

    [JsonInclude, JsonPropertyName("rpcnt")]
    public int rpcnt;

    [JsonInclude, JsonPropertyName("stk")]
    public int stk;

    [JsonInclude, JsonPropertyName("mstk")]
    public int mstk;

    private int? maxStockCount;

    [JsonInclude, JsonPropertyName("ctcg")]
    public int ctcg;

    private CostTypes costType;

    [JsonInclude, JsonPropertyName("ctiid")]
    public uint ctiid;

    [JsonInclude, JsonPropertyName("ctv")]
    public int ctv;

    [JsonInclude, JsonPropertyName("rt")]
    public string? rt;

    private DateTime? exchangeLimitDate;

    public uint SwapID => swid;

    public ExchangeRewardTypes ExchangeRewardType => exchangeRewardType;

    public uint ReplaceID => rpid;

    public int ReplaceRank => rprk;

    public RankTypes CharacterRankType => characterRankType;

    public int ReplaceLevel => rplv;

    public int ReplaceCount => rpcnt;

    public int StockCount => stk;

    /// <summary>The stock limit; none for an entry without limit.</summary>
    public int? MaxStockCount => maxStockCount;

    public CostTypes CostType => costType;

    public uint CostItemID => ctiid;

    public int CostValue => ctv;

    public string? LimitDate => rt;

    public DateTime? ExchangeLimitDate => exchangeLimitDate;

    /// <summary>Takes the stock left after an exchange; an entry without limit keeps its count.</summary>
    public void UpdateStockCount(int count)
    {
        // The limit is null until Validation has set it, so a call before that leaves stk alone.
        if (maxStockCount is not null)
        {
            stk = count;
        }
    }

    public virtual bool Validation()
    {
        // The order matters: TryReadEnum fills exchangeRewardType, which the last condition needs
        // to let Money go without an id. The first failing check ends the chain.
        if (!RecordChecks.NotZero(swid, "swap id is 0")
            || !RecordChecks.TryReadEnum(rpcg, "exchange reward type is not defined rpcg:", "exchange reward type is null or 0", out exchangeRewardType)
            || (rpcnt < 1 && !RecordChecks.Fail("exchange reward count is null or 0"))
            || (exchangeRewardType != ExchangeRewardTypes.Money && !RecordChecks.NotZero(rpid, "exchange reward id is null or 0")))
        {
            return false;
        }

        // A rank is read for characters only; for other rewards characterRankType isn't written
        // here, whatever rprk holds.
        if (exchangeRewardType == ExchangeRewardTypes.Character
            && !RecordChecks.TryReadEnum(rprk, "rank type is not defined rprk:", "rank type is empty", out characterRankType))
        {
            return false;
        }

        // The "or" belongs to the pattern, so the level test covers both kinds: a Weapon or an
        // Accessory with rplv 0 fails.
        if (exchangeRewardType is ExchangeRewardTypes.Weapon or ExchangeRewardTypes.Accessory && rplv < 1)
        {
            return RecordChecks.Fail("reward level is null or 0");
        }

        // Only -1 means no limit: mstk -1 gives null, while mstk 0 gives a limit of 0.
        maxStockCount = mstk == -1 ? null : mstk;
        // An item id is required just for CostTypes.Item, but a cost of at least 1 is required for
        // every cost type.
        if (!RecordChecks.TryReadDefined(ctcg, "exchange cost type is not defined ctcg:", out costType)
            || (costType == CostTypes.Item && !RecordChecks.NotZero(ctiid, "exchange cost item is null or 0"))
            || (costType == CostTypes.Undefined && !RecordChecks.Fail("exchange cost type is null or 0"))
            || (ctv < 1 && !RecordChecks.Fail("exchange cost is null or 0")))
        {
            return false;
        }

        // Cleared first, so a repeated check with an empty rt doesn't keep the earlier date. An
        // empty rt is valid and means no closing date.
        exchangeLimitDate = null;
        if (string.IsNullOrEmpty(rt))
        {
            return true;
        }

        // The invariant culture keeps the reading of the date independent of the device's language
        // settings.
        if (!DateTime.TryParse(rt, CultureInfo.InvariantCulture, DateTimeStyles.None, out var limit))
        {
            return RecordChecks.Fail("limit date cast error");
        }

        exchangeLimitDate = limit;
        return true;
    }
}
