namespace Corvane.Ui;

/// <summary>Passes on the events of the clips that play on its object.</summary>
public sealed class AnimatorEvent : Component
{
    public Action<string>? OnEventTrigger;

    public void OnAnimatorEvent(string eventName) => OnEventTrigger?.Invoke(eventName);

    protected override void OnCreated() => Owner.Get<ClipPlayer>()?.Signalled += OnAnimatorEvent;
}
