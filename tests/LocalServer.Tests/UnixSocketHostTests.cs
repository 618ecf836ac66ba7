/*
 * Starts the server on a Unix domain socket inside a temporary folder that xUnit's per-test
 * instance creates and Dispose deletes. One test puts a dead socket file at the path first, then
 * checks the running server's file mode, its answers and its refusal of a second server. The other
 * puts a folder at the path and checks that starting fails without touching it.
 */
using System.Net.Sockets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests;

/// <summary>The server on a Unix domain socket, as the game runs its own: the user's alone, and one server to a socket.</summary>
public sealed class UnixSocketHostTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("nocthelm-socket-");

    private string SocketPath => Path.Combine(folder.FullName, "server.sock");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task AServerOnASocketIsTheUsersAloneReplacesALeftoverSocketAndRefusesASecondServer()
    {
        // A socket an ended server left behind: bound once, then closed without its file being removed.
        using (var leftover = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            leftover.Bind(new UnixDomainSocketEndPoint(SocketPath));
        }
        var options = new LocalServerOptions { Masters = new FixtureMasters(), UnixSocketPath = SocketPath, WarmUp = true };

        await using var server = await ServerFixture.StartAsync(options);

        Assert.Equal(LocalServerHost.UnixSocketBaseAddress, server.Host.BaseAddress);
        if (!OperatingSystem.IsWindows())
        {
            // The comparison is exact, so a group or other permission bit fails it just as a
            // missing owner bit does.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
        }
        Assert.Equal(0, (await server.Client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
        var second = await Assert.ThrowsAnyAsync<IOException>(() => LocalServerHost.StartAsync(options));
        Assert.Contains("in use by another local server", second.Message, StringComparison.Ordinal);
        // The refused start must leave the first server's socket in place, so the running server
        // still has to answer here.
        Assert.Equal(0, (await server.Client.PostAsync("AppInfo"))["result"]!.GetValue<int>());
    }

    [Fact]
    public async Task AFolderWhereTheSocketBelongsIsNamedNotTakenForAnotherServer()
    {
        // Creating the inner folder also creates a folder at the socket path itself, and makes it
        // one that isn't empty.
        Directory.CreateDirectory(Path.Combine(SocketPath, "inside"));

        var refused = await Assert.ThrowsAnyAsync<IOException>(() => LocalServerHost.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), UnixSocketPath = SocketPath }));

        Assert.Equal($"The socket {SocketPath} cannot be made: a folder stands in its place.", refused.Message);
        Assert.True(Directory.Exists(Path.Combine(SocketPath, "inside")));
    }
}
