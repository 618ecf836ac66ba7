/*
 * Tests the phase panels on their own, without entering the quest screen or queuing a server
 * answer. Each test builds panels on the shared canvas, hands them an event state from Info and,
 * for the live panel, an optional Reward, then reads the texts and active flags. Titles and
 * stamina come from installed master rows, the rest from the state. SetController may be called
 * again on the same panel and must then replace what the earlier call showed.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Event;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The phase panels' texts, the next point reward and the quest buttons with their logos.</summary>
public sealed class RankingQuestPhasePanelsTests : RankingHost
{
    public RankingQuestPhasePanelsTests()
    {
        // The middle number of each quest is its stamina, which the quest buttons print: 15, 30
        // and 45.
        InstallQuests((5000001, 15, 2), (5000002, 30, 1), (5000003, 45, 2));
    }

    /// <summary>
    /// Reads the state through the same response type the game uses, so the panels get validated
    /// data. The quests text is spliced in as raw members; leaving one out gives a state without
    /// that quest. By default the beginner quest is new (1), the normal one not cleared (2) and the
    /// hard one complete (4).
    /// </summary>
    private static IndividualRankingQuest Info(int pos, int pt, string quests = """ "beginner":{"qid":5000001,"prg":1,"mls":[]},"normal":{"qid":5000002,"prg":2,"mls":[]},"hard":{"qid":5000003,"prg":4,"mls":[]} """)
    {
        var response = RecordHost.Read<RankingQuestResponse>(RecordHost.Answer(JsonNode.Parse(
            $$"""{"info":{"rkgid":1,"sdt":"2026/12/20 04:00","edt":"2027/01/10 04:00","phase":2,"pos":{{pos}},"pt":{{pt}},{{quests}} } }""")!.AsObject()));
        Assert.False(response.IsError);
        return response.Data!.RankingQuestInfo!;
    }

    /// <summary>
    /// Makes a reward of 50 free points at the target score; flg 2 means it is still to be earned,
    /// 1 that it is taken.
    /// </summary>
    private static PointReward Reward(int target, int flg)
    {
        var reward = new PointReward();
        reward.SetData(RewardTypes.FreePoint, 50, 0, 0, 0, target, flg);
        return reward;
    }

    [Theory]
    [InlineData(0, 0, "記録なし", "0pt")]
    [InlineData(1234, 1234567, "1,234位", "1,234,567pt")]
    [InlineData(7, 999, "7位", "999pt")]
    public void ThePlaceAndScoreAreWrittenWithSeparatorsAndNoPlaceAsNoRecord(int pos, int pt, string rank, string score)
    {
        // Supplies the title "月下杯"; the period and scores would show without it.
        InstallRankingEvent();
        var live = RankingQuestLivePhaseController.Build(Canvas, () => { }, () => { }, () => { });
        var result = RankingQuestResultPhaseController.Build(Canvas);
        var stored = RankingQuestStoredPhaseController.Build(Canvas);

        live.SetController(Info(pos, pt), null);
        result.SetController(Info(pos, pt));
        stored.SetController(Info(pos, pt));

        // Place 0 is written as no record, but a score of 0 is still written as "0pt". The period
        // joins the state's two dates as they came.
        Assert.Equal((rank, score, "2026/12/20 04:00 〜 2027/01/10 04:00"), (live.rankingText!.Text, live.pointText!.Text, live.periodText!.Text));
        Assert.Equal(("月下杯", rank, score), (result.titleText!.Text, result.rankingText!.Text, result.pointText!.Text));
        Assert.Equal(("月下杯", score), (stored.titleText!.Text, stored.pointText!.Text));
    }

    [Fact]
    public void AnEventWhoseMasterRowIsNotLoadedHasNoTitleButItsPeriodAndScores()
    {
        // No event row is installed in this test, so the lookup of the title finds nothing.
        var scheduled = RankingQuestScheduledPhaseController.Build(Canvas);
        var result = RankingQuestResultPhaseController.Build(Canvas);

        scheduled.SetController(Info(3, 1200));
        result.SetController(Info(3, 1200));

        Assert.Equal((string.Empty, "2026/12/20 04:00 〜 2027/01/10 04:00"), (scheduled.titleText!.Text, scheduled.periodText!.Text));
        Assert.Equal((string.Empty, "3位", "1,200pt"), (result.titleText!.Text, result.rankingText!.Text, result.pointText!.Text));
    }

    // The points still needed are a plain integer; the complete mark replaces them once every reward is taken.
    [Theory]
    [InlineData(5000, 2, true, "3800pt", false)]
    [InlineData(12000, 2, true, "10800pt", false)]
    [InlineData(5000, 1, true, "", true)]
    [InlineData(0, 0, false, "", false)]
    public void TheNextRewardShowsThePointsStillNeededOrTheCompleteMark(int target, int flg, bool panel, string needed, bool complete)
    {
        var live = RankingQuestLivePhaseController.Build(Canvas, () => { }, () => { }, () => { });

        // The player has 1200 points, so a target of 5000 leaves 3800 and 12000 leaves 10800,
        // written without a separator. In the third case 5000 is also out of reach, yet flg 1
        // brings the complete mark: the flag decides, not the score. Without a reward the panel is
        // hidden.
        live.SetController(Info(3, 1200), panel ? Reward(target, flg) : null);

        Assert.Equal(panel, live.nextRewardPanel!.ActiveSelf);
        if (panel)
        {
            // The points and the complete mark exclude each other, while the reward's name shows
            // in both cases.
            Assert.Equal((!complete, complete), (live.nextRewardPointPanel!.ActiveSelf, live.completeLogo!.ActiveSelf));
            Assert.Contains("ダイヤ", live.nextRewardText!.Text);
        }
        if (!complete && panel)
        {
            Assert.Equal(needed, live.nextRewardPointText!.Text);
        }
    }

    // New, Clear and Complete carry a logo; NotClear shows its button with none; a missing status hides its button.
    [Fact]
    public void QuestButtonsShowTheirStaminaAndLogosByProgressAndAMissingQuestHasNoButton()
    {
        var live = RankingQuestLivePhaseController.Build(Canvas, () => { }, () => { }, () => { });

        // The hard quest is left out of the state altogether, which is different from a quest that
        // is present but not cleared.
        live.SetController(Info(3, 1200, """ "beginner":{"qid":5000001,"prg":1,"mls":[]},"normal":{"qid":5000002,"prg":2,"mls":[]} """), null);

        Assert.Equal((true, true, false), (live.beginnerQuestButton!.ActiveSelf, live.normalQuestButton!.ActiveSelf, live.hardQuestButton!.ActiveSelf));
        Assert.Equal(("15", "30"), (live.beginnerQuestApText!.Text, live.normalQuestApText!.Text));
        Assert.Equal((live.newLogoImage, true, "NEW"), (live.beginnerQuestLogo!.Sprite, live.beginnerQuestLogo.Enabled, live.beginnerQuestLogoWord!.Text));
        // The image is switched off as well as emptied, since an enabled image without a sprite
        // would draw a plain rectangle.
        Assert.Equal((null, false, ""), (live.normalQuestLogo!.Sprite, live.normalQuestLogo.Enabled, live.normalQuestLogoWord!.Text));

        // Fills the same panel again with all three quests, so a button hidden by one state must
        // come back with the next.
        live.SetController(Info(3, 1200), null);

        Assert.True(live.hardQuestButton.ActiveSelf);
        // Progress 4 gives the complete logo.
        Assert.Equal((live.completeLogoImage, "45"), (live.hardQuestLogo!.Sprite, live.hardQuestApText!.Text));
    }

    [Theory]
    [InlineData(QuestProgressTypes.New, "new")]
    [InlineData(QuestProgressTypes.Clear, "clear")]
    [InlineData(QuestProgressTypes.Complete, "complete")]
    [InlineData(QuestProgressTypes.NotClear, "")]
    [InlineData(QuestProgressTypes.Undefined, "")]
    public void EachProgressGivesItsLogoOrNone(QuestProgressTypes progress, string logo)
    {
        var live = RankingQuestLivePhaseController.Build(Canvas, () => { }, () => { }, () => { });
        var image = live.beginnerQuestLogo!;

        live.SetLogoImage(image, progress);

        // Progress values without a logo fall to the last arm and expect null, and the image is
        // then expected to be disabled too.
        var expected = logo switch { "new" => live.newLogoImage, "clear" => live.clearLogoImage, "complete" => live.completeLogoImage, _ => null };
        Assert.Equal((expected, expected is not null), (image.Sprite, image.Enabled));
    }

    [Fact]
    public void AnAbsentStateEmptiesTheLivePanel()
    {
        var live = RankingQuestLivePhaseController.Build(Canvas, () => { }, () => { }, () => { });
        // Filled first, so that anything the null state fails to clear would still be visible
        // below.
        live.SetController(Info(3, 1200), Reward(5000, 2));

        // The reward is passed again on purpose: without a state its panel must stay hidden even
        // though there is a reward to show.
        live.SetController(null, Reward(5000, 2));

        Assert.Equal((string.Empty, string.Empty, string.Empty), (live.periodText!.Text, live.rankingText!.Text, live.pointText!.Text));
        Assert.False(live.nextRewardPanel!.ActiveSelf || live.completeLogo!.ActiveSelf || live.beginnerQuestButton!.ActiveSelf || live.hardQuestButton!.ActiveSelf);
        Assert.False(live.beginnerQuestLogo!.Enabled);
    }
}
