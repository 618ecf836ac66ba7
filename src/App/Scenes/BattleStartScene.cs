using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start "battle": with a fixed random seed, against the game server, a new player "戦闘見本" runs the
/// start-up road (app and domain information, the master tables, entry and login, the bundles, the game-start
/// requests, the download confirmed for the player), starts the first main-story quest with the three starters and no
/// support player, and the scene navigator opens the battle screen with that run. "battle-result" plays the same
/// battle in auto battle at <see cref="ResultSpeed"/> times the game speed, up to the result screen; "battle-ability"
/// the same battle with the party at full AP. For a screenshot the "battle" start presses the auto button once the
/// first turn's discs are up, and counts as shown from the first damage number on; the "battle-ability" start chooses
/// the leader's ability and the others' normal attacks, and counts as shown once the ability's staging has opened; the "battle-result" start once the result is on screen. A screenshot run plays at most 1/60 s of game time a frame, so a busy machine shows the same moments.
/// </summary>
public sealed class BattleStartScene : Behaviour
{
    public const string SceneName = "battle";

    public const string ResultSceneName = "battle-result";

    public const string AbilitySceneName = "battle-ability";

    /// <summary>The game speed of the "battle-result" start while the battle scene is on.</summary>
    public const float ResultSpeed = 4f;

    /// <summary>The seed of the battle's random numbers, so every start fights the same battle.</summary>
    public const int Seed = 20261226;

    public const uint QuestId = 9010101;

    private const string PlayerName = "戦闘見本";

    // Frames the awaited moment is given to draw before it counts as shown (a number pops up, reward icons load).
    private const int NumberSettleFrames = 12;
    private const int ResultSettleFrames = 30;

    private bool autoBattle;
    private bool ability;
    private bool screenshot;
    private bool onRoad = true;

    /// <summary>True once a screenshot run of either start has reached its moment (the run ends then).</summary>
    public static bool Shown
    {
        get => StartShown<BattleStartScene>.Current.Value;
        private set => StartShown<BattleStartScene>.Current.Value = value;
    }

    /// <summary>True for the names of these starts.</summary>
    public static bool IsStart(string scene) =>
        new[] { SceneName, ResultSceneName, AbilitySceneName }.Any(name => scene.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Registers the three starts; with <paramref name="screenshot"/> they wait for their moment as described above.</summary>
    public static void Register(bool keepLogging, bool screenshot)
    {
        SceneManager.Register(SceneName, _ => Build(keepLogging, false, false, screenshot));
        SceneManager.Register(ResultSceneName, _ => Build(keepLogging, true, false, screenshot));
        SceneManager.Register(AbilitySceneName, _ => Build(keepLogging, false, true, screenshot));
    }

    protected override void Start()
    {
        if (autoBattle || screenshot)
        {
            DontDestroyOnLoad(GameObject);
        }
        StartRoutine(Road());
    }

    /// <summary>The auto start keeps the battle at its speed, whatever the speed button says, and the normal speed after it.</summary>
    protected override void Update()
    {
        if (onRoad)
        {
            OpenStart.ConfirmDownload();
        }
        if (!autoBattle || AppContentsManager.Instance?.CurrentSceneName is not { } scene || scene == SceneName || scene == ResultSceneName)
        {
            return;
        }
        if (scene == BattleScene.Name)
        {
            Time.TimeScale = ResultSpeed;
            return;
        }
        Time.TimeScale = 1f;
        if (!screenshot)
        {
            Destroy(GameObject);
        }
    }

    private static void Build(bool keepLogging, bool autoBattle, bool ability, bool screenshot)
    {
        Shown = false;
        if (screenshot)
        {
            // The moments waited for and the frames they settle are of game time, which a busy machine must not skip
            // past: each frame plays one sixtieth of a second at most.
            Time.MaximumDeltaTime = 1f / 60f;
        }
        EngineHost.Current.Random = new SeededRandomSource(Seed);
        ApplicationManager.Create(keepLogging);
        new GameObject(nameof(APIManager)).AddComponent<APIManager>();
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>();
        AssetBatchLoader.Create();
        new GameObject(nameof(LocalAssetLoader)).AddComponent<LocalAssetLoader>();
        ResourceLoader.Create();
        AudioManager.Create();
        AppContentsManager.Create(GameScenes.Table());
        SceneDialogs.Create();
        var start = new GameObject(nameof(BattleStartScene)).AddComponent<BattleStartScene>();
        start.autoBattle = autoBattle;
        start.ability = ability;
        start.screenshot = screenshot;
    }

    private IEnumerator Road()
    {
        var settings = ClientSettings.Current;
        while (!settings.ServerReady.IsCompleted)
        {
            yield return null;
        }

        var app = ApplicationManager.Instance!;
        app.Initialize();
        var api = APIManager.Instance!;
        var store = DataManager.Instance!;
        ModalDialog.Instance?.StartLoading(1f, false);
        var appInfoRequest = api.RetryRequestAppInfo(APIManager.TIMEOUT);
        yield return appInfoRequest;
        var appInfo = ((QFResponse<AppInfoResponse>)appInfoRequest.Current!).Data;
        app.UpdateAppInfo(appInfo);
        var domain = api.RetryRequestDomainInfo(APIManager.TIMEOUT);
        yield return domain;
        AssetBatchLoader.Instance!.SetServerUrl(((QFResponse<DomainInfoResponse>)domain.Current!).Data?.AssetBundleURL ?? string.Empty);
        yield return app.MasterLoad(appInfo);
        var entry = api.RetryRequestUserEntry(PlayerName, AgeTypes.Over20, APIManager.TIMEOUT);
        yield return entry;
        store.UpdateUserId(((QFResponse<UserEntryResponse>)entry.Current!).Data?.UserId ?? string.Empty);
        var login = api.RetryRequestLogin(store.UserId, APIManager.TIMEOUT);
        yield return login;
        store.UpdateLoginResponse(((QFResponse<LoginResponse>)login.Current!).Data);
        var user = api.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT);
        yield return user;
        store.UpdateUserInfoResponse(((QFResponse<UserInfoResponse>)user.Current!).Data);
        yield return app.AssetLoad(appInfo);
        yield return app.GameStartAPI();

        var party = store.GetCharacterDataList().Select(c => c.tcid).Take(3).ToList();
        var start = api.RetryRequestQuestStart(store.PlayerId, QuestId, (int)QuestTypes.MainStory, party[0], party[1], party[2], autoBattle ? 1 : 2, 2, 0, 0, APIManager.TIMEOUT);
        yield return start;
        var run = ((QFResponse<QuestStartResponse>)start.Current!).Data;
        ModalDialog.Instance?.StopLoading();
        var arg = new BattleContentArgument(
            ContentTypes.Home, ContentTypes.Home, null, QuestTypes.MainStory, run, null, party[0], party[1], party[2], autoBattle, false, ability, true);
        var navigator = AppContentsManager.Instance!;
        onRoad = false;
        navigator.StartRoutine(navigator.ForceShowContents(ContentTypes.Battle, arg));
        if (screenshot)
        {
            yield return autoBattle ? WaitResult() : ability ? WaitStaging() : WaitNumber();
            Shown = true;
        }
    }

    // The first turn's discs up, the auto button pressed, then the first damage number over an enemy.
    private static IEnumerator WaitNumber()
    {
        BattleGameManager? game;
        while ((game = FindFirstObjectByType<BattleGameManager>()) is not { turnNumber: >= 1, autoGoFlag: true, autoActionManager: not null }
            || SceneContentsManager.Instance?.CurrentContent is not BattleContent { IsActive: true })
        {
            yield return null;
        }
        game.autoActionManager!.PushEvent();
        while (!game.enemyCharacterManager!.enemyCharacterControllerList.Values.Any(ShowsNumber))
        {
            yield return null;
        }
        yield return Settle(NumberSettleFrames);
    }

    // The first turn's discs up, the leader's ability and the others' normal attacks chosen, then the staging's
    // opening on the field: its two backgrounds and the cut-in.
    private static IEnumerator WaitStaging()
    {
        BattleGameManager? game;
        while ((game = FindFirstObjectByType<BattleGameManager>()) is not { turnNumber: >= 1, autoGoFlag: true, myCharacterManager: not null }
            || SceneContentsManager.Instance?.CurrentContent is not BattleContent { IsActive: true }
            || game.myCharacterManager.LiveCharaList().Any(u => u.actionController is null))
        {
            yield return null;
        }
        var party = game.myCharacterManager.LiveCharaList();
        party[0].actionController!.abilityDiscController!.PushEvent();
        foreach (var member in party.Skip(1))
        {
            member.actionController!.noromalDiscController!.PushEvent();
        }
        while (party[0].beforeObject is not { IsAlive: true })
        {
            yield return null;
        }
        yield return Settle(NumberSettleFrames);
    }

    private static bool ShowsNumber(EnemyCharacterController enemy)
    {
        var numbers = enemy.objectCopyManager?.parentTF;
        return numbers is not null && Enumerable.Range(0, numbers.ChildCount).Select(numbers.GetChild)
            .Any(n => n.GameObject.ActiveSelf && n.Find("Digits") is { ChildCount: > 0 });
    }

    private static IEnumerator WaitResult()
    {
        while (SceneContentsManager.Instance?.CurrentContent is not BattleResultContent { IsActive: true, Initialized: true })
        {
            yield return null;
        }
        yield return Settle(ResultSettleFrames);
    }

    private static IEnumerator Settle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }
}
