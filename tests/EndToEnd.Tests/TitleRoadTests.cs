/*
 * Drives the client from the title to home against a local server, and through the detours: forced
 * server failures, clicks that come too early, a declined dialog and a return to the title.
 * PlayUntil lets the road's player take the steps, while StepUntil lets time pass until a
 * condition holds, so a test can click for itself. Between the two, the tests read the client's
 * singletons, the list of played steps, the log lines and the server's store. After a broken-off
 * start they wait for IsReArmed before the next click on the title.
 */
using System.Collections;
using Nocthelm.App;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

public sealed class TitleRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and theory row, so no two share a road. The
    /// initializer runs before the constructor body, which needs DataManager.Instance to exist
    /// already.
    /// </summary>
    private readonly TitleRoad road = new();

    // The server puts the player past the tutorial; on this device the tutorial's pick chose the first starter.
    public TitleRoadTests() => DataManager.Instance!.UpdateHomeCharacterId(TutorialContent.FirstStarterId);

    public void Dispose() => road.Dispose();

    /// <summary>The home screen active and faded in: where the start-up ends.</summary>
    private bool AtHome => road.Player.Finished;

    [Fact]
    public void ANewPlayerReachesHomeWithTheStoreAndTheServersRowsFilledAndAReturningOneSkipsTermsEntryAndMasters()
    {
        road.PlayUntil(() => AtHome);

        Assert.Equal(["title", "terms", "entry", "download"], road.Player.Played);
        var data = DataManager.Instance!;
        Assert.Equal((Autoplay.PlayerName, AgeTypes.Over20, GameSettings.TUTORIAL_END), (data.NickName, data.AgeType, data.TutorialProgress));
        Assert.NotNull(data.GameStartResponse);
        Assert.NotEmpty(data.GetCharacterDataList());
        Assert.NotNull(data.GetDeckData(1));
        Assert.NotEmpty(data.GetUnlockChapterIdList());
        Assert.NotNull(EngineObject.FindFirstObjectByType<HomeContent>()!.SpineController);
        // An exact count, so a master added to or dropped from the download has to change it here
        // too.
        Assert.Equal(30, Directory.GetFiles(Path.Combine(road.DataDirectory, "Master")).Length);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(road.DataDirectory, "AssetBundles"), "*", SearchOption.AllDirectories));
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: true, GameStartAPICompleted: true });
        var playerId = data.PlayerId;
        // The client's own state can't prove what was stored, so the three queries go to the
        // server's tables, keyed by the player id the client was given. They expect one login, one
        // unreceived present and one achieved mission.
        var (logins, waitingPresents, achievedMissions) = road.Server.Store.Read(db => (
            db.Query("SELECT login_total, login_streak FROM users WHERE player_id = $pid", r => (r.GetInt32(0), r.GetInt32(1)), ("$pid", playerId)),
            db.Query("SELECT msg FROM presents WHERE player_id = $pid AND received = ''", r => r.GetString(0), ("$pid", playerId)),
            db.Query("SELECT mid FROM missions WHERE player_id = $pid AND flg = $achieved", r => (uint)r.GetInt64(0), ("$pid", playerId), ("$achieved", 1))));
        Assert.Equal([(1, 1)], logins);
        Assert.Equal([Schedule.BuiltIn.Welcome["msg"]!.GetValue<string>()], waitingPresents);
        Assert.Equal([Missions.DailyLoginMissionId], achievedMissions);

        road.Restart();
        // Stops at the title before anything clicks it, because the stored player id must already
        // be on the label when the title becomes ready.
        road.StepUntil(() => road.Starter is { IsReadyStart: true });
        Assert.Equal("ID:" + playerId, road.Starter!.view!.userIdText!.Text);
        road.PlayUntil(() => AtHome);

        // Restart begins a new list of played steps, so "title" alone proves that terms, entry and
        // download were skipped.
        Assert.Equal(["title"], road.Player.Played);
        Assert.DoesNotContain(road.Lines, line => line.EndsWith("server load...", StringComparison.Ordinal));
        Assert.Equal(Autoplay.PlayerName, DataManager.Instance!.NickName);
    }

    /// <summary>
    /// The number is the last part of the dialog's code. DB puts 4 in the middle, so a failing
    /// Login, 102, must read [9-4-102].
    /// </summary>
    [Theory]
    [InlineData("AppInfo", 101)]
    [InlineData("DomainInfo", 167)]
    [InlineData("CharacterMst", 1)]
    [InlineData("Login", 102)]
    [InlineData("UserInfo", 103)]
    [InlineData("GameStart", 168)]
    [InlineData("DeckList", 113)]
    [InlineData("QuestAll", 125)]
    public void AFailingStepShowsItsDialogAndTheNextClickStartsAgainFromAppInfo(string path, int apiNumber)
    {
        road.Server.ForceResult(path, ResultCode.DB, 1);
        // A dialog whose code is null or empty does not end the wait, so the player can pass
        // through the terms and the entry on the way to the failing step.
        road.PlayUntil(() => road.TopDialog?.CodeText?.Text is { Length: > 0 });

        Assert.Equal($"[9-4-{apiNumber}]", road.TapErrorDialog().Code);
        road.StepUntil(() => road.IsReArmed);

        // Failing AppInfo this time shows where the retry begins. In the QuestAll row the first
        // dialog reads [9-4-125] and the second [9-4-101]; a retry that resumed at the failed step
        // would not meet this failure.
        road.Server.ForceResult("AppInfo", ResultCode.DB, 1);
        road.ClickTitle();
        Assert.Equal("[9-4-101]", road.TapErrorDialog().Code);
        road.StepUntil(() => road.IsReArmed);

        // Nothing clears the forced results, so reaching home also relies on each having been used
        // up by one request.
        road.Pointer.Click(road.Starter!.view!.tapArea!.GameObject);
        road.PlayUntil(() => AtHome);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
    }

    /// <summary>
    /// The columns are path, forced result, then the dialog's title, message, code and button.
    /// Login and GameStart fail on the way to home; StaminaRecovery is not sent there, so its row
    /// goes through RecoverStamina.
    /// </summary>
    public static TheoryData<string, ResultCode, string, string, string, string> ForcedResults => new()
    {
        { APICommandURL.GameStart, ResultCode.Another, "通信エラー", "通信エラーが発生しました", "[9-1-168]", "タイトルへ" },
        { APICommandURL.Login, ResultCode.InvalidUserId, "ログインエラー", "無効なユーザーです", "[9-7-102]", "OK" },
        { APICommandURL.StaminaRecovery, ResultCode.ShortageOfPoint, "AP回復エラー", "ダイヤが不足しています", "[9-16-135]", "OK" },
    };

    [Theory]
    [MemberData(nameof(ForcedResults))]
    public void AForcedResultShowsTheClientsOwnDialogWithItsCode(string path, ResultCode code, string title, string message, string codeText, string button)
    {
        road.Server.ForceResult(path, code, 1);
        road.PlayUntil(() => AtHome || road.TopDialog?.CodeText?.Text is { Length: > 0 });
        // A command the road does not send is sent from home, as a screen would.
        var command = AtHome ? ApplicationManager.Instance!.StartRoutine(RecoverStamina()) : null;

        Assert.Equal(new ShownDialog(title, message, codeText, button), road.TapErrorDialog());
        // With a command sent from home, its routine has to end once the dialog is tapped. Without
        // one, command is null and the ?? falls through to the title being armed again.
        road.StepUntil(() => command?.IsDone ?? road.IsReArmed);
    }

    /// <summary>A screen's stamina recovery: StRecovery, then on an error the answer's own result-error routine.</summary>
    private static IEnumerator RecoverStamina()
    {
        var request = APIManager.Instance!.RetryRequestStaminaRecovery(DataManager.Instance!.PlayerId, APIManager.TIMEOUT);
        yield return request;
        // The yield above runs the request to its end, and the last value it yielded, still in
        // Current, is the answer.
        var response = (QFResponse<StaminaRecoveryResponse>)request.Current!;
        if (response.IsError)
        {
            yield return response.ResultErrorHandling();
        }
    }

    [Fact]
    public void TheTitleIgnoresClicksDuringItsAnimationAndWhileTheSequenceRuns()
    {
        var view = road.Starter!.view!;
        // The version text is filled in before IsReadyStart turns true, which leaves a moment to
        // click during the animation.
        road.StepUntil(() => view.versionText!.Text.Length > 0);
        Assert.Equal(("Version.1.0.0", "ID:"), (view.versionText!.Text, view.userIdText!.Text));
        road.Pointer.Click(view.tapArea!.GameObject);
        Assert.False(road.Starter.IsRunning);

        road.StepUntil(() => road.Starter.IsReadyStart);
        road.Pointer.QuickClick(view.tapArea.GameObject, times: 2);
        road.PlayUntil(() => AtHome);

        // The check logs this once per start, so a second entry would mean the second of the two
        // quick clicks had begun another sequence.
        Assert.Single(road.Lines, line => line == "app info validation check ok!!!");
    }

    [Fact]
    public void DecliningTheTermsOrCancellingTheEntryArmsTheTitleAgain()
    {
        road.ClickTitle();
        road.StepUntil(() => Live<TermsOfServiceController>() is not null);
        road.Pointer.Click(Live<TermsOfServiceController>()!.Transform.Find("Window/CancelButton")!.GameObject);
        road.StepUntil(() => road.IsReArmed);
        Assert.False(DataManager.Instance!.IsTermsOfService);

        road.ClickTitle();
        road.StepUntil(() => Live<TermsOfServiceController>() is not null);
        road.Pointer.Click(Live<TermsOfServiceController>()!.Transform.Find("Window/OkButton")!.GameObject);
        road.StepUntil(() => Live<UserEntryController>() is not null);
        road.Pointer.Click(Live<UserEntryController>()!.Transform.Find("Window/CancelButton")!.GameObject);
        road.StepUntil(() => road.IsReArmed);
        Assert.False(DataManager.Instance.IsUserEntry);

        // The accepted terms are not asked again; the entry is.
        road.ClickTitle();
        // Waits for either dialog, so that terms wrongly asked again fail on the assertion below
        // and not as a wait that runs out.
        road.StepUntil(() => Live<UserEntryController>() is not null || Live<TermsOfServiceController>() is not null);
        Assert.Null(Live<TermsOfServiceController>());
        road.PlayUntil(() => AtHome);
        Assert.True(DataManager.Instance.IsUserEntry);
    }

    /// <summary>
    /// Looks at the first object found and gives null if that one is inactive or disabled, so a
    /// closed dialog that still exists does not count as showing.
    /// </summary>
    private static T? Live<T>() where T : Behaviour => EngineObject.FindFirstObjectByType<T>() is { IsActiveAndEnabled: true } found ? found : null;

    [Fact]
    public void TheServedHomeFigureLoadsThroughTheClientsLoaderWithItsAnimationSkeletonAndHitArea()
    {
        road.PlayUntil(() => AtHome);
        var modelId = DataManager.Instance!.HomeCharacterOutGameSkeletonId!.Value;

        var loader = ResourceLoader.Instance!;
        var load = loader.StartRoutine(loader.HomeCharacterSkeletonTemplate(modelId));
        road.StepUntil(() => load.IsDone);

        var template = Assert.IsType<AssetLoadTemplate>(load.Result).LoadObject!;
        // Above the dialog layer, where the start-up's loading window still stands.
        var canvas = UINode.Create("Canvas").Stretch();
        canvas.Add<Canvas>(c => c.SortingOrder = ModalDialog.SortingOrder + 1);
        var figure = EngineObject.Instantiate(template, canvas).GetComponent<HomeCharacterAnimation>()!;
        var taps = 0;
        figure.TapEvent.AddListener(_ => taps++);
        figure.SetCenterSpawnPosition();
        road.Host.Step();

        // The animation is looked up by the name the figure itself holds, so a skeleton that
        // loaded without that animation fails here.
        Assert.NotNull(figure.SpineGraphic?.SkeletonData?.FindAnimation(figure.idleAnimation));
        road.Pointer.Click(figure.Transform.Find("HitArea")!.GameObject);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void BackAtTheTitleTheServicesAreTheSameAndAClickStartsAgain()
    {
        road.PlayUntil(() => AtHome);
        // Keeps the references from before the return, so Assert.Same below can tell the same
        // services from equal new ones.
        var (app, data, navigator) = (ApplicationManager.Instance, DataManager.Instance, AppContentsManager.Instance);

        navigator!.ShowTitleScene();
        road.StepUntil(() => road.Starter is { IsReadyStart: true });

        Assert.Same(app, ApplicationManager.Instance);
        Assert.Same(data, DataManager.Instance);
        Assert.Same(navigator, AppContentsManager.Instance);
        Assert.Equal("ID:" + data!.AccountPlayerId, road.Starter!.view!.userIdText!.Text);
        road.PlayUntil(() => AtHome);
        // There was no Restart, so the list runs on: the second pass adds "title" alone, as terms,
        // entry and download are already done.
        Assert.Equal(["title", "terms", "entry", "download", "title"], road.Player.Played);
    }
}
