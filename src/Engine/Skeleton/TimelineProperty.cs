namespace Nocthelm.Engine.Skeleton;

/// <summary>What a timeline keys: a bone offset (x, y, rotation in degrees, scale factors) or a slot's colour or attachment.</summary>
public enum TimelineProperty
{
    /// <summary>A bone's x offset.</summary>
    X,
    /// <summary>A bone's y offset.</summary>
    Y,
    /// <summary>A bone's rotation in degrees.</summary>
    Rotation,
    /// <summary>A bone's x scale.</summary>
    ScaleX,
    /// <summary>A bone's y scale.</summary>
    ScaleY,
    /// <summary>A slot's colour.</summary>
    Color,
    /// <summary>A slot's attachment.</summary>
    Attachment,
}
