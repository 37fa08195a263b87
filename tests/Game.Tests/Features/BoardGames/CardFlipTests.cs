/*
 * Plays card-flip duels without a real room by handing the room's messages to the router, as if
 * they had arrived. FlipPVPManager stores what they say and raises events, and the duel's screen
 * turns cards, flies hits and shows the result from those. The order matters: Match sets the event
 * and the two players, StartFlipPVP comes before the first message, Deal lays out the boards, and
 * a round start opens them for taps. The manager is a shared instance, so the tests that start a
 * duel through it end it with EndFlipPVP. Flips, hits and window changes take game time, which is
 * why many checks come in pairs, one before and one after a Game.Run.
 */
using System.Text.Json.Nodes;
using Corvane.Features.BoardGames.CardFlip;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.BoardGames;

/// <summary>The card-flip duel on the client: the room's pushes in the manager, the boards' taps and the screen's result.</summary>
public sealed class CardFlipTests : NetTest
{
    /// <summary>
    /// The manager and the room's messages use user ids as long, while the match's users carry
    /// ulong, hence the casts in Result.
    /// </summary>
    private const long Opponent = 2_000_000_001;

    private static FlipPVPManager Manager => FlipPVPManager.Instance;
    /// <summary>
    /// Read anew on each use, so it follows the account that the test has set.
    /// </summary>
    private static long Self => FlipPVPManager.SelfUserId;

    /// <summary>
    /// Gives the manager an event that ends in an hour and a match against a robot. It starts
    /// nothing: the tests still call StartFlipPVP or enter the duel's strategy.
    /// </summary>
    private static void Match()
    {
        Manager.SetCardPvpInfoDto(new CardPvpInfoDto { ActivityId = 5301, EndTime = GameUtils.TimeMgr.FakeServeUTC + 3600 });
        Manager.MatchData = new FlipMatchData(Result());
    }

    /// <summary>
    /// The own account is User2 here, so the sides must come from comparing user ids and not from
    /// the order in the answer. IsRobot on the opponent is what the report's is_robot of 1 comes
    /// from.
    /// </summary>
    private static MatchResultResponse Result() => new()
    {
        RoomToken = "room",
        User1 = new MatchUserDto { UserId = (ulong)Opponent, IsRobot = true },
        User2 = new MatchUserDto { UserId = (ulong)Self },
        PvpHost = "127.0.0.1",
        PvpPort = 9,
        IsAI = true,
    };

    /// <summary>
    /// A card's index is its position in the argument list. Status is left at 0, which is face
    /// down, and hp travels in the message's Score. The side has three turns left.
    /// </summary>
    private static RoundUserDto Board(long user, int hp, params int[] cards) => new()
    {
        UserId = user,
        Score = hp,
        LastTurnCount = 3,
        Cards = { cards.Select((card, index) => new RoundCardDto { Index = index, CardId = card }) },
    };

    /// <summary>
    /// Dispatches in the same call and then steps three frames, so events and the screen have
    /// caught up while flips and hits, which take longer, are still under way. Several tests rely
    /// on seeing that halfway state.
    /// </summary>
    private void Push(IMessageExtention message)
    {
        MessageRouter.Instance.DispatchMsg(message);
        Game.Step(3);
    }

    /// <summary>
    /// Deals six cards and 120 HP to both sides. The own pairs lie at 0 and 2, 1 and 3, 4 and 5;
    /// the opponent's lie side by side. The boards still take no taps after this, as that needs a
    /// round start.
    /// </summary>
    private void Deal(int round = 1) => Push(new PushCardPVPRoundInfo
    {
        Round = round,
        LuckCardId = 4,
        RoundUserInfos = { [Self] = Board(Self, 120, 1, 2, 1, 2, 3, 3), [Opponent] = Board(Opponent, 120, 4, 4, 5, 5, 6, 6) },
    });

    /// <summary>
    /// The end second itself still counts: an end at the current time is valid and one a second ago
    /// is not. An end of 0 means that there is no event, not one without limit.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, -1, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 60, true)]
    public void TheEventIsValidUntilItsEndSecondHasPassedAndNeverWithoutAnEnd(bool noEnd, long endFromNow, bool valid)
    {
        Manager.SetCardPvpInfoDto(new CardPvpInfoDto { ActivityId = 5301, EndTime = noEnd ? 0 : GameUtils.TimeMgr.FakeServeUTC + endFromNow });
        Assert.Equal(valid, Manager.IfValid);
    }

    /// <summary>
    /// The two ids differ in their upper half alone: 2^32 + 7 cut to 32 bits is 7, the same as the
    /// opponent's. A comparison that narrowed the ids could not tell the sides apart.
    /// </summary>
    [Fact]
    public void TheOwnSideOfAMatchIsTheAccountsWholeUserId()
    {
        const ulong Wide = (1UL << 32) + 7;
        ZupGame.User.account.SetUserId(Wide);
        var match = new FlipMatchData(new MatchResultResponse { User1 = new() { UserId = Wide }, User2 = new() { UserId = 7 } });
        Assert.Equal((Wide, 7UL), (match.SelfPlayer.UserId, match.OpponentPlayer.UserId));
    }

    [Fact]
    public void TheLobbyButtonsTapClearsItsFirstDotAndOpensTheEventOnlyWhileItRuns()
    {
        Manager.SetCardPvpInfoDto(new CardPvpInfoDto { ActivityId = 5301, EndTime = GameUtils.TimeMgr.FakeServeUTC + 3600 });
        var button = Scene.Add(MainUIFlipPVPCtrl.Compose()).Get<MainUIFlipPVPCtrl>()!;
        button.Init();
        Assert.Equal((true, true, 120f), (button.IsShow(), button.IsShowRedDot(), button.GetRectHeight()));

        // The first press does two things, clearing the dot and opening the event's window.
        button.EntryBtn.onClick!();
        Game.Step(2);
        Assert.False(button.IsShowRedDot());
        Assert.Contains(ZupGame.UI.ShownPanels, panel => panel is FlipPVPMainCtrl);

        ZupGame.UI.CloseUI(WindowID.FlipPVPMainPanel);
        // The event ended a second ago while the button is still there, so the press itself has to
        // check the time.
        Manager.SetCardPvpInfoDto(new CardPvpInfoDto { ActivityId = 5301, EndTime = GameUtils.TimeMgr.FakeServeUTC - 1 });
        button.EntryBtn.onClick!();
        Game.Step(2);
        Assert.DoesNotContain(ZupGame.UI.ShownPanels, panel => panel is FlipPVPMainCtrl);
    }

    // A claim's task takes the place of the stored one of its id and never adds one; either way the caller hears of it and the
    // boxes and the lobby refresh, in that order. An info answer without a record leaves no event and no task.
    [Fact]
    public void AClaimReplacesOnlyAKnownTaskAndAnAnswerWithoutARecordLeavesNoEvent()
    {
        LogIn();
        Manager.SetCardPvpInfoDto(new CardPvpInfoDto
        {
            ActivityId = 5301,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 3600,
            TaskList = { new CardPvpTaskDto { Id = 1, IsFinish = true }, new CardPvpTaskDto { Id = 2 } },
        });
        List<string> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.FlipPVPRefreshBox, _ => heard.Add("boxes"));
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard.Add("lobby"));
        // Task 1 is finished and not yet received, which is what lights the dot; task 2 is
        // unfinished and does not count.
        Assert.True(Manager.IfTaskRedDot());

        foreach (uint id in new uint[] { 9, 1 })
        {
            // The answer is queued before the request and settled within the loop, so the events
            // of one claim are complete before the next begins.
            Server.Then(new CardPvpReceiveTaskRewardResponse { Task = new CardPvpTaskDto { Id = id, IsFinish = true, IsReceive = true } });
            Manager.CardPvpReceiveTaskRewardRequest(id, _ => heard.Add($"claimed {id}"));
            Settle();
        }
        Assert.Equal(["claimed 9", "boxes", "lobby", "claimed 1", "boxes", "lobby"], heard);
        // Task 9 was not in the list and has not been added. Task 1 is now received and task 2
        // still unfinished, so the dot goes out.
        Assert.Equal([1u, 2u], Manager.CardPvpTaskDtos.Keys);
        Assert.True(Manager.CardPvpTaskDtos[1].IsReceive);
        Assert.False(Manager.IfTaskRedDot());

        // The info answer carries no record. It must clear what was stored, the event as well as
        // the tasks, and the request has to accept a null callback.
        Server.Then(new CardPvpGetInfoResponse());
        Manager.CardPvpGetInfoRequest(null);
        Settle();
        Assert.Equal((null, 0, false), (Manager.PvpInfoDto, Manager.CardPvpTaskDtos.Count, Manager.IfValid));
    }

    /// <summary>The duel's screen at round 1, dealt, and open for turning unless asked otherwise.</summary>
    private FlipGameCtrl Duel(bool opened = true)
    {
        // The screen opens after the match is set and the duel started, and the cards are dealt
        // once it is there to show them.
        Match();
        Manager.StartFlipPVP();
        var screen = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Deal();
        if (opened)
            Push(new PushCardPVPRoundStart { Round = 1, RoundEndTime = GameUtils.TimeMgr.FakeServeUTC + 30 });
        return screen;
    }

    [Fact]
    public void TurnsReachOnlyKnownPlayersARoundInfoKeepsWhatItOmitsAndEqualScoresAreADraw()
    {
        Match();
        Manager.StartFlipPVP();
        List<(long User, int Cards)> refreshed = [];
        List<bool> draws = [];
        // The event carries the user's id first and then the list of cards that changed.
        EventManager.Dispatcher.AddReceiver(EventType.FlipPVPTurnCardRefresh, e => refreshed.Add((e.GetLong(0), e.GetValue<List<RoundCardDto>>(1)!.Count)));
        EventManager.Dispatcher.AddReceiver(EventType.FlipPVPGameEnd, e => draws.Add(e.GetBool(0)));
        Deal();
        Assert.Equal(3, Manager.SelfLastTurnCount);

        // User 12345 is in neither seat. The refresh is still raised for that id, but with an
        // empty list, so receivers have to cope with a turn without cards.
        Push(new PushCardPVPTurnCard { UserId = 12345, Cards = { new RoundCardDto { Index = 0, CardId = 1, Status = 1 } }, LastTurnCount = 1 });
        Push(new PushCardPVPTurnCard { UserId = Opponent, Cards = { new RoundCardDto { Index = 0, CardId = 4, Status = 1 } }, LastTurnCount = 3 });
        Assert.Equal([(12345L, 0), (Opponent, 1)], refreshed);
        Assert.Equal(1, Manager.FlipData.OpponentPlayer!.RoundCardDtoDic[0].Status);

        // The next round lists two cards only: the others keep what was stored.
        Push(new PushCardPVPRoundInfo { Round = 2, RoundUserInfos = { [Self] = Board(Self, 90, 7, 7) } });
        // Cards are merged by index: 0 and 1 become 7, while 2 to 5 keep 1, 2, 3, 3 from the first
        // deal. The opponent is left out of this message altogether.
        Assert.Equal([7, 7, 1, 2, 3, 3], Manager.FlipData.SelfPlayer!.RoundCardDtoDic.Values.Select(card => card.CardId));
        Assert.Equal(90, Manager.FlipData.SelfPlayer.Hp);

        // A draw is read from the scores and not from the winner's id, which is filled in here as
        // well: 40 to 40 is a draw, 41 to 40 is not.
        Push(new PushCardPVPGameEnd { WinUserId = Self, LoseUserId = Opponent, WinScore = 40, LoseScore = 40 });
        Push(new PushCardPVPGameEnd { WinUserId = Self, LoseUserId = Opponent, WinScore = 41, LoseScore = 40 });
        Assert.Equal([true, false], draws);
        Manager.EndFlipPVP();
    }

    [Fact]
    public void EverySecondTapOnTheOwnBoardSpendsATurnAndTheOpponentsBoardAndAClosedRoundTakeNone()
    {
        Match();
        Manager.StartFlipPVP();
        var screen = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Deal();
        // The cards are dealt but the round has not been opened, so the tap must leave the card
        // face down.
        Tap(screen.CardA, 0);
        Assert.False(Card(screen.CardA, 0).IfOpen);

        Push(new PushCardPVPRoundStart { Round = 1, RoundEndTime = GameUtils.TimeMgr.FakeServeUTC + 30 });
        Tap(screen.CardB, 0);
        Assert.Equal((3, false), (Manager.SelfLastTurnCount, Card(screen.CardB, 0).IfOpen));
        // The first card of a pair turns up for free and the second spends the turn: the count
        // goes 3, 3, 2. The tap on card 2 then begins the next pair, so it stays at 2.
        Tap(screen.CardA, 0);
        Assert.Equal((3, true), (Manager.SelfLastTurnCount, Card(screen.CardA, 0).IfOpen));
        Tap(screen.CardA, 1);
        Assert.Equal(2, Manager.SelfLastTurnCount);
        Tap(screen.CardA, 2);
        Assert.Equal(2, Manager.SelfLastTurnCount);

        // Two quick taps on one face-down card are two turns: each flip, once ended, sends the index.
        Game.Run(1);
        // Counts the requests through the line that is logged for each, because a request goes out
        // when its flip has ended and not at the tap.
        int sent = 0;
        void Heard(Problem? _, string message) => sent += message.Contains("Send FlipTurnCard Request") ? 1 : 0;
        Diagnostics.Logged += Heard;
        try
        {
            Tap(screen.CardA, 3);
            Tap(screen.CardA, 3);
            Game.Run(1);
        }
        finally
        {
            // Logged is shared by the whole process, so the handler is taken off even if a tap
            // throws.
            Diagnostics.Logged -= Heard;
        }
        // Card 2 was still waiting for its partner: the first tap on card 3 completes that pair, 2
        // to 1, and the second begins a new one for free. Both taps send the index.
        Assert.Equal((1, 2), (Manager.SelfLastTurnCount, sent));
        Manager.EndFlipPVP();
    }

    // Flip(index, status) lists; the opponent's board shows each listed card in its status, after showing a face-down one face up.
    [Fact]
    public void TheOpponentsSecondCardShowsBeforeAPairGoesDownAndEveryListedCardEndsInItsStatus()
    {
        var screen = Duel();
        bool[] Shown() => [.. Enumerable.Range(0, 3).Select(index => Card(screen.CardB, index).IfOpen)];
        // Waits a second after the push, so the flips are over and the board shows where the cards
        // end.
        void Turn(params (int index, int status)[] cards)
        {
            Push(new PushCardPVPTurnCard { UserId = Opponent, Cards = { cards.Select(card => new RoundCardDto { Index = card.index, CardId = 4, Status = card.status }) } });
            Game.Run(1);
        }

        Turn((0, 1));
        // Pushed without Turn's wait, to see the state in between. Both cards are listed with
        // status 0: card 0 is still up from before and card 1 turns up first, so the player sees
        // the pair; a second later both are down.
        Push(new PushCardPVPTurnCard { UserId = Opponent, Cards = { new RoundCardDto { Index = 0 }, new RoundCardDto { Index = 1, CardId = 4 } } });
        Assert.Equal([true, true, false], Shown());
        Game.Run(1);
        Assert.Equal([false, false, false], Shown());

        // Status 2 leaves a card face up, just as 1 does, and so does 3 further on; 0 turns it
        // down. A later message can take card 0 down again while it turns card 2 up.
        Turn((0, 2));
        Turn((0, 0), (2, 1));
        Assert.Equal([false, false, true], Shown());

        // A face-down card with a status turns up with the pair's flip, not after it.
        Push(new PushCardPVPTurnCard { UserId = Opponent, Cards = { new RoundCardDto { Index = 0 }, new RoundCardDto { Index = 1, CardId = 4, Status = 3 } } });
        Assert.Equal([true, true, true], Shown());
        Game.Run(1);
        Assert.Equal([false, true, true], Shown());
        Manager.EndFlipPVP();
    }

    /// <summary>From a round's end to the next round's opening both boards lie under a cover that takes their taps.</summary>
    [Fact]
    public void ARoundsEndCoversBothBoardsUntilTheNextRoundOpens()
    {
        new EffectMgr().Init();
        var screen = Duel();
        // The window takes no presses while it opens.
        Game.Run(1);
        // TapPoint gives null when a card has no point that a press could reach. This looks at
        // what lies on top of the card, which the Tap helper does not, since it calls the handler
        // directly.
        bool[] Reachable() => [.. new[] { screen.CardA, screen.CardB }.Select(board => ScreenReport.TapPoint(Card(board, 0).Owner) is not null)];
        Assert.Equal([true, true], Reachable());

        Push(new PushCardPVPRoundEnd { Round = 1 });
        Assert.Equal((true, true), (screen.CardA.Cover.ActiveInTree, screen.CardB.Cover.ActiveInTree));
        Assert.Equal([false, false], Reachable());
        // Three seconds pass and the cover is still there: it is lifted by the next round's start
        // and not by a timer.
        Game.Run(3);
        Assert.Equal([false, false], Reachable());

        Push(new PushCardPVPRoundStart { Round = 2, RoundEndTime = GameUtils.TimeMgr.FakeServeUTC + 30 });
        Assert.Equal([true, true], Reachable());
        Manager.EndFlipPVP();
    }

    /// <summary>
    /// Only a room that is gone or already running ends the duel; the room's bare result code is named as undefined, a warning
    /// only, and let go.
    /// </summary>
    [Theory]
    [InlineData(1004, true)]
    [InlineData(1006, true)]
    [InlineData(1005, false)]
    [InlineData(0, false)]
    public void OnlyARoomGoneOrRunningEndsTheDuelAndABareResultCodeIsDropped(int code, bool ends)
    {
        // The boards are dealt but no round is open, so the error reaches the duel while it waits
        // for one.
        var screen = Duel(opened: false);
        var bare = new CardRoomResponse { Code = code };
        Diagnostics.Verbose = true;
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        Diagnostics.Logged += Hear;
        try
        {
            Push(bare);
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }
        Assert.Equal((Problem.Warning, $"Undefined Message:{bare.GetMessageId()}"), Assert.Single(heard, line => line.Item2.Contains("Undefined")));
        // The bare response leaves the popup closed even with a code that ends the duel; what
        // counts is the PushCardRoomError sent below with the same code.
        Assert.False(screen.PopUiCtrl.Owner.ActiveSelf);

        // Announced before the push, because the error is logged during the dispatch. It is logged
        // for all four codes, also for those that let the duel go on.
        Game.ExpectError($"Flip PVP 错误码 ： {code}");
        Push(new PushCardRoomError { Code = code });
        Assert.Equal(ends, screen.PopUiCtrl.Owner.ActiveSelf);
        Manager.EndFlipPVP();
    }

    [Fact]
    public void TheBottomHintKeepsTheScreensMargin()
    {
        Match();
        Manager.StartFlipPVP();
        var screen = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Deal();
        Game.Step(3);
        // The rect's zero point must lie at least Theme.Margin above the screen's lower edge and
        // still on the screen.
        Assert.InRange(screen.TipsText.Owner.Rect.ScreenPointAt(Vector2.Zero).Y, Theme.Margin, Application.ScreenHeight);
        Manager.EndFlipPVP();
    }

    [Fact]
    public void AGameEndDuringTheHitsWaitsForThemWhileOneBeforeOrAfterThemShowsAtOnce()
    {
        new EffectMgr().Init();
        var screen = Duel();
        // The hit of 30 starts flying here, and the result pushed right after it has to wait, or
        // it would cover the hit before its HP had gone down.
        Push(new PushCardPVPRoundEnd { Round = 1, Hits = { new RoundHitDto { FromUserId = Self, ToUserId = Opponent, HitIndex = 0, HitScore = 30 } } });
        Push(new PushCardPVPGameEnd { WinUserId = Self, LoseUserId = Opponent, WinScore = 120, LoseScore = 90 });
        Assert.False(screen.ResultInfoCtrl.Owner.ActiveSelf);
        Game.Run(3);
        Assert.True(screen.ResultInfoCtrl.Owner.ActiveSelf);
        // The hit has landed by now: 120 - 30 = 90, both in the manager's data and on the bar.
        Assert.Equal(90, Manager.FlipData.OpponentPlayer!.Hp);
        Assert.Equal("90/120", screen.FlipPlayerB.HpProgressCtrl.Text_Value.Text);
        Manager.EndFlipPVP();
        ZupGame.UI.CloseUI(WindowID.FlipPVPGamePanel);
        Game.Step(2);

        // A second duel on the same match, so Match is not called again. The screen is opened
        // before StartFlipPVP this time, which also works as long as both come before the deal.
        var again = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Manager.StartFlipPVP();
        Deal();
        Push(new PushCardPVPRoundStart { Round = 1, RoundEndTime = GameUtils.TimeMgr.FakeServeUTC + 30 });
        // The round is open and no hits are playing, so there is nothing to wait for.
        Push(new PushCardPVPGameEnd { WinUserId = Opponent, LoseUserId = Self, WinScore = 120, LoseScore = 0 });
        Assert.True(again.ResultInfoCtrl.Owner.ActiveSelf);
        Manager.EndFlipPVP();
        ZupGame.UI.CloseUI(WindowID.FlipPVPGamePanel);
        Game.Step(2);

        // A result that comes after the hits have played, while the screen waits for the next round, shows at once too.
        var late = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Manager.StartFlipPVP();
        Deal();
        // A round end without hits; after two seconds the screen is idle under its cover, and the
        // result must not wait for hits that are over.
        Push(new PushCardPVPRoundEnd { Round = 1 });
        Game.Run(2);
        Push(new PushCardPVPGameEnd { WinUserId = Opponent, LoseUserId = Self, WinScore = 120, LoseScore = 0 });
        Assert.True(late.ResultInfoCtrl.Owner.ActiveSelf);
        Manager.EndFlipPVP();
    }

    /// <summary>A hit cleared in flight still lands, once, so its HP change is not lost; a side not yet known shows a full bar.</summary>
    [Fact]
    public void AHitClearedInFlightLandsOnceAndASideNotYetKnownShowsAFullBar()
    {
        // Needed before the bullet is pulled from EffectMgr.Instance below.
        new EffectMgr().Init();
        Match();
        Manager.StartFlipPVP();
        var screen = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        // Null stands for a player whose data has not come yet: the bar shows 120 of 120 and not
        // an empty one.
        screen.FlipPlayerB.SetData(null, false);
        Assert.Equal(("120/120", 1f), (screen.FlipPlayerB.HpProgressCtrl.Text_Value.Text, screen.FlipPlayerB.HpProgressCtrl.Percent));

        var bullet = EffectMgr.Instance.Pull<FlipBulletCtrl>(Const.Effect.FlipAttackEffect)!;
        int landed = 0;
        bullet.StartMove(Vector3.Zero, new Vector3(0, 100, 0), 5, () => landed++);
        Game.Step(3);
        Assert.Equal(0, landed);
        bullet.OnForceRemoveDelay();
        // The first call lands the bullet and marks it as finished; the second finds it finished
        // and must not take the HP again.
        bullet.OnForceRemoveDelay();
        Assert.Equal((1, true), (landed, bullet.ifFinish));
        // Enough time for the flight to have ended by itself, so a landing left over from
        // StartMove would show up as a second count.
        Game.Run(6);
        Assert.Equal(1, landed);
        Manager.EndFlipPVP();
    }

    /// <summary>A screen closed while a hit flies: the hit still takes its HP, and its burst has no cover to land on.</summary>
    [Fact]
    public void AHitStillFlyingWhenTheScreenClosesTakesItsHpAndShowsNothing()
    {
        new EffectMgr().Init();
        var screen = Duel();
        Push(new PushCardPVPRoundEnd { Round = 1, Hits = { new RoundHitDto { FromUserId = Self, ToUserId = Opponent, HitIndex = 0, HitScore = 30 } } });
        // Two frames are too few for the hit to arrive, so it is in the air when the window
        // closes.
        Game.Step(2);
        ZupGame.UI.CloseUI(WindowID.FlipPVPGamePanel);
        Game.Run(3);

        Assert.True(screen.IsDestroyed);
        // The HP lives in the manager and not in the screen, so the landing still takes it from
        // 120 to 90 after the screen is destroyed.
        Assert.Equal(90, Manager.FlipData.OpponentPlayer!.Hp);
        Manager.EndFlipPVP();
    }

    [Fact]
    public void LeavingTheDuelPutsTheClockBackToNormalSpeedWhateverTheDefault()
    {
        Match();
        // A default of 2 tells the two possible results apart: leaving the duel has to give 1, not
        // the default and not the duel's 1.5.
        Main.DefaultTimeScale = 2;
        var duel = new GameFlipPVPStrategy();
        duel.EnterAfter();
        Assert.Equal((1.5f, true), (Time.Scale, Application.RunsInBackground));
        // A pool made during the duel is cleared on Exit, so nothing pooled there is carried into
        // the lobby.
        SceneObjectPool.CreatePool("duel leftovers", new SceneObject("Leftover"));
        duel.Exit();
        Assert.Equal((1f, false), (Time.Scale, Application.RunsInBackground));
        Assert.False(SceneObjectPool.HasPool("duel leftovers"));
    }

    [Fact]
    public void ADuelLivesThroughTheBackgroundOnlyUntilTheGameComesBackWhichEndsItAsADefeatWithoutAskingForTheEvent()
    {
        Match();
        var strategies = GameLogicManager.Instance;
        strategies.ChangeStrategy(GameLogicType.eFlipPVP, true);
        Game.Step(2);
        // Going to the background changes nothing yet; the duel is ended by the return,
        // Pause(false).
        strategies.Pause(true);
        Game.Step(2);
        Assert.Equal(GameLogicType.eFlipPVP, strategies.CurrentStrategy);

        // Remembers how many requests were sent so far, so that the check below looks just at
        // those sent on the return.
        int asked = Server.Requests.Count;
        strategies.Pause(false);
        Game.Step(2);
        Assert.Equal(GameLogicType.eMain, strategies.CurrentStrategy);
        Assert.DoesNotContain(typeof(CardPvpGetInfoRequest), Server.Types.Skip(asked));
        // The report file holds one JSON object per line, so the last card_flip_end is the one
        // from this return. Coming back is reported as a defeat, against the opponent of the
        // match, with 1 for a robot.
        var end = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == "card_flip_end")["properties"]!;
        Assert.Equal(("Fail", $"{Opponent}", "1"), ($"{end["result"]}", $"{end["opponent_id"]}", $"{end["is_robot"]}"));
        // The lobby that it returns to lacks its chapter's art here.
        ForgiveErrors();
    }

    [Fact]
    public void AnExtraTurnSwellsFromTheFrameItIsWonAndSettlesBackAtItsEnd()
    {
        Match();
        Manager.StartFlipPVP();
        var screen = (FlipGameCtrl)Game.Open(WindowID.FlipPVPGamePanel)!;
        Game.Step();
        screen.PlayAddCountScaleAnim(Vector3.Zero);
        Assert.True(screen.AddAniTransform.ActiveSelf);
        // Checked without a step in between: the scale is already above 1 when the call returns,
        // not from the next frame on.
        Assert.True(screen.AddAniTransform.LocalScale.X > 1);

        Game.Run(0.4f);
        // The object is hidden and its scale is back at exactly one, so the next extra turn swells
        // from the same size.
        Assert.Equal((false, Vector3.One), (screen.AddAniTransform.ActiveSelf, screen.AddAniTransform.LocalScale));
        Manager.EndFlipPVP();
    }

    /// <summary>
    /// Throws for an index that was not dealt, so a wrong index fails at its place and not later as
    /// a null.
    /// </summary>
    private static FlipCardItemCtrl Card(FlipCardCtrl board, int index) => board.TryGetCardItem(index, out var card) ? card : throw new InvalidOperationException();

    /// <summary>
    /// Calls the button's handler directly and goes past covers and hit testing. A tap that does
    /// nothing here was refused by the board's own rules, and TapPoint is the way to test what lies
    /// on top.
    /// </summary>
    private void Tap(FlipCardCtrl board, int index)
    {
        Card(board, index).ItemBtn.onClick!();
        Game.Step();
    }
}
