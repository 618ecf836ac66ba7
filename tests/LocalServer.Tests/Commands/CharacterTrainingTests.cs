/*
 * Drives CharacterMix, CharacterEvolution, CharacterAbility and WeaponAptitudeImprove through a
 * test server and checks the result code and, on success, the stored state. Each test starts its
 * own GrowthPlayer, writes rank, level, money or items straight into the store, then sends one
 * command through ExpectAsync. Many refused cases break several rules at once, so the code they
 * get shows which check runs first. The accepted cases of the tables hold exactly the price, so
 * the zeros left afterwards prove the amount charged.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// The training screen's commands on the shipped masters: the first starter (月城 灯, rank B, one HP point) levelled,
/// ranked up, its ability and aptitudes raised, each refusal in the order the checks run.
/// </summary>
public sealed class CharacterTrainingTests
{
    private const uint GrowthItem = 2001;

    // Targets as "hp str vit dex agi mnd"; rank and whose character are set first; money and items of 2001 held.
    [Theory]
    [InlineData("2 0 0 0 0 0", "other", 3, 100000, 50, 30)]
    [InlineData("0 1 0 0 0 0", "other", 3, 100000, 50, 30)]
    [InlineData("0 1 0 0 0 0", "own", 3, 100000, 50, 2)]
    [InlineData("1 21 0 0 0 0", "own", 3, 100000, 50, 2)]
    [InlineData("1 0 0 0 0 0", "own", 3, 100000, 50, 2)]
    [InlineData("1 8 0 0 0 0", "own", 3, 0, 0, 34)]
    [InlineData("7 7 7 7 7 6", "own", 3, 0, 0, 34)]
    [InlineData("17 17 17 17 17 17", "own", 6, 0, 0, 65)]
    [InlineData("3 1 0 0 0 0", "own", 3, 1199, 0, 17)]
    [InlineData("3 1 0 0 0 0", "own", 3, 1200, 5, 20)]
    [InlineData("3 1 0 0 0 0", "own", 3, 1200, 6, 0)]
    public async Task CharacterMixRefusesInTheOrderOfItsChecksAndElseSetsThePointsAndPays(string targets, string whose, int rank, long money, int items, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        // The neighbour's character serves the "other" cases, while the edits below still go to
        // the player's own starter. The target "0 1 0 0 0 0" is wrong in itself, yet 30 is
        // expected for it, so ownership is checked before the points.
        var tcid = whose == "own" ? Starter(player) : player.Characters(player.NeighbourId)[0]["tcid"]!.GetValue<long>();
        player.EditCharacter(Starter(player), c => c["rk"] = rank);
        player.SetMoney(money);
        player.SetItem(GrowthItem, items);
        var points = targets.Split(' ').Select(int.Parse).ToArray();
        var fields = new List<(string, object)> { ("tcid", tcid) };
        // Pairs the i-th number with the i-th entry of CharacterGrowth.Gauges, so the case strings
        // depend on the order of that list. The numbers are the points wanted in the end, not an
        // increase: "1 0 0 0 0 0" is what a starter already has and gives 2.
        fields.AddRange(CharacterGrowth.Gauges.Select((g, i) => (g.Parameter, (object)points[i])));

        var answer = await player.ExpectAsync(code, "CharacterMix", [.. fields]);

        if (code == 0)
        {
            var stored = player.Characters()[0];
            // Going from 1 hp point to 3 hp and 1 str buys three points, for 1200 money and 6
            // items in all; 1199 or 5 is one too few. The level is the sum of the points, 3 + 1 =
            // 4.
            Assert.Equal((4, 3, 1, 1159, 369, 0L), (stored["lv"]!.GetValue<int>(), stored["hpp"]!.GetValue<int>(), stored["strp"]!.GetValue<int>(),
                stored["hp"]!.GetValue<int>(), stored["str"]!.GetValue<int>(), player.Money));
            Assert.Equal(stored.ToJsonString(), answer["chara"]!.ToJsonString());
            Assert.Equal("""[{"iid":2001,"cnt":0}]""", answer["ils"]!.ToJsonString());
            Assert.Equal(0, answer["money"]!.GetValue<long>());
        }
    }

    // The first starter at rank B; its level, money and the items of its B row (3001 × 5, 2002 × 10) set first.
    [Theory]
    [InlineData("other", 6, 4, 40, 10000, 5, 10, 30)]
    [InlineData("own", 6, 7, 100, 10000, 5, 10, 70)]
    [InlineData("own", 3, 5, 40, 10000, 5, 10, 2)]
    [InlineData("own", 3, 4, 39, 10000, 5, 10, 33)]
    [InlineData("own", 3, 4, 40, 9999, 5, 10, 17)]
    [InlineData("own", 3, 4, 40, 10000, 4, 10, 20)]
    [InlineData("own", 3, 4, 40, 10000, 5, 9, 20)]
    [InlineData("own", 3, 4, 40, 10000, 5, 10, 0)]
    public async Task CharacterEvolutionNeedsTheNextRankTheLevelCapAndTheRowsCost(string whose, int rank, int target, int level, long money, int badges, int crystals, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var tcid = whose == "own" ? Starter(player) : player.Characters(player.NeighbourId)[0]["tcid"]!.GetValue<long>();
        // lv is written directly, without points to match, so the cases with 39 and 40 differ in
        // nothing but the stored level. Rank 3 needs level 40 to go on to rank 4.
        player.EditCharacter(Starter(player), c =>
        {
            c["rk"] = rank;
            c["lv"] = level;
        });
        player.SetMoney(money);
        player.SetItem(3001, badges);
        player.SetItem(2002, crystals);

        var answer = await player.ExpectAsync(code, "CharacterEvolution", ("tcid", tcid), ("rk", target));

        if (code == 0)
        {
            Assert.Equal(4, player.Characters()[0]["rk"]!.GetValue<int>());
            Assert.Equal((0, 0, 0L), (player.Item(3001), player.Item(2002), player.Money));
            // Sorted by item id: 2002 comes before 3001, although the setup stored them the other
            // way round.
            Assert.Equal("""[{"iid":2002,"cnt":0},{"iid":3001,"cnt":0}]""", answer["ils"]!.ToJsonString());
            Assert.Equal("[5]", answer["misls"]!.ToJsonString());
            Assert.Equal(4, answer["chara"]!["rk"]!.GetValue<int>());
        }
    }

    [Fact]
    public async Task ARankUpOpensTheEpisodesThatWaitedForTheRankAndMarksItsFlag()
    {
        await using var player = await GrowthPlayer.StartAsync();
        var tcid = Starter(player);
        player.EditCharacter(tcid, c =>
        {
            c["lv"] = 40;
            c["love"] = 5;
        });
        player.SetMoney(10000);
        player.SetItem(3001, 5);
        player.SetItem(2002, 10);
        player.SetItem(3007, 5);
        // Taken after love, level, money and items are set, so that only the command can account
        // for a difference.
        var before = EpisodeFlags(player.Characters()[0]);

        // The rank was not set above: asking for 4 relies on a starter beginning at 3.
        var answer = await player.ExpectAsync(0, "CharacterEvolution", ("tcid", tcid), ("rk", 4));

        var after = EpisodeFlags(player.Characters()[0]);
        Assert.NotEqual(before, after);
        Assert.Equal(after, EpisodeFlags(answer["chara"]!.AsObject()));
    }

    // The ability at level 1 (paid with 3006 × 1) or 2 (3006 × 3); level 3 is the top.
    [Theory]
    [InlineData("other", 1, 2, 9, 30)]
    [InlineData("own", 1, 3, 9, 2)]
    [InlineData("own", 3, 4, 9, 65)]
    [InlineData("own", 2, 3, 2, 20)]
    [InlineData("own", 1, 2, 1, 0)]
    [InlineData("own", 2, 3, 3, 0)]
    public async Task CharacterAbilityRisesOneLevelPaidByTheCurrentLevelsRow(string whose, int level, int target, int books, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var tcid = whose == "own" ? Starter(player) : player.Characters(player.NeighbourId)[0]["tcid"]!.GetValue<long>();
        player.EditCharacter(Starter(player), c => c["abtlv"] = level);
        player.SetItem(3006, books);

        // A target must be one above the current level: 1 to 3 gives 2. At the top, 3 to 4 gives
        // 65 even with books to spare.
        var answer = await player.ExpectAsync(code, "CharacterAbility", ("tcid", tcid), ("lv", target));

        if (code == 0)
        {
            Assert.Equal(target, player.Characters()[0]["abtlv"]!.GetValue<int>());
            Assert.Equal(0, player.Item(3006));
            Assert.Equal(target, answer["chara"]!["abtlv"]!.GetValue<int>());
            // A raised ability answers no misls, unlike a rank-up.
            Assert.Null(answer["misls"]);
        }
    }

    // 月城 灯 holds sword aptitude 4 of 7 and hand gun 1 of 4; the settings pay grade 4 with 5 books of 3005, grade 1 with 1.
    [Theory]
    [InlineData("other", 1, 5, 9, 30)]
    [InlineData("own", 0, 5, 9, 2)]
    [InlineData("own", 10, 5, 9, 2)]
    [InlineData("own", 1, 6, 9, 2)]
    [InlineData("own", 1, 5, 4, 20)]
    [InlineData("own", 1, 5, 5, 0)]
    [InlineData("own", 7, 2, 1, 0)]
    public async Task WeaponAptitudeImproveRaisesOneGradeBelowTheMastersTop(string whose, int category, int target, int books, int code)
    {
        await using var player = await GrowthPlayer.StartAsync();
        var tcid = whose == "own" ? Starter(player) : player.Characters(player.NeighbourId)[0]["tcid"]!.GetValue<long>();
        player.SetItem(3005, books);

        // Categories 0 and 10 give 2, as does grade 6 from 4, which skips a grade. These cases
        // hold 9 books, more than the 5 needed, so a lack of books cannot be the cause.
        var answer = await player.ExpectAsync(code, "WeaponAptitudeImprove", ("tcid", tcid), ("wcg", category), ("wa", target));

        if (code == 0)
        {
            // The field name is built from the category: 1 reads wa1, the sword, and 7 reads wa7,
            // the hand gun.
            Assert.Equal(target, player.Characters()[0]["wa" + category]!.GetValue<int>());
            Assert.Equal("""[{"iid":3005,"cnt":0}]""", answer["ils"]!.ToJsonString());
        }
    }

    [Fact]
    public async Task AnAptitudeAtTheMastersTopGradeIsRefused()
    {
        await using var player = await GrowthPlayer.StartAsync();
        player.EditCharacter(Starter(player), c => c["wa1"] = 7);
        // With fifty books and a target just one above 7, the top grade is what refuses the
        // request.
        player.SetItem(3005, 50);

        await player.ExpectAsync(2, "WeaponAptitudeImprove", ("tcid", Starter(player)), ("wcg", 1), ("wa", 8));
    }

    [Fact]
    public async Task ANewPlayersStartersHaveOneHpPointAndLevelOne()
    {
        await using var player = await GrowthPlayer.StartAsync();

        // The stored lv must agree with the level CharacterGrowth gets from the character, because
        // the mix cases count from this state.
        Assert.All(player.Characters(), c => Assert.Equal((1, 1), (c["lv"]!.GetValue<int>(), CharacterGrowth.Level(c))));
        Assert.Equal(1, player.Characters()[0]["hpp"]!.GetValue<int>());
    }

    private static long Starter(GrowthPlayer player) => player.Characters()[0]["tcid"]!.GetValue<long>();

    private static string EpisodeFlags(JsonObject character) => character["epls"]!.ToJsonString();
}
