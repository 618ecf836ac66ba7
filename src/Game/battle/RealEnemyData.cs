using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The battle state of one enemy.</summary>
public class RealEnemyData
{
    public uint enemyId;

    public string? enemyName;

    public AttributeTypes attributeTypes;

    public int spineId;

    public WeaponCategoryTypes mainWeaponId;

    public bool bossFlag;

    public int enemyMinHP;

    public int enemyMaxHP;

    public int realHp;

    public int realMaxHp;

    public int realAttack;

    public int enemyMinAttack;

    public int enemyMaxAttack;

    public AttackTypes attackTypes;

    /// <summary>The last factor of damage dealt to the enemy.</summary>
    public double damageCut;

    public List<uint>? actionIdList;

    public List<EnemyActionSettingBase>? enemyAttackList;

    public List<TurnValueSettingData>? specialAbilityList;

    public bool liveFlag = true;

    public uint positionNumber;
}
