using System.Runtime.InteropServices;
using Nocthelm.Engine;

namespace Nocthelm.App;

/// <summary>
/// Ctrl+C and the termination signal end the game as closing its window does: the first one asks the frame loop to
/// quit, so the local server stops and the player store closes on the way out; a second one ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly CancellationTokenSource stop = new();
    private volatile bool requested;

    public StopSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    /// <summary>Once a frame on the main thread: passes a signal that arrived on to the game's quit.</summary>
    public void Watch()
    {
        if (requested)
        {
            Application.Quit();
        }
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        stop.Dispose();
    }

    /// <summary>Whether a stop signal has come.</summary>
    public bool Requested => requested;

    /// <summary>Cancelled by the first stop signal, for work that waits off the frame loop (the server alone).</summary>
    public CancellationToken Token => stop.Token;

    /// <summary>
    /// Runs on a thread of the runtime's own: the first signal is taken and asks for the quit; a later one is left
    /// uncancelled, so the system's default ends the process.
    /// </summary>
    public void OnSignal(PosixSignalContext context)
    {
        if (requested)
        {
            return;
        }
        requested = true;
        context.Cancel = true;
        stop.Cancel();
    }
}
