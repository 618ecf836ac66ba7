/*
 * Sends PresentGet requests to a test server and checks both the answer and what the store holds
 * afterwards. Each test starts a BoxFixture, which creates the players, fills the present box and
 * keeps each id under a short name, so the tables can say "expired" instead of a number. In a
 * request, ptp is 1 for presents and 2 for mission prizes; rcg 1 takes everything and sends the
 * single id 0, while rcg 2 takes the listed ids. Tests that need time to pass move the fixture's
 * clock before the request.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Taking presents from the box and mission prizes: the refusals in check order, take-all's summary, students and resends.</summary>
public sealed class PresentGetTests
{
    /// <summary>
    /// Rows that break two rules at once fix the order of the checks. "missing" with process type 3
    /// answers 2, not 11, so the request's form is judged before its ids; "expiredbad" answers 21,
    /// so the time limit comes before unusable goods (57); "badbig" answers 57, so the goods come
    /// before the room for them (51). "plain missing" and "plain big" show that one refused id
    /// refuses the whole list, the good present included.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "plain", 2)]
    [InlineData(1, 3, "plain", 2)]
    [InlineData(1, 2, "", 2)]
    [InlineData(1, 2, "plain zero", 2)]
    [InlineData(3, 2, "missing", 2)]
    [InlineData(1, 2, "missing", 11)]
    [InlineData(1, 2, "others", 11)]
    [InlineData(1, 2, "taken", 11)]
    [InlineData(1, 2, "plain missing", 11)]
    [InlineData(1, 2, "expired", 21)]
    [InlineData(1, 2, "expiredbad", 21)]
    [InlineData(1, 2, "bad", 57)]
    [InlineData(1, 2, "badbig", 57)]
    [InlineData(1, 2, "big", 51)]
    [InlineData(1, 2, "plain big", 51)]
    [InlineData(1, 2, "student", 51)]
    [InlineData(2, 2, "mission1", 11)]
    [InlineData(2, 2, "missing", 11)]
    [InlineData(2, 2, "mission102 later", 21)]
    public async Task RefusalsAnswerInCheckOrderAndChangeNothing(int processType, int category, string listed, int code)
    {
        await using var box = await BoxFixture.StartAsync();
        // The word "later" only moves the clock and has no id, so it is dropped before the lookup,
        // which throws on unknown names. An empty text becomes an empty list, which is refused
        // with 2.
        var ids = listed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(n => n != "later").Select(box.Id).ToArray();
        if (listed.Contains("later"))
        {
            // One day is enough to end the period of mission 102, which then answers 21 when
            // listed.
            box.Clock.Advance(TimeSpan.FromDays(1));
        }

        var before = box.State();

        Assert.Equal(code, await box.Server.ResultAsync("PresentGet", box.PlayerId, ("ptp", processType), ("rcg", category), ("pridls", category == 1 ? [0L] : ids)));
        Assert.Equal(before, box.State());
    }

    /// <summary>
    /// With "big bad" the unusable present stays in the box as well: a refused take-all deletes
    /// nothing, although a take-all that receives something does remove such a present.
    /// </summary>
    [Theory]
    [InlineData("big")]
    [InlineData("big bad")]
    public async Task TakingAllThatReceivesNothingForLackOfRoomIsRefused(string given)
    {
        await using var box = await BoxFixture.StartAsync(given.Split(' '));
        var before = box.State();

        Assert.Equal(51, await box.Server.ResultAsync("PresentGet", box.PlayerId, ("ptp", 1), ("rcg", 1), ("pridls", new[] { 0L })));
        Assert.Equal(before, box.State());
    }

    /// <summary>
    /// The summary is 1 when everything was received, 2 when something stayed for lack of room, 3
    /// when something was deleted, and 4 when both happened. In the last row "expired" and "bad"
    /// are deleted, "big" stays and "plain" is received, which gives 4.
    /// </summary>
    [Theory]
    [InlineData("plain", 1, "plain", "")]
    [InlineData("plain big", 2, "plain", "big")]
    [InlineData("plain expired", 3, "plain", "")]
    [InlineData("expired bad big plain", 4, "plain", "big")]
    public async Task TakingAllReceivesWhatFitsDeletesTheDeadAndLeavesTheRest(string given, int summary, string received, string left)
    {
        await using var box = await BoxFixture.StartAsync(given.Split(' '));

        var answer = await box.Server.OkAsync("PresentGet", box.PlayerId, ("ptp", 1), ("rcg", 1), ("pridls", new[] { 0L }));

        Assert.Equal(summary, answer["sum_result"]!.GetValue<int>());
        Assert.Equal($"[{box.Id(received)}]", answer["receive"]!["pridls"]!.ToJsonString());
        var list = await box.Server.OkAsync("PresentList", box.PlayerId);
        Assert.Equal(left.Length == 0 ? "[]" : $"[{box.Id(left)}]", new JsonArray([.. list["prls"]!.AsArray().Select(p => (JsonNode)p!["prid"]!.GetValue<long>())]).ToJsonString());
        Assert.Equal(box.Id(received), list["archives"]![0]!["prid"]!.GetValue<long>());
        // The archive must show the same time as the receipt.
        Assert.Equal(answer["receive"]!["dt"]!.GetValue<string>(), list["archives"]![0]!["dt"]!.GetValue<string>());
        // A received present keeps its row, since the archive lists it, while deleted ones lose
        // theirs. The expected ids are sorted because the names are not in id order: in the last
        // row "big" is given before "plain" and has the lower id. An empty name is filtered out
        // because it has no id.
        var kept = box.Server.Host.Store.Run(db => db.Query("SELECT prid FROM presents WHERE player_id = $pid ORDER BY prid", r => r.GetInt64(0), ("$pid", box.PlayerId)));
        Assert.Equal(new[] { received, left }.Where(n => n.Length > 0).Select(box.Id).Order(), kept);
    }

    [Fact]
    public async Task AReceiptAnswersItsKeysInOrderWithTheNewBalances()
    {
        // The starters' three weapons leave one of the four places free, and the accessory needs
        // it.
        await using var box = await BoxFixture.StartAsync(4, "plain", "item", "diamonds", "accessory");

        var answer = await box.Server.OkAsync("PresentGet", box.PlayerId, ("ptp", 1), ("rcg", 2), ("pridls", new[] { box.Id("plain"), box.Id("item"), box.Id("diamonds"), box.Id("accessory") }));

        string[] keys = ["misls", "receive", "money", "free_pt", "paid_pt", "fd_pt", "sum_result"];
        // Only the order of these keys matters here; other keys of the answer are filtered out.
        Assert.Equal(keys, answer.Select(p => p.Key).Where(keys.Contains));
        var receive = answer["receive"]!;
        Assert.Equal(["pridls", "dt", "cls", "wls", "als", "ils", "money", "free_pt", "paid_pt", "fd_pt"], receive.AsObject().Select(p => p.Key));
        // Inside receive stand the amounts gained, and at the top level the balances after them:
        // 500 here, 10500 below for a player who began with 10000.
        Assert.Equal((500, 0, 7), (receive["money"]!.GetValue<int>(), receive["free_pt"]!.GetValue<int>(), receive["paid_pt"]!.GetValue<int>()));
        Assert.Equal("""[{"iid":1002,"cnt":2}]""", receive["ils"]!.ToJsonString());
        Assert.Equal("""[{"aid":501,"luck":3,"spls":[1],"taid":1}]""", receive["als"]!.ToJsonString());
        Assert.Equal((10500, 300, 7), (answer["money"]!.GetValue<int>(), answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>()));
        Assert.Equal(2, box.Server.Host.Store.Run(db => Inventory.ItemCount(db, box.PlayerId, 1002)));
        Assert.Empty((await box.Server.OkAsync("PresentList", box.PlayerId))["prls"]!.AsArray());
    }

    /// <summary>
    /// The rows are a student not yet held (kind 1), a held one raised by a higher rank (2), and a
    /// held one whose rank does not rise (3). 10130001 given at rank 4 ends at 4 with 5 crystals;
    /// given at rank 3 it stays at 3 and brings 10. The new student is given with rank 0 and
    /// arrives at rank 3.
    /// </summary>
    [Theory]
    [InlineData(10990001u, 0, 1, 1, 3)]
    [InlineData(10130001u, 4, 2, 5, 4)]
    [InlineData(10130001u, 3, 3, 10, 3)]
    public async Task AStudentArrivesNewRaisedOrAsCrystals(uint characterId, int rank, int kind, int crystals, int rankAfter)
    {
        // A fourth place is needed for the weapon a new student brings; with three places the
        // request would be refused with 51.
        await using var box = await BoxFixture.StartAsync(4);
        var id = box.Give(RewardBlock.Character, characterId, 1, rank);

        var entry = (await box.Server.OkAsync("PresentGet", box.PlayerId, ("ptp", 1), ("rcg", 2), ("pridls", new[] { id })))["receive"]!["cls"]![0]!;

        Assert.Equal((kind, characterId, rankAfter, 2002u, crystals), (entry["cg"]!.GetValue<int>(), entry["cid"]!.GetValue<uint>(), entry["rk"]!.GetValue<int>(), entry["iid"]!.GetValue<uint>(), entry["cnt"]!.GetValue<int>()));
        // A student paid out wholly in crystals has no character record in the entry, and only a
        // new one comes with a weapon.
        Assert.Equal(kind == 3, entry["chara"] is null);
        Assert.Equal(kind == 1, entry["wpn"] is not null);
        Assert.Equal(crystals, box.Server.Host.Store.Run(db => Inventory.ItemCount(db, box.PlayerId, 2002)));
        var characters = (await box.Server.OkAsync("CharaList", box.PlayerId))["ls"]!.AsArray();
        Assert.Equal(kind == 1 ? 4 : 3, characters.Count);
        Assert.Equal(rankAfter, characters.Single(c => c!["cid"]!.GetValue<uint>() == characterId)!["rk"]!.GetValue<int>());
        if (kind == 1)
        {
            // The new student owns its default weapon, and the starter whose episode asked for it is re-evaluated.
            Assert.Equal(entry["chara"]!["mtwid"]!.GetValue<long>(), entry["wpn"]!["twid"]!.GetValue<long>());
            var waiting = characters.Single(c => c!["cid"]!.GetValue<uint>() == 10050001)!;
            Assert.Equal(1, Episodes.Status(waiting.AsObject(), 4)!["flg5"]!.GetValue<int>());
        }
    }

    [Fact]
    public async Task AnIdenticalResendGetsTheFirstAnswerAndGrantsOnce()
    {
        await using var box = await BoxFixture.StartAsync("plain");
        // The envelope is built once and sent twice, so both requests are identical in address and
        // body.
        var (url, body) = box.Server.Client.Envelope("PresentGet", box.Server.Client.Data(box.PlayerId, ("ptp", 1), ("rcg", 1), ("pridls", new[] { 0L })));

        var first = await box.Server.Client.SendAsync(url, body);
        var again = await box.Server.Client.SendAsync(url, body);

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        // The starting 10000 plus 500 once; a second grant would show 11000.
        Assert.Equal(10500, (await box.Server.OkAsync("UserInfo", box.PlayerId))["money"]!.GetValue<int>());
    }

    /// <summary>
    /// Mission 102 pays 5 diamonds whether it is listed or taken with everything. Once its period
    /// has passed, take-all succeeds with summary 3 and no diamonds, whereas listing the same id is
    /// refused with 21 in the refusal table above.
    /// </summary>
    [Theory]
    [InlineData(2, "", 1, 5)]
    [InlineData(1, "", 1, 5)]
    [InlineData(1, "later", 3, 0)]
    public async Task MissionPrizesAreTakenOnceAndAPassedPeriodCountsAsDeleted(int category, string later, int summary, int diamonds)
    {
        await using var box = await BoxFixture.StartAsync();
        if (later.Length > 0)
        {
            box.Clock.Advance(TimeSpan.FromDays(1));
        }

        var answer = await box.Server.OkAsync("PresentGet", box.PlayerId, ("ptp", 2), ("rcg", category), ("pridls", new[] { category == 1 ? 0L : 102L }));

        Assert.Equal(summary, answer["sum_result"]!.GetValue<int>());
        Assert.Equal(diamonds, answer["receive"]!["free_pt"]!.GetValue<int>());
        Assert.Equal(300 + diamonds, answer["free_pt"]!.GetValue<int>());
        var daily = (await box.Server.OkAsync("MissionList", box.PlayerId))["daily"]![0]!;
        Assert.Equal(102u, daily["prid"]!.GetValue<uint>());
        if (later.Length == 0)
        {
            // A taken prize stays in the mission list with flag 3, answers 11 when asked for
            // again, and no longer counts in the badge.
            Assert.Equal(3, daily["flg"]!.GetValue<int>());
            Assert.Equal(11, await box.Server.ResultAsync("PresentGet", box.PlayerId, ("ptp", 2), ("rcg", 2), ("pridls", new[] { 102L })));
            Assert.Equal(0, (await box.Server.OkAsync("BadgeInfo", box.PlayerId))["mcnt"]!.GetValue<int>());
        }
    }

    /// <summary>
    /// A player signed in with named presents in the box (the welcome present removed) and an equipment box of three
    /// places, all taken by the starters' weapons, so any weapon, accessory or new student is too big.
    /// </summary>
    private sealed class BoxFixture : IAsyncDisposable
    {
        /// <summary>
        /// Ids by the names used in the test tables. Besides real presents it holds ids that match
        /// no present of this player, so refusals can be named the same way.
        /// </summary>
        private readonly Dictionary<string, long> ids = [];

        private BoxFixture(ManualClock clock, ServerFixture server, uint playerId)
        {
            Clock = clock;
            Server = server;
            PlayerId = playerId;
        }

        public ManualClock Clock { get; }

        public ServerFixture Server { get; }

        public uint PlayerId { get; }

        /// <summary>
        /// Three places are exactly filled by the starters' weapons, which is what makes "big" and
        /// "student" fail for room.
        /// </summary>
        public static Task<BoxFixture> StartAsync(params string[] presents) => StartAsync(3, presents);

        public static async Task<BoxFixture> StartAsync(int boxCount, params string[] presents)
        {
            var clock = new ManualClock();
            var server = await ServerFixture.StartAsync(clock);
            // A login bonus could disturb the exact balances and lists the tests compare.
            server.Host.Options.LoginBonus = false;
            var (_, other) = await server.NewPlayerAsync("他の人");
            var (_, playerId) = await server.NewPlayerAsync();
            var box = new BoxFixture(clock, server, playerId);
            server.Host.Store.Run(db =>
            {
                // Neither statement is limited to one player: both welcome presents go, and both
                // players get the box size.
                db.Execute("DELETE FROM presents");
                db.Execute("UPDATE users SET box_count = $n", ("$n", boxCount));
                return 0;
            });
            // The default set leaves out "item", "diamonds" and "accessory"; a test that needs
            // them must name them.
            foreach (var name in presents.Length > 0 ? presents : ["plain", "expired", "expiredbad", "bad", "badbig", "big", "student", "taken"])
            {
                // Presents given 31 days ago are past the thirty-day limit. Goods id 9999 is the
                // one the server refuses as unusable (57), with a count of 2 in "badbig" so that
                // room would be short too.
                box.ids[name] = name switch
                {
                    "plain" => box.Give(RewardBlock.Money, 0, 500),
                    "item" => box.Give(RewardBlock.Item, 1002, 2),
                    "diamonds" => box.Give(RewardBlock.PaidPoint, 0, 7),
                    "accessory" => box.Give(RewardBlock.Accessory, 501, 1),
                    "expired" => box.Give(RewardBlock.Money, 0, 100, daysAgo: 31),
                    "expiredbad" => box.Give(RewardBlock.Weapon, 9999, 1, daysAgo: 31),
                    "bad" => box.Give(RewardBlock.Item, 9999, 1),
                    "badbig" => box.Give(RewardBlock.Weapon, 9999, 2),
                    "big" => box.Give(RewardBlock.Weapon, 1001, 2),
                    "student" => box.Give(RewardBlock.Character, 10990001, 1),
                    "taken" => box.Give(RewardBlock.Money, 0, 1, taken: true),
                    _ => throw new ArgumentException(name),
                };
            }

            // This present exists but belongs to the other player, so asking for it must answer 11
            // just like an id without a row.
            box.ids["others"] = server.Host.Store.Run(db =>
            {
                Presents.Give(db, other, new JsonObject { ["rwcg"] = (long)RewardBlock.Money, ["rwcnt"] = 1L }, "他", Presents.OtherType, clock.GetLocalNow());
                return db.Scalar("SELECT MAX(prid) FROM presents");
            });
            box.ids["missing"] = 99999;
            box.ids["zero"] = 0;
            // Mission prizes are asked for by mission number, so these two are not rows of the
            // presents table.
            box.ids["mission1"] = 1;
            box.ids["mission102"] = 102;
            return box;
        }

        public long Id(string name) => ids[name];

        /// <summary>
        /// Inserts one present and returns its id, read as the highest prid within the same store
        /// call. daysAgo moves the giving time back from the fixture's clock, so a present can be
        /// expired from the start without advancing the clock.
        /// </summary>
        public long Give(int type, uint goodsId, int count, int rank = 0, int daysAgo = 0, bool taken = false) => Server.Host.Store.Run(db =>
        {
            var reward = new JsonObject { ["rwcg"] = (long)type, ["rwcnt"] = (long)count, ["rwid"] = (long)goodsId, ["rwrk"] = (long)rank };
            Presents.Give(db, PlayerId, reward, "テスト", Presents.OtherType, Clock.GetLocalNow().AddDays(-daysAgo));
            var id = db.Scalar("SELECT MAX(prid) FROM presents");
            if (taken)
            {
                // Marking the row directly makes a taken present without paying out its goods, so
                // the balances stay as they were.
                db.Execute("UPDATE presents SET received = 'x' WHERE prid = $id", ("$id", id));
            }

            return id;
        });

        /// <summary>The rows a receipt may change, as text.</summary>
        public string State() => Server.Host.Store.Run(db => string.Join(
            '\n',
            db.Query("SELECT money, free_pt, paid_pt, friend_pt FROM users ORDER BY player_id", r => $"{r.GetInt64(0)},{r.GetInt64(1)},{r.GetInt64(2)},{r.GetInt64(3)}").Concat(
            db.Query("SELECT prid, received FROM presents ORDER BY prid", r => $"present {r.GetInt64(0)} {r.GetString(1)}")).Concat(
            db.Query("SELECT tcid, body FROM characters ORDER BY tcid", r => $"{r.GetInt64(0)} {r.GetString(1)}")).Concat(
            db.Query("SELECT COUNT(*) FROM weapons", r => $"weapons {r.GetInt64(0)}")).Concat(
            db.Query("SELECT COUNT(*) FROM accessories", r => $"accessories {r.GetInt64(0)}")).Concat(
            db.Query("SELECT iid, cnt FROM items ORDER BY iid", r => $"item {r.GetInt64(0)} {r.GetInt32(1)}")).Concat(
            db.Query("SELECT mid, flg, expires FROM missions ORDER BY mid", r => $"mission {r.GetInt64(0)} {r.GetInt32(1)} {r.GetString(2)}"))));

        public ValueTask DisposeAsync() => Server.DisposeAsync();
    }
}
