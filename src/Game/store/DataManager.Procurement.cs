using Nocthelm.Messages;

namespace Nocthelm.Store;

// The player's procurement.
public partial class DataManager
{
    private ProcurementInfoResponse? procurementInfoResponse;

    public ProcurementInfoResponse? ProcurementInfoResponse => procurementInfoResponse;

    public void UpdateProcurementInfoResponse(ProcurementInfoResponse? response)
    {
        if (response is not null)
        {
            procurementInfoResponse = response;
        }
    }
}
