/*
 * Checks how a progress event is turned into an amount for a task counter, without a server or a
 * store. A table of cases pairs a counter type with an event and the amount it should add, zero
 * when the event is not its concern. Two further tests cover counters that keep a maximum instead
 * of a sum, and type numbers that must be reported as unknown.
 */
namespace Corvane.Services.Tests;

/// <summary>The one reading of what a task table's counter counts.</summary>
public class StatisticsTests
{
    /// <summary>
    /// Mode 1, chapter 1003, 30 lines reached.
    /// </summary>
    private static readonly BattleFacts WonChapter = new(1, 1003, 30, Won: true, Kills: 44, Bosses: 2);
    /// <summary>
    /// Mode 3 and lost, so it should count as a challenge played but not as a battle won.
    /// </summary>
    private static readonly BattleFacts LostChallenge = new(3, 0, 12, Won: false, Kills: 9, Bosses: 0);

    /// <summary>
    /// Some types are a base plus an offset: FamilyDraws + 4 counts ten draws of family 4, and
    /// FamilyDraws + 5 counts none of them. A purchase of 600 adds 600 to RechargedFen but only 1
    /// to Purchases.
    /// </summary>
    public static TheoryData<StatisticsType, ProgressEvent, long> Cases => new()
    {
        { StatisticsType.Logins, new(ProgressKind.Login, 0, 1), 1 },
        { StatisticsType.LoginDays, new(ProgressKind.Login, 0, 1), 0 },
        { StatisticsType.ChapterBattles, new(ProgressKind.BattleSettled, 1, 1, WonChapter), 1 },
        { StatisticsType.ChapterBattles, new(ProgressKind.BattleSettled, 3, 1, LostChallenge), 0 },
        { StatisticsType.DailyChallenges, new(ProgressKind.BattleSettled, 3, 1, LostChallenge), 1 },
        { StatisticsType.BattlesWon, new(ProgressKind.BattleSettled, 3, 1, LostChallenge), 0 },
        { StatisticsType.MonstersKilled, new(ProgressKind.BattleSettled, 1, 1, WonChapter), 44 },
        { StatisticsType.BossesKilled, new(ProgressKind.BattleSettled, 1, 1, WonChapter), 2 },
        { StatisticsType.ModeWins + 1, new(ProgressKind.BattleSettled, 1, 1, WonChapter), 1 },
        { StatisticsType.ModeBattles + 7, new(ProgressKind.BattleSettled, 1, 1, WonChapter), 0 },
        { StatisticsType.DiamondsSpent, new(ProgressKind.Spent, Goods.Diamonds, 120), 120 },
        { StatisticsType.DiamondsSpent, new(ProgressKind.Spent, Goods.Coins, 120), 0 },
        { StatisticsType.CoinsGained, new(ProgressKind.Granted, Goods.Coins, 75), 75 },
        { StatisticsType.Draws, new(ProgressKind.Drawn, 4, 10), 10 },
        { StatisticsType.FamilyDraws + 4, new(ProgressKind.Drawn, 4, 10), 10 },
        { StatisticsType.FamilyDraws + 5, new(ProgressKind.Drawn, 4, 10), 0 },
        { StatisticsType.RechargedFen, new(ProgressKind.Purchased, 101, 600), 600 },
        { StatisticsType.Purchases, new(ProgressKind.Purchased, 101, 600), 1 },
        { StatisticsType.Growth + (int)GrowthAction.EquipMerge, new(ProgressKind.Growth, (int)GrowthAction.EquipMerge, 3), 3 },
        { StatisticsType.Growth + (int)GrowthAction.HeroStar, new(ProgressKind.Growth, (int)GrowthAction.EquipMerge, 3), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTypeCountsItsOwnEvents(StatisticsType type, ProgressEvent progress, long counted)
    {
        // A type that is not known could also count zero, so the cases expecting 0 need this check
        // to mean anything.
        Assert.True(CountsAttribute.IsKnown((int)type));
        Assert.Equal(counted, Statistics.Counted((int)type, progress));
    }

    [Fact]
    public void TheBestLineIsKeptAndNotSummed()
    {
        var shorter = new ProgressEvent(ProgressKind.BattleSettled, 1, 1, WonChapter with { Lines = 12 });
        // Starts from 0, so the first battle sets the best line to 30.
        long best = Statistics.Advance((int)StatisticsType.BestChapterLine, 0, new(ProgressKind.BattleSettled, 1, 1, WonChapter));
        // A later battle of 12 lines neither lowers the value to 12 nor raises it to 42.
        Assert.Equal(30, Statistics.Advance((int)StatisticsType.BestChapterLine, best, shorter));
        // The same event on a plain counter is added to the old value: 1 becomes 2.
        Assert.Equal(2, Statistics.Advance((int)StatisticsType.Battles, 1, shorter));
    }

    /// <summary>
    /// Numbers that belong to no counter, zero and a negative one among them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(122)]
    [InlineData(200)]
    [InlineData(500)]
    [InlineData(-4)]
    public void UnknownTypesAreNamedByTheContentCheck(int type) => Assert.False(CountsAttribute.IsKnown(type));
}
