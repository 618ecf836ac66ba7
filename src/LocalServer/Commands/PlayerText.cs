namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// What a player may write where others read it: no surrogates, control characters, text-direction embeddings,
/// overrides and isolates, which would garble where the text is shown, nor invisible characters and non-characters,
/// which would make a text nobody can see.
/// </summary>
public static class PlayerText
{
    /// <summary>The longest nickname, in UTF-16 units.</summary>
    public const int NickNameLength = 8;

    /// <summary>The longest profile comment, in UTF-16 units.</summary>
    public const int CommentLength = 20;

    public static bool IsNickName(string text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= NickNameLength && IsShowable(text);

    public static bool IsShowable(string text) => !text.Any(c => char.IsSurrogate(c) || IsHidden(c));

    private static bool IsHidden(char c) =>
        char.IsControl(c)
        || c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069')
        || c is (>= '\u200B' and <= '\u200F') or '\u2028' or '\u2029' or '\uFEFF' or '\uFFFE' or '\uFFFF'
        || c is '\u3164' or '\u115F' or '\u1160';
}
