/*
 * Covers the shop's products and offers and the gimmicks and items used in battle. ProductFamilies
 * and ProductFaults pass sample rows and single faults to the shared theories. The tests below
 * check optional bonus items, the reading of time and purchase limits, and how an offer looks up
 * its product. That lookup depends on the order of steps: tables must be installed and loading
 * completed, and a later reload shows only after UpdateMaster.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// The two dollar signs make double braces the holes, so the single braces of the JSON stay
    /// literal. The remarks carry a backslash and an n as two characters, which the record turns
    /// into a line break.
    /// </summary>
    private static JsonObject Product(uint id = 1) => Row(
        $$"""{"pdid":{{id}},"dt":2,"epdid":"diamond.300","pdnm":"ダイヤ300個","pdrm":"有償300個\\nおまけ付き","pr":610,"tier":2,"iimg":2,"paid":300,"free":10,"items":[{"iid":1001,"cnt":5}]}""");

    /// <summary>
    /// All four are rows of an ls table, so only the response type tells them apart. The battle
    /// item row shows that et and eit may both be 0.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> ProductFamilies => new()
    {
        ["product"] = (() => Product(), r => RecordHost.Table("ls", r), Read<ProductMasterResponse>),
        ["product offer"] = (() => Row("""{"pdid":1,"rt":-1,"flg":2}"""), r => RecordHost.Table("ls", r), Read<ProductListResponse>),
        ["battle gimmick"] = (() => Row("""{"prob":0.5,"et":3,"eit":1,"pw":1.2,"gmkid":1,"cg":2,"img":1,"hp":100}"""), r => RecordHost.Table("ls", r), Read<GimmickMasterResponse>),
        ["battle item"] = (() => Row("""{"prob":1,"et":0,"eit":0,"pw":0.3,"biid":1,"cg":7,"max":3,"iimg":1}"""), r => RecordHost.Table("ls", r), Read<BattleItemMasterResponse>),
    };

    /// <summary>
    /// The paid count must not be 0 even when free is 9999, so free units cannot stand in for paid
    /// ones. Bonus items are each checked: in the two-item case the first is valid and the second,
    /// with cnt 0, fails the product.
    /// </summary>
    public static TheoryData<string, string, string> ProductFaults => new()
    {
        { "product", """{"pdid":0}""", "product id is 0" },
        { "product", """{"dt":3}""", "device type is not defined dt:3" },
        { "product", """{"epdid":""}""", "store product id is null or empty" },
        { "product", """{"pdnm":null}""", "product name is null or empty" },
        { "product", """{"pdrm":""}""", "product remarks is null or empty" },
        { "product", """{"pr":0}""", "price is 0" },
        { "product", """{"paid":0,"free":9999}""", "paid count is 0" },
        { "product", """{"items":[{"iid":0,"cnt":1}]}""", "item id is 0" },
        { "product", """{"items":[{"iid":1001,"cnt":1},{"iid":1002,"cnt":0}]}""", "reward item count is 0" },
        { "product offer", """{"pdid":0}""", "product id is 0" },
        { "product offer", """{"flg":3}""", "limit type is not defined flg:3" },
        { "product offer", """{"flg":0}""", "limit type is null or 0" },
        { "battle gimmick", """{"gmkid":0}""", "battle gimmick id is 0" },
        { "battle gimmick", """{"cg":4}""", "gimmick type is not defined cg:4" },
        { "battle gimmick", """{"cg":0}""", "gimmick type is empty" },
        { "battle item", """{"biid":0}""", "battle item id is 0" },
        { "battle item", """{"cg":9}""", "battle item type is not defined cg:9" },
        { "battle item", """{"cg":0}""", "battle item type is empty or 0" },
    };

    [Fact]
    public void AProductWithoutBonusItemsPassesAndItsRemarksBreakLines()
    {
        // The first row keeps its items and device type 2; the second has an empty list and device
        // type 1, and both pass.
        var products = host.Decode<ProductMasterResponse>(RecordHost.Table("ls", Product(), Product(2).With("""{"items":[],"dt":1}"""))).GetProductDataList();

        Assert.Equal(("有償300個\nおまけ付き", 1), (products[0].Remarks, products[1].DeviceType));
        Assert.Empty(products[1].ItemList);
    }

    /// <summary>
    /// A remaining time of -1 reads as null, meaning no time is given, whereas 0 stays 0. A flg of
    /// 1 sells once and 2 does not.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, null, false)]
    [InlineData(0, 1, 0, true)]
    [InlineData(3600, 2, 3600, false)]
    public void AnOfferReadsItsTimeAndWhetherItSellsOnce(int remaining, int limit, int? expected, bool once)
    {
        var offer = host.Decode<ProductListResponse>(RecordHost.Table("ls", Row($$"""{"pdid":1,"rt":{{remaining}},"flg":{{limit}}}"""))).ProductList[0];

        Assert.Equal((expected, once), (offer.RemainingTime, offer.IsOnce));
    }

    [Fact]
    public void AnOfferKeepsItsProductRowOnceTheTablesAreLoadedUntilUpdateMaster()
    {
        // The offer names product 2, which the first table lacks.
        var offer = host.Decode<ProductListResponse>(RecordHost.Table("ls", Row("""{"pdid":2,"rt":-1,"flg":2}"""))).ProductList[0];
        host.Install<ProductMasterResponse>(RecordHost.Table("ls", Product(1)));

        // Loading is not complete yet, so the answer is null.
        var early = offer.ProductMaster;
        host.CompleteLoading();
        // The tables now count as loaded, but only product 1 is there, so this lookup misses.
        var missing = offer.ProductMaster;
        var reloaded = host.Install<ProductMasterResponse>(RecordHost.Table("ls", Product(2)));
        // Product 2 is installed by now, yet the earlier miss is kept and the answer is still
        // null.
        var kept = offer.ProductMaster;
        // Drops the kept result, so the next read searches the current table.
        offer.UpdateMaster();

        Assert.Equal((null, null, null), (early, missing, kept));
        // The reference must be the reloaded table's own row, not merely an equal one.
        Assert.Same(reloaded.ProductList[0], offer.ProductMaster);
    }
}
