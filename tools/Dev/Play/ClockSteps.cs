namespace Corvane.Dev;

/// <summary>Moves the wall clock of the game and its servers, without running frames.</summary>
public static class ClockSteps
{
    /// <summary>What the calendar counts in.</summary>
    public enum Unit
    {
        Day,
        Week,
        Cycle,
        Season,
    }

    /// <summary>Cycles and seasons count from this Monday.</summary>
    private static readonly DateTimeOffset CalendarStart = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The first turn of the unit after this moment: days at 00:00 UTC, weeks on Mondays, cycles of 14 days and seasons of 28.</summary>
    public static DateTimeOffset NextTurn(DateTimeOffset now, Unit unit)
    {
        int days = unit switch { Unit.Day => 1, Unit.Week => 7, Unit.Cycle => 14, _ => 28 };
        long span = TimeSpan.FromDays(days).Ticks, since = (now - CalendarStart).Ticks;

        // Integer division rounds towards zero, which before the start is one turn late.
        long turns = since >= 0 ? since / span + 1 : -(-since / span) + (-since % span == 0 ? 1 : 0);
        return CalendarStart + TimeSpan.FromTicks(turns * span);
    }

    [ScriptStep("skip")]
    private static void Skip(GameDriver game, double hours) => game.Clock.Advance(TimeSpan.FromHours(hours));

    [ScriptStep("skip to")]
    private static void SkipTo(GameDriver game, Unit unit) =>
        game.Clock.Advance(NextTurn(game.Clock.GetUtcNow(), unit) - game.Clock.GetUtcNow());
}
