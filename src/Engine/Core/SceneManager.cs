namespace Nocthelm.Engine;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Names are matched case-insensitively.
/// Loading a scene destroys every object of the current scene; persistent objects survive.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> build) => EngineHost.Current.Scenes.Register(name, build);

    /// <summary>True when a scene builder is registered under the name (ignoring case).</summary>
    public static bool IsRegistered(string name) => EngineHost.Current.Scenes.IsRegistered(name);

    /// <summary>Loads a scene; inside a frame the switch happens at that frame's end. False (and an error logged)
    /// when no scene has that name.</summary>
    public static bool LoadScene(string name) => EngineHost.Current.Scenes.Load(name);

    /// <summary>
    /// Starts an asynchronous load, or returns null (and logs an error) when no scene has that name. Its progress is
    /// 0.9 from the end of the frame it was started in; the scene activates at the end of the next frame in which
    /// activation is allowed.
    /// </summary>
    public static SceneLoadOperation? LoadSceneAsync(string name) => EngineHost.Current.Scenes.LoadAsync(name);

    /// <summary>The active scene.</summary>
    public static Scene ActiveScene => EngineHost.Current.ActiveSceneInternal;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineHost.Current.Scenes.Loaded += value;
        remove => EngineHost.Current.Scenes.Loaded -= value;
    }
}
