using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Dev;

/// <summary>
/// Where the resident memory of this process lies: the managed heap, the C library's heap, compiled code, the files mapped
/// (assemblies, native libraries, fonts) and the threads. Read after the figure it explains, so that reading it changes nothing.
/// </summary>
internal static partial class MemoryBreakdown
{
    private const double Megabyte = 1 << 20;

    public static IEnumerable<(string, double)> Measure(string prefix)
    {
        var gc = GC.GetGCMemoryInfo();
        var parts = new Dictionary<string, long>();
        if (OperatingSystem.IsLinux())
        {
            foreach (var (path, bytes) in Mappings())
                parts[Part(path)] = parts.GetValueOrDefault(Part(path)) + bytes;
        }
        // What the collector has committed is nearly all touched, and lies among the anonymous mappings.
        long anonymous = parts.GetValueOrDefault("anonymous");
        parts["anonymous"] = anonymous - Math.Min(anonymous, gc.TotalCommittedBytes);
        var native = Malloc();

        List<(string, double)> figures =
        [
            ("managed_heap_mb", gc.HeapSizeBytes / Megabyte),
            ("managed_fragmented_mb", gc.FragmentedBytes / Megabyte),
            ("managed_committed_mb", gc.TotalCommittedBytes / Megabyte),
            ("native_heap_used_mb", native.Used / Megabyte),
            ("native_heap_free_mb", native.Free / Megabyte),
            ("native_blocks_mapped_mb", native.Mapped / Megabyte),
            ("pictures_cached_mb", PictureCaches.Bytes / Megabyte),
            ("skia_resource_cache_mb", SKGraphics.GetResourceCacheTotalBytesUsed() / Megabyte),
            ("skia_font_cache_mb", SKGraphics.GetFontCacheUsed() / Megabyte),
            ("methods_compiled", System.Runtime.JitInfo.GetCompiledMethodCount()),
            ("threads", OperatingSystem.IsLinux() ? Directory.GetDirectories("/proc/self/task").Length : 0),
        ];
        figures.AddRange(parts.OrderByDescending(part => part.Value).Select(part => ($"rss_{part.Key}_mb", part.Value / Megabyte)));
        return figures.Select(figure => (prefix + figure.Item1, figure.Item2));
    }

    // The code that the runtime writes is mapped twice through a memory file, so that no page is writable and executable.
    private static string Part(string path) => path switch
    {
        "" => "anonymous",
        "[heap]" => "c_heap",
        "[stack]" => "main_stack",
        _ when path.Contains("doublemapper", StringComparison.Ordinal) => "code",
        _ when path.EndsWith(".dll", StringComparison.Ordinal) => "assemblies",
        _ when path.Contains(".so", StringComparison.Ordinal) => "native_libraries",
        _ when path.EndsWith(".ttf", StringComparison.Ordinal) || path.EndsWith(".ttc", StringComparison.Ordinal)
            || path.EndsWith(".otf", StringComparison.Ordinal) => "fonts",
        _ => "other_files",
    };

    /// <summary>Each mapping's file (empty for anonymous memory) and its resident bytes.</summary>
    internal static IEnumerable<(string Path, long Bytes)> Mappings()
    {
        // A mapping's line, "start-end perms offset device inode path", is followed by lines of "Name: value".
        string path = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is ["Rss:", var kilobytes, "kB"])
                yield return (path, long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024);
            else if (fields.Length >= 5 && !fields[0].EndsWith(':'))
                path = fields.Length > 5 ? fields[5].Trim() : "";
        }
    }

    private static (long Used, long Free, long Mapped) Malloc()
    {
        try
        {
            var info = MallocInfo();
            return ((long)(info.InUse + info.MappedBytes), (long)info.FreeBytes, (long)info.MappedBytes);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return default;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallocInfo();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallInfo
    {
        public readonly nuint Arena, FreeChunks, FastChunks, MappedBlocks, MappedBytes, MaxTotal, FastFree, InUse, FreeBytes, Keepable;
    }
}
