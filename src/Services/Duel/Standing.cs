namespace Corvane.Services;

/// <summary>
/// A player's place on one season's ladder: a major rank, a level inside it, the stars of that level and the score bar. The
/// rank row of a place is the season, rank and level written one after the other (season 3, rank 2, level 1: row 321).
/// </summary>
public sealed class DuelStanding : PeriodicState
{
    public int Rank { get; set; } = 1;
    public int Level { get; set; } = 1;
    public int Star { get; set; }
    public int Score { get; set; }

    /// <summary>Every point the season has brought, also those that became stars.</summary>
    public int Saved { get; set; }

    /// <summary>The room whose result was last applied, so that a room moves the standing once.</summary>
    public string LastRoom { get; set; } = "";

    public int Season => (int)Period;
}

/// <summary>How a duel ended for one player.</summary>
public enum DuelOutcome
{
    Win,
    Loss,
    Draw,
}

/// <summary>One season's ranks, levels and score steps, and the rules by which a duel moves a standing.</summary>
public sealed class Ladder(TableSet tables, int season)
{
    /// <summary>The card that keeps the stars of one lost duel.</summary>
    public const int ProtectionCard = 1051004;

    private const int BarUnits = 5;

    public int Season => season;

    public TableArenaRank? Row(int rank, int level) =>
        rank is > 0 and < 10 && level is > 0 and < 10 && int.TryParse($"{season}{rank}{level}", out int id) ? tables.Find<TableArenaRank>(id) : null;

    /// <summary>The stars of a full level; negative at the top rank, where stars count without limit.</summary>
    public int MaxStar(DuelStanding standing) => Row(standing.Rank, standing.Level)?.Star is [var max, ..] ? max : 0;

    public int MaxScore(DuelStanding standing) => BarUnits * ScoreRow(standing.Rank)?.Score ?? 0;

    public TableArenaRankScore? ScoreRow(int rank) =>
        tables.All<TableArenaRankScore>().FirstOrDefault(row => row.Season == season && row.Rank == rank);

    public PVPInfoDto Describe(DuelStanding standing) => new()
    {
        Rank = (uint)standing.Rank,
        RankLevel = (uint)standing.Level,
        MaxStar = unchecked((uint)MaxStar(standing)),
        CurrentStar = (uint)standing.Star,
        SaveScore = (uint)standing.Saved,
        MaxScore = (uint)MaxScore(standing),
        CurrentScore = (uint)standing.Score,
    };

    /// <summary>
    /// Moves a standing by one duel and lists what the result screen plays, one row per change. A loss costs nothing at rank
    /// 1; above it a held protection card is used up first, then one score unit, and only then stars.
    /// </summary>
    /// <param name="useCard">Takes a protection card if the player holds one, and says whether it did.</param>
    public List<PVPEndShowDto> Apply(DuelStanding standing, DuelOutcome outcome, Func<bool> useCard)
    {
        var rows = new List<PVPEndShowDto>();
        var scores = ScoreRow(standing.Rank);
        int unit = scores?.Score ?? 0;
        if (outcome == DuelOutcome.Win)
            AddStar(standing, rows);
        else if (outcome == DuelOutcome.Loss && standing.Rank > 1)
        {
            if (useCard())
                rows.Add(Show(3, standing));
            else if (unit > 0 && standing.Score >= unit)
            {
                int before = standing.Score;
                standing.Score -= unit;
                rows.Add(Show(4, standing, before));
            }
            else
                LoseStars(standing, Row(standing.Rank, standing.Level)?.LoseStar ?? 0, rows);
        }

        int gain = (scores?.Complete ?? 0) + outcome switch
        {
            DuelOutcome.Win => scores?.Win ?? 0,
            DuelOutcome.Loss => scores?.Defeat ?? 0,
            _ => 0,
        };
        int from = standing.Score;
        standing.Score = Math.Max(0, standing.Score + gain);
        standing.Saved = Math.Max(0, standing.Saved + gain);
        rows.Add(Show(5, standing, from));

        // A full bar becomes a star; the rank that the star may bring has a bar of its own.
        while (MaxScore(standing) is var full and > 0 && standing.Score >= full)
        {
            standing.Score -= full;
            rows.Add(Show(6, standing, full));
            AddStar(standing, rows);
        }
        return rows;
    }

    private void AddStar(DuelStanding standing, List<PVPEndShowDto> rows)
    {
        int max = MaxStar(standing);
        if (max < 0 || standing.Star < max)
        {
            int before = standing.Star++;
            rows.Add(Show(1, standing, beforeStar: before));
        }
        else if (Next(standing) is var (rank, level))
            Move(standing, rank, level, 1, rows);
    }

    private void LoseStars(DuelStanding standing, int count, List<PVPEndShowDto> rows)
    {
        if (count <= 0)
            return;
        if (standing.Star >= count || Previous(standing) is not var (rank, level))
        {
            int before = standing.Star;
            standing.Star = Math.Max(0, standing.Star - count);
            rows.Add(Show(1, standing, beforeStar: before));
            return;
        }

        int lower = Row(rank, level)?.Star is [var max, ..] ? max : 0;
        Move(standing, rank, level, Math.Max(0, lower - (count - standing.Star)), rows);
    }

    private void Move(DuelStanding standing, int rank, int level, int star, List<PVPEndShowDto> rows)
    {
        var before = (standing.Rank, standing.Level, standing.Star);
        (standing.Rank, standing.Level, standing.Star) = (rank, level, star);

        // Each rank keeps its own bar, so a score beyond the new one's is cut to fit.
        if (MaxScore(standing) is var full and > 0)
            standing.Score = Math.Min(standing.Score, full - 1);
        var row = Show(2, standing, beforeStar: before.Star);
        (row.BeforeRank, row.BeforeRankLevel) = ((uint)before.Rank, (uint)before.Level);
        rows.Add(row);
    }

    private (int Rank, int Level)? Next(DuelStanding standing) =>
        Row(standing.Rank, standing.Level + 1) is not null ? (standing.Rank, standing.Level + 1)
        : Row(standing.Rank + 1, 1) is not null ? (standing.Rank + 1, 1)
        : null;

    private (int Rank, int Level)? Previous(DuelStanding standing)
    {
        if (standing.Level > 1 && Row(standing.Rank, standing.Level - 1) is not null)
            return (standing.Rank, standing.Level - 1);
        int top = Enumerable.Range(1, 9).LastOrDefault(level => Row(standing.Rank - 1, level) is not null);
        return top > 0 ? (standing.Rank - 1, top) : null;
    }

    private PVPEndShowDto Show(uint type, DuelStanding standing, int beforeScore = -1, int beforeStar = -1) => new()
    {
        Type = type,
        BeforeStar = (uint)(beforeStar < 0 ? standing.Star : beforeStar),
        AfterStar = (uint)standing.Star,
        BeforeRank = (uint)standing.Rank,
        AfterRank = (uint)standing.Rank,
        BeforeRankLevel = (uint)standing.Level,
        AfterRankLevel = (uint)standing.Level,
        MaxStar = unchecked((uint)MaxStar(standing)),
        CurrentStar = (uint)standing.Star,
        MaxScore = (uint)MaxScore(standing),
        CurrentScore = (uint)standing.Score,
        SaveScore = (uint)standing.Saved,
        BeforeScore = (uint)(beforeScore < 0 ? standing.Score : beforeScore),
        AfterScore = (uint)standing.Score,
    };
}
