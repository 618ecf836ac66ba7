using Nocthelm.Engine.Rendering;

namespace Nocthelm.Battle;

/// <summary>A set of sprites handed out by name.</summary>
public class MultipleSpriteAssets
{
    public List<Sprite>? Sprites = [];

    /// <summary>The first sprite in list order whose name starts the request (icon_01 answers icon_01_big); none when none does.</summary>
    public Sprite? GetSpriteByName(string name) =>
        Sprites?.FirstOrDefault(sprite => name.StartsWith(sprite.Name, StringComparison.Ordinal));
}
