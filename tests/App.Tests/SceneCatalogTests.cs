using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Foundation;

namespace Nocthelm.App.Tests;

public class SceneCatalogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeveloperScenesExistOnlyInADevelopersRun(bool developer)
    {
        var was = DeveloperMode.Enabled;
        using var host = new EngineHost(new EngineHostOptions());
        DeveloperMode.Enabled = developer;
        try
        {
            SceneCatalog.RegisterAll(keepLogging: false);

            Assert.All(SceneCatalog.DeveloperScenes, name => Assert.Equal(developer, SceneManager.IsRegistered(name)));
            Assert.True(SceneManager.IsRegistered("battle"));
        }
        finally
        {
            DeveloperMode.Enabled = was;
        }
    }
}
