/*
 * Fetches the individual and love rankings for a player; the requests carry only the player id,
 * with no page or range.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the rankings.
public partial class APIManager
{
    public IEnumerator RetryRequestIndividualRanking(uint playerId, float timeout) =>
        RequestPlayerAPI<IndividualRankingResponse>(APICommandURL.IndividualRanking, 127, timeout, playerId);

    public IEnumerator RetryRequestLoveRanking(uint playerId, float timeout) =>
        RequestPlayerAPI<LoveRankingResponse>(APICommandURL.LoveRanking, 171, timeout, playerId);
}
