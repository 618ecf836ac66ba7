using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of ProcStart: the outcome when the run finished at once, the seconds until it finishes, the diamonds after paying.</summary>
public class ProcurementStartResponse : NoticeAPIResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Procurement Start Error[",
        "調達開始エラー",
        new(APIResultCode.ShortageOfPoint, "ダイヤが不足しています", false, RefetchTypes.UserInfo),
        new(APIResultCode.Expired, "調達場所の有効期限がきれています", false, RefetchTypes.ProcurementInfo),
        new(APIResultCode.ExecuteProcurement, "調達中の為、調達開始できません", false, RefetchTypes.ProcurementInfo),
        new(APIResultCode.InvalidProcurementId, "無効な調達場所です", false, RefetchTypes.ProcurementInfo));

    [JsonInclude, JsonPropertyName("receive")]
    public ProcurementInfo? receive;

    [JsonInclude, JsonPropertyName("proc_sec")]
    public uint proc_sec;

    [JsonInclude, JsonPropertyName("free_pt")]
    public int free_pt;

    [JsonInclude, JsonPropertyName("paid_pt")]
    public int paid_pt;

    public ProcurementInfo? ReceiveInfo => receive;

    public uint ProcurementSecond => proc_sec;

    public int FreePoint => free_pt;

    public int PaidPoint => paid_pt;

    protected override ResultErrorTable ResultErrors => Errors;

    /// <summary>An outcome without a place is no outcome: it is dropped and the answer passes.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError || receive is null)
        {
            return true;
        }

        if (receive.ProcurementID == 0)
        {
            receive = null;
            return true;
        }

        return receive.Validation();
    }
}
