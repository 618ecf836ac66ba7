/*
 * Plays the result screen from its entry to the point where it starts the refresh, offers a follow
 * or returns to the title. Entering sends QuestEnd, except after a refused continue, and the reply
 * decides the header, body and rewards. After a win, the next button walks through the notices one
 * at a time, then the support offer, then a single refresh. Server answers are consumed in order,
 * so each test queues them in the order of the expected requests. The helper object given to a run
 * is shared with the screen, which marks it as followed.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Battle;

/// <summary>The result road: QuestEnd, the reveal after the field's animation, the notices, the support offer and the one refresh.</summary>
public sealed class BattleResultContentTests : IDisposable
{
    private readonly ResultScreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWinSendsTheFullBodyInFieldOrderAndListsTheRewardsNumberedInBlockOrder()
    {
        // One reward in each of the five blocks makes the block order visible, since the numbers
        // run on from 1 to 5 across blocks.
        host.Api.Server.Answer(ResultScreenHost.Won("""
            {"first":{"mols":[100],"ptls":[],"fpls":[],"wls":[],"als":[],"ils":[]},
             "qreward":{"mols":[],"ptls":[],"fpls":[20],"wls":[],"als":[],"ils":[]},
             "qmreward":{"mols":[500],"ptls":[],"fpls":[],"wls":[],"als":[],"ils":[]},
             "lucks":[{"pid":501,"role":4,"mols":[],"ptls":[5],"fpls":[],"wls":[],"als":[],"ils":[]}],
             "reward":{"mols":[30],"ptls":[],"fpls":[],"wls":[],"als":[],"ils":[]}}
            """));

        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.Win));

        // The text is compared whole, so a changed order of fields fails just as a wrong value
        // does.
        Assert.Equal(
            "qid=1001,qtid=\"run-1\",qrt=1,turn=4,kill=9,chain=0,ccnt=1,cbreak=0,"
            + "cls=[{\"tcid\":1,\"leader\":1,\"dead\":0,\"abt\":0,\"kill\":3,\"mwpn\":{\"twid\":5,\"skl\":2},\"spwls\":[]}],helpabt=2",
            host.Sent(0));
        Assert.Equal(
            ["1 FirstClear Money", "2 QuestClear FriendPoint", "3 QuestMission Money", "4 Luck FreePoint", "5 Drop Money"],
            host.Screen.BattleRewardNodeDatas.Select(n => $"{n.Index} {n.questRewardType} {n.rewardType}"));
        var screen = host.Screen;
        Assert.Equal(
            (true, false, false, "はじまりの路地", "4", true, 5),
            (screen.headerClearPanel!.ActiveSelf, screen.headerFailedPanel!.ActiveSelf, screen.headerRetirePanel!.ActiveSelf, screen.questNameText!.Text,
             screen.battleResultAchievePanelController!.clearTurnText!.Text, screen.backViewImage!.Enabled,
             screen.battleResultAchievePanelController.rewardIconButtonParent!.ChildCount));
    }

    [Fact]
    public void AWinOfEightRewardsShowsThemInsideTheirViewWithNothingCoveredOrRunningOver()
    {
        // The three blocks hold 2, 2 and 4 rewards, which makes the eight icons counted below.
        host.Api.Server.Answer(ResultScreenHost.Won("""
            {"first":{"mols":[100],"ptls":[5],"fpls":[],"wls":[],"als":[],"ils":[]},
             "qmreward":{"mols":[500],"ptls":[5],"fpls":[],"wls":[],"als":[],"ils":[]},
             "reward":{"mols":[30,40,50,60],"ptls":[],"fpls":[],"wls":[],"als":[],"ils":[]}}
            """));

        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.Win));
        var achieve = host.Screen.battleResultAchievePanelController!;
        // The layout is measured only once the view is fully opaque, since a check during the fade
        // would not describe the finished screen.
        host.Api.StepUntil(() => achieve.view!.ActiveSelf && achieve.viewCanvasGroup!.Alpha >= 1f);

        Assert.Equal(8, achieve.rewardIconButtonParent!.ChildCount);
        var findings = LayoutCheck.Run(host.Api.Wire.Host);
        // The findings are joined into the failure message, so a failed run names each layout
        // problem.
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    // Unlocked episodes, character messages and quests of the reply, whether the support player is followed, and the
    // steps after each "next" or closed notice: a notice's title, the support offer, or the refresh.
    [Theory]
    [InlineData("[7]", "[3]", "[1002]", 2, "エピソード解放,メッセージ解放,クエスト解放,support,refresh")]
    [InlineData("[99]", "[]", "[1002]", 1, "クエスト解放,refresh")]
    [InlineData("[]", "[3,3]", "[]", 1, "メッセージ解放,refresh")]
    [InlineData("[]", "[]", "[]", 1, "refresh")]
    public void AWinShowsEachNoticeInTurnThenTheSupportOfferThenStartsOneRefresh(string episodes, string messages, string quests, int follow, string steps)
    {
        // Two dollar signs make double braces the filled-in ones, so the theory's lists land in
        // the JSON as raw arrays. The refresh answers are queued behind the quest end.
        host.Api.Server.Answer([ResultScreenHost.Won($$"""
            {"qls":{{quests}},"tcls":[{"tcid":1,"role":1,"love":5,"get_love":7,"ct_love":2,"nt_love":1100,"ttllove":3,"epls":{{episodes}},"msgls":{{messages}}}]}
            """), .. ResultScreenHost.Refresh(false)]);
        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.Win, helper: ResultScreenHost.Helper(follow)));
        var screen = host.Screen;

        var seen = new List<string>();
        // Counts the notices already handed back, so it is also the index of the next one to
        // close.
        var closed = 0;
        screen.AchieveNextButtonTapped();
        // Each pass takes one waiting step, a notice before the support offer, and the loop ends
        // when neither is there. No time is stepped inside, so each step must appear during the
        // call that closes the one before.
        while (true)
        {
            if (host.Manager.Notices.Count > closed)
            {
                var notice = host.Manager.Notices[closed++];
                seen.Add(notice switch { MessageListDialogArgument q => q.Title!, MessageListWithIconDialogArgument e => e.Title!, _ => "?" });
                // Handing the notice's own argument back is how the screen learns that it was
                // closed and may show the next.
                screen.CooperationContentActive(notice);
            }
            else if (!seen.Contains("support") && screen.supportPlayerPanelController!.view!.ActiveSelf)
            {
                seen.Add("support");
                // Tapped twice on purpose: the second tap must not start another refresh, which
                // the count of UserInfo at the end confirms.
                screen.SupportPlayerNextButtonTapped();
                screen.SupportPlayerNextButtonTapped();
            }
            else
            {
                break;
            }
        }
        // One more tap after the last step, which must also leave the single refresh alone.
        screen.AchieveNextButtonTapped();
        // The manager is called only after the refresh, so by then the whole command list is
        // recorded.
        host.Api.StepUntil(() => host.Manager.Calls.Count > 0);
        seen.Add(host.Commands.Contains("UserInfo") ? "refresh" : "none");

        Assert.Equal(steps, string.Join(",", seen));
        Assert.Equal(1, host.Commands.Count(c => c == "UserInfo"));
    }

    // Outcome, whether the battle field is there to animate, the support player's follow state (0 none), the
    // result code sent, the header and body shown, and whether the reveal waited for the defeat animation.
    [Theory]
    [InlineData(QuestResultCodeTypes.Lose, true, 0, 2, "failed", "failed", true)]
    [InlineData(QuestResultCodeTypes.Lose, false, 1, 2, "failed", "failed", false)]
    [InlineData(QuestResultCodeTypes.Lose, true, 2, 2, "failed", "support", true)]
    [InlineData(QuestResultCodeTypes.Retire, true, 0, 3, "retire", "retire", false)]
    [InlineData(QuestResultCodeTypes.Retire, true, 2, 3, "retire", "support", false)]
    public void ALossOrRetireSendsTheShortBodyAndShowsItsHeaderAndBodyOrTheSupportOffer(
        QuestResultCodeTypes code, bool field, int follow, int sent, string header, string body, bool waited)
    {
        if (field)
        {
            // Without this component there is no defeat animation to wait for, and a loss is
            // revealed as soon as its reply is in.
            host.Screen.battleDataManager = new GameObject("BattleDataManager").AddComponent<BattleDataManager>();
        }
        host.Api.Server.Answer(ResultScreenHost.Ok());
        var arg = ResultScreenHost.Run(code, helper: follow == 0 ? null : ResultScreenHost.Helper(follow));

        // Entry stops as soon as the request is sent, so the time taken next marks the start of
        // the wait and not its end.
        host.Enter(arg, () => host.Api.Server.Requests.Count > 0);
        var sentAt = Time.RealtimeSinceStartup;
        host.Api.StepUntil(() => host.Screen.Initialized);

        var screen = host.Screen;
        // Only qrt differs between the two outcomes, 2 for a loss and 3 for a retire; the figures
        // are zero and the list empty.
        Assert.Equal($"qid=1001,qtid=\"run-1\",qrt={sent},turn=0,kill=0,chain=0,ccnt=0,cbreak=0,cls=[],helpabt=0", host.Sent(0));
        // The tenth of a second allows for the time read just after the request, so 1.9 seconds or
        // more counts as waited. A case that should not wait fails if it takes that long.
        Assert.Equal(waited, Time.RealtimeSinceStartup - sentAt >= BattleDataManagerLoseSeconds - 0.1f);
        // A followable support player, state 2, replaces the body but not the header, so a loss
        // still shows the failed header above the offer.
        Assert.Equal(
            (header == "failed", header == "retire", body == "failed", body == "retire", body == "support", false),
            (screen.headerFailedPanel!.ActiveSelf, screen.headerRetirePanel!.ActiveSelf, screen.failedPanel!.ActiveSelf, screen.retirePanel!.ActiveSelf,
             screen.supportPlayerPanelController!.view!.ActiveSelf, screen.headerClearPanel!.ActiveSelf));
    }

    [Fact]
    public void ARefusedContinueSendsNoQuestEndAndStartsTheRefreshAtOnce()
    {
        // Only refresh answers are queued; a QuestEnd sent by mistake would take the first one and
        // show up in the commands.
        host.Api.Server.Answer(ResultScreenHost.Refresh(false));

        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.ContinueError), () => host.Manager.Calls.Count > 0);

        Assert.Equal(["UserInfo", "BadgeInfo", "ItemList", "EquipList", "CharaList", "QuestAll"], host.Commands);
        // The refresh runs without the reveal, so the screen never reports itself as initialized
        // here.
        Assert.False(host.Screen.Initialized);
    }

    [Theory]
    [InlineData(QuestResultCodeTypes.Win)]
    [InlineData(QuestResultCodeTypes.Lose)]
    public void AQuestEndErrorIsHandledThenLeadsToTheTitle(QuestResultCodeTypes code)
    {
        // The error has to show one dialog and then reach the title, with no refresh sent and no
        // result revealed.
        host.Api.Server.Answer(Answer.Json("""{"result":50}"""));

        host.Enter(ResultScreenHost.Run(code), () => host.Title.Returns > 0);

        Assert.Equal((1, "QuestEnd", false), (host.Api.Dialogs.Shown.Count, Assert.Single(host.Commands), host.Screen.Initialized));
    }

    [Fact]
    public void FollowingTheSupportPlayerSendsFollowAddTellsSoAndKeepsTheOfferWithoutItsButton()
    {
        var helper = ResultScreenHost.Helper(2);
        // The first answer is for QuestEnd, the second for FollowAdd.
        host.Api.Server.Answer(ResultScreenHost.Ok(), ResultScreenHost.Ok("\"misls\":[]"));
        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.Lose, helper: helper));
        var panel = host.Screen.supportPlayerPanelController!;
        Assert.True(panel.followButton!.ActiveSelf);

        // The second tap comes while the first request is under way and must be ignored; the total
        // of 2 requests at the end is one QuestEnd and one FollowAdd.
        host.Screen.FollowSupportPlayerButtonTapped();
        host.Screen.FollowSupportPlayerButtonTapped();
        host.Api.StepUntil(() => host.Windows.Parent_DialogView!.ChildCount > 0);

        var told = host.Windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal(("フォロー", "星野 澪\nフォローしました"), (told.TitleText!.Text, told.MessageText!.Text));
        Assert.Equal("add_pid=501", host.Sent(1));
        // The follow is written to the helper the test passed in, and the offer stays open with
        // only its button gone.
        Assert.Equal((true, false, true), (helper.IsFollow, panel.followButton.ActiveSelf, panel.view!.ActiveSelf));
        // Taps OK until the window has left its parent, and checks the count first so that a
        // removed window is not tapped.
        host.Api.StepUntil(() =>
        {
            if (host.Windows.Parent_DialogView.ChildCount > 0)
            {
                told.OkButtonTapped();
            }
            return host.Windows.Parent_DialogView.ChildCount == 0;
        });
        Assert.Equal(2, host.Api.Server.Requests.Count);
    }

    // A refused follow: the code's own dialog, then the title when the code asks for it, else the offer stays without its button.
    [Theory]
    [InlineData(52, 0)]
    [InlineData(16, 1)]
    public void ARefusedFollowIsHandledAndEndsAtTheTitleOnlyWhenItsCodeSaysSo(int code, int titles)
    {
        var helper = ResultScreenHost.Helper(2);
        host.Api.Server.Answer(ResultScreenHost.Ok(), Answer.Json($$"""{"result":{{code}}}"""));
        host.Enter(ResultScreenHost.Run(QuestResultCodeTypes.Lose, helper: helper));

        host.Screen.FollowSupportPlayerButtonTapped();
        // Waits for the error dialog to be shown and closed again. The title is waited for only
        // when the code leads there, as with 16.
        host.Api.StepUntil(() => host.Api.Dialogs.Shown.Count > 0 && host.Api.Dialogs.OpenCount == 0 && (titles == 0 || host.Title.Returns > 0));

        var panel = host.Screen.supportPlayerPanelController!;
        // The button is hidden only when the player stays on the offer; on the way to the title it
        // is left as it was. In both cases the helper stays unfollowed and no success window
        // opens.
        Assert.Equal((titles, false, titles == 1, true, 0), (host.Title.Returns, helper.IsFollow, panel.followButton!.ActiveSelf, panel.view!.ActiveSelf, host.Windows.Parent_DialogView!.ChildCount));
    }

    /// <summary>
    /// Seconds a loss has to wait for the defeat animation when the battle field is present.
    /// </summary>
    private const float BattleDataManagerLoseSeconds = 2f;
}
