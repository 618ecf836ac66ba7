/*
 * Checks the built-in gacha schedule from three sides. Patterns are tested for values that fit
 * together, then gachas, pool entries and pickups are looked up in the built-in master tables, and
 * finally particular offers are searched for by gacha id. The tests only read the shared schedule,
 * so they need no order among themselves.
 */
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Master;

/// <summary>The shipped gachas: every pattern passes the client's checks, every entry names a master row, and the offers the screens rely on are there.</summary>
public sealed class GachaScheduleTests
{
    /// <summary>
    /// The cost types a pattern may use. Three of them carry rules of their own below: 88 may leave
    /// the cost value at zero, 8 must name an item, and 99 cannot be combined with a ticket.
    /// </summary>
    private static readonly int[] CostTypes = [1, 3, 8, 88, 99];

    [Fact]
    public void EveryShippedPatternPassesTheClientsChecks()
    {
        foreach (var gacha in GachaSchedule.BuiltIn.Gachas)
        {
            foreach (var p in gacha.Patterns)
            {
                var where = $"gacha {gacha.GachaId} pattern {p.PatternId}";
                Assert.True(p.PatternId != 0 && p.Count >= 1, where);
                Assert.True(p.Limited is 1 or 2 && p.Discount is 1 or 2, where);
                // A play limit is either -1 or at least 1, so 0 fails.
                Assert.True(p.PlayLimit == -1 || p.PlayLimit >= 1, where);
                Assert.Contains(p.CostType, CostTypes);
                Assert.True(p.CostType == 88 || p.CostValue >= 1, where);
                Assert.True(p.CostType != 8 || p.CostItem != 0, where);
                Assert.True(p.Ticket == 0 || p.TicketCount >= 1, where);
                Assert.True(p.CostType != 99 || p.Ticket == 0, where);
            }
        }
    }

    [Fact]
    public void EveryGachaAndEntryIsOfTheMasters()
    {
        var masters = BuiltInMasters.Instance;
        var gachas = masters.Rows("Gacha").OfType<JsonObject>().ToDictionary(g => (uint)g["gid"]!);
        // The keys are the kind numbers that pool entries carry. An entry of another kind makes
        // the lookup throw, which fails the test too.
        var ids = new Dictionary<int, HashSet<uint>>
        {
            [5] = masters.Rows("Character").Select(r => (uint)r!["cid"]!).ToHashSet(),
            [6] = masters.Rows("Weapon").Select(r => (uint)r!["wid"]!).ToHashSet(),
            [7] = masters.Rows("Accessory").Select(r => (uint)r!["aid"]!).ToHashSet(),
            [8] = masters.Rows("Item").Select(r => (uint)r!["iid"]!).ToHashSet(),
        };
        foreach (var gacha in GachaSchedule.BuiltIn.Gachas)
        {
            Assert.True(gachas.TryGetValue(gacha.GachaId, out var master), $"gacha {gacha.GachaId}");
            Assert.Equal((int)master["gtp"]! == 2, gacha.IsStepUp);
            Assert.All(gacha.Pool.SelectMany(t => t.Entries), e => Assert.Contains(e.Id, ids[e.Kind]));
            // A pickup must also be in the pool of its own gacha, matched by kind and id together,
            // because an id alone may occur in two kinds.
            Assert.All(gacha.Pickups, p => Assert.Contains(gacha.Pool.SelectMany(t => t.Entries), e => e.Kind == p.Kind && e.Id == p.Id));
        }
    }

    [Fact]
    public void TheShippedGachasOfferWhatTheScreensShow()
    {
        var shipped = GachaSchedule.BuiltIn;
        var first = shipped.Find(1)!.Patterns;
        Assert.Contains(first, p => p is { Limited: 1, CostType: 88, Count: 1 });
        Assert.Contains(first, p => p is { CostType: 1, CostValue: 30, Ticket: 1003, TicketCount: 1, Count: 1 });
        Assert.Contains(first, p => p is { CostType: 1, CostValue: 300, Count: 10 });
        var steps = shipped.Find(2)!.Patterns;
        // The comparison is ordered, so the steps must be listed as 1, 2, 3 and not merely all be
        // present.
        Assert.Equal([1, 2, 3], steps.Select(p => p.Step));
        Assert.All(steps, p => Assert.Equal((99, 10), (p.CostType, p.Count)));
        Assert.Equal(new GachaFilter(0, 4), steps[2].Last);
        Assert.Contains(shipped.Find(3)!.Pickups, p => p == new GachaPickup(6, 104));
        Assert.Contains(shipped.Find(3)!.Patterns, p => p is { CostType: 1, CostValue: 300, Count: 10 });
        Assert.All(shipped.Find(4)!.Patterns, p => Assert.Equal(3, p.CostType));
    }
}
