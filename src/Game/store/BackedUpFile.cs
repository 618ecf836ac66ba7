using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// One of the player's small encrypted files under the data folder, kept so that one damaged copy loses nothing: a
/// save writes the file (atomically) and then a backup copy of it; a read falls back to the backup, and a file that
/// cannot be read or fails its checks is moved aside as ".damaged" rather than overwritten. Warnings name the file, never its content.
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

    private string BackupFullPath => FullPath + ".bak";

    private string DamagedFullPath => FullPath + ".damaged";

    /// <summary>
    /// The file's record, or its backup's when the file is missing or unreadable (an unreadable file is first moved
    /// aside with a warning); null when neither reads.
    /// </summary>
    public T? Read()
    {
        var read = ReadFile(FullPath);
        if (read is null && QFFileUtility.ExistsFile(FullPath))
        {
            MoveDamagedFile();
        }

        read ??= ReadFile(BackupFullPath);
        if (read is null && QFFileUtility.ExistsFile(BackupFullPath))
        {
            Log.Warning(label + " backup cannot be read: " + emptyMeaning);
        }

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

    private void MoveDamagedFile()
    {
        try
        {
            File.Move(FullPath, DamagedFullPath, overwrite: true);
            Log.Warning(label + " cannot be read: moved aside to " + fileName + ".damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(label + " cannot be read nor moved aside: " + e.Message);
        }
    }
}
