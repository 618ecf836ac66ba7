using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The weapon table; the battle data manager hands it out.</summary>
public class WeaponSetting : Behaviour
{
    public BattleGameManager? battleGameManager;
}
