using Nocthelm.Engine;

namespace Nocthelm.Screens.Event;

/// <summary>One of the ranking quest screen's phase panels: a view the screen shows or hides.</summary>
public abstract class RankingQuestPhaseController : Behaviour
{
    public GameObject? View;

    public bool IsShown => View != null && View.ActiveSelf;

    public void Show() => View?.SetActive(true);

    public void Hide() => View?.SetActive(false);
}
