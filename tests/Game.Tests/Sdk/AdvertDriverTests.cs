/*
 * Checks how rewarded adverts are picked, requested and reported, with two hand-operated drivers,
 * U and V, playing the networks. CombinedDriver reads a slot list and picks from the shared driver
 * table, WrappedAdapter passes driver events on to callbacks, and AdsRequestHelper keeps a request
 * loop under a slot code that advances with the game's frames. A test sets Loaded and calls Raise
 * to act as the network, lets frames or seconds pass where a loop is involved, and then reads
 * Shown, Requests or the events heard.
 */
namespace Corvane.Game.Tests.Sdk;

public sealed class AdvertDriverTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fakes and their counters
    /// start from zero each time. Within one test, every CombinedDriver is built on this same table
    /// and therefore shares the fakes.
    /// </summary>
    private readonly Dictionary<char, BaseDriver> _table = new() { ['U'] = new Fake("U"), ['V'] = new Fake("V") };

    private Fake U => (Fake)_table['U'];

    private Fake V => (Fake)_table['V'];

    // (slot list, U loaded, V loaded) -> the strategy, and the driver shown ("" for none).
    [Theory]
    [InlineData("U,V", false, true, CombinedDriver.Strategy.PRIORITIZED, "V")]
    [InlineData("U,V", true, true, CombinedDriver.Strategy.PRIORITIZED, "U")]
    [InlineData("U2,V0", false, true, CombinedDriver.Strategy.RANDOM, "")]
    [InlineData("Z,,U,Vx,V-1,V0", false, true, CombinedDriver.Strategy.PRIORITIZED, "")]
    [InlineData("V3,U", true, true, CombinedDriver.Strategy.RANDOM, "V")]
    public void ASlotListNamesTheDriversAndHowOneIsChosen(string slots, bool u, bool v, CombinedDriver.Strategy strategy, string shown)
    {
        (U.Loaded, V.Loaded) = (u, v);
        var combined = new CombinedDriver(_table);
        // A number after the code turns the list into weighted choice; bare codes mean first
        // loaded wins. V0 has no share, so "U2,V0" shows nothing while only V is loaded. Unknown,
        // empty or malformed entries drop out: "Z,,U,Vx,V-1,V0" leaves U alone, still prioritized.
        combined.updateConfig(slots);
        Assert.Equal(strategy, combined.strategy);
        Assert.Equal(shown != "", combined.isLoaded());
        Assert.Equal(shown != "", combined.Show());
        // Joining the names also catches a double showing: if both drivers had been shown the text
        // would be "UV", which no row expects.
        Assert.Equal(shown, string.Concat(_table.Values.Cast<Fake>().Where(driver => driver.Shown > 0).Select(driver => driver.getName())));
    }

    [Fact]
    public void ByRateEachLoadedDriverIsChosenInItsShare()
    {
        (U.Loaded, V.Loaded) = (true, true);
        var combined = new CombinedDriver(_table);
        combined.updateConfig("U2,V1");
        for (int i = 0; i < 300; i++)
            combined.Show();
        Assert.Equal(300, U.Shown + V.Shown);
        // Weights 2 and 1 give U an expected 200 of 300. The standard deviation is about 8, so the
        // 40 allowed on either side is nearly five deviations and a chance failure is very
        // unlikely.
        Assert.InRange(U.Shown, 160, 240);
    }

    [Fact]
    public void TheFirstLoadedDriverIsChosenWithoutADraw()
    {
        int seed = Random.Shared.Next();
        (U.Loaded, V.Loaded) = (true, true);
        var combined = With("U,V");
        // Seeding comes after the slot list is read and just before the show. If Show drew a
        // number, the next EngineRandom would return the seed's second value, not the first that a
        // new Random with the same seed gives.
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        Assert.True(combined.Show());
        Assert.Equal(new Random(seed).Next(0, 1000), ZupMath.EngineRandom(0, 1000));
    }

    [Fact]
    public void LoadingReachesEveryCallbackAndAShowingOnlyTheOneThatAskedForIt()
    {
        List<AdEvent> first = [], second = [];
        var asking = new Listener(first);
        var adapter = new WrappedAdapter(With("U,V"));
        adapter.AddCallback(asking);
        adapter.AddCallback(new Listener(second));
        U.Loaded = true;

        U.Raise(AdEvent.Load);
        Assert.True(adapter.Show(asking, AdsShowType.ePowerBuy));
        U.Raise(AdEvent.Open);
        U.Raise(AdEvent.Reward);
        // V is not the driver being shown, so its failure concerns loading and goes to both
        // callbacks, while U's Open and Reward went to the asking one alone.
        V.Raise(AdEvent.Fail);

        Assert.Equal([AdEvent.Load, AdEvent.Open, AdEvent.Reward, AdEvent.Fail], first);
        Assert.Equal([AdEvent.Load, AdEvent.Fail], second);
        Assert.Equal(AdsShowType.ePowerBuy, AdsRequestHelper.ad_source);

        // Only a showing that names no feature leaves the last one's in place.
        adapter.Show(asking);
        Assert.Equal(AdsShowType.ePowerBuy, AdsRequestHelper.ad_source);
        adapter.Show(asking, AdsShowType.eNone);
        Assert.Equal(AdsShowType.eNone, AdsRequestHelper.ad_source);
    }

    [Fact]
    public void APlaceholderHandsItsCallbacksAndSlotListToTheRealAdapter()
    {
        List<AdEvent> heard = [];
        var placeholder = new DummyAdapter();
        placeholder.AddCallback(new Listener(heard));
        placeholder.UpdateConfig("V");
        U.Loaded = true;
        Assert.False(placeholder.isLoaded());

        // The real adapter is built for U, but takes over the list "V" given earlier to the
        // placeholder. U is loaded and V is not, so the adapter reports nothing loaded. U's Load
        // is then not passed on, though its Open still reaches the handed-over callback.
        placeholder.SetAdapter(new WrappedAdapter(With("U")));
        Assert.False(placeholder.isLoaded());
        U.Raise(AdEvent.Load);
        U.Raise(AdEvent.Open);
        Assert.Equal([AdEvent.Open], heard);
    }

    // (the state a slot is brought to, seconds waited, whether the network still holds its advert) -> the failure reported, "" for none.
    [Theory]
    [InlineData(RequestLoop.Status.REQUESTING, 597, false, "")]
    [InlineData(RequestLoop.Status.REQUESTING, 603, false, "ADS Requesting Timeout")]
    [InlineData(RequestLoop.Status.LOADED, 603, false, "ADS Expired")]
    [InlineData(RequestLoop.Status.LOADED, 900, true, "")]
    [InlineData(RequestLoop.Status.SHOWING, 297, true, "")]
    [InlineData(RequestLoop.Status.SHOWING, 303, true, "ADS Showing too long")]
    public void ASlotStuckInAStateAsksAfreshAndHearsOfTheFailureOnTheMainThreadAfterwards(
        RequestLoop.Status state, float seconds, bool holds, string failure)
    {
        List<(AdEvent, string)> heard = [];
        var stack = Scene.Create("Adverts").Add<AdsRequestHelper>();
        var wrapped = new WrappedDriver(stack, 'U', U);
        wrapped.Init(new Texts(heard));
        var loop = stack.loops['U'];
        // Init alone sends the first request, so the counts further down start at one, not zero.
        Assert.Equal((RequestLoop.Status.REQUESTING, 1), (loop.status, U.Requests));
        if (state != RequestLoop.Status.REQUESTING)
        {
            U.Loaded = true;
            U.Raise(AdEvent.Load);
            // The loop takes in the Load on a later frame, so without this step it would not yet
            // count as loaded.
            Game.Step();
            Assert.True(loop.isLoaded());
        }
        if (state == RequestLoop.Status.SHOWING)
            Assert.True(wrapped.Show());
        Assert.Equal(state, loop.status);

        U.Loaded = holds;
        // The waits lie 3 seconds either side of the limits: 600 seconds for requesting or for a
        // loaded advert the network has dropped, 300 for a showing. A loaded advert the network
        // still holds outlasts even 900.
        Game.Run(seconds);
        if (failure == "")
        {
            Assert.Equal((state, 1), (loop.status, U.Requests));
            Assert.DoesNotContain(heard, entry => entry.Item1 == AdEvent.Fail);
            return;
        }

        // The failure came after the fresh request, so the slot retries its first interval after that request (31 seconds for U).
        Assert.Equal([(AdEvent.Fail, failure)], heard.Where(entry => entry.Item1 == AdEvent.Fail));
        Assert.Equal((RequestLoop.Status.FAILED, 2), (loop.status, U.Requests));
        // About 3 seconds have already passed since the fresh request, so this reaches roughly 29
        // of the 31 seconds and nothing may be asked yet. The next 8 bring it to about 37, past
        // the interval.
        Game.Run(26);
        Assert.Equal(2, U.Requests);
        Game.Run(8);
        Assert.Equal(3, U.Requests);
    }

    [Fact]
    public void AHighSlotPastItsLimitAsksAgainAtTheFirstTickAfterStartUpAndAfterEachBattleStart()
    {
        // A limit of zero rules out ordinary retries, so any further request must come from the
        // allowance a high slot gets at start-up and at a battle start. The configuration is in
        // place before the stack is made.
        TolvexCloudConfigManager.Instance.CloudData.AdsConfig = new() { slots = new() { ['U'] = new() { is_high = true, request_limit = 0 } } };
        var stack = Scene.Create("Adverts").Add<AdsRequestHelper>();
        new WrappedDriver(stack, 'U', U).Init(new Texts([]));

        // A tick comes every 60 frames out of a battle and every 600 in one.
        Assert.Equal(60, FramesUntilAskedAfterAFailure());
        // The start-up allowance is spent by now, so ten ticks go by without a request.
        Assert.Equal(-1, FramesUntilAskedAfterAFailure());
        GameLogic.InGame = true;
        Assert.Equal(600, FramesUntilAskedAfterAFailure(AdsRequestHelper.enter_battle));
        GameLogic.InGame = false;
        Assert.Equal(60, FramesUntilAskedAfterAFailure(AdsRequestHelper.enter_battle));
        // One request from Init, one at the first tick and one after each of the two battle
        // starts; the failure that got no answer adds none.
        Assert.Equal(4, U.Requests);

        // A second driver for the code keeps the slot's first loop.
        Game.ExpectError("AdsRequestHelper.loops.Add[V] is already have.");
        var first = stack.loops['U'];
        new WrappedDriver(stack, 'U', V).Init(new Texts([]));
        Assert.Same(first, stack.loops['U']);
    }

    // (progressive, retries so far) -> seconds to wait: a long run of failures keeps to the ceiling and never wraps round to nothing.
    [Theory]
    [InlineData(true, 0, 6)]
    [InlineData(true, 5, 37)]
    [InlineData(true, 6, 60)]
    [InlineData(true, 40, 60)]
    [InlineData(false, 40, 5)]
    public void AFailedSlotWaitsLongerAfterEachRetryUpToItsCeiling(bool progressive, int retries, double seconds) =>
        Assert.Equal(seconds, new AdsItemConfigData { progressive_interval = progressive }.RetryInterval(retries));

    /// <summary>Fails the slot's request and counts the frames until it asks again, up to 600; -1 when it does not.</summary>
    private int FramesUntilAskedAfterAFailure(Action? meanwhile = null)
    {
        int requests = U.Requests;
        U.Raise(AdEvent.Fail);
        // Runs between the failure and the first counted frame, so a battle start given here is
        // known to the loop before its next tick.
        meanwhile?.Invoke();
        for (int frames = 1; frames <= 600; frames++)
        {
            Game.Step();
            if (U.Requests != requests)
                return frames;
        }
        return -1;
    }

    private CombinedDriver With(string slots)
    {
        var combined = new CombinedDriver(_table);
        combined.updateConfig(slots);
        return combined;
    }

    private sealed class Listener(List<AdEvent> heard) : AdsCallback
    {
        public void OnAdEvent(AdEvent what, AdsDriver? sender, string text) => heard.Add(what);
    }

    private sealed class Texts(List<(AdEvent, string)> heard) : AdsCallback
    {
        public void OnAdEvent(AdEvent what, AdsDriver? sender, string text) => heard.Add((what, text));
    }

    /// <summary>
    /// A driver whose state the test sets by hand. Show neither looks at Loaded nor clears it, so
    /// an advert stays loaded through repeated showings, which the 300 draws by rate rely on;
    /// choosing a loaded driver is left wholly to the caller.
    /// </summary>
    private sealed class Fake(string name) : BaseDriver
    {
        public bool Loaded;
        public int Shown, Requests;

        /// <summary>
        /// Does nothing until Init has supplied a callback, so a test must wrap the driver before
        /// raising events.
        /// </summary>
        public void Raise(AdEvent what) => callback?.OnAdEvent(what, this, name);

        public override void Init(AdsCallback listener) => callback = listener;

        public override bool isLoaded() => Loaded;

        public override bool isBusy() => false;

        public override bool isPlaying() => false;

        public override bool Show()
        {
            Shown++;
            return true;
        }

        public override void doRequest() => Requests++;

        public override string getName() => name;
    }
}
