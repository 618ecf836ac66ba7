using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>One status effect on one unit: a timed effect from an attack step, or a special ability for the whole battle.</summary>
public class TurnValueSettingData
{
    public long effectedCharaId;

    public int turn;

    /// <summary>The battle turn at whose first check the effect ends.</summary>
    public int endTurn;

    public int turnValueType;

    /// <summary>Strength of the effect; for an ailment its chance as a fraction (0.3 is 30 percent).</summary>
    public double amount;

    public string? rangePattern;

    /// <summary>Icon number: the kind of the source step.</summary>
    public int imageId;

    public BattleAttackTypes battleAttackTypes;

    public int categoryId;

    /// <summary>The step that made the effect; absent for special abilities.</summary>
    public AttackTypeDataBase? attackTypeDataBase;

    public SpecialAbilityTypes specialAbilityTypes;
}
