/*
 * Fits once in Start and again from Update whenever the parent's rectangle differs from
 * lastParentSize, which SizeFit records. Without a parent rectangle nothing is scaled.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>Scales the title animation so its base size covers the parent, cropped by the parent; follows the parent's size.</summary>
public class TitleAnimationScaler : Behaviour
{
    public RectTransform? parentRectTransform;
    public float baseWidth = 1200f;
    public float baseHeight = 800f;
    public RectTransform? rectTransform;
    public float screenWidth;
    public float screenHeight;
    public float scale;
    public Rect lastParentSize;

    public RectTransform _RectTransform => rectTransform ??= (RectTransform)Transform;

    public void SizeFit()
    {
        if (parentRectTransform is not null)
        {
            SizeFit(parentRectTransform.Rect);
        }
    }

    public void SizeFit(Rect rect)
    {
        // Keeps the divisions below from a zero or negative base size.
        if (baseWidth <= 0f || baseHeight <= 0f)
        {
            return;
        }
        lastParentSize = rect;
        // The larger ratio covers both axes: a 1920x1080 parent over 1200x800 gives 1.6 and 1.35,
        // so 1.6 is used and the 1280 height overhangs.
        var s = MathF.Max(rect.Width / baseWidth, rect.Height / baseHeight);
        _RectTransform.SetLocalScale(s, s, s);
    }

    protected override void Start() => SizeFit();

    protected override void Update()
    {
        if (parentRectTransform is not null && !parentRectTransform.Rect.Equals(lastParentSize))
        {
            SizeFit(parentRectTransform.Rect);
        }
    }
}
