/*
 * Tests the result screen's reward list, which lays rewards out in rows of five icons and swaps to
 * an empty panel when there are none. The constructor builds a small scroll view with a row
 * factory and runs one frame; each test then activates the list and reads its panels and pooled
 * rows.
 */
using System.Numerics;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.BattleView;

public sealed class BattleRewardListTests : CanvasHost
{
    private readonly BattleRewardListController list;

    public BattleRewardListTests()
    {
        var view = Root.Node("View").Centred(Vector2.Zero, new Vector2(900, 600));
        view.Add<RectMask>();
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        list = content.MakeList<BattleRewardListController, ScrollRect>(scroll, Root, 0, c =>
        {
            // A row holds five icons of 160 spaced 170 apart, so the last ends at 4 * 170 + 160 =
            // 840, inside the width of 900.
            var node = c.Node("Row").TopLeft(0, 0, 900, 160);
            var row = node.Add<BattleRewardListNodeController>();
            row.iconList = [.. Enumerable.Range(0, 5).Select(i => node.Node("Icon" + i).TopLeft(i * 170, 0, 160, 160).Add<CommonScrollIconController>())];
            return row;
        });
        list.scrollView = view.GameObject;
        list.scrollBar = Root.Node("Bar").GameObject;
        list.emptyPanel = Root.Node("Empty").GameObject;
        Host.Step();
    }

    /// <summary>
    /// Rows are the reward count divided by five, rounded up: 5 gives 1 and 7 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "-,-,Empty")]
    [InlineData(5, 1, "View,Bar,-")]
    [InlineData(7, 2, "View,Bar,-")]
    public void TheListHasARowPerFiveRewardsOrShowsTheEmptyPanel(int rewards, int rows, string shown)
    {
        list.Active([.. Enumerable.Range(0, rewards).Select(i => new BattleRewardNodeData(i, QuestRewardTypes.Drop, RewardTypes.Money, 10))], 0f);
        Host.Step();

        var parts = new[] { list.scrollView!, list.scrollBar!, list.emptyPanel! }.Select(o => o.ActiveSelf ? o.Name : "-");
        // The view is 600 high and a row 160, so both rows of the largest case fit and the active
        // pooled rows must equal the row count.
        var activeRows = list.infiniteScroll.fixedItemList.Count(r => r.GameObject.ActiveSelf);
        Assert.Equal((rows, shown, rows), (list.ItemMaxCount, string.Join(",", parts), activeRows));
    }

    [Fact]
    public void ANullListIsAnEmptyOneAndDeactivatingHidesEverything()
    {
        list.Active(null, 1f);
        // Captured before Deactive, which hides the empty panel as well.
        var empty = (list.listData.Count, list.emptyPanel!.ActiveSelf);

        list.Deactive();

        Assert.Equal((0, true), empty);
        Assert.Equal((false, false, false), (list.scrollView!.ActiveSelf, list.scrollBar!.ActiveSelf, list.emptyPanel.ActiveSelf));
    }
}
