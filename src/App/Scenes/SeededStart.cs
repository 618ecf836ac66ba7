using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>What the seeded developer starts share: a player entered in this process's local server, then the game's own road from the boot scene with the title tapped for that player.</summary>
internal static class SeededStart
{
    /// <summary>
    /// Once the local server is up, enters a player by <paramref name="seed"/>, loads
    /// the boot scene and, when the title is ready, gives the device that player's account with the terms accepted
    /// (and <paramref name="homeCharacterId"/> as home character when given) and taps the title. Without the local
    /// server it logs that <paramref name="startName"/> needs it and ends.
    /// </summary>
    public static IEnumerator TapTitleAs(Func<LocalServerHost, (string UserId, uint PlayerId)> seed, uint? homeCharacterId, string startName)
    {
        var ready = ClientSettings.Current.ServerReady;
        while (!ready.IsCompleted)
        {
            yield return null;
        }
        if (ready is not Task<LocalServerHost> { IsCompletedSuccessfully: true } local)
        {
            Log.Error($"{startName} needs the local server");
            yield break;
        }
        var seeding = Task.Run(() => seed(local.Result));
        while (!seeding.IsCompleted)
        {
            yield return null;
        }
        SceneManager.LoadScene(BootScene.Name);

        GameStarter? starter;
        while ((starter = EngineObject.FindFirstObjectByType<GameStarter>()) is not { IsReadyStart: true } || DataManager.Instance is null)
        {
            yield return null;
        }
        var store = DataManager.Instance!;
        store.UpdateUserId(seeding.Result.UserId);
        store.UpdateTermsOfService(GameSettings.TermsOfService_VersionNo);
        if (homeCharacterId is { } home)
        {
            store.UpdateHomeCharacterId(home);
        }
        starter.TapToStart();
    }
}
