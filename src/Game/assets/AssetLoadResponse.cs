namespace Nocthelm.Assets;

/// <summary>The result of one asynchronous asset load; <see cref="LoadCompleted"/> is false when the default was kept.</summary>
public abstract class AssetLoadResponse
{
    public bool LoadCompleted;
}
