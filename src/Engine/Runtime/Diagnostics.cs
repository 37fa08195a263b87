namespace Corvane.Engine;

public enum Problem
{
    /// <summary>Printed when verbose, but not listed.</summary>
    Warning,
    Error,
    Exception,
    Missing,
    Timeout,
}

/// <summary>The one list of everything that went wrong, however quietly the game took it. Safe on any thread.</summary>
public static class Diagnostics
{
    private const int Limit = 500;

    private static readonly List<Entry> List = [];

    // The game's switch goes with the game; the launch's stays.
    static Diagnostics() => Statics.OnReset(() => Printing = false);

    public sealed record Entry(Problem Kind, string Message)
    {
        public override string ToString() => $"{Kind.ToString().ToLowerInvariant()}: {Message}";
    }

    /// <summary>Whether entries and traces are also printed, whatever <see cref="Printing"/> says: the launch's switch.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Whether the game has switched printing on: reports are then printed, and traces when the filter lets them.</summary>
    public static bool Printing { get; set; }

    /// <summary>Whether printing lets plain traces through as well as warnings and errors.</summary>
    public static bool PrintsTraces { get; set; } = true;

    /// <summary>Raised for each new entry, on the thread that reported it.</summary>
    public static event Action<Entry>? Reported;

    /// <summary>
    /// Raised for every report and trace, listed, repeated or not, printed or not, on the thread that made it; the kind of a trace
    /// is null.
    /// </summary>
    public static event Action<Problem?, string>? Logged;

    /// <summary>Raised for every report, listed, repeated or not, on the thread that made it. Traces do not raise it.</summary>
    public static event Action<Problem, string>? Problems;

    public static IReadOnlyList<Entry> Entries
    {
        get
        {
            lock (List)
                return [.. List];
        }
    }

    public static void Report(Exception error) => Report(Problem.Exception, error.ToString());

    public static void Report(Problem kind, string message)
    {
        Logged?.Invoke(kind, message);
        Problems?.Invoke(kind, message);
        var entry = new Entry(kind, message);
        if (kind != Problem.Warning)
        {
            lock (List)
            {
                // A fault that recurs every frame is listed once.
                if (List.Count >= Limit || List.Contains(entry))
                    return;
                List.Add(entry);
            }
            Reported?.Invoke(entry);
        }
        if (IsPrinted(kind))
            Print(entry.ToString());
    }

    /// <summary>Whether a trace reaches anyone: a trace made for every message or frame need not be formatted otherwise.</summary>
    public static bool IsTraced => IsPrinted(null) || Logged is not null;

    /// <summary>Whether a report of the kind, or a trace for none, is printed.</summary>
    public static bool IsPrinted(Problem? kind) => Verbose || (Printing && (kind != null || PrintsTraces));

    public static void Trace(string message)
    {
        Logged?.Invoke(null, message);
        if (IsPrinted(null))
            Print(message);
    }

    /// <summary>Hands over the entries and empties the list.</summary>
    public static IReadOnlyList<Entry> Take()
    {
        lock (List)
        {
            var taken = Entries;
            List.Clear();
            return taken;
        }
    }

    private static void Print(string message) => Console.Error.WriteLine($"[{Time.UnscaledNow,8:0.00}] {message}");

    /// <summary>Runs a callback, reporting a failure instead of letting it end the caller.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }
}
