using Nocthelm.Records;

namespace Nocthelm.Store;

// The device-only weapon and accessory locks and their file, kept with a backup so that one damaged file never
// silently unlocks what the player protected.
public partial class DataManager
{
    private static readonly BackedUpFile<LockStatus> LockStatusFile = new("Players/locks", "lock file", "nothing is locked");

    private LockStatus lockStatus = new();

    /// <summary>
    /// Reads the lock file, or its backup when the file is missing or unreadable (an unreadable file is first moved
    /// aside with a warning); empty lists only when neither reads.
    /// </summary>
    public void ReadLockStatus() => lockStatus = LockStatusFile.Read() ?? new LockStatus();

    /// <summary>Writes the locks whole to the lock file and then to its backup; a failed write leaves the previous files.</summary>
    public void SaveLockStatus() => LockStatusFile.Save(lockStatus);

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

    /// <summary>
    /// Once the whole equipment box is known, drops the locks of pieces no longer in it (sold, used as material) and
    /// writes the file when any went: a stale id would otherwise lock whichever new piece the server gave it to.
    /// </summary>
    private void DropLocksOfPiecesGone()
    {
        if (equipmentListResponse is { } box
            && lockStatus.KeepOnly(box.WeaponList.Select(w => w.ID).ToHashSet(), box.AccessoryList.Select(a => a.ID).ToHashSet()))
        {
            SaveLockStatus();
        }
    }
}
