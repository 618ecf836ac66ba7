using Nocthelm.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Nocthelm.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// Uploads engine textures as device textures, filtered as the texture asks: RGBA8 as they are, alpha-only ones as
/// grey-and-alpha textures of white (the device's nearest format that samples as white with the alpha kept).
/// </summary>
internal sealed class RaylibTextureUploader : ITextureUploader<RaylibTexture>
{
    // Staging up to this size is kept for the next upload (a glyph's rectangle, a row band); a whole page is staged
    // in a buffer of its own that goes once uploaded, instead of staying beside the page for the program's life.
    private const int KeptStagingBytes = 256 * 1024;

    private byte[] staging = [];

    public unsafe RaylibTexture Upload(EngineTexture texture)
    {
        RaylibTexture handle;
        var whole = new PixelRect(0, 0, texture.Width, texture.Height);
        var alpha = texture.Format == TextureFormat.Alpha8;
        var source = alpha ? Stage(texture, whole) : texture.PixelData;
        fixed (byte* pixels = source)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = alpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            };
            handle = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    public unsafe void Update(RaylibTexture handle, EngineTexture texture)
    {
        var source = texture.Format == TextureFormat.Alpha8 ? Stage(texture, new PixelRect(0, 0, texture.Width, texture.Height)) : texture.PixelData;
        fixed (byte* pixels = source)
        {
            RL.UpdateTexture(handle, pixels);
        }
    }

    public unsafe void UpdateRegion(RaylibTexture handle, EngineTexture texture, PixelRect region)
    {
        fixed (byte* pixels = Stage(texture, region))
        {
            RL.UpdateTextureRec(handle, new Rectangle(region.X, region.Y, region.Width, region.Height), pixels);
        }
    }

    public void Release(RaylibTexture handle) => RL.UnloadTexture(handle);

    /// <summary>The rows of <paramref name="region"/> packed one after the other in the device's format.</summary>
    private byte[] Stage(EngineTexture texture, PixelRect region)
    {
        var alpha = texture.Format == TextureFormat.Alpha8;
        var rowBytes = region.Width * (alpha ? 2 : 4);
        var size = rowBytes * region.Height;
        var target = size > KeptStagingBytes ? new byte[size] : staging.Length >= size ? staging : staging = new byte[size];
        var source = texture.PixelData;
        for (var row = 0; row < region.Height; row++)
        {
            var from = (region.Y + row) * texture.Width + region.X;
            var to = row * rowBytes;
            if (!alpha)
            {
                source.Slice(from * 4, rowBytes).CopyTo(target.AsSpan(to));
                continue;
            }
            for (var x = 0; x < region.Width; x++)
            {
                target[to + x * 2] = 255;
                target[to + x * 2 + 1] = source[from + x];
            }
        }
        return target;
    }
}
