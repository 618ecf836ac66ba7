/*
 * Runs the student detail screen: it takes an argument, looks up the character, fills the three
 * tabs and loads the model. Both entrances go through TakeArgument, SetUI and SpineLoad in that
 * order, and both exits through Leave, which destroys the model and empties the lists. contentArg
 * holds the tab and the scroll positions, which are written while the screen is used and read back
 * when it is rebuilt. spineController stays null until a load succeeds, so calls to the model are
 * conditional. The tap handlers do nothing while the screen is not active.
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
using Nocthelm.Screens.Episode;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The student detail (1210): one owned student's profile, lines and episodes beside its model, which answers a tap
/// and plays a line's emotion. The student can be made the favourite (the home screen's character, kept on the
/// device) and a portrait mode hides the panels and turns the model. Nothing is sent to the server from here.
/// </summary>
public partial class StudentDetailContent : BaseContents
{
    /// <summary>
    /// Zero is also the argument's default tab, so a screen opened without a choice shows the
    /// profile.
    /// </summary>
    public const int ProfileTab = 0;
    public const int VoiceTab = 1;
    public const int EpisodeTab = 2;
    public const int MaxIdleVoices = 10;
    public const string EpisodeConditionTitle = "エピソード解放条件";
    public const string EpisodeConditionButton = "閉じる";
    public const string FavoriteTitle = "お気に入り設定";
    public const string FavoriteMessage = "{0}\nをお気に入り生徒に設定しました";

    public RectTransform? parentSpine;
    public GameObject? profileTabPanel;
    public GameObject? voiceTabPanel;
    public GameObject? episodeTabPanel;
    public Image? profileTabImage;
    public Image? voiceTabImage;
    public Image? episodeTabImage;
    public Label? profileTabButtonText;
    public Label? voiceTabButtonText;
    public Label? episodeTabButtonText;
    public Sprite? activeButtonSprite;
    public Sprite? deactiveButtonSprite;
    public ProfilePanelController? profilePanelController;
    public CharacterMessageListController? messageListController;
    public EpisodeListController? episodeListController;
    public MessageViewController? messageViewController;
    public GameObject? portraitButton;
    public List<GameObject> portraitHideObjects = [];

    /// <summary>
    /// Starts as a default so it can be read before the first entrance. TakeArgument replaces it
    /// with the caller's object itself, not a copy, so tab and scroll changes are written into that
    /// object.
    /// </summary>
    private StudentDetailContentArgument contentArg = StudentDetailContentArgument.GetDefault();
    private GameObject? spineObject;
    private HomeCharacterAnimation? spineController;
    private CharacterData? characterData;
    /// <summary>
    /// Backs the shown list and is also what MessageButtonTapped searches to decide whether a line
    /// may play.
    /// </summary>
    private List<CharacterMessageNodeData> messageNodeList = [];
    private bool isPortrait;

    public StudentDetailContentArgument ContentArg => contentArg;

    public CharacterData? CharacterData => characterData;

    public IReadOnlyList<CharacterMessageNodeData> MessageNodeList => messageNodeList;

    public bool IsPortrait => isPortrait;

    public HomeCharacterAnimation? SpineController => spineController;

    /// <summary>
    /// SetUI comes before the base transition so the pages are filled by then, and it sets
    /// characterData, which SpineLoad reads. The model loads last, after the transition has
    /// finished.
    /// </summary>
    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        TakeArgument(arg);
        SetUI();
        yield return base.ActiveTransitionProcess(arg);
        yield return SpineLoad();
    }

    // A return that skips the entrance builds the screen as the entrance does: leaving emptied its lists.
    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        TakeArgument(arg);
        SetUI();
        base.ActiveSkipTransition(arg);
        // Started without waiting, as this method cannot yield: the screen is in use before the
        // model arrives.
        StartRoutine(SpineLoad());
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        // Runs first, so the model and the list entries are already gone when the base transition
        // plays.
        Leave();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        Leave();
        base.DeactiveSkipTransition();
    }

    /// <summary>The episode unlock's answer: a failure redraws; an unlock plays the episode at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is EpisodeUnlockDialogArgument unlock)
        {
            if (unlock.UpdateUI)
            {
                // Rebuilds every tab from the current data, with the tab and the list positions
                // that contentArg holds.
                SetUI();
            }
            if (unlock.EpisodeUnlock)
            {
                SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.EpisodeAdv,
                    new EpisodeAdvContentArgument(contentType, contentType, unlock.CharacterDataId, unlock.EpisodeId));
                // Returns without the base call because another screen is being opened; a mere
                // redraw still goes on to it.
                return;
            }
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // A new object instead of SetDefault on the old one, so an argument that came from a
        // caller keeps its values.
        contentArg = StudentDetailContentArgument.GetDefault();
        if (spineObject != null)
        {
            // The listener is taken off before the object is destroyed and the reference dropped.
            spineController?.TapEvent.RemoveListener(CharacterTapped);
            Destroy(spineObject);
        }
        spineObject = null;
        spineController = null;
    }

    public void SetUI()
    {
        // The key is the id of the player's own record, not the master's CharacterID. A failed
        // lookup, or no DataManager, leads to the empty screen.
        characterData = DataManager.Instance?.GetCharacterDataOfId(contentArg.CharacterDataId);
        if (characterData is null)
        {
            SetUIEmpty();
            return;
        }
        profilePanelController?.SetController(characterData);
        SetMessageListView(characterData);
        SetEpisodeListView(characterData);
        portraitButton?.SetActive(false);
        isPortrait = false;
        // Shows the panels again if the last visit ended in portrait mode, and puts a model that
        // already stands back in its normal place.
        ChangePortraitMode(false);
        ChangeTab(contentArg.TabNumber);
    }

    public void SetUIEmpty()
    {
        profilePanelController?.SetEmpty();
        messageListController?.Deactive();
        episodeListController?.Deactive();
        messageNodeList = [];
        portraitButton?.SetActive(false);
        // The chosen tab is still honoured, so an empty screen shows one page and not three at
        // once.
        ChangeTab(contentArg.TabNumber);
    }

    /// <summary>Tab 1 the lines, 2 the episodes, every other number the profile.</summary>
    public void ChangeTab(int tab)
    {
        // The three tests exclude one another, so exactly one page is shown: tab 2 gives false,
        // false, true, and an unknown 7 gives true, false, false.
        SetActiveProfileTab(tab is not VoiceTab and not EpisodeTab);
        SetActiveVoiceTab(tab == VoiceTab);
        SetActiveEpisodeTab(tab == EpisodeTab);
    }

    public void SetActiveProfileTab(bool active) => SetTab(profileTabPanel, profileTabImage, profileTabButtonText, active);

    public void SetActiveVoiceTab(bool active) => SetTab(voiceTabPanel, voiceTabImage, voiceTabButtonText, active);

    public void SetActiveEpisodeTab(bool active) => SetTab(episodeTabPanel, episodeTabImage, episodeTabButtonText, active);

    /// <summary>
    /// The character's lines in master order: locked when not in its unlocked list, and a rank-up line locked by
    /// its rank until the character holds that rank, whatever the list says.
    /// </summary>
    public void SetMessageListView(CharacterData? character)
    {
        // Emptied before the null check, so calling with no character clears the view.
        messageListController?.Deactive();
        if (character is null)
        {
            return;
        }
        messageNodeList = [];
        var rank = (int)character.RankType;
        foreach (var message in MasterDataLoader.Instance?.GetMessageMasterOfCharacterId(character.CharacterID) ?? [])
        {
            // The rank a line still waits for, or Undefined for none. A CharacterRankupS line
            // gives S to a character of rank B or A; at rank S its guard fails and it falls
            // through to Undefined. The guards rely on RankTypes rising in value with the rank.
            var lockRank = message.SituationType switch
            {
                SituationTypes.CharacterRankupA when rank <= (int)RankTypes.B => RankTypes.A,
                SituationTypes.CharacterRankupS when rank <= (int)RankTypes.A => RankTypes.S,
                SituationTypes.CharacterRankupSS when rank <= (int)RankTypes.S => RankTypes.SS,
                _ => RankTypes.Undefined,
            };
            // The two locks are kept apart: a line can be in the unlocked list and still carry a
            // LockRank.
            messageNodeList.Add(new CharacterMessageNodeData(message, !character.UnlockMessageIDList.Contains(message.MessageId), lockRank));
        }
        // The same handler is given twice, so a long press acts like a tap. The last value puts
        // the list back where contentArg says it was scrolled.
        messageListController?.Active(messageNodeList, MessageButtonTapped, MessageButtonTapped, contentArg.MessageVerticalScrollBarNormalizedPosition);
    }

    public void SetEpisodeListView(CharacterData? character)
    {
        episodeListController?.Deactive();
        if (character is null)
        {
            return;
        }
        // GetEpisodeList supplies the entries; as with the lines, one handler serves both gestures
        // and the saved scroll position is restored.
        episodeListController?.Active(character.GetEpisodeList(), EpisodeButtonTapped, EpisodeButtonTapped, contentArg.EpisodeVerticalScrollBarNormalizedPosition);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The target comes from the argument, so the screen goes back to wherever its opener
        // asked; the default is the student list.
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void TabButtonTapped(int tab)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Remembered as well as shown, because SetUI picks the tab from here and a redraw would
        // otherwise jump back to the earlier one.
        contentArg.TabNumber = tab;
        ChangeTab(tab);
    }

    /// <summary>An unlocked line in the balloon with its voice, and its emotion on the model; a line sounds no tap.</summary>
    public void MessageButtonTapped(uint messageId)
    {
        if (!isActive || characterData is not { } character)
        {
            return;
        }
        Log.Info("message button tapped id:" + messageId.ToString(CultureInfo.InvariantCulture));
        SaveListPositions();
        // A rank-up line waits for its rank even when the server lists it: a long press, which a locked icon still
        // reports, must not play it early.
        if (messageNodeList.Find(n => n.Data?.MessageId == messageId) is not { Locked: false, LockRank: RankTypes.Undefined, Data: { } message })
        {
            // Reached when the id is unknown, the line is locked, its rank is not yet held or it
            // has no data. An S rank-up line already in the unlocked list of an A character stops
            // here through its LockRank.
            return;
        }
        // The conditions run in order: idle voices are cleared only when more than MaxIdleVoices
        // are registered, so at 11 but not at 10, and unused assets are unloaded only if that
        // clearing reports true.
        if (AudioManager.Instance is { } audio && audio.GetRegistVoiceCount() > MaxIdleVoices && audio.ClearVoiceNoPlaying())
        {
            Nocthelm.Engine.Assets.Resources.UnloadUnusedAssets();
        }
        var master = character.CharacterMaster;
        // A missing master still shows the text, with an empty name and voice id 0.
        messageViewController?.ShowMessage(master?.ShortName ?? string.Empty, message.Message ?? string.Empty, master?.CharacterVoiceID ?? 0, message.FileID);
        spineController?.PlayEmotion(message.EmotionType);
    }

    /// <summary>An unlocked episode plays; one waiting only for its item offers the unlock; any other tells its conditions.</summary>
    public void EpisodeButtonTapped(uint episodeId)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("episode button tapped id:" + episodeId.ToString(CultureInfo.InvariantCulture));
        // The tap has already sounded here, so an id without a status is heard but opens nothing.
        if (characterData is not { } character || character.GetEpisodeStatus(episodeId) is not { } status)
        {
            return;
        }
        // Must come before either dialog or the episode: an unlock redraws through SetUI, which
        // reads these positions, and leaving the screen empties the lists.
        SaveListPositions();
        if (status.IsLocked)
        {
            if (status.IsReadingReady)
            {
                ShowEpisodeItemUnlockDialog(status, character.ID);
            }
            else
            {
                ShowEpisodeUnlockDialog(status);
            }
            return;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.EpisodeAdv, new EpisodeAdvContentArgument(contentType, contentType, character.ID, episodeId));
    }

    /// <summary>
    /// The answer comes back to CooperationContentActive in the same argument type, with the flags
    /// that say whether to redraw or play.
    /// </summary>
    public void ShowEpisodeItemUnlockDialog(EpisodeStatus status, long characterDataId) =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.EpisodeUnlock, new EpisodeUnlockDialogArgument(contentType, status.EpisodeID, characterDataId));

    public void ShowEpisodeUnlockDialog(EpisodeStatus status) =>
        ModalDialog.Instance?.ShowInformationDialog(EpisodeConditionTitle, status.GetUnlockConditionText(characterData), EpisodeConditionButton, null, true);

    /// <summary>Makes the student the home screen's character and says so.</summary>
    public void FavoriteButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("favorite button tapped");
        if (characterData is not { } character)
        {
            return;
        }
        // The home screen takes the master's CharacterID, while contentArg and the episode screen
        // use the player's record ID; the two must not be swapped.
        DataManager.Instance?.UpdateHomeCharacterId(character.CharacterID);
        // Without a master name the number stands in, so CharacterID 12 reads "生徒No.12".
        var name = character.CharacterMaster?.Name ?? "生徒No." + character.CharacterID.ToString(CultureInfo.InvariantCulture);
        ModalDialog.Instance?.ShowInformationDialog(FavoriteTitle, string.Format(CultureInfo.InvariantCulture, FavoriteMessage, name), "OK", null, true);
    }

    public void PortraitButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("portrait button tapped");
        isPortrait = !isPortrait;
        // Receives the value just flipped, so the field and the screen agree.
        ChangePortraitMode(isPortrait);
    }

    /// <summary>Portrait mode hides the panels and turns the model a quarter round in the middle; off puts both back.</summary>
    public void ChangePortraitMode(bool on)
    {
        // Only shows or hides and places; it does not set isPortrait, so callers keep that field
        // in step themselves. Without a model just the panels change.
        foreach (var hidden in portraitHideObjects)
        {
            hidden.SetActive(!on);
        }
        if (on)
        {
            spineController?.SetPortraitSpawnPosition();
        }
        else
        {
            spineController?.SetStudentDetailSpawnPosition();
        }
    }

    /// <summary>
    /// The tapId is not used: a tap on any part of the model gives the same reaction.
    /// </summary>
    public void CharacterTapped(int tapId)
    {
        if (isActive && spineController != null)
        {
            spineController.Peep();
        }
    }

    /// <summary>Loads the student's model at its place on this screen; the portrait button shows once it stands.</summary>
    protected virtual IEnumerator SpineLoad()
    {
        // Depends on SetUI having run; with no character or no master there is nothing to load and
        // the screen stays without a model.
        if (characterData?.CharacterMaster is not { } master)
        {
            yield break;
        }
        // Bundles that have not finished loading end the routine with a log line. The other tabs
        // still work, and the portrait button stays hidden.
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true } || ResourceLoader.Instance is not { } loader)
        {
            Log.Info("AssetBundle Download Failed");
            yield break;
        }
        // Removes any earlier model so two never stand together. It skips the unloading of unused
        // assets, since a load follows at once.
        DestroySpine(false);
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(master.OutGameModelID));
        // The result may be read only after this wait; a failed or incomplete load is logged below
        // and leaves no model.
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Info("spine load error id:" + master.CharacterID.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        // Stored before the component is checked, so a model without HomeCharacterAnimation can
        // still be destroyed on leaving.
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        if (spineController is null)
        {
            Log.Info("HomeCharacterAnimation not found...");
            yield break;
        }
        spineController.SetStudentDetailSpawnPosition();
        // Added once for each model and removed in DestroySpine or CleanUp, whichever takes the
        // model down.
        spineController.TapEvent.AddListener(CharacterTapped);
        portraitButton?.SetActive(true);
    }

    private void TakeArgument(BaseContentsArgument? arg)
    {
        if (arg is StudentDetailContentArgument detail)
        {
            contentArg = detail;
        }
        else
        {
            // Any other argument, null included, resets the held object in place. That clears the
            // character and the tab but keeps the list positions.
            contentArg.SetDefault();
        }
    }

    /// <summary>
    /// Does not save the scroll positions, which is why the tap handlers save them before they open
    /// anything.
    /// </summary>
    private void Leave()
    {
        DestroySpine(true);
        messageListController?.Deactive();
        episodeListController?.Deactive();
        messageNodeList = [];
        messageViewController?.Kill();
    }

    /// <summary>
    /// Does nothing when no model stands, so repeated calls are harmless; in that case the unload
    /// is skipped too, even if asked for.
    /// </summary>
    private void DestroySpine(bool unload)
    {
        if (spineObject == null)
        {
            return;
        }
        spineController?.TapEvent.RemoveListener(CharacterTapped);
        spineController = null;
        Destroy(spineObject);
        spineObject = null;
        if (unload)
        {
            Nocthelm.Engine.Assets.Resources.UnloadUnusedAssets();
        }
    }

    /// <summary>
    /// Copies both positions whichever tab is open, so neither list loses its place; a missing
    /// controller leaves its old value.
    /// </summary>
    private void SaveListPositions()
    {
        if (messageListController != null)
        {
            contentArg.MessageVerticalScrollBarNormalizedPosition = messageListController.VerticalScrollBarNormalizedPosition;
        }
        if (episodeListController != null)
        {
            contentArg.EpisodeVerticalScrollBarNormalizedPosition = episodeListController.VerticalScrollBarNormalizedPosition;
        }
    }

    /// <summary>
    /// Page and button change together here, so the highlighted button matches the visible page.
    /// </summary>
    private void SetTab(GameObject? panel, Image? image, Label? text, bool active)
    {
        panel?.SetActive(active);
        TabButtonLook.Show(image, text, active, activeButtonSprite, deactiveButtonSprite);
    }
}
