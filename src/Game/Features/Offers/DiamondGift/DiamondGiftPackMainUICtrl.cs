namespace Corvane.Features.Offers;

/// <summary>The lobby's diamond sale while it runs, with its end and a dot for the free slot.</summary>
public sealed class DiamondGiftPackMainUICtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;

    public static SceneObject Compose()
    {
        var button = new DiamondGiftPackMainUICtrl { ShowPriority = 60 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out button.RedCtrl, "sale", "MainBtn_DiamondGift", Ramp.Pink),
            out button.CountDownCtrl).With(button);
    }

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.DiamondGiftPackPanel);
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
        CountDownCtrl.ShowTimeCountDown(DiamondGiftPackManager.Instance.Data?.EndTimestamp ?? 0, 0,
            () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }

    public override void DeInit() { }

    public override bool IsShow() => DiamondGiftPackManager.Instance.IsRunning;

    public override bool IsShowRedDot() => DiamondGiftPackManager.Instance.IfShowRed;

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;
}
