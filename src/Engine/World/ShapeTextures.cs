using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>Generated textures for drawn shapes (skeleton parts, particles), made once per host.</summary>
public sealed class ShapeTextures
{
    private const int DiscSize = 64;

    private ShapeTextures()
    {
        Disc = new Texture2D(DiscSize, DiscSize);
        var pixels = Disc.Pixels;
        var centre = (DiscSize - 1) / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var dx = (x - centre) / (DiscSize / 2f);
                var dy = (y - centre) / (DiscSize / 2f);
                var edge = (1f - MathF.Sqrt(dx * dx + dy * dy)) * DiscSize / 2f;
                var alpha = Math.Clamp(edge, 0f, 1f);
                var i = (y * DiscSize + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        Disc.Apply();
    }

    /// <summary>A white disc with a soft one-pixel edge on a clear background.</summary>
    public Texture2D Disc { get; }

    /// <summary>The textures of the current host.</summary>
    public static ShapeTextures Current => EngineHost.Current.GetService(() => new ShapeTextures());
}
