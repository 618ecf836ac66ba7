using System.Collections;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The story of a quest, before its battle or after a won one: the scenario row's chapter from the local bundles,
/// played from its label. Played, skipped, left or unloadable, it moves on the same way: to the battle for a story
/// before it, back to the quest screen the player came from for a story after it.
/// </summary>
public partial class QuestAdvContent : StoryContent
{
    public const string CommonChapterFile = "adv/chapter/common.chapter.asset";
    public const string LoadErrorTitleText = "ロードエラー";
    public const string LoadErrorMessageText = "シナリオの読み込みに失敗しました。";

    public ScenarioConfig? advConfig;
    public GameObject? emptyPanel;

    private QuestAdvContentArgument? contentArg = QuestAdvContentArgument.GetDefault();
    private string? scenarioLabel;

    public QuestAdvContentArgument? ContentArg => contentArg;

    protected override string LoadErrorTitle => LoadErrorTitleText;

    protected override string LoadErrorMessage => LoadErrorMessageText;

    protected override bool ShouldEndOnLeave => !string.IsNullOrEmpty(scenarioLabel);

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return ActiveProcess(arg as QuestAdvContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>Loads the common and the story's own chapter, boots the engine and finds the label; the story starts when the screen is active.</summary>
    public IEnumerator ActiveProcess(QuestAdvContentArgument? arg)
    {
        isAdvReady = false;
        isError = false;
        var scenario = Engine;
        if (scenario != null)
        {
            InstallEngineHandlers(scenario, ScenarioFileLoadType.Server);
        }
        Show(emptyPanel, false);
        scenarioLabel = string.Empty;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= QuestAdvContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        if (!contentArg.IsValid)
        {
            Log.Error("content argument validation error");
            yield break;
        }
        var row = MasterDataLoader.Instance?.GetScenarioOfId(contentArg.ScenarioId);
        if (row is null || string.IsNullOrEmpty(row.ChapterName))
        {
            Log.Error("scenario master notfound or chapter name empty scenario id:" + contentArg.ScenarioId);
            yield break;
        }
        if (scenario == null)
        {
            yield break;
        }
        var imports = new ScenarioImports();
        yield return LoadChapters(scenario, [CommonChapterFile, ChapterFileName(row.ChapterName)], " is not chapter file", imports);
        if (!chaptersLoaded)
        {
            yield break;
        }
        Log.Info("Adv Engine Boot Loading...");
        yield return BootEngine(scenario, imports);
        ApplyVolumes(advConfig);
        isAdvReady = true;
        SetUserName(scenario);
        if (row.LabelName is { } label && scenario.HasScenario(label))
        {
            scenarioLabel = label;
        }
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        var scenario = Engine;
        if (isAdvReady && !string.IsNullOrEmpty(scenarioLabel) && scenario != null)
        {
            Show(emptyPanel, false);
            scenario.JumpScenario(scenarioLabel);
            return;
        }
        Show(emptyPanel, true);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        scenarioLabel = null;
    }

    /// <summary>Moves on at once, whether a story plays or not.</summary>
    public override void ReturnButtonTapped()
    {
        if (IsActive)
        {
            NextScene();
        }
    }

    /// <summary>Ends the story; its end moves on.</summary>
    public override void SkipButtonTapped()
    {
        var scenario = Engine;
        if (IsActive && scenario != null)
        {
            scenario.EndScenario();
        }
    }

    public override void OnBeginPage(ScenarioPage page)
    {
        if (IsActive)
        {
            SetPlaying(true);
        }
    }

    public override void OnEndPage(ScenarioPage page)
    {
        if (IsActive)
        {
            SetPlaying(false);
        }
    }

    public override void OnEndScenario(ScenarioEngine player)
    {
        if (IsActive)
        {
            SetPlaying(false);
            NextScene();
        }
    }

    public override void FindAsset(ScenarioFileManager manager, ScenarioFileInfo fileInfo, ScenarioSettingData settingData, out ScenarioAssetFile? file) =>
        file = new AssetFileCustom(manager, fileInfo, settingData);

    /// <summary>After the window: a story still playing ends (its end moves on), else the screen moves on now.</summary>
    public override void FinishLoadError()
    {
        scenarioLabel = string.Empty;
        var scenario = Engine;
        if (scenario != null && !scenario.IsEndScenario)
        {
            scenario.EndScenario();
            return;
        }
        NextScene();
    }

    /// <summary>
    /// Leaves the story: before a battle to the battle; after one back by the quest's kind (the main story on the
    /// stage just opened or played, the event of the quest, the ranking), the tutorial's to the login bonus or home.
    /// </summary>
    public void NextScene()
    {
        var manager = SceneContentsManager.Instance;
        var arg = contentArg;
        if (manager == null || arg is null)
        {
            return;
        }
        if (arg.IsStart)
        {
            manager.ShowContents(arg, ContentTypes.Battle, arg.BattleArgument);
            return;
        }
        var result = arg.BattleResultArgument;
        if (result is null)
        {
            manager.ShowContents(arg, ContentTypes.Home, null);
            return;
        }
        var store = DataManager.Instance;
        switch (result.QuestType)
        {
            case QuestTypes.MainStory:
                var stage = result.UnlockStageId ?? store?.GetStageOfQuestId(result.QuestId)?.StageID;
                manager.ForceShowContents(ContentTypes.MainQuest, new MainQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, stage, null, 1f));
                break;
            case QuestTypes.Event:
                var eventId = store?.GetEventQuestOfQuestId(result.QuestId)?.EventID;
                manager.ForceShowContents(ContentTypes.EventQuest, new EventQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, eventId, 1f));
                break;
            case QuestTypes.Ranking:
                manager.ForceShowContents(ContentTypes.RankingQuest, null);
                break;
            case QuestTypes.Tutorial:
                manager.ShowContents(null, store?.ExistLoginBonus == true ? ContentTypes.LoginBonus : ContentTypes.Home, null);
                break;
            default:
                manager.ForceShowContents(ContentTypes.Home, null);
                break;
        }
    }
}
