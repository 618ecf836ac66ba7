namespace Nocthelm.LocalServer.Wire;

/// <summary>The result codes this server answers with; the values are the client's.</summary>
public enum ResultCode
{
    None = 0,
    Another = 1,
    Parameter = 2,
    Hash = 3,
    DB = 4,
    InvalidUserId = 7,
    InvalidPlayerId = 8,
    ApMax = 12,
    ShortageOfPoint = 16,
    Expired = 21,
    InvalidTransferId = 25,
    InvalidTransferPassword = 26,
    InvalidWeaponDataId = 28,
    InvalidAccessoryDataId = 29,
    InvalidCharacterDataId = 30,
    EquipDuplicate = 59,
    Maintenance = 99,
}
