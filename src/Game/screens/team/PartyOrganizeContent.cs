/*
 * Drives the party screen: on activation it takes the deck data from the store, settles which deck
 * and tab to show and hands the decks to the carousel. Row events arrive with a page, which is the
 * deck number, and a role; the handlers turn them into an argument for a picker or detail screen,
 * or into a change of the deck. Handlers act only while the screen is active, and those that read
 * the deck data also need it to be loaded. The content argument remembers the shown deck, so that
 * a return from another screen can land on it.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The party screen (400): the five decks as the pages of a wrapping carousel, three rows each. The page left showing
/// is the selected deck; the swap buttons trade rows 1 and 2 or 2 and 3, a row's remove button empties a member's
/// row, and a row's icons open the slot pickers. Everything changes the store's deck copy and character records
/// only; the scene's manager sends them when the scene is left.
/// </summary>
public partial class PartyOrganizeContent : BaseContents
{
    public PartyListController? listController;
    public Label? totalPowerText;
    public Label? deckNumberText;
    public Label? statusTabText;
    public Label? accessoryTabText;
    public Label? skillTabText;

    /// <summary>
    /// Kept through ContentDeactive and dropped by CleanUp; ActiveProcess makes a new one when it
    /// is missing.
    /// </summary>
    private PartyOrganizeContentArgument? contentArg = PartyOrganizeContentArgument.GetDefault();
    private PartyOrganizeData? partyData;
    /// <summary>
    /// 0 is status, 1 accessory, 2 skill. Deactivation leaves it alone, so the screen reopens on
    /// the same tab.
    /// </summary>
    private int tabIndex;

    public PartyOrganizeContentArgument? ContentArg => contentArg;

    public PartyOrganizeData? PartyData => partyData;

    public int TabIndex => tabIndex;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Runs before the base transition, so the decks are already handed to the list when that
        // starts; an argument of another type becomes null here and takes the default path.
        ActiveProcess(arg as PartyOrganizeContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartyOrganizeContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        // Row handlers that need the deck data return early from here until the next activation
        // loads it again.
        partyData = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        partyData = null;
    }

    /// <summary>Builds every page from the deck copy, on the argument's deck (else the edit's), in the tab last shown.</summary>
    public void ActiveProcess(PartyOrganizeContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Without a usable argument the kept one is reset to its defaults; after CleanUp there
            // is none, so one is made first.
            contentArg ??= PartyOrganizeContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        var store = DataManager.Instance;
        partyData = store?.GetPartyOrganizeData();
        // A deck named by the argument also becomes the store's edit deck. Without one the store's
        // number is read instead, and 1 is the last resort: an argument of 3 gives page 3 and edit
        // deck 3.
        if (contentArg.CurrentDeckNo is { } deckNo)
        {
            store?.SetEditDeckNumber(deckNo);
        }
        var page = contentArg.CurrentDeckNo ?? store?.GetEditDeckNumber() ?? 1;
        // Set before the list is activated, because pages fill their rows with the tab number they
        // hold at that moment.
        ShowTab(tabIndex);
        listController?.Deactive();
        listController?.Active(partyData?.PartyList ?? [], page);
        SetTotalPower(page);
        SetTabLabels();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
    }

    public void StatusTabButtonTapped() => TabTapped(0);

    public void AccessoryTabButtonTapped() => TabTapped(1);

    public void SkillTabButtonTapped() => TabTapped(2);

    /// <summary>The page now showing becomes the selected deck, kept in the argument for the way back from a picker.</summary>
    public void PageChanged(int _)
    {
        if (!isActive || listController is null)
        {
            return;
        }
        // The event's own number is ignored; the list's CurrentPage is the deck number that the
        // store, the argument and the total all use.
        var page = listController.CurrentPage;
        DataManager.Instance?.SetEditDeckNumber(page);
        if (contentArg is not null)
        {
            contentArg.CurrentDeckNo = page;
        }
        SetTotalPower(page);
    }

    public void OnCharacterIconPressed(int page, int role, long id)
    {
        // The role is cast to PartyRoleTypes below, so a number that the enum does not define is
        // turned away before the sound and the picker.
        if (!isActive || !IsRole(role) || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.PartySelectCharacter, new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, id,
            partyData.GetPartyDataOfNumber(page), (PartyRoleTypes)role));
    }

    public void OnEmptyButtonPressed(int page, int role)
    {
        if (!isActive || !IsRole(role) || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.PartySelectCharacter, new PartySelectCharacterContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, null,
            partyData.GetPartyDataOfNumber(page), (PartyRoleTypes)role));
    }

    public void OnCharacterIconLongPressed(int page, int role, long id)
    {
        if (!isActive || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.CharacterDetail, new CharacterDetailContentArgument(ContentTypes.PartyOrganize, id, partyData.GetPartyCharacterData(page, id),
            ContentTypes.PartyOrganize));
    }

    public void OnWeaponIconPressed(int page, int role, int no, long id)
    {
        if (!isActive || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // An id of 0 marks an empty slot and goes on as null. Slot number 0 is the main weapon and
        // is passed without a number; slot number 2 gives Sub with number 2.
        Show(ContentTypes.PartySelectWeapon, new PartySelectWeaponContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize, id != 0 ? id : null,
            partyData.GetPartyRoleCharacterData(page, (PartyRoleTypes)role), no != 0 ? EquipmentWeaponTypes.Sub : EquipmentWeaponTypes.Main, no != 0 ? no : null));
    }

    public void OnWeaponIconLongPressed(int page, int role, int no, long id)
    {
        // An empty slot, id 0, has no weapon to show in detail, so the press ends without a sound.
        if (!isActive || id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.WeaponDetail, new WeaponDetailContentArgument(ContentTypes.PartyOrganize, id, DataManager.Instance?.GetWeaponDataOfId(id),
            ContentTypes.PartyOrganize));
    }

    public void OnAccessoryIconPressed(int page, int role, int no, long id)
    {
        if (!isActive || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.PartySelectAccessory, new PartySelectAccessoryContentArgument(ContentTypes.PartyOrganize, ContentTypes.PartyOrganize,
            id != 0 ? id : null, partyData.GetPartyRoleCharacterData(page, (PartyRoleTypes)role), no));
    }

    public void OnAccessoryIconLongPressed(int page, int role, int no, long id)
    {
        if (!isActive || id == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(ContentTypes.PartyOrganize, id, DataManager.Instance?.GetAccessoryDataOfId(id),
            ContentTypes.PartyOrganize));
    }

    /// <summary>The special ability list of the row's character.</summary>
    public void OnSpecialAbilityButtonPressed(int page, int role, long id)
    {
        if (!isActive || partyData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Show(ContentTypes.SpecialAbilityList, new SpecialAbilityListContentArgument(ContentTypes.PartyOrganize,
            partyData.GetPartyRoleCharacterData(page, (PartyRoleTypes)role), ContentTypes.PartyOrganize));
    }

    /// <summary>Empties a member's row of that deck (a leader's row keeps its character); the total power follows at once.</summary>
    public void OnRemoveButtonPressed(int page, int role)
    {
        if (!isActive || !IsRole(role))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        DataManager.Instance?.UpdateEditDeck(page, (PartyRoleTypes)role, null);
        // The total label belongs to the deck on show, so a change to another page leaves it
        // alone.
        if (listController is not null && page == listController.CurrentPage)
        {
            SetTotalPower(page);
        }
    }

    public void Replace1st2ndButtonTapped() => Swap(RoleChangeTypes.first_second);

    public void Replace2nd3rdButtonTapped() => Swap(RoleChangeTypes.second_third);

    /// <summary>The shown deck's total power in digit groups; "0" without a copy or a deck of that number.</summary>
    public void SetTotalPower(int page)
    {
        // A missing deck counts as 0. The invariant culture fixes the comma as separator, so
        // 1234567 reads 1,234,567 in any system language.
        var power = partyData?.GetPartyDataOfNumber(page)?.TotalPower ?? 0;
        PanelTexts.Set(totalPowerText, power.ToString("N0", CultureInfo.InvariantCulture));
        // The deck's name follows the same number: page 3 gives パーティ3, and a number outside 1 to 5
        // clears the label.
        PanelTexts.Set(deckNumberText, page is >= 1 and <= 5 ? "パーティ" + page.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    private static bool IsRole(int role) => Enum.IsDefined((PartyRoleTypes)role);

    private void TabTapped(int tab)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ShowTab(tab);
        SetTabLabels();
    }

    /// <summary>
    /// Shared by a tap and by activation, so the sound and the active check stay in TabTapped; a
    /// number other than 0 or 1 lands on the skill panel.
    /// </summary>
    private void ShowTab(int tab)
    {
        tabIndex = tab;
        switch (tab)
        {
            case 0:
                listController?.ShowStatusPanel();
                break;
            case 1:
                listController?.ShowAccessoryPanel();
                break;
            default:
                listController?.ShowSkillPanel();
                break;
        }
    }

    private void SetTabLabels()
    {
        Label?[] labels = [statusTabText, accessoryTabText, skillTabText];
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is { } label)
            {
                // Normal has to be written to the other tabs too, or the tab just left would keep
                // its underline.
                label.FontStyle = i == tabIndex ? FontStyles.Underline : FontStyles.Normal;
            }
        }
    }

    private void Swap(RoleChangeTypes change)
    {
        if (!isActive || partyData is null || listController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Trades the roles in the deck on show; with no deck of that number nothing changes,
        // though the tap has already sounded.
        partyData.GetPartyDataOfNumber(listController.CurrentPage)?.ChangeRole(change);
    }

    /// <summary>
    /// The screen's own argument goes along with the target's, and with it the deck number that
    /// PageChanged stored.
    /// </summary>
    private void Show(ContentTypes type, BaseContentsArgument? arg) => SceneContentsManager.Instance?.ShowContents(contentArg, type, arg);
}
