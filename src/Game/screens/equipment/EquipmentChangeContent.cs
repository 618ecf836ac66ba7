/*
 * Holds the argument of the full equipment screen and supplies the base class with its character,
 * panels and voice settings. Both ways of activating go through ActiveProcess, which takes or
 * resets the argument, redraws the panels and selects the page. Taps on slots and buttons are
 * handled by the base class, which calls back into the overrides here to redraw. CleanUp drops the
 * argument, so members that read it must cope with null.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The full equipment change screen (510): one character's status panel and two pages, weapons and accessories,
/// switched by two tabs. No menu opens it; the scene holds it for a screen asked for by its type. Voice lines may
/// overlap here, and the accessory auto button always speaks.
/// </summary>
public partial class EquipmentChangeContent : EquipmentChangeContentBase
{
    public Label? weaponTabText;
    public Label? accessoryTabText;
    public GameObject? weaponTab;
    public GameObject? accessoryTab;
    public CharacterInfoController? characterInfoController;
    public WeaponInfoController? weaponInfoController;

    private EquipmentChangeContentArgument? contentArg = EquipmentChangeContentArgument.GetDefault();

    public EquipmentChangeContentArgument? ContentArg => contentArg;

    protected override BaseContentsArgument? ScreenArgument => contentArg;

    protected override long SelectCharacterDataId => contentArg?.SelectCharacterDataId ?? 0;

    protected override CharacterData? SelectCharacterData => contentArg?.SelectCharacterData;

    /// <summary>
    /// Stricter than SelectCharacterData: it also needs an id above 0. SetUI and the auto and
    /// remove buttons use this one, so with an invalid argument they leave the panels and records
    /// alone.
    /// </summary>
    protected override CharacterData? Character => contentArg is { IsValid: true } arg ? arg.SelectCharacterData : null;

    protected override bool StopOtherVoices => false;

    protected override bool SpeaksOnlyWithFirstSlotFilled => false;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        if (contentArg is { IsValid: true, Changed: true })
        {
            // Merge sets the flag when a picker returns with a change. Clearing it here keeps the
            // voice line from playing again at the next activation.
            contentArg.Changed = false;
            PlayEquipChanged();
        }
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // An argument of another type becomes null in the cast and resets the screen. The panels
        // are filled before the base transition runs, so it does not start on old contents.
        ActiveProcess(arg as EquipmentChangeContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentChangeContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
    }

    public void ActiveProcess(EquipmentChangeContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // After CleanUp there is no argument, so one is created; otherwise the existing one is
            // reset. SetDefault keeps the page: with TabNumber 1 the accessories page opens again,
            // with no character.
            contentArg ??= EquipmentChangeContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        // Must follow the argument's update, as SetUI reads the character from it.
        SetUI();
        ChangeTab(contentArg.TabNumber);
    }


    public void TabButtonTapped(int tab)
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        // Stored in the argument so the page is restored when ActiveProcess runs with it again;
        // ChangeTab alone changes only what is visible.
        contentArg.TabNumber = tab;
        AudioManager.Instance?.PlayTap();
        ChangeTab(tab);
    }

    /// <summary>Page 1 is the accessories; any other number the weapons. The shown page's label is underlined.</summary>
    public void ChangeTab(int tab)
    {
        var accessories = tab == 1;
        accessoryTab?.SetActive(accessories);
        weaponTab?.SetActive(!accessories);
        SetTabStyle(accessoryTabText, accessories);
        SetTabStyle(weaponTabText, !accessories);
    }

    protected override void RedrawCharacter(CharacterData character) => characterInfoController?.SetController(character);

    protected override WeaponInfoSimpleController? WeaponPanel => weaponInfoController;

    /// <summary>The player's weapon from the store, shown without a character.</summary>
    protected override WeaponDetailContentArgument WeaponDetailArgument(long id) => new(contentType, id, contentType);

    protected override void EmptyCharacter() => characterInfoController?.SetEmpty(true);

    /// <summary>
    /// Looks the record up again by the stored id. If none is found the argument becomes invalid,
    /// and the SetUI call that follows in the base class leaves the panels empty.
    /// </summary>
    protected override void ReloadCharacter() => contentArg?.UpdateCharacterData();

    private static void SetTabStyle(Label? label, bool shown)
    {
        if (label != null)
        {
            label.FontStyle = shown ? FontStyles.Underline : FontStyles.Normal;
        }
    }
}
