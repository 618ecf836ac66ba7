/*
 * Drives the result screen through a ResultScreenHost until it asks the manager for another screen
 * or returns to the title. Each test queues its server answers before entering, because the
 * requests start during the entry or the taps that follow and take the answers in order. The first
 * two tests enter with ContinueError, which goes straight to the refresh. The last plays a win or
 * loss through its button, so a quest end comes before the refresh. The checks read the recorded
 * commands, the store and the manager's calls.
 */
using System.Globalization;
using Nocthelm.Battle;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>After the result: the lists fetched again in their order, a failure's way to the title, and the way out by quest kind.</summary>
public sealed class AfterBattleRefreshTests : IDisposable
{
    private readonly ResultScreenHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1002u, "UserInfo,BadgeInfo,ItemList,EquipList,CharaList,QuestRanking,RankingPointreward")]
    [InlineData(1001u, "UserInfo,BadgeInfo,ItemList,EquipList,CharaList,QuestAll")]
    [InlineData(1004u, "UserInfo,BadgeInfo,ItemList,EquipList,CharaList,QuestAll")]
    public void TheListsAreFetchedInTheirOrderTheRankingOnesOnlyForARankingQuest(uint questId, string commands)
    {
        // Only quest 1002 is given the ranking set of answers; the other two ids finish with
        // QuestAll in place of the two ranking commands.
        host.Api.Server.Answer(ResultScreenHost.Refresh(questId == 1002));

        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.ContinueError, questId), () => host.Manager.Calls.Count > 0);

        Assert.Equal(commands, string.Join(",", host.Commands));
        Assert.All(Enumerable.Range(0, host.Api.Server.Requests.Count), i => Assert.Equal(string.Empty, host.Sent(i)));
        Assert.Equal(0, host.Title.Returns);
    }

    [Fact]
    public void AFailedEquipmentListEndsAtTheTitleWithTheListsBeforeItStored()
    {
        // The first three answers serve UserInfo, BadgeInfo and ItemList, so result 16 falls on
        // the fourth request, EquipList. CharaList must then not be sent.
        host.Api.Server.Answer([.. ResultScreenHost.Refresh(false).Take(3), Answer.Json("""{"result":16}""")]);

        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.ContinueError), () => host.Title.Returns > 0);

        Assert.Equal("UserInfo,BadgeInfo,ItemList,EquipList", string.Join(",", host.Commands));
        // Rank, present count and item count come from the three answers before the failure, which
        // shows that each is stored as it arrives. The last 0 means no other screen was requested.
        Assert.Equal((3u, 2, 4, 0), (host.Store.PlayerRank, host.Store.PresentCount, host.Store.GetItemInfoOfId(1001)?.Count ?? 0, host.Manager.Calls.Count));
    }

    // Quest, outcome and story skip, then where the screen goes: "show" keeps the result in the history, "force" clears it.
    [Theory]
    [InlineData(1003u, QuestResultCodeTypes.Win, false, "show 1330 story 77 stage 102")]
    [InlineData(1003u, QuestResultCodeTypes.Win, true, "force 200 stage 102")]
    [InlineData(1001u, QuestResultCodeTypes.Win, false, "force 200 stage 102")]
    [InlineData(1003u, QuestResultCodeTypes.Lose, false, "force 200 stage -")]
    [InlineData(1001u, QuestResultCodeTypes.Lose, false, "force 200 stage 101")]
    [InlineData(1004u, QuestResultCodeTypes.Lose, false, "force 220 event -")]
    [InlineData(1002u, QuestResultCodeTypes.Lose, false, "force 280")]
    public void TheWayOutFollowsTheQuestKindWithTheStoryAfterAWonQuestUnlessSkipped(uint questId, QuestResultCodeTypes code, bool skip, string exit)
    {
        // The quest end takes the first answer and the refresh takes the rest, so this order has
        // to match the order of the requests.
        host.Api.Server.Answer([code == QuestResultCodeTypes.Win ? ResultScreenHost.Won() : ResultScreenHost.Ok(), .. ResultScreenHost.Refresh(questId == 1002)]);
        var arg = ResultScreenHost.Run(code, questId, skip: skip);
        host.Enter(arg);

        if (code == QuestResultCodeTypes.Win)
        {
            host.Screen.AchieveNextButtonTapped();
        }
        else
        {
            host.Screen.FailedButtonTapped();
        }
        host.Api.StepUntil(() => host.Manager.Calls.Count > 0);

        var (call, sender, content, next) = Assert.Single(host.Manager.Calls);
        Assert.Equal(exit, call + " " + (int)content + Describe(next));
        // Only "show" passes the run's own argument as sender, which keeps the result in the
        // history; a forced change passes null.
        Assert.Same(call == "show" ? arg : null, sender);
    }

    /// <summary>
    /// Builds the tail of the expected exit text: a main quest without a stage gives " stage -",
    /// while an argument of another type, or null, adds nothing, as in "force 280".
    /// </summary>
    private static string Describe(BaseContentsArgument? arg) => arg switch
    {
        QuestAdvContentArgument story => string.Create(
            CultureInfo.InvariantCulture, $" story {story.ScenarioId} stage {story.BattleResultArgument?.UnlockStageId}"),
        MainQuestContentArgument main => " stage " + (main.StageId?.ToString(CultureInfo.InvariantCulture) ?? "-"),
        EventQuestContentArgument quest => " event " + (quest.EventId?.ToString(CultureInfo.InvariantCulture) ?? "-"),
        _ => string.Empty,
    };
}
