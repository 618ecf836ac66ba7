/*
 * Maps between a value and the handle's place along its parent rectangle, the area. UpdateVisuals
 * turns value and size into anchors, and SetFromPointer does the reverse for a pointer position.
 * OnPointerDown sets grabOffset, which SetFromPointer subtracts, so it must run before the drag
 * that uses it.
 */
using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// A bar with a handle whose position is a value 0..1 (for a vertical bar going up, 1 is the top) and whose handle is
/// <see cref="Size"/> of the bar; drives a scroll view.
/// </summary>
public class Scrollbar : ValueBar
{
    private float size = 0.2f;
    [NonSerialized] private Vector2 grabOffset;

    /// <summary>The handle's size as a fraction of the bar, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary)
        {
            return;
        }
        base.OnPointerDown(eventData);
        grabOffset = Vector2.Zero;
        // A press beside the handle centres it on the pointer; a press on it only records the
        // distance from its centre, so the handle does not jump.
        if (IsInteractable() && HandleRect is { } handle && !handle.ContainsScreenPoint(eventData.Position))
        {
            SetFromPointer(eventData.Position);
        }
        else if (HandleRect is { } h && Area is { } area
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local))
        {
            grabOffset = local - HandleCenter(h, area);
        }
    }

    /// <inheritdoc />
    protected override float Constrain(float requested) => Math.Clamp(requested, 0f, 1f);

    private RectTransform? Area => HandleRect?.Parent as RectTransform;

    /// <summary>
    /// Goes through world space, so the handle's own scale and rotation are taken into account.
    /// </summary>
    private static Vector2 HandleCenter(RectTransform handle, RectTransform area)
    {
        var r = handle.Rect;
        var local = area.InverseTransformPoint(handle.TransformPoint(new Vector3(r.Center, 0f)));
        return new Vector2(local.X, local.Y);
    }

    /// <inheritdoc />
    protected override void SetFromPointer(Vector2 screenPoint)
    {
        if (Area is not { } area || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local))
        {
            return;
        }
        local -= grabOffset;
        var rect = area.Rect;
        var length = Vertical ? rect.Height : rect.Width;
        // The handle's centre can travel only the length less one handle. With length 200 and size
        // 0.2, the handle is 40 and travel 160, so a centre 100 from the start gives (100 - 20) /
        // 160 = 0.5.
        var handleLength = length * size;
        var travel = length - handleLength;
        // A handle that fills the bar has nowhere to go; the value stays as it is.
        if (travel <= 0f)
        {
            return;
        }
        var start = (Vertical ? rect.YMin : rect.XMin) + handleLength * 0.5f;
        var t = Math.Clamp(((Vertical ? local.Y : local.X) - start) / travel, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }

    /// <inheritdoc />
    protected override void UpdateVisuals()
    {
        if (HandleRect is not { } handle || !handle.IsAlive)
        {
            return;
        }
        var at = Reversed ? 1f - Value : Value;
        // Value 0.5 with size 0.2 spans 0.4 to 0.6, so the handle stays inside the bar at both
        // ends.
        var from = at * (1f - size);
        var to = from + size;
        if (Vertical)
        {
            handle.AnchorMin = new Vector2(0f, from);
            handle.AnchorMax = new Vector2(1f, to);
        }
        else
        {
            handle.AnchorMin = new Vector2(from, 0f);
            handle.AnchorMax = new Vector2(to, 1f);
        }
    }
}
