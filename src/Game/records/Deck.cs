using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One of the player's five stored decks: its number, the leader and up to two members by character data id.</summary>
public class Deck : IRecord
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("main")]
    public long main;

    [JsonInclude, JsonPropertyName("m1")]
    public long m1;

    private long? member1CharacterDataId;

    [JsonInclude, JsonPropertyName("m2")]
    public long m2;

    private long? member2CharacterDataId;

    public Deck()
    {
    }

    public Deck(int deckNo, long leaderId, long? member1Id, long? member2Id)
    {
        no = deckNo;
        main = leaderId;
        member1CharacterDataId = member1Id;
        member2CharacterDataId = member2Id;
        m1 = member1Id ?? 0;
        m2 = member2Id ?? 0;
    }

    public int DeckNo => no;

    public long MainCharacterDataID => main;

    public long? Member1CharacterDataID => member1CharacterDataId;

    public long? Member2CharacterDataID => member2CharacterDataId;

    /// <summary>Takes the edited party's ids, the keys and their typed copies alike; nothing without a leader.</summary>
    public void UpdateDeck(long leaderId, long? member1Id, long? member2Id)
    {
        if (leaderId == 0)
        {
            return;
        }

        main = leaderId;
        member1CharacterDataId = member1Id;
        member2CharacterDataId = member2Id;
        m1 = member1Id ?? 0;
        m2 = member2Id ?? 0;
    }

    public virtual bool Validation()
    {
        if (no is < 1 or > 5)
        {
            return RecordChecks.Fail("deck no out of range ");
        }

        if (!RecordChecks.NotZero(main, "leader character data id is 0"))
        {
            return false;
        }

        member1CharacterDataId = m1 != 0 ? m1 : null;
        member2CharacterDataId = m2 != 0 ? m2 : null;
        return true;
    }
}
