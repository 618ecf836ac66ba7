namespace Nocthelm.Assets;

/// <summary>The result of one load of a data asset read as <typeparamref name="T"/>: the object, or nothing when the load failed.</summary>
public sealed class AssetLoadData<T> : AssetLoadResponse where T : class
{
    public T? LoadData;
}
