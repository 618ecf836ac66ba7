/*
 * Shows one character on three pages and opens the detail screens for its weapons, accessories and
 * special abilities. Both entry methods pass the argument to ActiveProcess, which keeps it in
 * contentArg, fills the panels through SetUI and then turns to the argument's page. SetUI blanks
 * the panels first, so the fill method for each kind of source writes only what that source has.
 * Icon taps build the next screen's argument from contentArg, not from the id they receive, so
 * contentArg has to be the argument that was drawn. Records found by id are written back into it
 * for later use.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The character detail (10) that every character icon opens on a long press: one character as the player's own,
/// another player's or a bare master record, on three pages (character, weapons, accessories). It reads the store
/// and the masters only; the page lives in the argument, so it survives a look at a weapon and the way back.
/// </summary>
public partial class CharacterDetailContent : BaseContents
{
    public const int SubWeaponSlots = 4;
    public const int AccessorySlots = 5;

    public Toggle? characterToggle;
    public Toggle? weaponToggle;
    public Toggle? accessoryToggle;
    public GameObject? characterTab;
    public GameObject? weaponTab;
    public GameObject? accessoryTab;
    public GameObject? characterButton;
    public GameObject? weaponButton;
    public GameObject? accessoryButton;
    public GameObject? abilityButton;
    public CharacterInfoController? characterInfoController;
    public GameObject? myDataPanel;
    public Label? loveLevelText;
    public Label? loveExpText;
    public Slider? loveSlider;
    public Label? killText;

    public WeaponInfoController? weaponInfoController;
    public AccessoryInfoController? accessoryInfoController;

    /// <summary>
    /// Starts as a default argument and is replaced rather than set to null, so the tap handlers
    /// read it without a null check. ActiveProcess takes the caller's object itself, not a copy: a
    /// page change or a record found here is seen by anyone else holding that argument.
    /// </summary>
    protected CharacterDetailContentArgument contentArg = new();

    public CharacterDetailContentArgument ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Fills the panels before the base class runs its transition. The cast gives null for an
        // argument of another type as well as for none, and both lead to the empty screen. As this
        // is an iterator, nothing happens until the caller first advances it.
        ActiveProcess(arg as CharacterDetailContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        // Here the fill happens during the call itself, again ahead of the base class's part.
        ActiveProcess(arg as CharacterDetailContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // A new object rather than SetDefault on the old one: Show hands the argument out as the
        // way back, and clearing it in place would lose its character and page for whoever holds
        // it.
        contentArg = new CharacterDetailContentArgument();
    }

    /// <summary>Builds the screen from the argument, or empties it without one, then shows the argument's page.</summary>
    public virtual void ActiveProcess(CharacterDetailContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
            SetUI(arg);
        }
        else
        {
            // Resets the argument already held, page number included, so the ChangeTab below
            // receives 0 and shows the character page.
            contentArg.SetDefault();
            SetUIEmpty();
        }
        // Only switches pages and toggles. The panels of all three pages are filled by now, so a
        // later page change needs no new fill.
        ChangeTab(contentArg.TabNumber);
    }

    /// <summary>
    /// The blank state the fill methods build on. They skip whatever their source lacks, so a value
    /// not cleared here would remain from the previous character.
    /// </summary>
    public virtual void SetUIEmpty()
    {
        characterInfoController?.SetEmpty(true);
        SetText(loveLevelText, string.Empty);
        SetText(loveExpText, string.Empty);
        SetText(killText, string.Empty);
        if (loveSlider != null)
        {
            loveSlider.Value = 0f;
        }
        weaponInfoController?.SetEmpty(true);
        accessoryInfoController?.SetEmpty(true);
        ShowButtons(false);
        myDataPanel?.SetActive(false);
    }

    /// <summary>The view the argument names, first match wins: own record, another player's, own by data id, master record or id.</summary>
    public virtual void SetUI(CharacterDetailContentArgument? arg)
    {
        // Cleared before any source is tried. If none matches, as with a data id the store does
        // not hold and no master to fall back on, the screen stays blank with its buttons hidden.
        SetUIEmpty();
        if (arg is null)
        {
            return;
        }
        if (arg.MyCharacterData is { } own)
        {
            SetMyCharacterUI(own);
        }
        else if (arg.OthersCharacterData is { } others)
        {
            SetOthersCharacterUI(others);
        }
        else if (arg.CharacterDataId is { } dataId && DataManager.Instance?.GetCharacterDataOfId(dataId) is { } found)
        {
            // Kept in the argument so that OwnCharacter needs no second lookup. A data id without
            // a record fails the condition above and falls through to the master branch.
            arg.UpdateMyCharacterData(found);
            SetMyCharacterUI(found);
        }
        else
        {
            // Looks the master up only when the argument has an id but no record; a record already
            // given is used as it is.
            if (arg.CharacterMasterData is null && arg.CharacterId is { } id && MasterDataLoader.Instance?.GetCharacterOfId(id) is { } master)
            {
                arg.UpdateCharacterMasterData(master);
            }
            if (arg.CharacterMasterData is { } character)
            {
                SetMasterCharacterUI(character);
            }
        }
    }

    protected virtual void SetMyCharacterUI(CharacterData character)
    {
        characterInfoController?.SetController(character);
        weaponInfoController?.SetController(character);
        accessoryInfoController?.SetController(character);
        SetText(killText, character.KillCount.ToString(CultureInfo.InvariantCulture));
        SetText(loveLevelText, CharacterPanelParts.LevelText(character.LoveLevel));
        // With a requirement of 0 or less, the text stays empty and the bar stays at 0 from
        // SetUIEmpty, and the division below is never reached. With Love_Exp 50 and Love_NextExp
        // 200, the text counts 150 still to go and the bar stands at 0.25.
        if (character.Love_NextExp > 0)
        {
            SetText(loveExpText, "Next " + CharacterPanelParts.Number(character.Love_NextExp - character.Love_Exp));
            if (loveSlider != null)
            {
                loveSlider.Value = (float)character.Love_Exp / character.Love_NextExp;
            }
        }
        ShowButtons(true);
    }

    protected virtual void SetOthersCharacterUI(PlayerInfo player)
    {
        // Without a character, the blank screen left by SetUIEmpty stands, with its buttons
        // hidden.
        if (player.CharacterInfo is not { } character)
        {
            return;
        }
        // The effect value and totals come ready in the player's record and are not worked out
        // from the equipment here, so they show even when EquipmentInfo is null and the other two
        // panels stay blank.
        characterInfoController?.SetController(character.CharacterMaster, character, player.EffectValue, player.TotalPower, player.TotalLuck);
        if (player.EquipmentInfo is not null)
        {
            weaponInfoController?.SetController(player);
            accessoryInfoController?.SetController(player);
        }
        myDataPanel?.SetActive(false);
        ShowButtons(true);
    }

    protected virtual void SetMasterCharacterUI(Character character)
    {
        // A master record carries no player's values, hence the two nulls and the totals of 0.
        characterInfoController?.SetController(character, null, null, 0, 0);
        myDataPanel?.SetActive(false);
        // Hidden because a bare master gives the argument builders below nothing to open.
        ShowButtons(false);
    }

    /// <summary>Page 1 weapons, 2 accessories, the character page for every other value.</summary>
    public virtual void ChangeTab(int tab)
    {
        weaponTab?.SetActive(tab == 1);
        // Set without notifying, so that moving a toggle from code does not raise its change event
        // as a tap would.
        weaponToggle?.SetIsOnWithoutNotify(tab == 1);
        accessoryTab?.SetActive(tab == 2);
        accessoryToggle?.SetIsOnWithoutNotify(tab == 2);
        // Takes in every other number, so a page value such as 7 still shows one page instead of
        // none.
        var character = tab is not 1 and not 2;
        characterTab?.SetActive(character);
        characterToggle?.SetIsOnWithoutNotify(character);
    }

    public virtual void TabButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        // The page is read from the toggles, accessories before weapons. With neither on, or
        // neither present, it is 0; with both on, 2 wins.
        var tab = accessoryToggle is { IsOn: true } ? 2 : weaponToggle is { IsOn: true } ? 1 : 0;
        // A repeated call for the page already shown ends here, without a sound.
        if (tab == contentArg.TabNumber)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        contentArg.TabNumber = tab;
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

    /// <summary>The special ability list of the character shown.</summary>
    public virtual void SpecialAbilityListButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("special ability button tapped...");
        Show(ContentTypes.SpecialAbilityList, GetSpecialAbilityListContentArgument());
    }

    /// <summary>The own character (found by its data id when only that is given), else the other player's; nothing for a bare master.</summary>
    public SpecialAbilityListContentArgument? GetSpecialAbilityListContentArgument()
    {
        // An own character ends the search, so the other player's record is tried only when there
        // is none.
        if (OwnCharacter() is { } own)
        {
            return new SpecialAbilityListContentArgument(contentType, own, contentType);
        }
        return contentArg.OthersCharacterData is { } others ? new SpecialAbilityListContentArgument(contentType, others, contentType) : null;
    }

    public virtual void MainWeaponIconTapped(long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info("main weapon icon tapped id:" + id.ToString(CultureInfo.InvariantCulture));
        // The id serves the log only. Without a main weapon the builder returns null, so nothing
        // opens and no tap sound plays.
        if (GetMainWeaponDetailContentArgument() is { } detail)
        {
            AudioManager.Instance?.PlayTap();
            Show(ContentTypes.WeaponDetail, detail);
        }
    }

    public virtual void SubWeaponIconTapped(int no, long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "sub weapon icon tapped no:{0} id:{1}", no, id));
        // The slot number picks the weapon, while the id is only logged. An empty slot stays
        // silent.
        if (GetSubWeaponDetailContentArgument(no) is { } detail)
        {
            AudioManager.Instance?.PlayTap();
            Show(ContentTypes.WeaponDetail, detail);
        }
    }

    public virtual void AccessoryIconTapped(int no, long id)
    {
        if (!IsActive)
        {
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "accessory icon tapped no:{0} id:{1}", no, id));
        if (GetAccessoryDetailContentArgument(no) is { } detail)
        {
            AudioManager.Instance?.PlayTap();
            Show(ContentTypes.AccessoryDetail, detail);
        }
    }

    public virtual void SpecialAbilityIconTapped(int no, long id)
    {
    }

    /// <summary>The own character of the argument, found by its data id when only that is given, and kept.</summary>
    protected CharacterData? OwnCharacter()
    {
        // Asks the store only while no record is kept. A failed lookup leaves null behind, so the
        // next call asks again.
        if (contentArg.MyCharacterData is null && contentArg.CharacterDataId is { } dataId)
        {
            contentArg.UpdateMyCharacterData(DataManager.Instance?.GetCharacterDataOfId(dataId));
        }
        return contentArg.MyCharacterData;
    }

    /// <summary>The main weapon, with the character whose aptitude raises its attack; nothing without one.</summary>
    public WeaponDetailContentArgument? GetMainWeaponDetailContentArgument()
    {
        if (OwnCharacter() is { } own)
        {
            // An own character without a main weapon gives null at once; the other player's weapon
            // is not tried in its place.
            return own.MainWeaponData is { } weapon ? new WeaponDetailContentArgument(contentType, weapon, own, contentType) : null;
        }
        // The match needs both a character and a main weapon. A null on the way to either,
        // EquipmentInfo included, fails it and gives null.
        return contentArg.OthersCharacterData is { CharacterInfo: { } character, EquipmentInfo.MainWeaponData: { } others }
            ? new WeaponDetailContentArgument(contentType, others, character, contentType)
            : null;
    }

    /// <summary>The sub weapon of slot <paramref name="no"/>, with the character; nothing for an empty slot.</summary>
    public WeaponDetailContentArgument? GetSubWeaponDetailContentArgument(int no)
    {
        if (OwnCharacter() is { } own)
        {
            // Either the slot's entry or the weapon inside it can be missing, and both cases give
            // null.
            return own.GetSubWeaponDataOfNo(no)?.SubWeaponData is { } weapon ? new WeaponDetailContentArgument(contentType, weapon, own, contentType) : null;
        }
        return contentArg.OthersCharacterData?.CharacterInfo is { } character && contentArg.GetOthersSupportWeaponInfoOfNo(no) is { } others
            ? new WeaponDetailContentArgument(contentType, others, character, contentType)
            : null;
    }

    /// <summary>The accessory of slot <paramref name="no"/>: the own character's, else the other player's; nothing for an empty slot.</summary>
    public AccessoryDetailContentArgument? GetAccessoryDetailContentArgument(int no)
    {
        if (OwnCharacter() is { } own)
        {
            return own.GetAccessoryDataOfNo(no) is { } accessory ? new AccessoryDetailContentArgument(contentType, accessory, contentType) : null;
        }
        // A slot entry whose AccessoryMaster is null counts as empty, so no detail opens for it.
        return contentArg.GetOthersAccessoryInfoOfNo(no) is { AccessoryMaster: not null } others ? new AccessoryDetailContentArgument(contentType, others, contentType) : null;
    }

    /// <summary>Shows another screen with this screen's argument as the way back.</summary>
    protected void Show(ContentTypes target, BaseContentsArgument? arg) => SceneContentsManager.Instance?.ShowContents(contentArg, target, arg);

    private void ShowButtons(bool visible)
    {
        characterButton?.SetActive(visible);
        weaponButton?.SetActive(visible);
        accessoryButton?.SetActive(visible);
        abilityButton?.SetActive(visible);
    }

    /// <summary>
    /// Accepts a missing label, so a screen without one of these texts still fills the rest.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
