/*
 * Receives the outcome of a collected run together with the point balances. Validation applies the
 * base check, accepts an error answer as it is, and otherwise requires a receive block that passes
 * its own check. The ResultErrors override supplies the messages and refetches for three result
 * codes.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of ProcResult: the outcome of the run collected and the diamonds after paying.</summary>
public class ProcurementResultResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Procurement Result Error[",
        "調達報酬受取エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.ExecuteProcurement, "調達中の為、まだ報酬を受け取れません", false, RefetchTypes.ProcurementInfo),
        new(APIResultCode.NotProcurement, "報酬を受け取れません", false, RefetchTypes.ProcurementInfo));

    [JsonInclude, JsonPropertyName("receive")]
    public ProcurementInfo? receive;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    public ProcurementInfo? ReceiveInfo => receive;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    protected override ResultErrorTable ResultErrors => Errors;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        // A missing outcome fails here, whereas ProcurementStartResponse accepts one because a run
        // just started may have nothing to hand over yet.
        return receive is null ? RecordChecks.Fail("receive is null or empty") : receive.Validation();
    }
}
