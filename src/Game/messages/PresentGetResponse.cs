/*
 * Holds what taking presents yielded and turns the raw sum_result number into an enum. Validation
 * runs the base check first, lets an error answer through, then demands a receipt block and a
 * known summary code. The typed summary is filled only there, so read SummaryResult after a
 * successful Validation of an answer that is no error. MissionRewardGetResponse builds on this
 * class and reaches the error table through PresentGetErrors.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of PresentGet: the goods received, the player's balances after it and how the taking went.</summary>
public class PresentGetResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Present Get Error[",
        "プレゼント受取エラー",
        new(APIResultCode.InvalidPresentId, "無効なプレゼントです", false, RefetchTypes.PresentList),
        new(APIResultCode.Expired, "プレゼントの有効期限がきれています", false, RefetchTypes.PresentList),
        new(APIResultCode.BoxCountOver, "装備枠上限のため受け取れませんでした"),
        new(APIResultCode.InvalidPresent, "不正なプレゼントです", false, RefetchTypes.PresentList));

    [JsonInclude, JsonPropertyName("receive")]
    public ReceivePresentInfo? receive;

    [JsonInclude, JsonPropertyName("money")]
    public int money;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    [JsonInclude, JsonPropertyName("sum_result")]
    public int sum_result;

    /// <summary>
    /// Keeps the enum's default value until Validation reaches its last step.
    /// </summary>
    private PresentResultTypes summaryResultType;

    public ReceivePresentInfo? ReceiveInfo => receive;

    public int Money => money;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    public int FriendPoint => fd_pt;

    public PresentResultTypes SummaryResult => summaryResultType;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>The present box's codes, which the mission prizes fall back on for codes they do not know.</summary>
    protected static ResultErrorTable PresentGetErrors => Errors;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // An error answer passes without goods, so receive may still be null afterwards.
        if (IsResultError)
        {
            return true;
        }

        if (receive is null)
        {
            return RecordChecks.Fail("receive info is null or empty");
        }

        // The receipt is checked first; if it fails, sum_result is not read and the typed summary
        // stays unset.
        return receive.Validation()
            && RecordChecks.TryReadDefined(sum_result, "present result type is not defined sum_result:", out summaryResultType);
    }
}
