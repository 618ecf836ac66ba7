using Nocthelm.Engine;
using Nocthelm.Engine.Text;

namespace Nocthelm.UIToolkit;

/// <summary>How a label's text looks: type size on the 1920x1080 reference, ink, alignment, weight, wrapping and line spacing.</summary>
public readonly record struct TextStyle(float Size, Color Ink, TextAnchor Alignment, FontStyles Style = FontStyles.Normal, bool Wrap = true,
    float LineSpacing = 1f)
{
    /// <summary>The same style in another ink.</summary>
    public TextStyle In(Color ink) => this with { Ink = ink };

    /// <summary>The same style with another alignment.</summary>
    public TextStyle Aligned(TextAnchor alignment) => this with { Alignment = alignment };
}
