namespace Corvane.Sdk;

/// <summary>Stands in for an adapter that is asked for before the stack exists, and hands what it was told to the real one.</summary>
public sealed class DummyAdapter : AdsAdapter
{
    private readonly List<AdsCallback> callbacks = [];
    private string? config;

    public AdsAdapter? Real { get; private set; }

    public void SetAdapter(AdsAdapter adapter)
    {
        AdsRequestHelper.DebugLog("DummyAdapter.SetAdapter()");
        Real = adapter;
        callbacks.ForEach(adapter.AddCallback);
        callbacks.Clear();
        if (config != null)
            adapter.UpdateConfig(config);
        config = null;
    }

    public bool isLoaded() => Real?.isLoaded() == true;

    public bool isBusy() => Real?.isBusy() == true;

    public bool isPlaying() => Real?.isPlaying() == true;

    /// <summary>The feature of the showing is not passed on.</summary>
    public bool Show(AdsCallback? enabledCallback, AdsShowType? source = null) => Real?.Show(enabledCallback) == true;

    public void UpdateConfig(string config)
    {
        Real?.UpdateConfig(config);
        this.config = Real == null ? config : null;
    }

    public void AddCallback(AdsCallback callback)
    {
        if (Real == null)
            callbacks.Add(callback);
        else
            Real.AddCallback(callback);
    }

    public void RemoveCallback(AdsCallback callback)
    {
        callbacks.Remove(callback);
        Real?.RemoveCallback(callback);
    }
}
