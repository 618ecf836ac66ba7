/*
 * Drives the ApplicationManager through a whole engine host: asset downloads that fail, the Escape
 * key in its different situations, and the dialog after a logged exception. Input goes in through
 * Pointer, and results are read from the dialogs under the dialog parent, the manager's flags and
 * the quit request. Waits between input and checks let dialogs finish opening or closing. The
 * Escape tests together pin an order: a focused field or an open dialog gets the key first, then
 * the current screen, and the quit question comes last.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

public sealed class ApplicationManagerTests : AssetSyncHost
{
    private readonly DataManager data;
    private readonly ApplicationManager app;

    public ApplicationManagerTests()
    {
        data = new GameObject("DataManager").AddComponent<DataManager>();
        app = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        // The logger switch is shared by every host of the test run: leave it as the run has it.
        app.keepLogging = Log.Enabled;
        // Gives the two new components a frame before a test sends input to them.
        Host.Step();
    }

    [Fact]
    public void ADownloadFailingThreeTimesOffersTwoRetriesThenGivesUpWithoutRecordingTheVersion()
    {
        Server.Add("preload/icon/charactericons_atlas");
        // Each manifest request is dropped, so the load fails before a bundle can be fetched.
        Server.ManifestAnswer = exchange => exchange.Drop();

        var load = Runner.StartRoutine(app.AssetLoad(new AppInfoResponse { asset_ver = 3 }));
        var shown = TapDialogsUntil(() => load.IsDone);

        Assert.Equal(
            [
                (ApplicationManager.DownloadErrorTitle, ApplicationManager.DownloadRetryMessage, APIErrorDialogs.RetryButton),
                (ApplicationManager.DownloadErrorTitle, ApplicationManager.DownloadRetryMessage, APIErrorDialogs.RetryButton),
                (ApplicationManager.DownloadErrorTitle, ApplicationManager.DownloadGiveUpMessage, APIErrorDialogs.OkButton),
            ],
            shown);
        // One first try and two retries make three exchanges. The third failure offers OK in place
        // of Retry, and tapping it ends the routine.
        Assert.Equal(3, Transport.Exchanges.Count);
        Assert.False(app.AssetLoaded);
        // The version stays at -1 although the answer announced 3; recording it would mark assets
        // as present that never arrived.
        Assert.Equal(-1, data.AssetBundleVersion);
    }

    [Fact]
    public void EscapeOpensOneQuitDialogAndOpensItAgainAfterCancel()
    {
        Pointer.TapKeys(Key.Escape);
        // The second Escape arrives while the quit dialog is open and must not stack another one,
        // hence the single dialog below.
        Pointer.Wait(30).TapKeys(Key.Escape).Wait(30);

        Assert.True(app.ShowApplicationQuitWindow);
        var dialog = Assert.Single(OpenDialogs());
        Assert.Equal(ApplicationManager.QuitTitle, dialog.TitleText!.Text);

        // Cancel has to clear the flag as well as close the dialog, or the next Escape would open
        // nothing.
        Pointer.Click(dialog.CancelButton!.GameObject).Wait(60);
        Assert.False(app.ShowApplicationQuitWindow);
        Assert.Empty(OpenDialogs());
        Pointer.TapKeys(Key.Escape).Wait(30);
        Assert.Single(OpenDialogs());
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void EscapeOnAScreenThatTakesTheBackKeyGoesToTheScreenAndOpensNoQuitDialog()
    {
        var screen = new GameObject("Screen").AddComponent<BackKeyScreen>();
        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.contents = [screen];
        // Makes the screen current, so that the manager has somewhere to pass the back key.
        Runner.StartRoutine(manager.FirstView(ContentTypes.None, null, null));
        Host.Step();

        Pointer.TapKeys(Key.Escape).Wait(30);

        // BackKeyScreen returns true from BackKeyTapped, which tells the caller that the key is
        // used up; no quit question may follow.
        Assert.Equal(1, screen.BackKeys);
        Assert.False(app.ShowApplicationQuitWindow);
        Assert.Empty(OpenDialogs());
    }

    [Fact]
    public void EscapeClosesTheOpenMenuFirstAndAsksToQuitOnlyAfter()
    {
        var screen = new GameObject("Screen").AddComponent<BackKeyScreen>();
        var templates = new GameObject("Templates");
        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.contents = [screen];
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(templates.Transform).GameObject;
        EngineObject.KeepAsPermanentTemplate(templates);
        Runner.StartRoutine(manager.FirstView(ContentTypes.None, null, null));
        Host.Step();
        manager.ShowDialog(DialogTypes.Menu, new CommonMenuDialogArgument(ContentTypes.None));
        // Lets the menu finish opening, so that Escape meets an open dialog and not one in
        // transition.
        Pointer.Wait(60);
        Assert.NotNull(manager.CurrentDialog);

        Pointer.TapKeys(Key.Escape).Wait(60);

        Assert.Null(manager.CurrentDialog);
        // The first Escape is spent on the menu and leaves the count at 0; the second finds no
        // dialog and raises it to 1.
        Assert.Equal(0, screen.BackKeys);
        Assert.False(app.ShowApplicationQuitWindow);
        Pointer.TapKeys(Key.Escape).Wait(30);
        Assert.Equal(1, screen.BackKeys);
    }

    [Fact]
    public void EscapeClosesANoticeThatAnOutsideTapWouldCloseAndAsksNothing()
    {
        Dialogs.ShowInformationDialog(SceneContentsManager.NotReadyTitle, SceneContentsManager.NotReadyMessage, SceneContentsManager.NotReadyButton, null, true);
        Pointer.Wait(60);

        // No pointer tap is sent, so the empty list below shows that the key itself closed the
        // notice.
        Pointer.TapKeys(Key.Escape).Wait(60);

        Assert.Empty(OpenDialogs());
        Assert.False(app.ShowApplicationQuitWindow);
    }

    [Fact]
    public void EscapeInAFocusedTextFieldStaysWithTheField()
    {
        var field = UINode.Create("Field").TopLeft(0f, 0f, 600f, 100f);
        field.Add<Canvas>();
        var input = field.Add<InputField>();
        // The field needs a raycast target to receive the click that gives it focus; without focus
        // Escape would ask to quit.
        field.Paint(null, Color.White, raycastTarget: true);
        Host.Step();
        Pointer.Click(input.GameObject).TapKeys(Key.Escape).Wait(30);

        Assert.False(app.ShowApplicationQuitWindow);
        Assert.Empty(OpenDialogs());
    }

    [Fact]
    public void AnExceptionOpensTheErrorDialogWhoseOkQuits()
    {
        // Logging the exception is enough to open the dialog; nothing has to be thrown through the
        // manager.
        Log.Exception(new InvalidOperationException("broken"));
        Pointer.Wait(30);

        var dialog = Assert.Single(OpenDialogs());
        Assert.Equal((ApplicationManager.ErrorTitle, ApplicationManager.ErrorMessage), (dialog.TitleText!.Text, dialog.MessageText!.Text));
        Pointer.Click(dialog.OkButton!.GameObject);
        Assert.True(Application.IsQuitRequested);
    }

    /// <summary>
    /// Reads the children of the dialog parent afresh on each call, in child order. A dialog still
    /// closing counts until it is removed, so callers wait first.
    /// </summary>
    private List<ModalDialogView> OpenDialogs() =>
        [.. Enumerable.Range(0, Dialogs.Parent_DialogView!.ChildCount).Select(i => Dialogs.Parent_DialogView.GetChild(i).GetComponent<ModalDialogView>()!)];

    /// <summary>
    /// Serves requests until done is true and taps OK on each new top dialog, returning the texts
    /// in the order shown.
    /// </summary>
    private List<(string Title, string Message, string Button)> TapDialogsUntil(Func<bool> done)
    {
        var shown = new List<(string, string, string)>();
        // The callback runs many times while one dialog is on top. Remembering views by reference
        // gives each a single tap, so a view reused for a second dialog would be skipped.
        var tapped = new HashSet<ModalDialogView>(ReferenceEqualityComparer.Instance);
        ServeUntil(() =>
        {
            if (TopDialog is { } top && tapped.Add(top))
            {
                // Lets a frame pass before the texts are read and the button is clicked.
                Host.Step();
                shown.Add((top.TitleText!.Text, top.MessageText!.Text, top.OkButtonText!.Text));
                Pointer.Click(top.OkButton!.GameObject);
            }
            return done();
        }, 2000);
        return shown;
    }
}
