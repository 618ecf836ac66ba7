using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One deck as a deck edit sends it: the leader and the members by data id, 0 for an empty place.</summary>
public class DeckCharacters
{
    [JsonInclude, JsonPropertyName("main")]
    public long main;

    [JsonInclude, JsonPropertyName("m1")]
    public long m1;

    [JsonInclude, JsonPropertyName("m2")]
    public long m2;

    /// <summary>The party's places; all three 0 for a missing party.</summary>
    public DeckCharacters(PartyData? partyData)
    {
        if (partyData is not null)
        {
            main = partyData.MainCharacterDataID;
            m1 = partyData.Member1CharacterDataID ?? 0;
            m2 = partyData.Member2CharacterDataID ?? 0;
        }
    }
}
