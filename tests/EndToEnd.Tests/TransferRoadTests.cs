/*
 * Moves one account between two devices inside a single process. The first host logs a seeded
 * player in and issues a transfer id for a password; a second engine host with its own data folder
 * then enters that id and password and logs in with the user id it got. Both talk to the same
 * in-process server, so the test can return to the first host and try the old user id. Order
 * matters: the second device's objects are built after its host, and MakeCurrent comes before the
 * first is used again.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.TestSupport;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>An account moved from one data folder to another through the two transfer dialogs and the in-process server.</summary>
public sealed class TransferRoadTests : IDisposable
{
    private const string Password = "tr4nsfer";

    private readonly ClientAndServer e2e = new();
    private readonly string secondFolder = Directory.CreateTempSubdirectory("nocthelm-e2e-second-").FullName;

    public void Dispose()
    {
        // The second host may still be the current one here, also when an assertion ended the test
        // early.
        e2e.Host.MakeCurrent();
        e2e.Dispose();
        // Without recursive, Delete throws on a folder that is not empty.
        Directory.Delete(secondFolder, recursive: true);
    }

    private static void StepUntil(EngineHost host, Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => host.Step(), () => HttpRequest.InFlightCount == 0, ClientAndServer.FrameBudget);

    /// <summary>Steps on, answering OK on every window that opens, until <paramref name="condition"/> holds.</summary>
    private static void ConfirmUntil(EngineHost host, ModalDialog windows, Func<bool> condition) => StepUntil(host, () =>
    {
        // The tap comes before the condition is read, so a condition may also ask that no window
        // is left open.
        windows.TopDialogView?.OkButtonTapped();
        return condition();
    });

    [Fact]
    public void AnIssuedTransferIdMovesTheAccountAndTheOldDevicesUserIdNoLongerLogsIn()
    {
        var (oldUserId, playerId) = e2e.Server.SeedPlayer();
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var first = new GameObject("DataManager").AddComponent<DataManager>();
        first.UpdateUserId(oldUserId);
        first.UpdateLoginResponse(e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(oldUserId, APIManager.TIMEOUT)).Data);
        var firstWindows = ModalDialog.Create();
        var issue = TransferPasswordDialog.Build(UINode.Create("Dialogs"));
        issue.ActiveSkipTransition(null);
        issue.DialogActive(null);
        issue.passwordInputField!.Text = Password;
        issue.TransferPasswordButtonTapped();
        // The transfer id is read only once the result panel shows.
        ConfirmUntil(e2e.Host, firstWindows, () => issue.resultPanel!.ActiveSelf);
        var transferId = issue.idText!.Text;

        var second = new EngineHost(new EngineHostOptions { DataDirectory = secondFolder });
        ClientSettings.Current.ApiBaseUrl = e2e.Server.BaseAddress;
        new GameObject("APIManager").AddComponent<APIManager>();
        var moved = new GameObject("DataManager").AddComponent<DataManager>();
        var secondWindows = ModalDialog.Create();
        var transfer = TransferDialog.Build(UINode.Create("Dialogs"));
        transfer.ActiveSkipTransition(null);
        transfer.DialogActive(null);
        transfer.idInputField!.Text = transferId;
        transfer.passwordInputField!.Text = Password;
        transfer.TransferButtonTapped();
        // An entered user alone is not enough: the last window must also have been answered and
        // closed.
        ConfirmUntil(second, secondWindows, () => moved.IsUserEntry && secondWindows.TopDialogView is null);
        moved.Initialize();
        var login = Login(second, moved.UserId);

        e2e.Host.MakeCurrent();
        var refused = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(oldUserId, APIManager.TIMEOUT));

        // The new device reaches the same player under a different user id, while the old id gets
        // InvalidUserId.
        Assert.Equal(8, transferId.Length);
        Assert.Equal((false, playerId), (login.IsError, login.Data!.PlayerId));
        Assert.NotEqual(oldUserId, moved.UserId);
        Assert.Equal((true, APIResultCode.InvalidUserId), (refused.IsError, refused.ResponseErrorCode));
        second.Dispose();
    }

    /// <summary>
    /// Runs the login on the current APIManager, so the host passed in must be the current one.
    /// </summary>
    private static QFResponse<LoginResponse> Login(EngineHost host, string userId)
    {
        var running = APIManager.Instance!.StartRoutine(APIManager.Instance.RetryRequestLogin(userId, APIManager.TIMEOUT));
        StepUntil(host, () => running.IsDone);
        return Assert.IsType<QFResponse<LoginResponse>>(running.Result);
    }
}
