using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The party's action panels.</summary>
public class ActionManager : Behaviour
{
    public void SetInfo(MyCharacterController? myCharacterController)
    {
    }

    public void SetInfoTurnInit()
    {
    }

    public void FrinedAbilityButtonStatusUpdate(bool flag)
    {
    }
}
