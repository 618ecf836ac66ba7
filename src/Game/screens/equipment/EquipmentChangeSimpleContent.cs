using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The simple equipment change screen (511): one character's status, weapons and five accessory slots. A slot's
/// tap opens its picker, a long press the piece's detail, a locked slot's cover the slot unlock dialog; the auto and
/// remove buttons fill or empty the sub weapons and accessories. Every change is made on the store's character record;
/// the scene sends them when it is left. A picker that equipped something brings the character's voice line.
/// </summary>
public partial class EquipmentChangeSimpleContent : BaseContents
{
    public const string HelpKey = "help511";

    public CharacterInfoSimpleController? characterInfoController;
    public AccessoryInfoController? accessoryInfoController;

    private EquipmentChangeSimpleContentArgument? contentArg = EquipmentChangeSimpleContentArgument.GetDefault();

    public EquipmentChangeSimpleContentArgument? ContentArg => contentArg;

    private CharacterData? Character => contentArg is { IsValid: true } arg ? arg.SelectCharacterData : null;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (contentArg is { IsValid: true, Changed: true })
        {
            contentArg.Changed = false;
            PlayEquipChanged();
        }
        FirstTimeHelpShow(HelpKey);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        CharacterVoiceManager.Instance?.CleanUp();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentChangeSimpleContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentChangeSimpleContentArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>After the slot unlock dialog: a failure rebuilds from the store, an unlock takes the cover off.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryExtendDialogArgument extend && contentArg is not null)
        {
            if (extend.UpdateUI)
            {
                contentArg.UpdateCharacterData();
                SetUI();
            }
            else if (extend.AccessoryExtend)
            {
                accessoryInfoController?.SetAccessoryLock(contentArg.SelectCharacterData);
            }
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        CharacterVoiceManager.Instance?.CleanUp();
    }

    public void ActiveProcess(EquipmentChangeSimpleContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= EquipmentChangeSimpleContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        SetUI();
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
        characterInfoController?.SetController(characterData);
        accessoryInfoController?.SetController(characterData);
    }

    /// <summary>Every panel empty, the empty slots left tappable and the covers of slots 3 to 5 shown.</summary>
    public void SetUIEmpty()
    {
        characterInfoController?.SetEmpty(true);
        accessoryInfoController?.SetEmpty(false);
    }

    public void PlayEquipChanged()
    {
        if (Character is { } character)
        {
            CharacterVoiceManager.Instance?.PlayVoice(character, (uint)SituationTypes.WeaponChange, true);
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>The list of the character's special abilities; its screen comes with the character screens.</summary>
    public void SpecialAbilityListButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("special ability button tapped...");
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SpecialAbilityList, null);
    }

    public void CharacterIconTapped(long id)
    {
        if (!isActive || contentArg is not { IsValid: true } arg)
        {
            return;
        }
        Log.Info("character icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(arg, ContentTypes.CharacterDetail,
            new CharacterDetailContentArgument(contentType, arg.SelectCharacterDataId, arg.SelectCharacterData, contentType));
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
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.EquipmentSelectAccessory,
            new EquipmentSelectAccessoryContentArgument(contentType, contentType, id == 0 ? null : id, contentArg?.SelectCharacterData, no));
    }

    /// <summary>The weapon's detail with this character's aptitude; its screen comes with the weapon screens.</summary>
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
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, null);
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
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, contentType));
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
            new AccessoryExtendDialogArgument(contentType, contentArg?.SelectCharacterDataId ?? 0, no));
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
            characterInfoController?.SetController(character);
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
            characterInfoController?.SetController(character);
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
            characterInfoController?.SetController(character);
            accessoryInfoController?.SetController(character);
        }
    }

    /// <summary>Fills the slots by luck; the voice line only when slot 1 holds a piece afterwards.</summary>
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
            characterInfoController?.SetController(character);
            accessoryInfoController?.SetController(character);
            if (character.Accessory1DataID is not null)
            {
                PlayEquipChanged();
            }
        }
    }

    private static bool WearsAnyAccessory(CharacterData character) =>
        character.Accessory1DataID is not null || character.Accessory2DataID is not null || character.Accessory3DataID is not null
        || character.Accessory4DataID is not null || character.Accessory5DataID is not null;

    private void ShowWeaponPicker(long id, EquipmentWeaponTypes slotKind, int? subNo) =>
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.EquipmentSelectWeapon,
            new EquipmentSelectWeaponContentArgument(contentType, contentType, id == 0 ? null : id, contentArg?.SelectCharacterData, slotKind, subNo));
}
