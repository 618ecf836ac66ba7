using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Raylib;

/// <summary>
/// The C library's allocator on Linux, set before the window opens: blocks of 128 KiB and more (the texture copies the
/// software renderer keeps, one per picture a screen draws) are mapped on their own and given back when freed. Left
/// alone, the allocator raises that threshold after the first such block is freed and serves the later ones from its
/// heap, which holes left by freed pictures keep from shrinking: a long session's resident memory crept up by about
/// 10 MB a tour of the screens while the managed heap stayed flat (bench/SoakBench).
/// </summary>
public static unsafe class NativeHeap
{
    private const string Library = "libc.so.6";
    private const int MmapThresholdParameter = -3;
    private const int MmapThreshold = 128 * 1024;
    private static bool set;
    private static bool triedTrim;
    private static nint? trim;

    /// <summary>Sets the allocator's mapping threshold (once; Linux only).</summary>
    public static void MapLargeBlocks()
    {
        if (set || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var mallopt))
        {
            return;
        }
        set = true;
        ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThresholdParameter, MmapThreshold);
    }

    /// <summary>
    /// Gives the free pages inside the allocator's heaps back to the system (Linux). The device copies of a screen's
    /// pictures are freed when it is left, and the holes they leave in the heaps stay resident until trimmed: called
    /// once the next screen has settled and the pictures only the last one drew are released.
    /// </summary>
    public static void Trim()
    {
        if (trim is null && !triedTrim)
        {
            triedTrim = true;
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out var library) && NativeLibrary.TryGetExport(library, "malloc_trim", out var export))
            {
                trim = export;
            }
        }
        if (trim is { } function)
        {
            ((delegate* unmanaged[Cdecl]<nuint, int>)function)(0);
        }
    }

    /// <summary>
    /// What the C library's allocator holds, in KiB, from its own account (Linux; null elsewhere): bytes taken from the
    /// system for its heaps, of them still free inside, and blocks mapped on their own.
    /// </summary>
    public static (long Heap, long Free, long Mapped)? Usage()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "mallinfo2", out var mallinfo2))
        {
            return null;
        }
        var info = ((delegate* unmanaged[Cdecl]<MallInfo2>)mallinfo2)();
        return ((long)(info.Arena >> 10), (long)(info.FreeBytes >> 10), (long)(info.MappedBytes >> 10));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint OrdinaryBlocks;
        public nuint SmallBlocks;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint MaxAllocated;
        public nuint SmallFreeBytes;
        public nuint UsedBytes;
        public nuint FreeBytes;
        public nuint KeepCost;
    }
}
