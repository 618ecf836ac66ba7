using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's open gachas.
public partial class DataManager
{
    private readonly float gachaListIntervalTime = 60f;

    private float gachaListNextTime;

    private GachaListResponse? gachaListResponse;

    /// <summary>A new list of the open gachas; empty before the list arrives.</summary>
    public List<GachaData> GetGachaList() => gachaListResponse?.GetGachaList() ?? [];

    public GachaData? GetGachaOfId(uint gachaId) => gachaListResponse?.GetGachaDataOfId(gachaId);

    public GachaPattern? GetGachaPatternOfId(uint gachaId, uint patternId) => GetGachaOfId(gachaId)?.GetGachaPatternOfId(patternId);

    /// <summary>Stores the gacha list and sets its refresh deadline; a missing answer is ignored.</summary>
    public void UpdateGachaListResponse(GachaListResponse? response)
    {
        if (response is not null)
        {
            gachaListResponse = response;
            gachaListNextTime = QFTime.realtimeSinceStartup + gachaListIntervalTime;
        }
    }
}
