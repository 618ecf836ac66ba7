namespace Nocthelm.Engine.Assets;

/// <summary>A pending load of one asset; <see cref="Asset"/> is null when nothing of that name and type exists.</summary>
public sealed class AssetRequest<T> : AssetOperation where T : class
{
    /// <summary>The loaded asset once <see cref="AssetOperation.IsDone"/>; null for a missing name or a type mismatch.</summary>
    public T? Asset { get; private set; }

    internal void Finish(T? asset)
    {
        Asset = asset;
        Finish();
    }
}
