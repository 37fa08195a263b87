namespace Corvane.Features.Offers;

/// <summary>The lobby's button of the tower's weekly gift pack while it is on sale and not bought.</summary>
public sealed class MainUITowerGiftPackCtrl : OfferLobbyButton
{
    public TimeCountDownCtrl TimeCountDown = null!;

    public static SceneObject Compose()
    {
        var button = new MainUITowerGiftPackCtrl { ShowPriority = 100 };
        return Timed(button, "tower", "MainBtn_TowerGift", Ramp.Stone, out button.TimeCountDown);
    }

    /// <summary>The button never shows its red dot.</summary>
    public override void Init()
    {
        Wire(() => ZupGame.UI.OpenUI(WindowID.TowerGiftPackPanel), red: false);
        PlayTimeCountDown();
    }

    protected override void OnEnabled() => PlayTimeCountDown();

    public override void DeInit() { }

    public override bool IsShow() => TowerManager.Instance.IsShowTowerGiftPackEntrance;

    public override float GetRectHeight() => 120;

    public void ShowRed(bool ifShow) => RedCtrl.Value = 0;

    public void PlayTimeCountDown()
    {
        if (IsShow())
            TimeCountDown.ShowTimeCountDown(TowerManager.Instance.TowerGiftPack!.EndTimestamp, 2,
                () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}
