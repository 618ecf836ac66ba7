/*
 * Checks relations between master tables that no single row can show, such as level caps against
 * level tables or the quest map against the quest types. The tests read one shared catalogue and
 * its Setting table, and use MasterIds to collect ids or follow paths through nested rows. Many
 * index rows by id in a dictionary, so a duplicate or unknown id fails as an exception rather than
 * as an assertion. Changing a number in one table can therefore break a test that is named after
 * another.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>Rules that hold across tables: what the battle, the growth screens and the quest map rely on.</summary>
public class MasterGameRulesTests
{
    private static readonly MasterCatalog Catalog = MasterCatalog.Load();
    /// <summary>
    /// Must stay below Catalog: static fields are initialised in the order they are written, and
    /// this one reads the catalogue.
    /// </summary>
    private static readonly JsonObject Setting = Catalog.Table(MasterTables.OfName("Setting").Number);

    /// <summary>
    /// Takes its cases from the keys of MasterIds.Kinds, so a kind added there is tested for unique
    /// ids without a change here.
    /// </summary>
    public static TheoryData<string> Kinds => [.. MasterIds.Kinds.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void IdsAreUniqueWithinTheirList(string kind)
    {
        var ids = MasterIds.IdsOf(Catalog, kind);

        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void TheBattleFindsBehaviourOneAndANormalAttackOne()
    {
        Assert.Contains(1u, MasterIds.IdsOf(Catalog, "Behaviour"));
        // Single also fails when two attacks have id 1, not only when there is none.
        var attackOne = Catalog.Rows("Attack").Single(a => a!["atkid"]!.GetValue<uint>() == 1)!;
        Assert.Equal(1, attackOne["attack1"]!["acttp"]!.GetValue<int>());
    }

    [Fact]
    public void TheTutorialQuestAndTheThreeStartersHaveTheIdsTheClientUses()
    {
        var tutorial = Catalog.Rows("Quest").Single(q => q!["qid"]!.GetValue<uint>() == 1000000)!;

        Assert.Equal(1, tutorial["qcg"]!.GetValue<int>());
        Assert.Equal(1000000u, Catalog.QuestLayout()["tutorial"]!.GetValue<uint>());
        // The first argument is the larger set: the three ids must be among the characters, which
        // may hold others as well.
        Assert.Subset(MasterIds.IdsOf(Catalog, "Character").ToHashSet(), new HashSet<uint> { 10130001, 10050001, 10140001 });
    }

    // Every student speaks when stamina is full (26) and when a procurement runs (27); the three starters also at the
    // new year (32) and in each season (37 to 40). Such lines need no affection.
    [Fact]
    public void EveryStudentHasItsStaminaAndProcurementLinesAndTheStartersTheirSeasons()
    {
        uint[] starters = [10130001, 10050001, 10140001];
        foreach (var character in Catalog.Rows("Message").OfType<JsonObject>())
        {
            var cid = character["cid"]!.GetValue<uint>();
            var lines = character["msgls"]!.AsArray().Select(m => (Situation: m!["siid"]!.GetValue<uint>(), Love: m["ulove"]!.GetValue<int>())).ToList();
            uint[] expected = starters.Contains(cid) ? [26, 27, 32, 37, 38, 39, 40] : [26, 27];
            // Compares a pair for each situation: exactly one line, and an affection sum of 0.
            // With one line the sum is that line's own value, so a line that needs 5 gives (1, 5)
            // and fails, and a doubled line gives a count of 2.
            Assert.All(expected, s => Assert.Equal((1, 0), (lines.Count(l => l.Situation == s), lines.Where(l => l.Situation == s).Sum(l => l.Love))));
        }

        Assert.Equal(14, Catalog.Rows("Message").Count);
    }

    [Fact]
    public void AllNineWeaponCategoriesHaveWeaponsAndEveryItemTypeHasItems()
    {
        // The distinct values must be exactly 1 to 9, so an unused category fails and so does a
        // tenth one.
        Assert.Equal(Enumerable.Range(1, 9), Catalog.Rows("Weapon").Select(w => w!["wcg"]!.GetValue<int>()).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 9), Catalog.Rows("Item").Select(i => i!["icg"]!.GetValue<int>()).Distinct().Order());
    }

    [Theory]
    [InlineData("Weapon", "ls[].rare", "wrarels")]
    [InlineData("Accessory", "ls[].rare", "ararels")]
    [InlineData("Item", "ls[].rare", "irarels")]
    [InlineData("Character", "ls[].ranks[].rk", "crkls")]
    public void EveryRarityAndRankInUseHasItsSettingsRow(string tableName, string path, string settingsList)
    {
        // Takes the first property of each settings row as its rarity or rank, because the key has
        // a different name in each list. The order of keys in these rows therefore matters.
        var rows = Setting[settingsList]!.AsArray().Select(r => r!.AsObject().First().Value!.GetValue<int>()).ToHashSet();

        // Zeros are dropped before the lookup, so a row with rarity 0 would not be reported here.
        var missing = MasterIds.NonZeroIds(MasterIds.Root(Catalog, tableName), path).Select(v => (int)v).Where(v => !rows.Contains(v));

        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void TheWeaponLevelTableReachesEveryRaritysCapAfterAllLimitBreaks()
    {
        // The levels gained by all limit breaks: the number of breaks times the levels that one
        // break adds.
        var limitLevels = Setting["wpnlimit"]!.GetValue<int>() * Setting["wpnlimitlv"]!.GetValue<int>();
        var highestCap = Setting["wrarels"]!.AsArray().Max(r => r!["maxlv"]!.GetValue<int>()) + limitLevels;
        var levels = Catalog.Rows("WeaponLevel").Select(r => (Level: r!["lv"]!.GetValue<int>(), Exp: r["exp"]!.GetValue<int>())).ToList();

        // The levels must run from 1 without gaps, which is what lets the row count stand for the
        // last level below.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Level));
        // The comparison is strict, so the table needs at least one row beyond the highest cap.
        // With a highest maxlv of 60 and 15 levels from limit breaks, 75 rows fail and 76 pass.
        Assert.True(levels.Count > highestCap, $"the table ends at level {levels.Count}, a weapon can reach {highestCap}");
        // Pairs each row with the next one, so the experience must rise at every level and two
        // equal values fail.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.First.Exp < pair.Second.Exp));
    }

    [Fact]
    public void EveryGrowthGaugeHasARowForEachPointUpToTheHighestRanksCap()
    {
        // The gauges are shared by all ranks, so the table has to reach the largest maxgauge. The
        // check below asks for exactly that many rows, so raising a cap means adding rows for all
        // six gauges.
        var highestGauge = Setting["crkls"]!.AsArray().Max(r => r!["maxgauge"]!.GetValue<int>());
        var table = Catalog.Table(MasterTables.OfName("CharacterLevel").Number);

        Assert.All(new[] { "hp", "str", "vit", "dex", "agi", "mnd" }, key =>
            Assert.Equal(Enumerable.Range(1, highestGauge), table[key]!["lvls"]!.AsArray().Select(r => r!["lv"]!.GetValue<int>())));
    }

    [Theory]
    [InlineData("Weapon", "wid")]
    [InlineData("Accessory", "aid")]
    public void QualityVariantsNameEachOtherAndHaveTheirQuality(string tableName, string idKey)
    {
        var rows = Catalog.Rows(tableName).Select(r => r!.AsObject()).ToDictionary(r => r[idKey]!.GetValue<uint>());

        Assert.All(rows.Values, row =>
        {
            foreach (var (key, quality) in new[] { ("nq", 1), ("hq", 2), ("shq", 3) })
            {
                // Zero means that the row has no variant of this quality.
                var variant = row[key]!.GetValue<uint>();
                if (variant != 0)
                {
                    Assert.Equal(quality, rows[variant]["qt"]!.GetValue<int>());
                    // All variants must name the same normal-quality row. If row 10 has nq 10 and
                    // hq 11, then row 11 must have nq 10 and quality 2.
                    Assert.Equal(row["nq"]!.GetValue<uint>(), rows[variant]["nq"]!.GetValue<uint>());
                }
            }
        });
    }

    [Fact]
    public void EvolutionsStartFromAReachableLevelAndRaiseTheRarity()
    {
        var weapons = Catalog.Rows("Weapon").Select(r => r!.AsObject()).ToDictionary(r => r["wid"]!.GetValue<uint>());
        var caps = Setting["wrarels"]!.AsArray().ToDictionary(r => r!["rare"]!.GetValue<int>(), r => r!["maxlv"]!.GetValue<int>());

        Assert.All(Catalog.Rows("WeaponEvolution"), evolution =>
        {
            var before = weapons[evolution!["bwid"]!.GetValue<uint>()];
            var after = weapons[evolution["awid"]!.GetValue<uint>()];
            // The level needed must be within the maxlv of the rarity before evolving. Levels from
            // limit breaks are not counted.
            Assert.InRange(evolution["lv"]!.GetValue<int>(), 1, caps[before["rare"]!.GetValue<int>()]);
            Assert.True(after["rare"]!.GetValue<int>() > before["rare"]!.GetValue<int>());
            // An evolved weapon keeps its category.
            Assert.Equal(before["wcg"]!.GetValue<int>(), after["wcg"]!.GetValue<int>());
        });
    }

    [Fact]
    public void TheQuestMapMatchesTheChaptersAndTheQuestTypes()
    {
        var layout = Catalog.QuestLayout();
        var questTypes = Catalog.Rows("Quest").ToDictionary(q => q!["qid"]!.GetValue<uint>(), q => q!["qcg"]!.GetValue<int>());
        var chapters = Catalog.Rows("Chapter").ToDictionary(c => c!["chid"]!.GetValue<uint>(), c => c!["stgls"]!.AsArray().Select(s => s!.GetValue<uint>()));

        Assert.Equal(3, chapters.Count);
        // Compares the stages in order, so the quest map must list them as the chapter row does. A
        // chid that is not in the Chapter table throws.
        Assert.All(layout["chapters"]!.AsArray(), chapter =>
            Assert.Equal(chapters[chapter!["chid"]!.GetValue<uint>()], chapter["stages"]!.AsArray().Select(s => s!["stgid"]!.GetValue<uint>())));
        Assert.Equal(1, questTypes[layout["tutorial"]!.GetValue<uint>()]);
        // The place of a quest in the map decides its type: 9 under chapters, 2 under events and 5
        // in the rankings.
        Assert.All(MasterIds.NonZeroIds(layout, "chapters[].stages[].quests"), q => Assert.Equal(9, questTypes[q]));
        Assert.All(MasterIds.NonZeroIds(layout, "events[].quests"), q => Assert.Equal(2, questTypes[q]));
        Assert.All(new[] { "beginner", "normal", "hard" }, level =>
            Assert.All(MasterIds.NonZeroIds(layout, "rankings[]." + level), q => Assert.Equal(5, questTypes[q])));
        var mainQuests = questTypes.Where(p => p.Value == 9).Select(p => p.Key).Order();
        // Goes the other way and compares sorted lists with repeats kept. A type 9 quest that is
        // left out of the map fails, and so does one that is placed in two stages.
        Assert.Equal(mainQuests, MasterIds.NonZeroIds(layout, "chapters[].stages[].quests").Order());
    }

    [Fact]
    public void EveryQuestShowsItsFirstWavesAttributesAndOnlyAttributesOfItsEnemies()
    {
        var attributeOf = Catalog.Rows("Enemy").ToDictionary(e => e!["enid"]!.GetValue<uint>(), e => e!["atr"]!.GetValue<int>());
        var waves = Catalog.QuestLayout()["waves"]!.AsObject();

        Assert.All(Catalog.Rows("Quest"), quest =>
        {
            // The waves are keyed by quest id written as text, so the number is formatted in a
            // culture-independent way before the lookup.
            var questWaves = waves[quest!["qid"]!.GetValue<uint>().ToString(System.Globalization.CultureInfo.InvariantCulture)]!.AsArray();
            int[] AttributesOf(IEnumerable<JsonNode?> members) => [.. members.Select(m => attributeOf[m!["enid"]!.GetValue<uint>()]).Distinct().Order()];
            var shown = quest["eatr"]!.AsArray().Select(a => a!.GetValue<int>()).ToArray();

            // Two bounds on the attributes shown: they include all of the first wave's, and none
            // that no wave has. If the first wave has attribute 1 and a later one adds 3, then [1]
            // and [1, 3] pass, while [3] and [1, 2] fail.
            Assert.Subset(shown.ToHashSet(), AttributesOf(questWaves[0]!.AsArray()).ToHashSet());
            Assert.Superset(shown.ToHashSet(), AttributesOf(questWaves.SelectMany(w => w!.AsArray())).ToHashSet());
        });
    }

    [Fact]
    public void EveryEnemyTakesDamageAndGrowsWithItsLevel()
    {
        Assert.All(Catalog.Rows("Enemy"), enemy =>
        {
            Assert.InRange(enemy!["dacr"]!.GetValue<double>(), 0.5, 1.0);
            // The bounds also keep the minimum at 1 or more and no higher than the maximum; equal
            // values are allowed. The attack check below works the same way.
            Assert.InRange(enemy["mihp"]!.GetValue<int>(), 1, enemy["mahp"]!.GetValue<int>());
            Assert.InRange(enemy["miatk"]!.GetValue<int>(), 1, enemy["maatk"]!.GetValue<int>());
        });
    }

    /// <summary>
    /// The lower bound is exclusive and the upper one inclusive. For type 2 an amount of 1.0 fails
    /// and 3.0 passes, while for type 39 an amount of 0 fails and 1.0 passes.
    /// </summary>
    [Theory]
    [InlineData(2, 1.0, 3.0)]
    [InlineData(5, 1.0, 3.0)]
    [InlineData(32, 0.0, 2.0)]
    [InlineData(39, 0.0, 1.0)]
    [InlineData(40, 0.0, 1.0)]
    [InlineData(22, 0.0, 1.0)]
    [InlineData(23, 0.0, 1.0)]
    [InlineData(25, 0.0, 1.0)]
    public void EffectStepsCarryAmountsOnTheScaleTheBattleReadsThem(int battleAttackType, double above, double atMost)
    {
        var amounts = MasterIds.Follow(Catalog.Table(MasterTables.OfName("Attack").Number), "ls[]")
            .SelectMany(a => new[] { a["attack1"], a["attack2"], a["attack3"] })
            .Where(s => s!["acttp"]!.GetValue<int>() == battleAttackType)
            .Select(s => s!["effv"]!.GetValue<double>())
            .ToList();

        // Needed because the check below passes on an empty list, so a type that no attack uses
        // would go unnoticed.
        Assert.NotEmpty(amounts);
        Assert.All(amounts, a => Assert.True(a > above && a <= atMost, $"amount {a} of kind {battleAttackType}"));
    }

    [Fact]
    public void EveryRankRowButTheLastCostsTheRankUpFromIt()
    {
        Assert.All(Catalog.Rows("Character"), character =>
        {
            var ranks = character!["ranks"]!.AsArray().Select(r => r!.AsObject()).ToList();
            // The order matters as well, since the next two checks treat the last row as the
            // highest rank.
            Assert.Equal([3, 4, 5, 6], ranks.Select(r => r["rk"]!.GetValue<int>()));
            Assert.All(ranks[..^1], r => Assert.True(r["cost"]!.GetValue<int>() > 0 && r["iid1"]!.GetValue<uint>() != 0));
            // No rank follows the last row, so it must cost nothing.
            Assert.Equal(0, ranks[^1]["cost"]!.GetValue<int>());
        });
    }

    [Fact]
    public void EveryCharacterHasLinesAndEpisodes()
    {
        var characters = MasterIds.IdsOf(Catalog, "Character");

        Assert.InRange(characters.Count, 10, 15);
        // Comparing sorted lists instead of sets means one message row for each character: a
        // second row for the same character fails too.
        Assert.Equal(characters.Order(), MasterIds.IdsOf(Catalog, "CharacterMessage").Order());
        Assert.All(characters, cid => Assert.Contains(Catalog.Rows("Episode"), e => e!["cid"]!.GetValue<uint>() == cid));
    }

    [Fact]
    public void EveryRanksLevelCapIsReachableWithItsGauges()
    {
        // The six gauges together must offer at least as many points as the level cap. With a
        // maxgauge of 10 the cap may be 60 but not 61.
        Assert.All(Setting["crkls"]!.AsArray(), rank =>
            Assert.True(rank!["maxlv"]!.GetValue<int>() <= 6 * rank["maxgauge"]!.GetValue<int>(), $"rank {rank["rk"]}: six gauges cannot reach its level cap"));
    }

    [Fact]
    public void EveryAbilityLevelButTheTopOneNamesTheItemThatRaisesIt()
    {
        Assert.All(Catalog.Rows("Character"), character =>
        {
            // Sorted by level first, so that the row left out below is the top level whatever the
            // order in the file.
            var levels = character!["abtls"]!.AsArray().Select(r => r!.AsObject()).OrderBy(r => r["lv"]!.GetValue<int>()).ToList();
            Assert.All(levels[..^1], row => Assert.True(row["iid"]!.GetValue<uint>() != 0 && row["cnt"]!.GetValue<int>() > 0, $"{character["cid"]} level {row["lv"]}"));
        });
    }

    [Fact]
    public void ThreeLimitBreaksReachEveryRaritysLevelCap()
    {
        var limitLevels = Setting["wpnlimit"]!.GetValue<int>() * Setting["wpnlimitlv"]!.GetValue<int>();

        Assert.All(Setting["wrarels"]!.AsArray(), rarity =>
        {
            var (first, cap) = (rarity!["dlv"]!.GetValue<int>(), rarity["maxlv"]!.GetValue<int>());
            Assert.InRange(first, 2, cap);
            // The starting cap plus all limit breaks must reach the final cap. With a start of 40
            // and 15 levels from breaks, a cap of 55 passes and 56 fails.
            Assert.True(first + limitLevels >= cap, $"rarity {rarity["rare"]}: the cap {cap} is out of reach from {first}");
        });
    }

    [Fact]
    public void EveryRecipeHasItsRecipeItemAndOneMakesAnotherRecipesMaterial()
    {
        var items = Catalog.Rows("Item").Select(r => r!.AsObject()).ToList();
        var recipes = Catalog.Rows("Recipe").Select(r => r!.AsObject()).ToList();
        // Only materials of kind 8, the items, are collected, because ids of other kinds could
        // equal an item's id by chance.
        var materials = recipes.SelectMany(r => r["mtls"]!.AsArray()).Where(m => m!["cg"]!.GetValue<int>() == 8).Select(m => m!["id"]!.GetValue<uint>()).ToHashSet();

        // The link is checked from the recipe's side: some item of type 7 must carry the recipe's
        // id in its rid.
        Assert.All(recipes, recipe => Assert.Contains(items, i => i["icg"]!.GetValue<int>() == 7 && i["rid"]!.GetValue<int>() == recipe["rid"]!.GetValue<int>()));
        // At least one recipe must yield an item that is a material in the recipes, so crafting in
        // two stages is covered by the data.
        Assert.Contains(recipes, r => r["pdcg"]!.GetValue<int>() == 8 && materials.Contains(r["nqid"]!.GetValue<uint>()));
    }
}
