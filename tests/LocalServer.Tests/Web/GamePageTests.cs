/*
 * Fetches the server's web pages over HTTP and checks their addresses and their text. Most tests
 * start a server of their own, go through PageAsync for the status and content type, and then
 * parse the HTML for the words, headings or rows expected. The address test collects its links
 * from the DomainInfo, InfoList and GachaMst answers, while the version test compares two servers
 * running side by side. PageAsync is also used by the other page tests.
 */
using System.Net;
using System.Text.Json.Nodes;
using AngleSharp.Html.Parser;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Web;

namespace Nocthelm.LocalServer.Tests.Web;

/// <summary>
/// Every page the client can open: DomainInfo's, the notices' and the gacha rows', each served with 200 as a page a
/// player can read; and what the help, privacy, rights and paid-currency pages say.
/// </summary>
public sealed class GamePageTests
{
    [Fact]
    public async Task EveryAddressDomainInfoTheNoticesAndTheGachaRowsNameIsAServedPageOrAbsent()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        var (_, playerId) = await server.NewPlayerAsync();
        using var http = new HttpClient();

        var domain = await server.OkAsync("DomainInfo");
        var addresses = new List<string>();
        foreach (var key in new[] { "info_url", "help_url", "kiyaku_url", "pp_url", "cr_url", "jlt_url" })
        {
            var url = domain[key]!.GetValue<string>();
            // These six addresses must be present, whereas a notice may have an empty one, which
            // is filtered out below.
            Assert.False(string.IsNullOrEmpty(url), key + " is empty");
            addresses.Add(url);
        }
        addresses.AddRange((await server.OkAsync("InfoList", playerId))["ls"]!.AsArray().Select(n => n!["url"]!.GetValue<string>()).Where(u => u.Length > 0));
        var gachas = (await server.OkAsync("GachaMst"))["ls"]!.AsArray().OfType<JsonObject>().ToList();
        // An empty gacha list would let the loop below pass without checking a single gacha page.
        Assert.NotEmpty(gachas);
        foreach (var gacha in gachas)
        {
            // A gacha without a page hides its button; the shipped ones all have both.
            addresses.Add(gacha["durl"]!.GetValue<string>());
            addresses.Add(gacha["url"]!.GetValue<string>());
        }

        foreach (var address in addresses)
        {
            Assert.StartsWith(server.Host.PagesAddress, address);
            // The extra query must not change which page is found.
            var text = TextOf(await PageAsync(http, address + "?ts=638712345678901234"));
            // Only the text inside the main element counts, so a page made of nothing but a title
            // and surrounding layout fails.
            Assert.True(text.Length > 80, address + " reads as almost empty: " + text);
        }
    }

    [Fact]
    public async Task TheGachaTablesVersionFollowsThePagesPortSoAKeptTableNeverNamesAnOldPort()
    {
        // Two servers at once, so that their pages ports differ.
        await using var first = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        await using var second = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        var runs = new List<(int Announced, int Served, string Address)>();
        foreach (var server in new[] { first, second })
        {
            // AppInfo announces a version for each table and GachaMst carries its own. The two
            // must agree on one server, and must differ between servers because the addresses
            // inside the table do.
            var announced = (await server.OkAsync("AppInfo"))["mst"]!["gacha"]!.GetValue<int>();
            var table = await server.OkAsync("GachaMst");
            runs.Add((announced, table["version"]!.GetValue<int>(), table["ls"]![0]!["durl"]!.GetValue<string>()));
            // The index from the end picks the run just added, so each address is checked against
            // the server that gave it.
            Assert.StartsWith(server.Host.PagesAddress, runs[^1].Address);
        }

        Assert.All(runs, r => Assert.Equal(r.Announced, r.Served));
        Assert.NotEqual(runs[0].Address, runs[1].Address);
        Assert.NotEqual(runs[0].Announced, runs[1].Announced);
    }

    [Fact]
    public async Task TheHelpHasASectionForEveryAreaOfTheGame()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();

        var page = new HtmlParser().ParseDocument(await PageAsync(http, server.Host.PagesAddress + WebPages.HelpPath));
        var headings = page.QuerySelectorAll("h2").Select(h => h.TextContent).ToList();

        // The whole list is compared, so a heading that is added, dropped or moved fails here and
        // has to be changed in this list too.
        Assert.Equal(["クエスト", "バトル", "育成", "パーティ", "装備", "ガチャ", "ショップ", "調達", "ミッション", "フレンド", "ランキング"], headings);
        Assert.All(page.QuerySelectorAll("section"), s => Assert.True(s.QuerySelectorAll("p").Length >= 2));
    }

    [Fact]
    public async Task TheRightsPageListsEveryLibraryTheBuildShipsWithItsDeclaredLicence()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();
        // The expected rows come from the notices file beside the test assembly, so a changed
        // dependency needs no edit here unless it is one of the two packages named below.
        var shipped = LibraryNotices.Read(Path.Combine(AppContext.BaseDirectory, LibraryNotices.FileName));

        var page = new HtmlParser().ParseDocument(await PageAsync(http, server.Host.PagesAddress + WebPages.CopyrightPath));
        // The first row holds the column headings and is skipped; each other row becomes an array
        // of its cell texts.
        var rows = page.QuerySelectorAll("table tr").Skip(1).Select(r => r.QuerySelectorAll("td").Select(c => c.TextContent).ToArray()).ToList();

        // The build read these from the packages it restored; the database driver and the sound decoder are among them.
        Assert.Contains(shipped, l => l.Package == "Microsoft.Data.Sqlite.Core" && l.Licence == "MIT");
        Assert.Contains(shipped, l => l.Package == "NVorbis" && l.Licence == "MIT License");
        // Package, version and licence must match row by row and in the same order. A library with
        // an empty licence must show the fallback text instead of a blank cell.
        Assert.Equal(shipped.Select(l => new[] { l.Package, l.Version, l.Licence.Length > 0 ? l.Licence : "パッケージに記載なし" }), rows);
        Assert.Contains("© Nocthelm", page.Body!.TextContent);
    }

    [Fact]
    public async Task TheLawPageSaysNoRealMoneyIsTakenAndListsTheDesktopStoresPrices()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();

        var text = TextOf(await PageAsync(http, server.Host.PagesAddress + WebPages.LawPath));

        Assert.Contains("実際の代金は一切かかりません", text);
        // The price phrases are looked for separately, so this proves that each is on the page,
        // not that the amount and the price stand in the same row.
        Assert.Contains("ダイヤ60個", text);
        Assert.Contains("120円", text);
        Assert.Contains("スタミナ（AP）の回復：10個", text);
    }

    [Fact]
    public async Task ThePrivacyPageSaysWhereTheDataIsKeptAndThatNothingIsSentElsewhere()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Clock = new ManualClock() });
        using var http = new HttpClient();

        var text = TextOf(await PageAsync(http, server.Host.PagesAddress + WebPages.PrivacyPath));

        Assert.Contains("データフォルダ", text);
        Assert.Contains("ほかの場所へ送ることはありません", text);
    }

    /// <summary>
    /// Returns the body only after checking for status 200, text/html and a charset of utf-8. The
    /// charset comparison is case-sensitive, so "UTF-8" in the header would fail.
    /// </summary>
    internal static async Task<string> PageAsync(HttpClient http, string address)
    {
        using var answer = await http.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("text/html", answer.Content.Headers.ContentType!.MediaType);
        Assert.Equal("utf-8", answer.Content.Headers.ContentType.CharSet);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// A page without a main element makes this throw, which also fails the calling test.
    /// </summary>
    private static string TextOf(string html) => new HtmlParser().ParseDocument(html).QuerySelector("main")!.TextContent.Trim();
}
