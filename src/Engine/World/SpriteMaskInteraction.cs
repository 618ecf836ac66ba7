namespace Nocthelm.Engine.World;

/// <summary>How a sprite renderer reacts to its sprite mask.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
}
