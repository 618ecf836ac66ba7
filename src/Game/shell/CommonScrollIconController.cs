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
        SetPicture(IconFaces.Loader?.NoImageIcon, Color.White);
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

    public void SetupIcon(CharacterData? characterData) => Setup(null, IconFaces.Of(characterData));

    public void SetupIcon(Character? character, int? number = null) => Setup(number, IconFaces.Of(character, null));

    public void SetupIcon(AccessoryData? accessoryData, int? number = null) => Setup(number, IconFaces.Of(accessoryData, IconFaces.Loader?.NoImageAccessoryIcon));

    public void SetupIcon(Accessory? accessory, int? number = null) => Setup(number, IconFaces.Of(accessory));

    public void SetupIcon(WeaponData? weaponData, int? number = null) => Setup(number, IconFaces.Of(weaponData, IconFaces.Loader?.NoImageWeaponIcon));

    public void SetupIcon(Weapon? weapon, int? number = null) => Setup(number, IconFaces.Of(weapon));

    public void SetupIcon(ItemInfo? itemInfo, int? number = null) => Setup(number, IconFaces.Of(itemInfo, IconFaces.Loader?.NoImageItemIcon));

    public void SetupIcon(Item? item, int? number = null) => Setup(number, IconFaces.Of(item));

    private void Store(int? number)
    {
        if (number is { } value)
        {
            no = value;
        }
    }

    /// <summary>The number first, so that an icon that turns out empty keeps it too.</summary>
    private void Setup(int? number, IconFace? face)
    {
        Store(number);
        if (face is not { } shown)
        {
            SetEmpty();
            return;
        }
        id = shown.Id;
        id_uint = shown.Uid;
        SetPicture(shown.Picture, Color.White);
        SetQualityImage(shown.Quality);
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
