namespace Corvane.Features.Festivals;

/// <summary>
/// A festival's promotional pop-up: its dates and the time its tasks have left, leading on to the festival. Nothing in play
/// queues it by itself; the festivals' advert check would.
/// </summary>
public sealed class FesCarnivalAdsCtrl : FesCarnivalPanelBase
{
    public ButtonCtrl MaskBtn = null!, CloseMask = null!, CloseButton = null!, GoBtn = null!;
    public ZupText Title = null!, Title_sub = null!, StartTime = null!, EndTime = null!, GotoText = null!, ActiveTitle = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public int ActiveID = Const.ActivityID.SpringFesFir;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    public override void OnInit()
    {
        base.OnInit();
        MaskBtn.onClick = GoBtn.onClick = () =>
        {
            CloseSelf();
            Carnivals.TryOpenCurCarnivalPanelPopFirst();
        };
        CloseOn(CloseMask, CloseButton);
    }

    public override void OnShow()
    {
        base.OnShow();
        // An advert of a festival that is not registered, or has ended, has nothing to lead to.
        if (!Carnivals.IsMgrActive(ActiveID))
        {
            CloseSelf();
            return;
        }
        long taskEnd = (long)Carnivals.GetTaskEneTime(ActiveID);
        TimeCountDown.ShowTimeCountDown(taskEnd, 0, () =>
        {
            Carnivals.TimeEnd(ActiveID);
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        StartTime.Text = DiamondGiftPackAdCtrl.DateOf((long)Carnivals.GetStartTime(ActiveID));
        EndTime.Text = DiamondGiftPackAdCtrl.DateOf(taskEnd);
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        Title.SetKey($"FesCarnival_Title_{ActiveID}");
        Title_sub.SetKey($"FesCarnival_Title_Sub_{ActiveID}");
        GotoText.SetKey("UpBox_GotoText");
        ActiveTitle.SetKey("Activity_Time");
    }

    [Template("UI/SpringFesFirAds")]
    private static SceneObject Template(FesCarnivalAdsCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.Title, out panel.CloseButton, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Red.Light(), 320), UI.Icon(190, SpriteManager.GetUICommon($"{Const.Goods.SpringFirCurrency}")))
                .Size(520, 240).Tappable(out panel.MaskBtn),
            Kit.Text(out panel.Title_sub, Theme.Body).Wrap().MaxSize(520),
            UI.Column(4, Kit.Text(out panel.ActiveTitle, Theme.Name),
                Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28),
                    Kit.Text(out panel.EndTime, Theme.Label))),
            Kit.Countdown(out panel.TimeCountDown),
            Kit.Button(out panel.GoBtn, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}
