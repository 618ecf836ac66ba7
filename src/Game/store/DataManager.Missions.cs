using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's missions: the badge count of prizes waiting, and the lists the mission screen shows per tab.
public partial class DataManager
{
    private MissionListResponse? missionListResponse;

    public MissionListResponse? MissionListResponse => missionListResponse;

    /// <summary>Stores the missions; the badge count becomes the number of prizes waiting in all three lists.</summary>
    public void UpdateMissionListResponse(MissionListResponse? response)
    {
        if (response is not null)
        {
            missionListResponse = response;
            missionRewardCount = response.GetAchievedCount();
        }
    }

    /// <summary>A new list of the missions whose prize waits: daily, then weekly, then normal ones (beginner included).</summary>
    public List<MissionStatus> GetMissionRewardList() => missionListResponse?.GetAchievedList() ?? [];

    public bool ExistsDailyAchieved() => missionListResponse?.ExistsDailyAchieved() ?? false;

    public bool ExistsWeeklyAchieved() => missionListResponse?.ExistsWeeklyAchieved() ?? false;

    /// <summary>Whether a prize of a normal mission waits that is no beginner mission (one without master row counts as normal).</summary>
    public bool ExistsNormalAchieved() => missionListResponse?.ExistsNormalAchieved() ?? false;

    public bool ExistsBeginnerAchieved() => missionListResponse?.ExistsBeginnerAchieved() ?? false;

    /// <summary>The daily tab: the claimed missions when <paramref name="achive"/>, else the open ones.</summary>
    public List<LimitedMissionStatus> GetDailyMissionList(bool achive) => MissionTab(missionListResponse?.DailyList, achive, _ => true);

    /// <summary>The weekly tab: the claimed missions when <paramref name="achive"/>, else the open ones.</summary>
    public List<LimitedMissionStatus> GetWeeklyMissionList(bool achive) => MissionTab(missionListResponse?.WeeklyList, achive, _ => true);

    /// <summary>The normal tab, beginner missions left out.</summary>
    public List<MissionStatus> GetNormalMissionList(bool achive) => MissionTab(missionListResponse?.NormalList, achive, m => !m.BeginnerFlg);

    /// <summary>The beginner tab: the beginner missions of the normal list only.</summary>
    public List<MissionStatus> GetBeginnerMissionList(bool achive) => MissionTab(missionListResponse?.NormalList, achive, m => m.BeginnerFlg);

    /// <summary>Marks the first mission of the id received (daily, then weekly, then normal) and recounts the badge.</summary>
    public void ReceiveMissionReward(uint id)
    {
        if (missionListResponse is not null)
        {
            missionListResponse.ReceiveMissionReward(id);
            missionRewardCount = missionListResponse.GetAchievedCount();
        }
    }

    /// <summary>Marks each mission of the ids received, then recounts the badge.</summary>
    public void ReceiveMissionReward(List<uint> ids)
    {
        if (missionListResponse is not null)
        {
            missionListResponse.ReceiveMissionReward(ids);
            missionRewardCount = missionListResponse.GetAchievedCount();
        }
    }

    // A tab holds the missions claimed or not as asked whose master row is known and belongs to the tab; a later
    // step of a chain shows only once the step it names is claimed. Prizes waiting come first, then by mission id,
    // in a stable sort.
    private static List<T> MissionTab<T>(List<T>? source, bool achive, Func<Mission, bool> belongs) where T : MissionStatus
    {
        if (source is null)
        {
            return [];
        }

        var tab = source.Where(status =>
            status.Completed == achive
            && status.MissionMaster is { } master
            && belongs(master)
            && (master.StepUpMissionID is not { } previous || source.Exists(s => s.MissionID == previous && s.Completed)));
        return [.. tab.Order(Comparer<T>.Create((x, y) => MissionStatus.CompareByMissionId(x, y)))];
    }
}
