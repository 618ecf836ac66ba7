/*
 * Runs the training of one owned character, from the tab taps to the redraw after a change. The
 * character and the tab number live in contentArg, and each redraw reads them from there through
 * SetUI. Level-up and rank-up go from button to confirmation dialog to a routine, whose handle
 * blocks a second request until the routine clears it. Ability, accessory and aptitude changes
 * happen in their own dialogs, which report back through the argument given to
 * CooperationContentActive.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The training screen (1120): one owned character with its model and five tabs (level-up, rank-up, ability,
/// accessory slots, weapon aptitude). It owns the level-up and rank-up routines and rebuilds every tab from the
/// stored character after each of them and after each dialog that reports a change.
/// </summary>
public partial class TraningCharacterContent : CharacterGrowthContent<TraningCharacterContentArgument>
{
    public const string HelpKey = GameSettings.HELP_TRANINGCHARACTER_KEY;
    public const float RequestTimeout = 62f;
    public const string MixConfirmTitle = "強化確認";
    public const string MixConfirmMessage = "生徒を強化します\nよろしいですか？";
    public const string RankupConfirmTitle = "ランクアップ確認";
    public const string RankupConfirmMessage = "生徒をランクアップします\nよろしいですか？";

    public GameObject? levelupTab;
    public GameObject? rankupTab;
    public GameObject? abilityTab;
    public GameObject? accessoryTab;
    public GameObject? weaponAptitudeTab;
    public Image? levelupTabButton;
    public Image? rankupTabButton;
    public Image? abilityTabButton;
    public Image? accessoryTabButton;
    public Image? weaponAptitudeTabButton;
    public Label? levelupTabText;
    public Label? rankupTabText;
    public Label? abilityTabText;
    public Label? accessoryTabText;
    public Label? weaponAptitudeTabText;
    public Sprite? activeButtonSprite;
    public Sprite? deactiveButtonSprite;
    public CharacterLevelupController? characterLevelupController;
    public CharacterRankupController? characterRankupController;
    public CharacterAbilityLevelupController? characterAbilityLevelupController;
    public CharacterAccessoryUnlockController? characterAccessoryUnlockController;
    public CharacterWeaponAptitudeImproveController? characterWeaponAptitudeImproveController;
    public OutGameAnimationController? levelUpAnimationController;
    public OutGameAnimationController? rankUpAnimationController;

    /// <summary>
    /// A component of spineObject, so it is set to null wherever that object is destroyed. It stays
    /// null when no model has loaded, and the voice methods then skip the pose.
    /// </summary>
    protected HomeCharacterAnimation? spineController;
    /// <summary>
    /// Non-null from the confirmed dialog until the routine's finally block. A handle left set
    /// would make each later tap on the button do nothing.
    /// </summary>
    protected Routine? characterMixCoroutine;
    protected Routine? characterRankupCoroutine;

    public bool IsCharacterMixRunning => characterMixCoroutine is not null;

    public bool IsCharacterRankupRunning => characterRankupCoroutine is not null;

    public GameObject? SpineObject => spineObject;

    /// <summary>
    /// Read anew on each use, since the request routines replace the selected record with the one
    /// the server returns; a copy held across a yield could be the old one.
    /// </summary>
    private CharacterData? Character => contentArg.SelectCharacterData;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(HelpKey);
    }

    /// <summary>The screen becomes active again after a dialog: what the dialog changed is drawn.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryExtendDialogArgument { UpdateUI: true })
        {
            // The record is refreshed before drawing. When both flags are set this branch alone
            // runs, so the tabs are rebuilt once.
            contentArg.UpdateCharacterData();
            SetUI(Character, contentArg.TabNumber);
        }
        else if (dialogArg is AccessoryExtendDialogArgument { AccessoryExtend: true })
        {
            SetUI(Character, contentArg.TabNumber);
        }
        if (dialogArg is CharacterAbilityDialogArgument { Levelup: true } or CharacterAbilityDialogArgument { UpdateUI: true })
        {
            contentArg.UpdateCharacterData();
            SetUI(Character, contentArg.TabNumber);
        }
        if (dialogArg is WeaponAptitudeImproveDialogArgument { Improve: true } or WeaponAptitudeImproveDialogArgument { UpdateUI: true })
        {
            // The aptitude dialog changed the stored record itself.
            SetUI(Character, contentArg.TabNumber);
        }
        if (dialogArg is MessageListWithIconDialogArgument)
        {
            // The rank-up routine leaves the redraw to this point when it opens the episode
            // dialog, so the new rank appears once that dialog closes.
            SetUI(Character, contentArg.TabNumber);
            if (contentArg.IsRankup)
            {
                // Cleared so that the next dialog of this type redraws without repeating the
                // rank-up voice.
                contentArg.IsRankup = false;
                PlayRankUp();
            }
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // The handles are set to null here as well, so that reopening the screen does not depend
        // on a stopped routine reaching its finally block.
        StopAndClear(ref characterMixCoroutine);
        StopAndClear(ref characterRankupCoroutine);
        CharacterVoiceManager.Instance?.CleanUp();
        // Dropped along with the model because the ?. calls on it test only for null and would
        // still reach a component whose object is destroyed.
        spineController = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
            spineObject = null;
            Nocthelm.Engine.Assets.Resources.UnloadUnusedAssets();
        }
    }

    /// <summary>Rebuilds every tab from <paramref name="character"/> and shows <paramref name="tab"/>.</summary>
    public virtual void SetUI(CharacterData? character, int tab)
    {
        // Emptying first means a missing character or master leaves blank tabs instead of the
        // previous student's values. The return below also leaves the visible tab as it was.
        SetUIEmpty();
        if (character?.CharacterMaster is null)
        {
            return;
        }
        characterLevelupController?.SetController(character);
        characterRankupController?.SetController(character);
        characterAbilityLevelupController?.SetController(character);
        characterAccessoryUnlockController?.SetController(character);
        // The tap handler goes in with each rebuild, as this controller's Build receives none.
        characterWeaponAptitudeImproveController?.SetController(character, WeaponAptitudeImproveButtonTapped);
        ShowTab(tab);
    }

    /// <summary>
    /// Has to cover the same controllers as SetUI; one left out would keep old values when SetUI
    /// stops at a missing character.
    /// </summary>
    public override void SetUIEmpty()
    {
        characterLevelupController?.SetEmpty();
        characterRankupController?.SetEmpty();
        characterAbilityLevelupController?.SetEmpty();
        characterAccessoryUnlockController?.SetEmpty();
        characterWeaponAptitudeImproveController?.SetEmpty();
    }

    /// <summary>Tab 1 rank-up, 2 ability, 3 accessory slots, 4 weapon aptitude, the level-up tab for every other number.</summary>
    public virtual void ShowTab(int tab)
    {
        // 3 stays 3, while -1 or 7 becomes 0, so exactly one body is chosen whatever number the
        // argument holds.
        var shown = tab is >= 1 and <= 4 ? tab : 0;
        // The property builds a new array on each read, hence one read before the loop.
        var tabs = Tabs;
        for (var i = 0; i < tabs.Length; i++)
        {
            var on = i == shown;
            tabs[i].Body?.SetActive(on);
            TabButtonLook.Show(tabs[i].Button, tabs[i].Text, on, activeButtonSprite, deactiveButtonSprite);
        }
    }

    public virtual void TabButtonTapped(int tab)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Remembered so that a redraw after a request or dialog returns to this tab.
        contentArg.TabNumber = tab;
        ShowTab(tab);
    }

    public virtual void AbilityLevelupButtonTapped()
    {
        if (!IsActive || Character is not { } character)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The dialog gets the character's id, and its Levelup or UpdateUI flag brings the redraw
        // in CooperationContentActive.
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterAbility, new CharacterAbilityDialogArgument(contentType, character.ID));
    }

    /// <summary>The slot-extension dialog for slot 3, 4 or 5.</summary>
    public virtual void AccessoryUnlockButtonTapped(int accessoryNo)
    {
        if (!IsActive || Character is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("accessory unlock button tapped no:" + accessoryNo.ToString(CultureInfo.InvariantCulture));
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExtend, new AccessoryExtendDialogArgument(contentType, Character.ID, accessoryNo));
    }

    public virtual void WeaponAptitudeImproveButtonTapped(WeaponCategoryTypes weaponCategory, WeaponAptitudeTypes weaponAptitude)
    {
        // An aptitude already at its maximum is ignored before the sound, so the tap gives no
        // response at all.
        if (!IsActive || Character is not { } character || character.IsMaxWeaponAptitude(weaponCategory, weaponAptitude))
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "weapon aptitude improve category:{0} aptitude:{1}",
            GameSettings.GetWeaponCategoryText(weaponCategory), GameSettings.GetWeaponAptitudeText(weaponAptitude)));
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponAptitudeImprove, new WeaponAptitudeImproveDialogArgument(contentType, character.ID, weaponCategory));
    }

    public virtual void AutoButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Concerns the tab only; nothing is sent until a confirmed CharacterMix reads the six
        // gauge points from it.
        characterLevelupController?.AutoSetPoint();
    }

    public virtual void ResetButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        characterLevelupController?.ResetPoint();
    }

    public virtual void MixButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // While a request runs the tap still sounds, but no second confirmation opens.
        if (characterMixCoroutine is not null)
        {
            return;
        }
        ModalDialog.Instance?.ShowDoubleInformationDialog(MixConfirmTitle, MixConfirmMessage, "強化する", "キャンセル", CharacterMixConfirmOk, null, true);
    }

    public virtual void CharacterMixConfirmOk()
    {
        // Tested again because the button's check was made before the dialog opened, and a request
        // may have started by the time it is confirmed.
        if (characterMixCoroutine is null)
        {
            characterMixCoroutine = StartRoutine(CharacterMix());
        }
    }

    public virtual void RankupButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (characterRankupCoroutine is not null)
        {
            return;
        }
        // Confirming leads to CharacterRankup, which works out the next rank itself, so no rank is
        // passed through the dialog.
        ModalDialog.Instance?.ShowDoubleInformationDialog(RankupConfirmTitle, RankupConfirmMessage, "ランクアップ", "キャンセル", CharacterRankupConfirmOk, null, true);
    }

    public virtual void CharacterRankupConfirmOk()
    {
        if (characterRankupCoroutine is null)
        {
            characterRankupCoroutine = StartRoutine(CharacterRankup());
        }
    }

    public virtual void PlayLevelUp()
    {
        if (Character is not { } character)
        {
            return;
        }
        CharacterVoiceManager.Instance?.PlayVoice(character, (uint)SituationTypes.CharacterLevelup, false);
        spineController?.Stand();
    }

    public virtual void PlayRankUp()
    {
        if (Character is not { } character)
        {
            return;
        }
        // The record already holds the new rank when this runs, so a student raised from A to S
        // gets the S voice. A rank without its own voice passes Undefined.
        CharacterVoiceManager.Instance?.PlayVoice(character, (uint)RankupSituation(character.RankType), false);
        spineController?.Stand();
    }

    /// <summary>The voice of a rank-up by the rank reached; none below A.</summary>
    public static SituationTypes RankupSituation(RankTypes rank) => rank switch
    {
        RankTypes.A => SituationTypes.CharacterRankupA,
        RankTypes.S => SituationTypes.CharacterRankupS,
        RankTypes.SS => SituationTypes.CharacterRankupSS,
        _ => SituationTypes.Undefined,
    };

    /// <summary>Loads the character's model beside the tabs; without the asset packages or the model the tabs work regardless.</summary>
    protected override IEnumerator SpineLoad()
    {
        // Without a master record there is no model id; the routine ends and leaves any model
        // already shown.
        if (Character?.CharacterMaster is not { } master)
        {
            yield break;
        }
        var id = master.OutGameModelID;
        // Checked before the old model is destroyed, so missing packages leave it standing. A load
        // that fails further down leaves the screen with no model.
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true } || ResourceLoader.Instance is not { } loader)
        {
            Log.Warning("spine load failed: asset bundles not loaded");
            yield break;
        }
        spineController = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
            spineObject = null;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(id));
        yield return load;
        // Also rejects a missing result, a result of another kind and one that completed without a
        // template.
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Warning("spine load failed id:" + id.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        // A model without this component stays on screen, but it is not moved to the training
        // position and takes no pose after a level-up or rank-up.
        if (spineController != null)
        {
            spineController.SetTraningSpawnPosition();
        }
        else
        {
            Log.Warning("HomeCharacterAnimation not found...");
        }
        yield return null;
    }

    /// <summary>
    /// The position is the tab number that the buttons send and contentArg stores, so a reordering
    /// here must be matched by the button order in Build and the numbers ShowTab accepts.
    /// </summary>
    private (GameObject? Body, Label? Text, Image? Button)[] Tabs =>
    [
        (levelupTab, levelupTabText, levelupTabButton),
        (rankupTab, rankupTabText, rankupTabButton),
        (abilityTab, abilityTabText, abilityTabButton),
        (accessoryTab, accessoryTabText, accessoryTabButton),
        (weaponAptitudeTab, weaponAptitudeTabText, weaponAptitudeTabButton),
    ];

    /// <summary>
    /// Clears voices, model and tab contents as the screen is left. Unlike CleanUp it neither stops
    /// the two request routines, which clear their own handles as they end, nor unloads unused
    /// assets.
    /// </summary>
    protected override void Leave()
    {
        CharacterVoiceManager.Instance?.CleanUp();
        spineController = null;
        if (spineObject != null)
        {
            Destroy(spineObject);
            spineObject = null;
        }
        SetUIEmpty();
    }

    /// <summary>
    /// Takes the field by reference so that the handle itself becomes null, which the confirm
    /// methods test. Calling it with no routine running does nothing.
    /// </summary>
    private void StopAndClear(ref Routine? routine)
    {
        if (routine is not null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }
}
