using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class TitleRoadBranchTests
{
    [Fact]
    public void ANewPlayerInTheTutorialGetsTheCharacterListAndNeitherTheDownloadNorTheGameStart()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialStart, LoginBonus = false });

        road.PlayUntil(() => road.TopDialog?.TitleText?.Text == SceneContentsManager.NotReadyTitle);

        Assert.Equal(["title", "terms", "entry"], road.Player.Played);
        Assert.NotEmpty(DataManager.Instance!.GetCharacterDataList());
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: false, GameStartAPICompleted: false });
        Assert.True(road.Starter is { IsRunning: true, IsReadyStart: false });
    }

    [Fact]
    public void ALoginBonusIsShownBeforeHomeAndLeavesTheHomeCharacterToTheHomeScreen()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = true });

        road.PlayUntil(() => road.TopDialog?.TitleText?.Text == SceneContentsManager.NotReadyTitle);

        var data = DataManager.Instance!;
        Assert.True(data.ExistLoginBonus);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
        Assert.Null(data.HomeCharacterId);
    }
}
