namespace Nocthelm.Engine.Scenario;

/// <summary>
/// One page of a scenario: the speaker's key (none for narration) and the text as written, with "\n" line breaks,
/// <c>{name}</c> parameters and <c>{{</c> <c>}}</c> braces already read into <see cref="Parts"/>.
/// </summary>
public sealed class ScenarioPage
{
    internal ScenarioPage(string chapter, string label, int line, string? speakerKey, string text, IReadOnlyList<ScenarioTextPart> parts)
    {
        Chapter = chapter;
        Label = label;
        Line = line;
        SpeakerKey = speakerKey;
        Text = text;
        Parts = parts;
    }

    /// <summary>The chapter the page is written in.</summary>
    public string Chapter { get; }

    /// <summary>The label the page belongs to.</summary>
    public string Label { get; }

    /// <summary>The page's line in its chapter (from 1).</summary>
    public int Line { get; }

    /// <summary>The speaker's key, or null for narration.</summary>
    public string? SpeakerKey { get; }

    /// <summary>The text as the script writes it.</summary>
    public string Text { get; }

    internal IReadOnlyList<ScenarioTextPart> Parts { get; }
}
