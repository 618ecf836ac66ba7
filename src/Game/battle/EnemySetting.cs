using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>Builds the enemy records of a wave, with hit points and attack on a straight line over the enemy level.</summary>
public class EnemySetting : Behaviour
{
    public int ENEMYMAXLV = 100;

    public BattleGameManager? battleGameManager;

    public EnemyActionSetting? enemyActionSetting;

    public SpecialAbilitySetting? specialAbilitySetting;

    public int TESTATTACkAJUST = 1;

    public int TESTHPAJUST = 1;

    /// <summary>A new record of one enemy of a wave; an id the master lacks is reported and gives no record.</summary>
    public RealEnemyData? GetEnemyData(uint enemyId, int level, List<uint>? dropIdList)
    {
        var record = new RealEnemyData();
        if (dropIdList is null)
        {
            Log.Error("GetEnemyData is null");
            BattleGameManager.ErrorAction();
        }

        var master = MasterDataLoader.Instance?.GetEnemyInfoOfEnemyId(enemyId);
        if (master is null)
        {
            Log.Error("GetEnemyInfoOfEnemyIdMaster is null：" + enemyId);
            BattleGameManager.ErrorAction();
            return null;
        }

        if (TESTATTACkAJUST != 1 || TESTHPAJUST != 1)
        {
            Log.Error("EnemySetting テスト補正しています");
        }

        record.enemyId = master.EnemyID;
        record.enemyName = master.Name;
        record.spineId = master.SkeletonId;
        record.enmeyType = master.EnemyType;
        record.mainWeaponId = master.WeaponCategory;
        record.attributeTypes = master.Attribute;
        record.attackTypes = master.AttackType;
        record.enemyCategoryTypes = master.EnemyCategory;
        record.bossFlag = master.EnemyCategory == EnemyCategoryTypes.Boss;
        record.enemyMaxHP = master.MaxHP;
        record.enemyMinHP = master.MinimumHP;
        record.realHp = record.realMaxHp = GetRealHP(record, level) * TESTHPAJUST;
        record.enemyMinAttack = master.MinimumAttack;
        record.enemyMaxAttack = master.MaxAttack;
        record.realAttack = GetRealAttack(record, level) * TESTATTACkAJUST;
        record.damageCut = master.DamageCut;
        record.fireGaurd = master.BurnResistance;
        record.firedLimitNumber = master.BurnMaxCount;
        record.paralysisGaurd = master.ParalysisResistance;
        record.paralysisLimitNumber = master.ParalysisMaxCount;
        record.sleepGaurd = master.SleepResistance;
        record.sleepLimitNumber = master.SleepMaxCount;
        record.stunGaurd = master.StunResistance;
        record.stunLimitNumber = master.StunMaxCount;
        record.poisonGuard = master.PoisonResistance;
        record.poisonLimitNumber = master.PoisonMaxCount;
        record.startMessageId = (int)master.WaveStartMessageId;
        record.endMessageId = (int)master.DeadMessageId;

        record.battleDrops = (dropIdList ?? []).Select(id => MasterDataLoader.Instance!.GetBattleDropInfoOfId(id)).ToList();
        record.actionIdList = master.EnemyBehavioralOrderList;
        record.enemyAttackList = [];
        foreach (var actionId in record.actionIdList)
        {
            record.enemyAttackList.Add(enemyActionSetting!.GetActionData(actionId));
            if (record.bossFlag)
            {
                var inspected = enemyActionSetting.GetActionData(actionId);
                foreach (var unit in inspected.enemyActionUnitList.Where(u => !string.IsNullOrEmpty(u.spineName)))
                {
                    Log.Error("武器固有spineNameあります " + unit.spineName);
                }
            }
        }

        record.specialAbilityList = master.SpecialAbilityList.Select(a => specialAbilitySetting!.ConvertTurnValueSettingData(enemyId, a)).ToList();
        return record;
    }

    /// <summary>Hit points at the level: the minimum at 1, the maximum at the top level, the same line beyond.</summary>
    public int GetRealHP(RealEnemyData realEnemyData, int level) =>
        Interpolate(realEnemyData.enemyMinHP, realEnemyData.enemyMaxHP, level);

    /// <summary>Attack at the level: the minimum at 1, the maximum at the top level, the same line beyond.</summary>
    public int GetRealAttack(RealEnemyData realEnemyData, int level) =>
        Interpolate(realEnemyData.enemyMinAttack, realEnemyData.enemyMaxAttack, level);

    private int Interpolate(int min, int max, int level)
    {
        if (level == 1)
        {
            return min;
        }

        if (level == ENEMYMAXLV)
        {
            return max;
        }

        return LevelLine(min, max, level, ENEMYMAXLV);
    }

    /// <summary>
    /// The straight line from <paramref name="min"/> at level 1 to <paramref name="max"/> at <paramref name="maxLevel"/>,
    /// in single precision and cut toward zero, so the top level may land one below the maximum.
    /// </summary>
    public static int LevelLine(int min, int max, int level, int maxLevel)
    {
        var step = (float)(max - min) / (float)(maxLevel - 1);
        return (int)((float)min + (float)(step * (float)(level - 1)));
    }
}
