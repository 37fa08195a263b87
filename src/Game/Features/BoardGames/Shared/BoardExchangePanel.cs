namespace Corvane.Features.BoardGames;

/// <summary>
/// An exchange shop of a board game: one scrolling list of rows, the count of the currency they are paid in, a close button and
/// a full-screen close mask. It redraws whenever its game pushes its update event, keeping the list where it was scrolled to.
/// </summary>
public abstract class BoardExchangePanel : UIBase, IListSource
{
    public ZupText TitleText = null!, NormalCoinText = null!;
    public Image CurrencyIcon = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public RecyclingList Scroller = null!;

    /// <summary>The event that says the game's shop has changed.</summary>
    protected abstract int UpdateEvent { get; }

    protected abstract string TitleKey { get; }

    /// <summary>How much of the shop's currency the player holds.</summary>
    protected abstract int CurrencyCount { get; }

    /// <summary>The goods whose picture stands beside the count.</summary>
    protected abstract int CurrencyId { get; }

    public abstract int GetNumberOfCells();

    public abstract float GetCellViewSize(int dataIndex);

    public abstract ListCell GetCellView(RecyclingList scroller, int dataIndex);

    public override void OnInit()
    {
        Scroller.Source = this;
        CloseOn(CloseMask, CloseBtn);
        Events.Add(UpdateEvent, _ => SetData());
    }

    public override void OnLanguageChange() => TitleText.SetKey(TitleKey);

    /// <summary>Reads the shop again and reloads the list where it was.</summary>
    public virtual void SetData()
    {
        CurrencyIcon.Sprite = SpriteManager.GetUICommon($"{CurrencyId}");
        NormalCoinText.Text = $"{CurrencyCount}";
        Scroller.ReloadData(keepPosition: true);
    }

    /// <summary>The shop's frame: the currency, the list with its row template hidden beside it, and the count dialog above.</summary>
    protected static SceneObject Compose(BoardExchangePanel panel, SceneObject rowTemplate, SceneObject dialog) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Pill(UI.Image(out panel.CurrencyIcon, null).Size(44), Kit.Text(out panel.NormalCoinText, Theme.Label)),
            new SceneObject("Templates", rowTemplate).Hidden(),
            Kit.List(out panel.Scroller).Size(600, 700),
            dialog);
}

/// <summary>An exchange shop that shows one copy of its row template for each of its rows.</summary>
public abstract class BoardExchangePanel<TRow, TCell> : BoardExchangePanel where TCell : ListCell
{
    protected abstract IReadOnlyList<TRow> Rows { get; }

    protected abstract TCell RowTemplate { get; }

    public override int GetNumberOfCells() => Rows.Count;

    public override ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(RowTemplate);
        Fill(cell, Rows[dataIndex]);
        return cell;
    }

    protected abstract void Fill(TCell cell, TRow row);
}

/// <summary>The dice board's exchange shop, opened with the rows it sells and the currency it shows.</summary>
public sealed class CommonExchangePanelCtrl : BoardExchangePanel<CommonExchangePanelCtrl.CommonExhcangeDataStruct, CommonExchangeOneCtrl>
{
    /// <summary>What the shop is opened with.</summary>
    public sealed class Transfer
    {
        public int CurrencyId;

        /// <summary>A heading the shop does not show.</summary>
        public string Title = "";
        public List<CommonExhcangeDataStruct> TransferList = [];
    }

    /// <summary>One row of the shop, built by the dice board from its exchange table.</summary>
    public sealed class CommonExhcangeDataStruct(int id, IReadOnlyList<string> reward, IReadOnlyList<string> needCount, int changeCount)
    {
        public int id = id;
        public IReadOnlyList<string> Reward = reward, NeedCount = needCount;
        public int ChangeCount = changeCount;

        /// <summary>How many times the row has been exchanged, whatever the name says; what is left is the limit less this.</summary>
        public int RemainCount => RichManManager.Instance.ExchangedCount(id);

        /// <summary>Sends the board's exchange of this row for a count.</summary>
        public Action<int> OnConfirm => count => RichManManager.Instance.MonopolyExchangeRequest(this, count, null, null);

        /// <summary>The goods and count of a reward or a price: the second and third numbers of its first text; nothing when empty.</summary>
        public static DropItemData? Read(IReadOnlyList<string> goods)
        {
            if (goods.Count == 0)
                return null;
            var parts = goods[0].Split(',');
            return parts.Length < 3 ? null : new DropItemData(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }

        public static int CountOf(IReadOnlyList<string> goods) => Read(goods)?.DropCount ?? 0;

        public DropItemData? RewardItem => Read(Reward);

        public DropItemData? PriceItem => Read(NeedCount);
    }

    public CommonExchangeOneCtrl ItemCtrl = null!;
    public CommonExchangeConfirmCtrl Dialog = null!;
    public Transfer? transfer;
    public List<CommonExhcangeDataStruct> exchangeShopList = [];

    protected override int UpdateEvent => EventType.UI_UpdateRichMan;

    protected override string TitleKey => "ThanksGiving_ExchangeTitle";

    protected override int CurrencyId => transfer?.CurrencyId ?? Const.Goods.RichManCoin;

    protected override int CurrencyCount => transfer == null ? 0 : KnapsackManager.Instance.GetItemCount(transfer.CurrencyId);

    public override void OnShow()
    {
        transfer = mData as Transfer;
        SetData();
    }

    public override void SetData()
    {
        exchangeShopList = transfer?.TransferList ?? [];
        base.SetData();
    }

    protected override IReadOnlyList<CommonExhcangeDataStruct> Rows => exchangeShopList;

    protected override CommonExchangeOneCtrl RowTemplate => ItemCtrl;

    public override float GetCellViewSize(int dataIndex) => ItemCtrl.Height;

    protected override void Fill(CommonExchangeOneCtrl cell, CommonExhcangeDataStruct row) => cell.SetData(row, Dialog);

    [Template("UI/CommonExchangePanel")]
    private static SceneObject Template(CommonExchangePanelCtrl panel) =>
        Compose(panel, CommonExchangeOneCtrl.Compose(out panel.ItemCtrl), CommonExchangeConfirmCtrl.Compose(out panel.Dialog));
}

/// <summary>One row of the dice board's shop: price, reward, what is left, and the button or the sold-out tick.</summary>
public sealed class CommonExchangeOneCtrl : ListCell
{
    public float Height = 140;
    public RewardItemCtrl PriceItem = null!, RewardItem = null!;
    public ZupText Desc = null!, RemainText = null!, ConfirmText = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public SceneObject Tick = null!;

    public void SetData(CommonExchangePanelCtrl.CommonExhcangeDataStruct row, CommonExchangeConfirmCtrl dialog)
    {
        var price = row.PriceItem;
        PriceItem.SetData(price);
        PriceItem.ExplainOnClick();
        RewardItem.SetData(row.RewardItem);
        RewardItem.ExplainOnClick();
        Desc.SetKey("ThanksGving_ExchangeLimit_Desc");
        int done = row.RemainCount;
        RemainText.Text = $"{row.ChangeCount - done}/{row.ChangeCount}";
        ConfirmText.SetKey("EquipInvestReward_GetBtn");
        bool canPay = price == null || KnapsackManager.Instance.GetItemCount(price.DropId) >= price.DropCount;
        bool left = done < row.ChangeCount;
        ConfirmBtn.Owner.SetActive(left);
        Tick.SetActive(!left);
        ConfirmBtn.SetEnable(canPay);
        (ConfirmBtn.onClick, ConfirmBtn.onDown) = (null, null);
        if (left)
            ConfirmBtn.onDown = () =>
            {
                if (canPay)
                {
                    dialog.Owner.SetActive(true);
                    dialog.Init(row);
                }
                else
                    EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("ThanksGiving_Turkey_NotEnoughWarn"));
            };
    }

    public static SceneObject Compose(out CommonExchangeOneCtrl field)
    {
        var row = field = new CommonExchangeOneCtrl();
        return Kit.Row(
                Kit.Item(out row.PriceItem, 88),
                Kit.Icon("next", 40),
                Kit.Item(out row.RewardItem, 88),
                Kit.Details(Kit.Text(out row.Desc, Theme.Name), Kit.Text(out row.RemainText, Theme.Name)),
                UI.Panel(Kit.Button(out row.ConfirmBtn, out row.ConfirmText, Ramp.Green).Compact(150).Named("ExchangeBuy"),
                    Kit.Icon("check", 72).Ref(out row.Tick).Hidden()).Size(150, 80))
            .Height(row.Height - 12).Named("CommonExchangeRow").With(row);
    }
}

/// <summary>How many times to exchange a row of the dice board's shop: one at first, up to what the player can pay and the row has left.</summary>
public sealed class CommonExchangeConfirmCtrl : QuantityDialog
{
    private const float ShorterWithoutCounter = 100;

    public ZupText PriceCount = null!;
    public Image PriceIcon = null!;
    public SceneObject BgRect = null!;
    private float _rectSize;
    private bool _ifInit;

    private protected override ZupText PriceText => PriceCount;

    /// <summary>The count a confirm sends.</summary>
    public int Chosen => _exchangeCount;

    public void Init(CommonExchangePanelCtrl.CommonExhcangeDataStruct row)
    {
        if (!_ifInit)
            (_rectSize, _ifInit) = (BgRect.Rect.Height, true);
        var price = row.PriceItem;
        PriceIcon.Sprite = price == null ? null : SpriteManager.GetUICommon($"{price.DropId}");
        int unit = price?.DropCount ?? 0;
        int max = Limit(price == null ? 0 : KnapsackManager.Instance.GetItemCount(price.DropId), unit, row.ChangeCount, row.RemainCount);
        BgRect.Rect.Height = max > 1 ? _rectSize : _rectSize - ShorterWithoutCounter;
        Begin(row.RewardItem, unit, max, count => row.OnConfirm(count));
    }

    /// <summary>The most that may be exchanged at once: what the holding pays for, counted up to the row's limit, and what is left of it.</summary>
    public static int Limit(int held, int unitPrice, int changeCount, int exchanged)
    {
        int affordable = 0;
        for (int n = 1; n <= changeCount; n++)
        {
            if (held >= n * unitPrice)
                affordable = n;
        }
        return Math.Min(affordable, changeCount - exchanged);
    }

    public static SceneObject Compose(out CommonExchangeConfirmCtrl field)
    {
        var dialog = field = new CommonExchangeConfirmCtrl();
        var frame = ComposeFrame(dialog, out dialog.PriceIcon, out dialog.PriceCount).Ref(out dialog.BgRect);
        return ComposeDialog(dialog, frame, "CommonExchangeConfirm");
    }
}

/// <summary>The monster-chess exchange shop: the rows of the running event's shop table, paid in the game's coins.</summary>
public sealed class MonsterChessExchangePanelCtrl : BoardExchangePanel<TableMonsterChessShop, MonsterChessExchangeOneCtrl>
{
    public MonsterChessExchangeOneCtrl ItemCtrl = null!;
    public MonsterChessExchangeConfirmCtrl Dialog = null!;
    private List<TableMonsterChessShop> _rows = [];

    protected override int UpdateEvent => EventType.UI_UpdateMonsterChessExchange;

    protected override string TitleKey => "Fish_Exchange";

    protected override int CurrencyId => Const.Goods.MonsterChessCoin;

    protected override int CurrencyCount => (int)MonsterChessManager.Instance.MonsterChessCoin;

    public override void OnShow() => SetData();

    public override void SetData()
    {
        _rows = MonsterChessManager.Instance.GetMonsterChessShopList();
        base.SetData();
    }

    protected override IReadOnlyList<TableMonsterChessShop> Rows => _rows;

    protected override MonsterChessExchangeOneCtrl RowTemplate => ItemCtrl;

    public override float GetCellViewSize(int dataIndex) => ItemCtrl.Height;

    protected override void Fill(MonsterChessExchangeOneCtrl cell, TableMonsterChessShop row) => cell.SetData(row, Dialog);

    [Template("UI/MonsterChessExchangePanel")]
    private static SceneObject Template(MonsterChessExchangePanelCtrl panel) =>
        Compose(panel, MonsterChessExchangeOneCtrl.Compose(out panel.ItemCtrl), MonsterChessExchangeConfirmCtrl.Compose(out panel.Dialog));
}
