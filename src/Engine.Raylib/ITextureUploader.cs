using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Raylib;

/// <summary>Moves texture pixels to the graphics device; <typeparamref name="THandle"/> is the device's texture.</summary>
internal interface ITextureUploader<THandle>
{
    THandle Upload(Texture2D texture);

    /// <summary>Uploads the whole image again.</summary>
    void Update(THandle handle, Texture2D texture);

    /// <summary>Uploads one changed rectangle of the image.</summary>
    void UpdateRegion(THandle handle, Texture2D texture, PixelRect region);

    void Release(THandle handle);
}
