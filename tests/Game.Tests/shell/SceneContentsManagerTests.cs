/*
 * Checks how the scene manager moves between screens and dialogs and what it keeps in its argument
 * history. The constructor registers two screens and two dialogs and shows the home screen, so
 * each test starts there with an empty history and no dialog open. Requests take effect over
 * several frames, which is why Settle follows them before the checks. Step screens record their
 * activations and dialog results, and step arguments record what was merged into them, so the
 * tests can follow a single object through a trip.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class SceneContentsManagerTests : DialogHost
{
    private readonly StepSceneManager manager;
    private readonly StepScreen home;
    private readonly StepScreen presents;

    public SceneContentsManagerTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
        home = StepScreen.Build("Home", ContentTypes.Home, Root);
        presents = StepScreen.Build("Presents", ContentTypes.PresentList, Root);
        // Only what is listed here or in dialogs can be shown directly. A shared dialog needs an
        // entry in dialogTemplates instead, as the later tests add.
        manager.contents = [home, presents];
        manager.dialogs = [StepDialog.Build("Option", DialogTypes.Option, Root), StepDialog.Build("Player", DialogTypes.PlayerInfo, Root)];
        manager.firstContentType = ContentTypes.Home;
        manager.Parent_Dialog = Root;
        Runner.StartRoutine(manager.FirstView(ContentTypes.None, null, null));
        Settle();
    }

    [Fact]
    public void GoingThereAndBackMergesTheReturnedArgumentIntoTheStoredOne()
    {
        // Both arguments are kept so that identity can be checked: the history has to hold a
        // itself, and the home screen has to get a back with result merged into it.
        var a = new StepArgument(ContentTypes.Home, "a");
        var result = new StepArgument(ContentTypes.PresentList, "r");

        manager.ShowContents(a, ContentTypes.PresentList, null);
        Settle();
        Assert.Same(presents, manager.CurrentContent);
        Assert.False(home.View.ActiveSelf);
        Assert.Equal([a], manager.GetHistoryData());

        manager.ReturnContents(ContentTypes.Home, result);
        Settle();

        Assert.Same(home, manager.CurrentContent);
        Assert.Same(a, home.Activations[^1]);
        Assert.Equal([result], a.Merged);
        Assert.Empty(manager.GetHistoryData());
        Assert.True(home.IsActive);
        Assert.False(presents.View.ActiveSelf);
    }

    /// <summary>
    /// Asking for the screen already shown must not push the argument, or the history would gain an
    /// entry that no return matches. The request ends with a logged warning and the screen stays
    /// active.
    /// </summary>
    [Fact]
    public void ShowingTheCurrentScreenChangesNothing()
    {
        manager.ShowContents(new StepArgument(ContentTypes.Home), ContentTypes.Home, null);
        Settle();

        Assert.Empty(manager.GetHistoryData());
        Assert.True(home.IsActive);
        Assert.Contains(Logged, m => m.Text == "【Warning】 currentContent == nextContent");
    }

    /// <summary>
    /// The history is empty, so there is no stored argument to merge into. The target is still
    /// shown, but it gets null and the returned argument is dropped.
    /// </summary>
    [Fact]
    public void AReturnWithAnEmptyHistoryShowsTheTargetWithNoArgument()
    {
        manager.ReturnContents(ContentTypes.PresentList, new StepArgument(ContentTypes.Home));
        Settle();

        Assert.Same(presents, manager.CurrentContent);
        Assert.Null(presents.Activations[^1]);
    }

    [Fact]
    public void ReturningToTheCurrentScreenKeepsItShownAndPopsOnce()
    {
        var a = new StepArgument(ContentTypes.Home, "a");
        var b = new StepArgument(ContentTypes.PresentList, "b");
        // Pushed by hand, so b lies on top. The return pops b, although its own type is
        // PresentList and the target is Home: the history is a plain stack and is not searched by
        // screen. Only a is left.
        manager.PushContentsArgument(a);
        manager.PushContentsArgument(b);

        manager.ReturnContents(ContentTypes.Home, null);
        Settle();

        Assert.True(home.View.ActiveSelf);
        Assert.Same(b, home.Activations[^1]);
        Assert.Equal([a], manager.GetHistoryData());
    }

    /// <summary>
    /// The second dialog takes the first one's place and is not stacked on it. A single HideDialog
    /// therefore ends with no dialog at all, and the option dialog does not come back.
    /// </summary>
    [Fact]
    public void ADialogOverADialogReplacesItAndTheScreenWaitsForTheLastToClose()
    {
        var option = (StepDialog)manager.dialogs[0];
        var player = (StepDialog)manager.dialogs[1];
        manager.ShowDialog(DialogTypes.Option, null);
        Settle();
        Assert.False(home.IsActive);

        manager.ShowDialog(DialogTypes.PlayerInfo, null);
        Settle();
        Assert.Same(player, manager.CurrentDialog);
        Assert.False(option.IsActive);
        Assert.False(option.BackView.ActiveSelf);
        Assert.False(home.IsActive);

        manager.HideDialog(null);
        Settle();
        Assert.Null(manager.CurrentDialog);
        Assert.True(home.IsActive);
        Assert.False(option.BackView.ActiveSelf);
        // One result for two dialogs: the screen hears nothing when the first is replaced, only
        // when the last one closes.
        Assert.Equal([null], home.DialogResults);
    }

    [Fact]
    public void ForcingAScreenClosesTheDialogAndForgetsTheHistory()
    {
        // Gives the history an entry first, so that the empty history at the end proves it was
        // cleared.
        manager.PushContentsArgument(new StepArgument(ContentTypes.Home));
        manager.ShowDialog(DialogTypes.Option, null);
        Settle();

        manager.ForceShowContents(ContentTypes.PresentList, null);
        Settle();

        Assert.Null(manager.CurrentDialog);
        Assert.Same(presents, manager.CurrentContent);
        Assert.Empty(manager.GetHistoryData());
    }

    [Fact]
    public void ASharedDialogIsMadeOnceFromItsTemplateAndMovedToTheFront()
    {
        // Built without a parent and stored only as a template, so the dialog returned by
        // GetDialog has to be made from it on the first request.
        var template = StepDialog.Build("HelpTemplate", DialogTypes.Help);
        manager.dialogTemplates[DialogTypes.Help] = template.GameObject;

        var first = manager.GetDialog(DialogTypes.Help);
        // Adds a later sibling that covers the help dialog. The second request must return the
        // same instance and move it back to the last child index, which is drawn in front.
        StepDialog.Build("Later", DialogTypes.BoxOver, Root);
        var second = manager.GetDialog(DialogTypes.Help);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(Root.ChildCount - 1, first.Transform.GetSiblingIndex());
        // This dialog exists under the root but is neither in dialogs nor in the templates, so the
        // manager does not find it. Being in the scene is not enough.
        Assert.Null(manager.GetDialog(DialogTypes.BoxOver));
    }

    /// <summary>
    /// Names for the five kinds of request that can ask for something the scene lacks. The test's
    /// switch sends any name it does not list to the dialog request.
    /// </summary>
    public static TheoryData<string> UnheldRequests => ["show", "return", "force", "jump", "dialog"];

    [Theory]
    [MemberData(nameof(UnheldRequests))]
    public void AScreenNoSceneHoldsLeavesTheScreenAndTellsThePlayer(string request)
    {
        var unknown = (ContentTypes)4242;
        // One entry is put in beforehand because a failed request must leave it alone: show must
        // not add one, return must not pop it and force must not clear it. The count stays 1 in
        // all five cases.
        manager.PushContentsArgument(new StepArgument(ContentTypes.Home));
        switch (request)
        {
            case "show": manager.ShowContents(new StepArgument(ContentTypes.Home), unknown, null); break;
            case "return": manager.ReturnContents(ContentTypes.Gacha, null); break;
            case "force": manager.ForceShowContents(unknown, null); break;
            case "jump": manager.JumpContents(ContentTypes.Home, new StepArgument(ContentTypes.Home), ContentTypes.ShopGacha, 3); break;
            default: manager.ShowDialog(DialogTypes.GachaConfirm, null); break;
        }
        Settle();

        Assert.Same(home, manager.CurrentContent);
        Assert.True(home.IsActive);
        Assert.True(home.View.ActiveSelf);
        Assert.Single(manager.GetHistoryData());
        Assert.Equal(1, DialogCount);
        Assert.Equal("準備中", TopDialog.TitleText!.Text);
        Assert.Equal("この機能は準備中です。", TopDialog.MessageText!.Text);
        Assert.Equal("閉じる", TopDialog.OkButtonText!.Text);
        // The log wording depends on the request: a missing dialog ends with "notfound in
        // scene...", a missing screen with "notfound all scene...".
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.EndsWith("notfound " + (request == "dialog" ? "in scene..." : "all scene..."), StringComparison.Ordinal));

        // The notice must also close with a tap outside it, leaving the player on the home screen.
        TapOutside();
        Host.StepFrames(60);
        Assert.Equal(0, DialogCount);
    }

    [Fact]
    public void JumpingGivesTheTargetTheArgumentItsMakerBuilds()
    {
        // The maker receives the sender and the sub number of the jump, so jumping from Home with
        // 7 must give the presents screen an argument labelled "Home:7".
        JumpContentArguments.Register(ContentTypes.PresentList, (sender, sub) => new StepArgument(ContentTypes.PresentList, $"{sender}:{sub}"));

        manager.JumpContents(ContentTypes.Home, null, ContentTypes.PresentList, 7);
        Settle();

        Assert.Equal("Home:7", Assert.IsType<StepArgument>(presents.Activations[^1]).Label);
    }

    /// <summary>
    /// Both buttons lead to the home screen, which is already showing under the menu. The menu must
    /// close without the screen being activated a second time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HomeOrProcurementChosenInTheMenuOfTheHomeScreenOnlyClosesTheMenu(bool procurement)
    {
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(Root).GameObject;
        // Counted before the menu opens, so an activation caused by opening or closing it would
        // also be noticed.
        var activations = home.Activations.Count;
        manager.ShowDialog(DialogTypes.Menu, new CommonMenuDialogArgument(ContentTypes.Home));
        Settle();
        var menu = Assert.IsType<CommonMenuDialog>(manager.CurrentDialog);

        if (procurement)
        {
            menu.ProcurementButtonTapped();
        }
        else
        {
            menu.HomeButtonTapped();
        }
        Settle();

        Assert.Null(manager.CurrentDialog);
        Assert.False(menu.View!.ActiveSelf);
        Assert.Same(home, manager.CurrentContent);
        Assert.Equal(activations, home.Activations.Count);
    }

    /// <summary>
    /// Sixty frames cover a screen change or a dialog transition. With fewer, the checks could run
    /// in the middle of one.
    /// </summary>
    private void Settle() => Host.StepFrames(60);
}
