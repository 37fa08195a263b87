namespace Corvane.Features.Offers;

/// <summary>The recharge reward's promotion: its dates, or the time left of the plain activity, and the way into its panel.</summary>
public sealed class IAPRewardAdCtrl : FesCarnivalPanelBase
{
    public ZupText TimeCountDown = null!, GotoText = null!, DescContent = null!, StartText = null!, EndText = null!, TitleText = null!;
    public ButtonCtrl CloseBtn = null!, GotoBtn = null!;
    public SceneObject? TimeBar;

    private Routine? restTime;

    public override void OnInit()
    {
        GotoText.SetKey("IAPReward_AdGoto");
        DescContent.SetKey("IAPReward_AdDesc");
        CloseOn(CloseBtn);
        GotoBtn.onClick = () =>
        {
            CloseSelf();
            var manager = IAPRewardManager.Instance;
            if (!manager.IfValid)
                return;
            if (manager.IfTimeOut)
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("IAPReward_Warning"), TipsLogType.eInfo);
            else
                ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, manager.Data!.GetIapWindowID(), IAPRewardManager.SourceAd);
        };
    }

    public override void OnShow()
    {
        base.OnShow();
        TitleText.SetKey("IAPReward_TitleText");
        if (IAPRewardManager.Instance.Data is { ActivityID: not 0 } data)
        {
            TimeCountDown.Owner.SetActive(false);
            TimeBar?.SetActive(true);
            StartText.Text = DiamondGiftPackAdCtrl.DateOf(data.StartTimeStamp);
            EndText.Text = DiamondGiftPackAdCtrl.DateOf(data.EndTimeStamp);
            return;
        }
        TimeCountDown.Owner.SetActive(true);
        TimeBar?.SetActive(false);
        restTime = StartRoutine(RestTime());
    }

    public override void OnClose()
    {
        StopRoutine(restTime);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private IEnumerator RestTime()
    {
        while (true)
        {
            string rest = IAPRewardManager.Instance.GetRestTimeString();
            if (rest == "")
                TimeCountDown.Text = "";
            else
                TimeCountDown.SetKey("IAPReward_AdRestTime", rest);
            yield return Wait.Seconds(0.5f);
        }
    }

    private static SceneObject Layout(IAPRewardAdCtrl panel, Ramp ramp)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Popup(out _, UI.Column(Theme.Gap,
            Kit.Ribbon(out panel.TitleText, "", ramp, 560).Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -10, -10)),
            UI.Stack(Kit.Rays(ramp.Light(), 440), Kit.Icon("gift", 200)).Size(480, 340),
            Kit.Plate(Kit.Text(out panel.DescContent, Theme.Name).Wrap().MaxSize(460)),
            Kit.Text(out panel.TimeCountDown, Theme.Label),
            Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartText, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndText, Theme.Label))
                .Ref(out panel.TimeBar),
            Kit.Button(out panel.GotoBtn, out panel.GotoText),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }

    [Template("UI/IapRewardAdPanel")]
    private static SceneObject Plain(IAPRewardAdCtrl panel) => Layout(panel, Ramp.Gold);

    [Template("UI/{0}IapRewardAdPanel")]
    private static SceneObject Themed(string theme, IAPRewardAdCtrl panel) => Layout(panel, IAPRewardPanelCtrl.RampOf(theme));
}
