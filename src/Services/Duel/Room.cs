using Google.Protobuf;

namespace Corvane.Services;

/// <summary>
/// One duel between two players, of whom either may be a bot, whose rounds the other's client then plays. Each client speaks
/// for its own hero: its death, and its kills as far as the board that both clients agree on allows; the one client of a bot
/// duel speaks for the bot too, as it plays the bot's rounds. Two clients whose boards differ have broken the room, which
/// then ends without a result, as a lost room does.
/// </summary>
internal sealed class Room : IRoom
{
    private const uint MonsterMoveStep = 6;

    private readonly RoomServer _server;
    private readonly Side[] _sides;
    private readonly int[] _actors;
    private readonly int _seed;
    private readonly DuelBoard _board;
    private readonly HashSet<Side> _stepEnded = [], _roundEnded = [];
    private readonly Dictionary<Side, ByteString> _stepSnapshots = [], _roundSnapshots = [];
    private uint _round, _step;
    private bool _started, _stepOpen;
    private DateTimeOffset _progress;

    public Room(RoomServer server, string token, MatchUserDto[] players, int seed, bool firstActsFirst, int roundsEach, DuelBoard board)
    {
        (_server, Token, _seed, _board) = (server, token, seed, board);
        _sides = [.. players.Select(player => new Side(player))];
        _actors = [.. Enumerable.Range(0, 2 * roundsEach).Select(round => (round % 2 == 0) == firstActsFirst ? 0 : 1)];
        _progress = server.Now;
    }

    public string Token { get; }
    public DateTimeOffset? EndedAt { get; private set; }
    public bool IsOver => EndedAt is not null;

    /// <summary>Whether the room ended without a result, its clients' boards having differed.</summary>
    public bool IsBroken { get; private set; }

    private IEnumerable<Side> Humans => _sides.Where(side => side.Human);
    private Side Actor => _sides[_actors[Math.Clamp((int)_round, 1, _actors.Length) - 1]];

    public bool Has(FrameListener.Link link) => SideOf(link) is not null;

    public bool IsMember(int userId) => _sides.Any(side => side.Human && side.UserId == userId);

    /// <summary>An entry, or a re-entry after a lost connection, which gets the same answer and restarts nothing.</summary>
    public void Enter(FrameListener.Link link, int userId)
    {
        var side = _sides.First(side => side.Human && side.UserId == userId);
        if (side.Link != link)
            side.Link?.Close();
        (side.Link, side.GoneSince, side.Entered) = (link, null, true);
        link.Send(new EnterPVPRoomResponse
        {
            RandSeed = _seed,
            Round = _round,
            CurrentUserId = (ulong)Actor.UserId,
            RoomStatus = _started ? 1u : 0,
            NowTimestamp = (ulong)_server.Now.ToUnixTimeMilliseconds(),
            RoundOrder = { _actors.Select(actor => _sides[actor] == side ? 1 : 0) },
        });
        Tell(Other(side), new PushPVPEnterRoom { UserId = (ulong)userId });
        if (!_started && Humans.All(human => human.Entered))
        {
            _started = true;
            TellAll(new PushPVPStart());
        }
        _progress = _server.Now;
    }

    public void Handle(FrameListener.Link link, IMessageExtention message)
    {
        var side = SideOf(link)!;
        uint code = message switch
        {
            StartPVPAnimationEndRequest => OpeningEnded(side),
            PVPRoundStepStartRequest start => StepStarted(side, start),
            PVPRoundStepEndRequest end => StepEnded(side, end),
            PVPRoundOpeRequest operation => Relay(side, operation.Data, IsActing(side), new PushPVPRoundOpe { Data = operation.Data }),
            PVPRoundSyncRequest sync => Relay(side, sync.Data, IsActing(side) || IsEmoji(sync.Data), new PushPVPRoundSync { Data = sync.Data }),
            PVPRoundEndRequest end => RoundEnded(side, end),
            PVPRoleDeadRequest => IsActing(side) ? 0 : RoomServer.OutOfTurn,
            _ => 0,
        };

        // The answer goes before what the request set off, such as the end of the duel.
        if (RoomServer.AnswerTo(message, code) is { } answer)
            link.Send(answer);
        if (code == 0)
        {
            _progress = _server.Now;
            Advance(side, message);
        }
    }

    public void Left(FrameListener.Link link)
    {
        foreach (var side in _sides.Where(side => side.Link == link))
            (side.Link, side.GoneSince) = (null, _server.Now);
    }

    /// <summary>A player whose connection has been gone too long, or who keeps the room waiting too long, loses.</summary>
    public void Pulse(DateTimeOffset now)
    {
        if (IsOver)
            return;
        // Ten times a second: the rules are read without a query.
        foreach (var side in _sides)
            if (side.Human && now - side.GoneSince >= _server.OfflineLimit)
            {
                End(side, PVPResultType.Offline);
                return;
            }
        if (now - _progress >= _server.WaitLimit && Humans.FirstOrDefault(IsAwaited) is { } late)
            End(late, PVPResultType.Offline);
    }

    private uint OpeningEnded(Side side)
    {
        if (!_started || _round > 0)
            return RoomServer.OutOfTurn;
        side.OpeningDone = true;
        return 0;
    }

    private uint StepStarted(Side side, PVPRoundStepStartRequest start)
    {
        if (_round == 0 || !IsActing(side) || _roundEnded.Count > 0 || start.StepTag > MonsterMoveStep)
            return RoomServer.OutOfTurn;
        (_step, _stepOpen) = (start.StepTag, true);
        _stepEnded.Clear();
        _stepSnapshots.Clear();
        return 0;
    }

    private uint StepEnded(Side side, PVPRoundStepEndRequest end)
    {
        if (!_stepOpen || end.StepTag != _step || !_stepEnded.Add(side))
            return RoomServer.OutOfTurn;
        if (!end.Data.IsEmpty)
            _server.Keep(_stepSnapshots[side] = end.Data);
        return 0;
    }

    private uint RoundEnded(Side side, PVPRoundEndRequest end)
    {
        // No hero kills more than twice the monsters that the season's layers bring.
        if (_round == 0 || end.KillMonsterCount > _board.MostKills || _roundEnded.Contains(side))
            return RoomServer.OutOfTurn;
        _roundEnded.Add(side);
        _server.Keep(_roundSnapshots[side] = end.MatchData);

        // Each client reports its own hero's kills so far; in a bot's round the one client reports the bot's.
        (Actor.Human ? side : Actor).Kills = end.KillMonsterCount;
        return 0;
    }

    private uint Relay(Side side, ByteString data, bool allowed, IMessageExtention push)
    {
        if (_round == 0 || !allowed)
            return RoomServer.OutOfTurn;
        Tell(Other(side), push);
        return 0;
    }

    private void Advance(Side side, IMessageExtention message)
    {
        switch (message)
        {
            case StartPVPAnimationEndRequest when AllHumans(static human => human.OpeningDone):
                NextRound();
                break;
            case PVPRoundStepStartRequest start:
                Tell(Other(side), new PushPVPStepStart { StepTag = start.StepTag, TimeOut = start.TimeOut });
                break;
            case PVPRoundStepEndRequest when AllHumansIn(_stepEnded):
                if (!Agree(_stepSnapshots))
                    return;
                _stepOpen = false;
                TellAll(new PushPVPStepEnd { StepTag = _step });
                break;
            case PVPRoundEndRequest when AllHumansIn(_roundEnded):
                if (!Agree(_roundSnapshots))
                    return;
                TakeKillsFrom(_roundSnapshots.Values.First());
                NextRound();
                break;
            case PVPRoleDeadRequest:
                End(Actor, PVPResultType.Dead);
                break;
            case PVPRoleSurrenderRequest:
                End(side, PVPResultType.Surrender);
                break;
        }
    }

    private void NextRound()
    {
        if (++_round > _actors.Length)
        {
            End(LoserByKills, PVPResultType.Normal);
            return;
        }

        _stepOpen = false;
        _stepEnded.Clear();
        _roundEnded.Clear();
        _stepSnapshots.Clear();
        _roundSnapshots.Clear();
        TellAll(new PushPVPRoundStart
        {
            Round = _round,
            CurrentUserId = (ulong)Actor.UserId,
            NowTimestamp = (ulong)_server.Now.ToUnixTimeMilliseconds(),
        });
    }

    /// <summary>Settles both players' standings in one transaction and tells each human its own view.</summary>
    private void End(Side? loser, PVPResultType type)
    {
        if (IsOver)
            return;
        EndedAt = _server.Now;
        var backend = _server.Backend;
        var ends = backend.Store.Transact(transaction =>
            Humans.Select(side => (side, Users.Find(backend, transaction, side.UserId) is { } player
                ? Duels.Settle(player, Token, loser is null ? DuelOutcome.Draw : loser == side ? DuelOutcome.Loss : DuelOutcome.Win, type, (int)side.Kills)
                : null)).ToList());
        foreach (var (side, end) in ends)
            if (end is not null)
                Tell(side, end);
        _server.Settled(Token, type, _sides.ToDictionary(side => (ulong)side.UserId, side => side.Kills));
    }

    /// <summary>The one with fewer kills, or no one at a tie.</summary>
    private Side? LoserByKills
    {
        get
        {
            var (first, second) = (_sides[0], _sides[1]);
            return first.Kills == second.Kills ? null : first.Kills < second.Kills ? first : second;
        }
    }

    /// <summary>Whether two clients' boards are the same; if not, the room is broken and ends without a result.</summary>
    private bool Agree(Dictionary<Side, ByteString> snapshots)
    {
        if (snapshots.Count < 2)
            return true;
        var values = snapshots.Values;
        var first = values.First();
        bool equal = true;
        foreach (var snapshot in values)
            equal &= snapshot.Equals(first);
        _server.Compared(Token, _round, equal);
        if (!equal)
            Break();
        return equal;
    }

    /// <summary>
    /// Two clients that showed the same board vouch together for the heroes' kills on it; that count stands over what either
    /// client said of its own.
    /// </summary>
    private void TakeKillsFrom(ByteString snapshot)
    {
        if (Humans.Count() < 2)
            return;
        PVPMatchData board;
        try
        {
            board = PVPMatchData.Parser.ParseFrom(snapshot);
        }
        catch (InvalidProtocolBufferException)
        {
            return;
        }
        foreach (var side in _sides)
            if (board.PlayerInfo.TryGetValue((ulong)side.UserId, out var hero))
                side.Kills = Math.Min(hero.Score, (uint)_board.MostKills);
    }

    /// <summary>A room whose clients disagree ends as a lost room does: both are told that it is gone, and no standing moves.</summary>
    private void Break()
    {
        if (IsOver)
            return;
        (EndedAt, IsBroken) = (_server.Now, true);
        TellAll(new PushPVPError { Code = RoomServer.Gone });
        _server.Broke(Token);
    }

    private bool IsActing(Side side) => _round > 0 && (Actor == side || (!Actor.Human && side.Human));

    private bool IsAwaited(Side side) =>
        !side.Entered ? true
        : _round == 0 ? !side.OpeningDone
        : _roundEnded.Contains(side) ? false
        : _stepOpen ? !_stepEnded.Contains(side)
        : IsActing(side);

    private static bool IsEmoji(ByteString data)
    {
        try
        {
            return CommandMsg.Parser.ParseFrom(data).CommandId == (uint)PVPCommandType.SendEmoji;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    private Side? SideOf(FrameListener.Link link)
    {
        foreach (var side in _sides)
            if (side.Link == link)
                return side;
        return null;
    }

    private bool AllHumans(Func<Side, bool> holds)
    {
        foreach (var side in _sides)
            if (side.Human && !holds(side))
                return false;
        return true;
    }

    private bool AllHumansIn(HashSet<Side> sides)
    {
        foreach (var side in _sides)
            if (side.Human && !sides.Contains(side))
                return false;
        return true;
    }

    private Side Other(Side side) => _sides[0] == side ? _sides[1] : _sides[0];

    private static void Tell(Side side, IMessageExtention push) => side.Link?.Send(push);

    private void TellAll(IMessageExtention push)
    {
        foreach (var side in _sides)
            if (side.Human)
                Tell(side, push);
    }

    private sealed class Side(MatchUserDto player)
    {
        public int UserId { get; } = (int)player.UserId;
        public bool Human { get; } = !player.IsRobot;
        public FrameListener.Link? Link { get; set; }
        public bool Entered { get; set; }
        public bool OpeningDone { get; set; }
        public DateTimeOffset? GoneSince { get; set; }
        public uint Kills { get; set; }
    }
}
