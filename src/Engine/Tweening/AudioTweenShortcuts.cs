using Nocthelm.Engine.Audio;

namespace Nocthelm.Engine.Tweening;

/// <summary>Tween shortcuts on sound: an audio source's volume, tagged with the source.</summary>
public static class AudioTweenShortcuts
{
    /// <summary>Tweens the source's volume (0..1).</summary>
    public static Tweener<float> TweenFade(this AudioSource source, float endVolume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, endVolume, duration).SetTarget(source);
}
