/*
 * Checks the results a player receives as rewards, presents or swaps: which broken keys fail them,
 * and which goods they list. Entry builds one received character row, Read puts such rows under
 * the character key, decodes the record and requires Validation to pass, and Rewards flattens the
 * resulting list into text so that order, merging and counts are compared at once. Failing records
 * skip Read and are validated directly, after which the host's warnings are compared.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class ReceivedResultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the warnings start empty
    /// and can be compared as a whole list.
    /// </summary>
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The kind decides which goods the entry yields, yet character and weapon are filled for every
    /// kind, so a kind that leaves them out does so by rule and not for want of data.
    /// </summary>
    private static JsonObject Entry(int kind, uint item = 7, int count = 1, uint weapon = 101, string quests = "[]", string episodes = "[]")
    {
        var entry = JsonNode.Parse($$"""{"cg":{{kind}},"qls":{{quests}},"epls":{{episodes}},"cid":10130001,"rk":3,"iid":{{item}},"cnt":{{count}}}""")!.AsObject();
        entry["chara"] = SampleRows.CharacterData();
        entry["wpn"] = SampleRows.WeaponData(id: weapon, level: 1);
        return entry;
    }

    /// <summary>
    /// Deserializing alone does not check the record, so Validation is called here, and a failure
    /// shows the collected warnings as its message.
    /// </summary>
    private T Read<T>(string keys, params JsonObject[] characters) where T : class, IRecord
    {
        var record = JsonNode.Parse(keys)!.AsObject();
        record["cls"] = new JsonArray([.. characters]);
        var decoded = WireJson.Deserialize<T>(record.ToJsonString(), out _)!;
        Assert.True(decoded.Validation(), string.Join("; ", host.Warnings));
        return decoded;
    }

    private static string Rewards(ReceiveRewardCharaEquipInfo info) =>
        string.Join(" ", info.Rewards.Select(r => $"{r.RewardType}:{r.RewardID}x{r.RewardCount}"));

    /// <summary>
    /// Each patch breaks one key of an otherwise valid entry of kind 1. A missing character and a
    /// missing weapon share the same warning text.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"cg":4}""", "output type is not defined cg:4" },
        { """{"cg":0}""", "output type is null or 0" },
        { """{"cid":0}""", "character id is null or 0" },
        { """{"iid":0}""", "item id is null or 0" },
        { """{"cnt":0}""", "item count is null or 0" },
        { """{"rk":2}""", "rank type is not defined rk:2" },
        { """{"rk":0}""", "character rank type is Undefined" },
        { """{"chara":null}""", "character empty" },
        { """{"wpn":null}""", "character empty" },
        { """{"wpn":{"wid":0,"lv":1,"twid":1}}""", "weapon id is 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AReceivedCharacterWithOneBrokenKeyFailsWithTheOneWarning(string patch, string warning)
    {
        var record = new JsonObject { ["cls"] = new JsonArray(Entry(1).With(patch)) };

        Assert.False(WireJson.Deserialize<ReceiveRewardCharaEquipInfo>(record.ToJsonString(), out _)!.Validation());
        Assert.Equal([warning], host.Warnings);
    }

    [Theory]
    [InlineData("""{"swid":0}""", "swap id is null or 0")]
    [InlineData("""{"wls":[{"qid":3,"wpn":null}]}""", "weapon empty")]
    [InlineData("""{"pridls":[1,0]}""", "present id list contains 0")]
    [InlineData("""{"pridls":[1],"dt":""}""", "date is null or empty")]
    public void TheOtherReceivedFormsCheckTheirKeys(string keys, string warning)
    {
        // The key text itself selects the record type: only the swap case contains "swid", and the
        // others are read as present results.
        IRecord record = keys.Contains("swid") ? WireJson.Deserialize<ReceiveSwapInfo>(keys, out _)! : WireJson.Deserialize<ReceivePresentInfo>(keys, out _)!;

        Assert.False(record.Validation());
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// Kind 1 gives character, item and default weapon, kind 2 leaves out the weapon, and kind 3
    /// gives the item alone and reports no received character id.
    /// </summary>
    [Theory]
    [InlineData(1, "Character:10130001x1 Item:7x1 Weapon:101x1")]
    [InlineData(2, "Character:10130001x1 Item:7x1")]
    [InlineData(3, "Item:7x1")]
    public void AnEntryGivesItsCharacterItemAndDefaultWeaponByHowItArrived(int kind, string rewards)
    {
        var info = Read<ReceiveRewardCharaEquipInfo>("{}", Entry(kind));

        Assert.Equal(rewards, Rewards(info));
        Assert.Equal(kind == 3 ? [] : [10130001u], info.ReceiveCharacterIds);
    }

    [Fact]
    public void EqualGoodsMergeAndTheListRunsCharactersItemsAccessoriesThenWeapons()
    {
        var accessory = SampleRows.AccessoryData(dataId: 4, id: 2, luck: 1);
        var keys = new JsonObject
        {
            ["wls"] = new JsonArray(new JsonObject { ["wpn"] = SampleRows.WeaponData(dataId: 9, id: 102), ["qid"] = 12 }, new JsonObject { ["wpn"] = SampleRows.WeaponData(dataId: 10, id: 101), ["qid"] = 0 }),
            ["als"] = new JsonArray(accessory, accessory.DeepClone()),
        };

        var info = Read<ReceiveRewardCharaEquipInfo>(keys.ToJsonString(), Entry(3, count: 2), Entry(1, quests: "[0,12,12]", episodes: "[5,5]"), Entry(3, count: 3));

        // Item 7 adds up over the three entries as 2 + 1 + 3 = 6. Weapon 101 counts twice, once as
        // the entry's default weapon and once from the weapon list. Quest 12 arrives three times
        // and quest 0 twice, leaving a single 12.
        Assert.Equal("Character:10130001x1 Item:7x6 Accessory:2x2 Weapon:101x2 Weapon:102x1", Rewards(info));
        Assert.Equal([12u], info.UnlockQuestIds);
        Assert.Equal([5u], info.UnlockEpisodeIds);
        // Generating the list again must rebuild it; appending to the earlier result would double
        // the counts.
        info.GenerateResultReward();
        Assert.Equal("Character:10130001x1 Item:7x6 Accessory:2x2 Weapon:101x2 Weapon:102x1", Rewards(info));
    }

    [Fact]
    public void APresentResultAddsItsAmountsAfterTheGoodsAndMergesItsItems()
    {
        var info = Read<ReceivePresentInfo>("""{"money":0,"free_pt":300,"paid_pt":0,"fd_pt":0,"ils":[{"iid":7,"cnt":2}],"pridls":[],"dt":""}""", Entry(2));

        // Item 7 is 1 from the entry plus 2 from the item list. An amount has no id, so nothing
        // stands between the colon and the x. Amounts of 0 read as null and add no reward.
        Assert.Equal("Character:10130001x1 Item:7x3 FreePoint:x300", Rewards(info));
        Assert.Equal(((int?)300, (int?)null, (int?)300, (int?)null), (info.TotalPoint, info.PaidPoint, info.FreePoint, info.Money));
    }

    [Fact]
    public void AnItemWithoutCountFailsAPresentResultSilently()
    {
        Assert.False(WireJson.Deserialize<ReceiveRewardInfo>("""{"ils":[{"iid":7,"cnt":0}]}""", out _)!.Validation());
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void ASwapResultDropsAnItemWithoutIdAndAddsItsGold()
    {
        // Item id 0 drops the item despite its count of 4, leaving only the gold; in the second
        // record the gold is 0 and only the item is listed.
        var swap = Read<ReceiveSwapInfo>("""{"swid":3,"stk":1,"money":500,"item":{"iid":0,"cnt":4}}""");
        var withItem = Read<ReceiveSwapInfo>("""{"swid":3,"stk":0,"money":0,"item":{"iid":9,"cnt":4}}""");

        Assert.Equal(("Money:x500", (ItemInfo?)null), (Rewards(swap), swap.Item));
        Assert.Equal("Item:9x4", Rewards(withItem));
    }
}
