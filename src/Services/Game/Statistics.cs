/*
 * Turns one progress event into the change it makes to one task counter. Advance takes the
 * counter's present value and returns the new one, with the amount coming from Counted, which
 * matches the event's kind and the counter's type together and passes a settled battle's facts on
 * to Battle. Nothing is stored here, so the caller has to keep the returned value. Some types are
 * a base plus an id, such as Growth plus the action's number, so they are matched by adding and
 * the type travels as a plain int.
 */
namespace Corvane.Services;

/// <summary>How much a progress event adds to a counter of a <see cref="StatisticsType"/>: the one reading of every task table.</summary>
public static class Statistics
{
    /// <summary>
    /// Compared with the mode in a battle's facts, so a changed value moves which battles the
    /// chapter and daily counters take.
    /// </summary>
    private const int MainMode = 1, DailyMode = 3;

    /// <summary>What the event adds; 0 when it does not count. <see cref="StatisticsType.BestChapterLine"/> is a best, not a sum.</summary>
    public static long Counted(int type, ProgressEvent progress) => (progress.Kind, (StatisticsType)type) switch
    {
        (ProgressKind.Login, StatisticsType.Logins) => 1,
        (ProgressKind.LoginDay, StatisticsType.LoginDays) => 1,
        (ProgressKind.BattleSettled, var counted) when progress.Battle is { } battle => Battle(type, counted, battle),
        (ProgressKind.Spent, StatisticsType.CoinsSpent) when progress.Id == Goods.Coins => progress.Amount,
        (ProgressKind.Spent, StatisticsType.DiamondsSpent) when progress.Id == Goods.Diamonds => progress.Amount,
        (ProgressKind.Spent, StatisticsType.EnergySpent) when progress.Id == Goods.Energy => progress.Amount,
        (ProgressKind.Spent, StatisticsType.ArenaCoinsSpent) when progress.Id == Arena.Currency => progress.Amount,
        (ProgressKind.Granted, StatisticsType.CoinsGained) when progress.Id == Goods.Coins => progress.Amount,
        (ProgressKind.Granted, StatisticsType.DiamondsGained) when progress.Id == Goods.Diamonds => progress.Amount,
        (ProgressKind.Drawn, StatisticsType.Draws) => progress.Amount,
        (ProgressKind.Drawn, _) when type == (int)StatisticsType.FamilyDraws + progress.Id => progress.Amount,
        (ProgressKind.AdvertWatched, StatisticsType.AdvertsWatched) => 1,
        (ProgressKind.Purchased, StatisticsType.Purchases) => 1,
        (ProgressKind.Purchased, StatisticsType.RechargedFen) => progress.Amount,
        (ProgressKind.DuelPlayed, StatisticsType.DuelsPlayed) => 1,
        (ProgressKind.DuelWon, StatisticsType.DuelsWon) => 1,
        (ProgressKind.Growth, _) when type == (int)StatisticsType.Growth + progress.Id => progress.Amount,
        _ => 0,
    };

    /// <summary>Adds an event to a counter, keeping the best where the type counts a best.</summary>
    public static long Advance(int type, long counter, ProgressEvent progress) =>
        type == (int)StatisticsType.BestChapterLine ? Math.Max(counter, Counted(type, progress)) : counter + Counted(type, progress);

    /// <summary>
    /// Both type and counted hold the same number: counted matches the named types, type the sums
    /// of base and mode. Named types are tried first. A lost battle in mode 3 with 40 kills gives 1
    /// to Battles, DailyChallenges and ModeBattles + 3, 40 to MonstersKilled, and 0 to ModeWins +
    /// 3. For BestChapterLine, 0 from another mode leaves a best of 12 at 12, since Advance takes
    /// the larger.
    /// </summary>
    private static long Battle(int type, StatisticsType counted, BattleFacts battle) => counted switch
    {
        StatisticsType.Battles => 1,
        StatisticsType.BattlesWon => battle.Won ? 1 : 0,
        StatisticsType.ChapterBattles => battle.Mode == MainMode ? 1 : 0,
        StatisticsType.DailyChallenges => battle.Mode == DailyMode ? 1 : 0,
        StatisticsType.MonstersKilled => battle.Kills,
        StatisticsType.BossesKilled => battle.Bosses,
        StatisticsType.BestChapterLine => battle.Mode == MainMode ? battle.Lines : 0,
        _ when type == (int)StatisticsType.ModeBattles + battle.Mode => 1,
        _ when type == (int)StatisticsType.ModeWins + battle.Mode && battle.Won => 1,
        _ => 0,
    };
}
