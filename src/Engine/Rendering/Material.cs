namespace Nocthelm.Engine.Rendering;

/// <summary>How a picture is drawn: a name and the texture it samples. Drawing reads the sprite; the material travels with skeleton atlases and attachment clones.</summary>
public sealed class Material : EngineObject
{
    /// <summary>A material sampling <paramref name="mainTexture"/> (none for untextured shapes).</summary>
    public Material(string name, Texture2D? mainTexture)
    {
        Name = name;
        MainTexture = mainTexture;
    }

    /// <summary>The texture sampled, or null for untextured shapes.</summary>
    public Texture2D? MainTexture { get; }
}
