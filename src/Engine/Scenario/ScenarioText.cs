using System.Globalization;
using System.Text;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// Page text for the label: parameters inserted as plain text, and the part of a page shown while it appears,
/// cut by visible characters, never inside a rich-text tag.
/// </summary>
internal static class ScenarioText
{
    // A "<" or ">" wrapped in a size tag of 100 % looks the same but can never start or end a tag.
    private const string PlainOpen = "<size=100%>";
    private const string PlainClose = "</size>";

    /// <summary>The page's text with each parameter's value inserted as plain text (a missing one is empty).</summary>
    public static string Markup(ScenarioPage page, IReadOnlyDictionary<string, string> parameters)
    {
        var builder = new StringBuilder();
        foreach (var part in page.Parts)
        {
            builder.Append(part.IsParameter ? Plain(parameters.GetValueOrDefault(part.Text) ?? "") : part.Text);
        }
        return builder.ToString();
    }

    /// <summary><paramref name="text"/> written so that rich text shows every character of it, tags included.</summary>
    public static string Plain(string text)
    {
        if (text.IndexOfAny(['<', '>']) < 0)
        {
            return text;
        }
        var builder = new StringBuilder(text.Length * 4);
        foreach (var c in text)
        {
            if (c is '<' or '>')
            {
                builder.Append(PlainOpen).Append(c).Append(PlainClose);
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }

    /// <summary>The characters a reveal counts: every visible one, line breaks not counted.</summary>
    public static int VisibleLength(IReadOnlyList<RichTextSpan> spans)
    {
        var count = 0;
        foreach (var span in spans)
        {
            foreach (var rune in span.Text.EnumerateRunes())
            {
                count += Counts(rune) ? 1 : 0;
            }
        }
        return count;
    }

    /// <summary>The first <paramref name="count"/> visible characters of the spans, each span in its own style.</summary>
    public static string Reveal(IReadOnlyList<RichTextSpan> spans, int count)
    {
        var builder = new StringBuilder();
        var left = count;
        foreach (var span in spans)
        {
            if (left <= 0)
            {
                break;
            }
            var cut = 0;
            foreach (var rune in span.Text.EnumerateRunes())
            {
                if (Counts(rune))
                {
                    if (left == 0)
                    {
                        break;
                    }
                    left--;
                }
                cut += rune.Utf16SequenceLength;
            }
            Append(builder, span, span.Text[..cut]);
        }
        return builder.ToString();
    }

    private static bool Counts(Rune rune) => rune.Value is not ('\n' or '\r');

    private static void Append(StringBuilder builder, RichTextSpan span, string text)
    {
        var closers = new Stack<string>();
        if (span.Color is { } color)
        {
            builder.Append("<color=#").Append(Hex(color.R)).Append(Hex(color.G)).Append(Hex(color.B)).Append(Hex(color.A)).Append('>');
            closers.Push("</color>");
        }
        if (span.Size is { } size)
        {
            builder.Append("<size=").Append(size.ToString("R", CultureInfo.InvariantCulture)).Append('>');
            closers.Push("</size>");
        }
        if (span.SizeScale != 1f)
        {
            builder.Append("<size=").Append((span.SizeScale * 100f).ToString("R", CultureInfo.InvariantCulture)).Append("%>");
            closers.Push("</size>");
        }
        if (span.Bold)
        {
            builder.Append("<b>");
            closers.Push("</b>");
        }
        if (span.Italic)
        {
            builder.Append("<i>");
            closers.Push("</i>");
        }
        builder.Append(Plain(text));
        while (closers.Count > 0)
        {
            builder.Append(closers.Pop());
        }
    }

    private static string Hex(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
