/*
 * Shows the dice event's gift packs in a scrolling panel and handles both ways of getting them:
 * paying through the store and watching an advert. The panel reads the packs from
 * RichManManager.Instance.Dto, and GiftRewardLayout turns them into reused rows and picks a reward
 * arrangement by count. A paid pack goes from the row's button to PurchaseManager, then to a fresh
 * server record, whose arrival pushes UI_UpdateRichManGift and makes the panel refill its rows.
 * The advert row writes its next ready time into the same record and redraws itself.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>The dice board's gift packs, each bought in the store, with the advert's free gift always first.</summary>
public sealed class RichManGiftPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// Height of one list cell. The paid and advert rows are drawn 16 lower than this, at 180 - 16
    /// = 164.
    /// </summary>
    public const float CellSize = 180;

    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public RichManGiftItemCtrl CellView = null!;
    public RichManAdGiftItemCtrl AdItem = null!;
    public SceneObject Content = null!;
    /// <summary>
    /// Rows made so far, grown by FillRows and kept for reuse; it can hold more rows than there are
    /// packs, with the surplus hidden.
    /// </summary>
    public readonly List<RichManGiftItemCtrl> _items = [];

    /// <summary>
    /// Read afresh from the manager's record on every access, so a replaced record shows up without
    /// any copying here. Without an event the list is empty, not null.
    /// </summary>
    private static IReadOnlyList<ActivityGiftShopDto> Gifts => (IReadOnlyList<ActivityGiftShopDto>?)RichManManager.Instance.Dto?.ActivityGiftShop ?? [];

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnShow()
    {
        AdItem.Owner.SetParent(Content);
        AdItem.Init();
        OnLoadGiftList();
        // Comes after the rows are filled, so that the advert row ends up ahead of rows just added
        // to the same parent.
        AdItem.Owner.SetAsFirstSibling();
        AdItem.Owner.LocalScale = Vector3.One;
        TimeCountDown.ShowTimeCountDown((long)(RichManManager.Instance.Dto?.EndTimestamp ?? 0), 1);
        // A purchase pushes this once the new record is in place, so the refill reads the new
        // counts.
        Events.Add(EventType.UI_UpdateRichManGift, _ => OnGiftRefresh());
    }

    public override void OnLanguageChange() => TitleText.SetKey("Monopoly_Tips13");

    public void OnLoadGiftList() => GiftRewardLayout.FillRows(_items, Gifts, CellView, Content, (row, gift) => row.SetData(gift));

    /// <summary>
    /// Refills the rows and puts the advert row back in front, since the refill may have added rows
    /// under Content. The advert row's own state is not redrawn here; its Init does that.
    /// </summary>
    private void OnGiftRefresh()
    {
        OnLoadGiftList();
        AdItem.Owner.SetParent(Content);
        AdItem.Owner.SetAsFirstSibling();
    }

    /// <summary>
    /// One more than the packs: with 3 packs the count is 4, and GetCellView answers index 3 with a
    /// hidden cell.
    /// </summary>
    public int GetNumberOfCells() => Gifts.Count + 1;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(CellView);
        // Indexes below Gifts.Count map straight to packs; the extra last index has none, and
        // reading it would run past the end of the list.
        if (dataIndex < Gifts.Count)
            cell.SetData(Gifts[dataIndex]);
        else
            cell.Owner.SetActive(false);
        return cell;
    }

    /// <summary>
    /// CellView sits under a hidden object because it is the pattern handed to FillRows and to the
    /// recycling list, not a row to be seen. The advert row is built straight into Content, as
    /// there is just one.
    /// </summary>
    [Template("UI/RichManGiftPanel")]
    private static SceneObject Template(RichManGiftPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
        Kit.Countdown(out panel.TimeCountDown),
        new SceneObject("Templates", RichManGiftItemCtrl.Compose(out panel.CellView)).Hidden(),
        UI.Scroll(UI.Column(Theme.SmallGap, RichManAdGiftItemCtrl.Compose(out panel.AdItem)).Ref(out panel.Content)).Size(600, 720));
}

/// <summary>How the gifts lay out one to four rewards.</summary>
public static class GiftRewardLayout
{
    /// <summary>Shows only the root of the reward count; other counts keep the last layout.</summary>
    public static void Apply(IReadOnlyList<RewardDto> rewards, RewardItemCtrl reward1, List<RewardItemCtrl> two, List<RewardItemCtrl> three,
        List<RewardItemCtrl> four, SceneObject root2, SceneObject root3, SceneObject root4, SceneObject bottom)
    {
        int n = rewards.Count;
        if (n is < 1 or > 4)
            return;
        // For 1 to 4 rewards exactly one of these four is on: 2 rewards give root2 without the
        // bottom line, 3 give root3 with it.
        reward1.Owner.SetActive(n == 1);
        root2.SetActive(n == 2);
        root3.SetActive(n == 3);
        root4.SetActive(n == 4);
        bottom.SetActive(n >= 3);
        // The list has to belong to the root just shown, because the loop fills its cells by
        // index: reward 0 goes to cell 0.
        var items = n switch { 1 => [reward1], 2 => two, 3 => three, _ => four };
        for (int i = 0; i < items.Count; i++)
        {
            // Keeps a list longer than the reward count from reading past the end of rewards; the
            // spare cells are hidden.
            bool shown = i < n;
            items[i].Owner.SetActive(shown);
            if (!shown)
                continue;
            items[i].SetData(GameUtils.Item.ToDropItemData(rewards[i]));
            items[i].ExplainOnClick();
        }
    }

    /// <summary>Row i shows pack i: rows made before are reused, new ones copied from the template, and those left over hidden.</summary>
    public static void FillRows<TRow>(List<TRow> rows, IReadOnlyList<ActivityGiftShopDto> packs, TRow template, SceneObject parent,
        Action<TRow, ActivityGiftShopDto> show) where TRow : Component
    {
        // Hiding everything first is what keeps surplus rows out of sight: with 5 rows and 3
        // packs, rows 3 and 4 are not shown again.
        foreach (var row in rows)
            row.Owner.SetActive(false);
        for (int i = 0; i < packs.Count; i++)
        {
            // As i rises by one and a row is added whenever it reaches the end, rows[i] exists
            // below. With 2 rows and 3 packs, i = 2 adds the one that is missing.
            if (i == rows.Count)
                rows.Add(Scene.Instantiate(template, parent));
            rows[i].Owner.SetActive(true);
            show(rows[i], packs[i]);
        }
    }

    /// <summary>
    /// Builds all the arrangements at once, so Apply has just to switch between them. The three
    /// lists must come in empty, because cells are appended and Apply matches them to rewards by
    /// index. Cells shrink as the count grows: 2 of 88, 3 of 80 and 4 of 72 take 176, 240 and 288
    /// of the panel's 330 width before gaps.
    /// </summary>
    public static SceneObject Compose(out RewardItemCtrl reward1, List<RewardItemCtrl> two, List<RewardItemCtrl> three, List<RewardItemCtrl> four,
        out SceneObject root2, out SceneObject root3, out SceneObject root4, out SceneObject bottom)
    {
        return UI.Panel(
            Kit.Item(out reward1, 96),
            Row(two, 2, 88).Ref(out root2).Hidden(),
            Row(three, 3, 80).Ref(out root3).Hidden(),
            Row(four, 4, 72).Ref(out root4).Hidden(),
            Kit.Divider().Width(300).Pinned(Edge.Bottom, 0, -4).Ref(out bottom).Hidden()).Size(330, 110);

        static SceneObject Row(List<RewardItemCtrl> items, int count, float size)
        {
            var cells = new SceneObject[count];
            for (int i = 0; i < count; i++)
            {
                cells[i] = Kit.Item(out var item, size);
                items.Add(item);
            }
            return UI.Row(Theme.SmallGap, cells);
        }
    }
}

/// <summary>One gift pack: what it holds, its price in the store and how many are left.</summary>
public sealed class RichManGiftItemCtrl : ListCell
{
    public RewardItemCtrl Reward1 = null!;
    public List<RewardItemCtrl> RewardItem2List = [], RewardItem3List = [], RewardItem4List = [];
    public SceneObject RewardItem2Root = null!, RewardItem3Root = null!, RewardItem4Root = null!, BottomRoot = null!, LeftCountObj = null!, Tick = null!;
    public ZupText LeftCountValue = null!, CostText = null!;
    public ButtonCtrl BuyBtn = null!;
    /// <summary>
    /// The pack last given to SetData; Buy does nothing while it is null.
    /// </summary>
    public ActivityGiftShopDto? _giftData;

    protected override void OnCreated() => BuyBtn.onClick = Buy;

    /// <summary>
    /// Runs again on the same row after a refresh, so the tick, count and button are set both ways
    /// rather than just turned on.
    /// </summary>
    public void SetData(ActivityGiftShopDto gift)
    {
        _giftData = gift;
        var row = TableManager.Instance.Tables.Find<TableShop>((int)gift.ShopId);
        // Prefers the store's own price text. If the table row is missing, or the store has no
        // text or an empty one, the table price behind ¥ is used; a missing row leaves the ¥
        // alone.
        CostText.Text = row != null && PurchaseManager.Instance.GetProduct_localpricestring(row.IapId, out string price) && price != "" ? price : $"¥{row?.Price}";
        bool soldOut = gift.LastCount == 0;
        Tick.SetActive(soldOut);
        LeftCountObj.SetActive(!soldOut);
        BuyBtn.Owner.SetActive(!soldOut);
        LeftCountValue.SetKey("GiftPack_Limit", gift.LastCount);
        GiftRewardLayout.Apply(gift.Rewards, Reward1, RewardItem2List, RewardItem3List, RewardItem4List, RewardItem2Root, RewardItem3Root,
            RewardItem4Root, BottomRoot);
    }

    /// <summary>
    /// Buys the pack shown at the click. The pack and its table row are held in locals, so a
    /// refresh that puts another pack in this row while the store is open does not change what is
    /// reported.
    /// </summary>
    private void Buy()
    {
        if (_giftData is not { } gift || TableManager.Instance.Tables.Find<TableShop>((int)gift.ShopId) is not { } row)
            return;
        float price = OfferShop.Yuan(row);
        // The click is reported before the purchase starts, so one that is given up still leaves a
        // trace; the callback reports the finish for success and failure alike.
        SendIap(row.IapId, row.Price, row.PriceUS, null, IapSource.eMonopolyGift, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(row.IapId, "", (success, response) =>
        {
            List<DropItemData> rewards = [];
            string error = "";
            if (success && response != null)
            {
                // The remaining counts come from the server, so the record is fetched again.
                // MonopolyGetInfoRequest stores the new record before it calls back, hence the
                // event finds it ready.
                RichManManager.Instance.MonopolyGetInfoRequest(_ => EventManager.Push(EventType.UI_UpdateRichManGift), null);
                rewards = GameUtils.Item.ToDropItemDataList(response.CommonData?.Reward);
                ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
                ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
                SendMonopolyGetdice(RichManManager.DiceIn(rewards), MonoDiceGetWay.ePurchase);
                TrackAdjust_IAP(row.IapId, $"{price}");
                SendGetGoods(ModifyGoodSource.eMonopolyPurchaseGiftReward, CommonResult.eSuccess, rewards, row.IapId);
                // This is still the count from before the purchase, so 1 means the last one was
                // just bought. Zero is shown and the button switched off at once, without waiting
                // for the fetch.
                if (gift.LastCount == 1)
                {
                    LeftCountValue.SetKey("GiftPack_Limit", 0);
                    BuyBtn.SetEnable(false);
                }
            }
            else
            {
                error = OfferShop.ErrorOf(response);
                SendGetGoods(ModifyGoodSource.eMonopolyPurchaseGiftReward, CommonResult.eFail, null, error: error);
            }
            SendIap(row.IapId, row.Price, row.PriceUS, rewards, IapSource.eMonopolyGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, "", error);
        });
    }

    /// <summary>
    /// The reward lists are handed over empty and filled in place, while the other parts are
    /// assigned through out. The tick shares the button's 160 by 80 panel, so SetData can show one
    /// in place of the other.
    /// </summary>
    public static SceneObject Compose(out RichManGiftItemCtrl field)
    {
        var cell = field = new RichManGiftItemCtrl();
        return Kit.Row(
                GiftRewardLayout.Compose(out cell.Reward1, cell.RewardItem2List, cell.RewardItem3List, cell.RewardItem4List,
                    out cell.RewardItem2Root, out cell.RewardItem3Root, out cell.RewardItem4Root, out cell.BottomRoot),
                UI.Column(4,
                    Kit.Text(out cell.LeftCountValue, Theme.Small).Ref(out cell.LeftCountObj),
                    UI.Panel(Kit.Button(out cell.BuyBtn, out cell.CostText, Ramp.Gold).Compact(160).Named("DiceGiftBuy"),
                        Kit.Icon("check", 64).Ref(out cell.Tick).Hidden()).Size(160, 80)))
            .Height(RichManGiftPanelCtrl.CellSize - 16).Named("DiceGift").With(cell);
    }
}

/// <summary>The free gift of an advert, ready from its time on and counting down to it before.</summary>
public sealed class RichManAdGiftItemCtrl : Component
{
    public RewardItemCtrl Reward1 = null!;
    public List<RewardItemCtrl> RewardItem2List = [], RewardItem3List = [], RewardItem4List = [];
    public SceneObject RewardItem2Root = null!, RewardItem3Root = null!, RewardItem4Root = null!, BottomRoot = null!;
    public AdsButtonUtil ButtonAdsUtil = null!;
    public ButtonCtrl AdsBtn = null!;
    public ZupText CostText = null!;
    public TimeCountDownCtrl LeftTimeCount = null!;
    public SceneObject? AdsImage, AdsSkipImage;

    /// <summary>
    /// The time from which the gift can be claimed; without a record it is 0, which counts as
    /// already due.
    /// </summary>
    private static long Due => RichManManager.Instance.Dto?.AdRewardTime ?? 0;

    private static IReadOnlyList<RewardDto> _adRewards => (IReadOnlyList<RewardDto>?)RichManManager.Instance.Dto?.AdRewards ?? [];

    /// <summary>
    /// Equal to the clock having reached Due: with Due = 1000, a clock of 999 leaves 1 and is
    /// refused, while 1000 leaves 0 and passes.
    /// </summary>
    public bool IsCanReceive => Due - GameUtils.TimeMgr.FakeServeUTC < 1;

    protected override void OnCreated() => AdsBtn.onClick = Watch;

    protected override void OnFirstFrame() => ButtonAdsUtil.Enabled = GameUtils.TimeMgr.FakeServeUTC < Due;

    /// <summary>
    /// Redraws the row from the manager's record. It runs when the panel opens, when the countdown
    /// calls back and after a claim, so both branches set the label and the countdown explicitly.
    /// </summary>
    public void Init()
    {
        GiftRewardLayout.Apply(_adRewards, Reward1, RewardItem2List, RewardItem3List, RewardItem4List, RewardItem2Root, RewardItem3Root,
            RewardItem4Root, BottomRoot);
        if (IsCanReceive)
        {
            LeftTimeCount.Owner.SetActive(false);
            CostText.Owner.SetActive(true);
            CostText.SetKey("ShopUI_DailyStoreFree");
        }
        else
        {
            LeftTimeCount.Owner.SetActive(true);
            // Init is handed over as the callback, so the row checks the time again and can switch
            // to the free label while the panel stays open.
            LeftTimeCount.ShowTimeCountDown(Due, 0, Init);
            CostText.Owner.SetActive(false);
        }
        bool skipped = AdsSkipManagerCN.Instance.IsAdsTypeSkip(AdsShowType.eMonopolyGift);
        AdsSkipImage?.SetActive(skipped);
        AdsImage?.SetActive(!skipped);
    }

    private void Watch()
    {
        // Checked at the click itself, since Init changes the label and the countdown but not the
        // button.
        if (!IsCanReceive)
            return;
        AdsPlatformHelper.Watch(AdsShowType.eMonopolyGift, () => NetworkManager.MonopolyAdRewardRequest(answer =>
        {
            // Must come before Init, which reads this time through Due and goes back to counting
            // down if it lies ahead. The write goes to the shared record, so
            // RichManManager.IsShowGiftRed follows it too.
            RichManManager.Instance.Dto?.AdRewardTime = answer.AdRewardTime;
            Init();
            ZupGame.UI.ShowReward(answer.CommonData?.Reward ?? [], CommonRewardUICtrl.RewardTitleType.eCommon);
            EventManager.Push(EventType.UI_UpdateNormalTask);
        }, null));
    }

    public static SceneObject Compose(out RichManAdGiftItemCtrl field)
    {
        var item = field = new RichManAdGiftItemCtrl();
        var button = Kit.Button(out item.AdsBtn, Ramp.Green,
            Kit.Icon("advert", 40).Ref(out var advert), Kit.Icon("ticket", 40).Ref(out var skip).Hidden(),
            Kit.Text(out item.CostText, Theme.Button), Kit.Countdown(out item.LeftTimeCount)).Named("DiceAdGift").Size(200, 80);
        (item.AdsImage, item.AdsSkipImage) = (advert, skip);
        return Kit.Row(
                GiftRewardLayout.Compose(out item.Reward1, item.RewardItem2List, item.RewardItem3List, item.RewardItem4List,
                    out item.RewardItem2Root, out item.RewardItem3Root, out item.RewardItem4Root, out item.BottomRoot),
                button)
            .Height(RichManGiftPanelCtrl.CellSize - 16).Named("DiceAdGiftRow")
            .With(out item.ButtonAdsUtil, new AdsButtonUtil { Source = AdsShowType.eMonopolyGift, AdsButton = item.AdsBtn }).With(item);
    }
}
