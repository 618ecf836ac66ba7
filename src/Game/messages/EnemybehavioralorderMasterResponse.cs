/*
 * Holds the enemy behaviour rows read from ls; one invalid row fails the whole answer, unless it
 * is a result error, which skips the rows.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The enemy behaviour master (EnemybehavioralorderMst).</summary>
public class EnemybehavioralorderMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Enemybehavioralorder> ls = [];

    public List<Enemybehavioralorder> EnemybehavioralorderList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
