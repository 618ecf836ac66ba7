/*
 * Checks the commands that enlarge the equipment box, break or sell pieces, feed accessories to
 * another one and open accessory slots. Each case starts a GrowthPlayer; where pieces are needed,
 * Pieces fills the store and returns a dictionary from the names in the case data to ids, which
 * Ids turns into the lists sent. The refusal tables combine several faults in one request, so the
 * expected code fixes the order of the checks. After a success the tests read the store or list
 * commands again and compare them with the answer.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Box extension, break, sale, accessory mix and slot opening on the shipped masters. Names in the cases: w101, w103
/// and w104 spare weapons of those masters, "worn" the first starter's weapon, "x" the neighbour's weapon, "w999" a
/// weapon its master does not list; a1, a2, a3 and a4 accessories of those masters, "aworn" one worn by the second
/// starter, "ax" the neighbour's accessory.
/// </summary>
public sealed class EquipmentBoxTests
{
    /// <summary>
    /// At 20 purchases the answer is 14 with or without diamonds, so the limit is checked before
    /// the price. Free and paid diamonds count together: 5 + 5 is enough, 9 is not.
    /// </summary>
    [Theory]
    [InlineData(20, 100, 0, 14)]
    [InlineData(20, 0, 0, 14)]
    [InlineData(19, 9, 0, 16)]
    [InlineData(19, 5, 5, 0)]
    [InlineData(0, 300, 0, 0)]
    public async Task BoxExtendSellsTenPlacesForTenDiamondsUpToTwentyTimes(int bought, int free, int paid, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        player.Store(db => db.Execute("UPDATE users SET box_paid = $b, free_pt = $f, paid_pt = $p WHERE player_id = $pid", ("$b", bought), ("$f", free), ("$p", paid), ("$pid", player.PlayerId)));

        var answer = await player.ExpectAsync(code, "BoxExtend");

        if (code == 0)
        {
            // Free diamonds go first and paid ones cover the rest. With 5 and 5, spentFree is 5
            // and the paid part is 10 - 5 = 5, leaving 0 of both; with 300 free, 290 remain.
            var spentFree = Math.Min(free, 10);
            var info = await player.Server.OkAsync("UserInfo", player.PlayerId);
            // box_cnt is 110 in both accepted cases, whatever box_paid was: the setup changes the
            // number of purchases but not the size, and one purchase adds ten places to 100.
            foreach (var (key, value) in new (string, int)[] { ("free_pt", free - spentFree), ("paid_pt", paid - (10 - spentFree)), ("box_cnt", 110), ("add_box", bought + 1) })
            {
                Assert.Equal(value, answer[key]!.GetValue<int>());
                Assert.Equal(value, info[key]!.GetValue<int>());
            }
        }
    }

    /// <summary>
    /// Both commands check ownership of the weapons (28), then of the accessories (29), and only
    /// then whether a piece is worn (62, 63): "worn" with "ax" gives 29. The size of the list comes
    /// last, with 68 for a break and 2 for a sale; an empty list or a piece named twice gives the
    /// same code. A break takes up to 10 pieces, 6 + 4 but not 6 + 5, and a sale up to 20, 16 + 4
    /// but not 16 + 5.
    /// </summary>
    [Theory]
    [InlineData("EquipBreak", "x", "", 28)]
    [InlineData("EquipBreak", "w101", "ax", 29)]
    [InlineData("EquipBreak", "x", "ax", 28)]
    [InlineData("EquipBreak", "worn", "", 62)]
    [InlineData("EquipBreak", "worn", "ax", 29)]
    [InlineData("EquipBreak", "", "aworn", 63)]
    [InlineData("EquipBreak", "worn", "aworn", 62)]
    [InlineData("EquipBreak", "", "", 68)]
    [InlineData("EquipBreak", "w101,w101", "", 68)]
    [InlineData("EquipBreak", "w101,w103,w104,s1,s2,s3", "a1,a2,a3,a4,b1", 68)]
    [InlineData("EquipBreak", "w999", "", 68)]
    [InlineData("EquipBreak", "w101,w103,w104,s1,s2,s3", "a1,a2,a3,a4", 0)]
    [InlineData("EquipSell", "x", "", 28)]
    [InlineData("EquipSell", "", "ax", 29)]
    [InlineData("EquipSell", "worn", "", 62)]
    [InlineData("EquipSell", "", "aworn", 63)]
    [InlineData("EquipSell", "", "aworn,ax", 29)]
    [InlineData("EquipSell", "", "", 2)]
    [InlineData("EquipSell", "", "a1,a1", 2)]
    [InlineData("EquipSell", "w101,w103,w104,s1,s2,s3,s4,s5,s6,s7,s8,s9,s10,s11,s12,s13", "a1,a2,a3,a4,b1", 2)]
    [InlineData("EquipSell", "w101,w103,w104,s1,s2,s3,s4,s5,s6,s7,s8,s9,s10,s11,s12,s13", "a1,a2,a3,a4", 0)]
    public async Task BreakAndSellRefuseInTheOrderOfTheirChecks(string path, string weapons, string accessories, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Pieces(player);

        await player.ExpectAsync(code, path, ("twls", Ids(names, weapons)), ("tals", Ids(names, accessories)));

        if (code == 0)
        {
            Assert.All(Ids(names, weapons), id => Assert.Null(player.Weapon(id)));
            Assert.All(Ids(names, accessories), id => Assert.Null(player.Store(db => Inventory.Accessory(db, player.PlayerId, id))));
        }
    }

    [Fact]
    public async Task ABreakYieldsEveryMaterialAndTheRareOnesItsDrawsLetFall()
    {
        // One rare draw per piece: 5.0 is not below the 5 % of weapon 101, 14.9 is below the 15 % of 103, 9.9 below the 10 % of accessory 1.
        var random = new ScriptedRandom(0.05, 0.149, 0.099);
        await using var player = await GrowthPlayer.StartAsync(new LocalServerOptions { Random = random });
        var names = Pieces(player);
        // Each item starts at 1, so the final counts must be one above those in receive, which
        // shows that the yield is added to the stock: 4001 goes from 1 to 3.
        foreach (var item in new uint[] { 4001, 4010, 5001, 6001, 6002 })
        {
            player.SetItem(item, 1);
        }

        var answer = await player.ExpectAsync(0, "EquipBreak", ("twls", Ids(names, "w101,w103")), ("tals", Ids(names, "a1")));

        // Three pieces take three draws. The scripted values are used up in the order of the
        // pieces, weapons before accessories, so a further draw or another order would change the
        // result.
        Assert.Equal(3, random.Taken);
        Assert.Equal("""[{"iid":4001,"cnt":2},{"iid":4010,"cnt":2},{"iid":5001,"cnt":1},{"iid":6001,"cnt":1},{"iid":6002,"cnt":1}]""", answer["receive"]!.ToJsonString());
        Assert.Equal("[]", answer["misls"]!.ToJsonString());
        Assert.Equal((3, 3, 2, 2, 2), (player.Item(4001), player.Item(4010), player.Item(5001), player.Item(6001), player.Item(6002)));
    }

    [Fact]
    public async Task ASalePaysTheRarityRowsPricePerPiece()
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Pieces(player);
        player.SetMoney(1000);

        // Weapons of rarity 2 and 3 (100 and 300), accessories of rarity 2 and 3 (100 and 300).
        var answer = await player.ExpectAsync(0, "EquipSell", ("twls", Ids(names, "w101,w103")), ("tals", Ids(names, "a1,a4")));

        // sell is the sum earned, 100 + 300 + 100 + 300 = 800, while money is the new total, 1000
        // + 800.
        Assert.Equal((800, 1800, 1800L), (answer["sell"]!.GetValue<int>(), answer["money"]!.GetValue<int>(), player.Money));
    }

    /// <summary>
    /// The base is checked first, for its owner (29) and for luck already at 20 (66), then the
    /// materials (68), and money last (17): a2 with a3 and no money gives 68. A foreign material
    /// also gives 68, not 29. Sixteen materials are one too many, as the test below accepts
    /// fifteen, and 599 is one short of 2 × 300.
    /// </summary>
    [Theory]
    [InlineData("ax", "a1", 18, 100000, 29)]
    [InlineData("ax", "", 20, 100000, 29)]
    [InlineData("a2", "", 20, 100000, 66)]
    [InlineData("a2", "a3", 20, 0, 66)]
    [InlineData("a2", "", 18, 100000, 68)]
    [InlineData("a2", "a2", 18, 100000, 68)]
    [InlineData("a2", "ax", 18, 100000, 68)]
    [InlineData("a2", "aworn", 18, 100000, 68)]
    [InlineData("a2", "a1,a1", 18, 100000, 68)]
    [InlineData("a2", "a3", 18, 100000, 68)]
    [InlineData("a2", "a1,b1,b2,b3,b4,b5,b6,b7,b8,b9,b10,b11,b12,b13,b14,b15", 18, 100000, 68)]
    [InlineData("a2", "a3", 18, 0, 68)]
    [InlineData("a2", "a1,b1", 18, 599, 17)]
    public async Task AccessoryMixRefusesInTheOrderOfItsChecks(string baseName, string materials, int luck, long money, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Pieces(player, luckOfA2: luck);
        player.SetMoney(money);

        await player.ExpectAsync(code, "AccessoryMix", ("taid", names[baseName]), ("tals", Ids(names, materials)));
    }

    // Base a2 (rarity 2: most luck 20, 300 per material; slot 2 opens at luck 20) with materials of luck 1 (a1, b*) and 3 (a2's twin).
    [Theory]
    [InlineData(15, "a1,b1", 17, "[1]", 600)]
    [InlineData(18, "a1,b1", 20, "[1,2]", 600)]
    [InlineData(18, "a1,twin", 20, "[1,2]", 600)]
    [InlineData(1, "b1,b2,b3,b4,b5,b6,b7,b8,b9,b10,b11,b12,b13,b14,b15", 16, "[1]", 4500)]
    public async Task AccessoryMixAddsTheMaterialsLuckUpToTheMostAndOpensTheSlotsItReaches(int luck, string materials, int luckAfter, string slots, long spent)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var names = Pieces(player, luckOfA2: luck);
        names["twin"] = player.AddAccessory(2, 3);
        player.Store(db =>
        {
            var a2 = Inventory.Accessory(db, player.PlayerId, names["a2"])!;
            // The argument is an element, not a capacity: the array holds the number 1. Slot 1
            // alone is open at the start, so a 2 in the result must come from the mix.
            a2["spls"] = new JsonArray(1);
            Inventory.UpdateAccessory(db, player.PlayerId, a2);
            return 0;
        });
        player.SetMoney(10000);

        var answer = await player.ExpectAsync(0, "AccessoryMix", ("taid", names["a2"]), ("tals", Ids(names, materials)));

        var stored = player.Store(db => Inventory.Accessory(db, player.PlayerId, names["a2"]))!;
        // Luck adds up and stops at 20: 18 with materials of 1 and 3 would be 22 and is stored as
        // 20, which also opens slot 2. Materials cut off by the cap are still paid for and used
        // up, as the checks below show.
        Assert.Equal((luckAfter, slots), (stored["luck"]!.GetValue<int>(), stored["spls"]!.ToJsonString()));
        Assert.Equal(stored.ToJsonString(), answer["acc"]!.ToJsonString());
        Assert.Equal((10000 - spent, 10000 - spent), (player.Money, answer["money"]!.GetValue<long>()));
        Assert.All(Ids(names, materials), id => Assert.Null(player.Store(db => Inventory.Accessory(db, player.PlayerId, id))));
    }

    // The character master asks 1, 2 and 3 of 装飾の鍵 (3004) for slots 3, 4 and 5.
    [Theory]
    [InlineData("x", 2, 5, 30)]
    [InlineData("first", 2, 5, 2)]
    [InlineData("first", 6, 5, 2)]
    [InlineData("x", 6, 5, 30)]
    [InlineData("first", 3, 5, 35)]
    [InlineData("first", 3, 0, 35)]
    [InlineData("second", 3, 0, 20)]
    [InlineData("second", 5, 2, 20)]
    [InlineData("second", 5, 3, 0)]
    [InlineData("second", 4, 5, 0)]
    public async Task AccessoryExtendOpensASlotForItsKeys(string character, int no, int keys, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var characters = player.Characters();
        var ids = new Dictionary<string, long>
        {
            ["first"] = characters[0]["tcid"]!.GetValue<long>(),
            ["second"] = characters[1]["tcid"]!.GetValue<long>(),
            ["x"] = player.Characters(player.NeighbourId)[0]["tcid"]!.GetValue<long>(),
        };
        // Slot 3 of the first starter is open already, so asking for it gives 35, even with no
        // keys held. The second starter's is closed, yet slots 4 and 5 can be opened for it: the
        // slots need not be opened in turn.
        player.EditCharacter(ids["first"], c => c["acc3flg"] = 1);
        player.SetItem(3004, keys);

        var answer = await player.ExpectAsync(code, "AccessoryExtend", ("tcid", ids[character]), ("no", no));

        if (code == 0)
        {
            // The price in keys follows from the slot number: 3 costs 1, 4 costs 2 and 5 costs 3.
            var cost = no - 2;
            // The two dollar signs make double braces the placeholder, so the single braces stay
            // as JSON.
            Assert.Equal($$"""[{"iid":3004,"cnt":{{keys - cost}}}]""", answer["ils"]!.ToJsonString());
            var listed = (await player.Server.OkAsync("CharaList", player.PlayerId))["ls"]!.AsArray().Single(c => c!["tcid"]!.GetValue<long>() == ids[character])!;
            Assert.Equal(1, listed[$"acc{no}flg"]!.GetValue<int>());
            Assert.Equal(keys - cost, player.Item(3004));
        }
    }

    /// <summary>The pieces of the cases by name; a2 at <paramref name="luckOfA2"/> luck, the b's fifteen more accessories 1, the s's spare weapons 101.</summary>
    private static Dictionary<string, long> Pieces(GrowthPlayer player, int luckOfA2 = 3)
    {
        var characters = player.Characters();
        var names = new Dictionary<string, long>
        {
            ["w101"] = player.AddWeapon(101),
            ["w103"] = player.AddWeapon(103),
            ["w104"] = player.AddWeapon(104),
            ["w999"] = player.AddWeapon(999),
            ["worn"] = characters[0]["mtwid"]!.GetValue<long>(),
            ["x"] = player.AddWeapon(101, owner: player.NeighbourId),
            ["a1"] = player.AddAccessory(1, 1),
            ["a2"] = player.AddAccessory(2, luckOfA2),
            ["a3"] = player.AddAccessory(3, 5),
            ["a4"] = player.AddAccessory(4, 5),
            ["aworn"] = player.AddAccessory(1, 1),
            ["ax"] = player.AddAccessory(1, 1, owner: player.NeighbourId),
        };
        // Fifteen of each are enough for the largest lists in the cases: sixteen weapons in a
        // sale, with w101, w103 and w104 added to s1 to s13, and sixteen materials in a mix, with
        // a1 added to the b's.
        for (var n = 1; n <= 15; n++)
        {
            names["s" + n] = player.AddWeapon(101);
            names["b" + n] = player.AddAccessory(1, 1);
        }

        // Comes after the dictionary is filled because it needs the id of aworn. This edit is what
        // makes the accessory count as worn.
        player.EditCharacter(characters[1]["tcid"]!.GetValue<long>(), c => c["taid1"] = names["aworn"]);
        return names;
    }

    /// <summary>
    /// An empty text gives an empty array, which the cases use for a list without pieces. Repeated
    /// names stay repeated, as the duplicate cases need, and an unknown name throws.
    /// </summary>
    private static long[] Ids(Dictionary<string, long> names, string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => names[n]).ToArray();
}
