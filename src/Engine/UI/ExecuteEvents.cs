namespace Nocthelm.Engine.UI;

/// <summary>Finds the handlers of an event on an object or up its hierarchy and calls them.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest object at or above <paramref name="gameObject"/> with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? gameObject) where T : class, IEventSystemHandler
    {
        if (gameObject is null || !gameObject.IsAlive)
        {
            return null;
        }
        for (Transform? t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>True when the object carries an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject gameObject) where T : class, IEventSystemHandler
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on the object; false when there was none.</summary>
    public static bool Execute<T>(GameObject? gameObject, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (gameObject is null || !gameObject.IsAlive)
        {
            return false;
        }
        var handled = false;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                handled = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        return handled;
    }

    /// <summary>Calls the handlers on the nearest object at or above <paramref name="gameObject"/> that has any; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? gameObject, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(gameObject);
        Execute(target, data, call);
        return target;
    }

    private static bool IsLive(Component component)
        => component.IsAlive && (component is not Behaviour b || b.IsActiveAndEnabled);
}
