using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// One dialog window: title, message, code line and one or two buttons. Either given callbacks (it closes itself
/// after the tap) or waited on with one of its routines, after which the caller reads <see cref="TapButtonState"/>
/// and disposes it. It answers one tap in its life.
/// </summary>
public partial class ModalDialogView : Behaviour, IDisposable
{
    public RectTransform? ViewRectTransform;
    public Label? TitleText;
    public Label? MessageText;
    public Label? CodeText;
    public RectTransform? OkButton;
    public Label? OkButtonText;
    public RectTransform? CancelButton;
    public Label? CancelButtonText;
    public Scrollbar? VerticalScrollBar;
    public Scrollbar? HorizontalScrollBar;
    public UIAnimationBehaviour? WindowAnimation;
    public UIAnimationBehaviour? ViewAnimation;
    public Vector2 SingleButtonPosition;
    public Vector2 DoubleOkButtonPosition;
    public Vector2 DoubleCancelButtonPosition;

    [NonSerialized] private ButtonState buttonState = ButtonState.None;
    [NonSerialized] private Action? okButtonCallback;
    [NonSerialized] private Action? cancelButtonCallback;
    [NonSerialized] private bool isDestroy = true;
    [NonSerialized] private bool activeOutSideClose;
    [NonSerialized] private ButtonState outSideCloseButtonState = ButtonState.None;
    [NonSerialized] private Action? outSideCloseAction;
    [NonSerialized] private bool inAnimationFinish;
    [NonSerialized] private bool isActive;
    [NonSerialized] private bool started;

    /// <summary>The button that closed the dialog; <see cref="ButtonState.None"/> before the tap.</summary>
    public ButtonState TapButtonState => buttonState;

    public void Initialize(string title, string message, string code, bool enableOutSideClose)
    {
        SetTitleText(title.ReplaceNewLine());
        SetMessageText(message.ReplaceNewLine());
        SetCodeText(code);
        if (VerticalScrollBar != null)
        {
            VerticalScrollBar.Value = 1f;
        }
        activeOutSideClose = enableOutSideClose;
    }

    public void Initialize(string title, string message, bool enableOutSideClose) => Initialize(title, message, string.Empty, enableOutSideClose);

    public void Initialize(float width, float height, string title, string message, bool enableOutSideClose)
    {
        SetViewSize(width, height);
        Initialize(title, message, string.Empty, enableOutSideClose);
    }

    public void Initialize(string message, bool enableOutSideClose) => Initialize(string.Empty, message, string.Empty, enableOutSideClose);

    public void SetViewSize(float width, float height)
    {
        if (ViewRectTransform != null)
        {
            ViewRectTransform.SizeDelta = new Vector2(width, height);
        }
    }

    public void SetTitleText(string text) => SetLabel(TitleText, text);

    public void SetMessageText(string text) => SetLabel(MessageText, text);

    public void SetCodeText(string text) => SetLabel(CodeText, text);

    public void SetOkButtonText(string text) => SetLabel(OkButtonText, text);

    public void SetCancelButtonText(string text) => SetLabel(CancelButtonText, text);

    /// <summary>One button; an outside tap counts as OK and runs the callback too.</summary>
    public void ShowSingleButtonWindow(Action? callback, bool autoDestroy)
    {
        isDestroy = autoDestroy;
        okButtonCallback = callback;
        cancelButtonCallback = null;
        PlaceSingleButton();
        outSideCloseButtonState = ButtonState.OK;
        outSideCloseAction = callback;
    }

    public void ShowSingleButtonWindow(string okButtonText, Action? callback, bool autoDestroy)
    {
        SetOkButtonText(okButtonText);
        ShowSingleButtonWindow(callback, autoDestroy);
    }

    /// <summary>OK and Cancel; an outside tap counts as Cancel and runs the Cancel callback.</summary>
    public void ShowDoubleButtonWindow(Action? okCallback, Action? cancelCallback, bool autoDestroy)
    {
        isDestroy = autoDestroy;
        okButtonCallback = okCallback;
        cancelButtonCallback = cancelCallback;
        PlaceDoubleButtons();
        outSideCloseButtonState = ButtonState.Cancel;
        outSideCloseAction = cancelCallback;
    }

    public void ShowDoubleButtonWindow(string okButtonText, string cancelButtonText, Action? okCallback, Action? cancelCallback, bool autoDestroy)
    {
        SetOkButtonText(okButtonText);
        SetCancelButtonText(cancelButtonText);
        ShowDoubleButtonWindow(okCallback, cancelCallback, autoDestroy);
    }

    /// <summary>Routine: one button labelled <paramref name="okButtonText"/>; ends once a tap has answered.</summary>
    public IEnumerator ShowSingleButtonWindow(string okButtonText)
    {
        SetOkButtonText(okButtonText);
        PlaceSingleButton();
        outSideCloseButtonState = ButtonState.OK;
        outSideCloseAction = null;
        return WaitForTap();
    }

    /// <summary>Routine: OK and Cancel with the given labels; ends once a tap has answered.</summary>
    public IEnumerator ShowDoubleButtonWindow(string okButtonText, string cancelButtonText)
    {
        SetOkButtonText(okButtonText);
        SetCancelButtonText(cancelButtonText);
        PlaceDoubleButtons();
        outSideCloseButtonState = ButtonState.Cancel;
        outSideCloseAction = null;
        return WaitForTap();
    }

    /// <summary>Routine: the buttons as they are; ends once a tap has answered.</summary>
    public IEnumerator Show() => WaitForTap();

    public void OkButtonTapped() => ButtonTapped(ButtonState.OK, ref okButtonCallback);

    public void CancelButtonTapped() => ButtonTapped(ButtonState.Cancel, ref cancelButtonCallback);

    /// <summary>The back key while this window is on top: an outside tap where one closes it (true); false otherwise.</summary>
    public bool BackKeyTapped()
    {
        if (!activeOutSideClose)
        {
            return false;
        }
        OutSideTapped();
        return true;
    }

    /// <summary>A tap outside the body: counts only when allowed and once the body has finished entering.</summary>
    public void OutSideTapped()
    {
        if (!activeOutSideClose || !inAnimationFinish || !isActive)
        {
            return;
        }
        isActive = false;
        Answer(outSideCloseButtonState, ref outSideCloseAction);
    }

    /// <summary>
    /// Closes the dialog: the window and the body play their leave animations, and the window's end destroys the
    /// object. A dialog without animations, or one that has not had its first frame yet, goes at once.
    /// </summary>
    public virtual void Dispose()
    {
        if (!IsAlive)
        {
            return;
        }
        var window = WindowAnimation != null ? WindowAnimation : null;
        var view = ViewAnimation != null ? ViewAnimation : null;
        if (!started || (window is null && view is null))
        {
            Destroy(GameObject);
            return;
        }
        window?.OutAnimationStart();
        view?.OutAnimationStart();
    }

    public virtual void FinishInAnimation() => inAnimationFinish = true;

    public virtual void FinishOutAnimation() => Destroy(GameObject);

    protected override void Start()
    {
        started = true;
        StartRoutine(StartDialog());
    }

    private IEnumerator StartDialog()
    {
        isActive = true;
        DialogSounds.PlayPopup();
        if (WindowAnimation != null)
        {
            var window = WindowAnimation;
            window.OnOutAnimationFinished.AddListener(FinishOutAnimation);
            while (!window.ReadyAnimation)
            {
                yield return null;
            }
            window.InAnimationStart();
        }
        if (ViewAnimation == null)
        {
            inAnimationFinish = true;
            yield break;
        }
        var view = ViewAnimation;
        inAnimationFinish = false;
        view.OnInAnimationFinished.AddListener(FinishInAnimation);
        while (!view.ReadyAnimation)
        {
            yield return null;
        }
        view.InAnimationStart();
    }

    /// <summary>
    /// Waits until a tap has answered. The tap does not close the dialog; the caller disposes it. The wait also
    /// ends when the dialog is destroyed under it (its scene went away), so the caller is never left hanging.
    /// </summary>
    private IEnumerator WaitForTap()
    {
        isDestroy = false;
        buttonState = ButtonState.None;
        while (buttonState == ButtonState.None && IsAlive)
        {
            yield return null;
        }
    }

    private void ButtonTapped(ButtonState state, ref Action? callback)
    {
        if (!isActive)
        {
            return;
        }
        isActive = false;
        DialogSounds.PlayTap();
        Answer(state, ref callback);
    }

    // Records the answer and runs its action once (the action is cleared first), then goes unless kept.
    private void Answer(ButtonState state, ref Action? callback)
    {
        buttonState = state;
        var action = callback;
        callback = null;
        action?.Invoke();
        if (isDestroy)
        {
            Dispose();
        }
    }

    private void PlaceSingleButton()
    {
        if (OkButton != null)
        {
            OkButton.AnchoredPosition = SingleButtonPosition;
            OkButton.GameObject.SetActive(true);
        }
        if (CancelButton != null)
        {
            CancelButton.GameObject.SetActive(false);
        }
    }

    private void PlaceDoubleButtons()
    {
        if (OkButton != null)
        {
            OkButton.AnchoredPosition = DoubleOkButtonPosition;
            OkButton.GameObject.SetActive(true);
        }
        if (CancelButton != null)
        {
            CancelButton.AnchoredPosition = DoubleCancelButtonPosition;
            CancelButton.GameObject.SetActive(true);
        }
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
