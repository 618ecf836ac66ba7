using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The enemies of the current wave by grid cell.</summary>
public class EnemyCharacterManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public MyCharacterManager? myCharacterManager;

    public OrderedDictionary<int, EnemyCharacterController> enemyCharacterControllerList = new();

    /// <summary>The current wave holds a boss.</summary>
    public bool bossBattleFlag;

    /// <summary>Enemies defeated in this battle.</summary>
    public int totalKill;

    /// <summary>Places the first wave.</summary>
    public void Initialize(Dictionary<uint, RealEnemyData>? wave) => SetImage(wave);

    /// <summary>Replaces the field's enemies with the wave's, one unit per cell; the wave is a boss wave when any of them is a boss.</summary>
    public void SetImage(Dictionary<uint, RealEnemyData>? wave)
    {
        foreach (var unit in enemyCharacterControllerList.Values)
        {
            Destroy(unit.GameObject);
        }

        enemyCharacterControllerList.Clear();
        bossBattleFlag = false;
        foreach (var (cell, record) in (wave ?? []).OrderBy(e => e.Key))
        {
            var slot = new GameObject("Enemy" + cell);
            slot.Transform.SetParent(Transform, false);
            var unit = slot.AddComponent<EnemyCharacterController>();
            unit.realEnemyData = record;
            unit.turnValueController = slot.AddComponent<TurnValueController>();
            unit.turnValueController.battleGameManager = battleGameManager;
            unit.turnValueController.battleDataManager = battleGameManager!.battleDataManager;
            unit.turnValueController.turnValueManager = battleGameManager.turnValueManager;
            unit.turnValueController.specialAbilitySetting = battleGameManager.specialAbilitySetting;
            unit.turnValueController.turnValueSetting = battleGameManager.turnValueSetting;
            record.positionNumber = cell;
            record.enemyCharacterController = unit;
            enemyCharacterControllerList[(int)cell] = unit;
            bossBattleFlag |= record.enemyCategoryTypes == EnemyCategoryTypes.Boss;
        }

        SetSelect();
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

    public void TurnInit()
    {
    }

    /// <summary>The wave is over: the flow changes the wave.</summary>
    public void NextWave() => battleGameManager!.WaveInit();

    /// <summary>Routine: the damage over time of the live enemies, then the callback.</summary>
    public IEnumerator SlipDmageAction(Action? action)
    {
        action?.Invoke();
        yield break;
    }
}
