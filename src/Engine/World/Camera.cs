using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.World;

/// <summary>
/// An orthographic world camera. It looks down -z at its transform's x and y (rotation is not applied), shows
/// <see cref="OrthographicSize"/> world units from the centre to the top of its viewport, and draws the renderers
/// whose object layer is in <see cref="CullingMask"/>. Cameras draw in <see cref="Depth"/> order below the canvases,
/// except those marked <see cref="DrawOverCanvases"/>, which draw after every canvas.
/// The viewport is normalised with its origin at the bottom-left of the screen; screen points are pixels, top-left, y down.
/// </summary>
public sealed class Camera : Behaviour, ICanvasCamera
{
    /// <summary>The tag that <see cref="Main"/> looks for.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the viewport's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of render layers drawn (see <see cref="LayerMask"/>); every layer unless set.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Viewport in normalised screen space (origin bottom-left).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>True: the camera draws after the canvases (for a white-out over everything), still in depth order.</summary>
    public bool DrawOverCanvases { get; set; }

    /// <summary>What is painted first.</summary>
    public CameraClearMode ClearMode { get; set; }

    /// <summary>Colour painted over the viewport when <see cref="ClearMode"/> is <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera of lowest depth, else null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = WorldRenderer.Current.Cameras;
            return cameras.FirstOrDefault(c => c.Tag == MainCameraTag) ?? cameras.FirstOrDefault();
        }
    }

    /// <summary>The viewport in screen pixels (top-left origin).</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = EngineHost.Current.ScreenSize;
            return new Rect(Rect.X * screen.X, (1f - Rect.Y - Rect.Height) * screen.Y, Rect.Width * screen.X, Rect.Height * screen.Y);
        }
    }

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var size = OrthographicSize;
            return size > 0f ? PixelRect.Height / (2f * size) : 0f;
        }
    }

    /// <summary>A world point in screen pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var pixels = PixelRect;
        var position = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(
            pixels.X + pixels.Width / 2f + (world.X - position.X) * ppu,
            pixels.Y + pixels.Height / 2f - (world.Y - position.Y) * ppu);
    }

    /// <summary>A screen pixel in the world, <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance = 0f)
    {
        var pixels = PixelRect;
        var position = Transform.Position;
        var ppu = PixelsPerUnit;
        if (ppu <= 0f)
        {
            return position;
        }
        return new Vector3(
            position.X + (screen.X - pixels.X - pixels.Width / 2f) / ppu,
            position.Y - (screen.Y - pixels.Y - pixels.Height / 2f) / ppu,
            position.Z + distance);
    }

    /// <summary>A world point in viewport space (0..1 across the viewport, origin bottom-left; z is the distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var position = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            0.5f + (world.X - position.X) / (2f * halfWidth),
            0.5f + (world.Y - position.Y) / (2f * halfHeight),
            world.Z - position.Z);
    }

    /// <summary>A viewport point (origin bottom-left; z the distance in front) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var position = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(
            position.X + (viewport.X - 0.5f) * 2f * halfWidth,
            position.Y + (viewport.Y - 0.5f) * 2f * halfHeight,
            position.Z + viewport.Z);
    }

    /// <summary>True when the camera draws objects of render layer <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <inheritdoc />
    protected override void OnEnable() => WorldRenderer.Current.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => WorldRenderer.Current.Unregister(this);

    /// <inheritdoc />
    protected override void OnDestroy() => WorldRenderer.Current.Unregister(this);
}
