/*
 * Compares what the gacha pages state with what GachaDraw does. The rates test parses a served
 * page, matches each section to a pattern and each heading to a draw filter, then makes many
 * seeded draws and checks every row's count against its percentage. Rows and Label must build the
 * same text key, one from the page's cells and the other from a drawn entry and its master row, or
 * draws can't be matched to rows. The second test only looks for expected phrases on two detail
 * pages.
 */
using System.Globalization;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Web;

namespace Nocthelm.LocalServer.Tests.Web;

/// <summary>The gacha pages say what the draws do: the rates page read as served against many draws of each pattern.</summary>
public sealed class GachaPageTests
{
    private const int Draws = 40_000;

    public static TheoryData<uint> Gachas() => [.. GachaSchedule.BuiltIn.Gachas.Select(g => g.GachaId)];

    [Theory]
    [MemberData(nameof(Gachas))]
    public async Task EachPatternsDrawsLandOnTheRatesItsPageStatesAndThoseRatesMakeAHundredPercent(uint gachaId)
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();
        var page = new HtmlParser().ParseDocument(await GamePageTests.PageAsync(http, server.Host.PagesAddress + GachaPages.RatesPath(gachaId)));
        var gacha = GachaSchedule.BuiltIn.Find(gachaId)!;
        var masters = BuiltInMasters.Instance;
        var sections = page.QuerySelectorAll("main section").ToList();
        Assert.Equal(gacha.Patterns.Count, sections.Count);

        // The fixed seed gives the same draws on each run, so the statistical bounds below can't
        // fail by chance on one run and pass on the next.
        var random = new Random(LocalServerOptions.DefaultRandomSeed);
        foreach (var (pattern, section) in gacha.Patterns.Zip(sections))
        {
            var parts = section.QuerySelectorAll("h3").ToList();
            // A pattern without a Last filter has one part. With one, a pattern of several draws
            // has two parts, the ordinary draws and then the last, while a pattern of one draw has
            // only the filtered part.
            var filters = pattern.Last is null ? new GachaFilter?[] { null } : pattern.Count > 1 ? [null, pattern.Last] : [pattern.Last];
            // Zip stops at the shorter sequence, so the counts are compared first; otherwise an
            // extra or missing part would go unchecked.
            Assert.Equal(filters.Length, parts.Count);
            foreach (var (filter, heading) in filters.Zip(parts))
            {
                // Each heading must be followed directly by the qualities table and then by the
                // entries table.
                var (qualities, entries) = (Rows(heading.NextElementSibling!), Rows(heading.NextElementSibling!.NextElementSibling!));
                // Each row may be off by 0.0005, half a unit in the third decimal, so the
                // allowance grows with the rows: 20 rows may sum to between 99.99 and 100.01.
                Assert.InRange(qualities.Values.Sum(), 100 - (0.0005 * qualities.Count), 100 + (0.0005 * qualities.Count));
                Assert.InRange(entries.Values.Sum(), 100 - (0.0005 * entries.Count), 100 + (0.0005 * entries.Count));

                var counts = entries.Keys.ToDictionary(k => k, _ => 0);
                var allowed = GachaDraw.Allowed(filter, GachaDraw.Grades(masters));
                for (var n = 0; n < Draws; n++)
                {
                    var label = Label(masters, GachaDraw.Draw(gacha, random, allowed).Entry);
                    Assert.True(counts.ContainsKey(label), $"{label} was drawn but the page does not list it");
                    counts[label]++;
                }
                foreach (var (label, percent) in entries)
                {
                    var p = percent / 100;
                    var deviation = Math.Sqrt(Draws * p * (1 - p));
                    // The count may stray four standard deviations, plus one draw so that a tiny
                    // rate still has some room. At 1 percent, 400 draws are expected with a
                    // deviation of about 19.9, so roughly 319.4 to 480.6 is accepted.
                    Assert.InRange(counts[label], (Draws * p) - (4 * deviation) - 1, (Draws * p) + (4 * deviation) + 1);
                }
            }
        }
    }

    [Fact]
    public async Task TheDetailPageNamesThePeriodThePickupAndEveryStepWithItsGuarantee()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();

        var stepUp = new HtmlParser().ParseDocument(await GamePageTests.PageAsync(http, server.Host.PagesAddress + GachaPages.DetailPath(2))).Body!.TextContent;
        var pickup = new HtmlParser().ParseDocument(await GamePageTests.PageAsync(http, server.Host.PagesAddress + GachaPages.DetailPath(3))).Body!.TextContent;

        Assert.Contains("開催期間：", stepUp);
        Assert.Contains("ステップ3 10連ガチャ", stepUp);
        Assert.Contains("10回目はA以上の生徒・装備確定", stepUp);
        Assert.Contains("10回目はアクセサリー確定", stepUp);
        Assert.Contains("有償ダイヤ150個", stepUp);
        Assert.Contains((string)MasterRows.Find(BuiltInMasters.Instance, "Weapon", "wid", 104)!["wnm"]!, pickup);
    }

    // The name and kind columns: the same student at two ranks are two rows.
    private static string Label(IMasterSource masters, GachaEntry entry)
    {
        var (table, key, name) = entry.Kind switch
        {
            GachaEntry.Student => ("Character", "cid", "cnm"),
            GachaEntry.Weapon => ("Weapon", "wid", "wnm"),
            GachaEntry.Accessory => ("Accessory", "aid", "anm"),
            _ => ("Item", "iid", "inm"),
        };
        var row = MasterRows.Find(masters, table, key, entry.Id)!;
        // Items have no grade and take 0, the same value Rows falls back to when a kind cell
        // doesn't end in a known letter.
        var grade = entry.Kind switch
        {
            GachaEntry.Student => entry.Rank,
            GachaEntry.Item => 0,
            _ => (int?)row["rare"] ?? 0,
        };
        // The count is part of an item's label, so one item given in different amounts makes
        // separate rows: three of it ends in "×3|0".
        var count = entry.Kind == GachaEntry.Item && entry.Count > 1 ? "×" + entry.Count.ToString(CultureInfo.InvariantCulture) : string.Empty;
        return (string)row[name]! + count + "|" + grade.ToString(CultureInfo.InvariantCulture);
    }

    // A table's rows as label and percent; an entry row's kind column ends in its grade letter.
    private static Dictionary<string, double> Rows(IElement table)
    {
        var letters = new Dictionary<string, string> { ["C"] = "2", ["B"] = "3", ["A"] = "4", ["S"] = "5", ["SS"] = "6" };
        var rows = new Dictionary<string, double>();
        foreach (var cells in table.QuerySelectorAll("tr").Skip(1).Select(r => r.QuerySelectorAll("td").Select(c => c.TextContent).ToArray()))
        {
            var percent = double.Parse(cells[^1].TrimEnd('%'), CultureInfo.InvariantCulture);
            // Two cells mean a qualities row, keyed by its first cell. Otherwise the pickup mark
            // is cut from the name and the last word of the kind cell becomes a number, so a cell
            // ending in " SS" gives "|6".
            var label = cells.Length == 2 ? cells[0]
                : cells[0].Replace("（ピックアップ）", string.Empty, StringComparison.Ordinal) + "|" + letters.GetValueOrDefault(cells[1].Split(' ').Last(), "0");
            // Add throws on a repeated key, so two rows that read the same fail the test instead
            // of one hiding the other.
            rows.Add(label, percent);
        }
        return rows;
    }
}
