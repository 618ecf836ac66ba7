namespace Nocthelm.Engine.Platform;

/// <summary>
/// The phone store's expansion-file downloader. The desktop program ships whole, so the files are always
/// present: the paths are reported and a fetch does nothing.
/// </summary>
public static class ExpansionFiles
{
    /// <summary>The folder expansion files live in (the program's folder).</summary>
    public static string? GetExpansionFilePath() => Application.BaseDirectory;

    /// <summary>The main expansion file in <paramref name="directory"/>; always reported present.</summary>
    public static string? GetMainPath(string directory) => Path.Combine(directory, "assets");

    /// <summary>The patch expansion file in <paramref name="directory"/>; always reported present.</summary>
    public static string? GetPatchPath(string directory) => Path.Combine(directory, "assets");

    /// <summary>Starts the store's fetch: nothing to fetch here.</summary>
    public static void Fetch() => Log.Info("Expansion files are part of the program; nothing to fetch");
}
