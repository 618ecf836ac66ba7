using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Nocthelm.Engine.Assets;

/// <summary>Builds an asset bundle file (the local server's placeholder bundles, test fixtures).</summary>
public sealed class BundleWriter
{
    private readonly BundleIndex index = new();
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Adds a PNG texture.</summary>
    public BundleWriter AddTexture(string name, byte[] png)
    {
        Add(new BundleEntry { Name = name, Type = AssetKind.Texture, File = AddFile(png, ".png") });
        return this;
    }

    /// <summary>Adds a sprite cut from a texture of this bundle; <paramref name="rect"/> in texture pixels from the top-left.</summary>
    public BundleWriter AddSprite(string name, string textureName, Rect rect, Vector2 pivot, Vector4 border = default)
    {
        Add(new BundleEntry
        {
            Name = name,
            Type = AssetKind.Sprite,
            Texture = textureName,
            Rect = RectArray(rect),
            Pivot = new[] { pivot.X, pivot.Y },
            Border = border == default ? null : new[] { border.X, border.Y, border.Z, border.W },
        });
        return this;
    }

    /// <summary>Adds an atlas of named sprites cut from a texture of this bundle.</summary>
    public BundleWriter AddAtlas(string name, string textureName, IEnumerable<(string Sprite, Rect Rect, Vector2 Pivot)> sprites)
    {
        var list = sprites.Select(s => new BundleSpriteEntry { Name = s.Sprite, Rect = RectArray(s.Rect), Pivot = new[] { s.Pivot.X, s.Pivot.Y } }).ToList();
        var duplicate = list.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArgumentException($"The atlas {name} holds two sprites named {duplicate.Key}", nameof(sprites));
        }
        Add(new BundleEntry { Name = name, Type = AssetKind.Atlas, Texture = textureName, Sprites = list });
        return this;
    }

    /// <summary>Adds a sound file; <paramref name="format"/> is "wav" or "ogg".</summary>
    public BundleWriter AddAudio(string name, byte[] data, string format)
    {
        if (format is not ("wav" or "ogg"))
        {
            throw new ArgumentException("Audio is \"wav\" or \"ogg\"", nameof(format));
        }
        Add(new BundleEntry { Name = name, Type = AssetKind.Audio, Format = format, File = AddFile(data, "." + format) });
        return this;
    }

    /// <summary>Adds a text file (UTF-8), loaded as a text asset.</summary>
    public BundleWriter AddText(string name, string text)
    {
        Add(new BundleEntry { Name = name, Type = AssetKind.Text, File = AddFile(Encoding.UTF8.GetBytes(text), ".txt") });
        return this;
    }

    /// <summary>Adds a JSON record of a kind: "json" (data asset), "template", "skeleton", "scenario" or "material".</summary>
    public BundleWriter AddData(string name, string kind, string json)
    {
        if (!AssetKind.DataKinds.Contains(kind))
        {
            throw new ArgumentException($"Unknown data kind \"{kind}\"", nameof(kind));
        }
        using (JsonDocument.Parse(json))
        {
        }
        Add(new BundleEntry { Name = name, Type = kind, File = AddFile(Encoding.UTF8.GetBytes(json), ".json") });
        return this;
    }

    /// <summary>The bundle as bytes (a zip archive).</summary>
    public byte[] ToBytes()
    {
        var textures = index.Assets.Where(a => a.Type == AssetKind.Texture).Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        var orphan = index.Assets.FirstOrDefault(a => a.Texture is not null && !textures.Contains(a.Texture));
        if (orphan is not null)
        {
            throw new InvalidOperationException($"{orphan.Name} is cut from the texture {orphan.Texture}, which the bundle lacks");
        }
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleIndex.EntryName, JsonSerializer.SerializeToUtf8Bytes(index, BundleIndex.Json));
            foreach (var (path, bytes) in files)
            {
                Write(zip, path, bytes);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Writes the bundle to a file (atomically).</summary>
    public void Save(string path) => AtomicFile.WriteAllBytes(path, ToBytes());

    private static void Write(ZipArchive zip, string path, byte[] bytes)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Fastest);
        // A fixed stamp: the same contents always give the same bytes (and CRC).
        entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var output = entry.Open();
        output.Write(bytes);
    }

    private void Add(BundleEntry entry)
    {
        if (string.IsNullOrEmpty(entry.Name))
        {
            throw new ArgumentException("An asset needs a name");
        }
        var family = AssetKind.LoadedType(entry.Type);
        if (index.Assets.Any(a => a.Name == entry.Name && AssetKind.LoadedType(a.Type) == family))
        {
            throw new ArgumentException($"The bundle already holds a {entry.Type} asset named {entry.Name}");
        }
        index.Assets.Add(entry);
    }

    private string AddFile(byte[] bytes, string extension)
    {
        var path = "files/" + files.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + extension;
        files[path] = bytes;
        return path;
    }

    private static float[] RectArray(Rect rect) => new[] { rect.X, rect.Y, rect.Width, rect.Height };
}
