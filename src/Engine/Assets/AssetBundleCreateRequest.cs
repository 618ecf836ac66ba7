namespace Nocthelm.Engine.Assets;

/// <summary>
/// A bundle being opened from a file: the file is read on the thread pool and opened on the main thread at the start
/// of the first frame after the read ended. <see cref="AssetBundle"/> is null when the file is missing, unreadable,
/// not a bundle, or its name was refused.
/// </summary>
public sealed class AssetBundleCreateRequest : AssetOperation
{
    private readonly Task<byte[]>? read;

    internal AssetBundleCreateRequest(string name, Task<byte[]>? read)
    {
        Name = name;
        this.read = read;
    }

    /// <summary>The name the bundle is opened under.</summary>
    public string Name { get; }

    /// <summary>The opened bundle once <see cref="AssetOperation.IsDone"/>; null when it could not be opened.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    /// <summary>True once done when the file was read whole but its bytes are not a bundle (a damaged copy, not a missing one).</summary>
    public bool IsNotABundle { get; private set; }

    internal bool ReadDone => read?.IsCompleted ?? true;

    /// <summary>The file read, ended at once when there was nothing to read.</summary>
    internal Task Read => read ?? Task.CompletedTask;

    /// <summary>Opens what the read brought; called on the main thread once <see cref="ReadDone"/>.</summary>
    internal void Open()
    {
        if (read is { IsCompletedSuccessfully: true })
        {
            AssetBundle = AssetBundle.LoadFromBytes(read.Result, Name);
            IsNotABundle = AssetBundle is null;
        }
        else if (read is not null)
        {
            Log.Warning($"Cannot read the asset bundle {Name}");
        }
        Finish();
    }
}
