/*
 * Watches the tutorial battle's end frame by frame, then answers the dialogs that follow.
 * PlayUntil plays the road while its condition notes when the win banner is seen, and ends at the
 * download confirmation. The test then cancels, reads the notice, accepts it and expects the
 * confirmation again, with no spinner showing either time, before the tutorial is played to its
 * end.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The tutorial battle's end as a new player sees it: its win, then the download, which a cancel explains and asks for again.</summary>
public sealed class TutorialBattleEndRoadTests : IDisposable
{
    private const string DownloadConfirmTitle = "ダウンロード確認";

    private readonly TitleRoad road = new(new LocalServerOptions { NewPlayerTutorialProgress = 10, LoginBonus = false, Clock = new RoadClock() });

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Told apart by its title, so this is null while no dialog or another one is on top.
    /// </summary>
    private ModalDialogView? DownloadConfirmation => road.TopDialog is { TitleText.Text: DownloadConfirmTitle } dialog ? dialog : null;

    [Fact]
    public void TheWinIsShownOnTheFieldBeforeTheDownloadIsAskedWithoutASpinnerAndACancelIsExplainedAndAsksAgain()
    {
        float? winFrom = null, winTo = null;
        road.PlayUntil(() =>
        {
            // The banner counts only while the battle is the current, active screen.
            var battleShown = EngineObject.FindFirstObjectByType<SceneContentsManager>()?.CurrentContent is { ContentType: ContentTypes.Battle, IsActive: true };
            if (battleShown && EngineObject.FindFirstObjectByType<BattleLayoutManager>()?.battleWin is { ActiveInHierarchy: true })
            {
                // The first sighting is kept and the last one overwritten: seen from 30.0 to 32.0,
                // the banner stood for 2.0 seconds.
                winFrom ??= Time.RealtimeSinceStartup;
                winTo = Time.RealtimeSinceStartup;
            }
            return DownloadConfirmation is not null;
        });

        // The win banner stood on the battle's field for its two seconds before the screen changed.
        Assert.NotNull(winFrom);
        Assert.InRange(winTo!.Value - winFrom!.Value, 1.9f, 2.1f);
        AssertNothingTurnsBehind();

        var first = DownloadConfirmation!;
        road.Host.Step();
        road.Pointer.Click(first.CancelButton!.GameObject);
        // The cancel is answered with why the data is needed; its OK asks again.
        road.StepUntil(() => first == null && (road.TopDialog is not null || road.Starter is { IsReadyStart: true }));
        var notice = road.TopDialog!;
        Assert.Equal((TutorialContent.DownloadNeededTitle, TutorialContent.DownloadNeededMessage), (notice.TitleText!.Text, notice.MessageText!.Text));
        Assert.Null(DownloadConfirmation);
        road.Host.Step();
        road.Pointer.Click(notice.OkButton!.GameObject);
        // The wait also ends if the title screen becomes ready, so a wrong return there fails at
        // the next assertion instead of using up the wait.
        road.StepUntil(() => notice == null && (DownloadConfirmation is not null || road.Starter is { IsReadyStart: true }));
        Assert.Null(road.Starter);
        Assert.NotNull(DownloadConfirmation);
        Assert.True(EngineObject.FindFirstObjectByType<TutorialContent>() is { IsActive: true });
        AssertNothingTurnsBehind();

        road.PlayUntil(() => road.Player.Finished);
    }

    /// <summary>
    /// A window or indicator that does not exist counts as not turning.
    /// </summary>
    private void AssertNothingTurnsBehind()
    {
        var dialogs = road.Dialogs;
        Assert.Equal((false, false, false), (
            dialogs.loadingWindow?.indicator?.ActiveInHierarchy ?? false,
            dialogs.connectingWindow?.indicator?.ActiveInHierarchy ?? false,
            dialogs.illustrationWindow?.ring?.ActiveInHierarchy ?? false));
    }
}
