/*
 * Covers party decks: their total power, role changes, validation, and the way an edit is written
 * back to the deck list. PartyData holds character ids and finds the characters through the store,
 * which the constructor fills before a test builds a party. Decks from the server arrive in a
 * DeckListResponse; PartyOrganizeData carries the edit that UpdateDeck applies to it, and the
 * store then takes the updated response. An empty member place is null in the typed properties and
 * 0 in the JSON.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class PartyDeckTests : IDisposable
{
    private readonly RecordHost host = new();

    /// <summary>
    /// Characters 1, 2 and 3 are held with powers 1000, 800 and 700. Ids such as 99 are left out on
    /// purpose, as tests use them for characters that are not held.
    /// </summary>
    public PartyDeckTests() =>
        host.Store.UpdateCharacterListResponse(new CharacterListResponse { ls = [Held(1, 1000), Held(2, 800), Held(3, 700)] });

    public void Dispose() => host.Dispose();

    [Fact]
    public void DeckPowerCountsTheSupportPlayerInMemberTwosPlace()
    {
        // The own party gives 1000 + 800 + 700 = 2500. The support player is worth 124 from HP,
        // 250 + 400 from stats and 100 + 26 from weapons, 900 in all; it replaces the 700 of
        // member two, giving 2700. An id that is not held, 99, adds nothing.
        var party = new PartyData(1, 1, 2, 3);

        var own = party.TotalPower;
        party.SetSupportPlayer(host.Decode<HelperListResponse>(RecordHost.Table("ls", OtherPlayerRows.Player(str: 250))).HelperList[0]);

        Assert.Equal((2500, 2700), (own, party.TotalPower));
        Assert.Equal(1000, new PartyData(2, 1, null, 99).TotalPower);
    }

    [Fact]
    public void RoleChangesTradePlacesOnlyWithAFilledPlace()
    {
        // Swapping with an empty place, or clearing the leader, must change nothing and leave
        // IsUpdate false.
        var leaderOnly = new PartyData(1, 1, null, null);
        leaderOnly.ChangeRole(RoleChangeTypes.first_second);
        leaderOnly.ChangeRole(RoleChangeTypes.second_third);
        leaderOnly.UpdateCharacterData(PartyRoleTypes.Leader, null);
        Assert.Equal((1L, (long?)null, false), (leaderOnly.MainCharacterDataID, leaderOnly.Member1CharacterDataID, leaderOnly.IsUpdate));

        // A swap needs one filled place among the two members: character 3 moves from member two
        // to member one, and the deck counts as updated.
        var gap = new PartyData(1, 1, null, 3);
        gap.ChangeRole(RoleChangeTypes.second_third);
        Assert.Equal(((long?)3, (long?)null, true), (gap.Member1CharacterDataID, gap.Member2CharacterDataID, gap.IsUpdate));
        Assert.Equal(3L, gap.SecondData!.ID);

        // The party goes from 1, 2, 3 to 2, 1, 3 by the swap, then to 2, 1, empty. Character 3 no
        // longer has a role, so the search gives Undefined.
        var full = new PartyData(1, 1, 2, 3);
        full.ChangeRole(RoleChangeTypes.first_second);
        full.UpdateCharacterData(PartyRoleTypes.Member2, null);
        Assert.Equal((2L, (long?)1, (long?)null), (full.MainCharacterDataID, full.Member1CharacterDataID, full.Member2CharacterDataID));
        Assert.Equal((2L, 1L), (full.LeaderData!.ID, full.GetRoleCharacterData(PartyRoleTypes.Member1)!.ID));
        Assert.Equal((PartyRoleTypes.Leader, PartyRoleTypes.Member1, PartyRoleTypes.Undefined), (full.FindCharacterRoleOfId(2), full.FindCharacterRoleOfId(1), full.FindCharacterRoleOfId(3)));
    }

    public static TheoryData<string, string> DeckFaults => new()
    {
        { """{"no":6,"main":1,"m1":0,"m2":0}""", "deck no out of range " },
        { """{"no":0,"main":1,"m1":0,"m2":0}""", "deck no out of range " },
        { """{"no":1,"main":0,"m1":2,"m2":0}""", "leader character data id is 0" },
    };

    [Theory]
    [MemberData(nameof(DeckFaults))]
    public void AFaultyDeckFailsTheDeckList(string deck, string warning)
    {
        var response = RecordHost.Read<DeckListResponse>(List(1, JsonNode.Parse(deck)!));

        Assert.True(response.IsError);
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// 0 and 6 fall outside 1 to 5 and read as deck 1, while 3 is kept although the list holds deck
    /// 2 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(3, 3)]
    public void ASelectedNumberOutsideTheFiveDecksReadsAsDeckOne(int sent, int read)
    {
        var response = host.Decode<DeckListResponse>(List(sent, JsonNode.Parse("""{"no":2,"main":1,"m1":0,"m2":5}""")!));

        var deck = response.GetDeckOfNo(2)!;
        Assert.Equal(read, response.SelectDeckNo);
        Assert.Equal(((long?)null, (long?)5), (deck.Member1CharacterDataID, deck.Member2CharacterDataID));
        // Writing turns the empty place back into 0, and a null party is written as three zeros.
        Assert.Equal("""{"main":1,"m1":0,"m2":5}""", WireJson.Serialize(new DeckCharacters(new PartyData(2, 1, null, 5))));
        Assert.Equal("""{"main":0,"m1":0,"m2":0}""", WireJson.Serialize(new DeckCharacters(null)));
    }

    [Fact]
    public void AnAcceptedEditRewritesTheDecksWhoseLeaderIsHeldAndCorrectsTheSelection()
    {
        var response = host.Decode<DeckListResponse>(List(2,
            JsonNode.Parse("""{"no":1,"main":1,"m1":0,"m2":0}""")!, JsonNode.Parse("""{"no":2,"main":2,"m1":0,"m2":0}""")!));
        // Deck 1 gets held leader 3 and is rewritten. Deck 2 keeps leader 2 because 99 is not
        // held, and deck 4 is not in the response. Selection 7 is out of range and becomes 1, not
        // the earlier 2.
        var edit = new PartyOrganizeData([new PartyData(1, 3, 1, null), new PartyData(2, 99, 1, null), new PartyData(4, 2, null, null)], 7);

        response.UpdateDeck(edit);
        host.Store.UpdateDeckListResponse(response);
        // A null response must leave the stored decks and selection as they are.
        host.Store.UpdateDeckListResponse(null);

        Assert.Equal((1, 1), (response.SelectDeckNo, host.Store.SelectDeckNumber));
        Assert.Equal((3L, (long?)1), (response.GetDeckOfNo(1)!.MainCharacterDataID, response.GetDeckOfNo(1)!.Member1CharacterDataID));
        Assert.Equal(2L, host.Store.GetDeckData(2)!.MainCharacterDataID);
        // Equality looks at the characters and not at the deck number: decks 5 and 1 match here.
        Assert.True(new PartyData(5, 3, 1, null).EqualDeck(response.GetDeckOfNo(1)));
        Assert.False(new PartyData(1, 3, null, null).EqualDeck(response.GetDeckOfNo(1)));
        Assert.False(new PartyData(1, 3, 1, null).EqualDeck(null));
    }

    /// <summary>
    /// UpdateDeck has to change the raw keys together with the typed properties. Validation is run
    /// again before the typed values are asserted, so they must also hold after a second pass.
    /// </summary>
    [Fact]
    public void ARewrittenDeckCarriesItsNewMembersInItsKeysAsWellAsItsTypedCopies()
    {
        var deck = host.Decode<DeckListResponse>(List(1, JsonNode.Parse("""{"no":1,"main":1,"m1":2,"m2":0}""")!)).GetDeckOfNo(1)!;

        deck.UpdateDeck(3, null, 2);

        Assert.Equal("""{"no":1,"main":3,"m1":0,"m2":2}""", WireJson.Serialize(deck));
        Assert.True(deck.Validation());
        Assert.Equal((3L, (long?)null, (long?)2), (deck.MainCharacterDataID, deck.Member1CharacterDataID, deck.Member2CharacterDataID));
    }

    /// <summary>
    /// A null party list becomes an empty one, 0 and 6 are ignored, and 5 is accepted as the upper
    /// limit. Asking for a role in a deck that is not in the edit gives null.
    /// </summary>
    [Fact]
    public void TheEditSelectsOnlyOneOfTheFiveDecks()
    {
        var edit = new PartyOrganizeData(null, 2);

        edit.UpdateDeckNo(0);
        edit.UpdateDeckNo(6);

        Assert.Equal((2, 0), (edit.SelectDeckNo, edit.PartyList.Count));
        edit.UpdateDeckNo(5);
        Assert.Equal(5, edit.SelectDeckNo);
        Assert.Null(edit.GetPartyRoleCharacterData(5, PartyRoleTypes.Leader));
    }

    /// <summary>
    /// Sets the raw keys directly, so the total has to be calculated by hand; with str as the one
    /// stat set, it equals the given power.
    /// </summary>
    private static CharacterData Held(long id, int power)
    {
        var character = new CharacterData { tcid = id, str = power };
        character.CalculationTotalPower();
        return character;
    }

    private static JsonObject List(int deckNo, params JsonNode[] decks) => RecordHost.Answer(new() { ["ls"] = new JsonArray(decks), ["deckno"] = deckNo });
}
