using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Server;
using Nocthelm.Promotion;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The promotion scene's own start-up against the local server: 灯 is staged only on a device whose player is
/// entered and whose game start ends ready; every other end leaves the scene as it is, the loading window gone.
/// </summary>
public sealed class PromotionStartUpTests : IDisposable
{
    private readonly LocalServerOptions options = new() { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false, Clock = new RoadClock() };
    private readonly TitleRoad road;

    public PromotionStartUpTests() => road = new TitleRoad(options);

    public void Dispose() => road.Dispose();

    /// <summary>Opens the promotion scene and steps until its start-up ends, tapping every dialog it shows; returns their titles and codes.</summary>
    private (MovieContent Movie, List<string> Dialogs) OpenPromotion()
    {
        SceneManager.LoadScene(PromotionScene.Name);
        MovieContent? movie = null;
        road.StepUntil(() => (movie = EngineObject.FindFirstObjectByType<MovieContent>()) is not null);
        var shown = new List<string>();
        road.StepUntil(() =>
        {
            if (road.TopDialog is { } top && top.OkButton is { } ok && ok.GameObject.ActiveInHierarchy)
            {
                shown.Add(top.TitleText?.Text + top.CodeText?.Text);
                road.Host.Step();
                road.Pointer.Click(ok.GameObject);
            }
            return movie!.StartUpEnded;
        });
        return (movie!, shown);
    }

    private bool LoadingShown => road.Dialogs.loadingWindow is { GameObject.ActiveInHierarchy: true };

    private void EnterThePlayer()
    {
        road.ClickTitle();
        road.PlayUntil(() => road.Player.Finished);
        road.Restart();
    }

    [Fact]
    public void WithoutAnEnteredPlayerNothingIsStagedAndNoDialogShows()
    {
        var (movie, dialogs) = OpenPromotion();

        Assert.Equal((false, false), (movie.IsStaged, LoadingShown));
        Assert.Empty(dialogs);
        Assert.Contains(MovieContent.NoUser, road.Lines);
    }

    [Fact]
    public void AnEnteredPlayersDeviceStagesAkariAndRunsHerLineFiveSecondsLater()
    {
        EnterThePlayer();

        var (movie, dialogs) = OpenPromotion();

        Assert.Equal((true, false), (movie.IsStaged, LoadingShown));
        Assert.Empty(dialogs);
        Assert.NotNull(movie.SpineController);
        Assert.Empty(LayoutCheck.Run(road.Host));
        road.StepUntil(() => movie.IsAnimation);
    }

    // A failed request shows only its own error dialog and the set-up stops there.
    [Theory]
    [InlineData("AppInfo", "通信エラー[9-4-101]")]
    [InlineData("DomainInfo", "通信エラー[9-4-167]")]
    public void AFailedRequestStopsTheSetUpAfterItsOwnDialog(string path, string dialog)
    {
        EnterThePlayer();
        road.Server.ForceResult(path, ResultCode.DB, 1);

        var (movie, dialogs) = OpenPromotion();

        Assert.Equal((false, false), (movie.IsStaged, LoadingShown));
        Assert.Equal([dialog], dialogs);
        Assert.DoesNotContain(MovieContent.NoUser, road.Lines);
    }

    [Fact]
    public void AGameStartThatEndsNotReadyStopsTheSetUpWithoutStaging()
    {
        EnterThePlayer();
        // A newer character table that cannot be fetched: the master load fails, so the game start is not ready.
        options.MasterVersions[1] = 77;
        road.Server.ForceResult(APICommandURL.CharacterMaster, ResultCode.DB);

        var (movie, _) = OpenPromotion();

        Assert.Equal((false, false, false), (movie.IsStaged, LoadingShown, ApplicationManager.Instance!.GameStartReady));
        Assert.DoesNotContain(MovieContent.DownloadFailed, road.Lines);
    }
}
