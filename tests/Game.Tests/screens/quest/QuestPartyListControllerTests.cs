/*
 * Builds the carousel under a canvas exactly one page in size and feeds it party lists through
 * Active. Page numbers start at one and follow deck numbers, while the scroll's own item index may
 * be negative or beyond the end. Tests that look at a page step three frames after Active and then
 * find it through PageShowing. Row presses arrive in a shared list through a listener attached
 * while the carousel is being built.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Episode;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>The party carousel as its layout builds it: pages by deck number, rows by role, and the rows' events.</summary>
public sealed class QuestPartyListControllerTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly QuestPartyListController carousel;
    private readonly List<(int Row, int Role, long Id)> pressed = [];

    public QuestPartyListControllerTests()
    {
        EpisodeFixture.Own(host.Store, 0);
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var view = canvas.Node("View").TopLeft(0f, 0f, QuestPartyListNodeController.PageSize.X, QuestPartyListNodeController.PageSize.Y);
        // The callback receives each row as it is built, so the listener is in place before any
        // party is shown.
        carousel = QuestPartyListController.Build(view, canvas, row => row.OnCharacterIconPress.AddListener((r, role, id) => pressed.Add((r, role, id))));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pooled nodes carry raw item indices, so they are matched through CalcPage and inactive ones
    /// are skipped. First throws when no visible node shows the page.
    /// </summary>
    private QuestPartyListNodeController PageShowing(int page) =>
        carousel.GetComponentsInChildren<QuestPartyListNodeController>().First(p => p.GameObject.ActiveInHierarchy && carousel.CalcPage(p.ItemCount) == page);

    [Fact]
    public void WithoutAListTheCarouselIsEmpty()
    {
        carousel.Active(null, 1);

        Assert.Equal((0, 0), (carousel.PageCount, carousel.ListData.Count));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(-1, 3)]
    [InlineData(-4, 3)]
    [InlineData(5, 3)]
    public void PagesAreNumberedFromOneAndNegativeIndicesWrap(int index, int page)
    {
        // With three pages, index 5 leaves remainder 2 and gives page 3. Index -1 is the last
        // page, and -4 is one full turn further back, so it also gives page 3.
        carousel.Active([new PartyData(1, 1, null, null), new PartyData(2, 1, null, null), new PartyData(3, 1, null, null)], 1);

        Assert.Equal(page, carousel.CalcPage(index));
    }

    [Fact]
    public void APageShowsThePartyOfItsDeckNumberAndAMissingNumberThreeEmptyRows()
    {
        // Decks 1 and 3 leave a gap at 2. Page 2 still exists, with null Data and three rows whose
        // id is 0, instead of deck 3 moving up into its place.
        carousel.Active([new PartyData(1, 1, null, null), new PartyData(3, 1, null, null)], 1);
        host.Host.StepFrames(3);

        var first = PageShowing(1);
        Assert.Equal(1, first.Data!.DeckNo);
        Assert.Equal((1L, "", "1234"), (first.leaderPanelController!.characterDataId, first.leaderPanelController.characterLevelText!.Text, first.leaderPanelController.hpText!.Text));
        var second = PageShowing(2);
        Assert.Null(second.Data);
        Assert.All(new[] { second.leaderPanelController!, second.secondPanelController!, second.thirdPanelController! }, row => Assert.Equal((0L, ""), (row.characterDataId, row.hpText!.Text)));
    }

    [Fact]
    public void ASupportRowShowsTheWeaponAttackWithoutAWeaponAndNoRowShowsALevel()
    {
        var support = new PartyData(1, 1, null, null);
        // The support player has neither character nor weapon data, so its row must cope with
        // nulls: the attack reads 0 while the weapon level stays blank.
        support.SetSupportPlayer(new PlayerInfo(null, null, null));
        carousel.Active([support], 1);
        host.Host.StepFrames(3);

        var page = PageShowing(1);
        var third = page.thirdPanelController!;
        Assert.Equal(("0", "", true, 0L), (third.mainWeaponAttackText!.Text, third.mainWeaponLevelText!.Text, third.supportLabel!.ActiveSelf, third.characterDataId));
        Assert.Equal(("", false), (page.leaderPanelController!.characterLevelText!.Text, page.leaderPanelController.supportLabel!.ActiveSelf));
        Assert.Equal("", third.characterLevelText!.Text);
    }

    [Fact]
    public void ARowsEventsCarryTheRowTheRoleAndTheId()
    {
        carousel.Active([new PartyData(1, 1, null, null)], 1);
        host.Host.StepFrames(3);

        // The handler is called directly, without a pointer click; the listener must then receive
        // row 1, role 1 and character id 1.
        PageShowing(1).leaderPanelController!.OnCharacterSelectedIcon(1);

        Assert.Equal([(1, 1, 1L)], pressed);
    }
}
