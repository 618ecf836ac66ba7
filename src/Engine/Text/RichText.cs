/*
 * Turns label markup into styled runs in three passes over one token list. Tokenize cuts the text
 * into plain pieces and candidate tags, MatchPairs marks the tags that have a partner, and
 * BuildSpans walks the list with a stack of styles, putting unmatched tags back into the visible
 * text. The order matters: BuildSpans pops a style for each matched closing tag and relies on the
 * marked pairs being nested. Escape writes the literal spans that Tokenize recognises, so both
 * depend on the same two delimiter constants.
 */
using System.Globalization;
using System.Text;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Parser for the label markup <c>&lt;color=name|#RRGGBB|#RRGGBBAA&gt;</c>, <c>&lt;size=N&gt;</c>,
/// <c>&lt;size=N%&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, each closed by its <c>&lt;/name&gt;</c>.
/// Tags nest; a tag that is unknown, malformed, or not properly closed is kept as visible text.
/// Between <c>&lt;noparse&gt;</c> and the next <c>&lt;/noparse&gt;</c> nothing is read as markup;
/// <see cref="Escape"/> wraps any text that way so that it is shown exactly as given.
/// </summary>
public static class RichText
{
    private const string LiteralOpen = "<noparse>";
    private const string LiteralClose = "</noparse>";

    /// <summary>
    /// Markup that shows <paramref name="text"/> exactly as given, whatever tags it holds (the literal span's own
    /// closing form included), in the style around it. Use it for every outside text put into a marked-up text.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        // No tag can begin without a '<', so such text needs no wrapping.
        if (!text.Contains('<'))
        {
            return text;
        }
        // A closing form inside the text is split after its '<': the '<' ends one literal span and the rest of
        // the closing form starts the next, so neither half reads as the end of a span.
        var inner = text.Replace(LiteralClose, "<" + LiteralClose + LiteralOpen + LiteralClose[1..], StringComparison.Ordinal);
        return LiteralOpen + inner + LiteralClose;
    }

    /// <summary>Splits marked-up text into styled runs (empty runs are left out).</summary>
    public static IReadOnlyList<RichTextSpan> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var tokens = Tokenize(text);
        MatchPairs(tokens);
        return BuildSpans(text, tokens);
    }

    /// <summary>The visible text with every recognised tag removed.</summary>
    public static string StripTags(string text)
    {
        // Removing tags can only shorten the text, so the source length is room enough.
        var builder = new StringBuilder(text.Length);
        foreach (var span in Parse(text))
        {
            builder.Append(span.Text);
        }
        return builder.ToString();
    }

    /// <summary>
    /// Scans left to right, with textStart marking the first character not yet put into a token.
    /// Tokens keep source order and cover the whole text except the literal delimiters, which is
    /// how those disappear from the result.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            // The literal form is tried before ordinary tags so that nothing inside it is read as
            // one. The comparison is case-sensitive, and an opening without a later closing gives
            // -1, falls through to ReadTag and stays visible.
            var literalEnd = text[i] == '<' && text.AsSpan(i).StartsWith(LiteralOpen, StringComparison.Ordinal)
                ? text.IndexOf(LiteralClose, i + LiteralOpen.Length, StringComparison.Ordinal)
                : -1;
            if (literalEnd >= 0)
            {
                if (i > textStart)
                {
                    tokens.Add(new Token(textStart, i - textStart, null));
                }
                var inner = i + LiteralOpen.Length;
                if (literalEnd > inner)
                {
                    tokens.Add(new Token(inner, literalEnd - inner, null));
                }
                i = literalEnd + LiteralClose.Length;
                textStart = i;
                continue;
            }
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var tag = close > 0 ? ReadTag(text.AsSpan(i + 1, close - i - 1)) : null;
            // Only one character is stepped over, not everything up to the '>', so a real tag that
            // starts inside the rejected stretch is still found.
            if (tag is null)
            {
                i++;
                continue;
            }
            if (i > textStart)
            {
                tokens.Add(new Token(textStart, i - textStart, null));
            }
            tokens.Add(new Token(i, close + 1 - i, tag));
            i = close + 1;
            textStart = i;
        }
        if (textStart < text.Length)
        {
            tokens.Add(new Token(textStart, text.Length - textStart, null));
        }
        return tokens;
    }

    /// <summary>
    /// Reads what stands between '&lt;' and '&gt;'; null means it is no tag and stays visible. The
    /// name is not trimmed, so a space before the '=' makes it unknown, while the value is trimmed
    /// and may be quoted.
    /// </summary>
    private static Tag? ReadTag(ReadOnlySpan<char> body)
    {
        if (body.Length > 1 && body[0] == '/')
        {
            // Everything after the slash is looked up as the name, so a closing tag that carries a
            // value, such as /color=red, is rejected.
            var kind = KindOf(body[1..]);
            return kind == TagKind.None ? null : new Tag(kind, true, default);
        }
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var tagKind = KindOf(name);
        if (tagKind == TagKind.None)
        {
            return null;
        }
        if (tagKind is TagKind.Bold or TagKind.Italic)
        {
            return eq < 0 ? new Tag(tagKind, false, default) : null;
        }
        if (eq < 0)
        {
            return null;
        }
        var value = Unquote(body[(eq + 1)..].Trim());
        return tagKind == TagKind.Color ? ReadColor(value) : ReadSize(value);
    }

    private static TagKind KindOf(ReadOnlySpan<char> name) => name switch
    {
        "b" or "B" => TagKind.Bold,
        "i" or "I" => TagKind.Italic,
        _ when name.Equals("color", StringComparison.OrdinalIgnoreCase) => TagKind.Color,
        _ when name.Equals("size", StringComparison.OrdinalIgnoreCase) => TagKind.Size,
        _ => TagKind.None,
    };

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
        => value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;

    private static Tag? ReadColor(ReadOnlySpan<char> value)
    {
        var s = value.ToString();
        // A '#' form must have 7 or 9 characters in all, so a short one such as #F00 is turned
        // down before the colour parser sees it.
        var shapeOk = s.StartsWith('#') ? s.Length is 7 or 9 : s.Length > 0;
        if (!shapeOk || !Color.TryParseHtml(s, out var color))
        {
            return null;
        }
        return new Tag(TagKind.Color, false, new TagValue(color, null, 1f));
    }

    private static Tag? ReadSize(ReadOnlySpan<char> value)
    {
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value;
        // Written as !(n > 0) rather than n <= 0 so that NaN, which fails both comparisons, is
        // rejected along with zero and negatives.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0) || float.IsInfinity(n))
        {
            return null;
        }
        // A value of 50% becomes scale 0.5 with no size; a plain 20 becomes size 20 with scale 1.
        return new Tag(TagKind.Size, false, percent ? new TagValue(null, null, n / 100f) : new TagValue(null, n, 1f));
    }

    /// <summary>
    /// Keeps the indexes of open tags on a stack and pairs a closing tag only with the innermost
    /// open one, and only if the kinds agree. With b and i opened and then closed as /b, /i, the /b
    /// meets i and stays unmatched, /i pairs with i, and both b tags are shown as text.
    /// </summary>
    private static void MatchPairs(List<Token> tokens)
    {
        var open = new Stack<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var tag = tokens[i].Tag;
            if (tag is null)
            {
                continue;
            }
            if (!tag.Closing)
            {
                open.Push(i);
            }
            else if (open.Count > 0 && tokens[open.Peek()].Tag!.Kind == tag.Kind)
            {
                tokens[open.Pop()].Matched = true;
                tokens[i].Matched = true;
            }
        }
    }

    /// <summary>
    /// Visible text gathers in run until a matched tag changes the style, so literal text and
    /// unmatched tags merge with the text around them. Opening pushes the outer style and closing
    /// restores it whole.
    /// </summary>
    private static List<RichTextSpan> BuildSpans(string text, List<Token> tokens)
    {
        var spans = new List<RichTextSpan>();
        var styles = new Stack<Style>();
        var style = new Style(null, null, 1f, 0, 0);
        var run = new StringBuilder();
        foreach (var token in tokens)
        {
            if (token.Tag is null || !token.Matched)
            {
                run.Append(text, token.Start, token.Length);
                continue;
            }
            // The text gathered so far belongs to the old style, so it is emitted before the style
            // changes.
            Flush(spans, run, style);
            if (token.Tag.Closing)
            {
                style = styles.Pop();
                continue;
            }
            styles.Push(style);
            var v = token.Tag.Value;
            // An absolute size drops the scale gathered outside it, while a percentage multiplies:
            // 50% inside size 20 gives 10 pixels, size 20 inside 50% gives 20, and 50% inside 50%
            // gives a scale of 0.25.
            style = token.Tag.Kind switch
            {
                TagKind.Bold => style with { Bold = style.Bold + 1 },
                TagKind.Italic => style with { Italic = style.Italic + 1 },
                TagKind.Color => style with { Color = v.Color },
                _ when v.Size is not null => style with { Size = v.Size, Scale = 1f },
                _ => style with { Scale = style.Scale * v.Scale },
            };
        }
        Flush(spans, run, style);
        return spans;
    }

    private static void Flush(List<RichTextSpan> spans, StringBuilder run, Style style)
    {
        if (run.Length == 0)
        {
            return;
        }
        spans.Add(new RichTextSpan(run.ToString(), style.Color, style.Size, style.Scale, style.Bold > 0, style.Italic > 0));
        run.Clear();
    }

    private enum TagKind
    {
        None,
        Bold,
        Italic,
        Color,
        Size,
    }

    private readonly record struct TagValue(Color? Color, float? Size, float Scale);

    private sealed record Tag(TagKind Kind, bool Closing, TagValue Value);

    private sealed class Token(int start, int length, Tag? tag)
    {
        public int Start { get; } = start;

        public int Length { get; } = length;

        public Tag? Tag { get; } = tag;

        /// <summary>
        /// Set by MatchPairs on both tags of a pair; a tag left false is treated as text.
        /// </summary>
        public bool Matched { get; set; }
    }

    private readonly record struct Style(Color? Color, float? Size, float Scale, int Bold, int Italic);
}
