/*
 * Shows the promotion for the recharge reward and leads on to its window. OnShow chooses between
 * two displays: a dated activity gets its start and end, while the plain one gets a remaining time
 * that a routine keeps current until OnClose stops it. The plain and the themed template share one
 * Layout and differ only in their colours.
 */
namespace Corvane.Features.Offers;

/// <summary>The recharge reward's promotion: its dates, or the time left of the plain activity, and the way into its panel.</summary>
public sealed class IAPRewardAdCtrl : FesCarnivalPanelBase
{
    public ZupText TimeCountDown = null!, GotoText = null!, DescContent = null!, StartText = null!, EndText = null!, TitleText = null!;
    public ButtonCtrl CloseBtn = null!, GotoBtn = null!;
    public SceneObject? TimeBar;

    /// <summary>
    /// Set only when the remaining time is shown; the branch with dates starts no routine.
    /// </summary>
    private Routine? restTime;

    public override void OnInit()
    {
        GotoText.SetKey("IAPReward_AdGoto");
        DescContent.SetKey("IAPReward_AdDesc");
        CloseOn(CloseBtn);
        // The promotion closes first, whatever follows. Then an invalid activity does nothing, one
        // whose time is out gives a tip, and any other opens its window through the lobby's pop-up
        // queue. Data is read only after IfValid has held.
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
        // Missing data and an ActivityID of 0 both fail this pattern and lead to the remaining
        // time below.
        if (IAPRewardManager.Instance.Data is { ActivityID: not 0 } data)
        {
            // Each branch sets both displays, so a window shown again does not keep the one it had
            // before.
            TimeCountDown.Owner.SetActive(false);
            TimeBar?.SetActive(true);
            StartText.Text = DiamondGiftPackAdCtrl.DateOf(data.StartTimeStamp);
            EndText.Text = DiamondGiftPackAdCtrl.DateOf(data.EndTimeStamp);
            return;
        }
        TimeCountDown.Owner.SetActive(true);
        TimeBar?.SetActive(false);
        // Kept so that OnClose can stop it, as the loop in RestTime has no end of its own.
        restTime = StartRoutine(RestTime());
    }

    public override void OnClose()
    {
        StopRoutine(restTime);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>
    /// Asks the manager anew every half second instead of counting down by itself, so a changed end
    /// time shows at the next turn.
    /// </summary>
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

    /// <summary>
    /// Builds both the remaining time and the bar of dates, since the template does not know the
    /// activity; OnShow hides the one that does not apply. The texts stay blank until OnInit and
    /// OnShow set them.
    /// </summary>
    private static SceneObject Layout(IAPRewardAdCtrl panel, Ramp ramp)
    {
        panel.AddDisableAdsButton = true;
        // On the card of the lobby's other promotions, so that its texts and the silencing switch read dark on cream.
        var card = UI.Column(Theme.Gap,
                Kit.Ribbon(out panel.TitleText, "", ramp, 520),
                UI.Stack(Kit.Rays(ramp.Light(), 400), Kit.Icon("gift", 190)).Size(480, 300),
                Kit.Text(out panel.DescContent, Theme.Name).Wrap().MaxSize(500),
                Kit.Text(out panel.TimeCountDown, Theme.Name),
                Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartText, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndText, Theme.Label))
                    .Ref(out panel.TimeBar),
                Kit.Button(out panel.GotoBtn, out panel.GotoText),
                new SceneObject(AdsDisableNodeName).Size(0, 64))
            .Named("root").Pad(40, 60, 40, 40).Width(600).Back(Kit.Art("card", ramp))
            .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -10, -10));
        return Kit.Popup(out _, card);
    }

    [Template("UI/IapRewardAdPanel")]
    private static SceneObject Plain(IAPRewardAdCtrl panel) => Layout(panel, Ramp.Gold);

    /// <summary>
    /// The theme stands in the template's name at {0}, and RampOf turns it into the colours, so a
    /// new theme needs no layout of its own.
    /// </summary>
    [Template("UI/{0}IapRewardAdPanel")]
    private static SceneObject Themed(string theme, IAPRewardAdCtrl panel) => Layout(panel, IAPRewardPanelCtrl.RampOf(theme));
}
