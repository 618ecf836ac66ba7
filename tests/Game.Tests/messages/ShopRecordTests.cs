/*
 * Checks the exchange shop: the validation of its entries, lists and exchange answer, the lookups
 * and stock updates on decoded data, and the JSON of the exchange request. A valid entry is
 * patched, placed in the shop list by Shop and read through RecordHost, and the error and the
 * warnings held by host are compared. The decoding tests go on to use the resulting objects.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;

namespace Nocthelm.Game.Tests.Messages;

public sealed class ShopRecordTests : IDisposable
{
    /// <summary>
    /// Passes with rprk, rplv and ctiid at 0 and an empty rt, because those keys matter only for
    /// other reward or cost types or may be left blank.
    /// </summary>
    private const string Entry = """{"swid":1,"rpcg":8,"rpid":1001,"rprk":0,"rplv":0,"rpcnt":1,"stk":5,"mstk":5,"ctcg":2,"ctiid":0,"ctv":100,"rt":""}""";

    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Entries become children of the new array, and a JsonNode can have one parent only, so a
    /// caller has to pass a freshly parsed row for each one.
    /// </summary>
    private static JsonObject Shop(params JsonObject[] entries) => RecordHost.Answer(new JsonObject { ["shop"] = new JsonObject { ["ls"] = new JsonArray([.. entries]) } });

    /// <summary>
    /// What is required depends on the type. Reward type 2 accepts rpid 0 while the base type 8
    /// does not, type 5 needs a defined rank, types 6 and 7 need a level, and cost type 8 needs an
    /// item id. An rt that is filled must parse as a date.
    /// </summary>
    public static TheoryData<string, string?> Entries => new()
    {
        { """{"rpcg":2,"rpid":0}""", null },
        { """{"swid":0}""", "swap id is 0" },
        { """{"rpcg":1}""", "exchange reward type is not defined rpcg:1" },
        { """{"rpcg":0}""", "exchange reward type is null or 0" },
        { """{"rpcnt":0}""", "exchange reward count is null or 0" },
        { """{"rpid":0}""", "exchange reward id is null or 0" },
        { """{"rpcg":5,"rprk":2}""", "rank type is not defined rprk:2" },
        { """{"rpcg":5,"rprk":0}""", "rank type is empty" },
        { """{"rpcg":5,"rprk":3}""", null },
        { """{"rpcg":6,"rplv":0}""", "reward level is null or 0" },
        { """{"rpcg":7,"rplv":0}""", "reward level is null or 0" },
        { """{"ctcg":5}""", "exchange cost type is not defined ctcg:5" },
        { """{"ctcg":8,"ctiid":0}""", "exchange cost item is null or 0" },
        { """{"ctcg":0}""", "exchange cost type is null or 0" },
        { """{"ctv":0}""", "exchange cost is null or 0" },
        { """{"rt":"いつか"}""", "limit date cast error" },
        { """{"rt":"2027/01/31 23:59:59"}""", null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void AnExchangeEntryChecksWhatItGivesAndCosts(string patch, string? warning)
    {
        var error = RecordHost.Read<ShopListResponse>(Shop(Row(Entry).With(patch))).RequestError;

        Assert.Equal(warning is null ? QFRequestError.None : QFRequestError.ValidationError, error);
        Assert.Equal(warning is null ? [] : [warning], host.Warnings);
    }

    /// <summary>
    /// A warning does not always mean failure: an event with an empty limit date is logged but the
    /// answer is still accepted, hence the separate flag. An empty event name does fail it.
    /// </summary>
    [Theory]
    [InlineData("""{"evels":[{"nm":"","dt":"2027/01/31 00:00:00","ls":[]}]}""", "event name is null or empty", true)]
    [InlineData("""{"evels":[{"nm":"月下祭","dt":"","ls":[]}]}""", "event limit date is null or empty", false)]
    [InlineData("""{"receive":null}""", "receive info is null or empty", true)]
    [InlineData("""{"receive":{"swid":0}}""", "swap id is null or 0", true)]
    public void TheListsAndTheExchangeAnswerCheckTheirParts(string keys, string warning, bool fails)
    {
        var answer = RecordHost.Answer(Row(keys));

        // The patch text decides which response type is read, so a shop list case must not contain
        // the word "receive".
        var error = keys.Contains("receive") ? RecordHost.Read<ShopGetResponse>(answer).RequestError : RecordHost.Read<ShopListResponse>(answer).RequestError;

        Assert.Equal(fails ? QFRequestError.ValidationError : QFRequestError.None, error);
        Assert.Equal([warning], host.Warnings);
    }

    /// <summary>
    /// An mstk of -1 means no limit: the maximum reads as null and the update to 3 leaves the stock
    /// at 0. The limited entry goes from 5 to 4, and the shop list shows it because the lookup
    /// returns the same object. Event names must match in full, so a shortened one gives an empty
    /// list.
    /// </summary>
    [Fact]
    public void AnEntryReadsItsLimitsAndSharesItsStockAcrossTheLists()
    {
        var answer = Shop(Row(Entry), Row(Entry).With("""{"swid":2,"mstk":-1,"stk":0,"rt":"2027/01/31 23:59:59"}"""));
        // The event list gets its own entry with swid 1 as well, so the lookup by id has two
        // candidates and is expected to return the one from the shop list.
        answer["evels"] = new JsonArray(Row("""{"nm":"月下祭","dt":"2027/01/31 00:00:00"}""").With($$"""{"ls":[{{Entry}}]}"""));
        var shop = host.Decode<ShopListResponse>(answer);
        var limited = shop.GetSwapInfoOfId(1)!;
        var unlimited = shop.GetSwapInfoOfId(2)!;

        limited.UpdateStockCount(4);
        unlimited.UpdateStockCount(3);

        Assert.Same(shop.ShopSwapData!.SwapInfoList[0], limited);
        Assert.Equal((4, (int?)5, 0, (int?)null), (shop.GetShopSwapList()[0].StockCount, limited.MaxStockCount, unlimited.StockCount, unlimited.MaxStockCount));
        Assert.Equal(((DateTime?)null, new DateTime(2027, 1, 31, 23, 59, 59)), (limited.ExchangeLimitDate, unlimited.ExchangeLimitDate));
        Assert.Single(shop.GetEventSwapList("月下祭"));
        Assert.Empty(shop.GetEventSwapList("月下"));
        Assert.Empty(shop.GetFriendSwapList());
        Assert.Equal(new DateTime(2027, 1, 31), shop.EventSwapDataList[0].LimitDate);
        Assert.Equal(ExchangeRewardTypes.Item, limited.ExchangeRewardType);
    }

    /// <summary>
    /// A money value of 0 adds no reward, so the item is the single entry, and Single would throw
    /// if there were another. The outer iid of 0 reads as null.
    /// </summary>
    [Fact]
    public void TheExchangeAnswerBuildsItsRewardList()
    {
        var answer = host.Decode<ShopGetResponse>(RecordHost.Answer(Row("""{"receive":{"swid":1,"stk":4,"money":0,"item":{"iid":1001,"cnt":1}},"iid":0,"cnt":0,"money":900}""")));

        Assert.Equal((RewardTypes.Item, 1, (uint?)null), (answer.ReceiveInfo!.Rewards.Single().RewardType, answer.ReceiveInfo.Rewards[0].RewardCount, answer.ItemID));
    }

    /// <summary>
    /// Compares the end of the text only, leaving the keys written before id out of the check.
    /// </summary>
    [Fact]
    public void TheExchangeRequestWritesEntryAndCount() =>
        Assert.EndsWith("\"id\":7,\"swid\":3,\"swcnt\":2}", new ShopGetRequest(7, 3, 2).ToJSON());
}
