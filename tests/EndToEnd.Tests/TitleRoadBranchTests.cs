using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class TitleRoadBranchTests
{
    [Fact]
    public void ANewPlayerInTheTutorialGetsTheCharacterListAndTheTutorialScreenWithoutTheDownloadOrTheGameStart()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialStart, LoginBonus = false });

        road.PlayUntil(() => EngineObject.FindFirstObjectByType<TutorialContent>() is { IsActive: true });

        Assert.Equal(["title", "terms", "entry"], road.Player.Played);
        Assert.NotEmpty(DataManager.Instance!.GetCharacterDataList());
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: false, GameStartAPICompleted: false });
        Assert.Null(road.Starter);
    }

    [Fact]
    public void ALoginBonusIsShownBeforeHomeAndLeavesTheHomeCharacterToTheHomeScreen()
    {
        using var road = PlayToTheNotReadyNotice(Users.TutorialDone, loginBonus: true);

        var data = DataManager.Instance!;
        Assert.True(data.ExistLoginBonus);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
        Assert.Null(data.HomeCharacterId);
    }

    /// <summary>A new player's road until a screen not built yet shows its notice.</summary>
    private static TitleRoad PlayToTheNotReadyNotice(int tutorialProgress, bool loginBonus)
    {
        var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = tutorialProgress, LoginBonus = loginBonus });
        try
        {
            road.PlayUntil(() => road.TopDialog?.TitleText?.Text == SceneContentsManager.NotReadyTitle);
            return road;
        }
        catch
        {
            road.Dispose();
            throw;
        }
    }
}
