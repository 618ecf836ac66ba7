using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

/// <summary>An orthographic camera at a world point, 100 pixels per unit, looking along +z; world y up.</summary>
public sealed class OrthographicTestCamera(Vector3 position, Vector2 screen) : ICanvasCamera
{
    private const float PixelsPerUnit = 100f;

    public Vector2 WorldToScreenPoint(Vector3 world)
        => new(screen.X / 2 + (world.X - position.X) * PixelsPerUnit, screen.Y / 2 - (world.Y - position.Y) * PixelsPerUnit);

    public Vector3 ScreenToWorldPoint(Vector2 point, float distance)
        => new(position.X + (point.X - screen.X / 2) / PixelsPerUnit, position.Y + (screen.Y / 2 - point.Y) / PixelsPerUnit, position.Z + distance);
}
