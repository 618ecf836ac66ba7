/*
 * Draws one weapon record as a grid icon and decides whether it can be tapped. Draw leads to
 * SetIconData, which sets picture, badges and texts and then branches on the record's IconDataType
 * for status, wearer's face, number and tap state. Redraw leads to UpdateIconData, which repeats
 * only the parts that follow the selection. Icons are reused for other records, so a full draw has
 * to set each overlay panel on or off, or the previous record's would remain. Blink stands apart
 * and changes only the opacity of the face.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// One icon of a weapon grid, drawn from its record by the record's mode: the status band, the equipping
/// character's blinking face, the selection number, the level and the text under it, and whether a tap counts.
/// It redraws within a frame of the record raising its update flag.
/// </summary>
public partial class WeaponListScrollIconController : RecordScrollIconController<WeaponIconData>
{
    public Image? qualityIconImage;
    public Image? skillIconImage;
    public GameObject? bottomPanel;
    public Label? bottomText;
    public GameObject? statusPanel;
    public Label? statusText;
    public GameObject? blinkPanel;
    public CanvasGroup? blinkCanvasGroup;
    public Image? blinkImage;
    public GameObject? numberPanel;
    public Label? numberText;
    public Image? equipmentImage;
    public Sprite? equipmentSprite;
    public Sprite? equipmentMainSprite;
    public GameObject? levelPanel;
    public Label? levelText;
    public WeaponIconData? weaponIconData;

    /// <summary>
    /// Gives the base class access to the public field, so both names refer to the same record.
    /// </summary>
    protected override WeaponIconData? Record
    {
        get => weaponIconData;
        set => weaponIconData = value;
    }

    // Texts rows ask for again and again as they scroll, made once for the process (hosts on other threads share them).
    private static readonly ConcurrentDictionary<int, string> NumberTexts = [];
    /// <summary>
    /// Kept apart from NumberTexts because both are keyed by a plain number: 3 is "3" there and
    /// "限界突破 +3" here.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> LimitBreakTexts = [];

    /// <summary>
    /// Looked up at each use and null while there is no loader; the badge lookups then give null,
    /// which hides the badges.
    /// </summary>
    private static ResourceLoader? Loader => ResourceLoader.Instance;

    public override void SetEmpty()
    {
        id = 0;
        id_uint = 0;
        tapDisabled = false;
        pressed = false;
        tapped = false;
        SetPicture(Loader?.NoImageWeaponIcon);
        SetBottomText(string.Empty);
        HidePanels();
        SetActiveBottomPanel(false);
        SetActiveLevelPanel(false);
        SetQualityImage(null);
        SetSkillIconImage(null);
        SetLevelText(string.Empty);
        SetEnableControl(false);
    }

    /// <summary>
    /// Sets the opacity only. Whether the face is shown at all is up to SetActiveBlink, so a list
    /// can call this on icons without a wearer too.
    /// </summary>
    public void Blink(float alpha)
    {
        if (blinkCanvasGroup != null)
        {
            blinkCanvasGroup.Alpha = alpha;
        }
    }

    public void SetQualityImage(Sprite? sprite) => SetBadge(qualityIconImage, sprite);

    public void SetSkillIconImage(Sprite? sprite) => SetBadge(skillIconImage, sprite);

    protected override void Draw(WeaponIconData data) => SetIconData(data);

    protected override void Redraw(WeaponIconData data) => UpdateIconData(data);

    private void SetIconData(WeaponIconData data)
    {
        // The entry for taking a weapon off is handled before the weapon check. It shows the
        // placeholder picture with a status text and is always tappable after a full draw.
        if (data.IconDataType == WeaponIconDataTypes.Remove)
        {
            id = 0;
            id_uint = 0;
            SetTapDisable(false);
            SetPicture(Loader?.NoImageWeaponIcon);
            HidePanels();
            SetActiveBottomPanel(false);
            SetActiveLevelPanel(false);
            SetQualityImage(null);
            SetSkillIconImage(null);
            // Has to follow HidePanels, which would switch the status panel off again.
            SetStatus("はずす");
            return;
        }
        // A record without a weapon is drawn as an empty cell.
        if (data.Data is not { } weapon)
        {
            SetEmpty();
            return;
        }
        // Each panel is set once to its state for this record (no switching off first), so that a row refill
        // switches a panel only where the records differ.
        id = weapon.ID;
        id_uint = weapon.WeaponID;
        // Without a master record the icon, quality and skill are unknown, so the placeholder is
        // shown and both badges are hidden; texts and mode are still drawn below.
        if (weapon.WeaponMaster is { } master)
        {
            SetPicture(Loader?.GetWeaponIcon(master.IconImageId));
            SetQualityImage(Loader?.GetQualityIcon(master.QualityType));
            SetSkillIconImage(master.WeaponSkillMaster is { } skill ? Loader?.GetSkillIcon(skill.WeaponSkillType) : null);
        }
        else
        {
            SetPicture(Loader?.NoImageWeaponIcon);
            SetQualityImage(null);
            SetSkillIconImage(null);
        }
        SetBottomText(data.GetBottomText());
        SetLevelText(data.GetLevelText());
        SetActiveLevelPanel(true);
        SetActiveBottomPanel(true);
        // Each branch must settle all four overlays: status, face, number and slot badge. A new
        // mode that leaves one out would show whatever the icon's previous record had there.
        switch (data.IconDataType)
        {
            case WeaponIconDataTypes.Change:
                SetActiveNumberPanel(false);
                SetupChange(data);
                break;
            case WeaponIconDataTypes.Mix:
                SetActiveNumberPanel(false);
                SetStatusIf(data.IsLevelMax, "レベルMAX");
                ShowEquipped(data, badge: true);
                // A weapon at its highest level cannot be tapped in this mode, even when the
                // record itself is not disabled.
                SetTapDisable(data.Disable || data.IsLevelMax);
                break;
            case WeaponIconDataTypes.SelectMix:
                SetupSelectMix(data);
                break;
            case WeaponIconDataTypes.Evolution:
                SetActiveNumberPanel(false);
                SetActiveStatusPanel(false);
                ShowEquipped(data, badge: true);
                SetTapDisable(data.Disable);
                break;
            case WeaponIconDataTypes.Break:
            case WeaponIconDataTypes.Sell:
                // Face and slot badge are switched off here and not in SetupBreakOrSell, because
                // that method also serves redraws, where they are already off.
                SetActiveBlink(false);
                SetActiveEquipment(false);
                SetupBreakOrSell(data);
                break;
            default:
                HidePanels();
                SetTapDisable(data.Disable);
                break;
        }
    }

    /// <summary>
    /// Settles status, face, slot badge and tap state for the weapon change list. A weapon that
    /// cannot be equipped ends here at once; one with both a wearer and IsEquipment set gets a
    /// status text instead of the face.
    /// </summary>
    private void SetupChange(WeaponIconData data)
    {
        if (data.EquipmentDisabled)
        {
            SetStatus("装備不可");
            ShowEquipped(null, badge: false);
            SetTapDisable(true);
            return;
        }
        SetTapDisable(data.IsBaseWeapon || data.Disable);
        // With a wearer but IsEquipment false, the face and slot badge are shown; with no wearer,
        // ShowEquipped hides both.
        if (data.EquipmentCharacterId is null || !data.IsEquipment)
        {
            SetActiveStatusPanel(false);
            ShowEquipped(data, badge: true);
            return;
        }
        ShowEquipped(null, badge: false);
        switch (data.EquipmentWeaponType)
        {
            case EquipmentWeaponTypes.Main:
                SetStatus("メイン装備中");
                break;
            case EquipmentWeaponTypes.Sub:
                SetStatus("サブ装備中");
                // This can only add a block to the tap state set above. A weapon worn as a sub is
                // barred while a sub slot is being changed, but keeps its earlier state while the
                // main slot is.
                if (data.ChangeEquipmentWeaponType == EquipmentWeaponTypes.Sub)
                {
                    SetTapDisable(true);
                }
                break;
            default:
                SetStatus("装備中");
                break;
        }
    }

    /// <summary>
    /// A material is offered while nothing keeps it out (disabled, locked, equipped, the selection full) and the base
    /// can still take it: experience to spare, or a limit break below the base's maximum. A chosen one always stays
    /// tappable, so that it can be taken back.
    /// </summary>
    private void SetupSelectMix(WeaponIconData data)
    {
        // The lock wins over the limit break: a locked weapon that could give one still reads
        // "ロック中".
        if (data.IsLock)
        {
            SetStatus("ロック中");
        }
        else if (data.IsLimitBreak && data.Data is { } weapon)
        {
            // Shows the rank after the limit break, capped at the maximum. With a maximum of 4,
            // rank 1 shows +2 and rank 4 stays at +4.
            var next = Math.Min(weapon.Rank + 1, MaxWeaponLimitCount);
            SetStatus(Cached(LimitBreakTexts, next, static n => "限界突破 +" + n.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            SetActiveStatusPanel(false);
        }
        SetNumber(data.SelectNumber);
        ShowEquipped(data, badge: false);
        // The decision is left to WeaponMaterialRules; status and number are drawn the same
        // whether or not the tap counts.
        SetTapDisable(WeaponMaterialRules.IsTapDisabled(data));
    }

    private void SetupBreakOrSell(WeaponIconData data)
    {
        SetStatusIf(data.IsLock, "ロック中");
        SetNumber(data.SelectNumber);
        // A full selection blocks only weapons not yet chosen: with SelectOver set, a weapon
        // numbered 3 can still be tapped to release it, while one without a number cannot. Disable
        // and IsLock block chosen weapons as well.
        SetTapDisable(data.Disable || data.IsLock || (data.SelectOver && data.SelectNumber is null));
    }

    /// <summary>
    /// The lighter path for a record already drawn: picture, level and bottom text stay as they
    /// are. The selection modes redo status, number and tap state.
    /// </summary>
    private void UpdateIconData(WeaponIconData data)
    {
        switch (data.IconDataType)
        {
            case WeaponIconDataTypes.SelectMix:
                SetupSelectMix(data);
                break;
            case WeaponIconDataTypes.Break:
            case WeaponIconDataTypes.Sell:
                SetupBreakOrSell(data);
                break;
            // These modes keep what the full draw gave them; without this case they would fall to
            // the default, which would replace their own tap rules with Disable alone.
            case WeaponIconDataTypes.Change:
            case WeaponIconDataTypes.Mix:
            case WeaponIconDataTypes.Evolution:
                break;
            default:
                SetTapDisable(data.Disable);
                break;
        }
    }

    /// <summary>The equipping character's face over the weapon, blinking with the list; with <paramref name="badge"/> the slot badge too.</summary>
    private void ShowEquipped(WeaponIconData? data, bool badge)
    {
        // Without a record or a wearer both overlays are hidden, so callers pass null to clear
        // them.
        if (data?.EquipmentCharacterId is not { } characterId)
        {
            SetActiveEquipment(false);
            SetActiveBlink(false);
            return;
        }
        if (badge && equipmentImage != null)
        {
            // Any type other than Main gets the sub slot's badge.
            equipmentImage.Sprite = data.EquipmentWeaponType == EquipmentWeaponTypes.Main ? equipmentMainSprite : equipmentSprite;
        }
        // The material selection keeps the slot badge's sprite as it stands: with none set, nothing is drawn there
        // rather than a white square.
        SetActiveEquipment(equipmentImage is { Sprite: not null });
        if (blinkImage != null)
        {
            // A face not loaded (yet) draws nothing rather than a white square over the weapon.
            blinkImage.Sprite = Loader?.GetCharacterFaceIcon(characterId);
            blinkImage.Color = blinkImage.Sprite is null ? Color.Clear : Color.White;
        }
        SetActiveBlink(true);
    }

    /// <summary>
    /// Keeps the flag, the button and the badges in step. The button's target graphic is the
    /// picture alone, so the quality and skill badges are given the matching tint by hand.
    /// </summary>
    private void SetTapDisable(bool disable)
    {
        tapDisabled = disable;
        if (button != null)
        {
            button.Interactable = !disable;
        }
        // Without a button the palette's colours stand in, so the badges are still tinted.
        var colors = button?.Colors ?? Palette.ButtonColors;
        var tint = disable ? colors.DisabledColor : colors.NormalColor;
        TintBadge(qualityIconImage, tint);
        TintBadge(skillIconImage, tint);
    }

    private void HidePanels()
    {
        SetActiveStatusPanel(false);
        SetActiveBlink(false);
        SetActiveNumberPanel(false);
        SetActiveEquipment(false);
    }

    /// <summary>
    /// Null means not chosen and hides the badge. Any number, zero included, is shown.
    /// </summary>
    private void SetNumber(int? number)
    {
        if (number is { } value)
        {
            PanelText(numberText, Cached(NumberTexts, value, static n => n.ToString(CultureInfo.InvariantCulture)));
            SetActiveNumberPanel(true);
            return;
        }
        SetActiveNumberPanel(false);
    }

    private void SetStatusIf(bool show, string text)
    {
        if (show)
        {
            SetStatus(text);
            return;
        }
        SetActiveStatusPanel(false);
    }

    private void SetStatus(string text)
    {
        PanelText(statusText, text);
        SetActiveStatusPanel(true);
    }

    /// <summary>
    /// The layout puts the face image inside the blink panel, so both objects have to be active for
    /// the face to be seen.
    /// </summary>
    private void SetActiveBlink(bool on)
    {
        blinkPanel?.SetActive(on);
        blinkImage?.GameObject.SetActive(on);
    }

    private void SetActiveEquipment(bool on) => equipmentImage?.GameObject.SetActive(on);

    private void SetActiveStatusPanel(bool on) => statusPanel?.SetActive(on);

    private void SetActiveNumberPanel(bool on) => numberPanel?.SetActive(on);

    private void SetActiveBottomPanel(bool on) => bottomPanel?.SetActive(on);

    private void SetActiveLevelPanel(bool on) => levelPanel?.SetActive(on);

    private void SetBottomText(string text) => PanelText(bottomText, text);

    private void SetLevelText(string text) => PanelText(levelText, text);

    private void SetPicture(Sprite? sprite)
    {
        if (buttonImage != null)
        {
            buttonImage.Sprite = sprite;
            buttonImage.Color = Color.White;
        }
    }

    /// <summary>
    /// Read anew at each use, with a default while no master data loader exists.
    /// </summary>
    private static int MaxWeaponLimitCount => MasterDataLoader.Instance?.MaxWeaponLimitCount ?? AbsentMasters.DefaultMaxWeaponLimitCount;

    private static void SetBadge(Image? badge, Sprite? sprite)
    {
        if (badge == null)
        {
            return;
        }
        badge.Sprite = sprite;
        // Only the image component is switched, so a badge without a sprite draws no blank square
        // and its object stays active.
        badge.Enabled = sprite is not null;
    }

    private static void TintBadge(Image? badge, Color tint)
    {
        if (badge != null)
        {
            badge.Color = tint;
        }
    }

    /// <summary>
    /// The text is made on the first request for a value and returned from the dictionary
    /// afterwards. Each dictionary must therefore be used with one maker only, since a stored text
    /// is returned whatever maker is passed.
    /// </summary>
    private static string Cached(ConcurrentDictionary<int, string> texts, int value, Func<int, string> make) => texts.GetOrAdd(value, make);

    private static void PanelText(Label? label, string text)
    {
        // An equal text is not assigned again, so a refill with the same content leaves the label
        // untouched.
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
