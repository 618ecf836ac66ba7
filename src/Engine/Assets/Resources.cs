using System.Text.Json;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>
/// Assets shipped with the program, under assets/ in its folder, loaded by path without extension:
/// "x.png" (texture, or a whole-image sprite; "x.sprite.json" may give its rect, pivot and border),
/// "x.atlas.json" (atlas), "x.wav" / "x.ogg" (clip), "x.txt" (text), "x.template.json" (template), "x.json",
/// "x.skeleton.json", "x.scenario.json" (data assets). A folder path, an unsafe path or a type mismatch gives nothing.
/// </summary>
public static class Resources
{
    private static readonly (string Kind, string Suffix)[] Files =
    {
        (AssetKind.Texture, ".png"),
        (AssetKind.Sprite, ".png"),
        (AssetKind.Atlas, ".atlas.json"),
        (AssetKind.Audio, ".wav"),
        (AssetKind.Audio, ".ogg"),
        (AssetKind.Text, ".txt"),
        (AssetKind.Template, ".template.json"),
        (AssetKind.Skeleton, ".skeleton.json"),
        (AssetKind.Scenario, ".scenario.json"),
        (AssetKind.Json, ".json"),
    };

    /// <summary>The folder resources load from (the program's assets/ folder unless set, e.g. by tests).</summary>
    public static string Root
    {
        get => ResourceCache.Current.Root;
        set => ResourceCache.Current.Root = value;
    }

    /// <summary>Loads at once; null when nothing of that path and type exists.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads on the next frame; the request's asset is null when nothing of that path and type exists.</summary>
    public static AssetRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new AssetRequest<T>();
        NextFrame.Run(() => request.Finish(Load<T>(path)));
        return request;
    }

    /// <summary>
    /// Loads on the next frame as <paramref name="type"/> (an engine object type chosen at run time); the request's
    /// asset is null when nothing of that path and type exists.
    /// </summary>
    public static AssetRequest<object> LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var request = new AssetRequest<object>();
        NextFrame.Run(() => request.Finish(Load(path, type)));
        return request;
    }

    /// <summary>
    /// Lets go of every loaded resource that nothing else references; done on the next frame. Assets still in use
    /// stay the same objects when loaded again.
    /// </summary>
    public static AssetOperation UnloadUnusedAssets()
    {
        var operation = new AssetOperation();
        NextFrame.Run(() =>
        {
            var cache = ResourceCache.Current;
            cache.Held.Clear();
            foreach (var key in cache.Known.Where(k => !k.Value.TryGetTarget(out _)).Select(k => k.Key).ToList())
            {
                cache.Known.Remove(key);
            }
            operation.Finish();
        });
        return operation;
    }

    private static object? Load(string path, Type type)
    {
        if (!IsSafe(path))
        {
            return null;
        }
        var cache = ResourceCache.Current;
        foreach (var (kind, suffix) in Files)
        {
            if (!AssetKind.Fits(kind, type))
            {
                continue;
            }
            // An asset loaded before is found again without asking the disk.
            var key = (path, AssetFactory.CacheType(kind, type));
            if (cache.Known.TryGetValue(key, out var weak) && weak.TryGetTarget(out var known) && known is not EngineObject { IsAlive: false })
            {
                cache.Held.Add(known);
                return known;
            }
            var file = Path.Combine(cache.Root, path.Replace('/', Path.DirectorySeparatorChar) + suffix);
            if (!File.Exists(file))
            {
                continue;
            }
            var asset = Create(kind, Path.GetFileName(path), file, key.Item2);
            if (asset is not null)
            {
                cache.Known[key] = new WeakReference<object>(asset);
                cache.Held.Add(asset);
                return asset;
            }
        }
        return null;
    }

    private static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Contains('\\') && !path.Contains(':')
        && BundleName.HasSafeSegments(path);

    private static object? Create(string kind, string name, string file, Type type)
    {
        try
        {
            return kind switch
            {
                AssetKind.Texture => AssetFactory.Texture(name, File.ReadAllBytes(file)),
                AssetKind.Sprite => AssetFactory.Texture(name, File.ReadAllBytes(file)) is { } texture ? WholeSprite(name, texture, file) : null,
                AssetKind.Atlas => Atlas(name, file),
                AssetKind.Audio => AudioClip.Decode(name, File.ReadAllBytes(file), Path.GetExtension(file).TrimStart('.')),
                AssetKind.Text => new TextAsset(name, File.ReadAllText(file)),
                AssetKind.Template => TemplateBuilder.Build(name, File.ReadAllText(file), Load),
                _ => AssetFactory.Data(name, kind, File.ReadAllBytes(file), type, Load),
            };
        }
        catch (Exception e) when (AssetFactory.IsLoadFailure(e))
        {
            Log.Error($"Resource \"{name}\" cannot be loaded: {e.Message}");
            return null;
        }
    }

    private static Sprite WholeSprite(string name, Texture2D texture, string file)
    {
        var layoutFile = Path.ChangeExtension(file, ".sprite.json");
        var layout = File.Exists(layoutFile) ? JsonSerializer.Deserialize<BundleSpriteEntry>(File.ReadAllText(layoutFile), BundleIndex.Json) : null;
        return SpriteFactory.Create(name, texture, layout?.Rect, layout?.Pivot, layout?.Border);
    }

    private static SpriteAtlas? Atlas(string name, string file)
    {
        var entry = JsonSerializer.Deserialize<BundleEntry>(File.ReadAllText(file), BundleIndex.Json);
        if (entry?.Texture is null || !IsSafe(entry.Texture))
        {
            return null;
        }
        var page = AssetFactory.Texture(Path.GetFileNameWithoutExtension(entry.Texture), File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(file)!, entry.Texture)));
        return page is null ? null : AssetFactory.Atlas(name, page, entry.Sprites);
    }
}
