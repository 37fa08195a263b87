/*
 * Tests the duel's logic without playing a duel. The state tests use the nested Controller with
 * two states, Hop and Stay, whose shared base Noted writes each entry and exit into a list. The
 * driver tests work on the shared PVPProcessManager.Instance: they register handlers or pushes and
 * set the current step, then trigger an event or dispatch a message, and step the game so that it
 * is handled. Errors that a test provokes are announced with ExpectError before the call that logs
 * them. The remaining tests check the result built from the end push.
 */
using Corvane.Analytics;
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The duel's state machine bases, the driver's queue of round events and the room pushes that it hears.</summary>
public class DuelDriverTests : GameTest
{
    /// <summary>
    /// States and event handlers write into this one list, so its order shows the order of the
    /// calls. The test framework makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _seen = [];

    [Fact]
    public void ADuelMakesTheModesUpToItsOwnAndRefusesTheLaterOnes()
    {
        Assert.IsType<GameModeMain>(GamePVPStrategy.CreateMode(GameMode.eMain));
        Assert.IsType<GameModePVP>(GamePVPStrategy.CreateMode(GameMode.ePVP));
        foreach (var later in (GameMode[])[GameMode.eJewelry, GameMode.eDunmark, GameMode.eNone])
        {
            Game.ExpectError($"GameLogicBattle.initMode mode:{(int)later} is dont set.");
            Assert.Null(GamePVPStrategy.CreateMode(later));
        }
    }

    [Fact]
    public void AStateThatSetsAnotherOnEntryIsExitedFirstAndBecomesTheLastState()
    {
        var controller = new Controller(_seen);
        // With no state set yet, Destroy has nothing to exit and must not fail.
        controller.Destroy();
        Assert.Empty(_seen);

        // Hop sets Stay from inside its own entry, so the inner SetState exits Hop and enters Stay
        // before the outer call returns. The outer call must not then put Hop back as the current
        // state.
        controller.SetState(new Hop(controller));
        Assert.Equal(["enter Hop", "exit Hop", "enter Stay"], _seen);
        Assert.IsType<Stay>(controller.State);
        Assert.IsType<Hop>(controller.LastState);

        controller.Destroy();
        // Destroy exits the state but does not clear it, so a second call exits Stay again.
        controller.Destroy();
        Assert.Equal(["enter Hop", "exit Hop", "enter Stay", "exit Stay", "exit Stay"], _seen);
        Assert.IsType<Stay>(controller.State);
    }

    [Fact]
    public void AStatesEntryAndExitAreTracedWhileTheGameLogIsOff()
    {
        var controller = new Controller(_seen);
        var heard = Heard(verbose: false, () => controller.SetState(new Hop(controller)));

        Assert.False(GLog.enabled);
        const string hop = "<color=#0000cd>[Controller]</color> <color=#c71585>[Hop]</color> : ";
        // Only the controller's lines are compared, as the log may carry others during the action.
        Assert.Equal([hop + "Enter", hop + "Exit", "<color=#0000cd>[Controller]</color> <color=#c71585>[Stay]</color> : Enter"], heard.Where(line => line.StartsWith("<color=#0000cd>[Controller]", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShowUpsAreJoinedOnceAndEventsLeaveTheQueueOnePerFixedStepWhileNothingHoldsThem()
    {
        var driver = PVPProcessManager.Instance;
        // Handles each event, so those that the driver raises by itself are noted too;
        // PlayerAndPetsShowUp is never triggered here.
        foreach (var each in Enum.GetValues<PVPProcessEvent>())
            driver.Handle(each, () => _seen.Add($"{each}"));

        driver.TriggerEvent(PVPProcessEvent.PetsShowUp);
        driver.TriggerEvent(PVPProcessEvent.PlayerShowUp);
        // The repeated half comes after the pair is complete and must not raise the joined event a
        // second time.
        driver.TriggerEvent(PVPProcessEvent.PetsShowUp);
        Game.Run(0.5f);
        Assert.Equal(["PetsShowUp", "PlayerShowUp", "PlayerAndPetsShowUp", "PetsShowUp"], _seen);

        // A counter above zero holds the queue without dropping anything: half a second passes
        // with no new entry, then two steps at zero release both events in order.
        driver.BlockStateCounter = 1;
        driver.TriggerEvent(PVPProcessEvent.CreateMonster);
        driver.TriggerEvent(PVPProcessEvent.AllMonsterBorn);
        Game.Run(0.5f);
        Assert.Equal(4, _seen.Count);
        driver.BlockStateCounter = 0;
        Game.Step(2);
        Assert.Equal(["CreateMonster", "AllMonsterBorn"], _seen[4..]);
        Assert.Equal(PVPProcessEvent.AllMonsterBorn, driver.CurrentEvent);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    public void AnyRoomErrorClosesTheRoomAndShowsItsDialog(uint code)
    {
        int destroyed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.RoomDestroyed, _ => destroyed++);
        PVPProcessManager.Instance.RegisterPushes();
        Game.ExpectError("发生异常！");
        // Code 1 logs only the general error; another code, such as 7, is also logged with its
        // number.
        if (code != 1)
            Game.ExpectError($"UnExpected Error Code:{code}");

        MessageRouter.Instance.DispatchMsg(new PushPVPError { Code = code });
        Game.Step(2);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void AStepEndForAnotherStepStartsNothing()
    {
        var driver = PVPProcessManager.Instance;
        driver.RegisterPushes();
        driver.CurrentStep = PVPRoundStep.CreateMonster;
        // Throws if the driver asks it, so the test fails should the mismatched step end get past
        // the check and start something.
        driver.IsActing = () => throw new InvalidOperationException("Nothing is started");
        Game.ExpectError("流程错误！应当是 CreateMonster, 收到 6");
        MessageRouter.Instance.DispatchMsg(new PushPVPStepEnd { StepTag = (uint)PVPRoundStep.MonsterMove });
        Game.Step(2);
    }

    [Fact]
    public void AStepEndsAnswerNamesTheStepThatIsCurrentWhenItComes()
    {
        var driver = PVPProcessManager.Instance;
        var heard = Heard(verbose: true, () =>
        {
            driver.CurrentStep = PVPRoundStep.CreateMonster;
            // The step end is sent while CreateMonster is current, and the step changes before the
            // answer comes. The logged line must name PlayerSkillAttack, the step at the time of
            // the answer.
            driver.SendStepEnd(PVPRoundStep.PlayerSkillAttack);
            driver.CurrentStep = PVPRoundStep.PlayerSkillAttack;
            MessageRouter.Instance.DispatchMsg(new PVPRoundStepEndResponse());
            Game.Step(2);
        });

        Assert.Equal(PVPRoundStep.PlayerSkillAttack, driver.NextStep);
        Assert.Equal(["<color=#ff1493>流程结束:PlayerSkillAttack</color>"], heard.Where(line => line.Contains("流程结束", StringComparison.Ordinal)));
    }

    // A peer's bytes that do not read as an operation must not hold the room's later messages for good.
    [Theory]
    [InlineData(new byte[] { 0xff })]
    [InlineData(new byte[] { 0x08, 0x08, 0x12, 0x01, 0xff })] // a skill choice whose payload is no vector
    public void AnOperationThatCannotBeReadIsDroppedAndTheMessagesBehindItGoOn(byte[] data)
    {
        var driver = PVPProcessManager.Instance;
        driver.RegisterPushes();
        driver.CurrentStep = PVPRoundStep.CreateMonster;
        Game.ExpectError("Unreadable round operation");
        // This error belongs to the second message. It can be logged only if the unreadable
        // operation before it was dropped and the queue went on, so the complaint itself is the
        // proof.
        Game.ExpectError("流程错误！应当是 CreateMonster, 收到 6");

        MessageRouter.Instance.DispatchMsg(new PushPVPRoundOpe { Data = Google.Protobuf.ByteString.CopyFrom(data) });
        MessageRouter.Instance.DispatchMsg(new PushPVPStepEnd { StepTag = (uint)PVPRoundStep.MonsterMove });
        Game.Step(4);

        Assert.True(Game.Saw("流程错误！应当是 CreateMonster, 收到 6"));
    }

    [Fact]
    public void TheDuelsEndIsKeptForTheScreensBeforeTheyHearOfIt()
    {
        Game.StartModules();
        // The arena asks for its new rank, which no server answers here.
        Game.ExpectError("ArenaGetInfoRequest == Error:9998");
        PVPProcessManager.Instance.RegisterPushes();
        PVPResultData? heard = null;
        // Reads the result at the moment of the event; if the event went out before the result was
        // stored, heard would not be the stored object.
        EventManager.Dispatcher.AddReceiver(EventType.PVPGameOver, _ => heard = GameUtils.PVP.ResultData);

        MessageRouter.Instance.DispatchMsg(new PushPVPEnd { Win = true, CurrentScore = 1250, Type = 1 });
        Game.Step(2);

        Assert.Same(GameUtils.PVP.ResultData, heard);
        Assert.Equal((true, 1250u, PVPResultType.Dead), (heard!.IsWin, heard.CurrentScore, heard.ResultType));
    }

    /// <summary>
    /// The kind follows from the outcome and the listed rows together. A win without rows is 1, and
    /// a draw is 7 even with row 3. For a loss, rows 1 and 5 change nothing, row 4 makes it 3, and
    /// row 3 beside row 4 makes it 5.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", 1, "Success")]
    [InlineData(true, false, "5 6 1", 4, "double")]
    [InlineData(false, true, "3", 7, "Draw")]
    [InlineData(false, false, "1 5", 2, "Fail")]
    [InlineData(false, false, "4 5", 3, "protect")]
    [InlineData(false, false, "4 3 5", 5, "protect_card")]
    public void TheResultNamesHowTheDuelEnded(bool win, bool peace, string rows, int kind, string text)
    {
        var push = new PushPVPEnd { Win = win, Peace = peace, Type = 2, CurrentStar = 4 };
        // Removing empty entries matters for the empty string: it gives no rows, where a plain
        // split would give one empty text that uint.Parse rejects.
        push.EndShowList.Add(rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(type => new PVPEndShowDto { Type = uint.Parse(type) }));
        var result = new PVPResultData(push);
        // Emptied after the result is built, so the checks below pass only if the result keeps its
        // own rows.
        push.EndShowList.Clear();

        Assert.Equal(((PVPResult)kind, text), (result.AnalyticsKind, SdkManager.PVPEndText(result.AnalyticsKind)));
        Assert.Equal(peace, result.IsDraw);
        Assert.Equal(PVPResultType.Surrender, result.ResultType);
        Assert.Equal(rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, result.AnimationList.Count);
        var json = System.Text.Json.Nodes.JsonNode.Parse(result.ToString())!;
        Assert.Equal((peace, 4), (json["IsDraw"]!.GetValue<bool>(), json["CurrentStar"]!.GetValue<int>()));
        // In the JSON each row's type is a number under the lower-case key "type", unlike the
        // capitalised names around it.
        Assert.Equal(result.AnimationList.Select(row => (int)row.Type), json["AnimationList"]!.AsArray().Select(row => row!["type"]!.GetValue<int>()));
    }

    /// <summary>
    /// 12.5 and 13.5 lie midway and go to the even neighbours 12 and 14; 13.4 simply goes to the
    /// nearest, 13.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(13.4f, 13)]
    public void ADuelsLengthIsRoundedHalfToEven(float seconds, int whole) => Assert.Equal(whole, PVPResultData.Duration(seconds));

    /// <summary>The lines logged while the action ran, with the game's log on or off.</summary>
    private static List<string> Heard(bool verbose, Action action)
    {
        List<string> heard = [];
        void Hear(Problem? kind, string line) => heard.Add(line);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = verbose;
        Diagnostics.Logged += Hear;
        try
        {
            action();
        }
        finally
        {
            // Both settings are static, so they are put back even when the action throws;
            // otherwise later tests would log differently and this list would go on filling.
            Diagnostics.Logged -= Hear;
            Diagnostics.Verbose = wasVerbose;
        }

        return heard;
    }

    private sealed class Controller : PVPStateControllerBase<Controller>
    {
        public Controller(List<string> seen)
        {
            // The newest controller takes over the type's Instance, so each test works with its
            // own.
            Instance = this;
            Seen = seen;
        }

        public List<string> Seen { get; }
    }

    private class Noted(Controller controller) : PVPStateBase<Controller>(controller)
    {
        public override void EnterState(Controller controller)
        {
            // The base runs first, so its trace line is logged before the note is added.
            base.EnterState(controller);
            controller.Seen.Add($"enter {StateName}");
        }

        public override void ExitState(Controller controller)
        {
            base.ExitState(controller);
            controller.Seen.Add($"exit {StateName}");
        }
    }

    private sealed class Hop(Controller controller) : Noted(controller)
    {
        public override void EnterState(Controller controller)
        {
            // The base call must stay ahead of SetState, or Stay's entry would be noted before
            // Hop's own.
            base.EnterState(controller);
            controller.SetState(new Stay(controller));
        }
    }

    /// <summary>
    /// Sets no further state, so the chain that Hop starts ends here.
    /// </summary>
    private sealed class Stay(Controller controller) : Noted(controller);
}
