/*
 * Checks that a queued call that throws is logged as an exception and does not stop the calls
 * queued after it.
 */
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Platform;

public sealed class NextFrameTests : HostFixture
{
    [Fact]
    public void AFailingCallIsLoggedAndTheOthersRunOnceEach()
    {
        var calls = new List<string>();
        var logged = new List<LogLevel>();
        Log.MessageReceived += (_, _, level) => logged.Add(level);
        NextFrame.Run(() => calls.Add("first"));
        NextFrame.Run(() => throw new InvalidOperationException("handler fault"));
        NextFrame.Run(() => calls.Add("last"));

        // Steps more than one frame so that a call left in the queue would show up twice.
        Host.StepFrames(4);

        Assert.Equal(new[] { "first", "last" }, calls);
        Assert.Equal(new[] { LogLevel.Exception }, logged);
    }
}
