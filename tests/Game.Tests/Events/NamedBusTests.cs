/*
 * Checks the ways an event reaches its listeners: by name through TolvexEventManagerV1, by key
 * through TolvexEventDispatch, by value type through RegEvent on an owner object, and by message
 * type through MessageRouter. Dispatch, SendImmediate and SendEvent run the listeners before they
 * return, while DispatchWithSafe, a Send from another thread and the router's messages wait until
 * Game.Step or Game.Run lets frames pass. Listeners write down their calls in order, and the tests
 * compare that list. A listener that throws does not stop the others; its failure is printed or
 * logged, so tests that provoke one capture the output or announce the error beforehand.
 */
namespace Corvane.Game.Tests;

public sealed class NamedBusTests : GameTest
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// Read anew at each use, because a test may destroy the current bus and the next read then
    /// makes another.
    /// </summary>
    private static TolvexEventManagerV1 Bus => TolvexEventManagerV1.Instance;

    [Fact]
    public void Listeners_run_by_priority_until_one_interrupts_and_only_as_often_as_allowed()
    {
        Bus.AddListener("e", () => _heard.Add("low"), priority: -1);
        Bus.AddListener("e", () => _heard.Add("gate"), remainCount: 0, interrupt: true);
        Bus.AddListener("e", () => _heard.Add("high"), remainCount: 2, priority: 5);

        for (int i = 0; i < 3; i++)
            Bus.Dispatch("e");

        // Round one stops at the gate. A remainCount of 0 still allows one run, so the gate is
        // gone in round two and low is reached; high has used its two runs by round three.
        Assert.Equal(["high", "gate", "high", "low", "low"], _heard);
    }

    [Fact]
    public void Only_arguments_of_exactly_the_right_type_are_passed()
    {
        Bus.AddListener("e", void () => throw new InvalidOperationException("broken listener"));
        void Heard(string text, long number, int missing = 9) => _heard.Add($"{text} {number} {missing}");
        // The int 3 is not widened for the long parameter, which gets 0 instead, and the argument
        // that was not sent takes the declared default 9.
        Bus.AddListener<string, long, int>("e", Heard);

        string printed = StandardOutput(() => Bus.Dispatch("e", "a", 3));

        Assert.Equal(["a 0 9"], _heard);
        Assert.Contains("System.InvalidOperationException: broken listener", printed);
    }

    [Fact]
    public void A_listener_removed_during_a_dispatch_is_not_called_and_its_turn_is_reported()
    {
        var heard = new List<string>();
        var dispatched = EventProcessCallback.OnDispatched;
        EventProcessCallback.OnDispatched = (handler, _) => heard.Add($"turn {handler.EventName}");
        void Later() => heard.Add("later");
        try
        {
            // Runs first by its priority and removes Later, which already has a turn in this
            // dispatch; that turn finds no action, prints the message and still counts as
            // dispatched.
            Bus.AddListener("e", void () => Bus.RemoveListener("e", Later), priority: 1);
            Bus.AddListener("e", Later);
            Assert.Contains("EventHandler ActionT is null,eventName=e", StandardOutput(() => Bus.Dispatch("e")));
        }
        finally
        {
            EventProcessCallback.OnDispatched = dispatched;
        }

        Assert.Equal(["turn e", "turn e"], heard);
        Assert.False(Bus.HasEventListenr("e") && Bus.RemoveListener("e", Later));
    }

    [Fact]
    public void A_record_let_go_of_in_a_dispatch_is_not_handed_to_a_listener_added_in_it()
    {
        void Later() => _heard.Add("later");
        void Newcomer() => _heard.Add("newcomer");
        Bus.AddListener("e", void () =>
        {
            _heard.Add("first");
            Bus.RemoveListener("e", Later);
            // The record just released by Later must not be reused yet: the running dispatch still
            // comes to it and would call the newcomer at once.
            Bus.AddListener("e", Newcomer);
        }, remainCount: 1, priority: 1);
        Bus.AddListener("e", Later);

        Assert.Contains("EventHandler ActionT is null,eventName=e", StandardOutput(() => Bus.Dispatch("e")));
        Bus.Dispatch("e");

        Assert.Equal(["first", "newcomer"], _heard);
    }

    [Fact]
    public void A_queued_call_of_a_removed_listener_never_runs_the_one_that_took_its_place()
    {
        var records = new List<Corvane.Events.EventHandler>();
        EventProcessCallback.OnAdded = records.Add;
        void Gone() => _heard.Add("gone");
        Bus.AddListener("e", Gone);
        Bus.DispatchWithSafe("e");
        Bus.RemoveListener("e", Gone);
        // Added while the queued call still points at the record of Gone, so this listener must
        // get a different one. That record is free again after the step, and the listener of g
        // receives it.
        Bus.AddListener("f", () => _heard.Add("newcomer"));

        Assert.Contains("EventHandler ActionT is null,eventName=e", StandardOutput(() => Game.Step()));
        Bus.AddListener("g", () => _heard.Add("after"));
        Bus.Dispatch("g");

        Assert.Equal(["after"], _heard);
        Assert.NotSame(records[0], records[1]);
        Assert.Same(records[0], records[2]);
    }

    [Fact]
    public void Listeners_and_groups_coming_and_going_reuse_their_records()
    {
        var (records, groups) = (new HashSet<object>(ReferenceEqualityComparer.Instance), new HashSet<object>(ReferenceEqualityComparer.Instance));
        EventProcessCallback.OnAdded = handler => records.Add(handler);
        for (int i = 0; i < 100; i++)
        {
            string eventName = $"e{i % 3}";
            // Even rounds allow one run and use it in Dispatch, so removal by id finds nothing;
            // odd rounds do not dispatch and do remove the listener. That gives 50 calls from 100
            // rounds.
            long id = Bus.AddListener<string>(eventName, _heard.Add, remainCount: i % 2);
            groups.Add(TolvexEventManagerV1.DispatcherDic[eventName]);
            if (i % 2 == 0)
                Bus.Dispatch(eventName, "heard");
            Assert.Equal(i % 2 == 1, Bus.RemoveLisenerById(eventName, id));
            // Emptying the name releases its group, which lets one group serve three names in
            // turn.
            Bus.RemoveAllEventNameListener(eventName);
        }

        Assert.Equal((50, 1, 1), (_heard.Count, records.Count, groups.Count));
    }

    [Fact]
    public void Other_threads_are_heard_in_the_next_frame()
    {
        Bus.AddListener("e", (string text) => _heard.Add(text));
        // pOnec ends the registration after one delivery, so the second send is not heard although
        // both were waiting together.
        TolvexEventDispatch.Register("k", (_, data) => _heard.Add($"{data}"), pOnec: true);
        var worker = new Thread(() =>
        {
            Bus.DispatchWithSafe("e", "named");
            TolvexEventDispatch.Send("k", "keyed");
            TolvexEventDispatch.Send("k", "again");
        });
        worker.Start();
        // Waiting for the thread to end makes the empty list below proof of queueing rather than
        // of a slow worker.
        worker.Join();

        Assert.Empty(_heard);
        Game.Step();
        Assert.Equal(["named", "keyed"], _heard);
    }

    // The queue is the bus's own: its calls wait for a bus's frame, in their order, and one that a call queues waits a frame more.
    [Fact]
    public void Queued_calls_wait_for_the_buss_own_frame_and_what_they_queue_for_the_next()
    {
        Bus.AddListener("e", (string text) => _heard.Add(text));
        Bus.AddListener("again", () => Bus.DispatchWithSafe("e", "later"));
        Bus.DispatchWithSafe("e", "first");
        Bus.DispatchWithSafe("again");
        Bus.ExecuteUpdate(() => _heard.Add("queued"));
        // Ends the bus but not its listeners or its queue: nothing runs until a new bus exists and
        // a frame passes.
        Bus.Owner.DestroyNow();

        Game.Step();
        Assert.Empty(_heard);

        _ = Bus;
        Game.Step();
        // The listener of "again" also ran in this frame, between the two; what it queued has to
        // wait for the next.
        Assert.Equal(["first", "queued"], _heard);
        Game.Step();
        Assert.Equal(["first", "queued", "later"], _heard);
    }

    [Fact]
    public void What_another_thread_sent_is_dropped_with_the_manager_that_took_it()
    {
        TolvexEventDispatch.Register("k", (_, data) => _heard.Add($"{data}"));
        var worker = new Thread(() => TolvexEventDispatch.Send("k", "late"));
        worker.Start();
        worker.Join();
        // Unlike the named bus, this manager takes its undelivered sends with it, and neither the
        // step nor the check below creates another.
        TolvexEventDispatch.Instance.Owner.DestroyNow();

        Game.Step();

        Assert.Empty(_heard);
        Assert.False(TolvexEventDispatch.IsHaveInstance);
    }

    [Fact]
    public void A_failing_receiver_is_written_to_the_service_log_under_its_bus_and_the_others_still_hear()
    {
        Game.ExpectError("[Event]: System.InvalidOperationException: sour key");
        Game.ExpectError("[DownLoad]: System.InvalidOperationException: sour type");
        var owner = new object();
        TolvexEventDispatch.Register("k", (_, _) => throw new InvalidOperationException("sour key"));
        TolvexEventDispatch.Register("k", (key, _) => _heard.Add(key));
        owner.RegEvent<ArgumentException>(_ => throw new InvalidOperationException("sour type"));
        // A second owner hears what the first one sends: an owner marks who registered, not whose
        // events are heard.
        new object().RegEvent<ArgumentException>(_ => _heard.Add("typed"));

        TolvexEventDispatch.SendImmediate("k");
        owner.Send<ArgumentException>(new ArgumentException());

        Assert.Equal(["k", "typed"], _heard);
    }

    [Fact]
    public void The_router_refuses_a_message_it_does_not_know_and_keeps_the_ones_it_does()
    {
        var router = MessageRouter.Instance;
        // The router has no slot for MatchRequest, so registering and unregistering throw.
        // Dispatching it does not: it is reported when the queue reaches it, and the message
        // behind it still arrives.
        Assert.Throws<KeyNotFoundException>(() => router.RegisterCallBack<MatchRequest>(_ => _heard.Add("request")));
        Assert.Throws<KeyNotFoundException>(() => router.UnRegisterCallBack<MatchRequest>(_ => { }));
        router.UnRegisterAllCallBack();
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add("answer"));
        router.DispatchMsg(new MatchRequest());
        router.DispatchMsg(new MatchResponse());
        Game.ExpectError("Undefined Message");

        Game.Step(6);

        Assert.Equal(["answer"], _heard);
    }

    [Fact]
    public void Clearing_the_router_drops_what_is_queued_and_recorded_and_keeps_every_slot()
    {
        var router = MessageRouter.Instance;
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add("before"));
        router.RecordMsg(new MessageBody());
        router.DispatchMsg(new MatchResponse());
        // Drops the queued message, the recorded one and the callbacks, but not the slots; without
        // its slot the unregistering below would throw.
        router.UnRegisterAllCallBack();
        Game.Step(4);
        Assert.Null(router.GetMsg());

        router.UnRegisterCallBack<PushCardRoomError>(_ => { });
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add("after"));
        router.DispatchMsg(new MatchResponse());
        Game.Step(4);

        Assert.Equal(["after"], _heard);
    }

    [Fact]
    public void A_signal_runs_once_for_all_its_waiters_and_times_out()
    {
        List<Action<bool>> runs = [];
        // Keeps the completion callbacks instead of answering; the first waiter starts this action
        // and the second joins the same run.
        TolvexEventDispatch.SetSignal("s", runs.Add);
        TolvexEventDispatch.WaitingSignal("s", result => _heard.Add($"a {result}"));
        TolvexEventDispatch.WaitingSignal("s", result => _heard.Add($"b {result}"));

        Game.Run(60);
        Assert.Empty(_heard);
        Game.Run(2);
        // The wait has already ended with False, so this late answer must change nothing.
        Assert.Single(runs)(true);

        Assert.Equal(["a False", "b False"], _heard);
    }

    [Fact]
    public void A_signal_started_without_a_waiter_runs_once_and_missing_lists_or_callbacks_are_ignored()
    {
        List<Action<bool>> runs = [];
        TolvexEventDispatch.SetSignal("s", runs.Add);
        // A null waiter still starts the run, which the next waiter then joins.
        TolvexEventDispatch.WaitingSignal("s", null);
        TolvexEventDispatch.WaitingSignal("s", result => _heard.Add($"joined {result}"));
        Assert.Single(runs)(true);
        // The signal is already settled with True, so a second answer is ignored.
        runs[0](false);

        TolvexEventDispatch.Register((string[]?)null, (key, _) => _heard.Add(key));
        TolvexEventDispatch.Register(["k"], null);
        TolvexEventDispatch.UnRegister((string[]?)null, (key, _) => _heard.Add(key));
        var owner = new object();
        owner.RegEvent<ArgumentException>(null!);
        new object().RegEvent<ArgumentException>(_ => _heard.Add("typed"));
        owner.SendEvent(new ArgumentException());

        Assert.Equal(["joined True", "typed"], _heard);
    }

    [Fact]
    public void A_round_operation_holds_the_socket_queue_until_it_is_completed()
    {
        var router = MessageRouter.Instance;
        // The handler only records the operation, which stays open until Complete is called; ten
        // frames would otherwise be ample for the message behind it.
        router.RegisterCallBack<PushPVPRoundOpe>(router.RecordMsg);
        router.RegisterCallBack<PushPVPStepEnd>(_ => _heard.Add("end"));
        router.DispatchMsg(new PushPVPRoundOpe());
        router.DispatchMsg(new PushPVPStepEnd());

        Game.Step(10);
        router.GetMsg()!.Complete();
        Game.Step();
        Assert.Empty(_heard);
        Game.Step(5);

        Assert.Equal(["end"], _heard);
        Assert.Null(router.GetMsg());
    }

    [Fact]
    public void A_round_operation_that_nobody_hears_is_dropped_and_holds_nothing_behind_it()
    {
        var router = MessageRouter.Instance;
        router.RegisterCallBack<PushPVPStepEnd>(_ => _heard.Add("end"));
        // With no callback nobody could ever complete it, so it must not block the queue.
        router.DispatchMsg(new PushPVPRoundOpe());
        router.DispatchMsg(new PushPVPStepEnd());

        Game.Step(6);

        Assert.Equal(["end"], _heard);
    }

    [Fact]
    public void Failures_are_reported_as_the_switch_says_and_a_dispatch_log_line_keeps_its_form()
    {
        // With the switch on, a failure goes to the game's log exactly once, as well as to
        // standard output.
        TolvexEventManagerV1.LogError = true;
        TolvexEventManagerV1.Init();
        Game.ExpectError("sour listener");
        var reports = new List<string>();
        Diagnostics.Logged += Heard;
        try
        {
            Bus.AddListener("e", void () => throw new InvalidOperationException("sour listener"));
            Assert.Contains("sour listener", StandardOutput(() => Bus.Dispatch("e")));
        }
        finally
        {
            Diagnostics.Logged -= Heard;
        }

        Assert.Single(reports, line => line.Contains("sour listener", StringComparison.Ordinal));
        var when = new DateTime(2026, 3, 7, 9, 5, 31);
        // Tabs separate the columns and an unset one stays empty; an exception follows on a line
        // of its own.
        Assert.Equal("03/07/2026 09:05:31\te\t(1)\t", new EventLogData { DateTime = when, EventName = "e", Parameters = "(1)", Success = true }.Log);
        Assert.Equal("2026-03-07\te\t\t\nSystem.TimeoutException: late", new EventLogData
        {
            DateTime = when,
            EventName = "e",
            DateFormat = "yyyy-MM-dd",
            Exception = new TimeoutException("late"),
        }.ToString());

        void Heard(Problem? kind, string line) => reports.Add(line);
    }

    [Fact]
    public void Keyed_receivers_of_no_living_object_are_dropped_unheard_and_typed_events_reach_their_exact_type()
    {
        TolvexEventDispatch.Register("k", (key, _) => _heard.Add("stays " + key));
        // A static method has no target object, and such keyed receivers are dropped unheard,
        // whether registered for one delivery or for many.
        TolvexEventDispatch.Register("k", Unbound, pOnec: true);
        TolvexEventDispatch.Register("k", Unbound);
        TolvexEventDispatch.SendImmediate("k", null);
        TolvexEventDispatch.SendImmediate("k", null);

        var (owner, gone) = (new object(), Scene.Create("Gone").Add<Tag>());
        owner.RegEvent<ArgumentException>(value => _heard.Add("base"));
        // The same owner already listens for this type, so this second registration is not heard.
        owner.RegEvent<ArgumentException>(value => _heard.Add("second"));
        owner.RegEvent<ArgumentNullException>(value => _heard.Add("exact"));
        gone.RegEvent<ArgumentNullException>(value => _heard.Add("gone"));
        s_freeHeard = 0;
        var (free, left) = (Scene.Create("Free").Add<Tag>(), Scene.Create("Left").Add<Tag>());
        free.RegEvent<ArgumentNullException>(HeardFree);
        left.RegEvent<ArgumentNullException>(HeardFree);
        new object().RegEvent<ArgumentNullException>(HeardFree);
        Array.ForEach([gone, free, left], tag => tag.Owner.DestroyNow());
        // Before Refresh the destroyed owner is still known and can be unregistered; after it,
        // free is not, so its function stays. The count of 2 is made up of free's call and the
        // plain object's.
        left.UnRegEvent<ArgumentNullException>();
        EventDispatch.Refresh();
        free.UnRegAllEvent();
        owner.SendEvent(new ArgumentNullException());
        // The type argument decides who hears, not the value's own type, so this reaches "base"
        // and not "exact".
        owner.Send<ArgumentException>(new ArgumentNullException());

        // Of a gone owner only a free function still hears, even once let go of: the owner is no longer known.
        Assert.Equal(["stays k", "stays k", "exact", "base"], _heard);
        Assert.Equal(2, s_freeHeard);
        owner.UnRegAllEvent();
        owner.SendEvent(new ArgumentNullException());
        Assert.Equal((4, 4), (_heard.Count, s_freeHeard));
    }

    [Fact]
    public void Letting_go_of_a_handler_added_twice_removes_its_last_addition()
    {
        var router = MessageRouter.Instance;
        void A(MessageBody _) => _heard.Add("A");
        router.RegisterCallBack<MatchResponse>(A);
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add("B"));
        router.RegisterCallBack<MatchResponse>(A);
        router.UnRegisterCallBack<MatchResponse>(A);
        router.DispatchMsg(new MatchResponse());

        Game.Step(2);

        // Removing the first addition instead would have left B before A.
        Assert.Equal(["A", "B"], _heard);
    }

    private static int s_freeHeard;

    /// <summary>
    /// Static, so that its delegate has no target that could keep it tied to an owner; the count
    /// has to be static too.
    /// </summary>
    private static void HeardFree(object? value) => s_freeHeard++;

    private static void Unbound(string key, object? data) => throw new InvalidOperationException("a free function is never called");

    private sealed class Tag : Component;

    [Fact]
    public void The_socket_queue_hands_on_a_message_every_second_frame_and_names_an_undefined_one_by_its_id()
    {
        var router = MessageRouter.Instance;
        int frame = 0;
        void Once(MessageBody body)
        {
            _heard.Add($"once {frame}");
            // Removing itself during delivery must not make the router skip the callback behind
            // it.
            router.UnRegisterCallBack<MatchResponse>(Once);
        }
        router.RegisterCallBack<MatchResponse>(Once);
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add($"match {frame}"));
        var dead = new PushPVPRoleDead();
        Game.ExpectError($"Undefined Message:{dead.GetMessageId()}");
        foreach (var message in new IMessageExtention[] { new MatchResponse(), dead, new MatchResponse() })
            router.DispatchMsg(message);

        // Counted up after each step, so a callback sees the number of the running frame. The
        // messages take frames 0, 2 and 4, the undefined one included.
        for (; frame < 8; frame++)
            Game.Step();

        Assert.Equal(["once 0", "match 0", "match 4"], _heard);
    }

    // A listener's failure is printed, not logged as the game's own error.
    private static string StandardOutput(Action body)
    {
        // Console.Out is shared by the whole process, so it is put back even if the body throws.
        var (was, printed) = (Console.Out, new StringWriter());
        Console.SetOut(printed);
        try
        {
            body();
        }
        finally
        {
            Console.SetOut(was);
        }

        return printed.ToString();
    }
}
