using System.Collections;
using Nocthelm.Engine;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start "tutorial" (the "Tutorial" scene started by name, before any scene navigator exists): the
/// scene is built as always, and the local server enters a fresh player "見習い隊長" in this process at the tutorial's
/// start; the device takes that player's account and the game's own start-up road runs from the boot scene (the
/// title's tap given for the player) to the tutorial's starter pick, from where the tutorial plays as in the game.
/// </summary>
public sealed class TutorialStartScene : Behaviour
{
    public const string PlayerName = "見習い隊長";

    /// <summary>Registers the "Tutorial" scene with the start added when it is the first scene.</summary>
    public static void Register() => SceneManager.Register(TutorialScene.Name, scene =>
    {
        var first = FindFirstObjectByType<AppContentsManager>() is null;
        GameScenes.BuildTutorial(scene);
        if (first)
        {
            DontDestroyOnLoad(new GameObject(nameof(TutorialStartScene)).AddComponent<TutorialStartScene>().GameObject);
        }
    });

    protected override void Start() => StartRoutine(Road());

    private IEnumerator Road()
    {
        yield return SeededStart.TapTitleAs(server => server.SeedPlayer(PlayerName, Users.TutorialStart), null, "the tutorial start");
        Destroy(GameObject);
    }
}
