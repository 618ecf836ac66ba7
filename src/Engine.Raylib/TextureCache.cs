using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Device copies of engine textures: uploaded on first draw (pixels decoded from a picture's file then let go, see
/// <see cref="Texture2D.ReleaseDecodedPixels"/>); when the texture's version changes, its changed
/// rectangles are uploaded (the whole image when the texture cannot say what changed); released once the texture is
/// destroyed, has not been drawn for <see cref="KeepFrames"/> frames, or was not drawn once in the
/// <see cref="SceneSettleFrames"/> frames after a scene change (what only the scene left behind showed).
/// </summary>
internal sealed class TextureCache<THandle>(ITextureUploader<THandle> uploader)
{
    public const int KeepFrames = 600;

    public const int SceneSettleFrames = 30;

    private int sceneFrame = int.MinValue;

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
            // The device copy is what is drawn: pixels read from a file are decoded again if it is uploaded again.
            texture.ReleaseDecodedPixels();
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

    /// <summary>A scene was loaded at <paramref name="frame"/>: what it does not draw in its first frames is released.</summary>
    public void SceneChanged(int frame) => sceneFrame = frame;

    /// <summary>True at the frame the textures of the scene left behind are due to be released.</summary>
    public bool SceneSettled(int frame) => frame == sceneFrame + SceneSettleFrames;

    public void Collect(int frame)
    {
        var settled = frame - sceneFrame >= SceneSettleFrames;
        foreach (var (texture, entry) in entries)
        {
            if (!texture.IsAlive || frame - entry.LastUsed > KeepFrames || (settled && entry.LastUsed < sceneFrame))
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
