namespace Corvane.Services;

/// <summary>The duel's rules on the game server: which season is open for matching, and what a finished duel moves.</summary>
public static class Duels
{
    /// <summary>The season whose matching is open now; null between seasons and once the season's matching has closed.</summary>
    public static int? OpenSeason(TableSet tables, long now) =>
        Arena.Season(tables, now) is { } season && now < Arena.MatchEnd(season) ? season.Row.id : null;

    /// <summary>A player's standing in the season that runs, kept by the arena.</summary>
    public static PVPInfoDto StandingOf(Player player) => Standings.Describe(player.Tables, Arena.Standing(player));

    /// <summary>
    /// Applies a finished duel to one player, once per room: the arena moves the standing (taking a protection card where one
    /// saves the stars) and raises the progress that tasks count. Returns what that player's client is told.
    /// </summary>
    public static PushPVPEnd Settle(Player player, string room, DuelOutcome outcome, PVPResultType type, int kills)
    {
        var rooms = player.State<DuelRooms>();
        List<PVPEndShowDto> rows = [];
        if (rooms.LastRoom != room && Arena.Standing(player) is { } before)
        {
            rooms.LastRoom = room;
            long cards = player.Ledger.Count(Arena.ProtectionCard);
            if (Arena.Settle(player, outcome, kills) is { } after)
                rows = Standings.Shows(player.Tables, before, after, outcome, player.Ledger.Count(Arena.ProtectionCard) < cards);
            player.Ledger.Publish();
        }

        var now = StandingOf(player);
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

    /// <summary>The room whose result was last applied, so that a room moves the standing once.</summary>
    private sealed class DuelRooms
    {
        public string LastRoom { get; set; } = "";
    }
}
