using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>
/// The battle flow: set-up and the start banner, turn start and end, the wave change and the boss wave, the end
/// record of a won battle, defeat, retire and continue, and the victory staging. Every wait is in scaled game
/// seconds but the victory's 3 s of real time.
/// </summary>
public class BattleGameManager : Behaviour
{
    public BattleLayoutManager? battleLayoutManager;

    public MyCharacterManager? myCharacterManager;

    public EnemyCharacterManager? enemyCharacterManager;

    public SelectDiscManager? selectDiscManager;

    public DropItemIconManager? dropItemIconManager;

    public CameraSetting? cameraSetting;

    public TurnValueManager? turnValueManager;

    /// <summary>The developer panel; null outside a developer's run.</summary>
    public BattleDebugManager? battleDebugManager;

    public GameOverDialogDisplay? gameOverDialogDisplay;

    public BattleDataManager? battleDataManager;

    public AutoActionManager? autoActionManager;

    public ActionManager? actionManager;

    public TurnValueSetting? turnValueSetting;

    public SpecialAbilitySetting? specialAbilitySetting;

    public CalculationManager? calculationmanager;

    public TutorialManager? tutorialManager;

    public BattleSoundManager? battleSoundManager;

    /// <summary>The ability details, opened by the support button's long press.</summary>
    public AbilityDialogDisplay? abilityDialogDisplay;

    /// <summary>No party member is alive; set by the party, cleared by a continue.</summary>
    public bool gameOverFlag;

    /// <summary>The current turn; raised at every turn start, so the first turn is 1.</summary>
    public int turnNumber;

    /// <summary>The current wave, the key of the per-wave enemy table.</summary>
    public uint waveNumber = 1;

    public int endWaveNumber;

    public bool existFrindFlag;

    public RealCharaData? friendRealCharaData;

    public DiscSettingBase? friendDiscSetting;

    public int useFriendEnableCount = 1;

    public int useFriendCount;

    /// <summary>The battle screen's end callback, called with the end record; null when no battle could be set up.</summary>
    public Action<RealBattleResultData?>? battleEndAction;

    public uint selectMyCharaNumber;

    public int selectEnemyNumber;

    /// <summary>A wave change has begun this turn.</summary>
    public bool waveBattleEndFlag;

    /// <summary>The player action phase of this turn has begun.</summary>
    public bool actionFlag;

    public int continueCount;

    public bool continueEnableFlag = true;

    public MyCharacterController? selectingMyCharacterController;

    public Dictionary<MyCharacterController, List<DiscSettingBase>> charaWeapnDiscList = [];

    public Dictionary<MyCharacterController, DiscSettingBase> charaAbilityDisc = [];

    public Dictionary<MyCharacterController, DiscSettingBase> charaNormalDisc = [];

    /// <summary>The party's attack records of this turn by timing group.</summary>
    public Dictionary<int, List<AttackSettingBase>> actionDic = [];

    public Dictionary<int, List<DiscSettingBase>> abilityDic = [];

    public Dictionary<int, List<AttackSettingBase>> ememyActionDic = [];

    public bool SimulatorMode;

    /// <summary>False while a turn, wave or boss banner stands; auto battle waits for it.</summary>
    public bool autoGoFlag = true;

    public bool friendSetflag;

    public bool charaUImoveEnable = true;

    /// <summary>The player action phase routine of the current turn.</summary>
    public Routine? coroutine;

    /// <summary>Game over has been handled for the current defeat.</summary>
    public bool gameOverActionFlag;

    private bool IsTutorial => battleDataManager!.questMaster?.QuestType == QuestTypes.Tutorial;

    /// <summary>Bad battle data is logged and the battle goes on; the in-battle error dialog shows nothing.</summary>
    public static void ErrorAction(string text = "") => Log.Error(text);

    /// <summary>
    /// Sets up the field and plays the start banner, whose close starts the first turn. Without a QuestStart reply
    /// or without a party to field, the battle screen is told at once with a null end record.
    /// </summary>
    public void Initialize()
    {
        var setting = battleDataManager!.GetBattleSetting()!;
        if (battleDataManager.battleContentArgument?.QuestStartData is null || setting.myCharaIdList.Count == 0)
        {
            ErrorAction("battle cannot start: no QuestStart reply or no party");
            battleEndAction?.Invoke(null);
            return;
        }

        myCharacterManager!.Initialize(setting.myCharaIdList);
        enemyCharacterManager!.Initialize(setting.enemyCharaIdList.GetValueOrDefault(waveNumber));
        selectingMyCharacterController = myCharacterManager.LiveCharaList().FirstOrDefault();
        battleSoundManager!.GetAllSeDatas(battleDataManager);
        if (existFrindFlag)
        {
            battleLayoutManager!.SetFriendButton(true, friendRealCharaData?.characterId ?? -1);
        }
        else
        {
            battleLayoutManager!.SetFriendButtonActive(false);
        }

        MakeDisc();
        SetAbility();
        SetNormal();
        actionManager!.SetInfo(selectingMyCharacterController);
        selectDiscManager!.Initialize();
        cameraSetting!.Initialize();
        battleLayoutManager.Initialize();
        battleLayoutManager.CanvasBlockActive(false);
        dropItemIconManager!.Initialize();
        turnValueManager!.Init();
        battleDebugManager?.Initialize();
        tutorialManager!.Initialize();
        actionManager.SetInfoTurnInit();
        if (battleDebugManager is not null)
        {
            battleDebugManager.myCharacterController = selectingMyCharacterController;
        }

        endWaveNumber = setting.enemyCharaIdList.Count;
        if (IsTutorial)
        {
            battleLayoutManager.TutorialObjectActive(false);
        }

        battleLayoutManager.OpenBattleStart(2f, () =>
        {
            if (myCharacterManager.LiveCharaList().FirstOrDefault()?.realCharaData is { } first)
            {
                battleSoundManager.PlayVoice(first.characterId, SituationTypes.BattleStart, true);
            }

            if (IsTutorial)
            {
                battleLayoutManager.tutorialManager?.Open();
            }
            else
            {
                InitOptionExecution();
            }

            TurnInit();
            battleLayoutManager.CanvasBlockActive(true);
        });
    }

    /// <summary>Auto battle and full AP as the battle argument asks; no continue where the quest allows none.</summary>
    public void InitOptionExecution()
    {
        var arg = battleDataManager!.battleContentArgument;
        if (arg?.IsAutoBattle == true)
        {
            autoActionManager!.PushEvent();
        }

        if (arg?.IsAgMax == true)
        {
            myCharacterManager!.AllAgMax();
        }

        if (battleDataManager.questStatus?.QuestMaster?.ContinueFlg == FlgTypes.No)
        {
            continueEnableFlag = false;
        }
    }

    /// <summary>Starts a turn: the next turn number, expiry of effects, the units' turn start and, in auto mode, the auto choice.</summary>
    public void TurnInit()
    {
        StopRoutine(coroutine);
        coroutine = null;
        if (gameOverFlag)
        {
            return;
        }

        cameraSetting!.CameraClear(true, 0.2f);
        ActionDicInit();
        turnNumber++;
        selectingMyCharacterController = myCharacterManager!.LiveCharaList().FirstOrDefault();
        actionManager!.SetInfoTurnInit();
        battleLayoutManager!.ActiveUI(true);
        DecideTransCharacterUI(0);
        UpdateBuffDebuffImage();
        selectDiscManager!.Clear();
        actionFlag = false;
        battleLayoutManager.FrinedAbilityActive(false);
        actionManager.FrinedAbilityButtonStatusUpdate(false);
        friendSetflag = false;
        waveBattleEndFlag = false;
        myCharacterManager.TurnInit();
        enemyCharacterManager!.TurnInit();
        if (autoActionManager!.AUTOFLAG)
        {
            StartRoutine(AutoOn(1f));
        }
        else
        {
            battleLayoutManager.MoveUnderUI(true);
            battleLayoutManager.AllButtonEffective(true);
        }

        if (useFriendEnableCount == 0)
        {
            battleLayoutManager.SetFriendButtonActive(false);
        }
    }

    /// <summary>Every live member's weapon discs: the main weapon's first, then one per sub weapon in its order.</summary>
    public void MakeDisc()
    {
        var discs = battleDataManager!.GetDiscSetting()!;
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            var record = unit.realCharaData!;
            var list = new List<DiscSettingBase> { WeaponDisc(discs.GetDiscData(record.mainWeaponInfo, 1), record) };
            foreach (var sub in record.subWeaponAsSubWeaponList ?? [])
            {
                var disc = WeaponDisc(discs.GetDiscData(sub.SubWeaponData, 1), record);
                disc.No = sub.No;
                list.Add(disc);
            }

            charaWeapnDiscList[unit] = list;
        }
    }

    /// <summary>Every live member's ability disc.</summary>
    public void SetAbility()
    {
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            charaAbilityDisc[unit] = Owned(battleDataManager!.GetDiscSetting()!.GetAbilityDiscData(unit.realCharaData!));
        }
    }

    /// <summary>Every live member's normal-attack disc.</summary>
    public void SetNormal()
    {
        foreach (var unit in myCharacterManager!.LiveCharaList())
        {
            charaNormalDisc[unit] = Owned(battleDataManager!.GetDiscSetting()!.GetNormalDiscData(unit.realCharaData!));
        }
    }

    /// <summary>Hands the panel on by that many places in the live list, wrapping past the last member, with the slide.</summary>
    public void TransCharacterUI(int step)
    {
        var live = myCharacterManager!.LiveCharaList();
        var index = live.IndexOf(selectingMyCharacterController!) + step;
        if (index < 0)
        {
            return;
        }

        actionManager!.SetImage();
        DecideTransCharacterUIbyController(index < live.Count ? live[index] : live[0], true);
    }

    /// <summary>Opens the panel of the live member at that position at once.</summary>
    public void DecideTransCharacterUI(int position)
    {
        var live = myCharacterManager!.LiveCharaList();
        if (position < 0 || position >= live.Count)
        {
            Log.Error("移動場所がオーバーしています");
            return;
        }

        DecideTransCharacterUIbyController(live[position], false);
    }

    /// <summary>
    /// Opens the character's panel, sliding (the animation flag) or at once, and selects it. Never for the support
    /// character, a fallen one, the one already open by a tap, or while a panel slides; the change sound plays all the same.
    /// </summary>
    public void DecideTransCharacterUIbyController(MyCharacterController myCharacterController, bool animationFlag)
    {
        battleSoundManager!.PlayBattleSe(SeType.changeCharacter);
        var record = myCharacterController.realCharaData;
        if (record is null || record.charaDataId == 0 || (myCharacterController == selectingMyCharacterController && animationFlag) || !record.liveFlag || !charaUImoveEnable)
        {
            return;
        }

        var z = Transform.LocalPosition.Z;
        foreach (var unit in myCharacterManager!.myCharacterControllerList.Values)
        {
            if (unit.actionController is { } panel)
            {
                panel.GameObject.SetActive(false);
                panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, z);
            }
        }

        var previous = selectingMyCharacterController;
        if (animationFlag)
        {
            charaUImoveEnable = false;
            previous?.ActionSetActiveAnimation(false, null);
            selectingMyCharacterController = myCharacterController;
            myCharacterController.ActionSetActiveAnimation(true, () => charaUImoveEnable = true);
        }
        else
        {
            previous?.ActionSetActive(false);
            selectingMyCharacterController = myCharacterController;
            myCharacterController.ActionSetActive(true);
            charaUImoveEnable = true;
        }

        myCharacterManager.SelectCharacterByCharaId(myCharacterController);
    }

    /// <summary>Unless every live member has a disc, the discs are made again and the panels refreshed.</summary>
    public void AutoTransCharacterUI()
    {
        if (selectDiscManager!.DoStartActionFlag())
        {
            return;
        }

        if (myCharacterManager!.LiveCharaList().Find(u => u.actionController?.selectedFlag == true) is { } touched)
        {
            selectingMyCharacterController = touched;
        }

        MakeDisc();
        SetAbility();
        SetNormal();
        actionManager!.SetImage();
    }

    /// <summary>A disc chosen (set) or un-chosen for its owner.</summary>
    public void DiscSetSelectImage(MyCharacterController? myCharacterController, DiscSettingBase? discSettingBase, bool setFlag)
    {
        if (myCharacterController is null || discSettingBase is null)
        {
            ErrorAction("DiscSetSelectImage is null ");
            return;
        }

        if (setFlag)
        {
            selectDiscManager!.SetSelectDisc(myCharacterController, discSettingBase);
        }
        else
        {
            selectDiscManager!.OutSelectCard(myCharacterController, discSettingBase);
        }
    }

    public void AutOnMode(float second) => StartRoutine(AutoOn(second));

    /// <summary>
    /// The support button: sets the support character's ability for this turn's action phase (aimed at the selected
    /// enemy), or unsets it when set.
    /// </summary>
    public void FriendAbility()
    {
        if (friendSetflag)
        {
            friendSetflag = false;
            friendDiscSetting = null;
        }
        else
        {
            if (myCharacterManager!.friendMyCharacterController is not { } friend)
            {
                ErrorAction("フレンドアビリティが不正です");
                return;
            }

            Audio.CharacterVoiceManager.Instance?.PlayVoice((uint)friend.realCharaData!.characterId, (uint)SituationTypes.OrderAI, false);
            friendSetflag = true;
            var target = enemyCharacterManager!.GetEnemyInfomation(selectEnemyNumber);
            var disc = battleDataManager!.GetDiscSetting()!.GetAbilityDiscData(friend.realCharaData!);
            disc.friendDisc = true;
            disc.myCharacterController = friend;
            disc.targetMyCharacterController = friend;
            disc.targetEnemyCharacterController = target;
            foreach (var attack in disc.attackSettingBaseList)
            {
                attack.myCharacterController = friend;
                attack.targetMyCharacterController = friend;
                attack.targetEnemyCharacterController = target;
            }

            friendDiscSetting = disc;
        }

        actionManager!.FrinedAbilityButtonStatusUpdate(friendSetflag);
        battleLayoutManager!.FrinedAbilityActive(friendSetflag);
    }

    /// <summary>The support button's long press: the support character's ability details.</summary>
    public void FrindAbilityLongPush() => abilityDialogDisplay?.Open(friendRealCharaData);

    /// <summary>The abilities of this turn in that timing group.</summary>
    public int AbilityDataCount(int group) => abilityDic.GetValueOrDefault(group)?.Count ?? 0;

    /// <summary>Routine: after the given scaled seconds the auto manager chooses the discs.</summary>
    public IEnumerator AutoOn(float second)
    {
        yield return new WaitForSeconds(second);
        StartRoutine(autoActionManager!.SetAutoDisc());
    }

    /// <summary>Effect expiry, then every unit's effect icons.</summary>
    public void UpdateBuffDebuffImage()
    {
        turnValueManager!.TurnCheack();
        foreach (var unit in myCharacterManager!.myCharacterControllerList.Values)
        {
            unit.SetBuffDebuffImage();
        }

        foreach (var unit in enemyCharacterManager!.enemyCharacterControllerList.Values)
        {
            unit.SetBuffDebuffImage();
        }
    }

    /// <summary>An empty list under each timing group 1, 2 and 3 of the three action tables.</summary>
    public void ActionDicInit()
    {
        foreach (var table in new[] { actionDic, ememyActionDic })
        {
            table.Clear();
            for (var group = 1; group <= 3; group++)
            {
                table[group] = [];
            }
        }

        abilityDic.Clear();
        for (var group = 1; group <= 3; group++)
        {
            abilityDic[group] = [];
        }
    }

    /// <summary>The turn end: every live party member gains 4 AP, then the next turn.</summary>
    public void EndTurn()
    {
        myCharacterManager!.AllSetAGgaugeNumber(4);
        InitForNextTurn();
    }

    /// <summary>The next turn is set up, then its banner shows (none after a defeat).</summary>
    public void InitForNextTurn()
    {
        TurnInit();
        if (!gameOverFlag)
        {
            battleLayoutManager!.OpenBattleTurn(2f, null);
        }
    }

    /// <summary>Starts the wave change.</summary>
    public void WaveInit() => StartRoutine(WaveInitOn());

    /// <summary>
    /// Routine: after 1 s the next wave with its banner (the boss wave with its music and a 4 s banner), or, after the
    /// last wave, 0.5 s more and the won battle. Once per turn, however many callbacks find the wave dead.
    /// </summary>
    public IEnumerator WaveInitOn()
    {
        yield return new WaitForSeconds(1f);
        StopRoutine(coroutine);
        coroutine = null;
        if (waveBattleEndFlag)
        {
            yield break;
        }

        waveBattleEndFlag = true;
        ActionDicInit();
        waveNumber++;
        var waves = battleDataManager!.GetBattleSetting()!.enemyCharaIdList;
        if (waveNumber > waves.Count)
        {
            yield return new WaitForSeconds(0.5f);
            EndBattle();
            yield break;
        }

        enemyCharacterManager!.SetImage(waves.GetValueOrDefault(waveNumber));
        if (enemyCharacterManager.bossBattleFlag)
        {
            battleSoundManager!.PlayBattleSe(SeType.bossApproach);
            if (battleDataManager.bgmList.TryGetValue("battle2", out var clip))
            {
                var audio = Audio.AudioManager.Instance;
                audio?.BattleBGMStop();
                audio?.RegistBattleBgmAudioSource(clip, true);
                audio?.BattleBGMPlay("battle2");
            }
            else
            {
                Log.Error("ボスBGMがありません");
            }

            battleLayoutManager!.OpenBattleBoss(4f, TurnInit);
        }
        else
        {
            battleLayoutManager!.OpenBattleWave(2f, () =>
            {
                TurnInit();
                if (IsTutorial)
                {
                    tutorialManager!.Open();
                }
            });
        }
    }

    /// <summary>The won battle: touches blocked, normal speed, and the end record to the battle screen.</summary>
    public void EndBattle()
    {
        battleLayoutManager!.CanvasBlockActive(false);
        battleLayoutManager.BaisokuInit();
        EndBattleOn();
    }

    /// <summary>A developer hook: the won battle at once.</summary>
    public void BattleWin() => EndBattle();

    /// <summary>Builds the won record and reports it.</summary>
    public void EndBattleOn()
    {
        var members = new List<BattleCharacterInfo>();
        foreach (var unit in myCharacterManager!.myCharacterControllerList.Values)
        {
            var record = unit.realCharaData!;
            var main = new BattleWeaponInfo(record.mainWeaponInfo?.ID ?? 0, unit.mainBattleWeaponInfoCount);
            var subs = unit.subBattleWeaponInfoUseCounts.Select(s => new BattleWeaponInfo(s.Key, s.Value)).ToList();
            members.Add(new BattleCharacterInfo(record.charaDataId, record.leaderFlag, unit.deadCount, unit.abilityCount, unit.killCount, main, subs));
        }

        battleEndAction?.Invoke(new RealBattleResultData
        {
            endPaturn = 1,
            clearTurn = turnNumber,
            totalKill = enemyCharacterManager!.totalKill,
            continueCount = continueCount,
            battleCharacterInfos = members,
            helperAbilityCount = useFriendCount,
        });
    }

    /// <summary>Victory staging: the victory music and poses, then after 3 s of real time the win banner. Returns 5.</summary>
    public float WinBattleAnimation()
    {
        battleSoundManager!.PlayBattleSe(SeType.winBgmIntro);
        var audio = Audio.AudioManager.Instance;
        audio?.BattleBGMStop();
        if (battleDataManager!.bgmList.TryGetValue("bgm1_5_loop", out var clip))
        {
            audio?.RegistBattleBgmAudioSource(clip, true);
            audio?.BattleBGMPlay("bgm1_5_loop");
        }
        else
        {
            Log.Error("bgm1_5_loop is null");
        }

        myCharacterManager!.AllVictoryAnimation();
        if (myCharacterManager.LiveCharaList().FirstOrDefault()?.realCharaData is { } first)
        {
            battleSoundManager.PlayVoice(first.characterId, SituationTypes.BattleWin, true);
        }

        StartRoutine(WinBanner());
        return 5f;
    }

    public float LoseBattleAnimation() => 2f;

    /// <summary>The defeat, handled once: the continue dialog after the lose banner, or the lost battle where no continue is allowed.</summary>
    public void GameOverCheack()
    {
        if (!gameOverFlag || gameOverActionFlag)
        {
            return;
        }

        gameOverActionFlag = true;
        battleLayoutManager!.BaisokuInit();
        if (!continueEnableFlag)
        {
            ReitireProcess();
            return;
        }

        battleLayoutManager.OpenBattleLose(2f, () => battleLayoutManager.continueDialog?.Open());
    }

    /// <summary>The lost or retired battle: reported first, marked as a retire when the quest menu asked, then the lose banner.</summary>
    public void ReitireProcess(bool retire = false)
    {
        battleLayoutManager!.BaisokuInit();
        battleEndAction?.Invoke(new RealBattleResultData { endPaturn = 2, retireFlag = retire });
        battleLayoutManager.OpenBattleLose(2f, null);
    }

    /// <summary>Asks the battle screen for a continue; the server's answer comes back as <see cref="Continue"/>.</summary>
    public void ContinueProcess() => battleEndAction?.Invoke(new RealBattleResultData { endPaturn = 3 });

    /// <summary>The continue granted: auto off, the party revived, and the next turn of the same wave.</summary>
    public void Continue()
    {
        battleLayoutManager!.battleLose?.SetActive(false);
        if (autoActionManager!.AUTOFLAG)
        {
            autoActionManager.PushEvent();
        }

        gameOverFlag = false;
        gameOverActionFlag = false;
        battleLayoutManager.CanvasBlockActive(false);
        battleLayoutManager.GameOverLayout(false);
        myCharacterManager!.Continue();
        continueCount++;
        InitForNextTurn();
    }

    /// <summary>Normal speed again.</summary>
    public void CleanUp() => battleLayoutManager?.BaisokuInit();

    /// <summary>Routine: the damage over time of the party (pattern 1) or of the enemies, ending a frame later.</summary>
    public IEnumerator SlipDamage(int slipPaturn, Action? action)
    {
        StartRoutine(slipPaturn == 1 ? myCharacterManager!.SlipDmageAction(action) : enemyCharacterManager!.SlipDmageAction(action));
        yield return null;
    }

    public void SlipDamageOnStart(int paturn, Action? action) => StartRoutine(SlipDamage(paturn, () => action?.Invoke()));

    public void SlipdamageOn(int paturn, Action? action) => StartRoutine(SlipDamage(paturn, action));

    /// <summary>The party's damage over time, then the defeat check once every death has played.</summary>
    public void SlipEffect() => StartRoutine(SlipDamage(1, GameOverCheack));

    /// <summary>A developer hook: every live enemy dies and the wave changes.</summary>
    public void AllDeath()
    {
        foreach (var unit in enemyCharacterManager!.LiveCharaList())
        {
            unit.realEnemyData!.liveFlag = false;
        }

        enemyCharacterManager.NextWave();
    }

    /// <summary>The player action phase with the chosen discs, one per party member in sort-id order; the next turn start or wave change stops it.</summary>
    public void StartAction(List<DiscSettingBase>? selectCardList)
    {
        StopRoutine(coroutine);
        coroutine = StartRoutine(StartActionOn(selectCardList));
    }

    /// <summary>
    /// Routine: the player action phase. The discs of characters able to act are sorted into timing groups 1, 2,
    /// 3; in each group the attacks start ATTACKTIMMING apart, then, when all have ended, the abilities one after
    /// another (the support ability first). Then the party's damage over time and, a second later, the enemy
    /// phase, or the wave change when no enemy is left. A record whose owner can no longer act counts as completed.
    /// </summary>
    public IEnumerator StartActionOn(List<DiscSettingBase>? selectCardList)
    {
        if (selectCardList is null)
        {
            Log.Error(" selectCardList is null ");
            ErrorAction();
            yield break;
        }

        var enemies = enemyCharacterManager!;
        var party = myCharacterManager!;
        actionFlag = true;
        DecideTransCharacterUI(0);
        cameraSetting!.CameraClear(false, 0f);
        party.SetSelectMark(false);
        enemies.SetSelectMark(false);
        battleLayoutManager!.MoveUnderUI(false);
        battleLayoutManager.ActiveUI(false);
        battleLayoutManager.AllButtonEffective(false);
        ActionDicInit();
        if (friendDiscSetting is { } friendDisc)
        {
            abilityDic[friendDisc.timingTypeIdForAbility].Add(friendDisc);
            friendDiscSetting = null;
        }

        foreach (var disc in selectCardList)
        {
            var owner = disc.myCharacterController;
            if (owner?.realCharaData is not { liveFlag: true } || !CanAct(owner))
            {
                continue;
            }

            foreach (var record in disc.attackSettingBaseList)
            {
                record.myCharacterController = party.GetMyCharacterControllerByCharaDataId(disc.charaDataId);
                record.discTypeId = disc.discTypeId;
                record.charaId = disc.charaId;
                record.targetMyCharacterController = disc.targetMyCharacterController;
                record.targetEnemyCharacterController = disc.targetEnemyCharacterController;
                record.keyDisc = disc;
            }

            if (disc.discTypeId == 2)
            {
                abilityDic[disc.timingTypeIdForAbility].Add(disc);
            }
            else
            {
                foreach (var record in disc.attackSettingBaseList.Where(r => actionDic.ContainsKey(r.timingTypeId)))
                {
                    actionDic[record.timingTypeId].Add(record);
                }
            }
        }

        var roopGoOKFlag = false;
        var abiliryGoFlag = false;
        bool NoEnemy() => enemies.LiveCharaList().Count == 0;
        var wait = battleDataManager!.GetBattleSetting()!.ATTACKTIMMING;
        for (var timing = 1; timing <= 3; timing++)
        {
            if (NoEnemy())
            {
                yield break;
            }

            var attacks = actionDic[timing];
            if (attacks.Count > 0)
            {
                roopGoOKFlag = abiliryGoFlag = false;
                var endCount = 0;
                void AttackCompleted(AttackSettingBase record)
                {
                    endCount++;
                    if (record.discTypeId == 1 && record.myCharacterController is { } user && record.weaponData is { } weapon)
                    {
                        if (weapon.ID == user.realCharaData!.mainWeaponInfo?.ID)
                        {
                            user.mainBattleWeaponInfoCount++;
                        }
                        else
                        {
                            user.subBattleWeaponInfoUseCounts[weapon.ID] = user.subBattleWeaponInfoUseCounts.GetValueOrDefault(weapon.ID) + 1;
                        }
                    }

                    if (endCount == attacks.Count)
                    {
                        roopGoOKFlag = abiliryGoFlag = true;
                    }

                    if (enemies.EnemyAllDeadAnimationCompleteFlag())
                    {
                        SlipDamageOnStart(1, () => StartRoutine(WaveInitOn()));
                    }
                }

                foreach (var record in attacks)
                {
                    if (NoEnemy())
                    {
                        break;
                    }

                    if (!CanAct(record.myCharacterController!))
                    {
                        endCount++;
                        continue;
                    }

                    record.keyDisc!.realRecastEndTurn = record.keyDisc.recastTurn + turnNumber + 1;
                    party.StartAtion(record, () => AttackCompleted(record));
                    yield return new WaitForSeconds(wait);
                }

                if (endCount == attacks.Count)
                {
                    roopGoOKFlag = abiliryGoFlag = true;
                }

                while (!roopGoOKFlag && enemies.EnemyAllDeadAnimationCompleteFlag())
                {
                    yield return null;
                }

                if (NoEnemy())
                {
                    yield break;
                }

                yield return new WaitForSeconds(0.5f);
                while (!abiliryGoFlag)
                {
                    yield return null;
                }
            }
            else
            {
                abiliryGoFlag = true;
            }

            if (NoEnemy())
            {
                yield break;
            }

            var abilities = abilityDic[timing];
            if (abilities.Count == 0)
            {
                continue;
            }

            yield return new WaitForSeconds(0.3f);
            foreach (var disc in abilities)
            {
                var user = disc.myCharacterController!;
                if (!CanAct(user))
                {
                    continue;
                }

                if (NoEnemy())
                {
                    yield break;
                }

                abiliryGoFlag = false;
                user.SetForceAgnumber(0);
                user.StartAbilityAttackAction(disc, () =>
                {
                    abiliryGoFlag = true;
                    if (disc.friendDisc)
                    {
                        useFriendEnableCount--;
                        useFriendCount++;
                    }
                    else
                    {
                        user.abilityCount++;
                    }

                    if (enemies.EnemyAllDeadAnimationCompleteFlag())
                    {
                        abiliryGoFlag = false;
                        SlipDamageOnStart(1, () =>
                        {
                            StartRoutine(WaveInitOn());
                            abiliryGoFlag = true;
                        });
                    }
                });
                while (!abiliryGoFlag)
                {
                    yield return null;
                }

                if (NoEnemy())
                {
                    yield break;
                }
            }
        }

        if (NoEnemy())
        {
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        roopGoOKFlag = false;
        SlipDamageOnStart(1, () =>
        {
            if (party.MycharaAllDeadAnimaationCompleteFlag())
            {
                GameOverCheack();
            }
            else
            {
                roopGoOKFlag = true;
            }
        });
        while (!roopGoOKFlag)
        {
            yield return null;
        }

        cameraSetting.CameraClear(false, 0f);
        if (NoEnemy())
        {
            StartRoutine(WaveInitOn());
            yield break;
        }

        yield return new WaitForSeconds(1f);
        StartRoutine(EnemyAttackStartOn());
        yield return null;
    }

    /// <summary>
    /// Routine: the enemy action phase. Live bosses act first, one step at a time; then the other live enemies, in
    /// a new random order, choose their next behaviour and their attack records play by timing group 1, 2, 3,
    /// ATTACKTIMMING apart; then the enemies' damage over time and the turn end, or the wave change when that cleared
    /// the wave. An enemy that cannot act chooses nothing and keeps its behaviour index; a record whose enemy can no
    /// longer act when its turn comes counts as completed.
    /// </summary>
    public IEnumerator EnemyAttackStartOn()
    {
        var enemies = enemyCharacterManager!;
        var party = myCharacterManager!;
        var attacks = battleDataManager!.GetAttackSettingg()!;
        var roopGoOKFlag = true;
        void Completed()
        {
            roopGoOKFlag = true;
            if (party.MycharaAllDeadAnimaationCompleteFlag())
            {
                roopGoOKFlag = false;
                GameOverCheack();
            }
        }

        foreach (var boss in enemies.LiveCharaUnitList(true))
        {
            if (!boss.realEnemyData!.bossFlag || !CanAct(boss))
            {
                continue;
            }

            var behaviour = boss.GetActionData();
            boss.actionListNumber++;
            foreach (var step in behaviour.enemyActionUnitList)
            {
                var record = attacks.GetAttackDataBase(step.enemyAttackId, 1);
                record.enemyCharacterController = boss;
                record.actionTargetId = behaviour.actionTargetId;
                record.spineAniamitonName = PlainName(step.spineName);
                record.effectImageName = PlainName(step.effectAssetBundlrName);
                record.targetEnemyCharacterController = boss;
                roopGoOKFlag = false;
                enemies.StartAtion(record, Completed);
                while (!roopGoOKFlag)
                {
                    yield return null;
                }
            }
        }

        var others = enemies.LiveCharaUnitList(false).Shuffle();
        roopGoOKFlag = true;
        ActionDicInit();
        foreach (var enemy in others.Where(CanAct))
        {
            var behaviour = enemy.GetActionData();
            enemy.actionListNumber++;
            foreach (var step in behaviour.enemyActionUnitList)
            {
                var record = attacks.GetAttackDataBase(step.enemyAttackId, 1);
                record.enemyCharacterController = enemy;
                record.actionTargetId = behaviour.actionTargetId;
                if (ememyActionDic.TryGetValue(record.timingTypeId, out var group))
                {
                    group.Add(record);
                }
            }
        }

        var wait = battleDataManager.GetBattleSetting()!.ATTACKTIMMING;
        for (var timing = 1; timing <= 3; timing++)
        {
            if (!ememyActionDic.TryGetValue(timing, out var group))
            {
                Log.Error("ememyActionDic is null ");
                ErrorAction();
                continue;
            }

            if (party.LiveCharaList().Count == 0)
            {
                break;
            }

            if (group.Count > 0)
            {
                roopGoOKFlag = false;
                var endCount = 0;
                // Every record's end looks for a wiped party, not only the group's last.
                void GroupCompleted()
                {
                    if (++endCount == group.Count)
                    {
                        roopGoOKFlag = true;
                    }

                    if (party.MycharaAllDeadAnimaationCompleteFlag())
                    {
                        roopGoOKFlag = false;
                        GameOverCheack();
                    }
                }

                foreach (var record in group)
                {
                    if (!CanAct(record.enemyCharacterController!))
                    {
                        GroupCompleted();
                        continue;
                    }

                    enemies.StartAtion(record, GroupCompleted);
                    yield return new WaitForSeconds(wait);
                }
            }

            if (party.LiveCharaList().Count == 0)
            {
                roopGoOKFlag = false;
            }

            while (!roopGoOKFlag)
            {
                yield return null;
            }

            yield return new WaitForSeconds(0.3f);
        }

        yield return new WaitForSeconds(0.5f);
        roopGoOKFlag = false;
        StartRoutine(SlipDamage(2, () =>
        {
            if (enemies.EnemyAllDeadAnimationCompleteFlag())
            {
                StartRoutine(WaveInitOn());
            }
            else
            {
                roopGoOKFlag = true;
            }
        }));
        while (!roopGoOKFlag)
        {
            yield return null;
        }

        EndTurn();
    }

    /// <summary>The damage a party attack step deals the enemy, from the damage calculator.</summary>
    public RealDamageData GetPlayerForEnemyDamageAmount(AttackSettingBase attackSettingBase, EnemyCharacterController enemyCharacterController, int amount, AttackTypeDataBase attackTypeDataBase) =>
        calculationmanager!.GetPlayerForEnemyDamageAmount(attackSettingBase, enemyCharacterController, amount, attackTypeDataBase);

    /// <summary>The damage an enemy attack step deals the party unit, from the damage calculator.</summary>
    public RealDamageData GetEnemyForPlayerDamageAmount(MyCharacterController myCharacterController, EnemyCharacterController enemyCharacterController, AttackTypeDataBase attackTypeDataBase) =>
        calculationmanager!.GetEnemyForPlayerDamageAmount(myCharacterController, enemyCharacterController, attackTypeDataBase);

    /// <summary>The value cut toward zero at that many decimals.</summary>
    public static double ToRoundDown(double value, int digits)
    {
        var factor = Math.Pow(10, digits);
        return value > 0 ? Math.Floor(value * factor) / factor : Math.Ceiling(value * factor) / factor;
    }

    private DiscSettingBase Owned(DiscSettingBase disc)
    {
        disc.myCharacterController = myCharacterManager!.GetMyCharacterControllerByCharaDataId(disc.charaDataId);
        return disc;
    }

    private DiscSettingBase WeaponDisc(DiscSettingBase disc, RealCharaData record)
    {
        disc.discTypeId = 1;
        disc.charaId = record.characterId;
        disc.charaDataId = record.charaDataId;
        return Owned(disc);
    }

    private static bool CanAct(MyCharacterController unit) => unit.turnValueController!.EnableAction() == BattleAttackTypes.Undefined;

    private static bool CanAct(EnemyCharacterController unit) => unit.turnValueController!.EnableAction() == BattleAttackTypes.Undefined;

    // Master text names an animation or an effect only when made of ASCII letters, digits and "_".
    private static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            return name ?? "";
        }

        Log.Warning("step name skipped: " + name);
        return "";
    }

    private IEnumerator WinBanner()
    {
        yield return new WaitForSecondsRealtime(3f);
        battleLayoutManager!.OpenBattleWin(2f, null);
    }
}
