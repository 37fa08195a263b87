namespace Corvane.Sdk;

/// <summary>Something that can show an advert.</summary>
public interface AdsDriver
{
    bool isLoaded();

    bool isBusy();

    bool isPlaying();

    bool Show();
}

/// <summary>What can happen to an advert. The first three concern its loading, the others one showing.</summary>
public enum AdEvent
{
    Request,
    Load,
    Fail,
    Open,
    Close,
    Click,
    Reward,

    /// <summary>A channel's advert that could not be shown; the official drivers tell it as <see cref="Fail"/>.</summary>
    ShowFail,
}

/// <summary>Hears what happens to a driver's adverts.</summary>
public interface AdsCallback
{
    /// <param name="text">The network's name, or the message of a failure.</param>
    void OnAdEvent(AdEvent what, AdsDriver? sender, string text);
}

/// <summary>Keeps a list of callbacks.</summary>
public interface CallbackManager
{
    void AddCallback(AdsCallback callback);

    void RemoveCallback(AdsCallback callback);
}

/// <summary>What a controller shows and listens to.</summary>
public interface AdsAdapter : AdsDriver, CallbackManager
{
    /// <param name="enabledCallback">The only callback to hear of this showing; null lets all hear.</param>
    /// <param name="source">The feature that asks for the showing, when it says which.</param>
    bool Show(AdsCallback? enabledCallback, AdsShowType? source = null);

    /// <param name="config">Slot codes joined by commas, each with an optional rate.</param>
    void UpdateConfig(string config);

    bool AdsDriver.Show() => Show(null);
}

/// <summary>The base of the drivers of official builds.</summary>
public abstract class BaseDriver : AdsDriver
{
    public AdsCallback? callback { get; set; }

    public abstract void Init(AdsCallback listener);

    public abstract bool isLoaded();

    public abstract bool isBusy();

    public abstract bool isPlaying();

    public abstract bool Show();

    public abstract void doRequest();

    public abstract string getName();

    public virtual void updateConfig(string? config) { }

    public virtual string GetState() => "{empty}";

    protected void LogFunc(string log) => AdsRequestHelper.DebugLog($"{getName()}.{log}");

    protected void WarnFunc(string log) => GLog.LogWarning($"Ads == {getName()}.{log}");
}
