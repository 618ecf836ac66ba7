using System.Text;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;

namespace Nocthelm.App;

/// <summary>
/// The game server of one run: the configured address, or the local stand-in server started on a background thread
/// once the first frame is on screen (so its start does not hold up the window and the first scene, which wait for
/// the same cores and the same compiler). The game's first command waits for it through
/// <see cref="ClientSettings.ServerReady"/>; a start that fails ends the window loop. The local server listens on a
/// Unix domain socket in the data folder, not on a port, so only the user who runs the game can reach it; the
/// client's requests go to that socket under the server's http://localhost/ address, through a transport made on
/// the same background thread before the address is known.
/// </summary>
internal sealed class GameServer
{
    /// <summary>The local server's socket in the data folder.</summary>
    public const string SocketFileName = "localserver.sock";

    // A socket address holds at most 108 bytes with its ending zero.
    private const int MaxSocketPathBytes = 100;

    private readonly Task<LocalServerHost>? starting;
    private readonly TaskCompletionSource? released;
    private readonly string? socketFolder;
    private bool announced;
    private int watched;

    private GameServer(Task<LocalServerHost>? starting, TaskCompletionSource? released = null, string? socketFolder = null)
    {
        this.starting = starting;
        this.released = released;
        this.socketFolder = socketFolder;
    }

    /// <summary>Why the local server could not start, once that is known; null while it starts or when it runs.</summary>
    public Exception? StartFault => starting is { IsFaulted: true } ? starting.Exception!.InnerException : null;

    /// <summary>
    /// Uses the --server address when one is given (or the one of the settings); otherwise starts the local server
    /// on its socket with the options <paramref name="serverOptions"/> makes for that socket, which are read here on
    /// the main thread, and sends the host's requests there. The local server waits for the first frame unless
    /// <paramref name="firstFrameShown"/> says it is on screen already.
    /// </summary>
    public static GameServer Start(Uri? serverUrl, Func<string, LocalServerOptions> serverOptions, bool firstFrameShown = false)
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
        var host = EngineHost.Current;
        // The start waits for the first frame (see Watch). The transport and the address are set before the task
        // completes, so whoever sees it complete sends through the socket to the address; nothing is sent before,
        // as there is no address to send to.
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (firstFrameShown)
        {
            released.SetResult();
        }
        var starting = Task.Run(async () =>
        {
            await released.Task.ConfigureAwait(false);
            host.HttpTransport = HttpTransport.OverUnixSocket(socket, new Uri(LocalServerHost.UnixSocketBaseAddress));
            var server = await LocalServerHost.StartAsync(options).ConfigureAwait(false);
            settings.ApiBaseUrl = server.BaseAddress;
            return server;
        });
        settings.ServerReady = starting;
        return new GameServer(starting, released, socketFolder);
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

    /// <summary>
    /// Once a frame on the main thread: lets the local server start on the second frame, the first being on screen;
    /// logs its address once it runs, and quits when its start failed.
    /// </summary>
    public void Watch()
    {
        if (++watched == 2)
        {
            released?.TrySetResult();
        }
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

    /// <summary>
    /// Waits for a start still running (one not yet let go, in a run that ended within its first frame, starts now)
    /// and stops the local server; a failed start is left to <see cref="StartFault"/>.
    /// </summary>
    public void Stop()
    {
        if (starting is null)
        {
            return;
        }
        released?.TrySetResult();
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
