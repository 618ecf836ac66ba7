/*
 * Feeds mission data to a recycled list and turns a row's tap into one of two callbacks. The owner
 * calls one of the Active overloads, which picks the limited or the plain mode, keeps the
 * callbacks and shows the rows. FillRow and Shown then read the list of that mode by index, so
 * isLimited and the list have to agree until Deactive empties both.
 */
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>The missions' recycled list, limited (daily, weekly, with expiry dates) or plain; a row's tap receives or challenges by its state.</summary>
public class MissionListController : PanelledListSetup
{
    public delegate void OnPresentGetButtonTapped(uint missionId, uint presentId);

    public delegate void OnChallengeButtonTapped(uint missionId, ContentTypes showContent, uint? subContentId);

    public OnPresentGetButtonTapped? presentGetButtonTapped;
    public OnChallengeButtonTapped? challengeButtonTapped;
    public List<MissionStatus> listData = [];
    public List<LimitedMissionStatus> limitedListData = [];
    public bool isLimited;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<LimitedMissionStatus>? list, OnPresentGetButtonTapped? receive, OnChallengeButtonTapped? challenge, float position)
    {
        // The mode and the list are set before ShowRows because the rows are filled from them. The
        // plain list is left as it was; isLimited keeps it from being read.
        isLimited = true;
        limitedListData = list ?? [];
        Keep(receive, challenge);
        ShowRows(limitedListData.Count, position);
    }

    public void Active(List<MissionStatus>? list, OnPresentGetButtonTapped? receive, OnChallengeButtonTapped? challenge, float position)
    {
        isLimited = false;
        listData = list ?? [];
        Keep(receive, challenge);
        ShowRows(listData.Count, position);
    }

    public void Deactive()
    {
        // With the callbacks gone, a tap that still arrives invokes nothing.
        presentGetButtonTapped = null;
        challengeButtonTapped = null;
        listData = [];
        limitedListData = [];
        HideRows();
    }

    /// <summary>An achieved mission is received; one not achieved with a screen of its own is challenged there.</summary>
    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        // The mission is looked up again by index instead of being taken from the row; when the
        // index yields no mission, the tap ends here.
        if (Shown(itemCount) is not { } mission)
        {
            return;
        }
        switch (mission.AchievementType)
        {
            case MissionAchievementTypes.Achieved:
                presentGetButtonTapped?.Invoke(mission.MissionID, mission.PresentID);
                break;
            // A mission without master data has no target screen to pass on, so it matches no
            // case, like one already received.
            case MissionAchievementTypes.NotAchieved when mission.MissionMaster is { } master:
                challengeButtonTapped?.Invoke(mission.MissionID, master.ContentType, master.SubContentID);
                break;
        }
    }

    protected override void FillRow(int index, NodeController node)
    {
        if (node is not MissionListNodeController row)
        {
            return;
        }
        if (isLimited)
        {
            row.UpdateLimitedItem(index, limitedListData.GetDataOfIndex(index));
        }
        else
        {
            row.UpdateItem(index, listData.GetDataOfIndex(index));
        }
    }

    /// <summary>
    /// A limited mission is handled as its MissionStatus base, which lets OnSelectItem treat both
    /// modes alike.
    /// </summary>
    private MissionStatus? Shown(int index) => isLimited ? limitedListData.GetDataOfIndex(index) : listData.GetDataOfIndex(index);

    private void Keep(OnPresentGetButtonTapped? receive, OnChallengeButtonTapped? challenge)
    {
        presentGetButtonTapped = receive;
        challengeButtonTapped = challenge;
    }
}
