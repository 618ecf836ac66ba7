/*
 * Runs WeaponMix and WeaponEvolution against a server with a GrowthPlayer, whose level, money and
 * items are written straight to the store before the command is sent. The result is then compared
 * with what the store holds, not only with the answer. Weapons gives each weapon id a short name,
 * which lets the case tables speak of weapons whose ids exist only at run time; Ids and Items
 * translate the tables' strings into request values.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Weapon mix and evolution on the shipped masters. The base is the first starter's sword 101 (rarity 2: first cap 15,
/// top level 30, 5 levels per limit break); materials are spare weapons and whetstones. Names in the cases: base, a
/// spare 101 (s101), a spare HQ 102 at two limit breaks (s102), a spare great sword 201 (s201), the second starter's
/// worn weapon (worn) and the neighbour's weapon (x); items as "iid×count".
/// </summary>
public sealed class WeaponGrowthTests
{
    /// <summary>
    /// A campaign open from 2026 to 2036, a window meant to hold the test clock's time. KIND is
    /// replaced by the campaign's kind.
    /// </summary>
    private const string Always = """{"kind":"KIND","start":"2026/01/01 00:00:00","end":"2036/01/01 00:00:00"}""";

    /// <summary>
    /// Cases that break two rules fix the order of the checks: 2001 alone gives 61, but together
    /// with a foreign base it gives 28, and with the base as its own material 68. Level 30 at three
    /// limit breaks gives 65, while level 15 without a same-kind spare to raise the cap gives 34.
    /// Three stones cost 150, so 149 gives 17, and holding only two of them gives 20. The last case
    /// needs no items, so holding none is fine.
    /// </summary>
    [Theory]
    [InlineData("x", "", "4001x1,2001x1", 0, 0, 100000, 50, 28)]
    [InlineData("base", "x", "4001x1", 0, 0, 100000, 50, 28)]
    [InlineData("base", "base", "2001x1", 0, 0, 100000, 50, 68)]
    [InlineData("base", "s101,s101", "", 0, 0, 100000, 50, 68)]
    [InlineData("base", "worn", "", 0, 0, 100000, 50, 68)]
    [InlineData("base", "", "9999x1", 0, 0, 100000, 50, 61)]
    [InlineData("base", "", "2001x1", 0, 0, 100000, 50, 61)]
    [InlineData("base", "", "4001x0", 0, 0, 100000, 50, 61)]
    [InlineData("base", "", "4001x1,4001x1", 0, 0, 100000, 50, 61)]
    [InlineData("base", "", "", 0, 0, 100000, 50, 2)]
    [InlineData("base", "s101,s102,s201,s101b,s101c,s101d", "4001x1,4002x1,4003x1,4004x1,4005x1,4006x1,4007x1,4008x1,4009x1,4010x1", 0, 0, 100000, 50, 2)]
    [InlineData("base", "s101", "", 30, 3, 100000, 50, 65)]
    [InlineData("base", "s201", "4001x1", 15, 0, 100000, 50, 34)]
    [InlineData("base", "", "4001x3", 0, 0, 149, 50, 17)]
    [InlineData("base", "", "4001x3", 0, 0, 150, 2, 20)]
    [InlineData("base", "", "4001x3", 0, 0, 150, 3, 0)]
    [InlineData("base", "s102", "", 15, 0, 500, 0, 0)]
    public async Task WeaponMixRefusesInTheOrderOfItsChecks(string baseName, string weapons, string items, int baseLevel, int baseRank, long money, int held, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        // Each call of Weapons also adds six new spares to the player, so it is called once and
        // its ids are kept.
        var names = Weapons(player);
        // Level 0 in a case means the base stays as the starter received it.
        if (baseLevel > 0)
        {
            player.EditWeapon(names["base"], w => (w["lv"], w["rk"]) = (baseLevel, baseRank));
        }

        player.SetMoney(money);
        // Every item is stocked alike, so held alone decides whether there are enough. 9999 is not
        // stocked.
        foreach (var id in new uint[] { 2001, 4001, 4002, 4003, 4004, 4005, 4006, 4007, 4008, 4009, 4010 })
        {
            player.SetItem(id, held);
        }

        await player.ExpectAsync(code, "WeaponMix", ("twid", names[baseName]), ("twls", Ids(names, weapons)), ("ils", Items(items)));
    }

    // The base's level, experience and rank before; materials; the campaigns running; the base after and the money spent.
    [Theory]
    [InlineData(1, 0, 0, "", "4001x3", "", 0, 4, 360, 142, 150, 2, 2)]
    [InlineData(1, 0, 0, "", "4001x3", "wpnmix,wpnpr", 0, 5, 720, 156, 75, 1, 1)]
    [InlineData(14, 4550, 0, "s201", "4001x10", "", 0, 15, 5250, 294, 1000, 2, 2)]
    [InlineData(15, 5250, 0, "s101", "", "", 1, 15, 5370, 294, 500, 2, 2)]
    [InlineData(15, 5250, 0, "s102", "4010x10", "", 3, 18, 8370, 335, 1500, 2, 2)]
    [InlineData(15, 5250, 2, "s102", "", "", 3, 15, 5370, 294, 500, 2, 2)]
    public async Task WeaponMixGainsExperienceUpToTheCapThatItsLimitBreaksRaise(
        int level, long exp, int rank, string weapons, string items, string campaigns, int rankAfter, int levelAfter, long expAfter, int attack, long spent, int expUp, int priceHalf)
    {
        // An empty list leaves no campaign running. With both, the same three stones give 720
        // experience instead of 360 and cost 75 instead of 150.
        var kinds = campaigns.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => Always.Replace("KIND", k, StringComparison.Ordinal));
        var schedule = Schedule.Parse($$"""
            {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},"notices":[],"campaigns":[{{string.Join(',', kinds)}}]}
            """);
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Clock = new ManualClock(), Schedule = schedule });
        var names = Weapons(player);
        player.EditWeapon(names["base"], w => (w["lv"], w["exp"], w["rk"]) = (level, exp, rank));
        player.SetMoney(100000);
        player.SetItem(4001, 10);
        player.SetItem(4010, 10);

        var answer = await player.ExpectAsync(0, "WeaponMix", ("twid", names["base"]), ("twls", Ids(names, weapons)), ("ils", Items(items)));

        var stored = player.Weapon(names["base"])!;
        // Case three: 4550 plus ten stones of 120 and 100 for s201 would make 5850, but experience
        // stops at 5250, where the cap of level 15 lies. The lost part is still paid for: 500 for
        // the weapon and 50 a stone make 1000. A spare 101 adds one limit break; s102 adds three,
        // one for itself and two of its own, and a base already at two stops at three.
        Assert.Equal((rankAfter, levelAfter, expAfter, attack), (stored["rk"]!.GetValue<int>(), stored["lv"]!.GetValue<int>(), stored["exp"]!.GetValue<long>(), stored["atk"]!.GetValue<int>()));
        Assert.Equal(stored.ToJsonString(), answer["wpn"]!.ToJsonString());
        Assert.Equal((100000 - spent, 100000 - spent), (player.Money, answer["money"]!.GetValue<long>()));
        // In these two fields 1 stands for a running campaign and 2 for none.
        Assert.Equal((expUp, priceHalf), (answer["expup"]!.GetValue<int>(), answer["prhalf"]!.GetValue<int>()));
        // The materials must be gone from the store, the one whose limit breaks were taken over
        // included.
        Assert.All(Ids(names, weapons), id => Assert.Null(player.Weapon(id)));
    }

    [Fact]
    public async Task AnIdenticalWeaponMixResendAnswersTheSameBytesAndSpendsOnce()
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Weapons(player);
        player.SetMoney(1000);
        player.SetItem(4001, 5);
        var client = player.Server.Client;
        // The envelope is built once and sent twice, so both requests are the same to the byte.
        var (url, body) = client.Envelope("WeaponMix", client.Data(player.PlayerId, ("twid", names["base"]), ("twls", Ids(names, "s201")), ("ils", Items("4001x2"))));

        var first = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
        var second = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

        Assert.Equal(first, second);
        // One mix takes 500 for the spare and 50 for each of two stones, leaving 400 and three
        // stones. A second one would have changed both.
        Assert.Equal((1000 - 500 - 100, 3), (player.Money, player.Item(4001)));
        // Two stones of 120 and a spare 201 worth 100.
        Assert.Equal(240 + 100, player.Weapon(names["base"])!["exp"]!.GetValue<long>());
    }

    [Fact]
    public async Task AWeaponMixResentAfterARestartGetsItsRecordedAnswer()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-mix-").FullName;
        try
        {
            var options = new LocalServerOptions { DataFile = Path.Combine(folder, "players.db") };
            // Declared outside the inner scope because they must outlive the first server, which
            // is disposed before the second opens the same data file. The repeated answer can
            // therefore come only from what was stored.
            byte[] first;
            string url, body;
            uint playerId;
            await using (var player = await GrowthPlayer.StartAsync(options))
            {
                playerId = player.PlayerId;
                player.SetMoney(1000);
                player.SetItem(4001, 5);
                var client = player.Server.Client;
                (url, body) = client.Envelope("WeaponMix", client.Data(playerId, ("twid", Weapons(player)["base"]), ("twls", Array.Empty<long>()), ("ils", Items("4001x2"))));
                first = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
            }

            await using var again = await ServerFixture.StartAsync(options);
            var second = await (await again.Client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

            Assert.Equal(first, second);
            // Money and stones show a single mix: 1000 less two stones at 50, and 5 less 2.
            Assert.Equal((900, 3), again.Host.Store.Run(db => (Users.Wallet(db, playerId).Money, Inventory.ItemCount(db, playerId, 4001))));
        }
        finally
        {
            // The second server was declared inside the try and is already disposed here, so its
            // data file is closed before the folder goes.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The last case holds exactly what evolution asks for: level 30, 5000 money, three of 5001 and
    /// five of 4001. Each refusal above it changes one value, the numeric ones falling short by
    /// one, so the code can be traced to that value.
    /// </summary>
    [Theory]
    [InlineData("x", 1, 30, 5000, 3, 5, 28)]
    [InlineData("base", 99, 30, 5000, 3, 5, 2)]
    [InlineData("base", 2, 30, 5000, 3, 5, 2)]
    [InlineData("base", 1, 29, 5000, 3, 5, 33)]
    [InlineData("base", 1, 30, 4999, 3, 5, 17)]
    [InlineData("base", 1, 30, 5000, 2, 5, 20)]
    [InlineData("base", 1, 30, 5000, 3, 4, 20)]
    [InlineData("base", 1, 30, 5000, 3, 5, 0)]
    public async Task WeaponEvolutionMakesTheEvolvedWeaponInTheOldOnesPlace(string weapon, int evolution, int level, long money, int ore, int stones, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Weapons(player);
        player.EditWeapon(names["base"], w => (w["lv"], w["rk"]) = (level, 3));
        player.SetMoney(money);
        player.SetItem(5001, ore);
        player.SetItem(4001, stones);

        var answer = await player.ExpectAsync(code, "WeaponEvolution", ("twid", names[weapon]), ("weid", evolution));

        if (code == 0)
        {
            var made = answer["wpn"]!.AsObject();
            var newId = made["twid"]!.GetValue<long>();
            Assert.Null(player.Weapon(names["base"]));
            // The evolved weapon starts afresh at level 1 with no experience or limit breaks,
            // under a new id. Comparing the text also fixes the order of the stored keys.
            Assert.Equal(("{\"wid\":103,\"rk\":0,\"lv\":1,\"atk\":200,\"twid\":" + newId + ",\"exp\":0}"), player.Weapon(newId)!.ToJsonString());
            Assert.Equal(made.ToJsonString(), player.Weapon(newId)!.ToJsonString());
            // The character that wore the old weapon must point to the new id, or it would be left
            // with a weapon that no longer exists.
            Assert.Equal(newId, player.Characters()[0]["mtwid"]!.GetValue<long>());
            Assert.Equal((0L, 0, 0), (player.Money, player.Item(5001), player.Item(4001)));
            Assert.Equal("[203]", answer["misls"]!.ToJsonString());
        }
    }

    [Fact]
    public async Task AnEvolvedSubWeaponStaysInItsPlace()
    {
        await using var player = await GrowthPlayer.StartAsync();
        // Added ready to evolve, at level 30 with three limit breaks.
        var spare = player.AddWeapon(101, 3, 30);
        var second = player.Characters()[1]["tcid"]!.GetValue<long>();
        // Written straight into the character with place 2, so a rebuilt list that renumbers from
        // 1 would be noticed.
        player.EditCharacter(second, c => c["spwids"] = new JsonArray(new JsonObject { ["no"] = 2, ["wid"] = spare }));
        player.SetMoney(5000);
        player.SetItem(5001, 3);
        player.SetItem(4001, 5);

        var answer = await player.ExpectAsync(0, "WeaponEvolution", ("twid", spare), ("weid", 1));

        var newId = answer["wpn"]!["twid"]!.GetValue<long>();
        Assert.Equal($$"""[{"no":2,"wid":{{newId}}}]""", player.Characters()[1]["spwids"]!.ToJsonString());
    }

    // The player's weapons by name: the first starter's (base), the second's (worn), spares, and the neighbour's (x).
    private static Dictionary<string, long> Weapons(GrowthPlayer player) => new()
    {
        ["base"] = player.Characters()[0]["mtwid"]!.GetValue<long>(),
        ["worn"] = player.Characters()[1]["mtwid"]!.GetValue<long>(),
        ["x"] = player.Characters(player.NeighbourId)[0]["mtwid"]!.GetValue<long>(),
        ["s101"] = player.AddWeapon(101),
        ["s101b"] = player.AddWeapon(101),
        ["s101c"] = player.AddWeapon(101),
        ["s101d"] = player.AddWeapon(101),
        ["s102"] = player.AddWeapon(102, rank: 2),
        ["s201"] = player.AddWeapon(201),
    };

    /// <summary>
    /// Order and repeats are kept, which the case using s101 twice depends on. An empty string
    /// gives an empty array, and an unknown name throws.
    /// </summary>
    private static long[] Ids(Dictionary<string, long> names, string list) =>
        [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => names[n])];

    /// <summary>
    /// "4001x3" becomes iid 4001 with cnt 3. Entries with the same id are not merged, so
    /// "4001x1,4001x1" reaches the server as two entries, as the case for repeated items needs.
    /// </summary>
    private static JsonArray Items(string list) =>
        new([.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('x')).Select(p => (JsonNode)new JsonObject { ["iid"] = uint.Parse(p[0]), ["cnt"] = int.Parse(p[1]) })]);
}
