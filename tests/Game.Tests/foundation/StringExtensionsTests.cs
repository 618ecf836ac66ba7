/*
 * Pins the text helpers with literal inputs and results: rich-text tags, line breaks, full-width
 * detection, display width, surrogates, unseen characters, piled marks and shortening. The tests
 * share no state and need no host, so each can be read and run alone. Rows sit close to the limits
 * where a helper changes its answer, so moving a limit by one character should fail a row.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public class StringExtensionsTests
{
    [Fact]
    public void MarkupWrapsTheTextInRichTextTags()
    {
        Assert.Equal("<color=red>abc</color>", "abc".Red());
        Assert.Equal("<color=#2343A1>abc</color>", "abc".EffectColorNavyBlue());
        Assert.Equal("<size=11>abc</size>", "abc".Medium());
        // Calls nest outwards: the last one made, Bold, gives the outermost tag.
        Assert.Equal("<b><i>abc</i></b>", "abc".Italic().Bold());
    }

    [Fact]
    public void NewLineHelpersTranslateAndStripLineBreaks()
    {
        // The verbatim literal holds a backslash followed by n, which the helper turns into a real
        // line feed. The next line strips real breaks, whether CR and LF come as a pair or alone.
        Assert.Equal("a\nb\nc", @"a\nb\nc".ReplaceNewLine());
        Assert.Equal("abc", "a\r\nb\nc\r".RemoveNewLine());
    }

    /// <summary>
    /// The rows pair up around each edge: 0080/0081, F8EF/F8F0, F8F3/F8F4, FF60/FF61 and FF9F/FFA0,
    /// the first or last character on either side.
    /// </summary>
    [Theory]
    [InlineData('A', false)]
    [InlineData('\u0080', false)]
    [InlineData('\u0081', true)]
    [InlineData('\u00A5', true)]
    [InlineData('\u30A2', true)]
    [InlineData('\uF8EF', true)]
    [InlineData('\uF8F0', false)]
    [InlineData('\uF8F3', false)]
    [InlineData('\uF8F4', true)]
    [InlineData('\uFF60', true)]
    [InlineData('\uFF61', false)]
    [InlineData('\uFF71', false)]
    [InlineData('\uFF9F', false)]
    [InlineData('\uFFA0', true)]
    public void FullWidthExcludesAsciiAndHalfWidthKatakana(char c, bool expected)
    {
        Assert.Equal(expected, c.IsEM());
        // The two narrow letters in front show that a single full-width character is enough to
        // make the whole string count.
        Assert.Equal(expected, ("ab" + c).IsEM());
    }

    /// <summary>
    /// Worked for the second row: a is 1, B is 2, 1 is 1 and あ is 2, which makes 6. Half-width
    /// katakana count 1 each.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("aB1あ", 6)]
    [InlineData("ｱｲ", 2)]
    [InlineData("ABC", 6)]
    public void DisplayWidthCountsFullWidthAndCapitalsDouble(string text, int expected) =>
        Assert.Equal(expected, text.GetByteCount());

    // Lone surrogates do not survive theory data serialisation, so these cases are asserted in code.
    [Fact]
    public void SurrogatesAreFoundInAnyPosition()
    {
        // Covers no surrogate, a full pair, a lone low half at the end and a lone high half.
        Assert.False("プレイヤー".IsSurrogate());
        Assert.True("a\U0001F600".IsSurrogate());
        Assert.True("ab\uDC00".IsSurrogate());
        Assert.True("\uD800".IsSurrogate());
    }

    // What a name or comment may not hold: characters that show nothing or garble the text, and marks piled high.
    [Theory]
    [InlineData("夜野しずく", false, false)]
    [InlineData("ab\u202Ecd", true, false)]
    [InlineData("\u2067ab", true, false)]
    [InlineData("a\u00ADb", true, false)]
    [InlineData("a\u061Cb", true, false)]
    [InlineData("a\u2060", true, false)]
    [InlineData("\u2800", true, false)]
    [InlineData("\uFFA0", true, false)]
    [InlineData("あ\uFE0F", true, false)]
    [InlineData("a\tb", true, false)]
    [InlineData("か\u3099", false, false)]
    [InlineData("e\u0301\u0302", false, false)]
    [InlineData("e\u0301\u0302\u0303", false, true)]
    [InlineData("a\u0301b\u0302c\u0303", false, false)]
    public void InvisibleCharactersAndPiledMarksAreFound(string text, bool invisible, bool piled) =>
        Assert.Equal((invisible, piled), (text.HasInvisibleCharacter(), text.HasStackedMarks()));

    /// <summary>
    /// The limit counts UTF-16 units and the ellipsis comes on top of it, so six characters cut at
    /// 4 become four plus the ellipsis. The emoji takes units 3 and 4: a limit of 3 would split it,
    /// so the cut falls back to "ab", while 4 keeps it whole.
    /// </summary>
    [Theory]
    [InlineData("定期点検", 4, "定期点検")]
    [InlineData("定期点検です", 4, "定期点検…")]
    [InlineData("ab\U0001F600cd", 3, "ab…")]
    [InlineData("ab\U0001F600cd", 4, "ab\U0001F600…")]
    public void ShortenCutsLongTextsWithAnEllipsisWithoutSplittingAPair(string text, int maxLength, string expected) =>
        Assert.Equal(expected, text.Shorten(maxLength));
}
