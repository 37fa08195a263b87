namespace Corvane.Features.Offers;

/// <summary>The lobby's way to one chain while it runs, with its end and a dot for a free or advert pack.</summary>
public sealed class MainUISequentialRewardCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;
    public int ActivityId;

    public static SceneObject Compose(int activity, int priority)
    {
        var button = new MainUISequentialRewardCtrl { ActivityId = activity, ShowPriority = priority };
        return OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out button.RedCtrl, "chain", "MainBtn_Sequential", Ramp.Blue),
            out button.CountDownCtrl).With(button);
    }

    public override void Init()
    {
        EntryBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.SequentialRewardPanel, ActivityId);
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

    public override bool IsShow() => !SequentialRewardManager.Instance.IsSequentialActivityFinished(ActivityId);

    public override bool IsShowRedDot() => SequentialRewardManager.Instance.HasCanAchieveOrAdsRedDot(ActivityId);

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    private void CountDown() => CountDownCtrl.ShowTimeCountDown(SequentialRewardManager.Instance.GetEndTimeStamp(ActivityId), 0,
        () => EventManager.Push(EventType.MainUIIcon_Refresh));
}
