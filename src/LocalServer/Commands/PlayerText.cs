using System.Globalization;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// What a player may write where others read it: no surrogates, control or format characters (zero-width spaces and
/// joiners, text-direction marks, embeddings, overrides and isolates, the soft hyphen), line and paragraph separators,
/// non-characters, invisible fillers and blanks, variation selectors, nor more combining marks on one letter than a
/// name needs. Such a text garbles where it is shown or looks blank. The client refuses the same set before it sends.
/// </summary>
public static class PlayerText
{
    /// <summary>The longest nickname, in UTF-16 units.</summary>
    public const int NickNameLength = 8;

    /// <summary>The longest profile comment, in UTF-16 units.</summary>
    public const int CommentLength = 20;

    /// <summary>The most combining marks in a row: a kana with its voicing mark and one more.</summary>
    public const int MarksInARow = 2;

    public static bool IsNickName(string text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= NickNameLength && IsShowable(text);

    public static bool IsShowable(string text)
    {
        var marks = 0;
        foreach (var c in text)
        {
            marks = char.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? marks + 1 : 0;
            if (IsRefused(c) || marks > MarksInARow)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether <paramref name="c"/> is refused wherever it stands.</summary>
    public static bool IsRefused(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Surrogate or UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || c is '\uFFFE' or '\uFFFF'
        || c is '\u034F' or '\u115F' or '\u1160' or '\u17B4' or '\u17B5' or (>= '\u180B' and <= '\u180F') or '\u2800' or '\u3164' or '\uFFA0'
        || c is >= '\uFE00' and <= '\uFE0F';
}
