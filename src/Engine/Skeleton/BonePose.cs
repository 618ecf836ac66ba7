namespace Nocthelm.Engine.Skeleton;

/// <summary>A bone's local position, rotation (degrees) and scale.</summary>
public struct BonePose
{
    /// <summary>Offset from the parent bone along x, in skeleton units.</summary>
    public float X;
    /// <summary>Offset from the parent bone along y, in skeleton units.</summary>
    public float Y;
    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Scale along x.</summary>
    public float ScaleX;
    /// <summary>Scale along y.</summary>
    public float ScaleY;

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static BonePose Lerp(BonePose a, BonePose b, float t) => new()
    {
        X = a.X + (b.X - a.X) * t,
        Y = a.Y + (b.Y - a.Y) * t,
        Rotation = a.Rotation + (b.Rotation - a.Rotation) * t,
        ScaleX = a.ScaleX + (b.ScaleX - a.ScaleX) * t,
        ScaleY = a.ScaleY + (b.ScaleY - a.ScaleY) * t,
    };
}
