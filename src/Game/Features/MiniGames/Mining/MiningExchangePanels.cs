/*
 * Sells event goods for ore through a list, a row and a count dialog. The panel loads the shop
 * rows and fills recycled cells; tapping an affordable row opens the one shared dialog, whose
 * callback sends the exchange request. A successful answer is logged, shown as a reward and
 * announced with the panel's own update event, which brings the list up to date.
 */
using Corvane.Features.BoardGames;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>The mine's exchange shop: the rows of the running event, paid in ore.</summary>
public sealed class MiningExchangePanelCtrl : BoardExchangePanel
{
    /// <summary>
    /// Serves both as the template the list takes its cells from and as the measure for each row's
    /// height.
    /// </summary>
    public MiningExchangeOneCtrl ExchangeItem = null!;
    public MiningExchangeConfirmCtrl ConfirmCtrl = null!;
    private List<MiningShop> _shopList = [];

    protected override int UpdateEvent => EventType.UI_UpdateMiningExchange;

    protected override string TitleKey => "ThanksGiving_ExchangeTitle";

    protected override int CurrencyId => Const.Goods.MinmingCurrency;

    protected override int CurrencyCount => MiningManager.Instance.MinmingCurrency;

    public override void OnShow()
    {
        OnLanguageChange();
        SetData();
    }

    public override void SetData()
    {
        // The list is replaced before the base lays anything out, so the cell count and the cells
        // come from the same rows. Without a running event it is empty and the shop shows no
        // cells.
        _shopList = MiningManager.Instance.CurDto is null ? [] : MiningManager.Instance.GetMiningShopList();
        base.SetData();
    }

    public override int GetNumberOfCells() => _shopList.Count;

    public override float GetCellViewSize(int dataIndex) => ExchangeItem.Height;

    public override ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(ExchangeItem);
        cell.SetData(_shopList[dataIndex].miningShop, ConfirmCtrl);
        return cell;
    }

    [Template("UI/MiningExchangePanel")]
    private static SceneObject Template(MiningExchangePanelCtrl panel) =>
        Compose(panel, MiningExchangeOneCtrl.Compose(out panel.ExchangeItem), MiningExchangeConfirmCtrl.Compose(out panel.ConfirmCtrl));
}

/// <summary>A row of the mine's shop: no lock, only the ore it costs.</summary>
public sealed class MiningExchangeOneCtrl : EventExchangeRow
{
    public void SetData(TableMiningShop row, MiningExchangeConfirmCtrl dialog)
    {
        var mining = MiningManager.Instance;
        // Checks the price of a single exchange; a cost that cannot be read counts as 0. The tap
        // handler below keeps this result, so a row must be filled again after the ore changes.
        bool canPay = mining.MinmingCurrency >= (Read(row.NeedCount)?.DropCount ?? 0);
        Show(row.id, row.NeedCount, row.Reward, mining.ExchangedCount(row.id), row.ChangeCount, canPay, () =>
        {
            if (!canPay)
            {
                EventTips.Show("ThanksGiving_Turkey_NotEnoughWarn");
                return;
            }
            // The dialog is switched on before it is initialised, and its callback carries this
            // row, as all rows share one dialog.
            dialog.Owner.SetActive(true);
            dialog.Init(row, count => Exchange(row, count));
        });
    }

    private static void Exchange(TableMiningShop row, int count)
    {
        var mining = MiningManager.Instance;
        // Remembered before the request so that the answer can work out the real cost: 50 before
        // and 20 after means 30 spent. This relies on the manager having updated the currency
        // before it calls back.
        int ore = mining.MinmingCurrency;
        mining.RequestMiningGetExchangeReward(row.id, count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            int spent = ore - mining.MinmingCurrency;
            SendMiningShop(row.id, spent, rewards);
            SendGetGoods(ModifyGoodSource.eMiningExChange, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eMiningExChange, CommonResult.eSuccess, [new DropItemData(Const.Goods.MinmingCurrency, spent)]);
            ZupGame.UI.ShowReward(rewards);
            // Two events, because the ore count appears both in this shop and on the mine's main
            // screen. After a failure only the latter is pushed.
            EventManager.Push(EventType.UI_UpdateMiningExchange);
            EventManager.Push(EventType.UI_UpdateMining);
        }, error =>
        {
            SendMiningShop(row.id, count, null, $"{error.Code}");
            SendGetGoods(ModifyGoodSource.eMiningExChange, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eMiningExChange, CommonResult.eFail, null, $"{error.Code}");
            EventManager.Push(EventType.UI_UpdateMining);
        });
    }

    public static SceneObject Compose(out MiningExchangeOneCtrl field) => Compose(out field, "MiningExchangeRow");
}

/// <summary>The count dialog of the mine's shop.</summary>
public sealed class MiningExchangeConfirmCtrl : EventExchangeConfirm
{
    /// <summary>
    /// Passes the ore owned, the exchange limit and the number already exchanged, all read at
    /// opening time, so the dialog can bound the count.
    /// </summary>
    public void Init(TableMiningShop row, Action<int> callback) =>
        Open(row.NeedCount, row.Reward, MiningManager.Instance.MinmingCurrency, row.ChangeCount, MiningManager.Instance.ExchangedCount(row.id),
            callback);

    public static SceneObject Compose(out MiningExchangeConfirmCtrl field) => Compose(out field, "MiningExchangeConfirm");
}
