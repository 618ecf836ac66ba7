using System.Diagnostics;
using System.Net.Sockets;

namespace Nocthelm.TestSupport;

/// <summary>
/// Entries that are no regular file, made where a file of the program belongs: a FIFO (an open waits for a writer for
/// ever), a socket, a link to a device that reads without end, a link to nothing, a link to itself, and a folder.
/// </summary>
public static class WrongKindEntries
{
    /// <summary>How long a read of such an entry may take before the test ends it as blocked in the open.</summary>
    public static readonly TimeSpan BlockLimit = TimeSpan.FromSeconds(30);

    /// <summary>Each kind by its test name, with the words the program names it by.</summary>
    public static readonly IReadOnlyDictionary<string, string> Described = new Dictionary<string, string>
    {
        ["fifo"] = "a FIFO",
        ["socket"] = "a socket",
        ["device link"] = "a link to a device",
        ["dangling link"] = "a dangling link",
        ["looping link"] = "a looping link",
        ["folder"] = "a folder",
    };

    /// <summary>The test names of <see cref="Described"/>.</summary>
    public static IEnumerable<string> Kinds => Described.Keys;

    /// <summary>
    /// Makes an entry of <paramref name="kind"/> at <paramref name="path"/> (its folder made when missing); the
    /// result holds the socket's listener open until disposed.
    /// </summary>
    public static IDisposable Make(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0)
                    {
                        throw new IOException($"mkfifo {path} failed");
                    }
                }
                break;
            case "socket":
                // Bound at a short name (a socket address is short) and moved into place.
                var bound = Path.Combine(Path.GetTempPath(), "nocthelm-" + Guid.NewGuid().ToString("N")[..8] + ".sock");
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(bound));
                File.Move(bound, path);
                return socket;
            case "device link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "looping link":
                // The loop is beside the entry, so the entry still loops once moved.
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path + ".loop");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                throw new ArgumentException($"no entry kind {kind}", nameof(kind));
        }
        return new Nothing();
    }

    /// <summary>
    /// Runs <paramref name="read"/> off the calling thread and returns its result; a <see cref="TimeoutException"/>
    /// when it has not returned within <see cref="BlockLimit"/> (it waits in an open that never ends).
    /// </summary>
    public static T Unblocked<T>(Func<T> read)
    {
        var task = Task.Factory.StartNew(read, TaskCreationOptions.LongRunning);
        if (!task.Wait(BlockLimit))
        {
            throw new TimeoutException($"the read did not return within {BlockLimit.TotalSeconds} s: blocked in an open");
        }
        return task.Result;
    }

    /// <summary>Runs <paramref name="action"/> as <see cref="Unblocked{T}"/> does.</summary>
    public static void Unblocked(Action action) => Unblocked(() =>
    {
        action();
        return true;
    });

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
