using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's open gachas.
public partial class DataManager
{
    private GachaListResponse? gachaListResponse;

    /// <summary>A new list of the open gachas; empty before the list arrives.</summary>
    public List<GachaData> GetGachaList() => gachaListResponse?.GetGachaList() ?? [];

    public GachaData? GetGachaDataOfId(uint gachaId) => gachaListResponse?.GetGachaDataOfId(gachaId);

    public void UpdateGachaListResponse(GachaListResponse? response)
    {
        if (response is not null)
        {
            gachaListResponse = response;
        }
    }
}
