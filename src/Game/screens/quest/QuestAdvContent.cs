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
public partial class QuestAdvContent : StoryPlayerContent
{
    public const string CommonChapterFile = "adv/chapter/common.chapter.asset";

    private QuestAdvContentArgument? contentArg = QuestAdvContentArgument.GetDefault();

    public QuestAdvContentArgument? ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return ActiveProcess(arg as QuestAdvContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>Loads the common and the story's own chapter, boots the engine and finds the label; the story starts when the screen is active.</summary>
    public IEnumerator ActiveProcess(QuestAdvContentArgument? arg)
    {
        var scenario = Engine;
        BeginLoading(scenario, ScenarioFileLoadType.Server);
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
        yield return BootFrom(scenario, [CommonChapterFile, ChapterFileName(row.ChapterName)]);
        if (isAdvReady && row.LabelName is { } label && scenario.HasScenario(label))
        {
            scenarioLabel = label;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        scenarioLabel = null;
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

    protected override void Leave() => NextScene();
}
