namespace Corvane.Features.Offers;

/// <summary>An offer's square button in a lobby column, with its red dot; a press of <see cref="ShowBtn"/> opens the offer.</summary>
public abstract class OfferLobbyButton : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;

    /// <summary>The square with the time left hanging below it.</summary>
    protected static SceneObject Timed(OfferLobbyButton button, string icon, string key, Ramp ramp, out TimeCountDownCtrl countDown) =>
        OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out button.RedCtrl, icon, key, ramp), out countDown).With(button);

    /// <summary>Makes a press open the offer, and gives the red dot its kind and state.</summary>
    protected void Wire(Action open, bool red)
    {
        ShowBtn.onClick = open;
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = red ? 1 : 0;
    }
}
