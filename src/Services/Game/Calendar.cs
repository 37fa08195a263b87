namespace Corvane.Services;

/// <summary>One run of something that repeats: its number, counted from the calendar's start, and when it is open.</summary>
public readonly record struct Run(int Index, long Start, long End)
{
    public bool Contains(long time) => time >= Start && time < End;
}

/// <summary>
/// The one calendar that every timed thing follows, in Unix seconds. Days turn at 00:00 UTC and weeks on Monday;
/// cycles of 14 days and seasons of 28 count from Monday 5 January 2026, so everything comes round on a fresh install.
/// </summary>
public static class Calendar
{
    public const long DaySeconds = 24 * 60 * 60, WeekSeconds = 7 * DaySeconds;

    /// <summary>Monday 5 January 2026, 00:00 UTC.</summary>
    public const long Start = 1_767_571_200;

    public static readonly Schedule Cycle = new(14, 14, 0), Season = new(28, 28, 0);

    public static long Day(long now) => FloorDiv(now, DaySeconds);
    public static long DayStart(long now) => Day(now) * DaySeconds;
    public static long NextDay(long now) => DayStart(now) + DaySeconds;

    /// <summary>The number of the week, which turns on Monday at 00:00 UTC.</summary>
    public static long Week(long now) => FloorDiv(now - Start, WeekSeconds);
    public static long WeekStart(long now) => Start + Week(now) * WeekSeconds;
    public static long NextWeek(long now) => WeekStart(now) + WeekSeconds;

    /// <summary>The first day of the month, at 00:00 UTC.</summary>
    public static long MonthStart(long now) => Month(now).ToUnixTimeSeconds();
    public static long NextMonth(long now) => Month(now).AddMonths(1).ToUnixTimeSeconds();

    private static DateTimeOffset Month(long now) =>
        DateTimeOffset.FromUnixTimeSeconds(now) is var at ? new DateTimeOffset(at.Year, at.Month, 1, 0, 0, 0, TimeSpan.Zero) : default;

    internal static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}

/// <summary>
/// Something that opens for <c>openDays</c> of every <c>lengthDays</c>, the first time <c>offsetDays</c> after the calendar's
/// start. Before the start there is no run.
/// </summary>
public sealed record Schedule(int LengthDays, int OpenDays, int OffsetDays)
{
    /// <summary>The run that is open now, if any.</summary>
    public Run? At(long now)
    {
        long from = Calendar.Start + OffsetDays * Calendar.DaySeconds, length = LengthDays * Calendar.DaySeconds;
        if (now < from || length <= 0)
            return null;
        long index = (now - from) / length, start = from + index * length;
        var run = new Run((int)index, start, start + Math.Min(OpenDays, LengthDays) * Calendar.DaySeconds);
        return run.Contains(now) ? run : null;
    }

    /// <summary>The run that is open now, or else the next one to open.</summary>
    public Run Next(long now)
    {
        if (At(now) is { } open)
            return open;
        long from = Calendar.Start + OffsetDays * Calendar.DaySeconds, length = LengthDays * Calendar.DaySeconds;
        long index = now < from ? 0 : (now - from) / length + 1, start = from + index * length;
        return new Run((int)index, start, start + Math.Min(OpenDays, LengthDays) * Calendar.DaySeconds);
    }
}
