/*
 * Lets several listeners share one driver. CombinedDriver adds itself in Init and names itself
 * exclusive just before Show. That choice stays until it is set again, and null opens showings to
 * all.
 */
namespace Corvane.Sdk;

/// <summary>Passes the events of loading to every callback, and those of a showing to whoever asked for it.</summary>
public sealed class CallbackRouter : CallbackManager, AdsCallback
{
    private readonly List<AdsCallback> callbacks = [];
    private AdsCallback? exclusiveCallback;

    public void AddCallback(AdsCallback callback) => callbacks.Add(callback);

    public void RemoveCallback(AdsCallback callback) => callbacks.Remove(callback);

    public void SetExclusiveCallback(AdsCallback? callback) => exclusiveCallback = callback;

    public void OnAdEvent(AdEvent what, AdsDriver? sender, string text)
    {
        // Depends on the order of AdEvent: Request, Load and Fail must stay first.
        var only = what > AdEvent.Fail ? exclusiveCallback : null;
        if (what <= AdEvent.Fail)
            AdsRequestHelper.DebugLog($"CallbackRouter.on{what}() to {callbacks.Count} callbacks");
        else if (only != null && !callbacks.Contains(only))
            AdsRequestHelper.DebugLog($"CallbackRouter.on{what}() (null)");
        // FindAll returns a new list, so a callback may add or remove callbacks while being told.
        foreach (var callback in callbacks.FindAll(callback => only == null || callback == only))
            callback.OnAdEvent(what, sender, text);
    }
}
