namespace Nocthelm.Engine.World;

/// <summary>
/// Names of the 32 render layers of the current host (a GameObject's <c>Layer</c>), for camera culling masks.
/// Layer 0 is "Default"; the game names the others with <see cref="Define"/>.
/// </summary>
public sealed class RenderLayers
{
    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    private readonly string?[] names = new string?[32];

    private RenderLayers()
    {
        names[0] = "Default";
    }

    private static RenderLayers Current => EngineHost.Current.GetService(() => new RenderLayers());

    /// <summary>Names layer <paramref name="layer"/> (0..31).</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        Current.names[layer] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Current.names, name);

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Current.names[layer] ?? "" : "";

    /// <summary>A culling mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
