using System.Diagnostics;
using System.Numerics;
using Nocthelm.Engine.Net;

namespace Nocthelm.Engine;

/// <summary>
/// Runs the engine's frames. Frame order: the clock advances; <see cref="FramePhase.Input"/>; pending Starts, then
/// Update in creation order; routines in start order; delayed calls; LateUpdate; <see cref="FramePhase.AfterLateUpdate"/>;
/// the destroy flush; a pending scene switch; <see cref="FramePhase.Layout"/>; <see cref="FramePhase.Render"/>.
/// A new host becomes <see cref="Current"/>; the static facades (Time, Input, SceneManager, ...) read it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? threadCurrent;
    private static EngineHost? processCurrent;

    private readonly EngineHostOptions options;
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private List<Behaviour> pendingStarts = new();
    private List<Behaviour> startingNow = new();
    private List<EngineObject> destroyQueue = new();
    private List<EngineObject> destroyingNow = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly Dictionary<FramePhase, List<(int Order, Action Callback)>> callbacks = new();
    private readonly Stopwatch realClock = Stopwatch.StartNew();
    private readonly Scene persistentScene = new("DontDestroyOnLoad", true);
    private readonly Scene templateScene = new("Templates", true);

    // Templates that go with the scene that was active when they were kept.
    private readonly List<(GameObject Root, Scene Owner)> sceneTemplates = [];
    private Scene activeScene = new("", false);
    private Action[] phaseSnapshot = new Action[8];
    private int behavioursRemoved;
    private bool flushing;
    private double manualRealtime;
    private string? dataDirectory;
    private PreferenceStore? preferences;
    private IHttpTransport? httpTransport;

    /// <summary>Makes a host and makes it current on this thread and for the process.</summary>
    public EngineHost(EngineHostOptions? options = null)
    {
        this.options = options ?? new EngineHostOptions();
        WallClock = this.options.WallClock ?? new SystemWallClock();
        Random = this.options.Random ?? new SeededRandomSource();
        UrlOpener = this.options.UrlOpener ?? new SystemUrlOpener();
        httpTransport = this.options.HttpTransport;
        ScreenSize = this.options.ScreenSize;
        Routines = new RoutineScheduler(this);
        Timers = new TimerQueue(this);
        Scenes = new SceneRegistry(this);
        threadCurrent = this;
        processCurrent = this;
    }

    /// <summary>
    /// The host the static facades use: the newest one on this thread, else the newest one made. Reading it with no
    /// host alive throws, so engine objects made before a host exists fail loudly instead of landing on a stray one.
    /// </summary>
    public static EngineHost Current => threadCurrent ?? processCurrent ?? throw new InvalidOperationException(
        "No engine host is running: create an EngineHost before using engine objects, the static facades or the game's services.");

    internal static EngineHost? CurrentOrNull => threadCurrent ?? processCurrent;

    /// <summary>The wall clock behind <see cref="Clock"/>; replaceable for tests.</summary>
    public IWallClock WallClock { get; set; }

    /// <summary>The random source behind the game's random numbers; replaceable for tests.</summary>
    public IRandomSource Random { get; set; }

    /// <summary>Opens web addresses for the platform stand-ins; replaceable for tests.</summary>
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>
    /// What carries this host's HTTP requests; a request uses the transport of the moment it is sent. The shared
    /// transport is taken on first use, so a host that sends nothing before its first frame does not load the HTTP stack.
    /// </summary>
    public IHttpTransport HttpTransport
    {
        get => httpTransport ??= Net.HttpTransport.Shared;
        set => httpTransport = value;
    }

    /// <summary>Window or virtual screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    internal bool QuitRequested { get; set; }
    internal string? QuitFault { get; set; }
    internal RoutineScheduler Routines { get; }
    internal TimerQueue Timers { get; }
    internal SceneRegistry Scenes { get; }
    internal InputState InputInternal { get; } = new();
    internal Scene ActiveSceneInternal => activeScene;
    internal float DeltaTimeInternal { get; private set; }
    internal float UnscaledDeltaTimeInternal { get; private set; }
    internal double ElapsedInternal { get; private set; }
    internal double UnscaledElapsedInternal { get; private set; }
    internal double RealtimeInternal => options.RealTime ? realClock.Elapsed.TotalSeconds : manualRealtime;
    internal int FrameCountInternal { get; private set; }
    internal float TimeScaleInternal { get; set; } = 1f;

    internal float MaximumDeltaTimeInternal { get; set; } = 1f / 3f;
    internal int TargetFrameRateInternal { get; set; } = 60;

    internal event Action<string, string, LogLevel>? LogMessageReceived;

    /// <summary>Whether logging is on for this host; unset, the process's setting from before any host holds.</summary>
    internal bool? LogEnabled { get; set; }

    internal string DataDirectory
    {
        get
        {
            if (dataDirectory is null)
            {
                dataDirectory = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataDirectory());
                AtomicFile.CreatePrivateDirectory(dataDirectory);
            }
            return dataDirectory;
        }
    }

    internal PreferenceStore Preferences => preferences ??= new PreferenceStore(DataDirectory);

    /// <summary>Makes this host the current one (for code that runs several hosts).</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        processCurrent = this;
    }

    /// <summary>The host's single instance of a subsystem's state, created on first request.</summary>
    public T GetService<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var created = create();
        services[typeof(T)] = created;
        return created;
    }

    /// <summary>
    /// The instance kept or offered under <typeparamref name="T"/>, or null; one dictionary look-up, whatever the
    /// scenes hold. An offered engine object that has been destroyed is forgotten and answers null.
    /// </summary>
    public T? FindService<T>() where T : class
    {
        if (!services.TryGetValue(typeof(T), out var existing))
        {
            return null;
        }
        if (existing is EngineObject { destroyed: true })
        {
            services.Remove(typeof(T));
            return null;
        }
        return (T)existing;
    }

    /// <summary>
    /// Makes <paramref name="service"/> what <see cref="FindService{T}"/> answers for <typeparamref name="T"/>, in
    /// place of any earlier one: for long-lived objects (loaders, stores, managers) that other code would otherwise
    /// search the scenes for. An engine object is answered until it is destroyed or withdrawn.
    /// </summary>
    public void OfferService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Withdraws <paramref name="service"/> from <typeparamref name="T"/> when it is the one offered there; another stays.</summary>
    public void WithdrawService<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, service))
        {
            services.Remove(typeof(T));
        }
    }

    /// <summary>The service of <typeparamref name="T"/> on the current host; null when none is offered or no host runs.</summary>
    public static T? FindCurrentService<T>() where T : class => CurrentOrNull?.FindService<T>();

    /// <summary>Runs <paramref name="callback"/> every frame at <paramref name="phase"/>, lower orders first.</summary>
    public void AddFrameCallback(FramePhase phase, Action callback, int order = 0)
    {
        if (!callbacks.TryGetValue(phase, out var list))
        {
            list = [];
            callbacks[phase] = list;
        }
        // After every callback of the same or a lower order: lower orders first, then in the order they were added.
        // Inserted in place: a sort would have its code for this element type compiled during the program's start.
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > order)
        {
            at--;
        }
        list.Insert(at, (order, callback));
    }

    /// <summary>Removes a callback added with <see cref="AddFrameCallback"/>.</summary>
    public void RemoveFrameCallback(FramePhase phase, Action callback)
    {
        if (callbacks.TryGetValue(phase, out var list))
        {
            list.RemoveAll(c => c.Callback == callback);
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled time.</summary>
    public void Step(float deltaSeconds = 1f / 60f)
    {
        MakeCurrent();
        if (options.RealTime)
        {
            deltaSeconds = Math.Min(deltaSeconds, MaximumDeltaTimeInternal);
        }
        deltaSeconds = Math.Max(0f, deltaSeconds);
        InFrame = true;
        try
        {
            FrameCountInternal++;
            UnscaledDeltaTimeInternal = deltaSeconds;
            DeltaTimeInternal = deltaSeconds * TimeScaleInternal;
            ElapsedInternal += DeltaTimeInternal;
            UnscaledElapsedInternal += deltaSeconds;
            manualRealtime += deltaSeconds;
            InputInternal.BeginFrame();
            RunPhase(FramePhase.Input);
            RunStarts();
            RunUpdates(late: false);
            Routines.RunFrame();
            Timers.RunFrame();
            RunUpdates(late: true);
            RunPhase(FramePhase.AfterLateUpdate);
            FlushDestroyed();
            Scenes.RunFrame();
            FlushDestroyed();
            RunPhase(FramePhase.Layout);
            if (options.Draws)
            {
                RunPhase(FramePhase.Render);
            }
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed delta.</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Steps frames until the condition holds (checked before each frame); false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step(deltaSeconds);
        }
        return condition();
    }

    private void RunPhase(FramePhase phase)
    {
        if (!callbacks.TryGetValue(phase, out var list))
        {
            return;
        }
        // A snapshot: callbacks added while the phase runs take effect next frame and cannot shift this pass.
        var count = list.Count;
        if (phaseSnapshot.Length < count)
        {
            phaseSnapshot = new Action[Math.Max(count, phaseSnapshot.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            phaseSnapshot[i] = list[i].Callback;
        }
        for (var i = 0; i < count; i++)
        {
            try
            {
                phaseSnapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }
        // The two lists swap, so Starts queued by these Starts wait for the next frame without a copy.
        var snapshot = pendingStarts;
        pendingStarts = startingNow;
        startingNow = snapshot;
        foreach (var behaviour in snapshot)
        {
            if (!behaviour.IsAlive || behaviour.started)
            {
                behaviour.startQueued = false;
                continue;
            }
            if (!behaviour.IsActiveAndEnabled)
            {
                behaviour.startQueued = false;
                continue;
            }
            behaviour.startQueued = false;
            behaviour.RunStart();
        }
        snapshot.Clear();
    }

    private void RunUpdates(bool late)
    {
        var list = late ? lateUpdaters : updaters;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour.destroyed || !behaviour.started || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (late)
                {
                    behaviour.RunLateUpdate();
                }
                else
                {
                    behaviour.RunUpdate();
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    internal static void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>As <see cref="Guard(Action)"/> for a hook of <paramref name="target"/>; a static hook makes no delegate per call.</summary>
    internal static void Guard<T>(Action<T> hook, T target)
    {
        try
        {
            hook(target);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Calls each handler of an event on its own, so that a failing one is logged and the rest still run.</summary>
    internal static void GuardEach<THandler>(THandler? handlers, Action<THandler> call) where THandler : Delegate
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Guard(() => call((THandler)handler));
        }
    }

    internal bool HasLogListeners => LogMessageReceived is not null;

    internal void RaiseLog(string text, string stackTrace, LogLevel level)
    {
        var handlers = LogMessageReceived;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string, string, LogLevel>)handler)(text, stackTrace, level);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"A log handler failed: {e.Message}");
            }
        }
    }

    // Only behaviours that have an Update or a LateUpdate of their own are walked each frame, in creation order.
    internal void RegisterBehaviour(Behaviour behaviour)
    {
        var (update, late) = FrameHooks.Of(behaviour.GetType());
        if (update)
        {
            updaters.Add(behaviour);
        }
        if (late)
        {
            lateUpdaters.Add(behaviour);
        }
    }

    internal void QueueStart(Behaviour behaviour) => pendingStarts.Add(behaviour);

    internal void Destroy(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            Timers.Add(null, () => Destroy(obj, 0f), null, delaySeconds, 0f, false);
            return;
        }
        if (obj.destroyed || !MarkDestroyed(obj))
        {
            return;
        }
        destroyQueue.Add(obj);
    }

    /// <summary>Marks an object (a game object with its whole tree) as destroyed; a lone transform is refused.</summary>
    private static bool MarkDestroyed(EngineObject obj)
    {
        switch (obj)
        {
            case Transform t:
                Log.Error($"A transform cannot be destroyed alone; destroy {t.Name} instead");
                return false;
            case GameObject go:
                MarkTree(go);
                return true;
            default:
                obj.destroyed = true;
                return true;
        }
    }

    private static void MarkTree(GameObject go)
    {
        go.destroyed = true;
        foreach (var component in go.ComponentList)
        {
            component.destroyed = true;
        }
        foreach (var child in go.Transform.ChildrenList)
        {
            MarkTree(child.GameObject);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (!MarkDestroyed(obj))
        {
            return;
        }
        destroyQueue.Remove(obj);
        Teardown(obj);
    }

    private void FlushDestroyed()
    {
        if (flushing)
        {
            // A teardown that loads a scene: the flush already running finishes the queue.
            return;
        }
        flushing = true;
        try
        {
            while (destroyQueue.Count > 0)
            {
                // Teardowns may destroy more: those go to the other list and run in the next round.
                var batch = destroyQueue;
                destroyQueue = destroyingNow;
                destroyingNow = batch;
                foreach (var obj in batch)
                {
                    Teardown(obj);
                }
                batch.Clear();
            }
        }
        finally
        {
            flushing = false;
            destroyingNow.Clear();
        }
        // Updates skip destroyed behaviours, so the list is compacted only once they are an eighth of it: a frame
        // with a destroy does not walk every behaviour.
        if (behavioursRemoved > 0 && behavioursRemoved * 8 >= updaters.Count + lateUpdaters.Count)
        {
            behavioursRemoved = 0;
            updaters.RemoveAll(b => b.destroyed);
            lateUpdaters.RemoveAll(b => b.destroyed);
            pendingStarts.RemoveAll(b => b.destroyed);
        }
    }

    private void Teardown(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                TeardownTree(go);
                go.Transform.DetachForDestroy();
                RemoveRoot(go);
                break;
            case Behaviour behaviour:
                behaviour.Teardown();
                behaviour.GameObject.RemoveComponent(behaviour);
                behavioursRemoved++;
                break;
            case Component component:
                component.GameObject.RemoveComponent(component);
                break;
        }
    }

    private void TeardownTree(GameObject go)
    {
        foreach (var component in go.ComponentList.ToArray())
        {
            if (component is Behaviour behaviour)
            {
                behaviour.Teardown();
                behavioursRemoved++;
            }
        }
        go.activeInHierarchy = false;
        foreach (var child in go.Transform.ChildrenList.ToArray())
        {
            TeardownTree(child.GameObject);
        }
    }

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.scene = scene;
        if (!scene.roots.Contains(go))
        {
            scene.roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go)
    {
        go.scene?.roots.Remove(go);
    }

    internal List<Transform> RootTransformsOf(GameObject go)
        => (go.scene ?? activeScene).roots.Select(r => r.Transform).ToList();

    internal void SetRootIndex(GameObject go, int index)
    {
        var roots = (go.scene ?? activeScene).roots;
        if (!roots.Remove(go))
        {
            return;
        }
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void MakeTemplate(GameObject root)
    {
        RemoveRoot(root);
        AddRoot(root, templateScene);
    }

    internal void MakeSceneTemplate(GameObject root)
    {
        MakeTemplate(root);
        sceneTemplates.Add((root, activeScene));
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.scene == persistentScene)
        {
            return;
        }
        RemoveRoot(root);
        AddRoot(root, persistentScene);
    }

    /// <summary>Destroys the active scene's objects at once and makes a new empty scene active.</summary>
    internal Scene ReplaceActiveScene(string name)
    {
        var old = activeScene;
        // Objects that destroy hooks create meanwhile land in the old scene and go with it.
        while (old.roots.Count > 0)
        {
            foreach (var root in old.roots.ToArray())
            {
                DestroyNow(root);
            }
        }
        foreach (var (root, _) in sceneTemplates.Where(t => t.Owner == old).ToArray())
        {
            DestroyNow(root);
        }
        sceneTemplates.RemoveAll(t => t.Owner == old || !t.Root.IsAlive);
        activeScene = new Scene(name, false);
        FlushDestroyed();
        return activeScene;
    }

    internal T? FindFirstObjectByType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in new[] { activeScene, persistentScene })
        {
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Destroys every object of every scene and forgets this host as current.</summary>
    public void Dispose()
    {
        foreach (var scene in new[] { activeScene, persistentScene, templateScene })
        {
            foreach (var root in scene.roots.ToArray())
            {
                DestroyNow(root);
            }
        }
        foreach (var service in services.Values)
        {
            (service as IDisposable)?.Dispose();
        }
        services.Clear();
        if (threadCurrent == this)
        {
            threadCurrent = null;
        }
        if (processCurrent == this)
        {
            processCurrent = null;
        }
    }
}
