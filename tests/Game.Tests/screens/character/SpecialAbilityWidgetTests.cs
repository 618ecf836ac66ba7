/*
 * Tests the special ability widgets by themselves, built straight onto the test canvas without a
 * scene manager. Nodes supplies the sample entries for the two list controllers, and the lists are
 * filled through Active, which also takes the callback for taps. The last test works on one icon
 * and calls its setters in sequence, because what an earlier call set decides how a later one
 * behaves.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The special ability icons and lists as built, on the sample abilities (1 HP up, 2 STR up) and one without a master row (9).</summary>
public sealed class SpecialAbilityWidgetTests : IDisposable
{
    private readonly CharacterScreenHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Abilities alternate by i % 2 + 1, so nodes 1, 2, 3 carry abilities 2, 1, 2. Node 2 is the
    /// locked one.
    /// </summary>
    private static List<SpecialAbilityNodeData> Nodes(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new SpecialAbilityNodeData((uint)i, i == 2, new SpecialAbilityInfo((uint)(i % 2 + 1), 3)))];

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 1, 6)]
    [InlineData(7, 2, 1)]
    public void NodesFillRowsOfSixAndAnEmptyListShowsItsNotice(int count, int rows, int lastRowIcons)
    {
        var view = host.Canvas.Node("Grid").TopLeft(0f, 0f, 1100f, 700f);
        var grid = SpecialAbilityIconListController.Build(view, host.Canvas, "特殊能力がありません");

        grid.Active(Nodes(count), null, null, 1f);
        host.Host.StepFrames(3);

        // Counts rows, not icons: 7 nodes need two rows of six places, with one icon in the last.
        Assert.Equal(rows, grid.itemMaxCount);
        Assert.Equal((count == 0, count > 0), (grid.emptyPanel!.ActiveSelf, grid.scrollView!.ActiveSelf));
        if (rows > 0)
        {
            var last = grid.GetComponentsInChildren<SpecialAbilityListNodeController>().Single(r => r.GameObject.ActiveInHierarchy && r.ItemCount == rows - 1);
            Assert.Equal(lastRowIcons, last.iconList.Count(i => i.GameObject.ActiveSelf));
            // With 6 nodes the second icon of the last row is node 2, shown and locked. With 7
            // that place is unused, so both sides are false.
            Assert.Equal(rows == 1, last.iconList[1].GameObject.ActiveSelf && last.iconList[1].lockPanel!.ActiveSelf);
        }
    }

    [Fact]
    public void ATapFindsItsNodeInTheGridAndAnUnknownIdPassesNoneOrNothingInTheLabelledList()
    {
        var grid = SpecialAbilityIconListController.Build(host.Canvas.Node("Grid").TopLeft(0f, 0f, 1100f, 700f), host.Canvas, "-");
        var labelled = SpecialAbilityIconLabelListController.Build(host.Canvas.Node("Labelled").TopLeft(0f, 0f, 1100f, 700f), host.Canvas, "-");
        var picked = new List<SpecialAbilityNodeData?>();
        var nodes = Nodes(3);
        grid.Active(nodes, picked.Add, null, 1f);
        labelled.Active([new SpecialAbilityLabelNodeData(0, "アクセサリー1", nodes)], picked.Add, null, 1f);

        grid.OnSelectedIcon(2);
        grid.OnSelectedIcon(9);
        labelled.OnSelectedIcon(3);
        labelled.OnSelectedIcon(9);

        // Four taps leave three entries: for the unknown id 9 the grid calls back with null, while
        // the labelled list doesn't call back at all.
        Assert.Equal([nodes[1], null, nodes[2]], picked);
    }

    [Fact]
    public void AnIconShowsTheValueInItsUnitABareNumberWithoutAMasterAndStaysHiddenWhenEmptiedSo()
    {
        var icon = SpecialAbilityIconController.Build(host.Canvas, "Icon", System.Numerics.Vector2.Zero);

        icon.SetUI(new SpecialAbilityInfo(9, 12.5), false);
        // 12.5 is shown as 13, so a half is rounded up here and not to the even 12.
        Assert.Equal((string.Empty, "13", 9u), (icon.nameText!.Text, icon.valueText!.Text, icon.id_uint));

        // The flag given to SetEmpty decides what a later SetUI with null does: false hides the
        // icon, true keeps it standing.
        icon.SetEmpty(false);
        icon.SetUI(null, false);
        Assert.False(icon.GameObject.ActiveSelf);
        icon.SetEmpty(true);
        icon.SetUI(null, false);
        Assert.True(icon.GameObject.ActiveSelf);

        // Set before SetupIcon, which has to carry it over to the button.
        icon.interactable = false;
        icon.SetupIcon(new SpecialAbilityInfo(1, 250), true);
        Assert.False(icon.button!.Interactable);
        Assert.True(icon.lockPanel!.ActiveSelf);
    }
}
