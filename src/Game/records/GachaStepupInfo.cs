/*
 * Carries one step's number and comment; Validation rewrites the comment's line breaks in place
 * and accepts the row in every case, even with step number 0.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One step of a step-up gacha with its comment.</summary>
public class GachaStepupInfo : IRecord
{
    [JsonInclude, JsonPropertyName("stno")]
    public int stno;

    [JsonInclude, JsonPropertyName("cmt")]
    public string? cmt;

    public int StepNo => stno;

    public string? Comment => cmt;

    public bool Validation()
    {
        if (!string.IsNullOrEmpty(cmt))
        {
            cmt = cmt.ReplaceNewLine();
        }

        return true;
    }
}
