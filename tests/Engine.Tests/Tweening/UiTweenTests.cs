/*
 * Runs the canvas shortcuts side by side for 0.1 seconds, then checks the values they drove and
 * the component that Tweens.Kill and Tweens.IsTweening find them by.
 */
using System.Numerics;
using Nocthelm.Engine.Tests.UI;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.Tweening;

public sealed class UiTweenTests : UIFixture
{
    [Fact]
    public void CanvasShortcutsDriveTheirPropertiesAndAreTaggedWithTheirComponent()
    {
        var panel = Box("panel", Root, new Vector2(0f, 0f), new Vector2(200f, 100f), typeof(CanvasGroup), typeof(Image));
        var group = panel.GetComponent<CanvasGroup>()!;
        var image = panel.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFillAmount(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear);
        panel.TweenAnchorPosX(2500f, 0.2f).SetEase(Ease.Linear);
        Host.Step(0.1f);
        // The 0.5 second tweens are a fifth done: 1 to 0 gives 0.8, and 1 to 0.5 gives 0.9. The
        // 0.2 second move is half done, at 1250.
        Assert.Equal(0.8f, group.Alpha, 4);
        Assert.Equal(0.8f, image.FillAmount, 4);
        Assert.Equal(0.9f, image.Color.A, 4);
        Assert.Equal(new Vector2(1250f, 0f), panel.AnchoredPosition);
        // Fill and fade both belong to the image; the group's own fade must survive.
        Assert.Equal(2, Tweens.Kill(image));
        Assert.True(Tweens.IsTweening(group));
    }
}
