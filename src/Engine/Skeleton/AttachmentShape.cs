using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>What an attachment draws: a plain rectangle, an ellipse, or a sprite.</summary>
public enum AttachmentShape
{
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A filled ellipse.</summary>
    Ellipse,
    /// <summary>A sprite.</summary>
    Sprite,
}
