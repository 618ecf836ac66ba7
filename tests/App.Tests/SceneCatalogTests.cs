/*
 * Registers the scene catalogue with developer mode off and then on, and checks that the developer
 * scenes are registered only when it is on, while "battle" is registered either way.
 */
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
        using var host = new EngineHost(new EngineHostOptions());
        DeveloperMode.Enabled = developer;

        SceneCatalog.RegisterAll(keepLogging: false);

        Assert.All(SceneCatalog.DeveloperScenes, name => Assert.Equal(developer, SceneManager.IsRegistered(name)));
        Assert.True(SceneManager.IsRegistered("battle"));
    }
}
