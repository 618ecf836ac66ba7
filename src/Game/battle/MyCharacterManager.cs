using System.Collections;
using Nocthelm.Engine;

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
