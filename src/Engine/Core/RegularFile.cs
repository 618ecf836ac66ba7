using System.Runtime.InteropServices;

namespace Nocthelm.Engine;

/// <summary>
/// What stands at a path, asked without opening it, and whole-file reads that open regular files only: opening a
/// FIFO waits for a writer for ever, a device reads without end, and a socket or a link to nothing is no file. A
/// link is followed to what it names, so a link to a regular file reads as that file.
/// </summary>
public static partial class RegularFile
{
    // The runtime's own status record: the file type in the bits of its second field, numbered as POSIX does.
    private const int StatusSize = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int CharDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;
    private const int SocketType = 0xC000;

    /// <summary>
    /// Null when nothing, a regular file or a link to one stands at <paramref name="path"/>; otherwise what stands
    /// there, for a message: "a FIFO", "a socket", "a device", "a folder", "a dangling link", "a looping link", or
    /// "a link to " one of the first four.
    /// </summary>
    public static string? WrongKind(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : null;
        }
        var own = Type(path, followLinks: false);
        if (own is null or RegularType)
        {
            return null;
        }
        if (own != LinkType)
        {
            return Describe(own.Value);
        }
        return Type(path, followLinks: true) switch
        {
            RegularType => null,
            { } target => "a link to " + Describe(target),
            null => Loops(path) ? "a looping link" : "a dangling link",
        };
    }

    /// <summary>Whether a regular file, or a link to one, stands at <paramref name="path"/>.</summary>
    public static bool Exists(string path) =>
        OperatingSystem.IsWindows() ? File.Exists(path) : Type(path, followLinks: true) == RegularType;

    /// <summary>The file's bytes, as <see cref="File.ReadAllBytes"/>; an <see cref="IOException"/> naming the entry when it is of <see cref="WrongKind"/>.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        ThrowIfWrongKind(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>The file's text, as <see cref="File.ReadAllText(string)"/>; an <see cref="IOException"/> naming the entry when it is of <see cref="WrongKind"/>.</summary>
    public static string ReadAllText(string path)
    {
        ThrowIfWrongKind(path);
        return File.ReadAllText(path);
    }

    private static void ThrowIfWrongKind(string path)
    {
        if (WrongKind(path) is { } kind)
        {
            throw new IOException($"{path} is {kind}, not a file.");
        }
    }

    private static string Describe(int type) => type switch
    {
        FifoType => "a FIFO",
        SocketType => "a socket",
        CharDeviceType or BlockDeviceType => "a device",
        FolderType => "a folder",
        _ => "an entry of another kind",
    };

    // A link that cannot be followed: looping when resolving it gives up, dangling when it ends at nothing.
    private static bool Loops(string path)
    {
        try
        {
            File.ResolveLinkTarget(path, returnFinalTarget: true);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static unsafe int? Type(string path, bool followLinks)
    {
        var status = stackalloc byte[StatusSize];
        var result = followLinks ? Stat(path, status) : LStat(path, status);
        return result == 0 ? *(int*)(status + ModeOffset) & TypeMask : null;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int LStat(string path, byte* status);
}
