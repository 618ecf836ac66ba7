using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The data ids of the weapons and accessories the player locked; kept only on the device, in the lock file.</summary>
public class LockStatus : IRecord
{
    [JsonInclude, JsonPropertyName("weaponLockList")]
    public List<long> weaponLockList = [];

    [JsonInclude, JsonPropertyName("accessoryLockList")]
    public List<long> accessoryLockList = [];

    /// <summary>Any lists of ids make a lock status; nothing to check.</summary>
    public virtual bool Validation() => true;

    public bool IsWeaponLock(long id) => weaponLockList.Contains(id);

    public void AddWeaponLock(long id) => AddOnce(weaponLockList, id);

    public void RemoveWeaponLock(long id) => weaponLockList.RemoveAll(x => x == id);

    public bool IsAccessoryLock(long id) => accessoryLockList.Contains(id);

    public void AddAccessoryLock(long id) => AddOnce(accessoryLockList, id);

    public void RemoveAccessoryLock(long id) => accessoryLockList.RemoveAll(x => x == id);

    /// <summary>Drops the locks of every id not among <paramref name="weapons"/> and <paramref name="accessories"/>; true when any went.</summary>
    public bool KeepOnly(IReadOnlySet<long> weapons, IReadOnlySet<long> accessories) =>
        (weaponLockList.RemoveAll(id => !weapons.Contains(id)) + accessoryLockList.RemoveAll(id => !accessories.Contains(id))) > 0;

    private static void AddOnce(List<long> list, long id)
    {
        if (!list.Contains(id))
        {
            list.Add(id);
        }
    }
}
