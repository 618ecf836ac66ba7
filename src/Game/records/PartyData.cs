namespace Nocthelm.Records;

/// <summary>
/// One deck under edit or shown for a quest: the leader and two optional members by data id with their records,
/// looked up in the data store on first use, and the support player chosen for a quest (none in the party editor).
/// </summary>
public class PartyData
{
    private readonly int no;

    private long main;

    private long? member1CharacterDataId;

    private long? member2CharacterDataId;

    private CharacterData? leaderData;

    private CharacterData? secondData;

    private CharacterData? thirdData;

    private bool isUpdate;

    private PlayerInfo? supportPlayer;

    public PartyData(int deckNo, long leaderId, long? member1Id, long? member2Id)
    {
        no = deckNo;
        main = leaderId;
        member1CharacterDataId = member1Id;
        member2CharacterDataId = member2Id;
    }

    public int DeckNo => no;

    public long MainCharacterDataID => main;

    public long? Member1CharacterDataID => member1CharacterDataId;

    public long? Member2CharacterDataID => member2CharacterDataId;

    /// <summary>Set when a role changes; the row that shows the deck redraws and clears it.</summary>
    public bool IsUpdate
    {
        get => isUpdate;
        set => isUpdate = value;
    }

    public PlayerInfo? SupportPlayer => supportPlayer;

    /// <summary>The leader's record; a lookup that finds nothing is tried again on the next read.</summary>
    public CharacterData? LeaderData => leaderData ??= Lookup(main);

    public CharacterData? SecondData => secondData ??= member1CharacterDataId is { } id ? Lookup(id) : null;

    public CharacterData? ThirdData => thirdData ??= member2CharacterDataId is { } id ? Lookup(id) : null;

    /// <summary>The leader's and member 1's power, and the support player's in member 2's place when one is set.</summary>
    public int TotalPower =>
        (LeaderData?.TotalPower ?? 0) + (SecondData?.TotalPower ?? 0) + (supportPlayer is { } support ? support.TotalPower : ThirdData?.TotalPower ?? 0);

    public void SetSupportPlayer(PlayerInfo? player) => supportPlayer = player;

    public PartyRoleTypes FindCharacterRoleOfId(long id) =>
        member2CharacterDataId == id ? PartyRoleTypes.Member2
        : member1CharacterDataId == id ? PartyRoleTypes.Member1
        : main == id ? PartyRoleTypes.Leader
        : PartyRoleTypes.Undefined;

    public CharacterData? GetCharacterData(long id) =>
        main == id ? LeaderData
        : member1CharacterDataId == id ? SecondData
        : member2CharacterDataId == id ? ThirdData
        : null;

    public CharacterData? GetRoleCharacterData(PartyRoleTypes role) => role switch
    {
        PartyRoleTypes.Leader => LeaderData,
        PartyRoleTypes.Member1 => SecondData,
        PartyRoleTypes.Member2 => ThirdData,
        _ => null,
    };

    /// <summary>Puts a character into a place, or empties a member's place; a deck always keeps its leader.</summary>
    public void UpdateCharacterData(PartyRoleTypes role, CharacterData? data)
    {
        switch (role)
        {
            case PartyRoleTypes.Leader when data is not null:
                leaderData = data;
                main = data.ID;
                isUpdate = true;
                break;
            case PartyRoleTypes.Member1:
                secondData = data;
                member1CharacterDataId = data?.ID;
                isUpdate = true;
                break;
            case PartyRoleTypes.Member2:
                thirdData = data;
                member2CharacterDataId = data?.ID;
                isUpdate = true;
                break;
        }
    }

    /// <summary>Trades two places, records and ids; nothing when the place to trade with is empty.</summary>
    public void ChangeRole(RoleChangeTypes changeType)
    {
        switch (changeType)
        {
            case RoleChangeTypes.first_second when member1CharacterDataId is { } member1:
                (leaderData, secondData) = (SecondData, LeaderData);
                (main, member1CharacterDataId) = (member1, main);
                isUpdate = true;
                break;
            case RoleChangeTypes.second_third when member1CharacterDataId is not null || member2CharacterDataId is not null:
                (secondData, thirdData) = (ThirdData, SecondData);
                (member1CharacterDataId, member2CharacterDataId) = (member2CharacterDataId, member1CharacterDataId);
                isUpdate = true;
                break;
        }
    }

    /// <summary>The same leader and members as the stored deck; the number and the support player do not count.</summary>
    public bool EqualDeck(Deck? beforeDeck) =>
        beforeDeck is not null
        && main == beforeDeck.MainCharacterDataID
        && member1CharacterDataId == beforeDeck.Member1CharacterDataID
        && member2CharacterDataId == beforeDeck.Member2CharacterDataID;

    private static CharacterData? Lookup(long id) => RecordLinks.Player?.GetCharacterDataOfId(id);
}
