using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>
/// The status formulas of the game, on plain numbers in double precision, each rounded up once where the game
/// rounds it. The player data store offers them under its own name; records that need them call them here.
/// </summary>
public static class StatusCalculation
{
    /// <summary>
    /// A character parameter after a number of gauge points: the maximum at the full gauge of 20; below it the
    /// base plus one rounded-up increment per point, growing with the point, which may pass the maximum early;
    /// points above 20 go on adding increments.
    /// </summary>
    public static int CalculationCharacterParameter(int initValue, int maxValue, int point)
    {
        if (point == 20)
        {
            return maxValue;
        }

        var step = (maxValue - initValue) / 20.0 / 21.0;
        var value = initValue;
        for (var i = 1; i <= point; i++)
        {
            value += QFNumericUtility.Ceiling(2.0 * (step * i));
        }

        return value;
    }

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

    /// <summary>The part of the sub weapons' total attack that counts, by the sub-weapon bonus ratio.</summary>
    public static int CalculationSubWeaponBonusAttack(int totalAttack, double ratio) => QFNumericUtility.Ceiling(totalAttack * ratio);

    /// <summary>A weapon's attack raised by the ratio of its holder's aptitude grade.</summary>
    public static int CalculationAptitudeWeaponAttack(int weaponAttack, double ratio) =>
        QFNumericUtility.Ceiling(weaponAttack + (weaponAttack * ratio));
}
