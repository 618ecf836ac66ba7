namespace Nocthelm.Engine.Text;

/// <summary>
/// Lays out text into glyph quads. Keep one generator per label: <see cref="Generate"/> returns the previous
/// layout while the text and settings are unchanged, so a steady label costs a comparison per frame, and lays a
/// changed text into that same layout object, reusing its room.
/// </summary>
public sealed class TextGenerator
{
    private readonly TextLayoutBuilder builder = new();
    private readonly TextLayout layout = new();
    private string? lastText;
    private TextSettings? lastSettings;

    /// <summary>
    /// The layout of <paramref name="text"/>: the generator's own layout object, laid out again only when the text
    /// or settings changed since the last call, or a glyph atlas page it drew from was emptied since (its
    /// <see cref="TextLayout.Version"/> then moves on).
    /// </summary>
    public TextLayout Generate(string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        if (lastSettings is not null && string.Equals(text, lastText, StringComparison.Ordinal) && settings.Equals(lastSettings)
            && layout.TouchPages())
        {
            return layout;
        }
        lastSettings = null;
        builder.Build(text, settings, layout);
        lastText = text;
        lastSettings = settings;
        return layout;
    }

    /// <summary>Lays out <paramref name="text"/> into a new layout of its own, without caching.</summary>
    public static TextLayout Layout(string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        var result = new TextLayout();
        new TextLayoutBuilder().Build(text, settings, result);
        return result;
    }
}
