using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// What the dialogs that sell something for diamonds share (AP and BP recovery, equipment and follow slots): an offer
/// view with the cost message and the diamonds now and after ("不足" when short, OK then off), or the limit view alone;
/// OK turns itself off and starts the purchase (once at a time), Cancel and a tap outside close with the dialog's
/// argument; the purchase itself runs the one server road of <see cref="Buy"/>.
/// </summary>
public abstract partial class DiamondOfferDialog : BaseDialog
{
    public const string ShortText = "不足";
    public const float RequestTimeout = 62f;

    public GameObject? extendView;
    public GameObject? maxView;
    public Label? messageText;
    public Label? beforePaidCountText;
    public Label? afterPaidCountText;
    public Button? okButton;
    public Label? maxMessageText;

    private Routine? purchaseRoutine;

    /// <summary>The argument the dialog closes with.</summary>
    protected abstract BaseDialogArgument? ClosingArgument { get; }

    /// <summary>Takes the opening argument and shows the offer or the limit.</summary>
    protected abstract void Open(BaseDialogArgument? arg);

    /// <summary>One purchase, from the version check to the result window.</summary>
    protected abstract IEnumerator Purchase();

    /// <summary>Labels of the subclass's own that are emptied with the others.</summary>
    protected virtual IEnumerable<Label?> OwnLabels => [];

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        Open(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        Open(arg);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetEmpty();
    }

    public override void OutSideTapProcess() => Close();

    public override void CleanUp()
    {
        base.CleanUp();
        purchaseRoutine = null;
    }

    /// <summary>Starts one purchase; a tap while one runs is ignored.</summary>
    public void OkButtonTapped()
    {
        if (!isActive || purchaseRoutine is not null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        purchaseRoutine = StartRoutine(RunPurchase());
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Close();
    }

    private IEnumerator RunPurchase()
    {
        try
        {
            yield return Purchase();
        }
        finally
        {
            purchaseRoutine = null;
        }
    }

    protected void Close() => SceneContentsManager.Instance?.HideDialog(ClosingArgument);

    /// <summary>The limit view with its message; the offer hidden.</summary>
    protected void ShowLimit(string message)
    {
        PanelTexts.Set(maxMessageText, message);
        maxView?.SetActive(true);
        extendView?.SetActive(false);
    }

    /// <summary>The offer view: its message, the diamonds held and what is left after paying <paramref name="cost"/>; true when they suffice.</summary>
    protected bool ShowOffer(string message, int cost, int held)
    {
        maxView?.SetActive(false);
        extendView?.SetActive(true);
        PanelTexts.Set(messageText, message);
        PanelTexts.Set(beforePaidCountText, Count(held));
        var enough = held >= cost;
        PanelTexts.Set(afterPaidCountText, enough ? Count(held - cost) : ShortText);
        if (okButton != null)
        {
            okButton.Interactable = enough;
        }
        return enough;
    }

    /// <summary>
    /// The offer of <paramref name="frames"/> more slots on <paramref name="capacity"/> for <paramref name="cost"/>
    /// diamonds of those held, its message filled with both, the slots now in <paramref name="before"/> and after in <paramref name="after"/>.
    /// </summary>
    protected void ShowSlotOffer(string offerMessage, int cost, int frames, int capacity, Label? before, Label? after)
    {
        ShowOffer(string.Format(CultureInfo.InvariantCulture, offerMessage, Count(cost), Count(frames)), cost, DataManager.Instance?.TotalPurchasePoint ?? 0);
        PanelTexts.Set(before, Count(capacity));
        PanelTexts.Set(after, Count(capacity + frames));
    }

    /// <summary>Every text empty, OK off, the limit view up: the state between two openings.</summary>
    protected void SetEmpty()
    {
        foreach (var label in OwnLabels.Concat([messageText, beforePaidCountText, afterPaidCountText, maxMessageText]))
        {
            PanelTexts.Set(label, string.Empty);
        }
        if (okButton != null)
        {
            okButton.Interactable = false;
        }
        extendView?.SetActive(false);
        maxView?.SetActive(true);
    }

    /// <summary>
    /// One purchase through <paramref name="request"/>: the version check, the command, <paramref name="apply"/> on the
    /// store, the result window of <paramref name="result"/>, then <paramref name="bought"/>. After a failed version
    /// check (or a way back to the title) the dialog stays with its OK button off, so the player can only cancel; after
    /// a failed command <paramref name="failed"/> marks the argument and the dialog closes.
    /// </summary>
    protected IEnumerator Buy<T>(Func<APIManager, uint, IEnumerator> request, Action<T> apply, (string Title, string Message) result, Action bought, Action failed)
        where T : APIResponse, new()
    {
        var run = StartRoutine(ServerAction.Run<T>(this, request));
        yield return run;
        if (run.Result is not ServerActionOutcome<T> outcome || outcome.End is ServerActionEnd.VersionError or ServerActionEnd.Title)
        {
            yield break;
        }
        if (outcome is not { End: ServerActionEnd.Succeeded, Data: { } data })
        {
            failed();
            Close();
            yield break;
        }
        apply(data);
        yield return ShowResult(result.Title, result.Message);
        bought();
    }

    /// <summary>The purchase's result window with its one OK, after the connecting mark is taken down.</summary>
    protected static IEnumerator ShowResult(string title, string message)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StopSimpleConnecting();
        var result = dialogs?.CreateInformationDialog(title, message, true);
        if (result is null)
        {
            yield break;
        }
        try
        {
            yield return result.ShowSingleButtonWindow("OK");
        }
        finally
        {
            result.Dispose();
        }
    }

    protected static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
