/*
 * Checks which events a long-press button raises, and in which order, for taps, holds and
 * interrupted presses. Each test makes a button with its log, moves the simulated pointer, lets
 * frames pass through Hold and compares the logged lines. Hold also advances the log's frame
 * counter, so time that is to be measured in frames must pass through it.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class LongPressButtonTests : IDisposable
{
    /// <summary>
    /// The two ids differ on purpose, 9 for the long and 7 for the uint, so a line shows which of
    /// them an event carried. The order within each array is the order in which the events are
    /// raised.
    /// </summary>
    private static readonly string[] Taps = ["press 9", "press_uint 7", "press_no 3 9", "press_no_uint 3 7"];
    private static readonly string[] LongPresses = ["long 9", "long_uint 7", "long_no 3 9", "long_no_uint 3 7"];

    private readonly EngineHost host;
    private readonly UITestPointer pointer;
    private readonly RectTransform canvas;

    public LongPressButtonTests()
    {
        host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        pointer = new UITestPointer(host);
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas = (RectTransform)canvasObject.Transform;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ShortPressGivesDownThenUpThenTheTaps()
    {
        var (button, log) = Make<LongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        Hold(log, 0.3f);
        pointer.Release();

        Assert.Equal(["down 3 7", "up 3 7", .. Taps], log.Lines);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameIsATapAndNeverALongPress()
    {
        var (button, log) = Make<LongPressButton>();
        pointer.QuickClick(button.GameObject);
        // Waiting past the half second after the release shows that no long press arrives late.
        Hold(log, 0.6f);

        Assert.Equal(["down 3 7", "up 3 7", .. Taps], log.Lines);
    }

    [Fact]
    public void HeldPastHalfASecondGivesOneLongPressAndNoTap()
    {
        var (button, log) = Make<LongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        Hold(log, 0.6f);
        pointer.Release();

        Assert.Equal(["down 3 7", .. LongPresses, "up 3 7"], log.Lines);
        // Half a second is 30 frames at 60 a second, and the long press comes in the frame after.
        Assert.Equal([31], log.LongPressFrames);
    }

    /// <summary>
    /// Disabling taps removes just the four press lines; 0.3 seconds stays below the long-press
    /// limit and 0.6 passes it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { "down 3 7", "up 3 7" })]
    [InlineData(0.6f, new[] { "down 3 7", "long 9", "long_uint 7", "long_no 3 9", "long_no_uint 3 7", "up 3 7" })]
    public void DisabledTapsStillReportDownUpAndLongPress(float held, string[] expected)
    {
        var (button, log) = Make<LongPressButton>();
        button.tapDisabled = true;
        pointer.MoveTo(button.GameObject).Press();
        Hold(log, held);
        pointer.Release();

        Assert.Equal(expected, log.Lines);
    }

    [Fact]
    public void LeavingTheButtonReleasesAtOnceAndNothingFollows()
    {
        var (button, log) = Make<LongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        Hold(log, 0.2f);
        // Leaving counts as the release, but without taps; lifting the pointer afterwards adds no
        // second "up".
        pointer.MoveTo(new Vector2(50, 50));
        Assert.Equal(["down 3 7", "up 3 7"], log.Lines);

        Hold(log, 1f);
        pointer.Release();
        Assert.Equal(["down 3 7", "up 3 7"], log.Lines);
    }

    [Fact]
    public void RepeatingButtonRepeatsEveryQuarterSecondWhileHeld()
    {
        var (button, log) = Make<StayLongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        Hold(log, 1.6f);
        pointer.Release();

        // The 1.6 seconds are 96 frames. From frame 31, four more repeats 15 to 16 frames apart
        // end by frame 95, and a fifth could not come before 106.
        Assert.Equal(5, log.Count("long"));
        Assert.Equal(31, log.LongPressFrames[0]);
        Assert.All(log.LongPressFrames.Zip(log.LongPressFrames.Skip(1)), p => Assert.InRange(p.Second - p.First, 15, 16));
        Assert.Equal("up 3 7", log.Lines[^1]);
        Assert.Equal(0, log.Count("press"));
    }

    [Fact]
    public void RepeatingButtonStopsWhenItBecomesNonInteractable()
    {
        var (button, log) = Make<StayLongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        // Ends at frame 36, after the first long press and before the first repeat, so exactly one
        // is logged when the button is switched off.
        Hold(log, 0.6f);
        button.button!.Interactable = false;
        Hold(log, 1f);
        Assert.Equal(1, log.Count("long"));
        Assert.False(button.pressed);

        pointer.Release();
        Assert.Equal("up 3 7", log.Lines[^1]);
        Assert.Equal(1, log.Count("up"));
    }

    [Fact]
    public void EndPressReleasesOnceAndStopsTheLongPress()
    {
        var (button, log) = Make<LongPressButton>();
        pointer.MoveTo(button.GameObject).Press();
        button.EndPress();
        Hold(log, 1f);
        pointer.Release();

        // EndPress raises "up" at once and ends the long press, but the taps still follow when the
        // pointer is released over the button.
        Assert.Equal(["down 3 7", "up 3 7", .. Taps], log.Lines);
    }

    /// <summary>
    /// Creates a 200x200 button with uint id 7, long id 9 and number 3. One frame is stepped so
    /// that the component finds its Button and Image, and the log is attached last.
    /// </summary>
    private (T Button, ButtonLog Log) Make<T>() where T : LongPressButton
    {
        var go = new GameObject("Icon", typeof(RectTransform), typeof(Image), typeof(Button), typeof(T));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(canvas, false);
        rt.SizeDelta = new Vector2(200, 200);
        var button = go.GetComponent<T>()!;
        button.Setup(7u, 9L, 3);
        host.Step();
        Assert.Same(go.GetComponent<Button>(), button.button);
        Assert.Same(go.GetComponent<Image>(), button.buttonImage);
        return (button, new ButtonLog(button));
    }

    private void Hold(ButtonLog log, float seconds)
    {
        // Rounding keeps 0.3 seconds at 18 frames even if the float product falls just short of a
        // whole number.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // Counted before the frame runs, so an event in the first held frame is logged as
            // frame 1.
            log.Frame++;
            pointer.Wait(1);
        }
    }
}
