namespace Corvane.Sdk;

/// <summary>Sets one SDK up when the SDK start-up is announced, and hears the keys that it lists.</summary>
public abstract class TolvexSDKInitializer
{
    protected bool isRegEvent;

    protected abstract string[] eventList { get; }

    public abstract void ReceiveEventMessage(string key, object? data);

    /// <summary>The start and the end of the start-up are heard once; the listed keys until <see cref="ClearEvent"/>.</summary>
    public void RegEvent()
    {
        if (isRegEvent)
            return;

        TolvexEventDispatch.Register(TolvexSDKEventKey.StartInit, ReceiveEventMessage, pOnec: true);
        TolvexEventDispatch.Register(TolvexSDKEventKey.InitEnd, ReceiveEventMessage, pOnec: true);
        TolvexEventDispatch.Register(eventList, ReceiveEventMessage);
        isRegEvent = true;
    }

    public void ClearEvent()
    {
        if (!isRegEvent)
            return;

        TolvexEventDispatch.UnRegister([TolvexSDKEventKey.StartInit, TolvexSDKEventKey.InitEnd, .. eventList], ReceiveEventMessage);
        isRegEvent = false;
    }
}
