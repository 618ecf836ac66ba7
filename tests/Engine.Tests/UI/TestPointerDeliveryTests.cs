/*
 * Checks that a pointer given a frame sink hands its input frames over instead of stepping the
 * host. The test queues the frames, confirms that no time passed and nothing was clicked, then
 * plays them back one per step and expects a single click.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class TestPointerDeliveryTests : UIFixture
{
    [Fact]
    public void APointerWithAFrameSinkStepsNothingAndItsFramesClickWhenALoopFeedsThemOneAFrame()
    {
        var button = Box("Button", Root, Vector2.Zero, new Vector2(300f, 100f), typeof(Image), typeof(Button));
        var counter = button.GameObject.AddComponent<ClickCounter>();
        button.GetComponent<Button>()!.OnClick.AddListener(counter.Count);
        var frames = new Queue<InputFrame>();
        var pointer = new UITestPointer(Host, frame =>
        {
            // The copy gives the queue an event list of its own, independent of the frame object
            // passed in.
            var copy = new InputFrame { PointerPosition = frame.PointerPosition };
            copy.Events.AddRange(frame.Events);
            frames.Enqueue(copy);
        });

        pointer.Click(button.GameObject).Type("x");

        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(0, counter.Clicks);
        // The click makes three frames (move without events, press, release) and the typed letter
        // a fourth.
        Assert.Equal([0, 1, 1, 1], frames.Select(f => f.Events.Count));
        while (frames.TryDequeue(out var frame))
        {
            // Input is fed before the step so that this step processes it.
            Input.Feed(frame);
            Host.Step(1f / 60f);
        }
        Assert.Equal(1, counter.Clicks);
    }
}
