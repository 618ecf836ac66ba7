using Nocthelm.Engine;

namespace Nocthelm.Assets;

/// <summary>A bundle read or an asset load that the local asset loader advances each frame; a routine waits on it until done.</summary>
public abstract class AssetBundleLoadOperation : IYieldInstruction
{
    public bool KeepWaiting => !IsDone();

    /// <summary>True while the operation needs further updates.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
