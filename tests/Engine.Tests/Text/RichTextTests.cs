/*
 * Checks which markup is taken as style and which stays in the text, by parsing strings and
 * comparing the resulting spans. Describe writes each span in a short notation, such as b{b
 * 16x1.5} for bold text at size 16 scaled by 1.5, so a whole parse fits in one expected string.
 * Other tests use StripTags for the visible text, or pass a string through Escape first and check
 * that none of its tags take effect.
 */
using System.Globalization;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Percentages multiply as they nest: 200% around 50% gives 1, which is not written. A closing
    /// tag must match the innermost open one. In the last row &lt;/b&gt; meets an open &lt;i&gt;
    /// and stays as text, &lt;/i&gt; then closes the italics, and &lt;b&gt;, left without an end,
    /// is shown as well.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> rest", "bold{b} + ' rest'")]
    [InlineData("<color=red>a<b>b<i>c</i></b></color>d", "a{#FF0000FF} + b{b #FF0000FF} + c{b i #FF0000FF} + d")]
    [InlineData("<color=#2D9CCA>x</color>", "x{#2D9CCAFF}")]
    [InlineData("<color=#026699FF>x</color>", "x{#026699FF}")]
    [InlineData("<size=80%>small</size>", "small{x0.8}")]
    [InlineData("<size=16>a<size=150%>b</size></size>", "a{16} + b{16x1.5}")]
    [InlineData("<size=200%>a<size=50%>b</size></size>", "a{x2} + b")]
    [InlineData("<size=9>a<size=11>b</size></size>", "a{9} + b{11}")]
    [InlineData("<b>x</i>y</b>", "x</i>y{b}")]
    [InlineData("<b><i>crossed</b></i>", "<b> + crossed</b>{i}")]
    public void KnownTagsStyleTheirRuns(string markup, string expected)
        => Assert.Equal(expected, Describe(RichText.Parse(markup)));

    /// <summary>
    /// Each string must come back unchanged. The reasons differ: an unknown tag, a missing partner,
    /// an unknown colour name, five hex digits, a size that is not a number or is negative, a value
    /// on a tag that takes none, and bare angle brackets.
    /// </summary>
    [Theory]
    [InlineData("<u>under</u>")]
    [InlineData("<b>never closed")]
    [InlineData("closed only</b>")]
    [InlineData("<color=nosuch>x</color>")]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<b=1>x</b>")]
    [InlineData("a < b > c")]
    [InlineData("1 <")]
    public void UnknownOrUnbalancedTagsStayVisible(string markup)
        => Assert.Equal(markup, RichText.StripTags(markup));

    [Fact]
    public void LineFeedsAndJapaneseTextPassThrough()
    {
        var spans = RichText.Parse("一行目\n<color=#EE5CB2>二行目</color>");
        Assert.Equal("'一行目\n' + 二行目{#EE5CB2FF}", Describe(spans));
    }

    /// <summary>
    /// The strings try to leave the literal span early, open one of their own, end in half a tag or
    /// change the style of what follows.
    /// </summary>
    [Theory]
    [InlineData("<size=400%>大きな名前")]
    [InlineData("<color>")]
    [InlineData("<b>太字</b>")]
    [InlineData("</color></size>")]
    [InlineData("<noparse>")]
    [InlineData("</noparse>")]
    [InlineData("a</noparse><size=900%>b</noparse>")]
    [InlineData("<noparse></noparse></noparse>")]
    [InlineData("x</noparse")]
    [InlineData("<<</noparse>>>")]
    [InlineData("名前<")]
    [InlineData("a < b > c")]
    [InlineData("普通の名前")]
    public void EscapedTextIsShownExactlyInTheStyleAroundIt(string hostile)
    {
        var spans = RichText.Parse("<color=red>" + RichText.Escape(hostile) + "</color>\nフォローしました");
        Assert.Equal(hostile + "\nフォローしました", string.Concat(spans.Select(s => s.Text)));
        // The last span is the text after </color>, which carries no colour; all spans before it
        // come from the escaped string and must be plain red.
        Assert.All(spans.Take(spans.Count - 1), s => Assert.EndsWith("{#FF0000FF}", Describe(s)));
        Assert.All(spans, s => Assert.True(s is { Bold: false, Size: null, SizeScale: 1f }));
    }

    /// <summary>
    /// Null is accepted and gives an empty string, so a caller can escape a name that was not set.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    public void EscapeLeavesTextWithoutMarkupAlone(string? text, string expected)
        => Assert.Equal(expected, RichText.Escape(text));

    /// <summary>
    /// A &lt;noparse&gt; without an end is ordinary text and does not hide what follows; &lt;b&gt;
    /// is unclosed here too, so nothing is removed.
    /// </summary>
    [Fact]
    public void AnUnclosedLiteralSpanStaysVisible()
        => Assert.Equal("<noparse>a<b>b", RichText.StripTags("<noparse>a<b>b"));

    private static string Describe(IReadOnlyList<RichTextSpan> spans)
        => string.Join(" + ", spans.Select(Describe));

    /// <summary>
    /// Style parts come in a fixed order, bold, italic, colour and size, and those not set are left
    /// out. Text with a space or line feed is put in quotes so that its edges can be seen.
    /// </summary>
    private static string Describe(RichTextSpan span)
    {
        var parts = new List<string>();
        if (span.Bold)
        {
            parts.Add("b");
        }
        if (span.Italic)
        {
            parts.Add("i");
        }
        if (span.Color is { } c)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}"));
        }
        // The invariant culture keeps the point in numbers such as x0.8 on machines that write a
        // decimal comma.
        var size = span.Size?.ToString(CultureInfo.InvariantCulture) ?? "";
        if (span.SizeScale != 1f)
        {
            size += "x" + span.SizeScale.ToString(CultureInfo.InvariantCulture);
        }
        if (size.Length > 0)
        {
            parts.Add(size);
        }
        var text = span.Text.Contains(' ') || span.Text.Contains('\n') ? $"'{span.Text}'" : span.Text;
        return parts.Count == 0 ? text : $"{text}{{{string.Join(' ', parts)}}}";
    }

    /// <summary>
    /// Rounds because a channel read from hex is divided by 255, and multiplying back may land just
    /// under the whole number, which a plain cast would cut to one less.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(v * 255f);
}
