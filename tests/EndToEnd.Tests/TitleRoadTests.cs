using Nocthelm.App;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

public sealed class TitleRoadTests : IDisposable
{
    private readonly TitleRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>The home screen active and faded in: where the start-up ends.</summary>
    private bool AtHome => road.Player.Finished;

    [Fact]
    public void ANewPlayerReachesHomeWithTheStoreFilledAndAReturningOneSkipsTermsEntryAndMasters()
    {
        road.PlayUntil(() => AtHome);

        Assert.Equal(["title", "terms", "entry", "download"], road.Player.Played);
        var data = DataManager.Instance!;
        Assert.Equal((Autoplay.PlayerName, AgeTypes.Over20, GameSettings.TUTORIAL_END), (data.NickName, data.AgeType, data.TutorialProgress));
        Assert.NotNull(data.GameStartResponse);
        Assert.NotEmpty(data.GetCharacterDataList());
        Assert.NotNull(data.GetDeckData(1));
        Assert.NotEmpty(data.GetUnlockChapterIdList());
        // Until the tutorial picks a starter, the home character is the support character.
        Assert.Equal(data.GetSupportCharacterData()!.CharacterID, data.HomeCharacterId);
        Assert.NotNull(EngineObject.FindFirstObjectByType<HomeContent>()!.SpineController);
        Assert.Equal(30, Directory.GetFiles(Path.Combine(road.DataDirectory, "Master")).Length);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(road.DataDirectory, "AssetBundles"), "*", SearchOption.AllDirectories));
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: true, GameStartAPICompleted: true });

        var playerId = data.PlayerId;
        road.Restart();
        road.StepUntil(() => road.Starter is { IsReadyStart: true });
        Assert.Equal("ID:" + playerId, road.Starter!.view!.userIdText!.Text);
        road.PlayUntil(() => AtHome);

        Assert.Equal(["title"], road.Player.Played);
        Assert.DoesNotContain(road.Lines, line => line.EndsWith("server load...", StringComparison.Ordinal));
        Assert.Equal(Autoplay.PlayerName, DataManager.Instance!.NickName);
    }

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
        road.PlayUntil(() => road.TopDialog?.CodeText?.Text is { Length: > 0 });

        Assert.Equal($"[9-4-{apiNumber}]", road.TapErrorDialog());
        road.StepUntil(() => road.IsReArmed);

        road.Server.ForceResult("AppInfo", ResultCode.DB, 1);
        road.ClickTitle();
        Assert.Equal("[9-4-101]", road.TapErrorDialog());
        road.StepUntil(() => road.IsReArmed);

        road.Pointer.Click(road.Starter!.view!.tapArea!.GameObject);
        road.PlayUntil(() => AtHome);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
    }

    [Fact]
    public void TheTitleIgnoresClicksDuringItsAnimationAndWhileTheSequenceRuns()
    {
        var view = road.Starter!.view!;
        road.StepUntil(() => view.versionText!.Text.Length > 0);
        Assert.Equal(("Version.1.0.0", "ID:"), (view.versionText!.Text, view.userIdText!.Text));
        road.Pointer.Click(view.tapArea!.GameObject);
        Assert.False(road.Starter.IsRunning);

        road.StepUntil(() => road.Starter.IsReadyStart);
        road.Pointer.QuickClick(view.tapArea.GameObject, times: 2);
        road.PlayUntil(() => AtHome);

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
        road.StepUntil(() => Live<UserEntryController>() is not null || Live<TermsOfServiceController>() is not null);
        Assert.Null(Live<TermsOfServiceController>());
        road.PlayUntil(() => AtHome);
        Assert.True(DataManager.Instance.IsUserEntry);
    }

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

        Assert.NotNull(figure.SpineGraphic?.SkeletonData?.FindAnimation(figure.idleAnimation));
        road.Pointer.Click(figure.Transform.Find("HitArea")!.GameObject);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void BackAtTheTitleTheServicesAreTheSameAndAClickStartsAgain()
    {
        road.PlayUntil(() => AtHome);
        var (app, data, navigator) = (ApplicationManager.Instance, DataManager.Instance, AppContentsManager.Instance);

        navigator!.ShowTitleScene();
        road.StepUntil(() => road.Starter is { IsReadyStart: true });

        Assert.Same(app, ApplicationManager.Instance);
        Assert.Same(data, DataManager.Instance);
        Assert.Same(navigator, AppContentsManager.Instance);
        Assert.Equal("ID:" + data!.AccountPlayerId, road.Starter!.view!.userIdText!.Text);
        road.PlayUntil(() => AtHome);
        Assert.Equal(["title", "terms", "entry", "download", "title"], road.Player.Played);
    }
}
