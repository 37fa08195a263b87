namespace Corvane.Game.Tests.Sdk;

public sealed class AdvertDriverTests : GameTest
{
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
        combined.updateConfig(slots);
        Assert.Equal(strategy, combined.strategy);
        Assert.Equal(shown != "", combined.isLoaded());
        Assert.Equal(shown != "", combined.Show());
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
        Assert.InRange(U.Shown, 160, 240);
    }

    [Fact]
    public void TheFirstLoadedDriverIsChosenWithoutADraw()
    {
        int seed = Random.Shared.Next();
        (U.Loaded, V.Loaded) = (true, true);
        var combined = With("U,V");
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

        placeholder.SetAdapter(new WrappedAdapter(With("U")));
        Assert.False(placeholder.isLoaded());
        U.Raise(AdEvent.Load);
        U.Raise(AdEvent.Open);
        Assert.Equal([AdEvent.Open], heard);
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

    private sealed class Fake(string name) : BaseDriver
    {
        public bool Loaded;
        public int Shown;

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

        public override void doRequest() { }

        public override string getName() => name;
    }
}
