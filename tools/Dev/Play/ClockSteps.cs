using Corvane.Services;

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

    /// <summary>The first turn of the unit after this moment, by the servers' calendar.</summary>
    public static DateTimeOffset NextTurn(DateTimeOffset now, Unit unit)
    {
        long time = now.ToUnixTimeSeconds();
        long turn = unit switch
        {
            Unit.Day => Calendar.NextDay(time),
            Unit.Week => Calendar.NextWeek(time),
            _ => (unit == Unit.Cycle ? Calendar.Cycle : Calendar.Season).Next(time) is var run && run.Contains(time) ? run.End : run.Start,
        };
        return DateTimeOffset.FromUnixTimeSeconds(turn);
    }

    [ScriptStep("skip")]
    private static void Skip(GameDriver game, double hours) => game.Clock.Advance(TimeSpan.FromHours(hours));

    [ScriptStep("skip to")]
    private static void SkipTo(GameDriver game, Unit unit) =>
        game.Clock.Advance(NextTurn(game.Clock.GetUtcNow(), unit) - game.Clock.GetUtcNow());
}
