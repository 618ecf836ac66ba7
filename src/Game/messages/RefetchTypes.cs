namespace Nocthelm.Messages;

/// <summary>The player's lists that a command's result error can leave stale, so the answer fetches them again.</summary>
public enum RefetchTypes
{
    UserInfo,
    ItemList,
    ShopList,
    CharaList,
    EquipList,
    WeaponList,
    AccessoryList,
    CharacterGiftInfo,
    GachaList,
    PresentList,
    ProcurementInfo,
    FriendList,
    MissionList,
}
