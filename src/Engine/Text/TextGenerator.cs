namespace Nocthelm.Engine.Text;

/// <summary>
/// Lays out text into glyph quads. Keep one generator per label: <see cref="Generate"/> returns the previous
/// layout while the text and settings are unchanged, so a steady label costs a comparison per frame.
/// </summary>
public sealed class TextGenerator
{
    private string? lastText;
    private TextSettings? lastSettings;
    private TextLayout? lastLayout;

    /// <summary>The layout of <paramref name="text"/>, reused from the last call when nothing changed.</summary>
    public TextLayout Generate(string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        if (lastLayout is not null && string.Equals(text, lastText, StringComparison.Ordinal) && settings.Equals(lastSettings))
        {
            return lastLayout;
        }
        lastLayout = Layout(text, settings);
        lastText = text;
        lastSettings = settings;
        return lastLayout;
    }

    /// <summary>Lays out <paramref name="text"/> without caching.</summary>
    public static TextLayout Layout(string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        return new TextLayoutBuilder(text, settings).Build();
    }
}
