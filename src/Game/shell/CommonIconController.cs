/*
 * Draws an icon for a game record and keeps the ids that its button events report. The record
 * overloads of SetupIcon turn their record into an IconFace through IconFaces and pass it to
 * Setup, which fills in ids, picture and frame and enables the button, or empties the icon when
 * there is no face. The overloads taking bare sprites bypass that path and give a display-only
 * icon. Captions are written after Setup, since it clears them.
 */
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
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

    /// <summary>
    /// Resets ids, picture, frame, caption and press state, so that an icon reused for another
    /// record carries nothing over from the last one. The number in no is left alone. The icon's
    /// own empty sprite wins over the loader's general one.
    /// </summary>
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

    /// <summary>
    /// With no record behind the picture, the ids are zero and taps are turned off both in the flag
    /// and on the button. A later Setup with a face turns both on again.
    /// </summary>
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

    public virtual void SetupIcon(CharacterData? characterData) => Setup(null, IconFaces.Of(characterData));

    public virtual void SetupIcon(Character? character, int? number = null, RankTypes? rankTypes = null) =>
        Setup(number, IconFaces.Of(character, rankTypes));

    public virtual void SetupIcon(AccessoryData? accessoryData, int? number = null) =>
        Setup(number, IconFaces.Of(accessoryData, emptyIconImage ?? Loader?.NoImageAccessoryIcon));

    public virtual void SetupIcon(Accessory? accessory, int? number = null) => Setup(number, IconFaces.Of(accessory));

    /// <summary>
    /// The caption has to follow SetupIcon, which clears it. A level of 12 shows "Lv.12", while a
    /// null weapon keeps the blank caption of the empty icon.
    /// </summary>
    public virtual void SetupIconWithLevel(WeaponData? weaponData, int? number = null)
    {
        SetupIcon(weaponData, number);
        if (weaponData is not null)
        {
            SetCaption("Lv." + weaponData.Level.ToString(CultureInfo.InvariantCulture));
        }
    }

    public virtual void SetupIcon(WeaponData? weaponData, int? number = null) =>
        Setup(number, IconFaces.Of(weaponData, emptyIconImage ?? Loader?.NoImageWeaponIcon));

    public virtual void SetupIcon(Weapon? weapon, int? number = null) => Setup(number, IconFaces.Of(weapon));

    public virtual void SetupIcon(ItemInfo? itemInfo, int? number = null) =>
        Setup(number, IconFaces.Of(itemInfo, emptyIconImage ?? Loader?.NoImageItemIcon));

    public virtual void SetupIcon(Item? item, int? number = null) => Setup(number, IconFaces.Of(item));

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

    private static ResourceLoader? Loader => IconFaces.Loader;

    /// <summary>The number first, so that an icon that turns out empty keeps it too.</summary>
    private protected void Setup(int? number, IconFace? face)
    {
        // A null number leaves the earlier no in place, so a reused icon keeps its old position
        // unless a new one is passed.
        if (number is { } value)
        {
            no = value;
        }
        if (face is not { } shown)
        {
            SetEmpty();
            return;
        }
        id = shown.Id;
        id_uint = shown.Uid;
        SetPicture(shown.Picture);
        SetQualityImage(shown.Quality);
        ClearCaption();
        tapDisabled = false;
        // Undoes the disabling done by the sprite-only SetupIcon, in case this icon was
        // display-only before.
        if (button != null)
        {
            button.Interactable = true;
        }
    }

    private void SetPicture(Sprite? sprite) => IconPictures.SetPicture(buttonImage, sprite, Color.White);

    private void ClearCaption() => SetCaption(string.Empty);

    private void SetCaption(string text) => PanelTexts.Set(bottomText, text);
}
