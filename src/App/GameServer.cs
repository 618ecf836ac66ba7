using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;

namespace Nocthelm.App;

/// <summary>
/// The game server of one run: the configured address, or the local stand-in server started on a background thread
/// while the window opens and the first scene builds. The game's first command waits for it through
/// <see cref="ClientSettings.ServerReady"/>; a start that fails ends the window loop.
/// </summary>
internal sealed class GameServer
{
    private readonly Task<LocalServerHost>? starting;
    private bool announced;

    private GameServer(Task<LocalServerHost>? starting)
    {
        this.starting = starting;
    }

    /// <summary>Why the local server could not start, once that is known; null while it starts or when it runs.</summary>
    public Exception? StartFault => starting is { IsFaulted: true } ? starting.Exception!.InnerException : null;

    /// <summary>
    /// Uses the --server address when one is given (or the one of the settings); otherwise starts the local server
    /// on loopback with <paramref name="serverOptions"/>, which are read here on the main thread.
    /// </summary>
    public static GameServer Start(Uri? serverUrl, Func<LocalServerOptions> serverOptions)
    {
        var settings = ClientSettings.Current;
        if (serverUrl is not null)
        {
            settings.ApiBaseUrl = serverUrl.AbsoluteUri;
        }
        if (settings.ApiBaseUrl.Length > 0)
        {
            Log.Info($"Game server: {AppOptions.ForLog(new Uri(settings.ApiBaseUrl))}");
            return new GameServer(null);
        }
        var options = serverOptions();
        // The address is set before the task completes, so whoever sees it complete reads the address.
        var starting = Task.Run(async () =>
        {
            var server = await LocalServerHost.StartAsync(options).ConfigureAwait(false);
            settings.ApiBaseUrl = server.BaseAddress;
            return server;
        });
        settings.ServerReady = starting;
        return new GameServer(starting);
    }

    /// <summary>Once a frame on the main thread: logs the local server's address once it runs, and quits when its start failed.</summary>
    public void Watch()
    {
        if (starting is null || announced || !starting.IsCompleted)
        {
            return;
        }
        announced = true;
        if (starting.IsCompletedSuccessfully)
        {
            Log.Info($"Local server: {starting.Result.BaseAddress}");
        }
        else
        {
            Application.Quit();
        }
    }

    /// <summary>Waits for a start still running and stops the local server; a failed start is left to <see cref="StartFault"/>.</summary>
    public void Stop()
    {
        if (starting is null)
        {
            return;
        }
        Task.WhenAny(starting).GetAwaiter().GetResult();
        Watch();
        if (starting.IsCompletedSuccessfully)
        {
            starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
