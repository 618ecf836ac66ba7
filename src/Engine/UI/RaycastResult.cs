using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>One UI element under a screen point.</summary>
public readonly struct RaycastResult
{
    /// <summary>Creates a hit.</summary>
    public RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, int index, Vector2 screenPosition)
    {
        GameObject = gameObject;
        Graphic = graphic;
        Canvas = canvas;
        Index = index;
        ScreenPosition = screenPosition;
    }

    /// <summary>Creates a hit on an object outside the canvases (a world hit area); it has no graphic or canvas.</summary>
    public RaycastResult(GameObject gameObject, int index, Vector2 screenPosition)
    {
        GameObject = gameObject;
        Index = index;
        ScreenPosition = screenPosition;
    }

    /// <summary>The object whose graphic was hit (null for an empty result).</summary>
    public GameObject? GameObject { get; }

    /// <summary>The graphic that was hit; null for a hit outside the canvases.</summary>
    public Graphic? Graphic { get; }

    /// <summary>The canvas the graphic is drawn with; null for a hit outside the canvases.</summary>
    public Canvas? Canvas { get; }

    /// <summary>Position in the topmost-first order of the raycast (0 = topmost).</summary>
    public int Index { get; }

    /// <summary>The screen point that was tested (pixels, y down).</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>True when this result holds a hit.</summary>
    public bool IsValid => GameObject is not null;
}
