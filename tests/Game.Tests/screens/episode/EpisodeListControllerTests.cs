/*
 * Builds the episode list from its layout on a record host and checks rows, icons and callbacks.
 * Show stores a character with the given episode states, activates the list on its episodes and
 * steps a few frames; Icons then picks out the icons of one visible row. Deactive empties the very
 * list that was passed to Active, so a test that activates again has to fetch the episodes anew.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;

namespace Nocthelm.Game.Tests.Screens.Episode;

/// <summary>The episode list as its layout builds it: rows of two icons, each icon's state, and its taps.</summary>
public sealed class EpisodeListControllerTests : IDisposable
{
    private readonly RecordHost host = new();
    private readonly EpisodeListController list;

    public EpisodeListControllerTests()
    {
        EpisodeFixture.InstallMasters(host.Masters);
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        var view = canvas.Node("View").TopLeft(0f, 0f, 1200f, 800f);
        list = EpisodeListController.Build(view, canvas);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows left inactive are passed over. Single throws when the wanted row is missing or shown
    /// twice, so a wrong layout fails here at once.
    /// </summary>
    private List<EpisodeScrollIconController> Icons(int row) =>
        list.GetComponentsInChildren<EpisodeListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.ItemCount == row).Single().iconList;

    private void Show(params (uint Id, string State, bool Read)[] episodes)
    {
        var character = EpisodeFixture.Own(host.Store, 0, [.. episodes.Select(e => EpisodeFixture.Status(e.Id, e.State, e.Read))]);
        list.Active(character.GetEpisodeList(), null, null, 1f);
        // The rows are read only after a few frames, which give the scroll view time to lay them
        // out.
        host.Host.StepFrames(3);
    }

    [Fact]
    public void NoEpisodesShowTheEmptyPanelOnly()
    {
        Show();

        // With no episodes the scroll view and its bar are hidden too, not just left empty.
        Assert.Equal((0, true, false, false), (list.ItemMaxCount, list.emptyPanel!.ActiveSelf, list.scrollView!.ActiveSelf, list.scrollBar!.ActiveSelf));
    }

    [Fact]
    public void ThreeEpisodesMakeTwoRowsTheSecondWithOneIconAndOneHidden()
    {
        Show((131, "open", false), (132, "open", false), (133, "open", false));

        // ItemMaxCount counts rows, not episodes: three episodes in pairs make 2.
        Assert.Equal((2, false, true, true), (list.ItemMaxCount, list.emptyPanel!.ActiveSelf, list.scrollView!.ActiveSelf, list.scrollBar!.ActiveSelf));
        Assert.Same(list.scrollBar.GetComponent<Scrollbar>(), list.GetComponentInParent<ScrollRect>()!.VerticalScrollbar);
        Assert.Equal([131u, 132u], Icons(0).Select(i => i.id_uint));
        // The second row's spare icon stays in the row but is inactive, with its id at 0.
        Assert.Equal([(133u, true), (0u, false)], Icons(1).Select(i => (i.id_uint, i.GameObject.ActiveSelf)));
    }

    // Each state: the title shown, whether the lock panel and its tint, the symbol, and the "new" mark show.
    [Theory]
    [InlineData("locked", false, "？？？", true, 120, "lock", false)]
    [InlineData("item", false, "灯の話1", true, 60, "item", true)]
    [InlineData("item", true, "灯の話1", true, 60, "item", false)]
    [InlineData("open", false, "灯の話1", false, 0, "", true)]
    [InlineData("open", true, "灯の話1", false, 0, "", false)]
    public void AnIconShowsItsEpisodesState(string state, bool read, string title, bool locked, int tintAlpha, string symbol, bool isNew)
    {
        // Unread alone does not make an episode "new": a locked one hides both its title and the
        // mark, while one waiting only for its item shows both under a lighter lock panel.
        Show((131, state, read));

        var icon = Icons(0)[0];
        Assert.Equal((title, locked, isNew), (icon.episodeTitleText!.Text, icon.lockPanel!.ActiveSelf, icon.newLogo!.ActiveSelf));
        // Open episodes show no lock panel, so their rows' alpha of 0 and empty symbol are not
        // compared.
        if (locked)
        {
            // The alpha column is on a 0 to 255 scale: 120 for a locked episode, 60 for one that
            // only needs its item.
            Assert.Equal(new Color(40f / 255f, 40f / 255f, 40f / 255f, tintAlpha / 255f), icon.lockPanelImage!.Color);
            Assert.Same(symbol == "lock" ? icon.lockSprite : icon.itemLockSprite, icon.lockImage!.Sprite);
        }
    }

    [Fact]
    public void ATapReachesTheCallbackWithTheEpisodeIdAndWithoutOneDoesNothing()
    {
        var character = EpisodeFixture.Own(host.Store, 0, EpisodeFixture.Status(131, "open"), EpisodeFixture.Status(132, "item"));
        var tapped = new List<uint>();
        list.Active(character.GetEpisodeList(), null, null, 1f);
        host.Host.StepFrames(3);
        // With null callbacks the tap must pass without an exception; nothing else is expected of
        // it.
        Icons(0)[1].OnButtonPress_Uint.Invoke(132u);

        list.Deactive();
        // GetEpisodeList is called again because Deactive has just emptied the list from the first
        // call.
        list.Active(character.GetEpisodeList(), tapped.Add, tapped.Add, 1f);
        host.Host.StepFrames(3);
        Icons(0)[1].OnButtonPress_Uint.Invoke(132u);
        Icons(0)[0].OnButtonLongPress_Uint.Invoke(131u);

        // Tap and long press have separate callbacks; both add to this list, so the order 132, 131
        // shows that each one fired once.
        Assert.Equal([132u, 131u], tapped);
    }

    [Fact]
    public void DeactiveEmptiesTheCallersListAndHidesEverything()
    {
        // The reference is kept, since the test is about what happens to the caller's own list.
        var episodes = EpisodeFixture.Own(host.Store, 0, EpisodeFixture.Status(131, "open")).GetEpisodeList();
        list.Active(episodes, null, null, 1f);

        list.Deactive();

        Assert.Empty(episodes);
        // The empty panel is hidden as well, unlike when the list is activated with no episodes.
        Assert.Equal((0, false, false), (list.ItemMaxCount, list.scrollView!.ActiveSelf, list.emptyPanel!.ActiveSelf));
    }
}
