using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Box;

/// <summary>
/// What the break and sell confirmations share: the question over the pieces that will be sent, and the command
/// routine (a warning window for valuable pieces, the version check, the command, the response's own error
/// handling) whose success each dialog finishes its own way. Pieces without a master record are neither shown,
/// counted nor sent; every other piece is sent, however few icons the dialog has to show them.
/// </summary>
public abstract class BulkEquipmentDialog<TResponse> : BaseDialog
    where TResponse : NoticeAPIResponse, new()
{
    public const string LimitBreakLine = "限界突破している武器が含まれています";
    public const string LuckLine = "ラック2以上のアクセサリーが含まれています";
    public const string QualityLine = "HQ以上の装備が含まれています";
    public const string CancelText = "キャンセル";
    public const float RequestTimeout = 62f;

    public Label? messageText;
    public CommonIconController[] iconControllers = [];

    protected BulkEquipmentDialogArgument? dialogArg;
    protected List<long> weaponDataIdList = [];
    protected List<long> accessoryDataIdList = [];
    protected Routine? commandRoutine;

    public BulkEquipmentDialogArgument? DialogArg => dialogArg;

    public IReadOnlyList<long> WeaponDataIdList => weaponDataIdList;

    public IReadOnlyList<long> AccessoryDataIdList => accessoryDataIdList;

    /// <summary>The question, with {0} the number of pieces sent.</summary>
    protected abstract string QuestionFormat { get; }

    /// <summary>The warning window's title, its last line and its confirm button.</summary>
    protected abstract (string Title, string LastLine, string Confirm) Warning { get; }

    protected abstract string CancelLog { get; }

    public void ActiveProcess(BulkEquipmentDialogArgument? arg)
    {
        SetUIEmpty();
        dialogArg = arg;
        weaponDataIdList.Clear();
        accessoryDataIdList.Clear();
        if (arg is not { IsValid: true })
        {
            return;
        }
        var weapons = arg.WeaponList.FindAll(w => w.WeaponMaster is not null);
        var accessories = arg.AccessoryList.FindAll(a => a.AccessoryMaster is not null);
        weaponDataIdList.AddRange(weapons.Select(w => w.ID));
        accessoryDataIdList.AddRange(accessories.Select(a => a.ID));
        if (weaponDataIdList.Count + accessoryDataIdList.Count == 0)
        {
            return;
        }
        PanelTexts.Set(messageText, string.Format(CultureInfo.InvariantCulture, QuestionFormat, weaponDataIdList.Count + accessoryDataIdList.Count));
        ShowIcons(weapons, accessories);
        ShowPieces(weapons, accessories);
    }

    public virtual void SetUIEmpty()
    {
        PanelTexts.Set(messageText, string.Empty);
        foreach (var icon in iconControllers)
        {
            icon.SetEmpty();
            icon.Hide();
        }
    }

    public void DeactiveProcess()
    {
        SetUIEmpty();
        weaponDataIdList.Clear();
        accessoryDataIdList.Clear();
    }

    public void CancelButtonTapped()
    {
        if (!Tapped())
        {
            return;
        }
        if (dialogArg is not null)
        {
            dialogArg.Done = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>The warning lines for the pieces, each ended by a line break, the last line always; none when nothing warns.</summary>
    public static string? WarningMessage(List<long> weaponIds, List<long> accessoryIds, string lastLine)
    {
        var store = DataManager.Instance;
        var limitBreak = false;
        var weaponQuality = false;
        var luck = false;
        var accessoryQuality = false;
        store?.GetWeaponLimitBreakAndQuality(weaponIds, out limitBreak, out weaponQuality);
        store?.GetAccessoryLuckAndQuality(accessoryIds, out luck, out accessoryQuality);
        if (!limitBreak && !weaponQuality && !luck && !accessoryQuality)
        {
            return null;
        }
        var lines = new List<string>();
        if (limitBreak)
        {
            lines.Add(LimitBreakLine);
        }
        if (luck)
        {
            lines.Add(LuckLine);
        }
        if (weaponQuality || accessoryQuality)
        {
            lines.Add(QualityLine);
        }
        lines.Add(lastLine);
        return string.Concat(lines.Select(l => l + "\n"));
    }

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as BulkEquipmentDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as BulkEquipmentDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        DeactiveProcess();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        DeactiveProcess();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
        commandRoutine = null;
        weaponDataIdList.Clear();
        accessoryDataIdList.Clear();
    }

    /// <summary>The command button: one routine at a time, and only with something to send.</summary>
    protected void StartCommand()
    {
        if (!Tapped() || dialogArg is null || commandRoutine is { IsRunning: true } || weaponDataIdList.Count + accessoryDataIdList.Count == 0)
        {
            return;
        }
        commandRoutine = StartRoutine(RunCommand([.. weaponDataIdList], [.. accessoryDataIdList]));
    }

    /// <summary>The dialog's own showing of the pieces sent, beyond the question and the icons.</summary>
    protected virtual void ShowPieces(List<WeaponData> weapons, List<AccessoryData> accessories)
    {
    }

    protected abstract IEnumerator Request(APIManager api, uint playerId, List<long> weaponIds, List<long> accessoryIds);

    /// <summary>After a success, with the connecting indicator still up: the store update, the result and the close.</summary>
    protected abstract IEnumerator Succeed(TResponse response, List<long> weaponIds, List<long> accessoryIds);

    /// <summary>The mission notices, then the indicator down; false when the player must go to the title.</summary>
    protected static IEnumerator PostProcess(TResponse response)
    {
        var go = true;
        if (ApplicationManager.Instance is { } app)
        {
            var notice = app.NoticeAPIPostProcessing(response);
            yield return notice;
            go = notice.Current is not NoticeAPIPostProcessingResponse { ChangeTitleScene: true };
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        if (!go)
        {
            AppContentsManager.Instance?.ShowTitleScene();
        }
        yield return go;
    }

    protected bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }

    private void ShowIcons(List<WeaponData> weapons, List<AccessoryData> accessories)
    {
        var next = 0;
        foreach (var weapon in weapons.TakeWhile(_ => next < iconControllers.Length))
        {
            iconControllers[next].SetupIcon(weapon);
            iconControllers[next++].Show();
        }
        foreach (var accessory in accessories.TakeWhile(_ => next < iconControllers.Length))
        {
            iconControllers[next].SetupIcon(accessory);
            iconControllers[next++].Show();
        }
    }

    protected IEnumerator RunCommand(List<long> weaponIds, List<long> accessoryIds)
    {
        try
        {
            var dialogs = ModalDialog.Instance;
            var (title, lastLine, confirm) = Warning;
            if (WarningMessage(weaponIds, accessoryIds, lastLine) is { } warning && dialogs?.CreateInformationDialog(title, warning, true) is { } window)
            {
                // A stopped routine takes its window away with it.
                try
                {
                    yield return window.ShowDoubleButtonWindow(confirm, CancelText);
                    if (window.TapButtonState != ButtonState.OK)
                    {
                        Log.Info(CancelLog);
                        yield break;
                    }
                }
                finally
                {
                    window.Dispose();
                }
            }
            var run = StartRoutine(ServerAction.Run<TResponse>(this, (api, playerId) => Request(api, playerId, weaponIds, accessoryIds)));
            yield return run;
            if (run.Result is not ServerActionOutcome<TResponse> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
            {
                yield break;
            }
            if (outcome is not { End: ServerActionEnd.Succeeded, Data: { } done })
            {
                if (dialogArg is not null)
                {
                    dialogArg.UpdateUI = true;
                }
                SceneContentsManager.Instance?.HideDialog(dialogArg);
                yield break;
            }
            yield return Succeed(done, weaponIds, accessoryIds);
        }
        finally
        {
            commandRoutine = null;
        }
    }
}
