using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's stored decks and the selected deck's number.
public partial class DataManager
{
    private DeckListResponse? deckListResponse;

    private int selectDeckNumber;

    public int SelectDeckNumber => selectDeckNumber;

    /// <summary>Stores the deck list and takes its selected deck number; a missing list is ignored.</summary>
    public void UpdateDeckListResponse(DeckListResponse? response)
    {
        if (response is not null)
        {
            deckListResponse = response;
            selectDeckNumber = response.SelectDeckNo;
        }
    }

    public Deck? GetDeckData(int deckNo) => deckListResponse?.GetDeckOfNo(deckNo);
}
