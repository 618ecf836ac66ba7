using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.Shell;

/// <summary>How a screen's server action ended before its own result: the answer, or why there is none.</summary>
public enum ServerActionEnd
{
    Undefined = 0,

    /// <summary>The command succeeded; the connecting indicator is still up for the caller's store update.</summary>
    Succeeded = 1,

    /// <summary>The version check failed and told the player; nothing was sent.</summary>
    VersionError = 2,

    /// <summary>The player is on the way to the title.</summary>
    Title = 3,

    /// <summary>The command was refused or failed and the response has shown its error (and fetched lists again).</summary>
    Failed = 4,
}

/// <summary>The end of a server action and, after a success, the answer; after a refusal, the server's code.</summary>
public sealed record ServerActionOutcome<T>(ServerActionEnd End, T? Data, APIResultCode ErrorCode = APIResultCode.Undefined)
    where T : APIResponse, new();

/// <summary>
/// The road of a screen's server action up to the answer: the connecting indicator at alpha 0, the version check, the
/// request, and a refused answer's own error handling, with the indicator down and the title shown where the road
/// ends there. The routine's last value is a <see cref="ServerActionOutcome{T}"/>.
/// </summary>
public static class ServerAction
{
    public static IEnumerator Run<T>(Behaviour owner, Func<APIManager, uint, IEnumerator> request)
        where T : APIResponse, new()
    {
        var connected = ServerRoad.ConnectAndCheckVersion(owner);
        yield return connected;
        if (connected.Current is not true)
        {
            yield return new ServerActionOutcome<T>(connected.Current is ServerRoadEnd.Title ? ServerActionEnd.Title : ServerActionEnd.VersionError, null);
            yield break;
        }
        var sent = ServerRoad.Ask<T>(owner, (api, store) => request(api, store.PlayerId));
        yield return sent;
        yield return sent.Current switch
        {
            T answer => new ServerActionOutcome<T>(ServerActionEnd.Succeeded, answer),
            ServerRoadEnd.Title => new ServerActionOutcome<T>(ServerActionEnd.Title, null),
            APIResultCode code => new ServerActionOutcome<T>(ServerActionEnd.Failed, null, code),
            _ => new ServerActionOutcome<T>(ServerActionEnd.Failed, null),
        };
    }
}
