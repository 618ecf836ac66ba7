using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Assets;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The square icon every screen shows for characters, weapons, accessories, items and rewards: a picture, an
/// optional quality frame and caption, and the long-press button's events with the ids it was set up with.
/// </summary>
public partial class CommonIconController : LongPressButton
{
    public Image? qualityIconImage;
    public Label? bottomText;
    public Sprite? emptyIconImage;

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void SetEmpty()
    {
        id = 0;
        id_uint = 0;
        SetPicture(emptyIconImage ?? Loader?.NoImageIcon);
        SetQualityImage(null);
        ClearCaption();
        tapDisabled = false;
        pressed = false;
        tapped = false;
    }

    public virtual void SetupIcon(Sprite? iconImage, Sprite? qualityImage) => SetupIcon(string.Empty, iconImage, qualityImage);

    public virtual void SetupIcon(string text, Sprite? iconImage, Sprite? qualityImage)
    {
        id = 0;
        id_uint = 0;
        SetPicture(iconImage);
        SetQualityImage(qualityImage);
        SetCaption(text);
        tapDisabled = true;
        if (button != null)
        {
            button.Interactable = false;
        }
    }

    public virtual void SetupIcon(CharacterData? characterData)
    {
        if (characterData is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(characterData.ID, characterData.CharacterID, Loader?.GetCharacterIcon(characterData.CharacterID, characterData.RankType), null);
    }

    public virtual void SetupIcon(Character? character, int? number = null, RankTypes? rankTypes = null)
    {
        Store(number);
        if (character is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(character.CharacterID, character.CharacterID, Loader?.GetCharacterIcon(character.CharacterID, rankTypes ?? IconRank(character)), null);
    }

    public virtual void SetupIcon(AccessoryData? accessoryData, int? number = null)
    {
        Store(number);
        if (accessoryData is null)
        {
            SetEmpty();
            return;
        }
        var master = accessoryData.AccessoryMaster;
        SetEnabledIcon(accessoryData.ID, accessoryData.AccessoryID,
            master is null ? emptyIconImage ?? Loader?.NoImageAccessoryIcon : Loader?.GetAccessoryIcon(master.IconID),
            master is null ? null : Loader?.GetQualityIcon(master.QualityType));
    }

    public virtual void SetupIcon(Accessory? accessory, int? number = null)
    {
        Store(number);
        if (accessory is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(accessory.AccessoryID, accessory.AccessoryID, Loader?.GetAccessoryIcon(accessory.IconID), Loader?.GetQualityIcon(accessory.QualityType));
    }

    public virtual void SetupIconWithLevel(WeaponData? weaponData, int? number = null)
    {
        SetupIcon(weaponData, number);
        if (weaponData is not null)
        {
            SetCaption("Lv." + weaponData.Level.ToString(CultureInfo.InvariantCulture));
        }
    }

    public virtual void SetupIcon(WeaponData? weaponData, int? number = null)
    {
        Store(number);
        if (weaponData is null)
        {
            SetEmpty();
            return;
        }
        var master = weaponData.WeaponMaster;
        SetEnabledIcon(weaponData.ID, weaponData.WeaponID,
            master is null ? emptyIconImage ?? Loader?.NoImageWeaponIcon : Loader?.GetWeaponIcon(master.IconImageId),
            master is null ? null : Loader?.GetQualityIcon(master.QualityType));
    }

    public virtual void SetupIcon(Weapon? weapon, int? number = null)
    {
        Store(number);
        if (weapon is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(weapon.WeaponID, weapon.WeaponID, Loader?.GetWeaponIcon(weapon.IconImageId), Loader?.GetQualityIcon(weapon.QualityType));
    }

    public virtual void SetupIcon(ItemInfo? itemInfo, int? number = null)
    {
        Store(number);
        if (itemInfo is null)
        {
            SetEmpty();
            return;
        }
        var master = itemInfo.ItemMaster;
        SetEnabledIcon(itemInfo.ItemID, itemInfo.ItemID, master is null ? emptyIconImage ?? Loader?.NoImageItemIcon : Loader?.GetItemIcon(master.IconID), null);
    }

    public virtual void SetupIcon(Item? item, int? number = null)
    {
        Store(number);
        if (item is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(item.ItemID, item.ItemID, Loader?.GetItemIcon(item.IconID), null);
    }

    public virtual void SetupIconItemCount(ItemInfo? itemInfo, int? number = null)
    {
        SetupIcon(itemInfo, number);
        if (itemInfo is not null)
        {
            SetCaption(itemInfo.Count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows the frame only for a sprite; nothing without a frame image.</summary>
    public void SetQualityImage(Sprite? image) =>
        IconPictures.SetQualityImage(qualityIconImage, image);

    /// <summary>The rank a character master is shown at: its first rank row's, else SS.</summary>
    internal static RankTypes IconRank(Character character) =>
        character.RankParameterList.Count > 0 ? character.RankParameterList[0].RankType : RankTypes.SS;

    internal static ResourceLoader? Loader => ResourceLoader.Instance;

    private void Store(int? number)
    {
        if (number is { } value)
        {
            no = value;
        }
    }

    private void SetEnabledIcon(long longId, uint uintId, Sprite? picture, Sprite? quality)
    {
        id = longId;
        id_uint = uintId;
        SetPicture(picture);
        SetQualityImage(quality);
        ClearCaption();
        tapDisabled = false;
        if (button != null)
        {
            button.Interactable = true;
        }
    }

    private void SetPicture(Sprite? sprite) => IconPictures.SetPicture(buttonImage, sprite, Color.White);

    private void ClearCaption() => SetCaption(string.Empty);

    private void SetCaption(string text) => PanelTexts.Set(bottomText, text);
}
