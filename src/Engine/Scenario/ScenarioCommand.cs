
namespace Nocthelm.Engine.Scenario;

/// <summary>One statement of a label, as parsed: its kind and the values its line gives.</summary>
public sealed class ScenarioCommand
{
    // The folders of the files that commands name.
    private const string TextureFolder = "adv/texture/";
    private const string SoundFolder = "adv/sound/";

    internal ScenarioCommand(ScenarioCommandKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    /// <summary>What the statement does.</summary>
    public ScenarioCommandKind Kind { get; }

    /// <summary>The statement's line in its chapter (from 1).</summary>
    public int Line { get; }

    /// <summary>The asset name (picture, sound) or, for a jump, the label; empty when none is named.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>The character's key of a character command.</summary>
    public string Key { get; internal init; } = "";

    /// <summary>True for "off" and "stop".</summary>
    public bool Off { get; internal init; }

    /// <summary>Where a character picture stands; null keeps its place (the centre at first).</summary>
    public ScenarioCharacterPlace? Place { get; internal init; }

    /// <summary>Fade time in seconds (0: at once).</summary>
    public float Fade { get; internal init; }

    /// <summary>The pause of a wait, in seconds.</summary>
    public float Seconds { get; internal init; }

    /// <summary>The colour a background command fills with, when it gives one.</summary>
    public Color? Color { get; internal init; }

    /// <summary>The page a page command shows.</summary>
    public ScenarioPage? Page { get; internal init; }

    /// <summary>The file the command needs, or null: "adv/texture/bg/NAME.png", "adv/sound/bgm/NAME.wav", ...</summary>
    public string? FileName => Name.Length == 0 || Off ? null : Kind switch
    {
        ScenarioCommandKind.Background => TextureFolder + "bg/" + Name + ".png",
        ScenarioCommandKind.Character => TextureFolder + "character/" + Name + ".png",
        ScenarioCommandKind.Music => SoundFolder + "bgm/" + Name + ".wav",
        ScenarioCommandKind.Ambience => SoundFolder + "ambience/" + Name + ".wav",
        ScenarioCommandKind.Sound => SoundFolder + "se/" + Name + ".wav",
        ScenarioCommandKind.Voice => SoundFolder + "voice/" + Name + ".wav",
        _ => null,
    };
}
