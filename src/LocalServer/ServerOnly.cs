using System.Runtime.InteropServices;

namespace Nocthelm.LocalServer;

/// <summary>Runs the local server alone: prints its base address on the first line and serves until cancelled, Ctrl+C or a stop signal.</summary>
public static class ServerOnly
{
    /// <summary>Serves with <paramref name="options"/>, writing the base address as the first line of <paramref name="output"/>.</summary>
    public static async Task RunAsync(LocalServerOptions options, TextWriter output, CancellationToken cancellationToken)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Cancel();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        LocalServerHost started;
        try
        {
            started = await LocalServerHost.StartAsync(options, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Stopped while it started (during its warm-up, say): the start has closed what it opened.
            return;
        }

        await using var host = started;
        await output.WriteLineAsync(host.BaseAddress).ConfigureAwait(false);
        await output.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
