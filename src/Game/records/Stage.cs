/*
 * Holds one stage row read from JSON and exposes its short keys through readable properties.
 * Validation rejects a row with id 0 and converts the message in place with ReplaceNewLine, so
 * Message gives the converted text only after it has run.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One stage of a chapter: its names, message and images.</summary>
public class Stage : IRecord
{
    [JsonInclude, JsonPropertyName("stgid")]
    public uint stgid;

    [JsonInclude, JsonPropertyName("stgnm")]
    public string? stgnm;

    [JsonInclude, JsonPropertyName("ttl")]
    public string? ttl;

    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    [JsonInclude, JsonPropertyName("timg")]
    public int timg;

    [JsonInclude, JsonPropertyName("bossflg")]
    public int bossflg;

    public uint StageID => stgid;

    public string? StageName => stgnm;

    public string? Title => ttl;

    public string? Message => msg;

    public int IconID => iimg;

    public int ThumbnailID => timg;

    /// <summary>
    /// Only 1 marks a boss stage; any other number does not.
    /// </summary>
    public bool IsBoss => bossflg == 1;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(stgid, "stage id is 0"))
        {
            return false;
        }

        // A stage may have no message; null or empty text is kept and is no failure.
        if (!string.IsNullOrEmpty(msg))
        {
            msg = msg.ReplaceNewLine();
        }

        return true;
    }
}
