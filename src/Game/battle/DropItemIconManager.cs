using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The drop chest counters on the battle screen.</summary>
public class DropItemIconManager : Behaviour
{
    public void Initialize()
    {
    }
}
