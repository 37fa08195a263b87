/*
 * Exercises the pools that reuse scene objects and plain objects, and the despawners that give
 * effects and sounds back by time. Register, Pull and Cycled set up the two larger kinds: views
 * kept by id behind the shared PoolManager, and cycled pools that number their objects and track
 * which are out. Destroy takes hold only when a frame runs, so tests step the game before asking
 * whether something is gone. Expected errors are announced before the call that raises them, and
 * timed tests run the game for just under and just over the limit.
 */
namespace Corvane.Game.Tests;

public sealed class PoolTests : GameTest
{
    /// <summary>
    /// The pool number that Register and Pull share, so a test has to register before it pulls.
    /// </summary>
    private const int Views = 1;

    private static PoolManager Pools => PoolManager.Instance;

    [Fact]
    public void A_view_is_kept_once_and_only_within_its_limit()
    {
        // A limit of 0 means no limit: here the total is open and each id keeps one idle view.
        Register(maxCount: 0, singleCount: 1);
        var (kept, surplus, stranger) = (Pull(5, Vector3.One), Pull(5), Scene.Create("Stranger"));
        Assert.Equal((true, Vector3.One), (kept.ActiveInTree, kept.Position));

        // The second push of the same view must not store it twice, and surplus finds the one
        // place for id 5 taken, so it is destroyed.
        Array.ForEach([kept, kept, surplus], item => Pools.PushLRUObject(Views, 5, item));
        // This object never came out of the pool, so pushing it under id 6 destroys it although
        // that id has room.
        Pools.PushLRUObject(Views, 6, stranger);
        Game.ExpectError("LRUObjectPool push type : eSceneObject obj == null");
        Pools.PushLRUObject(Views, 5, null);
        Game.Step();

        Assert.Equal((false, true, true), (kept.ActiveInTree, surplus.IsDestroyed, stranger.IsDestroyed));
        Assert.Same(kept, Pull(5));
        // Were the view stored twice, this second take would return it again.
        Assert.NotSame(kept, Pull(5));
        Pools.ClearPool();
        // Clearing drops the idle views but keeps the registration, so a take makes a new view.
        Assert.True(Pull(5).ActiveInTree);
    }

    /// <summary>A plain pool takes only its own class, and keeps the first it is given up to its limit: 20 unless told, any
    /// number for 0.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 25)]
    [InlineData(null, 20)]
    public void A_plain_pool_keeps_its_class_first_in_first_out_up_to_its_limit(int? limit, int kept)
    {
        var pool = limit is { } max ? new NormalObjectPool<string>(max) : new NormalObjectPool<string>();
        string[] given = [.. Enumerable.Range(0, 25).Select(i => $"{i}")];
        // An int pushed into a string pool is dropped; had it been kept, it would come out first
        // or use up a place.
        pool.PushObject(7);
        Array.ForEach(given, pool.PushObject);

        // One more take than the 25 items given, so that the null of an empty pool ends the
        // sequence even when nothing was refused.
        Assert.Equal(given[..kept], Enumerable.Range(0, 26).Select(_ => pool.PullObject()).TakeWhile(item => item != null));
    }

    [Fact]
    public void The_manager_hands_a_plain_object_back_only_to_its_own_class()
    {
        var list = new List<int>();
        // The list is filed under its runtime class, not under the type argument, so asking for
        // object finds nothing.
        Pools.PushNormalObject<object>(list);
        Assert.Null(Pools.PullNormalObject<object>());
        Assert.Same(list, Pools.PullNormalObject<List<int>>());
        Assert.Null(Pools.PullNormalObject<List<int>>());
    }

    [Fact]
    public void A_full_pool_evicts_from_the_id_taken_longest_ago()
    {
        Register(maxCount: 2, singleCount: 0);
        // Id 1 is the one taken longest ago but never gets an idle view, so it has nothing to
        // evict.
        Pull(1);
        var (old, recent, newest) = (Pull(2), Pull(3), Pull(3));

        Pools.PushLRUObject(Views, 2, old);
        Pools.PushLRUObject(Views, 3, recent);
        // This third push goes over the total of 2. Id 2 was taken before id 3, so its view makes
        // room.
        Pools.PushLRUObject(Views, 3, newest);
        Game.Step();

        Assert.Equal((true, false, false), (old.IsDestroyed, recent.IsDestroyed, newest.IsDestroyed));
    }

    /// <summary>Copies made ahead stay parked, no more than the total limit, and their id counts as the one taken longest ago.</summary>
    [Fact]
    public void Copies_made_ahead_are_parked_within_the_total_limit_and_first_to_make_room()
    {
        Register(maxCount: 2, singleCount: 0);
        var taken = Pull(1);
        // Five copies are asked for, but the total limit of 2 lets only two be parked.
        Pools.ReadyLRUObject(Views, 9, readyCount: 5);

        // The pool is full, so this push evicts a copy of id 9, although that id was used after id
        // 1.
        Pools.PushLRUObject(Views, 1, taken);
        Game.Step();

        Assert.Same(taken, Pull(1));
        // A parked view comes back still switched off and a new one is on, which tells them apart:
        // the first take gets the last parked copy, the second a fresh one. A caller of
        // PullLRUObject must switch a reused view on itself.
        Assert.Equal((false, true), (Pull(9).ActiveInTree, Pull(9).ActiveInTree));
    }

    [Fact]
    public void Without_a_create_function_or_of_another_type_a_take_gives_nothing_and_leaves_no_copy_on_the_stage()
    {
        Pools.RegisterLRUObjectPool<SceneObject>(Views, null, 0, 0);
        Game.ExpectError("LRUObjectPool");
        Assert.Null(Pull(5));

        // Registering the same pool number again replaces the create function.
        Register(maxCount: 0, singleCount: 1);
        Assert.Null(Pools.PullLRUObject<Image>(Views, 5));
        // The view made for the failed Image request was parked, not left on the stage, so this
        // take gets it switched off.
        Assert.False(Pull(5).ActiveInTree);
    }

    [Theory]
    [InlineData(PoolGenerateLimitType.eLimitReject, null)]
    [InlineData(PoolGenerateLimitType.eLimitCycle, 1)]
    public void A_cycled_pool_at_its_limit_refuses_or_takes_back_the_oldest(PoolGenerateLimitType limit, int? expectedId)
    {
        // Both permitted objects are already out, so the next request meets the limit.
        var pool = Cycled(config => config with { GenerateLimitType = limit, LimitGenerateCount = 2 }, inUse: 2);

        Assert.Equal(expectedId, pool.ObtainObject()?.ObjectId);
        // An object destroyed behind the pool's back must no longer count against the limit. Its
        // replacement gets number 3, since numbers are not used again.
        pool.UsedList[0].Owner.DestroyNow();
        Assert.Equal(3, pool.ObtainObject()?.ObjectId);
    }

    [Fact]
    public void A_plain_cycled_pool_numbers_and_cycles_its_objects_without_a_scene()
    {
        var pool = new CycledObjectPool();
        // Object 1 is made ahead and object 2 on demand; the third request finds the limit of 2
        // reached and takes the oldest back.
        pool.InitByConfig(new() { PoolId = 4, GenerateFunc = () => new BaseCycledObject(), InitCount = 1, GenerateLimitType = PoolGenerateLimitType.eLimitCycle, LimitGenerateCount = 2 });
        var (first, second) = ((BaseCycledObject)pool.ObtainObject()!, (BaseCycledObject)pool.ObtainObject()!);
        // A value other than zero, so that the reset by the next take can be seen.
        first.UsedTime = 3;

        Assert.Equal((4, 1, 2), (first.PoolId, first.ObjectId, second.ObjectId));
        Assert.Same(first, pool.ObtainObject());
        Assert.Equal((0f, false), (first.UsedTime, first.GiveBackSelf()));
    }

    [Fact]
    public void A_scene_pool_parks_its_idle_objects_under_its_first_parameter_and_reports_a_wrong_one()
    {
        var root = Scene.Create("Idle").Hidden();
        var pool = new CycledMonoPool();
        // The first entry of Params is the parent for idle objects. InitCount fills the queue at
        // once, without a request.
        pool.InitByConfig(new() { PoolId = 7, GenerateFunc = () => Scene.Create("Effect").Add<DefaultCycledMono>(), InitCount = 1, Params = [root] });
        Assert.Equal((root, 1), (pool.CachedRoot, pool.CachedQueue.Single().ObjectId));
        Assert.Same(root, pool.CachedQueue.Single().Owner.Parent);
        Assert.Same(pool, pool.CachedQueue.Single().Pool);

        Game.ExpectError("PoolManager == CachedRoot is null!");
        // A string is not a scene object, so the pool reports it and is left without a root;
        // InitByConfig still returns the pool.
        Assert.Null(((CycledMonoPool)new CycledMonoPool().InitByConfig(new() { PoolId = 8, GenerateFunc = () => null, Params = ["Idle"] })).CachedRoot);
    }

    [Theory]
    [InlineData(PoolCollectType.eClearAll, 0)]
    [InlineData(PoolCollectType.eClearToInit, 2)]
    [InlineData(PoolCollectType.eRetain, 5)]
    public void Collecting_keeps_what_the_rule_says(PoolCollectType rule, int kept)
    {
        // Five objects are out and InitCount is 2, so the three rules give distinct results:
        // nothing kept, cut back to 2, or all 5 kept.
        var pool = Cycled(config => config with { CollectType = rule, InitCount = 2 }, inUse: 5);

        pool.CollectAll();

        Assert.Equal((kept, 0), (pool.CachedCount, pool.UsedCount));
    }

    [Fact]
    public void Overdue_objects_come_back_and_the_surplus_is_destroyed()
    {
        var limit = PoolGiveBackLimitType.eLimitRemove;
        // The time limit is shorter than one frame, so a single step makes all three overdue. Two
        // are kept and the third goes over the give-back limit.
        var pool = Cycled(config => config with { AutoCollectTime = 0.001f, GiveBackLimitType = limit, LimitGiveBackCount = 2 }, inUse: 3);

        Game.Step();
        // No manager drives this pool, so the test calls its update itself.
        pool.OnPoolUpdate();

        Assert.Equal((2, 0), (pool.CachedCount, pool.UsedCount));
    }

    /// <summary>
    /// The manager makes a pool on first demand and only once, and refuses an object that none of its pools has out. A pooled
    /// object whose messages are on tells its neighbours what the pool does with it.
    /// </summary>
    [Fact]
    public void The_cycled_manager_makes_each_pool_once_and_refuses_objects_it_has_not_out()
    {
        var manager = Scene.Create("Pools").Add<Sparks>();
        var spark = manager.ObtainObject(Sparks.Known)!;
        var heard = spark.Owner.Get<Listener>()!.Heard;
        Assert.Equal((Sparks.Known, 1, CycledObjectType.eSceneObject), (spark.PoolId, spark.ObjectId, spark.ObjectType));
        // Asking for an id that IsPoolIdValid refuses fails quietly, with no error to expect.
        // IfHavePool still answers true for it afterwards, so only the result of the request tells
        // whether an object came.
        Assert.False(manager.TryObtainObject(Sparks.Known + 1, out _));
        Assert.True(manager.IfHavePool(Sparks.Known + 1));

        Game.ExpectError($"PoolManager == CreatePool {Sparks.Known} conflict!");
        // A second CreatePool reports the conflict and returns the pool that already exists, so
        // objects that are out stay known.
        Assert.Same(manager.GetPool(Sparks.Known), manager.CreatePool(Sparks.Known));
        Assert.True(manager.GiveBackObject(spark));
        Game.ExpectError($"PoolManager == Cannot find usedObject:{Sparks.Known}-1");
        // The spark is idle again by now, so a second return is refused, and the neighbours hear
        // of only one "give back".
        Assert.False(manager.GiveBackObject(spark));
        var stranger = Scene.Create("Stranger").Add<DefaultCycledMono>();
        stranger.PoolId = 9;
        Game.ExpectError("PoolManager == GiveBack cannot find PoolId:9");
        Assert.False(manager.GiveBackObject(stranger));
        Assert.Equal(["generate", "obtain", "give back"], heard);
    }

    /// <summary>With the game's time stopped, only a pool that counts real time takes its overdue objects back.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_stopped_game_delays_the_return_of_overdue_objects_unless_the_pool_counts_real_time(bool realTime, int stillOut)
    {
        var manager = Scene.Create("Pools").Add<Sparks>();
        // Set before the first request, because the pool is built from its configuration then, and
        // only once.
        manager.Configure = config => config with { AutoCollectTime = 0.1f, IfIgnoreTimeScale = realTime };
        manager.ObtainObject(Sparks.Known);
        Time.Scale = 0;
        // The run is three times the collect time, but at scale 0 game time adds nothing to it.
        Game.Run(0.3f);

        Assert.Equal(stillOut, manager.GetPool(Sparks.Known)!.UsedCount);
    }

    private sealed class Sparks : CycledMonoPoolManager
    {
        public const int Known = 3;

        public Func<CycledPoolConfig, CycledPoolConfig> Configure { get; set; } = config => config;

        public override bool IsPoolIdValid(int poolId) => poolId == Known;

        /// <summary>
        /// The base class asks for this on the first demand of an id, and null means there is no
        /// such pool. Configure is applied last, so a test can override any value. The listener is
        /// attached before the cycled component is created, and enableMessage turns the calls to it
        /// on.
        /// </summary>
        protected override CycledMonoPool? DoCreatePool(int poolId) => IsPoolIdValid(poolId)
            ? (CycledMonoPool)new CycledMonoPool().InitByConfig(Configure(new()
            {
                PoolId = poolId,
                GenerateFunc = () => CycledSceneObjectUtil.GetOrCreateCycledMono(Scene.Create("Spark").With(new Listener()), enableMessage: true),
                Params = [Scene.Create("Idle", Owner).Hidden()],
            }))
            : null;
    }

    /// <summary>
    /// Writes down each message in order, so a test can check both which ones came and their
    /// sequence.
    /// </summary>
    private sealed class Listener : Component, DefaultCycledMono.IListener
    {
        public List<string> Heard { get; } = [];

        public void OnCycledGenerate() => Heard.Add("generate");

        public void OnCycledObtain() => Heard.Add("obtain");

        public void OnCycledGiveBack() => Heard.Add("give back");

        public void OnCycledDestroy() => Heard.Add("destroy");
    }

    [Fact]
    public void A_sound_despawner_counts_real_time_afresh_each_time_it_is_enabled_or_set()
    {
        var sound = Scene.Create("Chime").Add<AutoDespawnSound>();
        var given = new List<string>();
        (sound.DespawnTime, sound.callback) = (0.5f, (name, _) => given.Add(name));
        Time.Scale = 0;
        try
        {
            Game.Run(0.3f);
            // Switching the object off and on restarts the count. Without that, 0.3 + 0.3 seconds
            // would pass the limit of 0.5 and the list would not be empty.
            sound.Owner.SetActive(false);
            sound.Owner.SetActive(true);
            Game.Run(0.3f);
            Assert.Empty(given);
            Game.Run(0.3f);
            Assert.Equal(["Chime"], given);

            // Setting a time starts a new count even though the first has already run out, so the
            // callback comes a second time.
            sound.SetDespawnTime(0.1f);
            Game.Run(0.3f);
            Assert.Equal(["Chime", "Chime"], given);
        }
        finally
        {
            // The scale is static, so it is put back even when an assertion fails.
            Time.Scale = 1;
        }
    }

    [Fact]
    public void A_skeleton_despawner_plays_its_clip_once_from_the_start_and_gives_the_effect_back_when_it_ends()
    {
        new EffectMgr().Init();
        // The create function makes nothing, since this pool is only needed to take the effect
        // back.
        Pools.RegisterLRUObjectPool<SceneObject>(PoolId.Effect, _ => null, 0, 1);
        // The clip is set to loop on purpose: the despawner must play it without looping, or it
        // would have no end to wait for.
        var player = new ClipPlayer(new Clip("burst", 0.4f) { Loops = true });
        var effect = new SceneObject("9001").With(player).With(new SkeletonAutoDespawn { Anim = "burst", SkeletonAnim = player });
        Scene.Add(effect);

        Assert.Equal(("burst", false), (player.Current?.Name, player.Main?.Loops));
        // The clip lasts 0.4 seconds: the effect is still there at 0.3 and gone by 0.5.
        Game.Run(0.3f);
        Assert.True(effect.ActiveInTree);
        Game.Run(0.2f);
        Assert.False(effect.ActiveInTree);
    }

    [Fact]
    public void An_effect_switched_off_before_its_time_waits_and_then_counts_its_whole_time_again()
    {
        new EffectMgr().Init();
        Pools.RegisterLRUObjectPool<SceneObject>(PoolId.Effect, _ => null, 0, 1);
        var effect = Scene.Add(new SceneObject("9002").With(new AutoDespawn { DespawnTime = 0.5f }));

        Game.Run(0.3f);
        effect.SetActive(false);
        Game.Run(1);
        effect.SetActive(true);
        // The effect has now been on for 0.3 + 0.4 seconds in all, more than its 0.5, but only the
        // 0.4 since it was switched on count.
        Game.Run(0.4f);
        Assert.True(effect.ActiveInTree);
        Game.Run(0.2f);
        Assert.False(effect.ActiveInTree);
    }

    private sealed class Cell : Component;

    [Fact]
    public void A_typed_pool_hands_out_its_idle_items_first_and_keeps_only_as_many_as_it_is_told()
    {
        var pool = new MutiCachePool<Cell>();
        pool.Init(Scene.Create("Panel"), new SceneObject("Cell").With(new Cell()));
        var (first, second) = (pool.get(), pool.get());
        Assert.Same(second, pool.tempitem);

        // Caching one item switches it off, and the next get prefers it to a new copy and switches
        // it on again.
        pool.cache(first);
        Assert.False(first.Owner.ActiveSelf);
        Assert.Equal((first, true), (pool.get(), first.Owner.ActiveSelf));
        Assert.Same(first, pool.tempitem);

        // Taken back wholesale, the items stay on but far out of sight.
        pool.clear();
        foreach (var cell in new[] { first, second })
        {
            var at = cell.Owner.LocalPosition;
            // The spot is checked against a range, so the test does not depend on the exact place
            // each item is moved to.
            Assert.True(cell.Owner.ActiveSelf && at.X is >= -10000 and <= -5000 && at.Y is >= -50000 and < 50000 && at.Z == 0, $"{at}");
        }

        // One of the two idle items may stay: second is kept, first is destroyed with the next
        // step.
        pool.hold(1);
        Game.Step();
        Assert.Equal((true, false), (second.Owner.IsAlive(), first.Owner.IsAlive()));
        Assert.Same(second, pool.get());
    }

    [Fact]
    public void A_panel_reuses_its_items_newest_first_and_never_hands_one_out_twice()
    {
        var pool = LocalSceneObjctPool.Create(Scene.Create("Panel"));
        pool.CreateCache("row", new SceneObject("Row").Hidden());
        var (first, second) = (pool.DeQueue("row"), pool.DeQueue("row"));

        pool.Collect("row");
        // Collect has already taken first back, so this must change nothing. Were it stored again
        // on top, the next DeQueue would give first, not second.
        pool.EnQueue("row", first);

        Assert.Equal((second, first), (pool.DeQueue("row"), pool.DeQueue("row")));
        // The idle items are used up, so this is a new copy; it comes out visible although the
        // template is hidden.
        Assert.True(pool.DeQueue("row").ActiveInTree);
    }

    [Fact]
    public void A_shared_pool_hands_out_loose_copies_parks_them_hidden_and_destroys_the_idle_ones_with_its_key()
    {
        var template = new SceneObject("Dot");
        SceneObjectPool.CreatePool("dots", template);
        var dot = SceneObjectPool.Get("dots")!;
        Assert.Equal((true, (SceneObject?)null), (dot.ActiveSelf, dot.Parent));

        Assert.True(SceneObjectPool.Release("dots", dot));
        // Idle copies hang under the pool's own object, while those handed out have no parent
        // until the caller gives them one.
        Assert.Equal((false, SceneObjectPool.Instance.Owner), (dot.ActiveSelf, dot.Parent));
        Assert.Same(dot, SceneObjectPool.Get("dots"));
        SceneObjectPool.Release("dots", dot);

        SceneObjectPool.Clear();
        // With the key gone, Release refuses the copy and Get gives null, neither with an error.
        Assert.Equal((false, false, (SceneObject?)null), (SceneObjectPool.HasPool("dots"), SceneObjectPool.Release("dots", dot),
            SceneObjectPool.Get("dots")));
        Game.Step();
        Assert.False(dot.IsAlive());
    }

    [Fact]
    public void A_list_released_twice_in_a_row_is_reported_and_pooled_once()
    {
        var list = ListPool<string>.Get();
        list.Add("kept");
        ListPool<string>.Release(list);
        Game.ExpectError("Internal error. Trying to destroy object that is already released to pool.");
        ListPool<string>.Release(list);

        // Release has emptied the list and stored it once, so the next Get returns it and the one
        // after must give another.
        Assert.Same(list, ListPool<string>.Get());
        Assert.Empty(list);
        Assert.NotSame(list, ListPool<string>.Get());
    }

    /// <summary>
    /// Counts the calls the pool makes, so that tests can tell resetting from disposing.
    /// </summary>
    private sealed class Reusable : IReuse
    {
        public int Resets, Disposals;

        public void Reset() => Resets++;

        public void Dispose() => Disposals++;
    }

    [Fact]
    public void A_capped_pool_hands_out_the_last_returned_and_disposes_of_the_oldest()
    {
        var pool = new TolvexLinkListObjectPool<Reusable>(maxCacheSize: 2);
        var (a, b, c) = (pool.Get(), pool.Get(), pool.Get());
        // With room for two, the third return pushes out a, the oldest, and disposes of it.
        Array.ForEach([a, b, c], pool.Return);

        Assert.Equal((2, 1, 0, 0), (pool.Size, a.Disposals, b.Disposals, c.Disposals));
        Assert.Equal("Object already released to pool!", Assert.Throws<InvalidOperationException>(() => pool.Return(b)).Message);
        Assert.Same(c, pool.Get());
        // Three resets match the three passes of c: taken, returned and taken again.
        Assert.Equal(3, c.Resets);
        pool.Clear();
        // Clear disposes of b, the only idle item; c is out and belongs to its taker.
        Assert.Equal((0, 1, 0), (pool.Size, b.Disposals, c.Disposals));

        var unchecked_ = new TolvexLinkListObjectPool<Reusable>(collectionChecks: false);
        unchecked_.Return(a);
        // Without the checks the same item is stored twice, so the caller has to see to it that
        // each is returned once.
        unchecked_.Return(a);
        Assert.Equal(2, unchecked_.Size);
    }

    [Fact]
    public void A_name_cache_forgets_what_was_destroyed_and_reuses_the_name()
    {
        var cache = new TolvexCachePool<SceneObject>();
        var (first, second) = (Scene.Create("First"), Scene.Create("Second"));
        Assert.Equal((false, false, true), (cache.Update(null, first), cache.Update("view", null), cache.Update("view", first)));
        Assert.Same(first, cache.Get("view"));
        Assert.Null(cache.Get(null));

        first.Destroy();
        Game.Step();
        // The cache does not hand out a destroyed object, and its name is free for another one.
        Assert.Null(cache.Get("view"));
        Assert.True(cache.Update("view", second));
        Assert.Same(second, cache.Get("view"));
        cache.Clear();
        Assert.Null(cache.Get("view"));
    }

    [Fact]
    public void A_sequence_started_by_a_completion_survives_it()
    {
        var pool = new SequencePool();
        int calls = 0;
        pool.Get().AppendCallback(() => calls += 100);
        // Clearing drops the waiting sequence without running it; otherwise its 100 would show in
        // the count.
        pool.Clear();
        // Completing skips the pause of 9 seconds and runs the callback, which asks the same pool
        // for a sequence while Complete is still at work. That new one must not be cleared along
        // with the finished ones, or calls would stay 0.
        pool.Get().AppendPause(9).AppendCallback(() => pool.Get().AppendCallback(() => calls++));

        pool.Complete();
        Game.Step(2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_interface_pool_keeps_a_copy_in_reserve_and_grows_before_it_hands_out_its_last()
    {
        var template = Templates.Load<SceneObject>("Test/PooledView7")!;
        var single = new Ui.ObjectPool.Pool("Test/PooledView7.prefab", template, Scene.Create("Root"), 5, Ui.ObjectPool.PoolInflationType.Increment);
        // A size of 5 gives 6 copies, one of them the reserve.
        Assert.Equal(6, single.IdleCount);

        // Five takes leave one idle copy. The sixth adds another before it hands one out, so one
        // remains and seven exist in all.
        var taken = Enumerable.Range(0, 6).Select(_ => single.NextAvailableObject(autoActive: true)!).ToList();
        Assert.Equal((1, 6), (single.IdleCount, single.InUseCount));

        var back = taken[0].Get<Ui.ObjectPool.PoolObject>()!;
        single.ReturnObjectToPool(back);
        // A second return of the same copy must not add it to the idle ones again.
        single.ReturnObjectToPool(back);
        Assert.Equal((2, 4, false, "PooledView7"), (single.IdleCount, single.InUseCount, taken[0].ActiveSelf, taken[0].Name));

        Game.ExpectError("Trying to add object to incorrect pool Other PooledView7");
        // The pool compares the poolName on the object with its own and refuses a mismatch.
        single.ReturnObjectToPool(Scene.Create("Stray").With(new Ui.ObjectPool.PoolObject { poolName = "Other" }).Get<Ui.ObjectPool.PoolObject>()!);

        var doubling = new Ui.ObjectPool.Pool("PooledView7", template, Scene.Create("Root"), 3, Ui.ObjectPool.PoolInflationType.Double);
        // Three takes leave one of the four copies. The fourth first doubles the total to eight,
        // which leaves 4 idle and 4 out.
        Enumerable.Range(0, 4).ToList().ForEach(_ => doubling.NextAvailableObject(autoActive: false));
        Assert.Equal((4, 4), (doubling.IdleCount, doubling.InUseCount));

        var manager = Ui.ObjectPool.PoolManager.Instance;
        Assert.Null(manager.GetObjectFromPool("Test/PooledView7", autoCreate: 2));
        var made = manager.GetObjectFromPool("Test/PooledView7")!;
        Assert.True(made.ActiveInTree);
        manager.ReturnObjectToPool(made);
        Assert.False(made.ActiveSelf);
    }

    [Fact]
    public void A_callback_pool_pushes_every_recycle_and_makes_nothing_without_a_maker()
    {
        var pool = PoolAssistant.GetPool<string>(null);
        // With no maker, an empty pool gives null, so a caller must be ready for it.
        Assert.Null(pool.Get());

        // The pool tracks nothing, so recycling one item twice is no error: it is handed out twice.
        pool.Recycle("a");
        pool.Recycle("a");
        Assert.Equal(["a", "a"], [pool.Get()!, pool.Get()!]);
        Assert.Null(pool.Get());
    }

    [Fact]
    public void Clearing_a_callback_pool_destroys_its_parent_and_hands_each_idle_item_to_the_clear_callback()
    {
        List<SceneObject> cleared = [];
        var pool = PoolAssistant.GetMonoScenePool("", () => Scene.Create("Item"), clearFoo: cleared.Add);
        var (first, second) = (pool.Get()!, pool.Get()!);
        pool.Recycle(first);
        pool.Recycle(second);
        // An empty name falls back to "MonoPool", and recycling switches the item off.
        Assert.Equal(("MonoPool", false), (pool.Parent.Name, first.ActiveSelf));

        pool.Clear();
        Game.Step();

        // The items come out newest first, the reverse of the order in which they were recycled.
        Assert.Equal([second, first], cleared);
        Assert.True(pool.Parent.IsDestroyed && first.IsDestroyed);
    }

    /// <summary>
    /// Stands behind the names "Test/PooledView" plus a number, so any id loads a bare object. The
    /// loader in Register builds the same name and must keep to this pattern.
    /// </summary>
    [Template("Test/PooledView{0}")]
    private static SceneObject View(int id) => new();

    private static void Register(int maxCount, int singleCount) =>
        Pools.RegisterLRUObjectPool(Views, id => Templates.Load<SceneObject>($"Test/PooledView{id}"), maxCount, singleCount);

    /// <summary>
    /// The result is null when the pool cannot make a view, in spite of the mark that silences the
    /// compiler; one test relies on that.
    /// </summary>
    private static SceneObject Pull(int id, Vector3 position = default) => Pools.PullLRUObject<SceneObject>(Views, id, position)!;

    /// <summary>
    /// Builds a pool with its own hidden root for idle objects and takes inUse objects out of it,
    /// numbered from 1. The changes in configure go over these defaults, so a test names only what
    /// it is about.
    /// </summary>
    private static CycledMonoPool Cycled(Func<CycledPoolConfig, CycledPoolConfig> configure, int inUse)
    {
        var pool = new CycledMonoPool();
        pool.InitByConfig(configure(new() { PoolId = 1, GenerateFunc = () => Scene.Create("Effect").Add<DefaultCycledMono>(), Params = [Scene.Create("Idle").Hidden()] }));
        for (int i = 0; i < inUse; i++)
            pool.ObtainObject();

        return pool;
    }
}
