using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Battle;

/// <summary>A unit's status widget: its HP and AP gauges and the unit's effect list controller.</summary>
public class StatusUIController : Behaviour
{
    private const float GaugeSeconds = 0.5f;

    public Image? hpValue;

    public Image? agvalue;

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

    /// <summary>Moves the HP gauge's fill (0 to 1) to the value over half a second of battle time.</summary>
    public void SetHPgauge(float guageAmount) => hpValue?.TweenFillAmount(guageAmount, GaugeSeconds);

    /// <summary>Moves the AP gauge's fill (0 to 1) to the value over half a second of battle time.</summary>
    public void SetAGgauge(float guageAmount) => agvalue?.TweenFillAmount(guageAmount, GaugeSeconds);
}
