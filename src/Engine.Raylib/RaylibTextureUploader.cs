using Raylib_cs;
using EngineTexture = Nocthelm.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Nocthelm.Engine.Raylib;

/// <summary>Uploads RGBA8 engine textures as device textures, filtered as the texture asks.</summary>
internal sealed class RaylibTextureUploader : ITextureUploader<RaylibTexture>
{
    public unsafe RaylibTexture Upload(EngineTexture texture)
    {
        RaylibTexture handle;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(handle, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    public unsafe void Update(RaylibTexture handle, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            RL.UpdateTexture(handle, pixels);
        }
    }

    public void Release(RaylibTexture handle) => RL.UnloadTexture(handle);
}
