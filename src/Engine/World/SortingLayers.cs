namespace Nocthelm.Engine.World;

/// <summary>
/// The sorting layers of the current host, named from back to front. Only "Default" exists until the game
/// declares its own list with <see cref="Define"/>; an unknown name sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DefaultLayer = "Default";

    private string[] names = { DefaultLayer };

    private SortingLayers()
    {
    }

    /// <summary>The names from back to front.</summary>
    public static IReadOnlyList<string> Names => Current.names;

    private static SortingLayers Current => EngineHost.Current.GetService(() => new SortingLayers());

    /// <summary>Declares the layers from back to front; "Default" is added at the back when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        var list = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(DefaultLayer))
        {
            list.Insert(0, DefaultLayer);
        }
        Current.names = list.ToArray();
    }

    /// <summary>Draw rank of a layer: larger is nearer the front.</summary>
    public static int Rank(string? name)
    {
        var layers = Current.names;
        var index = name is null ? -1 : Array.IndexOf(layers, name);
        return index >= 0 ? index : Array.IndexOf(layers, DefaultLayer);
    }
}
