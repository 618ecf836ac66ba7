using Nocthelm.Assets;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>Every help a screen asks for, as the client's table names them, is a bundle the local server ships.</summary>
public sealed class HelpBundleTests
{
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
}
