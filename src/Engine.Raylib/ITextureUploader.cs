using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Raylib;

/// <summary>Moves texture pixels to the graphics device; <typeparamref name="THandle"/> is the device's texture.</summary>
internal interface ITextureUploader<THandle>
{
    THandle Upload(Texture2D texture);

    void Update(THandle handle, Texture2D texture);

    void Release(THandle handle);
}
