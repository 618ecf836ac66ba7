using System.Collections;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.AccessoryMix;

public partial class AccessoryMixContent
{
    public const string ConfirmTitle = "アクセサリー合成確認";
    public const string LuckLine = "ラック2以上のアクセサリーが含まれています";
    public const string HighQualityLine = "HQ以上のアクセサリーが含まれています";
    public const string ConfirmLine = "アクセサリーを合成しますか？";

    private const float RequestTimeout = 62f;

    /// <summary>
    /// The mix: the checks, the question for valuable materials, then AccessoryMix through the screen's server road,
    /// the store updated (materials out, money, the base's new luck and its wearer) before the effect plays, or the
    /// refusal's own follow-up. The running mark is released however it ends.
    /// </summary>
    public IEnumerator AccessoryMix()
    {
        try
        {
            yield return Mix();
        }
        finally
        {
            accessoryMixCoroutine = null;
        }
    }

    /// <summary>"アクセサリー合成確認": a line for luck-2-or-more and for HQ-or-better materials, then the question, each ending its line; none without a flag.</summary>
    public static string? ConfirmMessage(bool luck, bool highQuality)
    {
        if (!luck && !highQuality)
        {
            return null;
        }
        var message = new StringBuilder();
        if (luck)
        {
            message.Append(LuckLine).Append('\n');
        }
        if (highQuality)
        {
            message.Append(HighQualityLine).Append('\n');
        }
        return message.Append(ConfirmLine).Append('\n').ToString();
    }

    private IEnumerator Mix()
    {
        var store = DataManager.Instance;
        var materialIds = contentArg?.SelectAccessoryDataIdList.Keys.ToList() ?? [];
        if (store is null || contentArg?.SelectAccessoryData is not { } baseAccessory || materialIds.Count == 0)
        {
            Log.Warning("accessory mix request data error...");
            yield break;
        }
        if (store.Money < costMoney)
        {
            Log.Warning("accessory mix cost money shortage...");
            yield break;
        }
        store.GetAccessoryLuckAndQuality(materialIds, out var luck, out var highQuality);
        if (ConfirmMessage(luck, highQuality) is { } message && ModalDialog.Instance?.CreateInformationDialog(ConfirmTitle, message, true) is { } window)
        {
            // A stopped routine takes its window away with it.
            try
            {
                yield return window.ShowDoubleButtonWindow("合成する", "キャンセル");
                if (window.TapButtonState != ButtonState.OK)
                {
                    Log.Info("accessory mix user cancel...");
                    yield break;
                }
            }
            finally
            {
                window.Dispose();
            }
        }
        var run = StartRoutine(ServerAction.Run<AccessoryMixResponse>(this,
            (api, playerId) => api.RetryRequestAccessoryMix(playerId, baseAccessory.ID, materialIds, RequestTimeout)));
        yield return run;
        if (run.Result is not ServerActionOutcome<AccessoryMixResponse> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
        {
            yield break;
        }
        if (outcome is not { End: ServerActionEnd.Succeeded, Data: { } mixed })
        {
            if (outcome.ErrorCode == APIResultCode.InvalidAccessoryDataId)
            {
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                yield break;
            }
            if (outcome.ErrorCode is APIResultCode.LuckUpperLimit or APIResultCode.MaterialError)
            {
                contentArg.UpdateAccessoryData();
                contentArg.SelectAccessoryDataIdList.Clear();
            }
            SetUI();
            yield break;
        }
        Apply(store, contentArg, materialIds, mixed);
        if (ApplicationManager.Instance is { } app)
        {
            var notice = StartRoutine(app.NoticeAPIPostProcessing(mixed));
            yield return notice;
            ModalDialog.Instance?.StopSimpleConnecting();
            if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
        }
        else
        {
            ModalDialog.Instance?.StopSimpleConnecting();
        }
        if (outAnimationController != null)
        {
            yield return outAnimationController.PlayEnumerator();
        }
        SetUI();
    }

    /// <summary>
    /// A mix into the store: the materials out, the selection emptied, the money of the answer, the base's new luck
    /// (added when the store had no such record, the argument then holding the answer's) and its wearer refreshed.
    /// </summary>
    public static void Apply(DataManager store, AccessoryMixContentArgument arg, List<long> materialIds, AccessoryMixResponse mixed)
    {
        store.RemoveAccessoryData(materialIds);
        arg.SelectAccessoryDataIdList.Clear();
        store.UpdateMoney(mixed.Money);
        if (mixed.Accessory is not { } accessory)
        {
            return;
        }
        if (!store.UpdateAccessoryData(accessory))
        {
            store.AddAccessoryData(accessory);
            arg.SelectAccessoryData = accessory;
        }
        store.GetCharacterOfEquipmentAccessoryId(accessory.ID)?.UpdateEquipmentAccessory(accessory.ID);
    }
}
