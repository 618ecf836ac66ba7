using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>One step of an attack: its kind, category, amount, skill power, target group and effect turns.</summary>
public class AttackTypeDataBase
{
    /// <summary>The same number as <see cref="battleAttackType"/>.</summary>
    public int attackTypeId;

    public string? attackTyoeText;

    public double amount;

    public double skillAttackPower;

    public BattleAttackTypes battleAttackType;

    /// <summary>Category 1 to 6 of the kind; 0 only after a failed lookup.</summary>
    public int categoryId;

    public string? explainText;

    public TargetGroupTypes rangePattern;

    public int turn;

    /// <summary>How many turns the effect lasts.</summary>
    public int endTurn;

    public MyCharacterController? myCharacterController;

    public EnemyCharacterController? enemyCharacterController;

    public string? imageName;
}
