namespace Corvane.Services;

/// <summary>How a duel ended for one player.</summary>
public enum DuelOutcome
{
    Win,
    Loss,
    Draw,
}

/// <summary>
/// A standing as the duel's screens show it, read from the arena's: the place, the stars of a full level (negative at the legend
/// rank, whose stars count on) and the rank-score bar. The rank row of a place is the season, rank and level written one after
/// the other (season 3, rank 2, level 1: row 321).
/// </summary>
public static class Standings
{
    public static PVPInfoDto Describe(TableSet tables, PVPDto? standing)
    {
        if (standing is null)
            return new PVPInfoDto { Rank = 1, RankLevel = 1 };
        int season = (int)standing.SeasonId, rank = (int)standing.Rank, level = (int)standing.RankLevel;
        int maxStar = tables.Find<TableArenaRank>(season * 100 + rank * 10 + level) is { } row ? Arena.Slots(row) ?? -1 : 0;
        int unit = Math.Max(0, Arena.ScoreRow(tables, season, rank)?.Score ?? 0);
        return new PVPInfoDto
        {
            Rank = (uint)rank,
            RankLevel = (uint)level,
            MaxStar = unchecked((uint)maxStar),
            CurrentStar = standing.Star,
            SaveScore = standing.RankScore,
            MaxScore = (uint)(unit * Arena.ScoreCap),
            CurrentScore = standing.RankScore,
        };
    }

    /// <summary>
    /// The rows that the result screen plays to lead from one standing to the next, in its order: the rank score that the duel
    /// paid (5), then what saved the stars of a defeat, a protection card (3) or a unit of rank score (4), then the stars (1) or
    /// the move to another level or rank (2).
    /// </summary>
    public static List<PVPEndShowDto> Shows(TableSet tables, PVPDto before, PVPDto after, DuelOutcome outcome, bool cardUsed)
    {
        var (from, to) = (Describe(tables, before), Describe(tables, after));
        var rows = new List<PVPEndShowDto>();
        var scores = Arena.ScoreRow(tables, (int)before.SeasonId, (int)before.Rank);
        int gain = (scores?.Complete ?? 0) + outcome switch
        {
            DuelOutcome.Win => scores?.Win ?? 0,
            DuelOutcome.Loss => scores?.Defeat ?? 0,
            _ => 0,
        };
        int paid = (int)Math.Clamp(from.CurrentScore + gain, 0, from.MaxScore);
        bool moved = (from.Rank, from.RankLevel) != (to.Rank, to.RankLevel);
        if (paid != from.CurrentScore)
            rows.Add(Row(5, from, from.CurrentScore, (uint)paid));
        if (cardUsed)
            rows.Add(Row(3, from, (uint)paid, (uint)paid));
        else if (!moved && to.CurrentScore < paid)
            rows.Add(Row(4, from, (uint)paid, to.CurrentScore));
        if (moved)
        {
            var row = Row(2, to, to.CurrentScore, to.CurrentScore);
            (row.BeforeRank, row.BeforeRankLevel, row.BeforeStar) = (from.Rank, from.RankLevel, from.CurrentStar);
            rows.Add(row);
        }
        else if (to.CurrentStar != from.CurrentStar)
        {
            var row = Row(1, to, to.CurrentScore, to.CurrentScore);
            row.BeforeStar = from.CurrentStar;
            rows.Add(row);
        }
        return rows;
    }

    private static PVPEndShowDto Row(uint type, PVPInfoDto place, uint beforeScore, uint afterScore) => new()
    {
        Type = type,
        BeforeStar = place.CurrentStar,
        AfterStar = place.CurrentStar,
        BeforeRank = place.Rank,
        AfterRank = place.Rank,
        BeforeRankLevel = place.RankLevel,
        AfterRankLevel = place.RankLevel,
        MaxStar = place.MaxStar,
        CurrentStar = place.CurrentStar,
        MaxScore = place.MaxScore,
        CurrentScore = afterScore,
        SaveScore = afterScore,
        BeforeScore = beforeScore,
        AfterScore = afterScore,
    };
}
