namespace Corvane.Features.Offers;

/// <summary>The lobby's way to one chain while it runs, with its end and a dot for a free or advert pack.</summary>
public sealed class MainUISequentialRewardCtrl : Activities.EventEndButton
{
    public int ActivityId;

    public static SceneObject Compose(int activity, int priority)
    {
        var button = new MainUISequentialRewardCtrl { ActivityId = activity, ShowPriority = priority };
        // Both chains run through the same cycles and end together, so only their names tell their buttons apart.
        string name = activity == SequentialRewardManager.LinkSequential ? "MainBtn_SequentialLink" : "MainBtn_Sequential";
        return OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out button.RedCtrl, "chain", name, Ramp.Blue),
            out button.CountDownCtrl).With(button);
    }

    protected override WindowID Window => WindowID.SequentialRewardPanel;

    protected override long? EndTime => SequentialRewardManager.Instance.GetEndTimeStamp(ActivityId);

    protected override void OnEntry() => ZupGame.UI.OpenUI(Window, ActivityId);

    protected override void CountDownEnded() => EventManager.Push(EventType.MainUIIcon_Refresh);

    public override bool IsShow() => !SequentialRewardManager.Instance.IsSequentialActivityFinished(ActivityId);

    public override bool IsShowRedDot() => SequentialRewardManager.Instance.HasCanAchieveOrAdsRedDot(ActivityId);
}
