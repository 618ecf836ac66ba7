using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the present box.
public partial class APIManager
{
    public IEnumerator RetryRequestPresentList(uint playerId, float timeout) =>
        RequestPlayerAPI<PresentListResponse>(APICommandURL.PresentList, 106, timeout, playerId);

    /// <summary>Takes the one present of the id, or everything that can be taken when the id is 0.</summary>
    public IEnumerator RetryRequestPresentGet(uint playerId, uint presentId, float timeout) =>
        RequestCommand<PresentGetResponse>(
            new PresentGetRequest(playerId, 1, presentId != 0 ? 2 : 1, [presentId]), APICommandURL.PresentGet, 131, timeout);
}
