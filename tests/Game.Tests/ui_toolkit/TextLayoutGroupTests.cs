/*
 * Checks that a layout group holds a label's preferred width within limits, then sizes the
 * surrounding box to the label plus padding. The layout happens during one engine step, so the
 * text, limits and padding go in before it and the sizes are read after.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class TextLayoutGroupTests
{
    [Theory]
    [InlineData("とても長いお知らせの見出しがここに入ります", 400f, 440f)]
    [InlineData("OK", 80f, 120f)]
    public void BoxFitsItsLabelWithinTheLimitsPlusPadding(string text, float labelWidth, float boxWidth)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var box = new GameObject("Balloon", typeof(RectTransform));
        box.Transform.SetParent(canvas.Transform, false);
        var label = new GameObject("Text", typeof(RectTransform), typeof(Label)).GetComponent<Label>()!;
        label.Transform.SetParent(box.Transform, false);
        label.Text = text;
        label.Wrap = false;
        var group = box.AddComponent<TextLayoutGroup>();
        group.TargetText = label;
        group.Padding = new RectOffset(20, 20, 10, 30);
        group.MinTextWidth = 80;
        group.MaxTextWidth = 400;
        // With the minimum above the maximum, the minimum wins: the label is 500 high and the box
        // 500 + 10 + 30 = 540.
        group.MinTextHeight = 500;
        group.MaxTextHeight = 100;
        // Guards the inputs: unless the short text is under 80 and the long one over 400, the
        // width limits would go untested.
        Assert.True(text.Length < 3 ? label.PreferredWidth < 80 : label.PreferredWidth > 400);

        host.Step();

        Assert.Equal(new Vector2(labelWidth, 500), label.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(boxWidth, 540), ((RectTransform)box.Transform).SizeDelta);
    }
}
