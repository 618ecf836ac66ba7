/*
 * Fills the weapon detail panel from a weapon record. SetOwnWeapon, SetOthersWeapon and
 * SetMasterWeapon go through SetController, which draws what the three have in common, hides the
 * experience panel and the lock button, and takes level and attack from WeaponDetailTexts.
 * SetOwnWeapon then turns the two hidden parts on again. The large picture is set apart from this,
 * through SetWeaponImage and ClearWeaponImage, and SetEmpty blanks the panel. The view fields are
 * nullable and are checked before use, so a panel that lacks some of them still works.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon detail panel: picture, name, rarity, level, attack, attribute, category and its two character
/// parameters, attack type, skill with recast and the characters allowed to equip it; for an owned weapon also the
/// experience to the next level and the lock toggle.
/// </summary>
public partial class WeaponDetailController : Behaviour
{
    public Button? lockButton;
    public Image? lockButtonImage;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public GameObject? levelMaxLabel;
    public Image? weaponImage;
    public Image? weaponIconBackdrop;
    public Label? levelText;
    public Label? atkText;
    public GameObject? expPanel;
    public Label? expText;
    public Slider? expSlider;
    public Image? rankImage;
    public Label? nameText;
    public Label? remarksText;
    public Label? skillNameText;
    public Label? skillRemarksText;
    public Label? skillRecastText;
    public Image? skillIconImage;
    public Image? attributeIcon;
    public Image? weaponCategoryIcon;
    public EquipmentCharacterController? equipmentCharacterController;
    public GameObject? allCharacterEquipmentLabel;
    public Image? parameter1Image;
    public Image? parameter2Image;
    public Image? attackTypeImage;
    public Image? limitBreak1;
    public Image? limitBreak2;
    public Image? limitBreak3;
    public Sprite? limitOnSprite;
    public Sprite? limitOffSprite;
    public Sprite? limitLastOnSprite;
    public Sprite? limitLastOffSprite;

    private static ResourceLoader? Loader => ResourceLoader.Instance;

    private static MasterDataLoader? Masters => MasterDataLoader.Instance;

    /// <summary>
    /// Falls back to 5 levels for each limit break while no master data loader exists. The value
    /// feeds the level cap both in the level text and in the experience bar, so the two agree.
    /// </summary>
    private static int LevelsPerLimitBreak => Masters?.WeaponLimitBreakUpLevel ?? 5;

    /// <summary>One of the player's own weapons: the common drawing, then the experience and the lock.</summary>
    public void SetOwnWeapon(WeaponData? weapon, CharacterCoreData? character)
    {
        // Without a weapon or its master record nothing is drawn and the panel keeps what it
        // showed before; SetEmpty is the call that blanks it.
        if (weapon?.WeaponMaster is not { } master)
        {
            return;
        }
        // Must run first: SetController hides the experience panel and the lock button, which the
        // lines below show again.
        SetController(master, weapon, character);
        // Looks up the row of the next level, whose total experience is the goal. With 300 gained
        // and 400 needed the text is "あと100" and the bar stands at 0.75. At the level cap, or when
        // there is no next row, the text is empty and the bar is full.
        var (text, fill) = WeaponDetailTexts.Experience(weapon, Masters?.GetWeaponLevelInfo(weapon.Level + 1), master.RarityInfo, LevelsPerLimitBreak);
        SetText(expText, text);
        if (expSlider != null)
        {
            expSlider.Value = fill;
        }
        expPanel?.SetActive(true);
        SetLock(weapon.IsLock);
        lockButton?.GameObject.SetActive(true);
    }

    /// <summary>Another player's weapon: the common drawing only, without lock or experience.</summary>
    public void SetOthersWeapon(OthersWeaponInfo? weapon, CharacterCoreData? character)
    {
        if (weapon?.WeaponMaster is { } master)
        {
            SetController(master, weapon, character);
        }
    }

    /// <summary>
    /// Passing no owned data makes SetController take its master branch, with the initial level and
    /// the attack at that level.
    /// </summary>
    public void SetMasterWeapon(Nocthelm.Records.Weapon master) => SetController(master, null, null);

    /// <summary>The lock toggle's picture for the weapon's state.</summary>
    public void SetLock(bool locked)
    {
        if (lockButtonImage != null)
        {
            lockButtonImage.Sprite = locked ? lockSprite : unlockSprite;
        }
    }

    /// <summary>
    /// Shows the large picture and hides the icon that SetController put in the frame. Call it
    /// after SetController, which would otherwise bring the icon back over the same place.
    /// </summary>
    public void SetWeaponImage(Sprite sprite)
    {
        if (weaponImage != null)
        {
            weaponImage.Sprite = sprite;
            weaponImage.GameObject.SetActive(true);
        }
        weaponIconBackdrop?.GameObject.SetActive(false);
    }

    /// <summary>
    /// SetController does not touch the large picture, so one shown for an earlier weapon stays
    /// until it is cleared here or replaced by SetWeaponImage.
    /// </summary>
    public void ClearWeaponImage()
    {
        if (weaponImage != null)
        {
            weaponImage.Sprite = null;
            weaponImage.GameObject.SetActive(false);
        }
    }

    public void SetEmpty()
    {
        lockButton?.GameObject.SetActive(false);
        levelMaxLabel?.SetActive(false);
        ClearWeaponImage();
        foreach (var label in new[] { levelText, expText, atkText, nameText, remarksText, skillNameText, skillRemarksText, skillRecastText })
        {
            SetText(label, string.Empty);
        }
        if (expSlider != null)
        {
            expSlider.Value = 0f;
        }
        SetIcon(rankImage, null);
        SetIcon(weaponIconBackdrop, null);
        SetIcon(skillIconImage, null);
        // With hide set to false these two images lose their sprite but keep their active state,
        // unlike the icons around them, which are switched off.
        SetIcon(attributeIcon, null, hide: false);
        SetIcon(weaponCategoryIcon, null, hide: false);
        equipmentCharacterController?.Clear();
        SetIcon(parameter1Image, null);
        SetIcon(parameter2Image, null);
        SetIcon(attackTypeImage, null);
        allCharacterEquipmentLabel?.SetActive(false);
        SetLimitBreak(0);
    }

    /// <summary>The three limit-break marks: mark n lights when the weapon has broken its limit n times, the last in its own colour.</summary>
    public void SetLimitBreak(int limitBreaks)
    {
        // The thresholds add up: a count of 2 lights the first two marks and leaves the third on
        // limitLastOffSprite. A count above 3 looks the same as 3.
        SetMark(limitBreak1, limitBreaks >= 1, limitOnSprite, limitOffSprite);
        SetMark(limitBreak2, limitBreaks >= 2, limitOnSprite, limitOffSprite);
        SetMark(limitBreak3, limitBreaks >= 3, limitLastOnSprite, limitLastOffSprite);
    }

    /// <summary>
    /// A null core means a bare master record, and the character is then not used. With a core, the
    /// character only affects the attack text, through its aptitude.
    /// </summary>
    private void SetController(Nocthelm.Records.Weapon master, CoreWeaponData? core, CharacterCoreData? character)
    {
        var rarity = master.RarityInfo;
        if (core is not null)
        {
            SetText(atkText, WeaponDetailTexts.OwnAttack(core, character));
            SetText(levelText, WeaponDetailTexts.OwnLevel(core, rarity, LevelsPerLimitBreak));
            // Rank is the number of limit breaks; OwnLevel uses the same value for the cap. An
            // initial level of 20 with Rank 2 and 5 levels each gives a cap of 30 and two lit
            // marks.
            SetLimitBreak(core.Rank);
        }
        else
        {
            var (level, attack) = WeaponDetailTexts.Master(master, rarity);
            SetText(levelText, level);
            SetText(atkText, attack);
            levelMaxLabel?.SetActive(true);
            SetLimitBreak(0);
        }
        SetIcon(rankImage, Loader?.GetWeaponRarityIcon(master.RarityType));
        // The weapon's icon stands in the frame until its large picture has loaded.
        SetIcon(weaponIconBackdrop, Loader?.GetWeaponIcon(master.IconImageId));
        SetText(nameText, master.Name);
        SetText(remarksText, master.Remarks);
        SetIcon(attributeIcon, Loader?.GetAttributeIcon(master.AttributeType), hide: false);
        SetIcon(weaponCategoryIcon, Loader?.GetWeaponCategoryIcon(master.WeaponCategoryType), hide: false);
        if (master.WeaponSkillMaster is { } skill)
        {
            SetText(skillNameText, skill.Name);
            SetText(skillRemarksText, skill.Remarks);
            SetIcon(skillIconImage, Loader?.GetSkillIcon(skill.WeaponSkillType));
        }
        else
        {
            SetText(skillNameText, "なし");
            SetText(skillRemarksText, string.Empty);
            SetIcon(skillIconImage, null);
        }
        SetText(skillRecastText, WeaponDetailTexts.Recast(master));
        // Cleared before either branch, so a weapon without a target list does not keep the
        // characters of the weapon drawn before it.
        equipmentCharacterController?.Clear();
        // A missing or empty target list means no restriction, so the label for all characters
        // replaces the list.
        if (master.TargetCharacters is { Count: > 0 } targets)
        {
            equipmentCharacterController?.AddCharacter(targets);
            allCharacterEquipmentLabel?.SetActive(false);
        }
        else
        {
            allCharacterEquipmentLabel?.SetActive(true);
        }
        // Hidden for each kind of weapon, so that a panel reused for a master record or another
        // player's weapon does not keep the owner's parts. SetOwnWeapon shows them again
        // afterwards.
        expPanel?.SetActive(false);
        lockButton?.GameObject.SetActive(false);
        // A parameter without an icon of its own (HP) leaves its place empty rather than a blank badge.
        if (Masters?.GetWeaponCategoryInfo(master.WeaponCategoryType) is { } category)
        {
            SetIcon(parameter1Image, Loader?.GetCharacterStatusIcon(category.StatusType1));
            SetIcon(parameter2Image, Loader?.GetCharacterStatusIcon(category.StatusType2));
        }
        else
        {
            SetIcon(parameter1Image, null);
            SetIcon(parameter2Image, null);
        }
        // Stays active even when no icon is found, because of the always flag; the parameter icons
        // above are hidden in that case.
        SetIcon(attackTypeImage, Loader?.GetWeaponAttackTypeIcon(master.AttackType), always: true);
    }

    /// <summary>
    /// Swaps the picture only and leaves visibility alone, so an unlit mark still shows its off
    /// sprite.
    /// </summary>
    private static void SetMark(Image? mark, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (mark != null)
        {
            mark.Sprite = on ? onSprite : offSprite;
        }
    }

    /// <summary>Sets the sprite; shown with a sprite (or always), hidden without one unless <paramref name="hide"/> is false.</summary>
    private static void SetIcon(Image? image, Sprite? sprite, bool hide = true, bool always = false)
    {
        if (image == null)
        {
            return;
        }
        image.Sprite = sprite;
        if (always || sprite is not null)
        {
            image.GameObject.SetActive(true);
        }
        else if (hide)
        {
            image.GameObject.SetActive(false);
        }
    }

    private static void SetText(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
