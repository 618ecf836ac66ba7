using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The battle state of one enemy.</summary>
public class RealEnemyData
{
    public uint enemyId;

    public string? enemyName;

    public AttributeTypes attributeTypes;

    public EnemyTypes enmeyType;

    public EnemyCategoryTypes enemyCategoryTypes;

    /// <summary>Keys the enemy skeleton and the boss sounds and effects.</summary>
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

    public double damageCutRatio;

    public double cryticalRatio;

    public double fireGaurd;

    public int firedLimitNumber;

    public double poisonGuard;

    public int poisonLimitNumber;

    public int poisonRealCount;

    public double paralysisGaurd;

    public int paralysisLimitNumber;

    public int paralysisRealCount;

    public double sleepGaurd;

    public int sleepLimitNumber;

    public int sleepRealCount;

    public double stunGaurd;

    public int stunLimitNumber;

    public int stunRealCount;

    public int startMessageId;

    public int endMessageId;

    /// <summary>The last factor of damage dealt to the enemy.</summary>
    public double damageCut;

    public string? skinName;

    public List<TurnValueSettingData>? turnValueSettingDataList;

    public List<int>? specificIdList;

    /// <summary>Behaviour ids in the order the enemy uses them.</summary>
    public List<uint>? actionIdList;

    /// <summary>One behaviour record per id of <see cref="actionIdList"/>, in the same order.</summary>
    public List<EnemyActionSettingBase>? enemyAttackList;

    /// <summary>One drop master row per drop id of the QuestStart reply, in its order; an id the master lacks stands as null.</summary>
    public List<BattleDrop?>? battleDrops;

    public List<TurnValueSettingData>? specialAbilityList;

    public bool liveFlag = true;

    /// <summary>The grid cell, set when the enemy is placed.</summary>
    public uint positionNumber;

    public AttackSettingBase? realBuffDebuffData;

    public EnemyCharacterController? enemyCharacterController;
}
