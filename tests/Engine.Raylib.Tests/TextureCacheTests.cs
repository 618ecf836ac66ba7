/*
 * Checks when TextureCache uploads, updates, reuses and releases device textures. Each test drives
 * a cache with made-up frame numbers, passing them to Get, SceneChanged and Collect, so no real
 * frame has to pass. The cache talks to a RecordingUploader that writes each call down as text,
 * and the tests compare that list in order. Handles count up from 1 in upload order, so "release
 * 2" means the second texture uploaded.
 */
using Nocthelm.Engine.Raylib;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Raylib.Tests;

public class TextureCacheTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the call list and the handle
    /// numbers start afresh every time.
    /// </summary>
    private readonly RecordingUploader device = new();

    [Fact]
    public void UploadsOnceAndAgainOnlyWhenTheVersionChanges()
    {
        var cache = new TextureCache<int>(device);
        var texture = new Texture2D(4, 4);

        var handle = cache.Get(texture, 1);
        Assert.Equal(handle, cache.Get(texture, 2));
        // Apply marks a new version. The Get at frame 3 therefore updates the same handle in
        // place, and the one at frame 4 finds nothing new and makes no call.
        texture.Apply();
        Assert.Equal(handle, cache.Get(texture, 3));
        Assert.Equal(handle, cache.Get(texture, 4));

        Assert.Equal(["upload 1", "update 1"], device.Calls);
    }

    [Fact]
    public void UploadsOnlyTheRectanglesChangedSinceItsCopyUnlessTheWholeImageChanged()
    {
        var cache = new TextureCache<int>(device);
        var texture = new Texture2D(64, 64, TextureFormat.Alpha8);
        cache.Get(texture, 1);

        // The first two rectangles share a full edge and join: 8 wide at x 0 plus 4 wide at x 8
        // gives 12x10. The third starts below them and is only 5 wide, so it stays a region of its
        // own.
        texture.Apply(new PixelRect(0, 0, 8, 10));
        texture.Apply(new PixelRect(8, 0, 4, 10));
        texture.Apply(new PixelRect(0, 10, 5, 12));
        cache.Get(texture, 2);
        // A whole-image Apply outweighs the small rectangle applied after it, so the next Get
        // makes one full update and no region call.
        texture.Apply();
        texture.Apply(new PixelRect(1, 1, 2, 2));
        cache.Get(texture, 3);

        Assert.Equal(["upload 1", "region 1 (0,0 12x10)", "region 1 (0,10 5x12)", "update 1"], device.Calls);
    }

    [Fact]
    public void ReleasesDestroyedAndLongUnusedTexturesOnly()
    {
        using var host = new EngineHost();
        var cache = new TextureCache<int>(device);
        var kept = new Texture2D(1, 1);
        var destroyed = new Texture2D(1, 1);
        var idle = new Texture2D(1, 1);
        cache.Get(kept, 1);
        cache.Get(destroyed, 1);
        cache.Get(idle, 1);

        EngineObject.DestroyImmediate(destroyed);
        // Only the kept texture is drawn again. The idle one was last used at frame 1, which is
        // KeepFrames + 1 frames before the collection and so past the limit.
        cache.Get(kept, TextureCache<int>.KeepFrames + 2);
        cache.Collect(TextureCache<int>.KeepFrames + 2);

        Assert.Equal(["upload 1", "upload 2", "upload 3", "release 2", "release 3"], device.Calls);
        Assert.Equal(1, cache.Count);
        cache.Clear();
        Assert.Equal("release 1", device.Calls[^1]);
    }

    [Fact]
    public void ATextureDestroyedInTheFrameItWasDrawnIsReleasedAtThatFramesCollection()
    {
        using var host = new EngineHost();
        var cache = new TextureCache<int>(device);
        var kept = new Texture2D(1, 1);
        var destroyed = new Texture2D(1, 1);
        cache.Get(kept, 5);
        cache.Get(destroyed, 5);

        EngineObject.DestroyImmediate(destroyed);
        // The collection runs in the same frame as the last draw, so age cannot be the reason for
        // the release; being destroyed is enough.
        cache.Collect(5);

        Assert.Equal(["upload 1", "upload 2", "release 2"], device.Calls);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void AfterASceneChangeWhatTheNewSceneDidNotDrawOnceIsReleasedWhenItHasSettled()
    {
        using var host = new EngineHost();
        var cache = new TextureCache<int>(device);
        var left = new Texture2D(1, 1);
        var shared = new Texture2D(1, 1);
        cache.Get(left, 1);
        cache.Get(shared, 1);

        cache.SceneChanged(2);
        // Drawing the shared texture after the change at frame 2 is what saves it. The other was
        // last drawn at frame 1, in the old scene.
        cache.Get(shared, 3);
        // One frame before the scene has settled nothing is released yet, so both textures are
        // still counted.
        cache.Collect(2 + TextureCache<int>.SceneSettleFrames - 1);
        Assert.Equal(2, cache.Count);
        Assert.True(cache.SceneSettled(2 + TextureCache<int>.SceneSettleFrames));
        cache.Collect(2 + TextureCache<int>.SceneSettleFrames);

        Assert.Equal(["upload 1", "upload 2", "release 1"], device.Calls);
        // A released texture is not lost: the next Get uploads it again under a new handle, here
        // 3.
        cache.Get(left, 40);
        Assert.Equal("upload 3", device.Calls[^1]);
        // The shared texture has been idle for 38 frames by now and still stays, because the
        // stricter rule after a scene change applies once and not at each later collection.
        cache.Collect(41);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void APictureReadFromItsFileLetsItsPixelsGoOnceUploadedAndDecodesThemAgainForTheNextUpload()
    {
        using var host = new EngineHost();
        var cache = new TextureCache<int>(device);
        var drawn = new Texture2D(8, 8);
        drawn.SetPixel(3, 2, new Color32(10, 200, 30, 255));
        var png = drawn.EncodeToPng();
        var picture = Texture2D.FromPngOnFirstUse(png)!;
        var changed = Texture2D.FromPngOnFirstUse(png)!;
        // Writing to Pixels decodes this picture and makes it differ from its file, so its pixels
        // can't be dropped and read back from the PNG.
        changed.Pixels[0] = 7;

        cache.Get(picture, 1);
        cache.Get(changed, 1);
        Assert.True(picture.IsDecodePending);
        Assert.False(changed.IsDecodePending);
        cache.SceneChanged(2);
        // Neither picture was drawn after the scene change, so both are released and the Gets at
        // frame 40 must upload from pixels again: one freshly decoded, one kept with its change.
        cache.Collect(2 + TextureCache<int>.SceneSettleFrames);
        cache.Get(picture, 40);
        cache.Get(changed, 40);

        Assert.Equal(["upload 1", "upload 2", "release 1", "release 2", "upload 3", "upload 4"], device.Calls);
        Assert.Equal(drawn.Pixels, device.Uploaded[0]);
        Assert.Equal(drawn.Pixels, device.Uploaded[2]);
        Assert.Equal((7, 7), (device.Uploaded[1][0], device.Uploaded[3][0]));
        Assert.True(picture.IsDecodePending);
    }

    private sealed class RecordingUploader : ITextureUploader<int>
    {
        private int next;

        public List<string> Calls { get; } = [];

        /// <summary>The pixels each upload read, in turn.</summary>
        public List<byte[]> Uploaded { get; } = [];

        public int Upload(Texture2D texture)
        {
            // ToArray takes a copy at the moment of upload, because the cache may let the
            // texture's own pixels go right afterwards.
            Uploaded.Add(texture.PixelData.ToArray());
            Calls.Add($"upload {++next}");
            return next;
        }

        public void Update(int handle, Texture2D texture) => Calls.Add($"update {handle}");

        public void UpdateRegion(int handle, Texture2D texture, PixelRect region)
            => Calls.Add($"region {handle} ({region.X},{region.Y} {region.Width}x{region.Height})");

        public void Release(int handle) => Calls.Add($"release {handle}");
    }
}
