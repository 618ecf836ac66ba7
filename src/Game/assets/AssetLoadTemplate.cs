using Nocthelm.Engine;

namespace Nocthelm.Assets;

/// <summary>The result of one GameObject load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadTemplate : AssetLoadResponse
{
    public GameObject? LoadObject;
}
