using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.App.Scenes;

/// <summary>What the developer starts against the game server share: a new player signed up, and lists fetched into the store.</summary>
internal static class NewPlayerRoad
{
    /// <summary>
    /// Runs on <paramref name="owner"/> once the server is up: the app information and the master tables, then a new
    /// player of that name entered and logged in; the store holds the login when it ends.
    /// </summary>
    public static IEnumerator Enter(Behaviour owner, string playerName)
    {
        var settings = ClientSettings.Current;
        while (!settings.ServerReady.IsCompleted)
        {
            yield return null;
        }
        var api = APIManager.Instance!;
        var appInfo = owner.StartRoutine(api.RetryRequestAppInfo(APIManager.TIMEOUT));
        yield return appInfo;
        var masters = MasterDataLoader.Instance!;
        masters.Initialize();
        yield return owner.StartRoutine(masters.InitialLoadMaster((appInfo.Result as QFResponse<AppInfoResponse>)?.Data, false));
        var entry = owner.StartRoutine(api.RetryRequestUserEntry(playerName, AgeTypes.Over20, APIManager.TIMEOUT));
        yield return entry;
        var login = owner.StartRoutine(api.RetryRequestLogin((entry.Result as QFResponse<UserEntryResponse>)?.Data?.UserId ?? string.Empty, APIManager.TIMEOUT));
        yield return login;
        DataManager.Instance!.UpdateLoginResponse((login.Result as QFResponse<LoginResponse>)?.Data);
    }

    /// <summary>One command run on <paramref name="owner"/>, its answer handed to <paramref name="store"/> (none after an error).</summary>
    public static IEnumerator Fetch<T>(Behaviour owner, IEnumerator request, Action<T?> store) where T : APIResponse, new()
    {
        var running = owner.StartRoutine(request);
        yield return running;
        store((running.Result as QFResponse<T>)?.Data);
    }
}
