/*
 * Plays the arena's search for an opponent and the duel after it against servers that the test
 * starts and stops. A search goes through ArenaMgr or PVPMatchManager, its answer becomes a duel,
 * and GameUtils.Battle.StartPVP enters the room with it. Until drives the waits: it steps the game
 * and its clock while the sockets' own threads work. FindDuel prepares the tests that need a duel,
 * and returns only once the match socket is no longer open, since match and room connections are
 * both reached through SocketManager.Instance. The servers' waiting limits have to be set before
 * the step that depends on them.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Arena;
using Corvane.Pvp;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features;

/// <summary>The arena's search for an opponent, against the real match server.</summary>
public class DuelMatchTests : SignedInTest
{
    [Fact]
    public void ASearchMeetsABotOnceTheRobotTimeHasPassedAndClosesTheMatchSocket()
    {
        Game.Servers.Match.RobotWait = TimeSpan.FromSeconds(3);
        (MatchUserDto Opponent, Action Proceed)? found = null;
        // Two flags, since both callbacks are optional steps of one search: opened must come and
        // reset must not, as a found match is not an end that gives the page back its start
        // button.
        bool opened = false, reset = false;
        ArenaMgr.Instance.StartArenaMatch(() => reset = true, () => opened = true, (opponent, proceed) => found = (opponent, proceed));
        // No step lies between the start and this check, so the opened callback has to run inside
        // StartArenaMatch itself.
        Assert.True(opened);
        Assert.True(ArenaMgr.Instance.IsStartConnect);

        Until(() => found is not null);
        Assert.True(found!.Value.Opponent.IsRobot);
        Assert.False(reset);
        // The opponent is handed on before the socket has finished closing, so the closing is
        // waited for and not asserted at once.
        Until(() => SocketManager.Instance.ConnectState != SocketConnectState.Open);
    }

    [Fact]
    public void ASearchWithTheMatchServerDownEndsAtOnceWithItsTip()
    {
        // The server goes down before the search starts, so the connection itself fails and no
        // request is ever answered.
        Game.StopServer(Services.LocalServices.MatchName);
        bool reset = false;
        ArenaMgr.Instance.StartArenaMatch(() => reset = true, null, (_, _) => Assert.Fail("No match without a server"));

        Until(() => reset);
        Assert.False(ArenaMgr.Instance.IsStartConnect);
        // The whole list is compared: a second tip for the same failure would fail here too.
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("WorldCupNetwork_Tips")], Tips);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedSearchEndsBehindItsClosedWaitingPanelWithATipOnlyForAClosedSeason(bool seasonClosed)
    {
        // The bot has to stay away until the refusal is in. At half a second a round, ten minutes
        // would take Until 1,200 rounds.
        Game.Servers.Match.RobotWait = TimeSpan.FromMinutes(10);
        // The first season's matching closes an hour before its end on 2 February; a token the server never issued is the
        // refusal that has no tip of its own.
        if (seasonClosed)
            Game.Clock.Advance(new DateTimeOffset(2026, 2, 1, 23, 30, 0, TimeSpan.Zero) - Game.Clock.GetUtcNow());
        else
            NetworkManager.ParamToken = "not issued";
        bool reset = false;
        ArenaMgr.Instance.StartArenaMatch(() => reset = true, () => ZupGame.UI.OpenUI(WindowID.ArenaMatchMaskPanel),
            (_, _) => Assert.Fail("A refused search found a match"));

        Until(() => reset);
        Assert.False(ArenaMgr.Instance.IsStartConnect);
        // The reset callback may come before the panel has gone, so the game runs on a little
        // before the panel is looked for.
        Game.Run(1);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ArenaMatchMaskPanel));
        Assert.NotEqual(SocketConnectState.Open, SocketManager.Instance.ConnectState);
        // The refused token must leave the list empty, which shows that the tip belongs to the
        // closed season and not to refusals in general.
        Assert.Equal(seasonClosed ? [LanguageManager.Instance.GetLanguageByTID("ArenaMatchFaild")] : [], Tips);
    }

    [Fact]
    public void ACancelledSearchClosesItsWaitingPanelAndNeverMatches()
    {
        Game.Servers.Match.RobotWait = TimeSpan.FromSeconds(2);
        bool reset = false;
        ArenaMgr.Instance.StartArenaMatch(() => reset = true, () => ZupGame.UI.OpenUI(WindowID.ArenaMatchMaskPanel),
            (_, _) => Assert.Fail("A cancelled search found a match"));
        // Cancelling waits for an open socket, so that the tap ends a search already connected and
        // not one still on its way to the server.
        Until(() => SocketManager.Instance.ConnectState == SocketConnectState.Open);
        Game.Run(1);
        Game.Tap("Cancel");

        // The tap has to reset the page by itself; nothing is waited for in between.
        Assert.True(reset);
        Assert.False(ArenaMgr.Instance.IsStartConnect);
        Game.Run(1);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ArenaMatchMaskPanel));
        // Five seconds go well past the robot time of two. Were the search still alive, a bot
        // would now be found and the match callback would fail the test.
        Game.Clock.Advance(TimeSpan.FromSeconds(5));
        Game.Run(1);
    }

    /// <summary>
    /// The opponent is the first player unless that is this player, whose id the portrait keeps as a signed 32-bit number: an
    /// id that only shares its low 32 bits is someone else.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("other")]
    [InlineData("same low bits")]
    public void TheOpponentIsTheFirstPlayerUnlessThatIsThisPlayer(string first)
    {
        // The id is random over both signs, because the sign decides how it widens to 64 bits; the
        // assertion prints it so that a failure can be repeated.
        int own = Random.Shared.Next(int.MinValue, int.MaxValue);
        PersonalSettingsManager.Instance.GetUserPortraitData().UserID = own;
        // For own = -5, "self" is sign-extended to 0xFFFFFFFFFFFFFFFB while "same low bits" is
        // 0x00000000FFFFFFFB. For own = 5 they are 5 and 4294967301. The "other" id is one higher
        // and wraps to 0 for own = -1, hence the unchecked.
        ulong firstId = first switch
        {
            "self" => unchecked((ulong)(long)own),
            "same low bits" => own < 0 ? (uint)own : (uint)own + (1UL << 32),
            _ => unchecked((ulong)(long)own + 1),
        };
        var result = new MatchResultResponse { User1 = new MatchUserDto { UserId = firstId }, User2 = new MatchUserDto { UserId = 7 } };

        // Comparing references keeps the two users apart even when the random id makes their
        // numbers equal, as "self" does for own = 7.
        Assert.True(ReferenceEquals(first == "self" ? result.User2 : result.User1, MatchSocket.Opponent(result)), $"own id {own}");
    }

    [Fact]
    public void TheArenaPagesStartSearchesBehindTheWaitingPanelWhichClosesAsTheDuelBegins()
    {
        Game.Servers.Match.RobotWait = TimeSpan.FromSeconds(1);
        // Called for its effect alone, before anything can lead into a duel; FindDuel does the
        // same.
        UIResourceCreator.Instance.GetMainCamera();
        ZupGame.UI.OpenUI(WindowID.ArenaMainPlayUI);
        Game.Run(1);
        Game.Tap("Start");
        Until(() => ZupGame.UI.IsOpened(WindowID.ArenaMatchMaskPanel));
        Assert.True(ArenaMgr.Instance.IsStartConnect);

        // The test never calls StartPVP here: the page has to carry the found match on into the
        // duel by itself.
        Until(() => ZupGame.UI.IsOpened(WindowID.PVPBattlePanel));
        Assert.False(ArenaMgr.Instance.IsStartConnect);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ArenaMatchMaskPanel));
        Assert.Equal(GameLogicType.ePVP, GameLogicManager.Instance.CurrentStrategy);
        Assert.Empty(Tips);
    }

    [Fact]
    public void AnUnreachableRoomFailsAndAReachableOneIsEntered()
    {
        var duel = FindDuel();
        // The room server may stop only now, after FindDuel; the next call is then the first to
        // need it.
        Game.StopServer(Services.LocalServices.RoomName);
        // Null means that neither callback has come yet, which a plain false could not tell from a
        // failure.
        bool? entered = null;
        GameUtils.Battle.StartPVP(duel, () => entered = true, () => entered = false);
        Until(() => entered is not null);
        Assert.False(entered);
        // A failed entry must leave the game in the strategy it was in, as the switch belongs to a
        // successful entry.
        Assert.NotEqual(GameLogicType.ePVP, GameLogicManager.Instance.CurrentStrategy);

        Game.StartServer(Services.LocalServices.RoomName);
        // Back to null, or the next wait would end at once on the false of the first attempt.
        entered = null;
        // The connection that failed to open is still held, and the next one tells of it as it replaces it.
        Game.ExpectError("Last Socket Not Shut Down: PVP ROOM");
        GameUtils.Battle.StartPVP(duel, () => entered = true, () => entered = false);
        Until(() => entered is not null);
        Assert.True(entered);
        // The same duel object serves both attempts, so a failed one must not use it up.
        Assert.Same(duel, GameUtils.Battle.StartData.PVPData);
        Assert.Equal(10, duel.EnterRoomResponse!.RoundOrder.Count);
        Assert.Equal(GameLogicType.ePVP, GameLogicManager.Instance.CurrentStrategy);
    }

    [Fact]
    public void ADuelRunsFastOnFixedPointRaysAndLeavingItRestoresTheNormalFooting()
    {
        var duel = FindDuel();
        bool entered = false;
        GameUtils.Battle.StartPVP(duel, () => entered = true, () => Assert.Fail("The room refused the player"));
        Until(() => entered);
        var physics = FixedPointPhysicsManager.Instance;
        // Space exists only during a duel: it is set here and null again after the change of
        // strategy below.
        Assert.Equal((1.5f, true, true, true), (Time.Scale, physics.UseFixedPointPhysics, physics.UseFixedPointRaycast, physics.Space is not null));

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Run(1);
        Assert.Equal((1f, false, false, true), (Time.Scale, physics.UseFixedPointPhysics, physics.UseFixedPointRaycast, physics.Space is null));
        Assert.Empty(physics.Entities);
        // The pattern also passes when there is no socket or another one is current; only an open
        // room socket fails it.
        Assert.False(SocketManager.Instance is { UniqueId: GameUtils.Battle.RoomSocketId, ConnectState: SocketConnectState.Open });
    }

    [Fact]
    public void ADuelsRoundEndsNormallyInItsReportForNothingSkipsADuelsVolley()
    {
        // The analytics have to exist before the round ends, or there would be nothing to write
        // the event.
        TGAnalytics.CreateInstance();
        var duel = FindDuel();
        bool entered = false;
        GameUtils.Battle.StartPVP(duel, () => entered = true, () => Assert.Fail("The room refused the player"));
        Until(() => entered);
        Game.Run(1);
        // A duel runs without this controller, so the report of the round's end must manage
        // without its state.
        Assert.False(BattleMasterController.IsHaveInstance);

        SdkManager.send_round_end();
        // The game quits before the file is read, so that events still held back are written out.
        Game.Quit();
        // Each line is a JSON object of its own. The last round_end is the one just sent, should
        // earlier ones be there.
        var round = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == "round_end")["properties"]!;
        Assert.Equal("Normal 9", $"{round["end_now"]} {round["source"]}");
    }

    [Fact]
    public void EnteringADuelLogsItsStepsToTheFileAndKeepsTheRoomsAnswerOffIt()
    {
        var duel = FindDuel();
        bool wasVerbose = Diagnostics.Verbose;
        // Verbose is static and outlives the test, so the old value is put back in the finally
        // block even when the duel fails.
        Diagnostics.Verbose = true;
        try
        {
            bool entered = false;
            GameUtils.Battle.StartPVP(duel, () => entered = true, () => Assert.Fail("The room refused the player"));
            Until(() => entered);
            // Flushed before reading, as lines may still wait in the logger.
            GLog.Instance.Flush();
        }
        finally
        {
            Diagnostics.Verbose = wasVerbose;
        }

        string logged = string.Concat(Directory.GetFiles(Path.Combine(Application.DataPath, "Log"), "Game_*.log").Select(ReadShared));
        Assert.Contains("GamePVPStrategy.Enter", logged);
        Assert.DoesNotContain("进入房间:", logged);
    }

    private static string ReadShared(string path)
    {
        // The logger may still hold the file open for writing. Sharing both read and write lets
        // this reader in beside it, where a share for reading only would be refused on Windows.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void ARoomConnectionMadeAnewEntersAgainAndTheDuelGoesOn()
    {
        var duel = FindDuel();
        // Counts entries because the callback comes again after a reconnection; a flag could not
        // show the second one.
        int entries = 0;
        GameUtils.Battle.StartPVP(duel, () => entries++, () => Assert.Fail("The room refused the player"));
        Until(() => entries == 1);
        var driver = PVPProcessManager.Instance;

        SocketManager.Instance.Reconnect();
        Until(() => entries == 2);
        Game.Run(1);

        Assert.Equal(GameLogicType.ePVP, GameLogicManager.Instance.CurrentStrategy);
        Assert.True(driver.Owner.IsAlive());
        // The same instance proves that the duel went on and was not built anew.
        Assert.Same(driver, PVPProcessManager.Instance);
        Assert.Equal((GameUtils.Battle.RoomSocketId, SocketConnectState.Open), (SocketManager.Instance.UniqueId, SocketManager.Instance.ConnectState));
    }

    /// <summary>The room's answers come a frame after each heartbeat; the clock runs at 1.5 meanwhile.</summary>
    [Fact]
    public void TheRoomHearsAHeartbeatEveryThreeSecondsOfRealTimeFromTheDuelsStart()
    {
        var duel = FindDuel();
        // The test plays no turn: the room must not end the duel for waiting.
        Game.Servers.Rooms.WaitLimit = TimeSpan.MaxValue;
        var answers = new List<float>();
        void Heard(MessageBody _) => answers.Add(Time.RealNow);
        // Registered before the duel starts so that the first answer is not missed, and removed in
        // the finally block because the router is shared.
        MessageRouter.Instance.RegisterCallBack<HeatBeatResponse>(Heard);
        try
        {
            GameUtils.Battle.StartPVP(duel, null, () => Assert.Fail("The room refused the player"));
            Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.ePVP);
            float from = Time.RealNow;
            // Ten seconds hold the beats at 3, 6 and 9 but not the one at 12. A timer on the
            // scaled clock would beat every two real seconds and give at least four.
            Until(() => Time.RealNow - from >= 10);

            Assert.Equal(1.5f, Time.Scale);
            // Below, Prepend(from) pairs each answer with the one before it: from 0 and answers at
            // 3, 6 and 9 give three gaps of 3, and Zip drops the unpaired last item.
            Assert.Equal(3, answers.Count);
            // An answer is heard on the first frame after it lands, so two of them may stand a frame nearer or further apart.
            Assert.All(answers.Zip(answers.Prepend(from)), beat => Assert.InRange(beat.First - beat.Second, 2.9f, 3.1f));
        }
        finally
        {
            MessageRouter.Instance.UnRegisterCallBack<HeatBeatResponse>(Heard);
        }
    }

    [Fact]
    public void ASearchAfterADroppedOneKeepsASingleHeartbeat()
    {
        Game.Servers.Match.RobotWait = TimeSpan.FromMinutes(10);
        // Both errors come from stopping the server in mid-search, and have to be announced before
        // it happens.
        Game.ExpectError("TCP Receive Error");
        Game.ExpectError("Socket Kicked Off");
        var beats = new List<float>();
        void Note(Problem? kind, string message)
        {
            if (message.EndsWith("Send Heart Beat"))
                beats.Add(Time.Now);
        }
        Diagnostics.Logged += Note;
        var search = PVPMatchManager.Instance;
        bool dropped = false;
        EventManager.Dispatcher.AddReceiver(EventType.PVPSocketKickedOff, _ => dropped = true);
        try
        {
            search.StartMatch("FirstSearch", (int)PVPMode.Battle, null, null, null);
            // The first search must have a heartbeat running when the server goes, or there would
            // be no old routine to be left over.
            Until(() => beats.Count > 0);
            Game.StopServer(Services.LocalServices.MatchName);
            Until(() => dropped);
            Assert.False(search.IsStartConnect);

            Game.StartServer(Services.LocalServices.MatchName);
            search.StartMatch("SecondSearch", (int)PVPMode.Battle, null, null, null);
            Until(() => SocketManager.Instance.ConnectState == SocketConnectState.Open);
            float from = Time.Now;
            Until(() => Time.Now - from >= 9);
            // Nine seconds hold about three beats, one more or less at the edges; a second routine
            // would bring about six.
            Assert.InRange(beats.Count(at => at > from), 2, 4); // every 3 s, from one routine only
        }
        finally
        {
            Diagnostics.Logged -= Note;
            search.DisconnectMatchSocket();
        }
    }

    /// <summary>
    /// The legend counter's waits run in the duel's own queue, on its clock: the duel keeps both going until the tap that leaves
    /// it, so a rank change into the legend rank and a count within it still end in the tap that leads back to the arena.
    /// </summary>
    /// <remarks>A count that loses a digit (10 to 9) must not keep the old text's last one.</remarks>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(10, 9)]
    public void TheStandingOfADuelThatEndsInTheLegendRankPlaysToTheEndAndTheTapLeadsBackToTheArena(int entered, int after)
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // The case (-1, 0) draws a standing from 0 to 29 and leaves the new one to the next step;
        // (10, 9) passes both untouched.
        if (entered < 0)
            (entered, after) = (random.Next(0, 30), 0);
        // The change lies between -3 and +3 but never below zero stars: from 2 stars it is -2 to
        // +3, so 0 to 5 remain.
        if (after == 0)
            after = entered + random.Next(-Math.Min(entered, 3), 4);
        var duel = FindDuel();
        bool inRoom = false;
        GameUtils.Battle.StartPVP(duel, () => inRoom = true, () => Assert.Fail("The room refused the player"));
        Until(() => inRoom && ZupGame.UI.IsOpened(WindowID.PVPBattlePanel));

        // The end goes straight to the router as if the room had pushed it. The rank change comes
        // first with the stars held, then the count that starts from them.
        MessageRouter.Instance.DispatchMsg(new PushPVPEnd
        {
            Win = true,
            Type = (int)PVPResultType.Surrender,
            EndShowList =
            {
                new PVPEndShowDto { Type = 2, AfterRank = 5, AfterRankLevel = 1, MaxStar = 0x8000_0000u, CurrentStar = (uint)entered },
                new PVPEndShowDto { Type = 1, AfterStar = (uint)after },
            },
        });
        var card = Scene.Find<PVPBattleUIPanelCtrl>()!.ResultInfoCtrl;
        Until(() => card.TapToClose.child.ActiveSelf);
        card.TapToClose.Button_Close.onClick!();
        Until(() => ZupGame.UI.IsOpened(WindowID.PVPGameOverPanel));
        var panel = Scene.Find<PVPGameOverPanelCtrl>()!;
        float from = Time.UnscaledNow;
        // Gives up after 30 unscaled seconds, so that the assertion below fails with the seed and
        // not Until with its general message.
        Until(() => panel.Close.child.ActiveSelf || Time.UnscaledNow - from > 30);

        Assert.True(panel.Close.child.ActiveSelf, $"The tap never came (seed {seed}: {entered} stars, then {after})");
        Assert.Equal((after, $"x{after}"), (panel.LegendStarsCtrl.Star, panel.LegendStarsCtrl.StartCount.Text));
        panel.Close.Button_Close.onClick!();
        Until(() => ZupGame.UI.IsOpened(WindowID.ArenaMainPlayUI));
        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
    }

    /// <summary>A search that meets a bot, with its match socket closed again: the duel that the arena would start.</summary>
    private PVPChallengeData FindDuel()
    {
        // Replaces whatever robot time a test has set before. The callback ignores its proceed
        // action, so the duel is found but not started.
        Game.Servers.Match.RobotWait = TimeSpan.FromSeconds(1);
        bool found = false;
        ArenaMgr.Instance.StartArenaMatch(null, null, (_, _) => found = true);
        Until(() => found);
        Until(() => SocketManager.Instance.ConnectState != SocketConnectState.Open);
        UIResourceCreator.Instance.GetMainCamera();
        return ArenaMgr.Instance.FoundDuel!;
    }

    /// <summary>
    /// Runs the game until a condition holds; the sockets' threads work in real time meanwhile. The clock moves on only while the
    /// game owes no answer, so that on a busy machine game time cannot run past a server's reply.
    /// </summary>
    private void Until(Func<bool> condition)
    {
        // The condition is tested before each round, so one that already holds costs no step and
        // no game time.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            // This limit is real time, as the game clock may stand still while an answer is due.
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "The condition never came");
            if (!Application.HasWorkInFlight)
                Game.Clock.Advance(TimeSpan.FromSeconds(0.5));
            // Steps even when the clock was held, since it is the step that lets the game take in
            // the answer it waits for.
            Game.Step();
        }
    }
}
