namespace Corvane.Features.Offers;

/// <summary>The lobby's diamond sale while it runs, with its end and a dot for the free slot.</summary>
public sealed class DiamondGiftPackMainUICtrl : OfferLobbyButton
{
    public TimeCountDownCtrl CountDownCtrl = null!;

    public static SceneObject Compose()
    {
        var button = new DiamondGiftPackMainUICtrl { ShowPriority = 60 };
        return Timed(button, "sale", "MainBtn_DiamondGift", Ramp.Pink, out button.CountDownCtrl);
    }

    public override void Init()
    {
        Wire(() => ZupGame.UI.OpenUI(WindowID.DiamondGiftPackPanel), IsShowRedDot());
        // Only a running sale counts down; an ended one would count from nothing and ask the lobby to look again.
        if (IsShow())
            CountDownCtrl.ShowTimeCountDown(DiamondGiftPackManager.Instance.Data!.EndTimestamp, 0,
                () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }

    public override void DeInit() { }

    public override bool IsShow() => DiamondGiftPackManager.Instance.IsRunning;

    public override bool IsShowRedDot() => DiamondGiftPackManager.Instance.IfShowRed;

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;
}
