using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The published bundles, served from memory or from the file that keeps them (and, when a folder is given, also
/// written under it as files named by their bundle names), and the manifest (<c>m_keyList</c>, <c>m_valueList</c>
/// with <c>ver</c>, <c>crc</c> and <c>fileSize</c> true to the bundles). Only names in the manifest are ever served.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>Version of the placeholder content: every bundle's <c>ver</c> and AppInfo's <c>asset_ver</c> unless a switch sets another.</summary>
    public const int ContentVersion = 1;

    /// <summary>The manifest folders the desktop client may ask for.</summary>
    public static readonly string[] VersionFolders = ["UndefinedVersion", "WindowsVersion", "OSXVersion"];

    /// <summary>The bundle folders the desktop client may ask for.</summary>
    public static readonly string[] BundleFolders = ["UndefinedBundles", "WindowsBundles", "OSXBundles"];

    public const string ManifestName = "AssetVersionList";

    private readonly Dictionary<string, Listed> files;
    private readonly JsonObject manifest;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, byte[]> manifests = new();
    private readonly string? file;
    private readonly Func<IReadOnlyList<(string Name, byte[] Bundle)>>? draw;
    private readonly Lock drawGate = new();

    // The bundles drawn again once the kept file no longer read as listed; a draw that failed is tried again.
    private Dictionary<string, byte[]>? drawnAgain;

    private AssetCatalog(Dictionary<string, Listed> files, string? file, Func<IReadOnlyList<(string Name, byte[] Bundle)>>? draw)
    {
        this.files = files;
        this.file = file;
        var names = new JsonArray();
        var values = new JsonArray();
        foreach (var (name, listed) in files)
        {
            names.Add(name);
            values.Add(new JsonObject { ["ver"] = ContentVersion, ["crc"] = listed.Crc, ["fileSize"] = (long)listed.Length });
        }
        manifest = new JsonObject { ["m_keyList"] = names, ["m_valueList"] = values };
        this.draw = draw;
    }

    /// <summary>The manifest as served, every bundle's <c>ver</c> being <paramref name="version"/>.</summary>
    public byte[] Manifest(int version) => manifests.GetOrAdd(version, v =>
    {
        var copy = (JsonObject)manifest.DeepClone();
        foreach (var value in copy["m_valueList"]!.AsArray())
        {
            value!["ver"] = v;
        }

        return System.Text.Encoding.UTF8.GetBytes(copy.ToJsonString(ResponseWriter.Json));
    });

    /// <summary>Builds the manifest over <paramref name="bundles"/>, kept in memory, writing them under <paramref name="folder"/> unless it is null.</summary>
    public static AssetCatalog Build(string? folder, IEnumerable<(string Name, byte[] Bundle)> bundles)
    {
        var files = new Dictionary<string, Listed>(StringComparer.Ordinal);
        foreach (var (name, bundle) in bundles)
        {
            Add(files, name, new Listed(0, bundle.Length, Crc32.Of(bundle), bundle));
            WriteInto(folder, name, bundle);
        }

        return new AssetCatalog(files, null, null);
    }

    /// <summary>
    /// The manifest over the bundles kept in <paramref name="file"/> at the given places, with their sizes and crcs;
    /// a bundle is read from the file when asked for, and drawn again by <paramref name="draw"/> (all of them, once)
    /// when the file no longer holds it as listed.
    /// </summary>
    public static AssetCatalog FromFile(string file, IEnumerable<(string Name, long Offset, int Length, uint Crc)> bundles, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw)
    {
        var files = new Dictionary<string, Listed>(StringComparer.Ordinal);
        foreach (var (name, offset, length, crc) in bundles)
        {
            Add(files, name, new Listed(offset, length, crc, null));
        }

        return new AssetCatalog(files, file, draw);
    }

    /// <summary>Writes <paramref name="bundle"/> under <paramref name="folder"/> as a file named by its bundle name; nothing when the folder is null.</summary>
    public static void WriteInto(string? folder, string name, byte[] bundle)
    {
        if (folder is null || !IsSafeName(name))
        {
            return;
        }
        var path = Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bundle);
    }

    /// <summary>The bytes of a bundle the manifest lists; false for any other name.</summary>
    public bool TryGetBundle(string name, out byte[] bundle)
    {
        bundle = [];
        if (!IsSafeName(name) || !files.TryGetValue(name, out var listed))
        {
            return false;
        }
        var bytes = listed.Bytes ?? ReadKept(listed) ?? DrawnAgain()?.GetValueOrDefault(name);
        bundle = bytes ?? [];
        return bytes is not null;
    }

    private Dictionary<string, byte[]>? DrawnAgain()
    {
        if (draw is null)
        {
            return null;
        }
        lock (drawGate)
        {
            if (drawnAgain is null)
            {
                Log.Warning($"The bundles kept in {file} no longer read as listed; they are drawn again.");
                drawnAgain = draw().ToDictionary(b => b.Name, b => b.Bundle, StringComparer.Ordinal);
            }

            return drawnAgain;
        }
    }

    private static void Add(Dictionary<string, Listed> files, string name, Listed listed)
    {
        if (!IsSafeName(name) || !files.TryAdd(name, listed))
        {
            throw new ArgumentException($"Bundle name {name} is not a unique relative path.", nameof(name));
        }
    }

    // The listed bundle's bytes as the file holds them now; null when it is gone, cut short or not what was listed.
    private byte[]? ReadKept(Listed listed)
    {
        try
        {
            using var handle = File.OpenHandle(file!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = new byte[listed.Length];
            var read = 0;
            while (read < bytes.Length && RandomAccess.Read(handle, bytes.AsSpan(read), listed.Offset + read) is var n and > 0)
            {
                read += n;
            }
            return read == bytes.Length && Crc32.Of(bytes) == listed.Crc ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A relative path of plain segments: no "..", ".", empty segment, back-slash, drive or leading "/".</summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0
        && !name.Contains('\\')
        && !name.Contains(':')
        && !Path.IsPathRooted(name)
        && name.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");

    // Where a listed bundle is: its bytes in memory, or its place in the file.
    private sealed record Listed(long Offset, int Length, uint Crc, byte[]? Bytes);
}
