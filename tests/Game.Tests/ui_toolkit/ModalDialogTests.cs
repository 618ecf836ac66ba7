/*
 * Drives modal dialogs with simulated taps and frame steps, checking their texts, callbacks,
 * sounds, stacking and removal. A test opens a dialog through Dialogs, with callbacks or as a
 * routine started on Runner, and then reads it back through TopDialog. Answering and leaving are
 * separate moments: the tap settles the state and the callback or routine, while the dialog goes
 * some frames later, so tests wait with StepUntil before they expect it gone.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class ModalDialogTests : DialogHost
{
    [Fact]
    public void SystemDialogShowsItsTextsWithLineBreaksInTheMessageOnly()
    {
        // The inputs hold a backslash followed by the letter n, not a line feed. Title and message
        // both turn that pair into a real line break, while the code text keeps the two characters
        // as they are.
        var view = Dialogs.CreateSystemDialog("題名\\n二行目", "一行目\\n二行目", "[a\\nb]")!;

        Assert.Equal("題名\n二行目", view.TitleText!.Text);
        Assert.Equal("一行目\n二行目", view.MessageText!.Text);
        Assert.Equal("[a\\nb]", view.CodeText!.Text);
        Assert.Same(Dialogs.Parent_DialogView, view.Transform.Parent);
    }

    [Fact]
    public void MessageOnlyInitialisationLeavesTitleAndCodeEmpty()
    {
        var view = Dialogs.CreateSystemDialog("題名", "本文", "[1]")!;

        // Initialising with a message alone overwrites the other two texts with empty strings, so
        // a title or code set earlier does not linger.
        view.Initialize("新しい本文", false);

        Assert.Equal(string.Empty, view.TitleText!.Text);
        Assert.Equal(string.Empty, view.CodeText!.Text);
        Assert.Equal("新しい本文", view.MessageText!.Text);
    }

    /// <summary>
    /// Each row gives the kind that ErrorRoutine turns into a call, then the expected title,
    /// message, code and button. The code joins the call's numbers with hyphens, so 3, 0 and 103
    /// become [3-0-103]. For result errors the final flag picks the button: true leads to the title
    /// screen, false gives OK.
    /// </summary>
    public static TheoryData<string, string, string, string, string> ErrorDialogs => new()
    {
        { "network", "通信エラー", "通信エラーが発生しました", "[3-0-103]", "タイトルへ" },
        { "result-title", "データエラー", "データエラーが発生しました。", "[0-17-105]", "タイトルへ" },
        { "result-ok", "データエラー", "データエラーが発生しました。", "[0-17-105]", "OK" },
        { "result-own", "交換エラー", "交換できませんでした", "[9-40-140]", "OK" },
        { "account", "アカウントエラー", "無効なアカウントです", "", "タイトルへ" },
        { "maintenance", "メンテナンス", "定期点検\n開始時刻:10:00\n予定終了時刻:12:00", "", "タイトルへ" },
        { "maintenance-plain", "メンテナンス", "只今、メンテナンス中です", "", "タイトルへ" },
    };

    [Theory]
    [MemberData(nameof(ErrorDialogs))]
    public void ErrorDialogsCarryTheirExactTexts(string kind, string title, string message, string code, string button)
    {
        // Starting a routine runs it up to its first wait straight away, so the dialog can be read
        // without stepping a frame.
        Runner.StartRoutine(ErrorRoutine(kind));

        var view = TopDialog;
        Assert.Equal(title, view.TitleText!.Text);
        Assert.Equal(message, view.MessageText!.Text);
        Assert.Equal(code, view.CodeText!.Text);
        Assert.Equal(button, view.OkButtonText!.Text);
        Assert.True(view.OkButton!.GameObject.ActiveSelf);
        Assert.False(view.CancelButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ErrorRoutineEndsAfterTheTapAndTheDialogGoes()
    {
        var routine = Runner.StartRoutine(Dialogs.ShowResultErrorDialog(0, 17, 105, true));
        var view = TopDialog;
        Host.Step();

        TapOk(view);

        Assert.True(routine.IsDone);
        Assert.Equal(ButtonState.OK, view.TapButtonState);
        // The routine is done while the dialog still counts as modal, so the end of a routine does
        // not mean that the screen is free again.
        Assert.True(Dialogs.IsModalDialog());
        StepUntil(() => !Dialogs.IsModalDialog());
    }

    [Fact]
    public void StoppingAWaitingRoutineClosesItsDialog()
    {
        var routine = Runner.StartRoutine(Dialogs.ShowNetworkErrorDialog(3, 0, 103));
        Host.StepFrames(5);
        Assert.True(Dialogs.IsModalDialog());
        Assert.Equal(1, DialogCount);
        Assert.Equal("通信エラー", TopDialog.TitleText!.Text);
        Assert.False(routine.IsDone);

        // No tap is made here: stopping the routine is what closes the dialog, and since it has
        // been up for five frames it may take several more to leave.
        routine.Stop();

        StepUntil(() => !Dialogs.IsModalDialog());
        Assert.Equal(0, DialogCount);
    }

    [Fact]
    public void AWaitingRoutineEndsWhenItsDialogIsDestroyedUnderIt()
    {
        var routine = Runner.StartRoutine(Dialogs.ShowAccountErrorDialog());
        Host.Step();

        // Destroying the object gives no answer, so the routine has to notice that its dialog is
        // gone or it would wait for a tap that cannot come.
        EngineObject.Destroy(TopDialog.GameObject);
        Host.StepFrames(2);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutineStoppedBeforeTheDialogsFirstFrameRemovesItAtOnce()
    {
        var routine = Runner.StartRoutine(Dialogs.ShowAccountErrorDialog());

        routine.Stop();
        // One step is enough here, unlike for a dialog that has already been on screen for some
        // frames.
        Host.Step();

        Assert.False(Dialogs.IsModalDialog());
    }

    [Fact]
    public void TheServersErrorDialogsGoThroughTheScenesService()
    {
        // The static entry point holds the same object as the scene, which is why a dialog asked
        // for through APIErrorDialogs turns up as TopDialog below.
        Assert.Same(Dialogs, APIErrorDialogs.Service);

        var routine = Runner.StartRoutine(APIErrorDialogs.ShowRetryDialog(QFRequestError.Timeout));

        var view = TopDialog;
        Assert.Equal("通信エラー", view.TitleText!.Text);
        Assert.Equal("[3]", view.CodeText!.Text);
        Assert.Equal("リトライ", view.OkButtonText!.Text);
        TapOk(view);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void TapOnOkRunsTheCallbackOncePlaysTheTapAndClosesTheDialog()
    {
        var taps = 0;
        Dialogs.ShowInformationDialog("お知らせ", "本文", "OK", () => taps++, false);
        var view = TopDialog;
        Host.Step();
        Assert.True(Audio.popupAudioSource!.IsPlaying);

        TapOk(view);
        // The second tap lands while the dialog is on its way out and must be ignored, or the
        // callback would run twice.
        TapOk(view);

        Assert.Equal(1, taps);
        Assert.Equal(ButtonState.OK, view.TapButtonState);
        Assert.True(Audio.tapAudioSource!.IsPlaying);
        StepUntil(() => !view.IsAlive);
        Assert.False(Dialogs.IsModalDialog());
    }

    [Fact]
    public void CancelRunsTheCancelCallbackOnly()
    {
        var ok = 0;
        var cancel = 0;
        Dialogs.ShowDoubleSystemDialog("確認", "本文", "", "はい", "いいえ", () => ok++, () => cancel++);
        var view = TopDialog;
        Host.Step();

        TapCancel(view);
        // OK comes after the dialog was already cancelled, so its callback stays at 0 runs and the
        // state remains Cancel.
        TapOk(view);

        Assert.Equal((0, 1), (ok, cancel));
        Assert.Equal(ButtonState.Cancel, view.TapButtonState);
        Assert.Equal(("はい", "いいえ"), (view.OkButtonText!.Text, view.CancelButtonText!.Text));
    }

    [Fact]
    public void OutsideTapCountsOnlyOnceTheBodyHasEnteredAndPlaysNoSound()
    {
        var taps = 0;
        Dialogs.ShowInformationDialog("お知らせ", "本文", "OK", () => taps++, true);
        var view = TopDialog;
        Host.Step();

        // One frame in, the body is still entering. The tap is dropped rather than kept for later:
        // the count is 1, not 2, after the next one.
        TapOutside();
        Assert.Equal(0, taps);
        Assert.Equal(ButtonState.None, view.TapButtonState);

        WaitUntilEntered();
        // Silences the source first, so that IsPlaying below can only be true if the outside tap
        // itself played a sound.
        Audio.tapAudioSource!.Stop();
        TapOutside();

        Assert.Equal(1, taps);
        Assert.Equal(ButtonState.OK, view.TapButtonState);
        Assert.False(Audio.tapAudioSource.IsPlaying);
        StepUntil(() => !view.IsAlive);
    }

    /// <summary>
    /// An outside tap does not run the OK callback in either case. With the flag on it runs cancel
    /// once, and with it off neither callback runs.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0, 0)]
    public void OutsideTapOnATwoButtonDialogCountsAsCancelWhenAllowed(bool allowed, int okRuns, int cancelRuns)
    {
        var ok = 0;
        var cancel = 0;
        Dialogs.ShowDoubleInformationDialog("確認", "本文", "はい", "いいえ", () => ok++, () => cancel++, allowed);
        var view = TopDialog;
        WaitUntilEntered();

        TapOutside();

        Assert.Equal((okRuns, cancelRuns), (ok, cancel));
    }

    [Fact]
    public void SystemDialogsIgnoreOutsideTaps()
    {
        var taps = 0;
        Dialogs.ShowSingleSystemDialog("エラー", "本文", "[1]", () => taps++);
        var view = TopDialog;
        // Waiting for the body to enter rules out the entrance as the reason why the tap is
        // ignored.
        WaitUntilEntered();

        TapOutside();

        Assert.Equal(0, taps);
        Assert.Equal("OK", view.OkButtonText!.Text);
    }

    [Fact]
    public void WaitingTwoButtonRoutineEndsWithCancelOnAnOutsideTapAndLeavesTheDialogOpen()
    {
        var view = Dialogs.CreateInformationDialog("確認", "本文", true)!;
        var routine = Runner.StartRoutine(view.ShowDoubleButtonWindow("はい", "いいえ"));
        WaitUntilEntered();

        TapOutside();

        Assert.True(routine.IsDone);
        Assert.Equal(ButtonState.Cancel, view.TapButtonState);
        // A routine taken from the view itself only reports the answer. After 60 frames the dialog
        // is still there, so whoever created the view has to dispose of it, and even then it
        // leaves over some frames.
        Host.StepFrames(60);
        Assert.True(view.IsAlive);
        view.Dispose();
        StepUntil(() => !view.IsAlive);
    }

    [Fact]
    public void ADialogAnswersOneTapInItsLife()
    {
        var view = Dialogs.CreateInformationDialog("確認", "本文", false)!;
        Runner.StartRoutine(view.ShowSingleButtonWindow("OK"));
        Host.Step();
        TapOk(view);

        // Showing an answered dialog again resets its state to None but does not make it tappable,
        // so this second routine keeps waiting. A new question needs a new dialog.
        var again = Runner.StartRoutine(view.Show());
        TapOk(view);
        Host.StepFrames(5);

        Assert.False(again.IsDone);
        Assert.Equal(ButtonState.None, view.TapButtonState);
    }

    [Fact]
    public void LaterDialogsStackOnTopAndCountUntilBothHaveLeft()
    {
        Dialogs.ShowInformationDialog("一つ目", "本文", "OK", null, false);
        var first = TopDialog;
        Dialogs.ShowInformationDialog("二つ目", "本文", "OK", null, false);
        var second = TopDialog;
        Host.Step();

        Assert.Equal(2, DialogCount);
        // Index 1 is the second child of the shared parent, and later siblings are drawn and hit
        // first, so the newer dialog covers the older one.
        Assert.Equal(1, second.Transform.GetSiblingIndex());
        Assert.Same(second, TopmostDialogAt(second.OkButton!.GameObject));

        TapOk(second);
        StepUntil(() => !second.IsAlive);
        Assert.True(Dialogs.IsModalDialog());
        TapOk(first);
        StepUntil(() => !Dialogs.IsModalDialog());
    }

    [Fact]
    public void DialogsUnderAnotherParentDoNotCount()
    {
        var elsewhere = Box("Elsewhere", Root, Vector2.Zero, new Vector2(1920f, 1080f));

        // The optional parent replaces Parent_DialogView, and a dialog placed there leaves
        // IsModalDialog false although it is on screen.
        var view = Dialogs.CreateInformationDialog("お知らせ", "本文", false, elsewhere)!;

        Assert.Same(elsewhere, view.Transform.Parent);
        Assert.False(Dialogs.IsModalDialog());
    }

    [Fact]
    public void DoubleDialogWithASizeResizesTheBody()
    {
        Dialogs.ShowDoubleInformationDialog("確認", "本文", "はい", "いいえ", 900f, 500f, null, null, false);

        // The two numbers are width and height, and they land on the body's rectangle rather than
        // on the dialog's root.
        Assert.Equal(new Vector2(900f, 500f), TopDialog.ViewRectTransform!.SizeDelta);
    }

    [Fact]
    public void MissingTemplatesShowNothingAndNeverCallBack()
    {
        // Without a template the create call returns null and the show call does nothing. The
        // callback is not run in its place, so code that continues from it will not go on.
        Dialogs.Prefab_InformationDialog = null;
        var called = false;

        Dialogs.ShowInformationDialog("お知らせ", "本文", "OK", () => called = true, true);

        Assert.Null(Dialogs.CreateInformationDialog("お知らせ", "本文", true));
        Assert.Equal(0, DialogCount);
        Assert.False(called);
    }

    /// <summary>
    /// Maps the kinds of ErrorDialogs to calls. The last arm serves "maintenance-plain", whose
    /// response has no mainte_info and so gets the stock message, but it also catches a misspelt
    /// kind.
    /// </summary>
    private IEnumerator ErrorRoutine(string kind) => kind switch
    {
        "network" => Dialogs.ShowNetworkErrorDialog(3, 0, 103),
        "result-title" => Dialogs.ShowResultErrorDialog(0, 17, 105, true),
        "result-ok" => Dialogs.ShowResultErrorDialog(0, 17, 105, false),
        "result-own" => Dialogs.ShowResultErrorDialog("交換エラー", "交換できませんでした", 9, 40, 140, false),
        "account" => Dialogs.ShowAccountErrorDialog(),
        "maintenance" => Dialogs.ShowMaintenanceErrorDialog(
            JsonSerializer.Deserialize<APIResponse>("""{"result":99,"mainte_info":{"msg":"定期点検","start":"10:00","end":"12:00"}}""")),
        _ => Dialogs.ShowMaintenanceErrorDialog(JsonSerializer.Deserialize<APIResponse>("""{"result":99}""")),
    };

    /// <summary>
    /// Casts a ray at the centre of the target and takes the first hit, which is the frontmost,
    /// then looks upwards from it for the owning dialog. Returns null when nothing is hit.
    /// </summary>
    private static ModalDialogView? TopmostDialogAt(GameObject target)
    {
        var results = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(((RectTransform)target.Transform).GetScreenRect().Center, results);
        return results.Count > 0 ? results[0].GameObject!.GetComponentInParent<ModalDialogView>() : null;
    }
}
