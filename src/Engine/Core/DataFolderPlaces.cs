using System.Globalization;

namespace Nocthelm.Engine;

/// <summary>
/// Places in the data folder that hold the wrong kind of entry: anything but a regular file where a file belongs (a
/// folder, FIFO, socket, device, or a link to one or to nothing; see <see cref="RegularFile.WrongKind"/>), or a file
/// where a folder belongs. Such an entry is moved aside, kept, as "&lt;name&gt;.damaged" (".damaged.2" and so on
/// when that name is taken), with one warning; where it cannot be moved, the program is asked to end with the one
/// line <see cref="Application.QuitFault"/>, since the place could never be used. Places outside the data folder
/// are left alone.
/// </summary>
public static class DataFolderPlaces
{
    /// <summary>What a name moved aside ends with.</summary>
    public const string DamagedSuffix = ".damaged";

    private const int MaxAsideCopies = 1000;

    /// <summary>
    /// Moves the file or folder at <paramref name="path"/> to the first free name of its damaged copies; the new
    /// path, or null with the <paramref name="reason"/> it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, out string reason)
    {
        try
        {
            for (var copy = 1; copy <= MaxAsideCopies; copy++)
            {
                var target = AsidePath(path, copy);
                if (File.Exists(target) || Directory.Exists(target))
                {
                    continue;
                }
                if (Directory.Exists(path))
                {
                    Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }
                reason = string.Empty;
                return target;
            }
            reason = "no free name to move it to";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        return null;
    }

    /// <summary>The name <see cref="MoveAside"/> gives the <paramref name="copy"/>-th damaged copy of an entry (from 1).</summary>
    public static string AsidePath(string path, int copy) =>
        copy == 1 ? path + DamagedSuffix : path + DamagedSuffix + "." + copy.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes room for a file of the data folder, before it is read or written: an entry of the wrong kind at
    /// <paramref name="filePath"/> and a file standing where one of its parent folders belongs are moved aside, never
    /// opened. False when one cannot be moved (the program then ends).
    /// </summary>
    public static bool ClearForFile(string filePath)
    {
        var path = Path.GetFullPath(filePath);
        if (!IsInDataFolder(path))
        {
            return true;
        }
        return ClearForFolder(Path.GetDirectoryName(path)!) && (RegularFile.WrongKind(path) is not { } kind || Clear(path, kind + ", not a file"));
    }

    /// <summary>
    /// Makes room for a folder of the data folder: a file standing at <paramref name="folderPath"/> or at one of its
    /// parents inside the data folder is moved aside. False when one cannot be moved (the program then ends).
    /// </summary>
    public static bool ClearForFolder(string folderPath)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folderPath));
        var root = Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);
        if (!IsInDataFolder(folder))
        {
            return true;
        }
        var current = root;
        foreach (var part in Path.GetRelativePath(root, folder).Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, part);
            if (File.Exists(current) && !Clear(current, "a file, not a folder"))
            {
                return false;
            }
            if (!Directory.Exists(current))
            {
                break;
            }
        }
        return true;
    }

    private static bool IsInDataFolder(string path) =>
        path.StartsWith(Path.TrimEndingDirectorySeparator(Application.PersistentDataPath) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static bool Clear(string path, string wrongKind)
    {
        if (MoveAside(path, out var reason) is { } aside)
        {
            Log.Warning($"{path} was {wrongKind}; it was moved aside as {aside}.");
            return true;
        }
        Application.Quit($"{path} is {wrongKind}, and cannot be moved aside ({reason}).");
        return false;
    }
}
