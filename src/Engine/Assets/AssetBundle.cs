using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>
/// An opened asset bundle: a zip archive with an index of named, typed assets (format in docs/engine.md). Assets load
/// by name and type; a name that exists only with another type gives nothing. Loaded assets are cached, so a
/// second load hands out the same object.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, List<BundleEntry>> entries;
    private readonly Dictionary<(BundleEntry Entry, Type Type), object> loaded = new();
    private readonly HashSet<BundleEntry> building = new(ReferenceEqualityComparer.Instance);
    private ZipArchive? archive;
    private bool? damaged;

    private AssetBundle(string name, ZipArchive archive, BundleIndex index)
    {
        Name = name;
        this.archive = archive;
        entries = new Dictionary<string, List<BundleEntry>>(StringComparer.Ordinal);
        foreach (var entry in index.Assets.Where(e => !string.IsNullOrEmpty(e?.Name) && !string.IsNullOrEmpty(e.Type)))
        {
            if (!entries.TryGetValue(entry.Name, out var list))
            {
                entries[entry.Name] = list = new List<BundleEntry>();
            }
            list.Add(entry);
        }
    }

    /// <summary>The name the bundle was opened under.</summary>
    public string Name { get; }

    /// <summary>False once <see cref="Unload"/> has closed the bundle.</summary>
    public bool IsOpen => archive is not null;

    /// <summary>Opens a bundle held in memory; null when the bytes are not a bundle.</summary>
    public static AssetBundle? LoadFromBytes(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var indexEntry = zip.GetEntry(BundleIndex.EntryName);
            BundleIndex? index = null;
            if (indexEntry is not null)
            {
                using var stream = indexEntry.Open();
                index = JsonSerializer.Deserialize<BundleIndex>(stream, BundleIndex.Json);
            }
            if (index?.Assets is null || index.Version != BundleIndex.CurrentVersion)
            {
                zip.Dispose();
                Log.Warning($"Not an asset bundle: {name}");
                return null;
            }
            return new AssetBundle(name, zip, index);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException)
        {
            Log.Warning($"Not an asset bundle: {name}");
            return null;
        }
    }

    /// <summary>Opens a bundle file; null when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        var bytes = ReadBundleFile(path);
        return bytes is null ? null : LoadFromBytes(bytes, Path.GetFileName(path));
    }

    private static byte[]? ReadBundleFile(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the asset bundle {Path.GetFileName(path)}");
            return null;
        }
    }

    /// <summary>
    /// Opens the bundle <paramref name="bundleName"/> of the cache folder <paramref name="root"/>; an unsafe name
    /// (see <see cref="BundleName"/>) is refused before the disk is touched.
    /// </summary>
    public static AssetBundle? LoadFromFile(string root, string bundleName)
    {
        if (!BundleName.TryResolve(root, bundleName, out var path))
        {
            Log.Warning("Refused an unsafe asset bundle name");
            return null;
        }
        return LoadFromFile(path);
    }

    /// <summary>
    /// Opens the bundle <paramref name="bundleName"/> of the cache folder <paramref name="root"/> without holding up a
    /// frame: the file is read off the main thread and opened at the start of a later frame. An unsafe name is refused
    /// before the disk is touched; the request then ends with no bundle on the next frame.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string root, string bundleName)
    {
        Task<byte[]>? read = null;
        if (BundleName.TryResolve(root, bundleName, out var path))
        {
            read = BundleFileReader.Read(path);
        }
        else
        {
            Log.Warning("Refused an unsafe asset bundle name");
        }
        var request = new AssetBundleCreateRequest(Path.GetFileName(path), read);
        BundleReadPump.Current.Add(request);
        return request;
    }

    /// <summary>
    /// Bundle files of the current host still being read off the main thread. A test that steps a manual host waits
    /// for this to reach 0 before a frame, so each bundle opens in a known frame.
    /// </summary>
    public static int ReadsInFlight => EngineHost.Current.FindService<BundleReadPump>()?.CountInFlight() ?? 0;

    /// <summary>
    /// Blocks until every bundle file of the current host being read has been read, at most <paramref name="timeout"/>;
    /// false when some read is still going then. A test that steps a manual host waits here before a frame.
    /// </summary>
    public static bool WaitForReads(TimeSpan timeout) => EngineHost.Current.FindService<BundleReadPump>()?.WaitForReads(timeout) ?? true;

    /// <summary>Names of all assets, in index order (a name used by several types appears once).</summary>
    public IReadOnlyList<string> GetAllAssetNames() => entries.Keys.ToList();

    /// <summary>True when an asset of this name exists (of any type).</summary>
    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>
    /// True when a file stored in the bundle no longer matches its recorded checksum or cannot be inflated: the
    /// bundle's bytes were damaged after it was written. The first call reads every stored file; the answer is kept.
    /// False for a closed bundle.
    /// </summary>
    public bool IsDamaged()
    {
        if (archive is null)
        {
            return false;
        }
        return damaged ??= HasDamagedFile(archive);
    }

    private static bool HasDamagedFile(ZipArchive zip)
    {
        try
        {
            foreach (var entry in zip.Entries)
            {
                if (entry.Length > Array.MaxLength)
                {
                    return true;
                }
                using var stream = entry.Open();
                var bytes = new byte[entry.Length];
                stream.ReadExactly(bytes);
                if (Crc32.Of(bytes) != entry.Crc32)
                {
                    return true;
                }
            }
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return true;
        }
    }

    /// <summary>Loads at once; null for a missing name, a type mismatch, a closed bundle or damaged data.</summary>
    public T? LoadAsset<T>(string name) where T : class => Load(name, typeof(T)) as T;

    /// <summary>Loads on the next frame; the request's asset is null for a missing name or a type mismatch.</summary>
    public AssetRequest<T> LoadAssetAsync<T>(string name) where T : class
    {
        var request = new AssetRequest<T>();
        NextFrame.Run(() => request.Finish(LoadAsset<T>(name)));
        return request;
    }

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are destroyed
    /// too; without, they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        archive?.Dispose();
        archive = null;
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in loaded.Values.OfType<EngineObject>().Distinct())
            {
                EngineObject.Destroy(asset);
            }
        }
        loaded.Clear();
    }

    private object? Load(string name, Type type)
    {
        if (archive is null || !entries.TryGetValue(name, out var candidates))
        {
            return null;
        }
        var entry = candidates.FirstOrDefault(e => AssetKind.Fits(e.Type, type));
        if (entry is null)
        {
            return null;
        }
        var key = (entry, AssetFactory.CacheType(entry.Type, type));
        if (loaded.TryGetValue(key, out var cached) && cached is not EngineObject { IsAlive: false })
        {
            return cached;
        }
        // An asset that names itself, directly or through others, would be built without end.
        if (!building.Add(entry))
        {
            Log.Error($"Asset \"{name}\" of bundle {Name} refers to itself");
            return null;
        }
        try
        {
            var asset = Create(entry, key.Item2);
            if (asset is not null)
            {
                loaded[key] = asset;
            }
            return asset;
        }
        catch (Exception e) when (AssetFactory.IsLoadFailure(e))
        {
            Log.Error($"Asset \"{name}\" of bundle {Name} cannot be loaded: {e.Message}");
            return null;
        }
        finally
        {
            building.Remove(entry);
        }
    }

    private object? Create(BundleEntry entry, Type type) => entry.Type switch
    {
        AssetKind.Texture => AssetFactory.TextureOnFirstUse(entry.Name, ReadFile(entry, checkSum: true)),
        AssetKind.Sprite => LoadTexture(entry.Texture) is { } sheet
            ? SpriteFactory.Create(entry.Name, sheet, entry.Rect, entry.Pivot, entry.Border)
            : null,
        AssetKind.Atlas => LoadTexture(entry.Texture) is { } page ? AssetFactory.Atlas(entry.Name, page, entry.Sprites) : null,
        AssetKind.Audio => AudioClip.Decode(entry.Name, ReadFile(entry), entry.Format ?? ""),
        AssetKind.Text => new TextAsset(entry.Name, ReadText(entry)),
        AssetKind.Template => TemplateBuilder.Build(entry.Name, ReadText(entry), Load),
        _ => AssetFactory.Data(entry.Name, entry.Type, ReadFile(entry), type, Load),
    };

    private Texture2D? LoadTexture(string? name) => name is null ? null : Load(name, typeof(Texture2D)) as Texture2D;

    // A picture is decoded only when first drawn, long after its bundle was read: bytes changed since the bundle was
    // written are caught by the file's checksum (checkSum), so its load fails at once (and the loader can mend the
    // bundle) instead of the picture showing as nothing later.
    private byte[] ReadFile(BundleEntry entry, bool checkSum = false)
    {
        var file = entry.File is null ? null : archive!.GetEntry(entry.File);
        if (file is null)
        {
            throw new InvalidDataException($"The bundle lacks the file of \"{entry.Name}\"");
        }
        if (file.Length > Array.MaxLength)
        {
            throw new InvalidDataException($"The file of \"{entry.Name}\" is too large");
        }
        using var stream = file.Open();
        var bytes = new byte[file.Length];
        stream.ReadExactly(bytes);
        if (checkSum && Crc32.Of(bytes) != file.Crc32)
        {
            throw new InvalidDataException($"The file of \"{entry.Name}\" was changed after the bundle was written");
        }
        return bytes;
    }

    private string ReadText(BundleEntry entry) => Encoding.UTF8.GetString(ReadFile(entry));
}
