using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The layout check over every screen and dialog the developer starts reach, as the showcase player sees them: nothing
/// drawn over what must be tapped, no text running out of its box, no list drawn outside its view.
/// </summary>
public sealed class ScreenLayoutTests
{
    [Fact]
    public void HomeItsSubPanelsAndItsDialogsAreWhole()
    {
        using var road = new TitleRoad(start: "open:100");
        var home = (HomeContent)SceneContentsManager.Instance!.CurrentContent!;
        var findings = Check(road, "home");
        foreach (var button in new[] { "StudentButton", "EquipmentButton", "ShopButton" })
        {
            road.Tap(() => Child(home, button), () => home.IsActive);
            road.StepUntil(() => home.isStudent || home.isEquipment || home.isShop);
            Settle(road);
            findings.AddRange(Check(road, button));
            road.Tap(() => Child(home, button));
            road.StepUntil(() => !home.isStudent && !home.isEquipment && !home.isShop);
            Settle(road);
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    // The common menu (1) and stamina recovery (310) over the screens that offer them; the map of the second chapter
    // (the last one played), the first chapter's first stage with its quest list, support selection and departure.
    [Theory]
    [InlineData("open:100+1")]
    [InlineData("open:100+310")]
    [InlineData("open:200")]
    [InlineData("open:200:101")]
    [InlineData("open:200+1")]
    [InlineData("open:215:9010101")]
    [InlineData("open:216:9010101")]
    public void EveryScreenAndDialogADeveloperStartOpensIsWhole(string start)
    {
        using var road = new TitleRoad(start: start);
        var findings = Check(road, start);
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheFirstChaptersMapIsWholeOnceItsStagePanelCloses()
    {
        using var road = new TitleRoad(start: "open:200:101");
        var map = (MainQuestContent)SceneContentsManager.Instance!.CurrentContent!;
        road.Tap(() => Child(map.stageController, "ReturnButton"), () => map.stageController!.IsActive);
        road.StepUntil(() => !map.stageController!.IsEnable);
        Settle(road);
        var findings = Check(road, "first chapter");
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void TheTitleTheTermsAndTheEntryOfAFirstStartAreWhole()
    {
        using var road = new TitleRoad();
        road.StepUntil(() => road.IsReArmed);
        Settle(road);
        var findings = Check(road, "title");
        road.ClickTitle();
        road.PlayUntil(() => Shown<TermsOfServiceController>());
        Settle(road);
        findings.AddRange(Check(road, "terms"));
        road.PlayUntil(() => Shown<UserEntryController>());
        Settle(road);
        findings.AddRange(Check(road, "entry"));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    private static bool Shown<T>() where T : Component => EngineObject.FindFirstObjectByType<T>() is { GameObject.ActiveInHierarchy: true };

    private static List<string> Check(TitleRoad road, string where) =>
        [.. LayoutCheck.Run(road.Host).Select(f => $"{where}: {f}")];

    private static void Settle(TitleRoad road)
    {
        for (var i = 0; i < 30; i++)
        {
            road.Host.Step();
        }
    }

    private static GameObject? Child(Component? parent, string name) =>
        parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;
}
