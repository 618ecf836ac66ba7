/*
 * Decodes one event row from JSON into public wire fields and exposes them through read-only
 * properties. Validation must run after decoding, because the event kind and home picture are
 * derived there; until it succeeds they may still be Undefined and null.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One event of the event master: its name, kind, pictures and web page.</summary>
public class EventInfo : IRecord
{
    [JsonInclude, JsonPropertyName("eid")]
    public uint eid;

    [JsonInclude, JsonPropertyName("enm")]
    public string? enm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("ecg")]
    public int ecg;

    private EventCategoryTypes eventCategoryType;

    [JsonInclude, JsonPropertyName("bimg")]
    public int bimg;

    [JsonInclude, JsonPropertyName("himg")]
    public int himg;

    private int? homeImageId;

    [JsonInclude, JsonPropertyName("url")]
    public string? url;

    public uint EventID => eid;

    public string? EventName => enm;

    public string? Remarks => rm;

    public EventCategoryTypes EventCategoryType => eventCategoryType;

    public int BannerID => bimg;

    /// <summary>The picture of the home screen and the event panel; none when the event has none.</summary>
    public int? HomeImageId => homeImageId;

    public string? URL => url;

    public virtual bool Validation()
    {
        // The enum is read only once the id has passed, and a failure here leaves the remarks and
        // the home picture unprocessed.
        if (!RecordChecks.NotZero(eid, "event id is 0")
            || !RecordChecks.TryReadEnum(ecg, "event category type is not defined ecg:", "event category type is empty", out eventCategoryType))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        // A himg of 0 becomes null, while bimg gets no such conversion, so BannerID can be 0.
        homeImageId = himg != 0 ? himg : null;
        return true;
    }
}
