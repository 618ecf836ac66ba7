/*
 * Checks that party editing works on a copy and reaches the stored decks only through UpdateDeck.
 * StoreDecks supplies the five decks, StartPartyOrganizeEdit hands out the copy, UpdateEditDeck
 * and SetEditDeckNumber change it, and IsChangeDeck compares it with what is stored. The decks
 * must be stored first, since without them there is no copy. The last test covers the separate
 * party copies made for departing with a support player.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

/// <summary>The party editor's copy of the five stored decks: characters 1 to 6 owned, deck n led by character n.</summary>
public sealed class DeckEditTests : IDisposable
{
    private readonly RecordHost host = new();

    public DeckEditTests()
    {
        // Owned characters have data ids 1 to 6, so the leader 99 of deck 5 below is nobody the
        // player holds.
        Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", [.. Enumerable.Range(1, 6).Select(i => (JsonNode)SampleRows.CharacterData(dataId: i))])));
    }

    public void Dispose() => host.Dispose();

    private DataManager Store => host.Store;

    /// <summary>
    /// A member of 0 in the answer means an empty place and reads back as null. Only deck 4 is
    /// full, with 4, 5 and 6.
    /// </summary>
    private void StoreDecks() => Store.UpdateDeckListResponse(host.Decode<DeckListResponse>(RecordHost.Answer(new()
    {
        ["ls"] = JsonNode.Parse("""
            [{"no":1,"main":1,"m1":2,"m2":0},{"no":2,"main":2,"m1":0,"m2":0},{"no":3,"main":3,"m1":0,"m2":0},
             {"no":4,"main":4,"m1":5,"m2":6},{"no":5,"main":99,"m1":0,"m2":0}]
            """),
        ["deckno"] = 1,
    })));

    /// <summary>
    /// Reduces a deck to its three ids, so decks compare by content.
    /// </summary>
    private static (long, long?, long?) Members(Deck deck) => (deck.MainCharacterDataID, deck.Member1CharacterDataID, deck.Member2CharacterDataID);

    [Fact]
    public void WithoutStoredDecksThereIsNoCopyAndEditingStaysOff()
    {
        Assert.Null(Store.GetPartyOrganizeData());

        StoreDecks();

        // The number being edited starts from the answer's deckno.
        Assert.Equal((false, 1), (Store.IsChangeDeck(), Store.GetEditDeckNumber()));
        Assert.NotNull(Store.GetPartyOrganizeData());
    }

    [Fact]
    public void ChangesToTheCopyNeverReachTheStoredDecksAndPuttingThemBackIsNoChange()
    {
        StoreDecks();
        var copy = Store.StartPartyOrganizeEdit()!;

        Store.UpdateEditDeck(4, PartyRoleTypes.Member2, null);
        // Taking the leader away has no effect: putting back only Member2 below is enough to make
        // deck 4 equal to the stored one again.
        Store.UpdateEditDeck(4, PartyRoleTypes.Leader, null);

        Assert.Equal((true, true), (Store.IsChangeDeck(4), Store.IsChangeDeck()));
        Assert.Equal((4L, (long?)5L, (long?)6L), Members(Store.GetDeckData(4)!));
        // Starting again during an edit returns the same copy, with its changes still in it.
        Assert.Same(copy, Store.StartPartyOrganizeEdit());
        Assert.Null(copy.GetPartyDataOfNumber(4)!.Member2CharacterDataID);

        Store.UpdateEditDeck(4, PartyRoleTypes.Member2, Store.GetCharacterDataOfId(6));

        // A change is a difference from the stored deck, not a mark left by editing, so restoring
        // the member clears it.
        Assert.Equal((false, false), (Store.IsChangeDeck(4), Store.IsChangeDeck()));
    }

    [Fact]
    public void ChangingOnlyTheSelectedDeckIsAChangeAndTheWriteBackTakesIt()
    {
        StoreDecks();
        var copy = Store.StartPartyOrganizeEdit()!;

        Store.SetEditDeckNumber(6);
        // Number 6 above has no deck; 3 is valid and is the number the edit ends up with.
        Store.SetEditDeckNumber(3);

        // The stored selection stays 1 until the write back, even though no deck's members
        // changed.
        Assert.Equal((true, 3, 1), (Store.IsChangeDeck(), Store.GetEditDeckNumber(), Store.SelectDeckNumber));
        Store.UpdateDeck(copy);
        Store.EndDeckEdit();
        Assert.Equal((3, 3, false), (Store.SelectDeckNumber, Store.GetSelectDeckData()!.DeckNo, Store.IsChangeDeck()));
    }

    [Fact]
    public void AWriteBackTakesTheDecksWithALeaderAndTheCopyStaysApartFromThem()
    {
        StoreDecks();
        var copy = Store.StartPartyOrganizeEdit()!;
        Store.UpdateEditDeck(1, PartyRoleTypes.Member2, Store.GetCharacterDataOfId(3));
        // Deck 5 has no held leader, so giving it a member is neither reported as a change nor
        // written back.
        Store.UpdateEditDeck(5, PartyRoleTypes.Member1, Store.GetCharacterDataOfId(2));

        Assert.False(Store.IsChangeDeck(5));
        Store.UpdateDeck(copy);
        // Made after the write back: deck 1 in the store must keep 2 and 3, which shows that
        // UpdateDeck did not hand over the copy's own decks.
        Store.UpdateEditDeck(1, PartyRoleTypes.Member1, null);

        Assert.Equal((1L, (long?)2L, (long?)3L), Members(Store.GetDeckData(1)!));
        Assert.Equal((99L, (long?)null, (long?)null), Members(Store.GetDeckData(5)!));
        Assert.True(Store.IsChangeDeck(1));
    }

    // The support player asked for: none, one held, one not held.
    [Theory]
    [InlineData(0u, null)]
    [InlineData(77u, 77u)]
    [InlineData(78u, null)]
    public void TheDepartingPartiesAreNewCopiesOfTheDecksWithTheHeldSupportPlayer(uint supportPlayerId, uint? support)
    {
        // Before the decks are stored the result is an empty list, not null.
        Assert.Empty(Store.GetPartyDataList(77));
        StoreDecks();
        // Player 77 is the only helper held, so asking for 78 gives parties without support, the
        // same as asking for 0.
        Store.UpdateHelperListResponse(new HelperListResponse { ls = [new HelperInfo(new OthersUserInfo { pid = 77 }, null, null)] });

        var parties = Store.GetPartyDataList(supportPlayerId);
        // Index 3 is deck 4; emptying its place here must not show in the stored deck.
        parties[3].UpdateCharacterData(PartyRoleTypes.Member2, null);

        Assert.Equal([1, 2, 3, 4, 5], parties.Select(p => p.DeckNo));
        Assert.All(parties, p => Assert.Equal(support, p.SupportPlayer?.UserInfo?.PlayerId));
        Assert.Equal((4L, (long?)5L, (long?)6L), Members(Store.GetDeckData(4)!));
        // The support player belongs to the departing parties only and does not appear in the
        // editor's copy.
        Assert.Null(Store.StartPartyOrganizeEdit()!.PartyList[0].SupportPlayer);
    }
}
