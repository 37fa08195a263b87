/*
 * Shows the spend-gems activity through a lobby button, a promotion window and a window that lists
 * the milestones. The lobby button has the manager fetch a fresh record before the list opens,
 * while the promotion's button opens it from the record already held. The list fills recycled
 * cells from the manager's ItemList, and a cell either claims its reward or closes the window and
 * leads to the shop. A claim's answer goes into the manager first, and only then does the cell
 * redraw from its item.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>The spend-gems milestones in a list, with the gems spent so far and the time left.</summary>
public sealed class AccumulateGemsPanelCtrl : UIBase, IListSource
{
    public const float CellSize = 110;

    public RecyclingList Scroller = null!;
    public AccumulateGemsCellCtrl CellTemplate = null!;
    public ZupText TitleText = null!, TimeCaption = null!, TotalText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public TimeCountDownCtrl TimeCtrl = null!;

    private static AccumulateGemsManager Manager => AccumulateGemsManager.Instance;

    public override void OnInit()
    {
        // The source must be in place before OnShow reloads the list, which asks it for counts,
        // sizes and cells.
        Scroller.Source = this;
        CloseOn(CloseBtn, CloseMask);
        TimeCtrl.ShowTimeCountDown(Manager.Data?.EndTimeStamp ?? 0, 2);
    }

    public override void OnShow()
    {
        // The activity can end between the request to open and the showing. Leaving here also
        // guarantees that Data is present for the report below.
        if (!Manager.IfValid || Manager.IfTimeOut)
        {
            CloseSelf();
            return;
        }
        // Target and id are both zero because this reports the window being shown, not a
        // particular milestone.
        SendAccumulateGemsRewardGet(Manager.Data!.ActivityID, 0, 0, CommonJumpStep.eShow);
        Scroller.ReloadData();
        OnLanguageChange();
    }

    public override void OnClose() => EventManager.Push(EventType.MainUIIcon_Refresh);

    /// <summary>
    /// Sets the spent total as well as the captions, so OnShow calls it for the number and not only
    /// for the language.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey("AccumulateGemsPanel_Title");
        TimeCaption.SetKey("Common_TimeOut");
        TotalText.SetKey("AccumulateGemsPanel_CostGemsDesc", Manager.Data?.CurrentTotalGems ?? 0);
    }

    /// <summary>
    /// Zero without data, which keeps the list from asking GetCellView for an item that is not
    /// there.
    /// </summary>
    public int GetNumberOfCells() => Manager.Data?.ItemList.Count ?? 0;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(CellTemplate);
        // A recycled cell may have shown another milestone, so it gets both its item and its
        // action anew. The action closes this window before it asks for the shop.
        cell.SetData(Manager.Data!.ItemList[dataIndex], () =>
        {
            CloseSelf();
            EventManager.Push(EventType.GotoShop, "ShopDiamondBoxPanel");
        });
        return cell;
    }

    [Template("UI/AccumulateGemsPanel")]
    private static SceneObject Template(AccumulateGemsPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap, UI.Stack(Kit.Glow(Ramp.Pink.Light(), 150), Kit.Icon("gem", 110)),
                UI.Column(Theme.SmallGap, Kit.Text(out panel.TotalText, Theme.Heading),
                    UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeCaption, Theme.Note), Kit.Countdown(out panel.TimeCtrl)))).Stretch(),
            Kit.Well(Kit.List(out panel.Scroller, AccumulateGemsCellCtrl.Compose(out panel.CellTemplate)).Height(560)));
}

/// <summary>One milestone: its target, its rewards, and the claim, the claimed mark or the way to spend more.</summary>
public sealed class AccumulateGemsCellCtrl : ListCell
{
    public static string Key_BtnGo = "Btn_Task_Go", Key_BtnTake = "Btn_Task_Take", Key_AccumulateGemsDesc = "AccumulateGems_Desc",
        Key_AccumulateGemsNeedDesc = "AccumulateGems_NeedGemsDesc";
    public const float ReceivedAlpha = 0.8f;

    public ZupText DescText = null!, TargetText = null!, NeedText = null!, GoText = null!, TakeText = null!;
    /// <summary>
    /// Compose makes three slots, so a cell shows at most the first three rewards of its milestone.
    /// </summary>
    public List<RewardItemCtrl> Rewards = [];
    public ButtonCtrl GoBtn = null!, TakeBtn = null!;
    public SceneObject ReceivedMark = null!;
    public CanvasGroup Canvas = null!;

    /// <summary>
    /// The manager's own item and not a snapshot, so a recalculated state appears at the next
    /// RefreshCellView.
    /// </summary>
    private AccumulateGemsDataItem? _item;
    private Action? _goTo;

    public static SceneObject Compose(out AccumulateGemsCellCtrl field)
    {
        var cell = field = new AccumulateGemsCellCtrl();
        var rewards = UI.Row(4);
        for (int slot = 0; slot < 3; slot++)
        {
            rewards.Holding(Kit.Item(out var widget, 76));
            cell.Rewards.Add(widget);
        }
        // The claim button, the go button and the check mark are stacked in one place;
        // UpdateButton keeps at most one of them active.
        return Kit.Row(
                UI.Column(2, Kit.Text(out cell.DescText, Theme.Note), UI.Row(2, Kit.Icon("gem", 30), Kit.Text(out cell.TargetText, Theme.Title))).Width(130),
                rewards.Grow(),
                UI.Column(2,
                    UI.Stack(
                        Kit.Button(out cell.TakeBtn, out cell.TakeText, Ramp.Green).Compact(130).Named("Claim"),
                        Kit.Button(out cell.GoBtn, out cell.GoText, Ramp.Blue).Compact(130).Named("Go"),
                        Kit.Icon("check", 56).Ref(out cell.ReceivedMark)),
                    Kit.Text(out cell.NeedText, Theme.Note)))
            .Height(CellSize).Named("Milestone").With(out cell.Canvas).With(cell);
    }

    /// <summary>
    /// Gives 110 - 6 = 104, which leaves 6 units of the list's step free between rows.
    /// </summary>
    private const float CellSize = AccumulateGemsPanelCtrl.CellSize - 6;

    protected override void OnCreated()
    {
        GoBtn.onClick = OnGo;
        TakeBtn.onClick = OnTake;
    }

    public void SetData(AccumulateGemsDataItem item, Action goTo)
    {
        (_item, _goTo) = (item, goTo);
        RefreshCellView();
    }

    public override void RefreshCellView()
    {
        // A cell that has not been given a milestone has nothing to draw.
        if (_item is not { } item)
            return;
        DescText.SetKey(Key_AccumulateGemsDesc);
        TargetText.Text = $"{item.TargetGemsValue}";
        foreach (var (index, widget) in Rewards.Index())
        {
            // Sets both ways because of recycling: with two rewards, slots 0 and 1 are shown and
            // slot 2 is hidden, even if the previous milestone filled it.
            widget.Owner.SetActive(index < item.RewardList.Count);
            if (index >= item.RewardList.Count)
                continue;
            widget.SetData(item.RewardList[index]);
            widget.ExplainOnClick();
        }
        UpdateButton();
        // Full opacity is written back explicitly, or a cell reused after a claimed milestone
        // would stay faded.
        Canvas.Alpha = item.IfReceive ? ReceivedAlpha : 1;
    }

    public void UpdateButton()
    {
        // Without an item the state is null, which equals none of the three values, so both
        // buttons, the mark and the note are hidden.
        var state = _item?.ItemState;
        TakeBtn.Owner.SetActive(state == AccumulateGemsItemState.eUnlocked);
        ReceivedMark.SetActive(state == AccumulateGemsItemState.eReceived);
        GoBtn.Owner.SetActive(state == AccumulateGemsItemState.eLocked);
        NeedText.Owner.SetActive(state == AccumulateGemsItemState.eLocked);
        GoText.SetKey(Key_BtnGo);
        TakeText.SetKey(Key_BtnTake);
        // The shortfall is shown from 1 upward: a target of 500 with 380 spent asks for 120 more,
        // while at exactly 500 it is 0 and the note is hidden.
        if (_item is { NeedGems: >= 1 } item)
            NeedText.SetKey(Key_AccumulateGemsNeedDesc, item.NeedGems);
        else
            NeedText.Owner.SetActive(false);
    }

    private void OnGo()
    {
        var manager = AccumulateGemsManager.Instance;
        // Only the report depends on a running activity; the way to the shop below is taken in
        // either case.
        if (manager.IfValid && !manager.IfTimeOut && _item != null)
            SendAccumulateGemsRewardGet(manager.Data!.ActivityID, _item.TargetGemsValue, _item.Id, CommonJumpStep.eJump);
        _goTo?.Invoke();
    }

    private void OnTake()
    {
        if (_item == null)
        {
            GLog.LogError("TotalCostGemsCellCtrl == Click With no Data!!!");
            return;
        }
        // Stops every state but unlocked, locked included, so a claim is requested only for a
        // milestone that is reached and unclaimed.
        if (_item.ItemState != AccumulateGemsItemState.eUnlocked)
        {
            GLog.LogError("TotalCostGemsCellCtrl == Already Received!!!");
            return;
        }
        // Kept in a local because the cell may be given another milestone before the answer
        // arrives; the reports must still name the one that was claimed.
        var item = _item;
        NetworkManager.RequestAccumulateReward((uint)item.Id, answer =>
        {
            OfferShop.TakeEquipment(answer.CommonData);
            var manager = AccumulateGemsManager.Instance;
            // Has to come before RefreshCellView, as it adds the claimed id and recalculates the
            // states. For the same activity the cell's item is updated in place, so the redraw
            // finds it received.
            manager.UpdateByServerData(answer.AccumulateGemDto);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // The answer may carry no record, which leaves Data null; the activity is then
            // reported as 0.
            SendAccumulateGemsRewardGet(manager.Data?.ActivityID ?? 0, item.TargetGemsValue, item.Id, CommonJumpStep.eFinish, rewards);
            SendGetGoods(ModifyGoodSource.eAccumulateGemsReward, CommonResult.eSuccess, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            ZupGame.UI.ShowReward(rewards);
            RefreshCellView();
        }, error => SendGetGoods(ModifyGoodSource.eAccumulateGemsReward, CommonResult.eFail, null, error: $"{error.Code}"),
            () => AccumulateGemsManager.Instance.RequestAccumulateGemGetInfo(_ => RefreshCellView()));
    }
}

/// <summary>The spend-gems promotion after a login, with its dates; its button leads into the milestones.</summary>
public sealed class AccumulateGemsAdCtrl : FesCarnivalPanelBase
{
    public ZupText GotoText = null!, DescText = null!, StartTime = null!, EndTime = null!, TitleText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, GoBtn = null!;

    private AccumulateGemsData? _data;

    public override void OnInit()
    {
        base.OnInit();
        // Taken once at creation and used for the dates alone. The button below asks the manager
        // again, so it judges by the current record.
        _data = AccumulateGemsManager.Instance.Data;
        CloseOn(CloseBtn, CloseMask);
        GoBtn.onClick = () =>
        {
            // The promotion closes whatever follows: without a valid activity nothing more
            // happens, after its end a tip appears, and otherwise the milestones open.
            CloseSelf();
            var manager = AccumulateGemsManager.Instance;
            if (!manager.IfValid)
                return;
            if (manager.IfTimeOut)
                GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("IAPReward_Warning"), TipsLogType.eInfo);
            else
                ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.AccumulateGemsPanel);
        };
    }

    public override void OnShow()
    {
        base.OnShow();
        // Without a record both dates keep the text they had.
        if (_data != null)
        {
            StartTime.Text = DiamondGiftPackAdCtrl.DateOf(_data.StartTimeStamp);
            EndTime.Text = DiamondGiftPackAdCtrl.DateOf(_data.EndTimeStamp);
        }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TitleText.SetKey("AccumulateGemsPanel_Title");
        GotoText.SetKey("UpBox_GotoText");
        DescText.SetKey("AccumulateGemsAdPanel_Desc");
    }

    public override void OnClose()
    {
        base.OnClose();
        // Lets the lobby buttons be brought up to date once the promotion is gone.
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    [Template("UI/AccumulateGemsAdPanel")]
    private static SceneObject Template(AccumulateGemsAdCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Pink.Light(), 320), Kit.Icon("gem", 190)).Size(520, 240),
            Kit.Text(out panel.DescText, Theme.Body).Wrap().MaxSize(520),
            Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndTime, Theme.Label)),
            Kit.Button(out panel.GoBtn, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}

/// <summary>The spend-gems track's lobby button, while it runs.</summary>
public sealed class AccumulateGemsMainUICtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;

    private static AccumulateGemsManager Manager => AccumulateGemsManager.Instance;

    public static SceneObject Compose()
    {
        var button = new AccumulateGemsMainUICtrl { ShowPriority = 73 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out button.RedCtrl, "gem", "MainBtn_AccumulateGems", Ramp.Pink),
            out button.TimeCtrl).Named("AccumulateGems").With(button);
    }

    public override void Init()
    {
        ShowBtn.onClick = Manager.TryOpenAccumulateGemsPanel;
        // IsShow guards the Data! access, so no countdown starts without a running activity. When
        // the time runs out, the event asks for the lobby icons to be refreshed.
        if (IsShow())
            TimeCtrl.ShowTimeCountDown(Manager.Data!.EndTimeStamp, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = Manager.IfShowRed ? 1 : 0;
    }

    public override void DeInit() { }

    /// <summary>
    /// The same test that guards opening the window, so the button is offered only while a tap can
    /// lead somewhere.
    /// </summary>
    public override bool IsShow() => Manager.IfValid && !Manager.IfTimeOut;

    public override bool IsShowRedDot() => Manager.IfShowRed;

    /// <summary>
    /// The dot follows the manager alone and ignores ifShow; IfShowRed is already false when the
    /// activity is missing or over.
    /// </summary>
    public override void OnRefresh(bool ifShow) => RedCtrl.Value = Manager.IfShowRed ? 1 : 0;

    /// <summary>
    /// The height depends on whether the countdown is showing, so the button takes more room only
    /// when it has a time to display.
    /// </summary>
    public override float GetRectHeight() => TimeCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;
}
