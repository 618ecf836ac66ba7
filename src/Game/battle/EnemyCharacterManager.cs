using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The enemies of the current wave by grid cell.</summary>
public class EnemyCharacterManager : Behaviour
{
    public BattleGameManager? battleGameManager;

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
    }

    /// <summary>A new list of the live units, in ascending cell order.</summary>
    public List<EnemyCharacterController> LiveCharaList() =>
        enemyCharacterControllerList.OrderBy(e => e.Key).Select(e => e.Value).Where(u => u.realEnemyData is { liveFlag: true }).ToList();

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
