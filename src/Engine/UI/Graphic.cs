using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>Base of everything a canvas draws: a tinted shape filling its rectangle that can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] internal Color transitionTint = Color.White;

    /// <summary>The tint (and alpha) of the graphic.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas at or above this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => RectTransform.FindCanvas(Transform);

    /// <summary>The colour the graphic is drawn with: its colour times the control's state tint times the groups' alpha.</summary>
    protected Color DrawColor(in UIDrawContext context)
    {
        var c = Color * transitionTint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>
    /// The local rectangle (y up) that holds everything the graphic draws, so that a graphic wholly off the screen
    /// or outside its masks makes no geometry; null (the default) when it may draw anywhere and is never skipped.
    /// </summary>
    protected internal virtual Rect? DrawBounds => null;

    /// <summary>Adds the graphic's quads to the draw list.</summary>
    protected internal abstract void Populate(in UIDrawContext context);

    /// <summary>
    /// True when a screen point over the rectangle counts as a hit: every raycast filter on the object must agree.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICanvasRaycastFilter filter && (components[i] is not Behaviour b || b.Enabled)
                && !filter.IsRaycastLocationValid(screenPoint))
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"{GetType().Name} needs a RectTransform on its object.");
        }
        rt.graphic = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Transform is RectTransform rt && ReferenceEquals(rt.graphic, this))
        {
            rt.graphic = null;
        }
    }
}
