using System.Security.Cryptography;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// The drawn placeholder bundles kept in one file between runs, so a server started again on the same data folder
/// need not draw them again. The file names what it was drawn from (this build of the server, every master table and
/// the schedule); a file of another build, other tables or another schedule, or one that cannot be read, is drawn
/// again and replaced whole. The build bakes the shipped masters' file beside the program, so a first start on an
/// empty data folder finds its bundles drawn already.
/// </summary>
public static class BundleCacheFile
{
    /// <summary>The name of the file the build bakes beside the program.</summary>
    public const string ShippedName = "placeholder-bundles";

    private static readonly byte[] Magic = "NCBUNDLES1"u8.ToArray();

    /// <summary>
    /// The bundles of the kept file at <paramref name="path"/>, else of the <paramref name="shipped"/> file, when this
    /// build drew either from the same tables and schedule; otherwise drawn by <paramref name="draw"/> and kept at
    /// <paramref name="path"/> when it can be written (one warning when not). A null path is neither read nor written.
    /// </summary>
    public static IReadOnlyList<(string Name, byte[] Bundle)> ReadOrDraw(
        string? path, IMasterSource masters, Schedule schedule, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw, string? shipped = null)
    {
        var (_, kept, drawn) = Locate(path, Key(masters, schedule), draw, shipped, keepBytes: true);
        return drawn ?? kept!.Select(b => (b.Name, b.Bytes!)).ToList();
    }

    /// <summary>
    /// The catalogue of the same bundles as <see cref="ReadOrDraw"/>, served from the kept (or shipped) file instead
    /// of memory: only each bundle's place, size and crc are held, and its bytes are read from the file when asked
    /// for. A bundle the file no longer gives as it was (deleted, cut short, changed) is drawn again by
    /// <paramref name="draw"/>, so the answer stays the same. Bundles drawn now whose file could not be kept are
    /// served from memory. With a <paramref name="folder"/>, every bundle is also written under it.
    /// </summary>
    public static AssetCatalog Catalog(
        string? folder, string? path, IMasterSource masters, Schedule schedule, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw, string? shipped = null)
    {
        var key = Key(masters, schedule);
        var (file, kept, drawn) = Locate(path, key, draw, shipped, keepBytes: false);
        if (file is not null && (folder is not null || kept is null))
        {
            kept = Read(file, key, keepBytes: false, (name, bytes) => AssetCatalog.WriteInto(folder, name, bytes));
        }
        return file is not null && kept is not null
            ? AssetCatalog.FromFile(file, kept.Select(b => (b.Name, b.Offset, b.Length, b.Crc)), draw)
            : AssetCatalog.Build(folder, drawn ?? draw());
    }

    // The file that holds the bundles of this key with what it holds (the kept one, else the shipped one), or the
    // bundles drawn now with the kept file they were just written to (null when they could not be).
    private static (string? File, List<Kept>? Kept, IReadOnlyList<(string Name, byte[] Bundle)>? Drawn) Locate(
        string? path, byte[] key, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw, string? shipped, bool keepBytes)
    {
        if (path is not null)
        {
            try
            {
                StoreFiles.MoveAsideWrongKindAt(path, "The bundle cache");
            }
            catch (IOException e)
            {
                Log.Warning(e.Message);
            }
        }

        foreach (var file in new[] { path, shipped })
        {
            if (file is not null && Read(file, key, keepBytes) is { } kept)
            {
                return (file, kept, null);
            }
        }
        var bundles = draw();
        if (path is not null)
        {
            try
            {
                AtomicFile.WriteAllBytes(path, Write(key, bundles));
                return (path, null, bundles);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file only spares the next start a drawing: a full disk costs that, never the answer.
                Log.Warning($"The drawn bundles were not kept in {path}: {e.Message}");
            }
        }
        return (null, null, bundles);
    }

    /// <summary>Writes the file at <paramref name="path"/> unless it already holds the bundles of these tables and schedule from this build.</summary>
    public static void Bake(string path, IMasterSource masters, Schedule schedule, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw)
    {
        var key = Key(masters, schedule);
        if (Read(path, key, keepBytes: false) is null)
        {
            AtomicFile.WriteAllBytes(path, Write(key, draw()));
        }
    }

    /// <summary>What the bundles are drawn from: this build of the server, the text of every master table and the schedule.</summary>
    public static byte[] Key(IMasterSource masters, Schedule schedule)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(BundleCacheFile).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        for (var table = 1; table <= 30; table++)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(masters.TableJson(table)));
        }
        var plan = string.Join('\n', [.. schedule.Notices.Select(n => n.ToString()), .. schedule.Campaigns.Select(c => c.ToString()), schedule.Welcome.ToJsonString()]);
        hash.AppendData(Encoding.UTF8.GetBytes(plan));
        return hash.GetHashAndReset();
    }

    /// <summary>
    /// The bundles of the file at <paramref name="path"/> if it holds those of <paramref name="key"/>, whole and with
    /// safe names: each one's place in the file, size and crc, with its bytes when <paramref name="keepBytes"/>;
    /// <paramref name="seen"/> is shown each bundle's bytes in turn. Null for any other file.
    /// </summary>
    private static List<Kept>? Read(string path, byte[] key, bool keepBytes, Action<string, byte[]>? seen = null)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
            {
                return null;
            }
            var count = reader.ReadInt32();
            var bundles = new List<Kept>(Math.Clamp(count, 0, 4096));
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var length = reader.ReadInt32();
                var offset = reader.BaseStream.Position;
                var bytes = length < 0 ? [] : reader.ReadBytes(length);
                if (!AssetCatalog.IsSafeName(name) || bytes.Length != length)
                {
                    return null;
                }
                seen?.Invoke(name, bytes);
                bundles.Add(new Kept(name, offset, length, Crc32.Of(bytes), keepBytes ? bytes : null));
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? bundles : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static byte[] Write(byte[] key, IReadOnlyList<(string Name, byte[] Bundle)> bundles)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(key);
            writer.Write(bundles.Count);
            foreach (var (name, bundle) in bundles)
            {
                writer.Write(name);
                writer.Write(bundle.Length);
                writer.Write(bundle);
            }
        }
        return memory.ToArray();
    }

    private sealed record Kept(string Name, long Offset, int Length, uint Crc, byte[]? Bytes);
}
