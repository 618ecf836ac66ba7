/*
 * Carries the diamond balances and follow counts from JSON into read-only properties, and supplies
 * the table that pairs two result codes with a dialog text and a refetch of the user info.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of FollowExtend: the diamonds left, the new follow limit and the follow slots bought so far.</summary>
public class FollowExtendResponse : APIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Follow Extend Error[",
        "フォロー枠拡張エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ExtendedUpperLimit, "これ以上、フォロー枠を拡張できません", false, RefetchTypes.UserInfo));

    /// <summary>
    /// System.Text.Json skips public fields by default, so JsonInclude is needed for this one to be
    /// filled.
    /// </summary>
    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("follow_cnt")]
    public int follow_cnt;

    [JsonInclude, JsonPropertyName("add_follow")]
    public int add_follow;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FollowCount => follow_cnt;

    public int FollowPaidCount => add_follow;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>
    /// A result error passes without the count checks. The two balances are not checked, so 0
    /// diamonds left is accepted.
    /// </summary>
    public override bool Validation() =>
        base.Validation()
        && (IsResultError || RecordChecks.AllAtLeastOne((follow_cnt, "follow count is null or 0"), (add_follow, "add follow count is null or 0")));
}
