/*
 * Plays the card-flip event end to end: its task list over the client, the match server that pairs
 * players or brings in a robot, and the room server that runs the duel. A typical test queues with
 * Queue, reads the match result, joins the room it names with Enter, and then alternates pushes
 * read from the wires with the acknowledgements that move the room on. Time comes from the test's
 * Clock, and Tick makes the match or the room act on it. Pushes are read in the order they arrive,
 * so a push left unread, or one too many, shifts the reads after it.
 */
using System.Net.Sockets;
using Google.Protobuf;

namespace Corvane.Services.Tests;

/// <summary>The card-flip duel: its event, its match and its room, spoken to over the sockets as the game speaks.</summary>
public class CardFlipTests : ServerTest
{
    private const int Coins = 1020001, Hp = 120;
    private readonly List<Wire> _wires = [];

    /// <summary>
    /// A new player sees four unfinished tasks and an end fourteen days after the calendar's start.
    /// The event's own info request must answer the same as the activity list, and claiming a task
    /// that is not finished is refused.
    /// </summary>
    [Fact]
    public void TheEventListsItsTasksInTableOrderUntilTheCycleEnds()
    {
        var info = Client.Ask(new ActivityGetListRequest()).CardPvpInfo;
        Assert.Equal(5301, info.ActivityId);
        Assert.Equal(Calendar.Start + 14 * Calendar.DaySeconds, info.EndTime);
        Assert.Equal([1u, 2u, 3u, 4u], info.TaskList.Select(task => task.Id));
        Assert.All(info.TaskList, task => Assert.False(task.IsFinish));
        Assert.Equal(info, Client.Ask(new CardPvpGetInfoRequest()).CardPvpInfo);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new CardPvpReceiveTaskRewardRequest { TaskId = 1 }));
    }

    /// <summary>
    /// Plays one full duel by hand: the first round is played out on both boards with the same
    /// moves, the other four run out of time, and the equal scores then make a draw.
    /// </summary>
    [Fact]
    public void TwoPlayersDuelFiveRoundsPairsHitLuckAddsATurnAndEqualHpIsADraw()
    {
        var (a, b, result) = Matched(Token("second"));
        Assert.False(result.IsAI);
        Assert.Equal((uint)Services.CardRooms.Port, result.PvpPort);
        // The match result's ids are cast to long because the round pushes key and name their
        // users by that type.
        var ids = (A: (long)result.User1.UserId, B: (long)result.User2.UserId);

        Open(a, b);
        var deal = Both<PushCardPVPRoundInfo>(a, b);
        Assert.Equal(1, deal.Round);
        var (boardA, boardB) = (deal.RoundUserInfos[ids.A], deal.RoundUserInfos[ids.B]);
        Assert.All([boardA, boardB], board =>
        {
            // Twelve cards in groups of two make six pairs, and three turns of two cards each
            // cannot uncover them without luck.
            Assert.Equal((Hp, 3, 12), (board.Score, board.LastTurnCount, board.Cards.Count));
            Assert.All(board.Cards, card => Assert.Equal(0, card.Status));
            Assert.All(board.Cards.GroupBy(card => card.CardId), pair => Assert.Equal(2, pair.Count()));
        });
        // The deal names the lucky card by its icon, not its id. The rows with that icon are
        // narrowed to the one dealt to board A, and Single throws if that leaves none or several.
        int lucky = Tables.All<TableOpenFunCard>().Single(card => card.icon == deal.LuckCardId && boardA.Cards.Any(dealt => dealt.CardId == card.id)).id;
        int plain = boardA.Cards.First(card => card.CardId != lucky).CardId;

        // Before the round opens, a tap counts for nothing.
        a.Send(new TurnCardRequest { CardIndex = 0 });
        // An answer to the early tap would reach the wires ahead of the round start and upset the
        // next read.
        Acknowledge(a, b, new RoundStartAnimationEndRequest { Round = 1 });
        var start = Both<PushCardPVPRoundStart>(a, b);
        // The round lasts thirty seconds on the test's clock, so it cannot run out while the turns
        // below are played.
        Assert.Equal(Clock.Now.ToUnixTimeSeconds() + 30, start.RoundEndTime);

        // Turns left go 3, 2, 2, 2, 1, 0 for each player: the plain pair spends one, the lucky
        // pair spends one and gives one back, and the two misses spend the rest. Both boards must
        // hold the plain and the lucky card, or PairOf throws.
        foreach (var (wire, board, user) in new[] { (a, boardA, ids.A), (b, boardB, ids.B) })
        {
            // The first card is pushed alone and spends nothing; the second is pushed together
            // with it, settles the turn and takes one off the count.
            var (first, second) = PairOf(board, plain);
            var shown = Turn(wire, a, b, first);
            Assert.Equal((user, 3, false), (shown.UserId, shown.LastTurnCount, shown.IsAddCount));
            Assert.Equal([(first, 1)], shown.Cards.Select(card => (card.Index, card.Status)));
            var pair = Turn(wire, a, b, second);
            Assert.Equal((2, false), (pair.LastTurnCount, pair.IsAddCount));
            Assert.Equal([1, 1], pair.Cards.Select(card => card.Status));

            // Out of the board, or on a pair already turned: nothing.
            wire.Send(new TurnCardRequest { CardIndex = 12 });
            wire.Send(new TurnCardRequest { CardIndex = first });

            // Had either of the two ignored taps counted, the first lucky card would be taken as a
            // second card, or its push would come late, and the counts below would be off.
            var (l1, l2) = PairOf(board, lucky);
            Turn(wire, a, b, l1);
            var luck = Turn(wire, a, b, l2);
            Assert.Equal((2, true), (luck.LastTurnCount, luck.IsAddCount));

            // One card from each of two other ids, so the two cannot match. With two of the six
            // pairs set aside, four groups are left to take from.
            var miss = board.Cards.Where(card => card.CardId != plain && card.CardId != lucky).GroupBy(card => card.CardId).Take(2).Select(group => group.First().Index).ToList();
            Turn(wire, a, b, miss[0]);
            var missed = Turn(wire, a, b, miss[1]);
            Assert.Equal((1, false), (missed.LastTurnCount, missed.IsAddCount));
            Assert.Equal([0, 0], missed.Cards.Select(card => card.Status));

            // The same card twice spends the last turn and turns it back.
            Turn(wire, a, b, miss[0]);
            var again = Turn(wire, a, b, miss[0]);
            Assert.Equal(0, again.LastTurnCount);
            Assert.All(again.Cards, card => Assert.Equal((miss[0], 0), (card.Index, card.Status)));
        }

        // Both are out of turns: the round ends at once with a hit for each pair, in the order they were turned.
        var end = Both<PushCardPVPRoundEnd>(a, b);
        int plainPoints = Tables.Get<TableOpenFunCard>(plain).integral, luckyPoints = Tables.Get<TableOpenFunCard>(lucky).integral;
        Assert.Equal([(ids.A, ids.B, plainPoints), (ids.A, ids.B, luckyPoints), (ids.B, ids.A, plainPoints), (ids.B, ids.A, luckyPoints)],
            end.Hits.Select(hit => (hit.FromUserId, hit.ToUserId, hit.HitScore)));
        // A hit points at the second card of its pair, the one that completed it.
        Assert.Equal(PairOf(boardA, plain).Second, end.Hits[0].HitIndex);
        // Both players matched the same two pairs, so both lose the same points and the scores
        // stay level to the end.
        Assert.All(end.RoundUserInfos.Values, user => Assert.Equal(Hp - plainPoints - luckyPoints, user.Score));

        for (int round = 2; round <= 5; round++)
        {
            // The next deal is read only after both players have acknowledged the end of the round
            // before.
            Acknowledge(a, b, new RoundAnimationEndRequest { Round = round - 1 });
            Assert.Equal(round, Both<PushCardPVPRoundInfo>(a, b).Round);
            Acknowledge(a, b, new RoundStartAnimationEndRequest { Round = round });
            Both<PushCardPVPRoundStart>(a, b);

            // A round that nobody plays ends at its time; a tap then is too late.
            Clock.Now += TimeSpan.FromSeconds(30);
            // The clock is moved before the tap is sent, so the tap is late whether the room reads
            // it before or after the Tick.
            a.Send(new TurnCardRequest { CardIndex = 0 });
            Services.CardRooms.Tick();
            Assert.Empty(Both<PushCardPVPRoundEnd>(a, b).Hits);
        }

        // Round five's end names the result at once: equal HP is a draw.
        var over = Both<PushCardPVPGameEnd>(a, b);
        Assert.Equal(over.WinScore, over.LoseScore);
        Assert.Equal(Hp - plainPoints - luckyPoints, over.WinScore);

        // Each has played a duel and turned two pairs: the daily box pays once.
        var tasks = Client.Ask(new CardPvpGetInfoRequest()).CardPvpInfo.TaskList;
        Assert.Equal([(true, 1u), (false, 1u), (false, 0u), (false, 2u)], tasks.Select(task => (task.IsFinish, task.Process)));
        // The coins are read before the claim, so the 2000 is the box's alone; the second claim is
        // then refused as already taken, and the unfinished task as a bad request.
        long coins = Count(Coins);
        var claim = Client.Ask(new CardPvpReceiveTaskRewardRequest { TaskId = 1 });
        Assert.True(claim.Task.IsReceive);
        Assert.Equal(coins + 2000, Count(Coins));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new CardPvpReceiveTaskRewardRequest { TaskId = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new CardPvpReceiveTaskRewardRequest { TaskId = 2 }));

        // The duel has run: entering again is refused.
        var late = Connect(Services.CardRooms.Port);
        late.Send(new EnterCardRoomRequest { AccessToken = Client.AccessToken, RoomId = result.RoomToken });
        Assert.Equal(CardRoomServer.Running, late.Next<PushCardRoomError>().Code);
    }

    /// <summary>
    /// Covers the two refusals of the room: NoRoom when the token or the room does not fit, Running
    /// when the duel has begun.
    /// </summary>
    [Fact]
    public void TheRoomTurnsAwayAnUnknownLoginAStrangerAWrongRoomAndAnEntryIntoARunningDuel()
    {
        var stranger = Token("stranger");
        var (a, b, result) = Matched(Token("second"));
        // The cases are a token that belongs to nobody, a real login that was not matched into
        // this room, and a matched player who names a room that does not exist.
        foreach (var (token, room) in new[] { ("not a token", result.RoomToken), (stranger, result.RoomToken), (Client.AccessToken, "nowhere") })
        {
            var wire = Connect(Services.CardRooms.Port);
            wire.Send(new EnterCardRoomRequest { AccessToken = token, RoomId = room });
            Assert.Equal(CardRoomServer.NoRoom, wire.Next<PushCardRoomError>().Code);
        }
        // Open has read the enter push on both wires, so the duel is under way before the same
        // player tries again with a token and room that were accepted earlier.
        Open(a, b);
        var again = Connect(Services.CardRooms.Port);
        again.Send(new EnterCardRoomRequest { AccessToken = Client.AccessToken, RoomId = result.RoomToken });
        Assert.Equal(CardRoomServer.Running, again.Next<PushCardRoomError>().Code);
    }

    /// <summary>
    /// One player queues alone, gets a robot after three seconds, watches it play and then drops
    /// the connection.
    /// </summary>
    [Fact]
    public void AloneAPlayerMeetsTheRobotAfterThreeSecondsWhichTurnsItsOwnCardsAndADisconnectLoses()
    {
        var me = Queue(Client.AccessToken);
        Clock.Now += TimeSpan.FromSeconds(3);
        Services.Match.Tick();
        var result = me.Next<MatchResultResponse>();
        Assert.True(result.IsAI && result.User2.IsRobot);
        Assert.NotNull(Bots.Find(Services.Backend, (int)result.User2.UserId));
        long robot = (long)result.User2.UserId;

        var room = Enter(result, Client.AccessToken);
        Assert.Equal([result.User1.UserId, result.User2.UserId], room.Next<PushCardPVPEnterRoom>().EnterUserId);
        // One acknowledgement is enough here, since the robot has no wire to send one from.
        room.Send(new EnterRoomAnimationEndRequest());
        var deal = room.Next<PushCardPVPRoundInfo>();
        // Keeps the robot's dealt board by index, to check later that the cards it shows are its
        // own.
        var cards = deal.RoundUserInfos[robot].Cards.ToDictionary(card => card.Index, card => card.CardId);
        room.Send(new RoundStartAnimationEndRequest { Round = 1 });
        room.Next<PushCardPVPRoundStart>();

        // The robot turns a card every one to two seconds, always on its own board, and each second card ends a turn.
        var opened = Clock.Now;
        List<(PushCardPVPTurnCard Turn, TimeSpan At)> turns = [];
        // A hundred steps of 250 ms are 25 seconds, which stays inside the thirty-second round;
        // the loop normally stops earlier, at the robot's third two-card push.
        for (int step = 0; step < 100 && turns.Count(seen => seen.Turn.Cards.Count > 1) < 3; step++)
        {
            Clock.Now += TimeSpan.FromMilliseconds(250);
            Services.CardRooms.Tick();
            while (room.Ready)
                turns.Add((room.Next<PushCardPVPTurnCard>(), Clock.Now - opened));
        }
        Assert.Equal([1, 2, 1, 2, 1, 2], turns.Select(seen => seen.Turn.Cards.Count));
        // A turn is noticed only at a 250 ms step, so a gap of up to two seconds can read as up to
        // 2.25.
        Assert.All(turns.Zip(turns.Skip(1)), gap => Assert.InRange((gap.Second.At - gap.First.At).TotalSeconds, 1, 2.25));
        Assert.All(turns, seen => Assert.Equal(robot, seen.Turn.UserId));
        Assert.All(turns.SelectMany(seen => seen.Turn.Cards), card => Assert.Equal(cards[card.Index], card.CardId));
        // Three second cards use up the three turns, so what is left equals the number of lucky
        // pairs: with one lucky pair, 3 - 3 + 1 = 1.
        Assert.Equal(turns.Count(seen => seen.Turn.IsAddCount), turns[^1].Turn.LastTurnCount);

        // Leaving loses, with the robot the winner.
        room.Dispose();
        // The server learns of the closed socket in its own time, so the task is polled until the
        // lost duel shows. The third task's process stays at 0 after this loss, as it does after
        // the draw in the two-player duel.
        Eventually(() => Client.Ask(new CardPvpGetInfoRequest()).CardPvpInfo.TaskList[1].Process == 1);
        Assert.Equal(0u, Client.Ask(new CardPvpGetInfoRequest()).CardPvpInfo.TaskList[2].Process);
    }

    [Fact]
    public void WithoutItsRealTimePulseTheMatchMeetsTheRobotOnlyAtATickWhichCountsWhatItSent()
    {
        // With the pulse off, moving the clock has no effect on the queue until Tick is called by
        // hand.
        Services.Match.PulsedInRealTime = false;
        var me = Queue(Client.AccessToken);
        Clock.Now += TimeSpan.FromSeconds(3);
        // This is real waiting, not clock time: it gives a pulse that was still running the chance
        // to show itself.
        Thread.Sleep(300);
        Assert.False(me.Ready);
        // Taken after Queue has read its answer, so the match result is the one message the next
        // Tick adds.
        var before = Services.Match.Traffic;
        Services.Match.Tick();
        Assert.Equal(before.Sent + 1, Services.Match.Traffic.Sent);
        Assert.True(me.Next<MatchResultResponse>().IsAI);
        Services.Match.Tick();
        // A second Tick finds nobody waiting: it sends nothing more, and the other traffic figures
        // stay as they were.
        Assert.Equal(before with { Sent = before.Sent + 1 }, Services.Match.Traffic);
    }

    [Fact]
    public void TheRobotMatchesEveryPairItHasSeenAndElseTurnsCardsNewToIt()
    {
        // A robot that remembers all it sees, over a whole duel against a player who never turns a card. Whatever the draws,
        // a turn that starts while it knows both cards of a pair takes that pair, a first card whose match it has seen is
        // matched, and every other card it turns is one it has not seen this round.
        Services.CardRooms.RobotRecall = 10000;
        var me = Queue(Client.AccessToken);
        Clock.Now += TimeSpan.FromSeconds(3);
        Services.Match.Tick();
        var result = me.Next<MatchResultResponse>();
        var (human, robot) = ((long)result.User1.UserId, (long)result.User2.UserId);
        var room = Enter(result, Client.AccessToken);
        room.Next<PushCardPVPEnterRoom>();
        room.Send(new EnterRoomAnimationEndRequest());
        int hits = 0;
        PushCardPVPGameEnd? over = null;
        for (int round = 1; over is null; round++)
        {
            room.Next<PushCardPVPRoundInfo>();
            room.Send(new RoundStartAnimationEndRequest { Round = round });
            room.Next<PushCardPVPRoundStart>();
            // The robot's knowledge, rebuilt for each round: seen maps a card's index to its id,
            // matched holds the indexes already paired, and matchSeen carries a finding from a
            // turn's first card to its second.
            Dictionary<int, int> seen = [];
            HashSet<int> matched = [];
            bool matchSeen = false;
            PushCardPVPRoundEnd? end = null;
            while (end is null)
            {
                Clock.Now += TimeSpan.FromMilliseconds(500);
                Services.CardRooms.Tick();
                // Reading stops at the round end, so that a game end right behind it stays on the
                // wire for the read after the loop.
                while (end is null && room.Ready)
                {
                    var message = room.Next<IMessageExtention>();
                    end = message as PushCardPVPRoundEnd;
                    if (message is not PushCardPVPTurnCard turn)
                        continue;
                    Assert.Equal(robot, turn.UserId);
                    // The card just turned comes last, alone in a first push and after its partner
                    // in a second one.
                    var card = turn.Cards[^1];
                    // Copied before the new card is added to seen at the end of the pass, so the
                    // checks judge the robot by what it knew when it chose.
                    var known = seen.Where(each => !matched.Contains(each.Key)).ToList();
                    if (turn.Cards.Count == 1)
                    {
                        bool pairKnown = known.GroupBy(each => each.Value).Any(pair => pair.Count() > 1);
                        matchSeen = known.Any(each => each.Key != card.Index && each.Value == card.CardId);
                        // With cards 0 and 5 seen, both of id 7, the robot must open with a seen
                        // card, and the other one makes matchSeen true. With just card 0 seen, it
                        // must open with a new card; if that is also of id 7, matchSeen is true
                        // and card 0 must follow.
                        Assert.Equal(pairKnown, seen.ContainsKey(card.Index));
                        Assert.True(matchSeen || !pairKnown);
                    }
                    else
                    {
                        bool pair = card.Status == 1;
                        // A second card seen before is right exactly when it completes a pair
                        // known from the first card. Without such knowledge the card must be new,
                        // though it may still match by luck.
                        Assert.Equal(matchSeen, pair && seen.ContainsKey(card.Index));
                        Assert.True(pair || !seen.ContainsKey(card.Index));
                        if (pair)
                            matched.UnionWith(turn.Cards.Select(each => each.Index));
                    }
                    seen[card.Index] = card.CardId;
                }
            }
            hits += end.Hits.Count;
            // The duel is over after the fifth round or once the human has no score left;
            // otherwise the room waits for the acknowledgement before it deals again.
            if (round == 5 || end.RoundUserInfos[human].Score == 0)
                over = room.Next<PushCardPVPGameEnd>();
            else
                room.Send(new RoundAnimationEndRequest { Round = round });
        }
        // Only the robot's hits take HP, so it wins once it has hit, and a duel without a hit is a draw.
        Assert.Equal(hits > 0 ? (robot, true) : (human, false), (over.WinUserId, over.WinScore > over.LoseScore));
    }

    [Fact]
    public void ACardMatchIsRefusedWhileNoEventRuns()
    {
        // The calendar's cycles begin on 5 January 2026.
        Clock.Now = new DateTimeOffset(2026, 1, 4, 12, 0, 0, TimeSpan.Zero);
        // Connects by hand because Queue insists on code 0, and this request must be answered with
        // 100.
        var wire = Connect(Services.Match.Port);
        wire.Send(new MatchRequest { AccessToken = Client.AccessToken, MatchType = (uint)PVPMode.Flip });
        Assert.Equal(100u, wire.Next<MatchResponse>().Code);
    }

    /// <summary>
    /// Queues the test's client first and the second account after it, checks that both are told
    /// the same result, and answers the two room wires, not the match wires. The tests rely on the
    /// first one being User1.
    /// </summary>
    private (Wire A, Wire B, MatchResultResponse Result) Matched(string second)
    {
        var (a, b) = (Queue(Client.AccessToken), Queue(second));
        var result = a.Next<MatchResultResponse>();
        Assert.Equal(result, b.Next<MatchResultResponse>());
        return (Enter(result, Client.AccessToken), Enter(result, second), result);
    }

    /// <summary>
    /// Waits for the answer before returning, so a player queued by an earlier call is already in
    /// line. The match result comes later on the same wire.
    /// </summary>
    private Wire Queue(string token)
    {
        var wire = Connect(Services.Match.Port);
        wire.Send(new MatchRequest { AccessToken = token, MatchType = (uint)PVPMode.Flip });
        Assert.Equal(0u, wire.Next<MatchResponse>().Code);
        return wire;
    }

    /// <summary>
    /// Reads no answer, so the caller must take the enter push or the error from the wire itself.
    /// </summary>
    private Wire Enter(MatchResultResponse result, string token)
    {
        var wire = Connect((int)result.PvpPort);
        wire.Send(new EnterCardRoomRequest { AccessToken = token, RoomId = result.RoomToken });
        return wire;
    }

    /// <summary>
    /// Leaves the first round's deal as the next push on both wires.
    /// </summary>
    private static void Open(Wire a, Wire b)
    {
        Both<PushCardPVPEnterRoom>(a, b);
        Acknowledge(a, b, new EnterRoomAnimationEndRequest());
    }

    private static void Acknowledge(Wire a, Wire b, IMessageExtention request)
    {
        a.Send(request);
        b.Send(request);
    }

    /// <summary>The next push, which both clients get alike.</summary>
    private static T Both<T>(Wire a, Wire b) where T : IMessageExtention
    {
        // Both wires are read even where one would do, or the other would keep an old push that
        // the next call would meet.
        var seen = a.Next<T>();
        Assert.Equal(seen, b.Next<T>());
        return seen;
    }

    private static PushCardPVPTurnCard Turn(Wire from, Wire a, Wire b, int index)
    {
        from.Send(new TurnCardRequest { CardIndex = index });
        return Both<PushCardPVPTurnCard>(a, b);
    }

    /// <summary>
    /// Answers the indexes in dealt order, and throws unless exactly two cards on the board have
    /// the id.
    /// </summary>
    private static (int First, int Second) PairOf(RoundUserDto board, int cardId) =>
        board.Cards.Where(card => card.CardId == cardId).Select(card => card.Index).ToList() is [var first, var second] ? (first, second) : throw new InvalidOperationException();

    /// <summary>
    /// Reads the ledger in the store itself, so a payment is proved by what was kept and not by
    /// what a response claims.
    /// </summary>
    private long Count(int goods) => Services.Backend.Store.Transact(transaction =>
        Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Count(goods));

    private string Token(string account)
    {
        // Another probe logs in, so the test's own client stays on its account; the token is used
        // on the wires after the probe is disposed.
        using var probe = new ServerProbe(Services);
        return probe.Login(account).AccessToken;
    }

    private Wire Connect(int port)
    {
        var wire = new Wire(port);
        _wires.Add(wire);
        return wire;
    }
}
