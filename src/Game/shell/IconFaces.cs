/*
 * Turns a game record into the IconFace that an icon draws, with one overload of Of per kind of
 * record. A null record gives null, which IconPictures.Show answers by running its empty step.
 * Records with an ID of their own put it in Id and their master's id in Uid, while the other
 * overloads put one value in both. Pictures come through Loader, so without a loader they are null
 * and the ids are still filled.
 */
using Nocthelm.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The faces of the common icons by record: icons and quality marks from the resource loader, the no-master
/// picture from the caller; none for a none record.
/// </summary>
internal static class IconFaces
{
    public static ResourceLoader? Loader => ResourceLoader.Instance;

    /// <summary>The rank a character master is shown at: its first rank row's, else SS.</summary>
    public static RankTypes IconRank(Character character) =>
        character.RankParameterList.Count > 0 ? character.RankParameterList[0].RankType : RankTypes.SS;

    /// <summary>
    /// Id tells apart two copies of one character, as Uid is the CharacterID they share.
    /// </summary>
    public static IconFace? Of(CharacterData? data) =>
        data is null ? null : new(data.ID, data.CharacterID, Loader?.GetCharacterIcon(data.CharacterID, data.RankType), null);

    /// <summary>Another player's character: both ids are that player's.</summary>
    public static IconFace? Of(CharacterCoreData? character, uint playerId) =>
        character is null ? null : new(playerId, playerId, Loader?.GetCharacterIcon(character.CharacterID, character.RankType), null);

    /// <summary>Another player's weapon: both ids are that player's.</summary>
    public static IconFace? Of(CoreWeaponData? weapon, uint playerId, Sprite? noMaster) => weapon is null
        ? null
        : weapon.WeaponMaster is { } master
            ? new(playerId, playerId, Loader?.GetWeaponIcon(master.IconImageId), Loader?.GetQualityIcon(master.QualityType))
            : new(playerId, playerId, noMaster, null);

    /// <summary>
    /// A given rank wins; with null, IconRank picks it, so a character with no rank rows gets its
    /// SS icon.
    /// </summary>
    public static IconFace? Of(Character? character, RankTypes? rank) => character is null
        ? null
        : new(character.CharacterID, character.CharacterID, Loader?.GetCharacterIcon(character.CharacterID, rank ?? IconRank(character)), null);

    /// <summary>
    /// The noMaster picture stands in only when AccessoryMaster is null; if the master exists but
    /// the loader gives no icon, Picture stays null.
    /// </summary>
    public static IconFace? Of(AccessoryData? data, Sprite? noMaster) => data is null
        ? null
        : data.AccessoryMaster is { } master
            ? new(data.ID, data.AccessoryID, Loader?.GetAccessoryIcon(master.IconID), Loader?.GetQualityIcon(master.QualityType))
            : new(data.ID, data.AccessoryID, noMaster, null);

    public static IconFace? Of(Accessory? accessory) => accessory is null
        ? null
        : new(accessory.AccessoryID, accessory.AccessoryID, Loader?.GetAccessoryIcon(accessory.IconID), Loader?.GetQualityIcon(accessory.QualityType));

    public static IconFace? Of(WeaponData? data, Sprite? noMaster) => data is null
        ? null
        : data.WeaponMaster is { } master
            ? new(data.ID, data.WeaponID, Loader?.GetWeaponIcon(master.IconImageId), Loader?.GetQualityIcon(master.QualityType))
            : new(data.ID, data.WeaponID, noMaster, null);

    public static IconFace? Of(Weapon? weapon) => weapon is null
        ? null
        : new(weapon.WeaponID, weapon.WeaponID, Loader?.GetWeaponIcon(weapon.IconImageId), Loader?.GetQualityIcon(weapon.QualityType));

    /// <summary>
    /// Items carry no quality mark, and both ids are the ItemID, so a tap reports the kind of item.
    /// </summary>
    public static IconFace? Of(ItemInfo? info, Sprite? noMaster) => info is null
        ? null
        : new(info.ItemID, info.ItemID, info.ItemMaster is { } master ? Loader?.GetItemIcon(master.IconID) : noMaster, null);

    public static IconFace? Of(Item? item) => item is null ? null : new(item.ItemID, item.ItemID, Loader?.GetItemIcon(item.IconID), null);
}
