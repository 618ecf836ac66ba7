namespace Nocthelm.Engine.Text;

/// <summary>One character of a text with its glyph, style and horizontal metrics in layout units.</summary>
internal readonly record struct ShapedGlyph(
    int CodePoint,
    int Glyph,
    float Size,
    Color Color,
    bool Bold,
    bool Italic,
    float Advance,
    float Kern,
    int TextIndex,
    int TextLength)
{
    public bool IsNewline => CodePoint == '\n';

    public bool IsSpace => LineBreakRules.IsSpace(CodePoint);

    /// <summary>A space or a character that draws nothing by rule: no glyph is placed for it.</summary>
    public bool DrawsNothing => IsSpace || IgnorableCharacters.Contains(CodePoint);
}
