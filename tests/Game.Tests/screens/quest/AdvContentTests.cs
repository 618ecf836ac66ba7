/*
 * Opens the story browser screen on lists of chapter files and checks its label buttons, its two
 * panels and its handling of chapters that fail to load. Browser builds the screen and registers
 * it in Manager.contents, Show opens it, and the assertions then read the buttons under
 * buttonParent. Tests that need their own chapter text write it before the screen is built.
 * Playing is started by clicking a button and followed through the shared Engine and the host's
 * Shown text.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Game.Tests.Screens.Quest;

public sealed class AdvContentTests : StoryScreenHost
{
    private AdvContent Browser(params string[] chapters)
    {
        var screen = AdvContent.Build(Root, Engine, chapters);
        Manager.contents.Add(screen);
        return screen;
    }

    /// <summary>
    /// Goes by each child's own active flag and keeps child order, so an inactive button is left
    /// out and the expected lists also fix the order of the labels.
    /// </summary>
    private static List<string> Buttons(AdvContent screen) =>
        Enumerable.Range(0, screen.buttonParent!.ChildCount).Select(i => screen.buttonParent.GetChild(i).GameObject).Where(b => b.ActiveSelf).Select(b => b.Name).ToList();

    [Fact]
    public void EachLabelGetsAButtonThatPlaysItAndSkipShowsTheButtonsAgain()
    {
        var screen = Browser("common", "main_01");
        Show(screen, null);

        Assert.Equal(["stage_101", "ending"], Buttons(screen));
        Pointer.Click(screen.buttonParent!.Find("stage_101")!.GameObject);
        // The click starts the story but the text takes frames to appear, so the panels and the
        // speaker's name are read after the first characters show.
        Settle(() => Shown.Length > 0);
        Assert.False(screen.advReadyPanel!.ActiveSelf);
        Assert.True(screen.advPlayingPanel!.ActiveSelf);
        Assert.Equal("月城 灯", Engine.View.NameText.Text);

        Pointer.Click(screen.advPlayingPanel.Transform.Find("SkipButton")!.GameObject);
        Host.StepFrames(2);
        Assert.True(Engine.IsEndScenario);
        Assert.True(screen.advReadyPanel.ActiveSelf);
        Assert.False(screen.advPlayingPanel.ActiveSelf);
    }

    [Fact]
    public void MoreLabelsThanTheScreenHoldsScrollIntoViewAndTheLastOnePlays()
    {
        // The label is zero-padded and the page number is not, so i = 5 gives label_05 with the
        // text 頁5。.
        WriteChapter("many", string.Concat(Enumerable.Range(1, 60).Select(i => $"*label_{i:00}\n頁{i}。\n")));
        var screen = Browser("common", "many");
        Show(screen, null);
        Assert.Equal(60, Buttons(screen).Count);
        Assert.Empty(LayoutCheck.Run(Host).Select(f => f.ToString()));

        var last = screen.buttonParent!.Find("label_60")!.GameObject;
        var scroll = screen.advReadyPanel!.GetComponentsInChildren<ScrollRect>().Single();
        // Position 0 is the bottom end of the scroll range, where label_60 lies; the frame stepped
        // next applies the scroll before the click.
        scroll.VerticalNormalizedPosition = 0f;
        Host.Step();
        Pointer.Click(last);
        Settle(() => Shown.Length > 0);
        // Settle returns at the first visible characters, so Advance comes before the comparison
        // with the whole page.
        Engine.Advance();

        Assert.Equal("頁60。", Shown);
    }

    [Fact]
    public void AnEmptyChapterListBootsAndMakesNoButtons()
    {
        var screen = Browser();
        Show(screen, null);

        Assert.True(screen.IsAdvReady);
        Assert.Empty(Buttons(screen));
    }

    [Fact]
    public void AFailingChapterShowsOneWindowAndItsOkReturnsToTheTitle()
    {
        // The missing chapter stands between two others, so an empty button list shows that no
        // label of the neighbouring chapters is offered after a failure.
        var screen = Browser("common", "absent", "main_01");
        Show(screen, null);

        Assert.False(screen.IsAdvReady);
        Assert.Empty(Buttons(screen));
        Assert.Equal(1, DialogCount);
        Assert.Equal(("Load Error", "シナリオデータの読み込みに失敗しました。", "OK"), (TopDialog.TitleText!.Text, TopDialog.MessageText!.Text, TopDialog.OkButtonText!.Text));
        WaitUntilEntered();
        TapOutside();
        Host.StepFrames(30);
        Assert.Equal(1, DialogCount);

        TapOk(TopDialog);
        Settle(() => Title.IsActive);
        Assert.False(screen.IsActive);
        Assert.Equal(ContentTypes.Adv, screen.ContentArg!.OwnerContent);
    }

    [Fact]
    public void AChapterThatIsNotChapterDataStopsTheLoadingWithoutAWindow()
    {
        WriteChapter("main_01", "*stage_101\n@bgx\n");
        var screen = Browser("common", "main_01");
        Show(screen, null);

        Assert.False(screen.IsAdvReady);
        Assert.Equal(0, DialogCount);
        // The two spaces after "is" belong to the expected message, which is compared exactly.
        Assert.Contains(Logged, l => l.Text == "adv/chapter/main_01.chapter.asset is  not scenario file");
    }
}
