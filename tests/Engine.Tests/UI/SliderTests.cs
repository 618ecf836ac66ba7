/*
 * Checks how a slider turns presses and drags into values, fill width and change events. The
 * constructor builds a 400-pixel bar centred on the 1920x1080 screen, so it spans x 760 to 1160,
 * and logs raised values in a list. xUnit constructs the class anew for each case, so no value or
 * event carries over.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class SliderTests : UIFixture
{
    private readonly UITestPointer pointer;
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly List<float> values = [];

    public SliderTests()
    {
        pointer = new UITestPointer(Host);
        var rt = Box("Volume", Root, Vector2.Zero, new Vector2(400, 40), typeof(Image), typeof(Slider));
        fill = Rect("Fill", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(Image));
        slider = rt.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.OnValueChanged.AddListener(values.Add);
        Host.Step();
    }

    [Theory]
    [InlineData(false, -31f, 0f, 0.25f, -23.25f)]
    [InlineData(true, -31f, 0f, 0.25f, -23f)]
    public void PressingAlongTheBarSetsTheValueBetweenItsEnds(bool wholeNumbers, float min, float max, float at, float expected)
    {
        slider.WholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
        // At 0.25 the press lands on x 860, a quarter of the way from -31 to 0: -31 + 7.75 =
        // -23.25, or -23 in whole numbers.
        pointer.MoveTo(new Vector2(760 + 400 * at, 540)).Press().Release();
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(slider.NormalizedValue, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void DraggingChangesTheValueContinuouslyUpToTheEndAndSilentSetRaisesNothing()
    {
        pointer.MoveTo(new Vector2(800, 540)).Drag(new Vector2(200, 0), steps: 4);
        // The press at x 800 gives 0.1, then four moves of 50 pixels give 0.225, 0.35, 0.475 and
        // 0.6: five events.
        Assert.Equal(5, values.Count);
        Assert.Equal(0.6f, slider.Value, 3);
        // Runs from x 1000 to 1500, past the bar's end at 1160, so the value stops at 1.
        pointer.Drag(new Vector2(500, 0), steps: 2);
        Assert.Equal(1f, slider.Value);

        values.Clear();
        slider.SetValueWithoutNotify(0.2f);
        Assert.Empty(values);
        Assert.Equal(0.2f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void NonInteractiveProgressBarIgnoresThePointer()
    {
        slider.Interactable = false;
        slider.Value = 0.3f;
        pointer.MoveTo(new Vector2(1100, 540)).Press().Release();
        Assert.Equal(0.3f, slider.Value);
    }
}
