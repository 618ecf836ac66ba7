using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The battle tutorial window.</summary>
public class TutorialManager : Behaviour
{
    public void Initialize()
    {
    }

    public void Open()
    {
    }
}
