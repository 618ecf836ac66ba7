using Nocthelm.Engine.Assets;

namespace Nocthelm.Assets;

/// <summary>The result of one DataAsset load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadDataAsset : AssetLoadResponse
{
    public DataAsset? LoadDataAsset;
}
