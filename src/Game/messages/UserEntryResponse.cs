using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of UserEntry: the new player's user id, the credential of every later login.</summary>
public class UserEntryResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("user_id")]
    public string? user_id;

    public string? UserId => user_id;

    public override bool Validation() =>
        base.Validation() && (IsResultError || !string.IsNullOrEmpty(user_id) || RecordChecks.Fail("user id is null or empty"));

    public override string ToDebugString() => ToMaskedDebugString("user_id");
}
