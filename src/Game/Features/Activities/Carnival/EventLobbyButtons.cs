namespace Corvane.Features.Activities;

/// <summary>The lobby buttons of the launch carnival, the prize wheel, the bingo and the egg hunt, in the home page's left column.</summary>
public static class EventLobbyButtons
{
    public static SceneObject[] Buttons() =>
        [MainUICarnivalBtnCtrl.Compose(), TurnMainBtnCtrl.Compose(), MainUIChristmasBingoCtrl.Compose(), MainUIEasterEgg.Compose(),
            MiniGames.MainUIFishingCtrl.Compose(), MiniGames.MainUIMiningCtrl.Compose()];
}

/// <summary>
/// The lobby button of an event that ends at a server time: shown while the event runs, with its countdown and a red dot while
/// something waits to be taken; a tap opens the event's window.
/// </summary>
public abstract class EventEndButton : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;

    protected abstract WindowID Window { get; }

    /// <summary>The event's end, in server seconds; 0 without an event.</summary>
    protected abstract long EndTime { get; }

    /// <summary>Opens the event's window.</summary>
    protected virtual void Open() => ZupGame.UI.OpenUI(Window);

    /// <summary>What the button does when its countdown runs out.</summary>
    protected abstract void CountDownEnded();

    public override void Init()
    {
        EntryBtn.onClick = Open;
        if (IsShow())
            CountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            CountDown();
    }

    public override void DeInit() { }

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    private void CountDown() => CountDownCtrl.ShowTimeCountDown(EndTime, 0, CountDownEnded);
}
