using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The developer panel of the battle scene.</summary>
public class BattleDebugManager : Behaviour
{
    /// <summary>The party character the panel's effect button acts on.</summary>
    public MyCharacterController? myCharacterController;

    public void Initialize()
    {
    }
}
