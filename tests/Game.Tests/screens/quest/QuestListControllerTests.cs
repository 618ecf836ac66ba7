/*
 * Exercises a quest list whose rows are pooled and rebound while scrolling. The constructor builds
 * the list under a view 540 units high and steps the host once. Each test then installs its
 * quests, calls Open with matching row data and steps again before reading the rows. Taps come
 * back through callbacks into two lists on the test class, one for quest ids and one for reward
 * icons.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class QuestListControllerTests : QuestScreenHost
{
    private readonly QuestListController list;
    private readonly RectTransform content;
    private readonly List<uint> tapped = [];
    private readonly List<(int Category, uint Id)> icons = [];

    public QuestListControllerTests()
    {
        var view = Root.Node("View").Centred(Vector2.Zero, new Vector2(QuestListNodeController.RowSize.X, 540f));
        list = QuestListController.Build(view, Root);
        content = (RectTransform)list.Transform;
        Host.Step();
    }

    /// <summary>
    /// Row i carries quest id 1001 + i, so a row's index and its quest can be checked against each
    /// other.
    /// </summary>
    private static List<QuestListNodeData> Rows(int count, QuestProgressTypes progress = QuestProgressTypes.NotClear) =>
        [.. Enumerable.Range(0, count).Select(i => new QuestListNodeData(i, (uint)(1001 + i), progress, [], false))];

    /// <summary>
    /// Two of the callbacks share the tapped list, so it records row taps and information button
    /// taps in click order without telling them apart.
    /// </summary>
    private void Open(List<QuestListNodeData> rows, float position = 1f) =>
        list.Active(rows, tapped.Add, tapped.Add, null, (c, id) => icons.Add((c, id)), null, position);

    private IEnumerable<QuestListNodeController> ShownRows() =>
        list.infiniteScroll.fixedItemList.Where(r => r.GameObject.ActiveSelf).Cast<QuestListNodeController>();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(500f, 1)]
    [InlineData(1300f, 6)]
    [InlineData(2500f, 12)]
    public void RecycledRowsShowTheQuestOfTheIndexTheyAreBoundTo(float offset, int firstPooled)
    {
        // At offset 2500 the lowest bound index is 12, so that row must read クエスト1013 and hold id
        // 1013; a recycled row that kept its earlier binding would fail.
        InstallQuests([.. Enumerable.Range(0, 20).Select(i => Quest((uint)(1001 + i)))]);
        Open(Rows(20));
        Host.Step();

        content.AnchoredPosition = new Vector2(0f, offset);
        Host.Step();

        var shown = ShownRows().ToList();
        Assert.Equal(firstPooled, shown.Min(r => r.ItemCount));
        Assert.All(shown, r => Assert.Equal("クエスト" + (1001 + r.ItemCount).ToString(CultureInfo.InvariantCulture), r.questNameText!.Text));
        Assert.All(shown, r => Assert.Equal((uint)(1001 + r.ItemCount), r.QuestId));
    }

    [Fact]
    public void RowsPastTheListAreHiddenAndDeactiveEmptiesTheCallersList()
    {
        InstallQuests(Quest(1001), Quest(1002));
        var rows = Rows(2);
        Open(rows);
        Host.Step();

        Assert.Equal([0, 1], ShownRows().Select(r => r.ItemCount));
        // Deactive clears the very list instance given to Active, so a caller that still needs the
        // rows afterwards must keep a copy.
        list.Deactive();
        Assert.Empty(rows);
        Assert.False(list.GameObject.ActiveSelf);
    }

    [Fact]
    public void AListOpensAtTheGivenScrollPosition()
    {
        InstallQuests([.. Enumerable.Range(0, 20).Select(i => Quest((uint)(1001 + i)))]);
        Open(Rows(20), 0f);
        Host.Step();

        Assert.Equal(0f, list.VerticalScrollBarNormalizedPosition, 3);
    }

    [Fact]
    public void TappingARowAndItsInformationButtonReportTheRowsQuest()
    {
        InstallQuests(Quest(1001), Quest(1002, patch: """{"fcg":8,"fid":1001}"""));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(1001)));
        Open(Rows(2));
        Host.Step();
        var second = ShownRows().Single(r => r.ItemCount == 1);

        // The row and its information button each report 1002, while the icon reports only its
        // category and id to the other callback. Only quest 1002 has the patch, so the icon's 1001
        // comes from fid and not from a row's quest.
        Pointer.Click(second.GameObject);
        Pointer.Click(second.Transform.Find("InformationButton")!.GameObject);
        Pointer.Click(second.iconController!.GameObject);

        Assert.Equal([1002u, 1002u], tapped);
        Assert.Equal([((int)RewardTypes.Item, 1001u)], icons);
    }
}
