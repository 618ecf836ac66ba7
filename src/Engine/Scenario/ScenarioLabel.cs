namespace Nocthelm.Engine.Scenario;

/// <summary>A label of a chapter and the statements that run from it to the next label.</summary>
public sealed class ScenarioLabel
{
    internal ScenarioLabel(string chapter, string name, int line, IReadOnlyList<ScenarioCommand> commands)
    {
        Chapter = chapter;
        Name = name;
        Line = line;
        Commands = commands;
    }

    /// <summary>The chapter that defines the label.</summary>
    public string Chapter { get; }

    /// <summary>The label's name.</summary>
    public string Name { get; }

    /// <summary>The label's line in its chapter (from 1).</summary>
    public int Line { get; }

    /// <summary>The statements in file order.</summary>
    public IReadOnlyList<ScenarioCommand> Commands { get; }
}
