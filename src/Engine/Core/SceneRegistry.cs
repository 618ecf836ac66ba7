namespace Nocthelm.Engine;

/// <summary>The host's scene table and the loads waiting for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineHost host;
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<SceneLoadOperation> asyncLoads = new();
    private string? pendingLoad;

    public SceneRegistry(EngineHost host) => this.host = host;

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> build) => builders[name] = (name, build);

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return false;
        }
        if (host.InFrame)
        {
            pendingLoad = name;
        }
        else
        {
            Activate(name);
        }
        return true;
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var operation = new SceneLoadOperation(name);
        asyncLoads.Enqueue(operation);
        return operation;
    }

    /// <summary>
    /// End of frame: a synchronous load first, then one step of the oldest asynchronous load: its first step takes it
    /// to 0.9 (held there while activation is not allowed), the next one activates it.
    /// </summary>
    public void RunFrame()
    {
        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Activate(name);
        }
        if (asyncLoads.Count == 0)
        {
            return;
        }
        var operation = asyncLoads.Peek();
        if (operation.Progress < 0.9f)
        {
            // A scene is built in code when it activates, so there is nothing to load before: the first step holds.
            operation.Progress = 0.9f;
            return;
        }
        if (!operation.AllowSceneActivation)
        {
            return;
        }
        asyncLoads.Dequeue();
        Activate(operation.SceneName);
        operation.Complete();
    }

    private void Activate(string name)
    {
        var (canonicalName, build) = builders[name];
        var scene = host.ReplaceActiveScene(canonicalName);
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        EngineHost.GuardEach(Loaded, handler => handler(scene));
    }
}
