/*
 * Holds the episode rows read from ls; Validation runs the base check first and skips the rows on
 * a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The episode master (EpisodeMst).</summary>
public class EpisodeMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Episode> ls = [];

    public List<Episode> EpisodeList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
