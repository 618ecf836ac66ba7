/*
 * Carries a whole deck edit in one post. The constructor turns five PartyData arguments into
 * DeckCharacters and keeps the selected number beside them. Argument order alone decides which
 * deck a party becomes, so a missing party must be passed as null in its own place.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Request of DeckEdit: the five decks (three zeros for a missing one) and the selected deck number as given.</summary>
public class DeckEditRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("deck1")]
    public DeckCharacters deck1;

    [JsonInclude, JsonPropertyName("deck2")]
    public DeckCharacters deck2;

    [JsonInclude, JsonPropertyName("deck3")]
    public DeckCharacters deck3;

    [JsonInclude, JsonPropertyName("deck4")]
    public DeckCharacters deck4;

    [JsonInclude, JsonPropertyName("deck5")]
    public DeckCharacters deck5;

    [JsonInclude, JsonPropertyName("deck_no")]
    public int deck_no;

    public DeckEditRequest(uint playerId, PartyData? deckData1, PartyData? deckData2, PartyData? deckData3, PartyData? deckData4, PartyData? deckData5, int deckNo)
        : base(playerId)
    {
        deck1 = new DeckCharacters(deckData1);
        deck2 = new DeckCharacters(deckData2);
        deck3 = new DeckCharacters(deckData3);
        deck4 = new DeckCharacters(deckData4);
        deck5 = new DeckCharacters(deckData5);
        // Copied without a range check; DeckListResponse.UpdateDeck is where a number outside 1 to
        // 5 becomes 1.
        deck_no = deckNo;
    }
}
