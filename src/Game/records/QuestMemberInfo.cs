using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The party last sent on one kind of quest: leader, member 1 and member 2 as character data ids.</summary>
public class QuestMemberInfo : IRecord
{
    [JsonInclude, JsonPropertyName("main")]
    public long main;

    private long? mainCharacterDataId;

    [JsonInclude, JsonPropertyName("m1")]
    public long m1;

    private long? member1CharacterDataId;

    [JsonInclude, JsonPropertyName("m2")]
    public long m2;

    private long? member2CharacterDataId;

    public long? MainCharacterDataID => mainCharacterDataId;

    public long? Member1CharacterDataID => member1CharacterDataId;

    public long? Member2CharacterDataID => member2CharacterDataId;

    public bool IsFullMember => mainCharacterDataId.HasValue && member1CharacterDataId.HasValue && member2CharacterDataId.HasValue;

    /// <summary>Fills the typed copies (0 is an empty slot); always passes.</summary>
    public virtual bool Validation()
    {
        mainCharacterDataId = main != 0 ? main : null;
        member1CharacterDataId = m1 != 0 ? m1 : null;
        member2CharacterDataId = m2 != 0 ? m2 : null;
        return true;
    }

    /// <summary>Replaces the three typed slots; the received ids stay as they were.</summary>
    public void UpdateDeck(long? leader, long? member1, long? member2)
    {
        mainCharacterDataId = leader;
        member1CharacterDataId = member1;
        member2CharacterDataId = member2;
    }

    public void UpdateLeader(long? id) => mainCharacterDataId = id;

    public void UpdateMember1(long? id) => member1CharacterDataId = id;

    public void UpdateMember2(long? id) => member2CharacterDataId = id;
}
