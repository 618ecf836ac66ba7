namespace Nocthelm.Engine.Tests.Core;

public sealed class SystemUrlOpenerTests : HostFixture
{
    /// <summary>The opener is a real program given the address: one that succeeds, one that fails, one that is missing.</summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/nonexistent/nocthelm-browser", false)]
    public async Task TheOpenerReportsWhetherTheBrowserCouldBeStarted(string program, bool started)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var opening = new SystemUrlOpener(program).Open(new Uri("http://127.0.0.1:9/page"));

        Assert.Equal(started, await opening.WaitAsync(TimeSpan.FromSeconds(30)));
    }
}
