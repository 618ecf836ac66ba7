namespace Nocthelm.Engine.Tests.Core;

public sealed class SystemUrlOpenerTests : HostFixture
{
    /// <summary>The opener is a real program given the address: one that succeeds, one that fails, one that is missing.</summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/nonexistent/nocthelm-browser", false)]
    public void TheOpenerReportsWhetherTheBrowserCouldBeStarted(string program, bool started)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var opening = new SystemUrlOpener(program).Open(new Uri("http://127.0.0.1:9/page"));

        Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), "the opener did not report");
        Assert.Equal(started, opening.Result);
    }
}
