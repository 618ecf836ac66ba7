using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;

namespace Nocthelm.LocalServer.Web;

/// <summary>The help, the privacy policy, the rights and licences and the paid-currency notice.</summary>
public static class GamePages
{
    /// <summary>The store the desktop client buys from (its device type).</summary>
    public const int DesktopStore = 1;

    /// <summary>
    /// The order here is the order on the page, both in the list at the top and in the sections.
    /// Lines are HTML-encoded when written, so markup placed in them would show as text.
    /// </summary>
    private static readonly (string Heading, string[] Lines)[] HelpSections =
    [
        ("クエスト", [
            "ホームの「メインクエスト」から章とステージを選び、クエストに挑みます。クリアすると次のクエストが開きます。",
            "「イベント」では期間限定のクエストに挑めます。クエストにはスタミナ（AP）を使い、時間とともに回復します。"]),
        ("バトル", [
            "バトルはターン制です。生徒のスキルを選んで敵を倒しましょう。属性の相性で与えるダメージが変わります。",
            "全滅してもダイヤを使ってその場から続けられます。勝つと経験値とドロップ報酬が手に入ります。"]),
        ("育成", [
            "生徒は強化でレベルが上がり、進化でランクが上がります。限界突破で上限が伸びます。",
            "育成の素材はクエストのドロップや交換所で集められます。"]),
        ("パーティ", [
            "三人の生徒でパーティを組みます。出発準備の画面でメンバーを入れ替えられます。",
            "サポートに選んだ他のプレイヤーの生徒も一緒に戦ってくれます。"]),
        ("装備", [
            "生徒には武器とアクセサリーを装備できます。武器は合成で強化し、進化で姿を変えます。",
            "使わなくなった装備は分解すると素材に、売却するとゴールドになります。装備の所持数には上限があり、ダイヤで拡張できます。"]),
        ("ガチャ", [
            "ダイヤやフレンドポイントを使って、生徒や武器を手に入れられます。",
            "各ガチャの「詳細」と「提供割合」で、内容と一つずつの出現率を確かめられます。"]),
        ("ショップ", [
            "「ダイヤ購入」でダイヤを購入できます。このデスクトップ版の購入はテスト用のストアで完了し、実際の代金はかかりません。",
            "「交換所」では集めたアイテムと品物を交換できます。"]),
        ("調達", [
            "生徒を調達に送り出すと、時間がたったあとに素材を持ち帰ります。",
            "調達中の生徒もバトルには参加できます。"]),
        ("ミッション", [
            "デイリー・ウィークリー・通常のミッションを達成すると報酬がもらえます。",
            "達成したミッションは「受け取り」で報酬を受け取ります。報酬はプレゼントボックスに届くこともあります。"]),
        ("フレンド", [
            "バトルの後、サポートしてくれたプレイヤーをフォローできます。",
            "フォロー中のプレイヤーをサポートに選ぶと、フレンドポイントが多くもらえます。"]),
        ("ランキング", [
            "ランキングイベントではクエストのスコアを競います。ピックアップ武器を装備するとスコアが上がります。",
            "集計の後、順位に応じた報酬がプレゼントボックスに届きます。"]),
    ];

    /// <summary>How to play, one section per area of the game.</summary>
    public static string Help()
    {
        var body = new StringBuilder("<p>Nocthelm の遊び方です。知りたい項目をお読みください。</p>\n<ul>");
        foreach (var (heading, _) in HelpSections)
        {
            body.Append("<li>").Append(WebPages.Html(heading)).Append("</li>");
        }
        body.Append("</ul>\n");
        // Second pass over the same array, so the headings in the list and those over the sections
        // cannot drift apart.
        foreach (var (heading, lines) in HelpSections)
        {
            body.Append("<section><h2>").Append(WebPages.Html(heading)).Append("</h2>");
            foreach (var line in lines)
            {
                body.Append("<p>").Append(WebPages.Html(line)).Append("</p>");
            }
            body.Append("</section>\n");
        }
        return WebPages.Page("ヘルプ", body.ToString());
    }

    /// <summary>What the game keeps and where.</summary>
    public static string Privacy() => WebPages.Page("プライバシーポリシー", """
        <section><h2>保存する情報</h2><p>本ゲームは、プレイヤー名、進行状況、所持している生徒・装備・アイテム、設定などのプレイデータを保存します。</p></section>
        <section><h2>保存する場所</h2><p>プレイデータは、お使いのパソコンのデータフォルダ（起動時の <code>--data-dir</code> で変更できます）にあるローカルのデータベースに保存されます。</p><p>音量などの設定と端末の識別に使う情報も、同じデータフォルダに保存されます。</p></section>
        <section><h2>外部への送信</h2><p>ゲームのサーバーはこのパソコンの中で動いており、プレイデータをほかの場所へ送ることはありません。<br>広告や行動の計測のために情報を集めることもありません。</p></section>
        <section><h2>データの削除</h2><p>データフォルダを削除すると、すべてのプレイデータが消えます。削除したデータは元に戻せません。</p></section>
        <p class="date">2026年1月1日 制定</p>

        """);

    /// <summary>The game's own rights line, then every shipped library with its licence, and the font's files.</summary>
    public static string Copyright(IReadOnlyList<LibraryNotice> libraries)
    {
        var body = new StringBuilder("<section><h2>本ゲーム</h2><p>© Nocthelm 運営事務局</p>")
            .Append("<p>キャラクター・イラスト・音声はすべて本ゲームのために作られたものです。</p></section>\n")
            .Append("<section><h2>オープンソースソフトウェア</h2><p>本ゲームは次のライブラリを利用しています。</p>");
        // LibraryNotices.Shipped is empty when the build's list file is missing; the page then
        // says so instead of showing a table with no rows.
        if (libraries.Count == 0)
        {
            body.Append("<p>ライブラリの一覧がこのプログラムに含まれていません。</p>");
        }
        else
        {
            body.Append("<table><tr><th>ライブラリ</th><th>バージョン</th><th>ライセンス</th></tr>");
            foreach (var library in libraries)
            {
                // The licence may be empty, since a notice can be read from a line with just a
                // package and a version; the cell then says that the package states none.
                body.Append("<tr><td>").Append(WebPages.Html(library.Package)).Append("</td><td>").Append(WebPages.Html(library.Version))
                    .Append("</td><td>").Append(WebPages.Html(library.Licence.Length > 0 ? library.Licence : "パッケージに記載なし")).Append("</td></tr>");
            }
            body.Append("</table>");
            // Project addresses follow the table as plain text rather than links, and libraries
            // without one are left out.
            foreach (var library in libraries.Where(l => l.Project.Length > 0))
            {
                body.Append("<p>").Append(WebPages.Html(library.Package)).Append("：").Append(WebPages.Html(library.Project)).Append("</p>");
            }
        }
        body.Append("</section>\n");
        // Read from the folder on each call, unlike the library list, which is loaded once. With
        // no folder or no files the whole section is omitted.
        var fonts = LibraryNotices.FontFiles();
        if (fonts.Count > 0)
        {
            // The sentence names assets/fonts, the folder FontFiles lists; if the fonts move, both
            // must change.
            body.Append("<section><h2>フォント</h2><p>画面の文字には次のフォントを使っています。使用許諾書はプログラムのフォルダの assets/fonts にあります。</p><ul>");
            foreach (var file in fonts)
            {
                body.Append("<li>").Append(WebPages.Html(file)).Append("</li>");
            }
            body.Append("</ul></section>\n");
        }
        return WebPages.Page("権利表記", body.ToString());
    }

    /// <summary>The notice for paid currency: the test store, the prices and what a diamond buys.</summary>
    public static string Law(IMasterSource masters)
    {
        var setting = MasterRows.Table(masters, "Setting");
        // Reads one diamond cost from the Setting master. A missing key shows as 0 rather than
        // failing, and the number has no thousands separator: 1200 is written "1200", whereas a
        // product price of 1200 becomes "1,200".
        string Cost(string key) => ((long?)setting[key] ?? 0).ToString(CultureInfo.InvariantCulture);
        var body = new StringBuilder("<section><h2>販売について</h2>")
            .Append("<p>このデスクトップ版のダイヤの購入は、パソコンの中のテスト用ストアで完了します。<strong>実際の代金は一切かかりません。</strong></p>")
            .Append("<p>購入の記録はテスト購入として保存されます。</p></section>\n")
            .Append("<section><h2>販売価格</h2><table><tr><th>商品</th><th>内容</th><th>価格</th></tr>");
        // Keeps products whose dt equals DesktopStore, in the master's order. A row without dt
        // compares as null and is left out.
        foreach (var product in masters.Rows("Product").OfType<JsonObject>().Where(p => (int?)p["dt"] == DesktopStore))
        {
            // Missing texts become empty cells and a missing price 0. The remark's line break is
            // the two characters backslash and n, replaced by "、" to keep the cell on one line.
            body.Append("<tr><td>").Append(WebPages.Html((string?)product["pdnm"] ?? string.Empty)).Append("</td><td>")
                .Append(WebPages.Html(((string?)product["pdrm"] ?? string.Empty).Replace("\\n", "、", StringComparison.Ordinal))).Append("</td><td class=\"rate\">")
                .Append(((long?)product["pr"] ?? 0).ToString("N0", CultureInfo.InvariantCulture)).Append("円（表示のみ）</td></tr>");
        }
        // The costs in this list come from the Setting master through Cost, so they follow the
        // data; the sentences around them are fixed and need editing by hand if the rules they
        // describe change.
        body.Append("</table></section>\n")
            .Append("<section><h2>ダイヤでできること</h2><ul>")
            .Append("<li>ガチャを回す（ダイヤを使うガチャ）</li>")
            .Append("<li>スタミナ（AP）の回復：").Append(Cost("apcost")).Append("個</li>")
            .Append("<li>バトルポイント（BP）の回復：").Append(Cost("bpcost")).Append("個</li>")
            .Append("<li>装備の所持枠の拡張：").Append(Cost("boxcost")).Append("個</li>")
            .Append("<li>フォロー枠の拡張：").Append(Cost("flwcost")).Append("個</li>")
            .Append("<li>バトルのコンティニュー：").Append(Cost("qcontinue")).Append("個</li>")
            .Append("</ul><p>有償ダイヤと無償ダイヤがあるときは、無償ダイヤから使います。有償ダイヤだけで回すガチャもあります。</p></section>\n")
            .Append("<section><h2>払い戻し</h2><p>購入したダイヤの払い戻しはいたしません。</p></section>\n");
        return WebPages.Page("特定商取引法に基づく表記", body.ToString());
    }
}
