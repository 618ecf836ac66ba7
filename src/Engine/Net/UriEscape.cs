using System.Text;

namespace Nocthelm.Engine.Net;

/// <summary>Percent-encoding of whole addresses and of data values (UTF-8, upper-case hex).</summary>
public static class UriEscape
{
    private const string Reserved = ":/?#[]@!$&'()*+,;=";
    private const string Hex = "0123456789ABCDEF";

    /// <summary>
    /// Escapes a whole address: characters not allowed in a URI become %XX (a space gives "%20"); reserved
    /// characters such as "/", "?", "&amp;", "=" and ":" stay, and so does an existing %XX escape.
    /// </summary>
    public static string EscapeUri(string uri) =>
        Escape(uri, (text, i) => IsUnreserved(text[i]) || Reserved.Contains(text[i]) || IsEscape(text, i));

    /// <summary>Escapes a data value: every character but the unreserved ones (A-Z a-z 0-9 - . _ ~) becomes %XX.</summary>
    public static string EscapeData(string value) => Escape(value, (text, i) => IsUnreserved(text[i]));

    private static string Escape(string text, Func<string, int, bool> keep)
    {
        var builder = new StringBuilder(text.Length + 16);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] < 0x80 && keep(text, i))
            {
                builder.Append(text[i]);
                continue;
            }
            var rune = Rune.TryGetRuneAt(text, i, out var r) ? r : Rune.ReplacementChar;
            if (rune.IsBmp == false)
            {
                i++;
            }
            var count = rune.EncodeToUtf8(utf8);
            foreach (var b in utf8[..count])
            {
                builder.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
            }
        }
        return builder.ToString();
    }

    private static bool IsUnreserved(char c) =>
        c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '.' or '_' or '~';

    private static bool IsEscape(string text, int i) =>
        text[i] == '%' && i + 2 < text.Length && Uri.IsHexDigit(text[i + 1]) && Uri.IsHexDigit(text[i + 2]);
}
