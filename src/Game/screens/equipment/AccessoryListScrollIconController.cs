using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// One icon of the accessory grid, drawn from its record by the record's kind: the status text ("はずす", "装備中",
/// "装備不可", "ラックMAX", "ロック中"), the selection number, the face of whoever wears it with its blinking marker,
/// the luck and the name. It redraws its tap state within a frame of the record raising its update flag.
/// </summary>
public partial class AccessoryListScrollIconController : RecordScrollIconController<AccessoryIconData>
{
    public Image? qualityIconImage;
    public GameObject? bottomPanel;
    public Label? bottomText;
    public GameObject? statusPanel;
    public Label? statusText;
    public GameObject? blinkPanel;
    public CanvasGroup? blinkCanvasGroup;
    public Image? faceImage;
    public GameObject? numberPanel;
    public Label? numberText;
    public Image? equipmentImage;
    public GameObject? luckPanel;
    public Label? luckText;
    public AccessoryIconData? accessoryIconData;

    protected override AccessoryIconData? Record
    {
        get => accessoryIconData;
        set => accessoryIconData = value;
    }

    /// <summary>Draws a record: the common picture, name and luck, then its kind's badges and tap rule.</summary>
    public void SetIconData(AccessoryIconData? iconData)
    {
        if (iconData is null)
        {
            return;
        }
        if (iconData.IconDataType == AccessoryIconDataTypes.Remove)
        {
            SetupRemove();
            return;
        }
        if (iconData.Data is not { } data)
        {
            SetEmpty();
            return;
        }
        SetActiveStatusPanel(false);
        SetActiveBlinkPanel(false);
        SetActiveFaceImage(false);
        SetActiveNumberPanel(false);
        SetActiveEquipmentPanel(false);
        id = data.ID;
        id_uint = data.AccessoryID;
        if (data.AccessoryMaster is { } master)
        {
            IconPictures.SetPicture(buttonImage, IconFaces.Loader?.GetAccessoryIcon(master.IconID), Color.White);
            SetBottomText(master.Name ?? string.Empty);
            SetQualityImage(IconFaces.Loader?.GetQualityIcon(master.QualityType));
        }
        else
        {
            IconPictures.SetPicture(buttonImage, IconFaces.Loader?.NoImageAccessoryIcon, Color.White);
            SetBottomText(string.Empty);
            SetQualityImage(null);
        }
        SetLuckText(data.Luck.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetActiveLuckPanel(true);
        SetActiveBottomPanel(true);
        switch (iconData.IconDataType)
        {
            case AccessoryIconDataTypes.Change:
                SetupAccessoryChange(iconData);
                break;
            case AccessoryIconDataTypes.Mix:
                SetupAccessoryMix(iconData);
                break;
            case AccessoryIconDataTypes.SelectMix:
                SetupSelectAccessoryMix(iconData);
                break;
            case AccessoryIconDataTypes.Break:
            case AccessoryIconDataTypes.Sell:
                SetupAccessoryBreak(iconData);
                break;
            default:
                SetTapEnable(!iconData.Disable);
                break;
        }
    }

    /// <summary>The redraw on the update flag: the selection and tap state only, never the picture, name or luck.</summary>
    public void UpdateIconData(AccessoryIconData? iconData)
    {
        switch (iconData?.IconDataType)
        {
            case null:
            case AccessoryIconDataTypes.Change:
            case AccessoryIconDataTypes.Mix:
                return;
            case AccessoryIconDataTypes.SelectMix:
                SetupSelectAccessoryMix(iconData);
                return;
            case AccessoryIconDataTypes.Break:
            case AccessoryIconDataTypes.Sell:
                SetupAccessoryBreak(iconData);
                return;
            default:
                SetTapEnable(!iconData.Disable);
                return;
        }
    }

    /// <summary>The picker's rules: what the edited character wears is "装備中", what another wears blinks with that character's face.</summary>
    public void SetupAccessoryChange(AccessoryIconData iconData)
    {
        if (iconData.EquipmentDisabled)
        {
            SetStatusText("装備不可");
            SetActiveStatusPanel(true);
            SetTapEnable(false);
            return;
        }
        SetTapEnable(!iconData.IsBaseAccessory && !iconData.Disable);
        if (iconData.EquipmentCharacterId is not { } wearer)
        {
            return;
        }
        if (iconData.IsEquipment)
        {
            SetStatusText("装備中");
            SetActiveStatusPanel(true);
            SetTapEnable(false);
            return;
        }
        ShowWearer(wearer);
    }

    /// <summary>The mix base rules: a piece at its luck limit shows "ラックMAX" and cannot be the base.</summary>
    public void SetupAccessoryMix(AccessoryIconData iconData)
    {
        if (iconData.IsLuckMax)
        {
            SetStatusText("ラックMAX");
            SetActiveStatusPanel(true);
        }
        if (iconData.EquipmentCharacterId is { } wearer)
        {
            ShowWearer(wearer);
        }
        SetTapEnable(!iconData.Disable && !iconData.IsLuckMax);
    }

    /// <summary>The mix material rules: worn or locked pieces never count; at the limit only numbered icons take taps, to be deselected.</summary>
    public void SetupSelectAccessoryMix(AccessoryIconData iconData)
    {
        SetSelectNumber(iconData.SelectNumber);
        if (iconData.EquipmentCharacterId is { } wearer)
        {
            ShowWearer(wearer);
        }
        else
        {
            SetActiveEquipmentPanel(false);
            SetActiveBlinkPanel(false);
            ShowLocked(iconData.IsLock);
        }
        SetTapEnable(!iconData.Disable && !iconData.IsLock && iconData.EquipmentCharacterId is null
            && (!iconData.SelectOver || iconData.SelectNumber is not null));
    }

    /// <summary>The bulk break and sell rules: locked pieces show "ロック中"; at the limit only numbered icons take taps.</summary>
    public void SetupAccessoryBreak(AccessoryIconData iconData)
    {
        ShowLocked(iconData.IsLock);
        SetSelectNumber(iconData.SelectNumber);
        SetTapEnable(!iconData.Disable && !iconData.IsLock && (!iconData.SelectOver || iconData.SelectNumber is not null));
    }

    /// <summary>An empty place: no ids, no picture, every badge hidden and the whole icon hidden.</summary>
    public override void SetEmpty()
    {
        IconPictures.Clear(this, IconFaces.Loader?.NoImageAccessoryIcon);
        EndPress();
        SetBottomText(string.Empty);
        SetActiveBottomPanel(false);
        SetActiveStatusPanel(false);
        SetActiveBlinkPanel(false);
        SetActiveFaceImage(false);
        SetActiveNumberPanel(false);
        SetActiveEquipmentPanel(false);
        SetEnableControl(false);
        SetQualityImage(null);
        SetActiveLuckPanel(false);
        SetLuckText(string.Empty);
    }

    /// <summary>The opacity of the blinking marker.</summary>
    public void Blink(float alpha)
    {
        if (blinkCanvasGroup != null)
        {
            blinkCanvasGroup.Alpha = alpha;
        }
    }

    public void SetBottomText(string text) => PanelTexts.Set(bottomText, text);

    public void SetStatusText(string text) => PanelTexts.Set(statusText, text);

    public void SetNumberText(string text) => PanelTexts.Set(numberText, text);

    public void SetLuckText(string text) => PanelTexts.Set(luckText, text);

    /// <summary>The wearer's face on the worn mark; a face not loaded (yet) draws nothing rather than a white square.</summary>
    public void SetFaceImage(Sprite? sprite) => IconPictures.SetPicture(faceImage, sprite, sprite is null ? Color.Clear : Color.White);

    public void SetEquipmentImage(Sprite? sprite)
    {
        if (equipmentImage != null)
        {
            equipmentImage.Sprite = sprite;
        }
    }

    public void SetQualityImage(Sprite? sprite) => IconPictures.SetQualityImage(qualityIconImage, sprite);

    public void SetActiveBottomPanel(bool active) => bottomPanel?.SetActive(active);

    public void SetActiveStatusPanel(bool active) => statusPanel?.SetActive(active);

    public void SetActiveBlinkPanel(bool active) => blinkPanel?.SetActive(active);

    public void SetActiveFaceImage(bool active) => faceImage?.GameObject.SetActive(active);

    public void SetActiveNumberPanel(bool active) => numberPanel?.SetActive(active);

    public void SetActiveEquipmentPanel(bool active) => equipmentImage?.GameObject.SetActive(active);

    public void SetActiveLuckPanel(bool active) => luckPanel?.SetActive(active);

    protected override void Draw(AccessoryIconData data) => SetIconData(data);

    protected override void Redraw(AccessoryIconData data) => UpdateIconData(data);

    private void SetupRemove()
    {
        id = 0;
        id_uint = 0;
        tapDisabled = false;
        SetInteractable(true);
        IconPictures.SetPicture(buttonImage, IconFaces.Loader?.NoImageAccessoryIcon, Color.White);
        SetStatusText("はずす");
        SetActiveStatusPanel(true);
        SetActiveBottomPanel(false);
        SetActiveBlinkPanel(false);
        SetActiveFaceImage(false);
        SetActiveNumberPanel(false);
        SetActiveEquipmentPanel(false);
        SetActiveLuckPanel(false);
        SetQualityImage(null);
    }

    private void ShowWearer(uint characterId)
    {
        SetActiveEquipmentPanel(true);
        SetFaceImage(IconFaces.Loader?.GetCharacterFaceIcon(characterId));
        SetActiveFaceImage(true);
        SetActiveBlinkPanel(true);
    }

    private void ShowLocked(bool locked)
    {
        if (locked)
        {
            SetStatusText("ロック中");
        }
        SetActiveStatusPanel(locked);
    }

    private void SetSelectNumber(int? number)
    {
        if (number is { } shown)
        {
            SetNumberText(shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        SetActiveNumberPanel(number is not null);
    }

    private void SetTapEnable(bool enable)
    {
        tapDisabled = !enable;
        SetInteractable(enable);
    }

    private void SetInteractable(bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
