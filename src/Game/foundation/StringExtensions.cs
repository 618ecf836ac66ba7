using System.Globalization;
using Nocthelm.Engine.Text;

namespace Nocthelm.Foundation;

/// <summary>
/// Rich-text decoration of display texts and the checks that player names and messages pass.
/// </summary>
public static class StringExtensions
{
    public static string Coloring(this string str, string color) => $"<color={color}>{str}</color>";

    public static string Black(this string str) => str.Coloring("black");

    public static string White(this string str) => str.Coloring("white");

    public static string Red(this string str) => str.Coloring("red");

    public static string Green(this string str) => str.Coloring("green");

    public static string Blue(this string str) => str.Coloring("blue");

    public static string EffectColorBlue(this string str) => str.Coloring("#2D9CCA");

    public static string EffectColorPink(this string str) => str.Coloring("#EE5CB2");

    public static string EffectColorBrown(this string str) => str.Coloring("#39292B");

    public static string EffectColorLightBrown(this string str) => str.Coloring("#534945");

    public static string EffectColorNavyBlue(this string str) => str.Coloring("#2343A1");

    public static string Resize(this string str, int size) =>
        string.Create(CultureInfo.InvariantCulture, $"<size={size}>{str}</size>");

    public static string Small(this string str) => str.Resize(9);

    public static string Medium(this string str) => str.Resize(11);

    public static string Large(this string str) => str.Resize(16);

    public static string Bold(this string str) => $"<b>{str}</b>";

    public static string Italic(this string str) => $"<i>{str}</i>";

    /// <summary>Turns the two characters backslash and n, as stored in master texts, into line feeds.</summary>
    public static string ReplaceNewLine(this string str) => str.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>
    /// The text cut to at most <paramref name="maxLength"/> characters and an ellipsis (a surrogate pair is never
    /// split); a text that fits is returned as it is.
    /// </summary>
    public static string Shorten(this string str, int maxLength)
    {
        if (str.Length <= maxLength)
        {
            return str;
        }
        var cut = char.IsHighSurrogate(str[maxLength - 1]) ? maxLength - 1 : maxLength;
        return string.Concat(str.AsSpan(0, cut), "…");
    }

    public static string RemoveNewLine(this string str) =>
        str.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Whether a code unit counts as full-width: everything from 0x81 up except 0xF8F0-0xF8F3 and the half-width
    /// katakana block 0xFF61-0xFF9F.
    /// </summary>
    public static bool IsEM(this char c) =>
        c >= 0x81 && !(c >= 0xF8F0 && c <= 0xF8F3) && !(c >= 0xFF61 && c <= 0xFF9F);

    public static bool IsEM(this string str)
    {
        foreach (var c in str)
        {
            if (c.IsEM())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Display width in half-width units: 2 for a full-width unit or an upper-case letter, else 1.</summary>
    public static int GetByteCount(this string str)
    {
        var count = 0;
        foreach (var c in str)
        {
            count += c.IsEM() || char.IsUpper(c) ? 2 : 1;
        }
        return count;
    }

    /// <summary>The most combining marks in a row a name or comment may hold: a kana with its voicing mark and one more.</summary>
    public const int MarksInARow = 2;

    /// <summary>
    /// Whether the text holds a character that shows nothing or garbles where it is shown (see <see cref="IsInvisible"/>),
    /// which the server refuses in a name or comment others read.
    /// </summary>
    public static bool HasInvisibleCharacter(this string str) => str.Any(IsInvisible);

    /// <summary>
    /// Control characters, line and paragraph separators, the non-characters U+FFFE and U+FFFF, the blank braille
    /// pattern, and what text layout draws as nothing by rule (<see cref="IgnorableCharacters"/>: format characters
    /// such as zero-width spaces, direction marks and controls and the soft hyphen, the invisible fillers, the grapheme
    /// joiner and variation selectors).
    /// </summary>
    public static bool IsInvisible(this char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || c is '\uFFFE' or '\uFFFF' or '\u2800'
        || IgnorableCharacters.Contains(c);

    /// <summary>Whether more than <see cref="MarksInARow"/> combining marks stand in a row, piled on one letter.</summary>
    public static bool HasStackedMarks(this string str)
    {
        var marks = 0;
        foreach (var c in str)
        {
            marks = char.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? marks + 1 : 0;
            if (marks > MarksInARow)
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsSurrogate(this string str)
    {
        foreach (var c in str)
        {
            if (char.IsSurrogate(c))
            {
                return true;
            }
        }
        return false;
    }
}
