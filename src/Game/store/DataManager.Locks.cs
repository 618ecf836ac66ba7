using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The device-only weapon and accessory locks and their file. A save writes the file and then a backup copy of it;
// a read falls back to the backup, and a file that cannot be read is moved aside rather than overwritten, so one
// damaged file never silently unlocks what the player protected.
public partial class DataManager
{
    private const string LockStatusFileName = "Players/locks";

    private LockStatus lockStatus = new();

    private static string LockStatusFileFullPath => QFFileUtility.Combine(Application.PersistentDataPath, LockStatusFileName);

    private static string LockStatusBackupFullPath => LockStatusFileFullPath + ".bak";

    private static string LockStatusDamagedFullPath => LockStatusFileFullPath + ".damaged";

    /// <summary>
    /// Reads the lock file, or its backup when the file is missing or unreadable (an unreadable file is first moved
    /// aside with a warning); empty lists only when neither reads.
    /// </summary>
    public void ReadLockStatus()
    {
        var read = ReadLockFile(LockStatusFileFullPath);
        if (read is null && QFFileUtility.ExistsFile(LockStatusFileFullPath))
        {
            MoveDamagedLockFile();
        }

        read ??= ReadLockFile(LockStatusBackupFullPath);
        if (read is null && QFFileUtility.ExistsFile(LockStatusBackupFullPath))
        {
            Log.Warning("lock file backup cannot be read: nothing is locked");
        }

        lockStatus = read ?? new LockStatus();
    }

    /// <summary>Writes the locks whole to the lock file and then to its backup; a failed write leaves the previous files.</summary>
    public void SaveLockStatus()
    {
        var text = WireJson.Serialize(lockStatus);
        if (QFFileUtility.Write(text, LockStatusFileFullPath, true))
        {
            QFFileUtility.Write(text, LockStatusBackupFullPath, true);
        }
    }

    public bool IsWeaponLock(long id) => lockStatus.IsWeaponLock(id);

    /// <summary>Unlocks a locked weapon (false) or locks it (true): the new state. The file is not written.</summary>
    public bool ChangeWeaponLockStatus(long id)
    {
        if (IsWeaponLock(id))
        {
            RemoveWeaponLock(id);
            return false;
        }

        AddWeaponLock(id);
        return true;
    }

    public void AddWeaponLock(long id) => lockStatus.AddWeaponLock(id);

    public void RemoveWeaponLock(long id) => lockStatus.RemoveWeaponLock(id);

    public bool IsAccessoryLock(long id) => lockStatus.IsAccessoryLock(id);

    /// <summary>Unlocks a locked accessory (false) or locks it (true): the new state. The file is not written.</summary>
    public bool ChangeAccessoryLockStatus(long id)
    {
        if (IsAccessoryLock(id))
        {
            RemoveAccessoryLock(id);
            return false;
        }

        AddAccessoryLock(id);
        return true;
    }

    public void AddAccessoryLock(long id) => lockStatus.AddAccessoryLock(id);

    public void RemoveAccessoryLock(long id) => lockStatus.RemoveAccessoryLock(id);

    private static LockStatus? ReadLockFile(string path) => QFFileUtility.ReadJson<LockStatus>(path, true, WireJson.Options);

    private static void MoveDamagedLockFile()
    {
        try
        {
            File.Move(LockStatusFileFullPath, LockStatusDamagedFullPath, overwrite: true);
            Log.Warning("lock file cannot be read: moved aside to " + LockStatusFileName + ".damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("lock file cannot be read nor moved aside: " + e.Message);
        }
    }
}
