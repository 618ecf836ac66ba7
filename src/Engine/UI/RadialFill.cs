/*
 * Turns a fill method, origin and amount into a wedge: a centre, a start direction and a sweep
 * angle in radians. Draw splits a sweep beyond half a turn in two, and DrawSector cuts the unit
 * square down to each wedge with two half-plane clips. DrawConvex then slices the resulting convex
 * polygon and sends each slice to the draw context as a quad. Directions are y up, so positive
 * angles turn counterclockwise.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Draws the part of a rectangle swept by a radial fill. The swept area is computed in the rectangle's unit square
/// (so a quarter of a full turn is exactly a quadrant) and drawn as thin horizontal slices with exact slanted edges.
/// </summary>
internal static class RadialFill
{
    /// <summary>
    /// Slices per sector, so a fill past half a turn can take up to 48 quads.
    /// </summary>
    private const int Slices = 24;
    /// <summary>
    /// Used both as the Radial90 centres by origin and as the polygon to clip, so the order must
    /// follow the perimeter: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    /// <summary>
    /// Clockwise start directions, index for index with Corners: from the bottom-left corner the
    /// sweep goes from up to right.
    /// </summary>
    private static readonly Vector2[] QuarterStarts = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    private static readonly Vector2[] HalfCenters = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    /// <summary>
    /// Clockwise starts paired with HalfCenters: from the bottom middle the sweep runs left, up,
    /// right.
    /// </summary>
    private static readonly Vector2[] HalfStarts = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];
    private static readonly Vector2[] FullStarts = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

    public static void Draw(in UIDrawContext context, Texture2D? texture, Rect rect, Rect uv, Color color,
        FillMethod method, int origin, float amount, bool clockwise)
    {
        var (center, start, fullTurn) = Geometry(method, origin, clockwise);
        var sweep = fullTurn * amount;
        Span<Vector2> polygon = stackalloc Vector2[12];
        // Two half-plane clips can only cut out a wedge of up to half a turn. A full-circle fill
        // at 0.75 sweeps 270 degrees, drawn as 180 from the start and 90 from the opposite
        // direction.
        if (sweep > MathF.PI + 1e-6f)
        {
            var middle = Rotate(start, clockwise ? -MathF.PI : MathF.PI);
            DrawSector(context, texture, rect, uv, color, center, start, MathF.PI, clockwise, polygon);
            DrawSector(context, texture, rect, uv, color, center, middle, sweep - MathF.PI, clockwise, polygon);
        }
        else
        {
            DrawSector(context, texture, rect, uv, color, center, start, sweep, clockwise, polygon);
        }
    }

    private static (Vector2 Center, Vector2 Start, float FullTurn) Geometry(FillMethod method, int origin, bool clockwise)
    {
        // Wraps any origin into the tables' range: 5 becomes 1 and -1 becomes 3.
        origin &= 3;
        switch (method)
        {
            case FillMethod.Radial90:
                // Counterclockwise starts at the quadrant's other edge, so both directions cover
                // the same quadrant.
                var start = clockwise ? QuarterStarts[origin] : Rotate(QuarterStarts[origin], -MathF.PI / 2f);
                return (Corners[origin], start, MathF.PI / 2f);
            case FillMethod.Radial180:
                return (HalfCenters[origin], clockwise ? HalfStarts[origin] : -HalfStarts[origin], MathF.PI);
            default:
                return (new Vector2(0.5f, 0.5f), FullStarts[origin], MathF.PI * 2f);
        }
    }

    private static void DrawSector(in UIDrawContext context, Texture2D? texture, Rect rect, Rect uv, Color color,
        Vector2 center, Vector2 start, float sweep, bool clockwise, Span<Vector2> buffer)
    {
        // Zero and negative amounts end here and draw nothing.
        if (sweep <= 1e-6f)
        {
            return;
        }
        var end = Rotate(start, clockwise ? -sweep : sweep);
        // Orders the edges counterclockwise, so the wedge is always left of the first and right of
        // the second.
        var (from, to) = clockwise ? (end, start) : (start, end);
        Span<Vector2> scratch = stackalloc Vector2[12];
        // Each clip adds at most one corner to a convex polygon, so four become at most six and
        // fit in 12. Input and output must be separate buffers, since Clip reads while it writes.
        var count = Clip(Corners, scratch, center, from, true);
        count = Clip(scratch[..count], buffer, center, to, false);
        if (count < 3)
        {
            return;
        }
        DrawConvex(context, texture, rect, uv, color, buffer[..count]);
    }

    /// <summary>Keeps the part of the polygon left of the ray (<paramref name="left"/>) or right of it.</summary>
    private static int Clip(ReadOnlySpan<Vector2> input, Span<Vector2> output, Vector2 center, Vector2 direction, bool left)
    {
        var count = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            var da = Side(a - center, direction, left);
            var db = Side(b - center, direction, left);
            if (da >= 0f)
            {
                output[count++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                // The side values are proportional to distance from the line, so 0.3 and -0.1 put
                // the crossing three quarters of the way from a to b.
                output[count++] = a + (b - a) * (da / (da - db));
            }
        }
        return count;
    }

    private static float Side(Vector2 v, Vector2 direction, bool left)
    {
        var cross = direction.X * v.Y - direction.Y * v.X;
        return left ? cross : -cross;
    }

    private static void DrawConvex(in UIDrawContext context, Texture2D? texture, Rect rect, Rect uv, Color color, ReadOnlySpan<Vector2> polygon)
    {
        var yMin = float.MaxValue;
        var yMax = float.MinValue;
        foreach (var p in polygon)
        {
            yMin = MathF.Min(yMin, p.Y);
            yMax = MathF.Max(yMax, p.Y);
        }
        if (yMax - yMin <= 1e-6f)
        {
            return;
        }
        for (var s = 0; s < Slices; s++)
        {
            var y0 = yMin + (yMax - yMin) * s / Slices;
            var y1 = yMin + (yMax - yMin) * (s + 1) / Slices;
            var (l0, r0) = Span(polygon, y0);
            var (l1, r1) = Span(polygon, y1);
            var uMin = MathF.Min(l0, l1);
            var uMax = MathF.Max(r0, r1);
            if (uMax - uMin <= 1e-6f)
            {
                continue;
            }
            // Texture v runs opposite to y, so the bottom of the square maps to uv.YMax.
            var sliceUv = Rect.MinMaxRect(uv.X + uv.Width * uMin, uv.YMax - uv.Height * y1, uv.X + uv.Width * uMax, uv.YMax - uv.Height * y0);
            context.AddQuad(texture, Local(rect, l0, y0), Local(rect, l1, y1), Local(rect, r1, y1), Local(rect, r0, y0), sliceUv, color);
        }
    }

    /// <summary>The x extent of a convex polygon on the horizontal line at <paramref name="y"/>.</summary>
    private static (float Left, float Right) Span(ReadOnlySpan<Vector2> polygon, float y)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // Skips edges strictly on one side of the line; an edge touching it still counts.
            if ((a.Y - y) * (b.Y - y) > 0f)
            {
                continue;
            }
            // A level edge lies on the line, so both ends count, and the division below is
            // avoided.
            if (MathF.Abs(b.Y - a.Y) < 1e-7f)
            {
                left = MathF.Min(left, MathF.Min(a.X, b.X));
                right = MathF.Max(right, MathF.Max(a.X, b.X));
                continue;
            }
            var x = a.X + (b.X - a.X) * ((y - a.Y) / (b.Y - a.Y));
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        // If no edge met the line, the result has zero width.
        return left <= right ? (left, right) : (0f, 0f);
    }

    private static Vector2 Local(Rect rect, float u, float v) => new(rect.X + rect.Width * u, rect.Y + rect.Height * v);

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
