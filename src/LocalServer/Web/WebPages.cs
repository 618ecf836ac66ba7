using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Nocthelm.LocalServer.Web;

/// <summary>
/// The game's web pages on this server: the terms of use, the news page that lists the notices running now, one page
/// per notice, the help, the privacy policy, the rights and licences, the paid-currency notice and each gacha's two
/// pages. Small HTML pages in Japanese, every text from the schedule or the masters written as HTML text, never as markup.
/// </summary>
public static class WebPages
{
    /// <summary>Every page lives under this folder of the server's base address.</summary>
    public const string Folder = "web";

    /// <summary>The terms of use, relative to the server's base address (DomainInfo's <c>kiyaku_url</c>).</summary>
    public const string TermsPath = "web/kiyaku";

    /// <summary>The news page, relative to the server's base address (DomainInfo's <c>info_url</c>).</summary>
    public const string NoticesPath = "web/info";

    /// <summary>How to play (DomainInfo's <c>help_url</c>).</summary>
    public const string HelpPath = "web/help";

    /// <summary>The privacy policy (DomainInfo's <c>pp_url</c>).</summary>
    public const string PrivacyPath = "web/privacy";

    /// <summary>The rights line and the libraries' licences (DomainInfo's <c>cr_url</c>).</summary>
    public const string CopyrightPath = "web/copyright";

    /// <summary>The notice for paid currency (DomainInfo's <c>jlt_url</c>).</summary>
    public const string LawPath = "web/law";

    internal const string ContentType = "text/html; charset=utf-8";

    private static readonly string[] TermsArticles =
    [
        "第1条（適用）|本規約は、Nocthelm（以下「本ゲーム」）の利用に関する条件を定めるものです。本ゲームを利用するすべての方に適用されます。",
        "第2条（アカウント）|プレイヤーデータはお使いの端末に結び付けて保存されます。端末を変更する場合は、引き継ぎパスワードを発行してから移行してください。",
        "第3条（有償アイテム）|ダイヤなどの有償アイテムは、本ゲーム内でのみ使用できます。法令に定める場合を除き、払い戻しはいたしません。",
        "第4条（禁止事項）|不正な手段によるデータの改変、他のプレイヤーへの迷惑行為、本ゲームの運営を妨げる行為を禁止します。",
        "第5条（サービスの変更・中断）|メンテナンスや不具合への対応のため、予告なく本ゲームの内容を変更し、または提供を中断することがあります。",
        "第6条（規約の変更）|本規約は必要に応じて改定することがあります。改定後の規約は、本ページに掲載した時点から効力を生じます。",
    ];

    /// <summary>
    /// Beside a socket that a browser cannot reach: a loopback port of its own for the pages (see
    /// <see cref="KeepBrowserToPages"/>).
    /// </summary>
    public static void ListenForBrowser(KestrelServerOptions kestrel) => kestrel.Listen(IPAddress.Loopback, 0);

    /// <summary>
    /// On a server that takes its commands on a socket, a request that came over the loopback port reaches the pages
    /// only: commands and bundles answer 404 there, so the port gives nobody else a way to the players.
    /// </summary>
    public static void KeepBrowserToPages(WebApplication app) => app.Use(async (http, next) =>
    {
        if (http.Connection.LocalIpAddress is not null && !http.Request.Path.StartsWithSegments("/" + Folder))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        await next(http).ConfigureAwait(false);
    });

    /// <summary>
    /// Adds the pages' routes; the news reads the notices running at <paramref name="clock"/>'s local time, the paid
    /// currency notice the products of <paramref name="masters"/> and the gacha pages <paramref name="gachas"/>.
    /// </summary>
    public static void Map(WebApplication app, Schedule schedule, TimeProvider clock, IMasterSource masters, GachaSchedule gachas)
    {
        app.MapGet("/" + HelpPath, () => Results.Text(GamePages.Help(), ContentType));
        app.MapGet("/" + PrivacyPath, () => Results.Text(GamePages.Privacy(), ContentType));
        app.MapGet("/" + CopyrightPath, () => Results.Text(GamePages.Copyright(LibraryNotices.Shipped), ContentType));
        app.MapGet("/" + LawPath, () => Results.Text(GamePages.Law(masters), ContentType));
        GachaPages.Map(app, masters, gachas);
        app.MapGet("/" + TermsPath, () => Results.Text(Terms(), ContentType));
        app.MapGet("/" + NoticesPath, () => Results.Text(News(schedule, clock.GetLocalNow()), ContentType));
        app.MapGet("/" + NoticesPath + "/{banner:int}", (int banner) =>
            schedule.Notices.FirstOrDefault(n => n.BannerId == banner) is { } notice
                ? Results.Text(NoticePage(notice), ContentType)
                : Results.NotFound());
    }

    /// <summary>The terms of use.</summary>
    public static string Terms()
    {
        var body = new StringBuilder();
        foreach (var article in TermsArticles)
        {
            var (heading, text) = (article[..article.IndexOf('|', StringComparison.Ordinal)], article[(article.IndexOf('|', StringComparison.Ordinal) + 1)..]);
            body.Append("<section><h2>").Append(Html(heading)).Append("</h2><p>").Append(Html(text)).Append("</p></section>\n");
        }
        body.Append("<p class=\"date\">2026年1月1日 制定</p>\n");
        return Page("利用規約", body.ToString());
    }

    /// <summary>The news: every notice running at <paramref name="localNow"/>, in the schedule's order.</summary>
    public static string News(Schedule schedule, DateTimeOffset localNow)
    {
        var body = new StringBuilder();
        var notices = schedule.NoticesAt(localNow).ToList();
        if (notices.Count == 0)
        {
            body.Append("<p>現在お知らせはありません。</p>\n");
        }
        foreach (var notice in notices)
        {
            body.Append("<section><h2><a href=\"/").Append(NoticesPath).Append('/').Append(notice.BannerId.ToString(CultureInfo.InvariantCulture))
                .Append("\">").Append(Html(TitleOf(notice))).Append("</a></h2><p class=\"date\">").Append(Html(Period(notice))).Append("</p>")
                .Append(Paragraphs(notice.Text)).Append("</section>\n");
        }
        return Page("お知らせ", body.ToString());
    }

    /// <summary>One notice's own page.</summary>
    public static string NoticePage(ScheduledNotice notice) =>
        Page(TitleOf(notice), "<p class=\"date\">" + Html(Period(notice)) + "</p>\n" + Paragraphs(notice.Text)
            + "<p class=\"back\"><a href=\"/" + NoticesPath + "\">お知らせ一覧へ</a></p>\n");

    private static string TitleOf(ScheduledNotice notice) => notice.Title.Length > 0 ? notice.Title : "お知らせ";

    private static string Period(ScheduledNotice notice) =>
        "掲載期間：" + notice.Start.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture)
        + " 〜 " + notice.End.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    // A schedule's text breaks its lines with "\n" as the game's dialogs do.
    private static string Paragraphs(string text) =>
        string.Concat(text.Split("\\n").Where(l => l.Length > 0).Select(l => "<p>" + Html(l) + "</p>"));

    internal static string Html(string text) => WebUtility.HtmlEncode(text);

    /// <summary>A whole page: the game's header over <paramref name="title"/>, then <paramref name="body"/> (markup already written).</summary>
    internal static string Page(string title, string body) => $$"""
        <!DOCTYPE html>
        <html lang="ja">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{{Html(title)}} | Nocthelm</title>
        <style>
        body { margin: 0; background: #141a33; color: #f4ecd8; font-family: sans-serif; line-height: 1.8; }
        header { background: linear-gradient(#222b55, #141a33); padding: 24px 16px 12px; text-align: center; border-bottom: 2px solid #c9a449; }
        header p { margin: 0; color: #c9a449; letter-spacing: 0.2em; font-size: 0.9em; }
        h1 { margin: 4px 0 0; font-size: 1.6em; }
        main { max-width: 760px; margin: 0 auto; padding: 8px 16px 32px; }
        section { background: #1d2548; border-radius: 8px; padding: 4px 16px; margin: 16px 0; }
        h2 { font-size: 1.15em; color: #e8c96a; margin: 12px 0 4px; }
        a { color: #e8c96a; }
        .date { color: #a9a6b8; font-size: 0.85em; }
        .back { text-align: center; }
        table { border-collapse: collapse; width: 100%; }
        th, td { border-bottom: 1px solid #3a4270; padding: 4px 8px; text-align: left; }
        td.rate { text-align: right; }
        footer { text-align: center; color: #a9a6b8; font-size: 0.8em; padding: 16px; }
        </style>
        </head>
        <body>
        <header><p>Nocthelm</p><h1>{{Html(title)}}</h1></header>
        <main>
        {{body}}</main>
        <footer>Nocthelm 運営事務局</footer>
        </body>
        </html>

        """;
}
