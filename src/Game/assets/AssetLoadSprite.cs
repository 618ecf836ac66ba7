using Nocthelm.Engine.Rendering;

namespace Nocthelm.Assets;

/// <summary>The result of one Sprite load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadSprite : AssetLoadResponse
{
    public Sprite? LoadSprite;
}
