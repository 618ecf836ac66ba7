using System.Runtime.CompilerServices;
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

public sealed class LogTests : HostFixture
{
    [Fact]
    public void AFailingHandlerDoesNotKeepTheMessageFromTheOthers()
    {
        var received = new List<string>();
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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ReportAnError() => Log.Error("lost");
}
