using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>A unit's status widget: it owns the unit's effect list controller.</summary>
public class StatusUIController : Behaviour
{
    public TurnValueController? turnValueController;

    /// <summary>Gives the controller the unit's id, its effect anchor and its special abilities; once per unit.</summary>
    public void InitializeTurnValue(long charaId, Transform? prefabBase, List<TurnValueSettingData> specialAbilitylist)
    {
        if (prefabBase is null)
        {
            Log.Warning("prefabBase is null");
        }

        turnValueController!.Initialize(charaId);
        turnValueController.prefabBase = prefabBase;
        turnValueController.specialAbilitylist = specialAbilitylist;
    }

    public TurnValueController? GetTurnValueController() => turnValueController;

    /// <summary>The timed list itself, not a copy.</summary>
    public List<TurnValueSettingData> GetTurnValueDatalist() => turnValueController!.turnValueDataList;

    public void InitializeTurnValuelist() => turnValueController!.turnValueDataList = [];
}
