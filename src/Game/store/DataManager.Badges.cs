using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The home screen's two badge counts (presents waiting, missions achieved and not yet claimed) and its notices.
public partial class DataManager
{
    private int presentCount;

    private int missionRewardCount;

    private List<Info> infoList = [];

    public int PresentCount => presentCount;

    public int MissionRewardCount => missionRewardCount;

    public void UpdatePresentCount(int count) => presentCount = count;

    public void UpdateMissionRewardCount(int count) => missionRewardCount = count;

    /// <summary>Takes both badge counts of a badge answer; a missing answer is ignored.</summary>
    public void UpdateBadgeInfo(BadgeInfoResponse? response)
    {
        if (response is not null)
        {
            presentCount = response.PresentCount;
            missionRewardCount = response.MissionCompleteCount;
        }
    }

    /// <summary>Takes a copy of the answer's notices; a missing answer is ignored.</summary>
    public void UpdateInfoListResponse(InfoListResponse? response)
    {
        if (response is not null)
        {
            infoList = response.GetInfomationList();
        }
    }

    /// <summary>A new list of the home notices.</summary>
    public List<Info> GetInfomationList() => [.. infoList];
}
