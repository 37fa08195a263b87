using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>
/// Gives the pages of dropped pictures back to the system. The C library keeps what Skia frees for its own reuse, and pictures
/// freed between others leave holes that it never returns, so without this the process only ever grows to its busiest.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Larger blocks are mapped apart, and so go back to the system as soon as they are freed. That takes the cached pictures from
    /// the size of a small panel up, and the buffers that decoding one needs, out of the heap, where the holes they leave among
    /// the blocks still held would stay.
    /// </summary>
    private const int MappedFrom = 64 << 10;
    private const int MallocMmapThreshold = -3;

    /// <summary>Less is not worth giving back.</summary>
    private const long LeastOwed = 1 << 20;

    /// <summary>Giving back costs up to a few milliseconds, so it waits for a while after the last time.</summary>
    private static readonly long Interval = Stopwatch.Frequency;

    /// <summary>
    /// The C library gives each thread that allocates a heap of its own, up to eight for each processor, and keeps the free
    /// memory of each. The threads that allocate much, the frame's and the picture decoder's, share two with little waiting.
    /// </summary>
    private const int MallocArenaMax = -8, Heaps = 2;

    private static readonly bool Unsupported = !OperatingSystem.IsLinux() || !TryMapLargeBlocks();
    private static long s_owed, s_last;

    /// <summary>Sets the C library's heap up as soon as the engine loads, since only threads that have no heap yet keep to it.</summary>
    [ModuleInitializer]
    internal static void SetUp() => _ = Unsupported;

    /// <summary>Notes that pictures of so many bytes were freed.</summary>
    public static void Freed(long bytes) => s_owed += bytes;

    /// <summary>Gives back what was freed, unless that was little or done only just now. Call it between pictures.</summary>
    public static void Settle()
    {
        long now = Stopwatch.GetTimestamp();
        if (s_owed < LeastOwed || Unsupported || now - s_last < Interval)
            return;
        (s_owed, s_last) = (0, now);
        _ = Trim(0);
    }

    // Only the GNU C library has these; another may give memory back by itself.
    private static bool TryMapLargeBlocks()
    {
        try
        {
            return SetOption(MallocMmapThreshold, MappedFrom) == 1 && SetOption(MallocArenaMax, Heaps) == 1;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
