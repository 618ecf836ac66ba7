namespace Nocthelm.Engine.Scenario;

/// <summary>One page as the reader saw it: the name shown (empty for narration) and its text.</summary>
public sealed class ScenarioLogEntry
{
    internal ScenarioLogEntry(string name, string text, string markup)
    {
        Name = name;
        Text = text;
        Markup = markup;
    }

    /// <summary>The name shown for the speaker; empty for narration.</summary>
    public string Name { get; }

    /// <summary>The text shown, parameters inserted, without rich-text tags.</summary>
    public string Text { get; }

    /// <summary>The text as the label shows it (parameters escaped as plain text).</summary>
    internal string Markup { get; }
}
