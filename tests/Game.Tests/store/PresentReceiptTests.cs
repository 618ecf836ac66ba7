/*
 * Checks that one receipt of presents spreads its contents over the store's separate lists. The
 * constructor seeds the store with master tables, one owned character, no equipment, one item and
 * two waiting presents. Each test then decodes the same receipt, hands it to AddReceivePresentInfo
 * and reads the result back through the store's getters. xUnit builds a new instance for each
 * test, so both start from the same seeded state.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Store;

/// <summary>What a receipt of presents or mission prizes puts into the store: the history, characters, weapons, accessories, items and episodes.</summary>
public sealed class PresentReceiptTests : IDisposable
{
    private readonly RecordHost host = new();

    public PresentReceiptTests()
    {
        host.Install<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(500)));
        // Episode 1 is the owned character's, 2 the received character's, 3 has no scenario.
        host.Install<EpisodeMasterResponse>(RecordHost.Table("ls", ReceiptRows.Episode(1, 10130001, 500), ReceiptRows.Episode(2, 10140001, 500), ReceiptRows.Episode(3, 10130001, 999)));
        host.CompleteLoading();
        // The owned character has status rows for episodes 1 and 3, the two that the episode table
        // ties to it. No status for episode 2 is seeded, so the one read later has to come in with
        // the receipt.
        var owned = SampleRows.CharacterData().With($$"""{"epls":[{{ReceiptRows.Status(1)}},{{ReceiptRows.Status(3)}}]}""");
        host.Store.UpdateCharacterListResponse(host.Decode<CharacterListResponse>(RecordHost.Table("ls", owned)));
        host.Store.UpdateEquipmentListResponse(host.Decode<EquipmentListResponse>(RecordHost.Answer(new JsonObject { ["wpnls"] = new JsonArray(), ["accls"] = new JsonArray() })));
        host.Store.UpdateItemListResponse(host.Decode<ItemListResponse>(RecordHost.Table("ls", JsonNode.Parse("""{"iid":12,"cnt":1}""")!)));
        host.Store.UpdatePresentListResponse(host.Decode<PresentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["prls"] = new JsonArray(Present(5), Present(6)),
            ["archives"] = new JsonArray(),
        })));
    }

    public void Dispose() => host.Dispose();

    private static JsonObject Present(uint id) => JsonNode.Parse(
        $$"""{"rwcg":2,"rwcnt":100,"rwid":0,"rwrk":0,"rwlv":0,"prid":{{id}},"msg":"","dt":"2026/12/20 10:00:00","limit":"","prcg":1}""")!.AsObject();

    /// <summary>
    /// The receipt names present 5 alone, so present 6 must stay waiting. The goods sit inside
    /// "receive"; result and server_time are merged in afterwards to complete the answer.
    /// </summary>
    private ReceivePresentInfo Receipt() => host.Decode<PresentGetResponse>(JsonNode.Parse($$"""
        {"receive":{"pridls":[5],"dt":"2026/12/26 09:30:00",
          "cls":[{{ReceiptRows.NewCharacter("[1,2,3]")}}],
          "wls":[{"wpn":{{SampleRows.WeaponData(31, 103).ToJsonString()}},"qid":0}],"als":[{{SampleRows.AccessoryData(40).ToJsonString()}}],
          "ils":[{"iid":12,"cnt":2}],"money":0,"free_pt":0,"paid_pt":0,"fd_pt":0},
         "money":0,"free_pt":0,"paid_pt":0,"fd_pt":0,"sum_result":1}
        """)!.AsObject().With("""{"result":0,"server_time":"2026/12/26 09:30:00"}""")).ReceiveInfo!;

    [Fact]
    public void TheReceiptMovesThePresentsToTheHistoryAndStoresEveryKindOfGoods()
    {
        host.Store.AddReceivePresentInfo(Receipt());

        var store = host.Store;
        Assert.Equal([6u], store.GetPresentList().Select(p => p.PresentID));
        // The history entry carries the receipt's date, not the 2026/12/20 of the waiting present,
        // and the count follows the one present left.
        Assert.Equal(("2026/12/26 09:30:00", 1), (store.GetPresentArchiveList().Single(p => p.PresentID == 5).Date, store.PresentCount));
        Assert.NotNull(store.GetCharacterDataOfCharacterId(10140001));
        // Weapon 103 comes from "wls". Weapon 102 is neither there nor in the seeded list, which
        // was empty, so it arrives through another part of the receipt.
        Assert.Equal([102u, 103u], store.GetWeaponDataList().Select(w => w.WeaponID).Order());
        Assert.Single(store.GetAccessoryDataList());
        // The seeded 1 and the 2 from "ils" make only 3, so the 7 also depends on the helper rows
        // in the receipt.
        Assert.Equal(7, store.GetItemInfoOfId(12)!.Count);
    }

    [Fact]
    public void AnEpisodeUnlocksOnAnOwnedCharacterButNotOnOneReceivedInTheSameReceiptNorWithoutItsScenario()
    {
        host.Store.AddReceivePresentInfo(Receipt());

        var owned = host.Store.GetCharacterDataOfCharacterId(10130001)!;
        var received = host.Store.GetCharacterDataOfCharacterId(10140001)!;
        // Episode 1 meets both conditions: its character was owned beforehand and scenario 500
        // exists. Episode 3 fails on the scenario, episode 2 on the character although it names
        // the same scenario 500.
        Assert.Equal((false, true, true), (owned.GetEpisodeStatus(1)!.IsLocked, owned.GetEpisodeStatus(3)!.IsLocked, received.GetEpisodeStatus(2)!.IsLocked));
    }
}
