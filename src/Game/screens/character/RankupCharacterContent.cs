/*
 * Shows a character's present rank beside the next one with its cost, and carries out the rank-up.
 * SetUI clears the controls through SetUIEmpty, then fills them from the character and from
 * RankupEnablement, which also decides whether the button can be pressed. RankupButtonTapped
 * starts CharacterRankup, which sends the request, stores the reply so that contentArg holds the
 * new record, shows the unlock notices and calls SetUI again. characterRankupCoroutine marks a
 * running request, and spineObject holds the model that SpineLoad creates.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Item;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The rank-up screen (1130): the rank and figures now and after, all four cost items and the money; the button is
/// offered only at the rank's top level. A rank-up goes at once, then tells which quests and episodes it unlocked.
/// </summary>
public partial class RankupCharacterContent : CharacterGrowthContent<RankupCharacterContentArgument>
{
    /// <summary>
    /// {0} is the level and {1} the next rank's top level: level 40 with a top of 50 reads "Lv.40 /
    /// 50", the 50 larger and in blue.
    /// </summary>
    public const string AfterLevelFormat = "Lv.{0} / <size=140%><color=#026699FF>{1}</color></size>";
    public const float RequestTimeout = 62f;

    public ItemIconController? cost1IconController;
    public ItemIconController? cost2IconController;
    public ItemIconController? cost3IconController;
    public ItemIconController? cost4IconController;
    public Image? beforeRankImage;
    public Label? beforeLevelText;
    public Label? beforeWeapon1AptitudeText;
    public Label? beforeWeapon2AptitudeText;
    public Label? beforeWeapon3AptitudeText;
    public Label? beforeHpText;
    public Label? beforeStrText;
    public Label? beforeVitText;
    public Label? beforeDexText;
    public Label? beforeAgiText;
    public Label? beforeMndText;
    public Label? beforeWeightText;
    public Image? afterRankImage;
    public Label? afterLevelText;
    public Label? afterWeapon1AptitudeText;
    public Label? afterWeapon2AptitudeText;
    public Label? afterWeapon3AptitudeText;
    public Label? afterHpText;
    public Label? afterStrText;
    public Label? afterVitText;
    public Label? afterDexText;
    public Label? afterAgiText;
    public Label? afterMndText;
    public Label? afterWeightText;
    public GameObject? AfterRankPanel;
    public GameObject? AfterRankEmptyPanel;
    public Label? errorMessageText;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    public Button? rankupButton;
    public Color normalColor = new Color32(57, 41, 43, 255);
    public Color effectColor = new Color32(45, 156, 202, 255);

    protected Routine? characterRankupCoroutine;

    public bool IsCharacterRankupRunning => characterRankupCoroutine is not null;

    /// <summary>
    /// Index 0 is cost item 1, which lets SetUI find an icon by cost.Number - 1.
    /// </summary>
    private ItemIconController?[] CostIcons => [cost1IconController, cost2IconController, cost3IconController, cost4IconController];

    public override void CleanUp()
    {
        base.CleanUp();
        // The handle is cleared here as well, so that a routine stopped halfway does not leave
        // IsCharacterRankupRunning true.
        if (characterRankupCoroutine is not null)
        {
            StopRoutine(characterRankupCoroutine);
            characterRankupCoroutine = null;
        }
        if (spineObject != null)
        {
            Destroy(spineObject);
            spineObject = null;
        }
    }

    public virtual void SetUI(CharacterData? character)
    {
        // Clearing comes first because the branches below write only what they have data for; a
        // null character or a missing current rank leaves its part blank.
        SetUIEmpty();
        if (character is null)
        {
            return;
        }
        var masters = MasterDataLoader.Instance;
        var loader = ResourceLoader.Instance;
        var store = DataManager.Instance;
        var check = RankupEnablement.Of(character, masters, store);
        if (check.Current is { } current)
        {
            SetImage(beforeRankImage, loader?.GetCharacterRankIcon(character.RankType));
            Write(beforeLevelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0} / {1}", character.Level, check.MaxLevel));
            var icons = CostIcons;
            foreach (var cost in check.CostItems)
            {
                // Number counts from 1, so item 3 goes to icons[2]; a number outside 1 to 4 would
                // throw.
                icons[cost.Number - 1]?.SetupCostIcon(cost.Cost, cost.Held, cost.Master, cost.Number);
            }
            Write(costMoneyText, current.RankupCost.ToString("N0", CultureInfo.InvariantCulture));
        }
        if (check.Next is { } next)
        {
            AfterRankPanel?.SetActive(true);
            AfterRankEmptyPanel?.SetActive(false);
            SetImage(afterRankImage, loader?.GetCharacterRankIcon(next.RankType));
            // The top level shown falls back to 60 when there is no master data to ask.
            Write(afterLevelText, string.Format(CultureInfo.InvariantCulture, AfterLevelFormat, character.Level, masters?.GetCharacterRankMaxLevel(next.RankType) ?? 60));
        }
        else
        {
            // Without a next rank, the panel with the notice takes the place of the after column.
            AfterRankPanel?.SetActive(false);
            AfterRankEmptyPanel?.SetActive(true);
        }
        int[] parameters = [character.HP, character.STR, character.VIT, character.DEX, character.AGI, character.MND];
        var before = BeforeParameters;
        var after = AfterParameters;
        for (var i = 0; i < parameters.Length; i++)
        {
            Write(before[i], parameters[i].ToString("N0", CultureInfo.InvariantCulture));
            // The after column repeats the present figures, so the values in the two columns
            // differ only in the rank icon and the top level.
            Write(after[i], parameters[i].ToString("N0", CultureInfo.InvariantCulture));
        }
        Write(totalMoneyText, (store?.Money ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        Write(errorMessageText, check.Message);
        if (rankupButton != null)
        {
            rankupButton.Interactable = check.Enabled;
        }
    }

    public override void SetUIEmpty()
    {
        foreach (var icon in CostIcons)
        {
            icon?.SetEmpty(false);
        }
        SetImage(beforeRankImage, null);
        SetImage(afterRankImage, null);
        foreach (var label in BeforeParameters.Concat(AfterParameters).Concat([beforeLevelText, afterLevelText, beforeWeightText, afterWeightText,
            beforeWeapon1AptitudeText, beforeWeapon2AptitudeText, beforeWeapon3AptitudeText, errorMessageText, costMoneyText, totalMoneyText]))
        {
            Write(label, string.Empty);
        }
        // Kept apart from the labels above because these also get their colour set back to
        // normalColor.
        foreach (var label in new[] { afterWeapon1AptitudeText, afterWeapon2AptitudeText, afterWeapon3AptitudeText })
        {
            Write(label, string.Empty);
            if (label != null)
            {
                label.Color = normalColor;
            }
        }
        // Both panels go off here, whereas SetUI with a character turns exactly one of them on.
        AfterRankPanel?.SetActive(false);
        AfterRankEmptyPanel?.SetActive(false);
        if (rankupButton != null)
        {
            rankupButton.Interactable = false;
        }
    }

    public virtual void RankupButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Nothing starts while a handle is held, so a second tap during a request makes its sound
        // but sends nothing.
        characterRankupCoroutine ??= StartRoutine(CharacterRankup());
    }

    /// <summary>The lines of the unlocked quests' notice, one "「name」解放" per known quest.</summary>
    public static string QuestUnlockText(IEnumerable<uint> questIds)
    {
        var text = new StringBuilder();
        foreach (var id in questIds)
        {
            // Ids without a quest master add no line, so the text can have fewer lines than there
            // are ids, or be empty.
            if (MasterDataLoader.Instance?.GetQuestOfId(id) is { } quest)
            {
                text.Append('「').Append(quest.QuestName).Append("」解放\n");
            }
        }
        return text.ToString();
    }

    /// <summary>The lines of the unlocked episodes' notice, one "short name「title」解放" per episode with a scenario.</summary>
    public static string EpisodeUnlockText(IEnumerable<uint> episodeIds)
    {
        var text = new StringBuilder();
        foreach (var id in episodeIds)
        {
            // Needs both the episode and its scenario. A missing character only leaves the name
            // empty, and the line then begins with the bracket.
            if (MasterDataLoader.Instance?.GetEpisodeOfId(id) is { ScenarioMaster: { } scenario } episode)
            {
                var name = MasterDataLoader.Instance.GetCharacterOfId(episode.CharacterID)?.ShortName ?? string.Empty;
                text.Append(name).Append('「').Append(scenario.Title).Append("」解放\n");
            }
        }
        return text.ToString();
    }

    /// <summary>CharacterEvolution to the next rank at once; the unlocked quests and episodes are told in turn, then the screen is redrawn.</summary>
    protected virtual IEnumerator CharacterRankup()
    {
        try
        {
            // A null next rank means there is nothing to ask the server for, so no request goes
            // out.
            if (contentArg.SelectCharacterData is not { } character || character.GetCapacityDataOfNextRank() is not { } next)
            {
                Log.Warning("character rankup request data error...");
                yield break;
            }
            var dialogs = ModalDialog.Instance;
            // The request names the rank to reach, not the present one. The lambdas read
            // contentArg when they are called, so the redraw uses whatever record it holds by
            // then.
            var road = CharacterGrowthRoad.Send<CharacterEvolutionResponse>(dialogs,
                (api, player) => api.RetryRequestCharacterEvolution(player, character.ID, (int)next.RankType, RequestTimeout),
                () => contentArg.UpdateCharacterData(), () => SetUI(contentArg.SelectCharacterData), APIResultCode.ShortageOfLevel, APIResultCode.RankUpperLimit);
            yield return road;
            // The response comes back as the last value the enumerator yielded. Anything else ends
            // the routine here with nothing stored.
            if (road.Current is not CharacterEvolutionResponse data)
            {
                yield break;
            }
            // Stored before any notice opens, so the new items, money and record are kept even if
            // the routine is stopped during a dialog. The callback replaces the record in
            // contentArg, while character still refers to the earlier one.
            CharacterGrowthRoad.Store(data.ItemList, data.Money, data.Character, updated => contentArg.SelectCharacterData = updated);
            // The connecting display is off while the notices wait for a tap, and is started again
            // after them.
            dialogs?.StopSimpleConnecting();
            if (data.UnlockQuestIDList.Count > 0)
            {
                yield return Notice("クエスト解放", QuestUnlockText(data.UnlockQuestIDList));
            }
            if (data.UnlockEpisodeIDList.Count > 0)
            {
                var lines = EpisodeUnlockText(data.UnlockEpisodeIDList);
                // Done before the notice is waited on, so the unlock does not depend on the player
                // closing it.
                TraningCharacterContent.UnlockOtherEpisodes(data.UnlockEpisodeIDList, character.CharacterID);
                yield return Notice("エピソード解放", lines);
            }
            dialogs?.StartSimpleConnecting(0f);
            var notices = CharacterGrowthRoad.Notices(data, dialogs);
            yield return notices;
            // Again the last yielded value is the result. Only a false stops here, without the
            // redraw; a null goes on to SetUI.
            if (notices.Current is false)
            {
                yield break;
            }
            SetUI(contentArg.SelectCharacterData);
        }
        finally
        {
            // Runs on the early yield breaks as well as at the normal end, clearing the handle
            // that RankupButtonTapped tests.
            characterRankupCoroutine = null;
        }
    }

    /// <summary>Loads the character's model beside the columns, placed as on the student detail; no component is kept.</summary>
    protected override IEnumerator SpineLoad()
    {
        // Ends early without a character master, finished asset bundles or a loader; a model
        // already on screen then stays.
        if (contentArg.SelectCharacterData?.CharacterMaster is not { } master
            || AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true } || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        if (spineObject != null)
        {
            // The old model goes before the load begins, so a failed load leaves an empty place
            // and not the previous model.
            Destroy(spineObject);
            spineObject = null;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(master.OutGameModelID));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Warning("spine load failed id:" + master.OutGameModelID.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineObject.GetComponent<HomeCharacterAnimation>()?.SetStudentDetailSpawnPosition();
        yield return null;
    }

    private static IEnumerator Notice(string title, string text)
    {
        var view = ModalDialog.Instance?.CreateInformationDialog(title, text, false);
        if (view is null)
        {
            yield break;
        }
        try
        {
            yield return view.ShowSingleButtonWindow("OK");
        }
        finally
        {
            // Releases the dialog once its window has finished, and also if opening the window
            // throws.
            view.Dispose();
        }
    }

    /// <summary>
    /// Both lists run HP, STR, VIT, DEX, AGI, MND, because SetUI pairs them by index with its array
    /// of figures.
    /// </summary>
    private Label?[] BeforeParameters => [beforeHpText, beforeStrText, beforeVitText, beforeDexText, beforeAgiText, beforeMndText];

    private Label?[] AfterParameters => [afterHpText, afterStrText, afterVitText, afterDexText, afterAgiText, afterMndText];

    /// <summary>
    /// Takes the record from contentArg at the time of the call, so it shows the one
    /// CharacterRankup stored last.
    /// </summary>
    protected override void Redraw() => SetUI(contentArg.SelectCharacterData);

    protected override void Leave()
    {
        // The model is an instance of its own under parentSpine, so SetUIEmpty alone would leave
        // it standing.
        if (spineObject != null)
        {
            Destroy(spineObject);
            spineObject = null;
        }
        SetUIEmpty();
    }

    private static void SetImage(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            // An image with no sprite would draw as a plain box, as the panels painted with null
            // do, so it is switched off instead.
            image.Enabled = sprite is not null;
        }
    }

    private static void Write(Label? label, string text)
    {
        // A label the layout did not assign is passed over, so callers can write to the whole set
        // without testing each.
        if (label != null)
        {
            label.Text = text;
        }
    }
}
