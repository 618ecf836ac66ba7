namespace Nocthelm.Engine.Scenario;

/// <summary>What a scenario file holds, told by its extension.</summary>
public enum ScenarioFileKind
{
    /// <summary>A text file (".txt").</summary>
    Text,

    /// <summary>A picture (".png").</summary>
    Texture,

    /// <summary>A sound (".wav", ".ogg").</summary>
    Sound,

    /// <summary>Anything else (chapter data among them).</summary>
    Other,
}
