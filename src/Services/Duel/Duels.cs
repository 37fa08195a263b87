namespace Corvane.Services;

/// <summary>The duel's rules on the game server: which season is open for matching, and what a finished duel moves.</summary>
public static class Duels
{
    /// <summary>The season whose matching is open now; null between seasons.</summary>
    public static TableArenaSeason? OpenSeason(TableSet tables, long now) =>
        tables.All<TableArenaSeason>().FirstOrDefault(season =>
            season.StartTime <= now && (season.EndMatching == 0 || now < season.EndMatching) && (season.EndTime == 0 || now < season.EndTime));

    /// <summary>A player's standing in a season.</summary>
    // TODO(arena): the arena module keeps the standing; this reads and writes it until that module takes it over
    public static DuelStanding StandingOf(Player player, int season) => player.Periodic<DuelStanding>(season);

    /// <summary>
    /// Applies a finished duel to one player, once per room: the standing, the protection card, and the progress that tasks
    /// count. Returns what that player's client is told.
    /// </summary>
    public static PushPVPEnd Settle(Player player, int season, string room, DuelOutcome outcome, PVPResultType type, int kills)
    {
        var ladder = new Ladder(player.Tables, season);
        var standing = StandingOf(player, season);
        List<PVPEndShowDto> rows = [];
        if (standing.LastRoom != room)
        {
            standing.LastRoom = room;
            rows = ladder.Apply(standing, outcome, () => UseCard(player));
            player.Ledger.Raise(ProgressKind.DuelPlayed);
            if (outcome == DuelOutcome.Win)
                player.Ledger.Raise(ProgressKind.DuelWon);
            if (kills > 0)
                player.Ledger.Raise(ProgressKind.DuelKills, amount: kills);
            player.Ledger.Publish();
        }

        var now = ladder.Describe(standing);
        return new PushPVPEnd
        {
            Win = outcome == DuelOutcome.Win,
            Peace = outcome == DuelOutcome.Draw,
            Type = (int)type,
            Rank = now.Rank,
            RankLevel = now.RankLevel,
            MaxStar = now.MaxStar,
            CurrentStar = now.CurrentStar,
            SaveScore = now.SaveScore,
            MaxScore = now.MaxScore,
            CurrentScore = now.CurrentScore,
            EndShowList = { rows },
            CommonData = CommonDataJson.Format(player.Ledger.Statement()),
        };
    }

    private static bool UseCard(Player player)
    {
        if (player.Ledger.Count(Ladder.ProtectionCard) == 0)
            return false;
        player.Ledger.Spend(Ladder.ProtectionCard, 1);
        return true;
    }
}
