/*
 * Draws a weapon icon from an owned weapon, another player's weapon or a master record, and keeps
 * the ids that identify it. The setup methods write the ids and then call Draw, which sets
 * picture, caption and badges and turns taps on. A null record goes to SetEmpty instead, which
 * clears the ids and applies the tap state remembered in disabled. Filling an icon doesn't touch
 * disabled, so the choice lasts until SetEmpty is given another.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The single weapon icon of panels: an owned weapon, a master record or another player's weapon, with its name
/// under it and the quality and skill badges. An empty icon takes taps only when it was emptied as tappable.
/// </summary>
public partial class WeaponIconController : CommonIconController
{
    public Image? skillIconImage;
    /// <summary>
    /// Whether an emptied icon refuses taps; it says nothing about a filled one.
    /// </summary>
    public bool disabled = true;

    private static ResourceLoader? Loader => ResourceLoader.Instance;

    /// <summary>
    /// The icon's own empty picture goes first, then the loader's general one.
    /// </summary>
    private Sprite? EmptySprite => emptyIconImage ?? Loader?.NoImageWeaponIcon;

    public override void SetEmpty() => SetEmpty(disabled);

    /// <summary>
    /// Clears press state as well as ids, so a touch begun on the old weapon doesn't carry over.
    /// The number set by SetNumber is kept.
    /// </summary>
    public void SetEmpty(bool disable)
    {
        id = 0;
        id_uint = 0;
        pressed = false;
        tapped = false;
        disabled = disable;
        SetPicture(EmptySprite);
        SetTapState(!disable);
        PanelCaption(string.Empty);
        SetQualityImage(null);
        SetSkillIconImage(null);
    }

    public void SetNumber(int number) => no = number;

    /// <summary>Another player's weapon: only the weapon id is reported.</summary>
    public void SetupIconCore(CoreWeaponData? core, int? number = null)
    {
        // Taken before the null check, so an empty icon gets its number too.
        if (number is { } value)
        {
            no = value;
        }
        if (core is null)
        {
            SetEmpty(disabled);
            return;
        }
        id = 0;
        id_uint = core.WeaponID;
        Draw(core.WeaponMaster);
    }

    public override void SetupIcon(WeaponData? weaponData, int? number = null)
    {
        // Has to come first: the core setup resets id to 0, and the owned weapon's id is then
        // written over it. For null, id stays 0.
        SetupIconCore(weaponData, number);
        if (weaponData is not null)
        {
            id = weaponData.ID;
        }
    }

    public override void SetupIcon(Nocthelm.Records.Weapon? weapon, int? number = null)
    {
        if (number is { } value)
        {
            no = value;
        }
        if (weapon is null)
        {
            SetEmpty(disabled);
            return;
        }
        // A master record has no owned id, so both fields carry the weapon id: 1201 gives 1201 in
        // each, where another player's weapon gives 0 and 1201.
        id = weapon.WeaponID;
        id_uint = weapon.WeaponID;
        Draw(weapon);
    }

    public void SetSkillIconImage(Sprite? sprite)
    {
        if (skillIconImage == null)
        {
            return;
        }
        skillIconImage.Sprite = sprite;
        // Switched off without a sprite, so a weapon with no skill shows no badge.
        skillIconImage.Enabled = sprite is not null;
    }

    private void Draw(Nocthelm.Records.Weapon? master)
    {
        // A record whose master is missing looks empty but keeps its ids and still takes taps,
        // unlike an icon cleared by SetEmpty.
        if (master is null)
        {
            SetPicture(EmptySprite);
            PanelCaption(string.Empty);
            SetQualityImage(null);
            SetSkillIconImage(null);
        }
        else
        {
            SetPicture(Loader?.GetWeaponIcon(master.IconImageId));
            PanelCaption(master.Name);
            SetQualityImage(Loader?.GetQualityIcon(master.QualityType));
            SetSkillIconImage(master.WeaponSkillMaster is { } skill ? Loader?.GetSkillIcon(skill.WeaponSkillType) : null);
        }
        SetTapState(true);
    }

    /// <summary>
    /// Keeps the icon's own flag and the button in step; the flag is set even when there is no
    /// button.
    /// </summary>
    private void SetTapState(bool tappable)
    {
        tapDisabled = !tappable;
        if (button != null)
        {
            button.Interactable = tappable;
        }
    }

    private void SetPicture(Sprite? sprite)
    {
        if (buttonImage != null)
        {
            buttonImage.Sprite = sprite;
            // Resets any tint along with the picture.
            buttonImage.Color = Color.White;
        }
    }

    private void PanelCaption(string? text)
    {
        if (bottomText != null)
        {
            bottomText.Text = text ?? string.Empty;
        }
    }
}
