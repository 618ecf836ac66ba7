using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// The camera a camera-mode canvas stands in front of: it places the canvas in its world and maps that world to
/// screen pixels (origin top-left, y down). A world camera implements it.
/// </summary>
public interface ICanvasCamera
{
    /// <summary>A world point in screen pixels.</summary>
    Vector2 WorldToScreenPoint(Vector3 world);

    /// <summary>A screen pixel in the world, <paramref name="distance"/> in front of the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector2 screen, float distance);
}
