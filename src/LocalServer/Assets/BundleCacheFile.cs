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
        var key = Key(masters, schedule);
        if (path is not null)
        {
            try
            {
                StoreFiles.MoveAsideFolderAt(path, "The bundle cache");
            }
            catch (IOException e)
            {
                Log.Warning(e.Message);
            }
        }

        if (((path is null ? null : Read(path, key)) ?? (shipped is null ? null : Read(shipped, key))) is { } kept)
        {
            return kept;
        }
        var bundles = draw();
        if (path is not null)
        {
            try
            {
                AtomicFile.WriteAllBytes(path, Write(key, bundles));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file only spares the next start a drawing: a full disk costs that, never the answer.
                Log.Warning($"The drawn bundles were not kept in {path}: {e.Message}");
            }
        }
        return bundles;
    }

    /// <summary>Writes the file at <paramref name="path"/> unless it already holds the bundles of these tables and schedule from this build.</summary>
    public static void Bake(string path, IMasterSource masters, Schedule schedule, Func<IReadOnlyList<(string Name, byte[] Bundle)>> draw)
    {
        var key = Key(masters, schedule);
        if (Read(path, key) is null)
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

    private static List<(string Name, byte[] Bundle)>? Read(string path, byte[] key)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
            {
                return null;
            }
            var count = reader.ReadInt32();
            var bundles = new List<(string, byte[])>(Math.Clamp(count, 0, 4096));
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var length = reader.ReadInt32();
                var bytes = length < 0 ? [] : reader.ReadBytes(length);
                if (!AssetCatalog.IsSafeName(name) || bytes.Length != length)
                {
                    return null;
                }
                bundles.Add((name, bytes));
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
}
