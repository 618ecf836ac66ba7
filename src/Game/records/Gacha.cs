/*
 * Holds one gacha row as decoded from JSON, with read-only properties over the wire fields.
 * Validation turns the number in gtp into the typed kind, applies the step rules that depend on
 * that kind and then normalises the remarks. It has to run before GachaTypes is read, which is
 * Undefined until then.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One gacha of the gacha master: its name, kind, pictures, pages and the steps of a step-up gacha.</summary>
public class Gacha : IRecord
{
    [JsonInclude, JsonPropertyName("gid")]
    public uint gid;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("gtp")]
    public int gtp;

    private GachaTypes gachaType;

    [JsonInclude, JsonPropertyName("bimg")]
    public int bimg;

    [JsonInclude, JsonPropertyName("ttlimg")]
    public int ttlimg;

    [JsonInclude, JsonPropertyName("timg")]
    public int timg;

    [JsonInclude, JsonPropertyName("durl")]
    public string? durl;

    [JsonInclude, JsonPropertyName("url")]
    public string? url;

    [JsonInclude, JsonPropertyName("steps")]
    public List<GachaStepupInfo> steps = [];

    public uint GachaID => gid;

    public string? Name => nm;

    public string? Remarks => rm;

    public GachaTypes GachaTypes => gachaType;

    public int BannerID => bimg;

    public int TitleImageId => ttlimg;

    public int ThumbnailID => timg;

    public string? DetailURL => durl;

    public string? URL => url;

    public List<GachaStepupInfo> StepupList => steps;

    public bool Validation()
    {
        if (!RecordChecks.NotZero(gid, "gacha id is 0")
            || !RecordChecks.TryReadDefined(gtp, "gacha type is not defined gtp:", out gachaType))
        {
            return false;
        }

        // The kind decides what else is required: gtp 2 needs at least one step and valid rows,
        // whereas gtp 1 passes without its steps being looked at.
        switch (gachaType)
        {
            case GachaTypes.Stepup when steps.Count == 0:
                return RecordChecks.Fail("gacha stepup list count is 0");
            // Checking the rows also prepares each step's comment for display, so the steps of a
            // gacha that is not step-up keep their comments as sent.
            case GachaTypes.Stepup when !RecordChecks.AllRowsValidInOrder(steps):
                return false;
            // Zero is a declared member of the enum, so it needs its own rejection apart from
            // undefined numbers.
            case GachaTypes.Undefined:
                return RecordChecks.Fail("gacha type is empty");
        }

        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        return true;
    }
}
