using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The main-story screen (200): one chapter of the player's main-quest list as a map, the list of unlocked chapters,
/// and the stage panel with its quests; a picked quest goes through the box check to the support-player screen or
/// to party select. It sends no request: all it shows is in the data store.
/// </summary>
public partial class MainQuestContent : BaseContents
{
    public Sprite? defaultBackground;
    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public PlayerInfoPanelController? headerPanelController;
    public QuestChapterPanelController? chapterPanelController;
    public QuestChapterSelectController? chapterSelectController;
    public GameObject? chapterSelectButton;
    public QuestStagePanelController? stageController;

    private MainQuestContentArgument contentArg = MainQuestContentArgument.GetDefault();
    private ItemDetailDialogArgument? itemDetailArg;
    private QuestChapter? questChapter;
    private bool isUISetting;

    public MainQuestContentArgument ContentArg => contentArg;

    public QuestChapter? QuestChapter => questChapter;

    public bool IsUISetting => isUISetting;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return base.ActiveTransitionProcess(arg);
        yield return BuildAndOpen(arg as MainQuestContentArgument);
    }

    /// <summary>
    /// A return from support selection, departure or a detail screen comes by the skipped road; the chapter was let go
    /// on leaving, so the map is built again and the stage last opened shows its panel at the saved list position.
    /// </summary>
    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        isUISetting = true;
        stageController?.Hide();
        chapterPanelController?.Hide();
        base.ActiveSkipTransition(arg);
        StartRoutine(BuildAndOpen(arg as MainQuestContentArgument));
    }

    private IEnumerator BuildAndOpen(MainQuestContentArgument? arg)
    {
        yield return ActiveProcess(arg);
        if (contentArg.StageId is { } stageId)
        {
            StageSelect(stageId);
        }
        else
        {
            chapterPanelController?.ShowAnimation(null);
        }
    }

    public IEnumerator ActiveProcess(MainQuestContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        headerPanelController?.ReflectionPanel();
        questChapter = null;
        var store = DataManager.Instance;
        if (contentArg.StageId is { } stageId)
        {
            questChapter = store?.GetChapterOfStageId(stageId);
            if (questChapter is null)
            {
                contentArg.StageId = null;
                contentArg.ScrollBarPosition = 1f;
            }
        }
        questChapter ??= store?.GetLastChapter();
        yield return SetUI(questChapter, false);
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = defaultBackground;
        }
        backgroundImageScaler?.SizeFit();
    }

    public IEnumerator SetUI(QuestChapter? chapter, bool show)
    {
        isUISetting = true;
        questChapter = chapter;
        if (chapter is not null)
        {
            if (chapterPanelController != null)
            {
                yield return StartRoutine(chapterPanelController.SetController(chapter, contentArg.StageId));
                chapterPanelController.Hide();
            }
            var chapterIds = DataManager.Instance?.GetUnlockChapterIdList() ?? [];
            chapterSelectController?.SetController(chapterIds);
            chapterSelectButton?.SetActive(chapterIds.Count > 1);
        }
        else
        {
            chapterPanelController?.SetEmpty();
            chapterSelectController?.SetEmpty();
            chapterSelectButton?.SetActive(false);
        }
        stageController?.Hide();
        if (show)
        {
            chapterPanelController?.ShowAnimation(contentArg.StageId);
        }
        isUISetting = false;
    }

    public void StageSelect(uint stageId)
    {
        if (stageController == null || stageController.IsEnable || questChapter?.GetStageOfId(stageId) is not { } stage)
        {
            return;
        }
        chapterPanelController?.Hide();
        if (contentArg.StageId != stageId)
        {
            contentArg.ScrollBarPosition = 1f;
        }
        contentArg.StageId = stageId;
        StartRoutine(stageController.Show(stage, contentArg.ScrollBarPosition));
    }

    public void SaveScrollPosition() => contentArg.ScrollBarPosition = stageController != null ? stageController.VerticalScrollBarNormalizedPosition : 1f;

    public void ResetScrollPosition() => contentArg.ScrollBarPosition = 1f;

    public void StageButtonTapped(uint stageId)
    {
        if (!IsActive || isUISetting)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        StageSelect(stageId);
    }

    /// <summary>The panel closed: the map comes back with the figure on the stage last opened.</summary>
    public void StagePanelHide() => chapterPanelController?.ShowAnimation(contentArg.StageId);

    /// <summary>The departure step: the box check, then the support-player screen or party select by the quest's support flag.</summary>
    public void QuestSelected(uint questId)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        var manager = SceneContentsManager.Instance;
        if (DataManager.Instance is { } store && store.EquipmentCount > store.BoxCount)
        {
            manager?.ShowDialog(DialogTypes.BoxOver, new BoxOverDialogArgument(ContentTypes.MainQuest));
            return;
        }
        if (MasterDataLoader.Instance?.GetQuestOfId(questId) is not { } quest)
        {
            return;
        }
        if (quest.HelperFlg == FlgTypes.Yes)
        {
            manager?.ShowContents(contentArg, ContentTypes.SupportPlayerSelect,
                new SupportPlayerSelectContentArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, questId, contentArg));
            return;
        }
        manager?.ShowContents(contentArg, ContentTypes.QuestPartySelect,
            new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, questId, contentArg,
                contentArg.PartyScrollbarPosition, contentArg.AutoBattle, contentArg.DropUp, contentArg.AgMax, contentArg.IsSkip));
    }

    /// <summary>A weapon reward of the quest list: the master weapon's detail, which comes back to this screen.</summary>
    public void QuestRewardWeaponIconTapped(uint weaponId) =>
        ShowRewardDetail(ContentTypes.WeaponDetail, new WeaponDetailContentArgument(ContentTypes.MainQuest, weaponId, ContentTypes.MainQuest));

    /// <summary>An accessory reward of the quest list: the master accessory's detail, which comes back to this screen.</summary>
    public void QuestRewardAccessoryIconTapped(uint accessoryId) =>
        ShowRewardDetail(ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(ContentTypes.MainQuest, accessoryId, ContentTypes.MainQuest));

    /// <summary>An item reward of the quest list: the item detail dialog, with the one argument the screen keeps.</summary>
    public void QuestRewardItemIconTapped(uint itemId)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        if (itemDetailArg is null)
        {
            itemDetailArg = new ItemDetailDialogArgument(ContentTypes.MainQuest, itemId);
        }
        else
        {
            itemDetailArg.UpdateItemId(itemId);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
    }

    public void ChapterSelectButtonTapped()
    {
        if (!IsActive || isUISetting || chapterSelectController == null || chapterSelectController.IsShow)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        chapterSelectController.Show();
    }

    /// <summary>A chapter button, whose object name is its chapter id.</summary>
    public void ChapterSelect(GameObject? button)
    {
        if (!IsActive || isUISetting || button is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (!uint.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var chapterId)
            || DataManager.Instance?.GetChapterOfId(chapterId) is not { } chapter)
        {
            return;
        }
        chapterPanelController?.Hide();
        stageController?.Hide();
        chapterPanelController?.SetEmpty();
        chapterSelectController?.SetEmpty();
        chapterSelectButton?.SetActive(false);
        contentArg.StageId = null;
        StartRoutine(SetUI(chapter, true));
        chapterSelectController?.Hide();
    }

    public void ChapterSelectClosed()
    {
        if (!IsActive || isUISetting)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        chapterSelectController?.Hide();
    }

    public override void MenuButtonTapped()
    {
        if (chapterSelectController is { IsShow: true })
        {
            ChapterSelectClosed();
            return;
        }
        base.MenuButtonTapped();
    }

    public void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void PurchaseButtonTapped()
    {
        if (!IsActive || isUISetting)
        {
            return;
        }
        if (chapterSelectController is { IsShow: true })
        {
            ChapterSelectClosed();
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.MainQuest));
    }

    /// <summary>
    /// A dialog over the map has closed: the header after a purchase; a bulk break or sale chosen in the box-over
    /// dialog goes on to that screen, and the map stays inactive behind it.
    /// </summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is PurchaseDialogArgument { Purchase: true })
        {
            headerPanelController?.ReflectionPanel();
        }
        if (dialogArg is BoxOverDialogArgument { ShowContentType: ContentTypes.BreakEquipment or ContentTypes.SellEquipment } boxOver)
        {
            ShowBoxOverChoice(boxOver.ShowContentType, contentArg);
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    private void ShowRewardDetail(ContentTypes detail, BaseContentsArgument argument)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, detail, argument);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        questChapter = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = MainQuestContentArgument.GetDefault();
        questChapter = null;
    }
}
