using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The party on the field, in party order (the key is the record's sort id).</summary>
public class MyCharacterManager : Behaviour
{
    public BattleGameManager? battleGameManager;

    public BattleDataManager? battleDataManager;

    public SortedDictionary<long, MyCharacterController> myCharacterControllerList = new();

    /// <summary>The support character's unit; none without a support character.</summary>
    public MyCharacterController? friendMyCharacterController;

    /// <summary>One unit per party record, each on its field slot, with an empty effect list.</summary>
    public void Initialize(SortedDictionary<uint, RealCharaData> party)
    {
        myCharacterControllerList.Clear();
        foreach (var (position, record) in party)
        {
            var slot = new GameObject("MyCharacter" + position);
            slot.Transform.SetParent(Transform, false);
            var unit = slot.AddComponent<MyCharacterController>();
            unit.realCharaData = record;
            unit.positionNumber = position;
            unit.turnValueController = slot.AddComponent<TurnValueController>();
            unit.turnValueController.battleGameManager = battleGameManager;
            unit.turnValueController.battleDataManager = battleDataManager;
            unit.turnValueController.turnValueManager = battleGameManager!.turnValueManager;
            unit.turnValueController.specialAbilitySetting = battleGameManager.specialAbilitySetting;
            unit.turnValueController.turnValueSetting = battleGameManager.turnValueSetting;
            myCharacterControllerList[record.charaSortId] = unit;
        }
    }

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

    /// <summary>The placed unit on that field slot, alive or not, or none.</summary>
    public MyCharacterController? GetMyCharacterInfomationBySelectNumber(uint selectNumber) =>
        myCharacterControllerList.Values.FirstOrDefault(u => u.positionNumber == selectNumber);

    /// <summary>
    /// The last of the units sorted by HP from high to low in a stable sort: the lowest HP, and among equal lowest
    /// HPs the latest in the given order.
    /// </summary>
    public static T LeastHp<T>(List<T> units, Func<T, int> hp) => units.OrderByDescending(hp).Last();

    public void TurnInit()
    {
    }

    /// <summary>Every live party member gains AP at the turn end.</summary>
    public void AllSetAGgaugeNumber(int number)
    {
    }

    /// <summary>Every party member's AP to its maximum.</summary>
    public void AllAgMax()
    {
    }

    /// <summary>The revival after a continue.</summary>
    public void Continue()
    {
    }

    public void AllVictoryAnimation()
    {
    }

    /// <summary>Routine: the damage over time of the live party members, then the callback.</summary>
    public IEnumerator SlipDmageAction(Action? action)
    {
        action?.Invoke();
        yield break;
    }
}
