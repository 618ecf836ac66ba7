using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>Sizes the title image so its sprite covers the parent at the sprite's aspect; follows the parent's size.</summary>
public class TitleImageScaler : Behaviour
{
    public RectTransform? parentRectTransform;
    public Image? titleImage;
    public RectTransform? rectTransform;
    public float imageWidth;
    public float imageHeight;
    public float screenWidth;
    public float screenHeight;
    public float scale;
    public Rect lastParentSize;

    public Image? TitleImage => titleImage ??= GetComponent<Image>();

    public RectTransform _RectTransform => rectTransform ??= (RectTransform)Transform;

    /// <summary>
    /// A "Background" layer filling <paramref name="root"/> whose picture shows <paramref name="sprite"/> covering the
    /// layer at the sprite's aspect; the picture is the scaler's <see cref="TitleImage"/>.
    /// </summary>
    public static TitleImageScaler CoverBackground(RectTransform root, Sprite? sprite)
    {
        var backdrop = root.Node("Background").Stretch();
        var picture = backdrop.Node("Picture").Centred(Vector2.Zero, new Vector2(1920f, 1080f));
        var image = picture.Paint(sprite, Color.White);
        return picture.Add<TitleImageScaler>(scaler =>
        {
            scaler.parentRectTransform = backdrop;
            scaler.titleImage = image;
        });
    }

    public void SizeFit()
    {
        if (parentRectTransform is not null)
        {
            SizeFit(parentRectTransform.Rect);
        }
    }

    public void SizeFit(Rect rect)
    {
        if (TitleImage?.Sprite is not { } sprite)
        {
            return;
        }
        lastParentSize = rect;
        imageWidth = sprite.Rect.Width;
        imageHeight = sprite.Rect.Height;
        var s = MathF.Max(rect.Width / imageWidth, rect.Height / imageHeight);
        _RectTransform.SetSizeDelta(s * imageWidth, s * imageHeight);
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
