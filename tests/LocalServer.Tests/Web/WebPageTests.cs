/*
 * Serves a small fixed schedule of notices and checks the terms and news pages made from it. The
 * addresses come from the DomainInfo, InfoList and GameStart answers and are then fetched as a
 * client would. One test puts the game server on a Unix socket, where the pages need a TCP address
 * of their own, and another asks for paths that must answer 404.
 */
using System.Net;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Web;

/// <summary>The terms and news pages the server serves itself, at the addresses DomainInfo and the notices answer.</summary>
public sealed class WebPageTests
{
    /// <summary>
    /// Notice 7 has a page on this server, notice 8 links elsewhere, and notice 9 ended weeks
    /// before the other two start. In this raw string the doubled backslash is a JSON escape, so
    /// the text of notice 7 holds a backslash followed by the letter n, not a line break.
    /// </summary>
    private static readonly Schedule Notices = Schedule.Parse("""
        {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},
         "notices":[
           {"bimg":7,"cont":50,"scont":0,"url":"web/info/7","title":"月夜祭のお知らせ","text":"今夜は<b>月夜祭</b>\\n屋台が並びます","start":"2026/12/26 08:00:00","end":"2026/12/27 08:00:00"},
           {"bimg":8,"cont":50,"scont":0,"url":"https://news.example.test/8","title":"外のページ","start":"2026/12/26 08:00:00","end":"2026/12/27 08:00:00"},
           {"bimg":9,"cont":220,"scont":1,"url":"","title":"終わった催し","start":"2026/12/01 08:00:00","end":"2026/12/02 08:00:00"}],
         "campaigns":[]}
        """);

    [Fact]
    public async Task DomainInfoAnswersTheTermsAndNewsPagesOfThisServerWhichServeJapaneseHtml()
    {
        await using var server = await ServerFixture.StartAsync(new ManualClock(), Notices);
        using var http = new HttpClient();

        var domain = await server.OkAsync("DomainInfo");
        var terms = domain["kiyaku_url"]!.GetValue<string>();
        var news = domain["info_url"]!.GetValue<string>();

        Assert.StartsWith(server.Host.BaseAddress, terms);
        Assert.StartsWith(server.Host.BaseAddress, news);
        // The client stamps every page address against stale caches; the page is the same.
        var termsPage = await PageAsync(http, terms + "?ts=638712345678901234");
        Assert.Contains("<title>利用規約", termsPage);
        Assert.Contains("第1条", termsPage);
        var newsPage = await PageAsync(http, news);
        Assert.Contains("月夜祭のお知らせ", newsPage);
        // A notice whose own page lies elsewhere is still listed in the news; only the ended one
        // is left out.
        Assert.Contains("外のページ", newsPage);
        Assert.DoesNotContain("終わった催し", newsPage);
    }

    [Fact]
    public async Task ANoticesOwnPageIsAnsweredAsAFullAddressAndShowsItsTextAsTextNotMarkup()
    {
        await using var server = await ServerFixture.StartAsync(new ManualClock(), Notices);
        var (_, playerId) = await server.NewPlayerAsync();
        using var http = new HttpClient();

        var urls = (await server.OkAsync("InfoList", playerId))["ls"]!.AsArray().Select(n => n!["url"]!.GetValue<string>()).ToList();
        var gameStart = (await server.OkAsync("GameStart", playerId))["infols"]!.AsArray().Select(n => n!["url"]!.GetValue<string>());

        // The relative address gains the server's base address, the absolute one stays as written,
        // and the ended notice is missing.
        Assert.Equal([server.Host.BaseAddress + "web/info/7", "https://news.example.test/8"], urls);
        Assert.Equal(urls, gameStart);
        var page = await PageAsync(http, urls[0]);
        Assert.Contains("<h1>月夜祭のお知らせ</h1>", page);
        // The tags in the notice must come out escaped, and its backslash and n must split the
        // text into two paragraphs.
        Assert.Contains("<p>今夜は&lt;b&gt;月夜祭&lt;/b&gt;</p><p>屋台が並びます</p>", page);
    }

    [Fact]
    public async Task BesideASocketThePagesHaveALoopbackPortOfTheirOwnThatServesNothingElse()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-pages-");
        try
        {
            // The server is declared inside the try block, so it is disposed before the finally
            // block deletes the folder that holds its socket.
            await using var server = await ServerFixture.StartAsync(new LocalServerOptions
            {
                Masters = new FixtureMasters(), Clock = new ManualClock(), Schedule = Notices, UnixSocketPath = Path.Combine(folder.FullName, "s.sock"),
            });
            var (_, playerId) = await server.NewPlayerAsync();
            using var http = new HttpClient();

            var domain = await server.OkAsync("DomainInfo");
            var notice = (await server.OkAsync("InfoList", playerId))["ls"]![0]!["url"]!.GetValue<string>();

            Assert.StartsWith("http://127.0.0.1:", server.Host.PagesAddress);
            Assert.Equal(server.Host.PagesAddress + "web/kiyaku", domain["kiyaku_url"]!.GetValue<string>());
            Assert.Equal(server.Host.PagesAddress + "web/info/7", notice);
            Assert.Contains("月夜祭のお知らせ", await PageAsync(http, domain["info_url"]!.GetValue<string>()));
            // One path belongs to the assets and one to the game commands. The command is posted,
            // since a GET could be refused for its method alone and would prove nothing about the
            // path.
            foreach (var other in new[] { "AssetBundles/UndefinedVersion/AssetVersionList", "1.0.0/AppInfo" })
            {
                using var answer = other.StartsWith("1.0.0", StringComparison.Ordinal)
                    ? await http.PostAsync(server.Host.PagesAddress + other, new StringContent("{}"))
                    : await http.GetAsync(server.Host.PagesAddress + other);
                Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The cases are a notice number not in the schedule, one that isn't a number, and a path that
    /// climbs out of the pages. Uri resolves the dot segments before sending, so the last one
    /// reaches the server as /localserver.db.
    /// </summary>
    [Theory]
    [InlineData("web/info/99")]
    [InlineData("web/info/x")]
    [InlineData("web/kiyaku/../../localserver.db")]
    public async Task AnyOtherPageIsNotFound(string path)
    {
        await using var server = await ServerFixture.StartAsync(new ManualClock(), Notices);
        using var http = new HttpClient();

        using var answer = await http.GetAsync(server.Host.BaseAddress + path);

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    private static Task<string> PageAsync(HttpClient http, string address) => GamePageTests.PageAsync(http, address);
}
