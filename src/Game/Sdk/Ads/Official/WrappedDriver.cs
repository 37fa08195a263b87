namespace Corvane.Sdk;

/// <summary>Keeps a network's driver loaded through its slot's loop, and brings its events to the main thread.</summary>
public sealed class WrappedDriver : BaseDriver, AdsCallback
{
    private readonly AdsRequestHelper stack;
    private readonly BaseDriver driver;
    private readonly RequestLoop loop;
    private readonly char loopId;

    public WrappedDriver(AdsRequestHelper stack, char loopId, BaseDriver driver)
    {
        (this.stack, this.loopId, this.driver) = (stack, loopId, driver);
        loop = new RequestLoop(driver.doRequest, driver.isLoaded, error => OnAdEvent(AdEvent.Fail, null, error));
    }

    public override string getName() => driver.getName();

    public override void Init(AdsCallback listener)
    {
        LogFunc("Init()");
        callback = listener;
        driver.Init(this);
        loop.Request(isRetry: false);
        if (!stack.loops.TryAdd(loopId, loop))
            GLog.LogError("AdsRequestHelper.loops.Add[{0}] is already have.", getName());
    }

    /// <summary>Requests are the loop's business.</summary>
    public override void doRequest() => LogFunc("doRequest()");

    public override bool isLoaded() => driver.isLoaded();

    public override bool isBusy() => driver.isBusy();

    public override bool isPlaying() => driver.isPlaying();

    public override bool Show()
    {
        if (driver.isLoaded())
            loop.Enter(RequestLoop.Status.SHOWING);
        return driver.Show();
    }

    /// <summary>Safe on any thread.</summary>
    public void OnAdEvent(AdEvent what, AdsDriver? sender, string text) => stack.queue.Enqueue(() =>
    {
        LogFunc($"{what}({text})");

        // A feature's failing callback must not leave the slot without its next advert.
        Diagnostics.Guard(() => callback?.OnAdEvent(what, this, text));
        if (what == AdEvent.Close)
            loop.Request(isRetry: false);
        else if (what is AdEvent.Load or AdEvent.Fail)
            loop.Enter(what == AdEvent.Load ? RequestLoop.Status.LOADED : RequestLoop.Status.FAILED);
    });
}
