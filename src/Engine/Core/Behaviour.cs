using System.Collections;
using System.Reflection;

namespace Nocthelm.Engine;

/// <summary>
/// Base of every script and widget: life-cycle hooks, resumable routines and delayed calls.
/// Hooks: Awake then OnEnable when the object first becomes active in the hierarchy (an object created inactive
/// is woken on its first activation); Start once before its first Update; Update and LateUpdate every frame in
/// creation order; OnDisable when deactivated or disabled; OnDestroy at the end-of-frame flush.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enableHookCalled;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] private bool tornDown;
    [NonSerialized] internal List<Routine>? routines;

    /// <summary>Enabled flag; toggling it on an active object runs OnEnable/OnDisable. Routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            gameObject?.Transform.OnObjectStateChanged();
            if (gameObject is null || !gameObject.ActiveInHierarchy || !awoken || destroyed)
            {
                return;
            }
            if (value)
            {
                CallEnable();
            }
            else
            {
                CallDisable();
            }
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject.ActiveInHierarchy;

    /// <summary>Called once, when the object first becomes active in the hierarchy, before OnEnable.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once before the first Update after the behaviour is enabled.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while enabled, in creation order.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame after the routines and delayed calls.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the behaviour is disabled or its object deactivated.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called at the end-of-frame flush after the object was destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called on every behaviour of an object whose parent changed (the object and its descendants).</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>Called on the behaviours of an object whose list of children changed.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    internal void HandleActivated()
    {
        if (!awoken)
        {
            awoken = true;
            EngineHost.Guard(Awake);
            if (destroyed || !gameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (enabled)
        {
            CallEnable();
        }
    }

    internal void HandleDeactivated()
    {
        CallDisable();
        StopAllRoutines();
    }

    private void CallEnable()
    {
        if (enableHookCalled)
        {
            return;
        }
        enableHookCalled = true;
        if (!started && !startQueued)
        {
            startQueued = true;
            EngineHost.Current.QueueStart(this);
        }
        EngineHost.Guard(static b => b.OnEnable(), this);
    }

    private void CallDisable()
    {
        if (!enableHookCalled)
        {
            return;
        }
        enableHookCalled = false;
        EngineHost.Guard(static b => b.OnDisable(), this);
    }

    internal void RunStart()
    {
        started = true;
        EngineHost.Guard(Start);
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void Teardown()
    {
        if (tornDown)
        {
            return;
        }
        tornDown = true;
        if (gameObject.activeInHierarchy || enableHookCalled)
        {
            CallDisable();
        }
        StopAllRoutines();
        EngineHost.Current.Timers.CancelAll(this);
        if (awoken)
        {
            EngineHost.Guard(OnDestroy);
        }
    }

    /// <summary>Starts a resumable routine owned by this behaviour; it runs at once up to its first yield.
    /// The routine stops when the object is deactivated or the behaviour destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Routine(this, routine);
        if (destroyed || !gameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine cannot start: {Name} is inactive or destroyed");
            handle.Finish();
            return handle;
        }
        (routines ??= new List<Routine>()).Add(handle);
        EngineHost.Current.Routines.Start(handle);
        return handle;
    }

    /// <summary>Stops a routine, disposing its iterators innermost first so their finally blocks run.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines()
    {
        if (routines is null || routines.Count == 0)
        {
            return;
        }
        var snapshot = routines.ToArray();
        routines.Clear();
        foreach (var routine in snapshot)
        {
            routine.Stop();
        }
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Calls <paramref name="action"/> after a delay in scaled (or real) seconds.</summary>
    public TimerHandle Invoke(Action action, float delaySeconds, bool realTime = false)
        => EngineHost.Current.Timers.Add(this, action, null, delaySeconds, 0f, realTime);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds.</summary>
    public TimerHandle InvokeRepeating(Action action, float firstDelay, float period, bool realTime = false)
        => EngineHost.Current.Timers.Add(this, action, null, firstDelay, period, realTime);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay.</summary>
    public TimerHandle Invoke(string methodName, float delaySeconds)
        => EngineHost.Current.Timers.Add(this, MethodAction(methodName), methodName, delaySeconds, 0f, false);

    /// <summary>Calls a parameterless method by name after a delay, then every <paramref name="period"/> seconds.</summary>
    public TimerHandle InvokeRepeating(string methodName, float firstDelay, float period)
        => EngineHost.Current.Timers.Add(this, MethodAction(methodName), methodName, firstDelay, period, false);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => EngineHost.Current.Timers.CancelAll(this);

    /// <summary>Cancels the delayed calls made by method name.</summary>
    public void CancelInvoke(string methodName) => EngineHost.Current.Timers.Cancel(this, methodName);

    /// <summary>True while a delayed call by this method name is pending.</summary>
    public bool IsInvoking(string methodName) => EngineHost.Current.Timers.IsPending(this, methodName);

    private Action MethodAction(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        return () => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
