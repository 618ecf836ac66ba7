/*
 * Checks how the character grid lays records out in rows of icons, which icons accept a tap, and
 * what their badges say. A test builds records with Records, passes them to grid.Active with
 * taps.Add as the tap handler, steps frames so the rows are drawn, and then inspects the rows from
 * ShownRows or clicks an icon. Data ids count from 1 while list positions count from 0, so the
 * icon at index 1 reports id 2.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The character grid on a 1920x1080 canvas, fed with the sample character under several data ids.</summary>
public sealed class CharacterIconListTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly CharacterIconListController grid;
    private readonly UITestPointer pointer;
    /// <summary>
    /// Collects the ids handed to the tap callback, in order, so a refused tap shows up as a
    /// missing entry.
    /// </summary>
    private readonly List<long> taps = [];

    /// <summary>
    /// The grid is built under the canvas first, then two frames are stepped so that the new nodes
    /// have been through the frame loop before a test activates the grid.
    /// </summary>
    public CharacterIconListTests()
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var view = canvas.Node("Grid").TopLeft(0f, 0f, 1100f, 900f);
        grid = CharacterIconListController.Build(view, canvas, "キャラクターがいません");
        pointer = new UITestPointer(host.Host);
        host.Host.StepFrames(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Thirteen records need three rows, 6 + 6 + 1, so the last row shows one icon and hides five.
    /// Six records fill one row exactly and must not open a second. Zero records give no row, and
    /// the empty panel replaces the scroll view.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 1, 6)]
    [InlineData(13, 3, 1)]
    public void RecordsFillRowsOfSixAndTheLastRowHidesItsSpareIcons(int count, int rows, int lastRowIcons)
    {
        grid.Active(Records(count, CharacterIconDataTypes.Undefined), ContentTypes.QuestPartySelect, taps.Add, null, null, null, 1f);
        host.Host.StepFrames(3);

        Assert.Equal(rows, grid.ItemMaxCount);
        Assert.Equal(count == 0, grid.emptyPanel!.ActiveSelf);
        Assert.Equal(count > 0, grid.scrollView!.ActiveSelf);
        if (rows > 0)
        {
            // ItemCount is matched against rows - 1, so it serves as the zero-based index of the
            // row: with 13 records the last row is the one with 2. Single also fails if two
            // visible rows claim the same index.
            var last = ShownRows().Single(r => r.ItemCount == rows - 1);
            Assert.Equal(lastRowIcons, last.iconList.Count(i => i.GameObject.ActiveSelf));
        }
    }

    /// <summary>
    /// The grid is activated with an empty list first because that is what brings the empty panel
    /// up; after a filled list the panel would be hidden already and the check would prove nothing.
    /// </summary>
    [Fact]
    public void DeactiveHidesTheEmptyPanelToo()
    {
        grid.Active([], ContentTypes.QuestPartySelect, null, null, null, null, 1f);
        grid.Deactive();

        Assert.False(grid.emptyPanel!.ActiveSelf);
        Assert.False(grid.scrollView!.ActiveSelf);
        Assert.Equal(ContentTypes.None, grid.content_type);
    }

    /// <summary>
    /// SelectOver is set on the four records, but those at index 1 and 3 also carry a SelectNumber.
    /// Just these two, with ids 2 and 4, still report taps, and their numbers 1 and 3 become the
    /// badges "1st" and "3rd". The number is shown as given: no "2nd" has to exist.
    /// </summary>
    [Fact]
    public void WithTheSelectionFullOnlyChosenMembersTakeTapsAndBadgesNameTheirPlace()
    {
        var records = Records(4, CharacterIconDataTypes.PartySelect);
        records[1].SelectNumber = 1;
        records[3].SelectNumber = 3;
        records.ForEach(r => r.SelectOver = true);
        grid.Active(records, ContentTypes.QuestPartySelect, taps.Add, null, null, null, 1f);
        host.Host.StepFrames(3);
        var icons = ShownRows().Single().iconList;

        // The row holds six icons but there are four records, hence Take(4). A frame is stepped
        // after each click so that one click is handled before the next begins.
        foreach (var icon in icons.Take(4))
        {
            pointer.Click(icon.GameObject);
            host.Host.Step();
        }

        Assert.Equal([2L, 4L], taps);
        Assert.Equal(["", "1st", "", "3rd"], icons.Take(4).Select(i => i.statusPanel!.ActiveSelf ? i.statusText!.Text : ""));
    }

    /// <summary>
    /// The record is changed after it has been drawn, and Active is not called again. The icon
    /// therefore has to notice the change by itself within the single frame stepped here.
    /// </summary>
    [Fact]
    public void ARecordDisabledOnScreenIsRedrawnWithinAFrame()
    {
        var records = Records(2, CharacterIconDataTypes.Mix);
        grid.Active(records, ContentTypes.SelectTrainingCharacter, taps.Add, null, null, null, 1f);
        host.Host.StepFrames(3);
        var icon = ShownRows().Single().iconList[1];
        Assert.False(icon.tapDisabled);

        records[1].Disable = true;
        host.Host.Step();

        Assert.True(icon.tapDisabled);
        Assert.False(icon.button!.Interactable);
    }

    // Mode, role, base character, disabled → the badge shown (empty when hidden) and whether a tap is refused.
    [Theory]
    [InlineData(CharacterIconDataTypes.PartyOrganize, PartyRoleTypes.Leader, false, false, "1st", false)]
    [InlineData(CharacterIconDataTypes.PartyOrganize, PartyRoleTypes.Member1, false, false, "2nd", false)]
    [InlineData(CharacterIconDataTypes.PartyOrganize, PartyRoleTypes.Member2, true, false, "3rd", true)]
    [InlineData(CharacterIconDataTypes.PartyOrganize, PartyRoleTypes.Undefined, false, true, "", true)]
    [InlineData(CharacterIconDataTypes.SupportOrganize, PartyRoleTypes.Undefined, true, false, "編成中", true)]
    [InlineData(CharacterIconDataTypes.SupportOrganize, PartyRoleTypes.Leader, false, false, "", false)]
    [InlineData(CharacterIconDataTypes.Mix, PartyRoleTypes.Leader, true, false, "", false)]
    [InlineData(CharacterIconDataTypes.Rankup, PartyRoleTypes.Undefined, false, true, "", true)]
    public void EachModeShowsItsBadgeAndRefusesTheTapsItsRulesSay(CharacterIconDataTypes kind, PartyRoleTypes role, bool isBase, bool disabled, string badge, bool refused)
    {
        // The second of two records is the one under test, so its id 2 differs from both its index
        // and the first record's id, and a tap reported for the wrong icon would be caught.
        var records = Records(2, kind);
        var record = records[1];
        record.PartyRoleType = role;
        record.IsBaseCharacter = isBase;
        record.Disable = disabled;
        grid.Active(records, ContentTypes.PartyOrganize, taps.Add, null, null, null, 1f);
        host.Host.StepFrames(3);
        var icon = ShownRows().Single().iconList[1];

        pointer.Click(icon.GameObject);
        host.Host.Step();

        Assert.Equal(badge, icon.statusPanel!.ActiveSelf ? icon.statusText!.Text : "");
        Assert.Equal(refused, icon.tapDisabled);
        Assert.Equal(refused ? [] : [2L], taps);
    }

    /// <summary>
    /// The Remove record is built without a character, so its ids stay 0, yet its tap is still
    /// reported, as 0. A tap handler thus receives 0 for taking a member out, and real records here
    /// start at id 1.
    /// </summary>
    [Fact]
    public void ARemoveRecordOffersTakingOutWithNoIds()
    {
        grid.Active([new CharacterIconData(CharacterIconDataTypes.Remove), .. Records(1, CharacterIconDataTypes.PartyOrganize)], ContentTypes.PartyOrganize, taps.Add, null, null, null, 1f);
        host.Host.StepFrames(3);
        var icon = ShownRows().Single().iconList[0];

        pointer.Click(icon.GameObject);
        host.Host.Step();

        Assert.Equal(("はずす", true, 0L, 0u), (icon.statusText!.Text, icon.statusPanel!.ActiveSelf, icon.id, icon.id_uint));
        Assert.Equal([0L], taps);
    }

    /// <summary>
    /// Builds an answer table with data ids 1 to count, decodes it as a CharacterListResponse and
    /// wraps the characters in icon data of the given kind. A count of 0 returns early with an
    /// empty list, without building or decoding an answer.
    /// </summary>
    private List<CharacterIconData> Records(int count, CharacterIconDataTypes kind)
    {
        if (count == 0)
        {
            return [];
        }
        var answer = RecordHost.Table("ls", [.. Enumerable.Range(1, count).Select(i => SampleRows.CharacterData(dataId: i))]);
        return [.. host.Decode<CharacterListResponse>(answer).CharacterList.Select(c => new CharacterIconData(c, kind))];
    }

    /// <summary>
    /// Rows that are inactive, or sit under an inactive parent, are left out, so a test counts what
    /// is on screen and not rows that merely exist.
    /// </summary>
    private IEnumerable<CharacterListNodeController> ShownRows() =>
        grid.GetComponentsInChildren<CharacterListNodeController>().Where(r => r.GameObject.ActiveInHierarchy);
}
