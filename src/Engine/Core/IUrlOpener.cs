namespace Nocthelm.Engine;

/// <summary>Hands an address to the system (the browser or mail program); tests replace it.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens an absolute address outside the program. The task completes (on any thread) with whether the program
    /// that shows it could be started.
    /// </summary>
    Task<bool> Open(Uri address);
}
