using Nocthelm.Engine.Skeleton;

namespace Nocthelm.Assets;

/// <summary>The result of one SkeletonData load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadSkeletonData : AssetLoadResponse
{
    public SkeletonData? LoadSkeletonData;
}
