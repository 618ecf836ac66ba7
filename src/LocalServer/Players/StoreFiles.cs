using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Checks of the store's files before a server serves from them, and the move of damaged ones aside. SQLite itself
/// passes over a log it cannot apply without a word (the commits in it are then gone), so the log is read here first.
/// </summary>
internal static class StoreFiles
{
    public const string DamagedSuffix = ".damaged";

    private const uint LogMagic = 0x377f0682;
    private const uint LogVersion = 3007000;
    private const int LogHeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    // SQLITE_CORRUPT and SQLITE_NOTADB: the file is not a store SQLite can read.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>Why the log beside <paramref name="file"/> cannot be applied; null when there is none, it is empty or it is whole.</summary>
    public static string? UnusableLog(string file)
    {
        var log = file + "-wal";
        if (!File.Exists(log))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(log);
        if (bytes.Length == 0)
        {
            return null;
        }

        if (bytes.Length < LogHeaderBytes)
        {
            return $"its log {log} is cut short";
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        var pageSize = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8));
        var bigEndian = (magic & 1) == 1;
        var (check1, check2) = Checksum(bytes.AsSpan(0, 24), bigEndian, 0, 0);
        if ((magic & ~1u) != LogMagic || BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4)) != LogVersion
            || pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0
            || check1 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(24)) || check2 != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(28)))
        {
            return $"its log {log} has a damaged header";
        }

        // SQLite applies the frames of this log (their salts match the header's, each checksum holds) up to the last
        // commit frame before the first one that fails; the rest is a transaction never finished (after the log began
        // again from its start, its last frame may be a new header before a stale page) or frames of an earlier round.
        // Only a commit frame of this log past that point is lost, and the log is then damaged.
        var salts = bytes.AsSpan(16, 8);
        var frameBytes = FrameHeaderBytes + pageSize;
        var applied = true;
        for (var at = LogHeaderBytes; at + frameBytes <= bytes.Length; at += frameBytes)
        {
            var frame = bytes.AsSpan(at, frameBytes);
            var ours = frame.Slice(8, 8).SequenceEqual(salts);
            if (!applied)
            {
                if (ours && BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0)
                {
                    return $"its log {log} is damaged";
                }

                continue;
            }

            (check1, check2) = Checksum(frame[..8], bigEndian, check1, check2);
            (check1, check2) = Checksum(frame[FrameHeaderBytes..], bigEndian, check1, check2);
            applied = ours && check1 == BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) && check2 == BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
        }

        return null;
    }

    /// <summary>Why the open store cannot be served from; null when it passes SQLite's quick check and holds its tables.</summary>
    public static string? Check(PlayerDb db)
    {
        var problems = db.Query("PRAGMA quick_check", r => r.GetString(0));
        if (problems.Count != 1 || problems[0] != "ok")
        {
            return "quick check: " + string.Join("; ", problems.Take(3));
        }

        // A store whose tables lived only in a log that is gone: pages, but no tables.
        if (db.Scalar("PRAGMA page_count") > 1 && db.Scalar("SELECT COUNT(*) FROM sqlite_master") == 0)
        {
            return "it holds no tables; its log may be lost";
        }

        return null;
    }

    /// <summary>The write transactions the open store has committed; -1 for a store of a schema that did not count them.</summary>
    public static long CommitCount(PlayerDb db) =>
        db.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'commit_count'") == 1
            ? db.Scalar("SELECT n FROM commit_count")
            : -1;

    /// <summary>Moves the store and its log aside, each under a name of its own ending in ".damaged"; returns where they went.</summary>
    public static IReadOnlyList<string> MoveAside(string file)
    {
        var kept = new List<string>();
        foreach (var path in new[] { file, file + "-wal", file + "-shm" })
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var target = AsideName(path);
            File.Move(path, target);
            kept.Add(target);
        }

        return kept;
    }

    /// <summary>
    /// Moves what stands where a file of the server belongs (<paramref name="path"/>: the store, its log, its shared
    /// index, their lock, the bundle cache) aside under a name ending in ".damaged" when it is not a file the server may
    /// open (a folder, FIFO, socket, device, dangling or looping link: <see cref="FileKinds.WrongKind"/>), with one
    /// warning; nothing otherwise. Throws an <see cref="IOException"/> naming the path and the fault when it cannot be moved.
    /// </summary>
    public static void MoveAsideWrongKindAt(string path, string what)
    {
        if (FileKinds.WrongKind(path) is not { } kind)
        {
            return;
        }

        var target = AsideName(path);
        try
        {
            if (kind == "a folder")
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{what} {path} is {kind}, not a file, and cannot be moved aside ({e.Message}).", e);
        }

        ServerLog.Warning($"{what} {path} was {kind}, not a file; it was moved aside as {target}.");
    }

    // The path with ".damaged" (then "-2", "-3", ...) after it that no file or folder has yet.
    private static string AsideName(string path)
    {
        var target = path + DamagedSuffix;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = path + DamagedSuffix + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return target;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> bytes, bool bigEndian, uint s1, uint s2)
    {
        for (var i = 0; i + 8 <= bytes.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[(i + 4)..]);
            unchecked
            {
                s1 += x0 + s2;
                s2 += x1 + s1;
            }
        }

        return (s1, s2);
    }
}
