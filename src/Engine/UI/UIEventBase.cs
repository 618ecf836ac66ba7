namespace Nocthelm.Engine.UI;

/// <summary>
/// A list of listeners raised by a UI control (a click, a value change). Listeners may be added or removed while
/// the event is being raised; the change counts from the next raise. Cloning an object tree re-binds listeners
/// whose target is a component of the tree to the clone's component.
/// </summary>
public abstract class UIEventBase<TDelegate> : ICloneableField where TDelegate : Delegate
{
    private TDelegate[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>The listeners as they stand now, in the order they were added.</summary>
    protected TDelegate[] Listeners => listeners;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/> (same method and target).</summary>
    public void RemoveListener(TDelegate listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }
        var next = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, next.Length - index);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>An empty event of the same type.</summary>
    protected abstract UIEventBase<TDelegate> CreateEmpty();

    /// <inheritdoc />
    public object CloneField(Func<object?, object?> remap)
    {
        ArgumentNullException.ThrowIfNull(remap);
        var copy = CreateEmpty();
        var rebound = new TDelegate[listeners.Length];
        for (var i = 0; i < listeners.Length; i++)
        {
            rebound[i] = Rebind(listeners[i], remap);
        }
        copy.listeners = rebound;
        return copy;
    }

    private static TDelegate Rebind(TDelegate listener, Func<object?, object?> remap)
    {
        Delegate? result = null;
        foreach (var part in listener.GetInvocationList())
        {
            var target = part.Target;
            var mapped = target is null ? null : remap(target);
            var bound = target is not null && mapped is not null && !ReferenceEquals(mapped, target)
                ? Delegate.CreateDelegate(typeof(TDelegate), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, bound);
        }
        return (TDelegate)result!;
    }
}
