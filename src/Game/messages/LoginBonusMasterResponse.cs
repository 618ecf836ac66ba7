/*
 * Takes the login-bonus rows from the "ls" key; unlike the login answer, which drops bad bonuses,
 * this one fails when the row check does.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The login-bonus master (LoginbonusMst).</summary>
public class LoginBonusMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<LoginBonus> ls = [];

    public List<LoginBonus> LoginBonusList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
