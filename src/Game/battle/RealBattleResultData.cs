using Nocthelm.Messages;

namespace Nocthelm.Battle;

/// <summary>The end record handed to the battle screen; only a won battle fills more than <see cref="endPaturn"/>.</summary>
public class RealBattleResultData
{
    /// <summary>1 won, 2 lost or retired, 3 a continue asked for.</summary>
    public int endPaturn;

    /// <summary>A lost end that the player chose from the quest menu: reported as a retire, not a defeat.</summary>
    public bool retireFlag;

    public int clearTurn;

    public int totalKill;

    public int continueCount;

    public List<BattleCharacterInfo>? battleCharacterInfos;

    public int helperAbilityCount;
}
