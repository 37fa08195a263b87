/*
 * Sells hero-fragment packs through a lobby button, a promotional pop-up and a panel with one cell
 * per pack. The shops' data, their open state and their end times are held by
 * ThanksGivingGiftManager, which every part asks by shop id, while the gift table row gives the
 * window ids to open. The button opens the panel directly; the pop-up, queued by
 * CharacterChipGiftMgr, closes itself and queues the panel. A successful purchase lowers the count
 * in the manager's record and then pushes ThanksGivingGift_RefreshPanel, on which the panel reads
 * the shop again and refills its cells.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>The hero-fragment shops' titles and their promotional pop-ups, which the lobby asks for after a login.</summary>
public sealed class CharacterChipGiftMgr : Singleton<CharacterChipGiftMgr>
{
    /// <summary>
    /// Prefixes of language keys, completed by the shop's id: shop 1026 takes its first title from
    /// "CharacterChipGiftTitleFir_1026".
    /// </summary>
    public const string CharacterChipGiftTitle_Fir_Key = "CharacterChipGiftTitleFir_", CharacterChipGiftTitle_Sec_Key = "CharacterChipGiftTitleSec_";

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    /// <summary>
    /// Index 0 is the first title and 1 the second; another index, or a key without a text, gives
    /// an empty string, so the labels never receive null from here.
    /// </summary>
    public string GetTitlesText(int activeID, int titleIndex) => titleIndex switch
    {
        0 => LanguageManager.Instance.GetLanguageByTID($"{CharacterChipGiftTitle_Fir_Key}{activeID}") ?? "",
        1 => LanguageManager.Instance.GetLanguageByTID($"{CharacterChipGiftTitle_Sec_Key}{activeID}") ?? "",
        _ => "",
    };

    /// <summary>Queues the pop-up of every open shop in its time that has one.</summary>
    public void TryPopCharacterChipGiftAds()
    {
        // The keys are copied first, so the loop does not depend on the manager's dictionary
        // staying unchanged while the shops are checked and queued.
        foreach (var id in Gifts.GetGiftShopDataDic().Keys.ToList())
            if (Gifts.IsGiftShopActive(id) && Row(id) is { AdsPanelID: > 0 } row)
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, (WindowID)row.AdsPanelID);
    }

    /// <summary>
    /// The pop-up calls this after closing itself, so the shop is checked again: its time may have
    /// run out while the pop-up was up. A shop that is not active, or has no window id above 0,
    /// queues nothing.
    /// </summary>
    public void TryOpenCurCarnivalPanelPopFirst(int activeID)
    {
        if (Gifts.IsGiftShopActive(activeID) && Row(activeID) is { GiftWindowID: > 0 } row)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, (WindowID)row.GiftWindowID);
    }

    /// <summary>
    /// Null for a shop without a row. Callers match on a property above 0, a test that fails both
    /// for a missing row and for an id of 0.
    /// </summary>
    public static TableFesCarnivalGift? Row(int activeID) => TableManager.Instance.Tables.Find<TableFesCarnivalGift>(activeID);
}

/// <summary>A hero-fragment shop's packs, a cell each, with the time the shop has left.</summary>
public sealed class CharacterChipGiftPanelCtrl : FesCarnivalPanelBase
{
    public ZupText Title_fir = null!, Title_sec = null!, RemainTime_Title = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    /// <summary>
    /// Filled by Template in slot order; a cell's index here is the index of the pack it shows.
    /// </summary>
    public List<CharacterChipGiftItemCtrl> CharacterChip_Gifts = [];
    public int activeID = FestivalShops.Newcomers;
    public FestivalGiftShopDto? fesShopDto;

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    public override void OnInit()
    {
        base.OnInit();
        CloseOn(CloseMask, CloseBtn);
    }

    /// <summary>
    /// The listeners are added before the shop is read. Without a shop no cell is filled and no
    /// countdown starts, but the titles are still set.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        // Heard while shown: the close removes them, before the panel has finished leaving.
        Events.Add(EventType.ThanksGivingGift_SystemOff, evt =>
        {
            // The event can name another shop, so the panel closes only when its own is meant.
            if (FesGiftPanelBase.NamesGift(evt, activeID))
                CloseSelf();
        });
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, _ =>
        {
            // Refills at once from what the manager already holds, so a purchase shows its lowered
            // count without waiting, then again when the server has answered.
            Refresh();
            Gifts.RequestGetGiftInfo(() =>
            {
                // The answer can come after the panel is gone, when its cells must no longer be
                // touched.
                if (Owner.IsAlive())
                    Refresh();
            });
        });
        fesShopDto = Gifts.GetGiftShopDataByActiveID(activeID);
        if (fesShopDto != null)
        {
            Fill(fesShopDto);
            // Started only on showing: a later Refresh refills the packs but leaves this countdown
            // running to the end time read here.
            TimeCountDown.ShowTimeCountDown((long)fesShopDto.EndTimestamp, 0, () =>
            {
                Gifts.GiftTimeEnd(activeID);
                Gifts.RequestGetGiftInfo();
            });
        }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title_fir.Text = CharacterChipGiftMgr.Instance.GetTitlesText(activeID, 0);
        Title_sec.Text = CharacterChipGiftMgr.Instance.GetTitlesText(activeID, 1);
        RemainTime_Title.SetKey("Common_TimeOut");
    }

    /// <summary>
    /// Takes the shop anew from the manager, since the one kept in fesShopDto may have been
    /// replaced, and closes the panel when the manager no longer has it.
    /// </summary>
    private void Refresh()
    {
        if (Gifts.GetGiftShopDataByActiveID(activeID) is not { } shop)
        {
            CloseSelf();
            return;
        }
        Fill(fesShopDto = shop);
    }

    /// <summary>
    /// Pairs packs and cells by position. With three cells and five packs the first three packs are
    /// shown; with two packs the third cell is not touched.
    /// </summary>
    private void Fill(FestivalGiftShopDto shop)
    {
        foreach (var (index, pack) in shop.ShopPacks.Index().Where(entry => entry.Index < CharacterChip_Gifts.Count))
            CharacterChip_Gifts[index].SetPanelData(activeID, pack);
    }

    [Template("UI/CharacterChip2022FirstGiftPanelUI")]
    private static SceneObject Template(CharacterChipGiftPanelCtrl panel)
    {
        var cells = UI.Column(Theme.SmallGap);
        for (int slot = 0; slot < 3; slot++)
        {
            // The third slot is the showcase cell, so the third pack in the shop's list gets the
            // badge. Both kinds share one list, and the virtual SetPanelData lets Fill treat them
            // alike.
            if (slot == 2)
            {
                cells.Holding(CharacterChipGiftMultiItemCtrl.Compose(out var multi));
                panel.CharacterChip_Gifts.Add(multi);
            }
            else
            {
                cells.Holding(CharacterChipGiftItemCtrl.Compose(out var single));
                panel.CharacterChip_Gifts.Add(single);
            }
        }
        panel.AddDisableAdsButton = true;
        return FesGiftPanelBase.Window(out panel.Title_fir, out panel.CloseBtn, out panel.CloseMask, out panel.Title_sec, out panel.RemainTime_Title,
            out panel.TimeCountDown, SpriteManager.GetUICommon("1051109"), Ramp.Purple, cells, switchPlace: true);
    }
}

/// <summary>One pack of a hero-fragment shop: its contents, the purchases left, and its price or the sold-out mark.</summary>
public class CharacterChipGiftItemCtrl : Component
{
    /// <summary>
    /// Reward widgets made per card; rewards after the third are not shown.
    /// </summary>
    private const int RewardCells = 3;

    public ZupText Price = null!, LeftCount = null!;
    public List<RewardItemCtrl> RewardList = [];
    public ButtonCtrl PurchaseBtn = null!;
    public SceneObject Tick = null!;
    public int activeID;

    protected ActivityGiftShopDto? pack;
    /// <summary>
    /// Prices for the analytics reports, not for the label. They stay "-1" when the pack is sold
    /// out or has no shop row.
    /// </summary>
    protected string priceText = "-1", usPriceText = "-1";

    /// <summary>
    /// Fills the cell and can be called again for each refresh, so it first resets the pack and
    /// prices left from the last call. A sold-out pack returns before the price and the handler are
    /// set: both belong to the button, which is hidden by then.
    /// </summary>
    public virtual void SetPanelData(int activeId, ActivityGiftShopDto data)
    {
        (activeID, pack, priceText, usPriceText) = (activeId, data, "-1", "-1");
        LeftCount.SetKey("GiftPack_Limit", data.LastCount);
        foreach (var (index, cell) in RewardList.Index())
        {
            // A widget beyond the pack's rewards shows nothing rather than an empty frame.
            cell.Owner.SetActive(index < data.Rewards.Count);
            if (index >= data.Rewards.Count)
                continue;
            cell.SetData(GameUtils.Item.ToDropItemData(data.Rewards[index]));
            cell.ExplainOnClick();
        }
        // The tick and the button exclude each other: a LastCount of 0 shows the tick, any other
        // count the button.
        Tick.SetActive(data.LastCount == 0);
        PurchaseBtn.Owner.SetActive(data.LastCount != 0);
        if (data.LastCount == 0)
            return;
        var row = OfferShop.Row((int)data.ShopId);
        // The store's localized price comes first; if it is missing or empty, the shop row's price
        // is used, so "6" reads "¥6"; without a row the label reads "error".
        Price.Text = PurchaseManager.Instance.GetProduct_localpricestring(data.IapId, out string local) && local != "" ? local
            : row != null ? $"¥{row.Price}" : "error";
        if (row != null)
            (priceText, usPriceText) = (row.Price, row.PriceUS);
        // Assigned, not added, so repeated refreshes still leave one purchase per press.
        PurchaseBtn.onClick = Purchase;
    }

    /// <summary>
    /// Asked once at the press. This version returns what SetPanelData stored; the showcase cell
    /// overrides it.
    /// </summary>
    protected virtual (string Price, string UsPrice) AnalyticsPrices() => (priceText, usPriceText);

    private void Purchase()
    {
        // The pack, the prices and the shop id are kept in locals, because the callback comes
        // later and a refresh may have put other data in this cell by then. The reports and the
        // count must concern the pack that was pressed.
        if (pack is not { } shown)
            return;
        var (price, usPrice) = AnalyticsPrices();
        int activeId = activeID;
        // Reports the click itself, before the store is called, so eSuccess here says nothing
        // about the payment; the callback reports that as eFinishServer.
        SendIap(shown.IapId, price, usPrice, null, IapSource.eShopGift, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(shown.IapId, $"{activeId}", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                var gifts = ThanksGivingGiftManager.Instance;
                // Prefers the manager's own record over the one shown, since a refresh may have
                // replaced it and the panel refills from the manager. Only if none is found is the
                // shown pack counted down.
                var record = gifts.GetActivetyGiftShopDtoByActiveIDShopID(activeId, (int)shown.ShopId, out var held) ? held! : shown;
                // Keeps the count from going below 0.
                if (record.LastCount > 0)
                    record.LastCount--;
                OfferShop.TakeEquipment(response!.CommonData);
                ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
                ZupGame.UI.ShowReward(rewards);
                // The lobby needs a refresh only when this purchase used up the pack and the shop
                // is no longer open; while it stays open, its button stays too.
                if (record.LastCount == 0 && !gifts.IfShopGiftOpen(activeId))
                    EventManager.Push(EventType.MainUIIcon_Refresh);
                SendGetGoods(ModifyGoodSource.eShopGiftGoods, CommonResult.eSuccess, rewards, shown.IapId);
                TrackAdjust_GainEquipAndPet(rewards);
                // Pushed after the count is lowered, because the panel reads the record as soon as
                // it hears this: a count of 1 is then already 0 and the tick replaces the button.
                EventManager.Push(EventType.ThanksGivingGift_RefreshPanel);
            }
            else
                SendGetGoods(ModifyGoodSource.eShopGiftGoods, CommonResult.eFail, null, shown.IapId, error);
            // Runs for both outcomes, closing the report begun at the click with the same prices;
            // a failure carries an empty reward list and the error.
            SendIap(shown.IapId, price, usPrice, rewards, IapSource.eShopGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }

    public static SceneObject Compose(out CharacterChipGiftItemCtrl field) => Cell(field = new CharacterChipGiftItemCtrl(), null);

    /// <summary>
    /// Builds the card for both kinds of cell and fills the fields of the component it is given;
    /// only the showcase passes a badge.
    /// </summary>
    protected static SceneObject Cell(CharacterChipGiftItemCtrl cell, SceneObject? badge)
    {
        var rewards = UI.Row(4);
        // The widgets are made once, and SetPanelData shows or hides them to suit each pack.
        for (int slot = 0; slot < RewardCells; slot++)
        {
            rewards.Holding(Kit.Item(out var widget, 84));
            cell.RewardList.Add(widget);
        }
        // Button and tick are stacked in one place, the tick hidden until SetPanelData picks one.
        var buy = UI.Column(4,
            UI.Stack(Kit.Button(out cell.PurchaseBtn, Ramp.Green, Kit.Text(out cell.Price, Theme.Label)).Compact(170),
                Kit.Icon("check", 56).Ref(out cell.Tick).Hidden()),
            Kit.Text(out cell.LeftCount, Theme.Note));
        var card = Kit.Card(Ramp.Purple, UI.Row(Theme.SmallGap, rewards.Grow(), buy)).Width(Theme.WindowInnerWidth);
        if (badge != null)
            card.Holding(badge);
        return card.Named("ChipPack").With(cell);
    }
}

/// <summary>The shop's showcase pack, with its fixed six-fold value.</summary>
public sealed class CharacterChipGiftMultiItemCtrl : CharacterChipGiftItemCtrl
{
    /// <summary>
    /// Gives the badge "6X" whatever the pack's price or contents.
    /// </summary>
    private const int Multiple = 6;

    public ZupText DiscountText = null!, DiscountValueText = null!;

    /// <summary>
    /// The badge texts are set for a sold-out pack too, since the early return in the base method
    /// ends only that method.
    /// </summary>
    public override void SetPanelData(int activeId, ActivityGiftShopDto data)
    {
        base.SetPanelData(activeId, data);
        DiscountText.Text = string.Format("{0}X", Multiple);
        DiscountValueText.SetKey("ShopChapterBox_DiscountValue");
    }

    /// <summary>Read at the press, from the shop row; none without one.</summary>
    protected override (string Price, string UsPrice) AnalyticsPrices() =>
        pack != null && OfferShop.Row((int)pack.ShopId) is { } row ? (row.Price, row.PriceUS) : ("", "");

    public static SceneObject Compose(out CharacterChipGiftMultiItemCtrl field)
    {
        var cell = field = new CharacterChipGiftMultiItemCtrl();
        var badge = Kit.Pill(Kit.Text(out cell.DiscountText, Theme.Label), Kit.Text(out cell.DiscountValueText, Theme.Small))
            .Pinned(Edge.TopRight, -12, -14);
        return Cell(cell, badge);
    }
}

/// <summary>The promotional pop-up of a hero-fragment shop, which leads on to its panel.</summary>
public sealed class CharacterChipGiftAdsCtrl : FesCarnivalPanelBase
{
    /// <summary>
    /// MaskBtn is the tappable picture in the middle, which leads on to the shop; CloseMask only
    /// closes.
    /// </summary>
    public ButtonCtrl MaskBtn = null!, CloseMask = null!;
    public ZupText Title = null!, Title_sub = null!, RemainTime_Title = null!, GotoText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public int ActiveID = FestivalShops.Newcomers;
    public ButtonCtrl CloseButtonOf = null!;

    public override void OnInit()
    {
        base.OnInit();
        CloseButtonOf.onClick = CloseSelf;
        MaskBtn.onClick = () =>
        {
            CloseSelf();
            CharacterChipGiftMgr.Instance.TryOpenCurCarnivalPanelPopFirst(ActiveID);
        };
        CloseMask.onClick = CloseSelf;
    }

    /// <summary>
    /// A shop that is already gone takes the same way out as one whose time ends while the pop-up
    /// is shown: End runs at once, and no texts are set.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        var gifts = ThanksGivingGiftManager.Instance;
        if (gifts.GetGiftShopDataByActiveID(ActiveID) is not { } shop)
        {
            End();
            return;
        }
        TimeCountDown.ShowTimeCountDown((long)shop.EndTimestamp, 0, End);
        OnLanguageChange();

        void End()
        {
            // The manager is told first, so that listeners to MainUIIcon_Refresh ask it only after
            // it knows the shop's time is over.
            gifts.GiftShopTimeEnd(ActiveID);
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title.Text = CharacterChipGiftMgr.Instance.GetTitlesText(ActiveID, 0);
        Title_sub.Text = CharacterChipGiftMgr.Instance.GetTitlesText(ActiveID, 1);
        GotoText.SetKey("UpBox_GotoText");
        RemainTime_Title.SetKey("Common_TimeOut");
    }

    [Template("UI/CharacterChip2022FirstGiftAds")]
    private static SceneObject Template(CharacterChipGiftAdsCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        var root = Kit.Window(out panel.Title, out var close, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Purple.Light(), 300), UI.Icon(170, SpriteManager.GetUICommon("1051109"))).Size(520, 220)
                .Tappable(out panel.MaskBtn),
            Kit.Text(out panel.Title_sub, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.RemainTime_Title, Theme.Name), Kit.Countdown(out panel.TimeCountDown)),
            Kit.Button(out var go, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
        panel.CloseButtonOf = close;
        // Looks up the picture's handler at the press, because OnInit is what assigns it; the
        // button and the picture thus always do the same.
        go.onClick = () => panel.MaskBtn.onClick?.Invoke();
        return root;
    }
}

/// <summary>The lobby button of a hero-fragment shop while it has packs left, with the shop's time left.</summary>
public sealed class CharacterChipGiftBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public int activeId = FestivalShops.Newcomers;
    public TableFesCarnivalGift? tableGift;

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    public static SceneObject Compose(int shop)
    {
        var button = new CharacterChipGiftBtnCtrl { activeId = shop, ShowPriority = 82 };
        return OfferButton.Timed(OfferButton.Square(out button.ShowBtn, out _, out _, SpriteManager.GetUICommon("1051109"),
                $"CharacterChipGift_Btn_{shop}", Ramp.Purple), out button.TimeCountDown)
            .Named($"ChipShop{shop}").With(button);
    }

    /// <summary>
    /// Looks the row up once and keeps it for the press; without a row or a window id above 0 a
    /// press does nothing. OnEnabled also starts the countdown, so starting it twice must stay
    /// harmless to the display.
    /// </summary>
    public override void Init()
    {
        tableGift = CharacterChipGiftMgr.Row(activeId);
        ShowBtn.onClick = () =>
        {
            if (tableGift is { GiftWindowID: > 0 } row)
                ZupGame.UI.OpenUI((WindowID)row.GiftWindowID);
        };
        if (IsShow())
            CountDown();
    }

    public override void DeInit() { }

    /// <summary>
    /// The same question Purchase asks after the last pack is sold, so its refresh event and this
    /// answer agree.
    /// </summary>
    public override bool IsShow() => Gifts.IfShopGiftOpen(activeId);

    /// <summary>A countdown stops while its button is off screen, so it starts again each time the button comes back.</summary>
    protected override void OnEnabled()
    {
        if (IsShow())
            CountDown();
    }

    /// <summary>
    /// The button is taller while its countdown shows, so the height can change once CountDown has
    /// run or the time is up.
    /// </summary>
    public override float GetRectHeight() => TimeCountDown.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    private void CountDown()
    {
        // Without a known end time no countdown is started.
        if (!Gifts.GetGiftShopEndTime(activeId, out long end))
            return;
        TimeCountDown.ShowTimeCountDown(end, 0, () =>
        {
            Gifts.GiftShopTimeEnd(activeId);
            Gifts.RequestGetGiftInfo();
        });
    }
}

/// <summary>The hero-fragment shops that the festivals' gift service serves.</summary>
public static class FestivalShops
{
    /// <summary>
    /// The shop that the panel, the pop-up and the button take unless given another; its number
    /// also completes the title keys.
    /// </summary>
    public const int Newcomers = 1026;
}
