namespace Corvane.Dev;

/// <summary>
/// What each of the process's threads ran over a stretch, and how often it blocked and was woken or was put off its core, from
/// the system's own accounting, by thread name: the frame's thread beside the servers', the sockets', the pool's and the
/// runtime's own. Linux only; elsewhere it says nothing.
/// </summary>
public sealed class ThreadTimes
{
    private readonly Dictionary<string, Sample> _from = Take();

    private readonly record struct Sample(string Name, long RanNs, long Woken, long PutOff);

    /// <summary>Writes, on the error stream, each kind of thread's share since this was made, the busiest first.</summary>
    public void Report(string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var since = Take().Select(each => _from.TryGetValue(each.Key, out var was)
            ? each.Value with { RanNs = each.Value.RanNs - was.RanNs, Woken = each.Value.Woken - was.Woken, PutOff = each.Value.PutOff - was.PutOff }
            : each.Value);
        Console.Error.WriteLine($"the threads over {what}:");
        foreach (var kind in since.GroupBy(each => each.Name).OrderByDescending(kind => kind.Sum(each => each.RanNs)))
        {
            Console.Error.WriteLine($"  {kind.Key} x{kind.Count()}: ran {kind.Sum(each => each.RanNs) / 1e6:0.0} ms, woken {kind.Sum(each => each.Woken)} times, " +
                $"put off its core {kind.Sum(each => each.PutOff)} times");
        }
    }

    private static Dictionary<string, Sample> Take()
    {
        Dictionary<string, Sample> threads = [];
        if (!OperatingSystem.IsLinux())
            return threads;
        foreach (string folder in Directory.EnumerateDirectories("/proc/self/task"))
        {
            // A thread may end while it is read.
            try
            {
                var status = File.ReadLines(Path.Combine(folder, "status")).Select(line => line.Split(':', 2))
                    .Where(parts => parts.Length == 2).ToDictionary(parts => parts[0], parts => parts[1].Trim());
                long ran = long.Parse(File.ReadAllText(Path.Combine(folder, "schedstat")).Split(' ')[0]);
                threads[Path.GetFileName(folder)] = new Sample(status["Name"], ran, long.Parse(status["voluntary_ctxt_switches"]),
                    long.Parse(status["nonvoluntary_ctxt_switches"]));
            }
            catch (IOException)
            {
            }
        }
        return threads;
    }
}
