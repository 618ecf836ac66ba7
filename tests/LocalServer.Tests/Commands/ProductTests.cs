/*
 * Buys products through ProductBuy with receipts built here and checks result codes, diamond
 * balances, the monthly total and the product list. Purchase makes the inner text, Payload wraps
 * it, and BuyAsync sends it and returns the whole answer, so refusals can be checked as well as
 * sales. A receipt must name the same product and transaction as the request around it; most
 * faults in the tests come from making the two differ.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Products and purchases on the shipped masters: 1 to 4 are sold in the Android store (device type 2), 11 to 14 in
/// the Apple store (1); 4 and 14 are once-only sets with five 1001 as bonus. Receipts are made as the test store
/// makes them: a purchase text marked as a test, inside a payload {"json", "signature"} or sent bare.
/// </summary>
public sealed class ProductTests
{
    /// <summary>The test store's purchase text of <paramref name="productId"/> in <paramref name="transaction"/>.</summary>
    private static string Purchase(string productId, string transaction, bool test = true) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["test"] = test,
        ["productId"] = productId,
        ["transactionId"] = transaction,
        ["developerPayload"] = "",
    });

    /// <summary>
    /// The purchase goes in as a string, not as an object, so the payload is JSON holding escaped
    /// JSON and must be parsed twice.
    /// </summary>
    private static string Payload(string purchase) => JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = purchase, ["signature"] = "" });

    /// <summary>
    /// The client writes device type 1 into its data, so another type is put in by replacing that
    /// text before the envelope is built from it. Without a playerId the purchase is made for the
    /// player itself.
    /// </summary>
    private static async Task<JsonObject> BuyAsync(GrowthPlayer player, long pdid, string tid, string receipt, int deviceType = 1, uint? playerId = null)
    {
        var client = player.Server.Client;
        var data = client.Data(playerId ?? player.PlayerId, ("pdid", pdid), ("tid", tid), ("receipt", receipt), ("signature", ""));
        var (url, body) = client.Envelope("ProductBuy", data.Replace("\"device_type\":1", $"\"device_type\":{deviceType}", StringComparison.Ordinal));
        return await client.SendAsync(url, body);
    }

    // The receipt: "payload" or "bare" form, or a fault; the product sent, the one in the receipt, the device type.
    [Theory]
    [InlineData("payload", 11, "11", 1, 0)]
    [InlineData("bare", 11, "11", 1, 0)]
    [InlineData("bare", 1, "1", 2, 0)]
    [InlineData("payload", 11, "12", 1, 23)]
    [InlineData("wrong transaction", 11, "11", 1, 23)]
    [InlineData("not a test", 11, "11", 1, 23)]
    [InlineData("not json", 11, "11", 1, 23)]
    [InlineData("no transaction", 11, "11", 1, 23)]
    [InlineData("not a test", 99, "99", 1, 23)]
    [InlineData("payload", 99, "99", 1, 71)]
    [InlineData("payload", 1, "1", 1, 71)]
    [InlineData("payload", 11, "11", 2, 71)]
    public async Task ProductBuyJudgesTheReceiptThenTheProduct(string form, long pdid, string inReceipt, int deviceType, int code)
    {
        // The receipt is judged first: product 99 with a receipt not marked as a test answers 23,
        // and with a good receipt 71. A product of the other store also answers 71, as 1 does on
        // device type 1 and 11 on type 2.
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        const string Tid = "TEST-0001";
        // In "not json" the outer payload parses but its inner text does not. "no transaction"
        // falls to the last case, with a good receipt, because its fault lies in the empty tid
        // sent with the request.
        var receipt = form switch
        {
            "bare" => Purchase(inReceipt, Tid),
            "wrong transaction" => Payload(Purchase(inReceipt, "TEST-0002")),
            "not a test" => Payload(Purchase(inReceipt, Tid, test: false)),
            "not json" => "{\"json\":\"{test\"}",
            _ => Payload(Purchase(inReceipt, Tid)),
        };
        var before = player.Snapshot();

        var answer = await BuyAsync(player, pdid, form == "no transaction" ? "" : Tid, receipt, deviceType);

        Assert.Equal(code, answer["result"]!.GetValue<int>());
        if (code != 0)
        {
            // A refused purchase must leave the player's stored state as it was.
            Assert.Equal(before, player.Snapshot());
            return;
        }

        var (free, paid) = player.Store(db => Users.Diamonds(db, player.PlayerId));
        Assert.Equal((free, paid, 120), (answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>(), answer["total_pay"]!.GetValue<int>()));
        // The rows that succeed buy product 11 or 1, and both bring 60 paid diamonds for 120.
        Assert.Equal(60, paid);
    }

    [Fact]
    public async Task EachTransactionIsCreditedOnceAndItsOwnPlayerAskingAgainLearnsTheBalances()
    {
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        var receipt = Payload(Purchase("12", "TEST-A"));

        // The same player repeating the same transaction for the same product gets result 0 and
        // unchanged balances, so a client that lost the answer can ask again. The same transaction
        // for another product, or from another player, answers 24.
        var first = await BuyAsync(player, 12, "TEST-A", receipt);
        var again = await BuyAsync(player, 12, "TEST-A", receipt);
        var otherProduct = await BuyAsync(player, 13, "TEST-A", Payload(Purchase("13", "TEST-A")));
        // The neighbour signs in first, so that its refusal comes from the used transaction and
        // not from a missing login.
        await player.Server.OkAsync("Login", null, ("uid", player.NeighbourUserId));
        var neighbour = await BuyAsync(player, 12, "TEST-A", receipt, playerId: player.NeighbourId);

        Assert.Equal((0, 300, 0), (first["result"]!.GetValue<int>(), first["paid_pt"]!.GetValue<int>(), again["result"]!.GetValue<int>()));
        Assert.Equal((first["free_pt"]!.ToJsonString(), first["paid_pt"]!.ToJsonString(), first["total_pay"]!.ToJsonString()), (again["free_pt"]!.ToJsonString(), again["paid_pt"]!.ToJsonString(), again["total_pay"]!.ToJsonString()));
        Assert.Equal((24, 24), (otherProduct["result"]!.GetValue<int>(), neighbour["result"]!.GetValue<int>()));
        // One credit only: 300 diamonds and 610 paid, after four requests with this transaction.
        Assert.Equal((300, 610), (player.Store(db => Users.Diamonds(db, player.PlayerId).Paid), player.Store(db => Purchases.TotalPay(db, player.PlayerId, player.Server.Host.Options.Clock.GetLocalNow()))));
        Assert.Equal(0, player.Store(db => Users.Diamonds(db, player.NeighbourId).Paid));
    }

    [Fact]
    public async Task AOnceOnlySetIsSoldOnceWithItsBonusInThePresentBoxAndThenLeavesTheList()
    {
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        // Reads the list afresh on each call, since the set must be gone from it after the sale.
        // flg is 1 for the once-only set and 2 for the others.
        async Task<List<(int, int, int)>> Listed() => (await player.Server.OkAsync("ProductList", player.PlayerId))["ls"]!.AsArray()
            .Select(p => (p!["pdid"]!.GetValue<int>(), p["rt"]!.GetValue<int>(), p["flg"]!.GetValue<int>())).ToList();
        // Counted before the purchase, so that the bonus can be found behind the presents already
        // waiting.
        var presents = (await player.Server.OkAsync("PresentList", player.PlayerId))["prls"]!.AsArray().Count;

        Assert.Equal([(11, -1, 2), (12, -1, 2), (13, -1, 2), (14, -1, 1)], await Listed());
        var bought = await BuyAsync(player, 14, "TEST-S1", Payload(Purchase("14", "TEST-S1")));
        var twice = await BuyAsync(player, 14, "TEST-S2", Payload(Purchase("14", "TEST-S2")));
        // The same set in the other store (the player's other device) is the same once-only set.
        var otherDevice = await BuyAsync(player, 4, "TEST-S3", Purchase("4", "TEST-S3"), deviceType: 2);

        Assert.Equal((0, 71, 71), (bought["result"]!.GetValue<int>(), twice["result"]!.GetValue<int>(), otherDevice["result"]!.GetValue<int>()));
        // The player starts with 300 free diamonds and the set adds 200 to them, next to its 2000
        // paid ones.
        Assert.Equal((2000, 300 + 200), (bought["paid_pt"]!.GetValue<int>(), bought["free_pt"]!.GetValue<int>()));
        Assert.Equal([(11, -1, 2), (12, -1, 2), (13, -1, 2)], await Listed());
        // Single fails on none and on more than one, so it also proves that the two refused
        // purchases gave no bonus.
        var bonus = (await player.Server.OkAsync("PresentList", player.PlayerId))["prls"]!.AsArray().Skip(presents).Single()!;
        Assert.Equal((8, 1001, 5), (bonus["rwcg"]!.GetValue<int>(), bonus["rwid"]!.GetValue<int>(), bonus["rwcnt"]!.GetValue<int>()));
    }

    [Fact]
    public async Task TotalPayCountsTheCurrentMonthOfTheServerClock()
    {
        var clock = new ManualClock();
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = clock });
        // Moves the clock to the last second of December, whatever time it started at.
        clock.Advance(new DateTimeOffset(2026, 12, 31, 23, 59, 59, TimeSpan.Zero) - clock.GetUtcNow());
        async Task<int> Shown() => (await player.Server.OkAsync("UserInfo", player.PlayerId))["total_pay"]!.GetValue<int>();

        await BuyAsync(player, 11, "TEST-M1", Payload(Purchase("11", "TEST-M1")));
        await BuyAsync(player, 12, "TEST-M2", Payload(Purchase("12", "TEST-M2")));
        // The prices 120 and 610 added up; one second later the new month begins at 0 and counts
        // only the January purchase.
        Assert.Equal(730, await Shown());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, await Shown());
        var january = await BuyAsync(player, 11, "TEST-M3", Payload(Purchase("11", "TEST-M3")));

        Assert.Equal((120, 120), (january["total_pay"]!.GetValue<int>(), await Shown()));
    }

    [Fact]
    public async Task ThePurchaseSwitchIsAnnouncedAndAPurchaseIsCreditedWhateverItSays()
    {
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        // Changed on the running server, so AppInfo must read the option when asked. It announces
        // 2 for off, yet the purchase still brings its 60 diamonds.
        player.Server.Host.Options.Purchase = false;

        var info = await player.Server.OkAsync("AppInfo");
        var bought = await BuyAsync(player, 11, "TEST-P", Payload(Purchase("11", "TEST-P")));

        Assert.Equal((2, 0, 60), (info["purchase"]!.GetValue<int>(), bought["result"]!.GetValue<int>(), bought["paid_pt"]!.GetValue<int>()));
    }
}
