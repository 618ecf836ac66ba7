/*
 * Checks how the client ends a request the server refuses or answers with maintenance. The
 * refusals go through Refuse and Handle, and the dialogs are read from the record kept by
 * ClientAndServer. The maintenance test instead creates the scene's real ModalDialog, whose button
 * must be clicked before the request can finish.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

public sealed class ErrorRoadTests : IDisposable
{
    private const string MaintenanceText = "只今、メンテナンス中です。\nしばらくお待ちください。\n開始時刻:2026/12/26 09:00:00\n予定終了時刻:2026/12/26 11:00:00";

    /// <summary>
    /// The clock is fixed because the maintenance text prints a start and an end time, 09:00 and
    /// 11:00, which a running clock would change.
    /// </summary>
    private readonly ClientAndServer e2e = new(new LocalServerOptions
    {
        Clock = new FixedTimeProvider(new DateTimeOffset(2026, 12, 26, 9, 0, 0, TimeSpan.Zero)),
    });

    public void Dispose() => e2e.Dispose();

    /// <summary>
    /// The first value selects the request in Refuse; the last says whether the client must go back
    /// to the title afterwards.
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool> Refusals => new()
    {
        { "wrong signing key", "通信エラー", "通信エラーが発生しました", "[9-3-101]", "タイトルへ", true },
        { "unknown user id", "ログインエラー", "無効なユーザーです", "[9-7-102]", "OK", false },
        { "unknown player id", "アカウントエラー", "無効なアカウントです", "", "タイトルへ", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ServerRefusalEndsInTheClientsOwnDialog(string refusal, string title, string message, string code, string button, bool toTitle)
    {
        var (isError, isReturnTitle) = Refuse(refusal);

        Assert.True(isError);
        // Compares the whole list, so a second dialog for the same refusal fails too.
        Assert.Equal([new ShownDialog(title, message, code, button)], e2e.Dialogs.Shown);
        Assert.Equal(toTitle, isReturnTitle);
        Assert.Empty(e2e.Errors);
    }

    [Fact]
    public void MaintenanceNoticeIsWhatTheScenesDialogShows()
    {
        _ = new GameObject("AudioManager", typeof(AudioManager));
        var dialogs = ModalDialog.Create();
        // Creating the dialog must also have made it the service for API errors, or the notice
        // would appear elsewhere.
        Assert.Same(dialogs, APIErrorDialogs.Service);
        e2e.Server.Options.Maintenance = true;

        // Started without waiting for its end, since the request stays open until the dialog is
        // answered.
        var request = e2e.Start(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT));
        e2e.StepUntil(() => dialogs.IsModalDialog());
        var view = dialogs.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal(("メンテナンス", MaintenanceText, "", "タイトルへ"), (view.TitleText!.Text, view.MessageText!.Text, view.CodeText!.Text, view.OkButtonText!.Text));
        // Thirty more frames without a click show that the request waits for the player and does
        // not run out by itself.
        e2e.Host.StepFrames(30);
        Assert.False(request.IsDone);

        new UITestPointer(e2e.Host).Click(view.OkButton!.GameObject);
        e2e.StepUntil(() => request.IsDone);

        var result = Assert.IsType<QFResponse<AppInfoResponse>>(request.Result);
        Assert.True(result.IsMaintenance);
        Assert.True(result.IsReturnTitle);
        Assert.Empty(e2e.Errors);
    }

    /// <summary>Sends a request the server refuses for the named reason and lets the client handle the answer to its end.</summary>
    private (bool IsError, bool IsReturnTitle) Refuse(string refusal)
    {
        switch (refusal)
        {
            case "wrong signing key":
                ClientSettings.Current.ApiHashKey = "wrongkey9";
                return Handle(e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT)));
            case "unknown user id":
                return Handle(e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin("000000001", APIManager.TIMEOUT)));
            default:
                return Handle(e2e.Run<UserInfoResponse>(e2e.Manager.RetryRequestUserInfo(4242, APIManager.TIMEOUT)));
        }
    }

    /// <summary>What a caller does with a failed result: the answer's own handling unless the client's dialogs already told the player.</summary>
    private (bool IsError, bool IsReturnTitle) Handle<T>(QFResponse<T> result) where T : APIResponse, new()
    {
        if (result.IsError && !result.IsErrorProcessed)
        {
            var handling = e2e.Start(result.ResultErrorHandling());
            e2e.StepUntil(() => handling.IsDone);
        }

        // Read only after the handling has finished, so that the result reflects what the dialogs
        // did.
        return (result.IsError, result.IsReturnTitle);
    }
}
