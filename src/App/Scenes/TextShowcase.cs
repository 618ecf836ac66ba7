/*
 * Draws nine text samples in a grid of three by three, each trying out different features of the
 * text engine. Draw walks the Samples table, turns each box from canvas units into window pixels,
 * outlines it, and lays out and draws the text inside. Samples and generators run in parallel:
 * index i in one belongs to index i in the other.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// A page of sample labels for checking the text engine by eye: rich-text tags, Japanese wrapping with its
/// punctuation rules, alignment, styles and best fit, each in an outlined box.
/// </summary>
public sealed class TextShowcase : CanvasPainter
{
    /// <summary>
    /// Boxes are in canvas units: columns start at 60, 680 and 1300 and are 560 wide, leaving gaps
    /// of 60. A row sets just what it tests; Draw adds width, height, colour and raster scale.
    /// </summary>
    private static readonly Sample[] Samples =
    [
        new(new Rect(60, 60, 560, 300), "<size=140%><b>リッチテキスト</b></size>\n<color=#2D9CCA>青</color>・<color=#EE5CB2>桃</color>・<color=red>赤</color>・<color=#FA62D0AA>半透明</color>\n<i>italic</i> <b>bold</b> <size=80%>small 80%</size>\n<u>未知のタグ</u>、<b>閉じないタグ", new TextSettings { FontSize = 40 }),
        new(new Rect(680, 60, 560, 300), "ようこそ、夜の学園へ。「星の鐘」が鳴るとき、扉はひらく。きみの名前を教えてほしい……ゆっくりでいいよ。準備はいい？さあ、はじめよう！", new TextSettings { FontSize = 36 }),
        new(new Rect(1300, 60, 560, 300), "The quick brown fox jumps over the lazy dog, and a supercalifragilisticexpialidocious word breaks.", new TextSettings { FontSize = 36, LineSpacing = 1.2f }),
        new(new Rect(60, 420, 560, 260), "左上\n<size=60%>UpperLeft</size>", new TextSettings { FontSize = 44, Alignment = TextAnchor.UpperLeft }),
        new(new Rect(680, 420, 560, 260), "中央\n<size=60%>MiddleCenter</size>", new TextSettings { FontSize = 44, Alignment = TextAnchor.MiddleCenter }),
        new(new Rect(1300, 420, 560, 260), "右下\n<size=60%>LowerRight</size>", new TextSettings { FontSize = 44, Alignment = TextAnchor.LowerRight }),
        new(new Rect(60, 740, 560, 280), "下線つきのタブ\nUnderlined tab", new TextSettings { FontSize = 44, Style = FontStyles.Underline, Alignment = TextAnchor.MiddleCenter }),
        new(new Rect(680, 740, 560, 280), "ベストフィットは枠に収まる一番大きな文字の大きさを選びます。長い文でも、短い文でも。", new TextSettings { FontSize = 40, BestFit = true, MinSize = 10, MaxSize = 90 }),
        new(new Rect(1300, 740, 560, 280), "切り捨て：枠の下にはみ出す行は表示しません。一行目\n二行目\n三行目\n四行目\n五行目\n六行目\n七行目", new TextSettings { FontSize = 44, Overflow = VerticalOverflow.Truncate }),
    ];

    /// <summary>
    /// Sized from Samples, so a new row gets its own generator without a change here.
    /// </summary>
    private readonly TextGenerator[] generators = Samples.Select(_ => new TextGenerator()).ToArray();

    protected override void Draw(DrawList list, Vector2 screen, Vector2 origin, float scale)
    {
        // Uses the window size rather than origin and scale, so the paper also covers margins
        // outside the fitted canvas.
        list.AddRect(new Rect(0, 0, screen.X, screen.Y), Palette.Paper);
        for (var i = 0; i < Samples.Length; i++)
        {
            var (box, text, style) = Samples[i];
            var topLeft = origin + new Vector2(box.X, box.Y) * scale;
            var size = new Vector2(box.Width, box.Height) * scale;
            Outline(list, topLeft, size);
            // The layout box stays in canvas units while the outline is scaled: at scale 0.5 the
            // text still wraps at 560, inside an outline 280 pixels wide.
            var settings = style with { Width = box.Width, Height = box.Height, Color = Palette.LightInk, RasterScale = scale };
            generators[i].Generate(text, settings).Draw(list, topLeft, scale, Color.White);
        }
    }

    private static void Outline(DrawList list, Vector2 topLeft, Vector2 size)
    {
        // The strips lie one pixel outside the box, so they don't cover text at its edge. Top and
        // bottom are two pixels longer to take in the corners; the sides leave these out, so no
        // corner is painted twice.
        list.AddRect(new Rect(topLeft.X - 1, topLeft.Y - 1, size.X + 2, 1), Palette.Outline);
        list.AddRect(new Rect(topLeft.X - 1, topLeft.Y + size.Y, size.X + 2, 1), Palette.Outline);
        list.AddRect(new Rect(topLeft.X - 1, topLeft.Y, 1, size.Y), Palette.Outline);
        list.AddRect(new Rect(topLeft.X + size.X, topLeft.Y, 1, size.Y), Palette.Outline);
    }

    private readonly record struct Sample(Rect Box, string Text, TextSettings Style);
}
