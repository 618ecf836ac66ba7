namespace Nocthelm.Engine.Skeleton;

/// <summary>What a timeline keys: a bone offset (x, y, rotation in degrees, scale factors) or a slot's colour or attachment.</summary>
public enum TimelineProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Color,
    Attachment,
}
