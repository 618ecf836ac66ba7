/*
 * Covers what a client does from first contact to the home screen: fetching versions and master
 * tables, registering, logging in, reading the starting state and finishing the tutorial. One long
 * test walks these commands in order, passing the user id from UserEntry to Login and the player
 * id from Login to the later calls. The other tests take single steps apart: the starters, decks,
 * accepted nicknames, drawn ids and login counters. Most steps pass through Ok, which asserts
 * result 0 and hands the answer on, while tests of refusals read the result code themselves.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

public sealed class StartUpRoadTests
{
    [Fact]
    public async Task ANewPlayerWalksTheWholeStartUpRoadInTheClientsOrder()
    {
        await using var server = await ServerFixture.StartAsync();
        var client = server.Client;

        var appInfo = Ok(await client.PostAsync("AppInfo"));
        var versions = appInfo["mst"]!.AsObject();
        // Sequence equality also compares order, so AppInfo must list the version keys just as
        // MasterTables.All does.
        Assert.Equal(MasterTables.All.Select(t => t.VersionKey), versions.Select(v => v.Key));
        Assert.True(appInfo["asset_ver"]!.GetValue<int>() > 0);

        var domain = Ok(await client.PostAsync("DomainInfo"));
        Assert.Equal(server.Host.BaseAddress, domain["ab_url"]!.GetValue<string>());

        var userId = Ok(await client.PostAsync("UserEntry", null, ("nnm", "春野いろは"), ("age", 1)))["user_id"]!.GetValue<string>();
        // A table must carry the version AppInfo announced for it, and its version must be the
        // fourth key of the answer, so key order counts as well as content.
        foreach (var master in MasterTables.All)
        {
            var table = Ok(await client.PostAsync(master.Command));
            Assert.Equal(versions[master.VersionKey]!.GetValue<int>(), table["version"]!.GetValue<int>());
            Assert.Equal("version", table.ElementAt(3).Key);
        }

        var login = Ok(await client.PostAsync("Login", null, ("uid", userId)));
        Assert.Equal("misls", login.ElementAt(3).Key);
        Assert.Equal(1, login["tl_login"]!.GetValue<int>());
        // Login turns the text user id into the numeric player id that the commands below are sent
        // with.
        var playerId = login["player_id"]!.GetValue<uint>();

        var user = Ok(await client.PostAsync("UserInfo", playerId));
        Assert.Equal("春野いろは", user["nnm"]!.GetValue<string>());
        Assert.Equal(1, user["tutorial"]!.GetValue<int>());
        // A new player starts with full stamina, whatever maximum the server reports.
        Assert.Equal(user["max_st"]!.GetValue<int>(), user["st"]!.GetValue<int>());

        var characters = Ok(await client.PostAsync("CharaList", playerId))["ls"]!.AsArray();
        Assert.Equal([10130001u, 10050001u, 10140001u], characters.Select(c => c!["cid"]!.GetValue<uint>()));
        // Kept so that the weapons in EquipList can be matched, in the same order, with those the
        // starters hold.
        var mainWeapons = characters.Select(c => c!["mtwid"]!.GetValue<long>()).ToList();

        // The steps have to be taken in turn, 1 to 10 to 99; a jump from 1 straight to 99 is
        // refused.
        Ok(await client.PostAsync("TutorialUpdate", playerId, ("tutorial", 10)));
        Ok(await client.PostAsync("TutorialUpdate", playerId, ("tutorial", 99)));
        Assert.Equal(99, Ok(await client.PostAsync("UserInfo", playerId))["tutorial"]!.GetValue<int>());

        var gameStart = Ok(await client.PostAsync("GameStart", playerId));
        Assert.Equal(2, gameStart["wpnmix"]!.GetValue<int>());
        Assert.Empty(Ok(await client.PostAsync("ItemList", playerId))["ls"]!.AsArray());
        var equipment = Ok(await client.PostAsync("EquipList", playerId));
        Assert.Equal(mainWeapons, equipment["wpnls"]!.AsArray().Select(w => w!["twid"]!.GetValue<long>()));
        Assert.Empty(equipment["accls"]!.AsArray());
        Ok(await client.PostAsync("CharaList", playerId));
        Assert.Equal(ExchangeShop.BuiltIn.Shop.Count, Ok(await client.PostAsync("ShopList", playerId))["shop"]!["ls"]!.AsArray().Count);
        Assert.Equal(3, Ok(await client.PostAsync("ProcurementInfo", playerId))["procflg"]!.GetValue<int>());
        var quests = Ok(await client.PostAsync("QuestAll", playerId));
        var chapter = Assert.Single(quests["chls"]!.AsArray())!;
        Assert.Equal(1u, chapter["chid"]!.GetValue<uint>());
        var stage = Assert.Single(chapter["stgls"]!.AsArray())!;
        Assert.Equal(101u, stage["stgid"]!.GetValue<uint>());
        // Comparing the raw JSON fixes key order, number form and the empty mission list together,
        // not just the quest id.
        Assert.Equal("[{\"qid\":9010101,\"prg\":1,\"mls\":[]}]", stage["qls"]!.ToJsonString());
    }

    [Fact]
    public async Task ANewPlayersDecksAndPartiesHoldTheStarters()
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();
        // The order of CharaList matters here: its first entry is expected as main, the second as
        // m1 and the third as m2.
        var starters = Ok(await server.Client.PostAsync("CharaList", playerId))["ls"]!.AsArray()
            .Select(c => c!["tcid"]!.GetValue<long>()).ToArray();

        var decks = Ok(await server.Client.PostAsync("DeckList", playerId));
        var user = Ok(await server.Client.PostAsync("UserInfo", playerId));

        Assert.Equal(1, decks["deckno"]!.GetValue<int>());
        Assert.Equal([1, 2, 3, 4, 5], decks["ls"]!.AsArray().Select(d => d!["no"]!.GetValue<int>()));
        // The five decks start out identical, holding the three starters in the same places.
        Assert.All(decks["ls"]!.AsArray(), d => Assert.Equal(starters, new[] { d!["main"], d["m1"], d["m2"] }.Select(v => v!.GetValue<long>())));
        // These decks come with UserInfo rather than DeckList, and only their main slot is
        // compared with the first starter.
        foreach (var kind in new[] { "mqdeck", "evedeck", "rnkdeck" })
        {
            Assert.Equal(starters[0], user[kind]!["main"]!.GetValue<long>());
        }
    }

    [Fact]
    public async Task AStarterIsBuiltFromItsMasterRow()
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();

        var first = Ok(await server.Client.PostAsync("CharaList", playerId))["ls"]![0]!.AsObject();
        var weapon = Ok(await server.Client.PostAsync("WeaponList", playerId))["wpnls"]![0]!.AsObject();

        Assert.Equal(3, first["rk"]!.GetValue<int>());
        Assert.Equal(1, first["lv"]!.GetValue<int>());
        Assert.Equal(120, first["hp"]!.GetValue<int>());
        // Reads the keys wa1 to wa9 by number, so the expected list is in key order: wa1 is 5, wa2
        // is 2 and the rest are 1.
        Assert.Equal([5, 2, 1, 1, 1, 1, 1, 1, 1], Enumerable.Range(1, 9).Select(n => first["wa" + n]!.GetValue<int>()));
        // The character points to its weapon by the weapon's own id, so the first weapon row must
        // be the one the first starter holds.
        Assert.Equal(first["mtwid"]!.GetValue<long>(), weapon["twid"]!.GetValue<long>());
        Assert.Equal(1001u, weapon["wid"]!.GetValue<uint>());
        Assert.Equal(40, weapon["atk"]!.GetValue<int>());
    }

    /// <summary>
    /// In turn: an empty nickname, an age value outside those accepted, a missing age, and a Login
    /// without uid, where the second pair is only filler. The tests that register successfully send
    /// age 1.
    /// </summary>
    [Theory]
    [InlineData("UserEntry", "nnm", "", "age", 1)]
    [InlineData("UserEntry", "nnm", "名前", "age", 3)]
    [InlineData("UserEntry", "nnm", "名前", "sex", 1)]
    [InlineData("Login", "user", "1", "x", 0)]
    public async Task CommandsWithMissingOrBadFieldsAreParameterErrors(string path, string key1, string value1, string key2, int value2)
    {
        await using var server = await ServerFixture.StartAsync();

        Assert.Equal(2, (await server.Client.PostAsync(path, null, (key1, value1), (key2, value2)))["result"]!.GetValue<int>());
    }

    /// <summary>
    /// Eight units pass and nine fail. Control characters, direction controls and a name made only
    /// of spaces are refused. Up to two combining marks in a row are taken, but three are not, even
    /// in a name as short as four units or with the marks at the start.
    /// </summary>
    [Theory]
    [InlineData("春野いろは", 0)]
    [InlineData("12345678", 0)]
    [InlineData("123456789", 2)]
    [InlineData("名前\u0000", 2)]
    [InlineData("\u001b[31m赤", 2)]
    [InlineData("a\nb", 2)]
    [InlineData("abc\u202Edef", 2)]
    [InlineData("abc\u2067d", 2)]
    [InlineData(" \u3000 ", 2)]
    [InlineData("か\u3099き", 0)]
    [InlineData("e\u0301\u0302", 0)]
    [InlineData("e\u0301\u0302\u0303", 2)]
    [InlineData("\u20DD\u20DD\u20DDa", 2)]
    public async Task UserEntryTakesOnlyANickNameTheClientCouldSend(string nickName, int expected)
    {
        await using var server = await ServerFixture.StartAsync();

        var answer = await server.Client.PostAsync("UserEntry", null, ("nnm", nickName), ("age", 1));

        Assert.Equal(expected, answer["result"]!.GetValue<int>());
        // Reads the store as well as the answer: a refused entry must leave no user row behind,
        // and an accepted one exactly one.
        Assert.Equal(expected == 0 ? 1 : 0, server.Host.Store.Read(Users.Count));
    }

    [Theory]
    [InlineData(0x200B)]
    [InlineData(0x200C)]
    [InlineData(0x200D)]
    [InlineData(0x200E)]
    [InlineData(0x200F)]
    [InlineData(0x2028)]
    [InlineData(0x2029)]
    [InlineData(0xFEFF)]
    [InlineData(0xFFFE)]
    [InlineData(0xFFFF)]
    [InlineData(0x3164)]
    [InlineData(0x115F)]
    [InlineData(0x1160)]
    [InlineData(0x00AD)]
    [InlineData(0x061C)]
    [InlineData(0x180E)]
    [InlineData(0x2060)]
    [InlineData(0x2066)]
    [InlineData(0x206F)]
    [InlineData(0x034F)]
    [InlineData(0x180B)]
    [InlineData(0xFE00)]
    [InlineData(0xFE0F)]
    [InlineData(0x2800)]
    [InlineData(0xFFA0)]
    [InlineData(0xFFF9)]
    public async Task ANickNameWithAnInvisibleOrNonCharacterIsRefused(int codePoint)
    {
        await using var server = await ServerFixture.StartAsync();

        // The listed code points all fit in one UTF-16 unit, so the cast to char loses nothing.
        // Sending the character both alone and between two ordinary ones shows that it is refused
        // even when the rest of the name is visible.
        var alone = await server.Client.PostAsync("UserEntry", null, ("nnm", ((char)codePoint).ToString()), ("age", 1));
        var inside = await server.Client.PostAsync("UserEntry", null, ("nnm", "名" + (char)codePoint + "前"), ("age", 1));

        Assert.Equal((2, 2), (alone["result"]!.GetValue<int>(), inside["result"]!.GetValue<int>()));
        Assert.Equal(0, server.Host.Store.Read(Users.Count));
    }

    [Fact]
    public async Task NewPlayersIdsAreDrawnAtRandomWithinTheIdRange()
    {
        await using var server = await ServerFixture.StartAsync();
        var ids = new List<uint>();
        for (var i = 0; i < 8; i++)
        {
            ids.Add((await server.NewPlayerAsync()).PlayerId);
        }

        Assert.All(ids, id => Assert.InRange(id, Users.FirstPlayerId, Users.LastPlayerId));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Zip pairs each id with the one drawn after it, so a plain counter, where the next id is
        // the last plus one, would fail here though it passes the range and uniqueness checks.
        Assert.DoesNotContain(ids.Zip(ids.Skip(1)), pair => pair.Second == pair.First + 1);
    }

    [Theory]
    [InlineData("UserEntry", "nnm")]
    [InlineData("Login", "uid")]
    public async Task ASignedTextThatIsNoValidUnicodeIsAParameterError(string path, string key)
    {
        await using var server = await ServerFixture.StartAsync();
        // Puts the JSON escape of a lone high surrogate into the finished data text. This has to
        // happen before Envelope wraps it, so that the request is built around the altered text
        // and the refusal comes from the value itself.
        var data = server.Client.Data(null, (key, "marker"), ("age", 1)).Replace("\"marker\"", "\"\\ud800\"");
        var (url, body) = server.Client.Envelope(path, data);

        Assert.Equal(2, (await server.Client.SendAsync(url, body))["result"]!.GetValue<int>());
    }

    /// <summary>
    /// The first name has eight units and the second nine. The third has only three, one plain
    /// character and a surrogate pair, so its refusal comes from the surrogates and not from its
    /// length.
    /// </summary>
    [Theory]
    [InlineData("ひよりひよりひよ", 0)]
    [InlineData("ひよりひよりひより", 2)]
    [InlineData("灯\U0001F319", 2)]
    public async Task UserEntryTakesANicknameOfAtMostEightUtf16UnitsWithoutSurrogatesAndAnswersA32DigitHexUserId(string nickName, int code)
    {
        await using var server = await ServerFixture.StartAsync();

        var entry = await server.Client.PostAsync("UserEntry", null, ("nnm", nickName), ("age", 1));

        Assert.Equal(code, entry["result"]!.GetValue<int>());
        // Only an accepted entry has its user_id checked, for 32 lowercase hex digits.
        if (code == 0)
        {
            Assert.Matches("^[0-9a-f]{32}$", entry["user_id"]!.GetValue<string>());
        }
    }

    [Fact]
    public async Task LoginWithAnUnknownUserIdIsRefused()
    {
        await using var server = await ServerFixture.StartAsync();

        Assert.Equal(7, (await server.Client.PostAsync("Login", null, ("uid", "000000000")))["result"]!.GetValue<int>());
    }

    /// <summary>
    /// Logins on days 0, 1 and 3 give totals of 1, 2 and 3. The streak rises to 2 on the second
    /// day, then falls back to 1 because day 2 was missed.
    /// </summary>
    [Fact]
    public async Task LoginCountsOneLoginADayAndAStreakOfDays()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), Clock = clock });
        var (userId, _) = await server.NewPlayerAsync();

        async Task<(int, int)> LoginAsync()
        {
            var login = Ok(await server.Client.PostAsync("Login", null, ("uid", userId)));
            return (login["tl_login"]!.GetValue<int>(), login["co_login"]!.GetValue<int>());
        }

        Assert.Equal((1, 1), await LoginAsync());
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((2, 2), await LoginAsync());
        clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal((3, 1), await LoginAsync());
    }

    /// <summary>
    /// Fails at the step that was refused, and returns the same object so that a call can be read
    /// in one expression.
    /// </summary>
    private static JsonObject Ok(JsonObject answer)
    {
        Assert.Equal(0, answer["result"]!.GetValue<int>());
        return answer;
    }
}
