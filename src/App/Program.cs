using Nocthelm.App.Scenes;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Raylib;
using Nocthelm.Engine.Text;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Taken first, so that Ctrl+C or the termination signal from here on ends the program cleanly. Before this line
        // a signal's default action ends the process; nothing has been written by then.
        using var stopSignals = new StopSignals();
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"nocthelm: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // A run that will open the window connects to the display now, and has its GL driver loaded on another core
        // while the checks below run; whether there is a display is still asked after them, in its place.
        if (!options.ServerOnly)
        {
            DisplayCheck.Connect();
        }
        return Run(options, stopSignals);
    }

    // The start after the command line, apart from Main: the driver's load begins before this method (and the
    // assemblies it names) is compiled.
    private static int Run(AppOptions options, StopSignals stopSignals)
    {
        // The long session's tour counts the textures, sounds and objects alive from the first one made.
        if (options.Route == "tour")
        {
            ObjectCensus.Start();
        }
        using var host = new EngineHost(new EngineHostOptions
        {
            RealTime = true,
            DataDirectory = options.DataDirectory,
            WallClock = options.Clock is { } start ? new StartedWallClock(start) : null,
            // A screenshot run is a script's: the pages it meets are not handed to a browser.
            UrlOpener = options.ScreenshotPath is null ? null : new UnopenedPages(),
        });
        Log.Enabled = options.Log;
        ServerLog.Warnings = Log.Warning;
        DeveloperMode.Enabled = options.Developer;
        if (DataFolderFault(options) is { } folderFault)
        {
            Console.Error.WriteLine($"nocthelm: {folderFault}");
            return 1;
        }
        if (options.ServerOnly)
        {
            return RunServerOnly(options, stopSignals.Token);
        }
        if (SettingsProblem(ClientSettings.Current) is { } problem)
        {
            Console.Error.WriteLine($"nocthelm: {problem}");
            return 2;
        }
        options = options with { Scene = OpenStart.Resolve(options.Scene) };
        // The play command starts in the boot screen, which always exists and whose first frame needs nothing else:
        // the other scenes, the sound groups and the local server are set up once that frame is on screen. Any other
        // start needs them for its first frame, and a name that names no scene ends the program before the window.
        var bootStart = options.Scene.Equals(BootScene.Name, StringComparison.OrdinalIgnoreCase);
        if (bootStart)
        {
            SceneManager.Register(BootScene.Name, BootScene.Build);
        }
        else
        {
            RegisterScenes(options);
        }
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine(SceneCatalog.DeveloperScenes.Contains(options.Scene, StringComparer.OrdinalIgnoreCase)
                ? $"nocthelm: the scene '{options.Scene}' needs --developer"
                : $"nocthelm: no scene named '{options.Scene}'");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        // Once the command line and settings are known good, before anything starts (the local server, its drawing,
        // the font): without a display nothing could be shown.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"nocthelm: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }
        if (stopSignals.Requested)
        {
            return 0;
        }
        if (!StartupJit.Start(Application.PersistentDataPath))
        {
            Console.Error.WriteLine($"nocthelm: {Application.QuitFault}");
            return 1;
        }
        // The UI font is read and parsed on the thread pool while the window opens; the first label waits for it.
        _ = Task.Run(() => FontFile.Default);

        var server = bootStart ? null : StartServer(options);
        var windowEnd = WindowEnd.Closed;
        try
        {
            host.AddFrameCallback(FramePhase.Input, stopSignals.Watch);
            // The second frame's input comes after the first frame was drawn and shown; the start-up bench waits for
            // this line.
            host.AddFrameCallback(FramePhase.Input, OnSecondFrame(() => Log.Info("First frame drawn")));
            host.AddFrameCallback(FramePhase.Input, OnSecondFrame(() => StartupJit.FirstFrameShown(Application.PersistentDataPath, HomeScene.Name, BootScene.Name, AppContentsManager.TitleSceneName)));
            if (bootStart)
            {
                // Before the second frame's starts and routines: the boot screen moves on to the title from there.
                host.AddFrameCallback(FramePhase.Input, OnSecondFrame(() =>
                {
                    RegisterScenes(options);
                    server = StartServer(options, firstFrameShown: true);
                }));
            }
            host.AddFrameCallback(FramePhase.Input, () => server?.Watch());
            var autoplay = options.Autoplay ? new Autoplay(host, Console.Out, options.Route is { } route ? new AutoplayRoute(route, Console.Out, options.Tours) : null) : null;
            windowEnd = RaylibWindow.Run(host, new WindowOptions
            {
                ScreenshotPath = options.ScreenshotPath,
                Frames = options.Frames,
                FramesAfterKey = options.FramesAfterKey,
                ReadyPath = options.ReadyPath,
                // The first scene is built once the window is open: from the second start on, the code it runs has
                // been compiled on other cores while the window opened.
                Opened = () => SceneManager.LoadScene(options.Scene),
                // The boot screen is dark and bare: its first frame is shown cleared, its drawing from the second on.
                ClearFirstFrame = bootStart,
                InputSource = autoplay is null ? null : autoplay.Read,
                // An autoplay with a screenshot saves it, and ends, once home is reached; the seeded starts and the battle
                // starts once their screen or moment is shown, unless a script counts the frames from its F10.
                Until = options.ScreenshotPath is null ? null
                    : autoplay is not null ? () => autoplay.Finished
                    : OpenStart.IsStart(options.Scene) && !options.FramesAfterKey ? () => OpenStart.Shown
                    : BattleStartScene.IsStart(options.Scene) && !options.FramesAfterKey ? () => BattleStartScene.Shown
                    : null,
            });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine($"nocthelm: {e.Message}");
            return 1;
        }
        finally
        {
            // As the phone's engine does, the preferences set since they were last written (a first-time help
            // seen, for one) are written when the game ends.
            PlayerPrefs.Save();
            // A run that ended within its first frame starts the local server still, so that a server that cannot
            // start says so as in any other run.
            server ??= StartServer(options);
            server.Stop();
        }
        // A place of the data folder that could never be used (a folder where a file belongs that cannot be moved).
        if (Application.QuitFault is { } quitFault)
        {
            Console.Error.WriteLine($"nocthelm: {quitFault}");
            return 1;
        }
        if (windowEnd == WindowEnd.DisplayLost)
        {
            // The game ended as a close ends it (the server stopped, its store closed); the terminal hears why.
            Console.Error.WriteLine("nocthelm: the connection to the display was lost; the game has ended");
        }
        if (server.StartFault is not { } fault)
        {
            return 0;
        }
        if (!IsServerStartFault(fault))
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }
        return ServerStartFailed(fault);
    }

    // Once, on the second frame's input.
    private static Action OnSecondFrame(Action action)
    {
        var frames = 0;
        return () =>
        {
            if (++frames == 2)
            {
                action();
            }
        };
    }

    /// <summary>The sound groups and every scene the run may load (<c>--scene</c>'s among them when it names one).</summary>
    private static void RegisterScenes(AppOptions options)
    {
        SoundGroups.Define();
        SceneCatalog.RegisterAll(options.Log, options.ScreenshotPath is not null && !options.FramesAfterKey, options.Scene);
    }

    private static GameServer StartServer(AppOptions options, bool firstFrameShown = false) =>
        GameServer.Start(options.ServerUrl, socket => ServerOptions(options, socket), firstFrameShown);

    /// <summary>
    /// What is wrong with the first setting that the program cannot run with (a server address set but no http or https
    /// address, an answer limit out of its range), or null.
    /// </summary>
    private static string? SettingsProblem(ClientSettings settings) =>
        IsBadAddress(settings.ApiBaseUrl) ? $"{nameof(settings.ApiBaseUrl)} in {ClientSettings.FileName} needs an http or https address"
        : IsBadAddress(settings.AssetBaseUrl) ? $"{nameof(settings.AssetBaseUrl)} in {ClientSettings.FileName} needs an http or https address"
        : !ClientSettings.IsAnswerLimit(settings.ApiMaxResponseBytes)
            ? FormattableString.Invariant($"{nameof(settings.ApiMaxResponseBytes)} in {ClientSettings.FileName} needs a number of bytes from {ClientSettings.MinApiMaxResponseBytes} (64 KiB) to {ClientSettings.MaxApiMaxResponseBytes} (1 GiB)")
        : null;

    private static bool IsBadAddress(string value) => value.Length > 0 && !AppOptions.TryReadServerAddress(value, out _);

    /// <summary>The local server's options: on the Unix domain socket <paramref name="socket"/> in the game's own process, on 127.0.0.1 without one.</summary>
    private static LocalServerOptions ServerOptions(AppOptions options, string? socket = null) => new()
    {
        DataFile = Path.Combine(Application.PersistentDataPath, "localserver.db"),
        BundleCacheFile = Path.Combine(Application.PersistentDataPath, "localserver-bundles"),
        Port = options.Port,
        UnixSocketPath = socket,
        HashKey = ClientSettings.Current.ApiHashKey,
        // Bundles are drawn in the background after start; a screenshot run exits too soon to need them, unless it plays.
        BuildAssetsAtStart = options.ScreenshotPath is null || options.Autoplay,
        WarmUp = true,
    };

    /// <summary>Why the data folder cannot be made or used (naming it), or null; everything the program keeps lies in it.</summary>
    private static string? DataFolderFault(AppOptions options)
    {
        var folder = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataDirectory());
        try
        {
            _ = Application.PersistentDataPath;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be used: {e.Message}";
        }
    }

    /// <summary>The stand-in server alone: its base address on the first line of output, served until Ctrl+C.</summary>
    private static int RunServerOnly(AppOptions options, CancellationToken stop)
    {
        try
        {
            ServerOnly.RunAsync(ServerOptions(options), Console.Out, stop).GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception e) when (IsServerStartFault(e))
        {
            return ServerStartFailed(e);
        }
    }

    // What the local server throws when it cannot start (a busy port, a data file it cannot open or of another schema version); the program then ends with 1.
    private static bool IsServerStartFault(Exception e) => e is IOException or InvalidDataException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException;

    private static int ServerStartFailed(Exception e)
    {
        Console.Error.WriteLine($"nocthelm: the local server could not start: {e.Message}");
        return 1;
    }
}
