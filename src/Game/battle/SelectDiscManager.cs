using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The strip of discs chosen this turn; the choosing itself comes with the action panels.</summary>
public class SelectDiscManager : Behaviour
{
    public void Initialize()
    {
    }

    public void Clear()
    {
    }
}
