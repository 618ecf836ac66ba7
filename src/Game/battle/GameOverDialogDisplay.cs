using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The continue-or-retire dialog shown after a defeat.</summary>
public class GameOverDialogDisplay : Behaviour
{
    public void Open() => GameObject.SetActive(true);
}
