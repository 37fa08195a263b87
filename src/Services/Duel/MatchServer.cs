namespace Corvane.Services;

/// <summary>
/// Pairs the players who ask for a duel. Two who wait at once meet; one who has waited the robot time of its rank meets a
/// bot with a loadout near its own. Each match opens a room on the room server and tells both where it is.
/// </summary>
public sealed class MatchServer(Backend backend, RoomServer rooms, int port = 0) : FrameListener(backend, port)
{
    /// <summary>Answer codes: queued, and refused (no open season, or a match type without a room).</summary>
    internal const uint Queued = 0, Refused = 100;

    private const int RoundsEach = 5, DefaultRobotSeconds = 8;

    private readonly List<Waiting> _queue = [];

    /// <summary>How long a player waits before a bot is found; null for the robot time of the player's rank row.</summary>
    public TimeSpan? RobotWait { get; set; }

    protected override void Receive(Link link, IMessageExtention message)
    {
        switch (message)
        {
            case HeartbeatRequest:
                link.Send(new HeartbeatResponse());
                break;
            case MatchRequest request:
                link.Send(new MatchResponse { Code = Join(link, request), MatchType = request.MatchType });
                Pair();
                break;
            case MatchCancelRequest cancel:
                _queue.RemoveAll(waiting => waiting.Link == link);
                link.Send(new MatchCancelResponse { MatchType = cancel.MatchType });
                break;
        }
    }

    protected override void Closed(Link link) => _queue.RemoveAll(waiting => waiting.Link == link);

    protected override void Pulse()
    {
        foreach (var waiting in _queue.Where(waiting => Now >= waiting.BotAt).ToList())
        {
            _queue.Remove(waiting);
            if (!waiting.Link.IsClosed)
                MeetBot(waiting);
        }
    }

    private uint Join(Link link, MatchRequest request)
    {
        if (Holder(request.AccessToken) is not { } user)
            return (uint)ResultCode.AccessTokenError;

        // Only the arena's duel has a room here; the card duel's has not been built.
        if (request.MatchType != (uint)PVPMode.Battle || Duels.OpenSeason(Backend.Tables, Backend.Now) is not { } season)
            return Refused;

        link.UserId = user;
        _queue.RemoveAll(waiting => waiting.UserId == user);
        _queue.Add(new Waiting(link, user, season, Now + (RobotWait ?? RobotTime(user, season))));
        return Queued;
    }

    private TimeSpan RobotTime(int user, int season) => Backend.Store.Transact(transaction =>
    {
        var player = Users.Find(Backend, transaction, user);
        var standing = player is null ? null : Duels.StandingOf(player);
        int seconds = standing is null ? DefaultRobotSeconds
            : Backend.Tables.Find<TableArenaRank>(season * 100 + (int)standing.Rank * 10 + (int)standing.RankLevel)?.AiMatchTime is [var first, ..] ? first : DefaultRobotSeconds;
        return TimeSpan.FromSeconds(seconds);
    });

    private void Pair()
    {
        while (_queue.Where(waiting => !waiting.Link.IsClosed && !rooms.IsPlaying(waiting.UserId)).Take(2).ToList() is [var first, var second])
        {
            _queue.Remove(first);
            _queue.Remove(second);
            Meet(first, second);
        }
    }

    private void Meet(Waiting first, Waiting second)
    {
        var (one, other, seed, firstActs) = Backend.Store.Transact(transaction =>
        {
            var (a, b) = (Users.Find(Backend, transaction, first.UserId)!, Users.Find(Backend, transaction, second.UserId)!);
            return (User(a), User(b), a.Draws.Next(int.MaxValue), a.Draws.Next(2) == 0);
        });
        Announce(first.Season, one, other, seed, firstActs, first, second);
    }

    private void MeetBot(Waiting waiting)
    {
        var (user, bot, seed, firstActs) = Backend.Store.Transact(transaction =>
        {
            var player = Users.Find(Backend, transaction, waiting.UserId)!;
            var user = User(player);
            var bot = Bots.Find(Backend, Bots.FirstId + player.Draws.Next(Bots.Count))!;
            return (user, DuelLoadout.AsBot(user, bot), player.Draws.Next(int.MaxValue), player.Draws.Next(2) == 0);
        });
        Announce(waiting.Season, user, bot, seed, firstActs, waiting);
    }

    private static MatchUserDto User(Player player) =>
        DuelLoadout.Of(player, Duels.StandingOf(player));

    private void Announce(int season, MatchUserDto one, MatchUserDto other, int seed, bool firstActs, params Waiting[] waiting)
    {
        string token = rooms.Open(one, other, seed, firstActs, RoundsEach);
        var result = new MatchResultResponse
        {
            RoomToken = token,
            User1 = one,
            User2 = other,
            MatchType = (uint)PVPMode.Battle,
            PvpHost = rooms.Host,
            PvpPort = (uint)rooms.Port,
            SeasonId = (uint)season,
            IsAI = other.IsRobot,
        };
        foreach (var line in MonsterLines(season))
            result.MonsterInfo[(uint)line.id] = line.ToDto();
        foreach (var each in waiting)
            each.Link.Send(result);
    }

    /// <summary>The monster lines that the season's layers name.</summary>
    private IEnumerable<TableArenaMonsterLine> MonsterLines(int season) =>
        Backend.Tables.All<TableArenaLayerConfig>().Where(layer => layer.SeasonID == season)
            .SelectMany(layer => layer.MonsterGenerateIndex).Distinct().Order()
            .Select(id => Backend.Tables.Find<TableArenaMonsterLine>(id)).OfType<TableArenaMonsterLine>();

    private sealed record Waiting(Link Link, int UserId, int Season, DateTimeOffset BotAt);
}

internal static class MonsterLineDto
{
    public static PVPMonsterDto ToDto(this TableArenaMonsterLine line) => new()
    {
        Id = (uint)line.id,
        CountRange = { line.CountRange.Select(count => (uint)count) },
        RowWeight = { line.RowWeight },
        FixedMonster = { line.FixedMonster.Select(monster => (uint)monster) },
        RandomMonster = { line.RandomMonster },
    };
}
