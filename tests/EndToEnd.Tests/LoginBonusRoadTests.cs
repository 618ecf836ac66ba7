using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A new player's first day: through the title, the tutorial and its download to home, the login bonus calendars
/// are shown once on the way, each on day 1; a second start the same day goes straight home. The guide's balloon
/// stays inside the window.
/// </summary>
public sealed class LoginBonusRoadTests
{
    [Fact]
    public void ANewPlayerSeesTheFirstDaysCalendarsOnceAfterTheTutorialAndNotAgainThatDay()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialStart, LoginBonus = true, Clock = new RoadClock() });

        var first = PlayToHome(road);
        road.Restart();
        var second = PlayToHome(road);

        Assert.Equal(["毎日ログインボーナス day 1", "連続ログインボーナス day 1"], first);
        Assert.Empty(second);
    }

    // The showcase player's two calendars: on each the guide's balloon and the name plate on its top edge lie
    // wholly inside the window.
    [Fact]
    public void TheGuidesBalloonWithItsNamePlateStaysInsideTheWindowOnEachCalendar()
    {
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, Clock = new RoadClock() }, start: "open:60");
        var screen = (LoginBonusContent)SceneContentsManager.Instance!.CurrentContent!;
        var balloon = screen.messageViewController!;
        var panel = screen.loginBonusPanelController!;
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var problems = new List<string>();
        var titles = new List<string>();
        for (var calendar = 1; calendar <= 2; calendar++)
        {
            road.StepUntil(() => balloon.view is { ActiveInHierarchy: true } && panel.tapLabel is { ActiveSelf: true }
                && panel.loginBonusTitleText!.Text.Length > 0 && !titles.Contains(panel.loginBonusTitleText.Text));
            RoadSteps.Settle(road);
            titles.Add(panel.loginBonusTitleText!.Text);
            var plate = (RectTransform)balloon.Transform.FindInDescendants("NamePlate", includeInactive: false)!;
            foreach (var (part, rect) in new[] { ("balloon", balloon.viewRectTransform!.GetScreenRect()), ("name plate", plate.GetScreenRect()) })
            {
                if (rect.XMin < window.XMin || rect.YMin < window.YMin || rect.XMax > window.XMax || rect.YMax > window.YMax)
                {
                    problems.Add($"{titles[^1]}: the {part} {rect} leaves the window {window}");
                }
            }
            // Today's prize, then the next calendar.
            panel.Tap();
            road.StepUntil(() => panel.loginBonusRewardPanelController!.GameObject.ActiveSelf);
            road.StepUntil(() => panel.tapLabel is { ActiveSelf: true });
            panel.Tap();
        }
        Assert.Equal(["毎日ログインボーナス", "連続ログインボーナス"], titles);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // The calendars shown on the way home, each with the day it stamps today.
    private static List<string> PlayToHome(TitleRoad road)
    {
        var shown = new List<string>();
        road.PlayUntil(() =>
        {
            if (SceneContentsManager.Instance?.CurrentContent is LoginBonusContent { IsActive: true, loginBonusPanelController: { } panel }
                && panel.loginBonusTitleText?.Text is { Length: > 0 } title && panel.BonusInfoList.Count > 0)
            {
                var entry = $"{title} day {string.Join(',', panel.BonusInfoList.Select(b => b.BonusNo))}";
                if (!shown.Contains(entry))
                {
                    shown.Add(entry);
                }
            }
            return SceneContentsManager.Instance?.CurrentContent is HomeContent { IsActive: true } && AppContentsManager.Instance is { SceneLoaded: true };
        });
        return shown;
    }
}
