using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The support players offered for quests.
public partial class DataManager
{
    private readonly float helperListIntervalTime = 600f;

    private float helperListNextTime;

    private HelperListResponse? helperList;

    public HelperListResponse? HelperListResponse => helperList;

    /// <summary>Stores the support players and sets their refresh deadline; a missing answer is ignored.</summary>
    public void UpdateHelperListResponse(HelperListResponse? response)
    {
        if (response is not null)
        {
            helperList = response;
            helperListNextTime = QFTime.realtimeSinceStartup + helperListIntervalTime;
        }
    }

    /// <summary>A new list of the support players.</summary>
    public List<HelperInfo> GetHelperList() => helperList?.GetHelperList() ?? [];

    /// <summary>The first support player whose profile has that player id.</summary>
    public HelperInfo? GetHelperInfoOfId(uint playerId) => helperList?.GetHelperInfoOfId(playerId);
}
