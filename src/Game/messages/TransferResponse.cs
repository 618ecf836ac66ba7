/*
 * Receives the user id after an account transfer and supplies the messages for an invalid
 * password, an invalid transfer id and an expired transfer. Validation asks for the user id only
 * when there is no result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of Transfer: the user id of the player carried over to this device.</summary>
public class TransferResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Transfer Error[",
        "データ引き継ぎエラー",
        new(APIResultCode.InvalidTransferPassword, "無効なパスワードです"),
        new(APIResultCode.InvalidTransferId, "無効な引き継ぎIDです"),
        new(APIResultCode.Expired, "引き継ぎデータの有効期限がきれています"));

    [JsonInclude, JsonPropertyName("uid")]
    public string? uid;

    public string? UserId => uid;

    protected override ResultErrorTable ResultErrors => Errors;

    public override bool Validation() =>
        base.Validation() && (IsResultError || !string.IsNullOrEmpty(uid) || RecordChecks.Fail("user id is null or empty"));

    /// <summary>
    /// Names uid for masking, so the debug text doesn't show the player's id in full.
    /// </summary>
    public override string ToDebugString() => ToMaskedDebugString("uid");
}
