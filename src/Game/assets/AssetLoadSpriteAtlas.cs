using Nocthelm.Engine.Assets;

namespace Nocthelm.Assets;

/// <summary>The result of one SpriteAtlas load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadSpriteAtlas : AssetLoadResponse
{
    public SpriteAtlas? LoadSpriteAtlas;
}
