using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The published bundles, served from memory (and, when a folder is given, also written under it as files named by
/// their bundle names), and the manifest (<c>m_keyList</c>, <c>m_valueList</c> with <c>ver</c>, <c>crc</c> and
/// <c>fileSize</c> true to the bundles). Only names in the manifest are ever served.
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

    private readonly Dictionary<string, byte[]> files;
    private readonly JsonObject manifest;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, byte[]> manifests = new();

    private AssetCatalog(Dictionary<string, byte[]> files, JsonObject manifest)
    {
        this.files = files;
        this.manifest = manifest;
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

    /// <summary>Builds the manifest over <paramref name="bundles"/>, writing them under <paramref name="folder"/> unless it is null.</summary>
    public static AssetCatalog Build(string? folder, IEnumerable<(string Name, byte[] Bundle)> bundles)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var names = new JsonArray();
        var values = new JsonArray();
        foreach (var (name, bundle) in bundles)
        {
            if (!IsSafeName(name) || files.ContainsKey(name))
            {
                throw new ArgumentException($"Bundle name {name} is not a unique relative path.", nameof(bundles));
            }

            if (folder is not null)
            {
                var path = Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bundle);
            }

            files[name] = bundle;
            names.Add(name);
            values.Add(new JsonObject { ["ver"] = ContentVersion, ["crc"] = Crc32.Of(bundle), ["fileSize"] = (long)bundle.Length });
        }

        return new AssetCatalog(files, new JsonObject { ["m_keyList"] = names, ["m_valueList"] = values });
    }

    /// <summary>The bytes of a bundle the manifest lists; false for any other name.</summary>
    public bool TryGetBundle(string name, out byte[] bundle)
    {
        bundle = [];
        return IsSafeName(name) && files.TryGetValue(name, out bundle!);
    }

    /// <summary>A relative path of plain segments: no "..", ".", empty segment, back-slash, drive or leading "/".</summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0
        && !name.Contains('\\')
        && !name.Contains(':')
        && !Path.IsPathRooted(name)
        && name.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");
}
