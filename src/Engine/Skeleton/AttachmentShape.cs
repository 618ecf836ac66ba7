using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>What an attachment draws: a plain rectangle, an ellipse, or a sprite.</summary>
public enum AttachmentShape
{
    Rect,
    Ellipse,
    Sprite,
}
