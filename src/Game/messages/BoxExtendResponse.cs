/*
 * Takes the balances and capacities that follow a box extension, and supplies the error table for
 * the refusals it lists. Validation requires both capacity figures but leaves the diamond counts
 * unchecked, so a balance of 0 is accepted.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of BoxExtend: the diamonds left, the new box capacity and the capacity bought so far.</summary>
public class BoxExtendResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Box Extend Error[",
        "装備枠拡張エラー",
        new(APIResultCode.ExtendedUpperLimit, "これ以上、装備枠を拡張できません", false, RefetchTypes.UserInfo),
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo));

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("box_cnt")]
    public int box_cnt;

    [JsonInclude, JsonPropertyName("add_box")]
    public int add_box;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int BoxCount => box_cnt;

    public int BoxPaidCount => add_box;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// The total is checked before the bought part, so when both are 0 only the box count warning
    /// is raised. An extension has just been bought, so add_box must be at least 1 as well.
    /// </summary>
    public override bool Validation() =>
        base.Validation()
        && (IsResultError
            || ((box_cnt >= 1 || RecordChecks.Fail("box count is null or 0")) && (add_box >= 1 || RecordChecks.Fail("add box count is null or 0"))));
}
