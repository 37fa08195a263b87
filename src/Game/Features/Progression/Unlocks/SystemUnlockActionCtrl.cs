namespace Corvane.Features.Progression;

/// <summary>Passes the two events of the unlock animation that plays on its object to whoever listens.</summary>
public sealed class SystemUnlockActionCtrl : Component
{
    public readonly List<Action> OnSystemUnlockEnd = [], OnSystemShowEnd = [];

    /// <summary>The icon has been unlocked: the first event.</summary>
    public void OnSystemUnlockAniEnd() => Invoke(OnSystemUnlockEnd);

    /// <summary>The icon has been shown long enough to leave: the second event.</summary>
    public void OnSystemShowAniEnd() => Invoke(OnSystemShowEnd);

    protected override void OnCreated() => Owner.Get<ClipPlayer>()?.Signalled += OnAnimationEvent;

    private void OnAnimationEvent(string eventName)
    {
        if (eventName == nameof(OnSystemUnlockAniEnd))
            OnSystemUnlockAniEnd();
        else if (eventName == nameof(OnSystemShowAniEnd))
            OnSystemShowAniEnd();
    }

    private static void Invoke(List<Action> callbacks)
    {
        // A copy: a callback may close the panel, which takes itself off the list.
        foreach (var callback in callbacks.ToArray())
            callback();
    }
}
