namespace Nocthelm.Engine;

/// <summary>A loaded scene: a name and its root objects. Objects kept across loads live in the persistent scene.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>True for the scene that keeps objects across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>Live root objects in order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots.Where(r => r.IsAlive).ToArray();
}
