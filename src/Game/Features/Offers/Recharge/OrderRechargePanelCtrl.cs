/*
 * Runs the offer panel for activity 1: it reads the record from OrderRechargeManager, paints one
 * day at a time and sells that day's pack. RefreshView loads the record and selects a tab; the
 * tab's listener stores the index in _currentPage and calls RefreshPage, which fills texts,
 * rewards and lock state and ends in RefreshModel for the stand. Purchases do not edit the record:
 * they request fresh data, and the OrderRechargeDataUpdate event repaints the panel. RefreshPage,
 * RefreshModel and OnClickBuy share _currentPage, so RefreshView must set the record and bring the
 * page into range before selecting a tab.
 */
using System.Globalization;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>
/// The day-by-day packs of activity 1: a tab a day, the chosen day's rewards on a turning stand with a showcase of its
/// main reward, and the buy button, locked until the day before is bought and its day has come.
/// </summary>
public sealed class OrderRechargePanelCtrl : UIBase
{
    /// <summary>The statuses of a day, as the server sends them.</summary>
    public enum ShopStatus { NotMetPrecondition = 0, NotMetTime = 1, Open = 2, Got = 3 }

    /// <summary>
    /// Public constants because ShowcaseModels registers its templates under these same paths;
    /// loading and registration stay in step through them.
    /// </summary>
    public const string WeaponModelPath = "Game/Models/EquipPart/Weapon105", ButterflyModelPath = "Game/Pet/Actor/4040200/4040200";
    /// <summary>
    /// RewardSlots must not exceed the number of widgets put in _rewardItemCtrls, since RefreshPage
    /// indexes that list with it as the bound.
    /// </summary>
    private const int ShownActivity = 1, RewardSlots = 3;

    public ZupText giftTitle = null!, modelName = null!, rechargeText = null!, lockText = null!, describeText = null!;
    public TimeCountDownCtrl giftActivityTime = null!, lockTimeCountDown = null!;
    public SceneObject modelTarget = null!, lockObj = null!, tick = null!, artifactObj = null!;
    public ButtonCtrl closeMask = null!, closeButton = null!, rechargeButton = null!;
    public TabGroupCtrl tabGroup = null!;
    public RewardItemCtrl reward1 = null!, reward2 = null!, reward3 = null!;

    private List<RewardItemCtrl> _rewardItemCtrls = [];
    /// <summary>
    /// Null until RefreshView reads it and again after OnClose; the page methods return early on
    /// null.
    /// </summary>
    private OrderRechargeActivityDto? _orderRecharge;
    /// <summary>
    /// Zero-based, while the language keys count days from 1. It survives closing, so a reopened
    /// panel starts from it.
    /// </summary>
    private int _currentPage;
    /// <summary>
    /// The showcase created for the current day, owned by this panel and destroyed by the next
    /// RefreshModel. It stays null on the artifact's day.
    /// </summary>
    private SceneObject? _model;
    private readonly float _amplitude = 0.7f, _frequency = 1;
    private bool _isShake;
    private float _radio;
    private Vector3 initialPosition;

    public override void OnInit()
    {
        _rewardItemCtrls = [reward1, reward2, reward3];
        CloseOn(closeMask, closeButton);
        rechargeButton.onClick = OnClickBuy;
        tabGroup.AddTabHandler(LoadTab);
        initialPosition = modelTarget.LocalPosition;
        Events.Add(EventType.OrderRechargeDataUpdate, _ => OnPanelRefresh());
        Events.Add(EventType.RewardItemInfo, OnRewardInfoEvent);
    }

    private static void OnRewardInfoEvent(Event evt)
    {
        // The first two arguments must be true and a reward widget that holds data; the click
        // position pushed as the third is not used. Packs of the chains push the same event in the
        // same shape, so a change of arguments must be made there too.
        if (evt.narg >= 2 && evt.GetBool(0) && evt.GetObject(1) is RewardItemCtrl { RewardData: { } item } widget)
            CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    /// <summary>The template may hold more tabs than the activity has days; only the days' tabs show.</summary>
    private void LoadTab(TabCtrl tab, int index)
    {
        tab.AddListener(on =>
        {
            // Switching tabs may also notify the one being left; without this check its index
            // could overwrite the newly chosen day.
            if (!on)
                return;
            _currentPage = index;
            RefreshPage();
        });
        tab.SetText(LanguageManager.Instance.GetLanguageByTID("continuous_day", index + 1));
    }

    /// <summary>
    /// Shows the day chosen last (the first day at the first showing), then takes the first day that can be bought or waits for
    /// its time as the current one: the next refresh brings its tab forward.
    /// </summary>
    public override void OnShow()
    {
        RefreshView();
        GetCurrentPageProgress();

        // The dim behind the panel stands back, behind the showcase on the stand.
        if (Owner.Find(UIResourceCreator.PopUIMaskName) is { } mask)
            mask.LocalPosition = new Vector3(0, 0, 500);
    }

    public override void OnClose() => _orderRecharge = null;

    protected override void OnDestroyed()
    {
        tabGroup.RemoveAllListener();
        base.OnDestroyed();
    }

    /// <summary>
    /// RefreshPage is called explicitly so that new data is painted even if the selected tab stays
    /// the same. When the activity is gone, its null check ends the call.
    /// </summary>
    private void OnPanelRefresh()
    {
        RefreshView();
        RefreshPage();
    }

    public override void OnUpdate()
    {
        if (!_isShake)
            return;
        // The sine is added to the current height as a step per frame, not set as an offset. Over
        // the first half wave the steps are positive and add up, then they cancel: at 60 frames a
        // second the rise is about 0.7 × 2 × 60 = 84 units. Changing _amplitude therefore scales a
        // speed, not the height itself.
        modelTarget.LocalPosition = modelTarget.LocalPosition with { Y = modelTarget.LocalPosition.Y + _amplitude * MathF.Sin(_radio * _frequency) };
        _radio += Time.Delta;
    }

    public void RefreshView()
    {
        _orderRecharge = OrderRechargeManager.Instance.GetOrderRecharge(ShownActivity);
        giftTitle.SetKey("continuous_title");
        // A missing record and an end time of 0 both count as no running activity, and the panel
        // closes before any tab is touched.
        if (_orderRecharge is not { EndTime: not 0 } activity)
        {
            CloseSelf();
            return;
        }
        // When the time runs out the panel closes first, then asks for the activity's new state.
        giftActivityTime.ShowTimeCountDown((long)activity.EndTime, 1, () =>
        {
            CloseSelf();
            OrderRechargeManager.Instance.OrderRechargeGetInfoRequest();
        });
        foreach (var (index, tab) in tabGroup.tabCtrls.Index())
            tab.Owner.SetActive(index < activity.ShopList.Count);
        // A refreshed list may be shorter than the remembered page: page 4 with 3 days becomes 2.
        // The inner Max keeps the upper bound at 0 for an empty list, because Math.Clamp throws
        // when the maximum is below the minimum.
        _currentPage = Math.Clamp(_currentPage, 0, Math.Max(activity.ShopList.Count - 1, 0));
        tabGroup.SetClick(_currentPage);
    }

    /// <summary>The first day that can be bought or waits for its time.</summary>
    public void GetCurrentPageProgress()
    {
        if (_orderRecharge == null)
            return;
        // With statuses Got, Got, NotMetTime, NotMetPrecondition this gives 2. FindIndex gives -1
        // when no day matches, and the page then stays where it is.
        int open = _orderRecharge.ShopList.ToList().FindIndex(day => day.Status is (int)ShopStatus.Open or (int)ShopStatus.NotMetTime);
        if (open >= 0)
            _currentPage = open;
    }

    public void RefreshPage()
    {
        // Covers a closed panel, a missing activity and an empty day list, where page 0 is already
        // out of range.
        if (_orderRecharge?.ShopList is not { } days || _currentPage >= days.Count)
            return;
        var day = days[_currentPage];
        modelName.SetKey(string.Format(CultureInfo.InvariantCulture, "continuous_item{0}", _currentPage + 1));
        describeText.SetKey(string.Format(CultureInfo.InvariantCulture, "continuous_desc{0}", _currentPage + 1));
        // Slots are hidden first, so a day with one reward does not keep the second and third of
        // the day shown before.
        _rewardItemCtrls.ForEach(slot => slot.Owner.SetActive(false));
        foreach (var (index, reward) in day.RewardList.Take(RewardSlots).Index())
        {
            var slot = _rewardItemCtrls[index];
            slot.Owner.SetActive(true);
            slot.SetData(GameUtils.Item.ToDropItemData(reward));
            slot.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
        }
        if (OfferShop.Row((int)day.ShopId) is { } row)
            rechargeText.Text = OfferShop.PriceOf(row);

        // A status the panel does not know leaves the day's buttons as they were.
        var status = (ShopStatus)day.Status;
        // The cast accepts any number, so an unknown status has to be caught here. Texts, rewards
        // and showcase still follow the chosen day.
        if (!Enum.IsDefined(status))
        {
            RefreshModel();
            return;
        }

        // Got swaps the button for the tick. The other statuses keep the button visible, but it
        // can be pressed on Open alone; the two locked ones add the lock, with a text for
        // NotMetPrecondition or a countdown for NotMetTime.
        rechargeButton.Owner.SetActive(status != ShopStatus.Got);
        rechargeButton.SetEnable(status == ShopStatus.Open);
        tick.SetActive(status == ShopStatus.Got);
        lockObj.SetActive(status is ShopStatus.NotMetPrecondition or ShopStatus.NotMetTime);
        lockText.SetKey(status == ShopStatus.NotMetPrecondition ? "continuous_tips1" : "");
        lockTimeCountDown.Owner.SetActive(status == ShopStatus.NotMetTime);
        // A day's opening counts from when it was told, so a panel opened later does not wait the whole time again.
        if (status == ShopStatus.NotMetTime)
            lockTimeCountDown.ShowTimeCountDown(OrderRechargeManager.Instance.ReceivedAt + day.OpenTime, 1,
                () => OrderRechargeManager.Instance.OrderRechargeGetInfoRequest());
        RefreshModel();
    }

    /// <summary>Each of the first five days has its own showcase on the stand.</summary>
    public void RefreshModel()
    {
        // Bobbing stops and the old showcase goes before the new day is set up, so a day without
        // motion does not inherit it and two models never share the stand.
        _isShake = false;
        artifactObj.SetActive(false);
        _model?.DestroyNow();
        _model = null;
        switch (_currentPage)
        {
            case 0:
                // The scale of 600 undoes the 1/600 that ShowcaseModels applies to the weapon
                // picture, so the two numbers must change together. Stand also resets the position
                // that bobbing has moved, so it comes before Bob.
                Stand(600, new(180, 0, -30), new(0, 10, 150));
                _model = Place(UIResourceCreator.Instance.sceneobject(WeaponModelPath));
                Bob();
                break;
            case 1:
                // The scale of 300 pairs with the 1/300 of the pet's "UI" preset, chosen below by
                // SetTransformer.
                Stand(300, new(0, 180, 0), new(26, -90, 150));
                if (Templates.Instantiate<PetActor>(ButterflyModelPath, modelTarget) is { } pet)
                {
                    pet._uiLayerOrder = SortingOrder + 1;
                    pet.PlayIdle();
                    pet.SetTransformer("UI");
                    _model = pet.Owner;
                }
                break;
            case 2:
                Stand(1, Vector3.Zero, new(0, 70, 150));
                // The artifact is part of the panel's template and is switched on and off rather
                // than created, so _model is left null.
                artifactObj.SetActive(true);
                Bob();
                break;
            case 3 or 4:
                Stand(180, new(0, 180, 0), new(0, -90, 300));
                // Page 3 shows hero 201 and page 4 hero 203; a hero missing from the player table
                // is replaced by the default player.
                int hero = _currentPage == 3 ? 201 : 203;
                var body = EntityNodeCreator.CreatePlayerModel(
                    TableManager.Instance.TryGetTable<TablePlayer>(hero, out _) ? hero : Const.Equip.DefaultPlayerId, modelTarget);
                body.Owner.SetLayer(LayerManager.UILayer, children: true);
                body.PlayAnim("EquipBorn");
                _model = body.Owner;
                break;
        }
        // Comes last, when the new showcase is already under the stand.
        modelTarget.Get<CanvasSorting>()?.Apply();
    }

    private void Stand(float scale, Vector3 turn, Vector3 position)
    {
        modelTarget.LocalScale = new Vector3(scale);
        modelTarget.LocalEuler = turn;
        modelTarget.LocalPosition = position;
    }

    /// <summary>
    /// A null model passes through as null, leaving an empty stand and nothing for the next refresh
    /// to destroy.
    /// </summary>
    private SceneObject? Place(SceneObject? model)
    {
        model?.SetParentNormal(modelTarget);
        model?.SetLayer(LayerManager.UILayer, children: true);
        return model;
    }

    /// <summary>
    /// Restarting the phase at 0 makes the motion begin with a step of 0 and then rise.
    /// </summary>
    private void Bob() => (_isShake, _radio) = (true, 0);

    private void OnClickBuy()
    {
        if (_orderRecharge?.ShopList is not { } days || _currentPage >= days.Count || OfferShop.Row((int)days[_currentPage].ShopId) is not { } row)
            return;
        // Product and row are held in locals, so the answer is reported for the pack that was
        // clicked even if another tab is chosen meanwhile.
        string product = row.IapId;
        SendIap(product, row.Price, row.PriceUS, null, IapSource.eOrderRecharge, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(product, $"{_orderRecharge.ActivityId}", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                OfferShop.TakeEquipment(response!.CommonData);
                // The bought day becomes Got through the refreshed record, not by changing the
                // buttons here.
                OrderRechargeManager.Instance.OrderRechargeGetInfoRequest();
                ZupGame.UI.ShowReward(rewards);
                ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
                TrackAdjust_IAP(product, $"{OfferShop.Yuan(row)}");
                SendGetGoods(ModifyGoodSource.eOrderRecharge, CommonResult.eSuccess, rewards, product);
                TrackAdjust_GainEquipAndPet(rewards);
            }
            else
                SendGetGoods(ModifyGoodSource.eOrderRecharge, CommonResult.eFail, null, error: error);
            // Sent on success and failure alike, closing the report that the eClick step began.
            SendIap(product, row.Price, row.PriceUS, rewards, IapSource.eOrderRecharge, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }

    [Template("UI/OrderRechargePanel")]
    private static SceneObject Template(OrderRechargePanelCtrl panel)
    {
        // Five tabs are built, matching the five showcases in RefreshModel; RefreshView hides
        // those beyond the day count.
        var tabs = Kit.Tabs(out panel.tabGroup, Enumerable.Range(0, 5).Select(_ => Kit.Tab(out TabCtrl _)).ToArray());
        var stand = UI.Panel(
                UI.Image(Kit.Art("glow"), Ramp.Gold.Light()).Size(340).Untouchable(),
                UI.Panel().Ref(out panel.modelTarget).Size(0).With(new CanvasSorting { Offset = 1 }),
                UI.Stack(Kit.Rays(Ramp.Purple.Light(), 240), Kit.Icon("crown", 150)).Ref(out panel.artifactObj).Hidden())
            .Size(560, 360);
        var rewards = UI.Row(Theme.Gap, Kit.Item(out panel.reward1), Kit.Item(out panel.reward2), Kit.Item(out panel.reward3));
        // The lock stands above the greyed button, so that the price stays readable.
        var buy = UI.Column(Theme.SmallGap,
            UI.Column(4, UI.Row(Theme.SmallGap, Kit.Icon("lock", 44), Kit.Text(out panel.lockText, Theme.Name)), Kit.Countdown(out panel.lockTimeCountDown))
                .Ref(out panel.lockObj).Hidden(),
            UI.Stack(
                Kit.Button(out panel.rechargeButton, Ramp.Green, Kit.Text(out panel.rechargeText, Theme.Button)),
                UI.Row(Theme.SmallGap, Kit.Icon("check", 56), Kit.Text(Theme.Button, "UICommon_Purchased")).Ref(out panel.tick).Hidden()));
        return Kit.Window(out panel.giftTitle, out panel.closeButton, out panel.closeMask,
            UI.Row(Theme.SmallGap, Kit.Countdown(out panel.giftActivityTime)),
            tabs,
            stand,
            Kit.Text(out panel.modelName, Theme.Banner),
            Kit.Text(out panel.describeText, Theme.Body).Wrap().MaxSize(500),
            Kit.Well(rewards).Height(130),
            buy);
    }
}
