namespace Nocthelm.Engine.Scenario;

/// <summary>The three places a character picture stands at.</summary>
public enum ScenarioCharacterPlace
{
    /// <summary>The left third.</summary>
    Left,

    /// <summary>The middle.</summary>
    Center,

    /// <summary>The right third.</summary>
    Right,
}
