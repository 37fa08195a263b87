namespace Corvane.Services;

/// <summary>
/// Pairs the players who ask for a duel. Two who wait at once meet; one who has waited the robot time of its rank meets a
/// bot with a loadout near its own. Each match opens a room on the room server and tells both where it is. The card-flip
/// duel (mode 2) pairs the same way within its own queue, and its robot comes after a few seconds.
/// </summary>
public sealed class MatchServer(Backend backend, RoomServer rooms, CardRoomServer cards, int port = 0) : FrameListener(backend, port)
{
    /// <summary>Answer codes: queued, and refused (no open season, or a match type without a room).</summary>
    internal const uint Queued = 0, Refused = 100;

    private const int RoundsEach = 5, DefaultRobotSeconds = 8;

    private readonly List<Waiting> _queue = [], _due = [];

    /// <summary>How long a player waits before a bot is found; null for the robot time of the player's rank row.</summary>
    public TimeSpan? RobotWait { get; set; }

    /// <summary>How long a card-flip player waits before the room's robot takes the other seat.</summary>
    public TimeSpan CardRobotWait { get; set; } = TimeSpan.FromSeconds(3);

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
        // Ten times a second, and mostly with no one waiting: the queue is read without a query.
        _due.Clear();
        foreach (var waiting in _queue)
            if (Now >= waiting.BotAt)
                _due.Add(waiting);
        foreach (var waiting in _due)
        {
            _queue.Remove(waiting);
            if (!waiting.Link.IsClosed && waiting.Mode == PVPMode.Flip)
                MeetCardRobot(waiting);
            else if (!waiting.Link.IsClosed)
                MeetBot(waiting);
        }
    }

    private uint Join(Link link, MatchRequest request)
    {
        if (Holder(request.AccessToken) is not { } user)
            return (uint)ResultCode.AccessTokenError;

        if (request.MatchType == (uint)PVPMode.Flip)
        {
            // The card duel matches while its event runs, and pairs only its own players.
            if (CardFlip.Current(Backend.Tables, Backend.Now) is not { } current)
                return Refused;
            link.UserId = user;
            _queue.RemoveAll(waiting => waiting.UserId == user);
            _queue.Add(new Waiting(link, user, current.Row.ActivityID, Now + CardRobotWait, PVPMode.Flip));
            return Queued;
        }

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
        foreach (var mode in new[] { PVPMode.Battle, PVPMode.Flip })
            while (_queue.Where(waiting => waiting.Mode == mode && !waiting.Link.IsClosed && !rooms.IsPlaying(waiting.UserId) && !cards.IsPlaying(waiting.UserId))
                       .Take(2).ToList() is [var first, var second])
            {
                _queue.Remove(first);
                _queue.Remove(second);
                if (mode == PVPMode.Flip)
                    MeetAtCards(first, second);
                else
                    Meet(first, second);
            }
    }

    private void MeetAtCards(Waiting first, Waiting second)
    {
        var (one, other, seed) = Backend.Store.Transact(transaction =>
        {
            var a = Users.Find(Backend, transaction, first.UserId)!;
            return (CardUser(a), CardUser(Users.Find(Backend, transaction, second.UserId)!), (ulong)a.Draws.Next(int.MaxValue));
        });
        AnnounceCards(first.Season, one, other, seed, first, second);
    }

    /// <summary>A card player alone meets the room's robot under a bot's name.</summary>
    private void MeetCardRobot(Waiting waiting)
    {
        var (user, robot, seed) = Backend.Store.Transact(transaction =>
        {
            var player = Users.Find(Backend, transaction, waiting.UserId)!;
            var bot = Bots.Find(Backend, Bots.FirstId + player.Draws.Next(Bots.Count))!;
            var robot = new MatchUserDto
            {
                UserId = (ulong)bot.UserId,
                NickName = bot.Name,
                Avatar = bot.Portrait.ToString(),
                AvatarFrame = (uint)bot.Frame,
                IsRobot = true,
            };
            return (CardUser(player), robot, (ulong)player.Draws.Next(int.MaxValue));
        });
        AnnounceCards(waiting.Season, user, robot, seed, waiting);
    }

    /// <summary>The card duel shows only who plays: the name, the portrait and its frame.</summary>
    private static MatchUserDto CardUser(Player player)
    {
        var profile = Arena.Untold(() => Users.Snapshot(player)).UserInfoDto ?? new UserInfoDto();
        return new MatchUserDto { UserId = (ulong)player.Id, NickName = profile.NickName, Avatar = profile.Avatar, AvatarFrame = profile.AvatarFrame };
    }

    private void AnnounceCards(int activityId, MatchUserDto one, MatchUserDto other, ulong seed, params Waiting[] waiting)
    {
        var result = new MatchResultResponse
        {
            RoomToken = cards.Open(one, other, activityId, seed),
            User1 = one,
            User2 = other,
            MatchType = (uint)PVPMode.Flip,
            PvpHost = cards.Host,
            PvpPort = (uint)cards.Port,
            IsAI = other.IsRobot,
        };
        foreach (var each in waiting)
            each.Link.Send(result);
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
        string token = rooms.Open(one, other, seed, firstActs, RoundsEach, DuelBoard.Of(Backend.Tables, season));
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

    /// <summary>A queued player; for the card duel <paramref name="Season"/> holds the event's activity id.</summary>
    private sealed record Waiting(Link Link, int UserId, int Season, DateTimeOffset BotAt, PVPMode Mode = PVPMode.Battle);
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
