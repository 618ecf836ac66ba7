namespace Nocthelm.Engine.Assets;

/// <summary>Per-host state of the built-in resources: their folder and what has been loaded from it.</summary>
internal sealed class ResourceCache
{
    public static ResourceCache Current => EngineHost.Current.GetService(() => new ResourceCache());

    public string Root { get; set; } = Path.Combine(Application.BaseDirectory, "assets");

    /// <summary>Every asset handed out, found again as long as someone still holds it.</summary>
    public Dictionary<(string Path, Type Type), WeakReference<object>> Known { get; } = new();

    /// <summary>Assets kept alive until the next release of unused assets.</summary>
    public HashSet<object> Held { get; } = new(ReferenceEqualityComparer.Instance);
}
