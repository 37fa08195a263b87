namespace Corvane.Features.Activities;

/// <summary>The linkage's lobby button, while the server reports an end for it, with its countdown and red dot.</summary>
public sealed class MainUIDunmarkLinkageCtrl : EventEndButton
{
    public static SceneObject Compose()
    {
        var button = new MainUIDunmarkLinkageCtrl { ShowPriority = 72 };
        var square = OfferButton.Square(out button.EntryBtn, out _, out button.RedCtrl, SpriteManager.GetUICommon($"{Const.Goods.DunmarkLinkageBadge}"),
            "MainBtn_DunmarkLinkage", Ramp.Purple);
        return OfferButton.Timed(square, out button.CountDownCtrl).Named("DunmarkLinkage").With(button);
    }

    protected override WindowID Window => WindowID.DunmarkMainUIPanel;

    protected override long? EndTime => DunmarkManager.Instance.EndTime;

    /// <summary>Shown whatever the time, for as long as the server reports an end: its countdown's end asks again.</summary>
    public override bool IsShow() => DunmarkManager.Instance.EndTime > 0;

    public override bool IsShowRedDot() => DunmarkManager.Instance.GetDunmarkLinkageEntranceRedDot();

    protected override void CountDownEnded() => DunmarkManager.Instance.RequestLinkageStageGetInfo(_ => EventManager.Push(EventType.MainUIIcon_Refresh));
}
