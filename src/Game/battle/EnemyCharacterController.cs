using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// One enemy on the field: its record, its effect list and the record side of what befalls it (damage, effects,
/// damage over time, death). Its sequences on screen come with the units' presentation; until then an action
/// reports its end on the next frame.
/// </summary>
public class EnemyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealEnemyData? realEnemyData;

    public TurnValueController? turnValueController;

    public EnemyCharacterManager? enemyCharacterManager;

    public BattleGameManager? battleGameManager;

    public DropItemIconManager? dropItemIconManager;

    /// <summary>Where the enemy's chests fall.</summary>
    public Transform? objectBaseTF;

    /// <summary>The base object each chest stands on.</summary>
    public GameObject? treasureBoxObject;

    /// <summary>Position in the enemy's behaviour list of the behaviour it performs next.</summary>
    public int actionListNumber;

    /// <summary>The death routine has started.</summary>
    public bool deadFlag;

    /// <summary>Shown HP; it lags behind the record's HP until a hit is shown.</summary>
    public int HPstatusUI;

    /// <summary>The behaviour at the behaviour index, the index first wrapping to 0 past the last; the caller advances it.</summary>
    public EnemyActionSettingBase GetActionData()
    {
        var record = realEnemyData!;
        if (actionListNumber >= (record.actionIdList?.Count ?? 0))
        {
            actionListNumber = 0;
        }

        return record.enemyAttackList![actionListNumber];
    }

    /// <summary>Rebuilds the enemy's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>The HP bar's share: the shown HP of the maximum.</summary>
    public float GetHpFilledAmount() => (float)HPstatusUI / realEnemyData!.realMaxHp;

    /// <summary>The record's HP of the maximum, the maximum in the general form of a single float (1.234568E+07 from ten million up).</summary>
    public string GetHpText() =>
        realEnemyData!.realHp.ToString(CultureInfo.InvariantCulture) + "/" + ((float)realEnemyData.realMaxHp).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Queues the resting pose; the skeleton is drawn by the unit's presentation.</summary>
    public void MotionIdleChange()
    {
    }

    /// <summary>The damage enters the record at once: sleep ends first, then HP falls; below 1 the enemy is down.</summary>
    public void Damaged(int amount)
    {
        if (turnValueController!.IncludeTurnValue(BattleAttackTypes.SleepGive) is { } sleep)
        {
            turnValueController.turnValueDataList.Remove(sleep);
            turnValueController.RemoveBadParticleOn(BattleAttackTypes.SleepGive, 0.2f);
            SetBuffDebuffImage();
        }

        var record = realEnemyData!;
        record.realHp -= amount;
        if (record.realHp < 1)
        {
            record.realHp = 0;
            record.liveFlag = false;
        }
    }

    /// <summary>
    /// One buff, debuff or ailment of a party action: the effect's name to show, "" when an ailment was shown here,
    /// or null when nothing was applied.
    /// </summary>
    public string? TurnValueAction(AttackTypeDataBase entry) =>
        UnitEffects.Give(turnValueController!, entry, realEnemyData!.enemyId, battleGameManager!, entry.myCharacterController?.turnValueController);

    /// <summary>One tick of poison or burn on the record and the shown HP (no floor); below 1 shown HP the enemy dies, credited to no one.</summary>
    public void SlipDamageMotion(int battleAttackType)
    {
        var record = realEnemyData!;
        var amount = UnitEffects.Tick(record.realMaxHp, battleAttackType);
        record.realHp -= amount;
        HPstatusUI -= amount;
        if (HPstatusUI < 1)
        {
            record.liveFlag = false;
            SetDeadActionOn();
        }
    }

    /// <summary>One regeneration tick by the enemy's first effect of that kind, on the record and the shown HP.</summary>
    public void SlipEffect(int battleAttackType)
    {
        var record = realEnemyData!;
        if (UnitEffects.Regeneration(turnValueController!, record.realMaxHp, battleAttackType) is { } heal)
        {
            record.realHp = Math.Min(record.realHp + heal, record.realMaxHp);
            HPstatusUI = Math.Min(HPstatusUI + heal, record.realMaxHp);
        }
    }

    /// <summary>The death, once: counted in the battle's kills, and the party's target moved on when it was this enemy.</summary>
    public void SetDeadActionOn()
    {
        if (deadFlag)
        {
            return;
        }

        enemyCharacterManager!.totalKill++;
        deadFlag = true;
        if (enemyCharacterManager.LiveCharaList().Count > 0 && battleGameManager!.selectEnemyNumber == (int)realEnemyData!.positionNumber)
        {
            enemyCharacterManager.SetSelect();
        }
    }

    /// <summary>Leaves the enemy's chests on the field, one a frame.</summary>
    public Routine SetDropItem() => StartRoutine(SetDropItemON());

    /// <summary>
    /// One chest per drop the server fixed for this enemy, in list order, each counted by its rarity; a drop the
    /// masters lack is skipped, and a rarity without a chest picture is logged and neither shown nor counted.
    /// </summary>
    public IEnumerator SetDropItemON()
    {
        foreach (var drop in realEnemyData?.battleDrops ?? [])
        {
            if (drop is null)
            {
                continue;
            }

            var box = Instantiate(treasureBoxObject!, objectBaseTF);
            var rarity = (int)drop.Rarity;
            var treasure = Resources.Load<GameObject>("BattleGame/Prefab/DropTreasure_" + rarity.ToString(CultureInfo.InvariantCulture));
            if (treasure is null)
            {
                Log.Error("treasureObject is null. Rarity:" + rarity.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            var chest = Instantiate(treasure, objectBaseTF);
            chest.Transform.SetParent(box.Transform);
            var position = box.Transform.LocalPosition;
            box.Transform.LocalPosition = position with { X = position.X + GameRandom.Range(-10f, 10f) };
            box.SetActive(true);
            battleGameManager?.battleSoundManager?.PlayBattleSe(SeType.drop);
            dropItemIconManager?.SetNumber(rarity, 1);
            yield return null;
        }
    }

    /// <summary>Plays an attack step on the party and shows its worked-out results; reports its end once.</summary>
    public void StartAction(MyCharacterController? target, AttackSettingBase attackSettingBase, Action? action) =>
        StartRoutine(UnitEffects.NextFrame(action));

    /// <summary>Plays a recovery or buff step on the enemies; reports its end once.</summary>
    public void StartRecoveryAction(EnemyCharacterController? target, AttackSettingBase attackSettingBase, Action? action) =>
        StartRoutine(UnitEffects.NextFrame(action));
}
