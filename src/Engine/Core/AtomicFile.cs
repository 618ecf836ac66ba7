using System.Text;

namespace Nocthelm.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: a temporary file beside the target, then a rename. A
/// temporary file that an interrupted write left behind is removed by the next write of the same file. On Unix the
/// files are the user's alone (0600) and missing folders are created 0700.
/// </summary>
public static class AtomicFile
{
    /// <summary>Read and write for the user alone.</summary>
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Read, write and enter for the user alone.</summary>
    public const UnixFileMode PrivateFolderMode = PrivateFileMode | UnixFileMode.UserExecute;

    private const string TempSuffix = ".tmp";
    private const int TempTagLength = 8;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, replacing the file whole.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/>, replacing the file whole and making its folder when missing.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            CreatePrivateDirectory(directory);
            RemoveStaleTemporaryFiles(directory, Path.GetFileName(path));
        }
        var temp = path + "." + Guid.NewGuid().ToString("N")[..TempTagLength] + TempSuffix;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = PrivateFileMode;
            }
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>Creates the folder and any missing parents, on Unix each as 0700.</summary>
    public static void CreatePrivateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var missing = new Stack<string>();
        for (var folder = Path.GetFullPath(path); !string.IsNullOrEmpty(folder) && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            missing.Push(folder);
        }
        while (missing.TryPop(out var folder))
        {
            Directory.CreateDirectory(folder, PrivateFolderMode);
        }
    }

    // A temporary file of this target is "<name>.<8 hex digits>.tmp"; one still open by a write in progress is left.
    private static void RemoveStaleTemporaryFiles(string directory, string fileName)
    {
        foreach (var stale in Directory.EnumerateFiles(directory, fileName + ".*" + TempSuffix))
        {
            var tag = Path.GetFileName(stale)[(fileName.Length + 1)..^TempSuffix.Length];
            if (tag.Length != TempTagLength || !tag.All(char.IsAsciiHexDigitLower))
            {
                continue;
            }
            try
            {
                using (new FileStream(stale, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                }
                File.Delete(stale);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // In use by another write, or not ours to remove: it stays.
            }
        }
    }
}
