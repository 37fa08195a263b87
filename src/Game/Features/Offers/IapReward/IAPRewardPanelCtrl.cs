/*
 * Shows the recharge tiers and lets the player claim them or go to the shop. The panel takes its
 * data from IAPRewardManager and acts as the source of its own list, handing each cell a tier and
 * two callbacks. A cell draws itself from the tier's state; a claim goes to the server, its answer
 * updates the manager, and only then does the cell redraw and the panel scroll on. The static
 * layout methods fill the control fields, which must be set before OnInit uses them.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The recharge reward's tiers in a list, the spending so far and the time left; each themed window is a look of it.</summary>
public sealed class IAPRewardPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// Indexed by the month of the activity's end minus one: an end in March gives
    /// "IAPReward_1128".
    /// </summary>
    private static readonly string[] TalkByMonth =
    [
        "IAPReward_1114", "IAPReward_1117", "IAPReward_1128", "IAPReward_1136", "IAPReward_1143", "IAPReward_1166", "IAPReward_1171",
        "IAPReward_1181", "IAPReward_1069", "IAPReward_1078", "IAPReward_1089", "IAPReward_1099",
    ];

    public RecyclingList Scroller = null!;
    public IAPRewardCellCtrl IAPRewardItemCtrl = null!;
    public ZupText GirlTalkText = null!, TitleText = null!, TitleTextBg = null!, RestTimeText = null!, PayedText = null!;
    public ButtonCtrl BlankBtn = null!, CloseBtn = null!, CloseMask = null!;
    /// <summary>
    /// Equals the height that IAPRewardCellCtrl.Compose gives a row; change both together, or rows
    /// overlap or leave gaps.
    /// </summary>
    public float CellSize = 110;

    /// <summary>
    /// The manager's own list, not a copy: tiers updated in place show up at the next redraw, while
    /// a replaced list needs another SetData.
    /// </summary>
    private List<IAPRewardDataItem> IAPRewardDataList = [];
    /// <summary>
    /// Kept so that the routines can be stopped. Each is null until its first start, for instance
    /// when OnShow closes the window early.
    /// </summary>
    private Routine? restTime, jump;

    private static IAPRewardManager Manager => IAPRewardManager.Instance;

    public override void OnInit()
    {
        Scroller.Source = this;
        CloseOn(BlankBtn, CloseBtn, CloseMask);
    }

    /// <summary>
    /// Without data the window closes before anything is read from it. The show is reported before
    /// the validity test, so an opening that closes at once for an ended activity is reported too.
    /// </summary>
    public override void OnShow()
    {
        if (Manager.Data is not { } data)
        {
            CloseSelf();
            return;
        }
        // The zeros stand where a tier's two prices and id go, since no single tier is concerned.
        SendIAPReward(data.ActivityID, 0, 0, 0, CommonJumpStep.eShow);
        GirlTalkText.SetKey(data.ActivityID == 0 ? "IAPReward_GirlTalk" : TalkByMonth[IAPRewardData.LocalMonthOf(data.EndTimeStamp) - 1]);
        TitleText.SetKey("IAPReward_TitleText");
        TitleTextBg.SetKey("IAPReward_TitleText");
        if (!Manager.IfValid || Manager.IfTimeOut)
        {
            CloseSelf();
            return;
        }
        SetData(data.ItemList);
        OnRefresh();
        restTime = StartRoutine(RestTime());
    }

    public override void OnClose()
    {
        StopRoutine(restTime);
        // With every tier claimed the server is asked for the current state, and the lobby icons
        // refresh once more when it answers. The push below does not wait for that.
        if (Manager.IfAllReceived)
            Manager.RequestTotalRechargeInfo(_ => EventManager.Push(EventType.MainUIIcon_Refresh));
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    /// <summary>
    /// The list must be reloaded before the jump, as the jump index refers to the new tiers.
    /// </summary>
    public void SetData(List<IAPRewardDataItem> tiers)
    {
        IAPRewardDataList = tiers;
        Scroller.ReloadData();
        JumpToIndex(Manager.JumpIndex);
    }

    /// <summary>
    /// Stops a jump still waiting, so the last request wins: calls with 2 and then 4 in one frame
    /// scroll only to 4.
    /// </summary>
    public void JumpToIndex(int index)
    {
        StopRoutine(jump);
        jump = StartRoutine(JumpAtFrameEnd(index));
    }

    private IEnumerator JumpAtFrameEnd(int index)
    {
        // Postpones the scroll until the frame's other work, including the reload in SetData, has
        // run.
        yield return Wait.EndOfFrame;
        GLog.Log("jump to index {0}", index);
        Scroller.JumpToDataIndex(index);
    }

    /// <summary>
    /// Updates only the time and the amount paid; the tiers are redrawn through SetData or by their
    /// cells.
    /// </summary>
    public void OnRefresh()
    {
        RefreshRestTime();
        PayedText.SetKey("IAPReward_Payed", Manager.Data?.FakeLocalTotalIap ?? "");
    }

    public void RefreshRestTime()
    {
        string rest = Manager.GetRestTimeString();
        // With no time text the label is cleared, as the localised sentence would otherwise appear
        // with a gap in it.
        if (rest == "")
            RestTimeText.Text = "";
        else
            RestTimeText.SetKey("IAPReward_RestTime", rest);
    }

    /// <summary>
    /// Has no end of its own and runs until OnClose stops it. The first pass refreshes at once, the
    /// later ones every half second.
    /// </summary>
    private IEnumerator RestTime()
    {
        while (true)
        {
            RefreshRestTime();
            yield return Wait.Seconds(0.5f);
        }
    }

    public int GetNumberOfCells() => IAPRewardDataList.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(IAPRewardItemCtrl);
        // The first callback leaves for the shop and closes this window before asking for the
        // other. The second runs after a claim and reads JumpIndex at that moment, not when the
        // cell was bound, so it follows the updated state.
        cell.SetData(IAPRewardDataList[dataIndex], () =>
        {
            CloseSelf();
            EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
        }, () => JumpToIndex(Manager.JumpIndex));
        return cell;
    }

    /// <summary>The look of one theme: its colours on the same panel.</summary>
    public static SceneObject Layout(IAPRewardPanelCtrl panel, Ramp ramp) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap,
                UI.Stack(Kit.Glow(ramp.Light(), 150), Kit.Icon("gift", 110)),
                Kit.Text(out panel.GirlTalkText, Theme.Name).Wrap().MaxSize(340).Align(Edge.Left)).Stretch(),
            Kit.Text(out panel.TitleTextBg, Theme.Tiny).Hidden(),
            UI.Row(Theme.Gap, Kit.Text(out panel.PayedText, Theme.Heading.In(ramp.Dark())), Kit.Text(out panel.RestTimeText, Theme.Note)),
            Kit.Well(Kit.List(out panel.Scroller, IAPRewardCellCtrl.Compose(out panel.IAPRewardItemCtrl, ramp)).Height(560)),
            Kit.TapArea(out panel.BlankBtn).Size(0));

    [Template("UI/IAPRewardPanel")]
    private static SceneObject Plain(IAPRewardPanelCtrl panel) => Layout(panel, Ramp.Gold);

    /// <summary>
    /// This window's name does not end in "IAPRewardPanel", so the themed pattern below cannot
    /// match it.
    /// </summary>
    [Template("UI/May2024IapPanel")]
    private static SceneObject May(IAPRewardPanelCtrl panel) => Layout(panel, Ramp.Green);

    /// <summary>
    /// The part of the name in place of {0} arrives as the theme and must match a case of RampOf
    /// exactly: "SnowDay" gives teal, an unlisted name gold.
    /// </summary>
    [Template("UI/{0}IAPRewardPanel")]
    private static SceneObject Themed(string theme, IAPRewardPanelCtrl panel) => Layout(panel, RampOf(theme));

    /// <summary>Each festival's colour.</summary>
    public static Ramp RampOf(string theme) => theme switch
    {
        "Christmas" or "Christmas2023" or "Valentine" => Ramp.Red,
        "SpringFestival" or "NewYear2023" or "DragonBoat" => Ramp.Orange,
        "Hydra" or "Snowman" => Ramp.Purple,
        "Summer" or "SnowDay" => Ramp.Teal,
        "Spring" or "Spring2024" or "Qingming" or "Easter" => Ramp.Green,
        "Anniversary" or "Anniversary2023" or "Anniversary2024" => Ramp.Pink,
        "Campfire2023" or "Thanksgiving" or "LaborDay" => Ramp.Orange,
        _ => Ramp.Gold,
    };
}

/// <summary>One tier: its threshold, its rewards, and the claim, the claimed mark, or the way to spend what is missing.</summary>
public class IAPRewardCellCtrl : ListCell
{
    public ZupText PayedDesc = null!, PayedValue = null!, ReceiveText = null!, JumpText = null!, RestText = null!;
    public List<RewardItemCtrl> RewardItem = [];
    public SceneObject ReceiveFinishCtrl = null!;
    public ButtonCtrl ReceiveRewardBtn = null!, JumpBtn = null!;

    /// <summary>
    /// Null until the first SetData; drawing and clicks both have to allow for that.
    /// </summary>
    protected IAPRewardDataItem? dataItem;
    protected Action? OnJumpClick, OnReceiveClick;

    public static SceneObject Compose(out IAPRewardCellCtrl field, Ramp ramp)
    {
        var cell = field = new IAPRewardCellCtrl();
        var rewards = UI.Row(4);
        // Three slots are built, so a tier with more rewards shows its first three.
        for (int slot = 0; slot < 3; slot++)
        {
            rewards.Holding(Kit.Item(out var widget, 76));
            cell.RewardItem.Add(widget);
        }
        // The claim button, the shop button and the check mark are stacked on one spot, so
        // UpdateButton must leave at most one of them visible.
        return Kit.Row(
                UI.Column(2, Kit.Text(out cell.PayedDesc, Theme.Note), Kit.Text(out cell.PayedValue, Theme.Title.In(ramp.Dark()))).Width(120),
                rewards.Grow(),
                UI.Column(2,
                    UI.Stack(
                        Kit.Button(out cell.ReceiveRewardBtn, out cell.ReceiveText, Ramp.Green).Compact(130),
                        Kit.Button(out cell.JumpBtn, out cell.JumpText, Ramp.Blue).Compact(130),
                        Kit.Icon("check", 56).Ref(out cell.ReceiveFinishCtrl)),
                    Kit.Text(out cell.RestText, Theme.Note)))
            .Height(110).With(cell);
    }

    /// <summary>
    /// Wired once per cell. The handlers read dataItem at the click, so a cell bound to another
    /// tier needs no new wiring.
    /// </summary>
    protected override void OnCreated()
    {
        ReceiveRewardBtn.onClick = OnReceiveButtonClick;
        JumpBtn.onClick = OnJumpButtonClick;
    }

    public virtual void SetData(IAPRewardDataItem tier, Action jumpClick, Action receiveClick)
    {
        (dataItem, OnJumpClick, OnReceiveClick) = (tier, jumpClick, receiveClick);
        RefreshCellView();
    }

    public override void RefreshCellView()
    {
        if (dataItem is not { } tier)
            return;
        PayedDesc.SetKey("IAPReward_PayedDesc");
        PayedValue.Text = tier.TargetPriceString;
        foreach (var (index, widget) in RewardItem.Index())
        {
            // Surplus slots are switched off explicitly, because the cell may have shown a longer
            // tier before: with two rewards the third slot is hidden.
            widget.Owner.SetActive(index < tier.RewardList.Count);
            if (index >= tier.RewardList.Count)
                continue;
            widget.SetData(tier.RewardList[index]);
            widget.ExplainOnClick();
        }
        UpdateButton();
    }

    /// <summary>
    /// Everything is hidden first and the state then turns on its own controls, so nothing remains
    /// from an earlier state. Without a tier no case matches and all stay hidden.
    /// </summary>
    public virtual void UpdateButton()
    {
        ReceiveRewardBtn.Owner.SetActive(false);
        JumpBtn.Owner.SetActive(false);
        ReceiveFinishCtrl.SetActive(false);
        RestText.Owner.SetActive(false);
        switch (dataItem?.ItemState)
        {
            case IAPRewardItemState.eUnlocked:
                ReceiveRewardBtn.Owner.SetActive(true);
                ReceiveRewardBtn.SetEnable(true);
                ReceiveText.SetKey("Btn_Task_Take");
                break;
            case IAPRewardItemState.eReceived:
                ReceiveFinishCtrl.SetActive(true);
                break;
            case IAPRewardItemState.eLocked:
                RestText.Owner.SetActive(true);
                // A tier is locked by default, so it can be drawn before UpdateRestPrice has given
                // it an amount.
                if (dataItem.RestPriceString == "")
                    RestText.Text = "";
                else
                    RestText.SetKey("IAPReward_RestDesc", dataItem.RestPriceString);
                JumpBtn.Owner.SetActive(true);
                JumpText.SetKey("Btn_Task_Go");
                break;
        }
    }

    /// <summary>
    /// The jump is reported before the callback, which closes the window.
    /// </summary>
    public virtual void OnJumpButtonClick()
    {
        if (dataItem is { } tier)
            SendIAPReward(IAPRewardManager.Instance.Data?.ActivityID ?? 0, tier.TargetPriceValue, tier.TargetUSAPriceValue, tier.Id,
                CommonJumpStep.eJump);
        OnJumpClick?.Invoke();
    }

    /// <summary>
    /// A claim changes nothing on the device until the server answers. On success the goods are
    /// taken over and reported, the manager updated, and the cell redrawn; on an error only the
    /// failure is reported and the tier stays claimable.
    /// </summary>
    public virtual void OnReceiveButtonClick()
    {
        if (dataItem is not { } tier)
        {
            GLog.LogError("IAPRewardCellCtrl == Click With no Data!!!");
            return;
        }
        // Stops locked tiers as well as received ones.
        if (!tier.CanReceive())
        {
            GLog.LogError("IAPRewardCellCtrl == Already Received!!!");
            return;
        }
        // Activity, source and tier are fixed before the request, since the manager's data or this
        // cell's tier may be different by the time the answer comes.
        int activity = IAPRewardManager.Instance.Data?.ActivityID ?? 0;
        var source = GetGoodSource(activity);
        NetworkManager.RequestReceiveTotalRechargeReward((uint)tier.Id, answer =>
        {
            OfferShop.TakeEquipment(answer.CommonData);
            var items = OfferShop.Rewards(answer.CommonData);
            SendGetGoods(source, CommonResult.eSuccess, items);
            TrackAdjust_GainEquipAndPet(items);
            SendIAPReward(activity, tier.TargetPriceValue, tier.TargetUSAPriceValue, tier.Id, CommonJumpStep.eFinish, items);
            // Must precede the lines below: IfAllReceived, the jump index and the redraw all rely
            // on the updated state.
            IAPRewardManager.Instance.UpdateByServerData(answer.TotalRechargeDto);
            if (IAPRewardManager.Instance.IfAllReceived)
                EventManager.Push(EventType.MainUIIcon_Refresh);
            else
                OnReceiveClick?.Invoke();
            RefreshCellView();
            ZupGame.UI.ShowReward(items);
        }, error => SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}"), () =>
        {
            // On this path nothing is reported or granted; after the login attempt the state is
            // requested afresh, and the cell is redrawn when it arrives.
            NetworkManager.TryLogin();
            IAPRewardManager.Instance.RequestTotalRechargeInfo(_ => RefreshCellView());
        });
    }

    /// <summary>
    /// Activities without a case, the plain one with id 0 among them, are reported under the
    /// general source.
    /// </summary>
    public static ModifyGoodSource GetGoodSource(int activityId) => activityId switch
    {
        Const.ActivityID.ChristmasIap => ModifyGoodSource.eChristmasIapReward,
        Const.ActivityID.SpringFestivalIap => ModifyGoodSource.eSpringFestivalIapReward,
        Const.ActivityID.HydraIap => ModifyGoodSource.eHydraIapReward,
        Const.ActivityID.AnniversaryIap => ModifyGoodSource.eAnniversaryIapReward,
        Const.ActivityID.SummerIap => ModifyGoodSource.eSummerIapReward,
        Const.ActivityID.NewYear2023Iap => ModifyGoodSource.eNewYear2023IapReward,
        Const.ActivityID.ValentineIap => ModifyGoodSource.eValentineIapReward,
        Const.ActivityID.SpringIap => ModifyGoodSource.eSpringIapReward,
        Const.ActivityID.LaborDayIap => ModifyGoodSource.eLaborDayIapReward,
        Const.ActivityID.DragonBoatIap => ModifyGoodSource.eDragonBoatIapReward,
        _ => ModifyGoodSource.eIapReward,
    };
}
