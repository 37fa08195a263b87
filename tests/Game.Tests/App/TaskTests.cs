/*
 * Exercises the game's tools for delayed and step-by-step work: timers, per-frame pumps, routine
 * helpers, action lists, task queues and groups, and processes that report through callbacks.
 * Callbacks write short words into _done, and a test compares that list after moving frames with
 * Game.Step or Game.Run, or after calling Update by hand with a chosen time step. The private
 * classes at the end stand in for real work: they count their calls, throw, or answer with a set
 * state or code.
 */
namespace Corvane.Game.Tests;

public sealed class TaskTests : GameTest
{
    private readonly List<string> _done = [];

    [Theory]
    [InlineData(3, false, "1 2 3")]
    [InlineData(3, true, "0 2 3")]
    [InlineData(1, true, "0")]
    [InlineData(0, false, "")]
    public void A_timer_fires_its_count(int count, bool fireNow, string expected)
    {
        // An immediate firing carries the number 0 and uses up one of the count, so three firings
        // give "0 2 3" and not "0 1 2 3". A count of 1 is then used up at once, and a count of 0
        // never fires.
        TolvexTimer.Instance.Execute(number => _done.Add($"{number}"), 0.5f, count, fireNow);
        // Cancelled before any frame has run, this timer must not fire even with an interval of 0.
        TolvexTimer.Cancel(TolvexTimer.Instance.Execute(_ => _done.Add("cancelled"), 0));

        Game.Run(3);

        Assert.Equal(expected, string.Join(' ', _done));
    }

    [Fact]
    public void A_cancelled_timer_lends_its_record_to_the_next_and_its_old_id_no_longer_reaches_it()
    {
        // The delegate is made before the measurement begins, so its own allocation is not
        // counted.
        Action<int> fired = number => _done.Add($"{number}");
        var timers = TolvexTimer.Instance;
        // This first timer leaves a spare record behind; without it the measured calls would have
        // to allocate one.
        TolvexTimer.Cancel(timers.Execute(fired, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int old = timers.Execute(fired, 0);
        TolvexTimer.Cancel(old);
        timers.Execute(fired, 0.5f, count: 2);
        // The old id is cancelled again after its record has gone to the new timer. The new one
        // must survive, which the "1 2" below proves.
        TolvexTimer.Cancel(old);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Game.Run(2);

        Assert.Equal((0, "1 2"), (allocated, string.Join(' ', _done)));
    }

    [Fact]
    public void Only_unscaled_work_goes_on_while_the_game_is_paused()
    {
        var list = new ActionBasic();
        list.Init();
        list.AddActionWaitDelegate(0.5f, () => _done.Add("list"));
        // The list ends itself with its last action, so it does not stay registered after the
        // test.
        list.AddActionDelegate(list.DeInit);
        TolvexUpdateManager.RunAction(() => _done.Add("unscaled"), 0.5f);
        RoutineUtils.Instance.WaitForSeconds(0.2f, () => _done.Add("routine"));

        GameLogic.SetPause(true);
        Game.Run(1);
        // One second of real time has passed and all three delays are shorter, yet only RunAction
        // counts unscaled time.
        Assert.Equal(["unscaled"], _done);
        GameLogic.SetPause(false);
        Game.Run(1);

        // After the resume the waits begin to count: the routine ends at 0.2 s and the list at 0.5
        // s.
        Assert.Equal(["unscaled", "routine", "list"], _done);
    }

    [Fact]
    public void A_routine_helper_calls_back_within_the_call_only_for_a_condition_that_already_holds()
    {
        var helper = RoutineUtils.Instance;
        bool late = false;
        Game.ExpectError("Task conditional action is null.");

        helper.WaitUntil(() => true, () => _done.Add("holds"));
        // A missing condition counts as met, so its callback also runs at once.
        helper.WaitUntil(null, () => _done.Add("none"));
        helper.WaitUntil(() => late, () => _done.Add("later"));
        // Even a wait of 0 seconds calls back in a later frame, never within the call.
        helper.WaitForSeconds(0, () => _done.Add("zero"));
        Assert.Equal(["holds", "none"], _done);
        late = true;
        Game.Step();
        Game.Step();

        Assert.Equal(["holds", "none", "later", "zero"], _done);
        Assert.Equal(TaskState.Success, new TaskConditional(null).Update(0));
    }

    [Fact]
    public void A_pump_that_throws_is_dropped_and_the_others_go_on()
    {
        Game.ExpectError("broken pump");
        TolvexUpdateManager.AddUpdate(() =>
        {
            _done.Add("bad");
            throw new InvalidOperationException("broken pump");
        });
        TolvexUpdateManager.AddUpdate(() => _done.Add("good"));

        Game.Step(2);

        // The first frame runs both pumps; in the second only the good one is left.
        Assert.Equal(["bad", "good", "good"], _done);
    }

    [Fact]
    public void A_pump_that_takes_itself_out_ends_the_walk_for_that_frame()
    {
        // The lambda needs the node that AddUpdate returns, so the variable is declared first. It
        // is filled in by the time the pump first runs.
        LinkedListNode<TolvexUpdateDelgate>? self = null;
        self = TolvexUpdateManager.AddUpdate(() =>
        {
            _done.Add("once");
            TolvexUpdateManager.RemoveUpdate(self!);
        });
        TolvexUpdateManager.AddUpdate(() => _done.Add("next"));

        // A LinkedListNode loses its link to the next node when it is removed, and the walk does
        // not get past it. The second pump therefore waits until the following frame.
        Game.Step();
        Assert.Equal(["once"], _done);
        Game.Step();
        Assert.Equal(["once", "next"], _done);
    }

    /// <summary>A fresh game numbers its timers from 1 again and never fires one that the game before it left running.</summary>
    [Fact]
    public void A_fresh_game_forgets_the_timers_of_the_one_before()
    {
        // This timer is left running on purpose, with three firings to go when the game is reset.
        TolvexTimer.Instance.Execute(_ => _done.Add("last game"), 0.1f, count: 3);
        Game.Reset();

        int first = TolvexTimer.Instance.Execute(_ => _done.Add("this game"), 0.1f);
        Game.Run(1);

        Assert.Equal((1, "this game"), (first, string.Join(' ', _done)));
    }

    [Fact]
    public void A_task_that_throws_is_dropped_and_the_others_go_on()
    {
        Game.ExpectError("sour task");
        var sour = new Sour();
        TolvexUpdateManager.Instance.taskList.AddLast(sour);
        TolvexUpdateManager.RunAction(() => _done.Add("delayed"), 0);

        Game.Step(3);

        // A single update shows that the task was dropped at its first exception, and the delayed
        // action still ran.
        Assert.Equal((1, "delayed"), (sour.Updates, string.Join(' ', _done)));
        Assert.Empty(TolvexUpdateManager.Instance.taskList);
    }

    [Fact]
    public void A_throwing_timer_or_queued_action_is_only_warned_of_and_the_rest_goes_on()
    {
        List<string> warnings = [];
        // A named local function is used so that the same handler can be taken off again below.
        void Warned(Problem? kind, string line) => warnings.Add($"{kind} {line}");
        Diagnostics.Logged += Warned;
        TolvexTimer.Instance.Execute(number =>
        {
            _done.Add($"timer {number}");
            throw new InvalidOperationException("sour timer");
        }, 0, count: 2);
        MainThreadTaskQueue.EnqueueTask(() => throw new InvalidOperationException("sour task"));
        MainThreadTaskQueue.EnqueueTask(() => _done.Add("queued"));
        MainThreadTaskQueue.ExecuteTasks();
        // The handler comes off before frames run, so the list holds only the warning from the
        // queue and none from the timer.
        Diagnostics.Logged -= Warned;

        Game.Step(4);

        Assert.StartsWith("Warning Error executing task: System.InvalidOperationException: sour task", Assert.Single(warnings));
        // The words are sorted first, so the test fixes what ran but not in which order. The
        // timer's second firing shows that an exception does not cancel it.
        Assert.Equal(["queued", "timer 1", "timer 2"], _done.Order());
    }

    [Fact]
    public void A_queue_waits_for_the_slowest_task_of_a_group()
    {
        var group = new TaskParallel();
        group.AddTask([new TaskImmediately(() => _done.Add("quick")), new TaskWait(0.5f, () => _done.Add("slow"))]);
        var queue = new TaskQueue();
        queue.AddTask(group);
        // The condition never holds, so this task ends by its 0.1 s limit, and only once the group
        // is done. At 0.2 s an update the slow wait of 0.5 s ends in the third, at 0.6 s; the
        // fourth then times this task out and empties the queue.
        queue.AddTask(new TaskConditional(() => false, 0.1f));

        var states = Enumerable.Range(0, 4).Select(_ => queue.Update(0.2f)).ToArray();

        Assert.Equal([TaskState.Running, TaskState.Running, TaskState.Running, TaskState.Success], states);
        Assert.Equal(["quick", "slow"], _done);
    }

    [Fact]
    public void ACallbackActionCallsEachCallbackWithItsArgumentInOneFrame()
    {
        var list = new ActionBasic();
        list.Init();
        // One action carries four kinds of callback, each paired with the value it is to receive.
        // All four run in the same frame, while the action added after it waits for the next.
        list.AddAction(new ActionBasic.ActionDelegate
        {
            action = () => _done.Add("plain"),
            actionbool = value => _done.Add($"{value}"),
            resultbool = true,
            actionint = value => _done.Add($"{value}"),
            resultint = 7,
            actionstring = value => _done.Add(value),
            resultstring = "text",
        });
        list.AddActionDelegate(() => _done.Add("next"));

        Game.Step();
        Assert.Equal(["plain", "True", "7", "text"], _done);
        Game.Step();
        Assert.Equal("next", _done[^1]);
        list.DeInit();
    }

    /// <summary>
    /// A start condition that fails ends the action before any work; a false continue condition skips a frame's work and ends
    /// nothing; a true update condition ends it instead of working. An ended action starts again only in a later frame.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, 0)]
    [InlineData(true, false, false, false, 0)]
    [InlineData(true, true, true, true, 0)]
    [InlineData(true, true, false, false, 1)]
    public void AnActionWorksOnlyWhileItsConditionsAllow(bool starts, bool goesOn, bool ends, bool ended, int worked)
    {
        var action = new Working { ConditionBase = () => starts, ConditionContinue = () => goesOn, ConditionUpdate = () => ends };

        action.Init();
        action.Update();
        Assert.Equal((ended, worked), (action.IsEnd, action.Worked));

        action.End();
        // Starting again in the frame in which it ended leaves the action ended. After a step Init
        // takes effect, and only a failing start condition ends it again.
        action.Init();
        Assert.True(action.IsEnd);
        Game.Step();
        action.Init();
        Assert.Equal(!starts, action.IsEnd);
    }

    /// <summary>Two callbacks in a row take two frames, each leaving the list in its own; clearing drops the rest and the index.</summary>
    [Fact]
    public void AListAdvancesOneActionAFrameAndRemovesItAsItEnds()
    {
        var list = new Counted();
        list.Init();
        list.AddActionDelegate(() => _done.Add("a"));
        list.AddActionDelegate(() => _done.Add("b"));
        // The long wait keeps the list from running empty while the counts are checked.
        list.AddActionWait(10);

        Game.Step();
        Assert.Equal(("a", 2), (string.Join(' ', _done), list.GetActionCount()));
        Game.Step();
        Assert.Equal(("a b", 1), (string.Join(' ', _done), list.GetActionCount()));
        // Each frame begins with one action fewer, so the callback that ran has left the list
        // within its own frame.
        Assert.Equal([3, 2], list.Seen[..2]);

        list.DeInit();
        Assert.Equal((0, 0), (list.GetActionCount(), list.Index));
    }

    [Fact]
    public void AQueueBreaksOnAStateItDoesNotKnow()
    {
        Game.ExpectError("Task state error : 7.");
        var queue = new TaskQueue();
        queue.AddTask(new Answering((TaskState)7));

        Assert.Equal(TaskState.Break, queue.Update(0));
        // The task that gave the unknown state stays in the queue.
        Assert.Equal(1, queue.Count());
    }

    [Fact]
    public void AfterABreakAGroupRunsItsFinishedTasksAgainAndCountsEachOnce()
    {
        var breaking = new Answering(TaskState.Break);
        var group = new TaskParallel();
        group.AddTask([new TaskImmediately(() => _done.Add("quick")), breaking]);

        Assert.Equal(TaskState.Break, group.Update(0));
        breaking.State = TaskState.Success;
        // Update runs before Count is read. After the break the group goes through both tasks
        // again, which is why "quick" is noted twice, and ends with none left to wait for.
        Assert.Equal((TaskState.Success, 0), (group.Update(0), group.Count));
        Assert.Equal(["quick", "quick"], _done);
    }

    // A condition that never holds, over updates of 0.4 s, without and with a time limit.
    [Theory]
    [InlineData(null, "Running Running Running")]
    [InlineData(1f, "Running Running Success")]
    public void AConditionalTaskTimesOutOnlyWhenItHasALimit(float? limit, string expected)
    {
        // The time adds up to 0.4, 0.8 and 1.2 s, so a limit of 1 s is passed in the third update.
        // A null limit never ends the wait.
        var task = new TaskConditional(() => false, limit);

        Assert.Equal(expected, string.Join(' ', Enumerable.Range(0, 3).Select(_ => task.Update(0.4f))));
    }

    /// <summary>
    /// Tasks join and leave the runner at its next call: one added while another runs starts at the next, one that succeeds runs no
    /// more, a tag takes all of its tasks, and a task added twice runs once a call.
    /// </summary>
    [Fact]
    public void TheTaskRunnerTakesTasksInAndOutAtItsNextCallAndDropsATagWhole()
    {
        var runner = new TaskManager();
        var (a, b, late) = (new Answering(TaskState.Running), new Answering(TaskState.Running), new Answering(TaskState.Running));
        int adds = 0;
        runner.Add("x", a);
        runner.Add("x", a);
        runner.Add("x", b);
        runner.Add("y", new TaskImmediately(() =>
        {
            adds++;
            runner.Add("z", late);
        }));

        runner.Update();
        // The double entry of a is updated once, and late, added while the runner was working, has
        // not started yet.
        Assert.Equal((1, 1, 0, 1), (a.Updates, b.Updates, late.Updates, adds));
        runner.Update();
        runner.RemoveTag("x");
        // Removing a task that was never added changes nothing.
        runner.Remove(new Answering(TaskState.Running));
        runner.Update();

        // The third call no longer reaches a and b, so they stay at 2, while late has run in the
        // second and third calls. The adding task succeeded at once and was not run again.
        Assert.Equal((2, 2, 2, 1), (a.Updates, b.Updates, late.Updates, adds));
    }

    [Theory]
    [InlineData(false, 0, "a b c complete 0", ActionState.end)]
    [InlineData(false, 5, "a b error 5", ActionState.error)]
    [InlineData(true, 0, "a b c complete 0", ActionState.none)]
    [InlineData(true, 5, "a b error 5", ActionState.none)]
    public void A_container_reports_once_with_the_code_of_a_failed_child(bool parallel, int middleCode, string expected, ActionState after)
    {
        ActionProcessContainer flow = parallel ? new ActionProcessParallel() : new ActionProcessSeqence();
        flow.Add(new Step("a", 0, _done));
        flow.Add(new Step("b", middleCode, _done));
        flow.Add(new Step("c", 0, _done));

        // The error callback allows for null because a refused start reports its error without a
        // process.
        flow.Start(process => _done.Add($"complete {process.code}"), process => _done.Add($"error {process?.code}"));

        // After a failure with code 5 the third step never starts and that code is passed on. Both
        // kinds report alike, but the sequence ends in a final state and the parallel container is
        // back at none.
        Assert.Equal((expected, after), (string.Join(' ', _done), flow.state));
    }

    [Fact]
    public void A_sequence_leaves_a_failure_of_its_own_completion_to_its_caller()
    {
        var flow = new ActionProcessSeqence();
        flow.Add(new Step("a", 0, _done));
        // The exception comes from the completion callback, not from a step, so it passes out
        // through Start and the error callback is not called.
        Assert.Throws<InvalidOperationException>(() => flow.Start(_ => throw new InvalidOperationException("sour end"), _ => _done.Add("error")));
        Assert.Equal(["a"], _done);
    }

    [Fact]
    public void A_process_calls_each_callback_once_and_refuses_a_second_start_until_cleared()
    {
        Game.ExpectError("### action is running.can not start again");
        var step = new Step("a", 0, _done);
        // The callback adds another one while callbacks are being run. That late one is never
        // called, neither in this round nor after Clear.
        Action<IActionProcess> complete = _ => { _done.Add("complete"); step.AddCompleteCallBack(_ => _done.Add("added late")); };
        step.AddCompleteCallBack(complete);
        step.AddCompleteCallBack(complete);

        // The same delegate has now been given three times, twice by AddCompleteCallBack and once
        // here, but is called once.
        step.Start(complete, _ => _done.Add("error"));
        step.Start(null, process => _done.Add($"refused {process == null}"));
        step.Clear();
        // After Clear the step may start again; it does its work, and null callbacks are accepted.
        step.Start(null, null);

        Assert.Equal("a complete refused True a", string.Join(' ', _done));
        Assert.Throws<NotImplementedException>(() => new Step("b", 0, _done).Start(complete));
    }

    private sealed class Working : ActionBasic.ActionBase
    {
        public int Worked { get; private set; }

        protected override void OnUpdate() => Worked++;
    }

    /// <summary>A list that notes how many actions wait at the start of each frame, and moves its own index along.</summary>
    private sealed class Counted : ActionBasic
    {
        public List<int> Seen { get; } = [];

        public int Index => actionIndex;

        protected override void OnUpdate(float delta)
        {
            // The count is taken before the base class works, so it includes the action that is
            // about to end in this frame.
            Seen.Add(actionCount);
            actionIndex++;
            base.OnUpdate(delta);
        }
    }

    private sealed class Sour : ITask
    {
        public int Updates { get; private set; }

        /// <summary>
        /// It never reports itself done, so only its exception can get it removed.
        /// </summary>
        public bool IsDone => false;

        public void Update()
        {
            Updates++;
            throw new InvalidOperationException("sour task");
        }
    }

    private sealed class Answering(TaskState state) : TaskBase
    {
        /// <summary>
        /// The answer can be changed between updates, which lets a test turn a break into a
        /// success.
        /// </summary>
        public TaskState State { get; set; } = state;

        public int Updates { get; private set; }

        public override TaskState Update(float deltaTime)
        {
            Updates++;
            return State;
        }
    }

    private sealed class Step(string name, int result, List<string> done) : AbstrackActionProcess
    {
        protected override void OnStart()
        {
            done.Add(name);
            // The code has to be set before either report, because the callbacks read it while the
            // report runs. The step finishes inside OnStart, so Start returns with everything
            // already reported.
            code = result;
            if (result == 0)
                OnComplete();
            else
                OnError();
        }
    }
}
