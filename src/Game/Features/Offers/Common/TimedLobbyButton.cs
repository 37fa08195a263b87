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
