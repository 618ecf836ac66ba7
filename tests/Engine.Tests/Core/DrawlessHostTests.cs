/*
 * Steps the same small scene in a drawing and a non-drawing host. Update and LateUpdate must run
 * in both, while the current draw list holds commands only if Draws is true.
 */
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.Core;

public sealed class DrawlessHostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHostThatDrawsNothingRunsEveryFrameButFillsNoDrawList(bool draws)
    {
        using var host = new EngineHost(new EngineHostOptions { Draws = draws });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<RectTransform>()!;
        // Gives the drawing host something to emit, so an empty list is meaningful in the other
        // case.
        canvas.Node("Panel").Stretch().Add<Image>();
        var journal = new List<string>();
        var unit = new GameObject("unit").AddComponent<Recorder>();
        unit.Journal = journal;

        host.StepFrames(2);

        Assert.Contains("Update", journal);
        Assert.Contains("LateUpdate", journal);
        Assert.Equal(draws, DrawList.Current.Commands.Count > 0);
    }
}
