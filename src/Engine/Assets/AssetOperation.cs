namespace Nocthelm.Engine.Assets;

/// <summary>A load or release that finishes on a later frame; poll <see cref="IsDone"/> or yield it from a routine.</summary>
public class AssetOperation : IYieldInstruction
{
    /// <summary>True once the operation has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 while pending, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>A routine waiting on the operation resumes once it is done.</summary>
    public bool KeepWaiting => !IsDone;

    internal void Finish() => IsDone = true;
}
