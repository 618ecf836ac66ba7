/*
 * Builds placeholder bundles entirely in code: pictures painted shape by shape on a
 * PlaceholderCanvas and a voice line computed as sine tones. Bundles is the entry point and a lazy
 * iterator, so each bundle is made only when the caller reaches it. It reads rows of the master
 * tables through Rows and Number, passes a title and a position to the painting methods, and packs
 * what they return with PlaceholderArt.Picture or a BundleWriter. The position sets the hue, which
 * tells neighbouring pictures apart. Later fills cover earlier ones, so the order of the drawing
 * calls matters. No clock or random number is used in the layouts.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// What the event, ranking, mission and present screens load: the event quest background, each event's banner,
/// each ranking event's thumbnail, the help pages of every screen that has them and the promotion scene's voice line. A help
/// bundle holds a data asset named like the bundle (<c>version</c> 1 and <c>images</c>, its page sprites in order)
/// and the pages themselves: the screen's name over a small sketch of it and a few lines on how to use it.
/// </summary>
public sealed class EventPlaceholderArt
{
    /// <summary>
    /// The banner's right-hand lanterns, its band and its title follow the width, but the heights
    /// inside Banner are plain numbers laid out for 150, so changing BannerHeight means moving them
    /// too.
    /// </summary>
    public const int BannerWidth = 600;
    public const int BannerHeight = 150;
    /// <summary>
    /// Thumbnail places its podium and stars with plain numbers for 640 by 300; only the sky, the
    /// title strip's width and the title's x follow these constants.
    /// </summary>
    public const int ThumbnailWidth = 640;
    public const int ThumbnailHeight = 300;
    public const int PageWidth = 960;
    public const int PageHeight = 540;
    /// <summary>
    /// Names both the end of the bundle's path and the audio asset inside it.
    /// </summary>
    public const string VoiceName = "chr10130001_30";

    /// <summary>
    /// Samples per second. Phrase uses it both to compute the samples and to label the WAV; if the
    /// two differed, the phrase would play at another pitch and length.
    /// </summary>
    private const int VoiceFrequency = 22050;

    /// <summary>The screens with help pages: the bundle's name, the screen's name and the lines of each page.</summary>
    public static readonly (string Name, string Title, string[][] Pages)[] Helps =
    [
        ("mainquest", "メインクエスト", [
            ["章を選んで、ステージのクエストに挑もう。", "クリアすると次のクエストが開きます。"],
            ["クエストごとのミッションを全部達成すると", "コンプリートになります。"]]),
        ("supportplayerselect", "サポート選択", [
            ["一緒に戦うサポートを一人選ぼう。", "フォロー中のサポートならフレンドポイントが多めです。"],
            ["気に入ったサポートは、バトルの後に", "フォローできます。"]]),
        ("questpartyselect", "出発準備", [
            ["三人のパーティと装備を確かめよう。", "メンバーをタップすると入れ替えられます。"],
            ["ブーストでドロップやスタミナを調整できます。", "準備ができたら出発ボタンを押そう。"]]),
        ("eventquest", "イベントクエスト", [
            ["期間限定のクエストに挑もう。", "一つクリアすると次のクエストが開きます。"],
            ["一度しか挑めないクエストもあります。", "開催期間に気をつけよう。"]]),
        ("rankingquest", "ランキングクエスト", [
            ["初級・中級・上級のクエストで", "スコアを集めよう。"],
            ["ピックアップ武器を装備して勝つと", "スコアが上がります。"],
            ["スコアが目標に届くとポイント報酬が", "プレゼントボックスに届きます。"]]),
        ("rankinginfo", "ランキング", [
            ["上位のプレイヤーと、自分の前後の順位が", "見られます。"],
            ["同じスコアなら先に到達した人が上位です。", "集計の後、順位の報酬が届きます。"]]),
        ("missionlist", "ミッション", [
            ["デイリー・ウィークリー・通常のミッションを", "こなして報酬を集めよう。"],
            ["達成したミッションは受け取りボタンで", "報酬を受け取れます。まとめて受け取りもできます。"]]),
        ("presentlist", "プレゼント", [
            ["届いたプレゼントは受け取り期限までに", "受け取ろう。"],
            ["装備がいっぱいだと受け取れないものは", "ボックスに残ります。"]]),
        ("equipmentchangesimple", "装備変更", [
            ["武器の枠をタップして、メインとサブの", "武器を選ぼう。"],
            ["アクセサリーは開いている枠に付けられます。", "おまかせ装備なら一度にそろいます。"]]),
        ("supportselectcharacter", "サポートメンバー選択", [
            ["ほかのプレイヤーのサポートに出す生徒を", "選ぼう。"],
            ["属性のタブで絞り込み、並び替えもできます。", "サポート解除で外せます。"]]),
        ("weaponmix", "武器強化", [
            ["強化素材を選ぶと、経験値と必要なゴールドが", "表示されます。"],
            ["強化するを押すとレベルが上がります。", "使った素材はなくなります。"]]),
        ("accessorymix", "アクセサリー合成", [
            ["素材のアクセサリーを選ぶと", "ラックが上がります。"],
            ["合成するを押すと、使った素材は", "なくなります。"]]),
        ("breakequipment", "装備分解", [
            ["分解する装備を10個まで選ぼう。", "武器とアクセサリーはタブで切り替えます。"],
            ["選び終えたら分解するを押そう。", "分解すると素材が手に入ります。"]]),
        ("recipelist", "レシピ", [
            ["作りたいものを選ぶと、必要な素材と", "費用が表示されます。"],
            ["素材がそろっていれば選択を押して", "作成に進めます。"]]),
        ("traningcharacter", "育成", [
            ["レベルアップのタブでは、ゴールドを使って", "能力を上げられます。"],
            ["ランクアップ・アビリティ・アクセサリー枠・", "武器熟練度もここで育てます。"],
            ["＋と－で割り振りを決めて、強化するを押そう。", "リセットで割り振りを元に戻せます。"]]),
    ];

    private readonly IMasterSource masters;
    private readonly FontFile font;

    public EventPlaceholderArt(IMasterSource masters, FontFile font)
    {
        this.masters = masters;
        this.font = font;
    }

    /// <summary>Told every text a picture is given, before it is drawn.</summary>
    internal Action<string>? TextWritten { get; init; }

    /// <summary>Every bundle by its name: the background, the banners, the thumbnails, the help pages, then the voice.</summary>
    public IEnumerable<(string Name, byte[] Bundle)> Bundles()
    {
        // The asset inside a picture bundle carries the last segment of the bundle's path, here
        // bg_eventquest; the banners and thumbnails below keep the same rule.
        yield return ("textures/bg/bg_eventquest", PlaceholderArt.Picture("bg_eventquest", Background()));
        // Rows without a positive bimg have no banner. Several events may share one bimg, and the
        // first such row gives the banner its title; without DistinctBy the same bundle name would
        // come out twice, which AssetCatalog refuses with an exception. The index is taken after
        // both filters, so skipped rows use up no hue.
        foreach (var (row, index) in Rows("Event").Where(e => Number(e, "bimg") > 0).DistinctBy(e => Number(e, "bimg")).Select((e, i) => (e, i)))
        {
            var name = "eventbanner" + Text(Number(row, "bimg"));
            yield return ("textures/quest/eventbanner/" + name, PlaceholderArt.Picture(name, Banner((string?)row["enm"] ?? string.Empty, index)));
        }

        // Same selection as for the banners, with timg as the picture's number: rows with timg 3,
        // 0, 3, 5 give ranking_thumbnail3 with index 0 and ranking_thumbnail5 with index 1.
        foreach (var (row, index) in Rows("RankingEvent").Where(r => Number(r, "timg") > 0).DistinctBy(r => Number(r, "timg")).Select((r, i) => (r, i)))
        {
            var name = "ranking_thumbnail" + Text(Number(row, "timg"));
            yield return ("textures/quest/rankingthumbnail/" + name, PlaceholderArt.Picture(name, Thumbnail((string?)row["enm"] ?? string.Empty, index)));
        }

        for (var i = 0; i < Helps.Length; i++)
        {
            // The place in Helps sets the page colours, so an entry inserted in the middle shifts
            // the hue of those after it.
            yield return ("help/" + Helps[i].Name, HelpBundle(Helps[i], i));
        }

        yield return ("audio/voice/" + VoiceName, new BundleWriter().AddAudio(VoiceName, Phrase(), "wav").ToBytes());
    }

    /// <summary>A phrase of three seconds: five soft rising and falling tones, each faded in and out, then a rest.</summary>
    public static byte[] Phrase()
    {
        double[] notes = [523.25, 659.25, 783.99, 659.25, 880.00];
        // Three seconds are 66150 samples. The five notes of 11025 fill the first 55125, and the
        // untouched zeros after them are the closing half second of rest.
        var samples = new float[VoiceFrequency * 3];
        var noteFrames = (int)(VoiceFrequency * 0.5);
        for (var n = 0; n < notes.Length; n++)
        {
            for (var i = 0; i < noteFrames; i++)
            {
                var t = i / (double)VoiceFrequency;
                // Three factors shape a note: a rise over the first 0.03 s (about 661 samples), a
                // fall over the last 0.08 s (1764 samples), and a decay that reaches about 0.37 at
                // the note's end. Starting at zero and ending close to it keeps the joins between
                // notes from clicking.
                var envelope = Math.Min(1.0, i / (VoiceFrequency * 0.03)) * Math.Min(1.0, (noteFrames - i) / (VoiceFrequency * 0.08)) * Math.Exp(-2.0 * t);
                // The tone plus its octave at a fifth of the strength. The sum cannot exceed 1.2,
                // so after the factor 0.18 the samples stay within about 0.22 of zero and cannot
                // clip.
                var tone = Math.Sin(2 * Math.PI * notes[n] * t) + (0.2 * Math.Sin(4 * Math.PI * notes[n] * t));
                samples[(n * noteFrames) + i] = (float)(0.18 * envelope * tone);
            }
        }

        return WavWriter.Write(samples, 1, VoiceFrequency);
    }

    /// <summary>
    /// Packs the pages of one screen. Page numbers in asset names start at 1, so the first page of
    /// mainquest is the sprite mainquest_1 over the texture mainquest_1_texture.
    /// </summary>
    private byte[] HelpBundle((string Name, string Title, string[][] Pages) help, int index)
    {
        var writer = new BundleWriter();
        var images = new JsonArray();
        for (var page = 0; page < help.Pages.Length; page++)
        {
            var sprite = help.Name + "_" + Text(page + 1);
            var texture = sprite + "_texture";
            // The sprite covers the whole texture, so its rectangle must match the canvas size
            // that HelpPage uses.
            writer.AddTexture(texture, HelpPage(help.Title, help.Pages[page], page, help.Pages.Length, index).ToPng())
                .AddSprite(sprite, texture, new Rect(0, 0, PageWidth, PageHeight), new Vector2(0.5f));
            // The list refers to the sprite, not the texture, and its order is the page order.
            images.Add(new JsonObject { ["asset"] = sprite });
        }

        return writer.AddData(help.Name, "json", new JsonObject { ["version"] = 1, ["images"] = images }.ToJsonString()).ToBytes();
    }

    /// <summary>A help page: a header with the screen's name and the page count, a sketch of a screen, the page's lines.</summary>
    private PlaceholderCanvas HelpPage(string title, string[] lines, int page, int pages, int index)
    {
        // The remainder keeps the hue within one turn of the colour wheel: index 0 gives 0.55,
        // index 4 gives 1.07 and so 0.07.
        var hue = (0.55f + (index * 0.13f)) % 1f;
        var canvas = new PlaceholderCanvas(PageWidth, PageHeight);
        canvas.Gradient(0, 0, PageWidth, PageHeight, PlaceholderArt.Hsv(hue, 0.25f, 0.98f), PlaceholderArt.Hsv(hue, 0.4f, 0.85f));
        canvas.FillRect(0, 0, PageWidth, 80, PlaceholderArt.Hsv(hue, 0.65f, 0.45f));
        Write(canvas, title, 40, PageWidth / 2f, 40, new Color32(255, 255, 255, 255));
        Write(canvas, Text(page + 1) + " / " + Text(pages), 24, PageWidth - 70, 40, new Color32(255, 255, 255, 220));

        // A small screen: a frame, a row of cards and a round button, the card of this page lit.
        canvas.FillRect(230, 110, 500, 260, new Color32(40, 40, 60, 255));
        canvas.FillRect(240, 120, 480, 240, PlaceholderArt.Hsv((hue + 0.5f) % 1f, 0.25f, 0.95f));
        for (var card = 0; card < 3; card++)
        {
            // With three cards, the remainder keeps one card lit on any page; a fourth page would
            // light the first again.
            var lit = card == page % 3;
            canvas.FillRect(262 + (card * 150), 150, 130, 150, lit ? PlaceholderArt.Hsv((hue + 0.1f) % 1f, 0.6f, 0.95f) : new Color32(255, 255, 255, 230));
            canvas.FillEllipse(327 + (card * 150), 205, 30, 30, PlaceholderArt.Hsv(hue, 0.5f, lit ? 0.6f : 0.8f));
            canvas.FillRect(282 + (card * 150), 260, 90, 14, new Color32(120, 120, 140, 200));
        }

        canvas.FillEllipse(660, 330, 24, 24, new Color32(240, 120, 80, 255));
        canvas.FillPolygon(new Color32(255, 255, 255, 255), new(652, 318), new(672, 330), new(652, 342));

        canvas.FillRect(60, 398, PageWidth - 120, 118, new Color32(255, 255, 255, 215));
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines sit at 432 and 480 inside the panel, which spans 398 to 516. A third would
            // land at 528, below it, so a page holds two lines at most.
            Write(canvas, lines[i], 28, PageWidth / 2f, 432 + (i * 48), new Color32(50, 40, 70, 255));
        }

        return canvas;
    }

    /// <summary>The event quest background: a festival night, a row of lanterns over the water and a moon.</summary>
    private static PlaceholderCanvas Background()
    {
        var canvas = new PlaceholderCanvas(960, 540);
        canvas.Gradient(0, 0, 960, 380, new Color32(20, 24, 70, 255), new Color32(120, 60, 120, 255));
        canvas.Gradient(0, 380, 960, 160, new Color32(30, 40, 90, 255), new Color32(10, 14, 40, 255));
        canvas.FillEllipse(800, 90, 46, 46, new Color32(255, 245, 210, 255));
        // A disc close to the sky's colour, set up and to the left over the bright one, leaves a
        // crescent.
        canvas.FillEllipse(786, 82, 40, 40, new Color32(24, 28, 76, 255));
        for (var i = 0; i < 40; i++)
        {
            // Multiplying and taking the remainder scatters the stars without a random source:
            // star 7 lands at 139, 127. The y stays below 300, above the water that starts at 380.
            canvas.FillEllipse((i * 157) % 960, (i * 61) % 300, 1.5f, 1.5f, new Color32(255, 255, 255, 180));
        }

        for (var i = 0; i < 9; i++)
        {
            var x = 60f + (i * 105f);
            // Heights vary from 420 to 479, which keeps the lanterns over the water: the first
            // three are at 420, 449 and 478.
            var y = 420f + ((i * 29) % 60);
            canvas.FillEllipse(x, y, 30, 18, new Color32(255, 180, 80, 50));
            canvas.FillRect((int)x - 12, (int)y - 16, 24, 22, new Color32(255, 170, 70, 235));
            canvas.FillRect((int)x - 8, (int)y - 12, 16, 10, new Color32(255, 235, 180, 255));
        }

        return canvas;
    }

    /// <summary>An event banner: a band in the event's hue, lanterns at the side and the event's name.</summary>
    private PlaceholderCanvas Banner(string title, int index)
    {
        var hue = (0.08f + (index * 0.29f)) % 1f;
        var canvas = new PlaceholderCanvas(BannerWidth, BannerHeight);
        canvas.Gradient(0, 0, BannerWidth, BannerHeight, PlaceholderArt.Hsv(hue, 0.6f, 0.55f), PlaceholderArt.Hsv((hue + 0.85f) % 1f, 0.7f, 0.3f));
        for (var i = 0; i < 4; i++)
        {
            canvas.FillEllipse(40 + (i * 34), 40 + (i % 2 * 60), 13, 17, new Color32(255, 180, 80, 230));
            // Mirrors the left side with the heights swapped: where the left lantern is at 40 the
            // right one is at 100.
            canvas.FillEllipse(BannerWidth - 40 - (i * 34), 40 + ((i + 1) % 2 * 60), 13, 17, new Color32(255, 180, 80, 230));
        }

        // Painted after the lanterns, since the innermost ones reach a few pixels into the band,
        // and before the title, which is centred on it at y 75.
        canvas.FillRect(150, 40, BannerWidth - 300, 70, new Color32(0, 0, 0, 90));
        Write(canvas, title, 32, BannerWidth / 2f, 75, new Color32(255, 250, 235, 255));
        return canvas;
    }

    /// <summary>A ranking thumbnail: a night sky with falling stars, a podium and the event's name.</summary>
    private PlaceholderCanvas Thumbnail(string title, int index)
    {
        var hue = (0.66f + (index * 0.21f)) % 1f;
        var canvas = new PlaceholderCanvas(ThumbnailWidth, ThumbnailHeight);
        canvas.Gradient(0, 0, ThumbnailWidth, ThumbnailHeight, PlaceholderArt.Hsv(hue, 0.8f, 0.25f), PlaceholderArt.Hsv((hue + 0.1f) % 1f, 0.6f, 0.6f));
        for (var i = 0; i < 6; i++)
        {
            var x = 80f + (i * 95f);
            var y = 40f + ((i * 43) % 90);
            // The tail is a thin triangle running up and to the left from the star, drawn first so
            // that the star's disc covers its tip.
            canvas.FillPolygon(new Color32(255, 255, 255, 70), new(x, y), new(x - 60, y - 30), new(x - 56, y - 36));
            canvas.FillEllipse(x, y, 5, 5, new Color32(255, 250, 200, 255));
        }

        // The three steps touch side by side and all end at y 260, where the title strip begins:
        // 190 + 70, 215 + 45 and 230 + 30.
        canvas.FillRect(250, 190, 140, 70, new Color32(240, 200, 90, 255));
        canvas.FillRect(160, 215, 90, 45, new Color32(200, 200, 215, 255));
        canvas.FillRect(390, 230, 90, 30, new Color32(205, 140, 90, 255));
        canvas.FillRect(0, 260, ThumbnailWidth, 40, new Color32(0, 0, 0, 120));
        Write(canvas, title, 28, ThumbnailWidth / 2f, 280, new Color32(255, 255, 255, 255));
        return canvas;
    }

    /// <summary>
    /// All lettering here goes through this method, which hands TextWritten on with the text; text
    /// drawn by another route would not be reported to it.
    /// </summary>
    private void Write(PlaceholderCanvas canvas, string text, float size, float x, float y, Color32 color) =>
        PlaceholderArt.Letter(canvas, font, TextWritten, text, size, x, y, color);

    /// <summary>
    /// Entries that are null or not JSON objects are dropped.
    /// </summary>
    private IEnumerable<JsonObject> Rows(string table) => masters.Rows(table).OfType<JsonObject>();

    /// <summary>
    /// A missing key or a value that does not read as a long counts as 0, which the filters in
    /// Bundles take as having no picture.
    /// </summary>
    private static long Number(JsonObject row, string key) =>
        row[key] is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;

    /// <summary>
    /// The invariant culture keeps asset names the same whatever the machine's regional settings.
    /// </summary>
    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);
}
