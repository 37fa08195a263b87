/*
 * Runs the fishing exchange, where landed weight unlocks rows and the two kinds of coin pay for
 * them. The panel takes its entries from the fishing manager and serves them to a recycling list,
 * as a row cell or as a heading. A click on a payable row opens the panel's one count dialog,
 * whose callback sends the request through the manager. A successful answer is logged, shown as a
 * reward and announced by an event, on which the open panel reads everything again. Rows and
 * dialog hold no balances of their own: both ask the manager for them.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// The fishing exchange: rows paid in scales and rows paid in king scales behind two tabs, the rows still locked by the weight
/// landed under a heading each. It follows every exchange while open, keeps the list where it was scrolled to, and is kept when
/// closed, so it reopens on the list last shown.
/// </summary>
public sealed class FishExchangePanelCtrl : UIBase, IListSource
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!, NormalCoinText = null!, SpecialCoinText = null!;
    public FishExchangeOneCtrl ExchangeItem = null!;
    public FishItemTitleCtrl ExchangeTitleItem = null!;
    public RecyclingList Scroller = null!;
    /// <summary>
    /// Filled by the template in pairs, the chosen look before the clickable one: 0 and 1 belong to
    /// the normal tab, 2 and 3 to the special tab. The texts and dots follow the same order, and
    /// the fixed indexes below depend on it.
    /// </summary>
    public readonly List<ButtonCtrl> TabBtns = [];
    public readonly List<ZupText> TabTexts = [];
    public readonly List<RedNodeCtrl> RedNodes = [];
    public FishExchangeConfirmCtrl ConfirmCtrl = null!;

    private FishExchangeType _exchangeType = FishExchangeType.eNormal;
    private FishingManager _fishingManager = null!;
    /// <summary>
    /// An entry whose FishShop is null is a heading and gives only its Weight; any other entry is a
    /// row to exchange.
    /// </summary>
    private List<FishShopData> _fishShopList = [];

    public FishExchangeType ExchangeType => _exchangeType;

    /// <summary>
    /// Needs the template to have filled the tab lists first, since it indexes them directly.
    /// </summary>
    public override void OnInit()
    {
        _fishingManager = FishingManager.Instance;
        Scroller.Source = this;
        CloseOn(CloseMask, CloseBtn);
        TabBtns[1].onClick = () => SetData(FishExchangeType.eNormal);
        TabBtns[3].onClick = () => SetData(FishExchangeType.eSpecial);
        foreach (var dot in RedNodes)
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow()
    {
        // Heard while shown: the kept panel lets go of it on closing and takes it again on reopening.
        Events.Add(EventType.UI_UpdateFishExchange, _ => SetData(_exchangeType));
        OnLanguageChange();
        SetData(_exchangeType);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Fish_Exchange");
        foreach (var (i, text) in TabTexts.Index())
            text.SetKey(i < 2 ? "Fish_ExchangeTab1" : "Fish_ExchangeTab2");
    }

    /// <summary>
    /// Serves both a tab click and a refresh: the exchange event calls it with the type already
    /// shown, which reads list, dots and balances again.
    /// </summary>
    public void SetData(FishExchangeType type)
    {
        _exchangeType = type;
        bool normal = type == FishExchangeType.eNormal;
        TabBtns[0].Owner.SetActive(normal);
        TabBtns[1].Owner.SetActive(!normal);
        TabBtns[2].Owner.SetActive(!normal);
        TabBtns[3].Owner.SetActive(normal);
        // Both looks of a tab get the same value, so the dot stays when the looks swap, and both
        // kinds are checked whichever one is shown.
        RedNodes[0].Value = RedNodes[1].Value = _fishingManager.IfFishExchangeRedDto(FishExchangeType.eNormal) ? 1 : 0;
        RedNodes[2].Value = RedNodes[3].Value = _fishingManager.IfFishExchangeRedDto(FishExchangeType.eSpecial) ? 1 : 0;
        _fishShopList = _fishingManager.GetFishShopList(type);
        NormalCoinText.Text = $"{_fishingManager.FishingNormalCoin}";
        SpecialCoinText.Text = $"{_fishingManager.FishingSpecialCoin}";
        // Comes after the new list is stored, because the scroller asks this panel for its counts,
        // heights and cells.
        Scroller.ReloadData(keepPosition: true);
    }

    public int GetNumberOfCells() => _fishShopList.Count;

    /// <summary>
    /// Must make the same choice as GetCellView, or a cell would be laid out at the other kind's
    /// height.
    /// </summary>
    public float GetCellViewSize(int dataIndex) => _fishShopList[dataIndex].FishShop is null ? ExchangeTitleItem.Height : ExchangeItem.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var entry = _fishShopList[dataIndex];
        if (entry.FishShop is { } row)
        {
            var cell = scroller.GetCellView(ExchangeItem);
            cell.SetData(row, ConfirmCtrl);
            return cell;
        }
        var title = scroller.GetCellView(ExchangeTitleItem);
        title.Init(FishExchangeOneCtrl.UnlockTip(entry.Weight));
        return title;
    }

    [Template("UI/FishExchangePanel")]
    private static SceneObject Template(FishExchangePanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            FishTabs.Compose(2, panel.TabBtns, panel.TabTexts, panel.RedNodes, "FishExchangeTab"),
            UI.Row(Theme.Gap,
                Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.FishingNormalCoin}")), Kit.Text(out panel.NormalCoinText, Theme.Label)),
                Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.FishingSpecialCoin}")), Kit.Text(out panel.SpecialCoinText, Theme.Label))),
            Kit.List(out panel.Scroller, FishExchangeOneCtrl.Compose(out panel.ExchangeItem), FishItemTitleCtrl.Compose(out panel.ExchangeTitleItem))
                .Size(620, 680),
            FishExchangeConfirmCtrl.Compose(out panel.ConfirmCtrl));
}

/// <summary>A row of the fishing exchange, paid in the coins of its kind once the weight it asks for is landed.</summary>
public sealed class FishExchangeOneCtrl : EventExchangeRow
{
    /// <summary>The text that names the weight, in kilograms, from which a row opens.</summary>
    public static string UnlockTip(int grams) => EventTips.Text("Fish_UnlockTips", (grams / 1000f).ToWeightKg());

    public void SetData(TableFishShop row, FishExchangeConfirmCtrl dialog)
    {
        var fishing = FishingManager.Instance;
        // Zero when there is no event record yet or the row has never been exchanged.
        int exchanged = fishing.FishInfoDto?.ExchangeData.GetValueOrDefault(row.id) ?? 0;
        uint coins = Coins(row);
        // Reaching the weight exactly is enough. Without a record the total counts as 0, so a row
        // asking for any weight stays locked.
        bool unlocked = (fishing.FishInfoDto?.TotalWeight ?? 0) >= row.Weight;
        // Tests the price of a single exchange: with a price of 50, 50 coins pass and 49 do not.
        // The click below uses this stored result until the row is set again.
        bool canPay = unlocked && coins >= (Read(row.NeedCount)?.DropCount ?? 0);
        Show(row.id, row.NeedCount, row.Reward, exchanged, row.ChangeCount, canPay, () =>
        {
            if (canPay)
            {
                dialog.Owner.SetActive(true);
                dialog.Init(row, count => Exchange(row, count));
            }
            else if (unlocked)
                EventTips.Show("ThanksGiving_Turkey_NotEnoughWarn");
            else
                EventManager.Push(EventType.Tips_ShowString, UnlockTip(row.Weight));
        });
    }

    /// <summary>
    /// Any type other than eNormal is paid in special coins.
    /// </summary>
    public static uint Coins(TableFishShop row) =>
        row.Type == (int)FishExchangeType.eNormal ? FishingManager.Instance.FishingNormalCoin : FishingManager.Instance.FishingSpecialCoin;

    private static void Exchange(TableFishShop row, int count)
    {
        // Balances and weight are taken before the request, so that the answer can be measured
        // against them.
        var fishing = FishingManager.Instance;
        (uint normal, uint special, int weight) = (fishing.FishingNormalCoin, fishing.FishingSpecialCoin, fishing.FishInfoDto?.TotalWeight ?? 0);
        fishing.RequestFishGetScoreReward(row.id, count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // Spending is the balance before less the balance now, so it relies on the manager
            // holding the new totals by this point: 120 before and 90 after gives 30, and the coin
            // not used gives 0. The casts come first because unsigned subtraction would wrap if a
            // balance had risen.
            int normalSpent = (int)normal - (int)fishing.FishingNormalCoin, specialSpent = (int)special - (int)fishing.FishingSpecialCoin;
            SendFishingShop(row.Type, row.id, weight, normalSpent, specialSpent, rewards);
            SendGetGoods(ModifyGoodSource.eFishingExChange, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eFishingExChange, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.FishingNormalCoin, normalSpent), new DropItemData(Const.Goods.FishingSpecialCoin, specialSpent)]);
            ZupGame.UI.ShowReward(rewards);
            // Makes the open panel rebuild its rows, so their counts and payable state match the
            // new balances.
            EventManager.Push(EventType.UI_UpdateFishExchange);
            EventManager.Push(EventType.UI_UpdateFishing);
        }, error =>
        {
            // A failure logs zero spending and the error code, and leaves the exchange list as it
            // stands; only the fishing screen's event is pushed.
            SendFishingShop(row.Type, row.id, weight, 0, 0, null, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eFishingExChange, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eFishingExChange, CommonResult.eFail, null, $"{error.Code}");
            EventManager.Push(EventType.UI_UpdateFishing);
        });
    }

    public static SceneObject Compose(out FishExchangeOneCtrl field) => Compose(out field, "FishExchangeRow");
}

/// <summary>The count dialog of the fishing exchange, paid in the coins of the row's kind.</summary>
public sealed class FishExchangeConfirmCtrl : EventExchangeConfirm
{
    /// <summary>
    /// Reads the coins and the count already exchanged at the moment of opening, not from the row
    /// cell that was clicked.
    /// </summary>
    public void Init(TableFishShop row, Action<int> callback) =>
        Open(row.NeedCount, row.Reward, (int)FishExchangeOneCtrl.Coins(row), row.ChangeCount,
            FishingManager.Instance.FishInfoDto?.ExchangeData.GetValueOrDefault(row.id) ?? 0, callback);

    public static SceneObject Compose(out FishExchangeConfirmCtrl field) => Compose(out field, "FishExchangeConfirm");
}
