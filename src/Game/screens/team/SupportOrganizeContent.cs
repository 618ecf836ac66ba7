/*
 * Runs the support screen: it reads the lent character from the store, draws it and answers the
 * taps. Both ways of becoming active go through ActiveProcess, which loads the character, fills
 * the panels with SetUI and opens the page named by contentArg. The tap handlers do nothing unless
 * the screen is active; most pass contentArg on when they open another screen, so the chosen tab
 * travels with it. Taking the character back runs as a routine through SupportEditRoad, after
 * which the panels are drawn again from the store.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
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
/// The support organisation screen (600): the character lent to other players, on a character, a weapon and an
/// accessory page, with the buttons to change it (the picker) and to take it back (at once, no question).
/// </summary>
public partial class SupportOrganizeContent : BaseContents
{
    public GameObject? emptyPanel;
    public GameObject? detailPanel;
    public GameObject? characterTab;
    public GameObject? weaponTab;
    public GameObject? accessoryTab;
    public Label? characterTabText;
    public Label? weaponTabText;
    public Label? accessoryTabText;
    public CharacterInfoController? characterInfoController;
    public GameObject? myDataPanel;
    public Label? loveLevelText;
    public Label? loveExpText;
    public Slider? loveSlider;
    public Label? killText;
    public WeaponInfoController? weaponInfoController;
    public AccessoryInfoController? accessoryInfoController;

    /// <summary>
    /// Holds the open tab and the screen to return to. ActiveProcess replaces it with the argument
    /// it gets, TabButtonTapped writes to it, and it is handed over whenever another screen is
    /// opened.
    /// </summary>
    protected SupportOrganizeContentArgument contentArg = SupportOrganizeContentArgument.GetDefault();
    /// <summary>
    /// The character now drawn, null when nobody is lent; the icon and ability handlers take their
    /// data from here, so it has to be renewed together with the panels.
    /// </summary>
    protected CharacterData? supportCharacterData;
    /// <summary>
    /// Set by the tap that starts a removal; while it is set, another tap starts no second request.
    /// </summary>
    protected Routine? supportEditCoroutine;

    public SupportOrganizeContentArgument ContentArg => contentArg;

    public CharacterData? SupportCharacterData => supportCharacterData;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // An argument of another type becomes null here and counts as none. The panels are filled
        // before the base transition starts, so it does not run over old content.
        ActiveProcess(arg as SupportOrganizeContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SupportOrganizeContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public virtual void ActiveProcess(SupportOrganizeContentArgument? arg)
    {
        // Read from the store on each activation, so a character changed on another screen shows
        // on the way back.
        supportCharacterData = DataManager.Instance?.GetSupportCharacterData();
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Resets the held argument in place instead of making a new one, so the tab and return
            // screen of an earlier visit do not carry over.
            contentArg.SetDefault();
        }
        SetUI(supportCharacterData);
        // The page is chosen even when nobody is lent; the pages sit inside the detail panel and
        // stay hidden with it.
        ChangeTab(contentArg.TabNumber);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // Only the character is dropped; contentArg stays until CleanUp or the next activation.
        supportCharacterData = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = SupportOrganizeContentArgument.GetDefault();
        supportCharacterData = null;
        supportEditCoroutine = null;
    }

    /// <summary>
    /// Clears the values as well as switching panels, because SetUI starts from this state and does
    /// not write every field again for each character.
    /// </summary>
    public virtual void SetUIEmpty()
    {
        characterInfoController?.SetEmpty(false);
        PanelTexts.Set(loveLevelText, string.Empty);
        PanelTexts.Set(loveExpText, string.Empty);
        PanelTexts.Set(killText, string.Empty);
        if (loveSlider != null)
        {
            loveSlider.Value = 0f;
        }
        weaponInfoController?.SetEmpty(true);
        accessoryInfoController?.SetEmpty(true);
        emptyPanel?.SetActive(true);
        detailPanel?.SetActive(false);
    }

    /// <summary>The lent character's panels, love and kills; only the empty panel without one.</summary>
    public virtual void SetUI(CharacterData? character)
    {
        // Clearing first matters for the love values: they are written only when a next level
        // exists, and the last character's would otherwise remain.
        SetUIEmpty();
        if (character is null)
        {
            return;
        }
        emptyPanel?.SetActive(false);
        detailPanel?.SetActive(true);
        characterInfoController?.SetController(character);
        weaponInfoController?.SetController(character);
        accessoryInfoController?.SetController(character);
        PanelTexts.Set(killText, character.KillCount.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(loveLevelText, CharacterPanelParts.LevelText(character.LoveLevel));
        // With no experience left to gain the label stays empty and the slider at 0, which also
        // avoids dividing by zero. With 30 of 120 reached, the label counts the remaining 90 and
        // the slider stands at 0.25; the cast keeps the division from being cut to a whole number.
        if (character.Love_NextExp > 0)
        {
            PanelTexts.Set(loveExpText, "Next " + CharacterPanelParts.Number(character.Love_NextExp - character.Love_Exp));
            if (loveSlider != null)
            {
                loveSlider.Value = (float)character.Love_Exp / character.Love_NextExp;
            }
        }
        myDataPanel?.SetActive(true);
    }

    /// <summary>Page 1 weapons, 2 accessories, the character page for every other value; the shown page's label is underlined.</summary>
    public virtual void ChangeTab(int tab)
    {
        // Values out of range fall back to the character page: 2 stays 2, while 3 or -1 becomes 0.
        // Exactly one page is therefore on.
        var page = tab is 1 or 2 ? tab : 0;
        characterTab?.SetActive(page == 0);
        weaponTab?.SetActive(page == 1);
        accessoryTab?.SetActive(page == 2);
        Underline(characterTabText, page == 0);
        Underline(weaponTabText, page == 1);
        Underline(accessoryTabText, page == 2);
    }

    public virtual void TabButtonTapped(int tab)
    {
        if (!IsActive)
        {
            return;
        }
        // Remembered in the argument, since ActiveProcess opens the page from there and not from
        // what is visible.
        contentArg.TabNumber = tab;
        AudioManager.Instance?.PlayTap();
        ChangeTab(tab);
    }

    public virtual void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public virtual void CharacterChangeButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The picker is told the current character and its id; with nobody lent there is neither,
        // and it opens without an argument.
        var pick = supportCharacterData is { } current
            ? new SupportSelectCharacterContentArgument(contentType, contentType, current.ID, current)
            : null;
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SupportSelectCharacter, pick);
    }

    public virtual void RemoveSupportEditButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The tap sound has already played, so a tap during a running removal is heard but sends
        // nothing.
        if (supportEditCoroutine is null)
        {
            supportEditCoroutine = StartRoutine(RemoveSupport());
        }
    }

    public virtual void SpecialAbilityListButtonTapped()
    {
        // Needs a character as well as an active screen; without one there is neither sound nor a
        // change of screen.
        if (!IsActive || supportCharacterData is not { } character)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("special ability button tapped...");
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.SpecialAbilityList, new SpecialAbilityListContentArgument(contentType, character, contentType));
    }

    public virtual void MainWeaponIconTapped(long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info("main weapon icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        // The id from the icon is only logged; the weapon comes from the lent character, and an
        // empty slot does nothing, not even a sound.
        if (supportCharacterData?.MainWeaponData is { } weapon)
        {
            AudioManager.Instance?.PlayTap();
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, weapon, contentType));
        }
    }

    public virtual void SubWeaponIconTapped(int no, long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "sub weapon icon tapped no:{0} id:{1}", no, id));
        // Either step may give null, the slot's entry or the weapon in it, and both end the tap
        // quietly.
        if (supportCharacterData?.GetSubWeaponDataOfNo(no)?.SubWeaponData is { } weapon)
        {
            AudioManager.Instance?.PlayTap();
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, weapon, contentType));
        }
    }

    public virtual void AccessoryIconTapped(int no, long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "accessory icon tapped no:{0} id:{1}", no, id));
        // Slots count from 1 to 5; 0 or 6 fails the range test before the character is asked.
        if (no is >= 1 and <= 5 && supportCharacterData?.GetAccessoryDataOfNo(no) is { } accessory)
        {
            AudioManager.Instance?.PlayTap();
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, accessory, contentType));
        }
    }

    /// <summary>HelperEdit without an id; the screen is redrawn from the store whatever the answer, with no message.</summary>
    protected virtual IEnumerator RemoveSupport()
    {
        // The null id is what makes this a removal. The routine's result is the last value
        // SupportEditRoad yields, the way the request ended.
        var run = StartRoutine(SupportEditRoad.Run(this, null));
        yield return run;
        // The title scene is already being shown, so nothing is redrawn, and the routine field
        // stays set until CleanUp, which keeps further taps from sending a request.
        if (run.Result is ServerActionEnd.Title)
        {
            yield break;
        }
        // Released before the version check, so that the button is usable again after that end
        // too.
        supportEditCoroutine = null;
        if (run.Result is ServerActionEnd.VersionError)
        {
            yield break;
        }
        // After a success SupportEditRoad has already cleared the character in the store, so the
        // empty panel appears; after a failure the store is unchanged and the same character is
        // drawn again.
        supportCharacterData = DataManager.Instance?.GetSupportCharacterData();
        SetUI(supportCharacterData);
    }

    /// <summary>
    /// Writes the style for on and off alike, so the tab left behind loses its underline.
    /// </summary>
    private static void Underline(Label? label, bool on)
    {
        if (label != null)
        {
            label.FontStyle = on ? FontStyles.Underline : FontStyles.Normal;
        }
    }
}
