/*
 * Checks how screens and dialogs enter, leave and react to taps, by stepping the host a counted
 * number of frames and looking at the views between steps. Durations are bracketed at 60 frames a
 * second: one check just before the end and one just after. StepScreen and StepDialog supply the
 * views, and dialogs opened by a screen are found through the manager made in the constructor.
 * Changing a duration or the frame rate means changing the frame counts here.
 */
using System.Collections;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Shell;
using ContentTypes = Nocthelm.Records.ContentTypes;

namespace Nocthelm.Game.Tests.Shell;

public sealed class BaseTransitionTests : DialogHost
{
    private readonly StepSceneManager manager;

    public BaseTransitionTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
    }

    [Fact]
    public void AnAnimatedScreenEntersInFourTenthsAndLeavesInThreeTenths()
    {
        var screen = StepScreen.Build("A", ContentTypes.Home, Root);

        var enter = Runner.StartRoutine(screen.ActiveTransitionProcess(null));
        // The routine runs up to its first yield when started, so the start pose is set before any
        // frame passes and the screen does not flash at full size.
        Assert.True(screen.View.ActiveSelf);
        Assert.Equal(0f, screen.viewCanvasGroup!.Alpha);
        Assert.Equal(new Vector3(0.8f), screen.viewRectTransform!.LocalScale);
        // 0.4 s is 24 frames: still running after 23, done after 25. The fade is already complete
        // at 23, so it ends before the routine does.
        Host.StepFrames(23);
        Assert.False(enter.IsDone);
        Assert.Equal(1f, screen.viewCanvasGroup.Alpha);
        Host.StepFrames(2);
        Assert.True(enter.IsDone);
        Assert.Equal(Vector3.One, screen.viewRectTransform.LocalScale);

        var leave = Runner.StartRoutine(screen.DeactiveTransitionProcess());
        // 0.3 s is 18 frames, so the view is still active after 17 and hidden after 19, with its
        // scale back at rest for the next entry.
        Host.StepFrames(17);
        Assert.True(screen.View.ActiveSelf);
        Host.StepFrames(2);
        Assert.True(leave.IsDone);
        Assert.False(screen.View.ActiveSelf);
        Assert.Equal(Vector3.One, screen.viewRectTransform.LocalScale);
    }

    [Fact]
    public void AScreenWithoutTheAnimationShowsAtRestInTheSameStep()
    {
        var screen = StepScreen.Build("A", ContentTypes.Home, Root, animated: false);
        // Starts from a wrong alpha, so that the 1 below must come from the transition.
        screen.viewCanvasGroup!.Alpha = 0.2f;

        var enter = Runner.StartRoutine(screen.ActiveTransitionProcess(null));

        // No frame is stepped, so the routine must finish within the call that starts it.
        Assert.True(enter.IsDone);
        Assert.True(screen.View.ActiveSelf);
        Assert.Equal(1f, screen.viewCanvasGroup.Alpha);
        Assert.Equal(Vector3.One, screen.viewRectTransform!.LocalScale);
    }

    [Fact]
    public void ADialogLeavesInSevenTenthsWithItsWindowGoneBeforeTheBackPanel()
    {
        var dialog = StepDialog.Build("D", DialogTypes.Option, Root);
        var enter = Runner.StartRoutine(dialog.ActiveTransitionProcess(null));
        Host.StepFrames(23);
        Assert.False(enter.IsDone);
        Host.StepFrames(2);
        Assert.True(enter.IsDone);

        var leave = Runner.StartRoutine(dialog.DeactiveTransitionProcess());
        // 0.7 s is 42 frames, which lies between the checks at 40 and 45.
        Host.StepFrames(40);
        Assert.False(leave.IsDone);
        Assert.True(dialog.View!.ActiveSelf);
        Host.StepFrames(5);

        Assert.True(leave.IsDone);
        // Hidden lists the objects in the order they went inactive: the window first, then the
        // dialog's own object.
        Assert.Equal(["Window", "D"], dialog.Hidden);
        // Unlike a screen, a dialog keeps its shrunken scale after leaving.
        Assert.Equal(new Vector3(0.5f), dialog.viewRectTransform!.LocalScale);
    }

    [Fact]
    public void SkipFormsShowAndHideAtOnce()
    {
        var screen = StepScreen.Build("A", ContentTypes.Home, Root);
        var dialog = StepDialog.Build("D", DialogTypes.Option, Root);
        // Both start transparent, so the skip forms have to set the alpha themselves and not just
        // activate the views.
        screen.viewCanvasGroup!.Alpha = 0f;
        dialog.viewCanvasGroup!.Alpha = 0f;

        screen.ActiveSkipTransition(null);
        dialog.ActiveSkipTransition(null);
        Assert.True(screen.View.ActiveSelf && dialog.View!.ActiveSelf && dialog.BackView.ActiveSelf);
        Assert.Equal(1f, screen.viewCanvasGroup.Alpha);
        Assert.Equal(1f, dialog.viewCanvasGroup.Alpha);
        Assert.Equal(Vector3.One, dialog.viewRectTransform!.LocalScale);

        screen.DeactiveSkipTransition();
        dialog.DeactiveSkipTransition();
        Assert.False(screen.View.ActiveSelf || dialog.BackView.ActiveSelf);
        Assert.Equal(["Window", "D"], dialog.Hidden);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void FirstTimeHelpShowsOnceAndOnlyWhereHelpPagesExist(bool helpPages, bool keyStored, bool shown)
    {
        // Answers for one lower-case page name, so the screen must ask with exactly the name made
        // from its content type.
        HelpPages.ExistsHelpDataAsset = name => helpPages && name == "questpartyselect";
        var screen = StepScreen.Build("Party", ContentTypes.QuestPartySelect, Root);
        screen.helpButtonObject = new GameObject("HelpButton");
        var help = StepDialog.Build("Help", DialogTypes.Help, Root);
        manager.dialogTemplates[DialogTypes.Help] = help.GameObject;
        if (keyStored)
        {
            // Acts as an earlier visit: the stored key alone keeps the help from opening.
            PlayerPrefs.SetInt("help216", 1);
        }

        screen.ActiveSkipTransition(null);
        screen.FirstTimeHelpShow("help216");
        Host.StepFrames(30);

        Assert.Equal(helpPages, screen.helpButtonObject.ActiveSelf);
        // The key is written when help is shown, stays when it was there before, and is not
        // written where no pages exist. Otherwise pages added later would never be shown on a
        // first visit.
        Assert.Equal(helpPages, PlayerPrefs.HasKey("help216"));
        Assert.Equal(shown, manager.CurrentDialog is not null);
    }

    [Fact]
    public void TapsWhileInactiveAreIgnored()
    {
        var screen = StepScreen.Build("A", ContentTypes.Home, Root);
        var dialog = StepDialog.Build("Menu", DialogTypes.Menu, Root);
        manager.dialogTemplates[DialogTypes.Menu] = dialog.GameObject;
        dialog.activeOutSideClose = true;

        // Neither view has been activated, so both taps must do nothing, not even play the tap
        // sound, although closing from outside is allowed.
        screen.MenuButtonTapped();
        dialog.OutSideTapped();
        Host.StepFrames(30);
        Assert.Null(manager.CurrentDialog);
        Assert.False(Audio.tapAudioSource!.IsPlaying);

        // Activating the screen is what lets its buttons work; the same tap now sounds and opens
        // the menu.
        screen.ContentActive(null);
        screen.MenuButtonTapped();
        Host.StepFrames(30);
        Assert.True(Audio.tapAudioSource.IsPlaying);
        // Takes the open dialog from the manager, since that is the one the following taps must
        // act on.
        var menu = Assert.IsType<StepDialog>(manager.CurrentDialog);
        // An active dialog still ignores outside taps while this flag is off; the same tap closes
        // it once the flag is on.
        menu.activeOutSideClose = false;
        menu.OutSideTapped();
        Host.StepFrames(50);
        Assert.Same(menu, manager.CurrentDialog);

        menu.activeOutSideClose = true;
        menu.OutSideTapped();
        Host.StepFrames(50);
        Assert.Null(manager.CurrentDialog);
    }

    /// <summary>
    /// The name is the enum member in lower case with its spelling kept, as in "traningcharacter";
    /// renaming a member would therefore change which help page is looked up.
    /// </summary>
    [Theory]
    [InlineData(ContentTypes.TraningCharacter, "traningcharacter")]
    [InlineData(ContentTypes.SelectBaseWeaponMix, "selectbaseweaponmix")]
    [InlineData(ContentTypes.QuestPartySelect, "questpartyselect")]
    public void HelpPagesAreNamedByTheScreenInLowerCase(ContentTypes type, string name) =>
        Assert.Equal(name, StepScreen.Build("S", type, Root).HelpFileName);
}
