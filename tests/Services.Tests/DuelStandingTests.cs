namespace Corvane.Services.Tests;

/// <summary>How a duel moves a standing, and that the rows that the result screen plays lead from the old one to the new.</summary>
public class DuelStandingTests
{
    private static readonly TableSet Tables = TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath));

    // Season 1: ranks 1 to 4 of three levels and three stars each, and the top rank 5 without a star limit. A score unit of
    // 20 at rank 1 and 30 at rank 2; a duel gives 5, and 10 more for a win.
    [Theory]
    [InlineData("win", 1, 1, 0, 0, false, "1 5", 1, 1, 1, 15)]
    [InlineData("win", 1, 1, 3, 0, false, "2 5", 1, 2, 1, 15)]
    [InlineData("win", 1, 3, 3, 0, false, "2 5", 2, 1, 1, 15)]
    [InlineData("loss", 1, 2, 2, 0, true, "5", 1, 2, 2, 5)]
    [InlineData("loss", 2, 2, 2, 40, true, "3 5", 2, 2, 2, 45)]
    [InlineData("loss", 2, 2, 2, 40, false, "4 5", 2, 2, 2, 15)]
    [InlineData("loss", 2, 2, 2, 10, false, "1 5", 2, 2, 1, 15)]
    [InlineData("loss", 2, 1, 0, 10, false, "2 5", 1, 3, 2, 15)]
    [InlineData("draw", 1, 1, 1, 98, false, "5 6 1", 1, 1, 2, 3)]
    [InlineData("win", 5, 1, 40, 0, false, "1 5", 5, 1, 41, 15)]
    public void ADuelMovesTheStandingByTheRowsItShows(string outcome, int rank, int level, int star, int score, bool card,
        string shown, int rankAfter, int levelAfter, int starAfter, int scoreAfter)
    {
        var ladder = new Ladder(Tables, 1);
        var standing = new DuelStanding { Rank = rank, Level = level, Star = star, Score = score };
        var before = new DuelStanding { Rank = rank, Level = level, Star = star, Score = score };
        bool used = false;

        var rows = ladder.Apply(standing, Enum.Parse<DuelOutcome>(outcome, ignoreCase: true), () => card && !used && (used = true));

        Assert.Equal(shown, string.Join(" ", rows.Select(row => row.Type)));
        Assert.Equal((rankAfter, levelAfter, starAfter, scoreAfter), (standing.Rank, standing.Level, standing.Star, standing.Score));
        Assert.Equal(card && rank > 1 && outcome == "loss", used);
        foreach (var row in rows)
            Replay(before, row);
        Assert.Equal((standing.Rank, standing.Level, standing.Star, standing.Score), (before.Rank, before.Level, before.Star, before.Score));
        Assert.Equal(ladder.Describe(standing).MaxStar, rows.Last().MaxStar);
    }

    [Fact]
    public void TheTopRankSendsItsStarLimitAsANegativeNumber() =>
        Assert.Equal(-1, unchecked((int)new Ladder(Tables, 1).Describe(new DuelStanding { Rank = 5, Level = 1 }).MaxStar));

    /// <summary>What the result screen does with each row.</summary>
    private static void Replay(DuelStanding standing, PVPEndShowDto row)
    {
        switch (row.Type)
        {
            case 1:
                standing.Star = (int)row.AfterStar;
                break;
            case 2:
                (standing.Rank, standing.Level, standing.Star) = ((int)row.AfterRank, (int)row.AfterRankLevel, (int)row.CurrentStar);
                standing.Score = (int)row.CurrentScore;
                break;
            case 4 or 5:
                Assert.Equal(standing.Score, (int)row.BeforeScore);
                standing.Score = (int)row.AfterScore;
                break;
            case 6:
                standing.Score = (int)row.CurrentScore;
                break;
        }
    }
}
