using Nocthelm.Engine;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// What stands at a path where the server keeps one of its files, looked at without opening it: opening a FIFO waits
/// for a writer, and a device or a socket holds nothing of the server's.
/// </summary>
internal static class FileKinds
{
    private const string LinkToFolder = "a link to a folder";

    /// <summary>
    /// What stands at <paramref name="path"/> when it is not a file the server may open ("a folder", "a FIFO",
    /// "a socket", "a device", "a dangling link", "a looping link", "a link to a FIFO", ...); null when nothing stands
    /// there, a regular file, or a link to one or to a folder (left to the code that opens the path).
    /// </summary>
    public static string? WrongKind(string path) => RegularFile.WrongKind(path) is { } kind && kind != LinkToFolder ? kind : null;
}
