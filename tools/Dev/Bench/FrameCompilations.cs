using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Corvane.Dev;

/// <summary>
/// The methods that the runtime compiles on the thread that made it, the types that it loads there and the methods compiled
/// ahead whose entry it binds there at their first call, and the collections, with their times and pauses: with CORVANE_DUEL_FRAMES set,
/// the duel's bench says on its error stream what each of its slowest frames paid for. Where the system counts them for a
/// thread, it also says how many pages each of those frames faulted in, how often its thread slept and how often the system
/// put it off its core for another: a frame put off its core waited for the machine's other work, not for the game's. It also
/// counts the methods that the runtime's other threads compiled over each stretch of the frames.
/// </summary>
public sealed partial class FrameCompilations : EventListener
{
    private const string Asked = "CORVANE_DUEL_FRAMES";
    private const long JitKeyword = 0x10, GcKeyword = 0x1, CompilationDiagnosticKeyword = 0x2000000000, TypeDiagnosticKeyword = 0x8000000000;

    private readonly int _thread = CurrentThread();
    private readonly List<(DateTime At, string What)> _events = [];

    /// <summary>When the runtime began to compile a method on another thread: mostly its recompiling of hot code at its last tier.</summary>
    private readonly List<DateTime> _compiledElsewhere = [];

    /// <summary>What the frame's thread had counted as each timed frame began, and what each frame added.</summary>
    private ThreadUsage _frameStart;
    private readonly List<ThreadUsage> _frameUsage = [];

    /// <summary>When the collection under way began, and of which generation; a collection is listed from its start.</summary>
    private (DateTime At, int Generation) _collecting;

    /// <summary>A listener when the environment asks for one.</summary>
    public static FrameCompilations? IfAsked() => Environment.GetEnvironmentVariable(Asked) is null ? null : new FrameCompilations();

    /// <summary>Called on the frame's thread as a timed frame begins, and <see cref="FrameEnds"/> as it ends, in the frames' order.</summary>
    public void FrameBegins() => _frameStart = ThreadUsage.Now();

    public void FrameEnds() => _frameUsage.Add(ThreadUsage.Now() - _frameStart);

    /// <summary>
    /// Writes the slowest frames, with their index, what they waited for the servers and what fell in them, and what the process
    /// allocated meanwhile beside what the frames did: the events that this listener is handed are allocated too, and may bring
    /// on a collection that a duel without it would not see.
    /// </summary>
    public void Report(IReadOnlyList<(double Ms, double Waited, DateTime From, DateTime To)> frames, (long Process, long Frames) allocated,
        int count = 10)
    {
        // The runtime hands its events over a little later.
        Thread.Sleep(1000);
        Console.Error.WriteLine($"the process allocated {allocated.Process / 1024} KB over the frames, their own work {allocated.Frames / 1024} KB");
        var waits = frames.Where(frame => frame.Waited > 0).Select(frame => frame.Waited).ToList();
        Console.Error.WriteLine($"{waits.Count} of {frames.Count} frames waited for the servers, {waits.Sum():0.0} ms in all, the longest {waits.DefaultIfEmpty().Max():0.00} ms");
        lock (_events)
        {
            ReportCompiledElsewhere(frames);
            foreach (var (frame, index) in frames.Select((frame, index) => (frame, index)).OrderByDescending(each => each.frame.Ms).Take(count))
            {
                var within = _events.Where(each => each.At >= frame.From && each.At < frame.To).ToList();
                string usage = index < _frameUsage.Count && _frameUsage[index] is { Counted: true } used
                    ? $", {used.Faults} pages faulted in, slept {used.Sleeps} times, put off its core {used.PutOff} times"
                    : "";
                Console.Error.WriteLine($"frame {index}: {frame.Ms:0.00} ms, {frame.Waited:0.0} ms waiting, {within.Count} compiled or collected{usage}");
                within.ForEach(each => Console.Error.WriteLine($"  {(each.At - frame.From).TotalMilliseconds,6:0.00} {each.What}"));
            }
        }
    }

    /// <summary>How many methods the other threads compiled over each stretch of the frames: the switch to the new code is a cold run on the frame.</summary>
    private void ReportCompiledElsewhere(IReadOnlyList<(double Ms, double Waited, DateTime From, DateTime To)> frames)
    {
        const int Stretch = 30;
        List<string> counts = [];
        for (int first = 0; first < frames.Count; first += Stretch)
        {
            var (from, to) = (frames[first].From, frames[Math.Min(first + Stretch, frames.Count) - 1].To);
            counts.Add($"{first}-{Math.Min(first + Stretch, frames.Count) - 1} {_compiledElsewhere.Count(at => at >= from && at < to)}");
        }
        Console.Error.WriteLine($"methods compiled beside the frames' thread over the frames: {string.Join(", ", counts)}");
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int Gettid();

    private static int CurrentThread() => OperatingSystem.IsLinux() ? Gettid() : -1;

    /// <summary>The calling thread's page faults, sleeps and times put off its core so far, as Linux counts them.</summary>
    private readonly record struct ThreadUsage(bool Counted, long Faults, long Sleeps, long PutOff)
    {
        private const int CallingThread = 1;

        public static ThreadUsage Now() => OperatingSystem.IsLinux() && GetUsage(CallingThread, out var usage) == 0
            ? new(true, usage.MinorFaults + usage.MajorFaults, usage.Sleeps, usage.PutOff)
            : default;

        public static ThreadUsage operator -(ThreadUsage end, ThreadUsage start) =>
            new(end.Counted && start.Counted, end.Faults - start.Faults, end.Sleeps - start.Sleeps, end.PutOff - start.PutOff);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResident, SharedText, UnsharedData, UnsharedStack, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut;
        public long MessagesSent, MessagesReceived, Signals, Sleeps, PutOff;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out ResourceUsage usage);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(JitKeyword | GcKeyword | CompilationDiagnosticKeyword | TypeDiagnosticKeyword));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == "GCStart_V2")
            _collecting = (e.TimeStamp, Convert.ToInt32(e.Payload![1], CultureInfo.InvariantCulture));
        (DateTime At, string What)? seen = e.EventName switch
        {
            "MethodJittingStarted_V1" when e.OSThreadId == _thread => (e.TimeStamp, $"compiled {e.Payload![4]}.{e.Payload[5]}"),
            "GCEnd_V1" => (_collecting.At,
                $"collected generation {_collecting.Generation} in {(e.TimeStamp - _collecting.At).TotalMilliseconds:0.00} ms"),
            "TypeLoadStop" when e.OSThreadId == _thread => (e.TimeStamp, $"loaded type {e.Payload![4]}"),
            "R2RGetEntryPoint" when e.OSThreadId == _thread => (e.TimeStamp, $"bound {e.Payload![1]}.{e.Payload[2]}"),
            _ => null,
        };
        if (e.EventName == "MethodJittingStarted_V1" && e.OSThreadId != _thread)
            lock (_events)
                _compiledElsewhere.Add(e.TimeStamp);
        if (seen is { } found)
            lock (_events)
                _events.Add(found);
    }
}
