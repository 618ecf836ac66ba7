/*
 * Plays the start-up against a local server set up for one branch: a player still in the tutorial,
 * or one past it with a login bonus due. Each test names the screen to stop at, lets PlayUntil get
 * there, then reads the client's singletons to prove which start-up steps had run by then and
 * which had not.
 */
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
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialStart, LoginBonus = false, Clock = new RoadClock() });

        road.PlayUntil(() => EngineObject.FindFirstObjectByType<TutorialContent>() is { IsActive: true });

        Assert.Equal(["title", "terms", "entry"], road.Player.Played);
        Assert.NotEmpty(DataManager.Instance!.GetCharacterDataList());
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: false, GameStartAPICompleted: false });
        Assert.Null(road.Starter);
    }

    [Fact]
    public void ALoginBonusIsShownBeforeHomeAndLeavesTheHomeCharacterToTheHomeScreen()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = true, Clock = new RoadClock() });

        road.PlayUntil(() => EngineObject.FindFirstObjectByType<LoginBonusContent>() is { IsActive: true });

        var data = DataManager.Instance!;
        Assert.True(data.ExistLoginBonus);
        Assert.True(ApplicationManager.Instance!.GameStartAPICompleted);
        // Read while the bonus is still showing: an id here would mean the start-up had picked the
        // character before home was reached.
        Assert.Null(data.HomeCharacterId);
        road.PlayUntil(() => SceneContentsManager.Instance?.CurrentContent is HomeContent { IsActive: true });
    }
}
