namespace Nocthelm.Engine;

/// <summary>Something a routine can wait on: it resumes on the first frame <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    /// <summary>True while a routine waiting on this must wait another frame.</summary>
    bool KeepWaiting { get; }
}
