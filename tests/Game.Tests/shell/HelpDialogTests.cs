/*
 * Runs the help dialog against real bundles written to a temporary folder that the asset loader is
 * pointed at. WriteHelp creates a bundle, Open shows the dialog and steps frames until its load
 * has ended, and Turn, Arrows and ShownPicture then drive and read the carousel. Loading spans
 * frames, so page checks make sense after Open has returned. The test on closing skips that wait
 * on purpose to catch the dialog in the middle of a read.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The help dialog on pages loaded from a bundle this fixture writes: arrows, wrapping, the empty line and closing.</summary>
public sealed class HelpDialogTests : CanvasHost
{
    private readonly LocalBundleFolder folder = new();
    private readonly ScreenRequestLog manager;
    private readonly HelpDialog dialog;

    public HelpDialogTests()
    {
        // The loader object, its base address and the resource loader are set up before the dialog
        // is built, so a later Open finds its bundles in this folder.
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        ResourceLoader.Create();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        dialog = HelpDialog.BuildTemplate(Root);
        dialog.SetCanvasRectTransform(Root);
    }

    /// <summary>
    /// The host goes first and the folder last, so the bundle files outlive the objects that read
    /// them.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>The bundle "help/{name}" with <paramref name="pages"/> pictures named page1, page2, ...</summary>
    private void WriteHelp(string name, int pages)
    {
        // All pages share one 8 by 8 texture. Sprites are told apart by name alone, which is what
        // ShownPicture returns.
        var writer = new BundleWriter().AddTexture("sheet", new Texture2D(8, 8).EncodeToPng());
        var images = new List<string>();
        for (var i = 1; i <= pages; i++)
        {
            writer.AddSprite("page" + i, "sheet", new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
            images.Add($$"""{"asset":"page{{i}}"}""");
        }
        // The data asset bears the same name as the bundle and lists the pictures in page order.
        // With zero pages the list is an empty array, giving a bundle that loads but has nothing
        // to show.
        folder.Write("help/" + name, writer.AddData(name, "json", $$"""{"version":1,"images":[{{string.Join(",", images)}}]}""").ToBytes());
    }

    private void Open(string path)
    {
        var arg = new HelpDialogArgument(ContentTypes.QuestPartySelect, path);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        // Frames are stepped until the load ends, whether it succeeded or failed, so the missing
        // bundle can use this path too. Three further frames let the list settle before it is
        // read.
        SettledFrames.StepUntil(() => !dialog.IsLoading, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 300);
        Host.StepFrames(3);
    }

    private (bool Left, bool Right) Arrows => (dialog.listController!.leftArrowImage!.ActiveSelf, dialog.listController.rightArrowImage!.ActiveSelf);

    /// <summary>
    /// Finds the picture from the list nodes and not from the page number, so the two can be
    /// compared. CalcPage turns a node's ItemCount into a page, and inactive nodes are passed over.
    /// First throws when no active node belongs to the current page.
    /// </summary>
    private string ShownPicture()
    {
        var page = dialog.listController!.CurrentPage;
        var node = dialog.GetComponentsInChildren<HelpListNodeController>().First(n => n.GameObject.ActiveInHierarchy && dialog.listController.CalcPage(n.ItemCount) == page);
        return node.helpImage!.Sprite!.Name;
    }

    /// <summary>
    /// Taps an arrow and waits for the page number to change, then gives the movement 30 frames to
    /// finish. It needs at least two pages: with one the number stays the same and the wait has
    /// nothing to end it.
    /// </summary>
    private void Turn(bool right)
    {
        var before = dialog.listController!.CurrentPage;
        if (right)
        {
            dialog.RightButtonTapped();
        }
        else
        {
            dialog.LeftButtonTapped();
        }
        StepUntil(() => dialog.listController.CurrentPage != before);
        Host.StepFrames(30);
    }

    // Each row: pages in the bundle, then the arrows on each page from 1 on, after turning right page by page.
    [Theory]
    [InlineData(1, "--")]
    [InlineData(2, "-R L-")]
    [InlineData(3, "-R LR L-")]
    public void TheArrowsSayWhetherPagesLieOnEitherSide(int pages, string arrowsByPage)
    {
        WriteHelp("questpartyselect", pages);
        Open("questpartyselect");

        var seen = new List<string>();
        for (var page = 1; page <= pages; page++)
        {
            Assert.Equal((page, "page" + page), (dialog.listController!.CurrentPage, ShownPicture()));
            seen.Add((Arrows.Left ? "L" : "-") + (Arrows.Right ? "R" : "-"));
            // No turn follows the last page, since turning right there would wrap round to page
            // one.
            if (page < pages)
            {
                Turn(right: true);
            }
        }

        Assert.Equal(arrowsByPage, string.Join(" ", seen));
        Assert.True(dialog.listController!.scrollView!.ActiveSelf);
        Assert.False(dialog.emptyLabel!.ActiveSelf);
    }

    [Fact]
    public void TheCarouselWrapsBothWaysAndAReopeningStartsAtPageOne()
    {
        WriteHelp("questpartyselect", 3);
        Open("questpartyselect");

        // A left turn from page 1 of 3 lands on page 3. The arrows there still read left only, so
        // they describe the order of the pages and not the wrapping, which the buttons allow
        // anyway.
        Turn(right: false);
        Assert.Equal((3, "page3", (true, false)), (dialog.listController!.CurrentPage, ShownPicture(), Arrows));
        Turn(right: true);
        Assert.Equal((1, "page1"), (dialog.listController.CurrentPage, ShownPicture()));
        Turn(right: true);
        Assert.Equal(2, dialog.listController.CurrentPage);

        // Closing on page 2 makes the next check meaningful: the reopened dialog has to go back to
        // page 1 by itself.
        dialog.DialogDeactive();
        dialog.DeactiveSkipTransition();
        Open("questpartyselect");

        Assert.Equal((1, "page1", (false, true)), (dialog.listController.CurrentPage, ShownPicture(), Arrows));
    }

    [Fact]
    public void WithOnePageTheButtonsTurnNothing()
    {
        WriteHelp("questpartyselect", 1);
        Open("questpartyselect");

        // The handlers are called directly because Turn would wait for a page change that must not
        // come.
        dialog.RightButtonTapped();
        dialog.LeftButtonTapped();
        Host.StepFrames(30);

        Assert.Equal((1, "page1", (false, false)), (dialog.listController!.CurrentPage, ShownPicture(), Arrows));
    }

    // A bundle that is missing, one whose asset holds no pictures, and no help name at all.
    [Theory]
    [InlineData("missing", true)]
    [InlineData("nopages", true)]
    [InlineData("", false)]
    public void WithoutPagesOnlyAFailedOrEmptyHelpShowsTheEmptyLine(string path, bool emptyLine)
    {
        // This bundle is written for every row, while nothing is written under the name "missing".
        // The row with an empty path expects no empty line, since no help was asked for.
        WriteHelp("nopages", 0);

        Open(path);

        Assert.Equal((emptyLine, false, 0), (dialog.emptyLabel!.ActiveSelf, dialog.listController!.scrollView!.ActiveSelf, dialog.listController.PageCount));
    }

    [Fact]
    public void ClosingWhileLoadingStopsTheLoadAndClosingReleasesThePages()
    {
        WriteHelp("questpartyselect", 2);
        var arg = new HelpDialogArgument(ContentTypes.QuestPartySelect, "questpartyselect");
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
        // A single step starts the load without finishing it, and the assertion below proves the
        // close really falls inside it.
        Host.Step();
        Assert.True(dialog.IsLoading);

        // Closed with its fade-out while the bundle is still being read: the pages never turn up, not even while it
        // fades.
        dialog.DialogDeactive();
        var fadeOut = dialog.StartRoutine(dialog.DeactiveTransitionProcess());
        // The highest count seen in any frame is kept, because pages that appeared during the fade
        // and were cleared at its end would escape a check made afterwards.
        var pagesWhileFading = 0;
        SettledFrames.StepUntil(() => fadeOut.IsDone, () =>
        {
            Host.Step();
            pagesWhileFading = Math.Max(pagesWhileFading, dialog.listController!.PageCount);
        }, () => AssetBundle.ReadsInFlight == 0, 300);
        Host.StepFrames(10);

        Assert.Equal(0, pagesWhileFading);

        Assert.Equal((false, 0, 0, false), (dialog.IsLoading, dialog.NodeList.Count, dialog.listController!.PageCount, dialog.emptyLabel!.ActiveSelf));

        // The same dialog must load normally after an abandoned load, so nothing left from the
        // stopped one may block it.
        Open("questpartyselect");
        Assert.Equal(2, dialog.NodeList.Count);
        dialog.CloseButtonTapped();
        Assert.Same(dialog.DialogArg, Assert.Single(manager.Hidden));
        // The tap is seen here as a hide request on the manager, so the test makes the two closing
        // calls itself. After them the nodes, the list data and the scroll view have to be gone.
        dialog.DialogDeactive();
        dialog.DeactiveSkipTransition();

        Assert.Equal((0, 0, false), (dialog.NodeList.Count, dialog.listController.ListData.Count, dialog.listController.scrollView!.ActiveSelf));
    }
}
