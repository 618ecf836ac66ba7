/*
 * Serves two HTML pages per gacha, built afresh for each request. Map registers the routes, looks
 * the id up in the GachaSchedule and hands the offer found to Detail or Rates; an unknown id gets
 * 404. Detail combines the offer with its master row, while Rates asks GachaDraw for the chances
 * and lets Table write them. Both append markup to a StringBuilder, pass names and labels through
 * WebPages.Html on the way in, and let WebPages.Page wrap the result. The class holds no changing
 * state, so the methods need no particular order of calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Nocthelm.LocalServer.Commands;

namespace Nocthelm.LocalServer.Web;

/// <summary>
/// Each gacha's two pages, from the data its plays draw from: what it is (<c>web/gacha/{gid}</c>, the master row's
/// <c>durl</c>) and what it gives at what rate (<c>web/gacha/{gid}/rates</c>, its <c>url</c>).
/// </summary>
public static class GachaPages
{
    /// <summary>
    /// Has no leading slash, because the addresses built from it are relative to the server; routes
    /// and links put the slash in front themselves.
    /// </summary>
    public const string Path = "web/gacha";

    /// <summary>
    /// Letters exist for grades 2 to 6. For another grade the tables leave the letter out, while
    /// Guarantee prints the number itself.
    /// </summary>
    private static readonly Dictionary<int, string> GradeLetters = new() { [2] = "C", [3] = "B", [4] = "A", [5] = "S", [6] = "SS" };

    /// <summary>The detail page's address of gacha <paramref name="gachaId"/>, relative to the server.</summary>
    public static string DetailPath(uint gachaId) => Path + "/" + gachaId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rates page's address of gacha <paramref name="gachaId"/>, relative to the server.</summary>
    public static string RatesPath(uint gachaId) => DetailPath(gachaId) + "/rates";

    /// <summary>
    /// Adds both routes to the app; the masters and the schedule are captured here and read again
    /// on each request.
    /// </summary>
    public static void Map(WebApplication app, IMasterSource masters, GachaSchedule gachas)
    {
        // The route takes a signed int, so the test for a positive id must come before the cast:
        // -1 would otherwise turn into 4294967295. An id above 2147483647 does not match the route
        // at all.
        app.MapGet("/" + Path + "/{gid:int}", (int gid) => gid > 0 && gachas.Find((uint)gid) is { } gacha
            ? Results.Text(Detail(masters, gacha), WebPages.ContentType) : Results.NotFound());
        app.MapGet("/" + Path + "/{gid:int}/rates", (int gid) => gid > 0 && gachas.Find((uint)gid) is { } gacha
            ? Results.Text(Rates(masters, gacha), WebPages.ContentType) : Results.NotFound());
    }

    /// <summary>The gacha's master row (name, remarks, steps), or an empty one.</summary>
    private static JsonObject Row(IMasterSource masters, uint gachaId) => MasterRows.Find(masters, "Gacha", "gid", gachaId) ?? [];

    /// <summary>
    /// A missing row, a missing name and an empty name all end in the generic title.
    /// </summary>
    private static string Name(IMasterSource masters, uint gachaId) => (string?)Row(masters, gachaId)["nm"] is { Length: > 0 } name ? name : "ガチャ";

    /// <summary>What the gacha is: its period, its pick-ups, every pattern with its cost and guarantee, its steps.</summary>
    public static string Detail(IMasterSource masters, GachaOffer gacha)
    {
        // A gacha without a master row still gets its page: the remarks and steps then read as
        // null and are skipped.
        var row = Row(masters, gacha.GachaId);
        var body = new StringBuilder("<section><h2>ガチャの内容</h2>");
        // The separator is the two characters backslash and n, not a line feed. Dropping empty
        // pieces keeps a doubled separator from writing an empty paragraph.
        foreach (var line in ((string?)row["rm"] ?? string.Empty).Split("\\n").Where(l => l.Length > 0))
        {
            body.Append("<p>").Append(WebPages.Html(line)).Append("</p>");
        }
        body.Append("<p class=\"date\">開催期間：").Append(WebPages.Html(Period(gacha))).Append("</p></section>\n");
        if (gacha.Pickups.Count > 0)
        {
            body.Append("<section><h2>ピックアップ</h2><p>次の").Append(gacha.Pickups.Count == 1 ? "一つ" : "ものたち").Append("は出現率が上がっています。</p><ul>");
            foreach (var pickup in gacha.Pickups)
            {
                body.Append("<li><strong>").Append(WebPages.Html(EntryName(masters, pickup.Kind, pickup.Id))).Append("</strong></li>");
            }
            body.Append("</ul></section>\n");
        }
        body.Append("<section><h2>").Append(gacha.IsStepUp ? "ステップ" : "回し方").Append("</h2><table><tr><th>回し方</th><th>回数</th><th>必要なもの</th><th>条件</th></tr>");
        foreach (var pattern in gacha.Patterns)
        {
            body.Append("<tr><td>").Append(WebPages.Html(PatternName(pattern))).Append("</td><td>").Append(pattern.Count.ToString(CultureInfo.InvariantCulture))
                .Append("回</td><td>").Append(WebPages.Html(Cost(masters, pattern))).Append("</td><td>").Append(WebPages.Html(Terms(pattern))).Append("</td></tr>");
        }
        body.Append("</table>");
        if (gacha.IsStepUp)
        {
            body.Append("<p>ステップは1回目から順に進み、最後のステップを回すと1回目に戻ります。</p>");
            // A missing or differently typed steps field counts as an empty list, and entries that
            // are not objects are passed over. The written-out line break in a comment becomes a
            // colon, so each step stays one paragraph.
            foreach (var step in (row["steps"] as JsonArray ?? []).OfType<JsonObject>())
            {
                body.Append("<p>").Append(WebPages.Html(((string?)step["cmt"] ?? string.Empty).Replace("\\n", "：", StringComparison.Ordinal))).Append("</p>");
            }
        }
        // The slash before the address matters: from /web/gacha/5 a link without it would resolve
        // to /web/gacha/web/gacha/5/rates.
        body.Append("</section>\n<p class=\"back\"><a href=\"/").Append(RatesPath(gacha.GachaId)).Append("\">提供割合を見る</a></p>\n");
        return WebPages.Page(Name(masters, gacha.GachaId), body.ToString());
    }

    /// <summary>
    /// Every result each pattern can give with its rate, and the rate of each quality tier; a pattern's guaranteed last
    /// draw is listed apart. The rates are those <see cref="GachaDraw.Draw"/> draws with.
    /// </summary>
    public static string Rates(IMasterSource masters, GachaOffer gacha)
    {
        // One grading function serves the filters and the labels below, so the letters shown agree
        // with the grades that decide what a guaranteed draw may give.
        var grade = GachaDraw.Grades(masters);
        // This sentence promises rounding at the fourth decimal, which is what Percent does;
        // change the two together.
        var body = new StringBuilder("<p>表示の割合は小数第4位を四捨五入しています。</p>\n");
        foreach (var pattern in gacha.Patterns)
        {
            body.Append("<section><h2>").Append(WebPages.Html(PatternName(pattern) + "（" + pattern.Count.ToString(CultureInfo.InvariantCulture) + "回）")).Append("</h2>");
            // A guaranteed last draw takes one off the regular ones. With 10 draws and a guarantee
            // the headings read 1〜9 and 10; with a single guaranteed draw this is 0 and the
            // regular table is skipped.
            var regular = pattern.Last is null ? pattern.Count : pattern.Count - 1;
            if (regular > 0)
            {
                body.Append("<h3>").Append(pattern.Last is null ? "すべての回" : WebPages.Html("1〜" + regular.ToString(CultureInfo.InvariantCulture) + "回目")).Append("</h3>");
                Table(body, masters, gacha, GachaDraw.Chances(gacha, GachaDraw.Allowed(null, grade)), grade);
            }
            if (pattern.Last is { } last)
            {
                body.Append("<h3>").Append(WebPages.Html(pattern.Count.ToString(CultureInfo.InvariantCulture) + "回目（" + Guarantee(last) + "）")).Append("</h3>");
                // Same calculation as for the regular draws, but with the entries narrowed by the
                // pattern's own filter, so the rates differ from the table above.
                Table(body, masters, gacha, GachaDraw.Chances(gacha, GachaDraw.Allowed(last, grade)), grade);
            }
            body.Append("</section>\n");
        }
        body.Append("<p class=\"back\"><a href=\"/").Append(DetailPath(gacha.GachaId)).Append("\">ガチャの内容へ</a></p>\n");
        return WebPages.Page(Name(masters, gacha.GachaId) + " 提供割合", body.ToString());
    }

    /// <summary>A chance as the pages write it: a percentage with three decimals.</summary>
    public static string Percent(double chance) =>
        Math.Round(chance * 100, 3, MidpointRounding.AwayFromZero).ToString("0.000", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Appends two tables for one set of chances: the sum per tier, then one row per entry. The
    /// caller has already applied the filter, and rows keep the order of the list.
    /// </summary>
    private static void Table(StringBuilder body, IMasterSource masters, GachaOffer gacha, IReadOnlyList<(int Tier, GachaEntry Entry, double Chance)> chances, Func<GachaEntry, int> grade)
    {
        body.Append("<table><tr><th>レアリティ</th><th>提供割合</th></tr>");
        foreach (var tier in chances.GroupBy(c => c.Tier))
        {
            // Sums the unrounded chances, so the printed rows need not add up to the tier: three
            // entries sharing 0.1 equally show 3.333% each, while their tier shows 10.000%.
            body.Append("<tr><td>").Append(WebPages.Html(TierName(tier.Select(c => c.Entry), grade))).Append("</td><td class=\"rate\">").Append(Percent(tier.Sum(c => c.Chance))).Append("</td></tr>");
        }
        body.Append("</table><table><tr><th>排出されるもの</th><th>種類</th><th>提供割合</th></tr>");
        // Pick-ups are matched below through a newly built GachaPickup, which relies on that type
        // comparing by value; the entry's count plays no part.
        var pickups = gacha.Pickups.ToHashSet();
        foreach (var (_, entry, chance) in chances)
        {
            // A count is written for items alone, and only above one.
            var name = EntryName(masters, entry.Kind, entry.Id) + (entry.Kind == GachaEntry.Item && entry.Count > 1 ? "×" + entry.Count.ToString(CultureInfo.InvariantCulture) : string.Empty);
            var letter = GradeLetters.GetValueOrDefault(grade(entry), string.Empty);
            body.Append("<tr><td>").Append(pickups.Contains(new GachaPickup(entry.Kind, entry.Id)) ? "<strong>" + WebPages.Html(name) + "（ピックアップ）</strong>" : WebPages.Html(name))
                .Append("</td><td>").Append(WebPages.Html(KindName(entry.Kind) + (letter.Length > 0 ? " " + letter : string.Empty)))
                .Append("</td><td class=\"rate\">").Append(Percent(chance)).Append("</td></tr>");
        }
        body.Append("</table>");
    }

    private static string TierName(IEnumerable<GachaEntry> entries, Func<GachaEntry, int> grade)
    {
        // A tier can mix grades, so its name joins their letters, highest first: grades 4, 5, 4
        // and 0 give "S・A". A tier with no lettered grade is called an item.
        var letters = entries.Select(grade).Distinct().OrderDescending().Select(g => GradeLetters.GetValueOrDefault(g, string.Empty)).Where(l => l.Length > 0).ToList();
        return letters.Count > 0 ? string.Join("・", letters) : "アイテム";
    }

    /// <summary>
    /// Any other number counts as an item, including 0, which is why Guarantee tests for 0 before
    /// calling this.
    /// </summary>
    private static string KindName(int kind) => kind switch
    {
        GachaEntry.Student => "生徒",
        GachaEntry.Weapon => "武器",
        GachaEntry.Accessory => "アクセサリー",
        _ => "アイテム",
    };

    /// <summary>
    /// Each kind has its own table, key field and name field. When the row or its name is missing,
    /// the kind's label stands in, so a page is still written.
    /// </summary>
    private static string EntryName(IMasterSource masters, int kind, uint id)
    {
        var (table, key, name) = kind switch
        {
            GachaEntry.Student => ("Character", "cid", "cnm"),
            GachaEntry.Weapon => ("Weapon", "wid", "wnm"),
            GachaEntry.Accessory => ("Accessory", "aid", "anm"),
            _ => ("Item", "iid", "inm"),
        };
        return (string?)MasterRows.Find(masters, table, key, id)?[name] ?? KindName(kind);
    }

    /// <summary>
    /// Step 2 with 10 draws gives "ステップ2 10連ガチャ"; step 0 with one draw gives "単発ガチャ".
    /// </summary>
    private static string PatternName(GachaPattern pattern) =>
        (pattern.Step > 0 ? "ステップ" + pattern.Step.ToString(CultureInfo.InvariantCulture) + " " : string.Empty)
        + (pattern.Count == 1 ? "単発" : pattern.Count.ToString(CultureInfo.InvariantCulture) + "連") + "ガチャ";

    /// <summary>
    /// Describes the price in up to two parts: the cost by type, then the ticket that can be used
    /// in its place. An unknown cost type shows a dash.
    /// </summary>
    private static string Cost(IMasterSource masters, GachaPattern pattern)
    {
        var value = pattern.CostValue.ToString("N0", CultureInfo.InvariantCulture);
        var cost = pattern.CostType switch
        {
            GachaPattern.Free => "無料",
            GachaPattern.Point => "ダイヤ" + value + "個",
            GachaPattern.PaidPoint => "有償ダイヤ" + value + "個",
            GachaPattern.FriendPoint => "フレンドポイント" + value,
            GachaPattern.TicketCost => EntryName(masters, GachaEntry.Item, pattern.CostItem) + "×" + value,
            _ => "—",
        };
        // Ticket is separate from the TicketCost type: it comes first, with the ordinary cost in
        // brackets for players who hold none. A free pattern ignores it.
        return pattern.Ticket != 0 && pattern.CostType != GachaPattern.Free
            ? EntryName(masters, GachaEntry.Item, pattern.Ticket) + "×" + pattern.TicketCount.ToString(CultureInfo.InvariantCulture) + "（持っていないときは" + cost + "）"
            : cost;
    }

    /// <summary>
    /// Collects the conditions that apply, in a fixed order, and says "なし" when there are none.
    /// </summary>
    private static string Terms(GachaPattern pattern)
    {
        var terms = new List<string>();
        if (pattern.Limited == GachaPattern.Once)
        {
            terms.Add("1日1回");
        }
        if (pattern.PlayLimit > 0)
        {
            terms.Add(pattern.PlayLimit.ToString(CultureInfo.InvariantCulture) + "回まで");
        }
        if (pattern.Last is { } last)
        {
            terms.Add(pattern.Count.ToString(CultureInfo.InvariantCulture) + "回目は" + Guarantee(last));
        }
        return terms.Count > 0 ? string.Join("、", terms) : "なし";
    }

    /// <summary>
    /// Least 5 with kind weapon gives "S以上の武器確定". A Least of 0 drops the grade part, and kind 0
    /// stands for students and equipment together.
    /// </summary>
    private static string Guarantee(GachaFilter last) =>
        (last.Least > 0 ? GradeLetters.GetValueOrDefault(last.Least, last.Least.ToString(CultureInfo.InvariantCulture)) + "以上の" : string.Empty)
        + (last.Kind == 0 ? "生徒・装備" : KindName(last.Kind)) + "確定";

    /// <summary>
    /// The invariant culture fixes the separators and the calendar whatever the host's settings;
    /// seconds are not shown.
    /// </summary>
    private static string Period(GachaOffer gacha) =>
        gacha.Start.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture) + " 〜 " + gacha.End.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
}
