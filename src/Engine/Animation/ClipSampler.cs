using System.Reflection;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Animation;

/// <summary>Applies clips to an object tree, alone or blended, and delivers their events to components.</summary>
public static class ClipSampler
{
    /// <summary>Poses <paramref name="root"/> as <paramref name="clip"/> is at <paramref name="time"/> (seconds within one play).</summary>
    public static void Apply(GameObject root, AnimationClip clip, float time) => ApplyBlend(root, null, 0f, clip, time, 1f);

    /// <summary>
    /// Poses <paramref name="root"/> between two clips: numbers keyed by both are mixed by <paramref name="weight"/>
    /// (0 all <paramref name="from"/>, 1 all <paramref name="to"/>); everything else comes from the clip with more weight.
    /// </summary>
    public static void ApplyBlend(GameObject root, AnimationClip? from, float fromTime, AnimationClip to, float toTime, float weight)
    {
        Dictionary<(string, ClipProperty), float>? fromValues = null;
        if (from is not null && weight < 1f)
        {
            fromValues = new Dictionary<(string, ClipProperty), float>();
            foreach (var curve in from.Curves)
            {
                if (curve.Property != ClipProperty.Sprite)
                {
                    fromValues[(curve.Path, curve.Property)] = curve.Evaluate(fromTime);
                }
            }
        }
        foreach (var curve in to.Curves)
        {
            var target = Find(root, curve.Path);
            if (target is null)
            {
                continue;
            }
            if (curve.Property == ClipProperty.Sprite)
            {
                SetSprite(target, curve.EvaluateSprite(toTime));
                continue;
            }
            var value = curve.Evaluate(toTime);
            if (fromValues is not null && fromValues.Remove((curve.Path, curve.Property), out var old))
            {
                value = curve.Property == ClipProperty.Active ? (weight < 0.5f ? old : value) : old + (value - old) * weight;
            }
            SetValue(target, curve.Property, value);
        }
        if (weight < 0.5f && fromValues is not null)
        {
            foreach (var ((path, property), value) in fromValues)
            {
                if (Find(root, path) is { } target)
                {
                    SetValue(target, property, value);
                }
            }
        }
    }

    /// <summary>
    /// Calls the events of <paramref name="clip"/> whose time lies in (<paramref name="from"/>, <paramref name="to"/>]
    /// on the components of <paramref name="root"/> or of the object at each event's path; an event whose path finds
    /// nothing is dropped.
    /// </summary>
    public static void FireEvents(GameObject root, AnimationClip clip, float from, float to)
    {
        foreach (var clipEvent in clip.Events)
        {
            if (from < clipEvent.Time && clipEvent.Time <= to && Find(root, clipEvent.Path) is { } target)
            {
                Send(target, clipEvent);
            }
        }
    }

    /// <summary>
    /// Calls the events met while a play runs from <paramref name="from"/> to <paramref name="to"/> seconds since its
    /// start: those of every loop passed for a looping clip, those up to the end otherwise. A looping clip stops
    /// early once <paramref name="playing"/> of <paramref name="owner"/> is no longer what it was (an event switched it).
    /// </summary>
    internal static void FireEventsOfPlay<TOwner>(GameObject root, AnimationClip clip, float from, float to, TOwner owner, Func<TOwner, object?> playing)
    {
        if (!clip.Loop || clip.Length <= 0f)
        {
            FireEvents(root, clip, from, Math.Min(to, clip.Length));
            return;
        }
        var before = playing(owner);
        var loop = (int)MathF.Floor(from / clip.Length);
        while (loop * clip.Length <= to && playing(owner) == before)
        {
            var start = loop * clip.Length;
            FireEvents(root, clip, from - start, Math.Min(to - start, clip.Length));
            loop++;
        }
    }

    /// <summary>Calls the event's method on every component of <paramref name="target"/> that has one; returns how many were called.</summary>
    public static int Send(GameObject target, ClipEvent clipEvent)
    {
        var called = 0;
        foreach (var component in target.Components.ToArray())
        {
            var method = FindMethod(component.GetType(), clipEvent.FunctionName);
            if (method is null)
            {
                continue;
            }
            var parameters = method.GetParameters();
            object?[] arguments = parameters.Length == 0
                ? Array.Empty<object?>()
                : new[] { Argument(parameters[0].ParameterType, clipEvent) };
            method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            called++;
        }
        return called;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters() is { Length: 0 or 1 } p
                    && (p.Length == 0 || Accepts(p[0].ParameterType)))
                {
                    return method;
                }
            }
        }
        return null;
    }

    private static bool Accepts(Type type) =>
        type == typeof(string) || type == typeof(float) || type == typeof(int) || type == typeof(ClipEvent) || type == typeof(object);

    private static object? Argument(Type type, ClipEvent clipEvent) =>
        type == typeof(string) ? clipEvent.StringParameter
        : type == typeof(float) ? clipEvent.FloatParameter
        : type == typeof(int) ? clipEvent.IntParameter
        : clipEvent;

    private static GameObject? Find(GameObject root, string path) =>
        string.IsNullOrEmpty(path) ? root : root.Transform.Find(path)?.GameObject;

    private static void SetValue(GameObject target, ClipProperty property, float value)
    {
        var transform = target.Transform;
        switch (property)
        {
            case ClipProperty.PositionX:
                transform.LocalPosition = transform.LocalPosition with { X = value };
                break;
            case ClipProperty.PositionY:
                transform.LocalPosition = transform.LocalPosition with { Y = value };
                break;
            case ClipProperty.PositionZ:
                transform.LocalPosition = transform.LocalPosition with { Z = value };
                break;
            case ClipProperty.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case ClipProperty.ScaleZ:
                transform.LocalScale = transform.LocalScale with { Z = value };
                break;
            case ClipProperty.RotationZ:
                transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value };
                break;
            case ClipProperty.Alpha:
                SetAlpha(target, value);
                break;
            case ClipProperty.Active:
                var active = value > 0.5f;
                if (target.ActiveSelf != active)
                {
                    target.SetActive(active);
                }
                break;
        }
    }

    private static void SetAlpha(GameObject target, float alpha)
    {
        if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = renderer.Color.WithAlpha(alpha);
            return;
        }
        foreach (var component in target.Components)
        {
            var type = component.GetType();
            if (type.GetProperty("Alpha") is { PropertyType: var alphaType, CanWrite: true } alphaProperty && alphaType == typeof(float))
            {
                alphaProperty.SetValue(component, alpha);
                return;
            }
            if (type.GetProperty("Color") is { CanWrite: true, CanRead: true } colorProperty && colorProperty.PropertyType == typeof(Color))
            {
                var color = (Color)colorProperty.GetValue(component)!;
                colorProperty.SetValue(component, color.WithAlpha(alpha));
                return;
            }
        }
    }

    private static void SetSprite(GameObject target, Sprite? sprite)
    {
        if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            return;
        }
        foreach (var component in target.Components)
        {
            if (component.GetType().GetProperty("Sprite") is { CanWrite: true } property && property.PropertyType == typeof(Sprite))
            {
                property.SetValue(component, sprite);
                return;
            }
        }
    }
}
