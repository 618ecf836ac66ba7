using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.World;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The enemies of the current wave by grid cell.</summary>
public class EnemyCharacterManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public MyCharacterManager? myCharacterManager;

    public OrderedDictionary<int, EnemyCharacterController> enemyCharacterControllerList = new();

    /// <summary>The unit status dialog that a long press on an enemy opens.</summary>
    public UnitStatusDialogDisplay? unitStatusDialogDisplay;

    /// <summary>The current wave holds a boss.</summary>
    public bool bossBattleFlag;

    /// <summary>The scene's chest base object, which every unit copies under itself for each chest it drops.</summary>
    public GameObject? treasureBoxObject;

    /// <summary>Enemies defeated in this battle.</summary>
    public int totalKill;

    /// <summary>The 9 ground markers of the grid, cell 1 first; made with the first wave and kept.</summary>
    public List<Transform> baseTFList = [];

    /// <summary>The marker of cell 5, the centre of the grid.</summary>
    public Transform? centerTF;

    /// <summary>Places the first wave.</summary>
    public void Initialize(Dictionary<uint, RealEnemyData>? wave) => SetImage(wave);

    /// <summary>
    /// Replaces the field's enemies with the wave's, one unit per occupied cell of the 3 by 3 grid (column 0 nearest
    /// the party, each row lower and further left); the wave is a boss wave when any of them is a boss.
    /// </summary>
    public void SetImage(Dictionary<uint, RealEnemyData>? wave)
    {
        foreach (var unit in enemyCharacterControllerList.Values)
        {
            Destroy(unit.GameObject);
        }

        enemyCharacterControllerList.Clear();
        bossBattleFlag = false;
        var setting = battleGameManager!.battleDataManager!.GetBattleSetting()!;
        if (baseTFList.Count == 0)
        {
            for (var k = 0; k < 9; k++)
            {
                var marker = new GameObject((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
                marker.SetParent(Transform, false);
                marker.LocalPosition = CellPosition(setting, k) with { Z = 200 } + new Vector3(0, 1, 0);
                baseTFList.Add(marker);
            }

            centerTF = baseTFList[4];
        }

        for (var k = 0; k < 9; k++)
        {
            var cell = (uint)k + 1;
            if (wave?.GetValueOrDefault(cell) is not { } record)
            {
                continue;
            }

            var slot = new GameObject("Enemy" + cell);
            slot.Transform.SetParent(Transform, false);
            slot.Transform.LocalPosition = CellPosition(setting, k);
            var unit = EnemyCharacterController.Build(slot, this, battleGameManager.cameraSetting?.GetComponent<Camera>());
            unit.objectCopyManager = ObjectCopyManager.Build(slot.Transform);
            unit.Initialize(unit.spineObject!, slot.Transform, record, (int)cell);
            record.enemyCharacterController = unit;
            enemyCharacterControllerList[(int)cell] = unit;
            bossBattleFlag |= record.enemyCategoryTypes == EnemyCategoryTypes.Boss;
        }

        SetSelect();
        SetSelectMark(true);
    }

    /// <summary>The centre marker's local position moved by the offsets, with z 0.</summary>
    public Vector3 GetEnemyCenterTransform(float ajustX, float ajustY) =>
        centerTF is null ? Vector3.Zero : new Vector3(centerTF.LocalPosition.X + ajustX, centerTF.LocalPosition.Y + ajustY, 0);

    // Cell k + 1 of the grid: column 0 nearest the party, each row lower and further left.
    private static Vector3 CellPosition(BattleSetting setting, int k)
    {
        var (row, column) = (k % 3, k / 3);
        return new Vector3(-(setting.enemyXajust * row + setting.columInterval * column), -(setting.lineIntaerval * row), -100 * (k + 1));
    }

    /// <summary>A new list of the live units, in ascending cell order.</summary>
    public List<EnemyCharacterController> LiveCharaList() =>
        enemyCharacterControllerList.OrderBy(e => e.Key).Select(e => e.Value).Where(u => u.realEnemyData is { liveFlag: true }).ToList();

    /// <summary>The unit in that cell, or none.</summary>
    public EnemyCharacterController? GetEnemyInfomation(int cell) => enemyCharacterControllerList.GetValueOrDefault(cell);

    /// <summary>The live bosses, or the live others, in ascending cell order.</summary>
    public List<EnemyCharacterController> LiveCharaUnitList(bool bossOnlyFlag) =>
        LiveCharaList().Where(u => (u.realEnemyData!.enemyCategoryTypes == EnemyCategoryTypes.Boss) == bossOnlyFlag).ToList();

    /// <summary>The first live unit; none, with an error, when every enemy is down.</summary>
    public EnemyCharacterController? LivingFirstChara()
    {
        var live = LiveCharaList();
        if (live.Count == 0)
        {
            Log.Error("LiveCharaList is 0");
        }

        return live.FirstOrDefault();
    }

    /// <summary>The live enemy with the lowest HP; among equals the one in the highest cell.</summary>
    public EnemyCharacterController GetLeastHPChara() => MyCharacterManager.LeastHp(LiveCharaList(), u => u.realEnemyData!.realHp);

    /// <summary>The first live enemy under provocation, in cell order, or none.</summary>
    public EnemyCharacterController? GetProvocationCharacter() =>
        LiveCharaList().Find(u => u.turnValueController?.IncludeTurnValue(BattleAttackTypes.Provocation) is not null);

    /// <summary>The party's selected enemy becomes the first live one.</summary>
    public void SetSelect()
    {
        if (LiveCharaList().FirstOrDefault()?.realEnemyData is { } first)
        {
            battleGameManager!.selectEnemyNumber = (int)first.positionNumber;
        }
    }

    /// <summary>
    /// The party unit an enemy step aims at: a provoking unit whatever the rule; else the lowest HP for rule 2, and a
    /// uniform draw over the live list for every other rule.
    /// </summary>
    public MyCharacterController? GetMyCharaTarget(int actionTagetType)
    {
        if (myCharacterManager!.GetProvocationCharacter() is { } provoker)
        {
            return provoker;
        }

        var live = myCharacterManager.LiveCharaList();
        if ((SelectTargetConditionTypes)actionTagetType == SelectTargetConditionTypes.LeastHpPlayer)
        {
            return myCharacterManager.GetLeastHPChara();
        }

        if (live.Count == 0)
        {
            Log.Error("全滅してるよ");
            return null;
        }

        return live[GameRandom.Range(0, live.Count)];
    }

    /// <summary>The turn start: the selected enemy's light on, then each live enemy's own turn start.</summary>
    public void TurnInit()
    {
        SetSelectMark(true);
        foreach (var unit in LiveCharaList())
        {
            unit.TunrInit();
        }
    }

    /// <summary>Shows or hides the selected enemy's light; a boss has none.</summary>
    public void SetSelectMark(bool on)
    {
        if (GetEnemyInfomation(battleGameManager!.selectEnemyNumber) is { bossFlag: false } selected)
        {
            selected.SetSelectedLight(on);
        }
    }

    /// <summary>A tapped enemy becomes the party's target, with the light, when it lives and is not a boss.</summary>
    public void SelectCharacter(int cell)
    {
        if (GetEnemyInfomation(cell) is not { bossFlag: false, realEnemyData.liveFlag: true } chosen)
        {
            return;
        }

        GetEnemyInfomation(battleGameManager!.selectEnemyNumber)?.SetSelectedLight(false);
        chosen.SetSelectedLight(true);
        battleGameManager.selectEnemyNumber = cell;
    }

    /// <summary>
    /// Shows every live enemy's status widget, or hides every enemy's: one that is still dying too, whose gauge and
    /// last number would stand over a staging.
    /// </summary>
    public void ActiveStatusUI(bool on)
    {
        foreach (var unit in on ? LiveCharaList() : [.. enemyCharacterControllerList.Values])
        {
            unit.statusUIController?.GameObject.SetActive(on);
            unit.objectCopyManager?.ShowNumbers(on);
        }
    }

    /// <summary>Shows or hides every live enemy's skeleton.</summary>
    public void AllPickUpDown(bool on)
    {
        foreach (var unit in LiveCharaList())
        {
            unit.spineObject?.SetActive(on);
        }
    }

    /// <summary>Hides every live enemy's skeleton, then shows the given enemy's (the target of a staged ability).</summary>
    public void PickUpUnit(EnemyCharacterController unit)
    {
        AllPickUpDown(false);
        unit.spineObject?.SetActive(true);
    }

    /// <summary>Every unit of the wave has started its death routine; true for a wave without units.</summary>
    public bool EnemyAllDeadAnimationCompleteFlag() => enemyCharacterControllerList.Values.All(u => u.deadFlag);

    /// <summary>The wave is over: the flow changes the wave.</summary>
    public void NextWave() => battleGameManager!.WaveInit();

    /// <summary>
    /// One step of an enemy's behaviour. Its target is chosen, its damage and effects on the party are worked out and
    /// written into the records before the enemy moves; recovery and buff steps go to the weakest enemy. The
    /// callback comes once, on the next frame when there is nothing to play (no live party unit, no camera work).
    /// </summary>
    public void StartAtion(AttackSettingBase attackSettingBase, Action? action)
    {
        var party = myCharacterManager!;
        var enemy = attackSettingBase.enemyCharacterController!;
        if (party.LiveCharaList().Count == 0)
        {
            StartRoutine(UnitEffects.NextFrame(action));
            return;
        }

        attackSettingBase.targetMyCharacterController = GetMyCharaTarget(attackSettingBase.actionTargetId);
        switch (attackSettingBase.cameraType)
        {
            case CameraWorkTypes.Attack or CameraWorkTypes.Debuff or CameraWorkTypes.AttackAll or CameraWorkTypes.DebuffAll:
                foreach (var entry in attackSettingBase.attackTypeDataBaseList)
                {
                    entry.enemyCharacterController = enemy;
                    if (entry.categoryId is 4 or 5)
                    {
                        foreach (var unit in UnitEffects.Targets(entry.rangePattern, attackSettingBase.targetMyCharacterController, party.LiveCharaList))
                        {
                            attackSettingBase.realEffectByMychara[unit] = unit.TurnValueAction(entry);
                        }
                    }
                    else if (entry.categoryId == 1)
                    {
                        if (entry.rangePattern == TargetGroupTypes.EnemySingle && attackSettingBase.targetMyCharacterController?.realCharaData is not { liveFlag: true })
                        {
                            attackSettingBase.targetMyCharacterController = party.LivingFirstChara();
                        }

                        foreach (var unit in UnitEffects.Targets(entry.rangePattern, attackSettingBase.targetMyCharacterController, party.LiveCharaList))
                        {
                            attackSettingBase.targetMyCharacterController = unit;
                            attackSettingBase.realDamageDataByMychara[unit] = battleGameManager!.GetEnemyForPlayerDamageAmount(unit, enemy, entry);
                            TartgetMyCaharaDamaged(attackSettingBase, entry);
                        }
                    }
                }

                enemy.StartAction(attackSettingBase.targetMyCharacterController, attackSettingBase, action);
                break;
            case CameraWorkTypes.Repair or CameraWorkTypes.Buff or CameraWorkTypes.RepairAll or CameraWorkTypes.BuffAll:
                enemy.StartRecoveryAction(GetLeastHPChara(), attackSettingBase, action);
                break;
            default:
                Log.Info(" cameraType error " + attackSettingBase.cameraType);
                StartRoutine(UnitEffects.NextFrame(action));
                break;
        }
    }

    /// <summary>The damage worked out for the step's current target enters that party unit's record.</summary>
    public void TartgetMyCaharaDamaged(AttackSettingBase? attackSettingBase, AttackTypeDataBase? attackTypeDataBase)
    {
        if (attackSettingBase?.targetMyCharacterController is not { } target || attackTypeDataBase is null)
        {
            Log.Error("attackSettingBase is null ");
            BattleGameManager.ErrorAction();
            return;
        }

        target.Damaged(attackSettingBase.realDamageDataByMychara[target].amount);
    }

    /// <summary>
    /// Routine: the enemies' damage over time, only in a turn in which some live enemy is poisoned or burning:
    /// regeneration first, then poison and burn in each enemy's list order, 0.1 s apart, and half a second to see them; then the callback.
    /// </summary>
    public IEnumerator SlipDmageAction(Action? action)
    {
        static bool Hurting(TurnValueSettingData e) =>
            e.categoryId == 5 && e.attackTypeDataBase?.battleAttackType is BattleAttackTypes.PoisonGive or BattleAttackTypes.BurnGive;

        if (LiveCharaList().Any(u => u.turnValueController!.turnValueDataList.Exists(Hurting)))
        {
            yield return StartRoutine(UnitEffects.Ticks(
                LiveCharaList, u => u.turnValueController!, u => u.SlipEffect((int)BattleAttackTypes.HpRecoveryObserve), (u, kind) => u.SlipDamageMotion(kind)));
            yield return new WaitForSeconds(0.5f);
        }

        action?.Invoke();
        yield return null;
    }
}
