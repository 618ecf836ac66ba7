namespace Nocthelm.Records;

/// <summary>The five decks under edit, in the stored order, and the selected deck's number.</summary>
public class PartyOrganizeData
{
    private readonly List<PartyData> partyList;

    private int deckno;

    public PartyOrganizeData(List<PartyData>? list, int deckNo)
    {
        partyList = list ?? [];
        deckno = deckNo;
    }

    public List<PartyData> PartyList => partyList;

    public int SelectDeckNo => deckno;

    /// <summary>Selects a deck; a number outside 1 to 5 changes nothing.</summary>
    public void UpdateDeckNo(int deckNo)
    {
        if (deckNo is >= 1 and <= 5)
        {
            deckno = deckNo;
        }
    }

    public PartyData? GetPartyDataOfNumber(int deckNo) => partyList.Find(p => p.DeckNo == deckNo);

    public CharacterData? GetPartyCharacterData(int deckNo, long id) => GetPartyDataOfNumber(deckNo)?.GetCharacterData(id);

    public CharacterData? GetPartyRoleCharacterData(int deckNo, PartyRoleTypes role) => GetPartyDataOfNumber(deckNo)?.GetRoleCharacterData(role);

    public void UpdatePatyRoleCharacter(int deckNo, PartyRoleTypes role, CharacterData? data) => GetPartyDataOfNumber(deckNo)?.UpdateCharacterData(role, data);
}
