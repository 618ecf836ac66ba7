using System.Text.Json.Serialization;
using Nocthelm.Foundation;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The maintenance notice an answer may carry.</summary>
public class MaintenanceInfo : IRecord
{
    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    [JsonInclude, JsonPropertyName("start")]
    public string? start;

    [JsonInclude, JsonPropertyName("end")]
    public string? end;

    [JsonInclude, JsonPropertyName("ver")]
    public string? ver;

    [JsonInclude, JsonPropertyName("next_ver")]
    public string? next_ver;

    public string? Message => msg;

    public string? StartTime => start;

    public string? EndTime => end;

    public string? Version => ver;

    public string? Next_Version => next_ver;

    /// <summary>Turns each back-slash and "n" pair of the notice text into a line break; always passes.</summary>
    public virtual bool Validation()
    {
        if (!string.IsNullOrEmpty(msg))
        {
            msg = msg.ReplaceNewLine();
        }

        return true;
    }
}
