using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The enemies of the current wave by grid cell.</summary>
public class EnemyCharacterManager : Behaviour
{
    public OrderedDictionary<int, EnemyCharacterController> enemyCharacterControllerList = new();

    /// <summary>A new list of the live units, in ascending cell order.</summary>
    public List<EnemyCharacterController> LiveCharaList() =>
        enemyCharacterControllerList.OrderBy(e => e.Key).Select(e => e.Value).Where(u => u.realEnemyData is { liveFlag: true }).ToList();
}
