/*
 * Drives the tutorial screen frame by frame against queued server answers and checks where it
 * leads: the starter pick, the prologue or the title. The constructor creates the managers and the
 * starter master, then builds the screen on its own canvas. Show puts the progress and the owned
 * starters into the store and runs the entry; OpenWindow waits for a dialog that can take taps;
 * PickAndConfirm joins both for the picking tests. An answer has to be queued before the step that
 * sends its request. Outcomes are read from the request log, the screens recorded by manager, the
 * title's return count and the store.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Store;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The tutorial screen against a canned server: the step by progress, the starter pick and its failures.</summary>
public sealed class TutorialContentTests : IDisposable
{
    /// <summary>
    /// The order counts: Show hands out data ids by position, so the second starter gets 101, and
    /// the expected card labels are listed in this same order.
    /// </summary>
    private static readonly (uint Id, string Name)[] Starters =
        [(TutorialContent.FirstStarterId, "月城 灯"), (TutorialContent.SecondStarterId, "雷堂 鈴"), (TutorialContent.ThirdStarterId, "水無瀬 琴葉")];

    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists before the first
    /// GameObject below is created.
    /// </summary>
    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly TitleReturnSpy title;
    private readonly TutorialContent screen;

    public TutorialContentTests()
    {
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        // The master holds just the three starters, each sample row overwritten with its own name,
        // because the card labels and the confirm message are checked against these names.
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table(
            "ls", [.. Starters.Select(s => SampleRows.Character(s.Id).With($$"""{"cnm":"{{s.Name}}"}"""))])).Data!);
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        // Records the screens asked for instead of leaving the test to infer them, so an empty
        // Shown list proves that no screen change was requested.
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        // Built last, once the managers, the master and the dialog parent are there.
        screen = TutorialContent.Build(canvas);
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Takes the last child of the dialog parent as the current window. With no parent or no
    /// children it is null, which lets the tests wait both for a window to open and for it to
    /// close.
    /// </summary>
    private ModalDialogView? Window => windows.Parent_DialogView is { ChildCount: > 0 } parent
        ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>()
        : null;

    /// <summary>Shows the screen at <paramref name="progress"/> for a player who owns the starters given (all by default).</summary>
    private void Show(int progress, params uint[] owned)
    {
        // Progress and characters go into the store before the entry starts, because the screen
        // picks its step and looks for the starters from them.
        store.UpdateUserInfoResponse(new UserInfoResponse { tutorial = progress });
        // An empty params array means all three starters, so a test cannot ask for a player who
        // owns none.
        var ids = owned.Length > 0 ? owned : [.. Starters.Select(s => s.Id)];
        // Data ids follow the position in the list given: with all three owned they are 100, 101
        // and 102, while cid carries the master id.
        store.UpdateCharacterListResponse(RecordHost.Read<CharacterListResponse>(RecordHost.Table(
            "ls", [.. ids.Select((id, i) => SampleRows.CharacterData(dataId: 100 + i).With($$"""{"cid":{{id}}}"""))])).Data);
        // The entry transition is stepped to its end before ContentActive is called, which keeps
        // the two phases of showing the screen in order.
        var enter = api.Start(screen.ActiveTransitionProcess(null));
        api.StepUntil(() => enter.IsDone);
        screen.ContentActive(null);
    }

    /// <summary>Steps until a window is open and its entry has ended, so that an outside tap counts.</summary>
    private ModalDialogView OpenWindow()
    {
        api.StepUntil(() => Window is not null);
        var window = Window!;
        // The flag turns true only through the listener added below, so the listener has to be
        // attached while the entry animation is still running, straight after the window is found.
        var entered = false;
        window.ViewAnimation!.OnInAnimationFinished.AddListener(() => entered = true);
        api.StepUntil(() => entered);
        return window;
    }

    /// <summary>At the start, a starter picked and confirmed, the support offer answered with <paramref name="result"/>.</summary>
    private void PickAndConfirm(Action pick, int result)
    {
        Show(GameSettings.TUTORIAL_START);
        // Queued after the screen is shown and before the pick, so it is there when the OK tap
        // sends the support offer.
        api.Server.Answer(Answer.Json($$"""{"result":{{result}},"server_time":"2026/12/26 09:30:00"}"""));
        pick();
        OpenWindow().OkButtonTapped();
    }

    /// <summary>
    /// The four rows cover the pick at the start, then three progress values that ask for the app
    /// version first; of those, the end value and 5 also start the intro music.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.TUTORIAL_START, true, false)]
    [InlineData(GameSettings.TUTORIAL_PROLOGUE, false, false)]
    [InlineData(GameSettings.TUTORIAL_END, false, true)]
    [InlineData(5, false, true)]
    public void TheProgressChoosesTheStepAndAStaleBuildEndsAtTheTitle(int progress, bool pick, bool music)
    {
        // Version 0.9.0 counts as out of date here. In the pick row the answer stays unused, as
        // the empty request list shows.
        api.Server.Answer(AppInfoAnswer.Of("0.9.0"));

        Show(progress);
        // The pick step opens no window, so waiting for one there would not end; the other rows
        // wait for the update notice.
        var update = pick ? null : OpenWindow();

        Assert.Equal((pick, pick), (screen.backView!.ActiveSelf, screen.characterPanel!.ActiveSelf));
        Assert.Equal(music, screen.introBgmAudioSource!.IsPlaying);
        if (pick)
        {
            Assert.Empty(api.Server.Requests);
            Assert.Equal(["月城 灯", "雷堂 鈴", "水無瀬 琴葉"], screen.starterNameTexts.Select(l => l!.Text));
            return;
        }
        // A single request shows that the stale version stops the flow before the user info is
        // asked for.
        Assert.Contains("AppInfo", Assert.Single(api.Server.Requests).Target, StringComparison.Ordinal);
        Assert.Equal((ApplicationManager.UpdateTitle, ApplicationManager.UpdateButton), (update!.TitleText!.Text, update.OkButtonText!.Text));
        update.OkButtonTapped();
        api.StepUntil(() => title.Returns > 0);
        Assert.Empty(manager.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingStarterShowsTheErrorAndEitherTapLeadsToTheTitle(bool outside)
    {
        // The second starter is left out, and one missing starter is enough to stop the pick.
        Show(GameSettings.TUTORIAL_START, TutorialContent.FirstStarterId, TutorialContent.ThirdStarterId);

        var error = OpenWindow();
        Assert.Equal(("エラー", "チュートリアルを開始できませんでした", "OK"), (error.TitleText!.Text, error.MessageText!.Text, error.OkButtonText!.Text));
        if (outside)
        {
            error.OutSideTapped();
        }
        else
        {
            error.OkButtonTapped();
        }

        // Checked without another step: the tap itself has to ask for the title, exactly once.
        Assert.Equal(1, title.Returns);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondPickWaitsForTheAnswerAndCancellingOpensThePickAgain(bool outside)
    {
        Show(GameSettings.TUTORIAL_START);

        screen.FirstCharacterButtonTapped();
        var confirm = OpenWindow();
        // Tapped while the first confirm window is open. The step after it gives a second window
        // the chance to appear, and the checks then find one window and the first starter still
        // selected.
        screen.SecondCharacterButtonTapped();
        api.Wire.Host.Step();

        Assert.Equal(("確認", "月城 灯でよろしいですか？"), (confirm.TitleText!.Text, confirm.MessageText!.Text));
        Assert.Equal(1, windows.Parent_DialogView!.ChildCount);
        Assert.Equal(TutorialContent.FirstStarterId, screen.SelectCharacterId);
        if (outside)
        {
            confirm.OutSideTapped();
        }
        else
        {
            confirm.CancelButtonTapped();
        }
        // The selection falls back to 0 at the tap, before the window has finished closing.
        Assert.Equal(0u, screen.SelectCharacterId);
        // The old window has to be gone first, or OpenWindow would pick it up again and the next
        // message would be read from the wrong dialog.
        api.StepUntil(() => Window is null);

        screen.ThirdCharacterButtonTapped();
        Assert.Equal("水無瀬 琴葉でよろしいですか？", OpenWindow().MessageText!.Text);
        // Neither picking nor cancelling reaches the server; only a confirmed pick does.
        Assert.Empty(api.Server.Requests);
    }

    [Fact]
    public void ConfirmingOffersTheStarterAsSupportThenShowsThePrologueReturningHere()
    {
        PickAndConfirm(screen.SecondCharacterButtonTapped, 0);
        api.StepUntil(() => manager.Shown.Count > 0);

        // 101 is the data id that Show gave the second starter (100 + index 1), so the offer names
        // the owned character and not its master id.
        Assert.Contains("\"tcid\":101", Assert.Single(api.Server.Requests).Body, StringComparison.Ordinal);
        // The two stores use different ids: home keeps the master id, support resolves to the
        // character with data id 101.
        Assert.Equal((TutorialContent.SecondStarterId, 101L), (store.HomeCharacterId, store.GetSupportCharacterData()?.ID));
        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.TutorialAdv, content);
        Assert.Same(screen.ContentArg, sender);
        Assert.Equal((ContentTypes.TutorialAdv, ContentTypes.Tutorial, ContentTypes.Tutorial), (arg!.OwnerContent, arg.SenderContent, arg.ReturnContent));
        Assert.Equal(0, title.Returns);
    }

    [Fact]
    public void AFailedUserInfoBeforeTheTutorialBattleAsksForTheTitleOnce()
    {
        // The version matches the running one, so the flow goes past the update check to the user
        // info request, which gets the failing result 12.
        api.Server.Answer(AppInfoAnswer.Of(PlayerSettingsValue.BUNDLE_VERSION));
        api.Server.Answer(Answer.Json("""{"result":12,"server_time":"2026/12/26 09:30:00"}"""));

        Show(GameSettings.TUTORIAL_PROLOGUE);
        // A window may open at any step, so each step taps OK if there is one. Waiting for both
        // requests as well as the title keeps the loop from ending after the version check.
        api.StepUntil(() =>
        {
            Window?.OkButtonTapped();
            return title.Returns > 0 && api.Server.Requests.Count == 2;
        });
        // Sixty further frames give a repeated return to the title time to show up before the
        // count is checked.
        var frames = 0;
        api.StepUntil(() => ++frames >= 60);

        Assert.Contains("UserInfo", api.Server.Requests[1].Target, StringComparison.Ordinal);
        Assert.Equal(1, title.Returns);
        Assert.Empty(manager.Shown);
    }

    [Fact]
    public void ARefusedSupportOfferEndsAtTheTitle()
    {
        // Result 12 makes the support offer fail after the player has confirmed.
        PickAndConfirm(screen.FirstCharacterButtonTapped, 12);
        api.StepUntil(() =>
        {
            Window?.OkButtonTapped();
            return title.Returns > 0;
        });

        Assert.Empty(manager.Shown);
        // The support character is stored only on success, so after the refusal there is none.
        Assert.Null(store.GetSupportCharacterData());
    }
}
