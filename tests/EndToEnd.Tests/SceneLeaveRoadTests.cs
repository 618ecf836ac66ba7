/*
 * Registers a new player with a local server, runs the arrive and leave routines of two scene
 * managers, and compares what is held afterwards with what was edited in between. The constructor
 * fills the shared store by entry, login and list requests; a test then arrives, edits through the
 * store, leaves, and asserts. Fetch drives requests and Run drives scene hooks, both by stepping
 * the one ClientAndServer. xUnit builds a new instance for each test, so edits do not carry over
 * from one to the other.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The party and equipment-change scenes' leave hooks against the local server, for a new player: three starters,
/// each with its own main weapon, all five decks holding the three.
/// </summary>
public sealed class SceneLeaveRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly DataManager store;

    public SceneLeaveRoadTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // The login needs the user id that the entry returns, and FetchLists needs the player id
        // that the login returns, so this order is fixed.
        var entry = e2e.Run<UserEntryResponse>(e2e.Manager.RetryRequestUserEntry("朝倉ひな", AgeTypes.Over20, APIManager.TIMEOUT));
        store.PlayerId = e2e.Run<LoginResponse>(e2e.Manager.RetryRequestLogin(entry.Data!.UserId!, APIManager.TIMEOUT)).Data!.PlayerId;
        FetchLists();
    }

    public void Dispose() => e2e.Dispose();

    [Fact]
    public void TheServerKeepsTheDecksAndTheSwappedWeaponsSentWhenThePartySceneIsLeft()
    {
        var manager = new GameObject("SceneContentsManager").AddComponent<PartyOrganizeSceneContentsManager>();
        Run(manager.ArriveSceneProcessing());
        var (first, second) = (Character(0), Character(1));
        // Both ids are read before the swap: after the first change below, the first character
        // already holds secondWeapon, and reading then would give the same id twice.
        var (firstWeapon, secondWeapon) = (first.MainWeaponDataID, second.MainWeaponDataID);
        store.UpdateEditDeck(2, PartyRoleTypes.Leader, second);
        store.UpdateEditDeck(2, PartyRoleTypes.Member1, first);
        store.UpdateEditDeck(2, PartyRoleTypes.Member2, null);
        store.SetEditDeckNumber(2);
        first.EquipmentChangeWeapon(EquipmentWeaponTypes.Main, null, secondWeapon);
        second.EquipmentChangeWeapon(EquipmentWeaponTypes.Main, null, firstWeapon);

        Assert.Equal(true, Run(manager.LeaveSceneProcessing()).Result);

        // Fetching again replaces the local edits with the server's answer; without it the
        // assertions below would only read back what the client itself had set.
        FetchLists();
        var deck = store.GetDeckData(2)!;
        Assert.Equal((second.ID, (long?)first.ID, (long?)null), (deck.MainCharacterDataID, deck.Member1CharacterDataID, deck.Member2CharacterDataID));
        Assert.Equal(2, store.SelectDeckNumber);
        Assert.Equal((secondWeapon, firstWeapon), (Character(0).MainWeaponDataID, Character(1).MainWeaponDataID));
        Assert.Empty(e2e.Dialogs.Shown);
        Assert.Empty(e2e.Errors);
    }

    [Fact]
    public void AWeaponWornTwiceIsRefusedWithItsOwnMessageAndTheVisitsEquipmentIsPutBack()
    {
        var manager = new GameObject("SceneContentsManager").AddComponent<EquipmentChangeSceneContentsManager>();
        Run(manager.ArriveSceneProcessing());
        var ownWeapon = Character(0).MainWeaponDataID;
        // Both characters now hold the second one's main weapon, which is the duplicate the leave
        // has to refuse.
        Character(0).EquipmentChangeWeapon(EquipmentWeaponTypes.Main, null, Character(1).MainWeaponDataID);

        // The result is true here as well, so the refusal is seen in the dialog and the restored
        // weapon, not in the routine's result.
        Assert.Equal(true, Run(manager.LeaveSceneProcessing()).Result);

        Assert.Equal([new ShownDialog("装備変更エラー", "装備が重複して設定されました", "[9-59-134]", "OK")], e2e.Dialogs.Shown);
        // Nothing is fetched after the leave, so this reads the client's store as the hook left
        // it.
        Assert.Equal(ownWeapon, Character(0).MainWeaponDataID);
    }

    private CharacterData Character(int index) => store.GetCharacterDataList()[index];

    private void FetchLists()
    {
        store.UpdateEquipmentListResponse(Fetch<EquipmentListResponse>(e2e.Manager.RetryRequestEquipmentList(store.PlayerId, APIManager.TIMEOUT)));
        store.UpdateCharacterListResponse(Fetch<CharacterListResponse>(e2e.Manager.RetryRequestCharacterList(store.PlayerId, APIManager.TIMEOUT)));
        store.UpdateDeckListResponse(Fetch<DeckListResponse>(e2e.Manager.RetryRequestDeckList(store.PlayerId, APIManager.TIMEOUT)));
    }

    private T Fetch<T>(IEnumerator routine) where T : APIResponse, new()
    {
        var result = e2e.Run<T>(routine);
        // A failed request ends the test here, with the message and the collected warnings, before
        // its data is used.
        Assert.False(result.IsError, result.DebugErrorMessage() + string.Join("; ", e2e.Warnings));
        return result.Data!;
    }

    private Routine Run(IEnumerator hook)
    {
        // The store hosts the routine because the test class is no component; Result is read only
        // after IsDone.
        var routine = store.StartRoutine(hook);
        e2e.StepUntil(() => routine.IsDone);
        return routine;
    }
}
