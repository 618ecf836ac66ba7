using System.Buffers;

namespace Nocthelm.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a layer, a tag and a list of components, the first of which is its
/// <see cref="Transform"/>. New objects go into the active scene as roots.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal Scene? scene;
    internal bool constructing;

    /// <summary>Creates an active object in the active scene. A <see cref="Transform"/> subclass among
    /// <paramref name="componentTypes"/> replaces the plain transform.</summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        Name = name;
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)CreateComponent(transformType);
        AttachComponent(Transform);
        var host = EngineHost.Current;
        host.AddRoot(this, host.ActiveSceneInternal);
        activeInHierarchy = true;
        foreach (var type in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AddComponent(type);
            }
        }
    }

    /// <summary>Clone construction: no scene, no hooks, until the cloner finishes.</summary>
    internal GameObject(string name, Type transformType, bool active)
    {
        constructing = true;
        Name = name;
        activeSelf = active;
        Transform = (Transform)CreateComponent(transformType);
        AttachComponent(Transform);
    }

    /// <summary>The object's transform (a RectTransform on canvas objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    /// <summary>Render/culling layer, 0..31.</summary>
    public int Layer { get; set; }

    /// <summary>Free tag text.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.scene ?? EngineHost.Current.ActiveSceneInternal;

    /// <summary>All components, transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    /// <summary>Sets the active flag; enable/disable hooks run for every component whose active-in-hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        if (constructing)
        {
            return;
        }
        Transform.OnObjectStateChanged();
        var parent = Transform.Parent;
        RefreshActive(parent is null || parent.GameObject.activeInHierarchy);
    }

    internal void RefreshActive(bool parentActive)
    {
        var now = activeSelf && parentActive && !destroyed;
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        // The hooks may add or remove components and children: they run over a copy, taken into pooled arrays so that
        // switching an object off and on makes no garbage.
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is Behaviour behaviour && behaviour.IsAlive)
                {
                    if (now)
                    {
                        behaviour.HandleActivated();
                    }
                    else
                    {
                        behaviour.HandleDeactivated();
                    }
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
        var childCount = Transform.ChildrenList.Count;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        Transform.ChildrenList.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (ReferenceEquals(children[i].Parent, Transform))
                {
                    children[i].GameObject.RefreshActive(activeInHierarchy);
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; hooks run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(Transform))
            {
                return Transform;
            }
            var replacement = (Transform)CreateComponent(type);
            replacement.TakeOver(Transform);
            components[components.IndexOf(Transform)] = replacement;
            replacement.gameObject = this;
            Transform = replacement;
            return replacement;
        }
        var component = CreateComponent(type);
        AttachComponent(component);
        if (component is Behaviour behaviour && !constructing)
        {
            EngineHost.Current.RegisterBehaviour(behaviour);
            if (activeInHierarchy)
            {
                behaviour.HandleActivated();
            }
        }
        if (!constructing)
        {
            Transform.OnObjectStateChanged();
        }
        return component;
    }

    /// <summary>The existing component of type <typeparamref name="T"/>, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    internal static Component CreateComponent(Type type)
        => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    internal void AttachComponent(Component component)
    {
        component.gameObject = this;
        components.Add(component);
    }

    /// <summary>The first live component assignable to <typeparamref name="T"/> (interfaces allowed).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a try-pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All live components assignable to <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class
        => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    /// <summary>The first <typeparamref name="T"/> on this object or below, depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy))
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.ChildrenList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below, depth-first in child order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy))
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is T match && !component.destroyed)
            {
                result.Add(match);
            }
        }
        foreach (var child in Transform.ChildrenList)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component))
        {
            Transform.OnObjectStateChanged();
        }
    }
}
