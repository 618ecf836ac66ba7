/*
 * Plays a player through the title to home, then runs the application manager's version check and
 * notice processing directly, without a screen's command between them. The tests keep the options
 * and the clock that the server was started with and change them afterwards, so that its next
 * answer differs from what the client loaded on the way in. RunTappingDialogs carries each routine
 * to its end and returns the dialogs shown, and the routine's result is then checked for its
 * flags.
 */
using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>The version check before a screen's command and the mission notices after it, once the player is home.</summary>
public sealed class CommandFrameTests : IDisposable
{
    private readonly ServerClock clock = new(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero));
    private readonly LocalServerOptions options;
    private readonly TitleRoad road;

    public CommandFrameTests()
    {
        options = new LocalServerOptions { Clock = clock, NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false };
        road = new TitleRoad(options);
        // Has to finish before a test changes anything, since the checks compare against what the
        // client took in during this start.
        road.PlayUntil(() => road.Player.Finished);
    }

    private static ApplicationManager App => ApplicationManager.Instance!;

    public void Dispose() => road.Dispose();

    /// <summary>
    /// The rows remove one change at a time to show the order of precedence: version, day, assets,
    /// masters. With all four changed only the update title is expected; without the new version
    /// the day change wins, and so on. Assets and masters share one title.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, null)]
    [InlineData(true, true, true, true, ApplicationManager.UpdateTitle)]
    [InlineData(false, true, true, true, ApplicationManager.DateChangeTitle)]
    [InlineData(false, false, true, true, ApplicationManager.DataUpdateTitle)]
    [InlineData(false, false, false, true, ApplicationManager.DataUpdateTitle)]
    public void TheFirstCheckThatFiresShowsTheOnlyDialogAndAsksForTheTitle(bool newVersion, bool dayChanged, bool assetsChanged, bool mastersChanged, string? dialog)
    {
        options.NewVersion = newVersion;
        clock.Now += dayChanged ? TimeSpan.FromDays(1) : TimeSpan.Zero;
        options.AssetVersion += assetsChanged ? 1 : 0;
        if (mastersChanged)
        {
            options.MasterVersions[5] = 77;
        }

        var check = App.StartRoutine(App.CheckVersion());
        var shown = road.RunTappingDialogs(check);

        // Comparing the whole list also proves that the later changes added no second dialog.
        Assert.Equal(dialog is null ? [] : [dialog], shown);
        var result = Assert.IsType<VersionMaintenanceResponse>(check.Result);
        // Having to go back to the title is not an error: IsError stays false while
        // ChangeTitleScene is set.
        Assert.Equal((false, dialog is not null), (result.IsError, result.ChangeTitleScene));
    }

    [Fact]
    public void AFailedAppInfoIsAnErrorWithTheAnswersTitleFlagAndOnlyTheRequestsOwnDialog()
    {
        road.Server.ForceResult("AppInfo", ResultCode.DB, 1);

        var check = App.StartRoutine(App.CheckVersion());
        var shown = road.RunTappingDialogs(check);

        Assert.Equal(["通信エラー[9-4-101]"], shown);
        var result = Assert.IsType<VersionMaintenanceResponse>(check.Result);
        Assert.Equal((true, true), (result.IsError, result.ChangeTitleScene));
    }

    [Fact]
    public void NoAchievedMissionSendsNothingAndAchievedOnesQueueTheirNoticesAndFetchTheList()
    {
        // A mission-list request would fail now: the empty answer must not send one.
        road.Server.ForceResult("MissionList", ResultCode.DB, 1);
        var none = App.StartRoutine(App.NoticeAPIPostProcessing(new NoticeAPIResponse()));
        Assert.Empty(road.RunTappingDialogs(none));
        var empty = Assert.IsType<NoticeAPIPostProcessingResponse>(none.Result);
        Assert.Equal((false, false, false), (empty.IsError, empty.ChangeTitleScene, empty.UpdateMission));
        // The second half needs a mission list that succeeds, so the forced failure must be lifted
        // first.
        road.Server.ClearForcedResults();

        var mission = MasterDataLoader.Instance!.GetMissionOfId(1)!;
        var before = DataManager.Instance!.MissionListResponse;
        // The second id adds no notice: the queue checked below holds only the first mission's.
        var achieved = new NoticeAPIResponse { misls = [mission.MissionID, 999999] };
        var post = App.StartRoutine(App.NoticeAPIPostProcessing(achieved));
        Assert.Empty(road.RunTappingDialogs(post));

        var result = Assert.IsType<NoticeAPIPostProcessingResponse>(post.Result);
        Assert.Equal((false, false, true), (result.IsError, result.ChangeTitleScene, result.UpdateMission));
        Assert.Equal([("ミッション達成", mission.Remarks!)], road.Dialogs.FloatingQueue.Select(n => (n.Title, n.Message)));
        // A different object shows that the list was fetched and replaced; its content is not
        // compared.
        Assert.NotSame(before, DataManager.Instance.MissionListResponse);
    }
}
