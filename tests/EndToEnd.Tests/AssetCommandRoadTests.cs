/*
 * Sends deck, equipment and episode commands from the client's API manager through a recording
 * relay to an in-process local server, and checks both the answer and how the client reacts to it.
 * The constructor points the client at the relay, registers and logs in a player and fetches the
 * characters that serve as input. Tests of accepted commands go through Fetch and end in
 * AssertQuiet. Tests of refused commands run the result's error handling as a second routine
 * before they look at dialogs, warnings or the last request.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class AssetCommandRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;
    private readonly uint playerId;
    private readonly List<CharacterData> characters;
    private readonly DataManager store;

    public AssetCommandRoadTests()
    {
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        // ClientAndServer has already set the server's own address; this must replace it before
        // the first request, or the relay would have no exchanges to inspect.
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("朝倉ひな", AgeTypes.Over20, APIManager.TIMEOUT));
        playerId = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT)).Data!.PlayerId;
        store.PlayerId = playerId;
        characters = Fetch<CharacterListResponse>(e2e.Manager.RetryRequestCharacterList(playerId, APIManager.TIMEOUT)).CharacterList;
    }

    public void Dispose()
    {
        // The relay goes first because it stands in front of the server that e2e shuts down.
        relay.Dispose();
        e2e.Dispose();
    }

    [Fact]
    public void ADeckEditIsAcceptedAndTheServerKeepsTheDecksAndTheSelectedNumber()
    {
        // Needs at least two characters. The second in the list leads, so the expected deck cannot
        // come from list order alone.
        var (leader, member) = (characters[1].tcid, characters[0].tcid);
        var held = Fetch<DeckListResponse>(e2e.Manager.RetryRequestDeckList(playerId, APIManager.TIMEOUT));
        // Decks 1 to 5 are sent back as the server holds them; a number without a deck stays null.
        var parties = Enumerable.Range(1, 5).Select(no => held.GetDeckOfNo(no) is { } d ? new PartyData(no, d.MainCharacterDataID, d.Member1CharacterDataID, d.Member2CharacterDataID) : null).ToArray();
        // Index 0 is deck number 1. The first member slot is left empty and the second filled, so
        // the later check also shows that the gap is kept and the member does not move up.
        parties[0] = new PartyData(1, leader, null, member);

        Fetch<DeckEditResponse>(e2e.Manager.RetryRequestDeckEdit(playerId, parties[0], parties[1], parties[2], parties[3], parties[4], 3, APIManager.TIMEOUT));

        // The decks are fetched anew, so the comparison is with what the server stored and not
        // with the edit's own answer.
        var decks = Fetch<DeckListResponse>(e2e.Manager.RetryRequestDeckList(playerId, APIManager.TIMEOUT));
        var first = decks.GetDeckOfNo(1)!;
        Assert.Equal((leader, (long?)null, (long?)member), (first.MainCharacterDataID, first.Member1CharacterDataID, first.Member2CharacterDataID));
        Assert.Equal(3, decks.SelectDeckNo);
        AssertQuiet();
    }

    [Fact]
    public void ADeckWithoutItsLeaderIsRefusedWithTheDeckEditWarningAndTheDataError()
    {
        var result = e2e.Run<DeckEditResponse>(e2e.Manager.RetryRequestDeckEdit(playerId, null, null, null, null, null, 1, APIManager.TIMEOUT));
        var handling = e2e.Start(result.ResultErrorHandling());
        e2e.StepUntil(() => handling.IsDone);

        Assert.Equal(APIResultCode.InvalidCharacterDataId, result.ResponseErrorCode);
        Assert.Contains("Deck Edit Error[InvalidCharacterDataId]", e2e.Warnings);
        Assert.Equal(["タイトルへ"], e2e.Dialogs.Shown.Select(d => d.Button));
        Assert.True(result.IsReturnTitle);
    }

    [Fact]
    public void AnEquipmentEditOfTheCharactersAsReceivedIsAccepted()
    {
        Fetch<EquipmentEditResponse>(e2e.Manager.RetryRequestEquipmentEdit(playerId, characters, APIManager.TIMEOUT));

        // The last exchange is the edit itself, and its request body must carry the numbered
        // slots.
        Assert.Contains("\"spwids\":[{\"no\":1,", relay.Exchanges[^1].Body);
        AssertQuiet();
    }

    [Fact]
    public void AnUnknownEpisodeIsRefusedWithTheUnlockDialogAndTheCharactersAreFetchedAgain()
    {
        var result = e2e.Run<EpisodeUnlockResponse>(e2e.Manager.RetryRequestEpisodeUnlock(playerId, 999999, APIManager.TIMEOUT));
        var handling = e2e.Start(result.ResultErrorHandling());
        e2e.StepUntil(() => handling.IsDone);

        Assert.Equal([new ShownDialog("エピソード解放エラー", "無効なエピソードです", "[9-37-155]", "OK")], e2e.Dialogs.Shown);
        // The last request comes from the error handling, not the unlock. Cutting at the question
        // mark leaves the path without its query, which must end in the list command.
        Assert.EndsWith("CharaList", relay.Exchanges[^1].Target.Split('?')[0], StringComparison.Ordinal);
        Assert.Equal(["Episode Unlock Error[InvalidEpisodeId]"], e2e.Warnings);
        Assert.False(result.IsReturnTitle);
    }

    [Fact]
    public void AnUnreadableEpisodeIsRefusedWithTheRewardDialog()
    {
        var result = e2e.Run<EpisodeRewardResponse>(e2e.Manager.RetryRequestEpisodeReward(playerId, 999999, APIManager.TIMEOUT));
        var handling = e2e.Start(result.ResultErrorHandling());
        e2e.StepUntil(() => handling.IsDone);

        Assert.Equal([new ShownDialog("エピソード閲覧報酬エラー", "無効なエピソードです", "[9-37-156]", "OK")], e2e.Dialogs.Shown);
        Assert.EndsWith("CharaList", relay.Exchanges[^1].Target.Split('?')[0], StringComparison.Ordinal);
        Assert.Equal(["Episode Reward Error[InvalidEpisodeId]"], e2e.Warnings);
        Assert.False(result.IsReturnTitle);
    }

    /// <summary>
    /// Runs a command that must succeed and unwraps its data. The constructor uses it too, so a
    /// failed character list fails a test during set-up.
    /// </summary>
    private T Fetch<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        Assert.False(result.IsError, result.DebugErrorMessage());
        return result.Data!;
    }

    private void AssertQuiet()
    {
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Warnings);
        Assert.Empty(e2e.Errors);
    }
}
