using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// The pointer (the mouse, or the one finger) as the event system sees it. Positions and deltas are screen pixels,
/// origin top-left, y down. The same object is reused frame after frame: copy what must be kept.
/// </summary>
public class PointerEventData
{
    internal readonly List<GameObject> hovered = [];

    /// <summary>Creates pointer data, e.g. to raycast at any screen position.</summary>
    public PointerEventData(EventSystem? eventSystem = null)
    {
        EventSystem = eventSystem;
    }

    /// <summary>The event system the data belongs to.</summary>
    public EventSystem? EventSystem { get; }

    /// <summary>The button this data is about: the primary one presses, clicks and drags; the secondary one only
    /// goes down, up and clicks.</summary>
    public PointerButton Button { get; set; }

    /// <summary>The current pointer position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the pointer was last seen (the previous frame, or the previous press or release).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel movement of this frame (y: positive away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (pointer-down or click handler), null once a drag took it away.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when the pointer went down, whether it handles the press or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that will get the click if the pointer is released over it.</summary>
    public GameObject? PointerClick { get; set; }

    /// <summary>The object that takes drags started by this press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost hit under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost hit when the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>True while the press may still end in a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>When false a drag starts at the first movement, ignoring the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The objects the pointer is over, deepest first.</summary>
    public IReadOnlyList<GameObject> Hovered => hovered;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as consumed.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
