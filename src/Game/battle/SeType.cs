namespace Nocthelm.Battle;

/// <summary>The fixed sounds of a battle.</summary>
public enum SeType
{
    drop = 0,
    battleStart = 1,
    battleFaild = 2,
    nextTurn = 3,
    nextWave = 4,
    selecAction = 5,
    bossApproach = 6,
    abilityCutIn = 7,
    winBgmIntro = 8,
    changeCharacter = 9,
}
