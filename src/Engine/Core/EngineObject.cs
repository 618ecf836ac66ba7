namespace Nocthelm.Engine;

/// <summary>
/// Base of everything that lives in the engine's object world: game objects, components, textures and other assets.
/// A destroyed object compares equal to null with <c>==</c>; use <c>is null</c> only for a true null reference.
/// </summary>
public abstract class EngineObject
{
    [NonSerialized] private string name = "";
    [NonSerialized] internal bool destroyed;

    /// <summary>A new object, counted by the <see cref="ObjectCensus"/> once it has started.</summary>
    protected EngineObject() => ObjectCensus.Add(this);

    /// <summary>The object's name. Components share the name of their game object.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>False from the moment the object is destroyed (even before the end-of-frame flush).</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when <paramref name="obj"/> is a live object (not null and not destroyed).</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys an object at the end of the current frame, or after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }
        EngineHost.Current.Destroy(obj, delaySeconds);
    }

    /// <summary>Destroys an object at once, running its disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        EngineHost.Current.DestroyNow(obj);
    }

    /// <summary>Clones a game object tree (or the tree of a component's object, returning the matching component).
    /// The copy keeps the template's active state; an active copy is woken (Awake, OnEnable) once it is parented
    /// and placed, before Instantiate returns.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCloner.Clone(original, null, false, null);

    /// <summary>Clones under <paramref name="parent"/>; by default the template's local placement is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Clone(original, parent, worldPositionStays, null);

    /// <summary>Clones at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => ObjectCloner.Clone(original, parent, false, (position, rotation));

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes (active scene first, then persistent objects).</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
        => EngineHost.Current.FindFirstObjectByType<T>(includeInactive);

    /// <summary>Marks the root of an object's tree to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
        {
            return;
        }
        EngineHost.Current.MakePersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Keeps the root of an object's tree as a template for the scene now active: moved out of the scenes into
    /// the template store, never found by <see cref="FindFirstObjectByType{T}"/>, serving only as an original to clone,
    /// and destroyed when the next scene load replaces that scene. For the templates a scene's build makes, which a
    /// new build of the scene makes again.</summary>
    public static void KeepAsTemplate(GameObject obj) => EngineHost.Current.MakeSceneTemplate(obj.Transform.Root.GameObject);

    /// <summary>Keeps the root of an object's tree as a template (<see cref="KeepAsTemplate"/>) that survives every
    /// scene load.</summary>
    public static void KeepAsPermanentTemplate(GameObject obj) => EngineHost.Current.MakeTemplate(obj.Transform.Root.GameObject);

    /// <summary>True when both are the same object, or both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aDead = a is null || a.destroyed;
        var bDead = b is null || b.destroyed;
        if (aDead || bDead)
        {
            return aDead && bDead;
        }
        return ReferenceEquals(a, b);
    }

    /// <summary>The negation of <c>==</c>.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Identity, except that a destroyed object equals null; two different destroyed objects are not
    /// equal, so list removal always takes the object asked for.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && destroyed);

    /// <inheritdoc />
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
