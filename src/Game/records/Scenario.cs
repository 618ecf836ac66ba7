/*
 * Holds one story scene as received and checks it before use. Validation alone fills
 * ScenarioCategoryType and EventID, so it must succeed before they are read; the other properties
 * pass the raw fields through.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One story scene: where the scenario engine starts it, and the event it belongs to.</summary>
public class Scenario : IRecord
{
    [JsonInclude, JsonPropertyName("sid")]
    public uint sid;

    [JsonInclude, JsonPropertyName("ttl")]
    public string? ttl;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("scg")]
    public int scg;

    private ScenarioCategoryTypes scenarioCategoryType;

    [JsonInclude, JsonPropertyName("cpt")]
    public string? cpt;

    [JsonInclude, JsonPropertyName("lbl")]
    public string? lbl;

    [JsonInclude, JsonPropertyName("eid")]
    public uint eid;

    private uint? eventId;

    public uint ScenarioID => sid;

    public string? Title => ttl;

    public string? Remarks => rm;

    public ScenarioCategoryTypes ScenarioCategoryType => scenarioCategoryType;

    /// <summary>The scenario chapter the engine boots from.</summary>
    public string? ChapterName => cpt;

    /// <summary>The label inside the chapter where playing starts.</summary>
    public string? LabelName => lbl;

    public uint? EventID => eventId;

    public virtual bool Validation()
    {
        // The chain stops at the first failure, so one warning is logged. Fail returns false, so
        // its negation makes an empty text count as a failure.
        if (!RecordChecks.NotZero(sid, "scenario id is 0")
            || !RecordChecks.TryReadEnum(scg, "scenario category type is not defined scg:", "scenario category type is empty or 0", out scenarioCategoryType)
            || (string.IsNullOrEmpty(cpt) && !RecordChecks.Fail("chapter name is null or empty"))
            || (string.IsNullOrEmpty(lbl) && !RecordChecks.Fail("scenario label name is null or empty")))
        {
            return false;
        }

        // An eid of 0 becomes null. A MainStory scene with eid 0 therefore passes without an
        // event, while an Event scene fails below.
        eventId = RecordChecks.OptionalId(eid);
        if (scenarioCategoryType == ScenarioCategoryTypes.Event && eventId is null)
        {
            return RecordChecks.Fail("event id is 0");
        }

        // Remarks are optional; the text is rewritten in place, and only once the checks above
        // have passed.
        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        return true;
    }
}
