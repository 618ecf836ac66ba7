using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>A set of sprites cut from one texture, looked up by sprite name.</summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly Dictionary<string, Sprite> sprites;

    /// <summary>An atlas of <paramref name="sprites"/> (names must be unique).</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        this.sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>Number of sprites.</summary>
    public int SpriteCount => sprites.Count;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>All sprites.</summary>
    public IReadOnlyCollection<Sprite> GetSprites() => sprites.Values;
}
