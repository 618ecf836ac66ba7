using System.Globalization;

namespace Nocthelm.App;

/// <summary>The program's command line.</summary>
public sealed record AppOptions
{
    /// <summary>The usage text shown for <c>--help</c> and after a command-line error.</summary>
    public const string Usage =
        "usage: nocthelm [--data-dir DIR] [--server URL] [--log] [--screenshot FILE --frames N [--after-key]]\n" +
        "                [--ready FILE] [--scene NAME] [--clock YYYY-MM-DDTHH:MM:SS] [--autoplay [--route NAME]]\n" +
        "                [--tours N] [--developer]\n" +
        "       nocthelm --server-only [--port N] [--data-dir DIR]";

    /// <summary>Where saved data lives; null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The game server to use instead of the local one.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>Logging on.</summary>
    public bool Log { get; init; }

    /// <summary>Save the window as this PNG after <see cref="Frames"/> frames and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Count <see cref="Frames"/> from the first press of F10 in the window (for scripted input).</summary>
    public bool FramesAfterKey { get; init; }

    /// <summary>A file to write once the window shows its first frame (for scripts that drive it).</summary>
    public string? ReadyPath { get; init; }

    /// <summary>The scene to start in.</summary>
    public string Scene { get; init; } = "Boot";

    /// <summary>The local time the device clock starts at (it runs on from there); null for the system clock.</summary>
    public DateTime? Clock { get; init; }

    /// <summary>Play the first start through the interface up to the home screen (saving the screenshot there).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The road an autoplay takes on from home (<c>--route</c>), or null.</summary>
    public string? Route { get; init; }

    /// <summary>How many times the route "tour" is played (<c>--tours</c>).</summary>
    public int Tours { get; init; } = 1;

    /// <summary>A developer's run: the developer-only controls and scenes exist; a player's run never has them.</summary>
    public bool Developer { get; init; }

    /// <summary>Run only the local server (no window) until stopped.</summary>
    public bool ServerOnly { get; init; }

    /// <summary>Port of the local server; null for a free one.</summary>
    public int? Port { get; init; }

    /// <summary>Only print the usage.</summary>
    public bool Help { get; init; }

    /// <summary>Reads the command line; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string? error)
    {
        options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--log")
            {
                options = options with { Log = true };
                continue;
            }
            if (name is "--server-only")
            {
                options = options with { ServerOnly = true };
                continue;
            }
            if (name is "--after-key")
            {
                options = options with { FramesAfterKey = true };
                continue;
            }
            if (name is "--autoplay")
            {
                options = options with { Autoplay = true };
                continue;
            }
            if (name is "--developer")
            {
                options = options with { Developer = true };
                continue;
            }
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (name is not ("--data-dir" or "--server" or "--screenshot" or "--frames" or "--scene" or "--port" or "--ready" or "--clock" or "--route" or "--tours"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--server":
                    if (!TryReadServerAddress(value, out var url))
                    {
                        error = $"--server needs an http or https address, not '{value}'";
                        return false;
                    }
                    options = options with { ServerUrl = url };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--ready":
                    options = options with { ReadyPath = value };
                    break;
                case "--port":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
                    {
                        error = $"--port needs a port number from 1 to 65535, not '{value}'";
                        return false;
                    }
                    options = options with { Port = port };
                    break;
                case "--clock":
                    if (!DateTime.TryParseExact(value, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                    {
                        error = $"--clock needs a local time written YYYY-MM-DDTHH:MM:SS, not '{value}'";
                        return false;
                    }
                    options = options with { Clock = clock };
                    break;
                case "--route":
                    if (!AutoplayRoute.Names.Contains(value))
                    {
                        error = $"--route needs one of {string.Join(", ", AutoplayRoute.Names)}, not '{value}'";
                        return false;
                    }
                    options = options with { Route = value };
                    break;
                case "--tours":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var tours) || tours < 1)
                    {
                        error = $"--tours needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options = options with { Tours = tours };
                    break;
                default:
                    options = options with { Scene = value };
                    break;
            }
        }
        if (options.Port is not null && !options.ServerOnly)
        {
            error = "--port is only for --server-only";
            return false;
        }
        if (options.FramesAfterKey && options.ScreenshotPath is null && options.Frames is null)
        {
            error = "--after-key needs --screenshot or --frames";
            return false;
        }
        if (options.Route is not null && !options.Autoplay)
        {
            error = "--route goes on from --autoplay";
            return false;
        }
        if (options.Tours != 1 && options.Route != "tour")
        {
            error = "--tours goes with --route tour";
            return false;
        }
        if (options.Autoplay && options.FramesAfterKey)
        {
            error = "--autoplay plays by itself; it takes no --after-key";
            return false;
        }
        if (options.ScreenshotPath is not null && options.Frames is null && !options.Autoplay)
        {
            options = options with { Frames = 5 };
        }
        return true;
    }

    /// <summary>True when <paramref name="value"/> is an absolute http or https address, the only kind a server has.</summary>
    public static bool TryReadServerAddress(string value, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? url) =>
        Uri.TryCreate(value, UriKind.Absolute, out url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    /// <summary>A server address as it may be logged: scheme, host and port only, never a user name or password.</summary>
    public static string ForLog(Uri url) => url.GetComponents(UriComponents.SchemeAndServer, UriFormat.UriEscaped);
}
