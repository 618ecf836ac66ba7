using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "battle-result" developer start: against the game server, a new player "結果見本" entered and logged in with
/// the lists a quest needs, QuestStart for the first main-story quest with the player's first three characters, and
/// then the result screen over a stand-in field with a won run of that start (every enemy defeated in 3 turns),
/// which reports it with QuestEnd itself. Its "次へ" leads through the notices to the refresh and the main-story map.
/// </summary>
public sealed class BattleResultDemoScene : SceneContentsManager
{
    public const string SceneName = "battle-result";
    public const uint DemoQuestId = 9010101;
    public const int DemoClearTurn = 3;

    private BattleResultContentArgument? result;

    /// <summary>Registers the start.</summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    /// <summary>Signs a new player up, fills the store and starts the quest before the result is shown.</summary>
    public override IEnumerator ArriveSceneProcessing()
    {
        yield return NewPlayerRoad.Enter(this, "結果見本");
        var api = APIManager.Instance!;
        var store = DataManager.Instance!;
        var playerId = store.PlayerId;
        yield return NewPlayerRoad.Fetch<UserInfoResponse>(this, api.RetryRequestUserInfo(playerId, APIManager.TIMEOUT), store.UpdateUserInfoResponse);
        yield return NewPlayerRoad.Fetch<EquipmentListResponse>(this, api.RetryRequestEquipmentList(playerId, APIManager.TIMEOUT), store.UpdateEquipmentListResponse);
        yield return NewPlayerRoad.Fetch<CharacterListResponse>(this, api.RetryRequestCharacterList(playerId, APIManager.TIMEOUT), store.UpdateCharacterListResponse);
        yield return NewPlayerRoad.Fetch<AllQuestResponse>(this, api.RetryRequestAllQuestList(playerId, APIManager.TIMEOUT), store.UpdateAllQuestResponse);

        var party = store.GetCharacterDataList().Take(3).ToList();
        var start = StartRoutine(api.RetryRequestQuestStart(playerId, DemoQuestId, (int)QuestTypes.MainStory, party[0].ID,
            party.Count > 1 ? party[1].ID : null, party.Count > 2 ? party[2].ID : null, 2, 2, 0, 0, APIManager.TIMEOUT));
        yield return start;
        if ((start.Result as QFResponse<QuestStartResponse>)?.Data is not { } run)
        {
            yield return false;
            yield break;
        }
        var enemies = run.WaveList.Sum(w => w.EnemyList.Count);
        List<BattleCharacterInfo> records = [.. party.Select((c, i) =>
            new BattleCharacterInfo(c.ID, i == 0 ? 1 : 0, 0, 0, i == 0 ? enemies : 0, new BattleWeaponInfo(c.MainWeaponDataID, 1), []))];
        result = new BattleResultContentArgument(ContentTypes.Battle, ContentTypes.Home, null, run.QuestId, QuestTypes.MainStory, run.QuestIdentifier,
            null, false, false, QuestResultCodeTypes.Win, DemoClearTurn, enemies, 0, records, 0);
        yield return true;
    }

    /// <summary>Opens on the result of the started run.</summary>
    public override IEnumerator FirstView(ContentTypes contentType, BaseContentsArgument? arg, SceneHistoryData? historyData) =>
        base.FirstView(ContentTypes.BattleResult, arg ?? result, historyData);

    private static void Build()
    {
        AudioManager.Create();
        SceneDialogs.Create();
        if (FindFirstObjectByType<AppContentsManager>() == null)
        {
            AppContentsManager.Create([new() { SceneName = SceneName, contentList = [ContentTypes.BattleResult] }, .. GameScenes.Table()]);
        }
        new GameObject(nameof(APIManager), typeof(APIManager));
        new GameObject(nameof(DataManager), typeof(DataManager));
        new GameObject(nameof(MasterDataLoader), typeof(MasterDataLoader));
        new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        _ = ResourceLoader.Instance ?? ResourceLoader.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Field").Stretch().Paint(GeneratedSprites.VerticalGradient(64, Palette.DuskSky, Palette.Hills), Color.White);
        var view = canvas.Node("View").Stretch();
        var dialogs = canvas.Node("Dialogs").Stretch();
        var manager = new GameObject(nameof(BattleResultDemoScene)).AddComponent<BattleResultDemoScene>();
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogs;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        manager.contents = [BattleResultContent.Build(view, canvas)];
        manager.firstContentType = ContentTypes.BattleResult;
        BattleResultContent.AddDialogs(manager);
    }
}
