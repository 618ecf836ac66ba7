using System.Runtime.InteropServices;

namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>Entries that are not files, made where the server keeps one of its own.</summary>
internal static class WrongKinds
{
    public static TheoryData<string> Kinds => new("FIFO", "socket", "device", "dangling link", "looping link", "link to a FIFO");

    /// <summary>
    /// Makes the <paramref name="kind"/> at <paramref name="path"/>. A device needs the right to make one; without it a
    /// link to the null device stands there instead (its target is a device all the same).
    /// </summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "FIFO":
                Fifo(path);
                break;
            case "socket":
                // As a server killed while listening leaves its socket (a socket closed in this process removes its own).
                Assert.Equal(0, MakeNode(path, 0xC000 | 0x1b6, 0));
                break;
            case "device":
                // The null device's numbers on Linux.
                if (MakeNode(path, 0x2000 | 0x1b6, (1UL << 8) | 3) != 0)
                {
                    File.CreateSymbolicLink(path, "/dev/null");
                }

                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case "looping link":
                File.CreateSymbolicLink(path, path);
                break;
            default:
                Fifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
        }
    }

    private static void Fifo(string path) => Assert.Equal(0, MakeFifo(path, 0x1b6));

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "mknod", SetLastError = true)]
    private static extern int MakeNode(string path, uint mode, ulong device);
}
