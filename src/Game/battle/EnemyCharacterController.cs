using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// One enemy on the field: its record, its effect list, what befalls it (damage worked out at once and shown later
/// by a hit, effects, damage over time, death) and the sequences of its attack, recovery and buff steps. Every
/// sequence reports its end once.
/// </summary>
public partial class EnemyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealEnemyData? realEnemyData;

    public TurnValueController? turnValueController;

    public EnemyCharacterManager? enemyCharacterManager;

    public BattleGameManager? battleGameManager;

    public DropItemIconManager? dropItemIconManager;

    public UnitStatusDialogDisplay? unitStatusDialogDisplay;

    /// <summary>The boss's status widget, shown in place of the normal one for a boss.</summary>
    public StatusUIController? bossStatusUIController;

    /// <summary>The enemy's attribute icon, and the boss widget's.</summary>
    public Image? typeIcon;

    public Image? bossTypeIcon;

    /// <summary>The tap area; switched on at set-up, twice as large for a boss.</summary>
    public GameObject? clickTrigger;

    public Transform? trrigerTF;

    /// <summary>The effect anchor: effects are made under it.</summary>
    public Transform? prefabBase;

    /// <summary>The skeleton object.</summary>
    public GameObject? spineObject;

    /// <summary>The grid cell the enemy stands in.</summary>
    public Transform? baseTF;

    /// <summary>The grid cell number, 1 to 9.</summary>
    public int positionNumber;

    /// <summary>The unit runs as a boss.</summary>
    public bool bossFlag;

    /// <summary>Where the enemy's chests fall.</summary>
    public Transform? objectBaseTF;

    /// <summary>The base object each chest stands on.</summary>
    public GameObject? treasureBoxObject;

    /// <summary>Position in the enemy's behaviour list of the behaviour it performs next.</summary>
    public int actionListNumber;

    /// <summary>The death routine has started.</summary>
    public bool deadFlag;

    // The missing behaviour is said once per enemy, not every turn.
    private bool noBehaviourLogged;

    /// <summary>Shown HP; it lags behind the record's HP until a hit is shown.</summary>
    public int HPstatusUI;

    /// <summary>
    /// Set-up in cell <paramref name="cellNumber"/>: the skeleton in idle, a boss's own widget and tap area, the
    /// attribute icon, a non-boss's walk-in, the effect list and full shown HP.
    /// </summary>
    public void Initialize(GameObject skeletonObject, Transform cell, RealEnemyData record, int cellNumber)
    {
        realEnemyData = record;
        positionNumber = cellNumber;
        record.positionNumber = (uint)cellNumber;
        baseTF = cell;
        spineObject = skeletonObject;
        skeletonObject.Transform.SetAsFirstSibling();
        clickTrigger?.SetActive(true);
        skeletonAnimation = skeletonObject.GetComponent<SkeletonAnimation>();
        baseTFlocalPosi = Transform.LocalPosition;
        SetSpineImage(skeletonObject);
        if (record.bossFlag)
        {
            BossAction();
        }

        PlayLoop(idleAnimation);
        if (typeIcon is not null)
        {
            typeIcon.Sprite = ResourceLoader.Instance?.GetAttributeIcon(record.attributeTypes);
        }

        if (!record.bossFlag)
        {
            SetMoveIn();
        }

        statusUIController?.InitializeTurnValue(cellNumber, prefabBase, record.specialAbilityList ?? []);
        GameObject.Name = "enemy_" + cellNumber.ToString(CultureInfo.InvariantCulture);
        HPstatusUI = record.realMaxHp;
        turnValueController = statusUIController?.GetTurnValueController() ?? turnValueController;
    }

    /// <summary>
    /// The enemy's skeleton again from its skeleton id, a non-boss's animation names prefixed by its weapon, resting
    /// in idle. Without skeleton data the skeleton stays hidden and every motion plays as zero length.
    /// </summary>
    public void SetSpineImage(GameObject skeletonObject)
    {
        var record = realEnemyData!;
        if (skeletonObject.GetComponent<SkeletonAnimation>() is not { } skeleton
            || battleGameManager?.battleDataManager?.enemySkeltonDataAssetDic.GetValueOrDefault(record.spineId) is not { } data)
        {
            Log.Error("スパイン取得できてません" + record.enemyName);
            HideSkeleton(skeletonObject);
            return;
        }

        skeletonObject.SetActive(true);
        skeleton.SkeletonData = data;
        if (!record.bossFlag)
        {
            SetAnimationName(record);
        }

        skeleton.Initialize(true);
        PlayLoop(idleAnimation);
    }

    /// <summary>Every animation name becomes the weapon's prefix followed by its plain name.</summary>
    public void SetAnimationName(RealEnemyData record)
    {
        var setting = battleGameManager!.battleDataManager!.GetBattleSetting()!;
        string Named(string name) => setting.GetMyCharaAnimationName(record.mainWeaponId, name, false);
        (damageAnimation, deadAnimation, idleAnimation, moveAnimation) = (Named("damage"), Named("dead"), Named("idle"), Named("move"));
        (paralysisAnimation, attackAnimation, skillAnimation, sleepAnimation) = (Named("paralysis"), Named("attack1"), Named("skill1"), Named("sleep"));
        (back1Animation, back2Animation, back3Animation) = (Named("back1"), Named("back2"), Named("back3"));
    }

    /// <summary>The walk-in: from 1000 to the left of home, moving, in 0.7 to 1 s after 0.1 to 0.3 s; then idle. Nothing waits for it.</summary>
    public void SetMoveIn()
    {
        var home = baseTFlocalPosi;
        Transform.LocalPosition = home with { X = home.X - 1000 };
        PlayLoop(moveAnimation);
        var seconds = GameRandom.Range(0.7f, 1.0f);
        var delay = GameRandom.Range(0.1f, 0.3f);
        Transform.TweenLocalMove(home, seconds).SetEase(Ease.Linear).SetDelay(delay).OnComplete(() => PlayLoop(idleAnimation));
    }

    /// <summary>The boss variant: its own status widget, number display and icon, a tap area twice as large and no selection light.</summary>
    public void BossAction()
    {
        statusUIController?.GameObject.SetActive(false);
        bossStatusUIController?.GameObject.SetActive(true);
        statusUIController = bossStatusUIController ?? statusUIController;
        typeIcon = bossTypeIcon ?? typeIcon;
        bossFlag = true;
        SetSelectedLight(false);
        if (trrigerTF is not null)
        {
            trrigerTF.LocalScale *= 2f;
        }

        if (selectedLight is not null)
        {
            Destroy(selectedLight);
            selectedLight = null;
        }
    }

    /// <summary>A tap makes the enemy the party's target, between turns and while it lives.</summary>
    public void PushEvent()
    {
        if (!battleGameManager!.actionFlag && realEnemyData is { liveFlag: true })
        {
            enemyCharacterManager!.SelectCharacter(positionNumber);
        }
    }

    /// <summary>A long press opens the enemy's status, between turns and while it lives.</summary>
    public void LongPushEvent()
    {
        if (!battleGameManager!.actionFlag && realEnemyData is { liveFlag: true })
        {
            unitStatusDialogDisplay?.Open(this);
        }
    }

    /// <summary>The turn start: a boss clears the effect its last attack left.</summary>
    public void TunrInit()
    {
        if (bossFlag && prefabBase?.Find("Boss_Attack") is { } left)
        {
            Destroy(left.GameObject);
        }
    }

    /// <summary>
    /// The behaviour at the behaviour index, the index first wrapping to 0 past the last; the caller advances it. An
    /// enemy whose row names no behaviour gets one without steps, so it passes its turn (said once in the log).
    /// </summary>
    public EnemyActionSettingBase GetActionData()
    {
        var record = realEnemyData!;
        if (actionListNumber >= (record.actionIdList?.Count ?? 0))
        {
            actionListNumber = 0;
        }

        if (record.enemyAttackList is { } behaviours && actionListNumber < behaviours.Count)
        {
            return behaviours[actionListNumber];
        }

        if (!noBehaviourLogged)
        {
            noBehaviourLogged = true;
            Log.Warning("enemy " + record.enemyId.ToString(CultureInfo.InvariantCulture) + " has no behaviour: it takes no action");
        }

        return new EnemyActionSettingBase();
    }

    /// <summary>Rebuilds the enemy's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>Queues the resting pose (effect expiry calls it).</summary>
    public void MotionIdleChange() => BackIdleAnimation();

    /// <summary>The HP bar's share: the shown HP of the maximum.</summary>
    public float GetHpFilledAmount() => (float)HPstatusUI / realEnemyData!.realMaxHp;

    /// <summary>The record's HP of the maximum, the maximum in the general form of a single float (1.234568E+07 from ten million up).</summary>
    public string GetHpText() =>
        realEnemyData!.realHp.ToString(CultureInfo.InvariantCulture) + "/" + ((float)realEnemyData.realMaxHp).ToString("G7", CultureInfo.InvariantCulture);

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
        UnitEffects.Give(turnValueController!, entry, realEnemyData!.enemyId, battleGameManager!, entry.myCharacterController?.turnValueController, n => SetBattleEffect(n));

    /// <summary>One tick of poison or burn on the record and the shown HP (no floor); below 1 shown HP the enemy dies, credited to no one.</summary>
    public void SlipDamageMotion(int battleAttackType)
    {
        var record = realEnemyData!;
        var amount = UnitEffects.Tick(record.realMaxHp, battleAttackType);
        record.realHp -= amount;
        PlayOnce(damageAnimation);
        BackIdleAnimation();
        ShowNumber(amount, ObjectCopyManager.NormalColor);
        HPstatusUI -= amount;
        SetHPgauge();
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
            SetHPgauge();
            SetBattleEffect("getHP");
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
        SetBattleEffect("com_death_zako");
        StartRoutine(SetDropItemON());
        if (enemyCharacterManager.LiveCharaList().Count > 0 && battleGameManager!.selectEnemyNumber == (int)realEnemyData!.positionNumber)
        {
            SetSelectedLight(false);
            enemyCharacterManager.SetSelect();
        }

        var boss = realEnemyData!.enemyCategoryTypes == EnemyCategoryTypes.Boss;
        StartRoutine(DeadMotion(
            boss ? null : p => new Vector3(p.X - 200, p.Y, 0),
            statusUIController?.GameObject,
            prefabBase,
            () => battleGameManager?.battleSoundManager?.PlayDeadEnemy(boss)));
    }

    /// <summary>Leaves the enemy's chests on the field, one a frame.</summary>
    public Routine SetDropItem() => StartRoutine(SetDropItemON());

    /// <summary>
    /// One chest per drop the server fixed for this enemy, in list order, each counted by its rarity, its base's
    /// canvas sorted just behind the enemy; a drop the masters lack is skipped, and a rarity without a chest picture
    /// is logged and neither shown nor counted.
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
            if (box.GetComponent<Canvas>() is { } canvas)
            {
                canvas.SortingOrder = EffectOrder - 1;
            }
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

    /// <summary>
    /// Routine: a hit of the party's step shown after the delay. The hit that takes shown HP below 1 credits the
    /// kill to the acting party unit, which gains 7 AP, and starts the death; any other plays the damage motion.
    /// </summary>
    public IEnumerator SetDamagedActionOn(float delay, AttackSettingBase step)
    {
        if (!step.realDamageDataByEnemy.TryGetValue(this, out var record))
        {
            yield break;
        }

        ShowHitEffect(step);
        yield return new WaitForSeconds(delay);
        battleGameManager?.cameraSetting?.Shake();
        var before = HPstatusUI;
        HPstatusUI -= record.amount;
        SetHPgauge();
        objectCopyManager?.Copy(record, 0);
        if (HPstatusUI < 1)
        {
            if (before >= 1 && step.myCharacterController is { } user)
            {
                user.killCount++;
                user.SetAGgaugeNumber(7);
            }

            SetDeadActionOn();
        }
        else
        {
            PlayOnce(damageAnimation);
            BackIdleAnimation();
        }
    }

    /// <summary>Shows a hit of the party's step after the delay and gives its routine; ignored (none) once the death has started.</summary>
    public Routine? SetDamagedAction(float delay, AttackSettingBase step) => deadFlag ? null : StartRoutine(SetDamagedActionOn(delay, step));

    /// <summary>Queues the resting pose 0.2 s on: a boss always idle, others asleep, paralysed or idle.</summary>
    public void BackIdleAnimation() => QueueLoop(
        realEnemyData?.enemyCategoryTypes == EnemyCategoryTypes.Boss ? idleAnimation : turnValueController?.EnableAction() switch
        {
            BattleAttackTypes.SleepGive => sleepAnimation,
            BattleAttackTypes.ParalysisGive => paralysisAnimation,
            _ => idleAnimation,
        },
        0.2f);

    /// <summary>
    /// Plays an attack step on the party and shows its worked-out results: a melee approach with its hit chain for
    /// a close-combat damage step of a non-boss, else a long action from its place. The callback runs once, when the
    /// enemy is home again.
    /// </summary>
    public void StartAction(MyCharacterController? target, AttackSettingBase attackSettingBase, Action? action)
    {
        var done = UnitEffects.Once(action);
        var record = realEnemyData!;
        if (attackSettingBase.attackTypeDataBaseList.Count == 0)
        {
            Log.Warning("不正");
        }

        var setting = battleGameManager!.battleDataManager!.GetBattleSetting()!;
        if (setting.WeaponAttackType(record.mainWeaponId) == 1 || record.enemyCategoryTypes == EnemyCategoryTypes.Boss
            || attackSettingBase.attackTypeDataBaseList.FirstOrDefault()?.categoryId != 1)
        {
            LongAction(target, attackSettingBase, done);
        }
        else
        {
            ShortAction(target, attackSettingBase, done);
        }
    }

    /// <summary>Plays a recovery or buff step on the enemies: the motion, 0.5 s, the entries, and home 1 s later; the callback runs once.</summary>
    public void StartRecoveryAction(EnemyCharacterController? target, AttackSettingBase attackSettingBase, Action? action) =>
        StartRoutine(StartRecoveryActionOn(target, attackSettingBase, UnitEffects.Once(action)));

    /// <summary>
    /// One recovery or buff entry on this enemy: a cure of every ailment, a buff record (for the target's cell)
    /// appended as it is, or a heal of a share of the maximum HP (capped); the icons are refreshed in every case.
    /// </summary>
    public void ReceiveRecoveryAction(AttackTypeDataBase entry, EnemyCharacterController target)
    {
        var (record, game) = (realEnemyData!, battleGameManager!);
        ReceiveRecovery(
            entry,
            turnValueController!,
            () => turnValueController!.turnValueDataList.Add(
                game.turnValueSetting!.ConvertTurnValueSettingData(target.realEnemyData!.positionNumber, game.turnNumber + entry.endTurn, entry.amount, entry)),
            share =>
            {
                var heal = (int)(record.realMaxHp * share);
                record.realHp = Math.Min(record.realHp + heal, record.realMaxHp);
                HPstatusUI = record.realHp;
                SetHPgauge();
                ShowNumber(heal, ObjectCopyManager.RecoveryColor);
            },
            game,
            n => SetBattleEffect(n));
    }

    /// <summary>The melee hit chain: attack, back1, back2 with the jump home, back3 and the return.</summary>
    public void SpineAnimationAttackEntry(Action action) =>
        AttackChain(battleGameManager!.battleDataManager!.GetBattleSetting()!.CHARASPEED, () => InitPosition(0, action));

    /// <summary>Starts the return: after the seconds the enemy is home with its status shown, idle plays and the callback runs.</summary>
    public void InitPosition(float seconds, Action action) => StartRoutine(InitPositionOn(seconds, action));

    private IEnumerator InitPositionOn(float seconds, Action action)
    {
        if (seconds != 0)
        {
            yield return new WaitForSeconds(seconds);
        }

        yield return StartRoutine(HitsShown());

        Transform.LocalPosition = baseTFlocalPosi;
        statusUIController?.GameObject.SetActive(true);
        PlayLoop(idleAnimation);
        action();
    }

    private void ShortAction(MyCharacterController? target, AttackSettingBase step, Action action)
    {
        var party = enemyCharacterManager!.myCharacterManager!;
        PlayLoop(moveAnimation);
        statusUIController?.GameObject.SetActive(false);
        var anchor = step.cameraType switch
        {
            CameraWorkTypes.Attack or CameraWorkTypes.Debuff => target?.Transform,
            CameraWorkTypes.AttackAll or CameraWorkTypes.DebuffAll => party.baseTFList.ElementAtOrDefault(7),
            _ => null,
        };
        if (anchor is null)
        {
            Log.Info("カメラタイプが不正です　　" + step.cameraType);
            InitPosition(0, action);
            return;
        }

        var speed = battleGameManager!.battleDataManager!.GetBattleSetting()!.CHARASPEED;
        var seconds = GetSecondByDistance(Transform, anchor, speed);
        Transform.TweenLocalMove(anchor.LocalPosition + new Vector3(-240, -2, 0), seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            ShowBossEffect(step.effectImageName);
            ShowEntries(target, step, false);
            SpineAnimationAttackEntry(action);
        });
    }

    private void LongAction(MyCharacterController? target, AttackSettingBase step, Action action)
    {
        if (target is null)
        {
            Log.Error("StartLongActionOn is null " + target);
            BattleGameManager.ErrorAction();
            InitPosition(0, action);
            return;
        }

        var name = !string.IsNullOrEmpty(step.spineAniamitonName)
            ? step.spineAniamitonName
            : step.cameraType is CameraWorkTypes.Attack or CameraWorkTypes.AttackAll ? attackAnimation : skillAnimation;
        QueueLoop(idleAnimation, PlayOnce(name));
        if (string.IsNullOrEmpty(step.effectImageName))
        {
            SetBattleWeaponEffect(1, 0f, 0.4f);
        }
        else
        {
            ShowBossAction(step);
        }

        ShowEntries(target, step, true);
        battleGameManager!.UpdateBuffDebuffImage();
        InitPosition(1, action);
    }

    // The worked-out results of each entry: hits handed to the party units, effects noted; the long action's form
    // also reaches ailments.
    private void ShowEntries(MyCharacterController? target, AttackSettingBase step, bool longAction)
    {
        var party = enemyCharacterManager!.myCharacterManager!;
        var record = realEnemyData!;
        foreach (var entry in step.attackTypeDataBaseList)
        {
            if (entry.categoryId == 1)
            {
                var damagedTimming = battleGameManager!.battleDataManager!.GetBattleSetting()!.GetDamageTime(record.mainWeaponId);
                var hit = entry.rangePattern switch
                {
                    TargetGroupTypes.EnemyAll => party.myCharacterControllerList.Values.ToList(),
                    TargetGroupTypes.EnemySingle when target is not null => [target],
                    _ => [],
                };
                if (hit.Count == 0)
                {
                    Log.Warning("カメラタイプが不正です " + entry.rangePattern);
                }

                if (!longAction && string.IsNullOrEmpty(step.effectImageName))
                {
                    SetBattleWeaponEffect(1, 0f, 0f);
                }

                foreach (var unit in hit)
                {
                    if (unit.SetDamagedAction(damagedTimming, step) is { } shown)
                    {
                        shownHits.Add(shown);
                    }
                }
            }
            else if (entry.categoryId == 4 || (longAction && entry.categoryId is 2 or 3 or 5))
            {
                var units = entry.rangePattern switch
                {
                    TargetGroupTypes.EnemyAll => party.LiveCharaList(),
                    TargetGroupTypes.EnemySingle when target is not null => [target],
                    _ => [],
                };
                foreach (var unit in units)
                {
                    if (!step.realEffectByMychara.TryGetValue(unit, out var effectName))
                    {
                        Log.Warning(" ターゲットが含まれていません");
                        break;
                    }

                    UnitEffects.Show(effectName, entry, n => unit.SetBattleEffect(n), unit.turnValueController);
                }
            }

            battleGameManager!.UpdateBuffDebuffImage();
        }
    }

    // A boss's own action effect and attack sound for the step; a skill sound unless the effect is its "normal" one.
    private void ShowBossAction(AttackSettingBase step)
    {
        ShowBossEffect(realEnemyData!.spineId.ToString(CultureInfo.InvariantCulture) + "_" + step.effectImageName + "_action");
        battleGameManager!.battleSoundManager?.PlayBossAttackSe(realEnemyData.spineId, step.effectImageName != "normal");
    }

    private IEnumerator StartRecoveryActionOn(EnemyCharacterController? target, AttackSettingBase step, Action action)
    {
        if (spineObject is not null)
        {
            SetSpineImage(spineObject);
        }

        var name = realEnemyData!.enemyCategoryTypes == EnemyCategoryTypes.Boss
            ? step.spineAniamitonName
            : step.cameraType is CameraWorkTypes.Attack or CameraWorkTypes.AttackAll ? attackAnimation : skillAnimation;
        if (!string.IsNullOrEmpty(name))
        {
            QueueLoop(idleAnimation, PlayOnce(name));
        }
        else if (!string.IsNullOrEmpty(step.effectImageName))
        {
            ShowBossAction(step);
        }

        yield return new WaitForSeconds(0.5f);
        if (target?.realEnemyData is not { liveFlag: true })
        {
            target = enemyCharacterManager!.LivingFirstChara();
        }

        foreach (var entry in step.attackTypeDataBaseList)
        {
            switch (entry.rangePattern)
            {
                case TargetGroupTypes.Myself or TargetGroupTypes.AllySindle:
                    target?.ReceiveRecoveryAction(entry, target);
                    break;
                case TargetGroupTypes.AllyAll when target is not null:
                    foreach (var enemy in enemyCharacterManager!.LiveCharaList())
                    {
                        enemy.ReceiveRecoveryAction(entry, target);
                    }

                    break;
                default:
                    Log.Error("カメラタイプが不正です " + entry.rangePattern);
                    break;
            }
        }

        InitPosition(1, action);
    }

    /// <summary>The HP bar moves to the shown HP's share of the maximum.</summary>
    public void SetHPgauge() => statusUIController?.SetHPgauge(realEnemyData!.realMaxHp > 0 ? (float)HPstatusUI / realEnemyData.realMaxHp : 0f);
}
