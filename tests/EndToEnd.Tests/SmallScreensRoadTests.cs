using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The title menu and transfer dialog over the title, the options, contact and transfer-id dialogs over home, and
/// the placeholder quest screens reached by a jump,
/// in the game as built: each checked for covered buttons, spilled texts and lists outside their views, the
/// placeholders on their first arrival and again after going home.
/// </summary>
public sealed class SmallScreensRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Theory]
    [InlineData("open:100+45", DialogTypes.Option)]
    [InlineData("open:100+90", DialogTypes.ContactUs)]
    [InlineData("open:100+60", DialogTypes.TransferPassword)]
    public void TheAccountDialogsOverHomeAreWhole(string start, DialogTypes dialog)
    {
        using var road = new TitleRoad(start: start);
        road.StepUntil(() => Screens.CurrentDialog is { IsActive: true } open && open.DialogType == dialog);
        Settle(road);

        var findings = LayoutCheck.Run(road.Host);

        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Theory]
    [InlineData("open:240", ContentTypes.LockQuest)]
    [InlineData("open:241", ContentTypes.EpisodeQuest)]
    public void APlaceholderIsWholeOnItsFirstArrivalAndAfterGoingHome(string start, ContentTypes type)
    {
        using var road = new TitleRoad(start: start);
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { IsActive: true } shown && shown.ContentType == type);
            Settle(road);
            var screen = Screens.CurrentContent!;
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{type}, visit {visit}: {f}"));
            road.Tap(() => screen.Transform.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is HomeContent { IsActive: true });
            if (visit == 1)
            {
                var home = (HomeContent)Screens.CurrentContent!;
                Screens.JumpContents(ContentTypes.Home, home.ContentArg, type, null);
            }
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // Each of the title menu's own dialogs returns to the menu when it is closed, on every visit, as the cache
    // clear's confirmation does.
    [Theory]
    [InlineData("TransferButton", typeof(TransferDialog), "ReturnButton")]
    [InlineData("InquiryButton", typeof(ContactUsDialog), "CancelButton")]
    public void TheTitleMenusDialogsAreWholeOverTheTitleAndReturnToTheMenu(string opener, Type dialog, string close)
    {
        using var road = new TitleRoad();
        road.StepUntil(() => road.Starter is { IsReadyStart: true } && Screens.CurrentContent is { IsActive: true });
        var findings = new List<string>();
        Screens.ShowDialog(DialogTypes.TitleMenu, null);
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => Screens.CurrentDialog is TitleMenuDialog { IsActive: true });
            Settle(road);
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"title menu, visit {visit}: {f}"));
            road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants(opener, includeInactive: false)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is { IsActive: true } shown && shown.GetType() == dialog);
            Settle(road);
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{dialog.Name}, visit {visit}: {f}"));
            road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants(close, includeInactive: false)?.GameObject);
        }
        road.StepUntil(() => Screens.CurrentDialog is TitleMenuDialog { IsActive: true });
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // At home the common menu's entries for home itself close the menu, on every opening: "ホーム" leaves home as it
    // is, "調達" brings in home's procurement panel as home's own button does; neither meets a notice.
    [Theory]
    [InlineData("HomeButton", HomeContent.ShowPanelTypes.Home)]
    [InlineData("ProcurementButton", HomeContent.ShowPanelTypes.Gatherer)]
    public void AtHomeTheMenusEntriesForHomeCloseTheMenuOnHome(string entry, HomeContent.ShowPanelTypes panel)
    {
        using var road = new TitleRoad(start: "open:100+1");
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => Screens.CurrentDialog is CommonMenuDialog { IsActive: true });
            road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants(entry, includeInactive: false)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is null && Screens.CurrentContent is HomeContent { IsActive: true });
            var home = (HomeContent)Screens.CurrentContent!;
            Settle(road);

            Assert.Null(road.TopDialog);
            Assert.Equal(panel, home.panelType);
            Assert.Equal(panel == HomeContent.ShowPanelTypes.Gatherer, home.procurementController!.IsShown);
            if (panel == HomeContent.ShowPanelTypes.Gatherer)
            {
                road.Tap(() => home.Transform.FindInDescendants("ReturnMenu", includeInactive: false)?.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
                road.StepUntil(() => home.panelType == HomeContent.ShowPanelTypes.Home && home.IsActive);
                Settle(road);
            }
            home.MenuButtonTapped();
        }
    }
}
