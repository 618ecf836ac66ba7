using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.World;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The party on the field, in party order (the key is the record's sort id).</summary>
public class MyCharacterManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public SortedDictionary<long, MyCharacterController> myCharacterControllerList = new();

    /// <summary>
    /// The party's 8 anchor points; entry 7 is the party's centre, where an enemy runs for an attack on the whole
    /// party. Only that entry is read; the others stand there too.
    /// </summary>
    public List<Transform> baseTFList = [];

    /// <summary>The party's centre object, placed by the scene; without one the middle of the party's three slots.</summary>
    public Transform? centerTF;

    /// <summary>The support character's unit; none without a support character.</summary>
    public MyCharacterController? friendMyCharacterController;

    /// <summary>The unit status dialog that a long press on a unit opens.</summary>
    public UnitStatusDialogDisplay? unitStatusDialogDisplay;

    /// <summary>The scene's parents of the ability staging's back and of its before and front objects, handed to each unit.</summary>
    public Transform? battleBackCanvas;

    public Transform? battleFrontCanvas;

    /// <summary>One unit per party record, each on its field slot with an empty effect list; the first live one is selected.</summary>
    public void Initialize(SortedDictionary<uint, RealCharaData> party)
    {
        myCharacterControllerList.Clear();

        var positions = battleDataManager!.GetBattleSetting()!.myCharacterPosition;
        if (baseTFList.Count == 0)
        {
            var centre = positions.Values.Aggregate(Vector3.Zero, (sum, p) => sum + p) / Math.Max(1, positions.Count);
            for (var i = 0; i < 8; i++)
            {
                var anchor = new GameObject("Anchor" + i).Transform;
                anchor.SetParent(Transform, false);
                anchor.LocalPosition = centre;
                baseTFList.Add(anchor);
            }

        }

        centerTF ??= baseTFList[7];

        SetImage(party);
    }

    /// <summary>
    /// Places the party: the units placed before go, then one unit per record on its field slot, the support
    /// character apart from them; the first live one is selected.
    /// </summary>
    public void SetImage(SortedDictionary<uint, RealCharaData> party)
    {
        foreach (var placed in myCharacterControllerList.Values.Append(friendMyCharacterController).OfType<MyCharacterController>())
        {
            Destroy(placed.GameObject);
        }

        myCharacterControllerList.Clear();
        friendMyCharacterController = null;
        var positions = battleDataManager!.GetBattleSetting()!.myCharacterPosition;
        foreach (var (position, record) in party)
        {
            var slot = new GameObject(record.charaDataId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            slot.Transform.SetParent(Transform, false);
            slot.Transform.LocalPosition = positions.GetValueOrDefault(position);
            myCharacterControllerList[record.charaSortId] = Unit(slot, record, position);
        }

        if (battleGameManager!.existFrindFlag)
        {
            FriendCharaSet();
        }

        SetSelect();
        SelectCharacter(battleGameManager.selectMyCharaNumber);
    }

    /// <summary>The support character on slot 9, apart from the party: never in the live list, never a target.</summary>
    public void FriendCharaSet()
    {
        var record = battleDataManager!.GetCharaDataSetting()!.GetRealCharaData(0)!;
        var slot = new GameObject(record.charaDataId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        slot.Transform.SetParent(Transform, false);
        friendMyCharacterController = Unit(slot, record, 9);
    }

    /// <summary>The first live unit becomes the selected character.</summary>
    public void SetSelect()
    {
        if (LivingFirstChara() is { } first)
        {
            battleGameManager!.selectMyCharaNumber = first.positionNumber;
        }
    }

    /// <summary>The party centre's local position moved by the offsets, with z 0.</summary>
    public Vector3 GetMycharaCenterTransform(float ajustX, float ajustY) =>
        centerTF is null ? Vector3.Zero : new Vector3(centerTF.LocalPosition.X + ajustX, centerTF.LocalPosition.Y + ajustY, 0);

    /// <summary>With no live unit left the battle is over for the party.</summary>
    public void GameOverCheck()
    {
        if (LiveCharaList().Count == 0 && !battleGameManager!.gameOverFlag)
        {
            battleGameManager.gameOverFlag = true;
        }
    }

    /// <summary>Every placed unit's death sequence has started.</summary>
    public bool MycharaAllDeadAnimaationCompleteFlag() => myCharacterControllerList.Values.All(u => u.deadFlag);

    /// <summary>A new list of the live units with a character data id, in party order.</summary>
    public List<MyCharacterController> LiveCharaList() =>
        myCharacterControllerList.Values.Where(u => u.realCharaData is { liveFlag: true, charaDataId: not 0 }).ToList();

    /// <summary>The first live unit, or none.</summary>
    public MyCharacterController? LivingFirstChara() => LiveCharaList().FirstOrDefault();

    /// <summary>The first live unit under provocation, or none.</summary>
    public MyCharacterController? GetProvocationCharacter() =>
        LiveCharaList().Find(u => u.turnValueController?.IncludeTurnValue(BattleAttackTypes.Provocation) is not null);

    /// <summary>The live unit with the lowest HP; among equals the latest in party order. Asked only while a unit lives.</summary>
    public MyCharacterController GetLeastHPChara() => LeastHp(LiveCharaList(), u => u.realCharaData!.realHp);

    /// <summary>The first placed unit of that character data id, alive or not, or none.</summary>
    public MyCharacterController? GetMyCharacterControllerByCharaDataId(long charaDataId) =>
        myCharacterControllerList.Values.FirstOrDefault(u => u.realCharaData?.charaDataId == charaDataId);

    /// <summary>The record of the placed unit on that field slot, alive or not, or none.</summary>
    public RealCharaData? GetRealCharaDataBySelectNumber(uint selectNumber) => GetMyCharacterInfomationBySelectNumber(selectNumber)?.realCharaData;

    /// <summary>The placed unit on that field slot, alive or not, or none.</summary>
    public MyCharacterController? GetMyCharacterInfomationBySelectNumber(uint selectNumber) =>
        myCharacterControllerList.Values.FirstOrDefault(u => u.positionNumber == selectNumber);

    private MyCharacterController Unit(GameObject slot, RealCharaData record, uint position)
    {
        var unit = MyCharacterController.Build(slot, this, battleGameManager!.cameraSetting?.GetComponent<Camera>());
        unit.realCharaData = record;
        unit.objectCopyManager = ObjectCopyManager.Build(slot.Transform);
        unit.battleBackCanvas = battleBackCanvas;
        unit.battleFrontCanvas = battleFrontCanvas;
        unit.Initialize(unit.spineObject!, position);
        return unit;
    }

    /// <summary>
    /// The last of the units sorted by HP from high to low in a stable sort: the lowest HP, and among equal lowest
    /// HPs the latest in the given order.
    /// </summary>
    public static T LeastHp<T>(List<T> units, Func<T, int> hp) => units.OrderByDescending(hp).Last();

    /// <summary>The turn start: every live unit's panel un-chosen, and each may play one damage line again.</summary>
    public void TurnInit()
    {
        SetSelectMark(true);
        ActionAllActive(false);
        foreach (var unit in LiveCharaList())
        {
            unit.TurnInit();
        }
    }

    public void ActionAllActive(bool flag)
    {
        foreach (var unit in LiveCharaList())
        {
            unit.ActionAllActive(flag);
        }
    }

    /// <summary>The light moves from the selected unit to the unit on that slot, which becomes the selected character.</summary>
    public void SelectCharacter(uint selectNumber)
    {
        GetMyCharacterInfomationBySelectNumber(battleGameManager!.selectMyCharaNumber)?.SetSelectedLight(false);
        GetMyCharacterInfomationBySelectNumber(selectNumber)?.SetSelectedLight(true);
        battleGameManager.selectMyCharaNumber = selectNumber;
    }

    /// <summary>The unit becomes the selected character, with the light.</summary>
    public void SelectCharacterByCharaId(MyCharacterController myCharacterController) => SelectCharacter(myCharacterController.positionNumber);

    /// <summary>Shows or hides the selected unit's light.</summary>
    public void SetSelectMark(bool activeFlag) => GetMyCharacterInfomationBySelectNumber(battleGameManager!.selectMyCharaNumber)?.SetSelectedLight(activeFlag);

    /// <summary>
    /// Shows every live unit's status widget, or hides every placed unit's: one that is still dying too, whose gauge
    /// and last number would stand over a staging.
    /// </summary>
    public void ActiveStatusUI(bool flag)
    {
        foreach (var unit in flag ? LiveCharaList() : [.. myCharacterControllerList.Values])
        {
            unit.statusUIController?.GameObject.SetActive(flag);
            unit.objectCopyManager?.ShowNumbers(flag);
        }
    }

    /// <summary>Shows or hides every live unit's skeleton.</summary>
    public void AllPickUpDown(bool flag)
    {
        foreach (var unit in LiveCharaList())
        {
            unit.spineObject?.SetActive(flag);
        }
    }

    /// <summary>Hides every live unit's skeleton, then shows the given unit's.</summary>
    public void PickUpUnit(MyCharacterController myCharacterController)
    {
        AllPickUpDown(false);
        myCharacterController.spineObject?.SetActive(true);
    }

    /// <summary>Every live party member gains that AP (with its AP effects and cap); the turn end gives 4.</summary>
    public void AllSetAGgaugeNumber(int number)
    {
        foreach (var unit in LiveCharaList())
        {
            unit.SetAGgaugeNumber(number);
        }
    }

    public void UnitSetAGgaugeNumber(MyCharacterController myCharacterController, int number) => myCharacterController.SetAGgaugeNumber(number);

    /// <summary>The unit stored under that sort key gains the AP.</summary>
    public void UnitSetAGgaugeNumber(int charaId, int number) => myCharacterControllerList[charaId].SetAGgaugeNumber(number);

    /// <summary>Every live party member's AP to its maximum.</summary>
    public void AllAgMax()
    {
        foreach (var unit in LiveCharaList())
        {
            unit.SetAGgaugeNumber(unit.realCharaData!.realMaxAp);
        }
    }

    /// <summary>Every placed party member, alive or down, revives; the support character does not.</summary>
    public void Continue()
    {
        foreach (var unit in myCharacterControllerList.Values)
        {
            unit.ReviveByContinue();
        }
    }

    /// <summary>
    /// The party's victory pose: the top UI away, the camera closes in on the party's centre, raised by 100, over
    /// 0.3 s; the status widgets hidden and every live unit's victory motion.
    /// </summary>
    public void AllVictoryAnimation()
    {
        battleGameManager?.battleLayoutManager?.topUICamera?.SetActive(false);
        if (battleGameManager?.cameraSetting is { } camera && centerTF is not null)
        {
            camera.Move(centerTF, 0.3f, 0f, 100f);
            camera.Zoom(0.3f);
        }

        ActiveStatusUI(false);
        foreach (var unit in LiveCharaList())
        {
            unit.SetVictoryAnimation();
        }
    }

    /// <summary>
    /// The party character's chosen action. Damage and effects on enemies are worked out and written into the
    /// records step by step before anything moves, against the target (a fallen one replaced by the first live
    /// enemy, and any provoking enemy taking its place); an attack without camera work reports its end next frame.
    /// </summary>
    public void StartAtion(AttackSettingBase? attackSettingBase, Action? action)
    {
        if (attackSettingBase is null)
        {
            Log.Error("attackSettingBase is null ");
            BattleGameManager.ErrorAction();
            StartRoutine(UnitEffects.NextFrame(action));
            return;
        }

        var unit = attackSettingBase.myCharacterController!;
        switch (attackSettingBase.cameraType)
        {
            case CameraWorkTypes.Repair or CameraWorkTypes.Buff or CameraWorkTypes.RepairAll or CameraWorkTypes.BuffAll:
                unit.StartRepairAction(attackSettingBase, attackSettingBase.targetMyCharacterController, action);
                return;
            case CameraWorkTypes.Attack or CameraWorkTypes.Debuff or CameraWorkTypes.AttackAll or CameraWorkTypes.DebuffAll:
                break;
            default:
                Log.Info("cameraTypeが設定されていません　　" + attackSettingBase.cameraType);
                StartRoutine(UnitEffects.NextFrame(action));
                return;
        }

        var enemies = battleGameManager!.enemyCharacterManager!;
        if (attackSettingBase.targetEnemyCharacterController?.realEnemyData is not { liveFlag: true })
        {
            attackSettingBase.targetEnemyCharacterController = enemies.LivingFirstChara();
        }

        if (enemies.GetProvocationCharacter() is { } provoker)
        {
            attackSettingBase.targetEnemyCharacterController = provoker;
        }

        foreach (var step in attackSettingBase.attackTypeDataBaseList)
        {
            step.myCharacterController = unit;
            if (enemies.LiveCharaList().Count == 0)
            {
                break;
            }

            switch (step.categoryId)
            {
                case 4 or 5:
                    foreach (var enemy in UnitEffects.Targets(step.rangePattern, attackSettingBase.targetEnemyCharacterController, enemies.LiveCharaList))
                    {
                        attackSettingBase.realEffectByEnemy[enemy] = enemy.TurnValueAction(step);
                    }

                    break;
                case 1:
                    foreach (var enemy in UnitEffects.Targets(step.rangePattern, attackSettingBase.targetEnemyCharacterController, enemies.LiveCharaList))
                    {
                        attackSettingBase.targetEnemyCharacterController = enemy;
                        var amount = unit.GetAttackAmount(attackSettingBase.discTypeId, attackSettingBase.weaponData);
                        attackSettingBase.realDamageDataByEnemy[enemy] = battleGameManager.GetPlayerForEnemyDamageAmount(attackSettingBase, enemy, amount, step);
                        TargetEnemyDamaged(attackSettingBase, step);
                    }

                    break;
                default:
                    Log.Warning("categoryId不正:" + step.categoryId);
                    break;
            }
        }

        unit.StartAttackAction(attackSettingBase, action);
    }

    /// <summary>The damage worked out for the attack's current target enters that enemy's record.</summary>
    public void TargetEnemyDamaged(AttackSettingBase? attackSettingBase, AttackTypeDataBase? attackTypeDataBase)
    {
        if (attackSettingBase?.targetEnemyCharacterController is not { } target || attackTypeDataBase is null)
        {
            Log.Error("attackSettingBase is null ");
            BattleGameManager.ErrorAction();
            return;
        }

        target.Damaged(attackSettingBase.realDamageDataByEnemy[target].amount);
    }

    /// <summary>
    /// Routine: the party's damage over time. Regeneration first, then poison and burn in each unit's list order,
    /// 0.1 s apart, then 0.3 s and the callback; with no ailment or regeneration at all the callback at once. A
    /// unit dying of poison still takes its burn tick; its death runs once.
    /// </summary>
    public IEnumerator SlipDmageAction(Action? action)
    {
        if (LiveCharaList().Any(u => u.turnValueController!.SlipEffectFlag()))
        {
            yield return StartRoutine(UnitEffects.Ticks(
                LiveCharaList, u => u.turnValueController!, u => u.SlipEffect((int)BattleAttackTypes.HpRecoveryObserve), (u, kind) => u.SlipDamageMotion(kind)));
            yield return new WaitForSeconds(0.3f);
        }

        action?.Invoke();
        yield return null;
    }
}
