/*
 * Drives one long scenario through a single TitleRoad, where each step depends on the state the
 * step before it left behind. Taps look their target up by name and carry a condition on the
 * screen, and StepUntil then waits for the client to settle before anything is asserted. The home
 * content and its procurement controller are fetched once and reused after the panel is closed and
 * reopened. The client's store is read along the way and compared at the end with fresh answers
 * from the server.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.EndToEnd.Tests.ShopRoad;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Procurement on the home screen against the local server, tapped as a person would: the showcase player's finished
/// run collected, the panel left and opened again, a run with drop-up started from the cave and brought back at once
/// for diamonds; at the end the client holds the diamonds and items the server holds.
/// </summary>
public sealed class ProcurementRoadTests
{
    [Fact]
    public void AFinishedRunIsCollectedAndADropUpRunIsStartedAndBroughtBackEarly()
    {
        using var road = new TitleRoad(start: "procurement");
        var store = DataManager.Instance!;
        var home = (HomeContent)Manager.CurrentContent!;
        var panel = home.procurementController!;
        // The finish panel hangs under the button of the place the run went to, so its parent
        // shows which place the client took the finished run to be for.
        Assert.Same(panel.isekiButton!.Transform, panel.finishPanel!.Transform.Parent);
        AssertWhole(road, "finished run");

        road.Tap(() => Child(panel, "FinishPanel"), () => home.IsActive);
        var collected = OpenDialog<RewardDialog>(road);
        Assert.Equal("調達結果", collected.titleText!.Text);
        road.Tap(() => Child(collected, "CloseButton"), () => collected.IsActive);
        road.StepUntil(() => Manager.CurrentDialog is null && home.IsActive);
        Assert.Equal(ProcurementPhaseTypes.Waiting, panel.ShownPhase);

        // This return closes only the procurement panel: home stays the active content, which is
        // why the next wait looks for a hidden panel and not for another screen.
        road.Tap(() => Child(home, "ReturnButton"), () => home.IsActive && panel.IsShown && !home.runAnimation);
        road.StepUntil(() => !panel.IsShown && home.IsActive);
        road.Tap(() => Child(home, "ProcurementButton"), () => home.IsActive && !home.runAnimation);
        road.StepUntil(() => panel.IsShown);
        AssertWhole(road, "the panel again");
        Assert.False(panel.finishPanel.ActiveSelf);

        // Read after the first collection and before the new start, so the final check covers just
        // what the drop-up start and the early return cost together.
        var diamonds = store.TotalPurchasePoint;
        road.Tap(() => Child(panel, "HoraanaButton"), () => home.IsActive);
        var start = OpenDialog<ProcurementStartDialog>(road);
        Assert.Equal("調達場所：洞穴", start.procurementText!.Text);
        road.Tap(() => Child(start, "DropupOption"), () => start.IsActive);
        Assert.Equal("調達報酬：20枠", start.procurementDropText!.Text);
        road.Tap(() => Child(start, "ActionButton"), () => start.IsActive);
        road.StepUntil(() => Manager.CurrentDialog is null && home.IsActive && panel.processingPanel!.ActiveSelf);
        Assert.Same(panel.horaanaButton!.Transform, panel.processingPanel!.Transform.Parent);
        Assert.True(store.IsProcurementDropup);

        road.Tap(() => Child(panel, "ProcessingPanel"), () => home.IsActive);
        var quick = OpenDialog<ProcurementQuickDialog>(road);
        Assert.Equal("調達報酬：20枠", quick.procurementDropText!.Text);
        road.Tap(() => Child(quick, "ActionButton"), () => quick.IsActive);
        var early = OpenDialog<RewardDialog>(road);
        Assert.Equal("調達結果", early.titleText!.Text);
        Assert.NotEmpty(early.listController!.listData);
        road.Tap(() => Child(early, "CloseButton"), () => early.IsActive);
        road.StepUntil(() => Manager.CurrentDialog is null && home.IsActive && panel.ShownPhase == ProcurementPhaseTypes.Waiting);

        var api = APIManager.Instance!;
        var user = Fetch<UserInfoResponse>(road, api.RetryRequestUserInfo(store.PlayerId, APIManager.TIMEOUT));
        var held = Fetch<ItemListResponse>(road, api.RetryRequestItemList(store.PlayerId, APIManager.TIMEOUT));
        // Compares crosswise: the client's total must equal the server's, and the server's must be
        // 20 below the earlier reading. With 500 before, both have to be 480.
        Assert.Equal((user.TotalPurchasePoint, diamonds - 20), (store.TotalPurchasePoint, user.TotalPurchasePoint));
        // Rows with a count of zero are dropped and the rest sorted by id, so only the items
        // really held matter, not list order or emptied entries.
        Assert.Equal(held.ItemList.Where(i => i.Count > 0).OrderBy(i => i.ItemID).Select(i => (i.ItemID, i.Count)),
            store.ItemListResponse!.ItemList.Where(i => i.Count > 0).OrderBy(i => i.ItemID).Select(i => (i.ItemID, i.Count)));
    }
}
