namespace Corvane.Features.Activities;

/// <summary>The lobby buttons of the launch carnival, the prize wheel, the bingo and the egg hunt, in the home page's left column.</summary>
public static class EventLobbyButtons
{
    public static SceneObject[] Buttons() =>
        [MainUICarnivalBtnCtrl.Compose(), TurnMainBtnCtrl.Compose(), MainUIChristmasBingoCtrl.Compose(), MainUIEasterEgg.Compose(),
            MiniGames.MainUIFishingCtrl.Compose(), MiniGames.MainUIMiningCtrl.Compose()];
}

/// <summary>The lobby button of an event that ends at a server time; a tap opens the event's window.</summary>
public abstract class EventEndButton : Offers.EventCountdownButton
{
    protected abstract WindowID Window { get; }

    protected override void OnEntry() => ZupGame.UI.OpenUI(Window);
}
