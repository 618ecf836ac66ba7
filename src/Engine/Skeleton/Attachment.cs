using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Skeleton;

/// <summary>A picture placed on a slot: a shape or a sprite, centred at an offset from the slot's bone.</summary>
public sealed class Attachment
{
    /// <summary>An attachment of the given shape; set its place, size and colour with the initialisers.</summary>
    public Attachment(string name, AttachmentShape shape)
    {
        Name = name;
        Shape = shape;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>What is drawn.</summary>
    public AttachmentShape Shape { get; }

    /// <summary>The picture of a <see cref="AttachmentShape.Sprite"/> attachment.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The material the picture is drawn with (from the skeleton's atlas), or null.</summary>
    public Material? Material { get; init; }

    /// <summary>Offset from the bone on x.</summary>
    public float X { get; init; }

    /// <summary>Offset from the bone on y.</summary>
    public float Y { get; init; }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>Width in skeleton units.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Height in skeleton units.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Tint of the picture.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>
    /// A copy showing <paramref name="sprite"/> in place of its picture with <paramref name="material"/> (this one's
    /// when none is given): same place, size and tint.
    /// </summary>
    public Attachment Remap(Sprite sprite, Material? material = null) => new(Name, Shape)
    {
        Sprite = sprite,
        Material = material ?? Material,
        X = X,
        Y = Y,
        Rotation = Rotation,
        Width = Width,
        Height = Height,
        Color = Color,
    };

    /// <summary>
    /// A copy showing <paramref name="sprite"/> with <paramref name="material"/> (this one's when none is given), at
    /// the same place, sized by the sprite's region (pixels over pixels per unit, times <paramref name="scale"/>).
    /// </summary>
    public Attachment Clone(Sprite sprite, float scale = 1f, Material? material = null)
    {
        var size = SpriteGeometry.WorldSize(sprite) * scale;
        return new Attachment(Name, AttachmentShape.Sprite)
        {
            Sprite = sprite,
            Material = material ?? Material,
            X = X,
            Y = Y,
            Rotation = Rotation,
            Width = size.X,
            Height = size.Y,
            Color = Color.White,
        };
    }
}
