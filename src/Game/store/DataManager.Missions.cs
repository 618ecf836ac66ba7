using Nocthelm.Messages;

namespace Nocthelm.Store;

// The player's missions.
public partial class DataManager
{
    private MissionListResponse? missionListResponse;

    public MissionListResponse? MissionListResponse => missionListResponse;

    public void UpdateMissionListResponse(MissionListResponse? response)
    {
        if (response is not null)
        {
            missionListResponse = response;
        }
    }
}
