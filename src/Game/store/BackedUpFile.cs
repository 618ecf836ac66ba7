using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// One of the player's small encrypted files under the data folder, kept so that one damaged copy loses nothing: a
/// save writes the file (atomically) and then a backup copy of it; a read falls back to the backup, and a copy that
/// cannot be read or fails its checks is moved aside as ".damaged" (never replacing an earlier one) rather than
/// overwritten. Copies moved aside before are read last, so a file that could not be read under other settings
/// (another file password) comes back once they are restored. Warnings name the file, never its content.
/// </summary>
public sealed class BackedUpFile<T> where T : class, IRecord
{
    private readonly string fileName;

    private readonly string label;

    private readonly string emptyMeaning;

    /// <param name="fileName">The path under the data folder.</param>
    /// <param name="label">What the file is, for warnings.</param>
    /// <param name="emptyMeaning">What the player is left with when neither copy reads, for warnings.</param>
    public BackedUpFile(string fileName, string label, string emptyMeaning)
    {
        this.fileName = fileName;
        this.label = label;
        this.emptyMeaning = emptyMeaning;
    }

    public string FullPath => QFFileUtility.Combine(Application.PersistentDataPath, fileName);

    /// <summary>
    /// True after a <see cref="Read"/> that found no copy it could read although the file, its backup or a copy
    /// moved aside is on the device: what was there is kept, and the caller may tell the player.
    /// </summary>
    public bool IsUnreadable { get; private set; }

    private string BackupFullPath => FullPath + ".bak";

    /// <summary>
    /// The file's record, or its backup's when the file is missing or unreadable, or that of a copy moved aside
    /// before when both are missing or unreadable (unreadable ones are first moved aside with a warning); null when
    /// none reads. Anything else than a regular file where the file or its backup belongs is moved aside first,
    /// unopened; one that cannot be moved ends the program (<see cref="DataFolderPlaces"/>) and is read as missing.
    /// </summary>
    public T? Read()
    {
        _ = DataFolderPlaces.ClearForFile(FullPath) && DataFolderPlaces.ClearForFile(BackupFullPath);
        var read = ReadOrMoveAside(FullPath, label);
        if (read is null)
        {
            var backupExisted = QFFileUtility.ExistsFile(BackupFullPath);
            read = ReadOrMoveAside(BackupFullPath, label + " backup");
            if (read is null && backupExisted)
            {
                Log.Warning(label + " backup cannot be read: " + emptyMeaning);
            }
        }

        read ??= ReadFile(QFFileUtility.AsidePath(FullPath, 1)) ?? ReadFile(QFFileUtility.AsidePath(BackupFullPath, 1));
        IsUnreadable = read is null && new[] { FullPath, BackupFullPath, QFFileUtility.AsidePath(FullPath, 1), QFFileUtility.AsidePath(BackupFullPath, 1) }
            .Any(QFFileUtility.ExistsFile);
        return read;
    }

    /// <summary>Writes the record whole to the file and then to its backup; false, leaving the previous files, when the file cannot be written.</summary>
    public bool Save(T record)
    {
        var text = WireJson.Serialize(record);
        if (!QFFileUtility.Write(text, FullPath, true))
        {
            return false;
        }

        QFFileUtility.Write(text, BackupFullPath, true);
        return true;
    }

    private static T? ReadFile(string path) => QFFileUtility.ReadJson<T>(path, true, WireJson.Options) is { } read && read.Validation() ? read : null;

    private T? ReadOrMoveAside(string path, string what)
    {
        var read = ReadFile(path);
        if (read is null && QFFileUtility.ExistsFile(path))
        {
            var aside = QFFileUtility.MoveAside(path);
            Log.Warning(aside is null
                ? what + " cannot be read nor moved aside"
                : what + " cannot be read: moved aside to " + Path.GetFileName(aside));
        }

        return read;
    }
}
