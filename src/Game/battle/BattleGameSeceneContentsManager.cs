using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>The battle scene's screen manager: leaving the scene cleans up the battle first.</summary>
public class BattleGameSeceneContentsManager : SceneContentsManager
{
    public BattleDataManager? battleDataManager;

    public override void CleanUp()
    {
        battleDataManager?.CleanUp();
        base.CleanUp();
    }
}
