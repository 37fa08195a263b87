/*
 * Opens the day-by-day packs from the lobby and counts down to the activity's end. Visibility and
 * end time both come from OrderRechargeManager, looked up by ActivityID.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's day-by-day packs while some day is left to buy, with the activity's end.</summary>
public sealed class MainUIOrderRechargeCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public int ActivityID = 1;

    public static SceneObject Compose()
    {
        var button = new MainUIOrderRechargeCtrl { ShowPriority = 70 };
        return OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out _, "days", "MainBtn_OrderRecharge", Ramp.Teal),
            out button.CountDownCtrl).With(button);
    }

    public override void Init()
    {
        EntryBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.OrderRechargePanel);
        if (IsShow())
            CountDown();
    }

    /// <summary>
    /// Starts the countdown again with the current end time whenever the button is enabled.
    /// </summary>
    protected override void OnEnabled()
    {
        if (IsShow())
            CountDown();
    }

    public override void DeInit() { }

    public override bool IsShow() => OrderRechargeManager.Instance.IsDisplayActivity(ActivityID);

    /// <summary>
    /// The button takes more height while its countdown is visible.
    /// </summary>
    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    /// <summary>
    /// When the time runs out the refresh event makes the lobby check again, and IsShow is then
    /// false because the end is no longer ahead.
    /// </summary>
    private void CountDown() => CountDownCtrl.ShowTimeCountDown(OrderRechargeManager.Instance.GetOrderRechargeEndTime(ActivityID), 0,
        () => EventManager.Push(EventType.MainUIIcon_Refresh));
}
