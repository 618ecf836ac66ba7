/*
 * Finds by reflection whether a type overrides Update and LateUpdate, and caches the pair per
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nocthelm.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of(Type type) =>
        Known.GetOrAdd(type, t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Stops short of Behaviour, so its own declarations never count as overrides.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // A method that hides the hook with new is its own base definition, so it fails here
            // and the walk continues to an override further up.
            if (t.GetMethod(name, declared, Type.EmptyTypes) is { IsVirtual: true } method && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
