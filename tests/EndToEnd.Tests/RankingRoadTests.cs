using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's road through the ranking event against the in-process server: home, the ranking quest screen
/// and its three lists (each left and come back to, with the layout check on every arrival), the normal quest through
/// ranking support selection and party select, AP recovered, the battle won, and back on the ranking quest screen with
/// the score and point rewards the server stored.
/// </summary>
public sealed class RankingRoadTests : IDisposable
{
    private const uint RankingId = 1;
    private const uint NormalQuest = 5010002;

    private readonly TitleRoad road = new(start: "open:100");
    private readonly CheckedArrivals arrivals;
    private readonly List<string> played = [];

    public RankingRoadTests() => arrivals = new CheckedArrivals(road);

    public void Dispose() => road.Dispose();

    [Fact]
    public void AWonRankingQuestLeavesTheScreensShowingTheScoreAndRewardsTheServerStored()
    {
        road.Tap(() => Child(Shown<HomeContent>(), "QuestButton"));
        road.Tap(() => Child(Shown<HomeContent>(), "RankingQuestButton"));
        var ranking = Arrive<RankingQuestContent>("ranking quest", s => s.Initialized);
        Assert.True(ranking.livePhaseController!.IsShown);
        // The event's own thumbnail from the bundles, not the built-in one.
        Assert.True(ranking.thumbnailImage!.Enabled && ranking.thumbnailImage.Sprite is not null && ranking.thumbnailImage.Sprite != ranking.defaultThumbnailSprite);

        VisitAndReturn<RankingInfoContent>("RankingInfoButton", "ranking", s => s.Initialized);
        VisitAndReturn<RankingRewardContent>("RankingRewardButton", "rank rewards", s => s.Initialized);
        VisitAndReturn<RankingPointRewardContent>("RankingPointRewardButton", "point rewards", s => s.Initialized);

        road.Tap(() => Child(Shown<RankingQuestContent>(), "NormalQuestButton"));
        var support = Arrive<RankingSupportPlayerSelectContent>("ranking support", s => s.Initialized);
        road.Tap(() => Child(support, "NoneButton"));
        var departure = Arrive<QuestPartySelectContent>("ranking departure", s => s.IsActive);
        road.Tap(() => Child(departure, "ReturnButton"));
        Arrive<RankingSupportPlayerSelectContent>("ranking support again", s => s.Initialized);
        road.Tap(() => Child(support, "NoneButton"));
        Arrive<QuestPartySelectContent>("ranking departure again", s => s.IsActive);
        RecoverStaminaAtTheDeparture(departure);
        road.Tap(() => Child(Shown<QuestPartySelectContent>(), "BattleStartButton"));
        WinTheBattle();
        AfterDepartureTaps.PlayUntil(road, () => Shown<RankingQuestContent>() is { Initialized: true }, played);
        Assert.Contains("next", played);

        var store = DataManager.Instance!;
        var playerId = store.PlayerId;
        var score = road.Server.Store.Read(db => Rankings.Score(db, RankingId, playerId));
        var reachedRows = Rankings.RewardsOf(RankingId).Points.Where(p => (long)p["pt"]! <= score).ToList();
        var reached = reachedRows.Select(p => (long)p["id"]!).ToList();
        // The best-score rule: the showcase score stands unless the run's points pass it.
        Assert.True(score >= ShowcaseHomeGoods.RankingScore, $"score {score}");
        Assert.NotEmpty(reached);
        var progress = road.Server.Store.Read(db => db.Scalar("SELECT prg FROM quest_status WHERE player_id = $pid AND qid = $qid", ("$pid", playerId), ("$qid", NormalQuest)));
        Assert.Equal((QuestProgressTypes)progress, store.GetRankingQuestStatusOfId(NormalQuest)?.ProgressStatus);
        Assert.True(progress >= (long)QuestProgressTypes.Clear);
        Assert.Equal(score, store.GetMyRankingPoint());
        Assert.Equal(reached, store.GetPointRewardList().Where(r => r.Completed).Select(r => r.PointRewardId));
        var live = Shown<RankingQuestContent>()!.livePhaseController!;
        Assert.Equal(RankingTexts.Point(score), live.pointText!.Text);
        Assert.Equal(store.GetNextPointReward()!.TargetScore - score, long.Parse(live.nextRewardPointText!.Text.TrimEnd('p', 't'), System.Globalization.CultureInfo.InvariantCulture));

        road.Tap(() => Child(Shown<RankingQuestContent>(), "RankingPointRewardButton"));
        var points = Arrive<RankingPointRewardContent>("point rewards after the battle", s => s.Initialized);
        var targets = reachedRows.Select(p => ((long)p["pt"]!).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var rows = points.GetComponentsInChildren<RankingPointRewardListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.pointText!.Text.Length > 0).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(targets.Contains(r.pointText!.Text), r.completeImage!.Enabled));
        road.Tap(() => Child(points, "ReturnButton"));
        Arrive<RankingQuestContent>("ranking quest after the point rewards", s => s.Initialized);

        road.Tap(() => Child(Shown<RankingQuestContent>(), "RankingInfoButton"));
        var info = Arrive<RankingInfoContent>("ranking after the battle", s => s.Initialized);
        road.Tap(() => Child(info, "MyRankTab"));
        road.StepUntil(() => info.CurrentTabNumber == 1);
        Assert.Contains(info.ListData, p => p.FindPlayerId(playerId) && p.UserInfo!.Score == score);
        Assert.True(arrivals.Findings.Count == 0, string.Join('\n', arrivals.Findings));
    }

    /// <summary>
    /// The battle of the real QuestStart, won with the run's own figures: the showcase party, out-levelled by the
    /// ranking quest's enemies, would fight on auto far longer than a road may take, so the battle screen is handed the
    /// won end (every enemy of the run beaten by the leader in one turn) that its battle reports, and sends QuestEnd.
    /// </summary>
    private void WinTheBattle()
    {
        road.StepUntil(() => Shown<BattleContent>() is { contentArg.QuestStartData: not null } && AppContentsManager.Instance is { SceneLoaded: true });
        var battle = Shown<BattleContent>()!;
        var arg = battle.contentArg!;
        var store = DataManager.Instance!;
        var enemies = arg.QuestStartData!.WaveList.Sum(w => w.EnemyList.Count);
        BattleCharacterInfo Record(long id, int kills) =>
            new(id, id == arg.MainCharacterDataID ? 1 : 0, 0, 0, kills, new BattleWeaponInfo(store.GetCharacterDataOfId(id)!.MainWeaponDataID, 0), []);
        var members = new[] { arg.Member1CharacterDataID, arg.Member2CharacterDataID }.OfType<long>();
        battle.BattleWin(new RealBattleResultData
        {
            endPaturn = 1,
            clearTurn = 1,
            totalKill = enemies,
            battleCharacterInfos = [Record(arg.MainCharacterDataID, enemies), .. members.Select(m => Record(m, 0))],
        });
    }

    /// <summary>The departure refuses for want of AP; its window leads to the recovery dialog, where diamonds fill AP up.</summary>
    private void RecoverStaminaAtTheDeparture(QuestPartySelectContent departure)
    {
        Assert.True(DataManager.Instance!.Stamina < 30);
        road.Tap(() => Child(departure, "BattleStartButton"));
        road.StepUntil(() => road.TopDialog?.OkButton is { } ok && ok.GameObject.ActiveInHierarchy);
        road.Host.Step();
        road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
        road.Tap(() => EngineObject.FindFirstObjectByType<StaminaRecoveryDialog>() is { IsActiveAndEnabled: true, IsActive: true } dialog ? dialog.okButton?.GameObject : null);
        road.StepUntil(() => DataManager.Instance.Stamina >= 30 && road.TopDialog?.OkButton is { } ok && ok.GameObject.ActiveInHierarchy);
        road.Host.Step();
        road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
        road.StepUntil(() => SceneContentsManager.Instance?.CurrentDialog is null && departure.IsActive);
    }

    /// <summary>Taps <paramref name="button"/> of the ranking quest screen, checks the screen it opens, and comes back to a checked ranking quest screen.</summary>
    private void VisitAndReturn<T>(string button, string name, Func<T, bool> ready) where T : BaseContents
    {
        road.Tap(() => Child(Shown<RankingQuestContent>(), button));
        var screen = Arrive(name, ready);
        road.Tap(() => Child(screen, "ReturnButton"));
        Arrive<RankingQuestContent>("ranking quest after " + name, s => s.Initialized);
    }

    private T Arrive<T>(string name, Func<T, bool> ready) where T : BaseContents => arrivals.Arrive(name, ready);

    private static GameObject? Child(Component? parent, string name) => CheckedArrivals.Child(parent, name);

    private static T? Shown<T>() where T : BaseContents => CheckedArrivals.Shown<T>();
}
