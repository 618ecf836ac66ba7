using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors, pivot and size.
/// Local geometry is y up (anchored y grows upwards). Under an overlay canvas the world space is screen pixels,
/// origin top-left, y down, the same space as <see cref="Input"/> and the draw list; under a camera-mode canvas it
/// is the camera's world (see <see cref="Canvas"/>). <see cref="LocalToScreenMatrix"/> reaches the screen in both.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    [NonSerialized] private Rect rect = new(-50f, -50f, 100f, 100f);
    [NonSerialized] private Vector2 anchorReference;
    [NonSerialized] private bool writingPosition;
    private Vector2 knownLocalPosition;
    [NonSerialized] private Transform? syncedParent;
    [NonSerialized] private int syncedParentStamp = -1;
    [NonSerialized] internal int sizeStamp;
    [NonSerialized] internal Graphic? graphic;
    [NonSerialized] internal CanvasGroup? group;
    [NonSerialized] internal RectMask? mask;
    [NonSerialized] internal Canvas? canvas;

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAndRefresh(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAndRefresh(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetAndRefresh(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in parent units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncWithParent();
            return anchoredPosition;
        }
        set
        {
            SyncWithParent();
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                WriteLocalPosition();
            }
        }
    }

    /// <summary>Size of the rectangle beyond the size the anchors give it.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetAndRefresh(ref sizeDelta, value);
    }

    /// <summary>Offset of the rectangle's lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Refresh();
            MarkLayoutDirty();
        }
    }

    /// <summary>Offset of the rectangle's upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Refresh();
            MarkLayoutDirty();
        }
    }

    /// <summary>The rectangle in its own local space (y up), with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            SyncWithParent();
            return rect;
        }
    }

    /// <summary>The parent's rectangle, or an empty rectangle at the origin when the parent is not a rect transform.</summary>
    internal Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors the rectangle to one edge of its parent, <paramref name="inset"/> units inside it, with the given size
    /// along that edge's axis.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        var delta = sizeDelta;
        var position = AnchoredPosition;
        if (vertical)
        {
            min.Y = anchor;
            max.Y = anchor;
            delta.Y = size;
            position.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }
        else
        {
            min.X = anchor;
            max.X = anchor;
            delta.X = size;
            position.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        var resized = anchorMin != min || anchorMax != max || sizeDelta != delta;
        anchorMin = min;
        anchorMax = max;
        sizeDelta = delta;
        anchoredPosition = position;
        Refresh();
        if (resized)
        {
            MarkLayoutDirty();
        }
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the rectangle's corners in world space, in the order bottom-left,
    /// top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Fills <paramref name="corners"/> with the rectangle's corners in local space, in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>From the rectangle's local space (y up) to screen pixels, through its canvas and the canvas's camera.</summary>
    public Matrix4x4 LocalToScreenMatrix => LocalToWorldMatrix * CanvasWorldToScreen;

    /// <summary>From the world space of the canvas above to screen pixels (identity outside camera-mode canvases).</summary>
    internal Matrix4x4 CanvasWorldToScreen => FindCanvas(this)?.WorldToScreen ?? Matrix4x4.Identity;

    /// <summary>The nearest enabled canvas at or above <paramref name="from"/>, or null.</summary>
    internal static Canvas? FindCanvas(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.canvas is { } c && c.IsActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The screen-space bounding box of the rectangle (pixels, origin top-left, y down).</summary>
    public Rect GetScreenRect() => ScreenRect(LocalToScreenMatrix);

    /// <summary>True when the screen point (pixels, y down) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, LocalToScreenMatrix);

    internal Rect ScreenRect(in Matrix4x4 localToScreen) => ScreenBounds(Rect, localToScreen);

    /// <summary>The screen-space bounding box of a local rectangle.</summary>
    internal static Rect ScreenBounds(Rect local, in Matrix4x4 localToScreen)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), localToScreen);
        var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), localToScreen);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), localToScreen);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), localToScreen);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    internal bool ContainsScreenPoint(Vector2 screenPoint, in Matrix4x4 localToScreen)
    {
        if (!Matrix4x4.Invert(localToScreen, out var inverse))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <inheritdoc />
    protected override void OnLocalChanged()
    {
        base.OnLocalChanged();
        if (writingPosition)
        {
            return;
        }
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local == knownLocalPosition)
        {
            // Rotation, scale or a new parent with the local values kept: the anchored position holds.
            SyncWithParent();
            return;
        }
        knownLocalPosition = local;
        UpdateRect();
        anchoredPosition = local - anchorReference;
    }

    private void SetAndRefresh(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Refresh();
            MarkLayoutDirty();
        }
    }

    /// <summary>
    /// Asks for the layout of the tree this rectangle is in to run again at the end of the frame: the root canvas
    /// above it is marked (changes made while that layout runs are its own output and mark nothing).
    /// </summary>
    internal void MarkLayoutDirty()
    {
        Canvas? root = null;
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.canvas is { } c && c.IsActiveAndEnabled)
            {
                root = c;
            }
        }
        root?.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        MarkLayoutDirty();
    }

    /// <inheritdoc />
    internal override void OnObjectStateChanged()
    {
        base.OnObjectStateChanged();
        MarkLayoutDirty();
    }

    /// <summary>Recomputes the rectangle from the parent and pushes the change down to the children.</summary>
    internal void Refresh()
    {
        var changed = UpdateRect();
        WriteLocalPosition();
        if (!changed)
        {
            return;
        }
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Refresh();
            }
        }
    }

    /// <summary>Recomputes the rectangle and anchor reference from the parent; true when the rectangle changed.</summary>
    private bool UpdateRect()
    {
        var parentRect = ParentRect;
        syncedParent = Parent;
        syncedParentStamp = Parent is RectTransform p ? p.sizeStamp : 0;
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        anchorReference = parentRect.Position + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        if (newRect == rect)
        {
            return false;
        }
        rect = newRect;
        sizeStamp++;
        return true;
    }

    private void SyncWithParent()
    {
        var parent = Parent;
        if (!ReferenceEquals(parent, syncedParent) || (parent is RectTransform p && p.SyncedStamp() != syncedParentStamp))
        {
            Refresh();
        }
    }

    private int SyncedStamp()
    {
        SyncWithParent();
        return sizeStamp;
    }

    private void WriteLocalPosition()
    {
        var position = anchorReference + anchoredPosition;
        knownLocalPosition = position;
        var current = LocalPosition;
        if (current.X == position.X && current.Y == position.Y)
        {
            return;
        }
        writingPosition = true;
        try
        {
            LocalPosition = new Vector3(position, current.Z);
        }
        finally
        {
            writingPosition = false;
        }
    }
}
