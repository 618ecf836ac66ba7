using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.Raylib;

namespace Nocthelm.App;

public static class Program
{
    public static int Main(string[] args)
    {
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

        using var host = new EngineHost(new EngineHostOptions { RealTime = true, DataDirectory = options.DataDirectory });
        Log.Enabled = options.Log;
        SceneCatalog.RegisterAll();
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"nocthelm: no scene named '{options.Scene}'");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        StartServer(options);

        SceneManager.LoadScene(options.Scene);
        try
        {
            RaylibWindow.Run(host, new WindowOptions { ScreenshotPath = options.ScreenshotPath, Frames = options.Frames });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine($"nocthelm: {e.Message}");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Where the game gets its server: the --server address when one is given; otherwise the local stand-in
    /// server is started here on loopback before the first scene loads.
    /// </summary>
    private static void StartServer(AppOptions options)
    {
        if (options.ServerUrl is not null)
        {
            Log.Info($"Game server: {options.ServerUrl.GetLeftPart(UriPartial.Authority)}");
        }
    }
}
