namespace Nocthelm.Engine.World;

/// <summary>How a sprite renderer reacts to its sprite mask.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>The mask does not affect the sprite.</summary>
    None,
    /// <summary>The sprite shows only inside the mask.</summary>
    VisibleInsideMask,
}
