/*
 * Gathers the weapons of three seeded sources, runs each through one check against the growth
 * rules, and expects no fault at all. Equipped takes the weapons out of an equip object, and
 * Faults yields one text for each weapon in breach, so a failing test prints the owner and the
 * numbers. An empty source would pass without checking anything, so each test first asserts that
 * its source has content.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Commands;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>Every weapon the server hands out ready-made (support players', rivals' loans, the showcase player's box) stays within its level cap.</summary>
public sealed class SeededWeaponLevelTests
{
    private static readonly WeaponRules Rules = new(BuiltInMasters.Instance);

    /// <summary>
    /// The main weapon comes first, then those under spwls. OfType drops nulls, so a missing equip,
    /// an empty main slot or an absent list adds nothing and does not throw.
    /// </summary>
    private static IEnumerable<JsonObject> Equipped(JsonNode? equip) =>
        new[] { equip?["mwpn"] }.Concat(equip?["spwls"] as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>The weapon's faults against the growth rules: unknown master, limit breaks past the most, a level outside 1 to its cap, an attack off the curve.</summary>
    private static IEnumerable<string> Faults(string owner, JsonObject weapon)
    {
        // A missing field reads as 0, so a weapon without lv is reported by the level < 1 test
        // instead of ending the run with an exception.
        var (id, rank, level, attack) = ((long?)weapon["wid"] ?? 0, (int?)weapon["rk"] ?? 0, (int?)weapon["lv"] ?? 0, (int?)weapon["atk"] ?? 0);
        if (Rules.Weapon(id) is not { } master)
        {
            yield return $"{owner}: weapon {id} has no master";
            yield break;
        }

        var cap = Rules.Cap(master, rank);
        var top = (int?)Rules.Rarity(master)["maxlv"] ?? 0;
        // The curve takes the rarity's maxlv and not the cap at this rank: rank decides which
        // levels are allowed, never the attack expected at a level.
        var curve = WeaponRules.Attack((int?)master["datk"] ?? 0, (int?)master["matk"] ?? 0, level, top);
        if (rank < 0 || rank > Rules.LimitBreaks || level < 1 || level > cap || attack != curve)
        {
            yield return $"{owner}: weapon {id} rk {rank} Lv.{level}/{cap} atk {attack} (curve {curve})";
        }
    }

    [Fact]
    public async Task EverySupportPlayersWeaponIsWithinItsCapWithItsLevelsAttack()
    {
        await using var quest = await QuestFixture.StartAsync();

        var helpers = (await quest.Server.OkAsync("HelperList", quest.PlayerId))["ls"]!.AsArray().OfType<JsonObject>().ToList();

        Assert.Equal(5, helpers.Count);
        Assert.Empty(helpers.SelectMany(h => Equipped(h["equip"]).SelectMany(w => Faults($"support {h["user"]!["pid"]}", w))));
    }

    [Fact]
    public void EveryRivalsLentWeaponIsWithinItsCapWithItsLevelsAttack()
    {
        Assert.NotEmpty(Rivals.All);
        Assert.Empty(Rivals.All.SelectMany(r => Equipped(r.Loan["equip"]).SelectMany(w => Faults($"rival {r.PlayerId}", w))));
    }

    [Fact]
    public async Task EveryWeaponOfTheShowcasePlayerIsWithinItsCapWithItsLevelsAttack()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions());
        var (_, playerId) = server.Host.SeedPlayer();

        var weapons = server.Host.Store.Run(db => Inventory.WeaponBodies(db, playerId)).Select(b => JsonNode.Parse(b)!.AsObject()).ToList();

        // At least one weapon must stand at the last limit break, so the check below also covers
        // the top rank.
        Assert.Contains(weapons, w => (int?)w["rk"] == Rules.LimitBreaks);
        Assert.Empty(weapons.SelectMany(w => Faults($"showcase {w["twid"]}", w)));
    }
}
