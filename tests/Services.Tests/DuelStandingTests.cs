namespace Corvane.Services.Tests;

/// <summary>
/// What a duel's result moves through the arena's standing, and that the rows that the result screen plays lead from the old
/// standing to the new.
/// </summary>
public class DuelStandingTests : ServerTest
{
    public DuelStandingTests() => Id = (int)Client.Login("duel").UserId;

    private int Id { get; }

    // Season 1: major ranks of three levels, three stars each at ranks 1 and 2; a score unit of 20 at rank 1 and 25 at rank 2,
    // the bar five units; a duel pays 5, and 10 more for a win. Ten wins reach rank 2, whose defeats cost a star.
    [Theory]
    [InlineData("", 'w', false, "5 1", 1, 1, 1, 15)]
    [InlineData("www", 'w', false, "5 2", 1, 2, 1, 60)]
    [InlineData("", 'l', false, "5", 1, 1, 0, 5)]
    [InlineData("w", 'd', false, "5", 1, 1, 1, 20)]
    [InlineData("wwwwwwwwwww", 'l', true, "5 3", 2, 1, 2, 20)]
    [InlineData("wwwwwwwwwww", 'l', false, "5 1", 2, 1, 1, 20)]
    [InlineData("wwwwwwwwwwww", 'l', false, "5 4", 2, 1, 3, 10)]
    [InlineData("wwwwwwwwwwl", 'l', false, "5 2", 1, 3, 2, 0)]
    public void ADuelMovesTheStandingByTheRowsItShows(string earlier, char outcome, bool card, string shown, int rank, int level, int star, int score)
    {
        foreach (char duel in earlier)
            Act(player => Arena.Settle(player, Outcome(duel)));
        if (card)
            Act(player => player.Ledger.Grant(new Goods(Arena.ProtectionCard, 1)));
        var before = Act(Duels.StandingOf);

        var end = Act(player => Duels.Settle(player, "room", Outcome(outcome), PVPResultType.Normal, kills: 3));

        Assert.Equal(shown, string.Join(" ", end.EndShowList.Select(row => row.Type)));
        var after = Act(Duels.StandingOf);
        Assert.Equal((rank, level, star, score), ((int)after.Rank, (int)after.RankLevel, (int)after.CurrentStar, (int)after.CurrentScore));
        Assert.Equal((after.Rank, after.RankLevel, after.CurrentStar, after.CurrentScore), (end.Rank, end.RankLevel, end.CurrentStar, end.CurrentScore));
        Assert.Equal(0L, Act(player => (long)player.Ledger.Count(Arena.ProtectionCard)));
        foreach (var row in end.EndShowList)
            Replay(before, row);
        Assert.Equal((after.Rank, after.RankLevel, after.CurrentStar, after.CurrentScore), (before.Rank, before.RankLevel, before.CurrentStar, before.CurrentScore));

        // The same room again moves nothing and shows nothing.
        var again = Act(player => Duels.Settle(player, "room", Outcome(outcome), PVPResultType.Normal, kills: 3));
        Assert.Empty(again.EndShowList);
        Assert.Equal(after, Act(Duels.StandingOf));
    }

    [Fact]
    public void AMatchLoadoutLeavesANewSeasonToBeToldAtTheNextLogin()
    {
        Act(player => Arena.Settle(player, DuelOutcome.Win));
        Clock.Now += TimeSpan.FromDays(28);

        var loadout = Act(player => DuelLoadout.Of(player, Duels.StandingOf(player)));
        Assert.Equal((ulong)Id, loadout.UserId);
        Assert.True(Client.Login("duel").PVPInfo.PvpDto.IsNewSeason);
        Assert.False(Client.Login("duel").PVPInfo.PvpDto.IsNewSeason);
    }

    [Fact]
    public void TheLegendRankSendsItsStarLimitAsANegativeNumber() =>
        Assert.Equal(-1, unchecked((int)Standings.Describe(Tables, new PVPDto { SeasonId = 1, Rank = 6, RankLevel = 1 }).MaxStar));

    private static DuelOutcome Outcome(char duel) => duel switch
    {
        'w' => DuelOutcome.Win,
        'l' => DuelOutcome.Loss,
        _ => DuelOutcome.Draw,
    };

    /// <summary>What the result screen does with each row.</summary>
    private static void Replay(PVPInfoDto standing, PVPEndShowDto row)
    {
        switch (row.Type)
        {
            case 1:
                Assert.Equal(standing.CurrentStar, row.BeforeStar);
                standing.CurrentStar = row.AfterStar;
                break;
            case 2:
                Assert.Equal((standing.Rank, standing.RankLevel, standing.CurrentStar), (row.BeforeRank, row.BeforeRankLevel, row.BeforeStar));
                (standing.Rank, standing.RankLevel, standing.CurrentStar) = (row.AfterRank, row.AfterRankLevel, row.CurrentStar);
                standing.CurrentScore = row.CurrentScore;
                break;
            case 4 or 5:
                Assert.Equal(standing.CurrentScore, row.BeforeScore);
                standing.CurrentScore = row.AfterScore;
                break;
        }
    }

    private T Act<T>(Func<Player, T> work) => Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, Id)!));

    private void Act(Action<Player> work) => Act(player =>
    {
        work(player);
        return 0;
    });
}
