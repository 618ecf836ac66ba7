using Nocthelm.App;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class TitleRoadTests : IDisposable
{
    private readonly TitleRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Where the start-up ends when it asks for the home screen, which this scene table does not hold yet.</summary>
    private bool HomeRequested => road.TopDialog?.TitleText?.Text == SceneContentsManager.NotReadyTitle && road.Starter is { IsRunning: true };

    [Fact]
    public void ANewPlayerReachesHomeWithTheStoreFilledAndAReturningOneSkipsTermsEntryAndMasters()
    {
        road.PlayUntil(() => HomeRequested);

        Assert.Equal(["title", "terms", "entry", "download"], road.Player.Played);
        var data = DataManager.Instance!;
        Assert.Equal((Autoplay.PlayerName, AgeTypes.Over20, GameSettings.TUTORIAL_END), (data.NickName, data.AgeType, data.TutorialProgress));
        Assert.NotNull(data.GameStartResponse);
        Assert.NotEmpty(data.GetCharacterDataList());
        Assert.NotNull(data.GetDeckData(1));
        Assert.NotEmpty(data.GetUnlockChapterIdList());
        // Until the tutorial picks a starter, the home character is the support character.
        Assert.Equal(data.GetSupportCharacterData()!.CharacterID, data.HomeCharacterId);
        Assert.Equal(30, Directory.GetFiles(Path.Combine(road.DataDirectory, "Master")).Length);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(road.DataDirectory, "AssetBundles"), "*", SearchOption.AllDirectories));
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: true, GameStartAPICompleted: true });

        road.Restart();
        road.PlayUntil(() => HomeRequested);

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
        road.PlayUntil(() => HomeRequested);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
    }
}
