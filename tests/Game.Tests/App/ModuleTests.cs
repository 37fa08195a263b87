/*
 * Exercises the module set on its own with recording probes, then the real registry, managers and
 * running game. Each Probe appends its calls to the shared list, so a single joined string proves
 * both which modules were called and in what order. The later tests cover the fixed module order,
 * the draining of events and posted actions by frame, and the lifetime of a scene singleton.
 */
namespace Corvane.Game.Tests;

public sealed class ModuleTests : GameTest
{
    private readonly GameModuleSet _set = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Modules_start_by_mask_update_once_started_and_stop_in_reverse()
    {
        Game.ExpectError("broken module");
        _set.Add(new Probe("a", _calls) { OnUpdate = () => throw new InvalidOperationException("broken module") }, GameModuleType.SYSTEM);
        var b = new Probe("b", _calls);
        _set.Add(b, GameModuleType.GAME);
        // Adding the same module again is accepted but changes nothing: b keeps its GAME mask, so
        // the SYSTEM start passes it by, and it is started and reset just once.
        Assert.True(_set.Add(b, GameModuleType.SYSTEM));
        _set.Add(new Probe("c", _calls)
        {
            // A walk run from inside another leaves the lists closed until the outer one ends.
            OnUpdate = () =>
            {
                _set.Focus(true);
                Assert.False(_set.Add(new TaskManager(), 1));
            },
        }, GameModuleType.SYSTEM);

        _set.Init(GameModuleType.SYSTEM);
        _set.Update();
        // Only b is still waiting, so the ALL start doesn't repeat a and c.
        _set.Init(GameModuleType.ALL);
        _set.Destroy();

        // The throw in a's update doesn't keep c from its own, and b gets none because it isn't
        // started yet. Resets run against the order of adding, c, b, a, and not against the order
        // of starting, which was a, c, b.
        Assert.Equal("init a, init c, update a, update c, init b, reset c, reset b, reset a", string.Join(", ", _calls));
    }

    /// <summary>
    /// A module that throws in its start counts as started for the set and is logged; one that answers false fails the set's start
    /// and is offered it again at the next start of its mask.
    /// </summary>
    [Fact]
    public void A_module_that_fails_to_start_is_offered_the_start_again()
    {
        Game.ExpectError("broken start");
        bool refuse = true;
        _set.Add(new Probe("throws", _calls) { OnInit = () => throw new InvalidOperationException("broken start") }, GameModuleType.SYSTEM);
        _set.Add(new Probe("refuses", _calls) { OnInit = () => !refuse }, GameModuleType.SYSTEM);

        Assert.Equal((false, false), (_set.Init(GameModuleType.SYSTEM), _set.IsInited));
        refuse = false;
        Assert.Equal((true, true), (_set.Init(GameModuleType.SYSTEM), _set.IsInited));
        // The second start calls both probes again. The first one still throws there, yet the set
        // answers true, so only a false answer makes a start fail.
        Assert.Equal("init throws, init refuses, init throws, init refuses", string.Join(", ", _calls));
    }

    /// <summary>The registry's walk order, each module's mask, and which of them take the frame calls.</summary>
    [Fact]
    public void The_registry_holds_its_modules_in_order_under_their_masks()
    {
        // The suffix marks types that implement IUpdate, so adding or dropping that interface
        // changes the expected list just as a new order or mask does.
        var modules = Registry.Types<ModuleAttribute>().OrderBy(module => module.Attribute.Order)
            .Select(module => $"{module.Type.Name} {module.Attribute.Mask}{(typeof(IUpdate).IsAssignableFrom(module.Type) ? " frames" : "")}");

        Assert.Equal(
            [
                "GLog 1 frames", "EventManager 1 frames", "TableManager 1", "FileMgr 1", "LanguageManager 1", "DataCenter 1 frames",
                "HttpNetManager 1", "AdsLimitManager_CN 1 frames", "PropLogicManager 2 frames", "UIManager 2 frames",
                "GameLogicManager 2 frames", "ArenaMgr 2", "LobbyReadier 2 frames",
            ],
            modules);
    }

    [Fact]
    public void Starting_the_lobby_managers_refreshes_the_daily_chapter_manager_in_place()
    {
        TableManager.Instance.InitTableData();
        var daily = DailyChapterMgr.Instance;

        PropLogicManager.Instance.Init(GameModuleType.GAME);
        PropLogicManager.Instance.Reset(GameModuleType.GAME);

        Assert.Same(daily, DailyChapterMgr.Instance);
    }

    [Fact]
    public void The_running_game_drains_queued_events_and_posted_actions()
    {
        Game.Start();
        // The receiver is added only once the event manager has started.
        Game.Until(() => EventManager.Instance.IsInited);
        EventManager.Dispatcher.AddReceiver(-1, _ => _calls.Add("event"));
        EventManager.Dispatcher.PushEventDelay(-1);
        // The inner action is posted while the queue is being drained. It must not have run after
        // the first step, but must have by the second.
        MainThreadTaskQueue.EnqueueTask(() => MainThreadTaskQueue.EnqueueTask(() => _calls.Add("posted by a posted action")));

        Game.Step();
        Assert.Equal(["event"], _calls);
        Game.Step();
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_scene_singleton_rejects_a_twin_and_outlives_its_object()
    {
        var first = RoutineUtils.Instance;
        var twin = Scene.Create("Twin").Add<RoutineUtils>();
        Game.Step();
        Assert.False(twin.IsAlive());
        Assert.Same(first, RoutineUtils.Instance);

        first.Owner.DestroyNow();

        // This is asked before Instance is read, because reading Instance creates a new object
        // when none is left.
        Assert.False(RoutineUtils.IsHaveInstance);
        Assert.True(RoutineUtils.Instance.IsAlive());
    }

    private sealed class Probe(string name, List<string> calls) : GameModule, IUpdate
    {
        public Action? OnUpdate { get; init; }

        public Func<bool>? OnInit { get; init; }

        public override bool Init(int moduleType)
        {
            // The call is noted before the hook runs, so a start that throws still appears in the
            // list. Without a hook the base class decides the answer.
            calls.Add("init " + name);
            return OnInit?.Invoke() ?? base.Init(moduleType);
        }

        public override void Reset(int moduleType) => calls.Add("reset " + name);

        public override void Update()
        {
            calls.Add("update " + name);
            OnUpdate?.Invoke();
        }
    }
}
