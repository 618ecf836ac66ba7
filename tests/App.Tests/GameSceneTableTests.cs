using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.App.Tests;

/// <summary>The game's scenes among the program's developer starts, whose names are matched without regard to case.</summary>
public sealed class GameSceneTableTests
{
    public static TheoryData<string> Rows => [.. GameScenes.Table().Select(row => row.SceneName).Where(name => name != "Title")];

    [Theory]
    [MemberData(nameof(Rows))]
    public void EverySceneOfTheTableBuildsTheScreensItsRowNames(string sceneName)
    {
        using var host = new EngineHost(new EngineHostOptions());
        SceneCatalog.RegisterAll(false);

        SceneManager.LoadScene(sceneName);
        host.StepFrames(1);

        var row = GameScenes.Table().Single(r => r.SceneName == sceneName);
        var held = EngineObject.FindFirstObjectByType<SceneContentsManager>()!.contents.Select(c => c.ContentType);
        Assert.Subset(held.ToHashSet(), row.contentList.ToHashSet());
    }
}
