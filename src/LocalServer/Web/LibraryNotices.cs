using System.Globalization;

namespace Nocthelm.LocalServer.Web;

/// <summary>One open-source library the program ships: its package, version, declared licence and project address (either may be empty).</summary>
public sealed record LibraryNotice(string Package, string Version, string Licence, string Project);

/// <summary>
/// The libraries the program ships, as the build read them from the restored packages into library-notices.tsv beside
/// the program (see LibraryNotices.targets); none when the file is missing.
/// </summary>
public static class LibraryNotices
{
    public const string FileName = "library-notices.tsv";

    private static readonly Lazy<IReadOnlyList<LibraryNotice>> FromBuild = new(() => Read(Path.Combine(AppContext.BaseDirectory, FileName)));

    /// <summary>The notices written by the build of this program.</summary>
    public static IReadOnlyList<LibraryNotice> Shipped => FromBuild.Value;

    /// <summary>The notices in <paramref name="path"/>, sorted by package name; none when it does not exist.</summary>
    public static IReadOnlyList<LibraryNotice> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }
        return File.ReadAllLines(path)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length >= 2 && cells[0].Length > 0)
            .Select(cells => new LibraryNotice(cells[0], cells[1], cells.ElementAtOrDefault(2)?.Trim() ?? string.Empty, cells.ElementAtOrDefault(3)?.Trim() ?? string.Empty))
            .DistinctBy(n => n.Package.ToLower(CultureInfo.InvariantCulture))
            .OrderBy(n => n.Package, StringComparer.OrdinalIgnoreCase)
            .ToList();
    }

    /// <summary>The files of the bundled font and its licence (assets/fonts beside the program), by name.</summary>
    public static IReadOnlyList<string> FontFiles()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];
    }
}
