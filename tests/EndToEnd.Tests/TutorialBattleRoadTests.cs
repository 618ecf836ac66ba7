/*
 * Breaks the stored party while the client is running and follows the refusal back to the title.
 * The condition given to PlayUntil does the damage itself, once a player id is known, and then
 * waits for the start error.
 */
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>A player at the tutorial battle's step whose stored party lost its leader, against the in-process server.</summary>
public sealed class TutorialBattleRoadTests : IDisposable
{
    private readonly TitleRoad road = new(new LocalServerOptions { NewPlayerTutorialProgress = 10, LoginBonus = false, Clock = new RoadClock() });

    public void Dispose() => road.Dispose();

    [Fact]
    public void APartyWithoutALeaderShowsTheErrorInsteadOfStartingTheQuestAndLeadsToTheTitle()
    {
        uint playerId = 0;
        road.PlayUntil(() =>
        {
            // The id doubles as a flag: once it is set, the update does not run again.
            if (playerId == 0 && DataManager.Instance is { PlayerId: > 0 } data)
            {
                playerId = data.PlayerId;
                road.Server.Store.Run(db => db.Execute(
                    "UPDATE quest_parties SET main = 0 WHERE player_id = $pid AND kind = 'mqdeck'", ("$pid", playerId)));
            }
            return road.TopDialog?.MessageText?.Text == TutorialContent.StartErrorMessage;
        });
        var error = road.TopDialog!;

        Assert.Equal((TutorialContent.ErrorTitle, "OK"), (error.TitleText!.Text, error.OkButtonText!.Text));
        road.Host.Step();
        road.Pointer.Click(error.OkButton!.GameObject);
        road.StepUntil(() => road.Starter is { IsReadyStart: true });
        // The server still has the progress the player began with and no quest run, so the refused
        // start left no trace there.
        Assert.Equal((10, 0L), road.Server.Store.Read(db => (Users.Tutorial(db, playerId),
            db.Scalar("SELECT COUNT(*) FROM quest_runs WHERE player_id = $pid", ("$pid", playerId)))));
    }
}
