/*
 * Checks the texts, sprites and visibility of the result screen's panels against the known figures
 * of ResultPanelHost. A test usually fills a panel through its Set method and reads the controls
 * directly; where layout, scrolling or animation matters, it runs frames first. Several tests fill
 * the same panel or icon twice, capturing the first state in between, to show that nothing of it
 * remains.
 */
using System.Numerics;
using System.Text.Json;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.BattleView;

public sealed class ResultPanelTests : IDisposable
{
    private readonly ResultPanelHost host = new();

    /// <summary>
    /// The bar is exp / (exp + nextExp) at two decimals: 1 / 8 = 0.125 goes down to 0.12 and 3 / 8
    /// = 0.375 up to 0.38, both to the even digit. A nextExp of 0 gives a full bar, even with exp
    /// 0, where the division would have no value.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.33f)]
    [InlineData(1, 7, 0.12f)]
    [InlineData(3, 5, 0.38f)]
    [InlineData(5, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void TheLevelBarIsTheShareToTheNextStepRoundedHalfToEvenOrFullWithoutOne(int exp, int nextExp, float value)
    {
        host.Achieve.SetExpSlider(exp, nextExp);

        Assert.Equal(value, host.Achieve.expSlider!.Value, 5);
    }

    /// <summary>
    /// Both quests get the same reply with 2500 ranking points, so only the quest itself decides
    /// whether the points appear.
    /// </summary>
    [Theory]
    [InlineData(1001, false, "")]
    [InlineData(1002, true, "2,500")]
    public void TheAchievementPanelShowsTheRunWithRankingPointsOnlyForARankingQuest(uint questId, bool ranking, string points)
    {
        var panel = host.Achieve;

        panel.SetController(9, host.Masters.GetQuestOfId(questId), host.End(), []);

        Assert.Equal(
            ("9", "12,345", "1,500", ranking, points, "3", "+12,345", "Next.2", true),
            (panel.clearTurnText!.Text, panel.expText!.Text, panel.moneyText!.Text, panel.rankingPointPanel!.ActiveSelf, panel.rankingPointText!.Text,
             panel.rankText!.Text, panel.addExpText!.Text, panel.nextExpText!.Text, panel.logoMainStoryExpUp!.ActiveSelf));
        // The quest has two missions, so the third panel stays hidden.
        Assert.Equal(
            (true, true, false, "HPを半分以上残してクリア"),
            (panel.mission1Panel!.ActiveSelf, panel.mission2Panel!.ActiveSelf, panel.mission3Panel!.ActiveSelf, panel.mission1Text!.Text));
        // The reply lists only mission 1 as complete, hence one complete and one incomplete
        // sprite.
        Assert.Equal([panel.missionCompleteSprite, panel.missionNoSprite], new[] { panel.mission1ImageIcon!.Sprite, panel.mission2ImageIcon!.Sprite });
        // An empty reward list hides the scroll view and shows the empty panel, with no icon
        // created.
        Assert.Equal((false, true, 0), (panel.scrollView!.ActiveSelf, panel.emptyPanel!.ActiveSelf, panel.rewardIconButtonParent!.ChildCount));
    }

    [Fact]
    public void ARankWithoutANextStepShowsAFullBarAndNoNextLabel()
    {
        // The reward list is null here, which the panel has to accept just like an empty one.
        host.Achieve.SetController(3, host.Masters.GetQuestOfId(1001), host.End("""{"exp":40,"next_exp":0}"""), null);

        Assert.Equal(("", 1f), (host.Achieve.nextExpText!.Text, host.Achieve.expSlider!.Value));
    }

    [Fact]
    public void RewardIconsAreMadeInListOrderNamedByTheirNumberAndTheNextFillingClearsThem()
    {
        List<BattleRewardNodeData> rewards = [new(0, QuestRewardTypes.QuestClear, RewardTypes.Money, 100), new(1, QuestRewardTypes.Drop, RewardTypes.FriendPoint, 5)];
        host.Rewards.SetController(rewards);
        host.Host.Step();

        // The new list puts number 4 in front of the old two. Icons left from the first filling
        // would make five children instead of three, and naming by position would give 0, 1, 2
        // instead of 4, 0, 1.
        host.Rewards.SetController([new(4, QuestRewardTypes.Luck, RewardTypes.FreePoint, 3), .. rewards]);
        host.Host.Step();

        var parent = host.Rewards.rewardIconButtonParent!;
        Assert.Equal(["4", "0", "1"], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name));
        Assert.Equal((true, false), (host.Rewards.scrollView!.ActiveSelf, host.Rewards.emptyPanel!.ActiveSelf));
    }

    /// <summary>
    /// Free points carry an "x" and money does not. Items take the count from itemInfo, not from
    /// the node, whose count is 0 here, and show it only above 1. The paid point row expects no
    /// text although its count is 5.
    /// </summary>
    public static TheoryData<BattleRewardNodeData, string, string> Rewards => new()
    {
        { new(0, QuestRewardTypes.FirstClear, RewardTypes.FreePoint, 15000), "x" + QFStringFormat.GetCountString(15000), "first" },
        { new(0, QuestRewardTypes.QuestClear, RewardTypes.Money, 15000), QFStringFormat.GetCountString(15000), "clear" },
        { new(0, QuestRewardTypes.QuestMission, RewardTypes.FriendPoint, 30), "30", "mission" },
        { new(0, QuestRewardTypes.Luck, RewardTypes.Character, 1), "", "luck" },
        { new(0, QuestRewardTypes.Drop, RewardTypes.Item, 0) { itemInfo = Item(2) }, "x2", "" },
        { new(0, QuestRewardTypes.Drop, RewardTypes.Item, 0) { itemInfo = Item(1) }, "", "" },
        { new(0, QuestRewardTypes.Drop, RewardTypes.PaidPoint, 5), "", "" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardIconShowsItsCountTextAndItsOriginBadgeButNoneForADrop(BattleRewardNodeData node, string text, string badge)
    {
        var icon = host.Icon;

        icon.SetBattleReward(node);

        // Badge keys stand in for sprites because the member data is built without a host, while
        // the sprites belong to the icon instance.
        var badges = new Dictionary<string, Engine.Rendering.Sprite?>
        {
            ["first"] = icon.firstClearSprite,
            ["clear"] = icon.questClearSprite,
            ["mission"] = icon.questMissionSprite,
            ["luck"] = icon.luckSprite,
            [""] = null,
        };
        var words = new Dictionary<string, string> { ["first"] = "初回", ["clear"] = "クリア", ["mission"] = "ミッション", ["luck"] = "ラッキー", [""] = "" };
        // For a drop the sprite is cleared and the image disabled as well, so no blank badge is
        // drawn.
        Assert.Equal((text, badges[badge], badge.Length > 0), (icon.bottomText!.Text, icon.rewardTypeImage!.Sprite, icon.rewardTypeImage.Enabled));
        Assert.Equal(words[badge], icon.rewardTypeText!.Text);
    }

    [Fact]
    public void EightRewardsStayInsideTheirViewAndScrollByTheWheelAndByADrag()
    {
        var rewards = Enumerable.Range(0, 8).Select(i => new BattleRewardNodeData(i, QuestRewardTypes.Drop, RewardTypes.Money, 100 + i)).ToList();
        host.Rewards.SetController(rewards);
        host.Rewards.Show();
        // A full second passes so that the panel has finished showing before layout and scrolling
        // are measured.
        host.Host.Step(1f);
        var scroll = host.Rewards.scrollView!.GetComponent<ScrollRect>()!;
        var pointer = new UITestPointer(host.Host);

        Assert.DoesNotContain(LayoutCheck.Run(host.Host), f => f.Kind == LayoutFindingKind.Unclipped);
        // Position 1 is the top of the list, so any scrolling down lowers the value.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        pointer.MoveTo(host.Rewards.scrollView).Scroll(-3f).Wait(30);
        // Kept before the drag, which moves the same position; otherwise the two ways of scrolling
        // could not be told apart.
        var wheeled = scroll.VerticalNormalizedPosition;
        pointer.MoveTo(host.Rewards.scrollView).Press().Drag(new Vector2(0f, 120f)).Wait(30);

        Assert.InRange(wheeled, 0f, 0.99f);
        Assert.NotEqual(wheeled, scroll.VerticalNormalizedPosition, 3);
        Assert.DoesNotContain(LayoutCheck.Run(host.Host), f => f.Kind == LayoutFindingKind.Unclipped);
    }

    [Fact]
    public void AWeaponRewardShowsItsMastersIconAndQualityAndAnUnknownOneTheNoImageWeapon()
    {
        var icon = host.Icon;
        var weapon = host.Store.GetWeaponDataOfId(5)!;

        icon.SetBattleReward(new(0, QuestRewardTypes.Drop, weapon));
        // Captured at once, because the next call reuses the icon and replaces both sprites.
        var known = (icon.iconImage!.Sprite, icon.qualityIconImage!.Sprite);
        // A weapon reward without weapon data falls back to the no-image icon and turns the
        // quality image off.
        icon.SetBattleReward(new(0, QuestRewardTypes.Drop, RewardTypes.Weapon, 0));

        Assert.Equal((host.Loader.GetWeaponIcon(1), host.Loader.GetQualityIcon(weapon.WeaponMaster!.QualityType)), known);
        Assert.Equal((host.Loader.NoImageWeaponIcon, false), (icon.iconImage.Sprite, icon.qualityIconImage.Enabled));
    }

    /// <summary>
    /// A follow value of 1 hides the follow button and 2 offers it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheSupportPanelShowsThePlayerAndOffersAFollowOnlyWhileNotFollowed(int follow, bool button)
    {
        // The doubled dollar sign keeps single braces as JSON and fills in only the double-braced
        // value.
        var helper = Helper(OtherPlayerRows.Helper().With($$"""{"follow":{{follow}}}"""));

        host.Support.SetSupportPlayer(helper);

        var panel = host.Support;
        Assert.Equal(
            ("星野 澪", "12", "よろしくね", "", button, 501L),
            (panel.nameText!.Text, panel.rankText!.Text, panel.messageText!.Text, panel.levelText!.Text, panel.followButton!.ActiveSelf, panel.iconController!.id));
    }

    [Fact]
    public void TheSupportPlayersOwnNameAndCommentAreShownAsTyped()
    {
        var row = OtherPlayerRows.Helper();
        row["user"]!["nnm"] = "<size=400%>巨大";
        row["user"]!["cmt"] = "<color=red>赤</color>";

        host.Support.SetSupportPlayer(Helper(row));

        // Reads the laid-out lines instead of the Text property: had the tags been taken as
        // markup, they would be missing from the lines while Text could still hold them.
        Assert.Equal(("<size=400%>巨大", "<color=red>赤</color>"),
            (string.Concat(host.Support.nameText!.Layout.Lines.Select(l => l.Text)), string.Concat(host.Support.messageText!.Layout.Lines.Select(l => l.Text))));
    }

    [Fact]
    public void ASupportPlayerWithoutHisCharacterLeavesThePanelEmpty()
    {
        var row = OtherPlayerRows.Helper();
        // The player's name and comment are still in the row, so the empty panel comes from the
        // missing character alone.
        row.Remove("chara");

        host.Support.SetSupportPlayer(Helper(row));

        Assert.Equal(("", false, 0L), (host.Support.nameText!.Text, host.Support.followButton!.ActiveSelf, host.Support.iconController!.id));
    }

    [Fact]
    public void ThePartyPanelPutsEachMemberInTheRowOfItsRoleAndTheRunsFiguresReplaceTheStoredOnes()
    {
        var party = host.Party;

        party.SetController(host.End().CharacterList);
        // Taken before Show, while the panel still displays the store's figures; the frames after
        // Show bring in the run's.
        var stored = (party.firstMemberController!.loveLevelText!.Text, party.firstMemberController.loveNextExpText!.Text);
        party.Show();
        host.Host.StepFrames(40);

        Assert.Equal(("Lv.4", "Next.1,200"), stored);
        var first = party.firstMemberController;
        var third = party.thirdMemberController!;
        Assert.Equal(
            ("灯", "Lv.5", "+7", "Next.1,100", true),
            (first.characterNameText!.Text, first.loveLevelText.Text, first.loveGetExpText!.Text, first.loveNextExpText.Text, first.view!.ActiveSelf));
        // Character 2 has role 3 and fills the third row, with a bar of 6 / (6 + 2) = 0.75. No
        // entry has role 2, so the second row stays without a member.
        Assert.Equal((true, 0.75f, false), (third.view!.ActiveSelf, third.loveSlider!.Value, party.secondMemberController!.isEntry));
    }

    public void Dispose() => host.Dispose();

    private static ItemInfo Item(int count)
    {
        // Built from JSON and then validated, with the result asserted, so a broken sample row
        // fails here and not as a puzzling icon text.
        var info = JsonSerializer.Deserialize<ItemInfo>(SampleRows.ItemInfo(1001, count))!;
        Assert.True(info.Validation());
        return info;
    }

    /// <summary>
    /// Validation runs before the panel sees the helper, but its result is not asserted, as the row
    /// without a character passes through here too.
    /// </summary>
    private static HelperInfo Helper(System.Text.Json.Nodes.JsonObject row)
    {
        var helper = JsonSerializer.Deserialize<HelperInfo>(row)!;
        helper.Validation();
        return helper;
    }
}
