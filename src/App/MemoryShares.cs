using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;

namespace Nocthelm.App;

/// <summary>
/// Where the program's memory is once home is shown, as one line the memory bench reads: the peak and present
/// resident sets and their anonymous, file-backed and shared parts (from /proc/self/status, in KiB), the managed heap
/// as the collector last left it and its committed size, and the managed heap live after a full collection (in KiB).
/// </summary>
public static class MemoryShares
{
    /// <summary>The figures as "home-memory name=value ...", the names as in /proc plus the managed heap's.</summary>
    public static string AtHome()
    {
        var info = GC.GetGCMemoryInfo();
        var line = new System.Text.StringBuilder("home-memory");
        foreach (var name in new[] { "VmHWM", "VmRSS", "RssAnon", "RssFile", "RssShmem" })
        {
            line.Append(CultureInfo.InvariantCulture, $" {name}={Status(name)}");
        }
        line.Append(CultureInfo.InvariantCulture, $" ManagedHeap={info.HeapSizeBytes >> 10} ManagedCommitted={info.TotalCommittedBytes >> 10}");
        line.Append(CultureInfo.InvariantCulture, $" ManagedLive={GC.GetTotalMemory(forceFullCollection: true) >> 10}");
        return line.ToString();
    }

    /// <summary>
    /// The figures after tour <paramref name="tour"/> of a long session, as "tour N VmRSS=... ManagedLive=...
    /// Textures=... Sounds=... Objects=...": the resident set now and at its peak with its anonymous and file-backed
    /// parts, the managed heap committed and live after a full collection (KiB), and the textures, sound clips and game
    /// objects alive (<see cref="ObjectCensus"/>); and the UI font's glyph atlas: its pages, the glyphs they hold and the
    /// pages emptied for new glyphs so far; and the C library allocator's heaps, free room in them and own mappings.
    /// </summary>
    public static string AfterTour(int tour)
    {
        var (textures, sounds, objects) = ObjectCensus.Count();
        var live = GC.GetTotalMemory(forceFullCollection: true) >> 10;
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes >> 10;
        var atlas = GlyphAtlas.For(FontFile.Default);
        return string.Create(CultureInfo.InvariantCulture,
            $"tour {tour} VmRSS={Status("VmRSS")} VmHWM={Status("VmHWM")} RssAnon={Status("RssAnon")} RssFile={Status("RssFile")} ManagedCommitted={committed} ManagedLive={live} Textures={textures} Sounds={sounds} Objects={objects} GlyphPages={atlas.Pages.Count} Glyphs={atlas.GlyphCount} GlyphEvictions={atlas.Evictions}{Malloc()}");
    }

    /// <summary>
    /// "tour-textures N +name WxH ... -name WxH ...": the textures alive after tour <paramref name="tour"/> that were not
    /// after the tour before, and those gone since (<see cref="ObjectCensus.TextureNames"/>).
    /// </summary>
    public static string TexturesChanged(int tour, List<string> before, List<string> now)
    {
        var line = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"tour-textures {tour}"));
        var left = new List<string>(before);
        foreach (var name in now)
        {
            if (!left.Remove(name))
            {
                line.Append(" +").Append(name);
            }
        }
        foreach (var name in left)
        {
            line.Append(" -").Append(name);
        }
        return line.ToString();
    }

    // The C library allocator's heaps, what is free inside them and its own mappings (KiB), where it can say.
    private static string Malloc() => Nocthelm.Engine.Raylib.NativeHeap.Usage() is var (heap, free, mapped)
        ? string.Create(CultureInfo.InvariantCulture, $" MallocHeap={heap} MallocFree={free} MallocMapped={mapped}")
        : "";

    // One "Name:   N kB" line of the process status; 0 where the system has none.
    private static long Status(string name)
    {
        const string File = "/proc/self/status";
        if (!System.IO.File.Exists(File))
        {
            return 0;
        }
        foreach (var row in System.IO.File.ReadLines(File))
        {
            if (row.StartsWith(name + ":", StringComparison.Ordinal))
            {
                return long.Parse(row.AsSpan(name.Length + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
