using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tweening;

/// <summary>Tween shortcuts on world objects: camera size, sprite colour and skeleton colour; each is tagged with its component.</summary>
public static class WorldTweenShortcuts
{
    /// <summary>Tweens the camera's orthographic size.</summary>
    public static Tweener<float> TweenOrthoSize(this Camera camera, float endValue, float duration) =>
        Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, endValue, duration).SetTarget(camera);

    /// <summary>Tweens a sprite renderer's colour.</summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color endValue, float duration) =>
        Tweens.To(() => renderer.Color, v => renderer.Color = v, endValue, duration).SetTarget(renderer);

    /// <summary>Tweens a sprite renderer's colour alpha.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float endValue, float duration) =>
        Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), endValue, duration).SetTarget(renderer);

    /// <summary>Tweens a skeleton's colour alpha (nothing shows before it is initialised).</summary>
    public static Tweener<float> TweenFade(this SkeletonAnimation skeleton, float endValue, float duration) =>
        Tweens.To(() => skeleton.Color.A, a => skeleton.Color = skeleton.Color.WithAlpha(a), endValue, duration).SetTarget(skeleton);
}
