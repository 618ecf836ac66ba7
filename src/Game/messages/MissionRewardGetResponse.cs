using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of PresentGet sent for mission prizes. Its own codes show the mission dialogs and fetch the mission list
/// again; any other code is left to the present-box handling.
/// </summary>
public class MissionRewardGetResponse : PresentGetResponse
{
    private static readonly ResultErrorTable Errors = new(
        "Mission Reward Get Error[",
        "ミッション報酬エラー",
        new(APIResultCode.InvalidPresentId, "無効な報酬データです", false, RefetchTypes.MissionList),
        new(APIResultCode.Expired, "報酬の有効期限がきれています", false, RefetchTypes.MissionList),
        new(APIResultCode.BoxCountOver, "装備枠上限のため受け取れませんでした"),
        new(APIResultCode.InvalidPresent, "不正な報酬データです", false, RefetchTypes.MissionList));

    protected override ResultErrorTable ResultErrors => Errors;

    public override IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber) =>
        Errors.Find(ResultCode) is not null
            ? base.ResultErrorHandling(requestError, resultCode, apiNumber)
            : PresentGetHandling(requestError, resultCode, apiNumber);

    private IEnumerator PresentGetHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        Log.Warning(Errors.LogWords + ResultCode + "]");
        yield return TableResultErrorHandling(PresentGetErrors, requestError, resultCode, apiNumber);
    }
}
