namespace Nocthelm.Engine.Assets;

/// <summary>One sprite of an atlas in a bundle's index.</summary>
internal sealed class BundleSpriteEntry
{
    public string Name { get; set; } = "";
    public float[] Rect { get; set; } = new float[4];
    public float[] Pivot { get; set; } = { 0.5f, 0.5f };
    public float[]? Border { get; set; }
}
