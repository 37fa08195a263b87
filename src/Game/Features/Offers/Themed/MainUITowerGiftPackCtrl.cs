namespace Corvane.Features.Offers;

/// <summary>The lobby's button of the tower's weekly gift pack while it is on sale and not bought.</summary>
public sealed class MainUITowerGiftPackCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    public static SceneObject Compose()
    {
        var button = new MainUITowerGiftPackCtrl { ShowPriority = 100 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out button.RedCtrl, "tower", "MainBtn_TowerGift", Ramp.Stone),
            out button.TimeCountDown).With(button);
    }

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel);
        PlayTimeCountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        ShowRed(false);
    }

    protected override void OnEnabled() => PlayTimeCountDown();

    public override void DeInit() { }

    public override bool IsShow() => TowerManager.Instance.IsShowTowerGiftPackEntrance;

    public override float GetRectHeight() => 120;

    public void ShowRed(bool ifShow) => RedCtrl.Value = ifShow ? 1 : 0;

    public void PlayTimeCountDown()
    {
        if (IsShow())
            TimeCountDown.ShowTimeCountDown((long)TowerManager.Instance.TowerGiftPack!.EndTimestamp, 2,
                () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}
