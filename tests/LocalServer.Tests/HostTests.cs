/*
 * Starts real servers on loopback and checks their life cycle: taking a port, warming up,
 * stopping, and building, caching and serving asset bundles. Each test sets the options it needs
 * and then judges the server by its HTTP answers or by what it leaves on disk. Tests that use a
 * folder create a temporary one and delete it themselves.
 */
using System.Net;
using System.Net.Sockets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests;

public sealed class HostTests
{
    [Fact]
    public async Task AGivenPortIsUsedAndASecondServerCannotTakeIt()
    {
        // Port 0 lets the system choose a free port. The probe has to be stopped before the server
        // starts, since it would otherwise still hold the port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var options = new LocalServerOptions { Masters = new FixtureMasters(), Port = port };

        await using var server = await ServerFixture.StartAsync(options);

        Assert.Equal($"http://127.0.0.1:{port}/", server.Host.BaseAddress);
        // The first server still holds the port, so the same options must fail. Any subclass of
        // IOException counts, and the next check shows that the failed start left the first server
        // running.
        await Assert.ThrowsAnyAsync<IOException>(() => LocalServerHost.StartAsync(options));
        Assert.Equal(0, (await server.Client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task AServerThatWarmsItselfUpStartsAndAnswersAsAnyOther()
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), WarmUp = true });

        Assert.Equal(0, (await server.Client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task AStoppedServerNoLongerAnswers()
    {
        var server = await ServerFixture.StartAsync();
        var address = server.Host.BaseAddress;
        await server.DisposeAsync();

        // Disposing the fixture also disposed its client, so a new one is needed; with the old one
        // the test would meet a disposed client, not a closed port.
        using var client = new GameClient(address);
        await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync("AppInfo"));
    }

    [Fact]
    public async Task AServerStoppedWhileDrawingItsBundlesStopsCleanly()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-test-bundles-").FullName;
        var options = new LocalServerOptions { Masters = new FixtureMasters(), BuildAssetsAtStart = true, AssetFolder = folder };

        // Disposed straight after the start, without waiting for the bundle build that
        // BuildAssetsAtStart asks for.
        await (await LocalServerHost.StartAsync(options)).DisposeAsync();

        Assert.True(Directory.Exists(folder));
        Directory.Delete(folder, true);
    }

    [Fact]
    public async Task BundlesBuiltInARelativeFolderAreServed()
    {
        var folder = Path.GetRelativePath(Environment.CurrentDirectory, Directory.CreateTempSubdirectory("nocthelm-test-bundles-").FullName);
        // The server is declared inside the try, so it is disposed before the finally block
        // deletes the folder it serves from.
        try
        {
            await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), AssetFolder = folder });

            var response = await server.Client.GetAsync("AssetBundles/UndefinedBundles/textures/bg/bg_title");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task DrawnBundlesAreServedWhenTheirCacheCannotBeWritten()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-test-bundles-").FullName;
        // A file where the cache's folder belongs refuses the write, as a full disk does.
        File.WriteAllText(Path.Combine(folder, "full"), string.Empty);
        var cache = Path.Combine(folder, "full", "bundles");
        try
        {
            // With no shipped bundle file to fall back on, the bundles must be drawn. The cache
            // path runs through a plain file, so no folder can be made for it.
            await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), BundleCacheFile = cache, ShippedBundleFile = null });

            Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("AssetBundles/UndefinedVersion/AssetVersionList")).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("AssetBundles/UndefinedBundles/textures/bg/bg_title")).StatusCode);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task TheServersOwnBundleFolderIsTheUsersAlone()
    {
        // Unix file modes cannot be read on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var parent = Directory.CreateTempSubdirectory("nocthelm-test-bundles-").FullName;
        // A child folder that does not exist yet, so that the server has to create it. The
        // temporary parent already gets owner-only rights on Unix and would prove nothing.
        var folder = Path.Combine(parent, "AssetBundles");
        try
        {
            await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), AssetFolder = folder });

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        finally
        {
            Directory.Delete(parent, true);
        }
    }
}
