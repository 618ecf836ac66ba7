using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The party on the field, in party order (the key is the record's sort id).</summary>
public class MyCharacterManager : Behaviour
{
    public SortedDictionary<long, MyCharacterController> myCharacterControllerList = new();

    /// <summary>A new list of the live units with a character data id, in party order.</summary>
    public List<MyCharacterController> LiveCharaList() =>
        myCharacterControllerList.Values.Where(u => u.realCharaData is { liveFlag: true, charaDataId: not 0 }).ToList();
}
