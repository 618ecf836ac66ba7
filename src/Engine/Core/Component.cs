namespace Nocthelm.Engine;

/// <summary>A part of a game object. Create components with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject gameObject = null!;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => gameObject;

    /// <summary>The object's transform.</summary>
    public Transform Transform => gameObject.Transform;

    /// <summary>The object's name.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? base.Name;
        set
        {
            if (gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                gameObject.Name = value;
            }
        }
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => gameObject.Tag;
        set => gameObject.Tag = value;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Finds the first component of type <typeparamref name="T"/> on this object; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it, or null.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInParent<T>(includeInactive);
}
