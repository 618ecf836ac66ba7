using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using static System.FormattableString;

namespace Nocthelm.Battle;

/// <summary>
/// One party character on the field: its record, its effect list and counters, what befalls it (damage worked out
/// at once and shown later by a hit, effects, damage over time, death) and the sequences of its weapon, normal and
/// recovery discs. Every sequence reports its end once.
/// </summary>
public partial class MyCharacterController : CharacterBaseSystem
{
    public StatusUIController? statusUIController;

    public RealCharaData? realCharaData;

    public TurnValueController? turnValueController;

    public MyCharacterManager? myCharacterManager;

    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public UnitStatusDialogDisplay? unitStatusDialogDisplay;

    /// <summary>The tap area; switched on at set-up.</summary>
    public GameObject? clickTrigger;

    /// <summary>Where the status widget goes at set-up.</summary>
    public Transform? statusUIParent;

    /// <summary>The effect anchor: effects are made under it.</summary>
    public Transform? prefabBase;

    /// <summary>The character's attribute icon.</summary>
    public Image? typeIcon;

    /// <summary>The skeleton object.</summary>
    public GameObject? spineObject;

    /// <summary>The main weapon's master, drawn on the skeleton when no disc's weapon is.</summary>
    public Weapon? mainWeapon;

    /// <summary>Minus the unit's height at set-up.</summary>
    public int baseSortNumber;

    public string victoryAnimation = "victory";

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

    /// <summary>Set when the death sequence starts; never cleared.</summary>
    public bool animationDeadConpleteFlag;

    /// <summary>The raised game speed was on when the last ability started.</summary>
    public bool baisokuFlag;

    /// <summary>The staging data of the last ability.</summary>
    public CharacterAbilityPresentation? scriptableObject;

    public GameObject? beforeObject;

    public GameObject? frontObject;

    public GameObject? backObject;

    /// <summary>Where the before and front staging objects are made.</summary>
    public Transform? battleFrontCanvas;

    /// <summary>Where the back staging object is made.</summary>
    public Transform? battleBackCanvas;

    /// <summary>Height of the staging point above its centre.</summary>
    public const float ENEMY_HEAD = 150f;

    /// <summary>A damage or dying line was played this turn.</summary>
    public bool characterDamageVoicePlayed;

    /// <summary>Shown HP; it lags behind the record's HP until a hit is shown.</summary>
    public int HPstatusUI;

    /// <summary>The character's action panel.</summary>
    public ActionController? actionController;

    public bool selectedFlag;

    /// <summary>The skeleton's local position at set-up; the death jump moves the skeleton off it.</summary>
    public Vector3 spineHomePosition;

    /// <summary>
    /// Set-up on field slot <paramref name="n"/> (9 for the support character): the skeleton with the main weapon,
    /// the tap area on, the effect list, the attribute icon and full gauges. The support character's objects are
    /// destroyed: it is never seen.
    /// </summary>
    public void Initialize(GameObject skeletonObject, uint n)
    {
        var record = realCharaData!;
        spineObject = skeletonObject;
        positionNumber = n;
        skeletonObject.Transform.SetAsFirstSibling();
        spineHomePosition = skeletonObject.Transform.LocalPosition;
        mainWeapon = record.GetMainWeaponMaster();
        clickTrigger?.SetActive(true);
        baseTFlocalPosi = Transform.LocalPosition;
        statusUIController?.InitializeTurnValue(record.characterId, prefabBase, record.specialAbilityList ?? []);
        turnValueController = statusUIController?.GetTurnValueController() ?? turnValueController;
        baseSortNumber = -(int)Transform.LocalPosition.Y;
        skeletonAnimation = skeletonObject.GetComponent<SkeletonAnimation>();
        SetSpineImage(mainWeapon);
        if (typeIcon is not null)
        {
            typeIcon.Sprite = ResourceLoader.Instance?.GetAttributeIcon(record.attributeTypes);
        }

        if (record.charaDataId == 0)
        {
            DiscManager.DestroyChildren(Transform);
            skeletonAnimation = null;
            statusUIController = null;
            return;
        }

        subBattleWeaponInfoUseCounts = new();
        foreach (var weapon in record.subWeaponAsWaponDataList ?? [])
        {
            subBattleWeaponInfoUseCounts[weapon.ID] = 0;
        }

        skeletonObject.Transform.SetAsFirstSibling();
        if (statusUIParent is not null)
        {
            statusUIController?.Transform.SetParent(statusUIParent, false);
        }

        HPstatusUI = record.realMaxHp;
        SetHPgauge();
        SetAGgauge();
    }

    /// <summary>
    /// The character's skeleton again, with <paramref name="weapon"/> drawn on it and the animation names of its
    /// category, resting in idle. Without skeleton data the skeleton stays hidden (the unit still plays its turns,
    /// every motion as zero length); without the weapon's picture the template weapon stays.
    /// </summary>
    public void SetSpineImage(Weapon? weapon)
    {
        var record = realCharaData!;
        spineObject?.SetActive(true);
        if (weapon is null)
        {
            Log.Error("weapon.WeaponCategoryType is null");
            return;
        }

        if (skeletonAnimation is null || battleDataManager?.myCharaSkeltonDataAssetDic.GetValueOrDefault(record.characterId) is not { } data)
        {
            Log.Error("スパイン取得できてません" + record.charaName);
            HideSkeleton(spineObject);
            return;
        }

        skeletonAnimation.SkeletonData = data;
        var setting = battleDataManager.GetBattleSetting()!;
        var category = weapon.WeaponCategoryType;
        moveAnimation = setting.GetMyCharaAnimationName(category, "move", false);
        attackAnimation = setting.GetMyCharaAnimationName(category, "attack1", false);
        skillAnimation = setting.GetMyCharaAnimationName(category, "skill1", false);
        skeletonAnimation.InitialSkinName = "mesh0";
        skeletonAnimation.Initialize(true);
        if (battleDataManager.weaponImageDictionary.GetValueOrDefault(weapon.WeaponID) is { } sprite)
        {
            SpineWeaponChanger.ChangeWeapon(skeletonAnimation, SpineWeaponChanger.GetAttachment(skeletonAnimation, sprite, category), category);
        }
        else
        {
            Log.Warning("武器画像が含まれていません  " + weapon.WeaponID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        QueueLoop(idleAnimation, 0f);
    }

    /// <summary>A tap on the character opens its action panel, between turns and while it lives.</summary>
    public void PushEvent()
    {
        if (!battleGameManager!.actionFlag && realCharaData is { liveFlag: true })
        {
            battleGameManager.DecideTransCharacterUIbyController(this, true);
        }
    }

    /// <summary>A long press opens the character's status, outside the tutorial, between turns and while it lives.</summary>
    public void LongPushEvent()
    {
        if (!IsTutorial && !battleGameManager!.actionFlag && realCharaData is { liveFlag: true })
        {
            unitStatusDialogDisplay?.Open(this);
        }
    }

    /// <summary>The victory motion, once.</summary>
    public void SetVictoryAnimation() => PlayOnce(victoryAnimation);

    /// <summary>The ability can be chosen: the AP gauge is full.</summary>
    public bool GetEnableAbility() => realCharaData!.realAp == realCharaData.realMaxAp;

    public void ActionSetActiveAnimation(bool flag, Action? action) => actionController?.SetActiveAnimation(flag, action);

    public void ActionSetActive(bool flag) => actionController?.SetActive(flag);

    public void ActionAllActive(bool flag) => actionController?.AllActive(flag);

    /// <summary>The turn start re-arms the one damage or dying line per turn.</summary>
    public void TurnInit() => characterDamageVoicePlayed = false;

    /// <summary>Rebuilds the unit's effect icons.</summary>
    public void SetBuffDebuffImage() => turnValueController?.SetImage();

    /// <summary>Queues the resting pose (effect expiry calls it).</summary>
    public void MotionIdleChange() => BackIdleAnimation();

    /// <summary>The HP bar's share: the shown HP of the maximum.</summary>
    public float GetHpFilledAmount() => (float)HPstatusUI / realCharaData!.realMaxHp;

    public float GetAgFilledAmount() => (float)realCharaData!.realAp / realCharaData.realMaxAp;

    /// <summary>The record's HP of the maximum, as "850/1200".</summary>
    public string GetHpText() => Invariant($"{realCharaData!.realHp}/{realCharaData.realMaxHp}");

    public string GetApText() => Invariant($"{realCharaData!.realAp}/{realCharaData.realMaxAp}");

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
        UnitEffects.Give(turnValueController!, entry, realCharaData!.charaDataId, battleGameManager!, entry.enemyCharacterController?.turnValueController, n => SetBattleEffect(n));

    /// <summary>One tick of poison (a tenth of the maximum HP) or burn (a twentieth); at 0 shown HP the character dies.</summary>
    public void SlipDamageMotion(int battleAttackType)
    {
        var record = realCharaData!;
        var amount = UnitEffects.Tick(record.realMaxHp, battleAttackType);
        PlayOnce(damageAnimation);
        BackIdleAnimation();
        ShowNumber(amount, ObjectCopyManager.NormalColor);
        record.realHp -= amount;
        HPstatusUI = record.realHp;
        SetHPgauge();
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
            SetHPgauge();
            ShowNumber(heal, ObjectCopyManager.RecoveryColor);
            SetBattleEffect("getHP");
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
        animationDeadConpleteFlag = true;
        realCharaData!.liveFlag = false;
        deadFlag = true;
        if (battleGameManager!.selectMyCharaNumber == positionNumber)
        {
            SetSelectedLight(false);
            myCharacterManager!.SetSelect();
        }

        StartRoutine(DeadMotion(p => p with { X = p.X + 200 }, statusUIController?.GameObject, prefabBase));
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

        SetAGgauge();
    }

    /// <summary>AP set outright (an ability empties it).</summary>
    public void SetForceAgnumber(int number)
    {
        realCharaData!.realAp = number;
        SetAGgauge();
    }

    /// <summary>
    /// The revival after a continue: alive with full HP and AP and no timed effect; the counters stay. The unit
    /// stands on its own slot again with its figure on its shadow: a death jumps the figure aside and a death in the
    /// middle of an approach leaves the unit away from home, while its gauges and numbers stay with the slot.
    /// </summary>
    public void ReviveByContinue()
    {
        Tweens.Kill(Transform);
        Transform.LocalPosition = baseTFlocalPosi;
        if (spineObject is { } figure)
        {
            Tweens.Kill(figure.Transform);
            figure.Transform.LocalPosition = spineHomePosition;
        }

        PlayLoop(idleAnimation);
        var record = realCharaData!;
        record.liveFlag = true;
        deadFlag = false;
        record.realHp = record.realMaxHp;
        record.realAp = record.realMaxAp;
        HPstatusUI = record.realHp;
        SetHPgauge();
        SetAGgauge();
        prefabBase?.GameObject.SetActive(true);
        turnValueController!.turnValueDataList = [];
        statusUIController?.GameObject.SetActive(true);
        objectCopyManager?.ShowNumbers(true);
        if (prefabBase is not null)
        {
            DiscManager.DestroyChildren(prefabBase);
        }

        if (skeletonAnimation is { } skeleton)
        {
            skeleton.Color = skeleton.Color.WithAlpha(0f);
            skeleton.TweenFade(1f, 0.3f);
        }
    }

    /// <summary>
    /// Plays a weapon or normal disc's attack on the enemies and shows its worked-out results: a melee approach with
    /// its hit chain and jump back for a close-combat damage disc, else the attack or skill in place. AP +5. The
    /// callback runs once, when the unit stands at home again.
    /// </summary>
    public void StartAttackAction(AttackSettingBase attackSettingBase, Action? action) =>
        StartRoutine(StartAttackActionOn(attackSettingBase, UnitEffects.Once(action)));

    /// <summary>Plays a recovery or buff on the party: the skill, then after 1 s the entries, and home 1 s later; the callback runs once.</summary>
    public void StartRepairAction(AttackSettingBase attackSettingBase, MyCharacterController? target, Action? action) =>
        StartRoutine(StartRepairActionOn(attackSettingBase, target, UnitEffects.Once(action)));

    /// <summary>
    /// The ability: normal speed (the raised speed noted), 1.5 s of cut-in, the character's staging objects in turn,
    /// the white flash, and only then its entries applied to the units alive; home and the callback 1.5 s of real
    /// time and 1 s later. Without staging data the staging is skipped and the ability still applies.
    /// </summary>
    public void StartAbilityAttackAction(DiscSettingBase discSettingBase, Action? action)
    {
        var layout = battleGameManager!.battleLayoutManager!;
        baisokuFlag = Time.TimeScale == layout.BAISOKUSETTINGSECOND;
        layout.BaisokuInit();
        layout.CanvasBlockActive(false);
        layout.BackGroundActive(1, true);
        layout.BackGroundActive(2, true);
        StartRoutine(StartAbilityAttackActionOn(discSettingBase, UnitEffects.Once(action)));
    }

    /// <summary>Staging start after the cut-in: a fallen target is replaced in every attack of the disc; missing or incomplete staging data goes straight to the end.</summary>
    public void AbilityMotionStart(int abilityEffectId, DiscSettingBase disc, Action action)
    {
        var row = battleDataManager!.GetAbilityDataSetting()?.GetAbilityData(disc.myCharacterController?.realCharaData?.abilityEffectId ?? realCharaData!.abilityEffectId);
        if (disc.targetEnemyCharacterController?.realEnemyData is { liveFlag: false })
        {
            var first = battleGameManager!.enemyCharacterManager!.LivingFirstChara();
            disc.targetEnemyCharacterController = first;
            foreach (var attack in disc.attackSettingBaseList)
            {
                attack.targetEnemyCharacterController = first;
            }
        }

        if (!battleDataManager.abiltyScriptableObject.TryGetValue(disc.charaId, out var data))
        {
            Log.Error("含まれていません");
            EndAbility(row, disc, action, true);
            return;
        }

        scriptableObject = data;
        if (data.effect_Before is null || data.effect_Front is null || data.effect_Back is null || data.audio_Before is null || data.audio_After is null)
        {
            Log.Warning("アビリティデータが不正です");
            EndAbility(row, disc, action, true);
            return;
        }

        StartRoutine(StartAbilityAction(row, disc, action));
    }

    /// <summary>
    /// Routine of the staging: the before object with its sound for its animator's length, then (the second background
    /// gone) the after sound and the front and back objects at the staging point for the front one's.
    /// </summary>
    public IEnumerator StartAbilityAction(AbilityDataSettingBase? row, DiscSettingBase disc, Action action)
    {
        var data = scriptableObject!;
        beforeObject = Instantiate(data.effect_Before!, battleFrontCanvas);
        var seconds = GetAnimationSecond(beforeObject.GetComponent<Animator>());
        AudioManager.Instance?.PlayBattleSE(data.audio_Before!.Name, false);
        battleGameManager!.battleSoundManager?.PlayVoice(disc.charaId, SituationTypes.AbilityTrigger, false);
        yield return new WaitForSeconds(seconds);
        battleGameManager.battleLayoutManager!.BackGroundActive(2, false);
        Destroy(beforeObject);
        AudioManager.Instance?.PlayBattleSE(data.audio_After!.Name, false);
        frontObject = Instantiate(data.effect_Front!, battleFrontCanvas);
        backObject = Instantiate(data.effect_Back!, battleBackCanvas);
        GetAbilityCameraPosition(row, disc);
        yield return new WaitForSeconds(GetAnimationSecond(frontObject.GetComponent<Animator>()));
        Destroy(frontObject);
        Destroy(backObject);
        EndAbility(row, disc, action, true);
    }

    /// <summary>
    /// The staging point, 150 above the target enemy, the enemies' centre or the party's centre by the row's range; the
    /// front and back objects and the camera go there. Only the target enemy's skeleton stays shown for a single enemy,
    /// only the enemies' for all enemies, the acting unit's hidden with the rest of the party; only the party's otherwise.
    /// </summary>
    public void GetAbilityCameraPosition(AbilityDataSettingBase? row, DiscSettingBase disc)
    {
        var enemies = battleGameManager!.enemyCharacterManager!;
        var party = myCharacterManager!;
        var target = disc.targetEnemyCharacterController;
        switch (row?.rangePattern)
        {
            case TargetGroupTypes.EnemySingle:
                party.AllPickUpDown(false);
                if (target is not null)
                {
                    enemies.PickUpUnit(target);
                }

                break;
            case TargetGroupTypes.EnemyAll:
                party.AllPickUpDown(false);
                break;
            default:
                enemies.AllPickUpDown(false);
                break;
        }

        var centre = row?.rangePattern switch
        {
            TargetGroupTypes.EnemySingle => target?.Transform.LocalPosition ?? Vector3.Zero,
            TargetGroupTypes.EnemyAll => enemies.GetEnemyCenterTransform(0, 0),
            _ => party.GetMycharaCenterTransform(0, 0),
        };
        var point = centre + new Vector3(0, ENEMY_HEAD, 0);
        foreach (var staging in new[] { frontObject, backObject })
        {
            if (staging is not null)
            {
                staging.Transform.LocalPosition = point;
            }
        }

        battleGameManager.cameraSetting?.SetCameraPosition(point);
    }

    /// <summary>Seconds of the animator's current state on layer 0; 0 without an animator.</summary>
    public static float GetAnimationSecond(Animator? animator) => animator?.GetCurrentStateLength(0) ?? 0f;

    /// <summary>
    /// End of the staging: the flash, and as it shows the raised speed back when it was on, every live skeleton shown
    /// again, the ability applied and the icons refreshed; 1.5 s of real time later the camera is cleared and the return starts.
    /// </summary>
    public void EndAbility(AbilityDataSettingBase? row, DiscSettingBase disc, Action action, bool isFadeWhite)
    {
        var layout = battleGameManager!.battleLayoutManager!;
        battleGameManager.cameraSetting?.CameraSetEnable(true);
        layout.AbilityAfter(
            () =>
            {
                if (baisokuFlag)
                {
                    layout.BaisokuOn();
                }

                layout.BackGroundActive(1, false);
                layout.BackGroundActive(2, false);
                layout.CanvasBlockActive(true);
                layout.topUICamera?.SetActive(true);
                battleGameManager.enemyCharacterManager!.ActiveStatusUI(true);
                myCharacterManager!.ActiveStatusUI(true);
                battleGameManager.enemyCharacterManager.AllPickUpDown(true);
                myCharacterManager!.AllPickUpDown(true);
                AbilityEffective(disc);
                battleGameManager.UpdateBuffDebuffImage();
                Tweens.DelayedCall(1.5f, () =>
                {
                    battleGameManager.cameraSetting?.CameraClear(false, 0f);
                    StartRoutine(InitPositionOn(1, action));
                });
            },
            isFadeWhite);
    }

    /// <summary>The ability's entries in order, each cast by this unit: damage on enemies, heals and buffs on allies, debuffs and ailments on enemies.</summary>
    public void AbilityEffective(DiscSettingBase disc)
    {
        foreach (var attack in disc.attackSettingBaseList)
        {
            foreach (var entry in attack.attackTypeDataBaseList)
            {
                entry.myCharacterController = this;
                switch (entry.categoryId)
                {
                    case 1:
                        AbiliryAttackDamaged(attack, attack.targetEnemyCharacterController, entry);
                        break;
                    case 2:
                        AbilityRecovery(entry, attack.targetMyCharacterController);
                        break;
                    case 3:
                        AbilityBuffDebuff(entry, attack.targetMyCharacterController);
                        break;
                    case 4 or 5:
                        AbilityBuffDebuff(entry, attack.targetEnemyCharacterController);
                        break;
                }
            }
        }
    }

    /// <summary>Ability damage worked out now on the target, or on every live enemy for an all-enemies entry; each hit shows 0.4 s later.</summary>
    public void AbiliryAttackDamaged(AttackSettingBase attack, EnemyCharacterController? target, AttackTypeDataBase entry)
    {
        attack.myCharacterController ??= this;
        var atk = attack.myCharacterController.realCharaData!.GetMainWeaponATK();
        attack.discTypeId = 2;
        var targets = entry.rangePattern == TargetGroupTypes.EnemyAll ? battleGameManager!.enemyCharacterManager!.LiveCharaList() : target is null ? [] : [target];
        foreach (var enemy in targets)
        {
            entry.enemyCharacterController = enemy;
            var record = battleGameManager!.GetPlayerForEnemyDamageAmount(attack, enemy, atk, entry);
            attack.realDamageDataByEnemy[enemy] = record;
            enemy.Damaged(record.amount);
            if (enemy.SetDamagedAction(0.4f, attack) is { } shown)
            {
                shownHits.Add(shown);
            }
        }
    }

    /// <summary>An ability heal on every live ally for an all-allies entry, else on the target.</summary>
    public void AbilityRecovery(AttackTypeDataBase entry, MyCharacterController? target)
    {
        foreach (var ally in Allies(entry, target))
        {
            ally.ReceiveRecoveryAction(entry, ally.realCharaData!);
        }
    }

    /// <summary>An ability buff on every live ally for an all-allies entry, else on the target.</summary>
    public void AbilityBuffDebuff(AttackTypeDataBase entry, MyCharacterController? target)
    {
        foreach (var ally in Allies(entry, target))
        {
            entry.myCharacterController = ally;
            ally.TurnValueAction(entry);
        }
    }

    /// <summary>An ability debuff or ailment on every live enemy for an all-enemies entry, else on the target.</summary>
    public void AbilityBuffDebuff(AttackTypeDataBase entry, EnemyCharacterController? target)
    {
        var targets = entry.rangePattern == TargetGroupTypes.EnemyAll ? battleGameManager!.enemyCharacterManager!.LiveCharaList() : target is null ? [] : [target];
        foreach (var enemy in targets)
        {
            entry.enemyCharacterController = enemy;
            enemy.TurnValueAction(entry);
        }
    }

    /// <summary>Routine of the attack sequence.</summary>
    public IEnumerator StartAttackActionOn(AttackSettingBase attack, Action action)
    {
        SetSpineImage(attack.weapon);
        statusUIController?.GameObject.SetActive(false);
        SetAGgaugeNumber(5);
        var weapon = attack.discTypeId == 1 ? attack.weapon : realCharaData!.GetMainWeaponMaster();
        var category = weapon?.WeaponCategoryType ?? WeaponCategoryTypes.Undefined;
        var setting = battleDataManager!.GetBattleSetting()!;
        if (setting.WeaponAttackType(category) == 1 || attack.attackTypeDataBaseList.FirstOrDefault()?.categoryId != 1)
        {
            LongAction(attack, action);
        }
        else
        {
            ShortAction(attack, action);
        }

        yield break;
    }

    /// <summary>The melee hit chain: attack, back1, back2 with the jump home, back3 and the return.</summary>
    public void SpineAnimationAttackEntry(Action action) => AttackChain(battleDataManager!.GetBattleSetting()!.CHARASPEED, () => InitPosition(0, action));

    /// <summary>Starts the return: after the delay the unit is at home with its status and the upper UI shown, the callback runs and idle plays.</summary>
    public void InitPosition(float delay, Action action) => StartRoutine(InitPositionOn(delay, action));

    /// <summary>Routine of the return; the support character's runs the callback at once.</summary>
    public IEnumerator InitPositionOn(float delay, Action action)
    {
        if (positionNumber == 9)
        {
            action();
            yield break;
        }

        if (delay != 0)
        {
            yield return new WaitForSeconds(delay);
        }

        yield return StartRoutine(HitsShown());
        Transform.LocalPosition = baseTFlocalPosi;
        statusUIController?.GameObject.SetActive(true);
        battleGameManager?.battleLayoutManager?.MoveUpUI(true);
        action();
        PlayLoop(idleAnimation);
    }

    /// <summary>
    /// The attack voice: a random melee line by default, the gun line for guns, or the line of the first entry's
    /// kind for other discs; 0.7 s later.
    /// </summary>
    public void PlayAttackVoice(AttackSettingBase attack)
    {
        var situation = GameRandom.Range(1, 4) switch
        {
            1 => SituationTypes.Melee1,
            2 => SituationTypes.Melee2,
            _ => SituationTypes.Melee3,
        };
        var first = attack.attackTypeDataBaseList.FirstOrDefault()?.categoryId;
        situation = first == 1
            ? attack.weapon?.WeaponCategoryType switch
            {
                >= WeaponCategoryTypes.Sword and <= WeaponCategoryTypes.GreatHammer => situation,
                >= WeaponCategoryTypes.HandGun and <= WeaponCategoryTypes.MachineGun => SituationTypes.GunPreparation,
                _ => SituationTypes.Undefined,
            }
            : first switch
            {
                2 => SituationTypes.BattleItem2,
                3 => SituationTypes.AuxiliarySkill,
                4 or 5 => SituationTypes.AttackSkill,
                _ => situation,
            };
        StartRoutine(PlayVoiceOn(attack.charaId, situation));
    }

    /// <summary>
    /// Routine: a hit of an enemy step shown after the delay: AP +6, shown HP down, then the damage line and
    /// motion, or the death when shown HP is gone. A unit whose death has started shows no more hits.
    /// </summary>
    public IEnumerator SetDamagedActionOn(float delay, AttackSettingBase attack)
    {
        if (deadFlag || !attack.realDamageDataByMychara.TryGetValue(this, out var record))
        {
            yield break;
        }

        ShowHitEffect(attack);
        yield return new WaitForSeconds(delay);
        battleGameManager?.cameraSetting?.Shake();
        SetAGgaugeNumber(6);
        HPstatusUI -= record.amount;
        SetHPgauge();
        objectCopyManager?.Copy(record, 0);
        if (HPstatusUI > 0)
        {
            var data = realCharaData!;
            var r = GameRandom.Range(0, 3);
            if (data.realHp < 1)
            {
                PlayVoice(data.characterId, SituationTypes.Dead);
            }
            else if (!characterDamageVoicePlayed)
            {
                PlayVoice(data.characterId, data.realHp <= 0.2f * data.realMaxHp ? SituationTypes.Dying : IsTutorial ? SituationTypes.Damage : r switch
                {
                    0 => SituationTypes.Damage,
                    1 => SituationTypes.Blow,
                    _ => SituationTypes.GuardHit,
                });
            }

            characterDamageVoicePlayed = true;
            PlayOnce(damageAnimation);
            BackIdleAnimation();
        }
        else
        {
            SetDeadActionOn();
        }
    }

    /// <summary>Shows an enemy step's hit on the unit after the delay and gives its routine.</summary>
    public Routine SetDamagedAction(float delay, AttackSettingBase attack) => StartRoutine(SetDamagedActionOn(delay, attack));

    /// <summary>
    /// One recovery-side entry on the unit: a cure of every ailment, a buff, or a heal of a share of the maximum HP
    /// (capped); the effect icons are refreshed in every case.
    /// </summary>
    public void ReceiveRecoveryAction(AttackTypeDataBase entry, RealCharaData record) => ReceiveRecovery(entry, turnValueController!, () => TurnValueAction(entry), share =>
    {
        var heal = (int)(record.realMaxHp * share);
        record.realHp = Math.Min(record.realHp + heal, record.realMaxHp);
        HPstatusUI = record.realHp;
        SetHPgauge();
        ShowNumber(heal, ObjectCopyManager.RecoveryColor);
    }, battleGameManager!, n => SetBattleEffect(n));

    /// <summary>Queues the resting pose 0.2 s on: asleep, paralysed, or idle.</summary>
    public void BackIdleAnimation() => QueueLoop(
        turnValueController?.EnableAction() switch
        {
            BattleAttackTypes.SleepGive => sleepAnimation,
            BattleAttackTypes.ParalysisGive => paralysisAnimation,
            _ => idleAnimation,
        },
        0.2f);

    private List<MyCharacterController> Allies(AttackTypeDataBase entry, MyCharacterController? target) =>
        entry.rangePattern == TargetGroupTypes.AllyAll ? myCharacterManager!.LiveCharaList() : target is null ? [] : [target];

    private IEnumerator StartAbilityAttackActionOn(DiscSettingBase disc, Action action)
    {
        if (positionNumber != 9)
        {
            SetSpineImage(mainWeapon ?? realCharaData!.GetMainWeaponMaster());
        }

        var layout = battleGameManager!.battleLayoutManager!;
        layout.topUICamera?.SetActive(false);
        layout.CharaCutIn(disc.charaDataId);
        battleGameManager.battleSoundManager?.PlayBattleSe(SeType.abilityCutIn);
        myCharacterManager!.ActiveStatusUI(false);
        battleGameManager.enemyCharacterManager!.ActiveStatusUI(false);
        yield return new WaitForSeconds(1.5f);
        AbilityMotionStart(realCharaData!.abilityEffectId, disc, action);
    }

    private void LongAction(AttackSettingBase attack, Action action)
    {
        if (attack.attackTypeDataBaseList.Count == 0)
        {
            Log.Error("attackTypeDataBaseList is null");
        }

        float length;
        if (attack.cameraType is CameraWorkTypes.Attack or CameraWorkTypes.AttackAll)
        {
            length = PlayOnce(attackAnimation);
            SetBattleWeaponEffect(attack.weapon, 1, 0f, 0.8f);
            PlayAttackVoice(attack);
        }
        else
        {
            length = PlayOnce(skillAnimation);
        }

        QueueLoop(idleAnimation, length);
        ShowEntries(attack);
        battleGameManager!.UpdateBuffDebuffImage();
        StartRoutine(InitPositionOn(1, action));
    }

    private void ShortAction(AttackSettingBase attack, Action action)
    {
        var place = attack.cameraType is CameraWorkTypes.AttackAll or CameraWorkTypes.DebuffAll
            ? battleGameManager!.enemyCharacterManager!.baseTFList.ElementAtOrDefault(1)
            : attack.targetEnemyCharacterController?.Transform;
        if (place is null)
        {
            Log.Error("attack target is null");
            StartRoutine(InitPositionOn(0, action));
            return;
        }

        PlayLoop(moveAnimation);
        var seconds = GetSecondByDistance(Transform, place, battleDataManager!.GetBattleSetting()!.CHARASPEED);
        Transform.TweenLocalMove(place.LocalPosition + new Vector3(240, -2, 0), seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetBattleWeaponEffect(attack.weapon, 1, 0f, 0f);
            PlayAttackVoice(attack);
            ShowEntries(attack);
            SpineAnimationAttackEntry(action);
        });
    }

    // The worked-out results of each entry: hits started on the enemies, effects noted, buffs given to allies.
    private void ShowEntries(AttackSettingBase attack)
    {
        var enemies = battleGameManager!.enemyCharacterManager!;
        foreach (var entry in attack.attackTypeDataBaseList)
        {
            switch (entry.categoryId)
            {
                case 4 or 5:
                    var targets = entry.rangePattern switch
                    {
                        TargetGroupTypes.AllySindle or TargetGroupTypes.AllyAll or TargetGroupTypes.EnemyAll => enemies.LiveCharaList(),
                        TargetGroupTypes.EnemySingle when attack.targetEnemyCharacterController is { } target => [target],
                        _ => [],
                    };
                    foreach (var enemy in targets)
                    {
                        if (!attack.realEffectByEnemy.TryGetValue(enemy, out var effectName))
                        {
                            Log.Warning(" ターゲットが含まれていません");
                            break;
                        }

                        UnitEffects.Show(effectName, entry, n => enemy.SetBattleEffect(n), enemy.turnValueController);
                    }

                    battleGameManager.UpdateBuffDebuffImage();
                    break;
                case 1:
                    var damagedTimming = battleDataManager!.GetBattleSetting()!.GetDamageTime(attack.weapon?.WeaponCategoryType ?? WeaponCategoryTypes.Undefined);
                    var hit = entry.rangePattern switch
                    {
                        TargetGroupTypes.EnemyAll => enemies.enemyCharacterControllerList.Values.ToList(),
                        TargetGroupTypes.EnemySingle when attack.targetEnemyCharacterController is { } target => [target],
                        _ => [],
                    };
                    foreach (var enemy in hit)
                    {
                        if (enemy.SetDamagedAction(damagedTimming, attack) is { } shown)
                        {
                            shownHits.Add(shown);
                        }
                    }

                    break;
                case 3:
                    var allies = entry.rangePattern switch
                    {
                        TargetGroupTypes.Myself or TargetGroupTypes.AllySindle when attack.targetMyCharacterController is { } ally => [ally],
                        TargetGroupTypes.AllyAll => myCharacterManager!.LiveCharaList(),
                        _ => [],
                    };
                    foreach (var ally in allies)
                    {
                        ally.ReceiveRecoveryAction(entry, ally.realCharaData!);
                    }

                    break;
            }
        }
    }

    private IEnumerator StartRepairActionOn(AttackSettingBase attack, MyCharacterController? target, Action action)
    {
        SetSpineImage(attack.weapon);
        if (target?.realCharaData is not { liveFlag: true })
        {
            target = myCharacterManager!.LivingFirstChara();
        }

        PlayOnce(skillAnimation);
        QueueLoop(idleAnimation, 1f);
        yield return new WaitForSeconds(1f);
        foreach (var entry in attack.attackTypeDataBaseList)
        {
            switch (entry.rangePattern)
            {
                case TargetGroupTypes.Myself or TargetGroupTypes.AllySindle:
                    target?.ReceiveRecoveryAction(entry, target.realCharaData!);
                    break;
                case TargetGroupTypes.AllyAll:
                    foreach (var ally in myCharacterManager!.LiveCharaList())
                    {
                        ally.ReceiveRecoveryAction(entry, ally.realCharaData!);
                    }

                    break;
                default:
                    Log.Error("カメラタイプが不正です " + entry.rangePattern + " categoryId:" + entry.categoryId);
                    break;
            }
        }

        InitPosition(1, action);
    }

    private bool IsTutorial => battleDataManager?.questMaster?.QuestType == QuestTypes.Tutorial;

    private IEnumerator PlayVoiceOn(long charaId, SituationTypes situation)
    {
        yield return new WaitForSeconds(0.7f);
        if (!IsTutorial)
        {
            PlayVoice(charaId, situation);
        }
        else if (battleDataManager!.voiceList.ContainsKey("chr" + charaId + "_17"))
        {
            battleGameManager!.battleSoundManager?.PlayVoice(charaId, SituationTypes.Melee3, false);
        }
        else
        {
            Log.Error("ボイスロードエラー:chr" + charaId + "_17");
        }
    }

    private void PlayVoice(long characterId, SituationTypes situation)
    {
        if (situation == SituationTypes.Dead || IsTutorial)
        {
            battleGameManager!.battleSoundManager?.PlayVoice(characterId, situation, false);
        }
        else
        {
            CharacterVoiceManager.Instance?.PlayVoice((uint)characterId, (uint)situation, false);
        }
    }

    /// <summary>The HP gauge moves to the shown HP's share of the maximum.</summary>
    public void SetHPgauge() => statusUIController?.SetHPgauge(realCharaData!.realMaxHp > 0 ? (float)HPstatusUI / realCharaData.realMaxHp : 0f);

    /// <summary>The AP gauge moves to the AP's share of the maximum.</summary>
    public void SetAGgauge() => statusUIController?.SetAGgauge(realCharaData!.realMaxAp > 0 ? GetAgFilledAmount() : 0f);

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
