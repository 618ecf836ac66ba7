using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "quest" developer start: against the game server, the master tables, a new player (entry and login), the
/// player's main-quest list and user info, then the main-story screen with the last chapter's map and its first
/// open stage's panel. A picked quest leads on to support-player selection, which this start does not hold; the
/// menu's "AP回復" opens the stamina-recovery dialog.
/// </summary>
public sealed class QuestScene : SceneContentsManager
{
    private const string PlayerName = "夜野しずく";

    private static readonly SceneContentData[] Table =
    [
        new() { SceneName = "start", contentList = [ContentTypes.Title] },
        new() { SceneName = "quest", contentList = [ContentTypes.MainQuest] },
    ];

    /// <summary>Registers the start.</summary>
    public static void Register() => SceneManager.Register("quest", _ => Build());

    /// <summary>Signs a new player up and fills the store before the screen is shown.</summary>
    public override IEnumerator ArriveSceneProcessing()
    {
        yield return NewPlayerRoad.Enter(this, PlayerName);
        var api = APIManager.Instance!;
        var store = DataManager.Instance!;
        yield return NewPlayerRoad.Fetch<AllQuestResponse>(this, api.RetryRequestAllQuestList(store.PlayerId, APIManager.TIMEOUT), store.UpdateAllQuestResponse);
        yield return NewPlayerRoad.Fetch<UserInfoResponse>(this, api.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT), store.UpdateUserInfoResponse);
        yield return true;
    }

    /// <summary>Opens on the first stage of the last chapter the player holds.</summary>
    public override IEnumerator FirstView(ContentTypes contentType, BaseContentsArgument? arg, SceneHistoryData? historyData)
    {
        var stage = DataManager.Instance?.GetLastChapter()?.GetStageOfNo(0)?.StageID;
        var start = arg ?? new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, stage, null, 1f);
        yield return base.FirstView(contentType, start, historyData);
    }

    private static void Build()
    {
        AudioManager.Create();
        ModalDialog.Create();
        if (FindFirstObjectByType<AppContentsManager>() == null)
        {
            AppContentsManager.Create(Table);
        }
        new GameObject(nameof(APIManager), typeof(APIManager));
        new GameObject(nameof(DataManager), typeof(DataManager));
        new GameObject(nameof(MasterDataLoader), typeof(MasterDataLoader));
        new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        _ = ResourceLoader.Instance ?? ResourceLoader.Create();

        var manager = new GameObject(nameof(QuestScene)).AddComponent<QuestScene>();
        var view = StorySceneParts.CreateView(manager);
        var canvas = manager.ViewCanvas!;
        var dialogs = canvas.Node("Dialogs").Stretch();
        manager.Parent_Dialog = dialogs;
        manager.DialogCanvas = canvas;
        manager.contents = [MainQuestContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.MainQuest;
        MainQuestScene.AddDialogs(manager);
    }
}
