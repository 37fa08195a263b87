namespace Corvane.Features.Activities;

/// <summary>The linkage's lobby button, while the server reports an end for it, with its countdown and red dot.</summary>
public sealed class MainUIDunmarkLinkageCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryBtn = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;

    public static SceneObject Compose()
    {
        var button = new MainUIDunmarkLinkageCtrl { ShowPriority = 72 };
        var square = OfferButton.Square(out button.EntryBtn, out _, out button.RedCtrl, SpriteManager.GetUICommon($"{Const.Goods.DunmarkLinkageBadge}"),
            "MainBtn_DunmarkLinkage", Ramp.Purple);
        return OfferButton.Timed(square, out button.CountDownCtrl).Named("DunmarkLinkage").With(button);
    }

    public override void Init()
    {
        EntryBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.DunmarkMainUIPanel);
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

    public override bool IsShow() => DunmarkManager.Instance.EndTime > 0;

    public override bool IsShowRedDot() => DunmarkManager.Instance.GetDunmarkLinkageEntranceRedDot();

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    private void CountDown() => CountDownCtrl.ShowTimeCountDown(DunmarkManager.Instance.EndTime, 0,
        () => DunmarkManager.Instance.RequestLinkageStageGetInfo(_ => EventManager.Push(EventType.MainUIIcon_Refresh)));
}
