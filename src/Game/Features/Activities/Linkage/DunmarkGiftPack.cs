/*
 * Shows the linkage's gifts and, in a separate window, the linkage hero's star skills. The gift
 * tab builds one free card and a fixed number of paid cards, then fills them from the record that
 * DunmarkManager holds. The cards draw and pass clicks back through the callbacks they are given;
 * the tab sends the claim or the purchase, reports the outcome to analytics and redraws on
 * success. Init fills the cards, so it must come after Compose, and DeInit has to follow at
 * closing to drop the tab's subscription. The skill window needs only the star count it is opened
 * with.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

public enum DunmarkGiftPackType { Free = 0, Purchase = 1 }

/// <summary>The linkage's gift tab: the daily free gift and a card for each paid pack.</summary>
public sealed class DunmarkGiftPackCtrl : Component
{
    /// <summary>
    /// Sets how many paid cards are built and so the most packs the tab can show: at 2, a record
    /// with three packs shows the first two.
    /// </summary>
    public const int PaidCards = 2;

    public ZupText TipsText = null!;
    public DunmarkGiftPackItemCtrl FreeItemCtrl = null!;
    public List<DunmarkGiftPackItemCtrl> GiftPackItemCtrls = [];

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose(out DunmarkGiftPackCtrl field)
    {
        // A lambda cannot capture an out parameter, so the control is also kept in a local for the
        // one below.
        var tab = field = new DunmarkGiftPackCtrl();
        // Select is lazy: the cards are built, and added to GiftPackItemCtrls, when the collection
        // below spreads the sequence. Walking it a second time would build and list another set.
        var cards = Enumerable.Range(0, PaidCards).Select(i => DunmarkGiftPackItemCtrl.Compose(tab.GiftPackItemCtrls, DunmarkGiftPackType.Purchase, $"Pack{i + 1}"));
        return UI.Column(Theme.Gap, [Kit.Text(out tab.TipsText, Theme.Label),
                DunmarkGiftPackItemCtrl.Compose(out tab.FreeItemCtrl, DunmarkGiftPackType.Free, "FreeGift"), .. cards])
            .Named("Gifts").With(tab);
    }

    public void Init()
    {
        _events.Add(EventType.DunmarkLinkage_RefreshRedDot, _ => RefreshRedDot());
        RefreshUI();
    }

    public void DeInit() => _events.Clear();

    /// <summary>
    /// Sends no request of its own: it draws the record last stored in DunmarkManager, and leaves
    /// the tab as it stands while there is none.
    /// </summary>
    public void RefreshUI()
    {
        if (DunmarkManager.Instance.LinkageStageInfoDto is not { } record)
            return;
        // RefreshUI goes along as the callback for the end of the daily countdown, OnFreeClick as
        // the one for the claim.
        FreeItemCtrl.SetFreeData(record, RefreshUI, OnFreeClick);
        foreach (var (i, card) in GiftPackItemCtrls.Index())
        {
            // The record holds a pack for each card; a card without one stays hidden.
            card.Owner.SetActive(i < record.ActivityGiftShop.Count);
            if (i < record.ActivityGiftShop.Count)
                card.SetData(record.ActivityGiftShop[i], OnPurchaseClick);
        }
        TipsText.SetKey("Dunmarkal_Tups1");
        RefreshRedDot();
    }

    public void RefreshRedDot() => FreeItemCtrl.RefreshRedDot();

    /// <summary>
    /// The manager stores the answer's record before it calls back, so RefreshUI at the end already
    /// reads the new claim status and swaps the button for the tick.
    /// </summary>
    public void OnFreeClick() => DunmarkManager.Instance.RequestLinkageStageDailyReward(answer =>
    {
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        ZupGame.UI.ShowReward(rewards);
        TrackAdjust_GainEquipAndPet(rewards);
        SendGetGoods(ModifyGoodSource.eDunmarkFreeGiftReward, CommonResult.eSuccess, rewards);
        RefreshUI();
    }, error => SendGetGoods(ModifyGoodSource.eDunmarkFreeGiftReward, CommonResult.eFail, null, error: $"{error.Code}"));

    public void OnPurchaseClick(ActivityGiftShopDto pack)
    {
        // A pack whose shop id has no offer row ends here, before any purchase is begun.
        if (OfferShop.Row((int)pack.ShopId) is not { } row)
            return;
        string product = row.IapId;
        // One callback serves both outcomes. A failure leaves the rewards empty and carries an
        // error text, a success the reverse, and SendIap reports either one after the branch.
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                ZupGame.UI.ShowReward(rewards);
                ZupGame.User.SetTotalIap(response!.TotalRechargeAmount);
                TrackAdjust_IAP(product, $"{OfferShop.Yuan(row)}");
                SendGetGoods(ModifyGoodSource.eDunmarkGiftReward, CommonResult.eSuccess, rewards, product);
                TrackAdjust_GainEquipAndPet(rewards);
                RefreshUI();
            }
            else
                SendGetGoods(ModifyGoodSource.eDunmarkGiftReward, CommonResult.eFail, null, error: error);
            SendIap(product, row.Price, row.PriceUS, rewards, IapSource.eDunmarkGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }
}

/// <summary>One gift card: its rewards in a row of three or four, and its price, or the free gift with its daily countdown.</summary>
public sealed class DunmarkGiftPackItemCtrl : Component
{
    public DunmarkGiftPackType GiftPackType = DunmarkGiftPackType.Purchase;
    public List<RewardItemCtrl> RewardItem3List = [], RewardItem4List = [];
    public SceneObject RewardItem3Root = null!, RewardItem4Root = null!, TickObj = null!;
    public ZupText PriceText = null!, FreeText = null!;
    public ButtonCtrl PurchaseGiftPackBtn = null!;
    public TimeCountDownCtrl CountDown = null!;
    /// <summary>
    /// Stays null on a paid card, since Compose attaches a dot to the free one only.
    /// </summary>
    public RedNodeCtrl? RedDot;

    /// <summary>
    /// Null until SetData has run; a paid card clicked before that ignores the click.
    /// </summary>
    private ActivityGiftShopDto? _pack;
    private Action<ActivityGiftShopDto>? _onPurchase;
    private Action? _onFree;

    /// <summary>
    /// Cards enter the list in the order they are built, and the tab pairs card i with pack i by
    /// that position.
    /// </summary>
    public static SceneObject Compose(List<DunmarkGiftPackItemCtrl> list, DunmarkGiftPackType type, string name)
    {
        var card = Compose(out var field, type, name);
        list.Add(field);
        return card;
    }

    public static SceneObject Compose(out DunmarkGiftPackItemCtrl field, DunmarkGiftPackType type, string name)
    {
        var card = field = new DunmarkGiftPackItemCtrl { GiftPackType = type };
        // Four slots are drawn at 78 and three at 88, so the fuller row takes 312 before gaps
        // against 264, not the 352 it would need at the larger size.
        SceneObject Slots(List<RewardItemCtrl> slots, int count) => UI.Row(Theme.SmallGap, [.. Enumerable.Range(0, count).Select(_ =>
        {
            var slot = Kit.Item(out var item, count == 4 ? 78 : 88);
            slots.Add(item);
            item.ExplainOnClick();
            return slot;
        })]);
        var buy = Kit.Button(out card.PurchaseGiftPackBtn, type == DunmarkGiftPackType.Free ? Ramp.Green : Ramp.Gold,
            Kit.Text(out card.PriceText, Theme.Button), Kit.Text(out card.FreeText, Theme.Button)).Compact(140).Named("Buy");
        if (type == DunmarkGiftPackType.Free)
        {
            buy = buy.WithRedDot(out var dot);
            card.RedDot = dot;
        }
        // Both reward rows share one place, with the row of three visible until ShowReward
        // chooses. The buy button and the tick with its countdown share another.
        return Kit.Row(
                UI.Stack(Slots(card.RewardItem3List, 3).Ref(out card.RewardItem3Root), Slots(card.RewardItem4List, 4).Ref(out card.RewardItem4Root).Hidden()).Grow(),
                UI.Stack(buy, UI.Column(2, Kit.Icon("check", 56), Kit.Countdown(out card.CountDown)).Ref(out card.TickObj).Hidden()).Size(150, 100))
            .Height(130).Named(name).With(card);
    }

    /// <summary>
    /// The free button is hidden in the same click that sends the claim, so a second tap cannot
    /// send another while the answer is pending. SetFreeData later sets its visibility from the
    /// record.
    /// </summary>
    protected override void OnCreated() => PurchaseGiftPackBtn.onClick = () =>
    {
        if (GiftPackType == DunmarkGiftPackType.Free)
        {
            _onFree?.Invoke();
            PurchaseGiftPackBtn.Owner.SetActive(false);
        }
        else if (_pack != null)
            _onPurchase?.Invoke(_pack);
    };

    public void SetFreeData(LinkageStageInfoDto record, Action onRefresh, Action onFreeClick)
    {
        _onFree = onFreeClick;
        RedDot?.SetType(RedNodeType.eWarning);
        // Status 1 means taken and shows the tick with the countdown; status 0 shows the button;
        // any other value shows neither.
        bool taken = record.DailyRewardStatus == 1;
        CountDown.Owner.SetActive(taken && GiftPackType == DunmarkGiftPackType.Free);
        TickObj.SetActive(taken);
        PurchaseGiftPackBtn.Owner.SetActive(record.DailyRewardStatus == 0);
        PriceText.Owner.SetActive(false);
        FreeText.Owner.SetActive(true);
        FreeText.SetKey("ShopUI_DailyStoreFree");
        if (GiftPackType != DunmarkGiftPackType.Free)
            return;
        ShowReward(record.DailyRewards);
        // When the countdown ends the record is requested again. Only once the new one is stored
        // are the red dots told and the tab redrawn, so both read the new day's status.
        if (taken)
            CountDown.ShowTimeCountDown(record.DailyRefreshTime, 2, () => DunmarkManager.Instance.RequestLinkageStageGetInfo(_ =>
            {
                EventManager.Push(EventType.DunmarkLinkage_RefreshRedDot);
                onRefresh();
            }));
    }

    /// <summary>
    /// Keeps the pack for the click handler and turns the card to its paid look. Without an offer
    /// row the price text keeps what it had.
    /// </summary>
    public void SetData(ActivityGiftShopDto pack, Action<ActivityGiftShopDto> onPurchaseClick)
    {
        (_pack, _onPurchase) = (pack, onPurchaseClick);
        if (GiftPackType == DunmarkGiftPackType.Purchase)
            CountDown.Owner.SetActive(false);
        TickObj.SetActive(false);
        PriceText.Owner.SetActive(true);
        FreeText.Owner.SetActive(false);
        ShowReward(pack.Rewards);
        if (OfferShop.Row((int)pack.ShopId) is { } row)
            PriceText.Text = OfferShop.PriceOf(row);
    }

    /// <summary>Four rewards fill the row of four, three the row of three; any other count leaves the card as it was.</summary>
    public void ShowReward(IList<RewardDto> rewards)
    {
        if (rewards.Count is not (3 or 4))
            return;
        // The count is 3 or 4 by now and each list holds exactly that many slots, so the index
        // below stays in range.
        var slots = rewards.Count == 4 ? RewardItem4List : RewardItem3List;
        RewardItem4Root.SetActive(rewards.Count == 4);
        RewardItem3Root.SetActive(rewards.Count == 3);
        foreach (var (i, reward) in rewards.Index())
            slots[i].SetData(GameUtils.Item.ToDropItemData(reward));
    }

    public void RefreshRedDot()
    {
        if (RedDot != null)
            RedDot.Value = DunmarkManager.Instance.GetDunmarkGiftPackRedDot() ? 1 : 0;
    }
}

/// <summary>The linkage hero's star skills, those up to the stage's star shown as reached.</summary>
public sealed class DunmarkHeroSkillInfoCtrl : UIBase
{
    public ZupText TitleText = null!, DefaultCaption = null!, DefaultDesc = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject Content = null!;

    private int _star;

    public override void OnInit()
    {
        // The window is opened with the stage's star as its data; anything but an int counts as 0,
        // which shows no skill as reached.
        _star = mData is int star ? star : 0;
        CloseOn(CloseBtn, CloseMask);
    }

    public override void OnShow()
    {
        // Lines are added anew at each show, so those of an earlier one must go first or they
        // would appear twice.
        Content.DestroyChildren();
        if (TableManager.Instance.TryGetTable<TableHeroInfo>(DunmarkManager.LinkageHero, out var hero))
            for (int j = 1; j <= hero.SkillId.Length - 3; j++)
            {
                var line = CharacterStarSkillItemCtrl.Compose();
                line.SetParent(Content);
                line.Get<CharacterStarSkillItemCtrl>()!.SetData(hero.SkillId[j], j, _star >= j);
            }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("DunmarkLinkage_SkillTltle");
        DefaultCaption.SetKey("DunmarkLinkage_Tips2");
        DefaultDesc.SetKey("SkillInfo_810070");
    }

    [Template("UI/DunmarkHeroSkillInfoUIPanel")]
    private static SceneObject Template(DunmarkHeroSkillInfoCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Row(Kit.Tag(out panel.DefaultCaption, Ramp.Blue), Kit.Text(out panel.DefaultDesc, Theme.Body).Wrap().MaxSize(400)),
            UI.Column(Theme.SmallGap).Ref(out panel.Content));
}
