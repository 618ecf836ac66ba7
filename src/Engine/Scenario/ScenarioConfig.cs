namespace Nocthelm.Engine.Scenario;

/// <summary>
/// Settings of the scenario engine on the same object: volumes as linear factors 0 to 1 (the engine's sound
/// sources use no mixer group, so these are their whole volume), the text speed and the auto-advance pause.
/// Without one the engine uses the defaults.
/// </summary>
public sealed class ScenarioConfig : Behaviour
{
    /// <summary>Music volume, 0 to 1.</summary>
    public float BgmVolume { get; set; } = 1f;

    /// <summary>Ambience volume, 0 to 1.</summary>
    public float AmbienceVolume { get; set; } = 1f;

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float SeVolume { get; set; } = 1f;

    /// <summary>Voice volume, 0 to 1.</summary>
    public float VoiceVolume { get; set; } = 1f;

    /// <summary>Characters shown per second while a page appears.</summary>
    public float MessageSpeed { get; set; } = 40f;

    /// <summary>Seconds auto mode waits after a page is whole and its voice has ended.</summary>
    public float AutoWait { get; set; } = 1.5f;
}
