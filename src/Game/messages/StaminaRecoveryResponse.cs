/*
 * Carries both diamond balances and the stamina after a refill, and supplies the messages for too
 * few diamonds and for stamina that is already full.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of StRecovery: the stamina and diamonds after diamonds refilled the stamina.</summary>
public class StaminaRecoveryResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Stamina Recovery Error[",
        "AP回復エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ApMax, "すでに回復済みです", false, RefetchTypes.UserInfo));

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("st")]
    public int st;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int Stamina => st;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A result error passes without a look at st, because the || stops there; otherwise st must be
    /// at least 1, so st = 0 ends in RecordChecks.Fail.
    /// </summary>
    public override bool Validation() => base.Validation() && (IsResultError || st > 0 || RecordChecks.Fail("ap is null or 0"));
}
