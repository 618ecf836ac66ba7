using System.Text;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;

namespace Nocthelm.App;

/// <summary>
/// The game server of one run: the configured address, or the local stand-in server started on a background thread
/// while the window opens and the first scene builds. The game's first command waits for it through
/// <see cref="ClientSettings.ServerReady"/>; a start that fails ends the window loop. The local server listens on a
/// Unix domain socket in the data folder, not on a port, so only the user who runs the game can reach it; the
/// client's requests go to that socket under the server's http://localhost/ address.
/// </summary>
internal sealed class GameServer
{
    /// <summary>The local server's socket in the data folder.</summary>
    public const string SocketFileName = "localserver.sock";

    // A socket address holds at most 108 bytes with its ending zero.
    private const int MaxSocketPathBytes = 100;

    private readonly Task<LocalServerHost>? starting;
    private readonly string? socketFolder;
    private bool announced;

    private GameServer(Task<LocalServerHost>? starting, string? socketFolder = null)
    {
        this.starting = starting;
        this.socketFolder = socketFolder;
    }

    /// <summary>Why the local server could not start, once that is known; null while it starts or when it runs.</summary>
    public Exception? StartFault => starting is { IsFaulted: true } ? starting.Exception!.InnerException : null;

    /// <summary>
    /// Uses the --server address when one is given (or the one of the settings); otherwise starts the local server
    /// on its socket with the options <paramref name="serverOptions"/> makes for that socket, which are read here on
    /// the main thread, and sends the host's requests there.
    /// </summary>
    public static GameServer Start(Uri? serverUrl, Func<string, LocalServerOptions> serverOptions)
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
        var (socket, socketFolder) = SocketPath();
        var options = serverOptions(socket);
        EngineHost.Current.HttpTransport = HttpTransport.OverUnixSocket(socket, new Uri(LocalServerHost.UnixSocketBaseAddress));
        // The address is set before the task completes, so whoever sees it complete reads the address.
        var starting = Task.Run(async () =>
        {
            var server = await LocalServerHost.StartAsync(options).ConfigureAwait(false);
            settings.ApiBaseUrl = server.BaseAddress;
            return server;
        });
        settings.ServerReady = starting;
        return new GameServer(starting, socketFolder);
    }

    /// <summary>
    /// The socket in the data folder; when that path is too long for a socket address, in a folder of the user's
    /// alone made for this run among the temporary files (returned too, to be removed at the end).
    /// </summary>
    private static (string Socket, string? Folder) SocketPath()
    {
        var socket = Path.Combine(Application.PersistentDataPath, SocketFileName);
        if (Encoding.UTF8.GetByteCount(socket) <= MaxSocketPathBytes)
        {
            return (socket, null);
        }
        var folder = Directory.CreateTempSubdirectory("nocthelm-").FullName;
        return (Path.Combine(folder, SocketFileName), folder);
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
            Log.Info($"Local server: {starting.Result.BaseAddress} on {starting.Result.Options.UnixSocketPath}");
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
        if (socketFolder is not null)
        {
            try
            {
                Directory.Delete(socketFolder, recursive: true);
            }
            catch (IOException)
            {
                // Left among the temporary files, empty but for a dead socket.
            }
        }
    }
}
