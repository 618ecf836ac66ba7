namespace Nocthelm.Engine.Text;

/// <summary>
/// A run of text with one style, produced by <see cref="RichText.Parse"/>. <see cref="Color"/> is null for the
/// label's own colour. The run's size is <c>(Size ?? labelSize) * SizeScale</c>: <c>&lt;size=N&gt;</c> sets
/// <see cref="Size"/> (pixels) and <c>&lt;size=N%&gt;</c> multiplies <see cref="SizeScale"/>.
/// </summary>
public readonly record struct RichTextSpan(string Text, Color? Color, float? Size, float SizeScale, bool Bold, bool Italic)
{
    /// <summary>The run's pixel size for a label of <paramref name="labelSize"/> pixels.</summary>
    public float ResolveSize(float labelSize) => (Size ?? labelSize) * SizeScale;
}
