using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>Base of everything a canvas draws: a tinted shape filling its rectangle that can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] internal Color transitionTint = Color.White;
    [NonSerialized] private DrawCommand[] geometry = [];
    [NonSerialized] private int geometryCount = -1;
    [NonSerialized] private Matrix4x4 geometryMatrix;
    [NonSerialized] private float geometryAlpha;
    [NonSerialized] private bool geometryClipped;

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
    /// The engine's graphics give it for themselves only: a subclass that draws otherwise gives its own.
    /// </summary>
    protected internal virtual Rect? DrawBounds => null;

    /// <summary>Adds the graphic's quads to the draw list.</summary>
    protected internal abstract void Populate(in UIDrawContext context);

    /// <summary>
    /// True for graphics that keep their geometry between frames (see <see cref="GeometryInputsUnchanged"/>); false
    /// populates every frame. The engine's graphics keep it for themselves only, not for subclasses.
    /// </summary>
    protected internal virtual bool KeepsGeometry => false;

    /// <summary>
    /// For graphics that keep their geometry: compares every input <see cref="Populate"/> reads besides the
    /// transform, the group alpha and the clip with those of the last call, remembers the new ones, and says whether
    /// they were all the same.
    /// </summary>
    protected internal virtual bool GeometryInputsUnchanged() => false;

    /// <summary>Adds the graphic's quads, reusing those of the last frame when nothing they depend on changed.</summary>
    internal void Draw(DrawList list, in Matrix4x4 localToScreen, float alpha)
    {
        if (!KeepsGeometry)
        {
            Populate(new UIDrawContext(list, localToScreen, alpha));
            return;
        }
        var clipped = list.HasClip;
        if (GeometryInputsUnchanged() && geometryCount >= 0 && geometryMatrix == localToScreen && geometryAlpha == alpha && geometryClipped == clipped)
        {
            list.AddCommands(geometry.AsSpan(0, geometryCount));
            return;
        }
        var start = list.Commands.Count;
        Populate(new UIDrawContext(list, localToScreen, alpha));
        var made = list.CommandsFrom(start);
        if (geometry.Length < made.Length)
        {
            geometry = new DrawCommand[Math.Max(made.Length, Math.Max(8, geometry.Length * 2))];
        }
        made.CopyTo(geometry);
        geometryCount = made.Length;
        geometryMatrix = localToScreen;
        geometryAlpha = alpha;
        geometryClipped = clipped;
    }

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
