/*
 * Takes the balances that follow a battle point refill and supplies the error table for the two
 * refusals it lists. Validation looks at the battle points alone.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of BpRecovery: the battle points and diamonds after diamonds refilled the battle points.</summary>
public class BattlePointRecoveryResponse : APIResponse
{
    /// <summary>
    /// Both refusals ask for the user info again, since that is where the client's diamonds and
    /// battle points would be out of step.
    /// </summary>
    private static readonly ResultErrorTable Errors = new(
        "Battle Point Recovery Error[",
        "BP回復エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.BpMax, "すでに回復済みです", false, RefetchTypes.UserInfo));

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("bp")]
    public int bp;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int BattlePoint => bp;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// Zero or a negative bp fails, while the diamond counts are not checked and may be 0.
    /// </summary>
    public override bool Validation() => base.Validation() && (IsResultError || bp > 0 || RecordChecks.Fail("bp is null or 0"));
}
