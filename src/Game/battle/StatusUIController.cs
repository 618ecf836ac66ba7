using System.Numerics;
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

    // Where the layout put the widget under its unit.
    private Vector3? home;

    /// <summary>
    /// The widget stays under its unit, but never leaves the window: when the battle camera's zoom would carry it
    /// past an edge, it is drawn just inside that edge instead, so a unit's gauges can always be read.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        home ??= rect.LocalPosition;
        var place = rect.LocalPosition;
        var shown = rect.GetScreenRect();
        if (shown.Width <= 0f)
        {
            return;
        }

        // Screen y runs down, the unit's up; its units per pixel from the widget's own width. The place is worked
        // out from where the widget would stand at home.
        var perPixel = rect.Rect.Width * rect.LocalScale.X / shown.Width;
        var offset = place - home.Value;
        shown = new Rect(shown.X - offset.X / perPixel, shown.Y + offset.Y / perPixel, shown.Width, shown.Height);
        var (width, height) = (Screen.Width, Screen.Height);
        var dx = shown.XMin < 0f ? -shown.XMin : shown.XMax > width ? width - shown.XMax : 0f;
        var dy = shown.YMin < 0f ? -shown.YMin : shown.YMax > height ? height - shown.YMax : 0f;
        var wanted = home.Value + new Vector3(dx * perPixel, -dy * perPixel, 0f);
        if (Vector3.DistanceSquared(wanted, place) > 1e-6f)
        {
            rect.LocalPosition = wanted;
        }
    }
}
