/*
 * Checks how the events of one frame become the pointer and key state that game code reads. The
 * pointer test feeds an InputFrame directly and steps once. The key tests drive a UITestPointer
 * while a KeyProbe records what its Update sees in each frame.
 */
using System.Numerics;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.Core;

public sealed class InputTests : HostFixture
{
    private static readonly Vector2 At = new(100, 200);

    /// <summary>
    /// Held follows the last event, while pressed and released stay set for the whole frame: "down
    /// up" ends as not held, pressed and released. An "up" without a press changes nothing, and a
    /// cancel counts as the release.
    /// </summary>
    [Theory]
    [InlineData("down", true, true, false)]
    [InlineData("down up", false, true, true)]
    [InlineData("down up down", true, true, true)]
    [InlineData("up", false, false, false)]
    [InlineData("down cancel up", false, true, true)]
    [InlineData("right-down", false, false, false)]
    public void ThePointerStateFollowsTheFramesEventsInOrder(string events, bool held, bool pressed, bool released)
    {
        var frame = new InputFrame { PointerPosition = At };
        foreach (var name in events.Split(' '))
        {
            frame.Events.Add(name switch
            {
                "down" => InputEvent.PointerDown(At),
                "up" => InputEvent.PointerUp(At),
                "cancel" => InputEvent.PointerCancel(At),
                _ => InputEvent.PointerDown(At, PointerButton.Secondary),
            });
        }

        Input.Feed(frame);
        Host.Step();

        Assert.Equal((held, pressed, released), (Input.PointerHeld, Input.PointerPressed, Input.PointerReleased));
    }

    [Fact]
    public void AKeyTappedWithinOneFrameIsOnePressAndReadsAsHeldForThatFrameOnly()
    {
        var (pointer, probe) = Probe(Key.Space);

        pointer.TapKeys(Key.Space).Wait(2);

        // One entry for the frame of the tap and two for the waited frames.
        Assert.Equal([(true, true), (false, false), (false, false)], probe.Frames);
    }

    [Fact]
    public void AHeldKeyIsDownOnceAndHeldUntilItsRelease()
    {
        var (pointer, probe) = Probe(Key.PageDown);

        pointer.HoldKeys(3, Key.PageDown);

        // Three held frames, then the frame in which the release is seen.
        Assert.Equal([(true, true), (false, true), (false, true), (false, false)], probe.Frames);
    }

    private (UITestPointer Pointer, KeyProbe Probe) Probe(Key key)
    {
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        probe.Key = key;
        var pointer = new UITestPointer(Host);
        // Lets the new probe run a frame first; clearing then leaves only the frames the test
        // drives.
        pointer.Wait(1);
        probe.Frames.Clear();
        return (pointer, probe);
    }
}
