/*
 * Describes one way to play a gacha, decoded from JSON and completed by Validation. That method
 * checks the ids and counts, converts the numeric codes to enums and turns the "no limit" and "no
 * ticket" codes into null. The typed properties depend on it: before it runs, IsLimited and
 * IsDiscount are false and CostType is Undefined, whatever was sent.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One way to play a gacha: draws per play, how often it may be played, what a play costs and the ticket that can pay instead.</summary>
public class GachaPattern : IRecord
{
    [JsonInclude, JsonPropertyName("gpid")]
    public uint gpid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    [JsonInclude, JsonPropertyName("pcnt")]
    public int pcnt;

    [JsonInclude, JsonPropertyName("pmcnt")]
    public int pmcnt;

    private int? maxPlayCount;

    [JsonInclude, JsonPropertyName("limited")]
    public int limited;

    private LimitTypes limitType;

    [JsonInclude, JsonPropertyName("discount")]
    public int discount;

    private DiscountTypes discountType;

    [JsonInclude, JsonPropertyName("ctcg")]
    public int ctcg;

    private GachaCostTypes costType;

    [JsonInclude, JsonPropertyName("ctiid")]
    public uint ctiid;

    [JsonInclude, JsonPropertyName("ctv")]
    public int ctv;

    [JsonInclude, JsonPropertyName("tiid")]
    public uint tiid;

    private uint? ticketId;

    [JsonInclude, JsonPropertyName("ticnt")]
    public int ticnt;

    public uint GachaPatternID => gpid;

    public int OutputCount => cnt;

    public int PlayCount => pcnt;

    /// <summary>The most plays allowed; none when the pattern has no limit.</summary>
    public int? MaxPlayCount => maxPlayCount;

    public bool IsLimited => limitType == LimitTypes.Once;

    public bool IsDiscount => discountType == DiscountTypes.Yes;

    public GachaCostTypes CostType => costType;

    public uint CostItemID => ctiid;

    public int CostValue => ctv;

    /// <summary>The ticket that can pay for a play instead; none when there is none.</summary>
    public uint? TicketId => ticketId;

    public int TicketCount => ticnt;

    public bool Validation()
    {
        if (!RecordChecks.NotZero(gpid, "gacha pattern id is 0") || !RecordChecks.AllAtLeastOne((cnt, "gacha output count is 0")))
        {
            return false;
        }

        // Only -1 means unlimited: a pmcnt of -1 gives null, but 0 stays 0 and reads as a maximum
        // of no plays.
        maxPlayCount = pmcnt == -1 ? null : pmcnt;
        // The order matters, since CostValid switches on the costType that the call just before it
        // fills in; the first failure skips the rest.
        if (!RecordChecks.TryReadEnum(limited, "limit type is not defined limited:", "limit type is empty or 0", out limitType)
            || !RecordChecks.TryReadEnum(discount, "discount type is not defined discount:", "discount type is empty or 0", out discountType)
            || !RecordChecks.TryReadDefined(ctcg, "gacha cost type is not defined ctcg:", out costType)
            || !CostValid())
        {
            return false;
        }

        // The ticket count matters only when a ticket is set: tiid 0 gives null and passes with
        // ticnt 0, while tiid 12 with ticnt 0 fails.
        ticketId = RecordChecks.OptionalId(tiid);
        return ticketId is null || RecordChecks.AllAtLeastOne((ticnt, "ticket count is null or 0"));
    }

    /// <summary>
    /// A free play needs neither item nor value, a ticket play needs both, and the remaining kinds
    /// need only a value of at least 1.
    /// </summary>
    private bool CostValid() => costType switch
    {
        GachaCostTypes.Free => true,
        GachaCostTypes.Undefined => RecordChecks.Fail("gacha cost type is empty or 0"),
        GachaCostTypes.Ticket => RecordChecks.NotZero(ctiid, "cost item id is null or 0") && CostValueValid(),
        _ => CostValueValid(),
    };

    private bool CostValueValid() => RecordChecks.AllAtLeastOne((ctv, "cost value is null or 0"));
}
