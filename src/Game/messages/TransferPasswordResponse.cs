/*
 * Brings back the transfer id, password and limit date, and lets an answer without result error
 * through only when all three hold text. The date stays the received string and is not parsed
 * here.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of TransferPassword: the transfer id to note down, the password as stored, and until when they hold.</summary>
public class TransferPasswordResponse : NoticeAPIResponse
{
    [JsonInclude, JsonPropertyName("tid")]
    public string? tid;

    [JsonInclude, JsonPropertyName("tpw")]
    public string? tpw;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public string? TransferID => tid;

    public string? Password => tpw;

    public string? Date => dt;

    public override bool Validation() =>
        base.Validation()
        && (IsResultError
            || ((!string.IsNullOrEmpty(tid) || RecordChecks.Fail("transfer id is null or empty"))
                && (!string.IsNullOrEmpty(tpw) || RecordChecks.Fail("transfer password is null or empty"))
                && (!string.IsNullOrEmpty(dt) || RecordChecks.Fail("transfer limit date is null or empty"))));

    /// <summary>
    /// tid and tpw are named for masking because TransferRequest sends this very pair to take over
    /// an account.
    /// </summary>
    public override string ToDebugString() => ToMaskedDebugString("tid", "tpw");
}
