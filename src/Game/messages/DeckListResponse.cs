using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of DeckList: the player's stored decks and the selected deck's number; the data store keeps it.</summary>
public class DeckListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Deck> ls = [];

    [JsonInclude, JsonPropertyName("deckno")]
    public int deckno;

    public List<Deck> DeckList => ls;

    public int SelectDeckNo => deckno;

    public Deck? GetDeckOfNo(int deckNo) => ls.Find(d => d.DeckNo == deckNo);

    /// <summary>The decks must be valid; a selected number outside 1 to 5 is read as deck 1.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        if (!RecordChecks.AllRowsValid(ls))
        {
            return false;
        }

        deckno = ValidDeckNo(deckno);
        return true;
    }

    /// <summary>
    /// Applies an accepted edit: its selected number (deck 1 when out of range) and each party with a held leader
    /// onto the stored deck of the same number.
    /// </summary>
    public void UpdateDeck(PartyOrganizeData? organizeData)
    {
        if (organizeData is null)
        {
            return;
        }

        deckno = ValidDeckNo(organizeData.SelectDeckNo);
        foreach (var party in organizeData.PartyList)
        {
            if (party.LeaderData is null || GetDeckOfNo(party.DeckNo) is not { } deck)
            {
                continue;
            }

            deck.UpdateDeck(party.MainCharacterDataID, party.Member1CharacterDataID, party.Member2CharacterDataID);
        }
    }

    private static int ValidDeckNo(int deckNo) => deckNo is >= 1 and <= 5 ? deckNo : 1;
}
