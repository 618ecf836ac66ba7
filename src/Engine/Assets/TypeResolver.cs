/*
 * Resolves type names for template building and remembers each answer, including a miss, for the
 * life of the process.
 */
using System.Collections.Concurrent;

namespace Nocthelm.Engine.Assets;

/// <summary>Finds a type by its full name among the loaded assemblies.</summary>
internal static class TypeResolver
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new();

    public static Type? Find(string fullName) => Cache.GetOrAdd(fullName, Search);

    private static Type? Search(string fullName)
    {
        var type = Type.GetType(fullName, throwOnError: false);
        if (type is not null)
        {
            return type;
        }
        // Type.GetType searches only this assembly and the core library for a bare name; the first
        // other match wins.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null)
            {
                return type;
            }
        }
        return null;
    }
}
