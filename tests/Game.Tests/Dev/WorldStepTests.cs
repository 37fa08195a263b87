/*
 * Covers what scripts do beyond the screen: skipping the clock, matching files, killing or
 * restarting the game, and comparing its goods with the server's. The clock and pattern cases call
 * their helpers directly, while the other tests drive a started game, the last of them through a
 * script.
 */
namespace Corvane.Game.Tests;

public sealed class WorldStepTests : GameTest
{
    /// <summary>
    /// A moment exactly on a turn moves to the following one. Weeks turn on Monday, and the two
    /// cycle turns here, 19 January and 2 February, lie 14 days apart. The season cases land on the
    /// first Monday of a month, not every 28 days: 7 December 2025 passes over 8 December to 5
    /// January.
    /// </summary>
    [Theory]
    [InlineData("2026-01-07T12:00Z", ClockSteps.Unit.Day, "2026-01-08T00:00Z")]
    [InlineData("2026-01-08T00:00Z", ClockSteps.Unit.Day, "2026-01-09T00:00Z")]
    [InlineData("2026-01-07T12:00Z", ClockSteps.Unit.Week, "2026-01-12T00:00Z")]
    [InlineData("2026-01-11T23:59Z", ClockSteps.Unit.Week, "2026-01-12T00:00Z")]
    [InlineData("2026-01-07T12:00Z", ClockSteps.Unit.Cycle, "2026-01-19T00:00Z")]
    [InlineData("2026-01-19T00:00Z", ClockSteps.Unit.Cycle, "2026-02-02T00:00Z")]
    [InlineData("2026-01-07T12:00Z", ClockSteps.Unit.Season, "2026-02-02T00:00Z")]
    [InlineData("2026-01-01T08:00Z", ClockSteps.Unit.Week, "2026-01-05T00:00Z")]
    [InlineData("2025-12-07T23:00Z", ClockSteps.Unit.Season, "2026-01-05T00:00Z")]
    [InlineData("2026-03-01T23:00Z", ClockSteps.Unit.Season, "2026-03-02T00:00Z")]
    public void TheClockSkipsToTheNextTurnOfItsUnit(string now, ClockSteps.Unit unit, string turn) =>
        Assert.Equal(DateTimeOffset.Parse(turn), ClockSteps.NextTurn(DateTimeOffset.Parse(now), unit));

    /// <summary>
    /// One star stays within a folder and two cross folders; each ? takes exactly one character,
    /// and + is literal.
    /// </summary>
    [Theory]
    [InlineData("reports/*.jsonl", "reports/events.jsonl", true)]
    [InlineData("*.jsonl", "reports/events.jsonl", false)]
    [InlineData("**/events.jsonl", "reports/events.jsonl", true)]
    [InlineData("Log/Game_????.log", "Log/Game_2026.log", true)]
    [InlineData("Log/Game_????.log", "Log/Game_26.log", false)]
    [InlineData("a+b.txt", "aab.txt", false)]
    public void AFilePatternMatchesWithinAndAcrossFolders(string pattern, string path, bool matches) =>
        Assert.Equal(matches, FileSteps.Glob(pattern).IsMatch(path));

    [Fact]
    public void AKillKeepsWhatWasSavedAndLosesWhatWasNot()
    {
        Game.Start();
        Game.UntilText("Start");
        ZupGame.User.SetLoginTotalDays(7);
        Game.Run(1);
        // No Run follows this change, so the kill loses the 8 and the 7 saved earlier returns.
        ZupGame.User.SetLoginTotalDays(8);
        Game.Kill();
        Game.UntilText("Start");
        Assert.Equal(7, ZupGame.User.user.LoginTotalDays);

        // An orderly quit saves what was changed.
        ZupGame.User.SetLoginTotalDays(9);
        Game.Restart();
        Game.UntilText("Start");
        Assert.Equal(9, ZupGame.User.user.LoginTotalDays);
    }

    [Fact]
    public void AGameThatHoldsOtherGoodsThanTheServerIsOutOfStep()
    {
        Game.Start();
        Game.SignIn();
        Play("expect synced");

        // Raises only the game's own count, so it stands one coin above the server's.
        ZupGame.User.SetGold(ZupGame.User.user.Gold + 1);
        var failure = Assert.Throws<PlayException>(() => Play("expect synced"));
        Assert.Contains("coins: the game has", failure.Message);
    }

    private void Play(string text) => new Script("test.play", text.Split('\n')).Play(Game);
}
