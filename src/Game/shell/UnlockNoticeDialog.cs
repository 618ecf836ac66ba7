using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// The list dialogs' shared body (unlock notices and the reward result): a title, a line above the list, an optional
/// note under it and the rows in a recycled list, in a frame as high as one row or several need. It closes on its
/// close button or a tap outside and hands its argument back unchanged to the screen that opened it.
/// </summary>
public abstract partial class UnlockNoticeDialog<TData> : BaseDialog, ICanvasRectTransformUser where TData : class?
{
    public const float OneRowFrameHeight = 520f;
    public const float RowsFrameHeight = 780f;
    public const float ListHeightOffset = -240f;
    public const float NotedListHeightOffset = -320f;

    public RectTransform? dialogViewRectTransform;

    public Label? titleText;

    public Label? messageText;

    /// <summary>The note under the line; only the reward result has one.</summary>
    public Label? errorMessageText;

    public RectTransform? listViewRectTransform;

    public NoticeListController<TData>? listController;

    protected BaseDialogArgument? dialogArg;

    protected List<TData> nodeList = [];

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
        nodeList.Clear();
    }

    public override void OutSideTapProcess() => CloseDialog();

    public void SetCanvasRectTransform(RectTransform canvas) => listController?.infiniteScroll?.SetCanvasRectTransform(canvas);

    public void CloseButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CloseDialog();
    }

    public void CloseDialog() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    public void DeactiveProcess() => SetUIEmpty();

    /// <summary>Empties the view, keeps the argument (another kind counts as none) and shows its rows.</summary>
    public void ActiveProcess(BaseDialogArgument? arg)
    {
        SetUIEmpty();
        dialogArg = Read(arg, out var title, out var remarks, out var rows, out var note) ? arg : null;
        if (dialogArg is null || rows is null)
        {
            return;
        }
        nodeList.AddRange(rows);
        Arrange(nodeList);
        SetController(title, remarks, nodeList, note);
    }

    /// <summary>
    /// Nothing for no rows; else the frame's height, the note (or none) with the list area's height, the title and
    /// line (hidden when it only repeats the title), and the list from the top.
    /// </summary>
    public void SetController(string? title, string? remarks, List<TData>? rows, string? note = null)
    {
        if (rows is null || rows.Count == 0)
        {
            return;
        }
        if (dialogViewRectTransform is not null)
        {
            dialogViewRectTransform.SizeDelta = dialogViewRectTransform.SizeDelta with { Y = rows.Count < 2 ? OneRowFrameHeight : RowsFrameHeight };
        }
        var noted = !string.IsNullOrEmpty(note);
        errorMessageText?.GameObject.SetActive(noted);
        PanelTexts.Set(errorMessageText, noted ? note : string.Empty);
        if (listViewRectTransform is not null)
        {
            listViewRectTransform.SizeDelta = listViewRectTransform.SizeDelta with { Y = noted ? NotedListHeightOffset : ListHeightOffset };
        }
        PanelTexts.Set(titleText, title);
        PanelTexts.Set(messageText, remarks);
        // The quest notice's line repeats its title word for word: shown once, in the title.
        messageText?.GameObject.SetActive(remarks != title);
        listController?.Active(rows, 1f);
    }

    public void SetEmpty()
    {
        PanelTexts.Set(titleText, string.Empty);
        PanelTexts.Set(messageText, string.Empty);
        PanelTexts.Set(errorMessageText, string.Empty);
        listController?.Deactive();
    }

    /// <summary>The title, line, rows and note of an argument of this dialog's kind; false for any other.</summary>
    protected abstract bool Read(BaseDialogArgument? arg, out string? title, out string? remarks, out List<TData>? rows, out string? note);

    /// <summary>Puts the dialog's own copy of the rows in the order they are shown; the notices keep the argument's.</summary>
    protected virtual void Arrange(List<TData> rows)
    {
    }

    private void SetUIEmpty()
    {
        SetEmpty();
        nodeList.Clear();
    }
}
