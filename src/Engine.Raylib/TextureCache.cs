using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Device copies of engine textures: uploaded on first draw; when the texture's version changes, its changed
/// rectangles are uploaded (the whole image when the texture cannot say what changed); released once the texture is destroyed or has not been drawn for <see cref="KeepFrames"/> frames.
/// </summary>
internal sealed class TextureCache<THandle>(ITextureUploader<THandle> uploader)
{
    public const int KeepFrames = 600;

    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> expired = [];
    private readonly List<PixelRect> changed = [];

    public int Count => entries.Count;

    public THandle Get(Texture2D texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(uploader.Upload(texture), texture.Version);
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            if (texture.TryGetChangesSince(entry.Version, changed))
            {
                foreach (var region in changed)
                {
                    uploader.UpdateRegion(entry.Handle, texture, region);
                }
            }
            else
            {
                uploader.Update(entry.Handle, texture);
            }
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Handle;
    }

    public void Collect(int frame)
    {
        foreach (var (texture, entry) in entries)
        {
            if (!texture.IsAlive || frame - entry.LastUsed > KeepFrames)
            {
                expired.Add(texture);
            }
        }
        foreach (var texture in expired)
        {
            uploader.Release(entries[texture].Handle);
            entries.Remove(texture);
        }
        expired.Clear();
    }

    public void Clear()
    {
        foreach (var entry in entries.Values)
        {
            uploader.Release(entry.Handle);
        }
        entries.Clear();
    }

    private sealed class Entry(THandle handle, int version)
    {
        public THandle Handle { get; } = handle;

        public int Version { get; set; } = version;

        public int LastUsed { get; set; }
    }
}
