/*
 * Checks which screen points fall inside box, circle and polygon hit areas. Each case scales a
 * target by 2, places it at (2, 1), projects a world point near it to the screen and asks the area
 * about that pixel, so the camera, the position and the scale all take part.
 */
using System.Numerics;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.World;

public sealed class HitAreaTests : WorldFixture
{
    /// <summary>
    /// Offsets are in world units from the target, after scaling. The box reaches 1 by 0.5 from its
    /// centre. The circle has radius 1: (0.6, 0.6) is 0.85 away, (0.75, 0.75) is 1.06. The triangle
    /// holds points with x + y up to 2, so 2.4 is out although the point is within its bounding
    /// square.
    /// </summary>
    public static TheoryData<string, float, float, bool> Points => new()
    {
        { "box", 0.9f, 0.4f, true },
        { "box", 1.1f, 0f, false },
        { "circle", 0.6f, 0.6f, true },
        { "circle", 0.75f, 0.75f, false },
        { "triangle", 0.2f, 0.2f, true },
        { "triangle", 1.2f, 1.2f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void HitAreasContainScreenPointsThroughACamera(string shape, float worldX, float worldY, bool inside)
    {
        var camera = MakeCamera(3.6f);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(2f, 1f, 0f);
        target.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        HitArea2D area = shape switch
        {
            "box" => AddBox(target),
            "circle" => AddCircle(target),
            _ => AddTriangle(target),
        };
        var screen = camera.WorldToScreenPoint(new Vector3(2f + worldX, 1f + worldY, 0f));
        Assert.Equal(inside, area.ContainsScreenPoint(camera, screen));
    }

    private static HitArea2D AddBox(GameObject target)
    {
        var box = target.AddComponent<BoxHitArea2D>();
        box.Size = new Vector2(1f, 0.5f);
        return box;
    }

    private static HitArea2D AddCircle(GameObject target)
    {
        var circle = target.AddComponent<CircleHitArea2D>();
        circle.Radius = 0.5f;
        return circle;
    }

    private static HitArea2D AddTriangle(GameObject target)
    {
        var polygon = target.AddComponent<PolygonHitArea2D>();
        polygon.Points = new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f) };
        return polygon;
    }
}
