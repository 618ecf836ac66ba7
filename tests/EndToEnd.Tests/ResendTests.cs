/*
 * Covers a player entry whose answer is lost after the server has already done the work. The
 * client talks to a RecordingRelay, which forwards the first request, records the answer and
 * withholds it. The client then shows a dialog, whose tap leads to the second request, and the
 * recorded exchanges are compared with each other, the client's result and the server's player
 * count.
 */
using System.Text.Json.Nodes;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

public sealed class ResendTests : IDisposable
{
    private readonly string storeFolder = Directory.CreateTempSubdirectory("nocthelm-e2e-store-").FullName;
    private readonly ClientAndServer e2e;

    public ResendTests()
    {
        // StoreFile can be used here because field initialisers, which create the folder, run
        // before the constructor body.
        e2e = new ClientAndServer(new LocalServerOptions { DataFile = StoreFile });
    }

    private string StoreFile => Path.Combine(storeFolder, "players.db");

    public void Dispose()
    {
        // The client and server go first, so the folder is deleted only after they have been
        // disposed.
        e2e.Dispose();
        Directory.Delete(storeFolder, recursive: true);
    }

    [Fact]
    public void ResendAfterATimeOutGetsTheFirstAnswerAndEntersNoSecondPlayer()
    {
        using var relay = new RecordingRelay(e2e.Server.BaseAddress, holdFirstAnswer: true);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
        e2e.HeldOpen = () => relay.HeldOpen;
        e2e.Dialogs.AutoTap = false;

        var entry = e2e.Start(e2e.Manager.RetryRequestUserEntry("朝霧れん", AgeTypes.Under20, 5f));
        e2e.StepUntil(() => e2e.Dialogs.IsOpen);
        // Tapping only after the server has answered makes the second request a true repeat and
        // not a race with the first.
        Assert.True(relay.WaitForFirstAnswer(TimeSpan.FromSeconds(10)), "the first request never reached the server");
        e2e.Dialogs.Tap();
        e2e.StepUntil(() => entry.IsDone);

        var result = Assert.IsType<QFResponse<UserEntryResponse>>(entry.Result);
        Assert.False(result.IsError, result.DebugErrorMessage());
        Assert.Equal(["[3]"], e2e.Dialogs.Shown.Select(d => d.Code));
        var exchanges = relay.Exchanges;
        Assert.Equal(2, exchanges.Count);
        var (first, resend) = (exchanges[0], exchanges[1]);
        Assert.Equal((first.Target, first.Body), (resend.Target, resend.Body));
        Assert.Equal(first.Answer, resend.Answer);
        Assert.Equal(JsonNode.Parse(first.Answer)!["user_id"]!.GetValue<string>(), result.Data!.UserId);
        Assert.Equal(1L, e2e.Server.Store.Read(Users.Count));
    }
}
