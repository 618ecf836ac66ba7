/*
 * Shows a character's five accessory slots by passing each record to its icon with a fixed slot
 * number from 1 to 5, then raising or lowering the covers on slots 3 to 5. One SetController
 * overload reads CharacterData and the other PlayerInfo; both leave the panel as it was when their
 * source is missing. Icons and covers are separate state, so a covered slot is still filled
 * underneath.
 */
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The five accessory slots of one character, with a cover over each of slots 3 to 5 the character has not
/// unlocked. Each slot icon carries its slot number, which comes back in its numbered press events.
/// </summary>
public partial class AccessoryInfoController : Behaviour
{
    public AccessoryIconController? accessoryIconController1;
    public AccessoryIconController? accessoryIconController2;
    public AccessoryIconController? accessoryIconController3;
    public AccessoryIconController? accessoryIconController4;
    public AccessoryIconController? accessoryIconController5;
    public GameObject? accessory3LockPanel;
    public GameObject? accessory4LockPanel;
    public GameObject? accessory5LockPanel;

    /// <summary>The slot icons, slot 1 first.</summary>
    public IEnumerable<AccessoryIconController> Icons =>
        new[] { accessoryIconController1, accessoryIconController2, accessoryIconController3, accessoryIconController4, accessoryIconController5 }
            .OfType<AccessoryIconController>();

    /// <summary>
    /// Also sets the tap rule that slots without a piece keep later: after SetEmpty(false), a
    /// SetController call whose Accessory2Data is null leaves slot 2 empty but tappable, with
    /// number 2.
    /// </summary>
    public void SetEmpty(bool disable)
    {
        foreach (var icon in Icons)
        {
            icon.SetEmpty(disable);
        }
        SetCovers(true, true, true);
    }

    /// <summary>
    /// Changes the covers alone and leaves the icons untouched; null keeps the present covers.
    /// </summary>
    public void SetAccessoryLock(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return;
        }
        // A cover is the inverse of its unlock flag: with only slot 3 unlocked this passes false,
        // true, true, and covers 4 and 5 stay up.
        SetCovers(!characterData.Accessory3Unlocked, !characterData.Accessory4Unlocked, !characterData.Accessory5Unlocked);
    }

    public void SetController(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return;
        }
        accessoryIconController1?.SetupIcon(characterData.Accessory1Data, 1);
        accessoryIconController2?.SetupIcon(characterData.Accessory2Data, 2);
        accessoryIconController3?.SetupIcon(characterData.Accessory3Data, 3);
        accessoryIconController4?.SetupIcon(characterData.Accessory4Data, 4);
        accessoryIconController5?.SetupIcon(characterData.Accessory5Data, 5);
        SetAccessoryLock(characterData);
    }

    /// <summary>Another player's character: its five accessories, and the covers only when its character info came too.</summary>
    public void SetController(PlayerInfo? playerInfo)
    {
        if (playerInfo?.EquipmentInfo is not { } equipment)
        {
            return;
        }
        // These go through SetupIconCore, so a filled slot has id 0 and is identified by its
        // AccessoryID in id_uint.
        accessoryIconController1?.SetupIconCore(equipment.AccessoryData1, 1);
        accessoryIconController2?.SetupIconCore(equipment.AccessoryData2, 2);
        accessoryIconController3?.SetupIconCore(equipment.AccessoryData3, 3);
        accessoryIconController4?.SetupIconCore(equipment.AccessoryData4, 4);
        accessoryIconController5?.SetupIconCore(equipment.AccessoryData5, 5);
        // Without character info the covers keep their last state, which after SetEmpty means all
        // three are up.
        if (playerInfo.CharacterInfo is { } character)
        {
            SetCovers(!character.Accessory3Unlocked, !character.Accessory4Unlocked, !character.Accessory5Unlocked);
        }
    }

    private void SetCovers(bool third, bool fourth, bool fifth)
    {
        accessory3LockPanel?.SetActive(third);
        accessory4LockPanel?.SetActive(fourth);
        accessory5LockPanel?.SetActive(fifth);
    }
}
