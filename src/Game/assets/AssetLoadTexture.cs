using Nocthelm.Engine.Rendering;

namespace Nocthelm.Assets;

/// <summary>The result of one Texture2D load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadTexture : AssetLoadResponse
{
    public Texture2D? LoadTexture;
}
