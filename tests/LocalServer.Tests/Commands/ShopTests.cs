/*
 * Runs ShopGet and ShopList against a server that StartAsync sets up with the offers in Shop, the
 * event dates in Events and a manual clock. The tests write balances, items or box size straight
 * into the store, exchange, and compare the answer with what the store then holds. ShopGet is
 * checked for the order of its refusals, the price taken, the room in the box, the shared stock
 * and the form in which goods arrive; ShopList for the offers and stock it shows.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// The exchange shop on the shipped masters with a shop of the tests' own, on 2026/12/26 at 09:00: event 1 runs this
/// December, event 2 ended in February. Offers: 1 five 2001 for 100 G (unlimited), 2 one ticket 1003 for 50 diamonds
/// (stock 3), 3 a weapon 103 at level 10 for 1,000 G, 4 an accessory 2 at luck 20 for 1,000 G, 5 the recipe 7001 for
/// 10 G (stock 1), 6 a key 3004 for 30 paid diamonds, 7 closed on 2026/12/01; 101 5,000 G for 200 friend points;
/// 201 student 9 at rank A for ten prisms 8001; 301 (event 1) a 2002 for five 6003 (stock 20); 401 (event 2).
/// </summary>
public sealed class ShopTests
{
    /// <summary>
    /// ctcg names what an offer costs: 1 diamonds, free or paid, 2 G, 3 friend points, 8 the item
    /// in ctiid, 99 paid diamonds only; ctv is the price of one exchange. rpcnt is what one
    /// exchange hands over, and mstk the stock, with -1 for unlimited.
    /// </summary>
    private const string Shop = """
        {"shop": {"ls": [
          {"swid": 1, "rpcg": 8, "rpid": 2001, "rprk": 0, "rplv": 0, "rpcnt": 5, "mstk": -1, "ctcg": 2, "ctiid": 0, "ctv": 100, "rt": ""},
          {"swid": 2, "rpcg": 8, "rpid": 1003, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": 3, "ctcg": 1, "ctiid": 0, "ctv": 50, "rt": ""},
          {"swid": 3, "rpcg": 6, "rpid": 103, "rprk": 0, "rplv": 10, "rpcnt": 1, "mstk": -1, "ctcg": 2, "ctiid": 0, "ctv": 1000, "rt": ""},
          {"swid": 4, "rpcg": 7, "rpid": 2, "rprk": 0, "rplv": 20, "rpcnt": 1, "mstk": -1, "ctcg": 2, "ctiid": 0, "ctv": 1000, "rt": ""},
          {"swid": 5, "rpcg": 8, "rpid": 7001, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": 1, "ctcg": 2, "ctiid": 0, "ctv": 10, "rt": ""},
          {"swid": 6, "rpcg": 8, "rpid": 3004, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": -1, "ctcg": 99, "ctiid": 0, "ctv": 30, "rt": ""},
          {"swid": 7, "rpcg": 8, "rpid": 2001, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": -1, "ctcg": 2, "ctiid": 0, "ctv": 1, "rt": "2026/12/01 00:00:00"}]},
         "friend": {"ls": [
          {"swid": 101, "rpcg": 2, "rpid": 0, "rprk": 0, "rplv": 0, "rpcnt": 5000, "mstk": -1, "ctcg": 3, "ctiid": 0, "ctv": 200, "rt": ""}]},
         "prism": {"ls": [
          {"swid": 201, "rpcg": 5, "rpid": 10090001, "rprk": 4, "rplv": 0, "rpcnt": 1, "mstk": -1, "ctcg": 8, "ctiid": 8001, "ctv": 10, "rt": ""}]},
         "events": [
          {"eid": 1, "ls": [{"swid": 301, "rpcg": 8, "rpid": 2002, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": 20, "ctcg": 8, "ctiid": 6003, "ctv": 5, "rt": ""}]},
          {"eid": 2, "ls": [{"swid": 401, "rpcg": 8, "rpid": 2002, "rprk": 0, "rplv": 0, "rpcnt": 1, "mstk": -1, "ctcg": 2, "ctiid": 0, "ctv": 1, "rt": ""}]}]}
        """;

    /// <summary>
    /// Only event 1 spans the clock's 2026/12/26, which is why 301 can be exchanged while 401
    /// answers 54 like an unknown offer.
    /// </summary>
    private const string Events = """
        {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},"notices":[],"campaigns":[],
         "events":[{"eid":1,"start":"2026/12/01 00:00:00","end":"2027/01/01 00:00:00"},{"eid":2,"start":"2026/01/01 00:00:00","end":"2026/02/01 00:00:00"}]}
        """;

    private static Task<GrowthPlayer> StartAsync() => GrowthPlayer.StartAsync(new LocalServerOptions
    {
        Clock = new ManualClock(),
        Shop = ExchangeShop.Parse(Shop),
        Schedule = Schedule.Parse(Events),
    });

    // The request, the money, free and paid diamonds, friend points, prisms 8001 and stars 6003 held, and the code.
    [Theory]
    [InlineData(999, 1, 100000, 1000, 1000, 1000, 100, 54)]
    [InlineData(0, 1, 100000, 1000, 1000, 1000, 100, 54)]
    [InlineData(401, 1, 100000, 1000, 1000, 1000, 100, 54)]
    [InlineData(999, 0, 100000, 1000, 1000, 1000, 100, 54)]
    [InlineData(7, 1, 100000, 1000, 1000, 1000, 100, 21)]
    [InlineData(7, 0, 100000, 1000, 1000, 1000, 100, 21)]
    [InlineData(1, 0, 100000, 1000, 1000, 1000, 100, 2)]
    [InlineData(2, 4, 100000, 1000, 1000, 1000, 100, 22)]
    [InlineData(5, 1, 100000, 1000, 1000, 1000, 100, 22)]
    [InlineData(2, 4, 0, 0, 0, 0, 0, 22)]
    [InlineData(2, 3, 100000, 100, 49, 1000, 100, 16)]
    [InlineData(2, 3, 100000, 100, 50, 1000, 100, 0)]
    [InlineData(1, 3, 299, 1000, 1000, 1000, 100, 17)]
    [InlineData(1, 3, 300, 0, 0, 0, 0, 0)]
    [InlineData(101, 2, 0, 0, 0, 399, 0, 18)]
    [InlineData(101, 2, 0, 0, 0, 400, 0, 0)]
    [InlineData(201, 1, 100000, 1000, 1000, 1000, 9, 20)]
    [InlineData(201, 1, 0, 0, 0, 0, 10, 0)]
    [InlineData(6, 1, 100000, 1000, 29, 1000, 100, 16)]
    [InlineData(6, 1, 0, 0, 30, 0, 0, 0)]
    [InlineData(301, 2, 0, 0, 0, 0, 9, 20)]
    [InlineData(301, 2, 0, 0, 0, 0, 10, 0)]
    public async Task ShopGetRefusesInTheOrderOfItsChecks(int swid, int swcnt, int money, int free, int paid, int friend, int held, int code)
    {
        // Rows with two faults pin the order: 54 for an unknown offer and 21 for a closed one come
        // before 2 for a count of 0, and 22 for stock comes before a lack of funds, as four of
        // offer 2 with nothing to pay still answer 22.
        await using var player = await StartAsync();
        // Holding the recipe 7001 is what makes offer 5 answer 22, although its stock of 1 is
        // untouched.
        player.SetItem(7001, 1);
        // Three of offer 2 cost 150, so 100 free and 49 paid diamonds are one short and answer 16,
        // while 100 and 50 suffice. Offer 6 takes paid diamonds only, so 1000 free ones do not
        // help a player with 29 paid.
        player.Store(db => db.Execute(
            "UPDATE users SET money = $m, free_pt = $f, paid_pt = $p, friend_pt = $fp WHERE player_id = $pid",
            ("$m", money), ("$f", free), ("$p", paid), ("$fp", friend), ("$pid", player.PlayerId)));
        player.SetItem(8001, held);
        player.SetItem(6003, held);

        var answer = await player.ExpectAsync(code, "ShopGet", ("swid", swid), ("swcnt", swcnt));

        if (code == 0)
        {
            var wallet = player.Store(db => Users.Wallet(db, player.PlayerId));
            Assert.Equal(
                (wallet.Money, wallet.Free, wallet.Paid, wallet.FriendPoints),
                (answer["money"]!.GetValue<int>(), answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>(), answer["fd_pt"]!.GetValue<int>()));
            // What the successful rows spend, as G, diamonds and friend points: 3 × 100, 3 × 50, 2
            // × 200 and 1 × 30. Offers 201 and 301 are paid in items and leave the wallet alone.
            var (spentMoney, spentPoints, spentFriend) = swid switch { 1 => (300, 0, 0), 2 => (0, 150, 0), 101 => (0, 0, 400), 6 => (0, 30, 0), _ => (0, 0, 0) };
            Assert.Equal(money - spentMoney + (swid == 101 ? 10000 : 0), wallet.Money);
            // The sum is compared because a price in diamonds may draw on both kinds, as 150 from
            // 100 free and 50 paid does.
            Assert.Equal(free + paid - spentPoints, wallet.Free + wallet.Paid);
            Assert.Equal(friend - spentFriend, wallet.FriendPoints);
            var item = swid is 201 or 301 ? (swid == 201 ? 8001 : 6003) : 0;
            // iid and cnt report the item paid with and what is left of it: one of 201 costs 10
            // prisms and two of 301 cost 2 × 5 = 10 of 6003, so 0 remain of the 10 held. The other
            // offers answer 0 for both.
            Assert.Equal((item, item == 0 ? 0 : held - (swid == 201 ? 10 : 10)), (answer["iid"]!.GetValue<int>(), answer["cnt"]!.GetValue<int>()));
        }
    }

    // The offer (3 a weapon, 4 an accessory, 1 no piece), the exchanges, the room left in the box, and the code.
    [Theory]
    [InlineData(4, 2, 1, 51)]
    [InlineData(3, 1, 0, 51)]
    [InlineData(4, 2, 2, 0)]
    [InlineData(1, 1, 0, 0)]
    public async Task ShopGetRefusesPiecesThatWouldTakeTheBoxPastItsLimitBeforePaying(int swid, int swcnt, int room, int code)
    {
        await using var player = await StartAsync();
        // box_count is the limit on weapons and accessories together, so it is set to what the
        // player already holds plus the room wanted.
        player.Store(db => db.Execute(
            "UPDATE users SET money = 100000, box_count = $room + (SELECT COUNT(*) FROM weapons WHERE player_id = $pid) + " +
            "(SELECT COUNT(*) FROM accessories WHERE player_id = $pid) WHERE player_id = $pid",
            ("$room", room), ("$pid", player.PlayerId)));

        await player.ExpectAsync(code, "ShopGet", ("swid", swid), ("swcnt", swcnt));

        var (money, left) = player.Store(db => (Users.Wallet(db, player.PlayerId).Money, Inventory.BoxRoom(db, player.PlayerId)));
        // A refusal leaves money and room as they were, even when part of the order would fit, as
        // with two accessories and room for one. Otherwise two of offer 4 cost 2000 G and take 2
        // places, while offer 1 hands over items, which take none.
        Assert.Equal(code == 0 ? (100000 - swcnt * (swid == 1 ? 100 : 1000), swid == 1 ? room : room - swcnt) : (100000, room), (money, left));
    }

    [Fact]
    public async Task TwoExchangesInARowShareTheOffersStock()
    {
        await using var player = await StartAsync();
        player.Store(db => db.Execute("UPDATE users SET free_pt = 1000 WHERE player_id = $pid", ("$pid", player.PlayerId)));
        player.SetItem(1003, 0);
        async Task<int> Listed() => (await player.Server.OkAsync("ShopList", player.PlayerId))["shop"]!["ls"]!.AsArray()
            .Single(o => o!["swid"]!.GetValue<int>() == 2)!["stk"]!.GetValue<int>();

        Assert.Equal(3, await Listed());
        var first = await player.ExpectAsync(0, "ShopGet", ("swid", 2), ("swcnt", 2));
        Assert.Equal((1, """{"iid":1003,"cnt":2}"""), (first["receive"]!["stk"]!.GetValue<int>(), first["receive"]!["item"]!.ToJsonString()));
        Assert.Equal(1, await Listed());
        // An order larger than the remaining stock is refused whole and uses up nothing: 1 is left
        // and 2 are asked for, and the single exchange that follows still succeeds.
        await player.ExpectAsync(22, "ShopGet", ("swid", 2), ("swcnt", 2));
        var second = await player.ExpectAsync(0, "ShopGet", ("swid", 2), ("swcnt", 1));
        Assert.Equal(0, second["receive"]!["stk"]!.GetValue<int>());
        Assert.Equal(0, await Listed());
        // 2 + 1 tickets were received, and 1000 − 3 × 50 leaves 850 diamonds.
        Assert.Equal((3, 850), (player.Item(1003), player.Store(db => Users.Wallet(db, player.PlayerId).Free)));
        await player.ExpectAsync(22, "ShopGet", ("swid", 2), ("swcnt", 1));
    }

    [Fact]
    public async Task ShopListShowsTheListsOfTheRunningEventsOnlyWithTheirNameAndEnd()
    {
        await using var player = await StartAsync();

        var list = await player.Server.OkAsync("ShopList", player.PlayerId);

        var events = list["evels"]!.AsArray();
        var running = Assert.Single(events)!;
        // The date is the event's end in Events; the list in Shop carries neither a name nor a
        // date.
        Assert.Equal(("宵祭りの灯籠流し", "2027/01/01 00:00:00", 301, 20), (running["nm"]!.GetValue<string>(), running["dt"]!.GetValue<string>(), running["ls"]![0]!["swid"]!.GetValue<int>(), running["ls"]![0]!["stk"]!.GetValue<int>()));
        // Offer 7 is still listed after its closing time, although ShopGet answers 21 for it.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], list["shop"]!["ls"]!.AsArray().Select(o => o!["swid"]!.GetValue<int>()));
        Assert.Equal(-1, list["shop"]!["ls"]![0]!["stk"]!.GetValue<int>());
        Assert.Equal((101, 201), (list["friend"]!["ls"]![0]!["swid"]!.GetValue<int>(), list["prism"]!["ls"]![0]!["swid"]!.GetValue<int>()));
    }

    [Fact]
    public async Task ExchangesHandOverWeaponsAtTheirLevelAccessoriesAtTheirLuckAndStudentsAsADrawWould()
    {
        await using var player = await StartAsync();
        player.SetMoney(10000);
        player.SetItem(8001, 20);
        player.SetItem(2002, 0);

        var weapons = await player.ExpectAsync(0, "ShopGet", ("swid", 3), ("swcnt", 2));
        var accessory = await player.ExpectAsync(0, "ShopGet", ("swid", 4), ("swcnt", 1));
        var students = await player.ExpectAsync(0, "ShopGet", ("swid", 201), ("swcnt", 2));

        var received = weapons["receive"]!["wls"]!.AsArray().Select(w => w!["wpn"]!.AsObject()).ToList();
        Assert.Equal(2, received.Count);
        Assert.All(received, w => Assert.Equal((103, 10), (w["wid"]!.GetValue<int>(), w["lv"]!.GetValue<int>())));
        // Comparing the whole text shows that the answer describes the weapon just as it is
        // stored.
        Assert.All(received, w => Assert.Equal(w.ToJsonString(), player.Weapon(w["twid"]!.GetValue<long>())!.ToJsonString()));
        var given = accessory["receive"]!["als"]!.AsArray().Single()!;
        Assert.Equal((2, 20, "[1,2]"), (given["aid"]!.GetValue<int>(), given["luck"]!.GetValue<int>(), given["spls"]!.ToJsonString()));
        Assert.Equal("[6]", accessory["misls"]!.ToJsonString());
        var arrivals = students["receive"]!["cls"]!.AsArray().Select(c => (c!["cg"]!.GetValue<int>(), c["rk"]!.GetValue<int>(), c["cnt"]!.GetValue<int>())).ToList();
        // The second copy of student 9 does not arrive as the first does: cg goes from 1 to 3 and
        // cnt from 1 to 10.
        Assert.Equal([(1, 4, 1), (3, 4, 10)], arrivals);
        // 2 × 1000 for the weapons and 1000 for the accessory leave 7000 G, and the two students
        // use up 2 × 10 prisms.
        Assert.Equal((7000, 0, 11), (player.Money, player.Item(8001), player.Item(2002)));
    }
}
