using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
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

    [Fact]
    public void EverySceneWithTheCommonMenuHoldsEveryDialogTheMenuOpens()
    {
        var opened = DialogsTheMenuOpens();
        Assert.Contains(DialogTypes.Purchase, opened);

        var missing = new List<string>();
        var withMenu = new List<string>();
        foreach (var sceneName in GameScenes.Table().Select(row => row.SceneName).Where(name => name != "Title"))
        {
            using var host = new EngineHost(new EngineHostOptions());
            SceneCatalog.RegisterAll(false);
            SceneManager.LoadScene(sceneName);
            host.StepFrames(1);
            var manager = EngineObject.FindFirstObjectByType<SceneContentsManager>()!;
            if (!manager.dialogTemplates.ContainsKey(DialogTypes.Menu))
            {
                continue;
            }
            withMenu.Add(sceneName);
            missing.AddRange(opened.Where(dialog => manager.GetDialog(dialog) is null).Select(dialog => $"{sceneName}: {dialog}"));
        }

        Assert.Contains("Home", withMenu);
        Assert.Contains("Shop", withMenu);
        Assert.Empty(missing);
    }

    // Dialogs a scene's own screens open, outside the common menu.
    [Theory]
    [InlineData("Shop", DialogTypes.BattlePointRecovery)]
    [InlineData("Shop", DialogTypes.ShopExchange)]
    [InlineData("BattleGame", DialogTypes.BattlePointRecovery)]
    public void ASceneHoldsTheDialogsItsScreensOpen(string sceneName, DialogTypes dialog)
    {
        using var host = new EngineHost(new EngineHostOptions());
        SceneCatalog.RegisterAll(false);

        SceneManager.LoadScene(sceneName);
        host.StepFrames(1);

        Assert.NotNull(EngineObject.FindFirstObjectByType<SceneContentsManager>()!.GetDialog(dialog));
    }

    /// <summary>Every dialog a tap on one of the real menu's buttons asks for.</summary>
    private static HashSet<DialogTypes> DialogsTheMenuOpens()
    {
        using var host = new EngineHost(new EngineHostOptions());
        var probe = new GameObject("SceneContentsManager").AddComponent<DialogProbe>();
        var menu = CommonMenuDialog.BuildTemplate(new GameObject("Dialogs").Transform);
        menu.GameObject.SetActive(true);
        var arg = new CommonMenuDialogArgument(ContentTypes.Home);
        menu.ActiveSkipTransition(arg);
        menu.DialogActive(arg);
        host.StepFrames(1);

        foreach (var button in menu.GameObject.GetComponentsInChildren<Button>(true))
        {
            button.OnClick.Invoke();
        }
        return probe.Shown;
    }

    private sealed class DialogProbe : SceneContentsManager
    {
        public HashSet<DialogTypes> Shown { get; } = [];

        public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg)
        {
        }

        public override void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) => Shown.Add(dialogType);
    }
}
