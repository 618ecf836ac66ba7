using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of missions and their prizes.
public partial class APIManager
{
    public IEnumerator RetryRequestMissionMaster(float timeout) =>
        RequestAPI<MissionMasterResponse>(APICommandURL.MissionMaster, 10, timeout);

    public IEnumerator RetryRequestMissionList(uint playerId, float timeout) =>
        RequestPlayerAPI<MissionListResponse>(APICommandURL.MissionList, 107, timeout, playerId);

    /// <summary>Takes the prizes of every achieved mission, or of the missions whose present ids are listed.</summary>
    public IEnumerator RetryRequestMissionRewardGet(uint playerId, bool isAll, List<uint> presentIds, float timeout) =>
        RequestCommand<MissionRewardGetResponse>(
            new PresentGetRequest(playerId, 2, isAll ? 1 : 2, presentIds), APICommandURL.PresentGet, 131, timeout);
}
