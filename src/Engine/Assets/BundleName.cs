namespace Nocthelm.Engine.Assets;

/// <summary>
/// Rules for bundle names, which come from downloaded manifests and become cache paths: a relative path of
/// lower-case letters, digits, "_", "-", "." and "/", with no empty, "." or ".." segment.
/// </summary>
public static class BundleName
{
    /// <summary>True when <paramref name="name"/> is a safe relative bundle path.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 255)
        {
            return false;
        }
        foreach (var c in name)
        {
            if (c is not (>= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '-' or '.' or '/'))
            {
                return false;
            }
        }
        return HasSafeSegments(name);
    }

    /// <summary>True when no "/"-separated segment of <paramref name="path"/> is empty, "." or "..".</summary>
    internal static bool HasSafeSegments(string path) =>
        path.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");

    /// <summary>
    /// Joins a valid bundle name under <paramref name="root"/>; false (and no path) for an invalid name, a root
    /// that is not set (empty) or a result that would leave the root. Call it before any read, write or delete.
    /// </summary>
    public static bool TryResolve(string root, string? name, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(root) || !IsValid(name))
        {
            return false;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, name!.Replace('/', Path.DirectorySeparatorChar)));
        var prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }
        path = full;
        return true;
    }
}
