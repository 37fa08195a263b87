/*
 * Gives game code the AdsAdapter surface over a BaseDriver. The driver's events go to the router,
 * which holds the registered callbacks, while questions and showings pass to the driver through
 * Guarded.
 */
namespace Corvane.Sdk;

/// <summary>An adapter over a driver. A driver's failure is reported and answered with false.</summary>
public sealed class WrappedAdapter : AdsAdapter
{
    private readonly CallbackRouter callbacks = new();
    private readonly BaseDriver driver;

    public WrappedAdapter(BaseDriver driver)
    {
        this.driver = driver;
        // With a WrappedDriver this also sends the first load request, so constructing the adapter
        // starts work.
        driver.Init(callbacks);
    }

    public bool isLoaded() => Guarded(driver.isLoaded);

    public bool isBusy() => Guarded(driver.isBusy);

    public bool isPlaying() => Guarded(driver.isPlaying);

    public bool Show(AdsCallback? enabledCallback, AdsShowType? source = null)
    {
        // Without a source, as when DummyAdapter forwards a showing, ad_source keeps its previous
        // value.
        if (source is { } feature)
        {
            AdsRequestHelper.ad_source = feature;
            TolvexLogger.Log($"Ads Show {feature}", "eHighECPM");
        }
        // Set before the driver shows, so that events raised during the call find it in place.
        callbacks.SetExclusiveCallback(enabledCallback);
        return Guarded(driver.Show);
    }

    public void UpdateConfig(string config) => Diagnostics.Guard(() => driver.updateConfig(config));

    public void AddCallback(AdsCallback callback) => callbacks.AddCallback(callback);

    public void RemoveCallback(AdsCallback callback) => callbacks.RemoveCallback(callback);

    private static bool Guarded(Func<bool> ask)
    {
        // Stays false when ask throws before giving its answer.
        bool answer = false;
        Diagnostics.Guard(() => answer = ask());
        return answer;
    }
}
