using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Scenes;

/// <summary>
/// A component that draws straight into the draw list every frame while enabled, on the 1920x1080 reference
/// canvas scaled to fit the window and centred in it.
/// </summary>
public abstract class CanvasPainter : Behaviour
{
    protected const float CanvasWidth = 1920f;
    protected const float CanvasHeight = 1080f;
    private const int DrawOrder = 100;

    private Action? paint;

    protected override void OnEnable()
    {
        paint ??= Paint;
        EngineHost.Current.AddFrameCallback(FramePhase.Render, paint, DrawOrder);
    }

    protected override void OnDisable()
    {
        if (paint is not null)
        {
            EngineHost.Current.RemoveFrameCallback(FramePhase.Render, paint);
        }
    }

    /// <summary>Draws one frame; a canvas point (x, y) is at <paramref name="origin"/> + (x, y) × <paramref name="scale"/> on the screen.</summary>
    protected abstract void Draw(DrawList list, Vector2 screen, Vector2 origin, float scale);

    private void Paint()
    {
        var screen = EngineHost.Current.ScreenSize;
        var scale = MathF.Min(screen.X / CanvasWidth, screen.Y / CanvasHeight);
        var origin = (screen - new Vector2(CanvasWidth, CanvasHeight) * scale) * 0.5f;
        Draw(DrawList.Current, screen, origin, scale);
    }
}
