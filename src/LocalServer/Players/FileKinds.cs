using System.Runtime.InteropServices;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// What stands at a path where the server keeps one of its files, looked at without opening it: opening a FIFO waits
/// for a writer, and a device or a socket holds nothing of the server's. The client asks the same of its own files
/// through the engine; the server keeps this copy, as outside its assets it uses nothing of the engine.
/// </summary>
internal static class FileKinds
{
    // The runtime's own status of a file (the same on every Unix): its mode, in the machine's byte order with the type
    // bits as POSIX numbers them, follows a 32-bit field of flags.
    private const int StatusBytes = 256;
    private const int ModeAt = 4;
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Link = 0xA000;
    private const int Socket = 0xC000;

    // ELOOP, numbered apart on Linux and macOS.
    private static int LinkLoop => OperatingSystem.IsLinux() ? 40 : 62;

    /// <summary>
    /// What stands at <paramref name="path"/> when it is not a file the server may open ("a folder", "a FIFO",
    /// "a socket", "a device", "a dangling link", "a looping link", "a link to a FIFO", ...); null when nothing stands
    /// there, a regular file, or a link to one or to a folder (left to the code that opens the path).
    /// </summary>
    public static string? WrongKind(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null ? "a folder" : null;
        }

        var status = new byte[StatusBytes];
        if (LStat(path, status) != 0)
        {
            return null;
        }

        var type = Type(status);
        if (type != Link)
        {
            return Named(type);
        }

        if (Stat(path, status) != 0)
        {
            return Marshal.GetLastPInvokeError() == LinkLoop ? "a looping link" : "a dangling link";
        }

        return Type(status) == Folder || Named(Type(status)) is not { } target ? null : "a link to " + target;
    }

    private static int Type(byte[] status) => BitConverter.ToInt32(status, ModeAt) & TypeMask;

    private static string? Named(int type) => type switch
    {
        Regular => null,
        Folder => "a folder",
        Fifo => "a FIFO",
        Socket => "a socket",
        CharacterDevice or BlockDevice => "a device",
        _ => "an entry of another kind",
    };

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int LStat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat(string path, byte[] status);
}
