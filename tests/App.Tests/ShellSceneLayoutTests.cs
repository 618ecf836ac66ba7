/*
 * Builds the shell scene on an engine host at a 4:3, a 16:9 and an ultrawide window size, opens
 * the menu dialog over it, and checks the screen rectangle of each graphic under the canvas root
 * against the window's edges.
 */
using System.Numerics;
using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.App.Tests;

public sealed class ShellSceneLayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void EveryElementOfTheShellSceneWithItsMenuOpenStaysInsideTheWindow(int width, int height)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(width, height) });
        SceneCatalog.RegisterAll(false);
        SceneManager.LoadScene("shell");
        host.StepFrames(2);
        SceneContentsManager.Instance!.ShowDialog(DialogTypes.Menu, new CommonMenuDialogArgument(ContentTypes.Home));
        host.StepFrames(60);

        var canvas = EngineObject.FindFirstObjectByType<PlayerInfoPanelController>()!.Transform.Root;
        Assert.True(SceneContentsManager.Instance?.CurrentDialog is CommonMenuDialog { IsActive: true });
        var graphics = canvas.GameObject.GetComponentsInChildren<Graphic>();
        // Without this floor, a scene that built few or no graphics would leave the list below
        // empty and pass.
        Assert.True(graphics.Length > 60);
        // Half a pixel of overhang is tolerated: at width 1024 a right edge of 1024.4 passes,
        // while 1024.6 is listed with its name and rectangle.
        var outside = graphics
            .Select(g => (g.GameObject.Name, Rect: ((RectTransform)g.Transform).GetScreenRect()))
            .Where(e => e.Rect.XMin < -0.5f || e.Rect.YMin < -0.5f || e.Rect.XMax > width + 0.5f || e.Rect.YMax > height + 0.5f)
            .Select(e => $"{e.Name} {e.Rect.XMin:0},{e.Rect.YMin:0}-{e.Rect.XMax:0},{e.Rect.YMax:0}");
        Assert.Empty(outside);
    }
}
