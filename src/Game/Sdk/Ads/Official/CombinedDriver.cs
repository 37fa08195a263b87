namespace Corvane.Sdk;

/// <summary>Chooses among the drivers that its slot list names: the first that is loaded or, when rates are given, one by its rate.</summary>
public sealed class CombinedDriver(IReadOnlyDictionary<char, BaseDriver> driverList) : BaseDriver, AdsCallback
{
    private readonly List<(BaseDriver Driver, int Rate)> drivers = [];

    public enum Strategy
    {
        PRIORITIZED,
        RANDOM,
    }

    public Strategy strategy => drivers.Exists(entry => entry.Rate > 0) ? Strategy.RANDOM : Strategy.PRIORITIZED;

    private IEnumerable<(BaseDriver Driver, int Rate)> Loaded =>
        drivers.Where(entry => (entry.Rate > 0 || strategy == Strategy.PRIORITIZED) && entry.Driver.isLoaded());

    public override string getName() => nameof(CombinedDriver);

    public override void updateConfig(string? config)
    {
        if (config == null)
            return;

        drivers.Clear();
        foreach (string item in config.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int rate = 0;
            if (driverList.TryGetValue(item[0], out var driver) && (item.Length == 1 || (int.TryParse(item[1..], out rate) && rate > 0)))
                drivers.Add((driver, rate));
        }

        LogFunc($"updateConfig({config}) {strategy}, {drivers.Count} drivers");
        foreach (var (driver, rate) in drivers)
            LogFunc($"updateConfig {driver.getName()} rate={rate}");
    }

    /// <summary>Combined drivers over one table share each driver through a router.</summary>
    public override void Init(AdsCallback listener)
    {
        callback = listener;
        foreach (var (driver, _) in drivers)
        {
            if (driver.callback is not CallbackRouter router)
            {
                router = new CallbackRouter();
                if (driver.callback == null)
                    driver.Init(router);
                else
                    router.AddCallback(driver.callback);
                driver.callback = router;
            }

            router.AddCallback(this);
        }
    }

    public override void doRequest()
    {
        LogFunc("doRequest() This shouldn't be called.");
        foreach (var driver in driverList.Values)
            driver.doRequest();
    }

    public override bool isLoaded() => Loaded.Any();

    public override bool isBusy() => drivers.Exists(entry => entry.Driver.isBusy());

    public override bool isPlaying() => drivers.Exists(entry => entry.Driver.isPlaying());

    public override bool Show()
    {
        foreach (var (each, _) in drivers)
            LogFunc($"Show() {each.getName()} loaded={each.isLoaded()}");
        if (Choose() is not { } driver)
            return false;

        (driver.callback as CallbackRouter)?.SetExclusiveCallback(this);
        bool shown = driver.Show();

        // The advert sends the game to the background, and coming back from it is no reason to log in again.
        if (shown && strategy == Strategy.PRIORITIZED)
            ApplicationEvent.bDontExcuteFrontEvent = true;
        return shown;
    }

    public void OnAdEvent(AdEvent what, AdsDriver? sender, string text)
    {
        if (what > AdEvent.Fail || drivers.Exists(entry => entry.Driver == sender))
            callback?.OnAdEvent(what, this, text);
    }

    /// <summary>The first loaded driver, or by rate a loaded one where a real draw up to the rates' sum falls.</summary>
    private BaseDriver? Choose()
    {
        var loaded = Loaded.ToList();
        if (strategy == Strategy.PRIORITIZED)
            return loaded.FirstOrDefault().Driver;

        int sum = loaded.Sum(entry => entry.Rate);
        if (sum <= 0)
            return null;

        float draw = ZupMath.EngineRandom(0f, sum);
        return loaded.Find(entry => (draw -= entry.Rate) <= 0).Driver;
    }
}
