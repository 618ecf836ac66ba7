/*
 * Checks the single item icon, the grid of held items and the grid of materials with plus and
 * minus buttons. The constructor installs nine item masters and a canvas, and HeldGrid and
 * MaterialGrid build the two grids on it. A test hands a grid its records through Active, steps a
 * few frames so the rows exist, and reads the cells with Shown. The material records are shared
 * with the grid: the cells change the chosen count in them, and the owner sets their limit flags.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Item;

namespace Nocthelm.Game.Tests.Screens.Item;

/// <summary>The item icons and the two item grids on a 1920x1080 canvas, over a small item master.</summary>
public sealed class ItemWidgetTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly RectTransform canvas;
    private readonly UITestPointer pointer;

    public ItemWidgetTests()
    {
        // Ids 1001 to 1009, which covers the largest holding used here, seven items.
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", [.. Enumerable.Range(1, 9).Select(i => (JsonNode)SampleRows.Item((uint)(1000 + i)))]));
        host.CompleteLoading();
        canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        // Made from the same host, so presses and frames advance together, which the long press
        // depends on.
        pointer = new UITestPointer(host.Host);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3, 5, 0.5f, "x5")]
    [InlineData(5, 5, 1f, "x5")]
    [InlineData(1200, 1000, 1f, "x1,000")]
    public void ACostIconIsGreyWhileTheHoldingFallsShortAndShowsTheCost(int held, int cost, float tint, string text)
    {
        var icon = ItemIconController.Build(canvas, "Cost", 0f, 0f);

        // The cost comes before the holding in the call. With 3 held against 5 the tint is 0.5; at
        // 5 against 5 it is full, so an equal holding is enough.
        icon.SetupCostIcon(cost, held, host.Masters.GetItemOfId(1003), 2);

        Assert.Equal((1003u, held, cost, 2), (icon.ItemId, icon.ItemCount, icon.CostCount, icon.no));
        Assert.Equal(new Color(tint, tint, tint, 1f), icon.buttonImage!.Color);
        Assert.Equal(text, icon.countText!.Text);
        // Grey is only a tint: the button can still be tapped when the holding falls short.
        Assert.True(icon.button!.Interactable && icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACostIconWithoutAMasterIsEmptiedButStaysVisible()
    {
        var icon = ItemIconController.Build(canvas, "Cost", 0f, 0f);
        // Filled with a real item first and left grey (3 held, 5 needed), so the emptying below
        // has id, counts, text and tint to clear.
        icon.SetupCostIcon(5, 3, host.Masters.GetItemOfId(1003));

        icon.SetupCostIcon(5, 3, null);

        Assert.Equal((0u, 0, 0, ""), (icon.ItemId, icon.ItemCount, icon.CostCount, icon.countText!.Text));
        Assert.True(icon.GameObject.ActiveSelf);
        // The grey of the earlier shortfall must not remain on the emptied icon.
        Assert.Equal(Color.White, icon.buttonImage!.Color);
    }

    [Fact]
    public void AHeldItemIconShowsItsCountWithSeparatorsAndNoCost()
    {
        var icon = ItemIconController.Build(canvas, "Held", 0f, 0f);
        // Leaves a cost of 5 and a grey tint behind, which the plain setup has to reset.
        icon.SetupCostIcon(5, 3, host.Masters.GetItemOfId(1003));

        icon.SetupIcon(new ItemInfo(1004, 12345));

        Assert.Equal((1004u, 12345, 0, "12,345"), (icon.ItemId, icon.ItemCount, icon.CostCount, icon.countText!.Text));
        Assert.Equal(Color.White, icon.buttonImage!.Color);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 1, 6)]
    [InlineData(7, 2, 1)]
    public void HeldItemsFillRowsOfSixAndTheLastRowHidesItsSpareIcons(int count, int rows, int lastRowIcons)
    {
        var grid = HeldGrid();

        grid.Active(Held(count), ContentTypes.ItemList, null, null, 1f);
        // The rows are created over the next frames, so the grid is read only after them.
        host.Host.StepFrames(3);

        // ItemMaxCount counts rows and not items: 7 items give 2 rows, with 7 - 6 = 1 icon in the
        // last.
        Assert.Equal(rows, grid.ItemMaxCount);
        Assert.Equal((count == 0, count > 0), (grid.emptyPanel!.ActiveSelf, grid.scrollView!.ActiveSelf));
        if (rows > 0)
        {
            // A row's ItemCount is its index from 0, so the last of 2 rows has 1.
            var last = Shown<ItemListNodeController>(grid).Single(r => r.ItemCount == rows - 1);
            Assert.Equal(lastRowIcons, last.iconList.Count(i => i.GameObject.ActiveSelf));
            Assert.Equal("スタミナ回復薬", last.iconList[0].bottomText!.Text);
        }
    }

    [Fact]
    public void ATapAndALongPressOnAHeldItemReportItsItemId()
    {
        var grid = HeldGrid();
        var taps = new List<string>();
        grid.Active(Held(3), ContentTypes.ItemList, id => taps.Add($"tap {id}"), id => taps.Add($"hold {id}"), 1f);
        host.Host.StepFrames(3);
        var icons = Shown<ItemListNodeController>(grid).Single().iconList;

        // Index 1 is the second item, id 1002, as Held numbers its items from 1001.
        pointer.Click(icons[1].GameObject);
        host.Host.Step();
        // The button is held down for 60 frames before the release. The item then reports a hold
        // only; the release adds no tap.
        pointer.MoveTo(icons[2].GameObject).Press();
        host.Host.StepFrames(60);
        pointer.Release();
        host.Host.Step();

        Assert.Equal(["tap 1002", "hold 1003"], taps);
    }

    [Fact]
    public void DeactiveEmptiesTheListTheOwnerHandedIn()
    {
        var grid = HeldGrid();
        var owners = Held(4);
        // The grid works on the caller's own list and not on a copy.
        grid.Active(owners, ContentTypes.ItemList, null, null, 1f);

        grid.Deactive();

        // Deactive clears that same list, so an owner who still needs the items has to keep a
        // copy.
        Assert.Empty(owners);
        Assert.False(grid.scrollView!.ActiveSelf || grid.emptyPanel!.ActiveSelf);
        Assert.Equal((0, ContentTypes.None), (grid.ItemMaxCount, grid.content_type));
    }

    // A material with 2 held, as the chosen count and the limit flags stand.
    [Theory]
    [InlineData(0, false, false, false, true, false)]
    [InlineData(1, false, false, false, true, true)]
    [InlineData(2, false, false, false, false, true)]
    [InlineData(0, true, false, false, false, false)]
    [InlineData(1, true, false, false, true, true)]
    [InlineData(1, false, true, false, false, true)]
    [InlineData(1, false, false, true, false, false)]
    public void AMaterialCellOffersPlusAndMinusByItsCountAndLimits(int selected, bool selectOver, bool expOver, bool disable, bool plus, bool minus)
    {
        var grid = MaterialGrid(null);
        var record = Material(1005, 2);
        // With 2 held, plus ends at 2 and minus needs at least 1. SelectOver blocks plus only for
        // a material not yet chosen: off at 0, on at 1. ExpOver blocks plus at 1 too but leaves
        // minus, and Disable blocks both.
        record.SelectedCount = selected;
        record.SelectOver = selectOver;
        record.ExpOver = expOver;
        record.Disable = disable;

        grid.Active([record], ContentTypes.ItemList, null, null, 1f);
        host.Host.StepFrames(3);
        var cell = Shown<ItemIconListNodeController>(grid).Single().iconList[0];

        Assert.Equal((plus, minus), (cell.plusButton!.Interactable, cell.minusButton!.Interactable));
        // The count text shows the 2 held, whatever number is chosen; the chosen number belongs to
        // the status panel.
        Assert.Equal("2", cell.countText!.Text);
        Assert.Equal(selected > 0, cell.iconController!.statusPanel!.ActiveSelf);
    }

    [Fact]
    public void PlusAndMinusStepTheChosenCountWithinTheHoldingAndTellTheOwner()
    {
        var steps = new List<uint>();
        var grid = MaterialGrid(id => steps.Add(id));
        var record = Material(1006, 2);
        grid.Active([record], ContentTypes.ItemList, null, null, 1f);
        host.Host.StepFrames(3);
        var cell = Shown<ItemIconListNodeController>(grid).Single().iconList[0];

        cell.PlusButtonTapped();
        cell.PlusButtonTapped();
        // The third plus goes beyond the 2 held and leaves the count at 2.
        cell.PlusButtonTapped();
        Assert.Equal((2, "2", false), (record.SelectedCount, cell.iconController!.statusText!.Text, cell.plusButton!.Interactable));
        cell.MinusButtonTapped();
        cell.MinusButtonTapped();
        // The third minus comes at 0 and leaves the count there, so it does not go negative.
        cell.MinusButtonTapped();

        Assert.Equal(0, record.SelectedCount);
        Assert.False(cell.iconController.statusPanel!.ActiveSelf);
        // Six steps for six calls: the owner is told even when the count is already at its limit,
        // so a step report does not mean that the count changed.
        Assert.Equal(Enumerable.Repeat(1006u, 6), steps);
    }

    [Fact]
    public void TheOwnersLimitFlagsRedrawTheCellOnTheNextFrame()
    {
        var grid = MaterialGrid(null);
        var record = Material(1007, 3);
        grid.Active([record], ContentTypes.ItemList, null, null, 1f);
        host.Host.StepFrames(3);
        var cell = Shown<ItemIconListNodeController>(grid).Single().iconList[0];
        // Shows that plus was on before the flags change, so the later false comes from them.
        Assert.True(cell.plusButton!.Interactable);

        record.ExpOver = true;
        record.Disable = true;
        // Only the record was changed and no method of the grid was called; the cell picks the
        // flags up in this one frame.
        host.Host.Step();

        Assert.False(cell.plusButton.Interactable);
        Assert.True(cell.iconController!.tapDisabled);
    }

    private ItemListController HeldGrid()
    {
        // 1300 units wide, the area in which the tests expect rows of six icons.
        var grid = ItemListController.Build(canvas.Node("Held").TopLeft(0f, 0f, 1300f, 900f), canvas, "アイテムがありません");
        host.Host.StepFrames(2);
        return grid;
    }

    private ItemIconListController MaterialGrid(Action<uint>? onStep)
    {
        // onStep receives the item id at each plus or minus call; null is accepted by the tests
        // that do not listen.
        var grid = ItemIconListController.Build(canvas.Node("Materials").TopLeft(0f, 0f, 1300f, 900f), canvas, "素材がありません", onStep);
        host.Host.StepFrames(2);
        return grid;
    }

    /// <summary>
    /// Item i has id 1000 + i and count i, so Held(3) gives 1001 to 1003 with counts 1 to 3, and
    /// Held(0) gives an empty list.
    /// </summary>
    private static List<ItemInfo> Held(int count) => [.. Enumerable.Range(1, count).Select(i => new ItemInfo((uint)(1000 + i), i))];

    private static ItemIconData Material(uint id, int held) => new(ItemIconDataTypes.SelectMix, new ItemInfo(id, held));

    /// <summary>
    /// Leaves out inactive rows, which a plain search through the children may also return.
    /// </summary>
    private static IEnumerable<T> Shown<T>(Component grid) where T : Component =>
        grid.GetComponentsInChildren<T>().Where(r => r.GameObject.ActiveInHierarchy);
}
