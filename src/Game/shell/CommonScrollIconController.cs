using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The common icon inside scroll lists: the same set-ups without a caption, its release decided together with the
/// list's long-press scroll view; reward rows give it ready sprites, both ids and the reward kind as its number.
/// </summary>
public class CommonScrollIconController : ScrollLongPressButton
{
    private static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f);

    public Image? qualityIconImage;

    public void SetEmpty()
    {
        id = 0;
        id_uint = 0;
        SetPicture(CommonIconController.Loader?.NoImageIcon, Color.White);
        SetQualityImage(null);
        tapDisabled = false;
        pressed = false;
        tapped = false;
    }

    /// <summary>Shows the frame only for a sprite; nothing without a frame image.</summary>
    public void SetQualityImage(Sprite? image) =>
        IconPictures.SetQualityImage(qualityIconImage, image);

    public void SetupIcon(Sprite? iconImage, Sprite? qualityImage)
    {
        id = 0;
        id_uint = 0;
        SetPicture(iconImage, Color.White);
        SetQualityImage(qualityImage);
        tapDisabled = true;
        SetInteractable(false);
    }

    /// <summary>A ready icon that reports the given ids; a disabled one is grey and takes no taps.</summary>
    public void SetupIcon(Sprite? iconImage, Sprite? qualityImage, long lid, uint uid, int? number = null, bool disable = false)
    {
        id = lid;
        id_uint = uid;
        Store(number);
        SetPicture(iconImage, disable ? DisabledColor : Color.White);
        tapDisabled = disable;
        SetInteractable(!disable);
        SetQualityImage(qualityImage);
    }

    public void SetupIcon(CharacterData? characterData)
    {
        if (characterData is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(characterData.ID, characterData.CharacterID, Loader?.GetCharacterIcon(characterData.CharacterID, characterData.RankType), null);
    }

    public void SetupIcon(Character? character, int? number = null)
    {
        Store(number);
        if (character is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(character.CharacterID, character.CharacterID, Loader?.GetCharacterIcon(character.CharacterID, CommonIconController.IconRank(character)), null);
    }

    public void SetupIcon(AccessoryData? accessoryData, int? number = null)
    {
        Store(number);
        if (accessoryData is null)
        {
            SetEmpty();
            return;
        }
        var master = accessoryData.AccessoryMaster;
        SetEnabledIcon(accessoryData.ID, accessoryData.AccessoryID,
            master is null ? Loader?.NoImageAccessoryIcon : Loader?.GetAccessoryIcon(master.IconID),
            master is null ? null : Loader?.GetQualityIcon(master.QualityType));
    }

    public void SetupIcon(Accessory? accessory, int? number = null)
    {
        Store(number);
        if (accessory is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(accessory.AccessoryID, accessory.AccessoryID, Loader?.GetAccessoryIcon(accessory.IconID), Loader?.GetQualityIcon(accessory.QualityType));
    }

    public void SetupIcon(WeaponData? weaponData, int? number = null)
    {
        Store(number);
        if (weaponData is null)
        {
            SetEmpty();
            return;
        }
        var master = weaponData.WeaponMaster;
        SetEnabledIcon(weaponData.ID, weaponData.WeaponID,
            master is null ? Loader?.NoImageWeaponIcon : Loader?.GetWeaponIcon(master.IconImageId),
            master is null ? null : Loader?.GetQualityIcon(master.QualityType));
    }

    public void SetupIcon(Weapon? weapon, int? number = null)
    {
        Store(number);
        if (weapon is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(weapon.WeaponID, weapon.WeaponID, Loader?.GetWeaponIcon(weapon.IconImageId), Loader?.GetQualityIcon(weapon.QualityType));
    }

    public void SetupIcon(ItemInfo? itemInfo, int? number = null)
    {
        Store(number);
        if (itemInfo is null)
        {
            SetEmpty();
            return;
        }
        var master = itemInfo.ItemMaster;
        SetEnabledIcon(itemInfo.ItemID, itemInfo.ItemID, master is null ? Loader?.NoImageItemIcon : Loader?.GetItemIcon(master.IconID), null);
    }

    public void SetupIcon(Item? item, int? number = null)
    {
        Store(number);
        if (item is null)
        {
            SetEmpty();
            return;
        }
        SetEnabledIcon(item.ItemID, item.ItemID, Loader?.GetItemIcon(item.IconID), null);
    }

    private static Nocthelm.Assets.ResourceLoader? Loader => CommonIconController.Loader;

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
        SetPicture(picture, Color.White);
        SetQualityImage(quality);
        tapDisabled = false;
        SetInteractable(true);
    }

    private void SetPicture(Sprite? sprite, Color color) => IconPictures.SetPicture(buttonImage, sprite, color);

    private void SetInteractable(bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
