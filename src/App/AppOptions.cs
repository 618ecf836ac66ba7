using System.Globalization;

namespace Nocthelm.App;

/// <summary>The program's command line.</summary>
public sealed record AppOptions
{
    /// <summary>The usage text shown for <c>--help</c> and after a command-line error.</summary>
    public const string Usage =
        "usage: nocthelm [--data-dir DIR] [--server URL] [--log] [--screenshot FILE --frames N] [--scene NAME]";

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

    /// <summary>The scene to start in.</summary>
    public string Scene { get; init; } = "start";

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
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (name is not ("--data-dir" or "--server" or "--screenshot" or "--frames" or "--scene"))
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
                    if (!Uri.TryCreate(value, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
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
                default:
                    options = options with { Scene = value };
                    break;
            }
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = 5 };
        }
        return true;
    }
}
