using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Every help a screen asks for, as the client's table names them, is a bundle the local server ships, and each
/// screen's first visit on a new device shows its help, once.
/// </summary>
public sealed class HelpBundleTests
{
    // The showcase device has departed many times, so the departure's help is held by the road that departs first
    // (ReturnVisitRoadTests); every other first-time help is seen here on its screen's first visit.
    public static TheoryData<int> FirstTimeScreens() =>
        [.. HelpTopics.All.Where(t => t.FirstTimeKey is not null && t.Screen != ContentTypes.QuestPartySelect).Select(t => (int)t.Screen)];

    [Fact]
    public void EveryHelpTheScreensAskForHasABundleInTheServersManifest()
    {
        var manifest = AssetBundleVersion.FromJson(System.Text.Encoding.UTF8.GetString(
            AssetCatalog.Build(null, PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn)).Manifest(AssetCatalog.ContentVersion)))!;

        var missing = HelpTopics.All.Select(t => "help/" + t.HelpFileName).Where(name => !manifest.AssetVersionList.ContainsKey(name)).ToList();

        Assert.Empty(missing);
        Assert.Equal(HelpTopics.All.Count, HelpTopics.All.Select(t => t.HelpFileName).Distinct().Count());
        Assert.Equal(HelpTopics.All.Count(t => t.FirstTimeKey is not null), HelpTopics.All.Select(t => t.FirstTimeKey).OfType<string>().Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(FirstTimeScreens))]
    public void TheFirstVisitOfEachScreenShowsItsHelpPagesAndStoresThatItWasSeen(int screen)
    {
        var type = (ContentTypes)screen;
        using var road = new TitleRoad(start: "open:" + screen.ToString(CultureInfo.InvariantCulture), firstTimeHelp: true);

        road.StepUntil(() => SceneContentsManager.Instance?.CurrentDialog is HelpDialog { IsActive: true, IsLoading: false });
        var help = (HelpDialog)SceneContentsManager.Instance!.CurrentDialog!;

        Assert.Equal(type.ToString().ToLowerInvariant(), help.DialogArg!.HelpImagePath);
        Assert.True(help.NodeList.Count >= 2);
        Assert.True(PlayerPrefs.HasKey(HelpTopics.FirstTimeKeyOf(type)!));
        var shown = SceneContentsManager.Instance.CurrentContent!;
        Assert.Equal(type, shown.ContentType);
        Assert.True(shown.helpButtonObject is { ActiveSelf: true });
    }
}
