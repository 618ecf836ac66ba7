namespace Nocthelm.Engine;

/// <summary>Application services: folders, platform, quitting, opening addresses, sleep setting, version.</summary>
public static class Application
{
    /// <summary>The per-user folder for saved data (created on first use).</summary>
    public static string PersistentDataPath => EngineHost.Current.DataDirectory;

    /// <summary>The program's own folder; bundled assets live in its assets/ folder.</summary>
    public static string BaseDirectory => AppContext.BaseDirectory;

    /// <summary>The platform the program runs on.</summary>
    public static RuntimePlatform Platform
        => OperatingSystem.IsAndroid() ? RuntimePlatform.Android
            : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
            : OperatingSystem.IsBrowser() ? RuntimePlatform.WebGLPlayer
            : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;

    /// <summary>The application version text.</summary>
    public static string Version => "1.0.0";

    /// <summary><see cref="SleepTimeout"/> value: the screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/> value: the system's own sleep setting applies.</summary>
    public const int SystemSleepSetting = -2;

    /// <summary>Screen sleep time-out in seconds, or <see cref="NeverSleep"/> / <see cref="SystemSleepSetting"/>;
    /// kept but without effect on the desktop.</summary>
    public static int SleepTimeout { get; set; } = SystemSleepSetting;

    /// <summary>Whether the start-up splash has finished; the desktop program has none, so always true.</summary>
    public static bool IsSplashFinished => true;

    /// <summary>Set by <see cref="Quit()"/>; the program loop ends when it sees it.</summary>
    public static bool IsQuitRequested => EngineHost.Current.QuitRequested;

    /// <summary>Asks the host to end the program after the current frame.</summary>
    public static void Quit() => EngineHost.Current.QuitRequested = true;

    /// <summary>
    /// Asks the host to end the program after the current frame because it cannot go on: <paramref name="fault"/>
    /// (one line naming what is wrong) is logged as an error and kept for the program to report; the first one stays.
    /// </summary>
    public static void Quit(string fault)
    {
        Log.Error(fault);
        EngineHost.Current.QuitFault ??= fault;
        EngineHost.Current.QuitRequested = true;
    }

    /// <summary>Why the program was asked to end, when <see cref="Quit(string)"/> was; null otherwise.</summary>
    public static string? QuitFault => EngineHost.Current.QuitFault;

    /// <summary>Opens an absolute http, https or mailto address; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeMailto))
        {
            Log.Warning("Refused to open an address that is not http, https or mailto");
            return false;
        }
        _ = EngineHost.Current.UrlOpener.Open(address);
        return true;
    }

    /// <summary>The default per-user data folder: XDG data home on Linux, the platform's equivalent elsewhere.</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Nocthelm");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Nocthelm");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "nocthelm");
    }
}
