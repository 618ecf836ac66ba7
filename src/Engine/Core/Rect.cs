using System.Globalization;
using System.Numerics;

namespace Nocthelm.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The minimum x.</summary>
    public float X;
    /// <summary>The minimum y.</summary>
    public float Y;
    /// <summary>The size along x.</summary>
    public float Width;
    /// <summary>The size along y.</summary>
    public float Height;

    /// <summary>A rectangle from its minimum corner and its size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A rectangle from its minimum corner and its size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>A rectangle from its minimum and maximum corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The minimum x.</summary>
    public readonly float XMin => X;
    /// <summary>The minimum y.</summary>
    public readonly float YMin => Y;
    /// <summary>The maximum x.</summary>
    public readonly float XMax => X + Width;
    /// <summary>The maximum y.</summary>
    public readonly float YMax => Y + Height;
    /// <summary>The minimum corner.</summary>
    public readonly Vector2 Position => new(X, Y);
    /// <summary>Width and height.</summary>
    public readonly Vector2 Size => new(Width, Height);
    /// <summary>The centre point.</summary>
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    /// <summary>The minimum corner.</summary>
    public readonly Vector2 Min => new(X, Y);
    /// <summary>The maximum corner.</summary>
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>True when the point lies inside (edges included).</summary>
    public readonly bool Contains(Vector2 point)
        => point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    /// <summary>True when the two rectangles share an area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The overlapping part (zero size when they do not overlap).</summary>
    public readonly Rect Intersect(Rect other)
    {
        var xMin = Math.Max(XMin, other.XMin);
        var yMin = Math.Max(YMin, other.YMin);
        var xMax = Math.Min(XMax, other.XMax);
        var yMax = Math.Min(YMax, other.YMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0, 0) : MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>True when position and size are equal.</summary>
    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>True when position and size are equal.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>True when position or size differs.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <inheritdoc />
    public override readonly string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"(x:{X:F2}, y:{Y:F2}, w:{Width:F2}, h:{Height:F2})");
}
