/*
 * Starts the server through ServerOnly.RunAsync as a background task and learns its address from
 * the first line it writes. A GameClient then calls AppInfo there, and cancelling the token must
 * end the run within ten seconds.
 */
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests;

public sealed class ServerOnlyTests
{
    [Fact]
    public async Task TheFirstLineIsTheBaseAddressAndTheServerAnswersUntilStopped()
    {
        var output = new LineWriter();
        using var stop = new CancellationTokenSource();
        var run = ServerOnly.RunAsync(new LocalServerOptions { Masters = new FixtureMasters() }, output, stop.Token);

        var address = await output.FirstLine.WaitAsync(TimeSpan.FromSeconds(10));
        using (var client = new GameClient(address))
        {
            Assert.Equal(0, (await client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
        }

        stop.Cancel();
        // Awaiting the run rethrows whatever it failed with, so a cancelled run has to end
        // normally for this to pass.
        await run.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", address);
    }

    private sealed class LineWriter : StringWriter
    {
        private readonly TaskCompletionSource<string> firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<string> FirstLine => firstLine.Task;

        public override Task WriteLineAsync(string? value)
        {
            // Later lines find the task already completed and leave its result alone.
            firstLine.TrySetResult(value ?? string.Empty);
            return base.WriteLineAsync(value);
        }
    }
}
