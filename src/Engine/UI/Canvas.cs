using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.UI;

/// <summary>
/// The root of a tree of UI rectangles. A root canvas covers the screen (scaled by a <see cref="CanvasScaler"/> on
/// the same object), is laid out once per frame and draws its tree in sibling order at draw order 100 + sorting
/// order. A nested canvas draws with its parent unless it overrides sorting.
/// An overlay canvas's world space is the screen itself (pixels, origin top-left, y down; the root's scale is
/// (s, -s, 1) so that rectangles stay y up inside). A camera-mode canvas with a <see cref="WorldCamera"/> stands in
/// that camera's world at <see cref="PlaneDistance"/>, covering its view (positive scale, world units); without a
/// camera it behaves as an overlay. A world-space canvas keeps the size and placement it is given and is seen
/// through its <see cref="WorldCamera"/>.
/// A canvas whose camera is a world <see cref="Camera"/> draws with that camera's renderers, sorted among them by
/// <see cref="SortingLayerName"/> and <see cref="SortingOrder"/> (a chest behind a unit, a staging between the
/// background and the units), and only while that camera draws and sees its object's layer.
/// </summary>
public class Canvas : Behaviour, IWorldDrawable
{
    /// <summary>The draw-list order of sorting order 0; canvases drawn in the canvas pass sit above every world camera.</summary>
    public const int BaseRenderOrder = 100;

    private int sortingOrder;
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private float referencePixelsPerUnit = 100f;
    private bool overrideSorting;
    [NonSerialized] internal int registration;
    [NonSerialized] private bool layoutDirty = true;

    [NonSerialized] private float scaleFactor = 1f;
    [NonSerialized] private Matrix4x4 worldToScreen = Matrix4x4.Identity;

    /// <summary>Overlay or camera placement.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-mode or world-space canvas.</summary>
    public ICanvasCamera? WorldCamera { get; set; }

    /// <summary>Distance of the canvas plane from its camera in camera mode (world units).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Order among canvases: higher draws later (on top) and is hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                UISystem.Current.OnCanvasOrderChanged(this);
            }
        }
    }

    /// <summary>Sorting layer among a world camera's renderers (see <see cref="SortingLayers"/>); overlay canvases ignore it.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = value ?? SortingLayers.DefaultLayer;
    }

    /// <summary>A nested canvas with this set draws and hits by its own sorting order instead of its parent's.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting != value)
            {
                overrideSorting = value;
                UISystem.Current.OnCanvasOrderChanged(this);
            }
        }
    }

    /// <summary>Pixels per unit of sprites at scale 1 (a sprite of 100 pixels per unit is drawn at its pixel size).</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set => LayoutRebuilder.SetAndMark(this, ref referencePixelsPerUnit, value);
    }

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top-most canvas of this canvas's tree (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit (the root's scaler factor).</summary>
    public float ScaleFactor => RootCanvas.scaleFactor;

    /// <summary>True when the canvas stands in a camera's world rather than on the screen.</summary>
    public bool IsInCameraWorld => RootCanvas is { RenderMode: RenderMode.ScreenSpaceCamera or RenderMode.WorldSpace, WorldCamera: not null };

    /// <summary>True when the canvas draws with its world camera's renderers rather than in the canvas pass.</summary>
    public bool DrawsAmongRenderers => DrawsSeparately && RootCanvas is { RenderMode: RenderMode.ScreenSpaceCamera or RenderMode.WorldSpace, WorldCamera: Camera };

    /// <summary>The world camera that draws this canvas among its renderers, or null.</summary>
    internal Camera? RendererCamera => DrawsAmongRenderers ? RootCanvas.WorldCamera as Camera : null;

    /// <summary>From the canvas's world space to screen pixels (identity for an overlay).</summary>
    internal Matrix4x4 WorldToScreen => RootCanvas.worldToScreen;

    /// <summary>The sorting order this canvas draws at: its own when a root or overriding, else its parent's.</summary>
    public int EffectiveSortingOrder => DrawsSeparately ? sortingOrder : ParentCanvas!.EffectiveSortingOrder;

    internal bool DrawsSeparately => IsRootCanvas || overrideSorting;

    internal Canvas? ParentCanvas => RectTransform.FindCanvas(Transform.Parent);

    /// <summary>Fits a root canvas's rectangle to the screen (or its camera's view) and its scaler's factor.</summary>
    internal void RefreshRoot()
    {
        if (!IsRootCanvas || Transform is not RectTransform rt)
        {
            return;
        }
        if (RenderMode == RenderMode.WorldSpace)
        {
            RefreshWorldSpace(rt);
            return;
        }
        var screen = EngineHost.Current.ScreenSize;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(screen) : 1f;
        if (scale <= 0f)
        {
            scale = 1f;
        }
        scaleFactor = scale;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / scale;
        var centre = screen * 0.5f;
        Vector3 position;
        Vector3 localScale;
        if (RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } camera)
        {
            position = camera.ScreenToWorldPoint(centre, PlaneDistance);
            var right = camera.ScreenToWorldPoint(centre + Vector2.UnitX, PlaneDistance) - position;
            var down = camera.ScreenToWorldPoint(centre + Vector2.UnitY, PlaneDistance) - position;
            localScale = new Vector3(right.X * scale, -down.Y * scale, 1f);
            worldToScreen = CameraMatrix(camera, position);
        }
        else
        {
            position = new Vector3(centre, 0f);
            localScale = new Vector3(scale, -scale, 1f);
            worldToScreen = Matrix4x4.Identity;
        }
        if (rt.LocalPosition != position)
        {
            rt.LocalPosition = position;
        }
        if (rt.LocalScale != localScale)
        {
            rt.LocalScale = localScale;
        }
        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// A world-space canvas keeps its own rectangle; only its mapping to the screen is refreshed. Glyphs are
    /// rasterised at its pixels per unit, rounded to quarter steps of a doubling so a scaling caption does not
    /// rasterise every size in between.
    /// </summary>
    private void RefreshWorldSpace(RectTransform rt)
    {
        if (WorldCamera is not { } camera)
        {
            worldToScreen = Matrix4x4.Identity;
            scaleFactor = 1f;
            return;
        }
        worldToScreen = CameraMatrix(camera, rt.Position);
        var pixelsPerUnit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length() * MathF.Abs(rt.LossyScale.X);
        scaleFactor = pixelsPerUnit > 0f ? MathF.Pow(2f, MathF.Round(MathF.Log2(pixelsPerUnit) * 4f) / 4f) : 1f;
    }

    /// <summary>The camera's mapping of the canvas plane to the screen, as a matrix (row vectors).</summary>
    private static Matrix4x4 CameraMatrix(ICanvasCamera camera, Vector3 origin)
    {
        var o = camera.WorldToScreenPoint(origin);
        var ex = camera.WorldToScreenPoint(origin + Vector3.UnitX) - o;
        var ey = camera.WorldToScreenPoint(origin + Vector3.UnitY) - o;
        return new Matrix4x4(
            ex.X, ex.Y, 0f, 0f,
            ey.X, ey.Y, 0f, 0f,
            0f, 0f, 1f, 0f,
            o.X - (origin.X * ex.X + origin.Y * ey.X), o.Y - (origin.X * ex.Y + origin.Y * ey.Y), 0f, 1f);
    }

    /// <inheritdoc />
    void IWorldDrawable.Draw(Camera camera, DrawList drawList) => UISystem.Current.Draw(this, drawList);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform is not RectTransform rt)
        {
            throw new InvalidOperationException("A canvas needs a RectTransform on its object.");
        }
        rt.canvas = this;
    }

    /// <summary>Asks for this canvas's tree to be laid out again at the end of the frame.</summary>
    internal void MarkLayoutDirty() => layoutDirty = true;

    /// <summary>Lays the tree out when something it depends on changed since the last time (a root canvas, once a frame).</summary>
    internal void LayoutIfDirty()
    {
        var scale = scaleFactor;
        RefreshRoot();
        // Labels measure their text at the canvas scale (a world-space canvas's scale follows its camera).
        layoutDirty |= scaleFactor != scale;
        if (!layoutDirty)
        {
            return;
        }
        LayoutRebuilder.Rebuild(RectTransform);
        layoutDirty = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        layoutDirty = true;
        UISystem.Current.AddCanvas(this);
        RefreshRoot();
        // A canvas that was nested until now sends its root's tree through layout again.
        RectTransform.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        UISystem.Current.RemoveCanvas(this);
        RectTransform.MarkLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Transform is RectTransform rt && ReferenceEquals(rt.canvas, this))
        {
            rt.canvas = null;
        }
    }
}
