using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory detail's view: the picture and quality mark, name, remarks and luck, the visible abilities with the
/// locked ones marked, the characters it is made for, and the lock button of an owned piece.
/// </summary>
public partial class AccessoryDetailController : Behaviour
{
    public Button? lockButton;
    public Image? lockButtonImage;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public Image? accessoryImage;
    public Image? qualityIconImage;
    public Label? nameText;
    public Label? remarksText;
    public Label? luckText;
    public GameObject? luckPanel;
    public List<AccessoryAbilityRowController> abilityIconList = [];
    public GameObject? equipmentCharacterPanel;
    public EquipmentCharacterController? equipmentCharacterController;

    public void SetEmpty()
    {
        IconPictures.SetPicture(accessoryImage, IconFaces.Loader?.NoImageAccessoryIcon, Color.White);
        IconPictures.SetQualityImage(qualityIconImage, null);
        PanelTexts.Set(nameText, string.Empty);
        PanelTexts.Set(remarksText, string.Empty);
        PanelTexts.Set(luckText, string.Empty);
        luckPanel?.SetActive(false);
        AccessoryAbilityRows.Empty(abilityIconList);
        lockButton?.GameObject.SetActive(false);
        equipmentCharacterPanel?.SetActive(false);
        equipmentCharacterController?.Clear();
    }

    /// <summary>An owned piece: its master with the unlocked abilities, its luck and the lock button.</summary>
    public void SetController(AccessoryData accessoryData)
    {
        SetController(accessoryData.AccessoryMaster, accessoryData.SpecialAbilityNoList);
        ShowLuck(accessoryData);
        lockButton?.GameObject.SetActive(true);
        SetLockButtonImage(accessoryData.IsLock);
    }

    /// <summary>Another player's piece: its master with the unlocked abilities and its luck, no lock.</summary>
    public void SetController(OthersAccessoryInfo otherAccessory)
    {
        SetController(otherAccessory.AccessoryMaster, otherAccessory.SpecialAbilityNoList);
        ShowLuck(otherAccessory);
    }

    /// <summary>
    /// The master alone: picture, mark, name and remarks, then its visible abilities in order, one per row until the
    /// rows run out (locked when an unlock list is given and lacks the slot), and the characters it is made for.
    /// </summary>
    public void SetController(Accessory? accessory, List<int>? unlockNoList)
    {
        if (accessory is null)
        {
            return;
        }
        IconPictures.SetPicture(accessoryImage, IconFaces.Loader?.GetAccessoryIcon(accessory.IconID), Color.White);
        IconPictures.SetQualityImage(qualityIconImage, IconFaces.Loader?.GetQualityIcon(accessory.QualityType));
        PanelTexts.Set(luckText, string.Empty);
        luckPanel?.SetActive(false);
        PanelTexts.Set(nameText, accessory.Name);
        PanelTexts.Set(remarksText, accessory.Remarks);
        AccessoryAbilityRows.Show(abilityIconList, accessory, unlockNoList);
        equipmentCharacterController?.Clear();
        var targets = accessory.TargetCharacters;
        equipmentCharacterPanel?.SetActive(targets.Count > 0);
        if (targets.Count > 0)
        {
            equipmentCharacterController?.AddCharacter(targets);
        }
        lockButton?.GameObject.SetActive(false);
    }

    public void SetLockButtonImage(bool locked)
    {
        if (lockButtonImage != null)
        {
            lockButtonImage.Sprite = locked ? lockSprite : unlockSprite;
        }
    }

    private void ShowLuck(CoreAccessoryData accessory)
    {
        PanelTexts.Set(luckText, accessory.Luck.ToString(CultureInfo.InvariantCulture));
        luckPanel?.SetActive(true);
    }
}
