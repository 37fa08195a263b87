/*
 * Shows the idle pile and lets the player claim it. OnInit builds the tile pool and wires the
 * buttons, OnShow draws everything through Refresh, and OnUpdate then keeps the elapsed time
 * current. Two countdowns work beside it: one fetches the pile again after an item period, the
 * other holds the claim button after a claim. The parts share ifLimit, which stops OnUpdate once
 * the pile is full, ifItemRefershTime, which asks OnUpdate to start the item countdown, and the
 * receive time kept in PlayerPrefsMgr.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>What has piled up while away: the time, the hourly rates, the items, the claim and the way to quick earnings.</summary>
public sealed class OfflineEarningsUIPanelCtrl : UIBase
{
    public const float RefreshTime = 1.0f, EarningsTime = 3600.0f;

    public ZupText Text_Title = null!, Text_Content = null!, Text_Time = null!, Text_IncomeGold = null!, Text_IncomeExp = null!;
    public ZupText Text_Claim = null!, Text_QuickEarnings = null!, Text_TimeDesc = null!, Text_BattlePassBoost = null!;
    public ButtonCtrl Button_QuickEarnings = null!, Button_Receive = null!, Button_Close = null!, Button_Mask = null!, Button_RewardBoost = null!;
    public OutLineZup OutLine_Time = null!;
    public SceneObject RewardRoot = null!, RewardItem = null!, ItemPoolRoot = null!, BattlePassBoost = null!;
    public RedNodeCtrl QuickEarningsRedCtrl = null!, ReceiveRedCtrl = null!;
    public TimeCountDownCtrl ReceiveTimeCtrl = null!, ItemRefreshTimeCtrl = null!;

    private LocalSceneObjctPool itemPool = null!;
    private readonly OfflineManager offlineMgr = OfflineManager.Instance;
    private TimeSpan tSpan;
    private float tempTime;
    /// <summary>
    /// ifLimit is set by RefreshTime_ and cleared by Claim. ifItemRefershTime starts true so that
    /// the first update starts the countdown, and FetchAgain sets it again once an answer is in.
    /// </summary>
    private bool ifLimit, ifItemRefershTime = true;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    public override void OnInit()
    {
        // The pool must exist before OnShow, whose Refresh draws the reward tiles from it.
        itemPool = LocalSceneObjctPool.Create(ItemPoolRoot);
        itemPool.CreateCache<RewardItemCtrl>(RewardItem);
        QuickEarningsRedCtrl.SetType(RedNodeType.eWarning);
        ReceiveRedCtrl.SetType(RedNodeType.eWarning);
        ReceiveTimeCtrl.Owner.SetActive(false);
        CloseOn(Button_Close, Button_Mask);
        // The quick earnings window opens only once the answer has arrived, and the buy count
        // reported is the one known then.
        Button_QuickEarnings.onClick = () => offlineMgr.RequestHangUpQuickReward(_ =>
        {
            SendHarvest(HarvestStep.eQuick_Return, CommonResult.eSuccess, 0, offlineMgr.QuickBuyCount);
            ZupGame.UI.OpenUI(WindowID.QuickEarningsUIPanel);
        }, null);
        Button_Receive.onClick = Claim;
        Button_RewardBoost.onClick = ShowBoosts;
    }

    public override void OnShow()
    {
        Events.Add(EventType.QuickEarnings_Refresh, _ =>
        {
            RefreshQuickRedDot();
            RefreshQuickButton();
        });
        SendHarvest(HarvestStep.eShow, CommonResult.eSuccess, 0, offlineMgr.QuickBuyCount);
        Refresh();
    }

    public override void OnClose() => itemPool.CollectAll();

    public override void OnUpdate()
    {
        // A full pile needs neither a running clock nor a new item countdown.
        if (ifLimit)
            return;

        if (ifItemRefershTime)
        {
            // Lowered before the start, or each frame would restart the countdown and it would not
            // reach its end.
            ifItemRefershTime = false;
            ItemRefreshTimeCtrl.ShowTimeCountDown(Now + TableUserConfig.OfflineItemEarningsTime, onFinish: FetchAgain);
        }

        if ((tempTime += Time.Delta) >= RefreshTime)
            RefreshTime_();
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("OfflineEarningsPanel_Title");
        Text_Content.SetKey("OfflineEarningsPanel_Content");
        if (offlineMgr.GetHangUpData() is { } row)
        {
            Text_IncomeGold.SetKey("OfflineEarningsPanel_Time_H", OfflineManager.PerHour(row.coin, TableUserConfig.OfflineGoldTime));
            Text_IncomeExp.SetKey("OfflineEarningsPanel_Time_H", OfflineManager.PerHour(row.exp, TableUserConfig.OfflineExpTime));
        }

        Text_QuickEarnings.SetKey("QuickEarningsPanel_Title");
        // Float division keeps part hours: 43200 seconds print as 12 and 45000 as 12.5.
        Text_TimeDesc.SetKey("OfflineEarningsPanel_TimeDesc", $"{OfflineManager.MaxIdleSeconds / 60f / 60f:0.##}");
        Text_BattlePassBoost.SetKey("BattlePass_Offline_Boost", BoostPercent());
    }

    private void Refresh()
    {
        RefreshQuickRedDot();
        // Set both ways here; RefreshTime_ only turns the dot on, as the pile grows between two
        // refreshes.
        ReceiveRedCtrl.Value = offlineMgr.IsOfflineReceiveRedDot() ? 1 : 0;
        RefreshTime_();
        RefreshClaimButton();
        RefreshQuickButton();
        BattlePassBoost.SetActive(BattlePassManager.Instance.IsBattlePassSpecialActive() || MonthCardManagerCN.Instance.GetAllMothCardAFKRewardIncrease() > 0);
        // The hourly rates and the boost are written there, so new data needs the texts set again
        // too.
        OnLanguageChange();
        RewardItemCtrl.ShowPooled(itemPool, RewardRoot, offlineMgr.GetRewardData());
    }

    /// <summary>The elapsed time, green and outlined once the pile is full; past that it is no longer counted.</summary>
    private void RefreshTime_()
    {
        tempTime = 0;
        // A time stamp ahead of the clock counts as 0 rather than as a negative span.
        tSpan = TimeSpan.FromSeconds(Math.Max(0, Now - offlineMgr.TimeStamp));
        if (offlineMgr.IsOfflineReceiveRedDot())
            ReceiveRedCtrl.Value = 1;

        if (offlineMgr.IfTimeMaxLimit())
        {
            (Text_Time.Color, ifLimit) = (new Color(0, 1, 0, 1), true);
            Text_Time.SetKey("OfflineEarningsPanel_TimeTitleMax");
            OutLine_Time.Enabled = true;
        }
        else
        {
            Text_Time.SetKey("OfflineEarningsPanel_TimeTitle", LanguageManager.Instance.GetTimeCountDown(tSpan));
            OutLine_Time.Enabled = false;
        }
    }

    /// <summary>After a claim the button waits the item period, so that the next claim has something in it.</summary>
    private void RefreshClaimButton()
    {
        // Stored text that does not parse gives 0, which lies in the past and so means no wait.
        long end = long.TryParse(PlayerPrefsMgr.Instance.GetOfflineReceiveTime(), out long stored) ? stored : 0;
        // Three outcomes: before end the button is off and shows the countdown, later with no
        // rewards it is off with its caption, otherwise it can be pressed. With end at 1000, Now
        // at 940 leaves 60 to wait.
        bool nothing = Now < end || offlineMgr.GetRewardData().Count == 0;
        Button_Receive.SetEnable(!nothing);
        bool waiting = nothing && Now < end;
        Text_Claim.Owner.SetActive(!waiting);
        ReceiveTimeCtrl.Owner.SetActive(waiting);
        if (waiting)
        {
            ReceiveTimeCtrl.ShowTimeCountDown(end, onFinish: () =>
            {
                // Cleared before the redraw, so that RefreshClaimButton finds no wait even if the
                // clock still reads slightly under end, and does not start another countdown.
                PlayerPrefsMgr.Instance.SetOfflineReceiveTime("");
                RefreshClaimButton();
                FetchAgain();
            });
        }
        else
        {
            Text_Claim.SetKey("Btn_Task_Take");
        }
    }

    private void RefreshQuickButton()
    {
        // While IsQuickAD holds, the button's enabled state is left alone; otherwise it follows
        // IsQuickBuyCount.
        if (!offlineMgr.IsQuickAD)
            Button_QuickEarnings.SetEnable(offlineMgr.IsQuickBuyCount);
    }

    private void RefreshQuickRedDot() =>
        QuickEarningsRedCtrl.Value = AdsPlatformHelper.TryGetAdStatus(AdsShowType.eQuickEarnings, out _) && offlineMgr.IsQuickRedDot() ? 1 : 0;

    /// <summary>
    /// Raising the flag only in the answer makes the next item period count from then.
    /// </summary>
    private void FetchAgain() => offlineMgr.RequestHangUpGetInfo(_ =>
    {
        ifItemRefershTime = true;
        Refresh();
    });

    /// <summary>
    /// Adds percentages, not factors: a pass worth 20 and cards worth 10 give 30, and an inactive
    /// pass adds 0.
    /// </summary>
    private static int BoostPercent() =>
        (BattlePassManager.Instance.IsBattlePassSpecialActive() ? BattlePassManager.Instance.GetExtraRewardValue(1) : 0)
        + MonthCardManagerCN.Instance.GetAllMothCardAFKRewardIncrease();

    private void ShowBoosts()
    {
        string body = BattlePassManager.Instance.IsBattlePassSpecialActive()
            ? $"{LanguageManager.Instance.GetLanguageByTID("BattlePass_Premium_Label")}+{BattlePassManager.Instance.GetExtraRewardValue(1)}%"
            : "";
        var cards = MonthCardManagerCN.Instance;
        foreach (int card in (int[])[1, 2])
        {
            // The line break goes only between entries, so the text does not open with an empty
            // line when the pass is inactive.
            if (cards.GetMonthCardActiveState(card))
                body = $"{body}{(body == "" ? "" : "\n")}{LanguageManager.Instance.GetLanguageByTID($"MonthCard_Title_{card}")}+{cards.GetMothCardAFKRewardIncrease(card)}%";
        }
        CommonPropsInfoManager.Instance.ShowTipsBubble(Button_RewardBoost.Owner.Rect,
            LanguageManager.Instance.GetLanguageByTID("OffLineRewardBoosFrom"), body);
    }

    private void Claim()
    {
        // Taken before the request, as the reward window and the reports in both callbacks use
        // this list and not one read after the claim.
        var list = offlineMgr.GetRewardData();
        if (list.Count == 0)
            return;

        offlineMgr.RequestHangUpReceive(answer =>
        {
            // The wait is stored before the null check, so that the early exit below also redraws
            // the button as waiting.
            PlayerPrefsMgr.Instance.SetOfflineReceiveTime($"{Now + TableUserConfig.OfflineItemEarningsTime}");
            ifLimit = false;
            // The claim was answered but brought no data, so the user's data is requested afresh;
            // the panel stays open and no reward window appears.
            if (answer.CommonData == null)
            {
                GameUtils.User.DoRequestUserGetInfo(_ => GLog.Log("RequestUserGetInfo Success"));
                RefreshClaimButton();
                GLog.LogError("OfflineEarningsUIPanelCtrl == RequestHangUpReceive  response.CommonData == null");
                return;
            }

            EventManager.Push(EventType.MainUIIcon_Refresh);
            foreach (var piece in answer.CommonData.Equipment)
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(piece));
            ZupGame.UI.ShowReward(list, CommonRewardUICtrl.RewardTitleType.eCommon);
            SendHarvest(HarvestStep.eGet, CommonResult.eSuccess, 0, offlineMgr.QuickBuyCount, list);
            GoodsReport.Gained(ModifyGoodSource.eOfflineEarnings, list);
            CloseSelf();
        }, error =>
        {
            // A failure is only reported: no wait is stored and the panel stays open for another
            // try.
            SendHarvest(HarvestStep.eGet, CommonResult.eFail, 0, offlineMgr.QuickBuyCount, list, $"{error.Code}");
            GoodsReport.NotGained(ModifyGoodSource.eOfflineEarnings, error);
        });
    }

    /// <summary>
    /// The claim button holds caption and countdown together, and RefreshClaimButton shows one of
    /// them at a time. The item countdown is an unseen one and serves only as a timer.
    /// </summary>
    [Template("UI/OfflineEarningsUIPanel")]
    private static SceneObject Template(OfflineEarningsUIPanelCtrl panel) =>
        Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask,
            Kit.Message(out panel.Text_Content),
            Kit.NightPlate(
                UI.Panel(Kit.Text(out panel.Text_Time, Theme.Title).With(out panel.OutLine_Time), Kit.UnseenCountdown(out panel.ItemRefreshTimeCtrl)).Stretch(),
                UI.Row(Theme.Gap * 2,
                    UI.Row(Theme.SmallGap, Kit.Icon("coin", 44), Kit.Text(out panel.Text_IncomeGold, Theme.Label)),
                    UI.Row(Theme.SmallGap, UI.Icon(44, SpriteManager.GetUICommon("1010001")), Kit.Text(out panel.Text_IncomeExp, Theme.Label))),
                Kit.Text(out panel.Text_TimeDesc, Theme.Small),
                UI.Row(Theme.SmallGap, Kit.Icon("up", 32), Kit.Text(out panel.Text_BattlePassBoost, Theme.Small).Tappable(out panel.Button_RewardBoost))
                    .Ref(out panel.BattlePassBoost).Hidden()).Stretch(),
            Kit.Well(UI.Grid(5, Theme.SmallGap).Ref(out panel.RewardRoot)).Height(240),
            Kit.Buttons(
                Kit.Button(out panel.Button_QuickEarnings, out panel.Text_QuickEarnings, Ramp.Blue).WithRedDot(out panel.QuickEarningsRedCtrl),
                Kit.Button(out panel.Button_Receive, Ramp.Green,
                        Kit.Text(out panel.Text_Claim, Theme.Button, "Btn_Task_Take"), Kit.Countdown(out panel.ReceiveTimeCtrl))
                    .WithRedDot(out panel.ReceiveRedCtrl)),
            new SceneObject("ItemPool", Kit.Item(out _).Ref(out panel.RewardItem)).Size(0).Hidden().Ref(out panel.ItemPoolRoot));
}
