/*
 * Sends RecipeCreate to a test server and checks the result code, the pieces made and what was
 * paid for them. A test sets the player's money and items directly, has Pieces add named weapons
 * and accessories, and uses Ids to turn those names into the ids the request carries. Where the
 * result depends on chance, SeededFor supplies a random source with a known first draw. The stored
 * state is read back afterwards, so it is checked along with the answer.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Crafting on the shipped recipes: 1 makes sword 101 or its HQ 102 (80 : 20) from 6001 × 3 and a sword 101 of level
/// 10 or more for 2,000; 2 makes accessory 1 or 2 from 6002 × 3 and an accessory 1 of luck 1 or more; 3 makes two
/// 1001 from 6003 × 2 and 9001 × 1 for 500; their recipe items are 7001 to 7003.
/// </summary>
public sealed class RecipeCreateTests
{
    // Names: s101 a spare sword at level 10, s101low one at level 1, s101b a second at level 10, s201 another weapon,
    // worn the first starter's weapon, x the neighbour's; acc an accessory 1 of luck 2, acc0 one of luck 0, accworn
    // one worn by the first starter, accx the neighbour's.
    [Theory]
    [InlineData(99, 1, "", "", true, 100000, 10, 31)]
    [InlineData(1, 1, "s101", "", false, 100000, 10, 32)]
    [InlineData(3, 0, "", "", true, 100000, 10, 2)]
    [InlineData(3, 11, "", "", true, 100000, 10, 2)]
    [InlineData(1, 2, "s101,s101b", "", true, 100000, 10, 2)]
    [InlineData(1, 1, "x", "", true, 100000, 10, 28)]
    [InlineData(1, 1, "s101,s101", "", true, 100000, 10, 28)]
    [InlineData(1, 1, "worn", "acc", true, 100000, 10, 28)]
    [InlineData(2, 1, "", "accx", true, 100000, 10, 29)]
    [InlineData(2, 1, "", "accworn", true, 100000, 10, 29)]
    [InlineData(1, 1, "", "", true, 100000, 10, 68)]
    [InlineData(1, 1, "s201", "", true, 100000, 10, 68)]
    [InlineData(1, 1, "s101,s101b", "", true, 100000, 10, 68)]
    [InlineData(1, 1, "s101", "acc", true, 100000, 10, 68)]
    [InlineData(1, 1, "s101low", "", true, 0, 0, 33)]
    [InlineData(2, 1, "", "acc0", true, 0, 0, 69)]
    [InlineData(1, 1, "s101", "", true, 1999, 10, 17)]
    [InlineData(1, 1, "s101", "", true, 2000, 2, 20)]
    [InlineData(3, 10, "", "", true, 5000, 19, 20)]
    [InlineData(1, 1, "s101", "", true, 2000, 3, 0)]
    [InlineData(3, 10, "", "", true, 5000, 20, 0)]
    public async Task RecipeCreateRefusesInTheOrderOfItsChecks(int recipe, int times, string weapons, string accessories, bool hasRecipe, long money, int held, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Pieces(player);
        player.SetMoney(money);
        foreach (var id in new uint[] { 6001, 6002, 6003, 9001 })
        {
            player.SetItem(id, held);
        }

        foreach (var id in new uint[] { 7001, 7002, 7003 })
        {
            player.SetItem(id, hasRecipe ? 1 : 0);
        }

        // Rows with several faults pin the order: s101low comes with no money and no materials,
        // yet 33 is answered and not 17 or 20. The count runs from 1 to 10, as 0 and 11 answer 2.
        // Ten of recipe 3 cost 10 × 500 = 5000 G and 10 × 2 = 20 of 6003, so 19 held is refused
        // and 20 held succeeds.
        await player.ExpectAsync(code, "RecipeCreate", ("rid", recipe), ("cnt", times), ("twls", Ids(names, weapons)), ("tals", Ids(names, accessories)));
    }

    /// <summary>
    /// The weights 80 : 20 split the draws at 80: 0 to 79 make sword 101, 80 to 99 its HQ 102.
    /// </summary>
    [Theory]
    [InlineData(0, 101)]
    [InlineData(79, 101)]
    [InlineData(80, 102)]
    [InlineData(99, 102)]
    public async Task ACraftedWeaponsQualityFollowsTheDraw(int draw, uint made)
    {
        // The seed fixes only the first draw, so the craft has to be the first to use this source;
        // a draw taken before it would shift the result.
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Random = SeededFor(draw) });
        var names = Pieces(player);
        player.SetMoney(2500);
        player.SetItem(6001, 3);
        player.SetItem(7001, 1);

        var answer = await player.ExpectAsync(0, "RecipeCreate", ("rid", 1), ("cnt", 1), ("twls", Ids(names, "s101")), ("tals", Array.Empty<long>()));

        var weapon = answer["wls"]![0]!["wpn"]!.AsObject();
        Assert.Equal(made, weapon["wid"]!.GetValue<uint>());
        Assert.Equal(weapon.ToJsonString(), player.Weapon(weapon["twid"]!.GetValue<long>())!.ToJsonString());
        Assert.Null(player.Weapon(names["s101"]));
        // 2500 − 2000 leaves 500 G and 3 − 3 leaves none of 6001, but the recipe item is kept: it
        // permits the craft and is not a material.
        Assert.Equal((500L, 0, 1), (player.Money, player.Item(6001), player.Item(7001)));
        Assert.Equal(("[]", "[]"), (answer["als"]!.ToJsonString(), answer["ils"]!.ToJsonString()));
    }

    [Fact]
    public async Task ACraftedAccessoryIsMadeAsANewPlayersAndTheMaterialIsUsedUp()
    {
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Random = SeededFor(0) });
        var names = Pieces(player);
        player.SetMoney(1500);
        player.SetItem(6002, 3);
        player.SetItem(7002, 1);

        var answer = await player.ExpectAsync(0, "RecipeCreate", ("rid", 2), ("cnt", 1), ("twls", Array.Empty<long>()), ("tals", Ids(names, "acc")));

        var made = answer["als"]![0]!.AsObject();
        // The material's luck of 2 is not carried over; the new accessory has luck 1.
        Assert.Equal((1u, 1), (made["aid"]!.GetValue<uint>(), made["luck"]!.GetValue<int>()));
        Assert.Equal(1, player.Store(db => db.Scalar("SELECT COUNT(*) FROM accessories WHERE player_id = $pid AND taid = $id", ("$pid", player.PlayerId), ("$id", made["taid"]!.GetValue<long>()))));
        Assert.Equal(0, player.Store(db => db.Scalar("SELECT COUNT(*) FROM accessories WHERE taid = $id", ("$id", names["acc"]))));
    }

    [Fact]
    public async Task AnIdenticalRecipeCreateResendAnswersTheSameBytesAndCraftsOnce()
    {
        await using var player = await GrowthPlayer.StartAsync();
        player.SetMoney(5000);
        player.SetItem(6003, 10);
        player.SetItem(9001, 10);
        player.SetItem(7003, 1);
        var client = player.Server.Client;
        // The envelope is built once and sent twice, which makes the two requests identical to the
        // byte.
        var (url, body) = client.Envelope("RecipeCreate", client.Data(player.PlayerId, ("rid", 3), ("cnt", 3), ("twls", Array.Empty<long>()), ("tals", Array.Empty<long>())));

        var first = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();
        var second = await (await client.SendRawAsync(url, body)).Content.ReadAsByteArrayAsync();

        Assert.Equal(first, second);
        Assert.Equal("""[{"iid":1001,"cnt":6}]""", JsonNode.Parse(first)!["ils"]!.ToJsonString());
        // One request for three costs 3 × 500 = 1500 G, 6 of 6003 and 3 of 9001, and makes 3 × 2 =
        // 6 of 1001. The 4 of 6003 that remain are too few for a second craft, so running the
        // resend again would be refused and change the answer.
        Assert.Equal((3500L, 4, 7, 6, 1), (player.Money, player.Item(6003), player.Item(9001), player.Item(1001), player.Item(7003)));
    }

    // A random source whose first draw of 0 to 99 is the one asked for.
    private static Random SeededFor(int draw) =>
        new(Enumerable.Range(0, 100_000).First(seed => new Random(seed).Next(100) == draw));

    /// <summary>
    /// Most names stand for pieces added here; worn and x are weapons that the first characters of
    /// the player and the neighbour already carry.
    /// </summary>
    private static Dictionary<string, long> Pieces(GrowthPlayer player)
    {
        var names = new Dictionary<string, long>
        {
            ["worn"] = player.Characters()[0]["mtwid"]!.GetValue<long>(),
            ["x"] = player.Characters(player.NeighbourId)[0]["mtwid"]!.GetValue<long>(),
            ["s101"] = player.AddWeapon(101, level: 10),
            ["s101b"] = player.AddWeapon(101, level: 12),
            ["s101low"] = player.AddWeapon(101),
            ["s201"] = player.AddWeapon(201, level: 10),
            ["acc"] = player.AddAccessory(1, 2),
            ["acc0"] = player.AddAccessory(1, 0),
            ["accworn"] = player.AddAccessory(1, 5),
            ["accx"] = player.AddAccessory(1, 2, player.NeighbourId),
        };
        // Putting accworn into the first character's slot is what makes it a worn piece, and this
        // has to wait until the accessory has an id.
        player.EditCharacter(player.Characters()[0]["tcid"]!.GetValue<long>(), c => c["taid1"] = names["accworn"]);
        return names;
    }

    /// <summary>
    /// Empty text gives an empty list, a name given twice keeps its duplicate id, as the row
    /// s101,s101 needs, and an unknown name throws.
    /// </summary>
    private static long[] Ids(Dictionary<string, long> names, string list) =>
        [.. list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => names[n])];
}
