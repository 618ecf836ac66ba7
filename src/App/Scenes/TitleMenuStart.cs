using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>The developer start <c>title-menu</c>: the game's own road from the boot scene to the title, then the title menu opened over it.</summary>
public sealed class TitleMenuStart : Behaviour
{
    public const string StartName = "title-menu";

    public static void Register() => SceneManager.Register(StartName, _ =>
    {
        var road = new GameObject(nameof(TitleMenuStart)).AddComponent<TitleMenuStart>();
        DontDestroyOnLoad(road.GameObject);
    });

    protected override void Start() => StartRoutine(Road());

    private static IEnumerator Road()
    {
        SceneManager.LoadScene(BootScene.Name);
        while (FindFirstObjectByType<GameStarter>() is not { IsReadyStart: true } || SceneContentsManager.Instance is not { CurrentContent.IsActive: true })
        {
            yield return null;
        }
        SceneContentsManager.Instance!.ShowDialog(DialogTypes.TitleMenu, null);
    }
}
