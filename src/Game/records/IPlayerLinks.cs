namespace Nocthelm.Records;

/// <summary>What records ask of the player data store: the device-only locks, the player's characters and equipment.</summary>
public interface IPlayerLinks
{
    CharacterData? GetCharacterDataOfId(long id);

    bool IsWeaponLock(long id);

    bool IsAccessoryLock(long id);

    WeaponData? GetWeaponDataOfId(long id);

    AccessoryData? GetAccessoryDataOfId(long id);

    List<WeaponData> GetWeaponDataList();

    List<AccessoryData> GetAccessoryDataList();

    List<long> GetFreeWeaponDataIdList();

    List<long> GetFreeAccessoryDataIdList();

    bool ExistsWeaponId(uint weaponId);

    bool ExistsAccessoryId(uint accessoryId);

    bool ExistsItemId(uint itemId);
}
