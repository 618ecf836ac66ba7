using System.Globalization;
using System.Text;

namespace Nocthelm.Engine.Text;

/// <summary>
/// Characters that draw nothing by rule, whatever the font holds: format characters (zero-width spaces and joiners,
/// direction marks and controls, the soft hyphen, tags), variation selectors, the grapheme joiner and the invisible
/// fillers. Text layout gives them no width and no glyph.
/// </summary>
public static class IgnorableCharacters
{
    /// <summary>Whether the code point <paramref name="codePoint"/> draws nothing by rule.</summary>
    public static bool Contains(int codePoint) =>
        (Rune.IsValid(codePoint) && Rune.GetUnicodeCategory(new Rune(codePoint)) == UnicodeCategory.Format)
        || codePoint is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x3164 or 0xFFA0
        || codePoint is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);
}
