using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// One floating notice: it slides in, and when it is in it slides out again and removes itself. The dialog
/// service shows the next notice only once the previous one has gone.
/// </summary>
public partial class FloatingController : Behaviour
{
    public Label? titleText;
    public Label? messageText;
    public UIAnimationBehaviour? uiAnimationBehaviour;

    public void SetController(string title, string message)
    {
        if (titleText != null)
        {
            titleText.Text = title;
        }
        if (messageText != null)
        {
            messageText.Text = message;
        }
    }

    public void Show() => StartRoutine(ShowWhenReady());

    /// <summary>Bound to the enter event of the notice's animation.</summary>
    public void OnInAnimationFinished()
    {
        if (uiAnimationBehaviour == null || !uiAnimationBehaviour.OutAnimationStart())
        {
            OnOutAnimationFinished();
        }
    }

    /// <summary>Bound to the leave event of the notice's animation.</summary>
    public void OnOutAnimationFinished()
    {
        if (IsAlive)
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator ShowWhenReady()
    {
        if (uiAnimationBehaviour == null)
        {
            yield break;
        }
        var animation = uiAnimationBehaviour;
        while (!animation.ReadyAnimation)
        {
            yield return null;
        }
        animation.InAnimationStart();
    }
}
