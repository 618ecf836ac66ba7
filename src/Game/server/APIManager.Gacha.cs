/*
 * Lists the gachas open to a player and plays one of them, identified by a gacha id and a pattern
 * id.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the gacha.
public partial class APIManager
{
    public IEnumerator RetryRequestGachaList(uint playerId, float timeout) =>
        RequestPlayerAPI<GachaListResponse>(APICommandURL.GachaList, 118, timeout, playerId);

    /// <summary>
    /// Three uint ids in a row: only their order tells them apart.
    /// </summary>
    public IEnumerator RetryRequestGachaPlay(uint playerId, uint gachaId, uint gachaPatternId, float timeout) =>
        RequestCommand<GachaPlayResponse>(new GachaPlayRequest(playerId, gachaId, gachaPatternId), APICommandURL.GachaPlay, 139, timeout);
}
