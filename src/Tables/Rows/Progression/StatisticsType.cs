namespace Corvane.Tables;

/// <summary>
/// What a task, achievement or milestone counts, for every task table alike. Growth actions, battles of a mode and draws
/// of a family take a range each: the base plus the action, mode or family.
/// </summary>
public enum StatisticsType
{
    Logins = 1,

    /// <summary>Battles of the main chapters; the daily tasks' go button leads to the chapters.</summary>
    ChapterBattles = 2,
    LoginDays = 3,
    Battles = 4,
    BattlesWon = 5,

    /// <summary>Daily challenges played; the daily tasks' go button leads to the challenge.</summary>
    DailyChallenges = 6,
    MonstersKilled = 7,
    BossesKilled = 8,
    CoinsSpent = 9,
    DiamondsSpent = 10,
    EnergySpent = 11,
    CoinsGained = 12,
    DiamondsGained = 13,
    Draws = 14,
    AdvertsWatched = 15,
    Purchases = 16,
    RechargedFen = 17,
    DuelsPlayed = 18,
    DuelsWon = 19,

    /// <summary>The furthest line of a main chapter in one battle; a task keeps the best, not the sum.</summary>
    BestChapterLine = 20,

    /// <summary>The day's other daily tasks claimed, which the task that finishes the day counts.</summary>
    DailyTasksClaimed = 21,

    /// <summary>The arena's currency spent.</summary>
    ArenaCoinsSpent = 22,

    /// <summary>Dice thrown on the dice board.</summary>
    DiceThrown = 60,

    /// <summary>Stars won on the dice board.</summary>
    DiceStars = 61,

    /// <summary>Laps of the dice board, counted at its start grid.</summary>
    DiceLaps = 62,

    /// <summary>Moves on the monster chess board.</summary>
    ChessMoves = 63,

    /// <summary>Merges on the monster chess board, a chain counting each of its steps.</summary>
    ChessMerges = 64,

    /// <summary>The highest monster level reached in the monster chess run: a best, not a sum.</summary>
    ChessLevel = 65,

    /// <summary>Card-flip duels played to their end.</summary>
    CardDuelsPlayed = 67,

    /// <summary>Card-flip duels won.</summary>
    CardDuelsWon = 68,

    /// <summary>Pairs turned in card-flip duels.</summary>
    CardPairs = 69,

    /// <summary>Plus a growth action: how often it was done.</summary>
    Growth = 100,

    /// <summary>Plus a battle mode: battles of that mode.</summary>
    ModeBattles = 200,

    /// <summary>Plus a battle mode: battles of that mode won.</summary>
    ModeWins = 300,

    /// <summary>Plus a draw family: items drawn from it.</summary>
    FamilyDraws = 400,
}

/// <summary>The column names a <see cref="StatisticsType"/>.</summary>
public sealed class CountsAttribute : ColumnRuleAttribute
{
    private const int RangeWidth = 100, GrowthActions = 21;

    public override string? Check(string value, TableLint lint) =>
        int.TryParse(value, out int type) && IsKnown(type) ? null : $"counts nothing known: {value}";

    public static bool IsKnown(int type) => type switch
    {
        > 0 and <= (int)StatisticsType.ArenaCoinsSpent => true,
        >= (int)StatisticsType.DiceThrown and <= (int)StatisticsType.DiceLaps => true,
        >= (int)StatisticsType.ChessMoves and <= (int)StatisticsType.ChessLevel => true,
        >= (int)StatisticsType.CardDuelsPlayed and <= (int)StatisticsType.CardPairs => true,
        > (int)StatisticsType.Growth and <= (int)StatisticsType.Growth + GrowthActions => true,
        > (int)StatisticsType.ModeBattles and < (int)StatisticsType.FamilyDraws + RangeWidth => type % RangeWidth != 0,
        _ => false,
    };
}
