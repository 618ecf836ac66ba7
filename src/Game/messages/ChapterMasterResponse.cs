/*
 * Carries the chapter rows of a master answer, which are checked once the base check passes,
 * unless the answer is a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The chapter master (ChapterMst).</summary>
public class ChapterMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Chapter> ls = [];

    public List<Chapter> ChapterList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
