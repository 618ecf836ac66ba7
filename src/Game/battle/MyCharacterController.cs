using Nocthelm.Engine;
using Nocthelm.Records;
using static System.FormattableString;

namespace Nocthelm.Battle;

/// <summary>
/// One party character on the field: its record, its effect list and counters, and the record side of what
/// befalls it (damage, effects, damage over time, death). Its sequences on screen come with the units' presentation;
/// until then an action reports its end on the next frame.
/// </summary>
public class MyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealCharaData? realCharaData;

    public TurnValueController? turnValueController;

    public MyCharacterManager? myCharacterManager;

    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    /// <summary>Field slot 1 to 3, or 9 for the support character.</summary>
    public uint positionNumber;

    public int killCount;

    public int deadCount;

    public int abilityCount;

    /// <summary>Uses of each sub weapon's disc by weapon data id, in the order first used.</summary>
    public OrderedDictionary<long, int> subBattleWeaponInfoUseCounts = new();

    public int mainBattleWeaponInfoCount;

    /// <summary>The death sequence has started.</summary>
    public bool deadFlag;

    /// <summary>Shown HP; it lags behind the record's HP until a hit is shown.</summary>
    public int HPstatusUI;

    /// <summary>Rebuilds the unit's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>The HP bar's share: the shown HP of the maximum.</summary>
    public float GetHpFilledAmount() => (float)HPstatusUI / realCharaData!.realMaxHp;

    public float GetAgFilledAmount() => (float)realCharaData!.realAp / realCharaData.realMaxAp;

    /// <summary>The record's HP of the maximum, as "850/1200".</summary>
    public string GetHpText() => Invariant($"{realCharaData!.realHp}/{realCharaData.realMaxHp}");

    public string GetApText() => Invariant($"{realCharaData!.realAp}/{realCharaData.realMaxAp}");

    /// <summary>Queues the resting pose; the skeleton is drawn by the unit's presentation.</summary>
    public void MotionIdleChange()
    {
    }

    /// <summary>The attack a disc of that type hits with: the weapon power for ability and normal discs, the weapon disc's attack otherwise.</summary>
    public int GetAttackAmount(int discTypeId, WeaponData? weaponData) =>
        discTypeId is 2 or 3 ? realCharaData!.totalWeaponPower : battleDataManager!.GetCharaDataSetting()!.WeaponAttack(weaponData, realCharaData!);

    /// <summary>The damage enters the record at once: sleep ends, HP falls, at 0 the character is down.</summary>
    public void Damaged(int amount)
    {
        var record = realCharaData!;
        record.realHp -= amount;
        SleepEndByDmage();
        if (record.realHp < 1)
        {
            record.realHp = 0;
            record.liveFlag = false;
        }

        myCharacterManager!.GameOverCheck();
    }

    /// <summary>
    /// One buff, debuff or ailment for the character: the effect's name to show, "" when an ailment was shown here,
    /// or null when nothing was applied. An entry without turns applies nothing and names its category's effect.
    /// </summary>
    public string? TurnValueAction(AttackTypeDataBase entry) =>
        UnitEffects.Give(turnValueController!, entry, realCharaData!.charaDataId, battleGameManager!, entry.enemyCharacterController?.turnValueController);

    /// <summary>One tick of poison (a tenth of the maximum HP) or burn (a twentieth); at 0 shown HP the character dies.</summary>
    public void SlipDamageMotion(int battleAttackType)
    {
        var record = realCharaData!;
        record.realHp -= UnitEffects.Tick(record.realMaxHp, battleAttackType);
        HPstatusUI = record.realHp;
        if (HPstatusUI <= 0)
        {
            record.liveFlag = false;
            myCharacterManager!.GameOverCheck();
            SetDeadActionOn();
        }
    }

    /// <summary>One regeneration tick by the character's first effect of that kind.</summary>
    public void SlipEffect(int battleAttackType)
    {
        var record = realCharaData!;
        if (UnitEffects.Regeneration(turnValueController!, record.realMaxHp, battleAttackType) is { } heal)
        {
            record.realHp = Math.Min(record.realHp + heal, record.realMaxHp);
            HPstatusUI = record.realHp;
        }
    }

    /// <summary>The death, once: counted, the record down, and the selection moved on when it was this character.</summary>
    public void SetDeadActionOn()
    {
        if (deadFlag)
        {
            Log.Info("すでにモーション済");
            return;
        }

        deadCount++;
        realCharaData!.liveFlag = false;
        deadFlag = true;
        if (battleGameManager!.selectMyCharaNumber == positionNumber)
        {
            myCharacterManager!.SetSelect();
        }
    }

    /// <summary>
    /// AP gain: n times (1 + the first ApGetUp's amount - the first ApGetDown's), cut toward zero, capped at the
    /// maximum with no lower bound. The support character gains none.
    /// </summary>
    public void SetAGgaugeNumber(int n)
    {
        if (positionNumber == 9)
        {
            return;
        }

        var record = realCharaData!;
        var up = turnValueController!.IncludeTurnValue(BattleAttackTypes.ApGetUp)?.amount ?? 0.0;
        var down = turnValueController.IncludeTurnValue(BattleAttackTypes.ApGetDown)?.amount ?? 0.0;
        record.realAp += (int)(n * (1 + up - down));
        if (record.realAp >= record.realMaxAp)
        {
            record.realAp = record.realMaxAp;
        }
    }

    /// <summary>AP set outright (an ability empties it).</summary>
    public void SetForceAgnumber(int number) => realCharaData!.realAp = number;

    /// <summary>The revival after a continue: alive with full HP and AP and no timed effect; the counters stay.</summary>
    public void ReviveByContinue()
    {
        var record = realCharaData!;
        record.liveFlag = true;
        deadFlag = false;
        record.realHp = record.realMaxHp;
        record.realAp = record.realMaxAp;
        HPstatusUI = record.realHp;
        turnValueController!.turnValueDataList = [];
    }

    /// <summary>Plays the attack on the enemies and shows its worked-out results; reports its end once.</summary>
    public void StartAttackAction(AttackSettingBase attackSettingBase, Action? action) => StartRoutine(UnitEffects.NextFrame(action));

    /// <summary>Plays a recovery or buff on the party; reports its end once.</summary>
    public void StartRepairAction(AttackSettingBase attackSettingBase, MyCharacterController? target, Action? action) =>
        StartRoutine(UnitEffects.NextFrame(action));

    /// <summary>Plays the ability's staging and applies it; reports its end once.</summary>
    public void StartAbilityAttackAction(DiscSettingBase discSettingBase, Action? action) => StartRoutine(UnitEffects.NextFrame(action));

    // A hit wakes the character: its first sleep ends.
    private void SleepEndByDmage()
    {
        if (turnValueController!.IncludeTurnValue(BattleAttackTypes.SleepGive) is { } sleep)
        {
            turnValueController.turnValueDataList.Remove(sleep);
            turnValueController.RemoveBadParticleOn(BattleAttackTypes.SleepGive, 0.2f);
            SetBuffDebuffImage();
        }
    }
}
