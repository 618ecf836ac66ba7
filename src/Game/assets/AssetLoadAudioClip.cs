using Nocthelm.Engine.Audio;

namespace Nocthelm.Assets;

/// <summary>The result of one AudioClip load: the asset, or the caller's default when the load failed.</summary>
public sealed class AssetLoadAudioClip : AssetLoadResponse
{
    public AudioClip? LoadAudioClip;
}
