namespace Corvane.Features.Offers;

/// <summary>
/// An event's button in a lobby column: the square with its name and red dot, and the time left hanging below it. The object is
/// named after its class, without "Ctrl".
/// </summary>
public abstract class TimedLobbyButton : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;

    protected static SceneObject Compose(TimedLobbyButton button, Sprite? icon, string key, Ramp ramp)
    {
        string name = button.GetType().Name;
        return OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out _, out button.RedCtrl, icon, key, ramp), out button.CountDownCtrl)
            .Named(name.EndsWith("Ctrl", StringComparison.Ordinal) ? name[..^4] : name).With(button);
    }

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;
}

/// <summary>
/// The lobby button of an event that ends at a server time: shown while the event runs, counting down to its end, with a red dot
/// while something waits to be taken.
/// </summary>
public abstract class EventCountdownButton : TimedLobbyButton
{
    /// <summary>The event's end, in server seconds, or none while there is no record.</summary>
    protected abstract long? EndTime { get; }

    /// <summary>What a press does.</summary>
    protected abstract void OnEntry();

    /// <summary>What the button does when its countdown runs out.</summary>
    protected abstract void CountDownEnded();

    public override void Init()
    {
        EntryBtn.onClick = OnEntry;
        if (IsShow())
            StartCountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            PlayTimeCountDown();
    }

    public override void DeInit() { }

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    /// <summary>The first count-down of <see cref="Init"/>; by default at once.</summary>
    protected virtual void StartCountDown() => PlayTimeCountDown();

    protected void PlayTimeCountDown()
    {
        if (EndTime is { } end)
            CountDownCtrl.ShowTimeCountDown(end, 0, CountDownEnded);
    }
}
