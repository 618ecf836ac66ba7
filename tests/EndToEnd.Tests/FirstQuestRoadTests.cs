using System.Text.Json.Nodes;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A new player's first road, played through the interface against the in-process server on one still clock: the
/// tutorial to home, then the first main-story quest with a support player through its story, battle and result to
/// the refreshed quest map.
/// </summary>
public sealed class FirstQuestRoadTests : IDisposable
{
    private const uint FirstStage = 101;
    private const uint FirstQuest = 9010101;
    private const uint SecondQuest = 9010102;
    private const uint FirstClearMission = 1;

    private static readonly StillClock Clock = new(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));

    private readonly TitleRoad road = new(new LocalServerOptions { LoginBonus = false, Clock = Clock }, clock: Clock);
    private readonly RecordingRelay relay;
    private readonly List<string> played = [];

    public FirstQuestRoadTests() => relay = road.RecordExchanges();

    public void Dispose() => road.Dispose();

    [Fact]
    public void ANewPlayersTutorialAndFirstQuestLeaveBothStoresHoldingExactlyWhatTheServerGranted()
    {
        road.PlayUntil(() => road.Player.Finished);
        Assert.Equal(["title", "terms", "entry", "starter", "confirm", "prologue", "auto", "download"], road.Player.Played);
        var data = DataManager.Instance!;
        var playerId = data.PlayerId;
        Assert.Equal((GameSettings.TUTORIAL_END, Users.TutorialDone), (data.TutorialProgress, road.Server.Store.Read(db => Users.Tutorial(db, playerId))));
        var before = Holdings.Of(data);

        var support = PlayFirstQuest();

        // The story skipped, the battle on auto, the rewards, the notice of the quest opened, the support player's page.
        Assert.Equal(["skip", "auto", "next", "close", "next"], played);
        Assert.Contains(FormattableString.Invariant($"\"helper\":{{\"pid\":{support},"), QuestStartBody(), StringComparison.Ordinal);

        var questEnd = JsonNode.Parse(Assert.Single(relay.Exchanges, e => e.Target.Contains("/QuestEnd", StringComparison.Ordinal)).Answer)!.AsObject();
        var granted = before.Plus(questEnd);
        Assert.Equal(granted.ToString(), Holdings.Of(data).ToString());
        Assert.Equal(granted.ToString(), road.Server.Store.Read(db => Holdings.Of(db, playerId)).ToString());
        // Its three quest missions achieved make the quest complete.
        var cleared = questEnd["qmls"]!.AsArray().Count == 3 ? QuestProgressTypes.Complete : QuestProgressTypes.Clear;
        Assert.Equal(
            (cleared, QuestProgressTypes.New, MissionAchievementTypes.Achieved),
            (data.GetMainQuestStatusOfId(FirstQuest)?.ProgressStatus, data.GetMainQuestStatusOfId(SecondQuest)?.ProgressStatus,
                data.MissionListResponse?.NormalList.Find(m => m.MissionID == FirstClearMission)?.AchievementType));
        Assert.Equal(
            ((long)cleared, (long)QuestProgressTypes.New, (long)MissionAchievementTypes.Achieved),
            road.Server.Store.Read(db => (QuestProgress(db, playerId, FirstQuest), QuestProgress(db, playerId, SecondQuest),
                db.Scalar("SELECT flg FROM missions WHERE player_id = $pid AND mid = $mid", ("$pid", playerId), ("$mid", FirstClearMission)))));
    }

    /// <summary>
    /// Home's quest menu, the main story, the first stage, its first quest, the first support player offered and the
    /// departure; then the story skipped, the battle put on auto, the result's pages and notices tapped through until the
    /// quest map is shown again. Returns the support player's id.
    /// </summary>
    private uint PlayFirstQuest()
    {
        uint support = 0;
        road.Tap(() => Child(Shown<HomeContent>(), "QuestButton"));
        road.Tap(() => Child(Shown<HomeContent>(), "MainQuestButton"));
        road.Tap(() => Shown<MainQuestContent>()?.GetComponentsInChildren<QuestStageIconController>()
            .FirstOrDefault(s => s.StageId == FirstStage)?.stageIconButton?.GameObject);
        road.Tap(() => Shown<MainQuestContent>() is { stageController.IsActive: true } map
            ? map.GetComponentsInChildren<QuestListNodeController>().FirstOrDefault(n => n.QuestId == FirstQuest)?.GameObject
            : null);
        road.Tap(() => Shown<SupportPlayerSelectContent>() is { Initialized: true } list
            && list.GetComponentsInChildren<SupportPlayerListNodeController>().FirstOrDefault() is { playerId: > 0 } first
            && (support = first.playerId) > 0
            ? first.GameObject
            : null);
        road.Tap(() => Child(Shown<QuestPartySelectContent>(), "BattleStartButton"));

        AfterDepartureTaps.PlayUntil(road, () => Shown<MainQuestContent>() is not null, played);
        return support;
    }

    private static GameObject? Child(Component? parent, string name) => parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;

    /// <summary>The current screen when it is of that kind and active.</summary>
    private static T? Shown<T>() where T : BaseContents =>
        SceneContentsManager.Instance?.CurrentContent is T { IsActive: true } screen ? screen : null;

    // The last QuestStart: the tutorial's battle sent one before.
    private string QuestStartBody() => relay.Exchanges.Last(e => e.Target.Contains("/QuestStart", StringComparison.Ordinal)).Body;

    private static long QuestProgress(PlayerDb db, uint playerId, uint questId) =>
        db.Scalar("SELECT prg FROM quest_status WHERE player_id = $pid AND qid = $qid", ("$pid", playerId), ("$qid", questId));
}
