using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The disc table: builds the discs of the party's weapons, abilities and normal attacks.</summary>
public class DiscSetting : Behaviour
{
    public BattleGameManager? battleGameManager;
}
