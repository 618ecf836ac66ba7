using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The present box: the presents waiting and the received ones, with the badge count kept in step.
public partial class DataManager
{
    private PresentListResponse? presentListResponse;

    public PresentListResponse? PresentListResponse => presentListResponse;

    /// <summary>Stores the present box; the badge count becomes the number of presents waiting.</summary>
    public void UpdatePresentListResponse(PresentListResponse? response)
    {
        if (response is not null)
        {
            presentListResponse = response;
            presentCount = response.PresentCount;
        }
    }

    /// <summary>Drops the held present box; the badge count stays.</summary>
    public void ClearPresentList() => presentListResponse = null;

    /// <summary>A new list of the presents waiting.</summary>
    public List<Present> GetPresentList() => [.. presentListResponse?.PresentList ?? []];

    /// <summary>A new list of the received presents, in their sorted order.</summary>
    public List<Present> GetPresentArchiveList() => [.. presentListResponse?.ArchiveList ?? []];

    /// <summary>Moves the present into the received ones with the receive date, then recounts the presents waiting.</summary>
    public void ReceivePresent(uint id, string receiveDate)
    {
        if (presentListResponse is not null)
        {
            presentListResponse.ReceivePresent(id, receiveDate);
            presentCount = presentListResponse.PresentCount;
        }
    }

    /// <summary>Moves the taken presents into the history with the receive date, without fetching the list again.</summary>
    public void ReceivePresentList(List<uint> ids, string receiveDate)
    {
        if (presentListResponse is not null)
        {
            presentListResponse.ReceivePresentList(ids, receiveDate);
            presentCount = presentListResponse.PresentCount;
        }
    }
}
