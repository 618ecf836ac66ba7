using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>A line of the message master: its text, the situation it is spoken in and its voice file, if any.</summary>
public class MessageInfo : IRecord
{
    [JsonInclude, JsonPropertyName("msgid")]
    public uint msgid;

    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    [JsonInclude, JsonPropertyName("siid")]
    public uint siid;

    private SituationTypes situationType;

    [JsonInclude, JsonPropertyName("fid")]
    public uint fid;

    private uint? fileId;

    public uint MessageId => msgid;

    public string? Message => msg;

    public SituationTypes SituationType => situationType;

    /// <summary>The voice file; none for a line without voice.</summary>
    public uint? FileID => fileId;

    /// <summary>A line needs an id and a text; any known situation passes, none included. Backslash-n becomes a line break.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(msgid, "message id is 0")
            || (string.IsNullOrEmpty(msg) && !RecordChecks.Fail("message is null or empty"))
            || !RecordChecks.TryReadDefined(siid, "situation type is not defined siid:", out situationType))
        {
            return false;
        }

        fileId = RecordChecks.OptionalId(fid);
        msg = msg!.ReplaceNewLine();
        return true;
    }
}
