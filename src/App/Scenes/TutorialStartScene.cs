using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start "tutorial": started by name, before any scene navigator exists, the "Tutorial" scene is first
/// the real title scene with the game's scene table, where a fresh player is entered with the game server (terms
/// accepted, "見習い隊長", over twenty) and the title tapped, so the real start-up road runs and leads the new player
/// to the tutorial screen, in the "Tutorial" scene proper.
/// </summary>
public sealed class TutorialStartScene : Behaviour
{
    public const string PlayerName = "見習い隊長";

    /// <summary>Registers the start in place of the plain "Tutorial" scene, which it builds whenever a navigator exists.</summary>
    public static void Register(bool keepLogging) => SceneManager.Register(TutorialScene.Name, scene =>
    {
        if (FindFirstObjectByType<AppContentsManager>() is not null)
        {
            GameScenes.BuildTutorial(scene);
            return;
        }
        TitleScene.Build(scene, GameScenes.Table(), keepLogging);
        new GameObject(nameof(TutorialStartScene)).AddComponent<TutorialStartScene>();
    });

    protected override void Start() => StartRoutine(EnterAndTap());

    private IEnumerator EnterAndTap()
    {
        GameStarter? starter;
        while ((starter = FindFirstObjectByType<GameStarter>()) is not { IsReadyStart: true })
        {
            yield return null;
        }
        var settings = ClientSettings.Current;
        while (!settings.ServerReady.IsCompleted)
        {
            yield return null;
        }
        var entry = StartRoutine(APIManager.Instance!.RetryRequestUserEntry(PlayerName, AgeTypes.Over20, APIManager.TIMEOUT));
        yield return entry;
        if ((entry.Result as QFResponse<UserEntryResponse>)?.Data?.UserId is not { } userId)
        {
            yield break;
        }
        var store = DataManager.Instance!;
        store.UpdateTermsOfService(GameSettings.TermsOfService_VersionNo);
        store.UpdateUserId(userId);
        starter.TapToStart();
    }
}
