using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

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

    [Fact]
    public void TheTitleMenuAndTheTransferDialogAreWholeOverTheTitleAndTheMenuComesBack()
    {
        using var road = new TitleRoad();
        road.StepUntil(() => road.Starter is { IsReadyStart: true } && Screens.CurrentContent is { IsActive: true });
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            Screens.ShowDialog(DialogTypes.TitleMenu, null);
            road.StepUntil(() => Screens.CurrentDialog is TitleMenuDialog { IsActive: true });
            Settle(road);
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"title menu, visit {visit}: {f}"));
            road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants("TransferButton", includeInactive: false)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is TransferDialog { IsActive: true });
            Settle(road);
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"transfer, visit {visit}: {f}"));
            road.Tap(() => Screens.CurrentDialog?.Transform.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
            road.StepUntil(() => Screens.CurrentDialog is null);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    private static void Settle(TitleRoad road)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }
}
