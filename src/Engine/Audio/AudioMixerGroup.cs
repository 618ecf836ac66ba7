namespace Nocthelm.Engine.Audio;

/// <summary>A mixer bus that sources route to; its level is the exposed parameter <see cref="Parameter"/>, in dB.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    private float level;

    internal AudioMixerGroup(string name, string parameter)
    {
        Name = name;
        Parameter = parameter;
        Gain = 1f;
    }

    /// <summary>Name of the exposed volume parameter.</summary>
    public string Parameter { get; }

    /// <summary>Level in decibels; -80 and below is silence.</summary>
    public float Level
    {
        get => level;
        internal set
        {
            level = value;
            Gain = Decibels.ToGain(value);
        }
    }

    internal float Gain { get; private set; }
}
