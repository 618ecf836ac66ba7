using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer starts "quest" and "departure": the local server enters a player past the tutorial in this process,
/// the device takes that player's account, and the game's own start-up road runs from the boot scene (the title's
/// tap and the download confirmation are given for the player) to the home screen. From home the screen manager is
/// asked for the main-story screen with the last chapter's first stage open ("quest"), or for the departure screen
/// of the first main-story quest with the first support player on offer ("departure").
/// </summary>
public sealed class SeededRoadScene : Behaviour
{
    public const string PlayerName = "夜野しずく";
    public const uint DepartureQuestId = 9010101;

    // Frames the opened screen is given to draw its icons before it counts as shown.
    private const int SettleFrames = 30;

    private bool departure;

    /// <summary>True once the asked screen is active and has drawn (a screenshot run ends then).</summary>
    public static bool Shown { get; private set; }

    /// <summary>Registers both starts.</summary>
    public static void Register()
    {
        SceneManager.Register("quest", _ => Build(false));
        SceneManager.Register("departure", _ => Build(true));
    }

    /// <summary>True for the names of these starts.</summary>
    public static bool IsStart(string scene) => scene.Equals("quest", StringComparison.OrdinalIgnoreCase) || scene.Equals("departure", StringComparison.OrdinalIgnoreCase);

    private static void Build(bool departure)
    {
        Shown = false;
        var road = new GameObject(nameof(SeededRoadScene)).AddComponent<SeededRoadScene>();
        road.departure = departure;
        DontDestroyOnLoad(road.GameObject);
    }

    protected override void Start() => StartRoutine(Road());

    private IEnumerator Road()
    {
        // The tutorial's pick is skipped for a seeded player, so the device takes its first starter as home character.
        yield return SeededStart.TapTitleAs(PlayerName, Users.TutorialDone, NewPlayer.StarterCharacterIds[0], "the quest and departure starts");
        if (ClientSettings.Current.ServerReady is not Task<LocalServerHost> { IsCompletedSuccessfully: true })
        {
            yield break;
        }
        var store = DataManager.Instance!;

        HomeContent? home;
        while ((home = SceneContentsManager.Instance?.CurrentContent as HomeContent) is not { IsActive: true } || AppContentsManager.Instance is not { SceneLoaded: true })
        {
            ConfirmDownload();
            yield return null;
        }
        var stage = store.GetLastChapter()?.GetStageOfNo(0)?.StageID;
        var questArg = new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, stage, null, 1f);
        var manager = SceneContentsManager.Instance!;
        if (!departure)
        {
            manager.ShowContents(home.ContentArg, ContentTypes.MainQuest, questArg);
            yield return WaitShown(ContentTypes.MainQuest);
            yield break;
        }
        var helpers = APIManager.Instance!.RetryRequestHelperList(store.PlayerId, APIManager.TIMEOUT);
        yield return helpers;
        store.UpdateHelperListResponse(((QFResponse<HelperListResponse>)helpers.Current!).Data);
        var support = store.GetHelperList().FirstOrDefault();
        manager.ShowContents(home.ContentArg, ContentTypes.QuestPartySelect, new QuestPartySelectContentArgument(
            ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, DepartureQuestId, questArg,
            support?.UserInfo?.PlayerId ?? 0, support?.TotalLuck ?? 0, 1f, false, false, false, true));
        yield return WaitShown(ContentTypes.QuestPartySelect);
    }

    private static IEnumerator WaitShown(ContentTypes screen)
    {
        while (SceneContentsManager.Instance?.CurrentContent is not { IsActive: true } shown || shown.ContentType != screen
            || AppContentsManager.Instance is not { SceneLoaded: true })
        {
            yield return null;
        }
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }
        Shown = true;
    }

    /// <summary>The first start's download confirmation, answered yes.</summary>
    internal static void ConfirmDownload()
    {
        var parent = ModalDialog.Instance?.Parent_DialogView;
        if (parent is not { ChildCount: > 0 }
            || parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>() is not { } top
            || top.TitleText?.Text != Autoplay.DownloadConfirmTitle)
        {
            return;
        }
        top.OkButtonTapped();
    }
}
