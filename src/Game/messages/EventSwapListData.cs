using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The exchange list of one event, with the event's name and the exchange's closing date.</summary>
public class EventSwapListData : SwapListData
{
    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    private DateTime? limitDate;

    public string? EventName => nm;

    public string? Date => dt;

    /// <summary>The closing date; none when the text is empty or unreadable.</summary>
    public DateTime? LimitDate => limitDate;

    /// <summary>A missing closing date is noted but passes.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (string.IsNullOrEmpty(nm))
        {
            return RecordChecks.Fail("event name is null or empty");
        }

        if (string.IsNullOrEmpty(dt))
        {
            Log.Warning("event limit date is null or empty");
        }

        limitDate = !string.IsNullOrEmpty(dt) && DateTime.TryParse(dt, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : null;
        return true;
    }
}
