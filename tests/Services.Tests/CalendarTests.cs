/*
 * Pins the calendar to fixed instants in UTC. Day 0 is Monday 2026-01-05, from which weeks, 14-day
 * cycles and 28-day seasons are counted, and a Schedule takes its period, its length and its first
 * day, all in days. The second class checks through a client that a daily limit follows the same
 * midnight.
 */
namespace Corvane.Services.Tests;

/// <summary>The one calendar: days, weeks, cycles, seasons and the runs of anything that repeats.</summary>
public class CalendarTests
{
    /// <summary>
    /// The Z marks the text as UTC; without it the parse would use the time zone of the machine.
    /// </summary>
    private static long At(string utc) => DateTimeOffset.Parse(utc + "Z").ToUnixTimeSeconds();

    // instant, week number, cycle run, season run, run of a week-long event every 14 days that starts on day 7 (-1: closed)
    [Theory]
    [InlineData("2026-01-05T00:00:00", 0, 0, 0, -1)]
    [InlineData("2026-01-07T12:00:00", 0, 0, 0, -1)]
    [InlineData("2026-01-11T23:59:59", 0, 0, 0, -1)]
    [InlineData("2026-01-12T00:00:00", 1, 0, 0, 0)]
    [InlineData("2026-01-18T23:59:59", 1, 0, 0, 0)]
    [InlineData("2026-01-19T00:00:00", 2, 1, 0, -1)]
    [InlineData("2026-01-26T00:00:00", 3, 1, 0, 1)]
    [InlineData("2026-02-01T23:59:59", 3, 1, 0, 1)]
    [InlineData("2026-02-02T00:00:00", 4, 2, 1, -1)]
    [InlineData("2026-02-09T08:00:00", 5, 2, 1, 2)]
    [InlineData("2026-02-16T00:00:00", 6, 3, 1, -1)]
    [InlineData("2026-03-01T23:59:59", 7, 3, 1, 3)]
    [InlineData("2026-03-02T00:00:00", 8, 4, 2, -1)]
    [InlineData("2026-04-01T10:00:00", 12, 6, 3, -1)]
    [InlineData("2026-06-15T00:00:00", 23, 11, 5, 11)]
    [InlineData("2026-12-28T22:00:00", 51, 25, 12, 25)]
    [InlineData("2027-01-04T00:00:00", 52, 26, 13, -1)]
    [InlineData("2028-02-29T12:00:00", 112, 56, 28, -1)]
    [InlineData("2030-01-07T00:00:00", 209, 104, 52, 104)]
    [InlineData("2040-07-01T00:00:00", 755, 377, 188, 377)]
    public void NamesTheRunsAtEachInstant(string utc, int week, int cycle, int season, int eventRun)
    {
        long now = At(utc);
        // For example, 2026-02-09 is day 35: less the start day 7 that is 28, or two full periods
        // of 14, so run 2 has just begun. A week later the remainder is 7, the full length, and
        // the event is closed.
        var fortnightly = new Schedule(14, 7, 7);
        Assert.Equal(week, Calendar.Week(now));
        Assert.Equal(cycle, Calendar.Cycle.At(now)!.Value.Index);
        Assert.Equal(season, Calendar.Season.At(now)!.Value.Index);
        Assert.Equal(eventRun, fortnightly.At(now)?.Index ?? -1);
        Assert.Equal(DayOfWeek.Monday, DateTimeOffset.FromUnixTimeSeconds(Calendar.WeekStart(now)).DayOfWeek);
        Assert.InRange(now - Calendar.DayStart(now), 0, Calendar.DaySeconds - 1);
        // Next gives the current run while one is open and otherwise the coming one, so its end
        // lies ahead in both cases.
        Assert.True(fortnightly.Next(now).End > now);
    }

    [Fact]
    public void BeforeItsStartNothingRunsAndTheFirstRunIsNext()
    {
        long before = At("2025-12-31T12:00:00");
        Assert.Null(Calendar.Season.At(before));
        Assert.Null(new Schedule(7, 7, 3).At(At("2026-01-07T12:00:00")));
        Assert.Equal(new Run(0, At("2026-01-08T00:00:00"), At("2026-01-15T00:00:00")), new Schedule(7, 7, 3).Next(At("2026-01-07T12:00:00")));
        // Weeks round down, not towards zero: the last days of 2025 belong to week -1. Unlike
        // runs, weeks, days and months have an answer before the start.
        Assert.Equal(-1, Calendar.Week(before));
        Assert.Equal(At("2025-12-29T00:00:00"), Calendar.WeekStart(before));
        Assert.Equal(At("2026-01-01T00:00:00"), Calendar.NextDay(before));
        Assert.Equal((At("2025-12-01T00:00:00"), At("2026-01-01T00:00:00")), (Calendar.MonthStart(before), Calendar.NextMonth(before)));
    }
}

/// <summary>Daily documents turn with the server's days, and a clock moved back hands nothing out again.</summary>
public class DailyTurnTests : ServerTest
{
    [Fact]
    public void ADayTurnsForwardOnlyAndAClockMovedBackLosesNothing()
    {
        // Two adverts a day, so the third Watch is refused and any later success must come from a
        // new day.
        Tables.SetConstant(Corvane.Tables.TableUserConfig.ConfigEnum.eAdsRebornTime1, 2);
        Client.Login("daily");
        BattleRebornResponse Watch() => Client.Ask(new BattleRebornRequest { AdCount = 1 });
        Assert.Equal(0, Watch().Code);
        Assert.Equal(0, Watch().Code);
        AssertRefused(ResultCode.DailyCountNotEnough, Watch());

        Clock.Now = Clock.Now.AddDays(-1);
        AssertRefused(ResultCode.DailyCountNotEnough, Watch());
        // Eleven hours after the starting time it is still the same day; one more hour reaches
        // midnight and the count starts again.
        Clock.Now = Clock.Now.AddDays(1).AddHours(11);
        AssertRefused(ResultCode.DailyCountNotEnough, Watch());
        Clock.Now = Clock.Now.AddHours(1);
        Assert.Equal(0, Watch().Code);
    }
}
