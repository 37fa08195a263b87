using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>The return gift's packs, three to a row, under the time the gift has left.</summary>
public sealed class ReturnGiftPanelCtrl : FesCarnivalPanelBase, IListSource
{
    // The three packs of a return stand side by side, whole, in one row.
    public int RowCount = 3;
    public ButtonCtrl maskCloseButton = null!, closeButton = null!;
    public ZupText titleText = null!;
    public TimeCountDownCtrl activeTimeCountDown = null!;
    public RecyclingList scroller = null!;
    public ReturnGiftCellCtrl giftPackUICtrlCopy = null!;

    private List<ComeBackGiftShopDto> items = [];

    public override void OnInit()
    {
        base.OnInit();
        scroller.Source = this;
        CloseOn(maskCloseButton, closeButton);
        Events.Add(EventType.ReturnGiftDataUpdate, OnReturnGiftUpdated);
        Events.Add(EventType.RewardItemInfo, OnRewardInfoEvent);
    }

    // The events go with the panel's own list; the list and the buttons let go of it as well.
    public override void OnDispose()
    {
        scroller.Source = null;
        maskCloseButton.onClick = closeButton.onClick = null;
    }

    private void OnReturnGiftUpdated(Event _) => RefreshView();

    /// <summary>A tapped reward shows its details; the event's other senders pass a hide flag or another object.</summary>
    private void OnRewardInfoEvent(Event evt)
    {
        if (evt.narg >= 2 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl { RewardData: { } item } widget)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    public override void OnShow()
    {
        base.OnShow();
        RefreshView();
        activeTimeCountDown.ShowTimeCountDown(ReturnGiftManager.Instance.GetEndTimeStamp(), 0, () =>
        {
            CloseSelf();
            ReturnGiftManager.Instance.RequestReturnGiftInfo();
        });
        OnLanguageChange();
    }

    public void RefreshView()
    {
        if (ReturnGiftManager.Instance.GetEndTimeStamp() < 1)
        {
            CloseSelf();
            return;
        }
        items = ReturnGiftManager.Instance.GetReturnGifts();
        scroller.ReloadData(keepPosition: true);
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        titleText.SetKey("Back_Title");
    }

    public int GetNumberOfCells() => items.Count == 0 ? 0 : (items.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => giftPackUICtrlCopy.CellSize;

    public ListCell GetCellView(RecyclingList list, int dataIndex)
    {
        var cell = list.GetCellView(giftPackUICtrlCopy);
        cell.SetData(items, dataIndex * RowCount);
        return cell;
    }

    [Template("UI/ReturnGiftPanel")]
    private static SceneObject Template(ReturnGiftPanelCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.titleText, out panel.closeButton, out panel.maskCloseButton, UI.Column(Theme.Gap,
            UI.Row(Theme.Gap, UI.Stack(Kit.Glow(Ramp.Gold.Light(), 150), Kit.Icon("gift", 110)), Kit.Countdown(out panel.activeTimeCountDown)),
            Kit.List(out panel.scroller, ReturnGiftCellCtrl.Compose(out panel.giftPackUICtrlCopy, panel.RowCount))
                .Height(panel.giftPackUICtrlCopy.CellSize).Stretch(),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Stretch().Named("root"));
    }
}

/// <summary>A row of the return gift's list: a pack in each of its places, or the place hidden.</summary>
public sealed class ReturnGiftCellCtrl : ListCell
{
    public float CellSize = 410;
    public List<ReturnGiftItemCtrl> ItemCtrlList = [];

    public static SceneObject Compose(out ReturnGiftCellCtrl field, int rowCount)
    {
        var cell = field = new ReturnGiftCellCtrl();
        return UI.Row(Theme.Gap, [.. Enumerable.Range(0, rowCount).Select(_ => ReturnGiftItemCtrl.Compose(cell.ItemCtrlList))])
            .Height(cell.CellSize - 10).Named("Packs").With(cell);
    }

    public void SetData(List<ComeBackGiftShopDto> packs, int startIndex)
    {
        foreach (var (i, item) in ItemCtrlList.Index())
        {
            bool shown = startIndex + i < packs.Count;
            item.Owner.SetActive(shown);
            if (shown)
                item.SetData(startIndex + i, packs[startIndex + i]);
        }
    }
}

/// <summary>One pack: free or paid, its rewards in a row of one, three or four, what is left of it, and its price.</summary>
public sealed class ReturnGiftItemCtrl : Component
{
    public SceneObject FreeBg = null!, PurchaseBg = null!, DisCountObj = null!, Tick = null!, RewardItem4Root = null!, RewardItem3Root = null!,
        Reward3 = null!, Reward4 = null!;
    public ZupText PriceText = null!, DiscountText = null!, DiscountValueText = null!, TipsText = null!;
    public ButtonCtrl PurchaseBtn = null!;
    public RedNodeCtrl RedDot = null!;
    public List<RewardItemCtrl> RewardItem4List = [], RewardItem3List = [];

    private const float DiscountHeight = 62, TipsHeight = 24;

    // Where the three-reward layout's top edge stands above the middle of the rewards' square: a row of three fills the square,
    // a reward alone sits lower, in its middle.
    private static readonly Vector2 threePos = new(0, 80), onlyOnePos = new(0, 40);

    private ComeBackGiftShopDto? data;
    private int index;

    public static SceneObject Compose(List<ReturnGiftItemCtrl> list)
    {
        var pack = new ReturnGiftItemCtrl();
        list.Add(pack);
        SceneObject Slots(List<RewardItemCtrl> slots, int count) => UI.Grid(2, Theme.SmallGap, [.. Enumerable.Range(0, count).Select(_ =>
        {
            var slot = Kit.Item(out var item, 72);
            item.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
            slots.Add(item);
            return slot;
        })]);
        return UI.Stack(
                UI.Image(Kit.Art("card", Ramp.Green)).Fill().Ref(out pack.FreeBg),
                UI.Image(Kit.Art("card", Ramp.Purple)).Fill().Ref(out pack.PurchaseBg),
                // The value reads as a caption over its multiple, as on the other packs; the extra groups lie in the rewards' square, so
                // that packs of one, three and four rewards keep their rows level. The value and the limit keep their places on a free
                // pack, which has neither, so that it stands level with the paid packs beside it.
                UI.Column(Theme.SmallGap,
                    UI.Stack(UI.Column(2, Kit.Text(out pack.DiscountValueText, Theme.Note), Kit.Tag(out pack.DiscountText, Ramp.Red))
                        .Ref(out pack.DisCountObj)).Size(152, DiscountHeight),
                    UI.Stack(Slots(pack.RewardItem4List, 4).Ref(out pack.RewardItem4Root),
                            Slots(pack.RewardItem3List, 3).Pivot(Edge.Top).Ref(out pack.RewardItem3Root),
                            UI.Panel().Size(0).Ref(out pack.Reward3), UI.Panel().Size(0).Ref(out pack.Reward4))
                        .Size(152, 152),
                    UI.Stack(Kit.Text(out pack.TipsText, Theme.Tiny)).Size(152, TipsHeight),
                    UI.Stack(Kit.Button(out pack.PurchaseBtn, out pack.PriceText, Ramp.Green).Compact(146).WithRedDot(out pack.RedDot).Named("Take"),
                        Kit.Icon("check", 64).Ref(out pack.Tick).Hidden())).Pad(6, 12))
            .Size(166, 390).Named("Pack").With(pack);
    }

    protected override void OnCreated() => PurchaseBtn.onClick = OnPurchaseClick;

    public void SetData(int index, ComeBackGiftShopDto data)
    {
        (this.index, this.data) = (index, data);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (data is not { } pack)
            return;
        bool free = pack.Type == ReturnGiftManager.FreePack, paid = pack.Type == 2;
        RedDot.SetType(RedNodeType.eWarning);
        RedDot.Value = pack.Count > 0 && free ? 1 : 0;
        FreeBg.SetActive(free);
        PurchaseBg.SetActive(paid);
        DisCountObj.SetActive(paid);
        TipsText.Owner.SetActive(paid);
        Tick.SetActive(pack.Count == 0);
        PurchaseBtn.Owner.SetActive(pack.Count > 0);
        if (paid && OfferShop.Row((int)pack.ShopId) is { } shop)
            PriceText.Text = OfferShop.PriceOf(shop);
        else if (free)
            PriceText.SetKey("ShopUI_DailyStoreFree");
        TipsText.SetKey("GiftPack_Limit", pack.Count);
        DiscountText.SetKey("Back_Tips", 10);
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
        ShowRewards(pack.Rewards);
    }

    /// <summary>A row of four, of three, or one reward alone; any other count leaves the widgets as they were.</summary>
    private void ShowRewards(IList<RewardDto> rewards)
    {
        switch (rewards.Count)
        {
            case 4:
                ShowExtras(true);
                RewardItem4Root.SetActive(true);
                RewardItem3Root.SetActive(false);
                Fill(RewardItem4List, rewards);
                break;
            case 3:
                ShowExtras(true);
                RewardItem3Root.SetActive(true);
                RewardItem4Root.SetActive(false);
                RewardItem3Root.Rect.Position = threePos;
                Fill(RewardItem3List, rewards);
                break;
            case 1:
                RewardItem3Root.SetActive(true);
                RewardItem3Root.Rect.Position = onlyOnePos;
                RewardItem4Root.SetActive(false);
                ShowExtras(false);
                foreach (var (i, slot) in RewardItem3List.Index())
                    slot.Owner.SetActive(i == 0);
                RewardItem3List[0].SetData(GameUtils.Item.ToDropItemData(rewards[0]));
                break;
        }
    }

    private void ShowExtras(bool shown)
    {
        Reward3.SetActive(shown);
        Reward4.SetActive(shown);
    }

    private static void Fill(List<RewardItemCtrl> slots, IList<RewardDto> rewards)
    {
        foreach (var (i, slot) in slots.Index())
        {
            slot.Owner.SetActive(true);
            slot.SetData(GameUtils.Item.ToDropItemData(rewards[i]));
        }
    }

    public void OnPurchaseClick()
    {
        if (data?.Type == ReturnGiftManager.FreePack)
            GetFree();
        else if (data?.Type == 2)
            OnPurchase();
    }

    public void GetFree() => ReturnGiftManager.Instance.RequestGetReward();

    public void OnPurchase()
    {
        if (data is not { } pack || OfferShop.Row((int)pack.ShopId) is not { } shop)
            return;
        string product = shop.IapId;
        SendIap(product, shop.Price, shop.PriceUS, null, IapSource.eReturnGift, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                ReturnGiftManager.Instance.RequestReturnGiftInfo();
                ZupGame.UI.ShowReward(rewards);
                ZupGame.User.SetTotalIap(response!.TotalRechargeAmount);
                TrackAdjust_IAP(product, $"{OfferShop.Yuan(shop)}");
                SendGetGoods(ModifyGoodSource.eReturnGift, CommonResult.eSuccess, rewards, product, gear: index);
                TrackAdjust_GainEquipAndPet(rewards);
            }
            else
                SendGetGoods(ModifyGoodSource.eReturnGift, CommonResult.eFail, null, error: error);
            SendIap(product, shop.Price, shop.PriceUS, rewards, IapSource.eReturnGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }
}

/// <summary>The return gift's lobby button, until its end, with a red dot while the free pack waits.</summary>
public sealed class MainUIReturnGiftCtrl : EventEndButton
{
    public static SceneObject Compose()
    {
        var button = new MainUIReturnGiftCtrl { ShowPriority = 75 };
        return OfferButton.Timed(OfferButton.Square(out button.EntryBtn, out button.RedCtrl, "gift", "MainBtn_ReturnGift", Ramp.Gold),
            out button.CountDownCtrl).Named("ReturnGift").With(button);
    }

    protected override WindowID Window => WindowID.ReturnGiftPanel;

    protected override long? EndTime => ReturnGiftManager.Instance.GetEndTimeStamp();

    public override bool IsShow() => ReturnGiftManager.Instance.IsRunning;

    public override bool IsShowRedDot() => ReturnGiftManager.Instance.HasFreeGiftCanRecieve();

    protected override void CountDownEnded() => EventManager.Push(EventType.MainUIIcon_Refresh);
}
