using System.Globalization;

namespace Corvane.Events;

/// <summary>One line of a log of dispatches on <see cref="TolvexEventManagerV1"/>.</summary>
public sealed class EventLogData
{
    private string? _log;

    public DateTime DateTime { get; init; }

    public string EventName { get; init; } = "";

    public string Parameters { get; init; } = "";

    public bool Success { get; init; }

    public Exception? Exception { get; init; }

    /// <summary>How <see cref="DateTime"/> is written; empty for the general form.</summary>
    public string DateFormat { get; init; } = "";

    /// <summary>Time, name and parameters, each followed by a tab, then a failure's text on a line of its own.</summary>
    public string Log => _log ??= $"{DateTime.ToString(DateFormat, CultureInfo.InvariantCulture)}\t{EventName}\t{Parameters}\t"
        + (Success ? "" : $"\n{Exception}");

    public override string ToString() => Log;
}
