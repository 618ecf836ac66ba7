using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>On a digit: lets the digit's finish animation remove its number.</summary>
public class toDamageLetter : Behaviour
{
    public damageLetter? DL;

    /// <summary>Removes the number; called by an animation event of the digit.</summary>
    public void parentDestroy() => DL?.destroyObj();
}
