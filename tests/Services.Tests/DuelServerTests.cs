/*
 * Runs duels over real sockets, from the queue of the match server to the end pushed by the room
 * server. Queue gets a player waiting, Matched brings back the result with its room token, and
 * Enter opens a second connection that joins that room. A round then goes through step starts,
 * step ends and a round end, in which the clients report the kills. Time stands still unless a
 * test moves the clock and calls Tick, and frames are read in the order in which they are
 * expected. The shared checks are the room server's codes, the stored standings and the list of
 * mismatches.
 */
using System.Net.Sockets;
using Google.Protobuf;

namespace Corvane.Services.Tests;

/// <summary>The match and room servers, spoken to over their sockets as the game speaks to them.</summary>
public class DuelServerTests : ServerTest
{
    private readonly List<Wire> _wires = [];

    /// <summary>
    /// The tests count on these eight seconds: seven bring no bot, and the nine that Matched lets
    /// pass do.
    /// </summary>
    public DuelServerTests() => Services.Match.RobotWait = TimeSpan.FromSeconds(8);

    [Fact]
    public void TwoWaitingPlayersMeetInOneRoomWithBothLoadoutsTheSeasonAndItsMonsterLines()
    {
        var (a, b) = (Queue(Client.AccessToken), Queue(Token("second")));
        var first = a.Next<MatchResultResponse>();
        var second = b.Next<MatchResultResponse>();

        // Both players get the same message, so User1 and User2 mean the same player on either
        // side.
        Assert.Equal(first, second);
        Assert.False(first.IsAI);
        Assert.Equal((uint)Services.Rooms.Port, first.PvpPort);
        Assert.Equal(1u, first.SeasonId);
        Assert.Equal([1u, 2u, 3u, 4u], first.MonsterInfo.Keys.Order());
        Assert.All([first.User1, first.User2], user =>
        {
            Assert.False(user.IsRobot);
            Assert.InRange<ulong>(user.UserId, 1, int.MaxValue);
            Assert.Equal(1u, user.PvpInfo.Rank);
            Assert.Equal(3u, user.PvpInfo.MaxStar);
            Assert.NotEmpty(PVPHeroDto.Parser.ParseFrom(Convert.FromBase64String(user.PvpHeroInfo)).Heros);
            Assert.Equal(1, Tables.Get<TablePortrait>(int.Parse(user.Avatar)).Type);
            Assert.NotEmpty(user.EmojiList);
            Assert.All(user.EmojiList, id => Assert.Contains('_', Tables.Get<TablePortrait>((int)id).Icon));
            // The power is worked out again from the stored account and compared with the message.
            // The check for more than zero keeps two empty loadouts from passing as equal.
            var (attack, hp) = Services.Backend.Store.Transact(transaction => LoadoutPower.Of(Users.Find(Services.Backend, transaction, (int)user.UserId)!));
            Assert.True(attack > 0 && hp > 0);
            Assert.Equal(((ulong)attack, (ulong)hp), (user.Atk, user.Hp));
        });
        Assert.NotEqual(first.User1.UserId, first.User2.UserId);
    }

    [Fact]
    public void APlayerAloneMeetsABotOnceTheRobotTimeHasPassedAndACancelLeavesTheQueue()
    {
        // The second player must have cancelled before the first one queues, or the two would be
        // matched with each other and no bot would be needed.
        var b = Queue(Token("second"));
        b.Send(new MatchCancelRequest { AccessToken = Token("second"), MatchType = 1 });
        Assert.Equal(0u, b.Next<MatchCancelResponse>().Code);
        var a = Queue(Client.AccessToken);
        // Seven seconds are short of the robot time. The heartbeat's answer is then the first
        // frame to arrive, which shows that the tick sent no match before it.
        Clock.Now += TimeSpan.FromSeconds(7);
        Services.Match.Tick();
        a.Send(new HeartbeatRequest());
        Assert.IsType<HeartbeatResponse>(a.Next<IMessageExtention>());

        // Nine seconds have passed in all, one more than the robot time.
        Clock.Now += TimeSpan.FromSeconds(2);
        Services.Match.Tick();
        var result = a.Next<MatchResultResponse>();
        Assert.True(result.IsAI);
        Assert.False(result.User1.IsRobot);
        Assert.True(result.User2.IsRobot);
        Assert.InRange<ulong>(result.User2.UserId, Bots.FirstId, int.MaxValue);
        // The bot carries the player's own equipment list, and its attack and health are what Near
        // makes of the player's figures.
        Assert.Equal(result.User1.EquipIdList, result.User2.EquipIdList);
        var bot = Bots.Find(Services.Backend, (int)result.User2.UserId)!;
        Assert.Equal(bot.Near((long)result.User1.Atk, (long)result.User1.Hp), ((long)result.User2.Atk, (long)result.User2.Hp));

        // The cancelled player waits no more, so no bot comes for it.
        Clock.Now += TimeSpan.FromSeconds(20);
        Services.Match.Tick();
        b.Send(new HeartbeatRequest());
        Assert.IsType<HeartbeatResponse>(b.Next<IMessageExtention>());
    }

    [Theory]
    [InlineData("bad token", 1u, 104u)]
    [InlineData("", 0u, 100u)]
    [InlineData("", 1u, 100u, true)]
    public void AMatchIsRefusedWithoutAValidTokenACardRoomOrAnOpenSeason(string token, uint type, uint code, bool matchingClosed = false)
    {
        // The first season ends on 2 February; its matching closes an hour before.
        if (matchingClosed)
            Clock.Now = new DateTimeOffset(2026, 2, 1, 23, 30, 0, TimeSpan.Zero);
        var wire = Connect(Services.Match);
        // Rows that test the type or the season use the client's valid token, so their code 100
        // cannot come from the token, which has the code 104.
        wire.Send(new MatchRequest { AccessToken = token == "" ? Client.AccessToken : token, MatchType = type });
        Assert.Equal(code, wire.Next<MatchResponse>().Code);
    }

    [Fact]
    public void ABotDuelRunsEveryRoundWithoutEchoAndMovesTheStandingOnce()
    {
        var result = Matched(bot: true);
        var me = Enter(result, Client.AccessToken, out var entered);
        // A 1 in the round order marks a round of the receiving player, and the bot has the other
        // five.
        Assert.Equal(10, entered.RoundOrder.Count);
        Assert.Equal(5, entered.RoundOrder.Count(order => order == 1));
        me.Next<PushPVPStart>();
        me.Ask<StartPVPAnimationEndResponse>(new StartPVPAnimationEndRequest());

        for (uint round = 1; round <= 10; round++)
        {
            var start = me.Next<PushPVPRoundStart>();
            Assert.Equal(round, start.Round);
            Assert.True(start.MatchData.IsEmpty);
            // The one client reports its hero's kills so far, and in the bot's rounds the bot's.
            PlayRound(me, kills: entered.RoundOrder[(int)round - 1] == 1 ? 10 * round : round);
        }

        var end = me.Next<PushPVPEnd>();
        Assert.True(end.Win);
        Assert.Equal(PVPResultType.Normal, (PVPResultType)end.Type);
        // A win lists the rows 5 and 1 and brings one star and 15 points. A draw, as tested
        // further down, lists row 5 alone and brings 5 points.
        Assert.Equal([5u, 1u], end.EndShowList.Select(row => row.Type));
        Assert.Equal(1u, end.CurrentStar);
        Assert.Equal(15u, end.CurrentScore);
        Assert.Equal(1u, StandingOf(Client.AccessToken).CurrentStar);

        // The room is over: a late entry is told so, and nothing moves the standing again.
        var late = Connect(Services.Rooms);
        late.Send(new EnterPVPRoomRequest { AccessToken = Client.AccessToken, RoomId = result.RoomToken });
        Assert.Equal(RoomServer.Gone, late.Next<EnterPVPRoomResponse>().Code);
        Assert.Equal(1u, StandingOf(Client.AccessToken).CurrentStar);
    }

    /// <summary>
    /// A game without a window lets its clock move on only once the room has handled what it sent and all that the room sent
    /// has come: the count of handled frames moves only when the answer and the pushes that the request set off are sent.
    /// </summary>
    [Fact]
    public void TheRoomCountsARequestHandledOnlyOnceItsAnswerAndThePushesItSetOffAreSent()
    {
        var me = Enter(Matched(bot: true), Client.AccessToken, out _);
        me.Next<PushPVPStart>();
        var before = Services.Rooms.Traffic;
        me.Send(new StartPVPAnimationEndRequest());
        Eventually(() => Services.Rooms.Traffic.Handled > before.Handled);
        // Two frames belong to this one request: its answer and the push that starts round 1. The
        // count is checked before either is read, so it cannot owe anything to the client's
        // reading.
        Assert.Equal((before.Sent + 2, before.Handled + 1), Services.Rooms.Traffic);
        me.Next<StartPVPAnimationEndResponse>();
        Assert.Equal(1u, me.Next<PushPVPRoundStart>().Round);
    }

    /// <summary>
    /// The one client of a bot duel speaks for the bot as it plays the bot's rounds: the bot's kills that it reports decide at
    /// the end, and the bot's fall that it reports ends the duel for the bot.
    /// </summary>
    [Theory]
    [InlineData(30u, 20u, false)]
    [InlineData(20u, 20u, false)]
    [InlineData(10u, 30u, false)]
    [InlineData(0u, 0u, true)]
    public void TheOneClientOfABotDuelCountsTheBotsKillsAndSeesItFall(uint mine, uint bots, bool botFalls)
    {
        var result = Matched(bot: true);
        var me = Enter(result, Client.AccessToken, out var entered);
        me.Next<PushPVPStart>();
        me.Ask<StartPVPAnimationEndResponse>(new StartPVPAnimationEndRequest());

        for (uint round = 1; round <= 10; round++)
        {
            me.Next<PushPVPRoundStart>();
            bool own = entered.RoundOrder[(int)round - 1] == 1;
            // In the bot's round the death request speaks for the bot. It ends the duel at once,
            // so the loop stops in the bot's first round and the end push is the next frame.
            if (botFalls && !own)
            {
                Assert.Equal(0u, me.Ask<PVPRoleDeadResponse>(new PVPRoleDeadRequest()).Code);
                break;
            }
            PlayRound(me, kills: own ? mine : bots);
        }

        var end = me.Next<PushPVPEnd>();
        Assert.Equal(botFalls ? PVPResultType.Dead : PVPResultType.Normal, (PVPResultType)end.Type);
        Assert.Equal(!botFalls && mine == bots, end.Peace);
        Assert.Equal(botFalls || mine > bots, end.Win);
    }

    [Fact]
    public void TwoClientsGetEachOthersStepsAndOperationsButNeverTheirOwnAndAStepEndsOnceBothEndedIt()
    {
        var result = Matched(bot: false);
        var (a, b) = (Enter(result, Client.AccessToken, out var seenByA), Enter(result, Token("second"), out var seenByB));
        Assert.Equal(seenByA.RandSeed, seenByB.RandSeed);
        // Each side sees the order from its own view: a round that is 1 for one player is 0 for
        // the other. The seed is shared, so both clients can play out the same randomness.
        Assert.Equal(seenByA.RoundOrder.Select(order => 1 - order), seenByB.RoundOrder);
        Open(a, b);

        var start = a.Next<PushPVPRoundStart>();
        Assert.Equal(start, b.Next<PushPVPRoundStart>());
        // Who begins is left to the room, so the two roles are taken from the first entry of the
        // round order.
        var (acting, waiting) = seenByA.RoundOrder[0] == 1 ? (a, b) : (b, a);

        // Only the player whose round it is may start a step. The refused attempt must leave no
        // trace, as the same step is then started by the right side.
        Assert.Equal(RoomServer.OutOfTurn, waiting.Ask<PVPRoundStepStartResponse>(new PVPRoundStepStartRequest { StepTag = 0, TimeOut = -1 }).Code);
        Assert.Equal(0u, acting.Ask<PVPRoundStepStartResponse>(new PVPRoundStepStartRequest { StepTag = 0, TimeOut = -1 }).Code);
        Assert.Equal(0u, waiting.Next<PushPVPStepStart>().StepTag);

        var operation = new CommandMsg { CommandId = (uint)PVPCommandType.TouchUp, Command = ByteString.CopyFromUtf8("aim") }.ToByteString();
        Assert.Equal(RoomServer.OutOfTurn, waiting.Ask<PVPRoundOpeResponse>(new PVPRoundOpeRequest { Data = operation }).Code);
        // The room hands the operation on to the other side byte for byte.
        acting.Ask<PVPRoundOpeResponse>(new PVPRoundOpeRequest { Data = operation });
        Assert.Equal(operation, waiting.Next<PushPVPRoundOpe>().Data);

        // An emoji may come from either side.
        var emoji = new CommandMsg { CommandId = (uint)PVPCommandType.SendEmoji, Command = ByteString.CopyFromUtf8("set_1") }.ToByteString();
        waiting.Ask<PVPRoundSyncResponse>(new PVPRoundSyncRequest { Data = emoji });
        Assert.Equal(emoji, acting.Next<PushPVPRoundSync>().Data);

        acting.Ask<PVPRoundStepEndResponse>(new PVPRoundStepEndRequest { StepTag = 0 });
        // The tag must be that of the running step: 1 is refused while step 0 is open. The step is
        // over for both once the second player has ended 0 as well.
        Assert.Equal(RoomServer.OutOfTurn, waiting.Ask<PVPRoundStepEndResponse>(new PVPRoundStepEndRequest { StepTag = 1 }).Code);
        waiting.Ask<PVPRoundStepEndResponse>(new PVPRoundStepEndRequest { StepTag = 0 });
        Assert.Equal(0u, acting.Next<PushPVPStepEnd>().StepTag);
        Assert.Equal(0u, waiting.Next<PushPVPStepEnd>().StepTag);

        // Neither side heard its own step start, operation or emoji.
        acting.Send(new HeartBeatRequest());
        Assert.IsType<HeatBeatResponse>(acting.Next<IMessageExtention>());
        waiting.Send(new HeartBeatRequest());
        Assert.IsType<HeatBeatResponse>(waiting.Next<IMessageExtention>());
    }

    [Fact]
    public void KillsDecideAfterTheLastRoundAsTheBoardThatBothClientsShowedCountsThem()
    {
        var result = Matched(bot: false);
        var (a, b) = (Enter(result, Client.AccessToken, out _), Enter(result, Token("second"), out _));
        Open(a, b);
        for (uint round = 1; round <= 10; round++)
        {
            a.Next<PushPVPRoundStart>();
            b.Next<PushPVPRoundStart>();

            // The second player says that it has 9 kills; the board that both showed gives each 4.
            var snapshot = Board(result, round, 4, 4);
            // The two boards agree, so the differing kill counts beside them, 4 and 9, neither
            // break the room nor win the duel. With 4 kills each it ends as a draw.
            a.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { MatchData = snapshot, KillMonsterCount = 4 });
            b.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { MatchData = snapshot, KillMonsterCount = 9 });
        }

        var (endA, endB) = (a.Next<PushPVPEnd>(), b.Next<PushPVPEnd>());
        Assert.True(endA.Peace && endB.Peace);
        Assert.Equal([5u], endA.EndShowList.Select(row => row.Type));
        Assert.Empty(Services.Rooms.Mismatches);
        Assert.Equal(5u, StandingOf(Client.AccessToken).CurrentScore);
        Assert.Equal(5u, StandingOf(Token("second")).CurrentScore);
    }

    public enum Forgery { BoardsDiffer, KillsBeyondTheBoard }

    /// <summary>
    /// Each client speaks for its own hero only. A client that tells another board than the other's breaks the room, which
    /// then moves no standing; a client that tells of more kills than the season's monsters is refused.
    /// </summary>
    [Theory]
    [InlineData(Forgery.BoardsDiffer)]
    [InlineData(Forgery.KillsBeyondTheBoard)]
    public void AForgedDuelReportIsRefusedAndWinsNothing(Forgery forgery)
    {
        // Differing boards need two clients, while the report of too many kills is tested against
        // a bot.
        var result = Matched(bot: forgery != Forgery.BoardsDiffer);
        var me = Enter(result, Client.AccessToken, out _);
        var other = forgery == Forgery.BoardsDiffer ? Enter(result, Token("second"), out _) : null;
        if (other is null)
        {
            me.Next<PushPVPStart>();
            me.Ask<StartPVPAnimationEndResponse>(new StartPVPAnimationEndRequest());
        }
        else
            Open(me, other);
        me.Next<PushPVPRoundStart>();
        other?.Next<PushPVPRoundStart>();
        // The store is copied after the room has opened and the round has begun, so any later
        // difference must come from the forged report.
        byte[] before = Stored;

        switch (forgery)
        {
            case Forgery.BoardsDiffer:
                // One client claims 90 to 0 and the other 1 to 0 for the same round. The room
                // breaks on the second report: both clients are told, later requests find it gone,
                // and round 1 is noted as a mismatch.
                me.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { MatchData = Board(result, 1, 90, 0), KillMonsterCount = 90 });
                other!.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { MatchData = Board(result, 1, 1, 0), KillMonsterCount = 0 });
                Assert.Equal(RoomServer.Gone, me.Next<PushPVPError>().Code);
                Assert.Equal(RoomServer.Gone, other.Next<PushPVPError>().Code);
                Assert.Equal(RoomServer.Gone, me.Ask<PVPRoundOpeResponse>(new PVPRoundOpeRequest()).Code);
                Assert.Equal([(result.RoomToken, 1u)], Services.Rooms.Mismatches);
                Assert.Equal(before, Stored);
                break;
            default:
                // The refused count does not use up the round, so the same client can still end it
                // with a count that the room accepts.
                Assert.Equal(RoomServer.OutOfTurn, me.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { KillMonsterCount = 211 }).Code);
                Assert.Equal(before, Stored);

                // The honest report of the same round goes through.
                Assert.Equal(0u, me.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { KillMonsterCount = 3 }).Code);
                break;
        }
    }

    [Theory]
    [InlineData(PVPResultType.Surrender)]
    [InlineData(PVPResultType.Dead)]
    [InlineData(PVPResultType.Offline)]
    public void ASurrenderADeathOrALostConnectionEndsTheDuelForThatPlayer(PVPResultType type)
    {
        var result = Matched(bot: false);
        var (a, b) = (Enter(result, Client.AccessToken, out var seenByA), Enter(result, Token("second"), out _));
        Open(a, b);
        a.Next<PushPVPRoundStart>();
        b.Next<PushPVPRoundStart>();
        var (acting, waiting) = seenByA.RoundOrder[0] == 1 ? (a, b) : (b, a);

        switch (type)
        {
            case PVPResultType.Surrender:
                acting.Ask<PVPRoleSurrenderResponse>(new PVPRoleSurrenderRequest());
                break;
            case PVPResultType.Dead:
                // A player can report a fall in its own round only, so the waiting side cannot end
                // the duel with this request.
                Assert.Equal(RoomServer.OutOfTurn, waiting.Ask<PVPRoleDeadResponse>(new PVPRoleDeadRequest()).Code);
                acting.Ask<PVPRoleDeadResponse>(new PVPRoleDeadRequest());
                break;
            default:
                // The room hears of the drop on a thread of its own, and from then on waits out the offline limit. No other
                // limit may end the duel meanwhile, or the drop would go unproven.
                Services.Rooms.WaitLimit = TimeSpan.MaxValue;
                acting.Dispose();
                Eventually(() =>
                {
                    // A move of the clock made before the room has noticed the drop does not count
                    // towards the offline limit. The clock is therefore moved past the limit again
                    // on each try until the end arrives.
                    Clock.Now += Services.Rooms.OfflineLimit + TimeSpan.FromSeconds(1);
                    Services.Rooms.Tick();
                    return waiting.Ready;
                }, "the end after the drop");
                break;
        }

        var end = waiting.Next<PushPVPEnd>();
        Assert.True(end.Win);
        Assert.Equal(type, (PVPResultType)end.Type);
        // After a drop the acting player's connection is closed, so the losing side's end can be
        // read in the other two cases only.
        if (type != PVPResultType.Offline)
        {
            Assert.False(acting.Next<PushPVPEnd>().Win);

            // What the client still sends while its result shows is out of turn: a lost room would hide the result.
            Assert.Equal(RoomServer.OutOfTurn, acting.Ask<PVPRoundSyncResponse>(new PVPRoundSyncRequest()).Code);
        }
    }

    [Fact]
    public void TheRoomRefusesStrangersBadTokensAndPlayersOfAnotherLiveRoomAndTakesBackAReconnectingPlayer()
    {
        var result = Matched(bot: true);
        var stranger = Connect(Services.Rooms);
        // This token is valid, but its player does not belong to the room. The connection stays
        // open after the refusal, so the next attempt uses it too.
        stranger.Send(new EnterPVPRoomRequest { AccessToken = Token("second"), RoomId = result.RoomToken });
        Assert.Equal(RoomServer.Gone, stranger.Next<EnterPVPRoomResponse>().Code);
        stranger.Send(new EnterPVPRoomRequest { AccessToken = "forged", RoomId = result.RoomToken });
        Assert.Equal(RoomServer.Gone, stranger.Next<EnterPVPRoomResponse>().Code);

        var me = Enter(result, Client.AccessToken, out var first);
        me.Next<PushPVPStart>();
        me.Dispose();
        // The player returns on a new connection with the same room token and must get the same
        // order and seed, or its game would no longer fit the room's.
        var again = Enter(result, Client.AccessToken, out var second);
        Assert.Equal(first.RoundOrder, second.RoundOrder);
        Assert.Equal(first.RandSeed, second.RandSeed);
        Assert.Equal(1u, second.RoomStatus);

        // A second match of the same player cannot be entered while the first room lives.
        var another = Matched(bot: true);
        var elsewhere = Connect(Services.Rooms);
        elsewhere.Send(new EnterPVPRoomRequest { AccessToken = Client.AccessToken, RoomId = another.RoomToken });
        Assert.Equal(RoomServer.InOtherRoom, elsewhere.Next<EnterPVPRoomResponse>().Code);
        // OutOfTurn instead of Gone shows that the first room still lives and knows this
        // connection; no round has begun in it, as the end of the opening animation was not
        // reported.
        Assert.Equal(RoomServer.OutOfTurn, again.Ask<PVPRoundStepStartResponse>(new PVPRoundStepStartRequest()).Code);
    }

    /// <summary>A board as a client reports it: the kills of the two players of the room.</summary>
    private static ByteString Board(MatchResultResponse result, uint round, uint first, uint second)
    {
        // The players are keyed by the ids in the match result and not by who reports, so two
        // honest clients produce the same board.
        var board = new PVPMatchData { Round = round };
        board.PlayerInfo[result.User1.UserId] = new PVPPlayerInfo { Score = first };
        board.PlayerInfo[result.User2.UserId] = new PVPPlayerInfo { Score = second };
        return board.ToByteString();
    }

    /// <summary>
    /// Fits bot duels only, where the one client's end is enough to close a step. The pushes for
    /// the steps are read as they come, so that the next frame after this method is the start of a
    /// round or the end of the duel.
    /// </summary>
    private static void PlayRound(Wire me, uint kills)
    {
        foreach (uint step in new uint[] { 1, 2, 3, 4, 5 })
        {
            Assert.Equal(0u, me.Ask<PVPRoundStepStartResponse>(new PVPRoundStepStartRequest { StepTag = step, TimeOut = -1 }).Code);
            me.Ask<PVPRoundStepEndResponse>(new PVPRoundStepEndRequest { StepTag = step });
            Assert.Equal(step, me.Next<PushPVPStepEnd>().StepTag);
        }
        // Step 6 is started but not ended; the report of the round's end follows while it is open.
        me.Ask<PVPRoundStepStartResponse>(new PVPRoundStepStartRequest { StepTag = 6, TimeOut = -1 });

        // In the robot's rounds the one client reports the robot's kills.
        me.Ask<PVPRoundEndResponse>(new PVPRoundEndRequest { MatchData = ByteString.Empty, KillMonsterCount = kills });
    }

    /// <summary>
    /// Against a bot, nine seconds pass the robot time and the tick makes the match. Otherwise the
    /// second player joins the queue, and since both get the same result, reading the first
    /// player's is enough.
    /// </summary>
    private MatchResultResponse Matched(bool bot)
    {
        var a = Queue(Client.AccessToken);
        if (bot)
        {
            Clock.Now += TimeSpan.FromSeconds(9);
            Services.Match.Tick();
            return a.Next<MatchResultResponse>();
        }
        Queue(Token("second"));
        return a.Next<MatchResultResponse>();
    }

    /// <summary>
    /// Waits for the server's yes before it returns, so players queued one after the other are in
    /// the queue in that order.
    /// </summary>
    private Wire Queue(string token)
    {
        var wire = Connect(Services.Match);
        wire.Send(new MatchRequest { AccessToken = token, MatchType = 1 });
        Assert.Equal(0u, wire.Next<MatchResponse>().Code);
        return wire;
    }

    /// <summary>
    /// Disposing the returned connection is how a test drops a player. Calling this again with the
    /// same result and token is how that player comes back.
    /// </summary>
    private Wire Enter(MatchResultResponse result, string token, out EnterPVPRoomResponse answer)
    {
        var wire = Connect(Services.Rooms);
        answer = wire.Ask<EnterPVPRoomResponse>(new EnterPVPRoomRequest { AccessToken = token, RoomId = result.RoomToken });
        Assert.Equal(0u, answer.Code);
        return wire;
    }

    /// <summary>
    /// The first argument must be the player that entered first, as it is the one that hears of the
    /// other's entry. Afterwards the start of round 1 is the next frame on both connections.
    /// </summary>
    private static void Open(Wire a, Wire b)
    {
        a.Next<PushPVPEnterRoom>();
        a.Next<PushPVPStart>();
        b.Next<PushPVPStart>();
        a.Ask<StartPVPAnimationEndResponse>(new StartPVPAnimationEndRequest());
        b.Ask<StartPVPAnimationEndResponse>(new StartPVPAnimationEndRequest());
    }

    /// <summary>
    /// The token stays usable after the short-lived client is closed. Calling this again for the
    /// same name logs the same account in once more, so its standing can be read later with a new
    /// token.
    /// </summary>
    private string Token(string account)
    {
        using var probe = new ServerProbe(Services);
        return probe.Login(account).AccessToken;
    }

    /// <summary>
    /// Reads the standing from the store and not from the room, so it shows what the duel has
    /// really written.
    /// </summary>
    private PVPInfoDto StandingOf(string token) => Services.Backend.Store.Transact(transaction =>
        Duels.StandingOf(Users.Authenticate(Services.Backend, transaction, token)));

    private Wire Connect(FrameListener server)
    {
        var wire = new Wire(server.Port);
        _wires.Add(wire);
        return wire;
    }
}
