using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// The status formulas of the game, on plain numbers in double precision, each rounded up once where the game
/// rounds it. The player data store offers them under its own name; records that need them call them here.
/// </summary>
public static class StatusCalculation
{
    /// <summary>
    /// A weapon's attack at a level: the initial value up to level 1, the maximum at the maximum level, rounded-up
    /// linear steps between (the step is divided before it is multiplied).
    /// </summary>
    public static int CalculationWeaponAttack(int initValue, int maxValue, int level, int maxLevel)
    {
        if (level == maxLevel)
        {
            return maxValue;
        }

        var lvl = Math.Min(level, maxLevel);
        if (maxLevel >= 2 && lvl >= 2)
        {
            return initValue + QFNumericUtility.Ceiling((double)(maxValue - initValue) / (maxLevel - 1.0) * (lvl - 1.0));
        }

        return initValue;
    }

    /// <summary>A weapon's attack raised by the ratio of its holder's aptitude grade.</summary>
    public static int CalculationAptitudeWeaponAttack(int weaponAttack, double ratio) =>
        QFNumericUtility.Ceiling(weaponAttack + (weaponAttack * ratio));
}
