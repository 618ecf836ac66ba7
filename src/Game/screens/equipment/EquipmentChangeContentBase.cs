using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// What both equipment change screens do with their character: a slot's tap opens its picker, a long press the
/// piece's detail, a locked slot's cover the slot unlock dialog, and the auto and remove buttons fill or empty the
/// sub weapons and accessories. Every change is made on the store's character record; the scene sends them when it
/// is left. The two screens differ in their argument, their panels and how the voice line is played.
/// </summary>
public abstract class EquipmentChangeContentBase : BaseContents
{
    public AccessoryInfoController? accessoryInfoController;

    /// <summary>The screen's argument, kept in the history when another screen opens.</summary>
    protected abstract BaseContentsArgument? ScreenArgument { get; }

    /// <summary>The data id of the character shown (0 without one).</summary>
    protected abstract long SelectCharacterDataId { get; }

    /// <summary>The character shown, a record of the store; none for a screen entered without a valid argument.</summary>
    protected abstract CharacterData? SelectCharacterData { get; }

    /// <summary>The character shown when the argument is valid.</summary>
    protected abstract CharacterData? Character { get; }

    /// <summary>True: a new voice line cuts off the one playing.</summary>
    protected abstract bool StopOtherVoices { get; }

    /// <summary>True: the accessory auto button speaks only when slot 1 holds a piece afterwards.</summary>
    protected abstract bool SpeaksOnlyWithFirstSlotFilled { get; }

    /// <summary>Redraws the character panel from the record.</summary>
    protected abstract void RedrawCharacter(CharacterData character);

    /// <summary>The screen's weapon panel: the main weapon and the four sub slots.</summary>
    protected abstract WeaponInfoSimpleController? WeaponPanel { get; }

    /// <summary>The weapon detail's argument for a long press on weapon <paramref name="id"/>.</summary>
    protected abstract WeaponDetailContentArgument WeaponDetailArgument(long id);

    /// <summary>Empties the character panel.</summary>
    protected abstract void EmptyCharacter();

    /// <summary>Takes the character again from the store by its data id (none when no longer held).</summary>
    protected abstract void ReloadCharacter();

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        CharacterVoiceManager.Instance?.CleanUp();
    }

    /// <summary>After the slot unlock dialog: a failure rebuilds from the store, an unlock takes the cover off.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryExtendDialogArgument extend)
        {
            if (extend.UpdateUI)
            {
                ReloadCharacter();
                SetUI();
            }
            else if (extend.AccessoryExtend)
            {
                accessoryInfoController?.SetAccessoryLock(SelectCharacterData);
            }
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CharacterVoiceManager.Instance?.CleanUp();
    }

    public void SetUI()
    {
        SetUIEmpty();
        if (Character is { } character)
        {
            SetUI(character);
        }
    }

    public void SetUI(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return;
        }
        RedrawCharacter(characterData);
        RedrawWeapons(characterData);
        accessoryInfoController?.SetController(characterData);
    }

    /// <summary>Every panel empty, the empty slots left tappable and the covers of slots 3 to 5 shown.</summary>
    public void SetUIEmpty()
    {
        EmptyCharacter();
        WeaponPanel?.SetEmpty(false);
        accessoryInfoController?.SetEmpty(false);
    }

    /// <summary>The panel draws only the slots that hold a weapon, so the sub slots are emptied (tappable) first.</summary>
    protected void RedrawWeapons(CharacterData character)
    {
        WeaponPanel?.SetSubWeaponEmpty(false);
        WeaponPanel?.SetController(character);
    }

    public void PlayEquipChanged()
    {
        if (Character is { } character)
        {
            CharacterVoiceManager.Instance?.PlayVoice(character, (uint)SituationTypes.WeaponChange, StopOtherVoices);
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || ScreenArgument is not { } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, null);
    }

    /// <summary>The list of the special abilities of the character being equipped.</summary>
    public void SpecialAbilityListButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("special ability button tapped...");
        SceneContentsManager.Instance?.ShowContents(ScreenArgument, ContentTypes.SpecialAbilityList,
            SelectCharacterData is { } character ? new Characters.SpecialAbilityListContentArgument(contentType, character, contentType) : null);
    }

    public void MainWeaponIconTapped(long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("main weapon icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance?.PlayTap();
        ShowWeaponPicker(id, EquipmentWeaponTypes.Main, null);
    }

    public void SubWeaponIconTapped(int no, long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "sub weapon icon tapped no:{0} id:{1}", no, id));
        AudioManager.Instance?.PlayTap();
        ShowWeaponPicker(id, EquipmentWeaponTypes.Sub, no);
    }

    public void AccessoryIconTapped(int no, long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "accessory icon tapped no:{0} id:{1}", no, id));
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(ScreenArgument, ContentTypes.EquipmentSelectAccessory,
            new EquipmentSelectAccessoryContentArgument(contentType, contentType, id == 0 ? null : id, SelectCharacterData, no));
    }

    public void WeaponIconLongPressed(long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("weapon icon long pressed id:" + id.ToString(CultureInfo.InvariantCulture));
        if (id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(ScreenArgument, ContentTypes.WeaponDetail, WeaponDetailArgument(id));
    }

    public void AccessoryIconLongPressed(int no, long id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "accessory icon long pressed no:{0} id:{1}", no, id));
        if (id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(ScreenArgument, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, contentType));
    }

    public void LockAccessoryIconTapped(int no)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("lock accessory icon tapped no:" + no.ToString(CultureInfo.InvariantCulture));
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExtend,
            new AccessoryExtendDialogArgument(contentType, SelectCharacterDataId, no));
    }

    public void RemoveSubWeaponButtonTapped()
    {
        Log.Info("remove sub weapon button tapped...");
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (Character is { SubWeaponList.Count: > 0 } character)
        {
            character.RemoveAllSubWeapon();
            RedrawCharacter(character);
            RedrawWeapons(character);
        }
    }

    public void WeaponAutoButtonTapped()
    {
        Log.Info("sub weapon auto button tapped...");
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (Character is { } character)
        {
            character.AutoEquipmentWeapon();
            RedrawCharacter(character);
            RedrawWeapons(character);
            PlayEquipChanged();
        }
    }

    public void RemoveAllAccessoryButtonTapped()
    {
        Log.Info("remove all accessory button tapped...");
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (Character is { } character && WearsAnyAccessory(character))
        {
            character.RemoveAllAccessory(true);
            RedrawCharacter(character);
            accessoryInfoController?.SetController(character);
        }
    }

    /// <summary>Fills the slots by luck, then the voice line (on the simple screen only when slot 1 holds a piece).</summary>
    public void AccessoryAutoButtonTapped()
    {
        Log.Info("accessory auto button tapped...");
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (Character is { } character)
        {
            character.AutoEquipmentAccessory();
            RedrawCharacter(character);
            accessoryInfoController?.SetController(character);
            if (!SpeaksOnlyWithFirstSlotFilled || character.Accessory1DataID is not null)
            {
                PlayEquipChanged();
            }
        }
    }

    private static bool WearsAnyAccessory(CharacterData character) =>
        character.Accessory1DataID is not null || character.Accessory2DataID is not null || character.Accessory3DataID is not null
        || character.Accessory4DataID is not null || character.Accessory5DataID is not null;

    private void ShowWeaponPicker(long id, EquipmentWeaponTypes slotKind, int? subNo) =>
        SceneContentsManager.Instance?.ShowContents(ScreenArgument, ContentTypes.EquipmentSelectWeapon,
            new EquipmentSelectWeaponContentArgument(contentType, contentType, id == 0 ? null : id, SelectCharacterData, slotKind, subNo));
}
