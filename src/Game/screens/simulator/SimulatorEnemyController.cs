using System.Globalization;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Simulator;

/// <summary>
/// The simulator's enemy side: one enemy built from its master record at the typed level, with the typed attack,
/// test effects and test special abilities on the enemy unit. The unit's behaviour index survives a rebuild.
/// </summary>
public class SimulatorEnemyController : Behaviour
{
    /// <summary>The highest enemy level.</summary>
    public const int ENEMYMAXLV = 100;

    public EnemyCharacterController? enemyCharacterController;

    public uint enemyId;

    public int enemyLevel;

    /// <summary>The enemy's attack value, taken as it is (not from the level).</summary>
    public int attack;

    public EnemyActionSetting? enemyActionSetting;

    public SimulatorManager? simulatorManager;

    /// <summary>Test effects put on the unit.</summary>
    public List<BattleAttackTypes> battleAttackTypes = [];

    /// <summary>Test special abilities put on the unit.</summary>
    public List<SpecialAbilityTypes> specialAbilityTypes = [];

    public SpecialAbilitySetting? specialAbilitySetting;

    public float amountvalue;

    /// <summary>Rebuilds the enemy record from the inputs; false when the enemy id has no master record.</summary>
    public bool Init() => CreateEnemyData(enemyId, enemyLevel);

    /// <summary>
    /// Builds the enemy record. An id the master lacks shows "enemyidが不正 enemyid:" and the id in the result, and
    /// builds nothing (false).
    /// </summary>
    public bool CreateEnemyData(uint enemyIdFordata, int level)
    {
        var master = MasterDataLoader.Instance!.GetEnemyInfoOfEnemyId(enemyIdFordata);
        if (master is null)
        {
            simulatorManager!.result!.Text = "enemyidが不正 enemyid:" + enemyIdFordata.ToString(CultureInfo.InvariantCulture);
            return false;
        }

        var record = new RealEnemyData
        {
            liveFlag = true,
            enemyId = master.EnemyID,
            enemyName = master.Name,
            spineId = master.SkeletonId,
            enmeyType = master.EnemyType,
            mainWeaponId = master.WeaponCategory,
            attributeTypes = master.Attribute,
            attackTypes = master.AttackType,
            enemyMaxHP = master.MaxHP,
            enemyMinHP = master.MinimumHP,
            enemyMinAttack = master.MinimumAttack,
            enemyMaxAttack = master.MaxAttack,
            realAttack = attack,
            damageCut = master.DamageCut,
            fireGaurd = master.BurnResistance,
            firedLimitNumber = master.BurnMaxCount,
            paralysisGaurd = master.ParalysisResistance,
            paralysisLimitNumber = master.ParalysisMaxCount,
            sleepGaurd = master.SleepResistance,
            sleepLimitNumber = master.SleepMaxCount,
            stunGaurd = master.StunResistance,
            stunLimitNumber = master.StunMaxCount,
            startMessageId = (int)master.WaveStartMessageId,
            endMessageId = (int)master.DeadMessageId,
            actionIdList = master.EnemyBehavioralOrderList,
        };
        record.realHp = record.realMaxHp = GetRealHP(record, level);
        record.enemyAttackList = record.actionIdList.Select(id => enemyActionSetting!.GetActionData(id)).ToList();

        var unit = enemyCharacterController!;
        unit.realEnemyData = record;
        unit.statusUIController!.InitializeTurnValuelist();
        simulatorManager!.GiveTestEffects(unit.turnValueController!, record.enemyId, battleAttackTypes, null, specialAbilityTypes, amountvalue, specialAbilitySetting!);
        return true;
    }

    /// <summary>Hit points on the level line, with no shortcut at the top level: there it may land one below the maximum.</summary>
    public int GetRealHP(RealEnemyData realEnemyData, int level) =>
        EnemySetting.LevelLine(realEnemyData.enemyMinHP, realEnemyData.enemyMaxHP, level, ENEMYMAXLV);

    /// <summary>Attack on the same line as <see cref="GetRealHP"/>.</summary>
    public int GetRealAttack(RealEnemyData realEnemyData, int level) =>
        EnemySetting.LevelLine(realEnemyData.enemyMinAttack, realEnemyData.enemyMaxAttack, level, ENEMYMAXLV);
}
