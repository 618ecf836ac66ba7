/*
 * Checks the profile, friend and follow commands by sending them to a running server and reading
 * the results back. Each test starts its own GrowthPlayer, a signed-in player plus a neighbour, so
 * no store state passes between tests. Where a case needs special state, the test writes it
 * straight to the store before sending. Commands mostly go through ExpectAsync, which compares the
 * result code and, for any non-zero code, also requires the player's snapshot to be unchanged, so
 * refused cases need few asserts of their own.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>The profile card, the friend list and search, and the follow slots, against the store.</summary>
public sealed class ProfileAndFriendTests
{
    /// <summary>
    /// The public id of player 900001, padded with zeros to nine digits; the search cases below
    /// depend on that exact form.
    /// </summary>
    private const string Support = "000900001";

    /// <summary>
    /// The accepted rows sit on the limits: eight characters of name, twenty of comment, age 1 or
    /// 2. Outer spaces of the name and line breaks in the comment are dropped, while a tab, an
    /// invisible character or stacked combining marks refuse the card with code 2. The stored
    /// values are null in refused rows because they are not read.
    /// </summary>
    [Theory]
    [InlineData("  灯  ", "よろしく\nね\r\n", 1, 0, "灯", "よろしくね")]
    [InlineData("八文字の名前です", "二十文字の一言です。二十文字の一言です。", 2, 0, "八文字の名前です", "二十文字の一言です。二十文字の一言です。")]
    [InlineData("", "", 1, 2, null, null)]
    [InlineData("   ", "", 1, 2, null, null)]
    [InlineData("九文字の名前ですよ", "", 1, 2, null, null)]
    [InlineData("灯😀", "", 1, 2, null, null)]
    [InlineData("灯\u202E", "", 1, 2, null, null)]
    [InlineData("灯", "二十一文字の一言です。二十文字の一言です。", 1, 2, null, null)]
    [InlineData("灯", "タブ\tです", 1, 2, null, null)]
    [InlineData("灯", "よろ\u2800しく", 1, 2, null, null)]
    [InlineData("灯\u00AD", "", 1, 2, null, null)]
    [InlineData("灯", "a\u0300\u0301\u0302", 1, 2, null, null)]
    [InlineData("灯", "", 0, 2, null, null)]
    [InlineData("灯", "", 3, 2, null, null)]
    public async Task UserUpdateStoresTheTrimmedNameAndCommentOrRefusesTheWholeCard(string name, string comment, int age, int code, string? storedName, string? storedComment)
    {
        await using var player = await GrowthPlayer.StartAsync();

        var answer = await player.ExpectAsync(code, "UserUpdate", ("nnm", name), ("msg", comment), ("age", age));

        if (code == 0)
        {
            // Reading the card back through a second command shows that it was stored, not just
            // echoed. The comment is sent as msg but comes back as cmt.
            var user = await player.Server.OkAsync("UserInfo", player.PlayerId);
            Assert.Equal((storedName, storedComment, age), (user["nnm"]!.GetValue<string>(), user["cmt"]!.GetValue<string>(), user["age"]!.GetValue<int>()));
            Assert.Equal((storedName, storedComment, age), (answer["nnm"]!.GetValue<string>(), answer["cmt"]!.GetValue<string>(), answer["age"]!.GetValue<int>()));
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so "neighbour" and "own" stand for ids known only
    /// once the server runs. An expected 0 means the neighbour and null means nobody is found. The
    /// last two rows lack the leading zeros or end in a full-width digit.
    /// </summary>
    [Theory]
    [InlineData(Support, 900001u)]
    [InlineData("neighbour", 0u)]
    [InlineData("own", null)]
    [InlineData("000000001", null)]
    [InlineData("900001", null)]
    [InlineData("00090000１", null)]
    public async Task FriendSearchFindsAnotherPlayerByPublicIdOnly(string searched, uint? found)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var text = searched switch
        {
            "neighbour" => PlayerInfos.PublicId(player.NeighbourId),
            "own" => PlayerInfos.PublicId(player.PlayerId),
            _ => searched,
        };
        // A null compares unequal to 0, so it passes through as "nobody expected".
        var expected = found == 0 ? player.NeighbourId : found;

        var answer = await player.ExpectAsync(0, "FriendSearch", ("s_uid", text));

        // The null-conditional chain turns a missing receive or user into null, so this one assert
        // covers both hits and misses.
        Assert.Equal(expected, (uint?)answer["receive"]?["user"]?["pid"]);
        if (expected is { } id)
        {
            Assert.Equal(PlayerInfos.PublicId(id), answer["receive"]!["user"]!["uid"]!.GetValue<string>());
        }
    }

    [Fact]
    public async Task FriendListHoldsTheFollowedInTheOrderFollowedAndCountsFollowers()
    {
        await using var player = await GrowthPlayer.StartAsync();
        var neighbourLogin = await player.Server.Client.PostAsync("Login", null, ("uid", player.NeighbourUserId));
        // The neighbour follows back, which gives both the follower total of 1 and the follower
        // mark on its own entry below.
        await player.Server.OkAsync("FollowAdd", player.NeighbourId, ("add_pid", player.PlayerId));
        // 900003 is followed before 900001, so a list sorted by ascending id would fail the order
        // check.
        await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900003));
        await player.ExpectAsync(0, "FollowAdd", ("add_pid", (long)player.NeighbourId));
        await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900001));

        var list = await player.ExpectAsync(0, "FriendList");

        Assert.Equal(0, neighbourLogin["result"]!.GetValue<int>());
        Assert.Equal([900003u, player.NeighbourId, 900001u], list["follow"]!.AsArray().Select(p => (uint)p!["user"]!["pid"]!));
        Assert.All(list["follow"]!.AsArray(), p => Assert.Equal(1, p!["follow"]!.GetValue<int>()));
        Assert.Equal(1, list["follower"]!.GetValue<int>());
        Assert.Equal(1, list["follow"]![1]!["follower"]!.GetValue<int>());
        Assert.Equal(player.Characters(player.NeighbourId)[0]["cid"]!.GetValue<uint>(), list["follow"]![1]!["chara"]!["cid"]!.GetValue<uint>());
    }

    [Fact]
    public async Task AnotherPlayerShowsTheWholeMinutesSinceItsLastLogin()
    {
        var clock = new ManualClock();
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = clock });
        // Logs the neighbour in at the clock's starting time, so the advance below is exactly the
        // time since its last login.
        await player.Server.OkAsync("Login", null, ("uid", player.NeighbourUserId));
        clock.Advance(TimeSpan.FromMinutes(90.5));

        var answer = await player.ExpectAsync(0, "FriendSearch", ("s_uid", PlayerInfos.PublicId(player.NeighbourId)));

        // 90.5 minutes must give 90: the half minute is cut off, not rounded up to 91.
        Assert.Equal(90, answer["receive"]!["user"]!["et"]!.GetValue<int>());
    }

    [Fact]
    public async Task NoAnswerAboutOtherPlayersCarriesAUserId()
    {
        await using var player = await GrowthPlayer.StartAsync();
        await player.ExpectAsync(0, "FollowAdd", ("add_pid", (long)player.NeighbourId));
        var answers = new List<JsonObject>
        {
            await player.ExpectAsync(0, "HelperList"),
            await player.ExpectAsync(0, "FriendList"),
            await player.ExpectAsync(0, "FriendSearch", ("s_uid", PlayerInfos.PublicId(player.NeighbourId))),
            await player.ExpectAsync(0, "FriendSearch", ("s_uid", Support)),
            await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900002)),
        };

        // Gathers the player entries of differently shaped answers: the objects in any top-level
        // array, plus the single receive object where there is one.
        var infos = answers.SelectMany(a => a.Select(p => p.Value).OfType<JsonArray>().SelectMany(l => l.OfType<JsonObject>()).Append(a["receive"] as JsonObject))
            .OfType<JsonObject>().ToList();
        // Keeps the next check from passing on a list that lacks the neighbour, the player whose
        // secret is known here.
        Assert.Contains(infos, i => (uint)i["user"]!["pid"]! == player.NeighbourId);
        Assert.All(infos, i => Assert.Equal(PlayerInfos.PublicId((uint)i["user"]!["pid"]!), i["user"]!["uid"]!.GetValue<string>()));
        // Searches the whole answer text, so the secret is also caught outside the uid fields.
        Assert.All(answers, a => Assert.DoesNotContain(player.NeighbourUserId, a.ToJsonString(), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 52)]
    [InlineData(true, 0)]
    public async Task FollowReleaseRemovesOnlyAFollowedPlayer(bool followed, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        if (followed)
        {
            await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900002));
        }

        await player.ExpectAsync(code, "FollowRelease", ("release_pid", 900002));

        // The list is empty in both cases: nothing was followed, or the one follow was released.
        Assert.Empty((await player.ExpectAsync(0, "FriendList"))["follow"]!.AsArray());
    }

    // The settings sell 5 slots for 10 diamonds, up to 10 slots bought; a new player holds 20 slots.
    [Theory]
    [InlineData(10, 300, 0, 14, 0, 0)]
    [InlineData(5, 4, 5, 16, 0, 0)]
    [InlineData(0, 300, 0, 0, 290, 0)]
    [InlineData(5, 4, 10, 0, 0, 4)]
    public async Task FollowExtendBuysSlotsWithFreeDiamondsFirstUpToTheLimit(int bought, int free, int paid, int code, int freeAfter, int paidAfter)
    {
        // With 5 slots bought, 4 free and 5 paid diamonds make 9, one short of the price, hence
        // code 16. With 10 paid, the 4 free go first and 6 paid follow, leaving 0 and 4. The after
        // values of refused rows are not read.
        await using var player = await GrowthPlayer.StartAsync();
        player.Store(db =>
        {
            Users.SetDiamonds(db, player.PlayerId, free, paid);
            // Sets the slot total along with the bought count, so the two agree as they would
            // after real purchases.
            return db.Execute("UPDATE users SET follow_paid = $b, follow_count = 20 + $b WHERE player_id = $pid", ("$b", bought), ("$pid", player.PlayerId));
        });

        var answer = await player.ExpectAsync(code, "FollowExtend");

        if (code == 0)
        {
            Assert.Equal((freeAfter, paidAfter, 25 + bought, 5 + bought),
                (answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>(), answer["follow_cnt"]!.GetValue<int>(), answer["add_follow"]!.GetValue<int>()));
            var user = await player.Server.OkAsync("UserInfo", player.PlayerId);
            Assert.Equal((freeAfter, 25 + bought, 5 + bought), (user["free_pt"]!.GetValue<int>(), user["follow_cnt"]!.GetValue<int>(), user["add_follow"]!.GetValue<int>()));
        }
    }

    [Fact]
    public async Task FollowAddHonoursTheSlotsBought()
    {
        await using var player = await GrowthPlayer.StartAsync();
        // With a single slot the second follow is refused with code 38; the extension then makes
        // room for the same follow.
        player.Store(db => db.Execute("UPDATE users SET follow_count = 1 WHERE player_id = $pid", ("$pid", player.PlayerId)));
        await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900001));
        await player.ExpectAsync(38, "FollowAdd", ("add_pid", 900002));

        await player.ExpectAsync(0, "FollowExtend");

        await player.ExpectAsync(0, "FollowAdd", ("add_pid", 900002));
    }

    [Fact]
    public async Task AnIdenticalFollowExtendResendAnswersTheSameBytesAndBuysOnce()
    {
        await using var player = await GrowthPlayer.StartAsync();
        // The envelope is built once and sent twice, so both requests are identical.
        var (url, body) = player.Server.Client.Envelope("FollowExtend", player.Server.Client.Data(player.PlayerId));

        var first = await (await player.Server.Client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
        var second = await (await player.Server.Client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

        Assert.Equal(first, second);
        // One purchase takes 10 from 300 free diamonds; a second would leave 280.
        Assert.Equal(290, (await player.Server.OkAsync("UserInfo", player.PlayerId))["free_pt"]!.GetValue<int>());
    }
}
