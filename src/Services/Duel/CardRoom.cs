namespace Corvane.Services;

/// <summary>
/// One card-flip duel. Each round deals both players the same six pairs, each board shuffled apart; a player turns two cards
/// a turn, and a pair stays face up and hits the other player for its card's points at the round's end. The pair of the
/// round's lucky card gives a turn more. After round five, or once a player's HP is gone, more HP wins.
/// </summary>
internal sealed class CardRoom : IRoom
{
    private const int Rounds = 5, Pairs = 6, TurnsEach = 3;

    private readonly CardRoomServer _server;
    private readonly Seat[] _sides;
    private readonly TableOpenFunBase _event;
    private readonly TableOpenFunCard[] _cards;
    private readonly CardDraws _draws;
    private readonly List<RoundHitDto> _hits = [];
    private readonly DateTimeOffset _opened;
    private Phase _phase = Phase.Entering;
    private DateTimeOffset _since, _roundEnd;
    private int _round, _luckIcon;

    public CardRoom(CardRoomServer server, string token, MatchUserDto[] players, int activityId, ulong seed)
    {
        (_server, Token, _draws) = (server, token, new CardDraws(seed));
        var tables = server.Backend.Tables;
        _event = tables.All<TableOpenFunBase>().First(row => row.ActivityID == activityId);
        _cards = [.. tables.All<TableOpenFunCard>().Where(card => card.ActivityID == activityId).OrderBy(card => card.id)];
        _sides = [.. players.Select(player => new Seat((int)player.UserId, !player.IsRobot, _event.Hp))];
        _opened = _since = server.Now;
    }

    private enum Phase
    {
        Entering,
        Opening,
        Dealt,
        Turning,
        Hitting,
        Over,
    }

    public string Token { get; }
    public DateTimeOffset? EndedAt { get; private set; }
    public bool IsOver => _phase == Phase.Over;

    private IEnumerable<Seat> Humans => _sides.Where(side => side.Human);

    public bool Has(FrameListener.Link link) => _sides.Any(side => side.Link == link);

    public bool IsMember(int userId) => Humans.Any(side => side.UserId == userId);

    /// <summary>Only a player who has not come in yet may enter, and only before the duel begins.</summary>
    public bool CanEnter(int userId) => _phase == Phase.Entering && Humans.Any(side => side.UserId == userId && side.Link is null);

    public void Enter(FrameListener.Link link, int userId)
    {
        Humans.First(side => side.UserId == userId).Link = link;
        if (Humans.All(side => side.Link is not null))
            Open();
    }

    public void Handle(FrameListener.Link link, IMessageExtention message)
    {
        var side = _sides.First(side => side.Link == link);
        switch (message)
        {
            case EnterRoomAnimationEndRequest when _phase == Phase.Opening:
            case RoundStartAnimationEndRequest start when _phase == Phase.Dealt && start.Round == _round:
            case RoundAnimationEndRequest end when _phase == Phase.Hitting && end.Round == _round:
                side.Acknowledged = true;
                if (Humans.All(human => human.Acknowledged))
                    Proceed();
                break;
            case TurnCardRequest turn:
                Turn(side, turn.CardIndex);
                break;
        }
    }

    /// <summary>A player whose connection drops loses the duel.</summary>
    public void Left(FrameListener.Link link)
    {
        var side = _sides.First(side => side.Link == link);
        side.Link = null;
        Forfeit(side);
    }

    public void Pulse(DateTimeOffset now)
    {
        switch (_phase)
        {
            case Phase.Entering when now - _opened >= _server.WaitLimit:
                // Whoever has not come in time loses to whoever has.
                var absent = Humans.First(side => side.Link is null);
                if (Humans.Any(side => side.Link is not null))
                    Open();
                Forfeit(absent);
                break;
            case Phase.Opening or Phase.Dealt or Phase.Hitting when now - _since >= _server.WaitLimit:
                Proceed();
                break;
            case Phase.Turning when now >= _roundEnd:
                EndRound();
                break;
            case Phase.Turning:
                foreach (var robot in _sides.Where(side => !side.Human && side.Turns > 0 && now >= side.MovesAt))
                    RobotTurn(robot, now);
                break;
        }
    }

    private void Open()
    {
        _phase = Phase.Opening;
        Again();
        TellAll(new PushCardPVPEnterRoom { EnterUserId = { _sides.Where(side => !side.Human || side.Link is not null).Select(side => (ulong)side.UserId) } });
    }

    /// <summary>Every client has shown what it was sent, or has been waited for long enough.</summary>
    private void Proceed()
    {
        switch (_phase)
        {
            case Phase.Opening:
            case Phase.Hitting:
                Deal();
                break;
            case Phase.Dealt:
                _phase = Phase.Turning;
                _roundEnd = _server.Now + TimeSpan.FromSeconds(_event.Time);
                foreach (var robot in _sides.Where(side => !side.Human))
                    robot.MovesAt = _server.Now + RobotPause();
                TellAll(new PushCardPVPRoundStart { Round = _round, RoundEndTime = _roundEnd.ToUnixTimeSeconds() });
                break;
        }
    }

    private void Deal()
    {
        _round++;
        _phase = Phase.Dealt;
        Again();
        _hits.Clear();
        var drawn = Drawn();
        _luckIcon = drawn[_draws.Next(drawn.Count)].icon;
        foreach (var side in _sides)
        {
            var board = drawn.Concat(drawn).ToArray();
            for (int i = board.Length - 1; i > 0; i--)
            {
                int j = _draws.Next(i + 1);
                (board[i], board[j]) = (board[j], board[i]);
            }
            side.Deal(board, TurnsEach);
        }
        TellAll(new PushCardPVPRoundInfo { Round = _round, RoundUserInfos = { Infos().ToDictionary() }, LuckCardId = _luckIcon });
    }

    /// <summary>Six distinct cards of the event, in a drawn order; fewer rows than that repeat.</summary>
    private List<TableOpenFunCard> Drawn()
    {
        var pool = _cards.ToList();
        List<TableOpenFunCard> drawn = [];
        while (drawn.Count < Pairs)
        {
            if (pool.Count == 0)
                pool = [.. _cards];
            int pick = _draws.Next(pool.Count);
            drawn.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>
    /// A card turned on the sender's own board: the first of a turn shows; the second ends the turn, and keeps both face up
    /// when they match. A tap out of turn, out of the board or on a card already face up counts for nothing.
    /// </summary>
    private void Turn(Seat side, int index)
    {
        if (_phase != Phase.Turning || _server.Now >= _roundEnd || side.Turns < 1 || index < 0 || index >= side.Board.Length || side.Board[index].Matched)
            return;
        var push = new PushCardPVPTurnCard { UserId = side.UserId, CardIndex = index };
        if (side.First is not { } first)
        {
            side.First = index;
            push.Cards.Add(side.Dto(index, faceUp: true));
        }
        else if (first == index)
        {
            // The same card again: the turn is spent and the card goes back.
            side.First = null;
            side.Turns--;
            push.Cards.Add(side.Dto(index, faceUp: false));
        }
        else
        {
            side.First = null;
            side.Turns--;
            bool pair = side.Board[first].Card.id == side.Board[index].Card.id;
            if (pair)
            {
                side.Board[first].Matched = side.Board[index].Matched = true;
                side.Pairs++;
                _hits.Add(new RoundHitDto { FromUserId = side.UserId, ToUserId = Other(side).UserId, HitIndex = index, HitScore = side.Board[index].Card.integral });
                if (side.Board[index].Card.icon == _luckIcon)
                {
                    side.Turns++;
                    push.IsAddCount = true;
                }
            }
            push.Cards.Add(side.Dto(first, pair));
            push.Cards.Add(side.Dto(index, pair));
        }
        push.LastTurnCount = side.Turns;
        TellAll(push);
        if (_sides.All(each => each.Turns < 1))
            EndRound();
    }

    /// <summary>
    /// The robot turns a pair it remembers, else a card it has not seen; a first card it has seen the match of is matched.
    /// Each card it sees it remembers with the server's chance, seven in ten.
    /// </summary>
    private void RobotTurn(Seat robot, DateTimeOffset now)
    {
        var hidden = Enumerable.Range(0, robot.Board.Length).Where(i => !robot.Board[i].Matched && i != robot.First).ToList();
        if (hidden.Count == 0)
            return;
        var known = hidden.Where(robot.Memory.ContainsKey).ToList();
        var unseen = hidden.Except(known).ToList();
        int? pick = robot.First is { } first
            ? known.Where(i => robot.Memory[i] == robot.Board[first].Card.id).Select(i => (int?)i).FirstOrDefault()
            : known.GroupBy(i => robot.Memory[i]).FirstOrDefault(group => group.Count() >= 2)?.First();
        int index = pick ?? (unseen.Count > 0 ? unseen[_draws.Next(unseen.Count)] : hidden[_draws.Next(hidden.Count)]);
        if (_draws.Chance(_server.RobotRecall))
            robot.Memory[index] = robot.Board[index].Card.id;
        robot.MovesAt = now + RobotPause();
        Turn(robot, index);
    }

    private TimeSpan RobotPause() => TimeSpan.FromMilliseconds(1000 + _draws.Next(1001));

    private void EndRound()
    {
        foreach (var hit in _hits)
        {
            var target = _sides.First(side => side.UserId == hit.ToUserId);
            target.Hp = Math.Max(target.Hp - hit.HitScore, 0);
        }
        _phase = Phase.Hitting;
        Again();
        TellAll(new PushCardPVPRoundEnd { Round = _round, Hits = { _hits }, RoundUserInfos = { Infos().ToDictionary() } });
        if (_round >= Rounds || _sides.Any(side => side.Hp <= 0))
            End(_sides[0].Hp == _sides[1].Hp ? null : _sides.MaxBy(side => side.Hp));
    }

    /// <summary>A player who leaves, or never comes, loses with no HP left.</summary>
    private void Forfeit(Seat side)
    {
        if (IsOver)
            return;
        side.Hp = 0;
        End(Other(side));
    }

    /// <summary>Ends the duel with its winner, none for a draw, and counts it for each player's tasks.</summary>
    private void End(Seat? winner)
    {
        if (IsOver)
            return;
        _phase = Phase.Over;
        EndedAt = _server.Now;
        var (win, lose) = winner is null ? (_sides[0], _sides[1]) : (winner, Other(winner));
        TellAll(new PushCardPVPGameEnd
        {
            WinUserId = win.UserId,
            LoseUserId = lose.UserId,
            WinScore = win.Hp,
            LoseScore = lose.Hp,
        });
        var backend = _server.Backend;
        backend.Store.Transact(transaction =>
        {
            foreach (var side in Humans)
                if (Users.Find(backend, transaction, side.UserId) is { } player)
                    CardFlip.CountDuel(player, side == winner, side.Pairs);
            return true;
        });
        _server.Settled(Token);
    }

    private IEnumerable<KeyValuePair<long, RoundUserDto>> Infos() =>
        _sides.Select(side => KeyValuePair.Create((long)side.UserId, new RoundUserDto
        {
            UserId = side.UserId,
            Cards = { Enumerable.Range(0, side.Board.Length).Select(i => side.Dto(i, side.Board[i].Matched)) },
            Score = side.Hp,
            LastTurnCount = side.Turns,
        }));

    private void Again()
    {
        _since = _server.Now;
        foreach (var side in _sides)
            side.Acknowledged = false;
    }

    private Seat Other(Seat side) => _sides[0] == side ? _sides[1] : _sides[0];

    private void TellAll(IMessageExtention message)
    {
        foreach (var side in Humans)
            side.Link?.Send(message);
    }

    private sealed class Seat(int userId, bool human, int hp)
    {
        public int UserId { get; } = userId;
        public bool Human { get; } = human;
        public FrameListener.Link? Link { get; set; }
        public bool Acknowledged { get; set; }
        public int Hp { get; set; } = hp;
        public int Turns { get; set; }
        public int Pairs { get; set; }
        public int? First { get; set; }
        public CardSlot[] Board { get; private set; } = [];

        /// <summary>The robot's memory of its board: index → card id.</summary>
        public Dictionary<int, int> Memory { get; } = [];

        public DateTimeOffset MovesAt { get; set; }

        public void Deal(TableOpenFunCard[] cards, int turns)
        {
            Board = [.. cards.Select(card => new CardSlot(card))];
            (Turns, First) = (turns, null);
            Memory.Clear();
        }

        public RoundCardDto Dto(int index, bool faceUp) => new() { Index = index, CardId = Board[index].Card.id, Status = faceUp ? 1 : 0 };
    }

    private sealed class CardSlot(TableOpenFunCard card)
    {
        public TableOpenFunCard Card { get; } = card;
        public bool Matched { get; set; }
    }

    /// <summary>The room's own stream, seeded by the match from the player's saved stream.</summary>
    private sealed class CardDraws(ulong seed)
    {
        private ulong _state = seed;

        public int Next(int maxExclusive)
        {
            ulong z = _state += 0x9E3779B97F4A7C15;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            z ^= z >> 31;
            return maxExclusive <= 1 ? 0 : (int)(((z >> 32) * (ulong)maxExclusive) >> 32);
        }

        public bool Chance(int inTenThousand) => Next(10000) < inTenThousand;
    }
}
