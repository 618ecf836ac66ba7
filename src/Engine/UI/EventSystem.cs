using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Turns the host's pointer into UI events each frame (in the input phase): every press and release of the frame
/// in order, each where it happened (enter and exit, down, up and click, begin-drag, drag and end-drag past a
/// threshold in pixels), then the move to where the pointer is now, and the wheel; the secondary button gives down,
/// up and click with <see cref="PointerEventData.Button"/> set. Holds the keyboard focus, and hands the focused
/// object the frame's keys and characters in their place among the presses. One per host.
/// </summary>
public sealed class EventSystem
{
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    private readonly PointerEventData pointer;
    private readonly PointerEventData context;
    private readonly List<RaycastResult> hits = [];
    private readonly List<GameObject> chain = [];
    private readonly List<IPointerRaycaster> raycasters = [];
    private bool held;
    private bool hasPosition;
    private GameObject? selected;

    private EventSystem(EngineHost host)
    {
        pointer = new PointerEventData(this);
        context = new PointerEventData(this) { Button = PointerButton.Secondary };
        host.AddFrameCallback(FramePhase.Input, Process);
    }

    /// <summary>The event system of the current host (created with the first canvas, or on first use).</summary>
    public static EventSystem Current
    {
        get
        {
            var host = EngineHost.Current;
            return host.FindService<EventSystem>() ?? Create(host);
        }
    }

    private static EventSystem Create(EngineHost host) => host.GetService(() => new EventSystem(host));

    /// <summary>When false no pointer events are sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far (pixels) a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer (its primary button) as seen this frame.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The object with the keyboard focus (an input field being edited), or null.</summary>
    public GameObject? CurrentSelectedGameObject => selected is not null && selected.IsAlive ? selected : null;

    /// <summary>Raised with the screen position whenever the finger goes down, hit or not (for touch effects).</summary>
    public event Action<Vector2>? FingerDown;

    /// <summary>Moves the keyboard focus, telling the old and new objects.</summary>
    public void SetSelectedGameObject(GameObject? gameObject)
    {
        if (ReferenceEquals(selected, gameObject))
        {
            return;
        }
        var old = selected;
        selected = gameObject;
        if (old is not null && old.IsAlive)
        {
            CallSelection<IDeselectHandler>(old, static h => h.OnDeselect());
        }
        if (gameObject is not null && ReferenceEquals(selected, gameObject))
        {
            CallSelection<ISelectHandler>(gameObject, static h => h.OnSelect());
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every UI element under the point, topmost first, then
    /// what the registered raycasters find there, the raycaster of highest priority first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        UISystem.Current.Raycast(screenPoint, results);
        for (var i = 0; i < raycasters.Count; i++)
        {
            raycasters[i].Raycast(screenPoint, results);
        }
    }

    /// <summary>Asks <paramref name="raycaster"/> for pointer targets after the canvases until it is removed.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (raycasters.Contains(raycaster))
        {
            return;
        }
        var index = raycasters.FindLastIndex(r => r.Priority >= raycaster.Priority) + 1;
        raycasters.Insert(index, raycaster);
    }

    /// <summary>Stops asking <paramref name="raycaster"/>.</summary>
    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Fills <paramref name="results"/> with every pointer target under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        RaycastAll(eventData.Position, results);
    }

    /// <summary>True when the pointer is over a UI element that catches it (world hit areas should then stay quiet).</summary>
    public bool IsPointerOverGameObject() =>
        pointer.PointerEnter is not null && pointer.PointerEnter.IsAlive && pointer.PointerCurrentRaycast.Canvas is not null;

    private void Process()
    {
        var events = Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsPointer)
            {
                SendToSelected(e);
            }
            else if (Enabled)
            {
                Dispatch(e);
            }
        }
        if (!Enabled)
        {
            return;
        }
        var hit = MoveTo(Input.PointerPosition);
        if (held && !Input.PointerHeld)
        {
            held = false;
            Release(hit.GameObject);
        }

        var scroll = Input.ScrollDelta;
        if (scroll != 0f)
        {
            pointer.Reset();
            pointer.ScrollDelta = new Vector2(0f, scroll);
            ExecuteEvents.ExecuteHierarchy(hit.GameObject, pointer, Scroll);
        }
        else
        {
            pointer.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>A key or character event to the focused object's handlers.</summary>
    private void SendToSelected(InputEvent e)
    {
        if (CurrentSelectedGameObject is not { } target)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISelectedKeyHandler handler and Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    handler.OnKeyEvent(e);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
    }

    /// <summary>One press or release where it happened: the pointer first moves there, then goes down or up.</summary>
    private void Dispatch(InputEvent e)
    {
        var hit = MoveTo(e.Position);
        if (e.Button == PointerButton.Secondary)
        {
            DispatchSecondary(e.Type, hit.GameObject);
            return;
        }
        if (e.Type == InputEventType.PointerDown)
        {
            if (held)
            {
                Release(null);
            }
            held = true;
            Press(hit);
        }
        else if (held)
        {
            held = false;
            Release(e.Type == InputEventType.PointerUp ? hit.GameObject : null);
        }
    }

    /// <summary>The context button: down, up and a click on the object it went down on; it never drags.</summary>
    private void DispatchSecondary(InputEventType type, GameObject? target)
    {
        context.Reset();
        context.Position = pointer.Position;
        context.PointerEnter = target;
        if (type == InputEventType.PointerDown)
        {
            context.PressPosition = context.Position;
            context.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
            context.PointerPress = ExecuteEvents.ExecuteHierarchy(target, context, Down) ?? context.PointerClick;
            return;
        }
        ExecuteEvents.Execute(context.PointerPress, context, Up);
        if (type == InputEventType.PointerUp && context.PointerClick is { } click
            && ReferenceEquals(click, ExecuteEvents.GetEventHandler<IPointerClickHandler>(target)))
        {
            ExecuteEvents.Execute(click, context, Click);
        }
        context.PointerPress = null;
        context.PointerClick = null;
    }

    /// <summary>Moves the pointer to a position: hit test, enter and exit, and the drag of a held press.</summary>
    private RaycastResult MoveTo(Vector2 position)
    {
        pointer.Reset();
        pointer.Delta = hasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        hasPosition = true;

        RaycastAll(position, hits);
        var hit = hits.Count > 0 ? hits[0] : default;
        pointer.PointerCurrentRaycast = hit;
        UpdateHover(hit.GameObject);
        if (held)
        {
            ProcessDrag();
        }
        return hit;
    }

    private void UpdateHover(GameObject? target)
    {
        chain.Clear();
        if (target is not null)
        {
            for (Transform? t = target.Transform; t is not null; t = t.Parent)
            {
                chain.Add(t.GameObject);
            }
        }
        var hovered = pointer.hovered;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var old = hovered[i];
            if (!chain.Contains(old))
            {
                hovered.RemoveAt(i);
                ExecuteEvents.Execute(old, pointer, Exit);
            }
        }
        pointer.PointerEnter = target;
        for (var i = 0; i < chain.Count; i++)
        {
            var go = chain[i];
            if (!hovered.Contains(go))
            {
                hovered.Insert(Math.Min(i, hovered.Count), go);
                ExecuteEvents.Execute(go, pointer, Enter);
            }
        }
    }

    private void Press(RaycastResult hit)
    {
        var target = hit.GameObject;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.Delta = Vector2.Zero;
        if (FingerDown is { } fingerDown)
        {
            foreach (var listener in fingerDown.GetInvocationList())
            {
                try
                {
                    ((Action<Vector2>)listener)(pointer.Position);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        if (CurrentSelectedGameObject is { } focus && ExecuteEvents.GetEventHandler<ISelectHandler>(target) != focus)
        {
            SetSelectedGameObject(null);
        }

        pointer.RawPointerPress = target;
        pointer.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        pointer.PointerPress = ExecuteEvents.ExecuteHierarchy(target, pointer, Down) ?? pointer.PointerClick;
        if (pointer.PointerDrag is not null)
        {
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, InitDrag);
        }
    }

    private void ProcessDrag()
    {
        var dragTarget = pointer.PointerDrag;
        if (dragTarget is null || !dragTarget.IsAlive)
        {
            return;
        }
        var moved = pointer.Delta != Vector2.Zero;
        if (!pointer.Dragging && moved && PastThreshold())
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            ExecuteEvents.Execute(dragTarget, pointer, BeginDrag);
            if (pointer.PointerPress is { } press && !ReferenceEquals(press, dragTarget))
            {
                ExecuteEvents.Execute(press, pointer, Up);
                pointer.PointerPress = null;
            }
        }
        if (pointer.Dragging && moved)
        {
            ExecuteEvents.Execute(dragTarget, pointer, Drag);
        }
    }

    private bool PastThreshold()
    {
        if (!pointer.UseDragThreshold)
        {
            return true;
        }
        float threshold = PixelDragThreshold;
        return Vector2.DistanceSquared(pointer.PressPosition, pointer.Position) >= threshold * threshold;
    }

    private void Release(GameObject? target)
    {
        ExecuteEvents.Execute(pointer.PointerPress, pointer, Up);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (pointer.EligibleForClick && pointer.PointerClick is { } click && ReferenceEquals(click, clickHandler))
        {
            ExecuteEvents.Execute(click, pointer, Click);
        }
        if (pointer.Dragging)
        {
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, EndDrag);
        }
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerClick = null;
        pointer.PointerDrag = null;
    }

    private static void CallSelection<T>(GameObject gameObject, Action<T> call) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler)
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}
