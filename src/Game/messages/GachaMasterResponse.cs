/*
 * Takes the gacha rows from the "ls" key; they are checked only after the base check passes
 * without a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The gacha master (GachaMst).</summary>
public class GachaMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Gacha> ls = [];

    public List<Gacha> GachaList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
