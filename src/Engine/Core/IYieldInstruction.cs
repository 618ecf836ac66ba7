namespace Nocthelm.Engine;

/// <summary>
/// Something a routine can wait on: it resumes on the first frame <see cref="KeepWaiting"/> is false, or goes on
/// at once when it is already false as the routine yields it.
/// </summary>
public interface IYieldInstruction
{
    /// <summary>True while a routine waiting on this must wait another frame.</summary>
    bool KeepWaiting { get; }
}
