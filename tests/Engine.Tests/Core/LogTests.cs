/*
 * Covers how log messages travel to the handlers on the static Log.MessageReceived event, and
 * whose handlers they are. Each test subscribes lists, logs, then compares what the lists caught.
 * The event and the Enabled switch act on the host that is current on the calling thread, so the
 * last test needs a second thread to have two hosts at work.
 */
using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class LogTests : HostFixture
{
    [Fact]
    public void AFailingHandlerDoesNotKeepTheMessageFromTheOthers()
    {
        var received = new List<string>();
        // Subscribed ahead of the recording handler, so the list would stay empty if this
        // exception cut the delivery short.
        Log.MessageReceived += (_, _, _) => throw new InvalidOperationException("handler fault");
        Log.MessageReceived += (text, _, _) => received.Add(text);

        Log.Error("save failed");

        Assert.Equal(new[] { "save failed" }, received);
    }

    [Fact]
    public void AnErrorReachesItsListenersWithTheStackOfItsCaller()
    {
        var traces = new List<string>();
        Log.MessageReceived += (_, trace, _) => traces.Add(trace);

        ReportAnError();

        var trace = Assert.Single(traces);
        Assert.Contains(nameof(ReportAnError), trace);
        Assert.DoesNotContain(nameof(Log) + "." + nameof(Log.Error), trace);
    }

    // Two hosts in one process, as the tests run them side by side: one turning logging off leaves the other's on, and
    // each hears only its own lines.
    [Fact]
    public void LoggingIsSwitchedPerHost()
    {
        var heard = new List<string>();
        Log.Enabled = true;
        Log.MessageReceived += (text, _, _) => heard.Add(text);
        var otherHeard = new List<string>();
        var other = new Thread(() =>
        {
            using var second = new EngineHost(new EngineHostOptions());
            Log.MessageReceived += (text, _, _) => otherHeard.Add(text);
            Log.Enabled = false;
            Log.Info("quiet");
            Log.Enabled = true;
            Log.Info("second");
            // Leaves the second host switched off, so a shared switch would silence "first" below.
            Log.Enabled = false;
        });
        other.Start();
        other.Join();

        Log.Info("first");

        Assert.True(Log.Enabled);
        Assert.Equal(["first"], heard);
        Assert.Equal(["second"], otherHeard);
    }

    /// <summary>
    /// Inlining could remove this method's frame, and with it the name the trace is searched for.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ReportAnError() => Log.Error("lost");
}
