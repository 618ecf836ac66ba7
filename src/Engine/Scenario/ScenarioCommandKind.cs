namespace Nocthelm.Engine.Scenario;

/// <summary>What one statement of a label does.</summary>
public enum ScenarioCommandKind
{
    /// <summary>Shows a page of text (spoken or narrated).</summary>
    Page,

    /// <summary>Sets, fills with a colour or clears the background (@bg).</summary>
    Background,

    /// <summary>Shows or hides a character picture (@chara).</summary>
    Character,

    /// <summary>Starts or stops the looping music (@bgm).</summary>
    Music,

    /// <summary>Starts or stops the looping ambience (@amb).</summary>
    Ambience,

    /// <summary>Plays a sound once (@se).</summary>
    Sound,

    /// <summary>Sets the next page's voice (@voice).</summary>
    Voice,

    /// <summary>Pauses (@wait).</summary>
    Wait,

    /// <summary>Goes on at another label (@jump).</summary>
    Jump,

    /// <summary>Ends the scenario (@end).</summary>
    End,
}
