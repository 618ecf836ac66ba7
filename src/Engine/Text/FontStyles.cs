namespace Nocthelm.Engine.Text;

/// <summary>Whole-label font style flags; the numbers are the ones game code stores (underline is 4).</summary>
[Flags]
public enum FontStyles
{
    /// <summary>Plain text.</summary>
    Normal = 0,

    /// <summary>Synthetic bold: every glyph drawn twice, a little apart.</summary>
    Bold = 1,

    /// <summary>Synthetic italic: glyphs slanted.</summary>
    Italic = 2,

    /// <summary>A line under every text line.</summary>
    Underline = 4,
}
