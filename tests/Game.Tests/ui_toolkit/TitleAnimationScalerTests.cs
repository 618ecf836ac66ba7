/*
 * Checks two scalers that make a title child cover its parent, one through local scale and one
 * through size. The constructor builds the parent; a test sizes it, attaches a scaler to a child,
 * steps the engine and then reads the result.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class TitleAnimationScalerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case, and field initialisers run before the constructor
    /// body, so the engine exists before the parent is made.
    /// </summary>
    private readonly EngineHost host = new();
    private readonly RectTransform parent;

    public TitleAnimationScalerTests()
    {
        parent = (RectTransform)new GameObject("Parent", typeof(RectTransform)).Transform;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1.6f)]
    [InlineData(1080, 1920, 2.4f)]
    public void AnimationCoversItsParentAndFollowsItsSize(float width, float height, float scale)
    {
        parent.SizeDelta = new Vector2(1200, 800);
        var scaler = Child().AddComponent<TitleAnimationScaler>();
        scaler.parentRectTransform = parent;
        host.Step();
        Assert.Equal(1f, scaler.Transform.LocalScale.X, 4);

        parent.SizeDelta = new Vector2(width, height);
        host.Step();

        // The larger ratio to 1200x800 wins: 1920/1200 = 1.6 beats 1080/800 = 1.35, and 1920/800 =
        // 2.4 beats 1080/1200 = 0.9.
        Assert.Equal(new Vector3(scale), scaler.Transform.LocalScale);
    }

    [Fact]
    public void ImageCoversItsParentAtTheSpritesAspect()
    {
        parent.SizeDelta = new Vector2(1334, 750);
        var child = Child(typeof(Image));
        child.GetComponent<Image>()!.Sprite = Sprite.Create(new Texture2D(2048, 1024), new Rect(0, 0, 2048, 1024), new Vector2(0.5f));
        child.AddComponent<TitleImageScaler>().parentRectTransform = parent;
        host.Step();

        // Height decides: 750 at the sprite's 2:1 gives 1500, while matching the width of 1334
        // would leave the image only 667 high.
        Assert.Equal(new Vector2(1500, 750), ((RectTransform)child.Transform).SizeDelta);
    }

    private GameObject Child(params Type[] components)
    {
        var child = new GameObject("Title", [typeof(RectTransform), .. components]);
        child.Transform.SetParent(parent, false);
        return child;
    }
}
