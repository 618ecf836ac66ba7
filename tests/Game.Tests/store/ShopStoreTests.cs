/*
 * Checks the exchange lists and the gacha lookup of the store. Both tests first ask an empty
 * store, then store one decoded answer and read it back, emptying returned lists in between to
 * show that they are copies. An unknown event name gives an empty list, whereas an unknown gacha
 * or pattern gives null.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class ShopStoreTests : IDisposable
{
    /// <summary>
    /// A template whose swid is replaced in Entries; the other values are the same for every entry.
    /// </summary>
    private const string Entry = """{"swid":1,"rpcg":8,"rpid":1001,"rprk":0,"rplv":0,"rpcnt":1,"stk":5,"mstk":5,"ctcg":2,"ctiid":0,"ctv":100,"rt":""}""";

    private const string Pattern = """{"gpid":1,"cnt":10,"pcnt":0,"pmcnt":-1,"limited":2,"discount":2,"ctcg":1,"ctiid":0,"ctv":300,"tiid":0,"ticnt":0}""";

    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonNode Row(string json) => JsonNode.Parse(json)!;

    /// <summary>
    /// The template is parsed again for each id, because a JsonNode can have only one parent and
    /// one shared node could not be added twice.
    /// </summary>
    private static JsonArray Entries(params uint[] ids) => new([.. ids.Select(id => Row(Entry).AsObject().With($$"""{"swid":{{id}}}"""))]);

    [Fact]
    public void ExchangeListsAreNewListsByKindAndEventName()
    {
        var store = host.Store;
        Assert.Empty(store.GetAllEventSwapList());
        Assert.Empty(store.GetEventSwapList("月下祭"));
        // The ids run from 1 to 7 without repeating across the kinds, so an entry filed under the
        // wrong kind or event would show up.
        store.UpdateShopListResponse(host.Decode<ShopListResponse>(RecordHost.Answer(new JsonObject
        {
            ["shop"] = new JsonObject { ["ls"] = Entries(1, 2) },
            ["evels"] = new JsonArray(
                new JsonObject { ["nm"] = "月下祭", ["dt"] = "2027/01/31 00:00:00", ["ls"] = Entries(3) },
                new JsonObject { ["nm"] = "星祭", ["dt"] = "2027/02/28 00:00:00", ["ls"] = Entries(4, 5) }),
            ["friend"] = new JsonObject { ["ls"] = Entries(6) },
            ["prism"] = new JsonObject { ["ls"] = Entries(7) },
        })));

        store.GetShopSwapList().Clear();
        store.GetAllEventSwapList().Clear();
        store.GetEventSwapList("星祭").Clear();

        Assert.Equal([1u, 2u], store.GetShopSwapList().Select(s => s.SwapID));
        Assert.Equal(["月下祭", "星祭"], store.GetAllEventSwapList().Select(e => e.EventName));
        Assert.Equal([4u, 5u], store.GetEventSwapList("星祭").Select(s => s.SwapID));
        Assert.Empty(store.GetEventSwapList("雪祭"));
        Assert.Equal((6u, 7u), (store.GetFriendSwapList()[0].SwapID, store.GetPrismSwapList()[0].SwapID));
    }

    [Fact]
    public void AGachaPatternIsFoundThroughItsGacha()
    {
        var store = host.Store;
        Assert.Null(store.GetGachaPatternOfId(5, 1));
        // The second pattern is made by text replacement, which relies on the template spelling
        // "gpid":1 exactly so, without a space.
        store.UpdateGachaListResponse(host.Decode<GachaListResponse>(RecordHost.Table(
            "ls", Row($$"""{"gid":5,"stno":0,"dt":"","puls":[],"lots":[{{Pattern}},{{Pattern.Replace("\"gpid\":1", "\"gpid\":2")}}]}"""))));
        store.GetGachaList().Clear();

        Assert.Equal((5u, 2u), (store.GetGachaList()[0].GachaID, store.GetGachaPatternOfId(5, 2)!.GachaPatternID));
        Assert.Null(store.GetGachaPatternOfId(5, 3));
        // Pattern 1 does exist, but under gacha 5. The lookup needs both ids to match and does not
        // search the other gachas.
        Assert.Null(store.GetGachaPatternOfId(6, 1));
    }
}
