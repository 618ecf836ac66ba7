/*
 * Shows the equipment of the one character named by contentArg and reacts to taps on it. Both ways
 * of activating, with or without a transition, first pass their argument to ActiveProcess, which
 * stores it and redraws through SetUI. ContentActive handles what belongs to an active screen: the
 * voice line after a change, and the help. The overrides supply the base class with the character,
 * the panels and the behaviour flags of this screen.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The simple equipment change screen (511), the one the character picker opens: one character's small status
/// panel, the weapon buttons and the five accessory slots on one page, a tappable character icon and first-time
/// help. A picker that equipped something brings the character's voice line, cutting off one still playing.
/// </summary>
public partial class EquipmentChangeSimpleContent : EquipmentChangeContentBase
{
    public const string HelpKey = GameSettings.HELP_EQUIPMENTCHANGESIMPLE_KEY;

    public CharacterInfoSimpleController? characterInfoController;
    public WeaponInfoSimpleController? weaponInfoController;

    private EquipmentChangeSimpleContentArgument? contentArg = EquipmentChangeSimpleContentArgument.GetDefault();

    public EquipmentChangeSimpleContentArgument? ContentArg => contentArg;

    protected override BaseContentsArgument? ScreenArgument => contentArg;

    protected override long SelectCharacterDataId => contentArg?.SelectCharacterDataId ?? 0;

    protected override CharacterData? SelectCharacterData => contentArg?.SelectCharacterData;

    /// <summary>
    /// Stricter than SelectCharacterData: null also when a reference is present but the id is not
    /// positive.
    /// </summary>
    protected override CharacterData? Character => contentArg is { IsValid: true } arg ? arg.SelectCharacterData : null;

    protected override bool StopOtherVoices => true;

    protected override bool SpeaksOnlyWithFirstSlotFilled => true;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (contentArg is { IsValid: true, Changed: true })
        {
            // Cleared before the voice line plays, because the same argument object can be
            // activated again and would otherwise repeat it.
            contentArg.Changed = false;
            PlayEquipChanged();
        }
        FirstTimeHelpShow(HelpKey);
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Runs before the base transition so that the screen is already drawn for the new
        // character. An argument of another type becomes null here and resets the screen to no
        // character.
        ActiveProcess(arg as EquipmentChangeSimpleContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentChangeSimpleContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // The accessors then yield 0 or null, and a later ActiveProcess creates a new argument.
        contentArg = null;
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
            // Resets the kept object in place, so whoever still holds it also sees id 0 and no
            // character.
            contentArg.SetDefault();
        }
        SetUI();
    }


    public void CharacterIconTapped(long id)
    {
        // The tapped id is only logged; the detail opens for the argument's character, hence the
        // validity check.
        if (!isActive || contentArg is not { IsValid: true } arg)
        {
            return;
        }
        Log.Info("character icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowContents(arg, ContentTypes.CharacterDetail,
            new CharacterDetailContentArgument(contentType, arg.SelectCharacterDataId, arg.SelectCharacterData, contentType));
    }

    protected override void RedrawCharacter(CharacterData character) => characterInfoController?.SetController(character);

    protected override WeaponInfoSimpleController? WeaponPanel => weaponInfoController;

    /// <summary>The weapon is shown with this character's aptitude.</summary>
    protected override WeaponDetailContentArgument WeaponDetailArgument(long id) =>
        new(contentType, id, contentArg?.SelectCharacterData, contentType);

    protected override void EmptyCharacter() => characterInfoController?.SetEmpty(true);

    /// <summary>
    /// Looks the character up again by id; if none is found, Character turns null.
    /// </summary>
    protected override void ReloadCharacter() => contentArg?.UpdateCharacterData();
}
