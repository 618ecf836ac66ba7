namespace Nocthelm.Records;

/// <summary>What records ask of the player data store: the device-only locks and the player's weapons by data id.</summary>
public interface IPlayerLinks
{
    bool IsWeaponLock(long id);

    bool IsAccessoryLock(long id);

    WeaponData? GetWeaponDataOfId(long id);

    AccessoryData? GetAccessoryDataOfId(long id);
}
