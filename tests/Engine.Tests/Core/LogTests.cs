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
}
