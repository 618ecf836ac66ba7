using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tweening;

/// <summary>Tween shortcuts on canvas objects: group alpha, graphic colour and alpha, anchored position, image fill; each is tagged with its component.</summary>
public static class UiTweenShortcuts
{
    /// <summary>Tweens a canvas group's alpha.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);

    /// <summary>Tweens the alpha of an image's or label's colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endValue, float duration) =>
        Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endValue, duration).SetTarget(graphic);

    /// <summary>Tweens an image's or label's colour.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);

    /// <summary>Tweens the anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration).SetTarget(rect);

    /// <summary>Tweens the anchored x only.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    /// <summary>Tweens the anchored y only.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    /// <summary>Tweens an image's fill amount.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, endValue, duration).SetTarget(image);
}
