namespace Nocthelm.Engine.Text;

/// <summary>
/// Where a line may break: Latin text breaks after spaces, Japanese and Chinese text between any two characters,
/// except that closing punctuation, small kana and the long-vowel mark never start a line and opening
/// brackets never end one.
/// </summary>
public static class LineBreakRules
{
    private const string NoStart =
        "、。，．・：；？！‼⁇⁈⁉」』）】〉》〕］｝〙〗〟’”ー‐゠–〜～…‥々ゝゞヽヾ" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "｡｣､･ｰｧｨｩｪｫｬｭｮｯﾞﾟ％" +
        ")]},.:;?!%";

    private const string NoEnd = "「『（【〈《〔［｛〘〖〝‘“｢([{";

    /// <summary>True for characters that must not begin a line.</summary>
    public static bool IsNoStart(int codePoint) => codePoint <= 0xFFFF && NoStart.Contains((char)codePoint);

    /// <summary>True for characters that must not end a line.</summary>
    public static bool IsNoEnd(int codePoint) => codePoint <= 0xFFFF && NoEnd.Contains((char)codePoint);

    /// <summary>True for characters of scripts written without spaces, where a line may break between any two.</summary>
    public static bool IsCjk(int codePoint) => codePoint is
        (>= 0x2E80 and <= 0x9FFF) or
        (>= 0xAC00 and <= 0xD7AF) or
        (>= 0xF900 and <= 0xFAFF) or
        (>= 0xFE30 and <= 0xFE4F) or
        (>= 0xFF00 and <= 0xFFEF) or
        (>= 0x20000 and <= 0x3FFFF);

    /// <summary>True for characters that separate words and hang at the end of a wrapped line.</summary>
    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or (>= 0x2000 and <= 0x200B);

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsNoStart(after) || IsNoEnd(before))
        {
            return false;
        }
        return IsSpace(before) || IsCjk(before) || IsCjk(after);
    }
}
