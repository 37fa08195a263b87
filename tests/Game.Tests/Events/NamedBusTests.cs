namespace Corvane.Game.Tests;

public sealed class NamedBusTests : GameTest
{
    private readonly List<string> _heard = [];

    private static TolvexEventManagerV1 Bus => TolvexEventManagerV1.Instance;

    [Fact]
    public void Listeners_run_by_priority_until_one_interrupts_and_only_as_often_as_allowed()
    {
        Bus.AddListener("e", () => _heard.Add("low"), priority: -1);
        Bus.AddListener("e", () => _heard.Add("gate"), remainCount: 0, interrupt: true);
        Bus.AddListener("e", () => _heard.Add("high"), remainCount: 2, priority: 5);

        for (int i = 0; i < 3; i++)
            Bus.Dispatch("e");

        Assert.Equal(["high", "gate", "high", "low", "low"], _heard);
    }

    [Fact]
    public void Only_arguments_of_exactly_the_right_type_are_passed()
    {
        Game.ExpectError("broken listener");
        Bus.AddListener("e", void () => throw new InvalidOperationException("broken listener"));
        Bus.AddListener("e", (string text, long number, int missing = 9) => _heard.Add($"{text} {number} {missing}"));

        Bus.Dispatch("e", "a", 3);

        Assert.Equal(["a 0 9"], _heard);
    }

    [Fact]
    public void Other_threads_are_heard_in_the_next_frame()
    {
        Bus.AddListener("e", (string text) => _heard.Add(text));
        TolvexEventDispatch.Register("k", (_, data) => _heard.Add($"{data}"), pOnec: true);
        var worker = new Thread(() =>
        {
            Bus.DispatchWithSafe("e", "named");
            TolvexEventDispatch.Send("k", "keyed");
            TolvexEventDispatch.Send("k", "again");
        });
        worker.Start();
        worker.Join();

        Assert.Empty(_heard);
        Game.Step();
        Assert.Equal(["named", "keyed"], _heard);
    }

    [Fact]
    public void A_signal_runs_once_for_all_its_waiters_and_times_out()
    {
        List<Action<bool>> runs = [];
        TolvexEventDispatch.SetSignal("s", runs.Add);
        TolvexEventDispatch.WaitingSignal("s", result => _heard.Add($"a {result}"));
        TolvexEventDispatch.WaitingSignal("s", result => _heard.Add($"b {result}"));

        Game.Run(60);
        Assert.Empty(_heard);
        Game.Run(2);
        Assert.Single(runs)(true);

        Assert.Equal(["a False", "b False"], _heard);
    }

    [Fact]
    public void A_round_operation_holds_the_socket_queue_until_it_is_completed()
    {
        var router = MessageRouter.Instance;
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
    public void The_socket_queue_hands_on_a_message_every_second_frame_and_names_an_undefined_one_by_its_id()
    {
        var router = MessageRouter.Instance;
        int frame = 0;
        void Once(MessageBody body)
        {
            _heard.Add($"once {frame}");
            router.UnRegisterCallBack<MatchResponse>(Once);
        }
        router.RegisterCallBack<MatchResponse>(Once);
        router.RegisterCallBack<MatchResponse>(_ => _heard.Add($"match {frame}"));
        var dead = new PushPVPRoleDead();
        Game.ExpectError($"Undefined Message:{dead.GetMessageId()}");
        foreach (var message in new IMessageExtention[] { new MatchResponse(), dead, new MatchResponse() })
            router.DispatchMsg(message);

        for (; frame < 8; frame++)
            Game.Step();

        Assert.Equal(["once 0", "match 0", "match 4"], _heard);
    }
}
