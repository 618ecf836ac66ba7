using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's stored decks, the selected deck's number, and the party editor's copy of all five decks: the editor
// changes the copy only, and the copy is written back once the server has taken it.
public partial class DataManager
{
    private DeckListResponse? deckListResponse;

    private int selectDeckNumber;

    private bool isPartyOrganizeEdit;

    private PartyOrganizeData? editPartyOrganizeData;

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

    public Deck? GetSelectDeckData() => GetDeckData(selectDeckNumber);

    /// <summary>
    /// New parties of the stored decks for a quest's departure, in stored order, each with the support player of that
    /// id from the held support players (none for 0 or one not held); empty while no decks are stored.
    /// </summary>
    public List<PartyData> GetPartyDataList(uint supportPlayerId)
    {
        if (deckListResponse is null)
        {
            return [];
        }

        var support = supportPlayerId != 0 ? HelperListResponse?.GetHelperInfoOfId(supportPlayerId) : null;
        return [.. deckListResponse.DeckList.Select(d => CopyParty(d, support))];
    }

    /// <summary>
    /// Starts editing with a copy of the stored decks and the selected number, or gives the copy already under edit;
    /// null, not editing, while no decks are stored.
    /// </summary>
    public PartyOrganizeData? StartPartyOrganizeEdit()
    {
        if (isPartyOrganizeEdit)
        {
            return editPartyOrganizeData;
        }

        if (deckListResponse is null)
        {
            return null;
        }

        editPartyOrganizeData = new PartyOrganizeData([.. deckListResponse.DeckList.Select(d => CopyParty(d, null))], selectDeckNumber);
        isPartyOrganizeEdit = true;
        return editPartyOrganizeData;
    }

    public PartyOrganizeData? GetPartyOrganizeData() => isPartyOrganizeEdit ? editPartyOrganizeData : StartPartyOrganizeEdit();

    /// <summary>Puts a character into a place of a deck of the copy; a leader's place takes a character only.</summary>
    public void UpdateEditDeck(int deckNo, PartyRoleTypes roleType, CharacterData? data)
    {
        if (isPartyOrganizeEdit)
        {
            editPartyOrganizeData?.UpdatePatyRoleCharacter(deckNo, roleType, data);
        }
    }

    /// <summary>Selects a deck of the copy; a number outside 1 to 5 changes nothing.</summary>
    public void SetEditDeckNumber(int deckNo) => editPartyOrganizeData?.UpdateDeckNo(deckNo);

    public int GetEditDeckNumber() => isPartyOrganizeEdit && editPartyOrganizeData is { } copy ? copy.SelectDeckNo : selectDeckNumber;

    /// <summary>Whether the copy differs from the stored decks: another selected deck, or any deck with a leader changed.</summary>
    public bool IsChangeDeck()
    {
        if (!isPartyOrganizeEdit || editPartyOrganizeData is not { } copy)
        {
            return false;
        }

        if (copy.SelectDeckNo != selectDeckNumber)
        {
            return true;
        }

        for (var deckNo = 1; deckNo <= GameSettings.DECK_MAX_COUNT; deckNo++)
        {
            if (IsChangeDeck(deckNo))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether that deck of the copy has a leader and is not the stored deck; a deck without a leader never counts.</summary>
    public bool IsChangeDeck(int deckNo) =>
        editPartyOrganizeData?.GetPartyDataOfNumber(deckNo) is { LeaderData: not null } party && !party.EqualDeck(GetDeckData(deckNo));

    /// <summary>Writes the copy the server took back into the stored decks and takes its selected number.</summary>
    public void UpdateDeck(PartyOrganizeData? pod)
    {
        if (deckListResponse is not null)
        {
            deckListResponse.UpdateDeck(pod);
            selectDeckNumber = deckListResponse.SelectDeckNo;
        }
    }

    /// <summary>Drops the copy; editing ends.</summary>
    public void EndDeckEdit()
    {
        editPartyOrganizeData = null;
        isPartyOrganizeEdit = false;
    }

    private static PartyData CopyParty(Deck deck, PlayerInfo? support)
    {
        var party = new PartyData(deck.DeckNo, deck.MainCharacterDataID, deck.Member1CharacterDataID, deck.Member2CharacterDataID);
        party.SetSupportPlayer(support);
        return party;
    }
}
