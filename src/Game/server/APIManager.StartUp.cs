/*
 * Fetches what the game needs for a player at its start and on the home screen: start data, badge
 * counters, notices and campaigns. The routines are independent, and the caller decides their
 * order.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the game start, the home screen's counters and the running campaigns.
public partial class APIManager
{
    public IEnumerator RetryRequestGameStart(uint playerId, float timeout) =>
        RequestPlayerAPI<GameStartResponse>(APICommandURL.GameStart, 168, timeout, playerId);

    public IEnumerator RetryRequestBadgeInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<BadgeInfoResponse>(APICommandURL.BadgeInfo, 172, timeout, playerId);

    public IEnumerator RetryRequestInfoList(uint playerId, float timeout) =>
        RequestPlayerAPI<InfoListResponse>(APICommandURL.InfoList, 104, timeout, playerId);

    public IEnumerator RetryRequestCampaignInfo(uint playerId, float timeout) =>
        RequestPlayerAPI<CampaignInfoResponse>(APICommandURL.CampaignInfo, 105, timeout, playerId);
}
