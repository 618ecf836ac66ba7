using Nocthelm.Messages;

namespace Nocthelm.Store;

// The present box.
public partial class DataManager
{
    private PresentListResponse? presentListResponse;

    public PresentListResponse? PresentListResponse => presentListResponse;

    public void UpdatePresentListResponse(PresentListResponse? response)
    {
        if (response is not null)
        {
            presentListResponse = response;
        }
    }

    /// <summary>Moves the taken presents into the history with the receive date, without fetching the list again.</summary>
    public void ReceivePresentList(List<uint> ids, string receiveDate) => presentListResponse?.ReceivePresentList(ids, receiveDate);
}
