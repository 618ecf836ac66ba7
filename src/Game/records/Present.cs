using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One present of the box or of the received history: the goods, its text, dates and why it came.</summary>
public class Present : Reward, IComparable<Present>
{
    [JsonInclude, JsonPropertyName("prid")]
    public uint prid;

    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    [JsonInclude, JsonPropertyName("limit")]
    public string? limit;

    [JsonInclude, JsonPropertyName("prcg")]
    public int prcg;

    private PresentTypes presentType;

    private DateTime? presentDate;

    private DateTime? receiveLimitDate;

    public uint PresentID => prid;

    public string? Message => msg;

    /// <summary>The date the present arrived; in the history, the date it was received.</summary>
    public string? Date
    {
        get => dt;
        set => dt = value;
    }

    public string? LimitDate => limit;

    public PresentTypes PresentType => presentType;

    public DateTime? PresentDate => presentDate;

    /// <summary>The deadline for taking the present; none when it has none or the text is no date.</summary>
    public DateTime? ReceiveLimitDate => receiveLimitDate;

    public override bool Validation()
    {
        if (!base.Validation()
            || !RecordChecks.NotZero(prid, "present id is 0")
            || (string.IsNullOrEmpty(dt) && !RecordChecks.Fail("date is null or empty"))
            || !RecordChecks.TryReadEnum(prcg, "present type is not defined prcg:", "present type is null or 0", out presentType))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(msg))
        {
            msg = msg.ReplaceNewLine();
        }

        presentDate = RecordChecks.OptionalDate(dt);
        receiveLimitDate = RecordChecks.OptionalDate(limit);
        return true;
    }

    /// <summary>
    /// The order of the history: entries without a date first (two of them are equal), then the later date first,
    /// on the server's sortable date text.
    /// </summary>
    public virtual int CompareTo(Present? other)
    {
        var otherEmpty = string.IsNullOrEmpty(other?.dt);
        var thisEmpty = string.IsNullOrEmpty(dt);
        if (otherEmpty || thisEmpty)
        {
            return otherEmpty == thisEmpty ? 0 : thisEmpty ? -1 : 1;
        }

        return string.Compare(other!.dt, dt, CultureInfo.CurrentCulture, CompareOptions.None);
    }
}
